/*
 * Checks which font file FontDiscovery picks from a tree of folders. Each test puts files under
 * its own temporary root, then passes the folders to Find, for a font with Chinese, or to
 * FindLatin, for one with letters. The files all hold the same four bytes, so the choice can rest
 * only on their names and places. Dispose removes the tree after each test.
 */
namespace IslandFarm.Desktop.Tests;

public sealed class FontDiscoveryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "islandfarm-fonts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test in this class has to call Put
    /// at least once.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    private string[] Folders => [Path.Combine(root, "home-fonts"), Path.Combine(root, "system")];

    private string Put(string relative)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0, 1, 0, 0]);
        return path;
    }

    [Fact]
    public void TheCommandLineFontWins()
    {
        Put("system/opentype/noto/NotoSansCJK-Regular.ttc");

        // Nothing here creates my.ttf, so a font given by the user comes back as written, even
        // with a known font installed.
        Assert.Equal("my.ttf", FontDiscovery.Find("my.ttf", Folders));
    }

    [Theory]
    [InlineData("system/truetype/droid/DroidSansFallbackFull.ttf|system/truetype/wqy/wqy-zenhei.ttc|home-fonts/wqy-microhei.ttc", "home-fonts/wqy-microhei.ttc")]
    [InlineData("system/truetype/droid/DroidSansFallbackFull.ttf|system/truetype/wqy/wqy-zenhei.ttc", "system/truetype/wqy/wqy-zenhei.ttc")]
    [InlineData("system/truetype/wqy/wqy-microhei.ttc|system/opentype/noto/NotoSerifCJK-Regular.ttc", "system/opentype/noto/NotoSerifCJK-Regular.ttc")]
    [InlineData("system/opentype/noto/NotoSerifCJK-Regular.ttc|system/a/b/c/NotoSansCJK-Regular.ttc", "system/a/b/c/NotoSansCJK-Regular.ttc")]
    [InlineData("system/truetype/droid/DroidSansFallback.ttf|system/truetype/dejavu/DejaVuSans.ttf", "system/truetype/droid/DroidSansFallback.ttf")]
    public void TheBestKnownFontAnywhereBelowTheFoldersIsChosen(string present, string expected)
    {
        foreach (string file in present.Split('|'))
        {
            Put(file);
        }

        Assert.Equal(Path.Combine(root, expected), FontDiscovery.Find(null, Folders));
    }

    [Fact]
    public void WithoutAKnownFontThereIsNone()
    {
        Put("system/truetype/dejavu/DejaVuSans.ttf");

        // The home-fonts folder is not created here either, so folders that do not exist must be
        // passed over without an error.
        Assert.Null(FontDiscovery.Find(null, [.. Folders, Path.Combine(root, "missing")]));
        // A blank name counts as no name given.
        Assert.Null(FontDiscovery.Find("  ", []));
    }

    [Theory]
    [InlineData("system/truetype/freefont/FreeSans.ttf|system/truetype/dejavu/DejaVuSans.ttf", "system/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("system/truetype/dejavu/DejaVuSans.ttf|home-fonts/NotoSans-Regular.ttf", "home-fonts/NotoSans-Regular.ttf")]
    [InlineData("system/truetype/droid/DroidSansFallbackFull.ttf|system/truetype/freefont/FreeSans.ttf", "system/truetype/freefont/FreeSans.ttf")]
    [InlineData("system/truetype/droid/DroidSansFallbackFull.ttf|system/truetype/wqy/wqy-microhei.ttc", null)]
    public void ALatinFontIsFoundForAFaceWithoutLetters(string present, string? expected)
    {
        foreach (string file in present.Split('|'))
        {
            Put(file);
        }

        // In the null case only Chinese fallback fonts are present, and FindLatin must not offer
        // those.
        Assert.Equal(expected == null ? null : Path.Combine(root, expected), FontDiscovery.FindLatin(Folders));
    }
}
