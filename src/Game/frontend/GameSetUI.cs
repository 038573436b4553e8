using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI.Components;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The settings screen: music and sound, picture quality, camera and walking-speed sliders, the way
/// home, mail, achievements and the cloud save on the first page; bloom, pets, the stick, free-look,
/// the photo album, redeem codes, about and the web page on the second ("more"); a tip line on top.
/// Every option is stored in the preferences at once and applied at once.
/// </summary>
public sealed class GameSetUI : UILogicBase
{
    public const string MusicPath = "setting/Grid/1", SoundPath = "setting/Grid/2", MailPath = "setting/Grid/5";
    public const string QualityPath = "setting/Grid/8", HomePath = "setting/Grid/9";
    public const string ZoomSliderPath = "setting/Grid/11/Slider", SpeedSliderPath = "setting/Grid/13/Slider";
    public const string MorePath = "setting/Grid/15", LanguagePath = "setting/Grid/27", CloudPath = "setting/Grid/30";
    public const string AchievementPath = "setting/Grid/48", NewMarkPath = "setting/Grid/48/new";
    public const string AboutPath = "more/Grid/7", BloomPath = "more/Grid/10", PetPath = "more/Grid/12", StickPath = "more/Grid/14";
    public const string YulanPath = "more/Grid/16", WebPath = "more/Grid/17", PhotoPath = "more/Grid/28", RedeemPath = "more/Grid/40";
    public const string TipPath = "top/tip/info", CloudEntryPath = "SaveInfo/up/info/Label", LocalEntryPath = "SaveInfo/local/info/Label";

    public const string MusicKey = AudioTools.MusicKey, SoundKey = AudioTools.SoundKey, QualityKey = LogicMainScene.PictureQualityKey;
    public const string BloomKey = "bloom", PetFollowKey = "petfollow", StickKey = "yaogan";

    public const int HomeText = 1128, BoatHomeText = 1127, OffText = Language.guangbi, OnText = Language.kaiqi;
    public const int QualityLowText = 1043, QualityMidText = 1042, QualityHighText = 1041;
    public const int BloomOnText = 1055, BloomOffText = 1052, PetOnText = 1056, PetOffText = 1057;
    public const int StickFreeText = 1060, StickFixedText = 1059, StickFixedNote = 1061;
    public const int NoCloudText = 1391, UploadTooSoonText = 1392, NoCloudEntryText = 1393, RestoreAskText = 1389;
    public const string CloudLoginQuestion = "需要登录平台账号，还同步云存档";

    /// <summary>This game's own limit between two uploads, across reopenings of the screen.</summary>
    public const float UploadGapSeconds = 65f;

    /// <summary>The other edition's limit between two saves to its service.</summary>
    public const float OtherEditionUploadGapSeconds = 60f;

    public const float FirstUploadTime = -200f;

    public static GameSetUI Instance => UILogicManager.GetInstance<GameSetUI>();

    /// <summary>The other edition's save-panel state; always 0 here.</summary>
    public int SaveState;

    public bool bShowloadingUI;

    public float lastUpTime = FirstUploadTime;

    public int gmindex;

    public GameObject? langSeTrans;

    public int tipindex;

    public override bool bFadeInOut => true;

    private static Preferences Prefs => FrontendEngine.Engine.Prefs;

    private static float Now => (float)FrontendEngine.Engine.Time.Time;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.GameSetUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        bool bChinese = Language.Type <= 2;
        SetLabelTexts();
        Child("setting/Grid/11/Label2").SetActive(bChinese);
        Child("setting/Grid/13/Label2").SetActive(bChinese);
        mono.AddClick(Child(MusicPath), _ => ToggleMusic());
        mono.AddClick(Child(SoundPath), _ => ToggleSound());
        mono.AddClick(Child("bg"), Close);
        Child<UILabel>("setting/ID").Text = "V:" + TopMenuUI.AppVersion;
        SetOnOff(MusicPath, MusicKey);
        SetOnOff(SoundPath, SoundKey);
        SetText(MusicPath + "/Label", Language.yinyue);
        SetText(SoundPath + "/Label", Language.yinxiao);
        SetText("setting/titleLabel", Language.youxishezhi);
        Child<UILabel>(LanguagePath + "/Labels").Text = Language.GetLanguageName();
        mono.AddClick(Child(MailPath), _ => EmailUI.Instance.Open());
        tipindex = BattleFuncion.GetRandom(0, Language.tipinfos.Length - 1);
        mono.AddClick(Child("top/tip/Buttonr"), _ => NextTip(1));
        mono.AddClick(Child("top/tip/Buttonl"), _ => NextTip(-1));
        Child("more").SetActive(false);
        ShowTip();
        mono.AddClick(Child(AboutPath), _ => AboutUI.Instance.Open());
        SetQualityLabel(Prefs.GetInt(QualityKey, 2));
        mono.AddClick(Child(QualityPath), _ => CycleQuality());
        mono.AddClick(Child(HomePath), HomeClick);
        mono.AddClick(Child(BloomPath), _ => ToggleBloom());
        SetText(BloomPath + "/Labels", Prefs.GetInt(BloomKey, 1) != 0 ? BloomOnText : BloomOffText);
        Child<UISlider>(ZoomSliderPath).Value = Prefs.GetFloat(SliderThumbL.CameraSizeKey, SliderThumbL.CameraSizeDefault);
        Child<UISlider>(SpeedSliderPath).Value = Prefs.GetFloat(GlobalFunction.SpeedKey, 0f);
        mono.AddClick(Child(PetPath), _ => TogglePetFollow());
        SetText(PetPath + "/Labels", Prefs.GetInt(PetFollowKey, 1) == 1 ? PetOnText : PetOffText);
        mono.AddClick(Child(StickPath), _ => ToggleStick());
        SetText(StickPath + "/Labels", Prefs.GetInt(StickKey, 1) == 1 ? StickFreeText : StickFixedText);
        var more = Child("more");
        mono.AddClick(Child("more/bg"), _ => PanelManager.Instance.HideObjWithEff(more));
        mono.AddClick(Child(MorePath), _ => PanelManager.Instance.ShowObjWithEff(more));
        mono.AddClick(Child(YulanPath), _ =>
        {
            CloseUI();
            YulanUI.Instance.Open();
        });
        mono.AddClick(Child(WebPath), _ => OpenWebPage());
        Child(WebPath).SetActive(PlatformSettings.WebAddress(GameSDKManager.Settings.MoreGamesUrl) != null);
        var language = Child("language");
        language.SetActive(false);
        langSeTrans = Child("language/set");
        mono.AddClick(Child("language/bg"), _ => PanelManager.Instance.HideObjWithEff(language));
        gmindex = 0;
        if (GameData.bGM)
        {
            mono.AddClick(Child("setting/ID"), _ => GmTap());
        }
        ArrangeRows(mono);
        Child("SaveInfo").SetActive(false);
        mono.AddClick(Child(AchievementPath), _ => OpenAchievements());
        mono.AddClick(Child(PhotoPath), _ => OpenPhoto());
        // The "new" mark shows once for achievements reached since the settings were last opened.
        Child(NewMarkPath).SetActive(ChengjiuShowUI.bnew);
        ChengjiuShowUI.bnew = false;
    }

    // This edition's rows: no language choice, the redeem codes and the cloud save shown.
    private void ArrangeRows(UIBehaviourBase mono)
    {
        var grid = Child("setting/Grid").GetComponent<UIGrid>();
        if (GameData.bPjGame)
        {
            Child(LanguagePath).SetActive(true);
            Child(RedeemPath).SetActive(false);
            Child(CloudPath).SetActive(GameData.bPjGameIPA);
            if (GameData.bPjGameIPA)
            {
                mono.AddClick(Child(CloudPath), _ => CloudClick());
            }
            Child<UILabel>("SaveInfo/up/Label").Text = Language.GetLanguage(1384) + ":";
            Child<UILabel>("SaveInfo/local/Label").Text = Language.GetLanguage(1385) + ":";
        }
        else
        {
            Child(LanguagePath).SetActive(false);
            mono.AddClick(Child(RedeemPath), _ => DuihuanUI.Instance.Open());
            Child(RedeemPath).SetActive(true);
            mono.AddClick(Child(CloudPath), _ => CloudClick());
            Child(CloudPath).SetActive(true);
        }
        grid?.Reposition();
    }

    // Captions whose texts lie past the table's label range are set by id.
    private void SetLabelTexts()
    {
        SetText("setting/Grid/11/Label2/low", 630324);
        SetText("setting/Grid/11/Label2/high", 630325);
        SetText("setting/Grid/13/Label2/low", 630326);
        SetText("setting/Grid/13/Label2/high", 630327);
        SetText(LanguagePath + "/Label", 630323);
        SetText(RedeemPath + "/Label", 630321);
        SetText(WebPath + "/Label", 630322);
        SetText(PhotoPath + "/Label", Language.xiangce);
        Child<UILabel>("SaveInfo/up/Label").Text = Language.GetLanguage(1384) + ":";
        Child<UILabel>("SaveInfo/local/Label").Text = Language.GetLanguage(1385) + ":";
        // Only the other edition offers the language panel.
        for (int i = 1; GameData.bPjGame && i <= LanguageNames.Length; i++)
        {
            Child<UILabel>("language/Grid/" + i + "/Label").Text = LanguageNames[i - 1];
        }
    }

    /// <summary>Each language's own name, as the other edition's language panel lists them.</summary>
    public static readonly string[] LanguageNames =
        { "简体中文", "繁體中文", "English", "日本語", "한국어", "Deutsch", "Français", "Português", "Русский" };

    public void Close(GameObject? clicked) => CloseUI();

    private void SetOnOff(string row, string key) => SetText(row + "/Labels", BOn(key) ? OnText : OffText);

    private static bool BOn(string key) => Prefs.GetString(key, "") != "0";

    /// <summary>Music on or off: "0" becomes "1", anything else "0"; applied at once.</summary>
    public void ToggleMusic()
    {
        bool on = !BOn(MusicKey);
        Prefs.SetString(MusicKey, on ? "1" : "0");
        AudioTools.SetMusic(on);
        SetOnOff(MusicPath, MusicKey);
    }

    public void ToggleSound()
    {
        bool on = !BOn(SoundKey);
        Prefs.SetString(SoundKey, on ? "1" : "0");
        AudioTools.BSoundOpen = on;
        SetOnOff(SoundPath, SoundKey);
    }

    public void ToggleBloom()
    {
        int value = Prefs.GetInt(BloomKey, 1) == 0 ? 1 : 0;
        Prefs.SetInt(BloomKey, value);
        GameCamera.Instance?.SetBloomState(value == 1);
        SetText(BloomPath + "/Labels", value == 1 ? BloomOnText : BloomOffText);
    }

    public void TogglePetFollow()
    {
        int value = Prefs.GetInt(PetFollowKey, 1) == 1 ? 0 : 1;
        Prefs.SetInt(PetFollowKey, value);
        GlobalVariable.BPetFollow = value == 1;
        SetText(PetPath + "/Labels", value == 1 ? PetOnText : PetOffText);
    }

    /// <summary>Floating or fixed stick; fixing it keeps where it stands now and says so.</summary>
    public void ToggleStick()
    {
        int value = Prefs.GetInt(StickKey, 1) == 1 ? 0 : 1;
        Prefs.SetInt(StickKey, value);
        GlobalVariable.BJoyFree = value == 1;
        if (value == 0)
        {
            Joystick.joystick?.SetJoyFreeFalse();
            MessageBoxUI.Instance.OpenMassageTip(Language.GetLanguage(StickFixedNote), null);
        }
        SetText(StickPath + "/Labels", value == 1 ? StickFreeText : StickFixedText);
    }

    /// <summary>The next picture quality: 1, 2, 3, then 1 again (3 or more gives 1).</summary>
    public static int NextQuality(int stored) => stored >= 3 ? 1 : stored + 1;

    public static int QualityText(int quality) => quality switch
    {
        1 => QualityLowText,
        2 => QualityMidText,
        _ => QualityHighText,
    };

    public void CycleQuality()
    {
        int value = NextQuality(Prefs.GetInt(QualityKey, 2));
        Prefs.SetInt(QualityKey, value);
        SetQualityLabel(value);
        AppMain.Singleton?.setDesignContentScale(value);
        MapModes.Screens.QualityChosen(value);
    }

    private void SetQualityLabel(int value) => SetText(QualityPath + "/Labels", QualityText(value));

    private void NextTip(int step)
    {
        int count = Language.tipinfos.Length;
        tipindex = ((tipindex + step) % count + count) % count;
        ShowTip();
    }

    /// <summary>The tip line fades in again and shows the tip 0.1 seconds later.</summary>
    private void ShowTip()
    {
        var info = Child(TipPath);
        if (info.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        mono!.BehaviourInvoke(() =>
        {
            if (bHasView)
            {
                SetText(TipPath, Language.tipinfos[tipindex]);
            }
        }, 0.1f);
    }

    private void OpenWebPage()
    {
        if (PlatformSettings.WebAddress(GameSDKManager.Settings.MoreGamesUrl) is { } url)
        {
            FrontendEngine.Engine.App.OpenUrl(url);
        }
    }

    private void OpenAchievements()
    {
        CloseUI();
        ChengJiuUI.Instance.Open();
    }

    /// <summary>The photo button: the album opens and the settings screen makes way.</summary>
    public void OpenPhoto()
    {
        PhotoUI.Instance.Open();
        CloseUI();
    }

    public const float BackMainFadeSeconds = 0.9f, BackMainSeconds = 0.3f;

    /// <summary>
    /// Back to the old main menu: saves, fades, and then the farm's and the battle's screens and this
    /// one close, the old menu opens and the game is saved again. No control is bound to it.
    /// </summary>
    public void BackMain()
    {
        GameData.Instance.Save();
        ChangeDayEffectUI.Instance.Open(BackMainFadeSeconds);
        TimerManager.Instance.Schedule(BackMainSeconds, OpenOldMenu, true);
    }

    private void OpenOldMenu(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        PanelManager.Instance.ClosePanel(EUILogicType.MainUI);
        PanelManager.Instance.ClosePanel(EUILogicType.BattleUI);
        CloseUI();
        Legacy.Screens.LoginUI.Instance.Open();
        GameData.Instance.Save();
    }

    /// <summary>The way home, by mode: on the farm at once (asking first in the boat), elsewhere after a question, with the screen already closed.</summary>
    public void HomeClick(GameObject? clicked) => MapModes.Screens.GoHome();

    /// <summary>Closes the settings and asks <paramref name="text"/>; a yes takes the way <paramref name="home"/>.</summary>
    public void AskHome(int text, Action home)
    {
        CloseUI();
        MessageBoxUI.Instance.OpenMassageConfim(text, yes =>
        {
            if (yes)
            {
                home();
            }
        });
    }

    /// <summary>The cloud button: the archive list when logged in (the panel opens when it arrives), else the question to log in.</summary>
    public void CloudClick()
    {
        SaveState = 0;
        if (GameSDKManager.Instance.bLogin)
        {
            WaitLoadingUI.Instance.Show();
            GameSDKManager.Forget(TCloudSave.Instance.GetSaveListAsync());
            return;
        }
        FrontendPrompts.Current.Confirm(CloudLoginQuestion, yes =>
        {
            if (yes)
            {
                GameSDKManager.Forget(GameSDKManager.Instance.SDKLoginAsync());
            }
        });
    }

    /// <summary>The cloud panel, once the archive list arrived; after the screen closed only the busy overlay goes.</summary>
    public void OpenCloudSaveUI()
    {
        WaitLoadingUI.Instance.Hide();
        if (!bHasView)
        {
            return;
        }
        var panel = Child("SaveInfo");
        PanelManager.Instance.ShowObjWithEff(panel);
        mono!.AddClick(Child("SaveInfo/bg"), _ => PanelManager.Instance.HideObjWithEff(panel));
        mono.AddClick(Child("SaveInfo/up/button"), _ => RestoreClick());
        mono.AddClick(Child("SaveInfo/local/button"), _ => UploadClick());
        mono.UpdateAction = SavePanelStep;
        Child<UILabel>(LocalEntryPath).Text = Language.GetLanguage(Language.dengji) + ":" + FarmData.Instance.Level;
        Child<UILabel>(CloudEntryPath).Text = TCloudSave.ExtraData.Length > 0 ? TCloudSave.ExtraData : Language.GetLanguage(NoCloudEntryText);
    }

    /// <summary>The cloud entry after an upload, when the screen is still open.</summary>
    public void UpdateCloudSaveInfoUI(string text)
    {
        if (bHasView)
        {
            Child<UILabel>(CloudEntryPath).Text = text;
        }
    }

    /// <summary>The upload button: refused within 65 seconds of the last accepted upload of the run.</summary>
    public void UploadClick()
    {
        if (Now - lastUpTime < UploadGapSeconds)
        {
            FrontendPrompts.Current.Toast(UploadTooSoonText);
            return;
        }
        lastUpTime = Now;
        GameSDKManager.Forget(TCloudSave.Instance.UpCloudSaveAsync());
    }

    /// <summary>The restore button: refused without a cloud entry, else asked first.</summary>
    public void RestoreClick()
    {
        if (TCloudSave.ExtraData.Length == 0)
        {
            FrontendPrompts.Current.Toast(NoCloudText);
            return;
        }
        FrontendPrompts.Current.Confirm(Language.GetLanguage(RestoreAskText), yes =>
        {
            if (yes)
            {
                GameSDKManager.Forget(TCloudSave.Instance.DownCloudSaveAsync());
            }
        });
    }

    // The other edition's save service reports through SaveState; here it stays 0.
    private void SavePanelStep()
    {
        switch (SaveState)
        {
            case 1:
                WaitLoadingUI.Instance.Hide();
                break;
            case 2:
                WaitLoadingUI.Instance.Hide();
                FrontendPrompts.Current.Toast(1388);
                break;
            case 3:
                FrontendPrompts.Current.Toast(1390);
                break;
            case 4:
                break;
            default:
                return;
        }
        SaveState = 0;
    }

    /// <summary>GM taps on the version label (GM flag only): from the fourth on, a rich farm.</summary>
    public void GmTap()
    {
        gmindex++;
        if (gmindex < 4)
        {
            return;
        }
        var farm = FarmData.Instance;
        farm.Level = 30;
        farm.AddExp(1);
        GameData.Instance.AddGold(99999999);
        if (AdManager.instance is { } ads)
        {
            ads.bFree = true;
        }
        GameData.Instance.BattleMaxLayer = 99;
    }

    /// <summary>The first 10 characters of this installation's id (never a hardware id).</summary>
    public static string GetID()
    {
        string id = GameSDKManager.UserId;
        return id.Length > 10 ? id[..10] : id;
    }
}
