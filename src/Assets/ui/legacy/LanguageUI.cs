using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old language list: a shaded backdrop "bg" that closes it, and a paper board with a globe and the three languages "1" to "3", each written in its own language.</summary>
public static class LanguageUI
{
    public const int PanelDepth = 45;
    public const float RowHeight = 120;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyMenuArt.AtlasName);
        var root = Screen(scene, "LanguageUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var setting = Node(root, "setting", 0, 0);
        Sprite(setting, "board", 0, 0, "panel", 520, 600, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(setting, "ribbon", 0, 286, "ui_ribbon_gold", 320, 88, 2, bSliced: true);
        Outlined(Label(setting, "title", 24, 292, "语言", 40, Color.White, 3, 200));
        ArtSprite(art, setting, "globe", -70, 292, LegacyMenuArt.Globe, 60, 60, 4);
        var grid = Node(setting, "Grid", 0, RowHeight);
        foreach (var (name, text, i) in new[] { ("1", "简体中文", 0), ("2", "繁體中文", 1), ("3", "English", 2) })
        {
            Button(grid, name, 0, -i * RowHeight, 380, 96, i == 0 ? "button_orange" : "button", text, 4);
        }
        CloseHint(setting, -250, Muted, 24);
        return root;
    }
}
