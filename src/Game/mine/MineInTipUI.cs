using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's entrance dialog: how many farm elves come along and on which reached layer to start,
/// and, once the mine has been explored to layer 9, a reset for gold that makes every layer anew.
/// Confirming enters the mine through the farm.
/// </summary>
public sealed class MineInTipUI : UILogicBase
{
    public const int TitleText = 1190, InfoText1 = 1191, InfoText2 = 1192;
    public const int ResetRefusedText = 1144, ResetQuestionText = 1145;
    public const string ResetFailedText = "异常刷新错误";
    public const int ResetCost = 500;

    /// <summary>The reset opens from this deepest layer on.</summary>
    public const int ResetFromLayer = 9;

    /// <summary>The grid entry that is the reset button (layer 10 is reached only by going down).</summary>
    public const int ResetEntry = 10;

    public static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public static MineInTipUI Instance => UILogicManager.GetInstance<MineInTipUI>();

    public override bool bFadeInOut => true;

    /// <summary>The mine building this opening is for: its id (the mine type), uid and row.</summary>
    public int ID { get; private set; }

    public int UID { get; private set; }

    public BuildConfig? bc { get; private set; }

    public UISlider? slider { get; private set; }

    /// <summary>The layer chosen, and the deepest layer reached in this mine.</summary>
    public int curLayer { get; private set; } = 1;

    /// <summary>The marker over the chosen layer.</summary>
    public GameObject? SelectT { get; private set; }

    public int maxLayer { get; private set; } = 1;

    /// <summary>How many elves may come along this opening.</summary>
    public int AllowedElves { get; private set; }

    /// <summary>Opens the dialog for the mine building with that id (the mine type) and uid.</summary>
    public void Open(int id, int uid)
    {
        ID = id;
        UID = uid;
        bc = DataManager.Instance.GetBuildConfig(id);
        PanelManager.Instance.CreatePanel(EUILogicType.MineInTipUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("infoLabel1", InfoText1);
        SetText("infoLabel2", InfoText2);
        Child<UILabel>("infoLabel").Text = Language.GetLanguage(TitleText) + (bc?.Name ?? "");
        AllowedElves = AllowedElfCount(FarmLogic.Instance.GetJinglingNum(), FarmData.Instance.Level);
        slider = Child<UISlider>("Slider");
        // One stop per count from 0 to the allowed number (a single stop when none may come).
        slider.NumberOfSteps = AllowedElves + 1;
        var pick = Child<UILabel>("Slider/thumb/pick");
        slider.OnChange = v => pick.Text = ElvesForValue(v, AllowedElves).ToString(CultureInfo.InvariantCulture);
        slider.Value = 0f;
        pick.Text = "0";
        mono.AddClick(Child("ButtonConfim/Button"), ConfimClick);
        mono.AddClick(Child("ButtonCancle/Button"), CancleClick);
        Child<UILabel>("Slider/num").Text = AllowedElves.ToString(CultureInfo.InvariantCulture);
        SelectT = Child("select");
        foreach (var entry in Child("Grid").Children)
        {
            mono.AddClick(entry, LayerClick);
        }
        InitLayer();
    }

    public override void Destroy()
    {
        base.Destroy();
        slider = null;
        SelectT = null;
    }

    /// <summary>The elves that may come: those on the farm, but no more than the farm level.</summary>
    public static int AllowedElfCount(int farmElves, int farmLevel) => Math.Max(0, Math.Min(farmElves, farmLevel));

    /// <summary>
    /// The elves a slider position brings: the nearest of the stops 0..allowed (a slider of
    /// <paramref name="allowed"/> + 1 stops reports allowed / k for the k-th).
    /// </summary>
    public static int ElvesForValue(float value, int allowed) =>
        allowed <= 0 ? 0 : Math.Clamp((int)MathF.Round(Math.Clamp(value, 0f, 1f) * allowed), 0, allowed);

    /// <summary>Greys the layers deeper than the mine's deepest and puts the marker on layer 1.</summary>
    public void InitLayer()
    {
        maxLayer = GameData.Instance.GetMineMaxLayer(UID);
        if (!bHasView)
        {
            return;
        }
        foreach (var entry in Child("Grid").Children)
        {
            int n = EntryNumber(entry);
            bool bOpen = n == ResetEntry || n <= maxLayer;
            if (entry.GetComponent<UICollider>() is { } collider)
            {
                collider.Enabled = bOpen;
            }
            if (n != ResetEntry && entry.GetComponent<UIWidget>() is { } widget)
            {
                widget.Color = bOpen ? Color.White : LockedColor;
            }
            entry.FindChild("lock")?.SetActive(!bOpen);
            if (n == 1)
            {
                MoveMarker(entry);
            }
        }
        curLayer = 1;
    }

    private static int EntryNumber(GameObject entry) =>
        int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private void MoveMarker(GameObject entry)
    {
        if (SelectT == null || GameObject.IsMissing(SelectT))
        {
            return;
        }
        var parent = entry.Parent;
        SelectT.LocalPosition = (parent?.LocalPosition ?? System.Numerics.Vector3.Zero) + entry.LocalPosition;
    }

    /// <summary>A layer entry chooses that layer when it is reached; the entry "10" asks for the reset.</summary>
    public void LayerClick(GameObject entry)
    {
        int n = EntryNumber(entry);
        if (n == ResetEntry)
        {
            AskReset();
            return;
        }
        if (n >= 1 && n <= maxLayer)
        {
            MoveMarker(entry);
            curLayer = n;
        }
    }

    private void AskReset()
    {
        if (maxLayer < ResetFromLayer)
        {
            PopWordUI.Instance.Pop(ResetRefusedText);
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(ResetQuestionText, yes =>
        {
            if (yes)
            {
                ResetMine();
            }
        });
    }

    /// <summary>The reset: 500 gold for a new uid, so every layer is made anew; only layer 1 is open after it.</summary>
    public void ResetMine()
    {
        var data = GameData.Instance;
        if (data.GetGold() < ResetCost)
        {
            PopWordUI.Instance.Pop(Language.jinbibuzu);
            return;
        }
        int newUid = FarmLogic.Instance.FroceChangeBuildUID(UID);
        if (newUid == 0)
        {
            PopWordUI.Instance.Pop(ResetFailedText, 0);
            return;
        }
        UID = newUid;
        data.UseGold(ResetCost);
        data.UpdateMineLayer(newUid, 1, true);
        InitLayer();
    }

    /// <summary>Enters the mine with the chosen elves at the chosen layer.</summary>
    public void ConfimClick(GameObject? clicked)
    {
        GameData.Instance.MineJinglingNum = ElvesForValue(slider?.Value ?? 0f, AllowedElves);
        FarmLogic.Instance.GoToKD(ID, UID, curLayer);
        CloseUI();
    }

    public void CancleClick(GameObject? clicked)
    {
        GameCamera.Instance?.ReSetNormalSize();
        CloseUI();
    }
}
