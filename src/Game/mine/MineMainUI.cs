using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's main screen logic. Stand-in until the mine's screens land: its set-up starts the open
/// layer (falling back to the first layer of mine 211 when the layer has no row) and runs the mine's
/// step as its per-frame action; it has the bomb button, the crazy-mining timer label, the way back
/// to the farm and the farm book, and its pause saves the mode when its view exists.
/// </summary>
public sealed class MineMainUI : UILogicBase
{
    public const string StickGroupPath = "Joystick";
    public const int BombItemID = 600;
    public const string MusicName = "z_bg2_soundpkg";

    // Made once per registry: from then on the screen hears the bombs added in the mine.
    public MineMainUI() => GameData.Instance.BombsAdded += UpdateBombBtn;

    public static MineMainUI Instance => UILogicManager.GetInstance<MineMainUI>();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    /// <summary>The crazy-mining timer label, bound when the view is created.</summary>
    public UILabel? CrazyLabel { get; private set; }

    /// <summary>The row of the open mine and layer.</summary>
    public MineConfig? config;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        ViewObject = mono.GameObject;
        mono.Engine.Time.TimeScale = 1f;
        AudioTools.PlayMusic(MusicName, 0.6f, true);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("BR/bag"), _ => Inventory.BagUI.Instance.Open());
        mono.AddClick(Child("BR/tujian"), TujianClick);
        var logic = MineLogic.Instance;
        config = DataManager.Instance.GetMineConfig(logic.MineMapID, logic.MineLayer);
        if (config == null)
        {
            logic.MineMapID = 211;
            logic.MineLayer = 1;
            config = DataManager.Instance.GetMineConfig(logic.MineMapID, logic.MineLayer);
        }
        UpdateBombBtn();
        mono.AddClick(Child("Right/btn/zhadan"), BombClick);
        CrazyLabel = Child<UILabel>(MineLogic.CrazyLabelPath);
        UpdateLanguage();
        try
        {
            logic.Init();
        }
        catch (Exception e)
        {
            GameLog.Error("mine start failed: " + e);
        }
        mono.UpdateAction = logic.Update;
        mono.AddClick(Child("TR/right/back"), _ => BackToFarm());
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

    /// <summary>Shows the screen's parts (the children of its view) again after a full screen closed, when its view exists.</summary>
    public void Show() => SetPartsActive(true);

    /// <summary>Hides the screen's parts while a full screen is up, when its view exists.</summary>
    public void Hide() => SetPartsActive(false);

    private void SetPartsActive(bool active)
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        foreach (var part in ViewObject!.Children)
        {
            part.SetActive(active);
        }
    }

    /// <summary>The book button: the farm book over the mine.</summary>
    public void TujianClick(GameObject? obj) => FarmDataUI.Instance.Open();

    /// <summary>Opens the screen; the mode is installed at once, and its layer starts with the view.</summary>
    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.MineMainUI);
        MineLogic.Instance.StartMode();
    }

    /// <summary>The way back: the game and the layer saved, then the mine's way back to the farm.</summary>
    public void BackToFarm()
    {
        var logic = MineLogic.Instance;
        if (!MapModes.IsActive(logic) || logic.mineState == EMineState.EMineState_null)
        {
            return;
        }
        GameData.Instance.Save();
        logic.Save();
        logic.BackFarm();
    }

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        MineLogic.Instance.SaveMode();
    }
}
