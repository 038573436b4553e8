/*
 * Checks the drawing side: PNG coding, letterbox mapping, and the commands the renderer makes from
 * sprites, text and cameras. The PNG and letterbox tests call those types directly. The others
 * start from SpriteScene, add renderers or cameras, run one frame, and read either the backend's
 * recorded passes or the engine's own draw list. World y points up and surface y points down, so
 * expected corners are flipped around the middle of the 750 x 1334 surface.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.Drawing;

public class DrawingTests
{
    [Fact]
    public void PngRoundTripKeepsEveryPixel()
    {
        var tex = new Texture(3, 2);
        tex.SetPixel(0, 0, new Color(1, 0, 0));
        // Partly transparent, so the round trip also fails if alpha is dropped or multiplied into
        // the colour.
        tex.SetPixel(2, 1, Color.FromBytes(10, 20, 30, 40));
        byte[] png = Png.Encode(tex);
        // The first four bytes of the standard PNG signature.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        var back = Png.Decode(png, "t");
        Assert.Equal(3, back.Width);
        Assert.Equal(2, back.Height);
        Assert.Equal(tex.Pixels, back.Pixels);
    }

    /// <summary>
    /// The name passed to Decode appears in the error, so a bad image can be traced to its source.
    /// </summary>
    [Fact]
    public void BytesThatAreNotAnImageAreRefusedWithTheName()
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(new byte[] { 1, 2, 3 }, "capture0.png"));
        Assert.Contains("capture0.png", e.Message);
    }

    [Theory]
    // window size, window point -> surface point (750 x 1334 design, clamped to the surface)
    [InlineData(750, 1334, 375, 667, 375, 667)]
    [InlineData(1500, 1334, 750, 667, 375, 667)] // bars left and right: 375 px each
    [InlineData(1500, 1334, 100, 667, 0, 667)] // in the left bar: clamped onto the edge
    [InlineData(375, 2000, 187.5f, 1000, 375, 667)] // half scale, bars top and bottom
    [InlineData(375, 2000, 0, 0, 0, 0)]
    [InlineData(375, 2000, 375, 2000, 750, 1334)]
    public void LetterboxMapsWindowToSurface(int ww, int wh, float wx, float wy, float sx, float sy)
    {
        // The scale is the smaller of the two ratios, and the rest becomes equal bars. For 375 x
        // 2000 it is min(0.5, 1.499) = 0.5, the image is 667 high, and each bar is 666.5. Window y
        // 1000 then maps to (1000 - 666.5) / 0.5 = 667, while y 2000 gives 2667 and is clamped to
        // 1334.
        var box = Letterbox.Fit(ww, wh, 750, 1334);
        var s = box.WindowToSurface(new Vector2(wx, wy));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
    }

    [Fact]
    public void LetterboxMapsBackToTheWindow()
    {
        var box = Letterbox.Fit(1500, 1334, 750, 1334);
        // At scale 1 the image covers window x from 375 to 1125, so x = 100 lies in a bar and x =
        // 800 is inside.
        Assert.Equal(new Vector2(375, 0), box.SurfaceToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(1125, 1334), box.SurfaceToWindow(new Vector2(750, 1334)));
        Assert.False(box.IsInside(new Vector2(100, 500)));
        Assert.True(box.IsInside(new Vector2(800, 500)));
    }

    /// <summary>
    /// Builds a recording engine with a camera and an atlas holding one 32 x 32 sprite, "s". The
    /// caller owns the engine and must dispose it.
    /// </summary>
    private static (TestEngine t, Atlas atlas) SpriteScene()
    {
        var t = new TestEngine();
        t.Backend.bRecordDraws = true;
        var tex = new Texture(64, 32);
        var atlas = new Atlas("a", tex);
        atlas.Add(new Sprite("s", tex, new RectF(0, 0, 32, 32)));
        var cam = t.Scene.CreateObject("cam").AddComponent<Camera>();
        // Half of the 1334 surface height, so one world unit covers one surface pixel.
        cam.OrthographicSize = 667;
        return (t, atlas);
    }

    [Fact]
    public void CameraMapsWorldYUpToSurfacePixelsYDown()
    {
        var (t, atlas) = SpriteScene();
        using var _ = t;
        var obj = t.Scene.CreateObject("s");
        obj.LocalPosition = new Vector3(100, 200, 0);
        obj.AddComponent<SpriteRenderer>().Sprite = atlas.Get("s");
        t.Frames(1);
        var cmd = t.Backend.LastFrame.Single().Commands.Single();
        // Centre pivot: the 32 x 32 quad around (375 + 100, 667 - 200).
        Assert.Equal(new Vector2(459, 451), cmd.P0); // top-left
        // The centre is (475, 467), so 16 either way gives x 459 and 491, y 451 and 483. Corners
        // run clockwise from the top left.
        Assert.Equal(new Vector2(491, 451), cmd.P1);
        Assert.Equal(new Vector2(491, 483), cmd.P2);
        Assert.Equal(new Vector2(459, 483), cmd.P3);
    }

    [Fact]
    public void MirroredSpriteSwapsItsCorners()
    {
        var (t, atlas) = SpriteScene();
        using var _ = t;
        var sr = t.Scene.CreateObject("s").AddComponent<SpriteRenderer>();
        sr.Sprite = atlas.Get("s");
        sr.bFlipX = true;
        t.Frames(1);
        var cmd = t.Backend.LastFrame.Single().Commands.Single();
        // P0 is the left corner of an unflipped sprite. The flip moves the corner positions, so P0
        // ends up on the right.
        Assert.True(cmd.P0.X > cmd.P1.X);
    }

    [Fact]
    public void DrawOrderIsDepthThenSubmissionAndLayersFollowTheMask()
    {
        var (t, atlas) = SpriteScene();
        using var _ = t;
        // Lets only layer 0 through, so the item on layer 5 must be missing from the pass whatever
        // its depth.
        t.Engine.Renderer.Cameras[0].CullingMask = 1 << 0;
        (string name, float depth, int layer)[] items = { ("back", -5, 0), ("frontA", 10, 0), ("mid", 0, 0), ("frontB", 10, 0), ("ui", 99, 5) };
        var colours = new Dictionary<Color, string>();
        for (int i = 0; i < items.Length; i++)
        {
            var o = t.Scene.CreateObject(items[i].name);
            o.Layer = items[i].layer;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = atlas.Get("s");
            sr.SortingDepth = items[i].depth;
            // A different colour for each item serves as its identity, since the test finds a
            // command's item by colour.
            sr.Color = new Color(i / 10f, 0, 0);
            colours[sr.Color] = items[i].name;
        }
        t.Frames(1);
        var order = t.Backend.LastFrame.Single().Commands.Select(c => colours[c.Color]);
        Assert.Equal(new[] { "back", "mid", "frontA", "frontB" }, order);
    }

    [Fact]
    public void SlicedSpriteKeepsItsCornersUnscaled()
    {
        var (t, _) = SpriteScene();
        using var _t = t;
        var tex = new Texture(30, 30);
        var sr = t.Scene.CreateObject("panel").AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("frame", tex, new RectF(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10));
        sr.DrawMode = ESpriteDrawMode.Sliced;
        sr.Size = new Vector2(200, 100);
        t.Frames(1);
        var cmds = t.Backend.LastFrame.Single().Commands;
        // A border on four sides cuts the sprite into a 3 x 3 grid, numbered from the bottom left,
        // so index 4 is the centre.
        Assert.Equal(9, cmds.Length);
        var corner = cmds[0]; // bottom-left piece
        Assert.Equal(10, corner.P1.X - corner.P0.X, 3);
        // Source rectangles count y downwards, so the bottom piece of the 30 pixel texture starts
        // at 30 - 10 = 20.
        Assert.Equal(new RectF(0, 20, 10, 10), corner.Source);
        var centre = cmds[4];
        // The centre takes what the borders leave: 200 - 2 * 10 = 180 wide and 100 - 2 * 10 = 80
        // high.
        Assert.Equal(180, centre.P1.X - centre.P0.X, 3);
        Assert.Equal(80, centre.P3.Y - centre.P0.Y, 3);
    }

    [Fact]
    public void CameraIntoRenderTextureGetsItsOwnPassSize()
    {
        var (t, _) = SpriteScene();
        using var _t = t;
        var rt = new RenderTexture(128, 64);
        var cam = t.Scene.CreateObject("photo").AddComponent<Camera>();
        cam.TargetTexture = rt;
        // Below the main camera's depth, so this camera's pass comes first although it was created
        // second.
        cam.Depth = -1;
        t.Frames(1);
        var first = t.Backend.LastFrame[0];
        Assert.Same(rt, first.Target);
        Assert.Null(t.Backend.LastFrame[1].Target);
        // The pass takes its size from the target texture, not from the 750 wide surface.
        Assert.Equal(128, t.Engine.LastDrawList[0].Width);
    }

    /// <summary>
    /// Sprites are left out only when they are marked unread and the backend neither records draws
    /// nor uploads textures. Text is kept in all four cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new[] { EDrawKind.Quad, EDrawKind.Text })] // the default draws everything
    [InlineData(true, false, false, new[] { EDrawKind.Text })]
    [InlineData(true, true, false, new[] { EDrawKind.Quad, EDrawKind.Text })] // recorded frames are read
    [InlineData(true, false, true, new[] { EDrawKind.Quad, EDrawKind.Text })] // uploads paint what is drawn
    public void AHeadlessRunThatReadsNoSpritesLeavesThemOutOfItsFrames(bool bUnread, bool bRecord, bool bUpload, EDrawKind[] kinds)
    {
        var (t, atlas) = SpriteScene();
        using var _ = t;
        // Overrides the recording that SpriteScene switched on.
        t.Backend.bRecordDraws = bRecord;
        t.Backend.bUploadTextures = bUpload;
        t.Backend.bSpritesUnread = bUnread;
        var sprite = t.Scene.CreateObject("s");
        sprite.AddComponent<SpriteRenderer>().Sprite = atlas.Get("s");
        var label = t.Scene.CreateObject("t");
        label.AddComponent<TextRenderer>().Text = "seen";
        t.Frames(1);
        // Read from the engine's list, because the backend records nothing in some cases. Sorting
        // the kinds makes the check independent of draw order.
        Assert.Equal(kinds, t.Engine.LastDrawList[0].Commands.Select(c => c.Kind).Order());
        // A capture outside the frame keeps its sprites whoever reads the frames.
        var rt = new RenderTexture(64, 64);
        var photo = t.Scene.CreateObject("photo").AddComponent<Camera>();
        photo.TargetTexture = rt;
        // Emptied first, so the single capture found below is the one RenderNow makes.
        t.Backend.Captures.Clear();
        t.Engine.Renderer.RenderNow(t.Backend, [photo], t.Engine.Log);
        Assert.Contains(t.Backend.Captures.Single().Commands, c => c.Kind == EDrawKind.Quad);
    }
}
