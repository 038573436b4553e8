using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old monster tip: the shadow of an unknown monster, its full health bar and a line of warning.</summary>
public static class MonsterTipUI
{
    public const float BarWidth = 340;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "MonsterTipUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "panel", 0, 0, "panel", 540, 500, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 236, "ui_ribbon", 340, 84, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 242, "怪物情报", 36, Color.White, 3, 300));
        ArtSprite(art, info, "shadow", 0, 100, LegacyPopupArt.Shadow, 180, 150, 3);
        Label(info, "hpname", -BarWidth / 2 + 4, -10, "生命", 24, Muted, 3, 70);
        var back = Sprite(info, "hpbar", 40, -10, "bar_bg", BarWidth, 28, 3, bSliced: true);
        var fill = Sprite(back.GameObject, "Foreground", -BarWidth / 2 + 4, 0, "bar_fill", BarWidth - 8, 20, 4, Berry, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = back.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = BarWidth - 8;
        slider.Value = 1;
        // Two short lines, so each translates as a label text of its own.
        Label(info, "line", 0, -90, "实力尚未查明", 26, Ink, 3, 440);
        Label(info, "line2", 0, -130, "小心应战！", 26, Berry, 3, 440);
        CloseHint(root, -260, Mist);
        return root;
    }
}
