/*
 * Checks which map mode is installed, which hero it answers with, and that registered saves and
 * resets are all reached. MapModes holds the one running mode: Enter starts a mode and stores its
 * number in GameData, while Install only puts it in place. GameSaves and GameReset are shared
 * lists that other classes add to, so the tests build a harness first and compare counts where
 * modes may have registered already. The reset test registers before its harness exists, because
 * building a harness runs a reset.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The installed map mode, the registered saves and the registered resets.</summary>
public sealed class MapModeTests
{
    /// <summary>
    /// An item with one HP, so that a single hit is a death.
    /// </summary>
    private sealed class Dying : MapItemBase
    {
        public Dying()
            : base(1, 1, EMapItem.EMapItem_tree) => HP = 1;
    }

    [Fact]
    public void TheBootedFarmIsInstalledAndAModeChangeSwapsIt()
    {
        using var boot = new BootFixture();
        // The clock is set before the boot runs, so the farm starts from a fixed time.
        GameClock.Instance.Set(FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        var farm = FarmLogic.Instance;
        Assert.Same(farm, MapModes.Installed);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);

        // A death reaches the farm, and the farm's next frame has seen it.
        new Dying().Attacked(default);
        Assert.Single(farm.RemovedItems);
        boot.Engine.Step();
        Assert.Empty(farm.RemovedItems);

        farm.Clear();
        Assert.Null(MapModes.Installed);
        // With nothing installed, Active still answers with an object, so callers can ask it
        // without a null check.
        Assert.IsType<MapModes.NoMode>(MapModes.Active);

        var miner = new Player(1);
        // The mine is given its hero before it is entered, so that it has one when it starts.
        MineLogic.Instance.UseHero(miner);
        MapModes.Enter(MineLogic.Instance);
        Assert.Same(MineLogic.Instance, MapModes.Installed);
        Assert.Equal(EGameLogicType.EGameLogicType_mine, GameData.LogicType);
        // Although the farm is asked, the answer is the running mode's hero, here the miner.
        Assert.Same(miner, farm.PlacingHero());
        Assert.Same(miner, Pet.GetPlayer());

        MineLogic.Instance.BackFarm();
        // The mine gives way to the farm under the fade, 0.5 s later.
        Assert.Same(MineLogic.Instance, MapModes.Installed);
        boot.RunUntil(() => MapModes.Installed == farm, 30);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
    }

    /// <summary>
    /// Says which of the two test heroes is expected: the farm's, or the one handed to the other
    /// modes.
    /// </summary>
    public enum EHero
    {
        Farm,
        Own,
    }

    /// <summary>
    /// The world map is the split case: things are placed by the farm's hero while followers walk
    /// with the map's own. Diving uses the farm's hero for both.
    /// </summary>
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm, EHero.Farm, EHero.Farm)]
    [InlineData(EGameLogicType.EGameLogicType_mine, EHero.Own, EHero.Own)]
    [InlineData(EGameLogicType.EGameLogicType_house, EHero.Own, EHero.Own)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, EHero.Farm, EHero.Own)]
    [InlineData(EGameLogicType.EGameLogicType_diving, EHero.Farm, EHero.Farm)]
    public void EachModeNamesItsHeroForPlacingAndForTheFollowers(EGameLogicType mode, EHero placing, EHero following)
    {
        using var game = new GameHarness(bBoot: false);
        var farmHero = new Player(1);
        var own = new Player(1);
        // Both heroes are in place in every case, so a wrong lookup yields the other hero and
        // Assert.Same catches it.
        FarmLogic.Instance.PlaceHero(farmHero);
        MineLogic.Instance.UseHero(own);
        HouseLogic.Instance.PlaceHero(own);
        BattleMapLogic.Instance.PlaceHero(own);
        WorldFixture.Enter(mode);

        Assert.Equal(mode, MapModes.Active.LogicType);
        Assert.Same(placing == EHero.Farm ? farmHero : own, FarmLogic.Instance.PlacingHero());
        Assert.Same(following == EHero.Farm ? farmHero : own, Pet.GetPlayer());
    }

    [Fact]
    public void FocusLossAndQuitReachEveryRegisteredSavePastAFailingOne()
    {
        using var game = new GameHarness();
        var saved = new List<string>();
        GameSaves.Register(() => saved.Add("first"));
        // The failing save stands between two good ones, so "last" is reached only if the fault is
        // caught for each save on its own.
        GameSaves.Register(() => throw new InvalidOperationException("save fault"));
        GameSaves.Register(() => saved.Add("last"));
        game.SetFrameSeconds(1f);
        game.RunSeconds(20f);
        GameData.saveTime = 0;

        game.SetFocus(false);
        Assert.Equal(new[] { "first", "last" }, saved);
        Assert.Single(game.Log.Texts(ELogLevel.Exception), e => e.Contains("save fault", StringComparison.Ordinal));

        // The second round shows that the earlier fault did not remove any save from the list.
        game.CloseWindow();
        Assert.Equal(new[] { "first", "last", "first", "last" }, saved);
    }

    [Fact]
    public void EveryModeRegistersItsSaveWhenMadeAndOnlyTheRunningOneSaves()
    {
        using var game = new GameHarness();
        // Counted before the modes are touched: reading Instance for the first time makes the
        // mode, and making it registers its save. Five modes must add exactly five.
        int before = GameSaves.Count;
        _ = FarmLogic.Instance;
        _ = MineLogic.Instance;
        _ = HouseLogic.Instance;
        _ = BattleMapLogic.Instance;
        _ = DivingLogic.Instance;
        Assert.Equal(before + 5, GameSaves.Count);

        MapModes.Install(DivingLogic.Instance); // nothing is saved while diving
        // A value no save would store, so any save by the running mode shows as a change. Diving
        // leaves it alone and the house overwrites it.
        GameData.saveTime = -100;
        AppMain.SaveCurrentMode();
        Assert.Equal(-100, GameData.saveTime);

        MapModes.Install(HouseLogic.Instance);
        AppMain.SaveCurrentMode();
        Assert.NotEqual(-100, GameData.saveTime);
    }

    [Fact]
    public void TheResetReachesEveryRegisteredHolder()
    {
        int resets = 0;
        // Registered before the harness is built, so the harness's own reset already counts as the
        // first call.
        GameReset.RegisterClassState(() => resets++);
        using (new GameHarness(bBoot: false))
        {
            Assert.Equal(1, resets);
            // Puts several holders into a state that differs from a new game, so that the reset
            // has something to undo in each.
            BattleMapManager.Instance.UseTileSet(4);
            var mine = MineMainUI.Instance;
            MapModes.Install(MineLogic.Instance);
            int saves = GameSaves.Count;
            Assert.True(saves > 0);
            GameReset.ResetAll();
            // The callback runs a second time, so a class-state registration outlives the reset,
            // while the registered saves below are emptied.
            Assert.Equal(2, resets);
            Assert.Equal(2, BattleMapManager.Instance.MapShowType);
            Assert.NotSame(mine, MineMainUI.Instance);
            Assert.Null(MapModes.Installed);
            Assert.Equal(0, GameSaves.Count);
        }
    }
}
