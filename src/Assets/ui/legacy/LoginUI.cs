using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The old main menu: the island at dusk behind everything, the game's name on a ribbon, the
/// diamond pill and the gear at the top right, the hero card with its tinted light in the middle,
/// the wide new-game button under it and the cards and achievement buttons at the foot; "mask" is
/// the soft frame the set-up shows last.
/// </summary>
public static class LoginUI
{
    public const int PanelDepth = 20;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyMenuArt.AtlasName);
        var root = Screen(scene, "LoginUI", PanelDepth);
        ArtSprite(art, root, "bg", 0, 0, LegacyMenuArt.Backdrop, Width + 2, Height + 2, 0).GameObject.AddComponent<UICollider>();
        Sprite(root, "ribbon", 0, 470, "ui_ribbon_gold", 460, 110, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 478, "小岛农场", 52, Color.White, 3, 420));

        var tr = Node(root, "TR", 0, 0);
        var panel = Node(tr, "Panel", 170, 610);
        var pill = ArtSprite(art, panel, "Button", 0, 0, LegacyMenuArt.Pill, 210, 64, 4, bSliced: true).GameObject;
        ArtSprite(art, pill, "icon", -76, 2, LegacyMenuArt.Diamond, 48, 48, 5);
        Outlined(Label(pill, "Label", 16, 2, "0", 30, Color.White, 6, 130));
        var btn = Node(tr, "btn", 320, 610);
        var gear = ArtSprite(art, btn, "Button", 0, 0, LegacyMenuArt.Gear, 76, 76, 4).GameObject;
        gear.AddComponent<UIButton>();
        gear.AddComponent<UICollider>();

        var grid = Node(root, "Grid", 0, 0);
        HeroCard(grid, art);
        var start = Button(grid, "new", 0, -190, 400, 116, "button_orange", "新游戏", 6);
        start.Find("Label")!.GetComponent<UILabel>()!.FontSize = 44;
        RoundButton(grid, art, "card", -150, -380, LegacyMenuArt.Cards, "卡牌");
        RoundButton(grid, art, "chengjiu", 150, -380, LegacyMenuArt.Trophy, "成就");

        var mask = Node(root, "mask", 0, 0);
        Sprite(mask, "top", 0, Height / 2 - 40, "white", Width + 2, 80, 1, new Color(0.05f, 0.08f, 0.2f, 0.35f));
        Sprite(mask, "foot", 0, -Height / 2 + 60, "white", Width + 2, 120, 1, new Color(0.05f, 0.08f, 0.2f, 0.4f));
        mask.SetActive(false);
        return root;
    }

    // The hero card: the light behind, the card, the unknown-hero back and the portrait over it.
    private static void HeroCard(GameObject grid, Atlas? art)
    {
        var hero = Node(grid, "hero", 0, 150);
        ArtSprite(art, hero, "light", 0, 0, LegacyMenuArt.Light, 520, 520, 3);
        var card = ArtSprite(art, hero, "card", 0, 0, LegacyMenuArt.Card, 300, 300, 4, bSliced: true).GameObject;
        card.AddComponent<UIButton>();
        hero.AddComponent<UICollider>().Size = new Vector2(300, 300);
        ArtSprite(art, hero, "unknown", 0, 0, LegacyMenuArt.Unknown, 240, 240, 5);
        var portrait = Node(hero, "Texture", 0, 0).AddComponent<UITexture>();
        portrait.Size = new Vector2(250, 250);
        portrait.Depth = 6;
        var ribbon = Sprite(hero, "ribbon", 0, -160, "ui_ribbon", 220, 60, 7, bSliced: true).GameObject;
        Outlined(Label(ribbon, "Label", 0, 4, "英雄", 30, Color.White, 8, 200));
    }

    private static void RoundButton(GameObject parent, Atlas? art, string name, float x, float y, string icon, string caption)
    {
        var button = Sprite(parent, name, x, y, "button", 200, 110, 5, bSliced: true).GameObject;
        button.AddComponent<UIButton>();
        button.AddComponent<UICollider>();
        ArtSprite(art, button, "icon", -54, 2, icon, 64, 64, 6);
        Outlined(Label(button, "Label", 26, 3, caption, 32, Color.White, 7, 120));
    }
}
