using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// A headless game with the real tables and painted art, a new game in memory and a fixed wall
/// clock, ready for the farm to start; nothing of the farm runs until a test calls it.
/// </summary>
internal sealed class FarmFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public FarmFixture(bool bArt = true)
    {
        if (bArt)
        {
            IslandFarm.Assets.Art.ArtRegistry.Register(Harness.Engine);
        }
        // The main step loads its level again once it starts; the farm is built after that.
        Harness.Step(10);
        DataManager.Instance.LoadAllData(null);
        Harness.RunUntil(() => DataManager.Instance.bLoaded, 30);
        StateEnv.UtcNow = () => Now;
        GameData.Instance.Init();
    }

    public GameHarness Harness { get; } = new();

    public DateTime Now { get; set; } = Start;

    public FarmLogic Farm => FarmLogic.Instance;

    public static int Minute(DateTime t) => (int)(t - new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalMinutes;

    public string FarmFilePath => FarmLogic.FilePathName;

    /// <summary>The centre of tile (column, row).</summary>
    public static Vector3 Centre(int column, int row) => new(64 * column + 32, -(64 * row + 32), 0);

    /// <summary>A hero on the map at a position, without starting the farm.</summary>
    public Player PlaceHero(Vector3 pos, EfaceType face = EfaceType.EfaceType_right)
    {
        var hero = new Player { faceType = face };
        hero.Position = pos;
        Farm.myPlayer = hero;
        return hero;
    }

    public void Dispose() => Harness.Dispose();
}
