using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The companion choice, opened by the build shop after its advert: every companion animal not yet
/// owned, one to pick; the picked one idles in place. Confirming keeps it in the game data and
/// lets it follow the hero on the farm or in the mine at once, and closes this screen and the shop.
/// </summary>
public sealed class ChongwuChoiceUI : UILogicBase
{
    public const float FrameSeconds = 0.11f;
    public const float ShowMainSeconds = 1f;

    /// <summary>The toast when every companion is owned already.</summary>
    public const int NoneLeftText = 9561;

    public static readonly Vector3 OutOfSight = new(1000, 0, 0);

    /// <summary>The selection marker "info/se".</summary>
    public GameObject? seTrans;

    /// <summary>The chosen entry's sprite, animated while chosen.</summary>
    public UISprite? ChoicePetSprite;

    /// <summary>The chosen companion id; 0 while nothing is chosen.</summary>
    public int seID;

    public string model = "";
    public float ctime;
    public int cIndex;
    public int maxIndex = 4;

    public static ChongwuChoiceUI Instance => UILogicManager.GetInstance<ChongwuChoiceUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChongwuChoiceUI);

    /// <summary>The companion rows the player does not own yet, in table order.</summary>
    public static List<PetConfig> Offered()
    {
        var owned = GameData.Instance.ChongwuIDList;
        return DataManager.Instance.GetPetConfigList().Where(row => !owned.Contains(row.Id)).ToList();
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.xuanzehuoban);
        SetText("info/tip", Language.huobantip);
        // NOTE: the backdrop is the way out without a choice; the shop stays open behind it.
        mono.AddClick(Child("bg"), _ => CloseUI());
        var template = Child("info/item");
        var grid = Child("info/Grid");
        var offered = Offered();
        template.SetActive(true);
        foreach (var row in offered)
        {
            var entry = template.Scene.Instantiate(template, grid);
            entry.LocalScale = Vector3.One;
            entry.Name = row.Id.ToString(CultureInfo.InvariantCulture);
            entry.Find("sp")!.GetComponent<UISprite>()!.SpriteName = (row.Model ?? "") + "0";
            entry.Find("name")!.GetComponent<UILabel>()!.Text = DataManager.Instance.GetHeroData(row.Id)?.Name ?? "";
            mono.AddClick(entry.Find("2")!, ItemClick);
        }
        template.SetActive(false);
        CentredGrid.Reposition(grid);
        var ok = Child("info/ok");
        ok.SetActive(true);
        ok.GetComponent<UIButton>()!.bIsEnabled = false;
        mono.AddClick(ok, ChoiceOk);
        seTrans = Child("info/se");
        seTrans.LocalPosition = OutOfSight;
        ChoicePetSprite = null;
        mono.UpdateAction = Update;
        seID = 0;
        if (offered.Count == 0)
        {
            // Nothing left to choose: say so rather than leave an empty card.
            PopWordUI.Instance.Pop(NoneLeftText);
            CloseUI();
        }
    }

    /// <summary>Chooses the entry whose button was tapped; choosing again restarts its idle frames.</summary>
    public void ItemClick(GameObject go)
    {
        var entry = go.Parent;
        if (entry == null || !int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            return;
        }
        var row = DataManager.Instance.GetPetConfig(id);
        if (row == null)
        {
            GameLog.Error("ChongwuChoiceUI no companion id=" + id);
            return;
        }
        if (seTrans != null)
        {
            seTrans.SetParent(entry);
            seTrans.LocalPosition = Vector3.Zero;
        }
        Child("info/ok").GetComponent<UIButton>()!.bIsEnabled = true;
        seID = id;
        ChoicePetSprite = entry.Find("sp")!.GetComponent<UISprite>();
        model = row.Model ?? "";
        ChoicePetSprite!.SpriteName = model + "0";
        ctime = 0;
        cIndex = 0;
        maxIndex = row.Idleframe;
    }

    /// <summary>The chosen entry's idle frames, one every 0.11 seconds.</summary>
    public void Update()
    {
        if (ChoicePetSprite == null || ChoicePetSprite.IsDestroyed)
        {
            return;
        }
        ctime += TimeControl.Instance.GetDeltaTime();
        if (ctime >= FrameSeconds)
        {
            ctime -= FrameSeconds;
            cIndex = cIndex + 1 < maxIndex ? cIndex + 1 : 0;
            ChoicePetSprite.SpriteName = model + cIndex.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Keeps the chosen companion, lets it follow in the farm or the mine, and closes this screen and the shop.</summary>
    public void ChoiceOk(GameObject go)
    {
        if (seID <= 0)
        {
            return;
        }
        var data = GameData.Instance;
        if (!data.ChongwuIDList.Contains(seID))
        {
            data.ChongwuIDList.Add(seID);
        }
        MapModes.Screens.PetChosen(seID);
        Child("info/ok").SetActive(false);
        seID = 0;
        PanelManager.Instance.HoldMainScreen(MainScreenHold.PetArrival);
        CloseUI();
        if (PanelManager.Instance.BPanelOpen(EUILogicType.BuildUI))
        {
            UILogicManager.GetUILogic(EUILogicType.BuildUI)?.CloseUI();
        }
        TimerManager.Instance.Schedule(ShowMainSeconds, ShowMain, true);
    }

    private void ShowMain(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        PanelManager.Instance.ReleaseMainScreen(MainScreenHold.PetArrival);
    }
}
