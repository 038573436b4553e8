using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The placement bar while a new item is placed: the price of the copy being placed, OK (pay and
/// place) and cancel. Until the build shop lands it is the least bar the edit mode needs: the price
/// rule, the two buttons and their toasts.
/// </summary>
public sealed class EditUI : UILogicBase
{
    public const int NotEnoughGoldText = 1225;
    public const int SpotTakenText = 1138;

    public static readonly Color ShortColor = new(1f, 0f, 0f, 1f);
    public static readonly Color PriceColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public static EditUI Instance => UILogicManager.GetInstance<EditUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    /// <summary>The build id being placed (kept after the bar closes).</summary>
    public int ID;

    /// <summary>The current copy's price; 0 for a free piece.</summary>
    public int usegold;

    public void Open(int buildId)
    {
        ID = buildId;
        PanelManager.Instance.CreatePanel(EUILogicType.EditUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("R/ok"), OkClick);
        mono.AddClick(Child("L/can"), CanClick);
        UpdateGold();
    }

    /// <summary>The price of the next copy: the row's gold plus its step for each one already owned.</summary>
    public static int PriceOf(BuildConfig row) => ConfigRules.BuildPrice(row, OwnedCount(row));

    /// <summary>How many pieces of the row the player already owns, as the price counts them.</summary>
    public static int OwnedCount(BuildConfig row)
    {
        var farm = FarmLogic.Instance;
        return (EBuildType)row.Type switch
        {
            EBuildType.EBuildType_dongwu => farm.Entities.GetAnimalNum(row.Farmid),
            EBuildType.EBuildType_shenxiang => farm.GetBuildIDNum(70),
            EBuildType.EBuildType_jingling => farm.GetJinglingCount(row.Id switch { 500 => 50, 501 => 51, _ => row.Id }),
            _ when row.Tag > 4 => HouseLogic.Instance.GetBuildIDNum(row.Id),
            _ => farm.GetBuildIDNum(row.Id),
        };
    }

    public void UpdateGold()
    {
        var row = DataManager.Instance.GetBuildConfig(ID);
        if (row == null)
        {
            return;
        }
        if (row.Gold == 0)
        {
            usegold = 0;
            if (bHasView)
            {
                Child("L").SetActive(false);
                Child("R/ok/goldnum").SetActive(false);
            }
            return;
        }
        usegold = PriceOf(row);
        if (!bHasView)
        {
            return;
        }
        Child("L").SetActive(true);
        var label = Child<UILabel>("R/ok/goldnum");
        label.GameObject.SetActive(true);
        label.Text = usegold.ToString(CultureInfo.InvariantCulture);
        label.Color = GameData.Instance.GetGold() < usegold ? ShortColor : PriceColor;
    }

    public void OkClick(GameObject? obj)
    {
        var row = DataManager.Instance.GetBuildConfig(ID);
        if (row == null)
        {
            return;
        }
        var edit = EditManager.Instance;
        var type = (EBuildType)row.Type;
        if (type == EBuildType.EBuildType_ditan)
        {
            edit.CheckPos(0, 0);
        }
        if (type != EBuildType.EBuildType_diban && !edit.bCanAdd)
        {
            PopWordUI.Instance.Pop(SpotTakenText);
            return;
        }
        if (usegold > 0 && GameData.Instance.GetGold() < usegold)
        {
            PopWordUI.Instance.Pop(NotEnoughGoldText);
            return;
        }
        if (usegold > 0)
        {
            GameData.Instance.UseGold(usegold);
        }
        edit.EditOK();
    }

    public void CanClick(GameObject? obj)
    {
        CloseUI();
        EditManager.Instance.EditCan();
        FishTankUI.Instance.Close(null);
    }
}
