using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world map's main screen: the map name, the settings, team, auto-play and back buttons, the
/// bag and pet buttons, the wings button with its count, the stick, the go-to-battle banner and the
/// auto-play label. Creating its view starts the mode and its per-frame action runs the mode. It
/// takes the return from a battle and saves the map when the game loses focus while it is shown.
/// </summary>
public sealed class BattleMainUI : UILogicBase, IModeMainScreen
{
    public const int BackText = 1128, NoPetText = 1154, WingsText = 1347;
    public const int WingsItem = 1001;
    public const string StickGroupPath = "Joystick";
    public const string WingsButtonPath = "Right/btn/butterfly";
    public const float SpinnerDegreesPerSecond = -240f;

    /// <summary>The names of the map layers 0 to 11, as text ids.</summary>
    public static readonly int[] LayerNameTexts = { 1, 1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009, 1010, 1011 };

    private static readonly string[] ControlGroups = { "TR/right", StickGroupPath, "BR", "Right" };

    public static BattleMainUI Instance => UILogicManager.GetInstance<BattleMainUI>();

    private GameObject? spinner;
    private bool bSpinning;

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject
    {
        get => viewObject;
        set => (viewObject, viewRoot) = (value, value);
    }

    /// <summary>The view exists and is shown (a battle hides it).</summary>
    public bool BShown => !GameObject.IsMissing(ViewObject) && ViewObject!.ActiveInHierarchy;

    private bool BView => !GameObject.IsMissing(ViewObject);

    public BattleMainUI() => GameData.Instance.WingsAdded += UpdateChiBangBtn;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleMainUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.Engine.Time.TimeScale = 1f;
        AudioTools.PlayMusic(BattleMapLogic.MapMusic, 0.8f, true);
        Language.ChangLanguage(mono.GameObject);
        var logic = BattleMapLogic.Instance;
        mono.AddClick(Child("BR/bag"), BagClick);
        mono.AddClick(Child("BR/pet"), PetClick);
        mono.AddClick(Child("TR/right/seting"), _ =>
        {
            logic.SetGuajiTag(0);
            GameSetUI.Instance.Open();
        });
        SetMapName();
        logic.BindGuajiLabel(Child<UILabel>("guajiLabel"));
        Child("guajiLabel").SetActive(false);
        Child("gotobattle").SetActive(false);
        spinner = Child("TR/right/auto/Background");
        GameLog.Info("BattleMapID=" + logic.BattleMapID);
        mono.AddClick(Child("TR/right/team"), TeamClick);
        mono.AddClick(Child(WingsButtonPath), WingsClick);
        mono.AddClick(Child("TR/right/auto"), _ => GuajiUI.Instance.Open());
        try
        {
            MapModes.Active.BuildMap();
        }
        catch (Exception e)
        {
            GameLog.Error("world map start failed: " + e);
        }
        mono.UpdateAction = Update;
        UpdateChiBangBtn();
        mono.AddClick(Child("TR/right/back"), BackClick);
    }

    /// <summary>The screen's per-frame action: the mode's step and the auto-play spinner.</summary>
    public void Update()
    {
        BattleMapLogic.Instance.Update();
        if (bSpinning && spinner != null)
        {
            spinner.LocalRotation += SpinnerDegreesPerSecond * (AppMain.CurrentEngine?.Time.DeltaTime ?? 0f);
        }
    }

    private void SetMapName()
    {
        var row = DataManager.Instance.GetSceneConfig(BattleMapLogic.Instance.BattleMapID);
        if (row == null)
        {
            return;
        }
        string name = Language.GetLanguage(row.Nameid);
        if (row.Layer > 0 && row.Layer < LayerNameTexts.Length)
        {
            name += ":" + Language.GetLanguage(LayerNameTexts[row.Layer]);
        }
        Child<UILabel>("TL/info/mname").Text = name;
    }

    private void BagClick(GameObject _)
    {
        BattleMapLogic.Instance.SetGuajiTag(0);
        BagUI.Instance.Open();
    }

    private void PetClick(GameObject _)
    {
        if (GameData.Instance.PetList.Count == 0)
        {
            PopWordUI.Instance.Pop(NoPetText);
            return;
        }
        BattleMapLogic.Instance.SetGuajiTag(0);
        PetUI.Instance.Open();
    }

    private void TeamClick(GameObject _)
    {
        if (GameData.Instance.PetList.Count == 0)
        {
            PopWordUI.Instance.Pop(NoPetText);
            return;
        }
        BattleMapLogic.Instance.SetGuajiTag(0);
        TeamUI.Instance.Open();
    }

    /// <summary>The wings: one item 1001 is spent only when the hero was carried away.</summary>
    public void WingsClick(GameObject? _)
    {
        var data = GameData.Instance;
        if (data.GetItemNum(WingsItem) > 0 && BattleMapLogic.Instance.ButterflyFunc())
        {
            data.ChangeItemNumByID(WingsItem, -1);
        }
        UpdateChiBangBtn();
    }

    private void BackClick(GameObject _) => MessageBoxUI.Instance.OpenMassageConfim(BackText, yes =>
    {
        if (yes)
        {
            BattleMapLogic.Instance.BackFarm();
        }
    });

    /// <summary>Shows the wings button with the bag's count, or hides it when there are none.</summary>
    public void UpdateChiBangBtn()
    {
        if (!BView)
        {
            return;
        }
        var button = ViewObject!.Find(WingsButtonPath);
        if (button == null)
        {
            return;
        }
        int count = GameData.Instance.GetItemNum(WingsItem);
        button.SetActive(count > 0);
        if (count > 0 && button.Find("num")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Re-localises the wings caption and the map name after a language change.</summary>
    public void UpdateLanguage()
    {
        if (!BView || ViewObject!.Find(WingsButtonPath + "/Label")?.GetComponent<UILabel>() is not { } label)
        {
            return;
        }
        label.Text = Language.GetLanguage(WingsText);
        SetMapName();
    }

    /// <summary>Hides the controls while another screen covers the map or a battle starts.</summary>
    public void Hide() => SetControls(false);

    /// <summary>Shows the controls again; the banner goes, the wings button is refreshed.</summary>
    public void Show()
    {
        if (!BView)
        {
            return;
        }
        SetControls(true);
        ViewObject!.Find("gotobattle")?.SetActive(false);
        UpdateChiBangBtn();
    }

    private void SetControls(bool bActive)
    {
        if (!BView)
        {
            return;
        }
        foreach (var path in ControlGroups)
        {
            ViewObject!.Find(path)?.SetActive(bActive);
        }
    }

    /// <summary>Shows or hides the stick while the screen exists.</summary>
    public void SetJoyShow(bool bShow)
    {
        if (BView)
        {
            ViewObject!.Find(StickGroupPath)?.SetActive(bShow);
        }
    }

    /// <summary>Plays the go-to-battle banner from its beginning.</summary>
    public void ShowGotoBattleEff()
    {
        var banner = BView ? ViewObject!.Find("gotobattle") : null;
        if (banner == null)
        {
            return;
        }
        banner.SetActive(true);
        foreach (var tween in new UITweener?[] { banner.GetComponent<TweenScale>(), banner.GetComponent<TweenAlpha>() })
        {
            tween?.ResetToBeginning();
            tween?.PlayForward();
        }
    }

    /// <summary>The auto-play signs: the label and the spinning button (restarted from upright, or stopped where it is).</summary>
    public void ShowGuaji(bool bOn)
    {
        bSpinning = bOn;
        if (!BView)
        {
            return;
        }
        ViewObject!.Find("guajiLabel")?.SetActive(bOn);
        if (bOn && spinner != null)
        {
            spinner.LocalRotation = 0f;
        }
    }

    /// <summary>
    /// Takes over after a battle: the map id, the game data and the map file are saved, the
    /// controls and the top bar come back, and after a trial battle the trial tower opens again and
    /// its file is saved.
    /// </summary>
    public void BattleBack()
    {
        var map = BattleMapLogic.Instance;
        GameData.Instance.BattleMapID = map.BattleMapID;
        GameData.Instance.Save();
        map.Save();
        PanelManager.Instance.ReleaseMainScreen(MainScreenHold.Battle);
        Show();
        // The battle's start hid the screen's object.
        if (BView)
        {
            ViewObject!.SetActive(true);
        }
        TopMenuUI.Instance.Open();
        if (Battlelogic.Instance.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            ShiLianUI.Instance.Open(true);
            ShiLianData.Instance.Save();
        }
    }

    public override void CloseUI()
    {
        base.CloseUI();
        ViewObject = null;
        spinner = null;
        BattleMapLogic.Instance.BindGuajiLabel(null);
    }

    // NOTE: spelled as every mode main screen spells it ("Onpause"); keep it.
    /// <summary>On losing focus, saves the world map while its screen is shown (not during a battle).</summary>
    public void Onpause()
    {
        if (!BShown)
        {
            return;
        }
        BattleMapLogic.Instance.SaveMode();
    }
}
