/*
 * Checks that a pass lists its draw commands by depth, with ties in submission order, while the
 * sort reuses work between frames. One test changes a large scene at random and compares each
 * frame with a plain stable sort; another leaves the scene still and watches the count of full
 * sorts; the last mixes sprites with a line renderer. The first and last read the commands
 * recorded by the test backend, so recording is switched on before any frame runs.
 */
namespace IslandFarm.Engine.Tests.Drawing;

/// <summary>The pass order is depth, then submission, however the sort gets there from frame to frame.</summary>
public class DrawOrderTests
{
    // Ties, both zeros, infinities and NaN: the cases where a key made from bits could part from float comparison.
    private static readonly float[] Depths = { -3, -0.5f, -0f, 0f, 0.25f, 1, 1, 2, 7.5f, 100, float.NegativeInfinity, float.PositiveInfinity, float.NaN };

    [Fact]
    public void ShuffledSceneDrawsInDepthThenSubmissionOrderEveryFrame()
    {
        var t = new TestEngine();
        using var _ = t;
        t.Backend.bRecordDraws = true;
        var tex = new Texture(8, 8);
        var sprite = new Sprite("s", tex, new RectF(0, 0, 8, 8));
        t.Scene.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 667;
        // The fixed seed repeats the same run of changes, so a failure can be reproduced.
        var rng = new Random(15);
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < 400; i++)
        {
            var sr = t.Scene.CreateObject("s" + i).AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            // 400 sprites share 13 entries, so ties are plentiful and submission order matters.
            sr.SortingDepth = Depths[rng.Next(Depths.Length)];
            renderers.Add(sr);
        }
        for (int frame = 0; frame < 40; frame++)
        {
            // A few moves each frame, and now and then a burst that reorders most of the scene.
            int changes = frame % 10 == 9 ? 300 : 6;
            // Frames 9, 19, 29 and 39 make 300 changes and the others 6, so both small repairs and
            // large reorderings are met.
            for (int c = 0; c < changes; c++)
            {
                var sr = renderers[rng.Next(renderers.Count)];
                // A quarter of the draws toggle a renderer, a quarter add one, and the remaining
                // half change a depth.
                switch (rng.Next(4))
                {
                    case 0:
                        sr.Enabled = !sr.Enabled;
                        break;
                    case 1:
                        var added = t.Scene.CreateObject("n" + frame + "_" + c).AddComponent<SpriteRenderer>();
                        added.Sprite = sprite;
                        added.SortingDepth = Depths[rng.Next(Depths.Length)];
                        // Added to the list as well, so later changes can pick it and the expected
                        // count includes it.
                        renderers.Add(added);
                        break;
                    default:
                        // The offset of 0, 0.125 or 0.25 makes new depths as well as new ties,
                        // such as 0 + 0.25 with the listed 0.25. Infinities and NaN are unchanged
                        // by it.
                        sr.SortingDepth = Depths[rng.Next(Depths.Length)] + rng.Next(3) * 0.125f;
                        break;
                }
            }
            t.Frames(1);
            var drawn = t.Backend.LastFrame.Single().Commands;
            Assert.Equal(renderers.Count(r => r.Enabled), drawn.Length);
            // Sorted, the order numbers must be exactly 0 to n - 1, which rules out gaps and
            // duplicates, such as a stale command left by a disabled sprite.
            Assert.Equal(Enumerable.Range(0, drawn.Length), drawn.Select(c => c.Order).Order());
            // The order a stable comparison sort by depth gives, ties kept in submission order.
            var expected = drawn.OrderBy(c => c.Order).OrderBy(c => c.Depth).Select(c => c.Order);
            // OrderBy is stable and compares floats with CompareTo, which puts NaN before negative
            // infinity and treats -0 and 0 as equal. The pass must agree on both points.
            Assert.Equal(expected, drawn.Select(c => c.Order));
        }
    }

    [Fact]
    public void StillSceneSortsWithoutAFullSortAfterTheFirstFrame()
    {
        var t = new TestEngine();
        using var _ = t;
        var tex = new Texture(8, 8);
        var sprite = new Sprite("s", tex, new RectF(0, 0, 8, 8));
        t.Scene.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 667;
        for (int i = 0; i < 400; i++)
        {
            var sr = t.Scene.CreateObject("s" + i).AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            // Scatters the depths against creation order: 0, 37, 74, 10 and so on. With 101
            // possible values for 400 sprites, each depth occurs three or four times.
            sr.SortingDepth = (i * 37) % 101;
        }
        t.Frames(2);
        var pass = t.Engine.LastDrawList[0];
        // Taken after two frames as a baseline, so the count itself does not matter, only that 30
        // still frames do not raise it.
        int full = pass.FullSorts;
        t.Frames(30);
        Assert.Equal(full, pass.FullSorts);
        // Guards against passing because nothing was left to sort.
        Assert.Equal(400, pass.Commands.Count);
    }

    [Theory]
    // The middle renderer is a line (submitted every frame) among sprites (kept from frame to frame).
    [InlineData(0f, new[] { "a", "line", "b" })]
    [InlineData(-1f, new[] { "line", "a", "b" })]
    [InlineData(1f, new[] { "a", "b", "line" })]
    public void SpritesAndOtherRenderersKeepTheListOrderAtEqualDepths(float lineDepth, string[] expected)
    {
        using var t = new TestEngine();
        t.Backend.bRecordDraws = true;
        var tex = new Texture(8, 8);
        t.Scene.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 667;
        var a = t.Scene.CreateObject("a").AddComponent<SpriteRenderer>();
        a.Sprite = new Sprite("a", tex, new RectF(0, 0, 8, 8));
        var line = t.Scene.CreateObject("line").AddComponent<LineRenderer>();
        line.To = new System.Numerics.Vector2(50, 0);
        line.SortingDepth = lineDepth;
        var b = t.Scene.CreateObject("b").AddComponent<SpriteRenderer>();
        // A texture of its own lets the check below tell b from a; the line is known by having no
        // texture.
        b.Sprite = new Sprite("b", new Texture(4, 4), new RectF(0, 0, 4, 4));
        // Repeated so that the order also holds once sprites are reused from the frame before.
        for (int frame = 0; frame < 3; frame++)
        {
            t.Frames(1);
            var drawn = t.Backend.LastFrame.Single().Commands;
            // With the line at depth -1, the pass reads line, a, b, and the order numbers checked
            // next read 1, 0, 2.
            Assert.Equal(expected, drawn.Select(c => c.Texture == null ? "line" : c.Texture == tex ? "a" : "b"));
            // Numbered in submission order: a, line, b.
            Assert.Equal(expected.Select(name => Array.IndexOf(new[] { "a", "line", "b" }, name)), drawn.Select(c => c.Order));
        }
    }
}
