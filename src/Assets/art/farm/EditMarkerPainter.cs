using System.Numerics;
using System.Text.RegularExpressions;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The edit modes' markers and ghosts ("editmark_atlaspkg"): the footprint marker "se" + w + "x" + h
/// + "_modelpkg" of any size (a translucent fill "bg", one framed cell per tile and a frame around
/// the whole; all sprites are children, so the white or red tint reaches them), the range marker
/// "range" + n + "_modelpkg" (the square of 2n + 1 tiles a sprinkler waters, centred on its origin),
/// the field's ghost "farmtag_modelpkg" (the field with its sign "tag/m") and the animals' ghost
/// "dongwu_modelpkg" (the figure "Panel/model" and its produce marker "Panel/loot"), and the delete
/// button's names for the pictures of a fence, a coop, a barn and the tall door. A marker's
/// point is the top-left corner of its footprint.
/// </summary>
internal static class EditMarkerPainter
{
    public const string AtlasName = "editmark_atlaspkg";
    private const int T = FarmLandPainter.Tile;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector4 Border = new(14, 14, 14, 14);
    private static readonly Regex Footprint = new(@"(^|/)se(\d+)x(\d+)_modelpkg$", RegexOptions.CultureInvariant);
    private static readonly Regex Range = new(@"(^|/)range(\d+)_modelpkg$", RegexOptions.CultureInvariant);

    /// <summary>Footprints above this many tiles a side are no marker of ours.</summary>
    private const int MaxSide = 12;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("edit_fill", 16, 16, (c, x, y) => c.Fill(x, y, 16, 16, Palette.White), new Vector4(4, 4, 4, 4), TopLeft);
        b.Add("edit_cell", T, T, Cell, Border, TopLeft);
        b.Add("edit_frame", T, T, Frame, Border, TopLeft);
        b.Add("edit_range", T, T, RangeFrame, Border, Centre);
        return b.Build(name, 256);
    }

    // A thin inner line round one tile, so each tile of the footprint reads.
    private static void Cell(Canvas c, int x, int y)
    {
        var line = Palette.White.WithAlpha(0.75f);
        c.Fill(x + 3, y + 3, T - 6, 2, line);
        c.Fill(x + 3, y + T - 5, T - 6, 2, line);
        c.Fill(x + 3, y + 3, 2, T - 6, line);
        c.Fill(x + T - 5, y + 3, 2, T - 6, line);
    }

    // The bold outline with corner brackets round the whole footprint, a dark edge under the white.
    private static void Frame(Canvas c, int x, int y)
    {
        var edge = Palette.Outline.WithAlpha(0.55f);
        c.Fill(x, y, T, 6, edge);
        c.Fill(x, y + T - 6, T, 6, edge);
        c.Fill(x, y, 6, T, edge);
        c.Fill(x + T - 6, y, 6, T, edge);
        c.Fill(x + 1, y + 1, T - 2, 4, Palette.White);
        c.Fill(x + 1, y + T - 5, T - 2, 4, Palette.White);
        c.Fill(x + 1, y + 1, 4, T - 2, Palette.White);
        c.Fill(x + T - 5, y + 1, 4, T - 2, Palette.White);
        foreach (var (cx, cy) in new[] { (x, y), (x + T - 12, y), (x, y + T - 12), (x + T - 12, y + T - 12) })
        {
            c.Fill(cx, cy, 12, 12, Palette.White);
        }
    }

    private static void RangeFrame(Canvas c, int x, int y)
    {
        var line = Palette.WaterLight;
        for (int i = 2; i < T - 2; i += 8)
        {
            c.Fill(x + i, y + 2, 5, 3, line);
            c.Fill(x + i, y + T - 5, 5, 3, line);
            c.Fill(x + 2, y + i, 3, 5, line);
            c.Fill(x + T - 5, y + i, 3, 5, line);
        }
    }

    /// <summary>The delete button's names of a fence, a coop, a barn and the tall door, and the pictures they show.</summary>
    public static readonly (string Alias, string Picture)[] DeleteIcons =
    {
        ("zhalan1", "fence_post"), ("chicken_coop_premade", "coop4"), ("barn_premade", "barn5"), ("men2", "men22"),
    };

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        Sprite? S(string sprite) => engine.Resources.Load<Atlas>(AtlasName)?.Get(sprite);
        var made = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        GameObject? Once(string key, Func<GameObject?> make)
        {
            if (!made.TryGetValue(key, out var t))
            {
                t = make();
                if (t == null)
                {
                    return null;
                }
                made[key] = t;
            }
            return t;
        }
        art.Provider.RegisterPattern<GameObject>(n => Footprint.IsMatch(n), n =>
        {
            var m = Footprint.Match(n);
            int w = int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            int h = int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            return w is < 1 or > MaxSide || h is < 1 or > MaxSide ? null : Once("se" + w + "x" + h, () => FootprintMarker(engine.Scene, S, w, h));
        });
        art.Provider.RegisterPattern<GameObject>(n => Range.IsMatch(n), n =>
        {
            int r = int.Parse(Range.Match(n).Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            return r is < 1 or > MaxSide ? null : Once("range" + r, () => RangeMarker(engine.Scene, S, r));
        });
        // The delete button's pictures of a selection are the buildings' own.
        foreach (var (alias, picture) in DeleteIcons)
        {
            art.Named(alias, () => engine.Resources.Load<Sprite>(picture));
        }
        art.Named("farmtag_modelpkg", () => FieldGhost(engine));
        art.Named("dongwu_modelpkg", () => AnimalGhost(engine.Scene));
    }

    private static SpriteRenderer Piece(GameObject parent, string name, Sprite? sprite, Vector3 at, Vector2 size, float depth, bool bSliced = true)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = at;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.DrawMode = bSliced ? ESpriteDrawMode.Sliced : ESpriteDrawMode.Simple;
        sr.SortingDepth = depth;
        return sr;
    }

    private static GameObject FootprintMarker(Scene scene, Func<string, Sprite?> s, int w, int h)
    {
        var t = scene.CreateTemplate("se" + w + "x" + h + "_modelpkg");
        Piece(t, "bg", s("edit_fill"), Vector3.Zero, new Vector2(w * T, h * T), 0f).Color = Palette.White.WithAlpha(0.3f);
        for (int r = 0; r < h; r++)
        {
            for (int c = 0; c < w; c++)
            {
                Piece(t, "c" + c + "_" + r, s("edit_cell"), new Vector3(c * T, -r * T, 0), new Vector2(T, T), 1f / 64f);
            }
        }
        Piece(t, "frame", s("edit_frame"), Vector3.Zero, new Vector2(w * T, h * T), 2f / 64f);
        return t;
    }

    private static GameObject RangeMarker(Scene scene, Func<string, Sprite?> s, int range)
    {
        var t = scene.CreateTemplate("range" + range + "_modelpkg");
        float side = (2 * range + 1) * T;
        var fill = Piece(t, "area", s("edit_fill"), new Vector3(-side / 2, side / 2, 0), new Vector2(side, side), 0f);
        fill.Color = Palette.WaterLight.WithAlpha(0.22f);
        Piece(t, "edge", s("edit_range"), Vector3.Zero, new Vector2(side, side), 1f / 64f);
        return t;
    }

    private static GameObject? FieldGhost(GameEngine engine)
    {
        var field = engine.Resources.Load<Sprite>("farm");
        var t = engine.Scene.CreateTemplate("farmtag_modelpkg");
        t.CreateChild("model").AddComponent<SpriteRenderer>().Sprite = field;
        var tag = t.CreateChild("tag");
        tag.LocalPosition = new Vector3(32, -96, 0);
        tag.CreateChild("m").AddComponent<SpriteRenderer>().SortingDepth = 0.5f;
        return t;
    }

    private static GameObject AnimalGhost(Scene scene)
    {
        var t = scene.CreateTemplate("dongwu_modelpkg");
        var panel = t.CreateChild("Panel");
        // The ghost is always mirrored (its root's x scale is -1), so the figure stands half a tile to
        // the left here to come out on the tile's centre; it is shown at three times its picture's
        // size, scaled back here.
        panel.LocalPosition = new Vector3(-T / 2f, -T / 2f, 0);
        panel.LocalScale = new Vector3(1f / 3f, 1f / 3f, 1f);
        panel.CreateChild("model").AddComponent<SpriteRenderer>();
        var loot = panel.CreateChild("loot");
        loot.AddComponent<SpriteRenderer>();
        return t;
    }
}
