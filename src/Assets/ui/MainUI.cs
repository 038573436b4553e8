using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The farm's main screen over the farm map: the task line under the top bar's hearts, the settings
/// column and the minimap at the top right, the action column on the right, the bottom-right bar of
/// farm screens, the casting bar in the middle and the stick. Captions are Simplified Chinese texts of
/// the text table, so the screen's translation puts them into the language shown.
/// </summary>
public static class MainUI
{
    /// <summary>How far below the screen's centre the rearranging hint stands.</summary>
    public const float EditHintFromCentre = 580f;

    public const int ButtonSize = 100;
    public const float BarCellWidth = -118f;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(MainUIArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(atlas, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);
        // A round button: the plate, its icon (named as the screen finds it) and a caption below.
        GameObject Round(GameObject parent, string name, float x, float y, string icon, string caption, string iconName = "icon")
        {
            var button = RoundButton(atlas, parent, name, x, y, ButtonSize, atlas, icon, 60, caption, 3);
            button.FindChild("icon")!.Name = iconName;
            return button;
        }

        var root = Screen(scene, "MainUI", 0);

        var tl = Node(root, "TL", -375, 667);
        var task = Node(tl, "task", 48, -206);
        var plate = Art(task, "bg", 148, 0, "mu_task", 384, 88, 1, bSliced: true).GameObject;
        plate.AddComponent<UIButton>();
        plate.AddComponent<UICollider>();
        var name = Outlined(Label(task, "name", -30, 18, "", 26, Color.White, 3, 300));
        name.Alignment = ELabelAlignment.Left;
        name.Pivot = new Vector2(0, 0.5f);
        var gold = Outlined(Label(task, "gold", 10, -14, "0", 24, Gold, 3, 90));
        gold.Alignment = ELabelAlignment.Left;
        gold.Pivot = new Vector2(0, 0.5f);
        var reward = Label(gold.GameObject, "Label", -6, 0, "", 22, Cream, 3, 120);
        reward.Alignment = ELabelAlignment.Right;
        reward.Pivot = new Vector2(1, 0.5f);
        Sprite(gold.GameObject, "coin", 60, 0, "ui_coin", 30, 30, 3);
        Sprite(task, "ok", 302, 0, "checkmark", 50, 50, 4);

        var tr = Node(root, "TR", 375, 667);
        var right = Node(tr, "right", -62, -172);
        Round(right, "seting", 0, 0, "mu_set", "设置");
        Round(right, "moregame", 0, -130, "mu_more", "更多游戏");
        Round(right, "team", 0, -260, "mu_team", "队伍");
        // The rearranging toggle with its caption below. Its hint stands on a dark strip at the foot
        // of the screen, where the bottom bar gives way in that mode, clear of the farm in the middle.
        var edit = Art(right, "bianji", 0, -390, "mu_btn", ButtonSize, ButtonSize, 2).GameObject;
        edit.AddComponent<UIButton>();
        edit.AddComponent<UICollider>();
        Art(edit, "icon", 0, 4, "mu_edit", 60, 60, 3);
        var editAt = new Vector2(375 - 62, 667 - 172 - 390);
        var hint = Outlined(Label(edit, "Label", -editAt.X, -EditHintFromCentre - editAt.Y, "", 28, Color.White, 4, 600));
        Sprite(hint.GameObject, "bg", 0, 0, "panel_dark", 620, 64, 3, new Color(1, 1, 1, 0.75f), bSliced: true).GameObject.SetActive(false);
        Outlined(Label(edit, "Label2", 0, -50, "", 22, Gold, 4, 130));
        // The rearranging buttons stand below the toggle, where the action column and the bar give way in that mode.
        var del = Round(right, "del", 0, -520, "mu_del", "", "sp");
        Art(del, "sp2", 30, -26, "mu_del", 30, 30, 4).GameObject.SetActive(false);
        Round(right, "change", 0, -650, "mu_change", "");
        Round(right, "to", 0, -780, "mu_batch", "");

        var map = Node(tr, "map", -262, -206);
        var frame = Art(map, "bg", 0, 0, "mu_mapframe", 206, 176, 1, bSliced: true).GameObject;
        frame.AddComponent<UIButton>();
        frame.AddComponent<UICollider>();
        var panel = Node(map, "panel", 0, 0);
        var clip = panel.AddComponent<UIPanel>();
        clip.Depth = 1;
        clip.bClip = true;
        clip.ClipSize = new Vector2(184, 154);
        Node(panel, "m", 0, 0);
        // The cell's pivot is its block's top-left corner, so a block sits right of and below its position.
        var cell = Art(panel, "item", 0, 0, "mu_cell", MainUICell.Width, MainUICell.Height, 2);
        cell.Pivot = new Vector2(0, 1);
        cell.GameObject.SetActive(false);
        Art(panel, "hero", 0, 0, "mu_marker", 16, 16, 5);

        var br = Node(root, "BR", 375, -667);
        var grid = Node(br, "Grid", -70, 86).AddComponent<UIGrid>();
        grid.Arrangement = EGridArrangement.Horizontal;
        grid.CellWidth = BarCellWidth;
        // Laid out from the right edge leftwards, so a hidden pet button leaves no gap.
        Round(grid.GameObject, "bag", 0, 0, "mu_bag", "背包");
        var shop = Round(grid.GameObject, "shop", 0, 0, "mu_shop", "建造");
        Round(grid.GameObject, "map", 0, 0, "mu_map", "地图");
        Round(grid.GameObject, "tujian", 0, 0, "mu_book", "图鉴");
        Round(grid.GameObject, "pet", 0, 0, "mu_pet", "宠物");
        Guide(shop);
        Guide(grid.GameObject.FindChild("map")!);

        var side = Node(root, "Right", 375, 0);
        // Two columns above the bottom bar: carrying, fishing and the boat on the right, the dives beside them.
        var column = Node(side, "btn", -62, -50);
        Round(column, "zhua", 0, 0, "mu_grab", "", "sp");
        Round(column, "fangxia", 0, -125, "mu_down", "");
        Round(column, "fishing", 0, -250, "mu_fish", "");
        Round(column, "boat", 0, -375, "mu_boat", "");
        Round(column, "diving1", -120, -250, "mu_dive", "", "Sprite");
        Round(column, "diving2", -120, -375, "mu_dive", "", "Sprite");

        var fishing = Node(root, "fishing", 0, -150);
        Art(fishing, "track", 0, 0, "mu_bartrack", 244, 34, 1, bSliced: true);
        var bar = Art(fishing, "bar", -114, 0, "bar2", 0, 22, 2, bSliced: true);
        bar.Pivot = new Vector2(0, 0.5f);
        Sprite(fishing, "half", 0, 0, "white", 3, 30, 3, Palette.White.WithAlpha(0.7f));
        Button(fishing, "ButtonOK", 0, -76, 200, 72, "button", "", 2);

        var stick = Node(root, Game.Farm.MainUI.StickGroupPath, 0, 0);
        Game.Frame.Joysticks.Joystick.CreateView(stick, scene.Engine.Resources.Load<Atlas>(UiPainter.AtlasName), PanelManager.UILayer);
        return root;
    }

    // A bobbing arrow above a button that points at it.
    private static void Guide(GameObject button)
    {
        var arrow = Sprite(button, "guild", 0, 86, "arrow", 48, 48, 6).GameObject;
        var bob = Position(arrow, new Vector3(0, 86, 0), new Vector3(0, 100, 0), 0.5f);
        bob.Style = ETweenStyle.PingPong;
        bob.Enabled = true;
    }
}

/// <summary>The minimap's land cell: one block, 7 tiles wide and 6 tall at 3 view units a tile.</summary>
internal static class MainUICell
{
    public const float Width = 21f;
    public const float Height = 18f;
}
