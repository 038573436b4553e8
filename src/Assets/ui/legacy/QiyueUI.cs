using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The old contract: the sealed scroll, what each signing costs and gives, the sign button, and the
/// close cross at the board's corner.
/// </summary>
public static class QiyueUI
{
    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "QiyueUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "panel", 0, 0, "panel", 600, 640, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 300, "ui_ribbon", 380, 88, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 306, "血之契约", 40, Color.White, 3, 320));
        ArtSprite(art, info, "scroll", 0, 150, LegacyPopupArt.Scroll, 220, 170, 3);
        // Two short lines, so each translates as a label text of its own.
        Label(info, "line", 0, 24, "全体失去30%生命", 26, Ink, 3, 520);
        Label(info, "line2", 0, -14, "至少保留1点生命", 24, Muted, 3, 520);
        ArtSprite(art, info, "sword", -60, -86, LegacyPopupArt.Sword, 64, 64, 3);
        Outlined(Label(info, "gain", 30, -86, "攻击+10", 32, Gold, 3, 200));
        Button(info, "Button", 0, -196, 280, 92, "button_red", "签订契约", 4);
        Label(info, "again", 0, -262, "可以多次签订", 22, Muted, 3, 400);

        var corner = Node(Node(root, "B", 280, 330), "info", 0, 0);
        var sprite2 = Node(corner, "Sprite2", 0, 0);
        var close = Sprite(sprite2, "Button", 0, 0, "close", 72, 72, 5).GameObject;
        close.AddComponent<UIButton>();
        close.AddComponent<UICollider>();
        CloseHint(root, -330, Mist);
        return root;
    }
}
