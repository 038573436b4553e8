/*
 * Boots the whole game for each test and checks the farm main screen: its widgets, tutorial and
 * task line, edit mode, minimap, casting bar, focus handling and frame-rate watchdog. The
 * constructor sets the clock and runs frames until the main screen and the hero exist, so a test
 * starts with the look editor open over a new farm. View and Click reach widgets by path, while
 * time passes in two separate ways: boot.RunSeconds and Engine.Step advance frames, and assigning
 * now moves the wall clock. Screens, game data and managers are shared singletons, so tests close
 * the editor or finish the tutorial first where those would interfere.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The farm main screen in a game booted from a fresh data folder onto the starting island.</summary>
public sealed class MainUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public MainUITests()
    {
        // Set before the first frame, so the boot already sees the test's date. Field initializers
        // run ahead of this body, so now has its value although it is declared below.
        GameClock.Instance.Set(() => now);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    private DateTime now = FarmFixture.Start;

    public void Dispose() => boot.Dispose();

    private static MainUI Screen => MainUI.Instance;

    /// <summary>
    /// Finds hidden objects as well, which lets tests assert that a widget is off; a wrong path
    /// throws with its name instead of giving a null.
    /// </summary>
    private static GameObject View(string path) => Screen.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Calls the handler directly, without a hit test, so it also reaches a button whose parent is
    /// hidden. The second bag tap in the shop and bag test relies on that.
    /// </summary>
    private static void Click(string path)
    {
        var obj = View(path);
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }

    /// <summary>
    /// The flag alone does nothing until a frame runs; the single step lets the engine notice the
    /// change and tell the game before the caller's next check.
    /// </summary>
    private void SetFocus(bool bFocused)
    {
        boot.Backend.bFocused = bFocused;
        boot.Engine.Step();
    }

    [Fact]
    public void ANewGameComesUpWithFullHeartsTheEditorFreeAndTheTutorialASecondLaterWithTheFirstTask()
    {
        Assert.Equal(12, GameData.Instance.HP);
        Assert.True(ChangeUI.Instance.bHasView, "the editor is open");
        Assert.True(ChangeUI.Instance.bfree);
        Assert.False(GameData.Instance.bShowChoiceHero);
        Assert.False(TeachOpen);
        Assert.False(View("TL/task").ActiveSelf);

        // The tutorial follows the chosen look a second later.
        ChangeUI.Instance.ChangeHair(null);
        // 0.9 s is still short of the second and 0.9 + 0.2 = 1.1 s is past it, which brackets the
        // delay without depending on an exact frame.
        boot.RunSeconds(0.9f);
        Assert.False(TeachOpen);
        boot.RunSeconds(0.2f);

        Assert.True(TeachOpen);
        Assert.False(View("TL/task").ActiveSelf, "the task line waits for the tutorial's end");
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(boot);
        boot.RunUntil(() => !TeachOpen, 30);
        Assert.True(View("TL/task").ActiveSelf);
        Assert.Equal(DataManagerTaskName(TaskManager.FirstTaskID), View("TL/task/name").GetComponent<UILabel>()!.Text);
        Assert.Equal("50", View("TL/task/gold").GetComponent<UILabel>()!.Text);
        Assert.True(View("BR/Grid/map/guild").ActiveSelf, "the first task points at the map");
        Assert.False(View("TR/right/moregame").ActiveSelf, "no more-games address is set");
        // A stored 100 keeps ShimingCheck from starting again, so the boot has already been
        // through that check once.
        Assert.Equal(100, boot.Engine.Prefs.GetInt(MainUI.ShimingCheckKey, 0));
    }

    // A new game's first choice: the look; the tutorial comes a second later, and once it is read the task line shows.
    private void ChooseLookAndStartTheTutorial()
    {
        ChangeUI.Instance.ChangeHair(null);
        boot.RunSeconds(1.1f);
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(boot);
    }

    private static bool TeachOpen => PanelManager.Instance.BPanelOpen(EUILogicType.TeachUI);

    /// <summary>
    /// Also counts a screen still listed in openListPanel, because the focus test asks right after
    /// the return, before the view has loaded.
    /// </summary>
    private static bool SignOpen => PanelManager.Instance.BPanelOpen(EUILogicType.SignUI) || PanelManager.Instance.openListPanel.Contains("SignUI");

    private static string DataManagerTaskName(int id) => DataManager.Instance.GetTaskConfig(id)!.Taskname!;

    [Fact]
    public void EnteringTheFarmAgainFillsTheHeartsAndATutorialNotStartedOpensAtOnce()
    {
        // Both values are changed before the screen closes, so the 12 hearts and the open tutorial
        // can only come from entering again. No look is chosen here, hence no one-second wait.
        GameData.Instance.HP = 3;
        GameData.Instance.TeachIndex = 0;
        ChangeUI.Instance.CloseUI();
        Screen.CloseUI();
        boot.Engine.Step();
        Screen.Open();
        boot.RunUntil(() => Screen.bHasView, 30);

        Assert.Equal(12, GameData.Instance.HP);
        Assert.False(ChangeUI.Instance.bHasView, "the editor is not opened again");
        boot.RunUntil(() => TeachOpen, 5);
        Assert.True(TeachOpen);
    }

    // Every caption is a row of the text table, in both languages; the reward figure moves after its longer English caption.
    [Theory]
    [InlineData(1, "背包", "抓起", "奖励", 10f)]
    [InlineData(3, "Bag", "Grab", "Reward", 56f)]
    public void TheCaptionsComeFromTheTextTable(int language, string bag, string grab, string reward, float goldX)
    {
        Language.Type = language;
        // Changing Language.Type does not touch labels already on screen; UpdateLanguage rewrites
        // them and moves the reward figure, from x 10 to 56 for type 3.
        Screen.UpdateLanguage();

        string Text(string path) => View(path).GetComponent<UILabel>()!.Text;
        Assert.Equal(bag, Text("BR/Grid/bag/Label"));
        Assert.Equal(grab, Text("Right/btn/zhua/Label"));
        Assert.Equal(reward, Text("TL/task/gold/Label"));
        Assert.Equal(goldX, View("TL/task/gold").LocalPosition.X);
        string[] captions =
        {
            "BR/Grid/map/Label", "BR/Grid/shop/Label", "BR/Grid/tujian/Label", "BR/Grid/pet/Label", "TR/right/seting/Label",
            "TR/right/moregame/Label", "TR/right/team/Label", "TR/right/bianji/Label2", "TR/right/del/Label", "TR/right/change/Label",
            "TR/right/to/Label", "Right/btn/fangxia/Label", "Right/btn/fishing/Label", "fishing/ButtonOK/Label",
        };
        Assert.All(captions, p => Assert.False(string.IsNullOrEmpty(Text(p)), p));
        // A text id absent from the table leaves this line in the log, so the check catches a
        // missing row even where the label still shows something.
        Assert.DoesNotContain(boot.Log.Entries, e => e.Text.Contains("GetLanguage ContainsKey=false", StringComparison.Ordinal));
        if (language != 1)
        {
            // The range covers the common Chinese characters; one left in a caption means that it
            // was not translated.
            Assert.All(captions, p => Assert.DoesNotMatch("[\u4e00-\u9fff]", Text(p)));
        }
        // Hints 1 and 2 have a text, 0 clears it and hides the strip, and any other number, here
        // 7, must leave the last hint standing.
        for (int id = 1; id <= 2; id++)
        {
            Screen.UpdateBianjiTip(id);
            Assert.False(string.IsNullOrEmpty(Text("TR/right/bianji/Label")));
        }
        Screen.UpdateBianjiTip(7);
        Assert.False(string.IsNullOrEmpty(Text("TR/right/bianji/Label")), "other values leave the hint as it was");
        Assert.True(View("TR/right/bianji/Label/bg").ActiveSelf, "the hint's strip shows under it");
        Screen.UpdateBianjiTip(0);
        Assert.Equal("", Text("TR/right/bianji/Label"));
        Assert.False(View("TR/right/bianji/Label/bg").ActiveSelf, "no strip without a hint");
    }

    public enum EMode
    {
        Farm,
        Mine,
        House,
        WorldMap,
        Diving,
    }

    // The host gives the controls back to the main screen of the mode that runs, and to no other.
    [Theory]
    [InlineData(EMode.Farm)]
    [InlineData(EMode.Mine)]
    [InlineData(EMode.House)]
    [InlineData(EMode.WorldMap)]
    [InlineData(EMode.Diving)]
    public void TheEndOfAHoldShowsTheRunningModesScreenOnly(EMode mode)
    {
        // The editor and the farm screen are closed first, so neither covers nor holds anything
        // when the hold below ends.
        ChangeUI.Instance.CloseUI();
        Screen.CloseUI();
        boot.Engine.Step();
        // Each mode screen gets a view with the parts its showing turns on, all hidden for now.
        GameObject ModeView(string name, params string[] parts)
        {
            var view = boot.Engine.Scene.CreateObject(name);
            foreach (string path in parts)
            {
                var part = view;
                foreach (string step in path.Split('/'))
                {
                    // Reuses a step that exists, so paths with a common beginning share their
                    // parents. Only the last object of each path is switched off.
                    part = part.FindChild(step) ?? part.CreateChild(step);
                }
                part.SetActive(false);
            }
            return view;
        }
        string[] mineParts = { "TR/right", "BR", "Right", Mine.MineMainUI.StickGroupPath }, houseParts = { House.HouseMainUI.GroupsPath };
        string[] worldMapParts = { "TR/right", WorldMap.BattleMainUI.StickGroupPath, "BR", "Right" };
        var mine = Mine.MineMainUI.Instance.ViewObject = ModeView("mine screen", mineParts);
        var house = House.HouseMainUI.Instance.ViewObject = ModeView("house screen", houseParts);
        var worldMap = WorldMap.BattleMainUI.Instance.ViewObject = ModeView("world-map screen", worldMapParts);
        // The diving screen gets no built view; it is judged by bControlsShown, which Hide brings
        // to false before the hold.
        Diving.DivingUI.Instance.Hide();
        // Farm has no case: the mode installed by the boot stays, and none of the four other
        // screens may then show.
        switch (mode)
        {
            case EMode.Mine:
                IslandFarm.Game.Map.MapModes.Install(Mine.MineLogic.Instance);
                break;
            case EMode.House:
                IslandFarm.Game.Map.MapModes.Install(House.HouseLogic.Instance);
                break;
            case EMode.WorldMap:
                IslandFarm.Game.Map.MapModes.Install(WorldMap.BattleMapLogic.Instance);
                break;
            case EMode.Diving:
                IslandFarm.Game.Map.MapModes.Install(Diving.DivingLogic.Instance);
                break;
        }

        // Taking and releasing the same hold leaves none open, and that release is what gives the
        // controls back. The views were hidden beforehand, so anything shown afterwards was turned
        // on by it.
        PanelManager.Instance.HoldMainScreen(MainScreenHold.Fishing);
        PanelManager.Instance.ReleaseMainScreen(MainScreenHold.Fishing);

        // A screen counts as shown only when all its parts are active up to the root, so a stick
        // group under a hidden parent does not pass.
        static bool Shown(GameObject view, string[] parts) => parts.All(p => view.Find(p)!.ActiveInHierarchy);
        Assert.Equal(mode == EMode.Mine, Shown(mine, mineParts));
        Assert.Equal(mode == EMode.House, Shown(house, houseParts));
        Assert.Equal(mode == EMode.WorldMap, Shown(worldMap, worldMapParts));
        Assert.Equal(mode == EMode.Diving, Diving.DivingUI.Instance.bControlsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HidingAndShowingTheWidgetsBringsTheMinimapBackOnlyInABoat(bool bInBoat)
    {
        string[] widgets = { "TR/right", MainUI.StickGroupPath, "BR", "Right" };
        if (bInBoat)
        {
            // A boat on the water east of the island, the hero seated in it.
            var farm = FarmLogic.Instance;
            var boat = new BuildItem(610, farm.Entities.GetUID()) { PosTile = new Vector2(80, 51) };
            farm.Boat.BoatIn(boat, 80, 51);
        }
        Assert.Equal(bInBoat, FarmLogic.Instance.bInBoat);
        // Turned on in both cases, so that what Show brings back depends on the boat and not on
        // whether the map was up before.
        Screen.SetMapState(true);

        Screen.Hide();
        Assert.All(widgets.Append("TR/map"), p => Assert.False(View(p).ActiveSelf, p));

        Screen.Show();
        Assert.All(widgets, p => Assert.True(View(p).ActiveSelf, p));
        Assert.Equal(bInBoat, View("TR/map").ActiveSelf);
    }

    [Fact]
    public void TheEditToggleEntersRearrangingAfterASaveAndLeavesItWithTheButtonsHidden()
    {
        var farm = FarmLogic.Instance;
        // Removed so that the file's presence after the click proves a save made on entering edit
        // mode.
        File.Delete(FarmFileStore.FilePathName);
        Click("TR/right/bianji");

        Assert.Equal(EFarmState.Bianji, farm.FarmState);
        Assert.True(File.Exists(FarmFileStore.FilePathName), "the farm is saved before anything moves");
        Assert.False(View(MainUI.StickGroupPath).ActiveSelf);
        Assert.False(View("Right/btn").ActiveSelf);
        Assert.False(View("BR").ActiveSelf, "no shop or plot map while something is half moved");
        Assert.Equal(Language.GetLanguage(1094), View("TR/right/bianji/Label").GetComponent<UILabel>()!.Text);
        Assert.Equal(1f, GameCamera.Instance!.size);

        // Picks building 91 by tapping the tile it stands on now. The selection brings up the
        // delete button and changes the hint from text 1094 to 1095.
        farm.Edit.BianjiTap(FarmEditMove.CurrentTile(farm.BuildList.First(b => b.ID == 91)));
        Assert.True(View(FarmEditBar.DeleteButton).ActiveSelf);
        Assert.Equal(Language.GetLanguage(1095), View("TR/right/bianji/Label").GetComponent<UILabel>()!.Text);

        // Leaves with the building still selected, the harder case: the selection, its buttons and
        // the hint all have to go along with the mode.
        Click("TR/right/bianji");
        Assert.Equal(EFarmState.normal, farm.FarmState);
        Assert.Null(farm.Edit.BianjiItem);
        Assert.False(View(FarmEditBar.DeleteButton).ActiveSelf);
        Assert.False(View(FarmEditBar.ChangeButton).ActiveSelf);
        Assert.Equal("", View("TR/right/bianji/Label").GetComponent<UILabel>()!.Text);
        Assert.True(View(MainUI.StickGroupPath).ActiveSelf);
        Assert.True(View("Right/btn").ActiveSelf);
        Assert.True(View("BR").ActiveSelf);
    }

    [Fact]
    public void TheShopAndTheBagHideTheScreenUntilTheyClose()
    {
        // The first start's look editor covers the screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        Click("BR/Grid/shop");
        // The shop's view loads over some frames; the farm screen's hiding is checked only once it
        // is up.
        boot.RunUntil(() => BuildUI.Instance.bHasView, 30);
        Assert.False(View("BR").ActiveSelf);
        // Closing the shop shows the farm screen again.
        BuildUI.Instance.Close(null);
        Assert.True(View("BR").ActiveSelf);

        Click("BR/Grid/bag");
        boot.RunUntil(() => Game.Inventory.BagUI.Instance.bHasView, 30);
        Assert.False(View("BR").ActiveSelf);
        // A second tap while the bag is up does nothing; closing the bag shows the farm screen again.
        Click("BR/Grid/bag");
        Game.Inventory.BagUI.Instance.Close(null);
        Assert.True(View("BR").ActiveSelf);
    }

    /// <summary>
    /// Starts with one cell per owned block, named by the block's number, under a map that stays
    /// hidden on land.
    /// </summary>
    [Fact]
    public void TheMinimapHasACellPerOwnedBlockAndFollowsTheHero()
    {
        var content = View("TR/map/panel/m");
        Assert.Equal(MapManager.StartBlocks.Length, content.Children.Count);
        Assert.False(View("TR/map").ActiveSelf);
        Assert.Equal(new Vector3(105, -234, 0), content.FindChild("1305")!.LocalPosition);

        // The content slides against the hero: both results fit a factor of -3/64, as 640 x -3/64
        // = -30 and -1280 x -3/64 = 60.
        Screen.UpdateMapPos(new Vector3(640, -1280, 0));
        Assert.Equal(-30f, content.LocalPosition.X, 3);
        Assert.Equal(60f, content.LocalPosition.Y, 3);

        // A removed block's cell is switched off but can still be found by name. Buying the block
        // again adds a second cell called "909", so a lookup by name alone may meet the hidden
        // one; the check therefore counts the active cells.
        Screen.Delmap(909);
        Assert.False(content.FindChild("909")!.ActiveSelf);
        Screen.BuyMap(909);
        var cells = content.Children.Where(c => c.Name == "909").ToList();
        Assert.Equal(2, cells.Count);
        Assert.Single(cells, c => c.ActiveSelf);
        Assert.False(View("TR/map/panel/item").ActiveSelf);
    }

    /// <summary>
    /// Task 20 shows the rule best: unfinished it points at the shop, finished it points at the map
    /// and turns green. Task 30 points nowhere.
    /// </summary>
    [Theory]
    [InlineData(10, false, false, true, false)]
    [InlineData(20, false, true, false, false)]
    [InlineData(20, true, false, false, true)]
    [InlineData(50, false, true, false, false)]
    [InlineData(30, false, false, false, false)]
    public void TheTaskLineShowsTheTaskAndPointsTheArrows(int id, bool bDone, bool bShopArrow, bool bMapArrow, bool bGreen)
    {
        // The line stays hidden until the tutorial has been read, so UpdateTaskUI could not be
        // judged on a game still at its first choice.
        ChooseLookAndStartTheTutorial();
        var tasks = TaskManager.Instance;
        tasks.ID = id;
        tasks.State = bDone;
        Screen.UpdateTaskUI();

        Assert.True(View("TL/task").ActiveSelf);
        Assert.Equal(bShopArrow, View("BR/Grid/shop/guild").ActiveSelf);
        Assert.Equal(bMapArrow, View("BR/Grid/map/guild").ActiveSelf);
        Assert.Equal(bDone, View("TL/task/ok").ActiveSelf);
        Assert.Equal(bGreen ? new Color(0, 1, 0, 1) : Color.White, View("TL/task/name").GetComponent<UILabel>()!.Color);

        // An id of 0 means no task: the line goes, but the arrows keep the state the previous task
        // gave them.
        tasks.ID = 0;
        Screen.UpdateTaskUI();
        Assert.False(View("TL/task").ActiveSelf);
        Assert.Equal(bShopArrow, View("BR/Grid/shop/guild").ActiveSelf);
        Assert.Equal(bMapArrow, View("BR/Grid/map/guild").ActiveSelf);
    }

    [Fact]
    public void ATapOnTheTaskLineTakesOnlyAReadyReward()
    {
        ChooseLookAndStartTheTutorial();
        var played = boot.Backend.HeadlessAudio.Played;
        played.Clear(); // the tutorial's own coins
        int gold = GameData.Instance.GetGold();
        Click("TL/task/bg");
        // A frame runs after each tap before the played list is read, so a sound started by the
        // tap has had its chance to arrive.
        boot.Engine.Step();
        Assert.DoesNotContain(played, n => n.EndsWith(FarmTaskLine.CoinSound, StringComparison.Ordinal));
        Assert.Equal(TaskManager.FirstTaskID, TaskManager.Instance.ID);

        // Marks the task done without playing it. The next tap then pays 50 gold once, plays the
        // coin and moves on to task 20, which starts unfinished, so the ok mark is off again.
        TaskManager.Instance.SetTaskOK();
        Click("TL/task/bg");
        boot.Engine.Step();
        Assert.Contains(played, n => n.EndsWith(FarmTaskLine.CoinSound, StringComparison.Ordinal));
        Assert.Equal(gold + 50, GameData.Instance.GetGold());
        Assert.Equal(20, TaskManager.Instance.ID);
        Assert.False(View("TL/task/ok").ActiveSelf);
    }

    /// <summary>
    /// The width is the distance times 2.28, cut to a whole number: 50 gives 114, 50.5 gives 115.14
    /// and so 115, and 100 gives the full 228. Exactly 50 still uses bar2; only a larger distance
    /// switches to bar1.
    /// </summary>
    [Theory]
    [InlineData(0f, "bar2", 0)]
    [InlineData(50f, "bar2", 114)]
    [InlineData(50.5f, "bar1", 115)]
    [InlineData(100f, "bar1", 228)]
    public void TheCastingBarGrowsWithTheDistanceAndTurnsPastHalfWay(float dis, string sprite, int width)
    {
        Screen.ShowFishDistanceUI();
        Assert.True(View("fishing").ActiveSelf);
        // The bar opens at width 0, so the width checked below comes from UpdateFishDistance and
        // not from an earlier cast.
        Assert.Equal(0, View("fishing/bar").GetComponent<UISprite>()!.Width);

        Screen.UpdateFishDistance(dis);

        var bar = View("fishing/bar").GetComponent<UISprite>()!;
        Assert.Equal(sprite, bar.SpriteName);
        Assert.Equal(width, bar.Width);
        Assert.True(bar.HasSprite(sprite));
    }

    [Fact]
    public void FixingTheCastTakesTheButtonAtOnceAndTheBarAFifthOfASecondLater()
    {
        Screen.ShowFishDistanceUI();
        Click("fishing/ButtonOK");
        Assert.False(View("fishing/ButtonOK").ActiveSelf);
        Assert.True(View("fishing").ActiveSelf);
        // 0.3 s is safely past the fifth of a second for which the bar stays up to show the fixed
        // distance.
        boot.RunSeconds(0.3f);
        Assert.False(View("fishing").ActiveSelf);
    }

    // Two losses within the save gap save nothing but note the minute each time; the return settles
    // the absence since the last loss, once: no time since the first loss gives the announcement,
    // 100 minutes since the second give the one elf's first offer, 112, and 5 experience.
    [Fact]
    public void FocusLossesNoteTheMinuteAndAReturnSettlesTheAbsenceOnce()
    {
        // A farm and a day on which the announcement may show, so asking for it opens it.
        now = new DateTime(2025, 3, 15, 12, 0, 0, DateTimeKind.Utc);
        FarmData.Instance.Level = SignUI.MinFarmLevel;
        Assert.Single(FarmLogic.Instance.JinglingList);
        // Puts the last save at this very moment, so both losses below fall inside the save gap
        // and must leave saveTime alone.
        GameData.saveTime = (float)boot.Engine.Time.Time;
        float saved = GameData.saveTime;

        SetFocus(false);
        // The noted minute is kept to compare with the second loss, which comes three clock
        // minutes later.
        int first = Screen.backtime;
        Assert.False(SignOpen);
        SetFocus(true);
        Assert.True(SignOpen);
        Assert.DoesNotContain(nameof(EUILogicType.FarmBackUI), PanelManager.Instance.openListPanel);
        Assert.False(FarmBackUI.Instance.bHasView);
        // The announcement is let in fully and then closed, so that SignOpen being false at the
        // end shows it was not asked for a second time.
        boot.RunUntil(() => SignUI.Instance.bHasView, 5);
        SignUI.Instance.CloseUI();
        boot.RunUntil(() => !SignOpen, 30);
        now = now.AddMinutes(3);
        SetFocus(false);
        int second = Screen.backtime;

        Assert.Equal(saved, GameData.saveTime);
        Assert.Equal(first + 3, second);
        now = now.AddMinutes(100);
        int exp = FarmData.Instance.Exp;
        SetFocus(true);
        // 112 belongs to 100 minutes away. The three minutes between the losses were spent in the
        // game and do not count, since the second loss replaced the first one's minute.
        Assert.Equal((112, 0), (FarmBackUI.Instance.gold, FarmBackUI.Instance.Index));
        Assert.True(PanelManager.Instance.openListPanel.Contains(nameof(EUILogicType.FarmBackUI)) || FarmBackUI.Instance.bHasView);
        Assert.Equal(exp + 5, FarmData.Instance.Exp);

        // NOTE: a second return without a loss in between pays nothing again.
        Screen.TimeCheck(true);
        Assert.Equal((112, 0), (FarmBackUI.Instance.gold, FarmBackUI.Instance.Index));
        Assert.False(SignOpen, "the announcement shows once a run");
        Assert.Equal(0, Screen.backtime);

        // Past the gap a loss saves the game and the farm.
        GameData.saveTime = (float)boot.Engine.Time.Time - 15f;
        saved = GameData.saveTime;
        File.Delete(FarmFileStore.FilePathName);
        SetFocus(false);
        Assert.NotEqual(saved, GameData.saveTime);
        Assert.True(File.Exists(FarmFileStore.FilePathName));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(100, 1, false)]
    [InlineData(0, 2, false)]
    public void TheRealNameCheckStartsOnlyOnALevelOneFarmNotYetChecked(int stored, int level, bool bStarts)
    {
        // The boot has run this check already, so the SDK manager and the stored value are both
        // put back; otherwise hasInit could tell of that earlier run.
        GameSDKManager.Reset();
        boot.Engine.Prefs.SetInt(MainUI.ShimingCheckKey, stored);
        FarmData.Instance.Level = level;

        Screen.ShimingCheck();

        Assert.Equal(bStarts, GameSDKManager.Instance.hasInit);
    }

    [Fact]
    public void TheMoreGamesButtonOpensTheConfiguredPage()
    {
        // The address has a space in front, and the opened page must come out trimmed. Whether the
        // button shows is settled as the screen opens, so the screen is closed and opened again
        // after the setting changes.
        GameSDKManager.Settings = new PlatformSettings { MoreGamesUrl = " https://games.example/more " };
        Screen.CloseUI();
        boot.Engine.Step();
        Screen.Open();
        boot.RunUntil(() => Screen.bHasView, 30);

        Assert.True(View("TR/right/moregame").ActiveSelf);
        Click("TR/right/moregame");
        Assert.Equal(new[] { "https://games.example/more" }, boot.Backend.OpenedUrls);
    }

    /// <summary>
    /// Only a full address with a web scheme is returned, its query kept. A bare host has no scheme
    /// and gives null, as do an empty setting and the script and file schemes.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("games.example", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("http://games.example/a?b=1", "http://games.example/a?b=1")]
    public void OnlyAWebAddressCountsAsTheMoreGamesPage(string setting, string? address) =>
        Assert.Equal(address, MainUI.MoreGamesAddress(setting));

    [Fact]
    public void SlowSecondsInTheGameLowerTheRenderScaleThenStopThePulse()
    {
        // The stored picture quality is applied a moment after the start.
        boot.RunSeconds(3f);
        // Starts from scale 3 with the pulse on and no slow window counted, so the drop to 2 can
        // only come from the slow frames that follow.
        AppMain.Singleton!.setDesignContentScale(3);
        Assert.True(FarmLogic.BScale);
        Assert.Equal(0, Screen.Watchdog.outFpsNum);
        // At 1/20 s a frame, 20 steps make one second, the length of a watchdog window; the frame
        // counts below are multiples of that.
        boot.Backend.FrameTime = 1f / 20f;

        // Five slow windows (the one under way when the frames slowed may be the first).
        int frames = RunUntil(() => AppMain.ScreenScale == 2, 200);
        // Five windows are 100 frames. The allowed 80 to 120 leaves room for one window either
        // way, as the first may be partly over when the slowing begins.
        Assert.InRange(frames, 4 * 20, 6 * 20);
        Assert.True(FarmLogic.BScale, "the drop to scale 2 turns the pulse on");

        // The counter carries on: the very next slow window stops the pulse.
        frames = RunUntil(() => !FarmLogic.BScale, 40);
        Assert.InRange(frames, 19, 21);
        // Once stopped, the pulse must leave the scale at one, not at whatever size it had
        // reached.
        Assert.Equal(Vector3.One, FarmLogic.Instance.ScaleValuePos3);
    }

    /// <summary>
    /// Counts frames, which the timing checks need. The condition is tested before each step, so
    /// one that already holds returns 0; running into maxFrames fails the test instead of returning
    /// a misleading count.
    /// </summary>
    private int RunUntil(Func<bool> done, int maxFrames)
    {
        int frames = 0;
        while (!done() && frames < maxFrames)
        {
            boot.Engine.Step();
            frames++;
        }
        Assert.True(done(), "not reached within " + maxFrames + " frames");
        return frames;
    }
}
