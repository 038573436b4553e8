using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Art;

/// <summary>The hair styles' atlases hold a visible picture of every colour on every frame the hero and the look editor show.</summary>
public class HairArtTests
{
    // The sheets of the hair layer and their picture counts (three facings each), the idle preview and the rider.
    private static readonly (string Sheet, int Pictures)[] Sheets = { ("stand", 12), ("walk", 18), ("chop", 15), ("carry", 18) };

    public static TheoryData<string> Styles() => new(HeroBodyData.Hairstyles);

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryColourOfAStyleIsPaintedOnEveryFrame(string style)
    {
        using var engine = new GameEngine(new HeadlessBackend());
        ArtRegistry.Register(engine);
        var atlas = engine.Resources.Load<Atlas>(HeroBodyData.HairAtlasName(style))!;
        var seen = new HashSet<string>();
        foreach (string colour in HeroBodyData.HairColor)
        {
            var names = Sheets.SelectMany(s => Enumerable.Range(0, s.Pictures).Select(n => $"character_{s.Sheet}_hairstyles_{style}_{colour}_{n}"))
                .Append($"character_idle_hairstyles_{style}_{colour}_2").Append($"character_tools_fishing_rod_catch_hairstyles_{style}_{colour}_1");
            foreach (string name in names)
            {
                var sprite = atlas.Get(name);
                Assert.True(sprite != null, name + " is not in " + atlas.Name);
                Assert.True(Visible(sprite!) > 40, name + " shows next to nothing");
            }
            // Each colour is its own picture.
            Assert.True(seen.Add(Pixels(atlas.Get($"character_stand_hairstyles_{style}_{colour}_4")!)), colour + " looks like another colour");
        }
    }

    private static int Visible(Sprite s)
    {
        int count = 0;
        for (int y = 0; y < (int)s.Rect.Height; y++)
        {
            for (int x = 0; x < (int)s.Rect.Width; x++)
            {
                count += s.Texture.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y).A > 0.2f ? 1 : 0;
            }
        }
        return count;
    }

    private static string Pixels(Sprite s)
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < (int)s.Rect.Height; y++)
        {
            for (int x = 0; x < (int)s.Rect.Width; x++)
            {
                sb.Append(s.Texture.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y).GetHashCode()).Append(',');
            }
        }
        return sb.ToString();
    }
}
