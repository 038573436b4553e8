using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The house screen over the room: the settings and rearrange buttons at the top right with the
/// delete, look and aquarium buttons of a selected piece below them, the bag, the farm book and the
/// build shop at the bottom right, the interact button on the right, the rearrange hint on a dark
/// strip at the foot of the screen, and the stick. Captions are Simplified Chinese texts of the text
/// table, so the screen's translation shows them in the language chosen.
/// </summary>
public static class HouseMainUI
{
    public const int ButtonSize = 100;

    /// <summary>How far below the screen's centre the rearrange hint stands.</summary>
    public const float HintFromCentre = 580f;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var plates = resources.Load<Atlas>(MainUIArt.AtlasName);
        var tanks = resources.Load<Atlas>(Art.House.HousePainter.AtlasName);
        GameObject Round(GameObject parent, string name, float x, float y, Atlas? atlas, string icon, string caption) =>
            RoundButton(plates, parent, name, x, y, ButtonSize, atlas, icon, 60, caption, 3);

        var root = Screen(scene, "HouseMainUI", 0);

        var tr = Node(root, "TR", 375, 667);
        var right = Node(tr, "right", -62, -172);
        Round(right, "seting", 0, 0, plates, "mu_set", "设置");
        // The rearrange toggle: its caption below it, its hint on a strip at the foot of the screen.
        var edit = ArtSprite(plates, right, "bianji", 0, -130, "mu_btn", ButtonSize, ButtonSize, 2).GameObject;
        edit.AddComponent<UIButton>();
        edit.AddComponent<UICollider>();
        ArtSprite(plates, edit, "icon", 0, 4, "mu_edit", 60, 60, 3);
        var editAt = new Vector2(375 - 62, 667 - 172 - 130);
        var hint = Outlined(Label(edit, "Label", -editAt.X, -HintFromCentre - editAt.Y, "", 28, Color.White, 4, 600));
        Sprite(hint.GameObject, "bg", 0, 0, "panel_dark", 620, 64, 3, new Color(1, 1, 1, 0.75f), bSliced: true).GameObject.SetActive(false);
        Outlined(Label(edit, "Label2", 0, -50, "关闭", 22, Gold, 4, 130));
        Round(right, "del", 0, -260, plates, "mu_del", "");
        Round(right, "change", 0, -390, plates, "mu_change", "换样式");
        Round(right, "yugang", 0, -520, tanks, "hm_tank", "");

        var br = Node(root, "BR", 375, -667);
        Round(br, "bag", -70, 86, plates, "mu_bag", "背包");
        Round(br, "shop", -188, 86, plates, "mu_shop", "建造");
        Round(br, "tujian", -306, 86, plates, "mu_book", "图鉴");

        var side = Node(root, "Right", 375, 0);
        var column = Node(side, "btn", -62, -50);
        Round(column, "hudong", 0, 0, tanks, "hm_hudong", "");

        var stick = Node(root, Game.House.HouseMainUI.StickGroupPath, 0, 0);
        Game.Frame.Joysticks.Joystick.CreateView(stick, resources.Load<Atlas>(UiPainter.AtlasName), Game.UI.PanelManager.UILayer);
        return root;
    }
}
