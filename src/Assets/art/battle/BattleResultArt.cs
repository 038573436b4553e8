using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// The art of captures and the result screen ("battleresult_atlaspkg"): the glow behind a loot
/// entry, the level-up arrow, the victory and defeat ribbons; the egg a caught
/// monster leaves on its slot ("egg_modelpkg", whose "model" shows the egg's item icon) and the
/// loot entry's glow ("getitem_effectpkg", drawn at a hundredth of a unit so its screen scale of
/// 100 gives 120 units).
/// </summary>
public static class BattleResultArt
{
    public const string AtlasName = "battleresult_atlaspkg";
    public const string EggModel = "egg_modelpkg";
    public const string GetItemEffect = "getitem_effectpkg";

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Named(AtlasName, Paint);
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named(EggModel, () => BuildEgg(engine));
        art.Named(GetItemEffect, () => BuildGlow(engine.Scene, Load()));
    }

    private static Atlas Paint()
    {
        var b = new AtlasBuilder();
        b.Add("fx_getitem", 64, 64, Glow);
        b.Add("result_up", 32, 36, (c, x, y) =>
        {
            c.Polygon(Palette.Green, 2f, (x + 16, y + 2), (x + 30, y + 18), (x + 21, y + 18), (x + 21, y + 34), (x + 11, y + 34), (x + 11, y + 18), (x + 2, y + 18));
            c.Polygon(Palette.White.WithAlpha(0.55f), 0f, (x + 16, y + 6), (x + 22, y + 14), (x + 16, y + 14));
        });
        b.Add("result_ribbon_win", 96, 64, (c, x, y) => Ribbon(c, x, y, Palette.Gold), new Vector4(24, 20, 24, 20));
        b.Add("result_ribbon_lose", 96, 64, (c, x, y) => Ribbon(c, x, y, C(120, 110, 130)), new Vector4(24, 20, 24, 20));
        b.Add("result_slot", 48, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 44, 44, 10, C(255, 240, 205), 2), new Vector4(14, 14, 14, 14));
        return b.Build(AtlasName, 512);
    }

    // A soft round glow with four short rays, white so the widget's tint colours it.
    private static void Glow(Canvas c, int x, int y)
    {
        for (int j = 0; j < 64; j++)
        {
            for (int i = 0; i < 64; i++)
            {
                float dx = i + 0.5f - 32, dy = j + 0.5f - 32;
                float d = MathF.Sqrt(dx * dx + dy * dy) / 32f;
                float ray = MathF.Pow(MathF.Abs(MathF.Cos(2 * MathF.Atan2(dy, dx))), 12) * MathF.Max(0, 1 - d) * 0.7f;
                float a = MathF.Max(0, 1 - d * d) * 0.55f + ray;
                if (a > 0.01f)
                {
                    c.Blend(x + i, y + j, C(255, 236, 150), MathF.Min(1, a));
                }
            }
        }
    }

    private static void Ribbon(Canvas c, int x, int y, Color fill)
    {
        c.Polygon(fill.WithAlpha(0.85f), 2f, (x + 2, y + 20), (x + 16, y + 16), (x + 16, y + 54), (x + 2, y + 58), (x + 9, y + 38));
        c.Polygon(fill.WithAlpha(0.85f), 2f, (x + 94, y + 20), (x + 80, y + 16), (x + 80, y + 54), (x + 94, y + 58), (x + 87, y + 38));
        c.RoundRect(x + 12, y + 8, 72, 44, 8, fill);
        c.RoundRect(x + 16, y + 12, 64, 8, 4, Palette.White.WithAlpha(0.35f), 0, bShade: false);
    }

    private static GameObject Node(GameObject parent, string name)
    {
        var node = parent.CreateChild(name);
        node.Layer = PanelManager.UILayer;
        return node;
    }

    /// <summary>The egg on a slot: a shadow and the egg's icon, which the battle sets; it wobbles in.</summary>
    private static GameObject BuildEgg(GameEngine engine)
    {
        var t = engine.Scene.CreateTemplate(EggModel);
        t.Layer = PanelManager.UILayer;
        var shadow = Node(t, "shadow").AddComponent<UISprite>();
        shadow.Atlas = engine.Resources.Load<Atlas>(BattleArt.AtlasName);
        shadow.SpriteName = "battle_marker";
        shadow.Size = new Vector2(70, 22);
        shadow.Color = new Color(0, 0, 0, 0.3f);
        shadow.Depth = 18;
        var model = Node(t, "model");
        model.LocalPosition = new Vector3(0, 34, 0);
        var egg = model.AddComponent<UISprite>();
        egg.Atlas = engine.Resources.Load<Atlas>(UI.ScreenArtPainter.AtlasName);
        egg.SpriteName = "i_egg";
        egg.Size = new Vector2(72, 72);
        egg.Depth = 20;
        var pop = t.AddComponent<TweenScale>();
        pop.From = new Vector3(0.3f, 0.3f, 1);
        pop.To = Vector3.One;
        pop.Duration = 0.35f;
        pop.Curve = UI.UIBuild.PopCurve;
        return t;
    }

    /// <summary>The glow behind a loot entry, slowly breathing.</summary>
    private static GameObject BuildGlow(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(GetItemEffect);
        t.Layer = PanelManager.UILayer;
        var glow = t.AddComponent<UISprite>();
        glow.Atlas = atlas;
        glow.SpriteName = "fx_getitem";
        glow.Size = new Vector2(1.2f, 1.2f);
        glow.Depth = 4;
        var breathe = t.AddComponent<TweenAlpha>();
        breathe.From = 0.45f;
        breathe.To = 1f;
        breathe.Duration = 0.9f;
        breathe.Style = ETweenStyle.PingPong;
        return t;
    }
}
