using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The batch card of the cooking screen: how many batches of the pot's four ingredients the pot
/// building cooks by itself, each slot's count turning red where the bag runs short.
/// </summary>
public sealed class CookBatchPanel
{
    private readonly CookUI screen;
    private readonly BatchCounter batch;

    public UILabel? NumLabel;

    public CookBatchPanel(CookUI screen)
    {
        this.screen = screen;
        batch = new BatchCounter(UpdateNum);
    }

    /// <summary>The number of batches, 1 to <see cref="maxnum"/>.</summary>
    public int aimNum { get => batch.Count; set => batch.Count = value; }

    public int maxnum { get => batch.Max; set => batch.Max = value; }

    private int[] itemid => screen.Pot.itemid;

    public void Bind(UIBehaviourBase mono)
    {
        screen.Child("onekeyui").SetActive(false);
        mono.AddClick(screen.Child("onekeyui/info/right/add"), AddNum);
        mono.AddClick(screen.Child("onekeyui/info/right/dec"), DecNum);
        mono.AddClick(screen.Child("onekeyui/info/right/max"), MaxClick);
        mono.AddClick(screen.Child("onekeyui/info/right/min"), MinClick);
        mono.AddClick(screen.Child("onekeyui/info/right/btn"), OneKeyOk);
        mono.AddClick(screen.Child("onekeyui/bg"), HideOneKeyUI);
        NumLabel = screen.Child<UILabel>("onekeyui/info/right/Input/Label");
    }

    public void OneKeyCookUI(GameObject? obj)
    {
        if (screen.cookState != 0)
        {
            return;
        }
        if (itemid.Any(i => i == 0))
        {
            PopWordUI.Instance.Pop(Language.shicaibuzu);
            return;
        }
        aimNum = 1;
        screen.Child("onekeyui").SetActive(true);
        UpdateNum();
        for (int i = 0; i < CookUI.PotSlots; i++)
        {
            screen.Child(CookUI.SlotPath(i) + "/info/Label").SetActive(true);
        }
    }

    public void AddNum(GameObject? obj) => batch.Add();

    public void DecNum(GameObject? obj) => batch.Dec();

    public void MinClick(GameObject? obj) => batch.Min();

    public void MaxClick(GameObject? obj) => batch.SetTo(maxnum);

    /// <summary>Whether the bag is short of the pieces that <see cref="aimNum"/> batches take from slot <paramref name="i"/>.</summary>
    public bool BShort(int i) => GameData.Instance.GetItemNum(itemid[i]) < screen.Pot.GetCookUseNum(itemid[i]) * aimNum;

    public void UpdateNum()
    {
        string count = aimNum.ToString(CultureInfo.InvariantCulture);
        if (NumLabel != null)
        {
            NumLabel.Text = count;
        }
        for (int i = 0; i < CookUI.PotSlots; i++)
        {
            var label = screen.Child<UILabel>(CookUI.SlotPath(i) + "/info/Label");
            label.Text = "x" + count;
            label.Color = BShort(i) ? new Color(1, 0, 0, 1) : Color.White;
        }
    }

    public void HideOneKeyUI(GameObject? obj)
    {
        screen.Child("onekeyui").SetActive(false);
        for (int i = 0; i < CookUI.PotSlots; i++)
        {
            screen.Child(CookUI.SlotPath(i) + "/info/Label").SetActive(false);
        }
    }

    /// <summary>
    /// Hands the batches to the pot: the recipe (300 when none matches) and the pot are found first,
    /// so that a missing one refuses before anything is taken.
    /// </summary>
    public void OneKeyOk(GameObject? obj)
    {
        for (int i = 0; i < CookUI.PotSlots; i++)
        {
            if (BShort(i))
            {
                PopWordUI.Instance.Pop(CookUI.BusyText);
                return;
            }
        }
        int recipe = screen.Pot.GetAimConfig()?.Id ?? CookUI.NoRecipe;
        var pot = FarmLogic.Instance.GetBuildItem(screen.UID);
        if (pot == null || DataManager.Instance.GetZhizuoConfig(recipe) == null)
        {
            // NOTE: taking the pieces first would lose them to a pot or a recipe that is not there.
            GameLog.Warning($"batch cooking refused: recipe {recipe} pot uid {screen.UID}");
            PopWordUI.Instance.Pop(CookUI.BusyText);
            return;
        }
        foreach (int id in itemid)
        {
            GameData.Instance.ChangeItemNumByID(id, -aimNum);
        }
        pot.CookDoing(recipe, aimNum);
        screen.Close();
    }
}
