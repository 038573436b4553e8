using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's main screen: its set-up starts the open layer (falling back to the first layer of
/// mine 211 when the layer has no row) and its per-frame action steps the mine. It shows the mine's
/// name and layer, the bomb button with the bombs in the bag, the crazy-mining button bought with a
/// rewarded video, and the bag, farm-book, settings and back buttons; losing focus saves the game
/// and the layer.
/// </summary>
public sealed class MineMainUI : UILogicBase, IModeMainScreen
{
    public const string StickGroupPath = "Joystick";
    public const int BombItemID = 600;
    public const string MusicName = "z_bg2_soundpkg";
    public const int CrazyText = 1482, BombText = 1197, BackText = 1128;
    public const string CrazyQuestion = "[FF9300][疯狂挖矿][-]\n\n观看一段广告3分钟内挖矿[00ff00]掉落X3";
    public const string CrazyWatchLabel = "观看";
    public const string CrazyStartText = "疯狂挖矿开始";

    /// <summary>The groups that make way for a full screen; the name and the crazy-mining timer stay.</summary>
    private static readonly string[] ControlGroups = { "TR/right", "BR", "Right", StickGroupPath };

    // Made once per registry: from then on the screen hears the bombs added in the mine.
    public MineMainUI() => GameData.Instance.BombsAdded += UpdateBombBtn;

    public static MineMainUI Instance => UILogicManager.GetInstance<MineMainUI>();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    /// <summary>The crazy-mining timer label, bound when the view is created.</summary>
    public UILabel? CrazyLabel { get; private set; }

    /// <summary>The row of the open mine and layer.</summary>
    public MineConfig? config { get; private set; }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        ViewObject = mono.GameObject;
        mono.Engine.Time.TimeScale = 1f;
        AudioTools.PlayMusic(MusicName, 0.6f, true);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("BR/bag"), OpenBag);
        mono.AddClick(Child("BR/tujian"), TujianClick);
        mono.AddClick(Child("TR/right/seting"), _ => Frontend.GameSetUI.Instance.Open());
        var logic = MineLogic.Instance;
        config = DataManager.Instance.GetMineConfig(logic.MineMapID, logic.MineLayer);
        if (config == null)
        {
            logic.SetEntrance(211, logic.MineMapUID, 1);
            config = DataManager.Instance.GetMineConfig(logic.MineMapID, logic.MineLayer);
        }
        UpdateBombBtn();
        mono.AddClick(Child("Right/btn/zhadan"), BombClick);
        CrazyLabel = Child<UILabel>(MineLogic.CrazyLabelPath);
        UpdateLanguage();
        try
        {
            MapModes.Active.BuildMap();
        }
        catch (Exception e)
        {
            GameLog.Error("mine start failed: " + e);
        }
        mono.UpdateAction = logic.Update;
        mono.AddClick(Child("TR/right/back"), BackClick);
        mono.AddClick(Child("Left/wakuang"), WaKuangClick);
    }

    public override void Destroy()
    {
        base.Destroy();
        ViewObject = null;
        CrazyLabel = null;
    }

    /// <summary>The mine's name and layer over the screen.</summary>
    public void UpdateLanguage()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        SetText(MineLogic.CrazyLabelPath, CrazyText);
        SetText("Right/btn/zhadan/Label", BombText);
        int layer = MineLogic.Instance.MineLayer;
        string name = config != null ? Language.GetLanguage(config.Nameid) : "";
        Child<UILabel>("TL/info/mname").Text = name + ":" + Language.GetLanguage(1000 + Math.Clamp(layer, 1, 10));
    }

    /// <summary>The bomb button shows the bombs in the bag and hides without any.</summary>
    public void UpdateBombBtn()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        int n = GameData.Instance.GetItemNum(BombItemID);
        var button = Child("Right/btn/zhadan");
        button.SetActive(n > 0);
        if (n > 0)
        {
            Child<UILabel>("Right/btn/zhadan/num").Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Lights a bomb on the hero's tile; a bomb is used only when it is lit.</summary>
    public void BombClick(GameObject? obj)
    {
        var data = GameData.Instance;
        if (data.GetItemNum(BombItemID) > 0 && MineLogic.Instance.BAndAddBomb())
        {
            data.RemoveItemByID(BombItemID, 1);
            UpdateBombBtn();
        }
    }

    /// <summary>
    /// Crazy mining: while it runs the button only says so; otherwise a rewarded video, once watched,
    /// sets the time to 180 seconds (it does not add to time left) and saves.
    /// </summary>
    public void WaKuangClick(GameObject? obj)
    {
        if (GameData.Instance.CrazyMineTime > 0f)
        {
            PopWordUI.Instance.Pop(CrazyText);
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(CrazyQuestion, yes =>
        {
            if (yes)
            {
                Frontend.AdManager.instance?.ShowAd(StartCrazy, true);
            }
        }, CrazyWatchLabel);
    }

    /// <summary>The video's reward: crazy mining for the full 180 seconds.</summary>
    public static void StartCrazy()
    {
        PopWordUI.Instance.Pop(CrazyStartText, 0);
        GameData.Instance.CrazyMineTime = MineLogic.CrazyMaxSeconds;
        GameData.Instance.Save();
    }

    /// <summary>Shows the controls again after a full screen closed, when the view exists.</summary>
    public void Show() => SetControls(true);

    /// <summary>Hides the controls while a full screen is up, when the view exists.</summary>
    public void Hide()
    {
        SetControls(false);
        if (!GameObject.IsMissing(ViewObject) && Frontend.AdManager.BFixBanner())
        {
            Frontend.AdManager.instance?.HideBanner();
        }
    }

    private void SetControls(bool active)
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        foreach (var path in ControlGroups)
        {
            ViewObject!.Find(path)?.SetActive(active);
        }
    }

    /// <summary>Shows or hides the stick while the screen exists.</summary>
    public void SetJoyShow(bool bShow)
    {
        if (!GameObject.IsMissing(ViewObject))
        {
            ViewObject!.Find(StickGroupPath)?.SetActive(bShow);
        }
    }

    /// <summary>The bag over the mine; the controls make way until the bag closes.</summary>
    public void OpenBag(GameObject? obj)
    {
        Inventory.BagUI.Instance.Open();
    }

    /// <summary>The book button: the farm book over the mine.</summary>
    public void TujianClick(GameObject? obj) => FarmDataUI.Instance.Open();

    /// <summary>Opens the screen; the layer starts with the view.</summary>
    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.MineMainUI);
        if (Frontend.AdManager.BFixBanner())
        {
            Frontend.AdManager.instance?.ShowBanner();
        }
    }

    /// <summary>The back button asks first; yes saves the game and the layer and goes back to the farm.</summary>
    public void BackClick(GameObject? obj) => MessageBoxUI.Instance.OpenMassageConfim(BackText, yes =>
    {
        if (yes)
        {
            BackToFarm();
        }
    });

    /// <summary>The way back: the game and the layer saved, then the mine's way back to the farm.</summary>
    private static void BackToFarm()
    {
        var logic = MineLogic.Instance;
        if (!MapModes.IsActive(logic) || logic.mineState == EMineState.EMineState_null)
        {
            return;
        }
        logic.SaveMode();
        logic.BackFarm();
    }

    /// <summary>Focus lost: the game data and the layer file are written as one save, while the view exists.</summary>
    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        MineLogic.Instance.SaveMode();
    }
}
