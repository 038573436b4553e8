/*
 * Paints the detail cards' sprites and builds the sparkle shown when a skill is raised. Register
 * supplies Paint for the atlas and a factory for the effect; the factory loads the atlas by name
 * when it runs and gives it to BuildSparkle, which shows the "pd_sparkle" sprite. Both button
 * looks come from one helper, so their shapes stay in step. Painters draw relative to the corner
 * (x, y) they are given, with y growing downward.
 */
using System.Numerics;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Pets;

/// <summary>
/// The detail cards' pieces ("petdetail_atlaspkg"): the dark red button "btn-darkRed2" and its
/// pressed look "btn-darkRed2-pressed" (the forget button drawn disabled), an attribute row, a skill
/// cell frame, the stage under a model, a help mark, a red dot and the sparkle of a raised skill
/// ("dl025_diaoluo2_effectpkg": a burst that grows and fades over a second and a half).
/// </summary>
public static class PetDetailArt
{
    public const string AtlasName = "petdetail_atlaspkg";
    /// <summary>
    /// Serves both as the registered name and as the name of the template object.
    /// </summary>
    public const string UpEffect = "dl025_diaoluo2_effectpkg";

    private static readonly Color DarkRed = Color.FromBytes(176, 52, 46);

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        art.Named(UpEffect, () => BuildSparkle(engine.Scene, engine.Resources.Load<Atlas>(AtlasName)));
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var border = new Vector4(16, 16, 16, 16);
        b.Add("btn-darkRed2", 64, 48, (c, x, y) => Button(c, x, y, DarkRed, bPressed: false), border);
        // Scaling the channels darkens the same red: 176 comes down to about 97.
        b.Add("btn-darkRed2-pressed", 64, 48, (c, x, y) => Button(c, x, y, DarkRed * new Color(0.55f, 0.5f, 0.5f), bPressed: true), border);
        b.Add("pd_row", 64, 40, (c, x, y) =>
        {
            c.RoundRect(x + 2, y + 2, 60, 36, 12, Palette.ParchmentDark.WithAlpha(0.55f), 0, bShade: false);
        }, new Vector4(14, 14, 14, 14));
        // An inset of 2 plus a radius of 12 makes 14, so the rounded corners lie within the border
        // of 16 and do not stretch.
        b.Add("pd_cell", 64, 64, (c, x, y) =>
        {
            c.RoundRect(x + 2, y + 2, 60, 60, 12, Palette.WoodDark);
            c.RoundRect(x + 6, y + 6, 52, 52, 9, Palette.Navy * new Color(0.8f, 0.8f, 0.9f), 0, bShade: false);
        }, new Vector4(16, 16, 16, 16));
        b.Add("pd_stage", 128, 48, (c, x, y) =>
        {
            for (int j = 0; j < 48; j++)
            {
                for (int i = 0; i < 128; i++)
                {
                    // Dividing by half the width and half the height turns the ellipse into a unit
                    // circle, so one test of d against 1 finds its edge.
                    float dx = (i + 0.5f - 64) / 64f, dy = (j + 0.5f - 24) / 24f;
                    float d = dx * dx + dy * dy;
                    if (d < 1)
                    {
                        // Darkest in the middle and gone at the rim. As d is the squared distance,
                        // halfway out it is 0.25 and alpha about 0.26, not half of 0.35.
                        c.Blend(x + i, y + j, Palette.Outline, 0.35f * (1 - d));
                    }
                }
            }
        });
        b.Add("pd_help", 48, 48, (c, x, y) =>
        {
            c.Circle(x + 24, y + 24, 20, Palette.Sky);
            c.Circle(x + 24, y + 18, 7, Palette.White, 0, bShade: false);
            // Painting the background colour over the white circle leaves a ring, the bow of the
            // question mark. The stem is drawn afterwards so that it joins the ring, and ends 2
            // pixels above the dot.
            c.Circle(x + 24, y + 18, 3.5f, Palette.Sky, 0, bShade: false);
            c.RoundRect(x + 21, y + 22, 6, 8, 2, Palette.White, 0, bShade: false);
            c.Circle(x + 24, y + 35, 3, Palette.White, 0, bShade: false);
        });
        b.Add("pd_sparkle", 96, 96, Sparkle);
        b.Add("pd_dot", 32, 32, (c, x, y) =>
        {
            c.Circle(x + 16, y + 16, 12, Palette.Red);
            c.Circle(x + 13, y + 12, 4, Palette.White.WithAlpha(0.5f), 0, bShade: false);
        });
        return b.Build(AtlasName, 512);
    }

    private static void Button(Canvas c, int x, int y, Color fill, bool bPressed)
    {
        if (!bPressed)
        {
            // The darker slab reaches y + 46 and the face ends at y + 40, so 6 pixels show below
            // as the button's thickness. The slab must be painted first.
            c.RoundRect(x + 2, y + 6, 60, 40, 14, fill * new Color(0.7f, 0.7f, 0.7f));
        }
        // Pressed, the face sits 4 pixels lower with no slab beneath, and the highlight moves by
        // the same 4 pixels and grows fainter.
        c.RoundRect(x + 2, y + (bPressed ? 6 : 2), 60, 38, 14, fill);
        c.RoundRect(x + 10, y + (bPressed ? 11 : 7), 44, 9, 4, Palette.White.WithAlpha(bPressed ? 0.12f : 0.35f), outline: 0, bShade: false);
    }

    // Four long and four short gold points around a bright core.
    private static void Sparkle(Canvas c, int x, int y)
    {
        float cx = x + 48, cy = y + 48;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            // Even steps are the upright and level points, odd steps the diagonals. The long ones
            // end 4 pixels inside the 96 pixel cell.
            float len = k % 2 == 0 ? 44 : 26;
            c.Line(cx, cy, cx + len * MathF.Cos(a), cy + len * MathF.Sin(a), k % 2 == 0 ? 5 : 3, Palette.Gold.WithAlpha(0.9f), 0);
        }
        // Painted last to cover the spot where the eight strokes meet.
        c.Star(cx, cy, 20, 8, Palette.White, 0);
    }

    private static GameObject BuildSparkle(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(UpEffect);
        t.Layer = PanelManager.UILayer;
        var sprite = t.AddComponent<UISprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "pd_sparkle";
        sprite.Size = new Vector2(180, 180);
        sprite.Depth = 40;
        // The tween sits on the root itself, so it drives the scale of the whole effect: the 180
        // unit sprite grows from 54 to 216.
        var grow = t.AddComponent<TweenScale>();
        grow.From = new Vector3(0.3f, 0.3f, 1);
        grow.To = new Vector3(1.2f, 1.2f, 1);
        grow.Duration = 0.6f;
        grow.Curve = UIBuild.PopCurve;
        // The two times add up to 1.5 seconds against 0.6 for the growth, so the burst is at full
        // size before it has faded out.
        UIBuild.Fade(t, 1f, 0f, 0.9f, 0.6f);
        return t;
    }
}
