/*
 * Paints the skill effects' atlas and builds the object templates that show its pictures. Register
 * ties each resource name to a builder that makes its template when asked, and the builders load
 * the atlas by name at that moment. They share Root, Node, Sprite and Pop, so an effect is a tree
 * of UI-layer nodes with sprites and tweens. The fire rain, the ghosts and the bomb's hit carry an
 * EffectReplay on the root, which restarts their tweens whenever the object is enabled; the bomb
 * and the magic ball do not. Sprite names must match between PaintAtlas and the builders.
 */
using System.Numerics;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// The special skills' painted effects on their own atlas "skilleffect_atlaspkg": the falling
/// fireball of the fire rain "r5_huoyu_effectpkg", the ghosts "youling1_effectpkg" and
/// "youling2_effectpkg", the bomb model "Bomb_modelpkg" (its body "sp", its burst "eff" and its
/// fuse count "Label"), the bomb's hit "bombhit_effectpkg" and the magic ball "r5_qiufali_effectpkg".
/// </summary>
public static class SkillEffectArt
{
    public const string AtlasName = "skilleffect_atlaspkg";
    public const string FireRain = "r5_huoyu_effectpkg";
    public const string GhostOne = "youling1_effectpkg";
    public const string GhostTwo = "youling2_effectpkg";
    public const string Bomb = "Bomb_modelpkg";
    public const string BombHit = "bombhit_effectpkg";
    public const string MagicBall = "r5_qiufali_effectpkg";

    /// <summary>Seconds the fireball falls: the drop's hit lands this long after it is shown.</summary>
    public const float FallSeconds = 0.23f;

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Named(AtlasName, PaintAtlas);
        // The load runs inside the builders' lambdas, not during Register, so registering does not
        // ask for the atlas. The result may be null, and Sprite passes it on as it is.
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named(FireRain, () => BuildFireRain(engine.Scene, Load()));
        // Both ghosts share one builder and one picture. The name and the tint tell them apart,
        // and the tint's alpha of 210 makes them slightly see-through.
        art.Named(GhostOne, () => BuildGhost(engine.Scene, GhostOne, Load(), C(200, 150, 255, 210)));
        art.Named(GhostTwo, () => BuildGhost(engine.Scene, GhostTwo, Load(), C(130, 200, 255, 210)));
        art.Named(Bomb, () => BuildBomb(engine.Scene, Load()));
        art.Named(BombHit, () => BuildBlast(engine.Scene, Load()));
        art.Named(MagicBall, () => BuildBall(engine.Scene, Load()));
    }

    private static Atlas PaintAtlas()
    {
        var atlas = new AtlasBuilder();
        // The sizes are the cell's width and height in pixels, and the painter receives the cell's
        // top-left corner. A painter must therefore add x and y to its coordinates and stay inside
        // its cell.
        atlas.Add("fx_fireball", 40, 72, Fireball);
        atlas.Add("fx_flames", 96, 72, Flames);
        atlas.Add("fx_ghost", 64, 80, Ghost);
        atlas.Add("fx_bomb", 44, 48, BombBody);
        atlas.Add("fx_blast", 96, 96, Blast);
        atlas.Add("fx_orb", 40, 40, Orb);
        atlas.Add("fx_glow", 64, 64, (c, x, y) =>
        {
            // Two flat discs overlap, so the middle looks denser than the rim. The box passed to
            // Shape leaves one pixel round the disc: radius 30 about 32 spans 2 to 62, the box 1
            // to 63.
            c.Shape(Sdf.Circle(x + 32, y + 32, 30), x + 1, y + 1, 62, 62, C(150, 120, 255, 60), 0, bShade: false);
            c.Shape(Sdf.Circle(x + 32, y + 32, 20), x + 11, y + 11, 42, 42, C(190, 170, 255, 90), 0, bShade: false);
        });
        return atlas.Build(AtlasName, 512);
    }

    // A fireball falling down the picture: the tail streams up behind it.
    private static void Fireball(Canvas c, int x, int y)
    {
        // The tail's wide ends lie at y 48 and 52, and the head circle, which spans y 40 to 68, is
        // painted afterwards to cover them.
        c.Polygon(C(240, 110, 40, 200), 0, (x + 8, y + 48), (x + 14, y + 10), (x + 20, y + 26), (x + 26, y + 2), (x + 32, y + 48));
        c.Polygon(Palette.Gold, 0, (x + 12, y + 52), (x + 17, y + 24), (x + 21, y + 34), (x + 25, y + 18), (x + 28, y + 52));
        c.Circle(x + 20, y + 54, 14, Palette.Orange, 2);
        c.Circle(x + 20, y + 55, 8, Palette.Gold, 0);
        c.Circle(x + 18, y + 53, 4, Palette.White, 0, bShade: false);
    }

    // The splash of flames where a fireball lands.
    private static void Flames(Canvas c, int x, int y)
    {
        c.Ellipse(x + 48, y + 62, 42, 8, C(120, 40, 20, 120), 0, bShade: false);
        // The three layers of flame share the base line y 64 and shrink from red to gold, so the
        // hot core sits in the middle. BuildFireRain's pivot relies on that base line.
        c.Polygon(Palette.Red, 2, (x + 8, y + 64), (x + 18, y + 30), (x + 28, y + 48), (x + 40, y + 10), (x + 50, y + 40), (x + 60, y + 16), (x + 70, y + 46), (x + 80, y + 28), (x + 88, y + 64));
        c.Polygon(Palette.Orange, 0, (x + 20, y + 64), (x + 30, y + 42), (x + 38, y + 54), (x + 48, y + 28), (x + 56, y + 52), (x + 66, y + 38), (x + 76, y + 64));
        c.Polygon(Palette.Gold, 0, (x + 34, y + 64), (x + 42, y + 50), (x + 48, y + 44), (x + 54, y + 52), (x + 62, y + 64));
    }

    // A ghost: round head, wavy hem, two hollow eyes; tinted per effect.
    private static void Ghost(Canvas c, int x, int y)
    {
        // The body is white because BuildGhost colours the sprite for each effect; a coloured body
        // here would mix with that tint.
        var body = C(255, 255, 255, 200);
        // Head and body are joined into one shape before painting, so a single outline runs round
        // both. Painted one after the other, the see-through fills would also show a darker
        // overlap. Sdf.RoundRect takes a centre and half sizes, unlike Canvas.RoundRect, which
        // takes a corner and full sizes.
        c.Shape(Sdf.Union(Sdf.Circle(x + 32, y + 28, 22), Sdf.RoundRect(x + 32, y + 46, 22, 20, 6)), x + 6, y + 2, 52, 70, body, 2);
        for (int i = 0; i < 4; i++)
        {
            // The hem's circles sit at 15, 26.5, 38 and 49.5. The step of 11.5 is just under their
            // diameter of 12, so they touch and leave no gaps.
            float cx = x + 15 + i * 11.5f;
            c.Circle(cx, y + 68, 6, body, 0, bShade: false);
        }
        c.Ellipse(x + 25, y + 28, 4, 6, C(40, 20, 60), 0);
        c.Ellipse(x + 39, y + 28, 4, 6, C(40, 20, 60), 0);
        c.Ellipse(x + 32, y + 42, 5, 3, C(40, 20, 60, 200), 0);
    }

    private static void BombBody(Canvas c, int x, int y)
    {
        c.Line(x + 28, y + 12, x + 34, y + 5, 3, Palette.Wood, 1);
        c.Circle(x + 36, y + 5, 4, Palette.Gold, 0, bShade: false);
        // The cap hides the lower end of the fuse, and the round body painted next hides the cap's
        // lower part, so these steps run from back to front.
        c.RoundRect(x + 19, y + 10, 12, 8, 2, C(90, 90, 100), 1.5f);
        c.Circle(x + 24, y + 30, 16, C(50, 50, 62), 2);
        c.Circle(x + 18, y + 24, 4, C(170, 170, 190), 0, bShade: false);
    }

    private static void Blast(Canvas c, int x, int y)
    {
        // The smoke's radius of 34 lies between the star's 26 and 44, so it shows in the notches
        // and the spikes reach beyond it.
        c.Circle(x + 48, y + 52, 34, C(110, 100, 100, 150), 0, bShade: false);
        var ring = new (float, float)[16];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.PI * 2 / ring.Length;
            // Odd and even points alternate between two radii, giving eight spikes 45 degrees
            // apart. Point 0 lands at (92, 48) and point 1, at 22.5 degrees, at about (72, 58).
            // The number of points must stay even, or two long points would meet where the ring
            // closes.
            float r = i % 2 == 0 ? 44 : 26;
            ring[i] = (x + 48 + MathF.Cos(a) * r, y + 48 + MathF.Sin(a) * r);
        }
        c.Polygon(Palette.Orange, 2, ring);
        c.Circle(x + 48, y + 48, 18, Palette.Gold, 0);
        c.Circle(x + 48, y + 48, 9, Palette.White, 0, bShade: false);
    }

    private static void Orb(Canvas c, int x, int y)
    {
        c.Circle(x + 20, y + 20, 17, C(110, 90, 230), 2);
        c.Circle(x + 20, y + 20, 11, C(150, 200, 255), 0);
        c.Circle(x + 17, y + 16, 5, Palette.White, 0, bShade: false);
    }

    private static GameObject Root(Scene scene, string name)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = PanelManager.UILayer;
        return t;
    }

    private static GameObject Node(GameObject parent, string name, float x, float y)
    {
        // Positions are relative to the parent and y grows upwards, the reverse of the atlas
        // painters, where y grows downwards.
        var node = parent.CreateChild(name);
        node.Layer = PanelManager.UILayer;
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    private static UISprite Sprite(GameObject obj, Atlas? atlas, string name, float w, float h, int depth, Vector2? pivot = null)
    {
        // The size is the shown size and may differ from the atlas cell: the ghost's 64 x 80 cell
        // is shown at 80 x 100. Without a pivot the component keeps its own default. The sprite is
        // returned so that a caller can still change it, as BuildGhost does with the colour.
        var s = obj.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = name;
        s.Size = new Vector2(w, h);
        s.Depth = depth;
        s.Color = Color.White;
        if (pivot != null)
        {
            s.Pivot = pivot.Value;
        }
        return s;
    }

    private static void Pop(GameObject obj, float from, float seconds, float delay = 0f)
    {
        var pop = obj.AddComponent<TweenScale>();
        // The scale grows from the given factor to full size in x and y, while z stays 1. The
        // delay lets a caller start the growth after another step, as the flames do after the
        // fall.
        pop.From = new Vector3(from, from, 1);
        pop.To = Vector3.One;
        pop.Duration = seconds;
        pop.StartDelay = delay;
    }

    // The fireball drops from high up and to the left onto the target's feet, then flames burst there.
    private static GameObject BuildFireRain(Scene scene, Atlas? atlas)
    {
        var t = Root(scene, FireRain);
        t.AddComponent<EffectReplay>();
        var ball = Node(t, "ball", -70, 330);
        // The pivot puts the node's position near the fireball's head instead of the picture's
        // middle: 0.2 of 72 is about 14 pixels above the lower edge. The head, not the tail, thus
        // reaches the target.
        Sprite(ball, atlas, "fx_fireball", 40, 72, 62, new Vector2(0.5f, 0.2f));
        ball.LocalRotation = -12;
        var fall = ball.AddComponent<TweenPosition>();
        fall.From = new Vector3(-70, 330, 0);
        fall.To = new Vector3(0, 10, 0);
        // FallSeconds drives the whole timeline. The ball falls until 0.23 s and fades by 0.27 s;
        // the flames grow from 0.23 to 0.35 s and are gone at 0.5 s. A new fall time shifts the
        // later steps with it.
        fall.Duration = FallSeconds;
        fall.Method = ETweenMethod.EaseIn;
        UIBuild.Fade(ball, 1, 0, 0.04f, FallSeconds);
        var flames = Node(t, "flames", 0, 0);
        Sprite(flames, atlas, "fx_flames", 96, 72, 61, new Vector2(0.5f, 0.1f));
        flames.LocalScale = new Vector3(0, 0, 1);
        Pop(flames, 0.2f, 0.12f, FallSeconds);
        UIBuild.Fade(flames, 1, 0, 0.15f, FallSeconds + 0.12f);
        return t;
    }

    // A ghost rises out of the caster and fades.
    private static GameObject BuildGhost(Scene scene, string name, Atlas? atlas, Color tint)
    {
        var t = Root(scene, name);
        t.AddComponent<EffectReplay>();
        var ghost = Node(t, "ghost", 0, 20);
        Sprite(ghost, atlas, "fx_ghost", 80, 100, 62, new Vector2(0.5f, 0f)).Color = tint;
        var rise = ghost.AddComponent<TweenPosition>();
        // This start repeats the node's own position (0, 20), so the ghost does not jump when the
        // tween begins. Change both together.
        rise.From = new Vector3(0, 20, 0);
        rise.To = new Vector3(24, 110, 0);
        rise.Duration = 0.8f;
        rise.Method = ETweenMethod.EaseOut;
        Pop(ghost, 0.3f, 0.25f);
        // The fade starts at 0.6 s and lasts 0.5 s, while the rise ends at 0.8 s. The ghost
        // therefore hangs still for its last 0.3 s as it disappears.
        UIBuild.Fade(ghost, 1, 0, 0.5f, 0.6f);
        return t;
    }

    // The bomb: its body spins slightly while it flies; the burst waits hidden; the fuse count is a label.
    private static GameObject BuildBomb(Scene scene, Atlas? atlas)
    {
        var t = Root(scene, Bomb);
        var sp = Node(t, "sp", 0, 24);
        Sprite(sp, atlas, "fx_bomb", 44, 48, 62);
        var eff = Node(t, "eff", 0, 30);
        // The depths stack the parts: body 62, burst 63, fuse count 64. The burst covers the bomb
        // and the number stays readable on top.
        Sprite(eff, atlas, "fx_blast", 120, 120, 63);
        Pop(eff, 0.3f, 0.12f);
        var label = Node(t, "Label", 0, 62);
        var text = label.AddComponent<UILabel>();
        text.Text = "3";
        text.FontSize = 24;
        text.Size = new Vector2(40, 30);
        text.Depth = 64;
        text.Color = Palette.Gold;
        text.Effect = ELabelEffect.Outline;
        text.EffectColor = Palette.Outline;
        return t;
    }

    private static GameObject BuildBlast(Scene scene, Atlas? atlas)
    {
        var t = Root(scene, BombHit);
        t.AddComponent<EffectReplay>();
        var blast = Node(t, "blast", 0, 0);
        Sprite(blast, atlas, "fx_blast", 110, 110, 63);
        Pop(blast, 0.3f, 0.15f);
        // The burst reaches full size at 0.15 s, holds until 0.25 s and is gone at 0.55 s.
        UIBuild.Fade(blast, 1, 0, 0.3f, 0.25f);
        return t;
    }

    // The ball: a glowing orb whose halo breathes while it flies.
    private static GameObject BuildBall(Scene scene, Atlas? atlas)
    {
        var t = Root(scene, MagicBall);
        var glow = Node(t, "glow", 0, 0);
        Sprite(glow, atlas, "fx_glow", 70, 70, 61);
        var breathe = glow.AddComponent<TweenScale>();
        breathe.From = new Vector3(0.8f, 0.8f, 1);
        breathe.To = new Vector3(1.15f, 1.15f, 1);
        breathe.Duration = 0.3f;
        // PingPong runs the halo back and forth without end, so this effect does not depend on a
        // restart. The halo's sprite swings between 56 and 80.5 units wide and stays wider than
        // the orb's 36.
        breathe.Style = ETweenStyle.PingPong;
        Sprite(Node(t, "orb", 0, 0), atlas, "fx_orb", 36, 36, 62);
        return t;
    }
}
