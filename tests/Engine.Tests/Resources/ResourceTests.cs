/*
 * Checks how named resources are found, kept and reported. Load tries the providers in the order
 * they were added, here a folder on disk and then code that makes things on request, and keeps the
 * result until Unload. The tests use real temporary folders, removed again in finally. Name
 * checking and the WAV round trip are tested directly, without an engine.
 */
namespace IslandFarm.Engine.Tests.Resources;

public class ResourceTests
{
    [Fact]
    public void FilesWinOverPaintingsAndResultsAreKeptUntilUnloaded()
    {
        string dir = Directory.CreateTempSubdirectory("res").FullName;
        try
        {
            using var t = new TestEngine();
            var onDisk = new Texture(2, 2);
            onDisk.SetPixel(0, 0, new Color(1, 0, 0));
            File.WriteAllBytes(Path.Combine(dir, "icon_gold.png"), Png.Encode(onDisk));
            Directory.CreateDirectory(Path.Combine(dir, "tables"));
            File.WriteAllBytes(Path.Combine(dir, "tables", "ItemConfig_txtpkg"), new byte[] { 1, 2 });
            // Added before the code provider, which is why the file wins for icon_gold, a name the
            // pattern matches too.
            t.Engine.Resources.AddProvider(new FileResourceProvider(dir));
            int painted = 0;
            var code = new CodeResourceProvider();
            code.RegisterPattern<Texture>(n => n.StartsWith("icon_"), n => { painted++; return new Texture(8, 8) { Name = n }; });
            code.Register<string>("Map/1", _ => "1,1,0");
            t.Engine.Resources.AddProvider(code);

            var gold = t.Engine.Resources.Load<Texture>("icon_gold")!;
            // Width tells the sources apart: 2 is the file, 8 the painted texture.
            Assert.Equal(2, gold.Width);
            var wood = t.Engine.Resources.Load<Texture>("icon_wood")!;
            Assert.Equal(8, wood.Width);
            Assert.Same(wood, t.Engine.Resources.Load<Texture>("icon_wood"));
            // One painting covers both loads of icon_wood, and shows that icon_gold was never
            // painted.
            Assert.Equal(1, painted);
            t.Engine.Resources.Unload("icon_wood");
            Assert.NotSame(wood, t.Engine.Resources.Load<Texture>("icon_wood"));
            Assert.Equal(2, painted);

            Assert.Equal(new byte[] { 1, 2 }, t.Engine.Resources.Load<byte[]>("tables/ItemConfig_txtpkg"));
            Assert.Equal("1,1,0", t.Engine.Resources.Load<string>("Map/1"));
            // No provider knows this name, and the answer is null, not an exception.
            Assert.Null(t.Engine.Resources.Load<byte[]>("tables/Missing_txtpkg"));
        }
        finally
        {
            // The engine is declared inside the try block, so it has been disposed by the time the
            // folder is deleted.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Accepts plain names and forward-slash subfolders. Refuses parent steps at the start or
    /// further in, a leading slash, backslashes, an empty part between slashes, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("ItemConfig_txtpkg", true)]
    [InlineData("tables/ItemConfig_txtpkg", true)]
    [InlineData("../secret", false)]
    [InlineData("tables/../../secret", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\\b", false)]
    [InlineData("a//b", false)]
    [InlineData("", false)]
    public void NamesCannotLeaveTheResourceFolder(string name, bool expected) =>
        Assert.Equal(expected, FileResourceProvider.IsSafeName(name));

    [Fact]
    public void DamagedFileIsReportedWithItsNameAndGivesNothing()
    {
        string dir = Directory.CreateTempSubdirectory("res").FullName;
        try
        {
            using var t = new TestEngine();
            // Four bytes are fewer than the eight of a PNG signature, so decoding must fail
            // although the file is found.
            File.WriteAllBytes(Path.Combine(dir, "logo.png"), new byte[] { 0, 1, 2, 3 });
            t.Engine.Resources.AddProvider(new FileResourceProvider(dir));
            Assert.Null(t.Engine.Resources.Load<Texture>("logo"));
            Assert.Contains(t.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.Contains("\"logo\""));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WavRoundTrip()
    {
        var clip = new AudioClip("click", new[] { 0f, 0.5f, -0.5f, 1f }, 22050);
        var back = Wav.Decode(Wav.Encode(clip), "click");
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(4, back.Samples.Length);
        // Compared to three decimals, leaving room for rounding when samples are stored in the
        // file.
        Assert.Equal(0.5f, back.Samples[1], 3);
        Assert.Equal(-0.5f, back.Samples[2], 3);
    }
}
