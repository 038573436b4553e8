using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The weapon chest: the closed chest "info2" glowing for a moment, then the card "info" with the
/// item's icon and quality, its main attribute, three random rows, its skill and the button; the
/// attribute tip panel.
/// </summary>
public static class WuqixiangUI
{
    public static GameObject Build(Scene scene)
    {
        var chestAtlas = scene.Engine.Resources.Load<Atlas>(ChestScreenArt.AtlasName);
        var root = Screen(scene, "WuqixiangUI", 42);
        Blocker(root, "bg", Shade, 0);
        var info2 = Node(root, "info2", 0, 60);
        var box = Node(info2, "box", 0, 0);
        // "sp" holds the glowing closed chest; the screen hides it when the card comes up.
        var closed = Node(box, "sp", 0, 0);
        var glow = ArtSprite(chestAtlas, closed, "glow", 0, 0, "", 440, 440, 1);
        glow.SpriteName = "chest_glow";
        Scale(glow.GameObject, new Vector3(0.8f, 0.8f, 1), new Vector3(1.1f, 1.1f, 1), 0.6f).Style = ETweenStyle.PingPong;
        var chest = Sprite(closed, "chest", 0, 0, "", 320, 280, 2);
        chest.Atlas = chestAtlas;
        chest.SpriteName = "weapon_chest";

        var info = Node(root, "info", 0, 60);
        Scale(info, Vector3.Zero, Vector3.One, 0.25f).Curve = PopCurve;
        Sprite(info, "frame", 0, 0, "panel", 600, 620, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 290, "ui_ribbon_gold", 420, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 296, "武器箱", 40, Color.White, 3, 380));
        var icon = Sprite(info, "icon", 0, 170, "i_equip_701", 120, 120, 3);
        ArtSprite(chestAtlas, icon.GameObject, "quality", 0, 0, "", 136, 136, 4);
        Outlined(Label(info, "name", 0, 80, "", 34, Color.White, 3, 500));
        Label(info, "attm", 0, 30, "", 28, Ink, 3, 500);
        var ranatt = Node(info, "ranatt", 0, -20);
        var grid = Node(ranatt, "Grid", 0, 0);
        for (int i = 0; i < 3; i++)
        {
            Outlined(Label(grid, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, -i * 40, "", 26, Color.White, 3, 500));
        }
        var skill = Label(info, "skilldesc", 0, -160, "", 24, Ink, 3, 520);
        Label(skill.GameObject, "label", 0, 34, "技能", 24, Berry, 3, 200);
        Button(info, "ok", 0, -250, 220, 76, "button", "确定", 5);
        Button(root, "attinfo", 250, 300, 70, 70, "button", "?", 6);
        var tip = Node(root, "TipPanel", 0, 0);
        Blocker(tip, "bg", Shade, 10);
        Sprite(tip, "frame", 0, 0, "panel", 520, 300, 11, bSliced: true);
        Label(tip, "text", 0, 0, "随机属性的数值越高，颜色越亮：绿色、蓝色、紫色。", 24, Ink, 12, 460);
        return root;
    }
}
