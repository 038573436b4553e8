using System.Numerics;
using IslandFarm.Assets.Art.Hero;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The plot map: a parchment board with the removal button and its tip line on top, the sea in a
/// scrolling window that holds the island's blocks (drawn 146 x 126 units each, top-left at the
/// block's point), the hero marker, and the hidden templates of a block and its two price tags.
/// </summary>
public static class MapUI
{
    public const int PanelDepth = 20;
    public static readonly Vector2 Window = new(680, 930);

    /// <summary>A block's drawn size on the map, its gap included.</summary>
    public static readonly Vector2 BlockSize = new(146, 126);

    public static GameObject Build(Scene scene)
    {
        var engine = scene.Engine;
        var art = engine.Resources.Load<Atlas>(FarmDialogArt.AtlasName);
        var hero = engine.Resources.Load<Atlas>(HeroAtlas.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(art, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "MapUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info");
        Sprite(info, "frame", 0, -30, "panel", 730, 1170, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 540, "ui_ribbon_gold", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 545, "岛屿地图", 38, Color.White, 3, 280));
        Sprite(info, "seaframe", 0, -78, "frame", Window.X + 24, Window.Y + 24, 2, bSliced: true);
        Art(info, "sea", 0, -78, "pm_sea", Window.X + 4, Window.Y + 4, 3);

        var top = Node(info, "top", 0, 440);
        Button(top, "bianji", 230, 0, 200, 76, "button_orange", "移除地块", 4);
        Label(top, "tip", -110, 0, "", 28, Ink, 4, 420);
        Label(info, "hint", 0, -578, "点击价格牌，买下与岛相连的海域", 24, Ink, 3, 600);

        // The hero's block is put at the window's origin by its top-left corner; the origin lies a
        // block left of and above the window's centre, so that the starting island of two by two
        // blocks sits in the middle with the price tags on every side inside the frame.
        var window = ScrollClip(info, "ScrollView", -BlockSize.X, -78 + BlockSize.Y, PanelDepth + 1, Window, new Vector2(BlockSize.X, -BlockSize.Y), EScrollMovement.Unrestricted);
        window.GetComponent<UIScrollView>()!.bRestrictWithinPanel = false;
        // A drag anywhere in the window scrolls, also over the sea between blocks.
        var drag = Sprite(window, "drag", BlockSize.X, -BlockSize.Y, "white", Window.X, Window.Y, 0, new Color(1, 1, 1, 0f));
        drag.GameObject.AddComponent<UICollider>();
        var map = Node(window, "map");

        // The hero marker: the standing hero on a golden ring.
        var h1 = Node(map, "h1");
        Art(h1, "ring", 10, -14, "pm_you", 40, 24, 30);
        var model = Node(h1, "model", 10, -10);
        foreach (var (part, depth) in new[] { ("shirt", 31), ("legs", 32), ("shoes", 33), ("body", 34), ("hair", 35) })
        {
            ArtSprite(part == "hair" ? null : hero, model, part, 0, 0, "", 40, 40, depth);
        }
        model.Find("legs")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_legs_skirts_white_2";
        model.Find("shoes")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_shoes_white_2";

        // Templates: a block (its land and frame centred on its 140 x 120 tiles) and the two price tags.
        var node = Node(info, "node");
        var m1 = Node(node, "m1");
        Art(m1, "tile", 70, -60, "pm_land", 140, 120, 3);
        var kuang = Art(m1, "kuang", 70, -60, "pm_frame", 146, 126, 4, bSliced: true);
        kuang.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        kuang.GameObject.AddComponent<UICollider>();
        kuang.GameObject.AddComponent<UIButton>();
        PriceTag(node, "buy", "pm_tag", Gold, Art);
        PriceTag(node, "notbuy", "pm_tag_off", Color.FromBytes(255, 150, 130), Art);

        var ab = Node(root, "AB");
        Button(ab, "Button", 318, 540, 76, 76, "button_red", "X", 20);
        return root;
    }

    private static void PriceTag(GameObject parent, string name, string sprite, Color price, Func<GameObject, string, float, float, string, float, float, int, bool, UISprite> art)
    {
        var tag = Node(parent, name);
        var bg = art(tag, "bg", 55, -45, sprite, 112, 84, 6, true).GameObject;
        bg.AddComponent<UICollider>();
        bg.AddComponent<UIButton>();
        Sprite(tag, "coin", 22, -45, "ui_coin", 30, 30, 7);
        Outlined(Label(tag, "Label", 68, -43, "0", 26, price, 8, 80));
    }
}
