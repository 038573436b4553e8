/*
 * Checks which screen and state a saved game resumes into, how stored options become globals, and
 * how GameManager moves between logic steps. A test writes saved values into the GameData
 * singleton or the engine prefs, calls GameModes, LogicMainScene or GameManager, and reads the
 * outcome back from the singletons those calls change. xUnit builds a new class instance for each
 * test and theory row, so GameHarness is created and disposed around each of them. Values must be
 * stored before the call under test, because that call is what reads them.
 */
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Startup;

public class StartupRulesTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// openListPanel is keyed by the enum member's name, so this tells whether a screen was
    /// requested without needing its view.
    /// </summary>
    private static bool BAsked(EUILogicType screen) => PanelManager.Instance.openListPanel.Contains(screen.ToString());

    /// <summary>
    /// A mine or house resumes only with its own id set: mine with MineMapID 0 and HouseLogicID 5
    /// falls back to MainUI, as does house with ids 3 and 0. The battle map needs neither id, and
    /// the last two rows show that both ids being set does not pull diving or farm away from
    /// MainUI.
    /// </summary>
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_mine, 1, 0, EUILogicType.MineMainUI)]
    [InlineData(EGameLogicType.EGameLogicType_mine, 0, 5, EUILogicType.MainUI)]
    [InlineData(EGameLogicType.EGameLogicType_house, 0, 6, EUILogicType.HouseMainUI)]
    [InlineData(EGameLogicType.EGameLogicType_house, 3, 0, EUILogicType.MainUI)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 0, 0, EUILogicType.BattleMainUI)]
    [InlineData(EGameLogicType.EGameLogicType_diving, 2, 6, EUILogicType.MainUI)]
    [InlineData(EGameLogicType.EGameLogicType_farm, 2, 6, EUILogicType.MainUI)]
    public void SavedModeChoosesTheMainScreen(EGameLogicType mode, int mineId, int houseId, EUILogicType screen)
    {
        GameData.Instance.MineMapID = mineId;
        GameData.Instance.HouseLogicID = houseId;
        Assert.Equal(screen, GameModes.Resumed(mode, GameData.Instance).Logic().MainScreen);
    }

    [Fact]
    public void EveryModeNumberHasOneRowWhoseLogicStoresThatNumber()
    {
        // Sorting the row numbers and comparing them with the whole enum catches a missing row as
        // well as a duplicate one.
        Assert.Equal(Enum.GetValues<EGameLogicType>(), GameModes.All.Select(m => m.Number).Order());
        Assert.All(GameModes.All, m => Assert.Equal(m.Number, m.Logic().LogicType));
        // Looking up number 9 answers with the farm row.
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameModes.Of((EGameLogicType)9).Number);
    }

    [Fact]
    public void AMineWithoutAnIdOpensTheFarmAndLeavesTheMineAlone()
    {
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_mine);
        GameData.Instance.MineMapID = 0;
        GameData.Instance.MineMapLayer = 4;
        // Puts layer 9 into MineLogic while the save holds layer 4, so the later check for 9
        // proves that the saved mine position was not copied on the way to the farm.
        MineLogic.Instance.SetEntrance(MineLogic.Instance.MineMapID, MineLogic.Instance.MineMapUID, 9);
        Assert.Equal(EUILogicType.MainUI, LogicMainScene.OpenSavedMode());
        Assert.Equal(9, MineLogic.Instance.MineLayer);
        Assert.True(BAsked(EUILogicType.MainUI));
        Assert.False(BAsked(EUILogicType.MineMainUI));
    }

    [Fact]
    public void AMineWithAnIdResumesWhereItWasSaved()
    {
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_mine);
        GameData.Instance.MineMapID = 2;
        GameData.Instance.MineMapUID = 77;
        GameData.Instance.MineMapLayer = 4;
        Assert.Equal(EUILogicType.MineMainUI, LogicMainScene.OpenSavedMode());
        Assert.True(BAsked(EUILogicType.MineMainUI));
        // Id, uid and layer have different values, so a swapped pair would show here.
        Assert.Equal((2, 77, 4), (MineLogic.Instance.MineMapID, MineLogic.Instance.MineMapUID, MineLogic.Instance.MineLayer));
    }

    /// <summary>
    /// A stored 0 is played as map 1, while 3 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void TheWorldMapStartsMapOneForAStoredZero(int stored, int played)
    {
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_battlemap);
        GameData.Instance.BattleMapID = stored;
        Assert.Equal(EUILogicType.BattleMainUI, LogicMainScene.OpenSavedMode());
        Assert.Equal(played, BattleMapLogic.Instance.BattleMapID);
    }

    /// <summary>
    /// Only 0 is replaced, by 1. The 7 shows that larger values pass through without an upper
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    public void StoredPictureQuality(int stored, int applied) => Assert.Equal(applied, LogicMainScene.PictureQuality(stored));

    /// <summary>
    /// A null row leaves both keys unset, and both options then default to on. Once a key exists
    /// only 1 means on, so 5 counts as off just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(5, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    public void StoredOptions(int? stored, bool bPetFollow, bool bJoyFree)
    {
        var prefs = game.Engine.Prefs;
        if (stored is int value)
        {
            prefs.SetInt("petfollow", value);
            prefs.SetInt("yaogan", value);
        }
        prefs.SetFloat("pspeed", 0.5f);
        LogicMainScene.ApplyStoredOptions(prefs);
        Assert.Equal(bPetFollow, GlobalVariable.BPetFollow);
        Assert.Equal(bJoyFree, GlobalVariable.BJoyFree);
        Assert.Equal(280, GlobalVariable.PlayerMoveSpeed);
    }

    [Fact]
    public void StepChangesFollowTheRequestRules()
    {
        var spy = new SpyStep();
        var other = new SpyStep();
        var manager = GameManager.Instance;
        manager.SetLogicScene(eLogicStep.Logic_Main, spy);
        manager.SetLogicScene(eLogicStep.Logic_Battle, other);

        // Asking for Logic_Null is ignored: no step is entered and the spy sees no call.
        manager.ChangeLogicStep(eLogicStep.Logic_Null);
        Assert.Empty(spy.Calls);
        manager.ChangeLogicStep(eLogicStep.Logic_Main);
        // Asking for the step already running restarts it, giving Deactive and then Active. It
        // does not count as leaving it, so the last scene is still Logic_Null.
        manager.ChangeLogicStep(eLogicStep.Logic_Main);
        Assert.Equal(new[] { "Active", "Deactive", "Active" }, spy.Calls);
        Assert.Equal(eLogicStep.Logic_Null, manager.GetLastScene());

        // Deactive cleared isInit, so this Update must not reach the step. Only the one after
        // OnInit does, which is why a single "Update" is expected in the end.
        manager.Update();
        spy.OnInit();
        manager.Update();
        Assert.Equal("Update", spy.Calls[^1]);
        Assert.Single(spy.Calls, "Update");

        // A real change deactivates the old step, activates the new one and records the old one as
        // the last scene.
        manager.ChangeLogicStep(eLogicStep.Logic_Battle);
        Assert.Equal("Deactive", spy.Calls[^1]);
        Assert.Equal(new[] { "Active" }, other.Calls);
        Assert.Equal(eLogicStep.Logic_Main, manager.GetLastScene());
        Assert.Equal(eLogicStep.Logic_Battle, manager.GetCurrntStep());
    }

    /// <summary>
    /// Records lifecycle calls in order, so a test can compare the whole sequence.
    /// </summary>
    private sealed class SpyStep : LogicSceneBase
    {
        public List<string> Calls { get; } = new();

        public override void Active() => Calls.Add("Active");

        public override void Deactive()
        {
            Calls.Add("Deactive");
            // The override does not call the base method, so it clears isInit itself; GameManager
            // then holds back updates until OnInit runs again.
            isInit = false;
        }

        public override void Update() => Calls.Add("Update");
    }
}
