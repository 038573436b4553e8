/*
 * Starts the game's DataManager on the real table resources and checks rows, texts and
 * translations in them. The constructor registers the table provider with the harness's engine,
 * and Load, which the tests needing data call first, drives frames until the tables are in. The
 * two translation tests then set Language.Type before asking for a translation. DataManager and
 * Language are reached through static members, not through the harness.
 */
using IslandFarm.Assets.Tables;
using IslandFarm.Assets.UI;
using IslandFarm.Game.Config;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Config;

/// <summary>The shipped tables, as the build embedded them, loaded headless through the game's resource loader.</summary>
public sealed class RealContentTests : IDisposable
{
    private readonly GameHarness harness = new();

    public RealContentTests() => harness.Engine.Resources.AddProvider(new TableResourceProvider());

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Returns the singleton once its load callback has come exactly once, within 5 frames and not
    /// from inside LoadAllData itself. A LoadError ends the wait early, and the count then fails
    /// the test unless the callback came as well.
    /// </summary>
    private DataManager Load()
    {
        var data = DataManager.Instance;
        int calls = 0;
        data.LoadAllData(_ => calls++);
        Assert.Equal(0, calls);
        harness.RunUntil(() => calls > 0 || data.LoadError != null, maxFrames: 5);
        Assert.Equal(1, calls);
        return data;
    }

    [Fact]
    public void EveryTableIsEmbedded() =>
        Assert.Equal(DataManager.TXT_NAME_ARRAY.Order(), new TableResourceProvider().Names.Order());

    [Fact]
    public void AllTablesLoadAtStartUp()
    {
        var data = Load();

        Assert.True(data.bLoaded, data.LoadError);
        Assert.Empty(harness.Errors);
        Assert.Equal("金币", data.GetItemConfig(99)!.Name);
        Assert.Equal("确认", Language.GetLanguage(Language.queren));
        foreach (int id in new[] { 6, 260, 1001 })
        {
            Assert.NotNull(data.GetHouseConfig(id));
            Assert.Equal(3, data.GetBuildConfig(id)!.Type);
        }
        foreach (int mine in new[] { 211, 212, 213 })
        {
            for (int layer = 1; layer <= 10; layer++)
            {
                Assert.NotNull(data.GetMineConfig(mine, layer));
            }
        }
        // The ids 5 and 19 are absent from this list, so it is no plain range from 1 to 21.
        Assert.All(new[] { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 21 }, id => Assert.NotNull(data.GetActionConfig(id)));
        Assert.NotNull(data.GetCropsConfig(1));
    }

    // The tank takes fish worth 10 gold or more; a new player's rod (level 0) must catch such fish.
    [Fact]
    public void EveryFishABeginnerCatchesCanGoIntoATank()
    {
        var data = Load();
        var early = data.GetFishingConfigList().Where(f => f.Needlevel == 0 && f.Uid > 0).ToList();
        // Assert.All passes on an empty list, so without this line a table with no level 0 fish
        // would go unnoticed.
        Assert.NotEmpty(early);
        Assert.All(early, f =>
        {
            var fish = data.GetItemConfig(f.Lootid)!;
            Assert.Equal(4, fish.Type);
            Assert.True(fish.Sell_gold >= 10, fish.Name + " sells for " + fish.Sell_gold);
        });
    }

    [Fact]
    public void EnglishTablesNeedNoMissingText()
    {
        var data = Load();
        Language.Type = 3;

        Language.ChangeTableLanguage();

        Assert.Empty(harness.Errors);
        Assert.Equal("Gold", data.GetItemConfig(99)!.Name);
        Assert.Equal("Cottage", data.GetBuildConfig(6)!.Name);
    }

    // Every pop-up builds the same close hint; its text is the Chinese key of the shipped row.
    [Fact]
    public void TheSharedCloseHintTranslates()
    {
        Load();
        Language.Type = 3;
        var hint = UIBuild.CloseHint(harness.Engine.Scene.CreateObject("Root"), -100, UIBuild.Muted);

        Language.ChangLanguage(hint.GameObject.Parent);

        Assert.Equal("Tap outside to close", hint.Text);
        Assert.Equal(Language.GetLanguage(Language.dianjikongbaiguanbi), hint.Text);
    }

    [Fact]
    public void EveryNamedTextExists()
    {
        Load();
        // Collects the public int constants of Language by reflection, so a new constant is
        // covered without a change here, while a new array of ids has to be added to the chain.
        // Entries of 0 are dropped before the lookup.
        int[] named = typeof(Language).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Select(f => (int)f.GetRawConstantValue()!)
            .Concat(Language.tipinfos).Concat(Language.tipinfo).Concat(Language.layerName)
            .Concat(Language.profession).Concat(Language.petTag).Concat(Language.boxnamenum)
            .Where(id => id != 0)
            .ToArray();

        Assert.All(named, id => Assert.True(Language.LanguageDic.ContainsKey(id), $"text {id} is missing"));
    }
}
