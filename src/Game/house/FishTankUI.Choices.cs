using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

// The editor's choices: the tabs, the three look rows, what the info panel shows and what its action
// button does with the chosen decoration or fish.
public sealed partial class FishTankUI
{
    private static readonly string[] Panels = { ColorPanelPath, ZsPanelPath, Zs2PanelPath, FishPanelPath };

    /// <summary>Shows a tab (its number is the clicked object's name); the tab already shown does nothing.</summary>
    public void TagClick(GameObject obj)
    {
        if (!int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) || t == tag)
        {
            return;
        }
        tag = t;
        for (int i = 1; i <= Tabs; i++)
        {
            if (Child(TabPath + i).GetComponent<UISprite>() is { } tab)
            {
                tab.Color = i == t ? Color.White : OtherTabTint;
            }
        }
        Child(InfoPath).SetActive(false);
        AudioTools.PlaySound(ClickSound);
        foreach (var panel in Panels)
        {
            Child(panel).SetActive(false);
        }
        Child(t switch { 1 => ColorPanelPath, 2 => ZsPanelPath, 3 => Zs2PanelPath, _ => FishPanelPath }).SetActive(true);
        if (t >= FirstFishTab)
        {
            InitBag();
        }
    }

    /// <summary>Steps a look row back (the row is the arrow's parent's name), wrapping.</summary>
    public void ColorLClick(GameObject obj) => StepRow(obj, -1);

    /// <summary>Steps a look row on, wrapping.</summary>
    public void ColorRClick(GameObject obj) => StepRow(obj, 1);

    private void StepRow(GameObject arrow, int step)
    {
        switch (arrow.Parent?.Name)
        {
            case "0":
                CbgColorIndex = Wrap(CbgColorIndex + step, 0, FishTankTableData.TankColor.Length - 1);
                UpdateTankBg();
                break;
            case "1":
                CwaterColorIndex = Wrap(CwaterColorIndex + step, 1, FishTankTableData.tankWaterBgMax);
                UpdateWaterBg();
                break;
            case "2":
                CBottonColorIndex = Wrap(CBottonColorIndex + step, 1, FishTankTableData.tankBottomBgMax);
                UpdateBottomBg();
                break;
        }
    }

    /// <summary>A value stepped past either end of [first, last] comes in at the other end.</summary>
    public static int Wrap(int value, int first, int last) => value < first ? last : value > last ? first : value;

    /// <summary>Tints the glass with the chosen colour and captions its row (counting from 1).</summary>
    public void UpdateTankBg()
    {
        ShowChosenLook();
        Caption(colorLabel1, CbgColorIndex + 1);
    }

    public void UpdateWaterBg()
    {
        ShowChosenLook();
        Caption(colorLabel2, CwaterColorIndex);
    }

    public void UpdateBottomBg()
    {
        ShowChosenLook();
        Caption(colorLabel3, CBottonColorIndex);
    }

    private void UpdateCaptions()
    {
        UpdateTankBg();
        UpdateWaterBg();
        UpdateBottomBg();
    }

    // The editor's tank shows the choices by the same rule as a placed tank and the placement ghost.
    private void ShowChosenLook() => FishTankTableData.ShowLook(TankTrans, CbgColorIndex, CwaterColorIndex, CBottonColorIndex);

    private static void Caption(UILabel? label, int number)
    {
        if (label != null)
        {
            label.Text = Language.GetLanguage(StyleText) + number.ToString(CultureInfo.InvariantCulture);
        }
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
        seItem = int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? tankdata.GetZsItem(uid) : null;
        ShowZsInfo();
    }

    /// <summary>A fish in the tank (the view's name is its uid).</summary>
    public void TankFishItemClick(GameObject obj)
    {
        seItem = null;
        FishUID = 0;
        seZsID = 0;
        seFishItem = int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? tankdata.GetFishItem(uid) : null;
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
        var icon = Child<UISprite>(InfoPath + "/ps/icon");
        icon.Size = FishTankWidgets.ShowPicture(icon, FishTankTableData.DecorationSprite(id));
        bool bAdd = seZsID > 0;
        ShowInfo("", bAdd ? AddText : TakeOutText, bAdd ? AddSprite : RemoveSprite, "", 1);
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
        ShowInfo(row?.Name ?? "", TakeOutText, RemoveSprite, "", row?.Fishsize ?? 0);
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
            Child(InfoPath).SetActive(false);
            return;
        }
        var row = DataManager.Instance.GetItemConfig(entry.ID);
        ShowFishIcon(row);
        ShowInfo(row?.Name ?? "", PutInText, AddSprite, SuitText(row), row?.Fishsize ?? 0);
    }

    /// <summary>Why a fish may not go into this tank (1113 or 1114), or empty when it may.</summary>
    public string SuitText(ItemConfig? fish)
    {
        if (fish == null || FishTankTableData.BSuits(fish.Fishtype, TankType))
        {
            return "";
        }
        return Language.GetLanguage(fish.Fishtype == 2 ? NeedsMediumText : NeedsLargeText);
    }

    private void ShowFishIcon(ItemConfig? row)
    {
        var icon = Child<UISprite>(InfoPath + "/ps/icon");
        icon.Size = FishTankWidgets.ShowPicture(icon, FishPicture(row)) * 2;
    }

    /// <summary>A fish's picture inside a tank: its first swimming frame.</summary>
    public static string FishPicture(ItemConfig? row) => (row?.Mine_res ?? "") + "_0";

    private void ShowInfo(string name, int buttonText, string buttonSprite, string tip, int room)
    {
        var info = Child(InfoPath);
        info.SetActive(true);
        Child<UILabel>(InfoPath + "/name").Text = name;
        Child<UILabel>(InfoPath + "/tip").Text = tip;
        Child<UILabel>(InfoPath + "/des").Text = Language.GetLanguage(RoomText) + ":" + room.ToString(CultureInfo.InvariantCulture);
        SetText(InfoPath + "/btn/Label", buttonText);
        if (Child(InfoPath + "/btn").GetComponent<UISprite>() is { } button)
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
        int type = TankType;
        if (seZsID > 0)
        {
            if (tankdata.ZSList.Count < FishTankTableData.tankZhuangshiNum[type])
            {
                AddZsItem(seZsID);
            }
            else
            {
                PopWordUI.Instance.Pop(DecorationsFullText);
            }
            return;
        }
        if (seItem != null)
        {
            tankdata.ZSList.Remove(seItem);
            DestroyEntryView(seItem.UID);
            seItem = null;
            Child(InfoPath).SetActive(false);
            UpdateDes();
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
        tankdata.fishNUM -= FishSize(fish.ID);
        tankdata.fishList.Remove(fish);
        DestroyEntryView(fish.UID);
        Child(InfoPath).SetActive(false);
        UpdateDes();
        GameData.Instance.AddItem(fish.ID, 1);
        UpdateItem(fish.ID);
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
        if (tankdata.fishNUM + size > FishTankTableData.tankFishNum[type])
        {
            PopWordUI.Instance.Pop(FullText);
            return;
        }
        if (row != null && !FishTankTableData.BSuits(row.Fishtype, type))
        {
            PopWordUI.Instance.Pop(row.Fishtype == 2 ? NeedsMediumText : NeedsLargeText);
            return;
        }
        var fish = new FishTankItem { ID = entry.ID, UID = GetFishUID() };
        tankdata.fishList.Add(fish);
        MakeEntry(fish, RandomPoint(FishTopY), bFish: true);
        tankdata.fishNUM += size;
        UpdateDes();
        int uid = FishUID;
        GameData.Instance.ChangeItemNum(uid, -1);
        if (GameData.Instance.GetItemData(uid) is not { } left || left.GetNum() <= 0)
        {
            Child(InfoPath).SetActive(false);
        }
        UpdateBagdel(uid);
    }

    /// <summary>Adds a decoration of that id at a random spot in the lower half of the tank.</summary>
    public void AddZsItem(int id)
    {
        var zs = new FishTankItem { ID = id, UID = GetUID() };
        tankdata.ZSList.Add(zs);
        MakeEntry(zs, RandomPoint(DecorationTopY), bFish: false);
        UpdateDes();
    }

    /// <summary>The counters: decorations and fish room, each over the tank's most.</summary>
    public void UpdateDes()
    {
        if (!bHasView)
        {
            return;
        }
        int type = TankType;
        Child<UILabel>(Num1Path).Text = tankdata.ZSList.Count.ToString(CultureInfo.InvariantCulture) + "/"
            + FishTankTableData.tankZhuangshiNum[type].ToString(CultureInfo.InvariantCulture);
        Child<UILabel>(Num2Path).Text = tankdata.fishNUM.ToString(CultureInfo.InvariantCulture) + "/"
            + FishTankTableData.tankFishNum[type].ToString(CultureInfo.InvariantCulture);
    }
}
