/*
 * Checks when atlas pictures are painted, when they come back from a file or from memory, and what
 * happens to damaged or faulty ones. A typical test builds an atlas, reads its pixels to make it
 * paint, flushes the cache to disk, forgets the painting held in the process and builds again,
 * telling a read from a repaint by a counter. The cache's folders are static and shared by the
 * process, so tests set them only for their own run and put them back to null.
 */
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Art;

public class PaintCacheTests
{
    /// <summary>
    /// Makes a small atlas of three cells, 8, 9 and 10 wide, whose painters each call count once.
    /// One full painting therefore adds 3 to a test's counter, and a read from the cache adds 0.
    /// </summary>
    private static Atlas Build(string name, Action count)
    {
        var builder = new AtlasBuilder();
        for (int i = 0; i < 3; i++)
        {
            // The painter runs after the loop has ended, so each turn needs its own local to keep
            // 0, 60 and 120 apart; worked out from i inside the painter, the shade would be 180
            // for each cell.
            int shade = 60 * i;
            builder.Add("cell" + i, 8 + i, 6, (c, x, y) =>
            {
                count();
                c.Fill(x, y, 4 + i, 6, Color.FromBytes((byte)shade, 200, 40));
            }, pivot: new System.Numerics.Vector2(0.5f, 0f));
        }
        return builder.Build(name, 64);
    }

    /// <summary>
    /// Points the cache at a new temporary folder for the length of the test and undoes that even
    /// when an assertion throws.
    /// </summary>
    private static void WithFolder(Action<string> test)
    {
        string folder = Directory.CreateTempSubdirectory("islandfarm-paintcache").FullName;
        PaintCache.Folder = folder;
        try
        {
            test(folder);
        }
        finally
        {
            PaintCache.Folder = null;
            // Flushing before the delete lets writes still under way finish, so that none of them
            // meets a folder that is disappearing.
            PaintCache.Flush();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnAtlasKeptOnDiskIsTheAtlasAFreshPaintMakesAndADamagedFileIsPaintedAgain()
    {
        // The random part keeps this atlas apart from one painted or kept under the same name by
        // another test or an earlier run.
        string name = "cachetest_" + Guid.NewGuid().ToString("N") + "_atlaspkg";
        int paints = 0;
        WithFolder(folder =>
        {
            var fresh = Build(name, () => paints++);
            Assert.Equal(0, paints); // nothing is painted before it is drawn
            // Reading the pixels is what sets the painters off, so the counter goes from 0 to 3 on
            // this line.
            byte[] painted = fresh.Texture.Pixels;
            Assert.Equal(3, paints);
            PaintCache.Flush();
            Assert.NotEmpty(Directory.GetFiles(folder, "*.atlas"));

            // Without this the second build could take the painting still held in memory, and the
            // file would not be tested.
            AtlasBuilder.ForgetPainted(name);
            var kept = Build(name, () => paints++);
            Assert.Equal(painted, kept.Texture.Pixels);
            Assert.Equal(3, paints); // read, not painted

            foreach (string file in Directory.GetFiles(folder, "*.atlas"))
            {
                var bytes = File.ReadAllBytes(file);
                // Keeping the first half leaves a file that exists but can't be read whole; the
                // next build must paint again, taking the counter from 3 to 6 with the same
                // pixels.
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
            }
            AtlasBuilder.ForgetPainted(name);
            var again = Build(name, () => paints++);
            Assert.Equal(painted, again.Texture.Pixels);
            Assert.Equal(6, paints);
        });
    }

    [Fact]
    public void AnAtlasBakedByTheBuildIsReadWhenTheDataFolderHasNone()
    {
        string name = "baketest_" + Guid.NewGuid().ToString("N") + "_atlaspkg";
        int paints = 0;
        // The folder first serves as the data folder, so that a normal flush fills it, and then
        // takes the part of the baked folder while an empty one becomes the data folder.
        WithFolder(baked =>
        {
            byte[] painted = Build(name, () => paints++).Texture.Pixels;
            PaintCache.Flush();
            string data = Directory.CreateTempSubdirectory("islandfarm-paintcache-data").FullName;
            try
            {
                PaintCache.Folder = data;
                PaintCache.BakedFolder = baked;
                AtlasBuilder.ForgetPainted(name);
                Assert.Equal(painted, Build(name, () => paints++).Texture.Pixels);
                Assert.Equal(3, paints);
                PaintCache.Flush();
                // Nothing painted, so nothing kept again (other tests painting meanwhile may keep theirs here).
                PaintCache.BakedFolder = null;
                Assert.DoesNotContain(Directory.GetFiles(data), f => PaintCache.TryRead(Path.GetFileName(f), name)?.Contains("cell2") == true);
            }
            finally
            {
                PaintCache.BakedFolder = null;
                Directory.Delete(data, recursive: true);
            }
        });
    }

    [Fact]
    public void TheFirstScreensBakedAtlasesAreUnpackedAheadOnceAndADamagedOneIsPaintedAgain()
    {
        string ahead = "prefetchtest_" + Guid.NewGuid().ToString("N") + "_atlaspkg";
        string damaged = "prefetchtest_" + Guid.NewGuid().ToString("N") + "_atlaspkg";
        int paints = 0;
        // One atlas is baked whole and one is cut in half, both are named in the first screen's
        // list, and the counter then shows which of them had to be painted after the prefetch.
        WithFolder(baked =>
        {
            // Bake each and note its file.
            string BakeOne(string name, out byte[] pixels)
            {
                // The file's name is not known beforehand, so it is found as the one that is new
                // in the folder after the flush.
                var before = Directory.GetFiles(baked, "*.atlas");
                pixels = Build(name, () => paints++).Texture.Pixels;
                PaintCache.Flush();
                return Path.GetFileName(Assert.Single(Directory.GetFiles(baked, "*.atlas").Except(before)));
            }
            string aheadFile = BakeOne(ahead, out byte[] aheadPixels);
            string damagedFile = BakeOne(damaged, out byte[] damagedPixels);
            byte[] whole = File.ReadAllBytes(Path.Combine(baked, damagedFile));
            File.WriteAllBytes(Path.Combine(baked, damagedFile), whole[..(whole.Length / 2)]);
            // Besides the two baked files the list holds an empty line, a path leading out of the
            // folder and a file that doesn't exist; the prefetch must still run to its end with
            // these in it.
            File.WriteAllLines(Path.Combine(baked, PaintCache.FirstScreenList),
                new[] { aheadFile, "", "../" + aheadFile, "missing.atlas", damagedFile });
            string data = Directory.CreateTempSubdirectory("islandfarm-paintcache-data").FullName;
            try
            {
                PaintCache.Folder = data;
                PaintCache.BakedFolder = baked;
                Assert.True(PaintCache.PrefetchBaked().Wait(TimeSpan.FromMinutes(1)));
                // Baking the two atlases has brought the counter to 6; from zero, the checks below
                // count only what is painted after the prefetch.
                paints = 0;

                // Unpacked ahead: read from memory though its file is spoilt since.
                File.WriteAllBytes(Path.Combine(baked, aheadFile), new byte[] { 1, 2, 3 });
                AtlasBuilder.ForgetPainted(ahead);
                Assert.Equal(aheadPixels, Build(ahead, () => paints++).Texture.Pixels);
                Assert.Equal(0, paints);
                // Taken once: the next read goes to the (spoilt) file and paints afresh.
                AtlasBuilder.ForgetPainted(ahead);
                Assert.Equal(aheadPixels, Build(ahead, () => paints++).Texture.Pixels);
                Assert.Equal(3, paints);

                AtlasBuilder.ForgetPainted(damaged);
                // The cut file gave the prefetch nothing usable, so this build paints its three
                // cells and the counter goes from 3 to 6.
                Assert.Equal(damagedPixels, Build(damaged, () => paints++).Texture.Pixels);
                Assert.Equal(6, paints);
            }
            finally
            {
                PaintCache.BakedFolder = null;
                // The repaints above may still be on their way into the data folder, so they are
                // finished before it is deleted.
                PaintCache.Flush();
                Directory.Delete(data, recursive: true);
            }
        });
    }

    /// <summary>
    /// Covers both a missing baked folder and one without a list. The task is not waited for, so it
    /// must already be complete when the call returns.
    /// </summary>
    [Fact]
    public void WithoutABakedListNothingIsUnpackedAhead()
    {
        PaintCache.BakedFolder = null;
        Assert.True(PaintCache.PrefetchBaked().IsCompleted);
        string folder = Directory.CreateTempSubdirectory("islandfarm-paintcache-nolist").FullName;
        try
        {
            PaintCache.BakedFolder = folder;
            Assert.True(PaintCache.PrefetchBaked().IsCompleted);
        }
        finally
        {
            PaintCache.BakedFolder = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EachBuildKeepsItsOwnFolderAndTheFoldersOfEarlierBuildsGo()
    {
        WithFolder(folder =>
        {
            // Stands in for an earlier build's folder: its name is 32 hex digits, and it holds a
            // file, so clearing it has to remove contents too.
            string old = Directory.CreateDirectory(Path.Combine(folder, "0123456789abcdef0123456789abcdef")).FullName;
            File.WriteAllBytes(Path.Combine(old, "a.atlas"), new byte[] { 1, 2, 3 });
            File.WriteAllBytes(Path.Combine(folder, "loose.txt"), new byte[] { 1 });
            PaintCache.KeepIn(folder);
            // The clearing is checked on disk, so outstanding cache work is finished first.
            PaintCache.Flush();
            Assert.Equal(Path.Combine(folder, PaintCache.CodeVersion), PaintCache.Folder);
            Assert.False(Directory.Exists(old));
            Assert.True(File.Exists(Path.Combine(folder, "loose.txt"))); // only build folders are cleared
        });
    }

    [Fact]
    public void AFaultyPictureStaysBlankIsLoggedAndIsNotKept()
    {
        string name = "faulttest_" + Guid.NewGuid().ToString("N") + "_atlaspkg";
        // Created before the atlas is painted, so that its log is there to receive the painter's
        // error.
        using var game = new IslandFarm.Game.Tests.Harness.GameHarness();
        WithFolder(folder =>
        {
            var builder = new AtlasBuilder();
            builder.Add("good", 4, 4, (c, x, y) => c.Fill(x, y, 4, 4, Color.White));
            builder.Add("bad", 4, 4, (_, _, _) => throw new InvalidOperationException("no brush"));
            var atlas = builder.Build(name, 32);
            // Reading the pixels runs both painters. The throw in one must not escape here, and
            // the other's white cell must still leave bytes that aren't zero.
            Assert.Contains(atlas.Texture.Pixels, b => b != 0);
            Assert.Contains(game.Log.Texts(ELogLevel.Error), t => t.Contains("\"bad\"", StringComparison.Ordinal) && t.Contains("no brush", StringComparison.Ordinal));
            PaintCache.Flush();
            Assert.DoesNotContain(Directory.GetFiles(folder, "*.atlas"), f => PaintCache.TryRead(Path.GetFileName(f), name)?.Contains("bad") == true);
        });
    }

    [Fact]
    public void TheKeptHeroAtlasHasTheFreshPixelsAndEveryPictureInItsPlace()
    {
        WithFolder(folder =>
        {
            // Painted afresh and read from the file, not handed over from an earlier test's painting.
            Assets.Art.Hero.TrimmedAtlasBuilder.ForgetPainted("hero_atlaspkg");
            using var first = new GameEngine(new HeadlessBackend());
            ArtRegistry.Register(first);
            var fresh = first.Resources.Load<Atlas>("hero_atlaspkg")!;
            PaintCache.Flush();
            Assert.NotEmpty(Directory.GetFiles(folder, "*.atlas"));
            // Together with the second engine, which has loaded nothing yet, this makes the next
            // load go to the file flushed above.
            Assets.Art.Hero.TrimmedAtlasBuilder.ForgetPainted("hero_atlaspkg");

            using var second = new GameEngine(new HeadlessBackend());
            ArtRegistry.Register(second);
            var kept = second.Resources.Load<Atlas>("hero_atlaspkg")!;
            Assert.Equal(fresh.Texture.Pixels, kept.Texture.Pixels);
            Assert.Equal(fresh.SpriteNames, kept.SpriteNames);
            foreach (string n in fresh.SpriteNames)
            {
                var a = fresh.Get(n)!;
                var b = kept.Get(n)!;
                Assert.Equal((a.Rect, a.Pivot, a.Border, a.PixelsPerUnit), (b.Rect, b.Pivot, b.Border, b.PixelsPerUnit));
            }
        });
    }

    /// <summary>
    /// Unlike the test above, this one doesn't forget the painting between loads, so later engines
    /// are served from what the process holds. Spoiling each loaded atlas in turn shows that its
    /// pixels are not shared.
    /// </summary>
    [Fact]
    public void EachEngineGetsItsOwnCopyOfTheHeroAtlasThisProcessPainted()
    {
        Assets.Art.Hero.TrimmedAtlasBuilder.ForgetPainted("hero_atlaspkg");
        Atlas Load()
        {
            using var engine = new GameEngine(new HeadlessBackend());
            ArtRegistry.Register(engine);
            return engine.Resources.Load<Atlas>("hero_atlaspkg")!;
        }
        var first = Load();
        // Cloned because the fill on the next line overwrites this very array; a plain reference
        // would turn into sevens as well.
        byte[] painted = (byte[])first.Texture.Pixels.Clone();
        Array.Fill(first.Texture.Pixels, (byte)7); // a test that draws over its own atlas
        var second = Load();
        Assert.NotSame(first.Texture, second.Texture);
        Assert.Equal(painted, second.Texture.Pixels);
        Assert.Equal(first.SpriteNames, second.SpriteNames);
        foreach (string n in first.SpriteNames)
        {
            Assert.Same(second.Texture, second.Get(n)!.Texture);
            Assert.Equal((first.Get(n)!.Rect, first.Get(n)!.Pivot), (second.Get(n)!.Rect, second.Get(n)!.Pivot));
        }
        // The second atlas was handed over from memory, not newly painted, so it is spoilt too, to
        // show that such a copy is also separate from what the third load gets.
        Array.Fill(second.Texture.Pixels, (byte)9);
        Assert.Equal(painted, Load().Texture.Pixels);
    }
}
