namespace IslandFarm.Desktop.Tests;

public class RenderSizeTests
{
    [Theory]
    // monitor -> the screen the picture quality is measured against
    [InlineData(1920, 1080, 607, 1080)]
    [InlineData(2560, 1440, 809, 1440)]
    [InlineData(1000, 1600, 899, 1600)]
    [InlineData(1080, 1920, 1079, 1920)]
    [InlineData(500, 2000, 500, 889)] // narrower than the design: the width decides
    [InlineData(0, 0, 750, 1334)] // unknown monitor: the design size
    public void TheScreenIsThePortraitPictureTheMonitorCanShow(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), RaylibBackend.ScreenFor(monitorWidth, monitorHeight));
    }

    [Theory]
    // monitor, quality -> render size; the window's size is no input at all
    [InlineData(1920, 1080, 1, 525, 933)]
    [InlineData(1920, 1080, 2, 607, 1080)]
    [InlineData(1920, 1080, 3, 607, 1080)]
    [InlineData(2560, 1440, 1, 525, 933)]
    [InlineData(2560, 1440, 2, 750, 1334)]
    [InlineData(2560, 1440, 3, 809, 1440)]
    [InlineData(3840, 2160, 3, 1050, 1867)]
    [InlineData(1000, 1600, 2, 750, 1334)]
    public void EachQualityGivesItsOwnRenderSizeWhateverTheWindow(int monitorWidth, int monitorHeight, int quality, int width, int height)
    {
        var (screenWidth, screenHeight) = RaylibBackend.ScreenFor(monitorWidth, monitorHeight);

        Assert.Equal((width, height), AppMain.RenderSize(quality, screenWidth, screenHeight));
    }
}
