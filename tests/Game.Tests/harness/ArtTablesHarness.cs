using IslandFarm.Assets.Art;
using IslandFarm.Assets.Tables;
using IslandFarm.Assets.UI;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Harness;

/// <summary>The headless game with the shipped tables, the painted art and the screens' art registered.</summary>
public sealed class ArtTablesHarness : IDisposable
{
    public GameHarness Game { get; } = new();

    public ArtTablesHarness()
    {
        Game.Engine.Resources.AddProvider(new TableResourceProvider());
        ArtRegistry.Register(Game.Engine);
        UITemplates.Register(Game.Engine);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Reads the shipped tables, failing with the loader's error.</summary>
    public DataManager LoadTables()
    {
        var data = DataManager.Instance;
        data.LoadAllData(null);
        Game.RunUntil(() => data.bLoaded || data.LoadError != null, maxFrames: 5);
        Xunit.Assert.True(data.bLoaded, data.LoadError);
        return data;
    }
}
