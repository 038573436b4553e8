using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The photo album: a parchment card with two tabs over two scrolling grids of photo slots (each
/// slot a dark well with its picture, a camera button and a delete button), the viewfinder frame
/// with its close button and shutter, and the confirmation card with the photo, a question and
/// two buttons.
/// </summary>
public static class PhotoUI
{
    public const int PanelDepth = 60;
    public const int ListDepth = 61;

    // The frame and the confirmation draw (and take touches) over the clipped lists.
    public const int OverListDepth = 62;
    public const float CellWidth = 334f;
    public const float SmallCellHeight = 264f;
    public const float BigCellHeight = 296f;

    // The scrolling area below the tabs.
    private const float ListTop = 452f;
    private const float ListBottom = -610f;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "PhotoUI", PanelDepth);
        var info = Node(root, "info", 0, 0);
        Blocker(info, "bg", Color.FromBytes(120, 170, 150), 0);
        Sprite(info, "frame", 0, -20, "panel", 730, 1290, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 598, "ui_ribbon_gold", 300, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 604, "相册", 38, Color.White, 3, 260));
        Label(info, "tip", 0, 540, "点相机拍一张，点照片可删除", 24, Color.FromBytes(150, 110, 80), 3, 560);
        var tabs = Node(Node(info, "tag"), "Grid", 0, 486);
        Tab(tabs, "1", -100, "小照片", Color.White);
        Tab(tabs, "2", 100, "大照片", Game.Inventory.ItemPageUI.TabDim);
        Sprite(info, "well", 0, (ListTop + ListBottom) / 2, "panel_dark", 700, ListTop - ListBottom + 12, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        Page(info, "ssv", SmallCellHeight, 300, 225);
        Page(info, "bsv", BigCellHeight, 300, 255);

        var ab = Node(root, "AB", 0, 0);
        Button(ab, "Button", 322, 592, 76, 76, "button_red", "X", 20);

        Frame(root);
        Confirm(root);
        return root;
    }

    // One page: a clipped scroll view holding the grid and the slot template, two slots a row.
    private static void Page(GameObject info, string name, float cellHeight, float photoW, float photoH)
    {
        var scroll = Node(info, name, 0, (ListTop + ListBottom) / 2);
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = ListDepth;
        clip.bClip = true;
        clip.ClipSize = new Vector2(690, ListTop - ListBottom);
        scroll.AddComponent<UIScrollView>();
        float top = (ListTop - ListBottom) / 2 - cellHeight / 2 - 6;
        var grid = Node(scroll, "Grid", -CellWidth / 2, top).AddComponent<UIGrid>();
        grid.CellWidth = CellWidth;
        grid.CellHeight = cellHeight;
        grid.MaxPerLine = 2;
        var item = Sprite(scroll, "item", -CellWidth / 2, top, "panel_dark", CellWidth - 16, cellHeight - 14, 4, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        var photo = Node(item, "Texture").AddComponent<UITexture>();
        photo.Size = new Vector2(photoW, photoH);
        photo.Depth = 5;
        var camera = Button(item, "btn", 0, 0, 150, 120, "button_blue", "", 6);
        Painted(camera, "icon", 0, 4, "ph_camera", 96, 80, 7);
        var del = Button(item, "del", (CellWidth - 16) / 2 - 34, (cellHeight - 14) / 2 - 34, 60, 60, "button_red", "", 8);
        Painted(del, "icon", 0, 2, "ph_bin", 34, 40, 9);
        item.SetActive(false);
    }

    // The viewfinder: a touch-proof layer over the world, the hint at the foot of the screen (the top
    // bar stays over the world), and the frame that is dragged.
    private static void Frame(GameObject root)
    {
        var drag = Node(root, "dragitem", 0, 0);
        drag.AddComponent<UIPanel>().Depth = OverListDepth;
        Node(drag, "bg").AddComponent<UICollider>().Size = new Vector2(Width + 2, Height + 2);
        var hint = Node(drag, "tip", 0, -600);
        Sprite(hint, "back", 0, 0, "panel_dark", 620, 70, 30, new Color(1, 1, 1, 0.75f), bSliced: true);
        Outlined(Label(hint, "Label", 0, 2, "拖动取景框选好画面，再按快门", 28, Color.White, 31, 600));
        var item = Node(drag, "item", 0, 0);
        // An empty picture the frame's size: the frame is grabbed inside it, under its two buttons.
        var grip = item.AddComponent<UITexture>();
        grip.Size = new Vector2(280, 210);
        grip.Depth = 31;
        item.AddComponent<UICollider>();
        item.AddComponent<Game.Farm.PhotoDragItem>();
        Painted(item, "bg", 0, 0, "ph_edge", 280, 210, 32, bSliced: true);
        Painted(item, "bg2", 0, 0, "ph_corner", 280, 210, 33, bSliced: true);
        var close = Button(item, "close", 166, 131, 56, 56, "button_red", "X", 34);
        close.Find("Label")!.GetComponent<UILabel>()!.FontSize = 26;
        var shutter = Painted(item, "btn", 0, -175, "ph_shutter", 112, 112, 34).GameObject;
        shutter.AddComponent<UIButton>();
        shutter.AddComponent<UICollider>();
    }

    // The confirmation: a shade, the frame with its inner card, the photo, the question and two buttons.
    private static void Confirm(GameObject root)
    {
        var confim = Node(root, "confim", 0, 0);
        confim.AddComponent<UIPanel>().Depth = OverListDepth;
        Blocker(confim, "shade", Shade, 40);
        var bg = Sprite(confim, "bg", 0, 0, "panel", 611, 465, 41, bSliced: true).GameObject;
        Sprite(bg, "Sprite", 0, 0, "panel_dark", 594, 447, 42, new Color(1, 1, 1, 0.12f), bSliced: true);
        var info = Node(confim, "info", 0, 0);
        var photo = Node(info, "Texture", 0, 10).AddComponent<UITexture>();
        photo.Size = new Vector2(280, 210);
        photo.Depth = 43;
        Label(info, "des", 0, 180, "要保存这张照片吗？", 30, Ink, 44, 560);
        Button(info, "ok", 130, -170, 200, 80, "button", "保存", 44);
        Button(info, "can", -130, -170, 200, 80, "button_orange", "重拍", 44);
        confim.SetActive(false);
    }

    // A tab without a button's own tint, which would put back the tint of its first frame.
    private static void Tab(GameObject parent, string name, float x, string text, Color tint)
    {
        var tab = Sprite(parent, name, x, 0, "tab", 180, 60, 4, tint, bSliced: true).GameObject;
        tab.AddComponent<UICollider>();
        Label(tab, "Label", 0, 3, text, 26, Ink, 5, 160);
    }

    private static UISprite Painted(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, bool bSliced = false)
    {
        var sprite = Sprite(parent, name, x, y, spriteName, w, h, depth, bSliced: bSliced);
        sprite.Atlas = parent.Engine.Resources.Load<Atlas>(PhotoUIArt.AtlasName);
        return sprite;
    }
}
