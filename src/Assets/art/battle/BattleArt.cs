using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// Registers the battle's painted art: the atlas "battle_atlaspkg" (every creature's frames 0 to 27
/// and the throw frames 30 to 33 as "hero_N_frame", backgrounds, bar and markers, effects), the creature model "hero_modelpkg" with
/// its "model", "eff", "point_hit" and "point_shoot", the unit bars "unitbase_modelpkg" and
/// "unitbossbase_modelpkg", the floating texts "eff_ui_HudText_effectpkg" and the small effects.
/// Each answers to its bare name and to any folder path ending in it.
/// </summary>
public static class BattleArt
{
    public const string AtlasName = "battle_atlaspkg";
    public const int FrameCount = 28;

    /// <summary>The throw frames a skill with a throwing motion runs (the bomb throw).</summary>
    public const int ThrowFirst = 30, ThrowLast = 33;
    public const float ModelSize = 120f;

    /// <summary>The effects the battle shows by name, with their sprite and size.</summary>
    public static readonly IReadOnlyDictionary<string, (string Sprite, float Size)> Effects = new Dictionary<string, (string, float)>
    {
        ["shouji1_effectpkg"] = ("fx_hit", 48),
        ["gongjianhit_effectpkg"] = ("fx_hit", 36),
        ["HealOne_effectpkg"] = ("fx_heal", 40),
        ["refresh_monster_effectpkg"] = ("fx_summon", 90),
        ["appear_effectpkg"] = ("fx_summon", 70),
        ["arrow_effectpkg"] = ("fx_arrow", 36),
    };

    /// <summary>The kept start-up packages whose look the battle paints.</summary>
    public static readonly string[] KeptModels = { BattleUnit.BarModel, BattleUnit.BossBarModel, GlobalVariable.HudTextName };

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Named(AtlasName, PaintAtlas);
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named("hero_modelpkg", () => BuildCreature(engine.Scene, Load()));
        foreach (string kept in KeptModels)
        {
            art.Named(kept, () => BuildKept(engine, kept));
        }
        foreach (var (name, (sprite, size)) in Effects)
        {
            art.Named(name, () => BuildEffect(engine.Scene, name, Load(), sprite, size));
        }
        BattleResultArt.Register(engine, art);
        SkillEffectArt.Register(engine, art);
        BuffArt.Register(engine, art);
    }

    private static Atlas PaintAtlas()
    {
        var atlas = new AtlasBuilder();
        var pivot = new Vector2(0.5f, 1f);
        foreach (int species in CreaturePainter.Species.Keys)
        {
            foreach (int f in Enumerable.Range(0, FrameCount).Concat(Enumerable.Range(ThrowFirst, ThrowLast - ThrowFirst + 1)))
            {
                atlas.Add(FrameName(species, f), CreatureBrush.Size, CreatureBrush.Size,
                    (c, x, y) => CreaturePainter.Paint(species, new CreatureBrush(c, x, y, CreaturePose.Of(f))), pivot: pivot);
            }
        }
        BattleScenePainter.AddAll(atlas);
        BuffArt.AddAll(atlas);
        return atlas.Build(AtlasName, 2048);
    }

    public static string FrameName(int species, int frame) =>
        "hero_" + species.ToString(CultureInfo.InvariantCulture) + "_" + frame.ToString(CultureInfo.InvariantCulture);

    private static GameObject Node(GameObject parent, string name, float x, float y)
    {
        var node = parent.CreateChild(name);
        node.Layer = PanelManager.UILayer;
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    private static UISprite Sprite(GameObject obj, Atlas? atlas, string name, float w, float h, int depth, Color? color = null, bool bSliced = false)
    {
        var s = obj.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = name;
        s.Size = new Vector2(w, h);
        s.Depth = depth;
        s.Color = color ?? Color.White;
        s.Type = bSliced ? EUISpriteType.Sliced : EUISpriteType.Simple;
        return s;
    }

    /// <summary>A creature: the glow "eff" behind the body "model", standing on the holder's point; the hit and shoot points.</summary>
    private static GameObject BuildCreature(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate("hero_modelpkg");
        t.Layer = PanelManager.UILayer;
        var eff = Node(t, "eff", 0, -4);
        var glow = Sprite(eff, atlas, "", ModelSize * 1.12f, ModelSize * 1.12f, 19, new Color(1f, 0.92f, 0.4f, 0.75f));
        glow.Pivot = new Vector2(0.5f, 0f);
        var body = Sprite(Node(t, "model", 0, 0), atlas, FrameName(1, 0), ModelSize, ModelSize, 20);
        body.Pivot = new Vector2(0.5f, 0f);
        Node(t, "point_hit", 0, 62);
        Node(t, "point_shoot", 30, 58);
        return t;
    }

    /// <summary>The bars over a unit, the floating texts, or (for any other kept name) an empty template.</summary>
    public static GameObject BuildKept(GameEngine engine, string name)
    {
        var atlas = engine.Resources.Load<Atlas>(AtlasName);
        var t = engine.Scene.CreateTemplate(name);
        t.Layer = PanelManager.UILayer;
        if (name == GlobalVariable.HudTextName)
        {
            t.AddComponent<HudText>();
            return t;
        }
        if (name != BattleUnit.BarModel && name != BattleUnit.BossBarModel)
        {
            return t;
        }
        bool bBoss = name == BattleUnit.BossBarModel;
        float w = bBoss ? 110 : 84, y = bBoss ? 142 : 128;
        Bar(t, "hp", atlas, y, w, 11, Color.FromBytes(222, 60, 50));
        var rage = Bar(t, "mp", atlas, y - 11, w, 7, new Color(1f, 200f / 255f, 0f, 1f));
        // The rage bar glows while rage is full.
        var glow = rage.Foreground!.GameObject.AddComponent<TweenColor>();
        glow.From = new Color(1f, 200f / 255f, 0f, 1f);
        glow.To = Color.FromBytes(255, 250, 190);
        glow.Duration = 0.5f;
        glow.Style = ETweenStyle.PingPong;
        glow.Enabled = false;
        Node(t, "Grid", -w / 2, y + 14);
        var item = Node(t, "item", -w / 2, y + 14);
        Sprite(item, atlas, "battle_white", 14, 14, 33);
        item.SetActive(false);
        return t;
    }

    private static UISlider Bar(GameObject parent, string name, Atlas? atlas, float y, float w, float h, Color fill)
    {
        var bar = Node(parent, name, 0, y);
        Sprite(bar, atlas, "battle_bar", w + 6, h + 6, 30, bSliced: true);
        var fg = Node(bar, "Foreground", -w / 2, 0);
        var fgSprite = Sprite(fg, atlas, "battle_bar_fill", w, h, 31, fill, bSliced: true);
        fgSprite.Pivot = new Vector2(0f, 0.5f);
        var slider = bar.AddComponent<UISlider>();
        slider.Foreground = fgSprite;
        slider.ForegroundLength = w;
        slider.Value = 1f;
        return slider;
    }

    private static GameObject BuildEffect(Scene scene, string name, Atlas? atlas, string sprite, float size)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = PanelManager.UILayer;
        Sprite(t, atlas, sprite, size, size * (sprite == "fx_arrow" ? 10f / 36f : 1f), 60);
        if (sprite != "fx_arrow")
        {
            var pop = t.AddComponent<TweenScale>();
            pop.From = new Vector3(0.4f, 0.4f, 1);
            pop.To = Vector3.One;
            pop.Duration = 0.2f;
        }
        return t;
    }
}
