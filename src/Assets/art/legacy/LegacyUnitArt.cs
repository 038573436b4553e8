/*
 * Registers one painted atlas and two unit templates by name, each behind a factory delegate.
 * Paint draws the bar pieces and the figure's frames, and the template factories then load that
 * atlas through the engine's resources and look the sprites up by name, so the names used on both
 * sides must agree. BuildFigure makes the body and head point shared by both templates, and
 * BuildBase adds the head text, blood bar and labels above it. Heights are counted up from the
 * feet.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Units;

namespace IslandFarm.Assets.Art.Legacy;

/// <summary>
/// The old model units' art ("legacyunit_atlaspkg"): the blood-bar fills "jindutiao_zhandou_07"
/// (the hero in control, blue), "_08" (enemies, red) and "_09" (friends, green) and their
/// background; a small figure in two clips ("stand" bobbing, "run" striding) for the common
/// unit base "modelbase_modelpkg" (figure, head point "point_tou", head-text anchor "Text",
/// blood bar "BloodBar" with "BG" and "Bar", labels "Name" and "Title") and the battle hero model
/// "hero12_modelpkg" (figure and "point_tou").
/// </summary>
internal static class LegacyUnitArt
{
    public const string AtlasName = "legacyunit_atlaspkg";
    public const string BarBackground = "jindutiao_zhandou_bg";
    public const string StandClip = "stand";
    public const string RunClip = "run";
    public const string HeroModel = "hero12_modelpkg";

    /// <summary>
    /// Sprite size in pixels, and FigureH is also the base of the template's heights: the head
    /// point lies at 56 + 4 = 60, the bar at 68 and the name at 82, so a taller figure pushes them
    /// all up.
    /// </summary>
    private const int FigureW = 40;
    private const int FigureH = 56;
    /// <summary>
    /// Bottom centre as pivot, so a model's origin is the ground between its feet.
    /// </summary>
    private static readonly Vector2 Foot = new(0.5f, 0f);
    /// <summary>
    /// Equals the corner radius of the bars, so slicing keeps the round ends whole; a 24 by 8 fill
    /// has an 18 by 2 middle left to stretch.
    /// </summary>
    private static readonly Vector4 BarBorder = new(3, 3, 3, 3);

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Named(AtlasName, () => Paint(AtlasName));
        // Runs inside the template factories, not during registration. A null atlas is passed on,
        // and the sprite lookups then give null instead of throwing.
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named(GlobalVariable.UNIT_COMMON_BASE, () => BuildBase(engine.Scene, Load()));
        art.Named(HeroModel, () => BuildHero(engine.Scene, Load()));
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("jindutiao_zhandou_07", 24, 8, (c, x, y) => BarFill(c, x, y, Palette.Blue), BarBorder);
        b.Add("jindutiao_zhandou_08", 24, 8, (c, x, y) => BarFill(c, x, y, Palette.Red), BarBorder);
        b.Add("jindutiao_zhandou_09", 24, 8, (c, x, y) => BarFill(c, x, y, Palette.Green), BarBorder);
        b.Add(BarBackground, 26, 10, (c, x, y) => c.RoundRect(x, y, 26, 10, 3, Palette.Outline.WithAlpha(0.8f), 1f, false), BarBorder);
        for (int f = 0; f < 2; f++)
        {
            // The lambdas capture this copy because a for variable is shared by all its turns; a
            // painter run after the loop would otherwise see 2.
            int frame = f;
            b.Add(FrameName(StandClip, f), FigureW, FigureH, (c, x, y) => Figure(c, x, y, frame == 0 ? 0 : 2, 0), default, Foot);
            b.Add(FrameName(RunClip, f), FigureW, FigureH, (c, x, y) => Figure(c, x, y, 1, frame == 0 ? -5 : 5), default, Foot);
        }
        return b.Build(name, 256);
    }

    /// <summary>
    /// Joins clip and frame, as in "legacyunit_run_1"; Paint and BuildFigure both go through it,
    /// which keeps their names in step.
    /// </summary>
    public static string FrameName(string clip, int frame) => "legacyunit_" + clip + "_" + frame;

    private static void BarFill(Canvas c, int x, int y, Color fill)
    {
        c.RoundRect(x, y, 24, 8, 3, fill, 1f, false);
        // The shine starts 3 in and is 18 wide, exactly the stretching middle of the sliced
        // sprite, so it stays clear of the round ends.
        c.Fill(x + 3, y + 1, 18, 2, Color.White.WithAlpha(0.35f));
    }

    // A round-headed figure in a tunic; bob lifts the body, stride swings the legs apart.
    private static void Figure(Canvas c, int x, int y, int bob, int stride)
    {
        // The feet are fixed at y + 53 while the rest hangs from top, so a bob of 2 stretches the
        // legs instead of lifting the figure off the ground. A stride of 5 puts the feet at cx - 9
        // and cx + 9, while -5 crosses them to cx + 1 and cx - 1.
        float cx = x + FigureW / 2f;
        float top = y + 4 - bob;
        c.Line(cx - 4, top + 38, cx - 4 - stride, y + FigureH - 3, 5, Palette.WoodDark);
        c.Line(cx + 4, top + 38, cx + 4 + stride, y + FigureH - 3, 5, Palette.WoodDark);
        c.RoundRect(cx - 10, top + 18, 20, 22, 6, Palette.Navy);
        c.Line(cx - 10, top + 22, cx - 15 + stride / 2f, top + 34, 4, Palette.Parchment);
        c.Line(cx + 10, top + 22, cx + 15 - stride / 2f, top + 34, 4, Palette.Parchment);
        c.Circle(cx, top + 10, 9, Palette.Parchment);
        c.Fill((int)cx - 4, (int)top + 9, 2, 2, Palette.Outline);
        c.Fill((int)cx + 2, (int)top + 9, 2, 2, Palette.Outline);
    }

    private static GameObject BuildFigure(GameObject parent, Atlas? atlas)
    {
        var model = parent.CreateChild("model");
        var renderer = model.AddComponent<SpriteRenderer>();
        renderer.Sprite = atlas?.Get(FrameName(StandClip, 0));
        var anim = model.AddComponent<ClipAnimation>();
        foreach (string clip in new[] { StandClip, RunClip })
        {
            var frames = new[] { atlas?.Get(FrameName(clip, 0)), atlas?.Get(FrameName(clip, 1)) };
            anim.AddClip(new AnimClip(clip, frames, clip == StandClip ? 3f : 8f), clip);
        }
        // Play comes after both clips are added, since it picks one by name.
        anim.Play(StandClip);
        var head = parent.CreateChild(GlobalVariable.V_UNIT_HEAD_POINT);
        head.LocalPosition = new Vector3(0, FigureH + 4, 0);
        return model;
    }

    private static GameObject BuildHero(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(HeroModel);
        BuildFigure(t, atlas);
        return t;
    }

    private static GameObject BuildBase(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(GlobalVariable.UNIT_COMMON_BASE);
        BuildFigure(t, atlas);
        var text = t.CreateChild(Unit.UNIT_HEAD_TEXT);
        text.LocalPosition = new Vector3(0, FigureH + 20, 0);
        var bar = t.CreateChild(Unit.UNIT_HEAD_BLOODBAR);
        bar.LocalPosition = new Vector3(0, FigureH + 12, 0);
        var bg = bar.CreateChild(GlobalVariable.UNIT_HEAD_NAME_BG).AddComponent<UISprite>();
        bg.Atlas = atlas;
        bg.SpriteName = BarBackground;
        bg.Type = EUISpriteType.Sliced;
        // One unit larger on every side than the 78 by 8 fill, which has the higher depth, so the
        // background shows as a thin frame.
        bg.Size = new Vector2(80, 10);
        bg.Depth = 1;
        var fill = bar.CreateChild("Bar").AddComponent<UISprite>();
        fill.Atlas = atlas;
        fill.SpriteName = "jindutiao_zhandou_08";
        fill.Size = new Vector2(78, 8);
        fill.Depth = 2;
        Label(t, Unit.UNIT_HEAD_NAME, FigureH + 26, 20, Palette.White);
        Label(t, Unit.UNIT_HEAD_TITLE, FigureH + 46, 16, Palette.Gold);
        return t;
    }

    private static void Label(GameObject parent, string name, float y, float size, Color color)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = new Vector3(0, y, 0);
        var label = node.AddComponent<UILabel>();
        label.FontSize = size;
        label.Color = color;
        label.Effect = ELabelEffect.Outline;
        label.EffectColor = Palette.Outline;
        // The box grows with the font, 26 high for size 20, leaving 6 units to spare for the
        // outline.
        label.Size = new Vector2(160, size + 6);
        label.Depth = 3;
    }
}
