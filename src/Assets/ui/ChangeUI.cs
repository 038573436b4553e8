using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Hero;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The appearance editor: a parchment card with the hero standing on a patch of grass at the left
/// and the dice below it, the six rows (hair style, hair colour, skin, shirt, legs, shoes) with
/// their arrows on a dark well at the right, the confirm button with its price, and the close
/// button under the card.
/// </summary>
public static class ChangeUI
{
    public const int PanelDepth = 25;

    private static readonly string[] RowTitles = { "发型", "发色", "肤色", "上衣", "裤子", "鞋子" };

    public static GameObject Build(Scene scene)
    {
        var engine = scene.Engine;
        var art = engine.Resources.Load<Atlas>(FarmDialogArt.AtlasName);
        var hero = engine.Resources.Load<Atlas>(HeroAtlas.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth) =>
            ArtSprite(art, parent, name, x, y, sprite, w, h, depth);

        var root = Screen(scene, "ChangeUI", PanelDepth);
        Blocker(root, "mask", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Scale(info, Vector3.One, Vector3.Zero, 0.25f);
        Sprite(info, "frame", 0, 0, "panel", 720, 820, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 400, "ui_ribbon_gold", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 405, "换装", 38, Color.White, 3, 280));
        Sprite(info, "bg", 160, 45, "panel_dark", 330, 590, 2, new Color(1, 1, 1, 0.2f), bSliced: true);

        var h1 = Node(info, "h1", -170, 0);
        Art(h1, "stage", 0, -40, "cu_stage", 260, 96, 3);
        var model = Node(h1, "model", 0, 0);
        foreach (var (part, depth) in new[] { ("shirt", 4), ("legs", 5), ("shoes", 6), ("body", 7), ("hair", 8) })
        {
            ArtSprite(part == "hair" ? null : hero, model, part, 0, 0, "", 100, 100, depth);
        }
        model.Find("legs")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_legs_skirts_white_2";
        model.Find("shoes")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_shoes_white_2";

        var ran = Art(info, "ran", -170, -190, "cu_dice", 84, 84, 4).GameObject;
        ran.AddComponent<UICollider>();
        ran.AddComponent<UIButton>();
        Outlined(Label(ran, "Label", 0, -62, "随机", 28, Color.White, 5, 160));

        var grid = Node(info, "Grid", 160, 0);
        for (int i = 0; i < RowTitles.Length; i++)
        {
            var row = Label(grid, i.ToString(CultureInfo.InvariantCulture), 0, 280 - 96 * i, "款式1", 32, Color.White, 4, 170);
            Outlined(row);
            Label(row.GameObject, "title", 0, 38, RowTitles[i], 24, Cream, 4, 200);
            foreach (var (side, x) in new[] { ("l", -118f), ("r", 118f) })
            {
                var arrow = Art(row.GameObject, side, x, 0, side == "l" ? "cu_left" : "cu_right", 60, 60, 5).GameObject;
                arrow.AddComponent<UICollider>();
                arrow.AddComponent<UIButton>();
            }
        }

        // The price sits on a pill over the confirm button.
        var change = Button(info, "change", 0, -345, 300, 92, "button", "确认", 4);
        var gold = Node(change, "gold", 0, 66);
        Sprite(gold, "pill", 0, 0, "ui_pill", 150, 44, 5, bSliced: true);
        Sprite(gold, "coin", -36, 1, "ui_coin", 34, 34, 6);
        Outlined(Label(gold, "num", 16, 1, "500", 28, Gold, 6, 80));

        var ab = Node(root, "AB", 0, -500);
        Position(ab, new Vector3(0, -500, 0), new Vector3(0, -300, 0), 0.25f);
        Button(ab, "Button", 0, -20, 96, 96, "button_red", "X", 4);
        return root;
    }
}
