using System.Numerics;
using IslandFarm.Assets.Art.Frontend;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The achievement list: a parchment board with its ribbon title and tip button, a clipped scrolling
/// column of entry cards (badge, name, description, the done stamp or the progress bar), the
/// platform sync button at the foot of the board and the close button under it.
/// </summary>
public static class ChengJiuUI
{
    public const int PanelDepth = 55;
    public const float CellHeight = 128;
    public const float CardWidth = 610;
    public const float CardHeight = 116;
    public static readonly Vector2 ClipSize = new(640, 800);
    public const float ClipY = -6;

    /// <summary>The grey of a badge not yet earned.</summary>
    public static readonly Color Unearned = new(0.5f, 0.5f, 0.5f, 1f);

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(ChengjiuArt.AtlasName);
        var root = Screen(scene, "ChengJiuUI", PanelDepth);
        Blocker(root, "mask", Shade, 0);
        var info = Node(root, "info", 0, 20);
        Sprite(info, "board", 0, -10, "panel", 690, 1090, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 528, "ui_ribbon_gold", 340, 84, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 533, "成就", 40, Color.White, 3, 280));

        var tip = ArtSprite(art, info, "tip", 286, 452, ChengjiuArt.Tip, 60, 60, 3).GameObject;
        tip.AddComponent<UIButton>();
        tip.AddComponent<UICollider>();
        Outlined(Label(tip, "Label", 0, 3, "?", 36, Color.White, 4, 50));

        var sv = ScrollClip(info, "sv", 0, ClipY, PanelDepth + 1, ClipSize);
        var grid = Node(sv, "Grid", 0, ClipSize.Y / 2 - CellHeight / 2).AddComponent<UIGrid>();
        grid.CellWidth = CardWidth;
        grid.CellHeight = CellHeight;
        grid.MaxPerLine = 1;
        Entry(sv, art);

        // The sync and close buttons side by side at the foot of the board.
        var tap = Node(info, "tap", -140, -472);
        Button(tap, "btn", 0, 0, 260, 80, "button_orange", "平台同步", 6);

        var ab = Node(root, "AB");
        Button(ab, "Button", 140, -452, 240, 80, "button", "关闭", 20);
        return root;
    }

    // One entry card: badge (earned "icon", greyed "icon2"), name and description, and on the right
    // the done stamp "ok" or the progress groove "probg" with its bar "pro" growing from the left.
    private static void Entry(GameObject sv, Atlas? art)
    {
        var item = Node(sv, "item", 0, 0);
        ArtSprite(art, item, "bg", 0, 0, ChengjiuArt.Card, CardWidth, CardHeight, 3, bSliced: true);
        string badge = Game.Frontend.ChengjiuShowUI.IconSprite(Game.Frontend.ChengjiuBadges.Icons[0]);
        ArtSprite(art, item, "icon", -244, 0, badge, 96, 96, 4);
        ArtSprite(art, item, "icon2", -244, 0, badge, 96, 96, 4, Unearned);
        var name = Outlined(Label(item, "name", -182, 22, "", 30, Gold, 5, 340));
        ChengjiuShowUI.Left(name);
        var desc = Label(item, "desc", -182, -22, "", 24, Cream, 5, 340);
        ChengjiuShowUI.Left(desc);
        ArtSprite(art, item, "ok", 234, 0, ChengjiuArt.Done, 72, 72, 5);
        float full = Game.Frontend.ChengJiuUI.BarFull;
        ArtSprite(art, item, "probg", 234, 0, ChengjiuArt.BarBack, full + 10, 24, 5, bSliced: true);
        var bar = ArtSprite(art, item, "pro", 234 - full / 2, 0, ChengjiuArt.Bar, full, 16, 6, bSliced: true);
        bar.Pivot = new Vector2(0, 0.5f);
        item.SetActive(false);
    }
}
