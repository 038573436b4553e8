using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The cooking screen of a cooking pot. Four ingredients from the bag go into the pot (the pot
/// only names item ids; nothing leaves the bag before the end) and are cooked either at once, by the
/// catch-bar game while the pot simmers, into one dish, or as a batch that the pot building cooks
/// by itself. Which dish four ingredients make is the first cooking recipe whose every requirement
/// counts exactly; a requirement is an item id or a food type (-1 to -4, -10).
/// The run: 1 the lid lifts, 2 the ingredients fly in, 3 the lid closes (0.35 s each), 4 the game,
/// 5 the dish is given (0.6 s), 6 the result card until its button.
/// </summary>
public sealed class CookUI : UILogicBase
{
    public const int PotSlots = 4;
    public const int FailedDish = 291;
    public const int PlainDish = 435;
    public const int NoRecipe = 300;
    public const int CookCounter = 21;
    public const int RecipeType = 3;
    public const float StepSeconds = 0.35f;
    public const float TweenSeconds = 0.3f;
    public const float GameWait = 0.25f;
    public const float DishSeconds = 0.6f;
    public const int BusyText = 1153;
    public static readonly Vector3 LidUp = new(0, 120, 0);

    /// <summary>The food-type codes of the recipes and the food types they stand for.</summary>
    public static readonly int[] FoodTypes = { 1, 2, 3, 4, 10 };

    /// <summary>The uid of the pot building that opened the screen.</summary>
    public int UID;

    public GameObject? selectTrans;
    public UILabel? NumLabel;

    private readonly BatchCounter batch;

    /// <summary>The number of batches, 1 to <see cref="maxnum"/>.</summary>
    public int aimNum { get => batch.Count; set => batch.Count = value; }

    public int maxnum { get => batch.Max; set => batch.Max = value; }

    /// <summary>True until the food-type lists are built, once per run.</summary>
    public bool bfirst = true;

    public readonly List<int> list1 = new();
    public readonly List<int> list2 = new();
    public readonly List<int> list3 = new();
    public readonly List<int> list4 = new();
    public readonly List<int> list10 = new();

    /// <summary>0 idle; 1 to 3 the lid and the ingredients; 4 the game; 5 the dish; 6 the result card.</summary>
    public int cookState;

    public float stateTime;

    /// <summary>The item ids in the pot slots, 0 for an empty slot.</summary>
    public readonly int[] itemid = new int[PotSlots];

    public int tag = 1;
    public int selectUID;
    public GameObject? selectObj;

    /// <summary>The game; its fields other than those a run sets keep their values between openings.</summary>
    public readonly CatchBar Game = new() { EndWait = 100f, fishMoveSpeed = 70f, fishWidth = 55, pressoff = 200f };

    public CatchBarView? View;

    /// <summary>The dish of the last game: item and count.</summary>
    public (int Id, int Num) Dish;

    public CookUI()
    {
        Game.Ended = CookEnd;
        batch = new BatchCounter(UpdateNum);
    }

    public static CookUI Instance => UILogicManager.GetInstance<CookUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    public void Open(int uid)
    {
        UID = uid;
        PanelManager.Instance.CreatePanel(EUILogicType.CookUI);
    }

    public void Close(GameObject? obj = null)
    {
        CloseUI();
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("AB/Button"), Close);
        selectTrans = Child("info/select");
        selectTrans.LocalPosition = ItemPageUI.MarkerParked;
        tag = 1;
        for (int i = 1; i <= 5; i++)
        {
            mono.AddClick(Child("info/tag/Grid/" + i), TagClick);
        }
        mono.AddClick(Child("info/tag/Grid/6"), ZhengLiClick);
        Child("iteminfo").SetActive(false);
        selectUID = 0;
        TintTabs();
        GameData.Instance.SortItem();
        InitItem();
        ReInitCook();
        mono.AddClick(Child("iteminfo/bg"), _ => PanelManager.Instance.HideObjWithEff(Child("iteminfo")));
        mono.AddClick(Child("iteminfo/info/add"), AddCookItem);
        for (int i = 0; i < PotSlots; i++)
        {
            mono.AddClick(Child(SlotPath(i)), DecCookItem);
            itemid[i] = 0;
            Child(SlotPath(i) + "/info/Label").SetActive(false);
        }

        cookState = 0;
        mono.AddClick(Child("info/cookbtn"), CookClick);
        Child("info/cook/guo/fire").SetActive(false);
        Child("cooking").SetActive(false);
        View = new CatchBarView(Game, Child("cooking"), mono);
        Game.findex = 0;
        Game.barwidth = 120;
        View.SizeBar();
        Game.pressoff = 200;
        Game.fishWidth = 55;
        var fish = Child<UISprite>("cooking/info/fish");
        fish.Size = new Vector2(55, fish.Size.Y);
        Game.fishMoveSpeed = 70;

        Child("info/cook/cookshow").SetActive(false);
        Child("info/cook/guo/item").SetActive(false);
        mono.AddClick(Child("info/cook/cookshow/ok"), CookOkClick);
        if (bfirst)
        {
            bfirst = false;
            BuildFoodLists();
        }
        mono.AddClick(Child("info/ranbtn"), RanClick);
        mono.AddClick(Child("info/onekeybtn"), OneKeyCookUI);
        Child("info/ranbtn").SetActive(true);
        Child("info/cookbtn").SetActive(true);
        Child("onekeyui").SetActive(false);
        mono.AddClick(Child("onekeyui/info/right/add"), AddNum);
        mono.AddClick(Child("onekeyui/info/right/dec"), DecNum);
        mono.AddClick(Child("onekeyui/info/right/max"), MaxClick);
        mono.AddClick(Child("onekeyui/info/right/min"), MinClick);
        mono.AddClick(Child("onekeyui/info/right/btn"), OneKeyOk);
        mono.AddClick(Child("onekeyui/bg"), HideOneKeyUI);
        NumLabel = Child<UILabel>("onekeyui/info/right/Input/Label");
    }

    private static string SlotPath(int i) => "info/cook/Grid/" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ingredient ids of each food type, in table order.</summary>
    public void BuildFoodLists()
    {
        foreach (var list in new[] { list1, list2, list3, list4, list10 })
        {
            list.Clear();
        }
        var rows = DataManager.Instance.GetItemTable()?.Data;
        if (rows == null)
        {
            return;
        }
        foreach (var row in rows)
        {
            if (row.Foodmaterial != 0 && FoodList(-row.Foodtype) is { } list)
            {
                list.Add(row.Id);
            }
        }
    }

    /// <summary>The list of a food-type code (-1 to -4, -10), or null for any other code.</summary>
    public List<int>? FoodList(int code) => code switch
    {
        -1 => list1,
        -2 => list2,
        -3 => list3,
        -4 => list4,
        -10 => list10,
        _ => null,
    };

    // The bag page.

    /// <summary>The entries the page lists: ingredients and dishes, worn or not.</summary>
    public static bool BListed(ItemData item) => item.Config?.Foodmaterial == 1 || item.ItemType == ItemData.FoodType;

    public List<ItemData> PageEntries() => ItemPage.Entries(GameData.Instance.ItemList, BListed, tag);

    public void InitItem()
    {
        if (viewRoot == null || mono == null)
        {
            return;
        }
        var marker = selectTrans ?? Child("info/select");
        marker.SetParent(viewRoot);
        marker.LocalPosition = ItemPageUI.MarkerParked;
        var grid = Child("info/grid/parent");
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = Child("info/item");
        template.SetActive(true);
        foreach (var item in PageEntries())
        {
            var slot = template.Scene.Instantiate(template, grid);
            slot.LocalScale = Vector3.One;
            slot.Name = item.UID.ToString(CultureInfo.InvariantCulture);
            SetItemIcon(slot.Find("icon")!.GetComponent<UISprite>()!, item.Config);
            slot.Find("Label")!.GetComponent<UILabel>()!.Text = item.GetNum().ToString(CultureInfo.InvariantCulture);
            mono.AddClick(slot, ItemClick);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        for (int i = 1; i <= ItemPage.Size; i++)
        {
            mono.AddClick(Child("info/grid/Gridbg/" + i), ItemBgClick);
        }
    }

    public void TagClick(GameObject tab)
    {
        if (!int.TryParse(tab.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page))
        {
            return;
        }
        AudioTools.PlaySound(ItemPageUI.ClickSound, 1f);
        Child("iteminfo").SetActive(false);
        if (page == tag)
        {
            return;
        }
        tag = page;
        TintTabs();
        InitItem();
    }

    /// <summary>The sort tab: back to page 1, then the bag sorted.</summary>
    public void ZhengLiClick(GameObject tab)
    {
        Child("iteminfo").SetActive(false);
        tag = 1;
        TintTabs();
        GameData.Instance.SortItem();
        InitItem();
    }

    private void TintTabs()
    {
        for (int i = 1; i <= 5; i++)
        {
            Child<UISprite>("info/tag/Grid/" + i).Color = i == tag ? Color.White : ItemPageUI.TabDim;
        }
    }

    /// <summary>
    /// Sets an icon by this screen's rule: four times the atlas size unless a row of its own applies.
    /// It has no row for item 7 and none for drinks.
    /// </summary>
    public static void SetItemIcon(UISprite sprite, ItemConfig? item, string? picture = null) =>
        sprite.Size = IconSize(item?.Id ?? 0, item?.Type ?? 0, UITools.ShowItemIcon(sprite, item, picture));

    public static Vector2 IconSize(int itemId, int itemType, Vector2 atlasSize) =>
        itemType == 13 && itemId is < 707 or > 710
            ? 4 * atlasSize
            : ItemIconSize.Special(itemId, itemType, atlasSize, bDrinksFirst: false) ?? 4 * atlasSize;

    public void ItemClick(GameObject slot)
    {
        if (cookState != 0)
        {
            return;
        }
        MoveMarker(slot);
        int uid = int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int u) ? u : 0;
        ShowItemInfo(uid, slot);
    }

    public void ItemBgClick(GameObject cell)
    {
        MoveMarker(cell);
        ShowItemInfo(0, null);
    }

    private void MoveMarker(GameObject to)
    {
        if (selectTrans != null)
        {
            selectTrans.SetParent(to);
            selectTrans.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Shows an entry in the detail; uid 0 hides it.</summary>
    public void ShowItemInfo(int uid, GameObject? slot)
    {
        selectUID = uid;
        selectObj = slot;
        var panel = Child("iteminfo");
        if (uid == 0)
        {
            panel.SetActive(false);
            return;
        }
        PanelManager.Instance.ShowObjWithEff(panel);
        var item = GameData.Instance.GetItemData(uid);
        if (item == null)
        {
            return;
        }
        var icon = Child<UISprite>("iteminfo/info/icon");
        SetItemIcon(icon, item.Config, ItemPageUI.IconName(item));
        int free = item.GetNum() - GetCookUseNum(item.ID);
        Child<UILabel>("iteminfo/info/num").Text = Language.GetLanguage(Language.shengyu) + "：" + free.ToString(CultureInfo.InvariantCulture);
        UITools.SetItemName(Child("iteminfo/info/name"), item.Config);
        if (slot?.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = item.GetNum().ToString(CultureInfo.InvariantCulture);
        }
        Child<UILabel>("iteminfo/info/sv/des").Text = "\n" + (item.Config?.Desc ?? "");
        var sv = Child("iteminfo/info/sv");
        sv.LocalPosition = new Vector3(0, -24, 0);
        if (sv.GetComponent<UIPanel>() is { } clip)
        {
            clip.ClipOffset = Vector2.Zero;
        }
        Child("iteminfo/info/add").SetActive(item.Config?.Foodmaterial == 1);
    }

    // The pot.

    /// <summary>Empties the four slots and puts the lid back.</summary>
    public void ReInitCook()
    {
        for (int i = 0; i < PotSlots; i++)
        {
            EmptySlot(i);
        }
        var lid = Child("info/cook/guo/pos/gai");
        lid.LocalPosition = Vector3.Zero;
        lid.LocalRotation = 0;
    }

    private void EmptySlot(int i)
    {
        Child(SlotPath(i) + "/info").SetActive(false);
        Child(SlotPath(i) + "/info/icon2").LocalPosition = Vector3.Zero;
        itemid[i] = 0;
    }

    /// <summary>The pot slots holding item <paramref name="id"/>.</summary>
    public int GetCookUseNum(int id) => itemid.Count(i => i == id);

    /// <summary>The pot slots that satisfy one requirement: an item id, or a food-type code.</summary>
    public int GetItemNum(int id)
    {
        if (id > 0)
        {
            return GetCookUseNum(id);
        }
        var list = FoodList(id);
        if (list == null)
        {
            GameLog.Error("cook needid error =" + id);
            return 0;
        }
        return itemid.Count(i => i != 0 && list.Contains(i));
    }

    /// <summary>The first cooking recipe whose every requirement the pot meets exactly, or null.</summary>
    public ZhizuoConfig? GetAimConfig()
    {
        foreach (var row in DataManager.Instance.GetZhizuoConfigList())
        {
            if (row.Type != RecipeType)
            {
                continue;
            }
            var ids = row.Need_id ?? new List<int>();
            var nums = row.Need_num ?? new List<int>();
            bool bMet = true;
            for (int i = 0; i < ids.Count && bMet; i++)
            {
                int need = i < nums.Count ? nums[i] : 0;
                if (ids[i] == 0 || need <= 0)
                {
                    continue;
                }
                bMet = GetItemNum(ids[i]) == need;
            }
            if (bMet)
            {
                return row;
            }
        }
        return null;
    }

    public void AddCookItem(GameObject? obj)
    {
        var item = GameData.Instance.GetItemData(selectUID);
        if (item == null || cookState != 0)
        {
            return;
        }
        if (GetCookUseNum(item.ID) >= item.GetNum())
        {
            PopWordUI.Instance.Pop(Language.shengyubuzu);
            PanelManager.Instance.HideObjWithEff(Child("iteminfo"));
            return;
        }
        AddItemCook(item);
        if (itemid.All(i => i != 0))
        {
            PopWordUI.Instance.Pop(Language.yiman);
        }
    }

    /// <summary>Puts an entry's item into the first empty slot; false when the pot is full.</summary>
    public bool AddItemCook(ItemData item)
    {
        int i = Array.IndexOf(itemid, 0);
        if (i < 0)
        {
            return false;
        }
        Child(SlotPath(i) + "/info").SetActive(true);
        SetItemIcon(Child<UISprite>(SlotPath(i) + "/info/icon2"), item.Config);
        SetItemIcon(Child<UISprite>(SlotPath(i) + "/info/icon"), item.Config);
        itemid[i] = item.ID;
        if (GetCookUseNum(item.ID) >= item.GetNum() || i == PotSlots - 1)
        {
            PanelManager.Instance.HideObjWithEff(Child("iteminfo"));
        }
        return true;
    }

    public void DecCookItem(GameObject slot)
    {
        if (cookState != 0 || !int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
            || i is < 0 or >= PotSlots || itemid[i] == 0)
        {
            return;
        }
        Child(SlotPath(i) + "/info").SetActive(false);
        itemid[i] = 0;
    }

    /// <summary>Fills the pot at random from the ingredients in the bag, never more pieces of one than it holds.</summary>
    public void RanClick(GameObject? obj)
    {
        if (cookState != 0)
        {
            return;
        }
        var candidates = GameData.Instance.ItemList.Where(i => i.Config?.Foodmaterial == 1).ToList();
        foreach (var c in candidates)
        {
            c.CookTemp = 0;
        }
        for (int i = 0; i < PotSlots; i++)
        {
            Child(SlotPath(i) + "/info").SetActive(false);
            itemid[i] = 0;
        }
        for (int n = 0; n < PotSlots; n++)
        {
            if (candidates.Count == 0)
            {
                continue;
            }
            var pick = candidates[Game.Draw(0, candidates.Count - 1)];
            pick.CookTemp++;
            if (pick.CookTemp >= pick.GetNum())
            {
                candidates.Remove(pick);
            }
            if (!AddItemCook(pick))
            {
                break;
            }
        }
    }

    // Cooking at once.

    public void CookClick(GameObject? obj)
    {
        if (cookState != 0 || mono == null)
        {
            return;
        }
        if (itemid.Any(i => i == 0))
        {
            PopWordUI.Instance.Pop(Language.shicaibuzu);
            return;
        }
        mono.UpdateAction = CookStep;
        cookState = 1;
        stateTime = StepSeconds;
        PlayLid(Vector3.Zero, LidUp);
        Child("info/cook/guo/fire").SetActive(true);
        Game.fishTime = 5;
        Child("info/cookbtn").SetActive(false);
        Child("info/ranbtn").SetActive(false);
        Game.Start(120, GameWait);
        View?.Show();
    }

    private void PlayLid(Vector3 from, Vector3 to)
    {
        var tween = Child("info/cook/guo/pos/gai").GetComponent<TweenPosition>();
        if (tween == null)
        {
            return;
        }
        tween.From = from;
        tween.To = to;
        tween.Duration = TweenSeconds;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    // Replays the object's scale tween, when it has one, between the two scales.
    private static void PlayScale(GameObject target, Vector3 from, Vector3 to)
    {
        if (target.GetComponent<TweenScale>() is not { } tween)
        {
            return;
        }
        tween.From = from;
        tween.To = to;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>The screen's per-frame step while a run is on.</summary>
    public void CookStep()
    {
        if (cookState == 0 || cookState >= 6)
        {
            return;
        }
        if (cookState == 4)
        {
            View?.Step();
            return;
        }
        stateTime -= TimeControl.Instance.GetDeltaTime();
        if (stateTime > 0)
        {
            return;
        }
        cookState++;
        switch (cookState - 1)
        {
            case 1:
                stateTime = StepSeconds;
                for (int i = 0; i < PotSlots; i++)
                {
                    var icon2 = Child(SlotPath(i) + "/info/icon2");
                    if (icon2.GetComponent<TweenPosition>() is { } fly)
                    {
                        fly.From = Vector3.Zero;
                        fly.To = Child(SlotPath(i) + "/info/pos").LocalPosition;
                        fly.Duration = TweenSeconds;
                        fly.ResetToBeginning();
                        fly.PlayForward();
                    }
                }
                break;
            case 2:
                stateTime = StepSeconds;
                PlayLid(LidUp, Vector3.Zero);
                break;
            case 3:
                Child("info/cook/guo/pos/gai").GetComponent<PotLidRock>()?.Play();
                stateTime = 10000;
                var panel = Child("cooking");
                PanelManager.Instance.ShowObjWithEff(panel);
                PlayScale(panel, Vector3.Zero, Vector3.One);
                Game.waitTime = GameWait;
                break;
            case 5:
                var card = Child("info/cook/cookshow");
                card.SetActive(true);
                PlayScale(card, Vector3.Zero, Vector3.One);
                Child("info/cook/guo/fire").SetActive(false);
                break;
        }
    }

    /// <summary>The game is over: the dish is given and shown, and one piece of each slot's item is taken.</summary>
    public void CookEnd(bool bSuccess)
    {
        if (!bHasView)
        {
            return;
        }
        var lid = Child("info/cook/guo/pos/gai");
        if (lid.GetComponent<PotLidRock>() is { } rock)
        {
            rock.Enabled = false;
        }
        lid.LocalRotation = 0;
        PlayLid(Vector3.Zero, LidUp);
        var panel = Child("cooking");
        PanelManager.Instance.HideObjWithEff(panel);
        PlayScale(panel, Vector3.One, Vector3.Zero);
        cookState = 5;
        stateTime = DishSeconds;

        Dish = (FailedDish, 1);
        if (bSuccess)
        {
            var recipe = GetAimConfig();
            Dish = recipe != null ? (recipe.Aimid, recipe.Aimnum) : (PlainDish, 1);
            ChengjiuData.Instance.AddChengjiuData(CookCounter, Dish.Num);
        }
        GameData.Instance.AddItem(Dish.Id, Dish.Num);
        var config = DataManager.Instance.GetItemConfig(Dish.Id);
        Child("info/cook/guo/item").SetActive(true);
        SetItemIcon(Child<UISprite>("info/cook/guo/item"), config);
        SetItemIcon(Child<UISprite>("info/cook/cookshow/pos/icon"), config);
        Child<UILabel>("info/cook/cookshow/pos/num").Text = "x" + Dish.Num.ToString(CultureInfo.InvariantCulture);
        Child<UILabel>("info/cook/cookshow/pos/name").Text = config != null ? UITools.ItemName(config) : "";
        foreach (int id in itemid)
        {
            GameData.Instance.ChangeItemNumByID(id, -1);
        }
        InitItem();
        Child<UILabel>("info/cook/cookshow/pos/des").Text =
            Language.GetLanguage(bSuccess ? Language.zhizuochenggong : Language.zhizuoshibai);
        for (int i = 0; i < PotSlots; i++)
        {
            EmptySlot(i);
        }
    }

    public void CookOkClick(GameObject? obj)
    {
        Child("info/cook/cookshow").SetActive(false);
        cookState = 0;
        Child("info/cookbtn").SetActive(true);
        Child("info/cook/guo/item").SetActive(false);
        Child("info/ranbtn").SetActive(true);
        PlayLid(LidUp, Vector3.Zero);
    }

    // Batch cooking.

    public void OneKeyCookUI(GameObject? obj)
    {
        if (cookState != 0)
        {
            return;
        }
        if (itemid.Any(i => i == 0))
        {
            PopWordUI.Instance.Pop(Language.shicaibuzu);
            return;
        }
        aimNum = 1;
        Child("onekeyui").SetActive(true);
        UpdateNum();
        for (int i = 0; i < PotSlots; i++)
        {
            Child(SlotPath(i) + "/info/Label").SetActive(true);
        }
    }

    public void AddNum(GameObject? obj) => batch.Add();

    public void DecNum(GameObject? obj) => batch.Dec();

    public void MinClick(GameObject? obj) => batch.Min();

    public void MaxClick(GameObject? obj) => batch.SetTo(maxnum);

    /// <summary>Whether the bag is short of the pieces that <see cref="aimNum"/> batches take from slot <paramref name="i"/>.</summary>
    public bool BShort(int i) => GameData.Instance.GetItemNum(itemid[i]) < GetCookUseNum(itemid[i]) * aimNum;

    public void UpdateNum()
    {
        string count = aimNum.ToString(CultureInfo.InvariantCulture);
        if (NumLabel != null)
        {
            NumLabel.Text = count;
        }
        for (int i = 0; i < PotSlots; i++)
        {
            var label = Child<UILabel>(SlotPath(i) + "/info/Label");
            label.Text = "x" + count;
            label.Color = BShort(i) ? new Color(1, 0, 0, 1) : Color.White;
        }
    }

    public void HideOneKeyUI(GameObject? obj)
    {
        Child("onekeyui").SetActive(false);
        for (int i = 0; i < PotSlots; i++)
        {
            Child(SlotPath(i) + "/info/Label").SetActive(false);
        }
    }

    /// <summary>
    /// Hands the batches to the pot: the recipe (300 when none matches) and the pot are found first,
    /// so that a missing one refuses before anything is taken.
    /// </summary>
    public void OneKeyOk(GameObject? obj)
    {
        for (int i = 0; i < PotSlots; i++)
        {
            if (BShort(i))
            {
                PopWordUI.Instance.Pop(BusyText);
                return;
            }
        }
        int recipe = GetAimConfig()?.Id ?? NoRecipe;
        var pot = FarmLogic.Instance.GetBuildItem(UID);
        if (pot == null || DataManager.Instance.GetZhizuoConfig(recipe) == null)
        {
            // NOTE: taking the pieces first would lose them to a pot or a recipe that is not there.
            GameLog.Warning($"batch cooking refused: recipe {recipe} pot uid {UID}");
            PopWordUI.Instance.Pop(BusyText);
            return;
        }
        foreach (int id in itemid)
        {
            GameData.Instance.ChangeItemNumByID(id, -aimNum);
        }
        pot.CookDoing(recipe, aimNum);
        Close();
    }
}
