using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The trader: a parchment card under the top bar with the trader under a market awning and the
/// greeting in a speech bubble at the top left, the selected goods' detail at the top right, a page
/// of 6 x 4 slots, four page tabs with the sort tab, and the page sale at the bottom.
/// </summary>
public static class JiaoyiUI
{
    public static GameObject Build(Scene scene)
    {
        var engine = scene.Engine;
        var bag = engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        var trade = engine.Resources.Load<Atlas>(TradeUIArt.AtlasName);
        var (root, info) = BagUI.Card(scene, "JiaoyiUI", "交易");

        // The trader's stall: the awning over the figure, and the greeting beside it.
        Sprite(info, "stall", -230, 300, "panel_dark", 250, 280, 2, new Color(1, 1, 1, 0.22f), bSliced: true);
        var awning = Sprite(info, "awning", -230, 420, "awning", 250, 66, 6);
        awning.Atlas = trade;
        Node(info, "heropos", -230, 270);
        var bubble = Sprite(info, "bubble", -230, 118, "talk_bubble_ui", 270, 96, 7, bSliced: true);
        bubble.Atlas = trade;
        var talk = Label(info, "talk", -230, 124, "", 22, Ink, 8, 236);
        talk.Size = new Vector2(236, 76);
        talk.MaxLineCount = 3;

        BagUI.Detail(info, bag);
        BagUI.Page(info, bag, 4);
        // Beside the stack's own button, the page sale says that it sells the page.
        info.Find("sellall/Label")!.GetComponent<UILabel>()!.Text = "整页卖出";
        return root;
    }
}
