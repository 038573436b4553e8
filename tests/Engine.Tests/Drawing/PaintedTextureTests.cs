/*
 * Checks that a Texture given a painter callback puts off the painting until its pixels are first
 * read, and then runs the painter a single time. The tests count painter runs and watch
 * bPaintPending while pixels are read by the painter itself, by several threads at once, after a
 * painter has thrown, and by a headless frame. In that last case the read comes from the backend's
 * upload, so culling and bUploadTextures decide whether it happens.
 */
namespace IslandFarm.Engine.Tests.Drawing;

public class PaintedTextureTests
{
    [Fact]
    public void APaintedTextureIsPaintedOnceWhenItsPixelsAreFirstRead()
    {
        int paints = 0;
        var tex = new Texture(4, 2, t =>
        {
            paints++;
            // The painter reads what it has painted so far, as a blending canvas does.
            t.SetPixel(1, 1, new Color(1, 0, 0));
            // This read happens while painting is under way, so it must return the red just set
            // and not start the painter again; paints staying at 1 shows that.
            t.SetPixel(2, 1, t.GetPixel(1, 1));
        });
        Assert.Equal(0, paints);
        Assert.True(tex.bPaintPending);
        Assert.Equal(new Color(1, 0, 0), tex.GetPixel(2, 1));
        Assert.False(tex.bPaintPending);
        _ = tex.Pixels;
        Assert.Equal(1, paints);
    }

    [Fact]
    public void ThreadsReadingAtOnceAllSeeTheWholePainting()
    {
        int paints = 0;
        var tex = new Texture(64, 64, t =>
        {
            // Two threads running the painter together could lose a count with a plain ++, hiding
            // the very thing being tested.
            Interlocked.Increment(ref paints);
            for (int y = 0; y < t.Height; y++)
            {
                // Stretches the painting so that other threads arrive while it is still running.
                Thread.SpinWait(200);
                for (int x = 0; x < t.Width; x++)
                {
                    t.SetPixel(x, y, Color.White);
                }
            }
        });
        var lastBytes = new byte[8];
        // Each index writes its own slot, so the array needs no lock. A value other than 255 would
        // mean a thread got the buffer before white reached its last byte.
        Parallel.For(0, 8, i => lastBytes[i] = tex.Pixels[^1]);
        Assert.Equal(1, paints);
        Assert.All(lastBytes, b => Assert.Equal(255, b));
    }

    [Fact]
    public void APainterThatFailsLeavesAReadableTextureAndIsNotRunAgain()
    {
        int paints = 0;
        var tex = new Texture(2, 2, _ =>
        {
            paints++;
            throw new InvalidOperationException("broken painter");
        });
        Assert.Throws<InvalidOperationException>(() => tex.Pixels);
        // The second read no longer throws: it gives the full buffer, 2 x 2 pixels of 4 bytes.
        Assert.Equal(16, tex.Pixels.Length);
        Assert.Equal(1, paints);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeadlessFrameReadsWhatItDrawsOnlyWhenItUploads(bool bUpload)
    {
        using var t = new TestEngine();
        t.Backend.bUploadTextures = bUpload;
        var drawn = new Texture(8, 8, p => p.SetPixel(0, 0, Color.White));
        var hidden = new Texture(8, 8, p => p.SetPixel(0, 0, Color.White));
        t.Scene.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 667;
        t.Scene.CreateObject("s").AddComponent<SpriteRenderer>().Sprite = new Sprite("s", drawn, new RectF(0, 0, 8, 8));
        var off = t.Scene.CreateObject("off");
        // The view reaches 375 units to each side, so at x 5000 the sprite is culled and its
        // texture stays unpainted with uploads on or off.
        off.LocalPosition = new System.Numerics.Vector3(5000, 0, 0);
        off.AddComponent<SpriteRenderer>().Sprite = new Sprite("h", hidden, new RectF(0, 0, 8, 8));
        t.Frames(2);
        Assert.Equal(!bUpload, drawn.bPaintPending);
        Assert.True(hidden.bPaintPending);
    }
}
