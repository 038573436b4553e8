/*
 * Drives a headless engine frame by frame and compares the recorded draw commands with places
 * worked out by hand after each kind of change to a sprite, its parents or the camera. Scene()
 * supplies the engine, one camera and a texture, Sprite() adds sprites, and Drawn() reads the
 * newest frame. A change shows only after Frames has run, so each check follows a step. The last
 * test makes random changes and compares each frame with a list built after ForgetSprites has
 * dropped what the renderer kept.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.Drawing;

/// <summary>
/// Sprites keep what they worked out from frame to frame; whatever changes (a move of the object or of
/// one above it, a tint, another sprite, enabling, destroying, a layer, the camera), the frame draws
/// what a frame working everything out afresh draws.
/// </summary>
public class SpriteCacheTests
{
    // The default surface is 750 x 1334: with half-height 667 a world unit is a pixel, (0, 0) the centre.
    private static (TestEngine T, Camera Camera, Texture Tex) Scene()
    {
        var t = new TestEngine();
        // Must be on before the first frame, as the tests read the recorded commands.
        t.Backend.bRecordDraws = true;
        var camera = t.Scene.CreateObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 667;
        // Sprites made with this texture look alike in the commands, so the tests tell them apart
        // by place.
        return (t, camera, new Texture(8, 8));
    }

    /// <summary>
    /// Adds an 8 x 8 sprite on its own object, at the top of the scene or under the given parent.
    /// </summary>
    private static SpriteRenderer Sprite(TestEngine t, Texture tex, string name, GameObject? parent = null)
    {
        var o = parent == null ? t.Scene.CreateObject(name) : parent.CreateChild(name);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(name, tex, new RectF(0, 0, 8, 8));
        return sr;
    }

    /// <summary>
    /// Single() also demands exactly one pass, so this suits scenes with one camera; the random
    /// test has two and reads LastFrame itself.
    /// </summary>
    private static DrawCommand[] Drawn(TestEngine t) => t.Backend.LastFrame.Single().Commands;

    [Fact]
    public void AMovedObjectOrParentDrawsAtItsNewPlace()
    {
        var (t, _, tex) = Scene();
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the engine when the test ends.
        using var _t = t;
        var parent = t.Scene.CreateObject("parent");
        var sr = Sprite(t, tex, "child", parent);
        t.Frames(2);
        // The centre of the surface is (375, 667), and half of the 8-pixel sprite is 4: 375 - 4 =
        // 371 and 667 - 4 = 663.
        Assert.Equal(new Vector2(371, 663), Drawn(t)[0].P0);

        sr.GameObject.LocalPosition = new Vector3(100, 0, 0);
        t.Frames(1);
        Assert.Equal(new Vector2(471, 663), Drawn(t)[0].P0);

        parent.LocalPosition = new Vector3(0, 200, 0);
        t.Frames(1);
        // World y goes up while surface y goes down, so raising the parent by 200 takes 663 to
        // 463.
        Assert.Equal(new Vector2(471, 463), Drawn(t)[0].P0);

        parent.LocalScale = new Vector3(2, 2, 1);
        t.Frames(1);
        // The parent's scale doubles the child's offset as well as its size: x is 375 + 200 - 8 =
        // 567, y is 667 - 200 - 8 = 459.
        Assert.Equal(new Vector2(567, 459), Drawn(t)[0].P0);

        // Moved under another parent, it keeps its local place there.
        var other = t.Scene.CreateObject("other");
        other.LocalPosition = new Vector3(-300, 0, 0);
        sr.GameObject.SetParent(other);
        t.Frames(1);
        // The local x of 100 under a parent at -300 gives -200, so 375 - 200 - 4 = 171; the old
        // parent's lift and scale no longer count.
        Assert.Equal(new Vector2(171, 663), Drawn(t)[0].P0);
    }

    [Fact]
    public void TintSpriteFlipSizeAndDepthShowTheFrameAfterTheyChange()
    {
        var (t, _, tex) = Scene();
        using var _t = t;
        var back = Sprite(t, tex, "back");
        var front = Sprite(t, tex, "front");
        // Both sprites lie at the same place, so depth decides the order: back is command 0 and
        // front command 1 in the checks that follow.
        front.SortingDepth = 1;
        t.Frames(2);
        Assert.Equal(new[] { 0f, 1f }, Drawn(t).Select(c => c.Depth));

        front.Color = new Color(1, 0, 0, 0.5f);
        t.Frames(1);
        Assert.Equal(new Color(1, 0, 0, 0.5f), Drawn(t)[1].Color);

        var other = new Texture(16, 16);
        front.Sprite = new Sprite("other", other, new RectF(2, 2, 12, 12));
        t.Frames(1);
        Assert.Same(other, Drawn(t)[1].Texture);
        Assert.Equal(new RectF(2, 2, 12, 12), Drawn(t)[1].Source);
        // With no size set, the sprite takes its source's 12 x 12, so the corner lies 6 from the
        // centre: (369, 661).
        Assert.Equal(new Vector2(369, 661), Drawn(t)[1].P0);

        front.bFlipX = true;
        t.Frames(1);
        // A flip swaps the corners across the sprite, so P0 now lies on the right at 375 + 6 =
        // 381.
        Assert.Equal(new Vector2(381, 661), Drawn(t)[1].P0);

        front.Size = new Vector2(40, 20);
        t.Frames(1);
        // Still flipped: half of 40 to the right gives 395, and half of 20 up gives 657.
        Assert.Equal(new Vector2(395, 657), Drawn(t)[1].P0);

        // Sent behind, it draws first.
        front.SortingDepth = -1;
        t.Frames(1);
        Assert.Same(other, Drawn(t)[0].Texture);
        Assert.Same(tex, Drawn(t)[1].Texture);

        // Clear, it is not drawn; tinted again, it is.
        front.Color = new Color(1, 1, 1, 0);
        t.Frames(1);
        Assert.Single(Drawn(t));
        front.Color = Color.White;
        t.Frames(1);
        Assert.Equal(2, Drawn(t).Length);
    }

    [Fact]
    public void DisabledInactiveDestroyedAndOtherLayerSpritesLeaveTheFrame()
    {
        var (t, camera, tex) = Scene();
        using var _t = t;
        var parent = t.Scene.CreateObject("parent");
        var a = Sprite(t, tex, "a", parent);
        var b = Sprite(t, tex, "b");
        b.GameObject.LocalPosition = new Vector3(50, 0, 0);
        t.Frames(2);
        Assert.Equal(2, Drawn(t).Length);

        a.Enabled = false;
        t.Frames(1);
        // Only b is left, 50 to the right of the centre: 375 + 50 - 4 = 421.
        Assert.Equal(new Vector2(421, 663), Drawn(t).Single().P0);
        a.Enabled = true;
        t.Frames(1);
        Assert.Equal(2, Drawn(t).Length);

        // Switching the parent off must hide a, although a itself is still enabled.
        parent.SetActive(false);
        t.Frames(1);
        Assert.Single(Drawn(t));
        parent.SetActive(true);
        // Moved while shown again: drawn at the new place.
        parent.LocalPosition = new Vector3(-100, 0, 0);
        t.Frames(1);
        // Sprite a follows its parent to 375 - 100 - 4 = 271. The places are sorted because this
        // check is not about draw order.
        Assert.Equal(new[] { 271f, 421f }, Drawn(t).Select(c => c.P0.X).Order());

        // Mask 1 has only bit 0 set, so the camera draws layer 0 and leaves b out while it is on
        // layer 3.
        camera.CullingMask = 1;
        b.GameObject.Layer = 3;
        t.Frames(1);
        Assert.Equal(271f, Drawn(t).Single().P0.X);
        b.GameObject.Layer = 0;
        t.Frames(1);
        Assert.Equal(2, Drawn(t).Length);

        b.GameObject.Destroy();
        // Destroying takes effect after a frame's drawing, so b may still show in the first frame
        // and must be gone from the second.
        t.Frames(2);
        Assert.Equal(271f, Drawn(t).Single().P0.X);
    }

    [Fact]
    public void AMovedCameraShiftsEverySpriteAndCullsToItsNewView()
    {
        var (t, camera, tex) = Scene();
        using var _t = t;
        var near = Sprite(t, tex, "near");
        var far = Sprite(t, tex, "far");
        far.GameObject.LocalPosition = new Vector3(1000, 0, 0);
        t.Frames(2);
        // The view ends at x 375, so the sprite at 1000 is culled and only the near one is drawn.
        Assert.Equal(371f, Drawn(t).Single().P0.X);

        camera.GameObject.LocalPosition = new Vector3(800, 0, 0);
        t.Frames(1);
        // Seen from 800, the far sprite is 200 to the right, 375 + 200 - 4 = 571, and the near one
        // has left the view.
        Assert.Equal(571f, Drawn(t).Single().P0.X);
        Assert.Same(far.Sprite!.Texture, Drawn(t).Single().Texture);

        // Zoomed out to twice the view and half way back, both show at half size.
        camera.OrthographicSize = 1334;
        camera.GameObject.LocalPosition = new Vector3(400, 0, 0);
        t.Frames(1);
        // A half-height of 1334 makes a unit half a pixel. The sprites lie 400 left and 600 right
        // of the camera, so their centres are at 175 and 675, and each reaches 2 pixels to either
        // side.
        Assert.Equal(new[] { 173f, 673f }, Drawn(t).Select(c => c.P0.X).Order());
        Assert.Equal(new[] { 177f, 677f }, Drawn(t).Select(c => c.P1.X).Order());
        Assert.Same(near.Sprite!.Texture, Drawn(t)[0].Texture);
    }

    [Fact]
    public void ACopyDrawsItsOwnPlaceAndLeavesTheOriginalWhereItIs()
    {
        var (t, _, tex) = Scene();
        using var _t = t;
        var original = Sprite(t, tex, "original");
        t.Frames(2);
        var copy = t.Scene.Instantiate(original.GameObject);
        copy.LocalPosition = new Vector3(0, -100, 0);
        t.Frames(1);
        Assert.Equal(new[] { 663f, 763f }, Drawn(t).Select(c => c.P0.Y).Order());

        // Changes both objects between the same two frames, to show that neither shares its kept
        // corners with the other. The flipped copy's P0 moves to its lower edge, 667 + 100 + 4 =
        // 771, and the original's x becomes 381.
        copy.GetComponent<SpriteRenderer>()!.bFlipY = true;
        original.GameObject.LocalPosition = new Vector3(10, 0, 0);
        t.Frames(1);
        Assert.Equal(new[] { (371f, 771f), (381f, 663f) }, Drawn(t).Select(c => (c.P0.X, c.P0.Y)).Order());
    }

    /// <summary>
    /// Makes random changes to a crowded scene for 120 frames. After each one, what the renderer
    /// drew with its kept values must equal what it builds once those are forgotten, in every pass
    /// and command.
    /// </summary>
    [Fact]
    public void EveryFrameDrawsWhatWorkingEverythingOutAfreshDraws()
    {
        var (t, camera, tex) = Scene();
        using var _t = t;
        var second = t.Scene.CreateObject("cam2").AddComponent<Camera>();
        second.OrthographicSize = 300;
        second.Depth = 1;
        // Bits 1 and 2 let this camera draw layers 1 and 2 but not 0. Sprites are given layers 0
        // to 2, so a layer change can take one into or out of this pass.
        second.CullingMask = 0b110;
        // A fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var rng = new Random(65);
        var framed = new Sprite("framed", new Texture(30, 30), new RectF(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10));
        var plain = new Sprite("plain", tex, new RectF(0, 0, 8, 8));
        var roots = new List<GameObject>();
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 12; i++)
        {
            roots.Add(t.Scene.CreateObject("root" + i));
        }
        for (int i = 0; i < 150; i++)
        {
            var parent = roots[rng.Next(roots.Count)];
            // About a third of the sprites get an extra object between them and the root, so a
            // root's move has to reach them through two levels.
            var sr = Sprite(t, tex, "s" + i, rng.Next(3) == 0 ? parent.CreateChild("mid" + i) : parent);
            sr.GameObject.LocalPosition = new Vector3(rng.Next(-900, 900), rng.Next(-900, 900), 0);
            sr.SortingDepth = rng.Next(5);
            sr.GameObject.Layer = rng.Next(3);
            sprites.Add(sr);
        }
        for (int frame = 0; frame < 120; frame++)
        {
            for (int c = 0; c < 8; c++)
            {
                var sr = sprites[rng.Next(sprites.Count)];
                // Destroyed sprites stay in the list, so a pick may land on one; it is skipped,
                // and that turn makes no change.
                if (sr.IsDestroyed)
                {
                    continue;
                }
                var o = sr.GameObject;
                var root = roots[rng.Next(roots.Count)];
                switch (rng.Next(14))
                {
                    case 0: o.LocalPosition += new Vector3(rng.Next(-40, 41), rng.Next(-40, 41), 0); break;
                    case 1: root.LocalPosition = new Vector3(rng.Next(-300, 300), rng.Next(-300, 300), 0); break;
                    case 2: root.LocalRotation = rng.Next(4) * 30; break;
                    // Alpha comes out as 0, 0.5 or 1, so sprites also drop out of the drawing by
                    // turning clear and come back later.
                    case 3: sr.Color = new Color(1, rng.Next(2), 1, rng.Next(3) / 2f); break;
                    case 4: sr.Sprite = rng.Next(2) == 0 ? framed : plain; sr.DrawMode = (ESpriteDrawMode)rng.Next(2); break;
                    case 5: sr.bFlipX = !sr.bFlipX; sr.Size = rng.Next(2) == 0 ? null : new Vector2(rng.Next(5, 200), rng.Next(5, 200)); break;
                    case 6: sr.SortingDepth = rng.Next(5); break;
                    case 7: sr.Enabled = !sr.Enabled; break;
                    case 8: root.SetActive(!root.ActiveSelf); break;
                    case 9: o.Layer = rng.Next(3); break;
                    case 10: o.SetParent(rng.Next(2) == 0 ? root : null); break;
                    case 11: camera.GameObject.LocalPosition = new Vector3(rng.Next(-500, 500), rng.Next(-500, 500), 0); break;
                    // The copy joins the list, so later turns can change, copy or destroy it like
                    // the rest.
                    case 12: sprites.Add(t.Scene.Instantiate(o, root).GetComponent<SpriteRenderer>()!); break;
                    default: o.Destroy(); break;
                }
            }
            // Destroys take effect now rather than after this frame's drawing, so the frame and the
            // fresh working-out below see the same scene.
            t.Scene.EndFrame();
            t.Frames(1);
            var kept = t.Backend.LastFrame.Select(p => p.Commands).ToList();
            // Must come after the normal frame and before Build: earlier, the frame itself would
            // start afresh; later, Build would reuse the kept values and compare them with
            // themselves.
            t.Engine.Renderer.ForgetSprites();
            var afresh = new DrawList();
            t.Engine.Renderer.Build(afresh, t.Engine.App.RenderWidth, t.Engine.App.RenderHeight, t.Engine.Log);
            // Compares the number of passes first, so that an extra or missing one is reported and
            // the loop's index fits both lists.
            Assert.Equal(afresh.Count, kept.Count);
            for (int p = 0; p < kept.Count; p++)
            {
                Assert.Equal(afresh[p].Commands, kept[p]);
            }
        }
        Assert.DoesNotContain(t.Log.Entries, e => e.Level >= ELogLevel.Error);
    }
}
