/*
 * Paints the ranch animals, horses and slimes into one atlas and registers it together with the
 * models that show them. Register hands the registry Paint for the atlas and a factory for each
 * model; a factory loads the atlas by name and has Model build the object tree. The first frame
 * names passed there must be names that Paint adds. Ranch animals go through Figure, which turns a
 * frame number into leg swing, body bob and head dip and picks the body painter, while horses and
 * slimes are drawn straight from Paint. The painters work from back to front, so their order of
 * calls decides what covers what.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The ranch animals ("animal_atlaspkg"): chicken, pig, sheep, cow, goat and ostrich with four standing
/// frames (grazing, pecking) and four walking frames (eight for the ostrich, with its look-about
/// "Ostrich_idle2_" and feather shake "Ostrich_idle3_"), painted facing left; the horses "horse1" to
/// "horse3" (two standing, six galloping frames, facing right) and the slimes "shilaimu0" to
/// "shilaimu4" (twelve frames: four facing down, four sideways facing left, four facing up).
/// The models: "dongwu_NAME_modelpkg" with "Panel" (its draw panel), "Panel/model" (the frames) and
/// "Panel/loot" (a bubble "bg" with the produce icon "icon", a picture of the loot atlas); "dongwu_horse_modelpkg" alike; and
/// "shilaimu_modelpkg" whose "Panel/model" carries the hop and "Panel/model/sp" the frames.
/// </summary>
public static class AnimalPainter
{
    public const string AtlasName = "animal_atlaspkg";

    /// <summary>
    /// Resfix is the stem of the frame names and also the key by which Figure and Quadruped choose
    /// shapes. W and H are the size of a frame. Scale sizes the legs and the head in Quadruped, not
    /// the frame. Icon names a picture in the loot atlas.
    /// </summary>
    private sealed record Beast(string Resfix, int W, int H, Color Body, Color Dark, string Icon, float Scale);

    /// <summary>
    /// Each stem must begin with "animal_", which Register cuts off to form the model's name. The
    /// rows are searched by stem, so their order carries no meaning.
    /// </summary>
    private static readonly Beast[] Beasts =
    {
        new("animal_chicken", 48, 48, Palette.White, Palette.Red, "i_egg", 1f),
        new("animal_pig", 64, 52, Color.FromBytes(246, 176, 184), Color.FromBytes(214, 126, 140), "i_truffle_1", 0.85f),
        new("animal_sheep", 64, 56, Color.FromBytes(250, 248, 240), Color.FromBytes(70, 64, 70), "i_wool", 0.9f),
        new("animal_cow", 72, 60, Palette.White, Color.FromBytes(54, 48, 52), "i_milk", 1f),
        new("animal_ostrich", 64, 88, Color.FromBytes(70, 60, 62), Color.FromBytes(236, 178, 160), "i_egg", 1f),
        new("animal_goat", 60, 56, Color.FromBytes(236, 226, 206), Color.FromBytes(150, 120, 92), "i_milk", 0.85f),
    };

    /// <summary>
    /// The position gives the name, counted from one: the first row becomes "horse1". A row
    /// inserted in the middle would renumber the horses after it.
    /// </summary>
    private static readonly (Color Coat, Color Mane)[] Horses =
    {
        (Color.FromBytes(170, 110, 62), Color.FromBytes(92, 56, 34)),
        (Color.FromBytes(244, 240, 232), Color.FromBytes(196, 190, 200)),
        (Color.FromBytes(64, 58, 66), Color.FromBytes(30, 26, 32)),
    };

    /// <summary>
    /// The position is the slime's number, counted from zero, so new colours belong at the end.
    /// </summary>
    private static readonly Color[] Slimes =
    {
        Color.FromBytes(120, 206, 110), Color.FromBytes(110, 170, 240), Color.FromBytes(240, 120, 150),
        Color.FromBytes(250, 200, 90), Color.FromBytes(180, 130, 230),
    };

    /// <summary>
    /// Measured from the bottom as a share of the height, to put the pivot near the painted ground.
    /// For the cow, 60 high, it is 4.8 pixels up, and its ground line is 5 up.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0.08f);

    /// <summary>
    /// Adds the frames by name and builds the atlas. The number of frames in each loop is tied to
    /// the tables and cycle lengths inside the painters, so the two have to change together.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (var beast in Beasts)
        {
            var k = beast;
            bool bOstrich = k.Resfix == "animal_ostrich";
            for (int f = 0; f < 4; f++)
            {
                // The loop variable is shared by the lambdas that capture it, so each callback
                // needs its own copy or it could draw a later frame.
                int i = f;
                b.Add(k.Resfix + "_idle_" + i, k.W, k.H, (c, x, y) => Figure(c, x, y, k, i, -1, EPose.Stand), pivot: Feet);
            }
            for (int f = 0; f < (bOstrich ? 8 : 4); f++)
            {
                int i = f;
                // Goes to Figure as the length of the cycle and must equal the number of frames
                // added by this loop, or the stride would not close when it repeats.
                int steps = bOstrich ? 8 : 4;
                b.Add(k.Resfix + "_run_" + i, k.W, k.H, (c, x, y) => Figure(c, x, y, k, i, steps, EPose.Stand), pivot: Feet);
            }
            if (bOstrich)
            {
                // Five frames, because the fluff and turn tables in Ostrich have five entries; a
                // sixth would read past their end.
                for (int f = 0; f < 5; f++)
                {
                    int i = f;
                    b.Add("Ostrich_idle2_" + i, k.W, k.H, (c, x, y) => Figure(c, x, y, k, i, -1, EPose.Look), pivot: Feet);
                    b.Add("Ostrich_idle3_" + i, k.W, k.H, (c, x, y) => Figure(c, x, y, k, i, -1, EPose.Shake), pivot: Feet);
                }
            }
        }
        for (int h = 0; h < Horses.Length; h++)
        {
            var look = Horses[h];
            for (int f = 0; f < 2; f++)
            {
                int i = f;
                // The name is put together at once, so h needs no copy here, while the look and
                // the frame are read inside the callback and are held in locals.
                b.Add("horse" + (h + 1) + "_idle_" + i, 80, 72, (c, x, y) => Horse(c, x, y, look.Coat, look.Mane, i, false), pivot: Feet);
            }
            // Six frames match the division by 6 in Horse, which spreads one full stride over
            // them.
            for (int f = 0; f < 6; f++)
            {
                int i = f;
                b.Add("horse" + (h + 1) + "_run_" + i, 80, 72, (c, x, y) => Horse(c, x, y, look.Coat, look.Mane, i, true), pivot: Feet);
            }
        }
        for (int s = 0; s < Slimes.Length; s++)
        {
            var colour = Slimes[s];
            for (int f = 0; f < 12; f++)
            {
                int i = f;
                // The number splits into facing and squash: frame 6 is facing 6 / 4 = 1, sideways,
                // at squash step 6 % 4 = 2, the flattest.
                b.Add("shilaimu" + s + "_" + i, 48, 44, (c, x, y) => Slime(c, x, y, colour, i / 4, i % 4), pivot: Feet);
            }
        }
        // The pivot lies at the bottom, where the bubble's tail ends, so the bubble stands on the
        // point it is placed at.
        b.Add("animal_bubble", 30, 34, Bubble, pivot: new Vector2(0.5f, 0f));
        return b.Build(name, 1024);
    }

    /// <summary>The frame size of a ranch animal by its sprite stem.</summary>
    internal static (int W, int H) SizeOf(string resfix) => Beasts.First(k => k.Resfix == resfix) is var k ? (k.W, k.H) : default;

    /// <summary>Paints a ranch animal's first standing frame with its frame's top-left at (x, y).</summary>
    internal static void PaintStanding(Canvas c, int x, int y, string resfix) =>
        Figure(c, x, y, Beasts.First(k => k.Resfix == resfix), 0, -1, EPose.Stand);

    /// <summary>
    /// Makes the atlas and the models known to the registry under the names used to request them.
    /// Only recipes are handed over; the trees are built by the factories.
    /// </summary>
    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        // Called from inside the factories, so the atlas is requested when a model is built, by
        // the name registered just above.
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        foreach (var beast in Beasts)
        {
            var k = beast;
            // Cuts the prefix off the stem: "animal_cow" gives "dongwu_cow_modelpkg".
            string n = "dongwu_" + k.Resfix["animal_".Length..] + "_modelpkg";
            // The produce bubble is placed 6 pixels below the frame's height, so it follows the
            // size of the animal: 54 for the cow, 42 for the chicken.
            art.Named(n, () => Model(engine, Load(), n, k.Resfix + "_idle_0", k.Icon, k.H - 6, false));
        }
        // One model serves every horse: it starts with the first coat, and another is shown by
        // changing the sprite name.
        art.Named("dongwu_horse_modelpkg", () => Model(engine, Load(), "dongwu_horse_modelpkg", "horse1_idle_0", "i_ration", 70, false));
        // The last argument asks for the hop, which adds the "sp" level to this tree only.
        art.Named("shilaimu_modelpkg", () => Model(engine, Load(), "shilaimu_modelpkg", "shilaimu0_0", "i_ration", 42, true));
    }

    /// <summary>
    /// Builds a template with the nodes Panel, Panel/model and Panel/loot. Other code finds these
    /// by path, so the child names are as binding as the sprite names. lootY is the height of the
    /// bubble above the panel's origin.
    /// </summary>
    private static GameObject Model(GameEngine engine, Atlas? atlas, string name, string first, string icon, float lootY, bool bHop)
    {
        var t = engine.Scene.CreateTemplate(name);
        var panel = t.CreateChild("Panel");
        panel.AddComponent<MapPanel>();
        panel.LocalPosition = new Vector3(0, -22, 0);
        var model = panel.CreateChild("model");
        // A hopping model keeps its frames on a child, so that the tween can own the position of
        // "model" and lift the picture along with it. Without a hop the frames sit on "model"
        // itself.
        var frames = bHop ? model.CreateChild("sp") : model;
        frames.AddComponent<SpriteRenderer>();
        var sprite = frames.AddComponent<MapSprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = first;
        if (bHop)
        {
            var hop = model.AddComponent<TweenPosition>();
            // Moves from rest to 9 units up and back again for as long as it is enabled.
            hop.From = Vector3.Zero;
            hop.To = new Vector3(0, 9, 0);
            hop.Duration = 0.3f;
            hop.Style = ETweenStyle.PingPong;
            hop.Method = ETweenMethod.EaseOut;
            // Starts switched off, so a new slime rests until something enables the tween.
            hop.Enabled = false;
        }
        var loot = panel.CreateChild("loot");
        loot.LocalPosition = new Vector3(0, lootY, 0);
        var bubble = loot.CreateChild("bg").AddComponent<SpriteRenderer>();
        // With no atlas the bubble simply has no sprite; the rest of the tree is still built.
        bubble.Sprite = atlas?.Get("animal_bubble");
        // The bubble and the icon get depths of 1/64 and 2/64, so that they do not share a depth
        // and their order is settled.
        bubble.SortingDepth = 1f / 64f;
        var pic = loot.CreateChild("icon");
        // The centre of the bubble's circle: it is painted 15 rows down in a picture 34 high whose
        // pivot is at the bottom, and 34 - 15 = 19.
        pic.LocalPosition = new Vector3(0, 19, 0);
        var iconSr = pic.AddComponent<SpriteRenderer>();
        iconSr.SortingDepth = 2f / 64f;
        var iconSp = pic.AddComponent<MapSprite>();
        iconSp.Atlas = engine.Resources.Load<Atlas>(Hero.LootPainter.AtlasName);
        iconSp.SpriteName = icon;
        // Gives icons one size whatever their picture measures. 22 fits within the circle, which
        // is 26 across.
        iconSr.Size = new Vector2(22, 22);
        return t;
    }

    private enum EPose
    {
        /// <summary>
        /// Walking frames pass this too; the head dips only when the frame is a standing one.
        /// </summary>
        Stand,
        /// <summary>
        /// Turns the ostrich's head from side to side, by frame.
        /// </summary>
        Look,
        /// <summary>
        /// Puffs up the ostrich's feathers and lets them settle, by frame.
        /// </summary>
        Shake,
    }

    /// <summary>
    /// A flat ellipse, 0.3 as high as it is wide. The painters call it first so that the animal
    /// covers it.
    /// </summary>
    private static void Shadow(Canvas c, float cx, float cy, float rx) =>
        c.Ellipse(cx, cy, rx, rx * 0.3f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);

    /// <summary>
    /// The glint is placed and sized from r, so it stays in proportion. It sits to the upper left
    /// whichever way the animal looks.
    /// </summary>
    private static void Eye(Canvas c, float cx, float cy, float r = 2.2f)
    {
        c.Circle(cx, cy, r, Palette.Outline, outline: 0);
        c.Circle(cx - r * 0.35f, cy - r * 0.35f, r * 0.4f, Palette.White, outline: 0, bShade: false);
    }

    /// <summary>
    /// One frame of a ranch animal facing left. <paramref name="steps"/> is the walk cycle's length,
    /// or -1 standing, where the frame dips the head to graze (or peck).
    /// </summary>
    private static void Figure(Canvas c, int x, int y, Beast k, int frame, int steps, EPose pose)
    {
        // In a cycle of four the phase moves by quarter turns: swing goes 0, 1, 0, -1 and bob 0,
        // 2, 0, 2. The body thus rises twice in a stride, once for each spread of the legs.
        float phase = steps > 0 ? frame * MathF.Tau / steps : 0f;
        float swing = steps > 0 ? MathF.Sin(phase) : 0f;
        float bob = steps > 0 ? MathF.Abs(MathF.Sin(phase)) * 2f : (frame == 2 ? 1f : 0f);
        // Standing frames lower the head by 0, 3, 6 and 3 pixels, so the loop dips and returns
        // smoothly. Walking and the other two poses keep it level.
        float dip = steps > 0 ? 0f : (pose == EPose.Stand ? new[] { 0f, 3f, 6f, 3f }[frame % 4] : 0f);
        switch (k.Resfix)
        {
            case "animal_chicken":
                // The peck goes deeper than the grazing, up to 6 * 1.3 = 7.8 pixels.
                Chicken(c, x, y, k, swing, bob, dip * 1.3f, steps > 0);
                break;
            case "animal_ostrich":
                Ostrich(c, x, y, k, frame, swing, bob, dip, pose);
                break;
            // Pig, sheep, cow and goat arrive here, and so would a new stem without a case of its
            // own.
            default:
                Quadruped(c, x, y, k, swing, bob, dip, frame);
                break;
        }
    }

    /// <summary>
    /// Draws the four-legged animals from proportions of the frame, with flags for what sets a kind
    /// apart. The order is far legs, tail, body, near legs, head, so that nearer parts cover those
    /// behind.
    /// </summary>
    private static void Quadruped(Canvas c, int x, int y, Beast k, float swing, float bob, float dip, int frame)
    {
        float s = k.Scale;
        float w = k.W, h = k.H;
        float ground = y + h - 5;
        // Four pixels right of the middle, which leaves space on the left for the head that sticks
        // out beyond the body.
        float cx = x + w / 2f + 4;
        Shadow(c, cx, ground, w * 0.36f);
        float bodyW = w * 0.62f, bodyH = h * 0.36f;
        // Built up from the ground, with bob lifting the body only. For the cow at rest it is 55 -
        // 12 - 21.6 = 21.4 rows below the top of the frame.
        float bodyTop = ground - 12 * s - bodyH - bob;
        float left = cx - bodyW / 2, right = cx + bodyW / 2;
        bool bSheep = k.Resfix == "animal_sheep", bCow = k.Resfix == "animal_cow", bPig = k.Resfix == "animal_pig";
        bool bGoat = k.Resfix == "animal_goat";
        // Sheep, pig and goat have legs in their dark colour; the cow, whose dark colour is for
        // its patches, gets a pale one.
        Color leg = bSheep || bPig || bGoat ? k.Dark : Color.FromBytes(230, 222, 214);
        // Far legs first, a shade darker, then the near ones.
        float legTop = bodyTop + bodyH - 4;
        // The upper end stays fixed at the body and off moves the foot alone, so the leg swings
        // like a pendulum while its hoof stays at one height.
        void Leg(float lx, float off, Color col)
        {
            c.Line(lx, legTop, lx + off, ground - 2, 5.5f * s, col, outline: 1.5f);
            c.Ellipse(lx + off, ground - 2, 3.2f * s, 2f, bCow || bSheep ? Palette.Outline : k.Dark, outline: 0);
        }
        var far = Color.Lerp(leg, Palette.Outline, 0.2f);
        // The signs pair the legs crosswise: the far front one moves with the near rear one, and
        // the other two move against them, as in a trot.
        Leg(left + 9, -swing * 4, far);
        Leg(right - 8, swing * 4, far);
        // The tail swishes while standing.
        float tail = (frame % 2 == 0 ? -1 : 1) * 2f;
        // The tail's offset comes from whether the frame is odd or even, so it swings in walking
        // frames as well. The pig's curl takes half of it.
        if (bPig)
        {
            c.Circle(right + 2, bodyTop + 6 + tail * 0.5f, 3, k.Body, outline: 1.5f);
        }
        else
        {
            c.Line(right - 2, bodyTop + 5, right + 5, bodyTop + bodyH - 2 + tail, 3, bCow ? k.Body : k.Body, outline: 1.5f);
            if (bCow)
            {
                c.Circle(right + 5, bodyTop + bodyH - 1 + tail, 3, k.Dark, outline: 0);
            }
        }
        if (bSheep)
        {
            // These tufts come before the fleece, which covers their lower halves and leaves a
            // bumpy back. The first and last lie 6 pixels in from the ends of the body.
            for (int i = 0; i < 5; i++)
            {
                c.Circle(left + 6 + i * (bodyW - 12) / 4f, bodyTop + 3 + (i % 2) * 2, 7, k.Body, outline: 1.5f);
            }
            c.RoundRect(left, bodyTop + 2, bodyW, bodyH, bodyH / 2, k.Body, outline: 1.5f);
            // These come after the fleece and have no outline, so they break up the straight line
            // of the belly.
            for (int i = 0; i < 4; i++)
            {
                c.Circle(left + 8 + i * (bodyW - 16) / 3f, bodyTop + bodyH - 2, 6, k.Body, outline: 0);
            }
        }
        else
        {
            c.RoundRect(left, bodyTop, bodyW, bodyH, bodyH * 0.45f, k.Body, outline: 2f);
        }
        if (bCow)
        {
            // Patches go on after the body but before the near legs, which may overlap them.
            c.Ellipse(cx + 4, bodyTop + bodyH * 0.4f, 8, 6, k.Dark, outline: 0, bShade: false);
            c.Ellipse(left + 8, bodyTop + bodyH * 0.65f, 5, 4, k.Dark, outline: 0, bShade: false);
            c.Ellipse(cx - 2, bodyTop + bodyH - 3, 5, 3, Color.FromBytes(250, 182, 190), outline: 1f);
        }
        Leg(left + 4, swing * 4, leg);
        Leg(right - 13, -swing * 4, leg);
        // The head at the front (left), lowered to graze.
        float hx = left - 2, hy = bodyTop + 4 + dip;
        // The scaled radius plus a fixed pixel gives 11 for the cow, 10.35 for the pig and 10 for
        // the sheep. The parts of the face below are placed from it, so they follow a change of
        // size.
        float hr = (bPig ? 11f : 10f) * s + 1;
        if (bCow)
        {
            // The horns are drawn before the head, which hides their roots.
            c.Line(hx - 6, hy - hr + 2, hx - 9, hy - hr - 4, 2.5f, Palette.Parchment, outline: 1f);
            c.Line(hx + 5, hy - hr + 2, hx + 8, hy - hr - 4, 2.5f, Palette.Parchment, outline: 1f);
        }
        if (bGoat)
        {
            // Two swept-back horns behind the head.
            c.Line(hx + 2, hy - hr + 3, hx + 9, hy - hr - 6, 3, k.Dark, outline: 1f);
            c.Line(hx + 9, hy - hr - 6, hx + 13, hy - hr - 2, 2.5f, k.Dark, outline: 1f);
        }
        // The sheep alone has a face in its dark colour, set against the pale fleece.
        var face = bSheep ? k.Dark : k.Body;
        // The ear comes before the head, so only the part that sticks out at the back is seen.
        c.Ellipse(hx + 6, hy - 3, 5, 3, face, outline: 1.5f);
        c.Ellipse(hx, hy, hr * 0.9f, hr, face, outline: 2f);
        if (bSheep)
        {
            // The woolly tuft has to come after the head, since it lies over the forehead.
            c.Circle(hx + 1, hy - hr + 2, 5, k.Body, outline: 1.5f);
        }
        if (bPig)
        {
            c.Polygon(k.Dark, 1.5f, (hx - 2, hy - hr + 1), (hx + 5, hy - hr - 5), (hx + 7, hy - hr + 4));
            c.Ellipse(hx - hr + 2, hy + 3, 4.5f, 5, k.Dark, outline: 1.5f);
            c.Circle(hx - hr + 1, hy + 2, 1.1f, Palette.Outline, outline: 0);
            c.Circle(hx - hr + 3, hy + 4.5f, 1.1f, Palette.Outline, outline: 0);
        }
        else
        {
            // Sheep and goat share the grey muzzle; the pig's snout was drawn in the branch above.
            var muzzle = bCow ? Color.FromBytes(250, 190, 196) : Color.FromBytes(90, 84, 90);
            c.Ellipse(hx - hr + 4, hy + 4, 6, 4.5f, muzzle, outline: 1.5f);
        }
        if (bGoat)
        {
            c.Polygon(k.Dark, 1f, (hx - hr + 5, hy + 7), (hx - hr + 1, hy + 15), (hx - hr + 9, hy + 8));
        }
        // The eye and the cheek are last, so no part of the face covers them.
        Eye(c, hx - 3, hy - 2);
        c.Circle(hx + 2, hy + 3, 2, Palette.Pink.WithAlpha(0.5f), outline: 0, bShade: false);
    }

    /// <summary>
    /// The body height comes from the ground and bob, and the head hangs on the body, so one change
    /// of by moves body, wing and head together.
    /// </summary>
    private static void Chicken(Canvas c, int x, int y, Beast k, float swing, float bob, float dip, bool bWalk)
    {
        float ground = y + k.H - 4;
        float cx = x + 26;
        Shadow(c, cx, ground, 13);
        // The opposite signs of swing put one foot forward while the other goes back. The legs are
        // drawn first, so the body hides their tops.
        c.Line(cx - 2, ground - 10, cx - 2 + swing * 3, ground - 1, 2, Palette.Orange, outline: 0);
        c.Line(cx + 4, ground - 10, cx + 4 - swing * 3, ground - 1, 2, Palette.Orange, outline: 0);
        float by = ground - 20 - bob;
        // The tail feathers, the body and a wing that flaps a little while walking.
        c.Polygon(k.Body, 1.5f, (cx + 9, by - 2), (cx + 18, by - 12), (cx + 14, by + 4));
        c.Ellipse(cx + 1, by, 13, 10, k.Body, outline: 2f);
        // The wing rises by up to 2 pixels at the widest step and rests while the bird stands.
        c.Ellipse(cx + 4, by + 1 - (bWalk ? MathF.Abs(swing) * 2 : 0), 7, 5, Palette.Parchment, outline: 1.5f);
        // Comb, beak, wattle and eye are placed from this point, so the dip of a peck carries the
        // whole face down.
        float hx = cx - 9, hy = by - 10 + dip;
        c.Circle(hx, hy, 7, k.Body, outline: 2f);
        c.Circle(hx + 1, hy - 7, 2.6f, k.Dark, outline: 1f);
        c.Circle(hx - 2.5f, hy - 6.5f, 2.4f, k.Dark, outline: 1f);
        c.Polygon(Palette.Orange, 1.2f, (hx - 6, hy - 1), (hx - 12, hy + 1), (hx - 6, hy + 3));
        c.Ellipse(hx - 5, hy + 5, 1.8f, 2.6f, k.Dark, outline: 0);
        Eye(c, hx - 2, hy - 1, 1.7f);
    }

    /// <summary>
    /// Needs the raw frame number besides the swing, because the look-about and the feather shake
    /// read their offsets from tables by frame.
    /// </summary>
    private static void Ostrich(Canvas c, int x, int y, Beast k, int frame, float swing, float bob, float dip, EPose pose)
    {
        float ground = y + k.H - 5;
        float cx = x + 36;
        Shadow(c, cx, ground, 18);
        var leg = Color.FromBytes(236, 178, 160);
        float bodyY = ground - 36 - bob;
        // The far leg is a shade darker and swings against the near one, which keeps the two apart
        // when they cross.
        c.Line(cx - 3, bodyY + 8, cx - 3 + swing * 7, ground - 1, 3.5f, Color.Lerp(leg, Palette.Outline, 0.2f), outline: 1.5f);
        c.Line(cx + 5, bodyY + 8, cx + 5 - swing * 7, ground - 1, 3.5f, leg, outline: 1.5f);
        // The table is read only in the Shake pose, whose frames run from 0 to 4. Walking frames
        // go up to 7 and must not reach it; the turn table below is guarded in the same way.
        float fluff = pose == EPose.Shake ? new[] { 0f, 3f, 5f, 3f, 1f }[frame] : 0f;
        // Tail plume, the dark body and its white wing tips.
        c.Ellipse(cx + 14 + fluff, bodyY - 4, 7 + fluff, 6, Palette.White, outline: 1.5f);
        c.Ellipse(cx + 2, bodyY, 16 + fluff, 11 + fluff * 0.5f, k.Body, outline: 2f);
        c.Ellipse(cx + 8 + fluff, bodyY + 2, 6, 4, Palette.White, outline: 1f);
        // The long neck; the look-about turns the head to and fro.
        float turn = pose == EPose.Look ? new[] { 0f, -4f, 2f, 5f, 0f }[frame] : 0f;
        float hx = cx - 12 + turn, hy = bodyY - 30 + dip * 1.5f;
        // The neck runs from a fixed spot on the body to wherever the head is, so it bends with a
        // turn and shortens with a dip.
        c.Line(cx - 9, bodyY - 4, hx + 1, hy + 4, 4, leg, outline: 1.5f);
        c.Circle(hx, hy, 6, leg, outline: 2f);
        // At frame 3 the head has turned furthest to the right; leaving out the beak and the eye
        // shows it from behind.
        bool bBack = pose == EPose.Look && frame == 3;
        if (!bBack)
        {
            c.Polygon(Palette.Gold, 1.2f, (hx - 5, hy), (hx - 12, hy + 2), (hx - 5, hy + 3));
            Eye(c, hx - 1, hy - 1, 2f);
        }
        c.Line(hx + 1, hy - 5, hx + 4, hy - 9, 2, k.Body, outline: 0);
    }

    /// <summary>A horse facing right: standing it breathes and flicks its tail; galloping, six frames of a stride.</summary>
    private static void Horse(Canvas c, int x, int y, Color coat, Color mane, int frame, bool bRun)
    {
        float ground = y + 66;
        float cx = x + 38;
        Shadow(c, cx, ground, 26);
        float phase = bRun ? frame * MathF.Tau / 6 : 0f;
        float swing = bRun ? MathF.Sin(phase) : 0f;
        // Galloping lifts the body by 3 pixels where the legs pass under it, at frames 0 and 3,
        // and by 1.5 in the frames between. Standing, the frame number itself, 0 or 1, is the
        // breath.
        float bob = bRun ? MathF.Abs(MathF.Cos(phase)) * 3 : frame;
        float top = ground - 44 - bob;
        var far = Color.Lerp(coat, Palette.Outline, 0.25f);
        var hoof = Color.Lerp(Palette.Outline, coat, 0.2f);
        // The knee moves 6 pixels for a full swing and the hoof 9, which gives the leg a bend. The
        // knee stays 12 pixels above the ground, so the bob stretches the upper leg only.
        void Leg(float lx, float a, Color col)
        {
            float kx = lx + a * 6, ky = ground - 12;
            c.Line(lx, top + 18, kx, ky, 6, col, outline: 1.5f);
            c.Line(kx, ky, kx + a * 3, ground - 3, 4.5f, col, outline: 1.5f);
            c.Ellipse(kx + a * 3, ground - 2, 3.5f, 2.2f, hoof, outline: 0);
        }
        // The far legs go first, under the body, and swing against the near legs drawn later, so
        // crosswise pairs move together.
        Leg(cx - 14, -swing, far);
        Leg(cx + 12, swing, far);
        // The tail streams against the swing in a gallop. Standing, it moves by 3 pixels between
        // the two frames.
        float flick = bRun ? -swing * 3 : (frame == 0 ? 0 : 3);
        c.Line(cx - 22, top + 4, cx - 29 + flick, top + 26, 6, mane, outline: 1.5f);
        c.RoundRect(cx - 24, top, 46, 22, 11, coat, outline: 2f);
        Leg(cx - 19, swing, coat);
        Leg(cx + 16, -swing, coat);
        // Neck, head and mane up front (right).
        float hx = cx + 28, hy = top - 10 + (bRun ? swing * 1.5f : 0);
        // Two corners are fixed to the shoulder and two follow the head, so the neck stays joined
        // when the head nods.
        c.Polygon(coat, 2f, (cx + 12, top + 3), (hx - 4, hy - 4), (hx + 3, hy + 4), (cx + 22, top + 14));
        c.RoundRect(hx - 6, hy - 8, 20, 13, 6, coat, outline: 2f);
        c.Polygon(coat, 1.5f, (hx - 3, hy - 7), (hx - 1, hy - 15), (hx + 3, hy - 7));
        // The mane covers the upper edge of the neck and so must come after it.
        c.Line(cx + 12, top + 1, hx - 3, hy - 7, 5, mane, outline: 1.5f);
        c.Ellipse(hx + 11, hy + 1, 3.5f, 3.2f, Color.Lerp(coat, Palette.Outline, 0.2f), outline: 0, bShade: false);
        Eye(c, hx + 4, hy - 3, 2f);
    }

    /// <summary>A slime: facing 0 down (two eyes), 1 sideways facing left (one eye), 2 up (its back); the frame squashes it.</summary>
    private static void Slime(Canvas c, int x, int y, Color body, int facing, int frame)
    {
        float ground = y + 39;
        float cx = x + 24;
        // One entry per frame, 0 to 3. It returns to 2 at the end, so the loop runs on without a
        // jump.
        float squash = new[] { 0f, 2f, 4f, 2f }[frame];
        // The body widens as it sinks: 16 by 14 at rest, 18.8 by 10 at the flattest.
        float rx = 16 + squash * 0.7f, ry = 14 - squash;
        Shadow(c, cx, ground + 1, 16);
        // Taken from the ground up, so the underside stays put and only the top sinks, from 28 to
        // 20 pixels above the ground. The face is placed from cy and sinks with it.
        float cy = ground - ry;
        // The box reaches 2 pixels beyond the body on each side to leave room for the outline.
        c.Shape(Sdf.RoundRect(cx, cy, rx, ry, ry * 0.9f), cx - rx - 2, cy - ry - 2, 2 * rx + 4, 2 * ry + 4, body, outline: 2f);
        // The shine on its top and the face of the facing.
        var shine = Palette.White.WithAlpha(0.7f);
        switch (facing)
        {
            case 0:
                c.Ellipse(cx - 8, cy - ry * 0.55f, 4, 2.5f, shine, outline: 0, bShade: false);
                Eye(c, cx - 6, cy + 1, 2.6f);
                Eye(c, cx + 6, cy + 1, 2.6f);
                c.Line(cx - 2, cy + 6, cx + 2, cy + 6, 1.5f, Palette.Outline, outline: 0);
                c.Circle(cx - 10, cy + 5, 2.5f, Palette.Pink.WithAlpha(0.55f), outline: 0, bShade: false);
                c.Circle(cx + 10, cy + 5, 2.5f, Palette.Pink.WithAlpha(0.55f), outline: 0, bShade: false);
                break;
            case 1:
                c.Ellipse(cx + 2, cy - ry * 0.55f, 4, 2.5f, shine, outline: 0, bShade: false);
                Eye(c, cx - 9, cy + 1, 2.6f);
                c.Circle(cx - 12, cy + 6, 2.3f, Palette.Pink.WithAlpha(0.55f), outline: 0, bShade: false);
                break;
            // Facing 2 is the back, so it has no eyes or cheeks, only a wider shine and a pale
            // spot.
            default:
                c.Ellipse(cx - 3, cy - ry * 0.5f, 6, 3, shine, outline: 0, bShade: false);
                c.Ellipse(cx + 6, cy + 2, 3, 2, Color.Lerp(body, Palette.White, 0.35f), outline: 0, bShade: false);
                break;
        }
    }

    /// <summary>The round speech bubble behind a ready produce.</summary>
    private static void Bubble(Canvas c, int x, int y)
    {
        // The tail comes first, so that the circle covers its base and the two read as one bubble.
        c.Polygon(Palette.White, 1.5f, (x + 11, y + 24), (x + 15, y + 33), (x + 19, y + 24));
        c.Circle(x + 15, y + 15, 13, Palette.White, outline: 2f);
    }
}
