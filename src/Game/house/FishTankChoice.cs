using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The aquarium editor's choice: the palette decoration, tank decoration, tank fish or bag fish
/// chosen, what the info panel shows of it, and what its action button does with it (add, remove,
/// take out, put in).
/// </summary>
public sealed class FishTankChoice
{
    private readonly FishTankUI ui;

    public FishTankChoice(FishTankUI ui) => this.ui = ui;

    public FishTankItem? seFishItem { get; private set; }
    public FishTankItem? seItem { get; private set; }

    /// <summary>The decoration chosen in a palette; 0 for none.</summary>
    public int seZsID { get; private set; }

    /// <summary>Bag uid of the fish chosen on a page; 0 for none.</summary>
    public int FishUID { get; private set; }

    /// <summary>Nothing is chosen (a new view).</summary>
    public void Forget()
    {
        seFishItem = null;
        seItem = null;
        seZsID = 0;
        FishUID = 0;
    }

    /// <summary>A decoration of the first palette, by the child's number.</summary>
    public void Zs1Click(GameObject obj) => ChoosePalette(obj, 0);

    /// <summary>A decoration of the second palette: the child's number plus 100.</summary>
    public void Zs2Click(GameObject obj) => ChoosePalette(obj, 100);

    private void ChoosePalette(GameObject obj, int offset)
    {
        if (int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            seZsID = n + offset;
            ShowZsInfo();
        }
    }

    /// <summary>A decoration in the tank (the view's name is its uid).</summary>
    public void TankItemClick(GameObject obj)
    {
        FishUID = 0;
        seZsID = 0;
        seItem = int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? ui.tankdata.GetZsItem(uid) : null;
        ShowZsInfo();
    }

    /// <summary>A fish in the tank (the view's name is its uid).</summary>
    public void TankFishItemClick(GameObject obj)
    {
        seItem = null;
        FishUID = 0;
        seZsID = 0;
        seFishItem = int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? ui.tankdata.GetFishItem(uid) : null;
        if (seFishItem != null)
        {
            ShowTankFishInfo();
        }
    }

    /// <summary>The chosen palette decoration (add) or tank decoration (remove) in the info panel.</summary>
    public void ShowZsInfo()
    {
        int id = seZsID > 0 ? seZsID : seItem?.ID ?? 0;
        if (id == 0)
        {
            return;
        }
        var icon = ui.Child<UISprite>(FishTankUI.InfoPath + "/ps/icon");
        icon.Size = FishTankWidgets.ShowPicture(icon, FishTankTableData.DecorationSprite(id));
        bool bAdd = seZsID > 0;
        ShowInfo("", bAdd ? FishTankUI.AddText : FishTankUI.TakeOutText, bAdd ? FishTankUI.AddSprite : FishTankUI.RemoveSprite, "", 1);
    }

    /// <summary>The chosen tank fish in the info panel, to take out.</summary>
    public void ShowTankFishInfo()
    {
        if (seFishItem == null)
        {
            return;
        }
        var row = DataManager.Instance.GetItemConfig(seFishItem.ID);
        ShowFishIcon(row);
        ShowInfo(row?.Name ?? "", FishTankUI.TakeOutText, FishTankUI.RemoveSprite, "", row?.Fishsize ?? 0);
    }

    /// <summary>The bag fish of that uid in the info panel, to put in; 0 hides the panel.</summary>
    public void ShowItemInfo(int uid)
    {
        seItem = null;
        seZsID = 0;
        FishUID = uid;
        var entry = GameData.Instance.GetItemData(uid);
        if (uid <= 0 || entry == null)
        {
            ui.Child(FishTankUI.InfoPath).SetActive(false);
            return;
        }
        var row = DataManager.Instance.GetItemConfig(entry.ID);
        ShowFishIcon(row);
        ShowInfo(row?.Name ?? "", FishTankUI.PutInText, FishTankUI.AddSprite, SuitText(row), row?.Fishsize ?? 0);
    }

    /// <summary>Why a fish may not go into this tank (1113 or 1114), or empty when it may.</summary>
    public string SuitText(ItemConfig? fish)
    {
        if (fish == null || FishTankTableData.BSuits(fish.Fishtype, ui.TankType))
        {
            return "";
        }
        return Language.GetLanguage(fish.Fishtype == 2 ? FishTankUI.NeedsMediumText : FishTankUI.NeedsLargeText);
    }

    private void ShowFishIcon(ItemConfig? row)
    {
        var icon = ui.Child<UISprite>(FishTankUI.InfoPath + "/ps/icon");
        icon.Size = FishTankWidgets.ShowPicture(icon, FishTankUI.FishPicture(row)) * 2;
    }

    private void ShowInfo(string name, int buttonText, string buttonSprite, string tip, int room)
    {
        var info = ui.Child(FishTankUI.InfoPath);
        info.SetActive(true);
        ui.Child<UILabel>(FishTankUI.InfoPath + "/name").Text = name;
        ui.Child<UILabel>(FishTankUI.InfoPath + "/tip").Text = tip;
        ui.Child<UILabel>(FishTankUI.InfoPath + "/des").Text = Language.GetLanguage(FishTankUI.RoomText) + ":" + room.ToString(CultureInfo.InvariantCulture);
        ui.SetCaption(FishTankUI.InfoPath + "/btn/Label", buttonText);
        if (ui.Child(FishTankUI.InfoPath + "/btn").GetComponent<UISprite>() is { } button)
        {
            FishTankWidgets.ShowPicture(button, buttonSprite);
        }
    }

    /// <summary>
    /// The action button: add the palette decoration, remove the chosen tank decoration, take the
    /// chosen tank fish out, or put the chosen bag fish in (room first, then whether it suits).
    /// </summary>
    public void ItemBtnClick(GameObject? obj)
    {
        int type = ui.TankType;
        if (seZsID > 0)
        {
            if (ui.tankdata.ZSList.Count < FishTankTableData.tankZhuangshiNum[type])
            {
                AddZsItem(seZsID);
            }
            else
            {
                PopWordUI.Instance.Pop(FishTankUI.DecorationsFullText);
            }
            return;
        }
        if (seItem != null)
        {
            ui.tankdata.ZSList.Remove(seItem);
            ui.Entries.DestroyEntryView(seItem.UID);
            seItem = null;
            ui.Child(FishTankUI.InfoPath).SetActive(false);
            ui.UpdateDes();
            return;
        }
        if (FishUID == 0)
        {
            TakeFishOut();
            return;
        }
        PutFishIn(type);
    }

    private void TakeFishOut()
    {
        if (seFishItem == null)
        {
            return;
        }
        var fish = seFishItem;
        ui.tankdata.fishNUM -= FishTankUI.FishSize(fish.ID);
        ui.tankdata.fishList.Remove(fish);
        ui.Entries.DestroyEntryView(fish.UID);
        ui.Child(FishTankUI.InfoPath).SetActive(false);
        ui.UpdateDes();
        GameData.Instance.AddItem(fish.ID, 1);
        ui.Bag.UpdateItem(fish.ID);
        seFishItem = null;
    }

    private void PutFishIn(int type)
    {
        var entry = GameData.Instance.GetItemData(FishUID);
        if (entry == null)
        {
            return;
        }
        var row = DataManager.Instance.GetItemConfig(entry.ID);
        int size = row?.Fishsize ?? 0;
        if (ui.tankdata.fishNUM + size > FishTankTableData.tankFishNum[type])
        {
            PopWordUI.Instance.Pop(FishTankUI.FullText);
            return;
        }
        if (row != null && !FishTankTableData.BSuits(row.Fishtype, type))
        {
            PopWordUI.Instance.Pop(row.Fishtype == 2 ? FishTankUI.NeedsMediumText : FishTankUI.NeedsLargeText);
            return;
        }
        var fish = new FishTankItem { ID = entry.ID, UID = ui.Entries.GetFishUID() };
        ui.tankdata.fishList.Add(fish);
        ui.Entries.MakeEntry(fish, FishTankEntries.RandomPoint(FishTankEntries.FishTopY), bFish: true);
        ui.tankdata.fishNUM += size;
        ui.UpdateDes();
        int uid = FishUID;
        GameData.Instance.ChangeItemNum(uid, -1);
        if (GameData.Instance.GetItemData(uid) is not { } left || left.GetNum() <= 0)
        {
            ui.Child(FishTankUI.InfoPath).SetActive(false);
        }
        ui.Bag.UpdateBagdel(uid);
    }

    /// <summary>Adds a decoration of that id at a random spot in the lower half of the tank.</summary>
    public void AddZsItem(int id)
    {
        var zs = new FishTankItem { ID = id, UID = ui.Entries.GetUID() };
        ui.tankdata.ZSList.Add(zs);
        ui.Entries.MakeEntry(zs, FishTankEntries.RandomPoint(FishTankEntries.DecorationTopY), bFish: false);
        ui.UpdateDes();
    }
}
