/*
 * Runs a workshop's crafting dialog, from picking a recipe to starting the job on the building.
 * Open stores the building's uid and the recipe group and asks for the panel; OnViewCreated then
 * wires the buttons, fills the bag panel and the recipe list, and ends up with the first recipe
 * chosen. The choice is held in aimID and the batch count in a counter that is given UpdateNum;
 * both feed the input slots and the confirmation. Item numbers are read from the bag afresh at
 * each step, and the screen takes items from it only in ZhizuoBtnClick, after the inputs have been
 * checked.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The crafting screen of a workshop: the recipes of the workshop's group on the left, the chosen
/// recipe's inputs against the bag on the right with a count of 1 to 99 batches, and the bag items
/// the workshop works with, for information. Confirming takes the inputs and starts the job on
/// the building, whose products later drop beside it.
/// </summary>
public sealed class ZhizuoUI : UILogicBase
{
    public const int InputSlots = 7;
    public const int ShortText = 1153;
    public static readonly Color Short = new(1, 0, 0, 1);

    /// <summary>
    /// The building's uid, set by Open and resolved to a workshop when the player confirms, not
    /// before.
    /// </summary>
    public int UID;

    /// <summary>The recipe group shown: 1, 2 or 4.</summary>
    public int type = 1;

    /// <summary>
    /// The marker of the chosen recipe, which LeftItemClick moves under the clicked entry.
    /// </summary>
    public GameObject? selectTrans;
    public UILabel? NumLabel;
    /// <summary>
    /// The chosen recipe's id, not its product's; 0 means that nothing is chosen.
    /// </summary>
    public int aimID;
    /// <summary>
    /// The marker of the clicked bag item; it becomes a child of that entry, which matters when the
    /// entries are destroyed.
    /// </summary>
    public GameObject? bagTrans;

    private readonly BatchCounter batch;

    public int aimNum { get => batch.Count; set => batch.Count = value; }

    public int maxnum { get => batch.Max; set => batch.Max = value; }

    /// <summary>
    /// The counter is built here because a field initializer cannot refer to the instance method
    /// UpdateNum.
    /// </summary>
    public ZhizuoUI() => batch = new BatchCounter(UpdateNum);

    public static ZhizuoUI Instance => UILogicManager.GetInstance<ZhizuoUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    /// <summary>
    /// Both values are set before the panel is requested, since building the view reads the group
    /// to filter the bag and the recipes.
    /// </summary>
    public void Open(int uid, int group)
    {
        UID = uid;
        type = group;
        PanelManager.Instance.CreatePanel(EUILogicType.ZhizuoUI);
    }

    /// <summary>Whether the bag panel of a group lists an item.</summary>
    public static bool BListed(int group, int itemId, int itemType) => group switch
    {
        1 => itemType == 5 || itemId == 210,
        2 => itemId is 101 or 110 or 210 or 121 or 284 or 1002,
        4 => itemId is 110 or 116,
        _ => true,
    };

    /// <summary>The recipes of a group, in table order.</summary>
    public static List<ZhizuoConfig> Recipes(int group) =>
        DataManager.Instance.GetZhizuoConfigList().Where(r => r.Type == group).ToList();

    /// <summary>
    /// Looked up from aimID on each read, so it follows the choice at once; null when nothing is
    /// chosen.
    /// </summary>
    public ZhizuoConfig? Recipe => aimID > 0 ? DataManager.Instance.GetZhizuoConfig(aimID) : null;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("AB/Button"), Close);
        selectTrans = Child("info/left/select");
        selectTrans.SetActive(false);
        bagTrans = Child("info/select");
        bagTrans.LocalPosition = new Vector3(-1000, 0, 0);
        mono.AddClick(Child("info/right/add"), AddNum);
        mono.AddClick(Child("info/right/dec"), DecNum);
        mono.AddClick(Child("info/right/btn"), ZhizuoBtnClick);
        // Sorted before InitBag, which lists the entries in ItemList's order.
        GameData.Instance.SortItem();
        // Found before InitLeft, which writes to it directly when the group has no recipes.
        NumLabel = Child<UILabel>("info/right/Input/Label");
        // Clears an earlier choice, so that a group without recipes leaves Recipe null.
        aimID = 0;
        aimNum = 1;
        InitBag();
        InitLeft();
        mono.AddClick(Child("info/right/max"), MaxClick);
        mono.AddClick(Child("info/right/min"), MinClick);
        for (int i = 0; i < InputSlots; i++)
        {
            mono.AddClick(Child(InputPath(i)), itemClick);
        }
        mono.AddClick(Child("info/right/icon/bg"), aimClick);
    }

    private static string InputPath(int i) => "info/right/Grid/" + i.ToString(CultureInfo.InvariantCulture);

    private void InitBag()
    {
        var root = viewRoot!;
        // Taken out of the grid first: as a child of a clicked entry the marker would be destroyed
        // along with it.
        bagTrans!.SetParent(root);
        bagTrans.LocalPosition = new Vector3(-2000, 0, 0);
        var grid = Child("info/grid/parent");
        // Loops over a copy, because destroying a child may change the collection being walked.
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = Child("info/item");
        // The template is active just while it is copied, so that the copies show and the template
        // itself does not.
        template.SetActive(true);
        foreach (var item in GameData.Instance.ItemList)
        {
            if (!BListed(type, item.ID, item.ItemType))
            {
                continue;
            }
            var entry = template.Scene.Instantiate(template, grid);
            entry.LocalScale = Vector3.One;
            // The name carries the item id, which ItemClick parses back.
            entry.Name = item.ID.ToString(CultureInfo.InvariantCulture);
            var icon = entry.Find("icon")!.GetComponent<UISprite>()!;
            SetIcon(icon, item.Config);
            // Replaces the size SetIcon has just given for two items; the others keep it, so this
            // must come after SetIcon.
            icon.Size = item.ID switch
            {
                1002 => new Vector2(64, 64),
                116 => new Vector2(60, 70),
                _ => icon.Size,
            };
            entry.Find("Label")!.GetComponent<UILabel>()!.Text = item.GetNum().ToString(CultureInfo.InvariantCulture);
            mono!.AddClick(entry, ItemClick);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        Child<UILabel>("info/grid/name").Text = "";
    }

    /// <summary>An item's icon at four times its size in the atlas.</summary>
    private static void SetIcon(UISprite icon, ItemConfig? item) => icon.Size = 4 * UITools.ShowItemIcon(icon, item);

    public void ItemClick(GameObject entry)
    {
        if (bagTrans != null)
        {
            bagTrans.SetParent(entry);
            bagTrans.LocalPosition = Vector3.Zero;
        }
        // A name that is not a number gives id 0, and an item without a config shows an empty
        // name.
        int id = int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        Child<UILabel>("info/grid/name").Text = DataManager.Instance.GetItemConfig(id)?.Name ?? "";
    }

    private void InitLeft()
    {
        selectTrans!.LocalPosition = new Vector3(-2000, 0, 0);
        var grid = Child("info/left/ScrollView/Grid");
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = Child("info/left/item");
        template.SetActive(true);
        GameObject? first = null;
        foreach (var recipe in Recipes(type))
        {
            var entry = template.Scene.Instantiate(template, grid);
            entry.LocalScale = Vector3.One;
            // The name carries the recipe id, which LeftItemClick parses back into aimID.
            entry.Name = recipe.Id.ToString(CultureInfo.InvariantCulture);
            var product = DataManager.Instance.GetItemConfig(recipe.Aimid);
            SetIcon(entry.Find("icon")!.GetComponent<UISprite>()!, product);
            UITools.SetItemName(entry.Find("name"), product);
            mono!.AddClick(entry, LeftItemClick);
            first ??= entry;
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        if (first != null)
        {
            // Chooses the first recipe in table order as if it had been clicked, which also fills
            // the right side.
            LeftItemClick(first);
            return;
        }
        // A group without recipes: nothing is chosen and nothing can be confirmed.
        Child("info/right/name").GetComponent<UILabel>()!.Text = "";
        Child<UISprite>("info/right/icon").SpriteName = "";
        for (int i = 0; i < InputSlots; i++)
        {
            Child(InputPath(i)).SetActive(false);
        }
        UITools.SetButtonEnable(Child("info/right/btn"), false);
        Child<UISprite>("info/right/btn").Color = new Color(0.6f, 0.6f, 0.6f, 1f);
        // LeftItemClick does not run on this path, so the count is written here.
        NumLabel!.Text = aimNum.ToString(CultureInfo.InvariantCulture);
    }

    public void LeftItemClick(GameObject entry)
    {
        // Set first, because Recipe in the next statement is looked up through it.
        aimID = int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        var product = DataManager.Instance.GetItemConfig(Recipe?.Aimid ?? 0);
        UITools.SetItemName(Child("info/right/name"), product);
        SetIcon(Child<UISprite>("info/right/icon"), product);
        if (selectTrans != null)
        {
            selectTrans.SetParent(entry);
            selectTrans.LocalPosition = Vector3.Zero;
            selectTrans.SetActive(true);
        }
        // Every choice starts again at one batch; the slots are then redrawn for the new recipe.
        aimNum = 1;
        UpdateNum();
        // Runs after UpdateNum has shown or hidden the slots, so the layout is made for the new
        // recipe's inputs.
        Child("info/right/Grid").GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>The inputs times the count, red where the bag holds fewer.</summary>
    public void UpdateNum()
    {
        // Without a recipe both lists are empty, so every slot is hidden and just the count is
        // written.
        var recipe = Recipe;
        var ids = recipe?.Need_id ?? new List<int>();
        var nums = recipe?.Need_num ?? new List<int>();
        for (int i = 0; i < InputSlots; i++)
        {
            var slot = Child(InputPath(i));
            if (i >= ids.Count || ids[i] <= 0)
            {
                // NOTE: slots past the recipe's inputs are hidden too, so a shorter recipe shows no stale input.
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            var input = DataManager.Instance.GetItemConfig(ids[i]);
            SetIcon(slot.Find("icon")!.GetComponent<UISprite>()!, input);
            UITools.SetItemName(slot.Find("name"), input);
            // An input of 3 a batch at 5 batches needs 15: a bag with 15 shows white, one with 14
            // red.
            int need = Need(nums, i) * aimNum;
            var label = slot.Find("Label")!.GetComponent<UILabel>()!;
            label.Text = need.ToString(CultureInfo.InvariantCulture);
            label.Color = GameData.Instance.GetItemNum(ids[i]) >= need ? Color.White : Short;
        }
        if (NumLabel != null)
        {
            NumLabel.Text = aimNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// An input without a matching number counts as 0, so a number list shorter than the id list
    /// does not throw.
    /// </summary>
    private static int Need(List<int> nums, int i) => i < nums.Count ? nums[i] : 0;

    public void AddNum(GameObject? obj) => batch.Add();

    public void DecNum(GameObject? obj) => batch.Dec();

    public void MinClick(GameObject? obj) => batch.Min();

    /// <summary>The most batches the bag has inputs for, at least 1.</summary>
    public void MaxClick(GameObject? obj) => batch.SetTo(MaxBatches(Recipe, maxnum));

    /// <summary>
    /// Takes the smallest whole quotient of bag number and need, capped at maxnum. With 17 in the
    /// bag for a need of 3 and 8 for a need of 2, the quotients are 5 and 4, so the result is 4. An
    /// input whose need is 0 or less brings it down to 1.
    /// </summary>
    public static int MaxBatches(ZhizuoConfig? recipe, int maxnum)
    {
        int m = maxnum;
        var ids = recipe?.Need_id ?? new List<int>();
        var nums = recipe?.Need_num ?? new List<int>();
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] > 0)
            {
                int need = Need(nums, i);
                m = Math.Min(m, need > 0 ? GameData.Instance.GetItemNum(ids[i]) / need : 0);
            }
        }
        // A result of 1 does not prove that one batch is affordable, since 0 is raised to 1 too;
        // ZhizuoBtnClick checks the bag itself.
        return m < 2 ? 1 : m;
    }

    public void aimClick(GameObject? obj)
    {
        if (Recipe is { Aimid: > 0 } recipe)
        {
            ItemInfoUI.Instance.Open(recipe.Aimid, 2);
        }
    }

    public void itemClick(GameObject slot)
    {
        var ids = Recipe?.Need_id;
        // The slots are named by their index, so the name of slot 2 leads to the third input; the
        // range is checked before the list is read.
        if (ids != null && int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
            && i >= 0 && i < ids.Count && ids[i] > 0)
        {
            ItemInfoUI.Instance.Open(ids[i], 2);
        }
    }

    /// <summary>
    /// Takes the inputs and starts the job. The recipe and the workshop are found first, so that a
    /// missing one refuses with the same toast as a shortage and nothing is taken.
    /// </summary>
    public void ZhizuoBtnClick(GameObject? obj)
    {
        var recipe = Recipe;
        var workshop = FarmLogic.Instance.GetBuildItem(UID);
        if (recipe == null || workshop == null)
        {
            GameLog.Warning($"crafting refused: recipe {aimID} workshop uid {UID}");
            PopWordUI.Instance.Pop(ShortText);
            return;
        }
        var ids = recipe.Need_id ?? new List<int>();
        var nums = recipe.Need_num ?? new List<int>();
        // Checks the whole list before the next loop takes anything, so a shortage in a later
        // input leaves the earlier ones in the bag.
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] > 0 && GameData.Instance.GetItemNum(ids[i]) < Need(nums, i) * aimNum)
            {
                PopWordUI.Instance.Pop(ShortText);
                return;
            }
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] > 0)
            {
                GameData.Instance.RemoveItemByID(ids[i], Need(nums, i) * aimNum);
            }
        }
        // Gets the recipe id and the batch count, not the product, and runs once the inputs are
        // gone from the bag.
        workshop.ZhizuoDoing(aimID, aimNum);
        Close(null);
    }

    public void Close(GameObject? obj)
    {
        // The close button and a started job both end here, so the camera is reset either way.
        CloseUI();
        GameCamera.Instance?.ReSetNormalSize();
    }
}
