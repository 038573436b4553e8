/*
 * Builds the widget tree of the settings screen and returns its root. Build lays out the first
 * page, then adds the second page, the language panel and the cloud panel under the same root,
 * each with its own blocker. What covers what is decided by depth: the first page stays at 10 or
 * below, the second page starts at 10, the languages at 20 and the cloud panel at 30. The helpers
 * find or name children by short strings such as "16" or "Labels", so those names are part of the
 * contract with code that looks widgets up. Build itself sets no click handlers and doesn't choose
 * which panel is showing.
 */
using System.Numerics;
using IslandFarm.Assets.Art.Frontend;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;
using static IslandFarm.Assets.UI.PeripheryBuild;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The settings screen: a tip line on top; a card of two-column tiles (music, sound, picture,
/// way home, mail, achievements, cloud save, more, and the camera and walking-speed sliders); the
/// second page "more" (bloom, pets, stick, free-look, album, redeem, about, web page); the cloud
/// panel "SaveInfo"; and the other edition's language panel, hidden here.
/// </summary>
public static class GameSetUI
{
    // The second page lies over the first: its widgets draw above the first page's.
    private const int MoreDepth = 14;

    /// <summary>
    /// A cell is 16 larger than a tile both ways, which is the gap between tiles. Two columns take
    /// 300 + 284 = 584 of the 640-wide card.
    /// </summary>
    public const float CellWidth = 300, CellHeight = 116, TileWidth = 284, TileHeight = 100;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "GameSetUI", 50);
        // May be null when the atlas doesn't load; it is handed on as such to the helpers, which
        // accept a null atlas.
        var art = root.Engine.Resources.Load<Atlas>(SettingsArt.AtlasName);
        Blocker(root, "bg", Shade, 0);
        TipLine(root, art);

        var setting = Node(root, "setting", 0, -10);
        // The collider catches taps on the card itself, so that they don't count as taps on the
        // blank area behind it, which the hint below says closes the screen.
        Sprite(setting, "frame", 0, 45, "panel", 640, 670, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(setting, "ribbon", 0, 392, "ui_ribbon_gold", 400, 90, 2, bSliced: true);
        Outlined(Label(setting, "titleLabel", 0, 398, "游戏设置", 40, Color.White, 3, 360));
        Label(setting, "ID", 0, -258, "V:", 22, Muted, 3, 300);
        // With cells 116 high the first five rows are centred at 290, 174, 58, -58 and -174, which
        // leaves the "ID" line at -258 clear below them.
        var g = TileGrid(setting, 290);
        Tile(g, art, "1", "st_music", "音乐", "开启");
        Tile(g, art, "2", "st_sound", "音效", "开启");
        Tile(g, art, "8", "st_quality", "画质", "中");
        Tile(g, art, "9", "st_home", "返回家园", null);
        Tile(g, art, "5", "st_mail", "反馈邮件", null);
        var achievements = Tile(g, art, "48", "st_trophy", "成就", null);
        // Sits inside the tile's top right corner: it spans 103 to 133 across, where the tile ends
        // at 142. Its depth of 9 lifts it over the tile's own caption and icon at 6.
        var mark = Sprite(achievements, "new", 118, 32, "button_red", 30, 30, 9, bSliced: true);
        Outlined(Label(mark.GameObject, "Label", 0, 1, "!", 20, Color.White, 10, 26));
        Tile(g, art, "30", "st_cloud", "云存档", null);
        Tile(g, art, "15", "st_more", "更多设置", null);
        SliderTile(g, art, "11", "st_zoom", "镜头大小", "近", "远", ESliderRole.CameraSize);
        SliderTile(g, art, "13", "st_speed", "移动速度", "慢", "快", ESliderRole.WalkSpeed);
        Tile(g, art, "27", "st_lang", "语言", "简体中文");
        Label(root, "hint", 0, -330, "点击空白处关闭", 26, Cream, 2, 400);

        More(root, art);
        LanguagePanel(root);
        SaveInfo(root, art);
        return root;
    }

    // Two columns of tiles; the top-left tile's centre at (-CellWidth / 2, y).
    private static GameObject TileGrid(GameObject parent, float y)
    {
        // Half a cell to the left, -150, puts the second column at +150 and so centres the pair.
        // Tiles are created at 0, 0 because the grid places them.
        var grid = Node(parent, "Grid", -CellWidth / 2, y).AddComponent<UIGrid>();
        grid.CellWidth = CellWidth;
        grid.CellHeight = CellHeight;
        grid.MaxPerLine = 2;
        return grid.GameObject;
    }

    private static void TipLine(GameObject root, Atlas? art)
    {
        var top = Node(root, "top", 0, 540);
        var tip = Node(top, "tip", 0, 0);
        Sprite(tip, "frame", 0, 0, "panel_dark", 620, 84, 2, new Color(1f, 1f, 1f, 0.92f), bSliced: true).GameObject.AddComponent<UICollider>();
        var info = Label(tip, "info", 0, 2, "", 26, Cream, 4, 470);
        info.Size = new Vector2(470, 70);
        // Only the text fades in; the frame and the arrows are there at once.
        Alpha(info.GameObject, 0f, 1f, 0.4f);
        foreach (var (name, x, sprite) in new[] { ("Buttonl", -272f, "st_left"), ("Buttonr", 272f, "st_right") })
        {
            var button = ArtSprite(art, tip, name, x, 0, sprite, 44, 44, 5).GameObject;
            button.AddComponent<UIButton>();
            // The touch area is larger than the 44-pixel arrow yet stays off the text: 272 - 35 =
            // 237, while the text ends at 235. Outwards it reaches 307, inside the frame's 310.
            button.AddComponent<UICollider>().Size = new Vector2(70, 80);
        }
    }

    // A tile: its icon, the caption "Label" and, for an option, its state "Labels" on a small pill.
    private static GameObject Tile(GameObject grid, Atlas? art, string name, string icon, string caption, string? state, int depth = 4)
    {
        // Moves the content along with the tile. Depth 4 gives d = 0, with icon and caption at 6
        // and the state at 7; MoreDepth gives d = 10 and so 16 and 17, above the second page's
        // card and title.
        int d = depth - 4;
        var tile = Sprite(grid, name, 0, 0, "slot", TileWidth, TileHeight, depth, bSliced: true).GameObject;
        tile.AddComponent<UIButton>();
        tile.AddComponent<UICollider>();
        ArtSprite(art, tile, "icon", -96, 0, icon, 72, 72, d + 6);
        // Null means an action without a state: one larger caption, level with the icon. An empty
        // string is not null and still gets the raised caption and the pill.
        if (state == null)
        {
            Label(tile, "Label", 40, 2, caption, 30, Ink, d + 6, 180);
            return tile;
        }
        Label(tile, "Label", 40, 20, caption, 28, Ink, d + 6, 180);
        Sprite(tile, "pill", 40, -22, "button_orange", 150, 38, d + 6, bSliced: true);
        Outlined(Label(tile, "Labels", 40, -20, state, 22, Color.White, d + 7, 140));
        return tile;
    }

    private static void SliderTile(GameObject grid, Atlas? art, string name, string icon, string caption, string low, string high, ESliderRole role)
    {
        // Unlike Tile, the tile carries no button or collider of its own; input belongs to the
        // slider made at the end, and role tells that slider which setting it serves. The depths
        // are fixed, so this helper suits the first page only.
        var tile = Sprite(grid, name, 0, 0, "slot", TileWidth, TileHeight, 4, bSliced: true).GameObject;
        ArtSprite(art, tile, "icon", -108, 18, icon, 48, 48, 6);
        Label(tile, "Label", 10, 22, caption, 26, Ink, 6, 180);
        var ends = Node(tile, "Label2", 0, 0);
        Label(ends, "low", -122, -24, low, 20, Muted, 6, 30);
        Label(ends, "high", 122, -24, high, 20, Muted, 6, 30);
        OptionSlider(tile, "Slider", 0, -24, 170, 6, role);
    }

    private static void More(GameObject root, Atlas? art)
    {
        var more = Node(root, "more", 0, 0);
        Blocker(more, "bg", new Color(0f, 0f, 0f, 0.35f), 10);
        var card = Node(more, "card", 0, -10);
        Sprite(card, "frame", 0, 0, "panel", 640, 580, 11, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(card, "ribbon", 0, 282, "ui_ribbon", 340, 80, 12, bSliced: true);
        Outlined(Label(card, "title", 0, 288, "更多设置", 34, Color.White, 13, 300));
        Label(more, "hint", 0, -330, "点击空白处关闭", 26, Cream, 12, 400);
        var g = TileGrid(more, 180);
        Tile(g, art, "10", "st_bloom", "泛光", "柔光开", MoreDepth);
        Tile(g, art, "12", "st_paw", "宠物跟随", "跟随中", MoreDepth);
        Tile(g, art, "14", "st_stick", "摇杆", "浮动", MoreDepth);
        Tile(g, art, "16", "st_more", "预览", null, MoreDepth);
        // Tile insists on an icon from the settings atlas, so this tile is given one that is then
        // switched off, and the eye takes its place at -96. The lookups need the tile created just
        // above; renaming "16" means changing these strings too, or Find's result is dereferenced
        // as null.
        var eye = Painted(g.Find("16")!, "eye", -96, 0, "pp_eye", 60, 60, 17);
        g.Find("16/icon")!.SetActive(false);
        eye.Depth = 17;
        var photo = Tile(g, art, "28", "st_more", "相册", null, MoreDepth);
        photo.Find("icon")!.SetActive(false);
        // The camera belongs to the photo atlas, not to art, hence the separate load. It replaces
        // the hidden icon in the same spot.
        ArtSprite(photo.Engine.Resources.Load<Atlas>(PhotoUIArt.AtlasName), photo, "camera", -96, 0, "ph_camera", 64, 54, 17);
        Tile(g, art, "40", "st_gift", "兑换码", null, MoreDepth);
        Tile(g, art, "7", "st_about", "关于", null, MoreDepth);
        Tile(g, art, "17", "st_web", "游戏主页", null, MoreDepth);
    }

    private static void LanguagePanel(GameObject root)
    {
        var language = Node(root, "language", 0, 0);
        Blocker(language, "bg", new Color(0f, 0f, 0f, 0.35f), 20);
        Sprite(language, "frame", 0, 0, "panel", 520, 620, 21, bSliced: true).GameObject.AddComponent<UICollider>();
        var grid = Node(language, "Grid", 0, 240);
        // The names are filled in by the screen's logic, each in its own language.
        for (int i = 1; i <= 9; i++)
        {
            // Nine rows 60 apart run from 240 down to -240 in the panel, with 8 between the
            // 52-high buttons. The names are the numbers 1 to 9, and invariant formatting keeps
            // them the same under any system language.
            Button(grid, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, -(i - 1) * 60, 360, 52, "button_blue", "", 22);
        }
        // Created at the panel's centre, not beside a row; its depth of 24 keeps it above the row
        // buttons at 22.
        Sprite(language, "set", 0, 0, "checkmark", 36, 36, 24);
    }

    private static void SaveInfo(GameObject root, Atlas? art)
    {
        var panel = Node(root, "SaveInfo", 0, 0);
        Blocker(panel, "bg", new Color(0f, 0f, 0f, 0.45f), 30);
        var card = Node(panel, "card", 0, 0);
        Sprite(card, "frame", 0, 0, "panel", 600, 520, 31, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(card, "ribbon", 0, 252, "ui_ribbon_gold", 340, 80, 32, bSliced: true);
        Outlined(Label(card, "title", 0, 258, "云存档", 34, Color.White, 33, 300));
        Label(panel, "hint", 0, -330, "点击空白处关闭", 26, Cream, 32, 400);
        // The names and icons cross over: "up" is the copy in the cloud, whose button restores it
        // and shows the down arrow, while "local" is the copy on the device, whose button uploads.
        // The wells are 190 high and centred at 110 and -110, which leaves 30 between them.
        Entry(panel, art, "up", 110, "云端存档", "暂无存档", "st_down", "恢复", "button_blue");
        Entry(panel, art, "local", -110, "本地存档", "", "st_up", "上传", "button");
    }

    // One side of the cloud panel: caption "Label", the entry "info/Label" and its "button".
    private static void Entry(GameObject panel, Atlas? art, string name, float y, string caption, string entry, string icon, string action, string buttonSprite)
    {
        var side = Node(panel, name, 0, y);
        Sprite(side, "well", 0, 0, "slot", 540, 190, 33, bSliced: true);
        Label(side, "Label", -90, 50, caption + ":", 30, Ink, 35, 300);
        var info = Node(side, "info", -90, -10);
        Label(info, "Label", 0, 0, entry, 28, Muted, 35, 300);
        var button = Button(side, "button", 160, -20, 180, 76, buttonSprite, action, 35);
        ArtSprite(art, button, "icon", -56, 0, icon, 44, 44, 37);
        // Shifts the caption that Button made to the right, clearing the icon, which covers -78 to
        // -34 of the 180-wide button. Find relies on Button naming that child "Label".
        button.Find("Label")!.LocalPosition = new Vector3(20, 3, 0);
    }
}
