using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>
/// What the stairs save: a quit while the next layer is still on its way writes no layer under
/// another layer's name; the main save and the layer file are one save, and a full disk on the
/// stairs is its one line while the hero still goes up or down.
/// </summary>
public sealed class MineStairsSaveTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    private static SaveStore Store => SaveStore.Instance;

    private static string Layer(int layer) => "mine5_211_100_" + layer;

    private static byte[]? Bytes(string name) => Store.Read(name);

    private bool BOnLayer(int layer) => f.Logic.mineState == EMineState.EMineState_normal && f.Logic.MineLayer == layer && f.Logic.myPlayer != null;

    private void GoDown()
    {
        f.Logic.NextMap();
        f.Harness.RunUntil(() => BOnLayer(2), 30);
    }

    private void AssertTheFileHoldsTheOpenLayer(string name)
    {
        var file = MineLayerFile.Parse(Bytes(name)!);
        Assert.Equal(f.Map.mdata.Cast<int>(), file.Cells.Cast<int>());
        Assert.Equal((f.Map.inpos, f.Map.outpos), (file.Entrance, file.Exit));
    }

    // The way down clears the layer 0.4 s after the stairs and opens the next at 0.6 s.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void QuittingOnTheWayDownWritesNoLayerUnderTheNextLayersName(float after)
    {
        f.Logic.NextMap();
        byte[] first = Bytes(Layer(1))!;
        f.Run(after);

        f.Harness.CloseWindow();

        Assert.False(Store.Exists(Layer(2)));
        Assert.Equal(first, Bytes(Layer(1)));
        Assert.Equal(2, GameData.Instance.MineMapLayer);
    }

    // The way up clears 0.4 s after the stairs and opens the layer above at 0.5 s.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void QuittingOnTheWayUpKeepsTheLayerAboveAsItWasLeft(float after)
    {
        GoDown();
        byte[] first = Bytes(Layer(1))!;
        f.Logic.BackMap();
        byte[] second = Bytes(Layer(2))!;
        f.Run(after);

        f.Harness.CloseWindow();

        Assert.Equal(first, Bytes(Layer(1)));
        Assert.Equal(second, Bytes(Layer(2)));
        Assert.Equal(1, GameData.Instance.MineMapLayer);
    }

    [Fact]
    public void OnceTheNextLayerIsOpenAQuitWritesThatLayerUnderItsOwnName()
    {
        GoDown();
        f.Harness.CloseWindow();
        AssertTheFileHoldsTheOpenLayer(Layer(2));
    }

    // The disk is full for the next write of the file: its temporary file is the system's full device.
    private static void FillDisk(string name) => File.CreateSymbolicLink(Store.PathOf(name) + AtomicFile.TempSuffix, "/dev/full");

    private void AssertOneLineAndNoFault()
    {
        var errors = f.Harness.Log.Entries.Where(e => e.Level >= ELogLevel.Error && !e.Text.StartsWith("numss=", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(errors);
        Assert.Equal(ELogLevel.Error, line.Level);
        Assert.StartsWith("save not written: " + Store.PathOf(GameData.FileName) + ", ", line.Text, StringComparison.Ordinal);
        Assert.EndsWith("; the previous file stays", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFullDiskOnTheWayDownIsOneLineKeepsBothFilesAndTheHeroGoesDown()
    {
        GameData.Instance.Save();
        f.Logic.Save();
        byte[] main = Bytes(GameData.FileName)!;
        byte[] layer = Bytes(Layer(1))!;
        FillDisk(Layer(1));
        f.Harness.Log.Clear();

        f.Logic.NextMap();
        f.Harness.RunUntil(() => BOnLayer(2), 30);

        AssertOneLineAndNoFault();
        Assert.Equal(main, Bytes(GameData.FileName));
        Assert.Equal(layer, Bytes(Layer(1)));
    }

    [Fact]
    public void AFullDiskOnTheWayUpIsOneLineKeepsBothFilesAndTheHeroGoesUp()
    {
        GoDown();
        byte[] main = Bytes(GameData.FileName)!;
        FillDisk(Layer(2));
        f.Harness.Log.Clear();

        f.Logic.BackMap();
        f.Harness.RunUntil(() => BOnLayer(1), 30);

        AssertOneLineAndNoFault();
        Assert.Equal(main, Bytes(GameData.FileName));
        Assert.False(Store.Exists(Layer(2)));
    }

    [Theory]
    [InlineData("the way up")]
    [InlineData("the back button")]
    public void AFullDiskOnTheWayOutOfTheMineIsOneLineAndTheHeroReachesTheFarm(string way)
    {
        GameData.Instance.Save();
        byte[] main = Bytes(GameData.FileName)!;
        FillDisk(Layer(1));
        f.Harness.Log.Clear();

        if (way == "the way up")
        {
            f.Logic.BackMap();
        }
        else
        {
            MineMainUI.Instance.BackClick(null);
            MessageBoxUI.Instance.back_confim!(true);
        }
        f.Harness.RunUntil(() => MapModes.IsActive(FarmLogic.Instance), 30);

        AssertOneLineAndNoFault();
        Assert.Equal(main, Bytes(GameData.FileName));
        Assert.False(Store.Exists(Layer(1)));
    }
}
