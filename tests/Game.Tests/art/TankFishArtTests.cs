using IslandFarm.Assets.Art;
using IslandFarm.Assets.Art.House;
using IslandFarm.Assets.Tables;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.House;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Art;

/// <summary>The fish of the item table in an aquarium: four swim frames each on the tank's atlas, small enough to turn inside the smallest tank they live in.</summary>
public sealed class TankFishArtTests : IDisposable
{
    private readonly GameHarness harness = new();

    public TankFishArtTests()
    {
        harness.Engine.Resources.AddProvider(new TableResourceProvider());
        ArtRegistry.Register(harness.Engine);
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void EveryFishOfTheItemTableSwimsFourDistinctFramesThatFitItsSmallestTank()
    {
        var data = DataManager.Instance;
        data.LoadAllData(null);
        harness.RunUntil(() => data.bLoaded || data.LoadError != null, maxFrames: 5);
        Assert.True(data.bLoaded, data.LoadError);
        var atlas = harness.Engine.Resources.Load<Atlas>(HousePainter.AtlasName)!;
        var fishes = data.GetItemList().Where(row => row.Type == 4).ToList();
        Assert.True(fishes.Count >= 8);
        Assert.All(fishes, row =>
        {
            int tank = row.Fishtype - 1;
            for (int f = 0; f < 4; f++)
            {
                var sprite = atlas.Get(row.Mine_res + "_" + f);
                Assert.True(sprite != null, $"{row.Id} has no frame {f}");
                // Drawn at twice its size, the fish still leaves room to swim across and up and down.
                Assert.InRange(2 * sprite!.Size.X, 12, FishTankTableData.tankW[tank] / 2);
                Assert.InRange(2 * sprite.Size.Y, 12, FishTankTableData.tankH[tank] / 3);
            }
            Assert.NotEqual(Pixels(atlas, row.Mine_res + "_0"), Pixels(atlas, row.Mine_res + "_1"));
        });
        var pellet = atlas.Get("yushi")!;
        Assert.Equal((10f, 9f), (pellet.Size.X, pellet.Size.Y));
    }

    private static byte[] Pixels(Atlas atlas, string name)
    {
        var s = atlas.Get(name)!;
        var tex = atlas.Texture;
        var r = s.Rect;
        var bytes = new List<byte>();
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
        {
            bytes.AddRange(tex.Pixels.AsSpan(4 * (y * tex.Width + (int)r.X), 4 * (int)r.Width).ToArray());
        }
        return bytes.ToArray();
    }
}
