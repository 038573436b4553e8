/*
 * Takes a new game through saving and loading on real tables. The constructor registers the table
 * provider and runs frames until the tables are there, which has to happen before GameData is
 * used. The test then plays a little, saves, spoils the state in memory, loads it back and
 * compares values and bytes.
 */
using IslandFarm.Assets.Tables;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.State;

/// <summary>A new game on the shipped tables and the frame's own services: created, saved, loaded back equal.</summary>
public sealed class RealContentStateTests : IDisposable
{
    private readonly GameHarness harness = new();

    public RealContentStateTests()
    {
        harness.Engine.Resources.AddProvider(new TableResourceProvider());
        bool bLoaded = false;
        DataManager.Instance.LoadAllData(_ => bLoaded = true);
        // Loading reports through a callback, so frames run until it comes or an error is set,
        // five at the most. The assertion below then shows the error text.
        harness.RunUntil(() => bLoaded || DataManager.Instance.LoadError != null, maxFrames: 5);
        Assert.True(DataManager.Instance.bLoaded, DataManager.Instance.LoadError);
    }

    public void Dispose() => harness.Dispose();

    private string SavePath => Path.Combine(harness.DataPath, "android", GameData.FileName);

    [Fact]
    public void NewGameSavesAndLoadsBackEqual()
    {
        var d = GameData.Instance;
        d.LoadOrInit();
        Assert.Contains("gamedata not find", harness.Log.Entries.Select(e => e.Text));
        d.AddItem(711, 1);
        d.AddItem(17, 12);
        d.AddPet(1, 4);
        // Item 711 was added first and so has uid 10; the pet wears it, and GetEquipData(10) below
        // creates its record before the attributes are taken.
        d.PetList[0].EquipUIDList[0] = 10;
        d.PetList[0].AddExp(500);
        d.GetEquipData(10);
        FarmData.Instance.AddExp(100);
        d.Save();
        byte[] saved = File.ReadAllBytes(SavePath);
        int[] att = d.PetList[0].GetAtt(0, true);
        int baseRandom = d.baseRandom;

        // Read back over changed values: the load replaces every one of them.
        FarmData.Instance.Init();
        d.PetList.Clear();
        d.ItemList.Clear();
        d.baseRandom = 0;
        d.Load();
        var back = GameData.Instance;

        Assert.Equal(baseRandom, back.baseRandom);
        Assert.Equal(new[] { (100, 200), (2001, 3), (287, 3) }, back.CangkuItemList.Select(i => (i.ID, i.GetNum())));
        Assert.Equal(new[] { (711, 1), (17, 12) }, back.ItemList.Select(i => (i.ID, i.GetNum())));
        Assert.Equal(att, back.PetList[0].GetAtt(0, true));
        Assert.Equal(2, FarmData.Instance.Level);
        Assert.Equal(2, back.GameDataType);
        Assert.False(File.Exists(SavePath + ".bad"));
        Assert.DoesNotContain(harness.Errors, e => e.Contains("null", StringComparison.Ordinal));

        // A load sets the marker to 2 where the new game wrote 1. Putting 1 back lets the whole
        // file be compared byte for byte.
        back.GameDataType = 1;
        back.Save();
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }
}
