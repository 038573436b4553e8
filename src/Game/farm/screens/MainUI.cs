using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's main screen: the heads-up display of the farm and the object that keeps it running.
/// Creating its view starts the farm and its per-frame action runs the farm step; it carries the
/// corner buttons to the farm's screens, the farm's action column, the minimap, the task line and
/// the casting bar, watches the frame rate, and is the farm's entry point for focus loss and return.
/// The logic lives for the whole run; the view comes with every entry to the farm.
/// Its displays and button groups are parts with their own state: the minimap, the task line, the
/// casting bar, the action column and the rearranging bar.
/// </summary>
public sealed class MainUI : UILogicBase, IModeMainScreen
{
    public const string StickGroupPath = "Joystick";

    /// <summary>Hit points every entry to the farm fills up to (the cap).</summary>
    public const int EntryHp = 12;
    public const string FarmMusic = "z_bg2_soundpkg";
    public const float FarmMusicVolume = 0.8f;

    /// <summary>The preference that marks the platform's real-name check as passed on this installation.</summary>
    public const string ShimingCheckKey = GameSDKManager.CompliancePassedKey;

    // Text ids of the screen's captions.
    public const int BatchText = 1226;
    public const int EditCaptionText = 1037;
    public const int DeleteText = 1096;
    public const int GrabText = 1185;
    public const int PutDownText = 1186;
    public const int FishText = 1187;
    public const int TaskRewardText = 1208;
    public const int CastText = 1035;
    public const int LookText = 1245;
    public const int EditHintText = 1094;
    public const int EditHintSelectedText = 1095;
    public const int InBoatText = 1159;
    public const int DiveText = 1396;
    public const int DiveWithoutLampText = 1408;

    /// <summary>The item whose count decides the diving question.</summary>
    public const int DiveCheckItem = 289;

    private readonly FrameRateWatchdog watchdog = new();

    /// <summary>The minute (since 2020) the game last lost focus while the farm screen had a view; 0 when none is pending.</summary>
    public int backtime;

    /// <summary>
    /// Made with the screen registry, before any screen opens: from then on the farm screen hears
    /// what the game state tells the farm (each of its refreshes does nothing while it has no view).
    /// It hears the focus changes from then on too, or from its first view when the root came later.
    /// </summary>
    public MainUI()
    {
        Minimap = new FarmMinimap(this);
        TaskLine = new FarmTaskLine(this);
        CastBar = new FarmCastBar(this);
        Actions = new FarmActionColumn(this);
        EditBar = new FarmEditBar(this);
        if (AppMain.Singleton is { } root)
        {
            root.FocusChanged += TimeCheck;
        }
        var data = GameData.Instance;
        data.NewGameStarted += () => MapManager.Instance.firstInit();
        data.PetButtonsChanged += UpdatePetBtn;
        data.FarmFollowersChanged += UpdatePet;
        TaskManager.Instance.TaskLineChanged += UpdateTaskUI;
        FarmData.Instance.LevelTip += () => LevelTipUI.Instance.Open();
    }

    public static MainUI Instance => UILogicManager.GetInstance<MainUI>();

    /// <summary>The minimap of the owned blocks.</summary>
    public FarmMinimap Minimap { get; }

    /// <summary>The task line with the guide arrows.</summary>
    public FarmTaskLine TaskLine { get; }

    /// <summary>The casting bar of shore fishing.</summary>
    public FarmCastBar CastBar { get; }

    /// <summary>The action column: grab, put down, fishing, boat and diving.</summary>
    public FarmActionColumn Actions { get; }

    /// <summary>The rearranging toggle, its hint and its buttons.</summary>
    public FarmEditBar EditBar { get; }

    /// <summary>
    /// The delete button's picture: a sprite on "sp" (at a size, at a scale of its own size, at a
    /// place, each when given) and, for a field, its crop on "sp2" at a scale of its own size.
    /// </summary>
    public readonly record struct DelIcon(string Sprite, Vector2? Size, string? Sp2Sprite, float Sp2Scale, float Scale = 0f, Vector3? Pos = null);

    public GameObject? mapTrans => Minimap.mapTrans;

    public void InitMap() => Minimap.InitMap();

    public void SetMapState(bool bShow) => Minimap.SetMapState(bShow);

    public void UpdateMapPos(Vector3 pos) => Minimap.UpdateMapPos(pos);

    public void BuyMap(int id) => Minimap.BuyMap(id);

    public void Delmap(int id) => Minimap.Delmap(id);

    public void UpdateTaskUI() => TaskLine.UpdateTaskUI();

    public void TaskClick(GameObject obj) => TaskLine.TaskClick(obj);

    public UISprite? FishingDisBar => CastBar.FishingDisBar;

    public void ShowFishDistanceUI() => CastBar.ShowFishDistanceUI();

    public void UpdateFishDistance(float dis) => CastBar.UpdateFishDistance(dis);

    public void FishingBtnClick(GameObject obj) => CastBar.FishingBtnClick(obj);

    public void HideFishDistanceUI() => CastBar.HideFishDistanceUI();

    // The action column's buttons, as the farm names them.
    public const string GrabButton = "Right/btn/zhua";
    public const string PutDownButton = "Right/btn/fangxia";
    public const string FishingButton = "Right/btn/fishing";
    public const string BoatButton = "Right/btn/boat";
    public const string DivingButton1 = "Right/btn/diving1";
    public const string DivingButton2 = "Right/btn/diving2";

    public void SetActionButton(string path, bool bShow) => Actions.SetActionButton(path, bShow);

    public void SetBoatLabel(int textId) => Actions.SetBoatLabel(textId);

    public void ShowDivingButton(int n, string icon) => Actions.ShowDivingButton(n, icon);

    public void SetGrabPicture(FarmCarry.CarryPicture picture) => Actions.SetGrabPicture(picture);

    public void SetDelBtn(bool bShow) => EditBar.SetDelBtn(bShow);

    public void SetChangeBtn(bool bShow) => EditBar.SetChangeBtn(bShow);

    public void SetDelIcon(DelIcon icon) => EditBar.SetDelIcon(icon);

    public void SetPLBtn(bool bShow) => EditBar.SetPLBtn(bShow);

    public void UpdateBianjiTip(int type) => EditBar.UpdateBianjiTip(type);

    public void BianjiClick(GameObject obj) => EditBar.BianjiClick(obj);

    public void LeaveBianji() => EditBar.LeaveBianji();

    /// <summary>The frame-rate watchdog of the farm step.</summary>
    public FrameRateWatchdog Watchdog => watchdog;

    /// <summary>Opens the top bar, then the farm screen, whose set-up starts the farm.</summary>
    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.TopMenuUI);
        PanelManager.Instance.CreatePanel(EUILogicType.MainUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        if (AppMain.Singleton is { } root)
        {
            // Once, however often the farm is entered.
            root.FocusChanged -= TimeCheck;
            root.FocusChanged += TimeCheck;
        }
        UpdateLanguage();
        GameData.Instance.HPAdd(EntryHp);
        mono.Engine.Time.TimeScale = 1f;
        backtime = 0;
        AudioTools.PlayMusic(FarmMusic, FarmMusicVolume, true);
        MapModes.Active.BuildMap();
        UpdateBianjiTip(0);
        mono.UpdateAction = Step;
        Child("TR/right/bianji/Label2").SetActive(false);

        mono.AddClick(Child("TR/map/bg"), OpenMap);
        mono.AddClick(Child("BR/Grid/map"), OpenMap);
        mono.AddClick(Child("BR/Grid/bag"), OpenBag);
        mono.AddClick(Child("BR/Grid/shop"), OpenShop);
        mono.AddClick(Child("TR/right/bianji"), BianjiClick);
        mono.AddClick(Child("TR/right/del"), BianjiDelClick);
        Child("TR/right/del").SetActive(false);
        Child("Right/btn/diving2").SetActive(false);
        Child("Right/btn/diving1").SetActive(false);
        mono.AddClick(Child("Right/btn/diving1"), DivingClick);
        mono.AddClick(Child("Right/btn/diving2"), Diving2Click);

        OpenFirstRunScreens();

        mono.AddClick(Child("TR/right/seting"), _ => GameSetUI.Instance.Open());
        Child("fishing").SetActive(false);
        mono.AddClick(Child("fishing/ButtonOK"), FishingBtnClick);
        var moreGames = Child("TR/right/moregame");
        mono.AddClick(moreGames, MoreGameClick);
        moreGames.SetActive(MoreGamesAddress(GameSDKManager.Settings.MoreGamesUrl) != null);

        var farm = FarmLogic.Instance;
        mono.AddClick(Child("Right/btn/zhua"), farm.Carry.ZhuaQiBtnClick);
        mono.AddClick(Child("Right/btn/fangxia"), farm.Carry.FangxiaBtnClick);
        mono.AddClick(Child("Right/btn/fishing"), farm.Fishing.FishingClick);
        mono.AddClick(Child("BR/Grid/tujian"), TujianClick);
        Child("Right/btn/fishing").SetActive(false);
        Child("Right/btn/boat").SetActive(false);
        mono.AddClick(Child("Right/btn/boat"), farm.Boat.BoatBtnClick);

        mono.AddClick(Child("TL/task/bg"), TaskClick);
        watchdog.Start(mono.Engine.Time.Time);
        Child("BR/Grid/shop/guild").SetActive(false);
        Child("BR/Grid/map/guild").SetActive(false);
        UpdateTaskUI();
        InitMap();
        UpdatePetBtn();

        mono.AddClick(Child("TR/right/to"), PLClick);
        mono.AddClick(Child("BR/Grid/pet"), PetBtnClick);
        mono.AddClick(Child("TR/right/team"), TeamClick);
        Child("TR/right/team").SetActive(BOwnsPet);
        Child("TR/right/change").SetActive(false);
        mono.AddClick(Child("TR/right/change"), ChangeClick);
        Child("TR/right/to").SetActive(false);
        ShimingCheck();
    }

    public override void Destroy()
    {
        base.Destroy();
        Minimap.mapTrans = null;
        CastBar.FishingDisBar = null;
    }

    // A new game opens the appearance editor free of charge (the tutorial follows it); a game whose
    // tutorial has not started opens the tutorial.
    private static void OpenFirstRunScreens()
    {
        var data = GameData.Instance;
        if (data.bShowChoiceHero)
        {
            data.bShowChoiceHero = false;
            ChangeUI.Instance.Open(bFree: true);
        }
        else if (data.TeachIndex == 0)
        {
            TeachUI.Instance.Open();
        }
    }

    /// <summary>
    /// The platform's start with its real-name check, on a level-1 farm of an installation that has
    /// not passed the check yet.
    /// </summary>
    public void ShimingCheck()
    {
        var prefs = AppMain.CurrentEngine?.Prefs;
        if (prefs == null || prefs.GetInt(ShimingCheckKey, 0) >= GlobalFunction.FlagSetValue || FarmData.Instance.Level != 1)
        {
            return;
        }
        GameSDKManager.Instance.Start();
    }

    internal static bool BOwnsPet => GameData.Instance.PetList.Count > 0;

    // One frame: the farm step, then the frame-rate watchdog.
    private void Step()
    {
        FarmLogic.Instance.Update();
        var engine = mono?.Engine;
        if (engine == null)
        {
            return;
        }
        var farm = FarmLogic.Instance;
        switch (watchdog.Tick(engine.Time.Time, AppMain.ScreenScale, FarmLogic.BScale))
        {
            case EWatchdogAction.LowerScale:
                AppMain.Singleton?.setDesignContentScale(2);
                break;
            case EWatchdogAction.PulseOff:
                farm.StopPulse();
                break;
        }
    }

    /// <summary>Shows the screen's widgets again after a full screen closed.</summary>
    public void Show()
    {
        if (!bHasView)
        {
            return;
        }
        Child("TR/right").SetActive(true);
        if (FarmLogic.Instance.FarmState == EFarmState.Bianji)
        {
            // Rearranging keeps the stick, the action column and the bottom bar away.
            return;
        }
        Child(StickGroupPath).SetActive(true);
        Child("BR").SetActive(true);
        Child("Right").SetActive(true);
        if (FarmLogic.Instance.bInBoat)
        {
            Child("TR/map").SetActive(true);
        }
    }

    /// <summary>Hides the screen's widgets while a full screen is up; only the farm screen's.</summary>
    public void Hide()
    {
        if (!bHasView)
        {
            return;
        }
        Child("TR/right").SetActive(false);
        Child(StickGroupPath).SetActive(false);
        Child("BR").SetActive(false);
        Child("Right").SetActive(false);
        Child("TR/map").SetActive(false);
    }

    /// <summary>Shows or hides the stick while the view exists.</summary>
    public void SetJoyShow(bool bShow)
    {
        if (bHasView)
        {
            Child(StickGroupPath).SetActive(bShow);
        }
    }

    /// <summary>The action column in the farm's normal state: shown with grab, put-down and fishing hidden until they apply; hidden in every other state.</summary>
    public void SetActionButtons(bool bNormal)
    {
        if (!bHasView)
        {
            return;
        }
        Child("Right/btn").SetActive(bNormal);
        if (bNormal)
        {
            Child("Right/btn/zhua").SetActive(false);
            Child("Right/btn/fangxia").SetActive(false);
            Child("Right/btn/fishing").SetActive(false);
        }
    }

    /// <summary>The pet and team buttons while the player owns a pet; the bottom bar closes up at once.</summary>
    public void UpdatePetBtn()
    {
        if (!bHasView)
        {
            return;
        }
        Child("BR/Grid/pet").SetActive(BOwnsPet);
        Child("TR/right/team").SetActive(BOwnsPet);
        Child<UIGrid>("BR/Grid").Reposition();
    }

    // The team changed on the farm: the followers are rebuilt while the farm screen is up.
    private void UpdatePet()
    {
        if (bHasView)
        {
            FarmLogic.Instance.UpdatePet();
        }
    }

    /// <summary>Puts the screen's captions into the current language.</summary>
    public void UpdateLanguage()
    {
        if (!bHasView)
        {
            return;
        }
        Language.ChangLanguage(viewRoot);
        Actions.ForgetBoatLabel();
        SetText("TR/right/to/Label", BatchText);
        SetText("TR/right/bianji/Label2", EditCaptionText);
        SetText("TR/right/del/Label", DeleteText);
        SetText("Right/btn/zhua/Label", GrabText);
        SetText("Right/btn/fangxia/Label", PutDownText);
        SetText("Right/btn/fishing/Label", FishText);
        SetText("TL/task/gold/Label", TaskRewardText);
        SetText("fishing/ButtonOK/Label", CastText);
        SetText("TR/right/change/Label", LookText);
        Child("TL/task/gold").LocalPosition = new Vector3(TaskGoldX(Language.Type), -14, 0);
    }

    /// <summary>Where the task's gold figure starts, after its caption in the language shown.</summary>
    public static float TaskGoldX(int language) => language switch
    {
        3 or 4 => 56,
        5 => 24,
        6 => 61,
        7 or 8 => 84,
        _ => 10,
    };

    /// <summary>The save of a focus loss (the farm's registered save does it while the farm runs).</summary>
    public void Onpause()
    {
        if (!bHasView)
        {
            return;
        }
        FarmLogic.Instance.SaveMode();
    }

    /// <summary>
    /// Every focus change while the farm screen has a view: a loss notes the minute of leaving, a
    /// return settles the time away since the minute noted.
    /// </summary>
    public void TimeCheck(bool hasFocus)
    {
        if (!bHasView)
        {
            return;
        }
        if (!hasFocus)
        {
            backtime = GameData.GetCurrentTime();
            return;
        }
        if (backtime > 0)
        {
            FarmLogic.Instance.Return.CheckBackGold(backtime);
            // NOTE: settled once: a second return without a loss in between must not pay the same absence again.
            backtime = 0;
        }
    }

    // Buttons.

    public void OpenMap(GameObject obj) => MapUI.Instance.Open();

    public void OpenBag(GameObject obj)
    {
        if (BagUI.Instance.bHasView)
        {
            return;
        }
        BagUI.Instance.Open();
    }

    public void OpenShop(GameObject obj)
    {
        BuildUI.Instance.Open();
    }

    public void TujianClick(GameObject obj) => FarmDataUI.Instance.Open();

    public void PetBtnClick(GameObject obj) => PetUI.Instance.Open();

    public void TeamClick(GameObject obj)
    {
        if (BOwnsPet)
        {
            TeamUI.Instance.Open();
        }
    }

    private void MoreGameClick(GameObject obj)
    {
        if (MoreGamesAddress(GameSDKManager.Settings.MoreGamesUrl) is { } address)
        {
            AppMain.CurrentEngine?.App.OpenUrl(address);
        }
    }

    /// <summary>The more-games page when the setting holds a web address (http or https), else null.</summary>
    public static string? MoreGamesAddress(string setting) => PlatformSettings.WebAddress(setting);

    public void BianjiDelClick(GameObject obj) => FarmLogic.Instance.EditBatch.BianjiDelItemClick();

    public void ChangeClick(GameObject obj) => FarmLogic.Instance.Edit.BianjiItemChangeShow();

    public void PLClick(GameObject obj) => FarmLogic.Instance.EditBatch.ZhengPL();

    public void DivingClick(GameObject obj) => AskDive(1);

    public void Diving2Click(GameObject obj) => AskDive(2);

    private static void AskDive(int suit)
    {
        int text = GameData.Instance.GetItemNum(DiveCheckItem) > 0 ? DiveText : DiveWithoutLampText;
        MessageBoxUI.Instance.OpenMassageConfim(text, yes =>
        {
            if (yes)
            {
                FarmLogic.Instance.Exits.GoToDiving(suit);
            }
        });
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
