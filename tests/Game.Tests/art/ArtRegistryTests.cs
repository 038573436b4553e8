/*
 * Checks the pictures, models and sounds that the art and sound registries make in code when a
 * resource is asked for by name. NewEngine gives a headless engine with both registries, and the
 * tests load through its Resources as the game would. Some compare two engines to show that the
 * same name gives the same result, others look into the pixels for rules that the painters must
 * keep. The sound registry is reached through static methods and shares clips made ahead between
 * engines, so its tests depend on which engine loads a name first.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Sound;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Art;

public class ArtRegistryTests
{
    /// <summary>
    /// Both registries are hooked to the new engine, and the caller disposes it. Tests that do not
    /// need the art registry discard it.
    /// </summary>
    private static GameEngine NewEngine(out ArtRegistry art)
    {
        var engine = new GameEngine(new HeadlessBackend());
        art = ArtRegistry.Register(engine);
        SoundRegistry.Register(engine);
        return engine;
    }

    [Theory]
    [InlineData("common_atlaspkg")]
    [InlineData("icon_atlaspkg")]
    [InlineData("farm_atlaspkg")]
    [InlineData("farmland_atlaspkg")]
    [InlineData("farmbuild_atlaspkg")]
    [InlineData("hero_atlaspkg")] // painted in parallel: the same pixels whatever the threads did
    [InlineData("f_hair_radical_curve_atlaspkg")]
    [InlineData("drift_atlaspkg")]
    public void TheSameNamePaintsTheSamePixels(string atlasName)
    {
        using var a = NewEngine(out _);
        using var b = NewEngine(out _);
        var first = a.Resources.Load<Atlas>(atlasName)!;
        var second = b.Resources.Load<Atlas>(atlasName)!;
        // Different objects with equal pixels show that each engine painted its own atlas and got
        // the same result, not that one was shared.
        Assert.NotSame(first, second);
        Assert.Equal(first.Texture.Pixels, second.Texture.Pixels);
        Assert.Same(first, a.Resources.Load<Atlas>(atlasName)); // kept after the first load
        // Painted, not blank: most sprites have opaque pixels in several colours.
        var colours = new HashSet<int>();
        // A pixel takes 4 bytes, so this step looks at every seventh pixel and reads its four
        // channels as one number. Counting distinct numbers is enough to tell a painting from a
        // blank or nearly plain sheet.
        for (int i = 0; i < first.Texture.Pixels.Length; i += 4 * 7)
        {
            colours.Add(BitConverter.ToInt32(first.Texture.Pixels, i));
        }
        Assert.True(colours.Count > 20, $"{atlasName} has only {colours.Count} colours");
    }

    /// <summary>
    /// The second value lists paths below the model's root, parted by spaces, with a slash for a
    /// nested child: "pu/u" is the child "u" of "pu". Looks are switched by these paths, so
    /// renaming a child in a model breaks them.
    /// </summary>
    [Theory]
    [InlineData("fence_modelpkg", "model up left")]
    [InlineData("gate2_modelpkg", "left l r")]
    [InlineData("gate_modelpkg", "pu/u pd/d pd/dd")]
    [InlineData("path_modelpkg", "model l r u d")]
    [InlineData("qiao_modelpkg", "model")]
    [InlineData("boat_modelpkg", "model/sp model/s model/s/upright model/s/right model/s/downright model/s/down model/s/downleft model/s/left model/s/upleft model/s/up")]
    [InlineData("ludeng_modelpkg", "model")]
    [InlineData("taiyangsan_modelpkg", "model")]
    [InlineData("tangyi_modelpkg", "model")]
    [InlineData("flower_modelpkg", "m1 m2")]
    [InlineData("pingzi_modelpkg", "model up")]
    [InlineData("piaoliuxiangzi_modelpkg", "model up")]
    public void AJoinedBuildingsModelHasTheChildrenItsLooksSwitch(string model, string children)
    {
        using var engine = NewEngine(out _);
        var template = engine.Resources.Load<GameObject>(model);
        Assert.NotNull(template);
        Assert.Same(template, engine.Resources.Load<GameObject>("farm/" + model)); // by path, the same template
        foreach (var path in children.Split(' '))
        {
            var child = template!.Find(path);
            Assert.True(child != null, $"{model} has no \"{path}\"");
            // A child with children of its own may be a mere group. Only one at the end of its
            // branch must have a sprite.
            if (child!.Children.Count == 0)
            {
                Assert.True(child.GetComponent<SpriteRenderer>()?.Sprite != null, $"{model}/{path} shows no picture");
            }
        }
    }

    [Fact]
    public void NoPaintingSpillsIntoANeighboursPicture()
    {
        // A crop stands low in its tile with clear air above; a shadow painted past its own cell once
        // darkened the top of every crop and striped the field.
        using var engine = NewEngine(out _);
        var atlas = engine.Resources.Load<Atlas>(CropPainter.AtlasName)!;
        var tex = atlas.Texture;
        foreach (var name in atlas.SpriteNames.Where(n => n.StartsWith("crop_", StringComparison.Ordinal) && n != "crop_water"))
        {
            var r = atlas.Get(name)!.Rect;
            for (int x = (int)r.X; x < (int)r.XMax; x++)
            {
                // Y is the top row of the sprite's cell in the atlas, and it must be fully clear.
                // Paint from the cell above would show up here first.
                Assert.True(tex.GetPixel(x, (int)r.Y).A == 0, $"{name} is painted over at its top edge, column {x - (int)r.X}");
            }
        }
    }

    [Fact]
    public void AGrassTuftNeverCoversAFieldsSign()
    {
        // Tufts may grow in a field's first column (only its nine plots are cleared) and draw in front
        // of the field: the tuft keeps to the left half of its tile, the sign to the right half.
        using var engine = NewEngine(out _);
        var atlas = engine.Resources.Load<Atlas>("farmland_atlaspkg")!;
        var tufts = engine.Resources.Load<Atlas>(FarmLifePainter.AtlasName)!;
        var field = atlas.Get("farm")!;
        (int Min, int Max) OpaqueColumns(Sprite s, int width)
        {
            int min = int.MaxValue, max = int.MinValue;
            for (int x = 0; x < width; x++)
            {
                for (int y = 0; y < (int)s.Rect.Height; y++)
                {
                    if (s.Texture.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y).A > 0.05f)
                    {
                        min = Math.Min(min, x);
                        max = Math.Max(max, x);
                    }
                }
            }
            return (min, max);
        }
        // Only the first 64 columns are searched, one tile's width, because the sign stands in the
        // field's first column.
        var (signMin, _) = OpaqueColumns(field, 64);
        // Every picture of the sway keeps to its half.
        var frames = tufts.SpriteNames.Where(n => n.StartsWith(FarmLifePainter.TuftPrefix, StringComparison.Ordinal)).ToList();
        // Also keeps the loop below from passing on an empty list, should the prefix match
        // nothing.
        Assert.True(frames.Count > 2, "the tuft has no sway");
        foreach (var tuft in frames.Select(n => tufts.Get(n)!))
        {
            var (tuftMin, tuftMax) = OpaqueColumns(tuft, (int)tuft.Rect.Width);
            // Moves the tuft's columns into the tile's, where the sign was measured. A tuft 32
            // wide with its pivot at 0.5 starts at 32 - 16 = 16, so its column 10 lies at 26 in
            // the tile.
            float tuftLeft = 32 - tuft.Pivot.X * tuft.Rect.Width; // the view stands at the tile's centre
            Assert.True(tuftLeft + tuftMin >= 0, $"{tuft.Name} reaches into the tile on its left");
            Assert.True(tuftLeft + tuftMax < signMin, $"{tuft.Name} up to {tuftLeft + tuftMax}, sign from {signMin}");
        }
    }

    /// <summary>
    /// Sizes are in pixels. Asking for an unknown sprite is no error: HasSprite says false and
    /// SizeOfSprite gives null.
    /// </summary>
    [Theory]
    [InlineData("farm_atlaspkg", "grass", 64, 64)]
    [InlineData("farm_atlaspkg", "shore_n", 64, 64)]
    [InlineData("farm_atlaspkg", "tree", 64, 128)]
    [InlineData("farm_atlaspkg", "cloud", 128, 64)]
    [InlineData("icon_atlaspkg", "icon_coin", 48, 48)]
    [InlineData("common_atlaspkg", "panel", 64, 64)]
    [InlineData("common_atlaspkg", "joy_bg", 128, 128)]
    public void AtlasSpritesHaveTheirPixelSizes(string atlasName, string sprite, int w, int h)
    {
        using var engine = NewEngine(out var art);
        Assert.True(art.HasSprite(atlasName, sprite));
        Assert.Equal(new Vector2(w, h), art.SizeOfSprite(atlasName, sprite));
        Assert.False(art.HasSprite(atlasName, sprite + "_missing"));
        Assert.Null(art.SizeOfSprite(atlasName, sprite + "_missing"));
    }

    /// <summary>
    /// Without a border a sprite has no fixed edges, and stretching it to a widget's size would
    /// stretch its corners too.
    /// </summary>
    [Fact]
    public void PanelsAndButtonsCarryBordersForSlicing()
    {
        using var engine = NewEngine(out _);
        var ui = engine.Resources.Load<Atlas>("common_atlaspkg")!;
        foreach (var name in new[] { "panel", "frame", "button", "slot", "input" })
        {
            Assert.NotEqual(Vector4.Zero, ui.Get(name)!.Border);
        }
    }

    [Fact]
    public void SpritesAreAlsoTexturesAndModelsByName()
    {
        using var engine = NewEngine(out _);
        var tex = engine.Resources.Load<Texture>("icon_star")!;
        Assert.Equal((48, 48), (tex.Width, tex.Height));
        var atlas = engine.Resources.Load<Atlas>("icon_atlaspkg")!;
        var r = atlas.Get("icon_star")!.Rect;
        // The single texture is a cut from the atlas, so its pixel (24, 26) must match the atlas
        // pixel at the same offset from the sprite's corner.
        Assert.Equal(atlas.Texture.GetPixel((int)r.X + 24, (int)r.Y + 26), tex.GetPixel(24, 26));

        // The part of the name before "_modelpkg" picks the sprite, shown by a child named
        // "model". The result is a template, and a name with no picture gives null instead of an
        // exception.
        var model = engine.Resources.Load<GameObject>("tree_modelpkg")!;
        Assert.True(model.IsTemplate);
        Assert.Equal("tree", model.Find("model")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Null(engine.Resources.Load<GameObject>("nothing_modelpkg"));
        Assert.Null(engine.Resources.Load<Texture>("no_such_picture"));
    }

    [Fact]
    public void APngInTheResourceFolderWinsOverThePainting()
    {
        var folder = Directory.CreateTempSubdirectory("islandfarm-art").FullName;
        try
        {
            // The size of 3 x 3 differs from the painted icon's 48, so the width alone tells which
            // source answered. The coloured middle pixel shows that the file's content came
            // through as well.
            var png = new Texture(3, 3);
            png.SetPixel(1, 1, new Color(1, 0, 1));
            File.WriteAllBytes(Path.Combine(folder, "icon_coin.png"), Png.Encode(png));
            using var engine = new GameEngine(new HeadlessBackend());
            engine.Resources.AddProvider(new FileResourceProvider(folder));
            ArtRegistry.Register(engine);
            var tex = engine.Resources.Load<Texture>("icon_coin")!;
            Assert.Equal(3, tex.Width);
            Assert.Equal(new Color(1, 0, 1), tex.GetPixel(1, 1));
            // The folder has no file for this name, so the request goes on to the painter: a
            // folder may replace single pictures and leave the rest.
            Assert.Equal(48, engine.Resources.Load<Texture>("icon_diamond")!.Width);
        }
        finally
        {
            // The engine is declared inside the try block, so it is disposed before the folder is
            // deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Music is marked as a stream, effects are not. The length is compared to two decimals, and a
    /// name that no painter of sounds would know still gives a short clip.
    /// </summary>
    [Theory]
    [InlineData("ui_dianji_soundpkg", false, 0.07f)]
    [InlineData("coin_drop1_soundpkg", false, 0.3f)]
    [InlineData("z_bg2_soundpkg", true, 19.2f)]
    [InlineData("something_new_soundpkg", false, 0.2f)]
    [InlineData("zshengdanjie_soundpkg", false, 8.6f)] // the holiday tune, played once
    public void SoundsAreMadeByNameTheSameEveryTime(string name, bool bMusic, float seconds)
    {
        using var a = NewEngine(out _);
        using var b = NewEngine(out _);
        var clip = a.Resources.Load<AudioClip>(name)!;
        Assert.Equal(bMusic, clip.bStream);
        Assert.Equal(seconds, clip.LengthSeconds, 2);
        // Synthesized afresh the samples are the same; a second engine gets its own copy of them.
        Assert.Equal(clip.Samples, SoundRegistry.Make(name).Samples);
        var other = b.Resources.Load<AudioClip>(name)!;
        Assert.NotSame(clip.Samples, other.Samples);
        Assert.Equal(clip.Samples, other.Samples);
        Assert.Equal((clip.bStream, clip.SampleRate, clip.Channels), (other.bStream, other.SampleRate, other.Channels));
        // The clip must be audible somewhere, and no sample may pass full scale in either
        // direction.
        Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public async Task AClipMadeAheadIsTheFirstClipOfItsNameAndIsMadeOnce()
    {
        // Made-ahead clips outlive a single engine, so a fresh random name makes sure that nothing
        // has asked for this one before. The "_bg_" part is kept, since the clip is expected to be
        // a stream.
        string name = "prepared_" + Guid.NewGuid().ToString("N") + "_bg_soundpkg";
        // The time limit turns a preparation that never finishes into a failed test instead of a
        // hung run.
        var ahead = await SoundRegistry.Prepare(name).WaitAsync(TimeSpan.FromMinutes(1));
        using var a = NewEngine(out _);
        using var b = NewEngine(out _);

        var clip = a.Resources.Load<AudioClip>(name)!;
        // The first engine to load the name receives the prepared object itself. The second one,
        // below, gets equal samples in an array of its own, so the two engines share no sample
        // data.
        Assert.Same(ahead, clip);
        Assert.True(clip.bStream);
        Assert.Equal(SoundRegistry.Make(name).Samples, clip.Samples);
        // made now: asked again it is not made ahead a second time, and a second engine gets a copy
        Assert.Null(await SoundRegistry.Prepare(name));
        var other = b.Resources.Load<AudioClip>(name)!;
        Assert.NotSame(clip.Samples, other.Samples);
        Assert.Equal(clip.Samples, other.Samples);
    }
}
