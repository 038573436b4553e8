using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The cooking screen of a cooking pot. Four ingredients from the bag page (<see cref="CookBagPanel"/>)
/// go into the pot (<see cref="CookPot"/>) and are cooked either at once, by the catch-bar game while
/// the pot simmers, into one dish, or as a batch that the pot building cooks by itself
/// (<see cref="CookBatchPanel"/>).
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

    /// <summary>0 idle; 1 to 3 the lid and the ingredients; 4 the game; 5 the dish; 6 the result card.</summary>
    public int cookState;

    public float stateTime;

    public readonly CookPot Pot = new();
    public readonly CookBagPanel Bag;
    public readonly CookBatchPanel Batch;

    private int[] itemid => Pot.itemid;

    /// <summary>The game; its fields other than those a run sets keep their values between openings.</summary>
    public readonly CatchBar Game = new() { EndWait = 100f, fishMoveSpeed = 70f, fishWidth = 55, pressoff = 200f };

    public CatchBarView? View;

    /// <summary>The dish of the last game: item and count.</summary>
    public (int Id, int Num) Dish;

    public CookUI()
    {
        Game.Ended = CookEnd;
        Bag = new CookBagPanel(this);
        Batch = new CookBatchPanel(this);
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
        Bag.Bind(mono);
        ReInitCook();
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
        if (Pot.bfirst)
        {
            Pot.bfirst = false;
            Pot.BuildFoodLists();
        }
        mono.AddClick(Child("info/ranbtn"), RanClick);
        mono.AddClick(Child("info/onekeybtn"), Batch.OneKeyCookUI);
        Child("info/ranbtn").SetActive(true);
        Child("info/cookbtn").SetActive(true);
        Batch.Bind(mono);
    }

    internal static string SlotPath(int i) => "info/cook/Grid/" + i.ToString(CultureInfo.InvariantCulture);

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

    public void AddCookItem(GameObject? obj)
    {
        var item = GameData.Instance.GetItemData(Bag.selectUID);
        if (item == null || cookState != 0)
        {
            return;
        }
        if (Pot.GetCookUseNum(item.ID) >= item.GetNum())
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
        if (Pot.GetCookUseNum(item.ID) >= item.GetNum() || i == PotSlots - 1)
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
            var recipe = Pot.GetAimConfig();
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
        Bag.InitItem();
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
}
