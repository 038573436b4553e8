using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Changing the mode through its one door, and the screens asking the running mode.</summary>
public sealed class ModeChangeTests : IDisposable
{
    private static readonly List<string> Log = new();

    private readonly GameHarness game = new();

    /// <summary>
    /// A new test object is made for each test, and the harness field is built before this body
    /// runs, so each test begins with an empty log.
    /// </summary>
    public ModeChangeTests() => Log.Clear();

    public void Dispose() => game.Dispose();

    /// <summary>A mode that writes down what is asked of it, with the number stored at that moment.</summary>
    private abstract class Recording<T> : MapModeBase<T> where T : Recording<T>, new()
    {
        protected Recording()
            : base(bRegistersSave: false)
        {
        }

        private string Name => LogicType.ToString()["EGameLogicType_".Length..];

        /// <summary>
        /// The number is read at the time of the call. "mine ends (mine)" therefore means the mine
        /// was still the stored mode when it ended.
        /// </summary>
        private void Note(string what) => Log.Add($"{Name} {what} ({GameData.LogicType.ToString()["EGameLogicType_".Length..]})");

        public override void Begin() => Note("begins");

        public override void End()
        {
            // The note comes before EndMode, so that it holds the number as it was when the mode
            // was asked to end.
            Note("ends");
            EndMode();
        }

        public override void SaveMode() => Note("saves");

        public override void RideChanged(int index) => Note("rides " + index);

        public override void TeamChanged() => Note("team");

        public override void GoHome() => Note("home");

        public override void SaveArchivedFile() => Note("archive file");
    }

    private sealed class MineStage : Recording<MineStage>
    {
        public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_mine;

        public override EUILogicType MainScreen => EUILogicType.MineMainUI;
    }

    private sealed class HouseStage : Recording<HouseStage>
    {
        public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_house;

        public override EUILogicType MainScreen => EUILogicType.HouseMainUI;
    }

    [Fact]
    public void EnterEndsTheRunningModeUnderItsOwnNumberThenStartsTheNextUnderTheNextsNumber()
    {
        // Starting from farm makes the brackets meaningful: "(mine)" in the first line proves that
        // Enter stored the new number before calling Begin.
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_farm);
        MapModes.Enter(MineStage.Instance);
        Assert.Equal(new[] { "mine begins (mine)" }, Log);
        Assert.Same(MineStage.Instance, MapModes.Installed);

        MapModes.Enter(HouseStage.Instance);
        // The old mode must end before the new number is stored, or its line would read "mine ends
        // (house)".
        Assert.Equal(new[] { "mine begins (mine)", "mine ends (mine)", "house begins (house)" }, Log);
        Assert.Same(HouseStage.Instance, MapModes.Active);
        Assert.Equal(EGameLogicType.EGameLogicType_house, GameData.LogicType);
    }

    [Fact]
    public void AStageForADemoNeitherStartsTheModeNorStoresItsNumber()
    {
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_farm);
        MapModes.Install(HouseStage.Instance);
        Assert.Same(HouseStage.Instance, MapModes.Active);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        Assert.Empty(Log);
    }

    /// <summary>
    /// The screens are touched only inside the lambdas, so they are first used when the test runs
    /// and its harness exists.
    /// </summary>
    public static TheoryData<string, Action> ScreenQuestions => new()
    {
        { "house rides 2 (farm)", () => BagUI.Instance.ChangeHorse(2) },
        { "house home (farm)", () => GameSetUI.Instance.HomeClick(null) },
        { "house archive file (farm)", () => TCloudSave.Instance.BuildArchive() },
    };

    // The stored number says farm; the screens still ask the mode that runs.
    [Theory]
    [MemberData(nameof(ScreenQuestions))]
    public void AScreenAsksTheRunningModeNotTheStoredNumber(string asked, Action screen)
    {
        // The stored number and the installed mode disagree on purpose: the expected lines start
        // with "house" but carry "(farm)".
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_farm);
        MapModes.Install(HouseStage.Instance);
        screen();
        Assert.Contains(asked, Log);
    }

    [Fact]
    public void TheTeamScreenAsksTheRunningModeToRebuildTheFollowers()
    {
        GameData.Instance.AddPet(1, 1);
        var team = GameData.Instance.TeamUIdList;
        team.Clear();
        team.Add(GameData.Instance.PetList[0].UID);
        MapModes.Install(HouseStage.Instance);
        TeamUI.Instance.Close(null!);
        // The whole log is compared, so closing the screen must ask for the followers once and for
        // nothing else.
        Assert.Equal(new[] { "house team (farm)" }, Log);
    }
}
