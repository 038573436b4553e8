using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window w, h -> scale, bar x, bar y (surface 750 x 1334)
    [InlineData(750, 1334, 1f, 0f, 0f)]
    [InlineData(375, 667, 0.5f, 0f, 0f)]
    [InlineData(1500, 1334, 1f, 375f, 0f)] // wide window: bars left and right
    [InlineData(750, 2668, 1f, 0f, 667f)] // tall window: bars top and bottom
    public void FitsTheSurfaceCentred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, 750, 1334);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    // window pixel -> surface pixel in a 1500 x 1334 window (bars of 375 on each side)
    [InlineData(375f, 0f, 0f, 0f)]
    [InlineData(750f, 667f, 375f, 667f)]
    [InlineData(1125f, 1334f, 750f, 1334f)]
    [InlineData(100f, 500f, 0f, 500f)] // on the left bar: clamped to the edge
    [InlineData(1400f, -40f, 750f, 0f)] // right bar, above the window
    [InlineData(800f, 5000f, 425f, 1334f)]
    public void MapsWindowToSurfaceClamped(float wx, float wy, float sx, float sy)
    {
        var box = Letterbox.Fit(1500, 1334, 750, 1334);

        var surface = box.WindowToSurface(new Vector2(wx, wy));

        Assert.Equal(sx, surface.X, 3);
        Assert.Equal(sy, surface.Y, 3);
    }

    [Theory]
    [InlineData(630, 1120)]
    [InlineData(1920, 1080)]
    [InlineData(333, 1777)]
    public void SurfaceToWindowAndBackIsTheSamePoint(int width, int height)
    {
        var box = Letterbox.Fit(width, height, 750, 1334);

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(750, 1334), new Vector2(123.5f, 987.25f) })
        {
            var window = box.SurfaceToWindow(p);
            Assert.True(box.IsInside(window - new Vector2(p.X == 750 ? 0.01f : 0, p.Y == 1334 ? 0.01f : 0)));
            var back = box.WindowToSurface(window);
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
    }

    [Fact]
    public void AnEmptyWindowStillMapsOntoTheSurface()
    {
        var box = Letterbox.Fit(0, 0, 750, 1334);

        var surface = box.WindowToSurface(new Vector2(10, 10));

        Assert.True(box.Scale > 0);
        Assert.InRange(surface.X, 0, 750);
        Assert.InRange(surface.Y, 0, 1334);
    }
}
