/*
 * Checks UIBlurHelper's screen capture and BoxBlur's pixel arithmetic against a headless game. The
 * Blur helper builds a node with a UITexture and a UIBlurHelper, and the tests then read the
 * texture, the cameras and the backend's records of captures and blur copies. The capture belongs
 * to the helper's enabled state: enabling makes one, while disabling or destroying frees it. The
 * box blur test needs no scene and works on plain byte arrays.
 */
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class BlurTests
{
    /// <summary>
    /// blurTimes is set inside the node callback, next to the components, and the capture made for
    /// the node already follows it, so tests can read the result as soon as this returns.
    /// </summary>
    private static UIBlurHelper Blur(ComponentScene s, int blurTimes)
    {
        UIBlurHelper blur = null!;
        s.Node("blur", n =>
        {
            n.Layer = 5;
            n.AddComponent<UITexture>();
            blur = n.AddComponent<UIBlurHelper>();
            blur.blurTimes = blurTimes;
        });
        return blur;
    }

    /// <summary>
    /// The count is 1 + 2 * blurTimes: 0 gives 1 copy, 1 gives 3 and 3 gives 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(3, 7)]
    public void ACaptureIsBlurredOnceThenTwiceForEachBlurTime(int blurTimes, int copies)
    {
        using var s = new ComponentScene();
        var blur = Blur(s, blurTimes);
        Assert.Equal(copies, s.Game.Backend.BlurCopies);
        var shot = Assert.IsType<RenderTexture>(blur.mTexure!.Texture);
        Assert.Equal((128, 128), (shot.Width, shot.Height));
        Assert.Equal(UIBlur.BlurCopyCount(blurTimes), copies);
    }

    [Fact]
    public void EveryUsableCameraIsDrawnOnceIntoTheCaptureAndPutBackAsItWas()
    {
        using var s = new ComponentScene();
        var ownTarget = new RenderTexture(32, 32);
        var mini = s.Thing("miniCamera").AddComponent<Camera>();
        mini.TargetTexture = ownTarget;
        var off = s.Thing("offCamera").AddComponent<Camera>();
        off.Enabled = false;
        // mini is left out because it draws to a texture of its own, which the capture must not
        // touch.
        var cameras = s.Engine.Renderer.Cameras.Where(c => c != mini).ToList();
        // The head bar bit is switched on in each mask beforehand, so a capture that cleared it
        // and failed to restore it would show up in the last loop.
        var masks = cameras.Select(c => c.CullingMask | (1 << UIBlur.HeadBarLayer)).ToList();
        for (int i = 0; i < cameras.Count; i++)
        {
            cameras[i].CullingMask = masks[i];
        }
        var blur = Blur(s, 1);
        var shot = blur.mTexure!.Texture;
        var captures = s.Game.Backend.Captures;
        // Cameras must be drawn from the lowest Depth up, so that later ones land on top as they
        // do on screen.
        Assert.Equal(cameras.OrderBy(c => c.Depth), captures.Select(p => p.Camera));
        Assert.All(captures, p => Assert.Same(shot, p.Target));
        Assert.Same(ownTarget, mini.TargetTexture);
        Assert.DoesNotContain(captures, p => p.Camera == mini || p.Camera == off);
        for (int i = 0; i < cameras.Count; i++)
        {
            Assert.Equal((masks[i], null, 0f), (cameras[i].CullingMask, cameras[i].TargetTexture, cameras[i].Aspect));
        }
    }

    [Fact]
    public void ASecondEnablingFreesTheFirstCaptureAndDisablingFreesTheLast()
    {
        using var s = new ComponentScene();
        var blur = Blur(s, 0);
        var first = blur.mTexure!.Texture!;
        // Disabling alone must dispose the first capture and clear the widget's texture, before a
        // new one is made.
        blur.Enabled = false;
        Assert.True(first.IsDisposed);
        Assert.Null(blur.mTexure.Texture);
        blur.Enabled = true;
        var second = blur.mTexure.Texture!;
        Assert.NotSame(first, second);
        Assert.False(second.IsDisposed);
        // Destroying the node without disabling it first must free the capture as well, checked
        // once a step has run.
        blur.GameObject.Destroy();
        s.Game.Step();
        Assert.True(second.IsDisposed);
    }

    [Fact]
    public void WithoutATextureWidgetItSaysSoAndCapturesNothing()
    {
        using var s = new ComponentScene();
        s.Node("blur", n => n.AddComponent<UIBlurHelper>());
        Assert.Contains(UIBlurHelper.NoTextureError, s.Game.Errors);
        Assert.Empty(s.Game.Backend.Captures);
    }

    [Fact]
    public void TheBoxBlurSpreadsOnePixelEvenlyOverItsSquare()
    {
        var source = new byte[9 * 9 * 4];
        // Pixel (4, 4) of a 9 wide image with 4 bytes a pixel starts at byte (4 * 9 + 4) * 4 =
        // 160. Two pixels of reach from there cover 2 to 6, so no edge of the image takes part.
        source[(4 * 9 + 4) * 4] = 250;
        var blurred = new byte[source.Length];
        BoxBlur.Copy(source, blurred, 9, 9);
        // 250 / 25 = 10 in each pixel of the 5 x 5 square, nothing outside it.
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                bool inside = Math.Abs(x - 4) <= 2 && Math.Abs(y - 4) <= 2;
                Assert.Equal(inside ? 10 : 0, blurred[(y * 9 + x) * 4]);
            }
        }
    }
}
