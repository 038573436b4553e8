/*
 * Boots the whole game, brings it to a farm with the tutorial read, then changes the state
 * singletons and looks for the effect in scene nodes, played sounds and open panels. The
 * constructor does the common walk, so each test starts from the same point. Effects that arrive
 * in the same call are asserted at once, while panels, toasts and followers that need frames are
 * awaited with RunUntil or RunSeconds. Adding a wait before an immediate check would weaken it,
 * since it would no longer prove that the link is synchronous.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Startup;

/// <summary>What the game state tells screens, sounds and the farm reaches them in a booted game on the farm.</summary>
public sealed class StateLinksTests : IDisposable
{
    private readonly BootFixture boot = new();

    public StateLinksTests()
    {
        // Fixes the game time before the frames below are run, so they start from a known moment.
        GameClock.Instance.Set(FarmFixture.Start);
        // Both are needed: the tests read nodes below MainUI's view, and the farm tests need the
        // player to exist.
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // A new game: the look is chosen, and the tutorial follows.
        ChangeUI.Instance.ChangeHair(null);
        // Gives the game time to move on from the look screen before ReadTutorial works through
        // the tutorial.
        boot.RunSeconds(3f);
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(boot);
        boot.RunSeconds(0.5f);
    }

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Paths are relative to the MainUI root. A wrong path gives null and fails where the node is
    /// first used.
    /// </summary>
    private GameObject View(string path) => MainUI.Instance.viewRoot!.Find(path)!;

    [Fact]
    public void ReachingFarmLevelEightPlaysTheSoundShowsTheToastAndOpensTheTip()
    {
        var played = boot.Backend.HeadlessAudio.Played;
        var farm = FarmData.Instance;
        farm.Level = 7;
        // Level was assigned directly, so MaxExp has to be recomputed for level 7; otherwise
        // AddExp(farm.MaxExp) would use the limit of another level.
        farm.ReSetMaxExp();
        var ready = View("TL/task/ok");
        Assert.True(View("TL/task").ActiveSelf, "the first task shows once the tutorial is read");
        Assert.False(ready.ActiveSelf);
        farm.AddExp(farm.MaxExp);
        boot.Engine.Step();

        Assert.Equal(8, farm.Level);
        // Only the end of the name is compared, so a folder in front of the sound name does not
        // matter.
        Assert.Contains(played, n => n.EndsWith(FarmData.LevelUpSound, StringComparison.Ordinal));
        boot.RunUntil(() => PanelManager.Instance.BPanelOpen(EUILogicType.LevelTipUI), 60);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.LevelTipUI));
        // The expected toast is language row 1237 with its "s%" marker replaced by the level
        // reached.
        string toast = StateTables.Current.GetLanguage(1237).Replace("s%", "8");
        var tips = boot.Engine.Scene.Find(PanelManager.TipsPath)!;
        var labels = new List<UILabel>();
        tips.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == toast);

        // No frame runs between this call and the checks, so the mark and the green name must
        // change within SetTaskOK.
        TaskManager.Instance.SetTaskOK();
        Assert.True(ready.ActiveSelf);
        Assert.Equal(new Color(0, 1, 0, 1), View("TL/task/name").GetComponent<UILabel>()!.Color);
    }

    [Fact]
    public void TheTaskChainCountsTheFarmsOwnLists()
    {
        var farm = FarmLogic.Instance;
        var counts = TaskManager.Instance.FarmCounts;
        // The task chain holds the farm object itself, not a copy, so its counts follow the farm's
        // lists as they change.
        Assert.Same(farm, counts);
        Assert.True(counts.FieldCount > 0, "the starting farm has fields");
        Assert.Equal(farm.BuildList.Count(b => b.buildType == EBuildType.EBuildType_farm), counts.FieldCount);
        Assert.Equal(farm.AnimalList.Count, counts.AnimalCount);
    }

    [Fact]
    public void ANewTeamPetRefreshesTheButtonsAndWalksBehindTheHero()
    {
        var pet = View("BR/Grid/pet");
        Assert.False(pet.ActiveSelf);
        // Remembered before the pet button appears, to show that the shop button keeps its place
        // when the bar is laid out again.
        float shopX = View("BR/Grid/shop").LocalPosition.X;
        GameData.Instance.AddPet(1, 1);
        Assert.True(pet.ActiveSelf);
        Assert.True(View("TR/right/team").ActiveSelf);
        Assert.True(pet.LocalPosition.X < View("BR/Grid/tujian").LocalPosition.X, "the bar made room for the pet button at once");
        Assert.Equal(shopX, View("BR/Grid/shop").LocalPosition.X);
        // The buttons changed inside AddPet, but the follower needs running frames to appear in
        // PetList.
        boot.RunSeconds(1f);
        var follower = Assert.Single(FarmLogic.Instance.PetList);
        Assert.Equal(1, follower.ID);
    }

    [Fact]
    public void AReachedAchievementOpensItsToast()
    {
        var counters = ChengjiuData.Instance;
        // Picks a row whose step is not yet opened and whose count is still short, so adding
        // Neednum is sure to reach it: from a count of 3 with Neednum 10, the count becomes 13.
        var row = DataManager.Instance.GetChengjiuList()
            .First(r => r.Neednum > 0 && ChengjiuData.Steps(counters.typedata[r.Type]) < r.Subtype && ChengjiuData.Count(counters.typedata[r.Type]) < r.Neednum);
        counters.AddChengjiuData(row.Type, row.Neednum);
        Assert.Contains(row.Id, GameSDKManager.Instance.upidlist);
        var toast = ChengjiuShowUI.Instance;
        // The new farm's own first achievements may be on the queue before it.
        boot.RunUntil(() => toast.bHasView && toast.viewRoot!.Find(ChengjiuShowUI.NamePath)!.GetComponent<UILabel>()!.Text == row.Name, 400);
    }

    [Fact]
    public void AddedGoldFlashesOnTheTopBar()
    {
        GameData.Instance.AddGold(37);
        var bar = boot.Engine.Scene.Find(PanelManager.ParentPath)!.FindChild("TopMenuUI")!;
        Assert.Equal("+37", bar.Find("TR/Panel/Button/efflabel")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void ANewGameGivesTheTileMapOnlyItsStartingBlocks()
    {
        var map = MapManager.Instance;
        Assert.DoesNotContain(0, MapManager.StartBlocks);
        // Leaves the map owning only block 0, which is not a starting block, so Init has to clear
        // it as well as open the right ones.
        map.OwnOnly(new[] { 0 });
        GameData.Instance.Init();
        Assert.Equal(0, map.map_opendata[0, 0]);
        // A block id packs row and column as row * 100 + column, so an id of 203 would be cell [2,
        // 3].
        Assert.All(MapManager.StartBlocks, id => Assert.Equal(1, map.map_opendata[id / 100, id % 100]));
    }
}
