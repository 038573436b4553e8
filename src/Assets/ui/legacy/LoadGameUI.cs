using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The old save-slot list: a paper board with its ribbon, a column of slot cards (the slot's line,
/// a strip of team tokens, the load button "Sprite1" and the delete button "Sprite2", each a node
/// holding its "Button"), and under the board the bulk delete toggle and the back button.
/// </summary>
public static class LoadGameUI
{
    public const int PanelDepth = 40;
    public const float CellHeight = 176, CardWidth = 540, CardHeight = 160;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyMenuArt.AtlasName);
        var root = Screen(scene, "LoadGameUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "board", 0, 0, "panel", 620, 880, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 426, "ui_ribbon_gold", 360, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 432, "选择存档", 40, Color.White, 3, 320));
        var grid = Node(info, "Grid", 0, 1.5f * CellHeight).AddComponent<UIGrid>();
        grid.CellWidth = CardWidth;
        grid.CellHeight = CellHeight;
        grid.MaxPerLine = 1;
        Entry(info, art);

        var b = Node(root, "B", 0, 0);
        var bar = Node(b, "info", 0, -500);
        var delete = Node(bar, "Sprite1", -130, 0);
        Button(delete, "Button", 0, 0, 220, 84, "button_red", "删除", 6);
        var back = Node(bar, "Sprite2", 130, 0);
        Button(back, "Button", 0, 0, 220, 84, "button", "返回", 6);
        return root;
    }

    private static void Entry(GameObject info, Atlas? art)
    {
        var item = Node(info, "item", 0, 0);
        ArtSprite(art, item, "bg", 0, 0, LegacyMenuArt.Slot, CardWidth, CardHeight, 3, bSliced: true);
        Label(item, "Label", 0, 40, "", 34, Ink, 5, 460);
        var team = Node(item, "Grid", -150, -36);
        for (int i = 0; i < 3; i++)
        {
            ArtSprite(art, team, "t" + i, i * 62 - 62, 0, LegacyMenuArt.Token, 56, 56, 5);
        }
        var load = Node(item, "Sprite1", 160, -36);
        Button(load, "Button", 0, 0, 180, 72, "button_orange", "读取", 6);
        var delete = Node(item, "Sprite2", 160, -36);
        Button(delete, "Button", 0, 0, 180, 72, "button_red", "删除", 6);
        item.SetActive(false);
    }
}
