/*
 * Draws the island's trees, rocks, bush and grave in code and registers the game objects that show
 * them. Register hands Paint to the registry as the atlas builder, then gives a factory for each
 * view; a factory loads the atlas, creates a template and hangs sprite nodes on it through
 * Picture. The two halves meet only by sprite name, so a name changed in Paint must change in
 * Register or TreeModel too. The painters work in pixels from their cell's top-left corner (x, y)
 * with y running down, while node positions and pivots run up.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The wild resources ("wild_atlaspkg"): a leafy tree in two parts (trunk "tree_trunk" and crown
/// "tree_top", so the crown can sway on its trunk) with the chips a chop sends flying
/// ("treechip_0" to "treechip_5"), the stump and log a felled tree leaves ("tree_log"), the three
/// rocks ("stone_1" plain, "stone_2" iron-veined, "stone_3" a crystal cluster), the berry bush
/// growing and ripe ("jiangguo0", "jiangguo1"), the gravestone ("mubei") and the flowers at its foot
/// ("mubei_flowers"). The views: "tree1_modelpkg" ("model" with "model/trunk" and "model/top", whose
/// sway plays on each chop, and "effect"), "wooden1_modelpkg", "stone_modelpkg", "stone2_modelpkg",
/// "stone_jingshi_modelpkg", "jiangguo_modelpkg" (each with its picture in "model"), "mubei_modelpkg"
/// and the overlay "mubeib_modelpkg".
/// </summary>
public static class WildPainter
{
    public const string AtlasName = "wild_atlaspkg";
    public const string ChipPrefix = "treechip_";
    public const int ChipFrames = 6;

    /// <summary>
    /// Pivot heights count from the bottom edge. For a rock 52 high, 0.1 is 5.2 pixels up, which is
    /// about y + 47 in the painter's coordinates, just where Rock centres its shadow, so the node's
    /// position is the point where the thing touches the ground.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0.1f);
    internal static readonly Color Bark = Color.FromBytes(132, 88, 54);
    internal static readonly Color BarkDark = Color.FromBytes(96, 62, 38);
    private static readonly Color Crown = Color.FromBytes(86, 168, 76);
    private static readonly Color CrownDark = Color.FromBytes(58, 128, 60);
    internal static readonly Color Iron = Color.FromBytes(184, 104, 64);
    internal static readonly Color Crystal = Color.FromBytes(150, 210, 250);
    internal static readonly Color CrystalDeep = Color.FromBytes(110, 140, 236);
    internal static readonly Color Berry = Color.FromBytes(200, 40, 72);

    /// <summary>The crown's sway: over one way, back past upright, and still again.</summary>
    private static readonly AnimationCurve SwayCurve = new((0f, 0f), (0.2f, 1f), (0.5f, -0.6f), (0.8f, 0.25f), (1f, 0f));

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("tree_trunk", 40, 56, Trunk, pivot: new Vector2(0.5f, 0.06f));
        b.Add("tree_top", 104, 92, Top, pivot: new Vector2(0.5f, 0.12f));
        for (int i = 0; i < ChipFrames; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so this copy gives each
            // painter its own frame. Without it, a painter run after the loop would see 6, one
            // past the last frame.
            int f = i;
            b.Add(ChipPrefix + f, 72, 72, (c, x, y) => Chips(c, x, y, f));
        }
        b.Add("tree_log", 80, 48, Log, pivot: new Vector2(0.5f, 0.2f));
        b.Add("stone_1", 64, 52, (c, x, y) => Rock(c, x, y, 0), pivot: Feet);
        b.Add("stone_2", 64, 52, (c, x, y) => Rock(c, x, y, 1), pivot: Feet);
        b.Add("stone_3", 64, 64, CrystalCluster, pivot: Feet);
        // Both bushes have the same size and pivot, so swapping one sprite name for the other
        // ripens the bush without moving it.
        b.Add("jiangguo0", 64, 56, (c, x, y) => Bush(c, x, y, false), pivot: Feet);
        b.Add("jiangguo1", 64, 56, (c, x, y) => Bush(c, x, y, true), pivot: Feet);
        b.Add("mubei", 48, 64, Grave, pivot: Feet);
        b.Add("mubei_flowers", 56, 24, Flowers, pivot: new Vector2(0.5f, 0.3f));
        return b.Build(name);
    }

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        // Passed on as a delegate, so the atlas is fetched when a view's factory runs and not
        // during registration.
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named("tree1_modelpkg", () => TreeModel(engine.Scene, Load()));
        Single(engine, art, "wooden1_modelpkg", "tree_log", Load);
        Single(engine, art, "stone_modelpkg", "stone_1", Load);
        Single(engine, art, "stone2_modelpkg", "stone_2", Load);
        Single(engine, art, "stone_jingshi_modelpkg", "stone_3", Load);
        Single(engine, art, "jiangguo_modelpkg", "jiangguo0", Load);
        Single(engine, art, "mubei_modelpkg", "mubei", Load);
        // The flowers lie in front of the stone.
        Single(engine, art, "mubeib_modelpkg", "mubei_flowers", Load, new Vector3(0, -4, 0), 1f / 64f);
    }

    /// <summary>
    /// Registers a view with one picture, using the name both as the registry key and as the
    /// template's name. The defaults leave the picture at the view's origin with sorting depth 0; a
    /// greater depth brings it forward, as the grave's flowers need.
    /// </summary>
    private static void Single(GameEngine engine, ArtRegistry art, string name, string picture, Func<Atlas?> load, Vector3 at = default, float sorting = 0f) =>
        art.Named(name, () =>
        {
            var t = engine.Scene.CreateTemplate(name);
            var model = Picture(t, "model", load(), picture);
            model.LocalPosition = at;
            model.GetComponent<SpriteRenderer>()!.SortingDepth = sorting;
            return t;
        });

    /// <summary>
    /// Adds the SpriteRenderer that callers fetch straight afterwards to set the depth, which is
    /// why they can use "!" on the result. A null atlas is passed along as it is, and the node
    /// still gets its sprite name.
    /// </summary>
    private static GameObject Picture(GameObject parent, string name, Atlas? atlas, string picture)
    {
        var node = parent.CreateChild(name);
        node.AddComponent<SpriteRenderer>();
        var sprite = node.AddComponent<MapSprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = picture;
        return node;
    }

    private static GameObject TreeModel(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate("tree1_modelpkg");
        // This node has no picture of its own. Trunk and crown are siblings under it, so turning
        // the crown leaves the trunk still.
        var model = t.CreateChild("model");
        Picture(model, "trunk", atlas, "tree_trunk");
        var top = Picture(model, "top", atlas, "tree_top");
        // The trunk's top edge is about 50 above its foot, so a crown set at 40 overlaps it by
        // some 10 and, being one depth step nearer, hides the joint even while it sways.
        top.LocalPosition = new Vector3(0, 40, 0);
        top.GetComponent<SpriteRenderer>()!.SortingDepth = 1f / 64f;
        var sway = top.AddComponent<TweenRotation>();
        sway.From = 0f;
        sway.To = 7f;
        sway.Duration = 0.45f;
        // The curve scales the turn from 0 to 7: the crown reaches 7 after 0.09 s, about -4.2 at
        // 0.225 s, 1.75 at 0.36 s, and is back at 0 at 0.45 s. The last key must stay 0 for the
        // crown to come to rest upright.
        sway.Curve = SwayCurve;
        // Starts switched off, so a new tree stands still until a chop enables the tween.
        sway.Enabled = false;
        var effect = Picture(t, "effect", atlas, ChipPrefix + 0);
        effect.LocalPosition = new Vector3(0, 56, 0);
        effect.GetComponent<SpriteRenderer>()!.SortingDepth = 2f / 64f;
        var chips = effect.AddComponent<MapSpriteAnimation>();
        chips.NamePrefix = ChipPrefix;
        // Six frames at 14 a second last about 0.43 s, close to the sway's 0.45 s, so chips and
        // sway end nearly together. Changing ChipFrames or this rate alters that match.
        chips.FramesPerSecond = 14f;
        chips.bLoop = false;
        chips.Enabled = false;
        // Both the node and its animation start off, so showing the burst takes activating the
        // node as well as enabling the animation.
        effect.SetActive(false);
        return t;
    }

    /// <summary>
    /// A flat ellipse, 0.3 times as high as it is wide. Painters call it first, because later
    /// shapes cover earlier ones and the body must hide the shadow's back half.
    /// </summary>
    private static void Shadow(Canvas c, float cx, float cy, float rx) =>
        c.Ellipse(cx, cy, rx, rx * 0.3f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);

    private static void Trunk(Canvas c, int x, int y)
    {
        Shadow(c, x + 20, y + 52, 18);
        // The trunk is 14 wide at the top, 18 at y + 46, then flares to 30 at the ground for the
        // roots.
        c.Polygon(Bark, 2f, (x + 13f, y + 2f), (x + 27f, y + 2f), (x + 29f, y + 46f), (x + 35f, y + 53f), (x + 5f, y + 53f), (x + 11f, y + 46f));
        c.Line(x + 18, y + 12, x + 17, y + 40, 2, BarkDark, outline: 0);
        c.Line(x + 24, y + 20, x + 25, y + 44, 1.5f, BarkDark, outline: 0);
    }

    private static void Top(Canvas c, int x, int y)
    {
        // Joining the circles into one distance field gives a single outline around the whole
        // crown instead of one around each circle. They span 4 to 100 across and 4 to 88 down, so
        // the box in the next call leaves 2 pixels around them; a circle moved outwards needs a
        // larger box.
        var crown = Sdf.Union(Sdf.Circle(x + 52, y + 34, 30), Sdf.Circle(x + 28, y + 52, 24), Sdf.Circle(x + 76, y + 52, 24), Sdf.Circle(x + 52, y + 62, 26));
        c.Shape(crown, x + 2, y + 2, 100, 88, Crown, outline: 2.5f);
        c.Ellipse(x + 52, y + 72, 34, 10, CrownDark.WithAlpha(0.55f), outline: 0, bShade: false);
        c.Circle(x + 40, y + 26, 9, Palette.LeafLight.WithAlpha(0.7f), outline: 0, bShade: false);
        c.Circle(x + 66, y + 40, 6, Palette.LeafLight.WithAlpha(0.6f), outline: 0, bShade: false);
        c.Specks(x + 20, y + 30, 64, 40, CrownDark, 14, 11u, 3);
    }

    /// <summary>Leaves and wood chips bursting from the crown and falling as the frames run.</summary>
    private static void Chips(Canvas c, int x, int y, int frame)
    {
        // Progress runs from 1/6 on the first frame to 1 on the last, whatever ChipFrames is. Over
        // the six frames the opacity falls from about 0.88 to 0.3 and the radius grows from about
        // 11.7 to 30.
        float t = (frame + 1) / (float)ChipFrames;
        float fade = 1f - t * 0.7f;
        // This 6 counts the flying pieces, set 60 degrees apart, and is independent of ChipFrames.
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f + 0.4f;
            float r = 8 + t * 22;
            float cx = x + 36 + MathF.Cos(angle) * r;
            // The sine is subtracted because y runs down. The squared term is the fall: 0.5 pixels
            // on the first frame but 18 on the last, so the pieces fly outwards first and then
            // drop.
            float cy = y + 36 - MathF.Sin(angle) * r * 0.7f + t * t * 18;
            if (i % 2 == 0)
            {
                c.Ellipse(cx, cy, 5, 3, Palette.Leaf.WithAlpha(fade), outline: 1f);
            }
            else
            {
                c.RoundRect(cx - 3, cy - 2, 6, 4, 1, Palette.Sand.WithAlpha(fade), outline: 1f);
            }
        }
    }

    private static void Log(Canvas c, int x, int y)
    {
        Shadow(c, x + 40, y + 40, 34);
        // The stump with its rings, and the trunk lying beside it.
        c.RoundRect(x + 4, y + 16, 24, 24, 5, Bark);
        c.Ellipse(x + 16, y + 17, 12, 5, Palette.Sand, outline: 1.5f);
        c.Ellipse(x + 16, y + 17, 6, 2.5f, Palette.Wood, outline: 0, bShade: false);
        // The lying trunk begins at 26, two pixels inside the stump's right edge at 28, and is
        // drawn later so that it overlaps it. Its cut end, 70 plus or minus 6, finishes flush with
        // the trunk's end at 76.
        c.RoundRect(x + 26, y + 24, 50, 16, 8, Bark);
        c.Ellipse(x + 70, y + 32, 6, 8, Palette.Sand, outline: 1.5f);
        c.Line(x + 32, y + 30, x + 60, y + 30, 1.5f, BarkDark, outline: 0);
    }

    private static void Rock(Canvas c, int x, int y, int vein)
    {
        Shadow(c, x + 32, y + 47, 28);
        c.Polygon(Palette.Stone, 2.5f, (x + 6f, y + 46f), (x + 10f, y + 24f), (x + 24f, y + 10f), (x + 42f, y + 8f), (x + 56f, y + 22f), (x + 60f, y + 46f));
        c.Polygon(Palette.StoneLight, 0f, (x + 16f, y + 26f), (x + 26f, y + 15f), (x + 38f, y + 14f), (x + 30f, y + 24f));
        c.Line(x + 36, y + 30, x + 46, y + 40, 1.5f, Palette.Outline.WithAlpha(0.5f), outline: 0);
        // Only 1 adds the iron; any other value leaves the plain rock. The two lines share the
        // point (26, 30), making one bent vein.
        if (vein == 1)
        {
            c.Line(x + 14, y + 38, x + 26, y + 30, 3, Iron, outline: 0);
            c.Line(x + 26, y + 30, x + 40, y + 34, 3, Iron, outline: 0);
            c.Circle(x + 46, y + 24, 3, Iron, outline: 0);
            c.Circle(x + 20, y + 22, 2.5f, Iron, outline: 0);
        }
    }

    private static void CrystalCluster(Canvas c, int x, int y)
    {
        Shadow(c, x + 32, y + 59, 26);
        c.Polygon(Palette.Stone, 2f, (x + 8f, y + 60f), (x + 14f, y + 48f), (x + 50f, y + 46f), (x + 58f, y + 60f));
        // Takes the base centre, the tip's x and y and half the base width; the positions already
        // include the cell's offset, the half width does not. The shoulders sit 8 below the tip at
        // 0.6 of the width: the middle shard is 20 wide at its base, 12 at y + 12, and ends in a
        // point at y + 4.
        void Shard(float bx, float tx, float top, float half, Color fill)
        {
            c.Polygon(fill, 2f, (bx - half, y + 52f), (tx - half * 0.6f, top + 8), (tx, top), (tx + half * 0.6f, top + 8), (bx + half, y + 52f));
            c.Line(tx, top + 6, bx, y + 48, 1.5f, Palette.White.WithAlpha(0.6f), outline: 0);
        }
        Shard(x + 20, x + 16, y + 22, 7, CrystalDeep);
        Shard(x + 46, x + 50, y + 18, 7, CrystalDeep);
        // Drawn last so that the tall pale shard stands in front: its base, 22 to 42, overlaps the
        // side shards' bases, 13 to 27 and 39 to 53.
        Shard(x + 32, x + 32, y + 4, 10, Crystal);
    }

    private static void Bush(Canvas c, int x, int y, bool bRipe)
    {
        Shadow(c, x + 32, y + 51, 26);
        var shape = Sdf.Union(Sdf.Circle(x + 20, y + 34, 15), Sdf.Circle(x + 44, y + 34, 15), Sdf.Circle(x + 32, y + 22, 16), Sdf.Circle(x + 32, y + 38, 15));
        c.Shape(shape, x + 3, y + 4, 58, 48, Palette.LeafDark, outline: 2.5f);
        c.Circle(x + 26, y + 18, 6, Palette.Leaf.WithAlpha(0.8f), outline: 0, bShade: false);
        c.Circle(x + 44, y + 28, 5, Palette.Leaf.WithAlpha(0.7f), outline: 0, bShade: false);
        if (!bRipe)
        {
            // Small green buds only.
            foreach (var (bx, by) in new[] { (20f, 32f), (36f, 24f), (44f, 40f) })
            {
                c.Circle(x + bx, y + by, 2.5f, Palette.LeafLight, outline: 1f);
            }
            // Buds and berries exclude each other, so the growing bush ends here.
            return;
        }
        foreach (var (bx, by) in new[] { (18f, 30f), (26f, 40f), (34f, 22f), (40f, 34f), (48f, 30f), (30f, 32f), (22f, 22f) })
        {
            c.Circle(x + bx, y + by, 4.5f, Berry, outline: 1.5f);
            // The glint sits up and to the left of the berry's centre and must follow the berry,
            // which would otherwise cover it.
            c.Circle(x + bx - 1.5f, y + by - 1.5f, 1.3f, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
        }
    }

    private static void Grave(Canvas c, int x, int y)
    {
        Shadow(c, x + 24, y + 59, 20);
        // The rectangle is given by its centre and half sizes, so it spans 8 to 40 across. The
        // circle's radius is the same 16, which lets the rounded top run into the straight sides
        // without a step.
        c.Shape(Sdf.Union(Sdf.RoundRect(x + 24, y + 38, 16, 20, 3), Sdf.Circle(x + 24, y + 20, 16)), x + 6, y + 2, 36, 58, Palette.StoneLight, outline: 2.5f);
        c.Line(x + 24, y + 14, x + 24, y + 34, 3, Palette.Stone, outline: 0);
        c.Line(x + 17, y + 21, x + 31, y + 21, 3, Palette.Stone, outline: 0);
        c.Fill(x + 6, y + 54, 36, 5, Palette.Stone);
    }

    private static void Flowers(Canvas c, int x, int y)
    {
        c.Ellipse(x + 28, y + 16, 24, 6, Palette.Grass, outline: 0, bShade: false);
        foreach (var (fx, fy, col) in new[] { (10f, 12f, Palette.Pink), (20f, 8f, Palette.White), (36f, 9f, Palette.Gold), (46f, 13f, Palette.Pink) })
        {
            // Stems end at the same y + 18 while the heads differ in height, so a flower with a
            // smaller fy stands taller: the one at 8 has a stem of 8 pixels, the one at 13 only 3.
            c.Line(x + fx, y + fy + 2, x + fx, y + 18, 1.5f, Palette.LeafDark, outline: 0);
            c.Circle(x + fx, y + fy, 3.5f, col, outline: 1f);
            c.Circle(x + fx, y + fy, 1.2f, Palette.Gold, outline: 0, bShade: false);
        }
    }
}
