using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The companion choice: a card with a gold ribbon title, a row of companion cells with the pulsing
/// selection frame and the confirm button, over a dimmed screen whose tap leaves without a choice.
/// </summary>
public static class ChongwuChoiceUI
{
    // Over the build shop and the farm's screens.
    public const int PanelDepth = 44;
    public const float CellWidth = 190f;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "ChongwuChoiceUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        // The card takes its own taps, so only the backdrop around it closes the screen.
        Sprite(info, "frame", 0, 0, "panel", 660, 560, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 266, "ui_ribbon_gold", 380, 86, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 272, "选择伙伴", 36, Color.White, 3, 340));
        Label(info, "tip", 0, 180, "选一只小伙伴，它会一直跟着你", 26, Ink, 3, 600);
        Sprite(info, "well", 0, 20, "panel_dark", 600, 230, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var grid = Node(info, "Grid", 0, 20).AddComponent<UIGrid>();
        grid.CellWidth = CellWidth;
        grid.CellHeight = 220;
        grid.MaxPerLine = 3;
        var item = Sprite(info, "item", 0, 20, "pet_cell", 170, 200, 4, Cream, bSliced: true).GameObject;
        var body = ArtSprite(item.Engine.Resources.Load<Atlas>(BattleArt.AtlasName), item, "sp", 0, -64, "", 140, 140, 5);
        body.Pivot = new Vector2(0.5f, 0f);
        Label(item, "name", 0, -78, "", 26, Ink, 6, 160);
        // The cell's button: a clear sprite over the whole cell, in front of the card it lies on.
        Sprite(item, "2", 0, 0, "white", 170, 200, 7, new Color(1, 1, 1, 0)).GameObject.AddComponent<UICollider>();
        item.SetActive(false);
        var se = Sprite(info, "se", 1000, 0, "pet_select", 186, 216, 8, bSliced: true).GameObject;
        var pulse = se.AddComponent<TweenAlpha>();
        pulse.From = 0.55f;
        pulse.To = 1f;
        pulse.Duration = 0.6f;
        pulse.Style = ETweenStyle.PingPong;
        Button(info, "ok", 0, -200, 240, 84, "button", "确定", 6);
        CloseHint(root, -320, Mist);
        return root;
    }
}
