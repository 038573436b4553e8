using IslandFarm.Assets.Art.Items;
using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Art;

/// <summary>The item icons: every icon the item table names has a picture of its own, and no two names look alike.</summary>
public sealed class ItemIconArtTests : IDisposable
{
    private const string ScreensAtlas = "screens_atlaspkg";

    private readonly ArtTablesHarness art = new();

    public void Dispose() => art.Dispose();

    private List<string> TableIcons()
    {
        var data = art.LoadTables();
        return data.GetItemList().Select(row => row.Icon ?? "").Where(icon => icon.Length > 0).Distinct().Order().ToList();
    }

    [Fact]
    public void EveryIconTheItemTableNamesHasAPictureOfItsOwnOnTheScreensAndAsLoot()
    {
        var screens = art.Game.Engine.Resources.Load<Atlas>(ScreensAtlas)!;
        var loot = art.Game.Engine.Resources.Load<Atlas>("loot_atlaspkg")!;
        var icons = TableIcons();
        Assert.NotEmpty(icons);
        var plain = icons.Where(icon => !ItemIconArt.Paints(icon)).ToList();
        Assert.True(plain.Count == 0, "painted as the plain parcel: " + string.Join(", ", plain));
        Assert.All(icons, icon =>
        {
            Assert.True(screens.Contains(icon), icon + " is not on the screens");
            Assert.True(loot.Contains(icon), icon + " is not in the loot");
        });
        // The fish's models, which the item details show, are the fish's icons.
        Assert.Equal(screens.Get("i_fish_303")!.Rect, screens.Get("fish_303")!.Rect);
        Assert.False(ItemIconArt.Paints("i_something_new"));
    }

    // Two names drawn alike (the same picture, or one differing in a few pixels) would show two
    // different items as one in the bag.
    [Fact]
    public void NoTwoIconNamesAreDrawnAlike()
    {
        var screens = art.Game.Engine.Resources.Load<Atlas>(ScreensAtlas)!;
        var pictures = ItemIconArt.Names.Select(name => (Name: name, Pixels: Premultiplied(screens.Get(name)!))).ToList();
        int cell = pictures[0].Pixels.Length / 3;
        var alike = new List<string>();
        for (int i = 0; i < pictures.Count; i++)
        {
            for (int j = i + 1; j < pictures.Count; j++)
            {
                int differing = Differing(pictures[i].Pixels, pictures[j].Pixels);
                if (differing < cell * MinDifferentShare)
                {
                    alike.Add($"{pictures[i].Name} ~ {pictures[j].Name} ({differing} pixels differ)");
                }
            }
        }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    /// <summary>The share of a cell's pixels two icons must differ in.</summary>
    private const float MinDifferentShare = 0.06f;

    [Fact]
    public void TheAlikeCheckSeesTwoNamesWithTheSamePictureOrAFewPixelsApart()
    {
        var screens = art.Game.Engine.Resources.Load<Atlas>(ScreensAtlas)!;
        var wood = Premultiplied(screens.Get("i_wood")!);
        var touched = (float[])wood.Clone();
        for (int i = 0; i < 40 * 3; i++)
        {
            touched[i * 7 % touched.Length] = 1f - touched[i * 7 % touched.Length];
        }
        Assert.Equal(0, Differing(wood, (float[])wood.Clone()));
        Assert.True(Differing(wood, touched) < wood.Length / 3 * MinDifferentShare);
        Assert.True(Differing(wood, Premultiplied(screens.Get("i_reroll")!)) >= wood.Length / 3 * MinDifferentShare);
    }

    // The colour of each pixel with its cover taken in, so clear pixels compare equal whatever their colour.
    private static float[] Premultiplied(Sprite s)
    {
        int w = (int)s.Rect.Width, h = (int)s.Rect.Height;
        var px = new float[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = s.Texture.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y);
                int i = (y * w + x) * 3;
                px[i] = c.R * c.A;
                px[i + 1] = c.G * c.A;
                px[i + 2] = c.B * c.A;
            }
        }
        return px;
    }

    // Pixels whose colour differs by more than a faint shade in any channel.
    private static int Differing(float[] a, float[] b)
    {
        int count = 0;
        for (int i = 0; i < a.Length; i += 3)
        {
            float d = MathF.Max(MathF.Abs(a[i] - b[i]), MathF.Max(MathF.Abs(a[i + 1] - b[i + 1]), MathF.Abs(a[i + 2] - b[i + 2])));
            count += d > 0.12f ? 1 : 0;
        }
        return count;
    }
}
