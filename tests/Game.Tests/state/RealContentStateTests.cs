using IslandFarm.Assets.Tables;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

/// <summary>A new game on the shipped tables: created, saved, loaded back equal.</summary>
public sealed class RealContentStateTests : StateTest
{
    private readonly GameEngine engine = new(new HeadlessBackend());

    public RealContentStateTests()
    {
        DataManager.ResetInstance();
        Language.Reset();
        engine.Resources.AddProvider(new TableResourceProvider());
        var loader = new RegistryTableLoader(engine.Resources);
        DataManager.Instance.Loader = loader;
        DataManager.Instance.Log = engine.Log;
        DataManager.Instance.LoadAllData(null);
        loader.DeliverPending();
        Assert.True(DataManager.Instance.bLoaded);
        // The loaded tables instead of the fixture rows.
        GameReset.ResetAll();
        Bind();
        StateTables.Reset();
    }

    [Fact]
    public void NewGameSavesAndLoadsBackEqual()
    {
        var d = NewGame(555);
        Assert.Empty(Errors);
        d.AddItem(701, 1);
        d.AddItem(101, 12);
        d.AddPet(1, 4);
        d.PetList[0].EquipUIDList[0] = 10;
        d.PetList[0].AddExp(500);
        d.GetEquipData(10);
        FarmData.Instance.AddExp(100);
        d.Save();
        byte[] saved = File.ReadAllBytes(SavePath);
        int[] att = d.PetList[0].GetAtt(0, true);

        GameReset.ResetAll();
        Bind();
        StateTables.Reset();
        GameData.Instance.LoadOrInit();
        var back = GameData.Instance;

        Assert.Equal(555, back.baseRandom);
        Assert.Equal(new[] { (100, 200), (2001, 3), (287, 3) }, back.CangkuItemList.Select(i => (i.ID, i.GetNum())));
        Assert.Equal(new[] { (701, 1), (101, 12) }, back.ItemList.Select(i => (i.ID, i.GetNum())));
        Assert.Equal(att, back.PetList[0].GetAtt(0, true));
        Assert.Equal(2, FarmData.Instance.Level);
        Assert.False(File.Exists(SavePath + ".bad"));
        Assert.DoesNotContain(Errors, e => e.Contains("null", StringComparison.Ordinal));

        back.GameDataType = 1;
        back.Save();
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }

    protected override void OnDispose()
    {
        DataManager.ResetInstance();
        Language.Reset();
        engine.Dispose();
    }
}
