/*
 * Shows a pet's feeding bonuses and lets the player spend food or drink items on new ones.
 * InitFoodAttInfo draws the rows. OpenSeFood fills the food grid, FoodItemClick records the choice
 * in foodSeUID, and weishiAddClick spends one of that item and has the rows redrawn, as
 * DecWeishiClick does after taking a bonus back. The pet and the view come from the PetUI passed
 * in, and object names carry the item uid or row index from drawing to click.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen's feeding tab: up to five bonuses from food, the favourite food type and the food panel.</summary>
public sealed class PetFoodTab(PetUI screen)
{
    /// <summary>
    /// Uid of the item last clicked in the food grid. It stays set after the stack is used up;
    /// weishiAddClick then finds no item and ends without effect.
    /// </summary>
    public int foodSeUID;

    /// <summary>Feeding values from 30 to 39.</summary>
    public Color blue = Color.FromBytes(11, 200, 255);

    /// <summary>Feeding values from 40 on.</summary>
    public Color zise = Color.FromBytes(255, 0, 255);

    private static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>The colour of a feeding value: green below 30, blue to 39, magenta from 40.</summary>
    public Color WeishiColor(int value) => value < 30 ? Green : value < 40 ? blue : zise;

    /// <summary>A bonus as shown: hit points in percent, any other attribute as a plain number, both in tenths.</summary>
    public static string WeishiText(int type, int value)
    {
        // Tenths become a decimal with at most one digit: 35 gives "3.5" and 40 gives "4". The
        // invariant culture keeps the decimal point whatever the system's locale.
        string n = (value * 0.1f).ToString("0.#", CultureInfo.InvariantCulture);
        return "+" + n + (type == (int)EAttID.EAID_MaxHP ? "%" : "");
    }

    public void InitFoodAttInfo()
    {
        if (!screen.bHasView || screen.petData is not { } pet)
        {
            return;
        }
        // A type of 0 means that no favourite has been drawn yet. The result is stored on the pet,
        // so later calls keep it.
        if (pet.FoodLikeType == 0)
        {
            pet.FoodLikeType = BattleFuncion.GetRandom(1, 8);
        }
        bool bAny = false;
        for (int k = 0; k < PetData.MaxWeishi; k++)
        {
            var row = screen.Child("info/right/5/att/" + PetUI.Num(k));
            int type = k < pet.WeiShiTypeList.Count ? pet.WeiShiTypeList[k] : 0;
            // Types and values are parallel lists. A row needs a positive type and a value at the
            // same index; the count test also keeps the read of WeiShiAttList below in range.
            if (type <= 0 || k >= pet.WeiShiAttList.Count)
            {
                row.SetActive(false);
                continue;
            }
            bAny = true;
            row.SetActive(true);
            int value = pet.WeiShiAttList[k];
            var name = row.Find("name")!.GetComponent<UILabel>()!;
            var att = row.Find("att")!.GetComponent<UILabel>()!;
            name.Text = Language.GetLanguage(Language.GetAttName((EAttID)type)) + "：";
            att.Text = WeishiText(type, value);
            name.Color = att.Color = WeishiColor(value);
        }
        screen.Child("info/right/5/tip").SetActive(!bAny);
        screen.Child<UILabel>("info/right/5/tip2").Text = Language.GetLanguage(PetUI.FavouriteText) + "：" + PetUI.FoodTypeName(pet.FoodLikeType);
    }

    public void OpenSeFood(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        screen.Child<UILabel>("sefood/Label").Text = Language.GetLanguage(PetUI.PanelFavouriteText) + "：" + PetUI.FoodTypeName(pet.FoodLikeType);
        PanelManager.Instance.ShowObjWithEff(screen.Child("sefood"));
        var grid = screen.Child("sefood/sv/Grid");
        // The grid is rebuilt from the bag at each opening; without this the earlier cells would
        // stay beside the new ones.
        GlobalFunction.ClearChild(grid);
        var template = screen.Child("sefood/item");
        template.SetActive(true);
        foreach (var item in GameData.Instance.ItemList)
        {
            if (item.Config is not { Type: PetUI.FoodItemType or PetUI.DrinkItemType } config)
            {
                continue;
            }
            var cell = template.Scene.Instantiate(template, grid);
            cell.LocalScale = Vector3.One;
            // The uid as name links the cell to its item: FoodItemClick parses it, and
            // weishiAddClick finds the cell by it to update the count.
            cell.Name = PetUI.Num(item.UID);
            cell.Find("icon")!.GetComponent<UISprite>()!.SpriteName = config.Icon ?? "";
            cell.Find("Label")!.GetComponent<UILabel>()!.Text = PetUI.Num(item.GetNum());
            screen.mono?.AddClick(cell, FoodItemClick);
        }
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
        screen.Child("sefood/iteminfo").SetActive(false);
    }

    public void FoodItemClick(GameObject go)
    {
        // A name that is no number, an item no longer held or one without a config leaves the
        // earlier choice and the details as they were.
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid)
            || GameData.Instance.GetItemData(uid) is not { Config: { } config } item)
        {
            return;
        }
        foodSeUID = uid;
        PanelManager.Instance.ShowObjWithEff(screen.Child("sefood/iteminfo"));
        screen.Child<UILabel>("sefood/iteminfo/info/name").Text = config.Name ?? "";
        screen.Child<UISprite>("sefood/iteminfo/info/icon").SpriteName = config.Icon ?? "";
        screen.Child<UILabel>("sefood/iteminfo/info/num").Text = Language.GetLanguage(PetUI.OwnedText) + ":" + PetUI.Num(item.GetNum());
        string desc = config.Desc ?? "";
        if (config.Foodtype > 0)
        {
            desc += "  [" + PetUI.FoodTypeName(config.Foodtype) + "]";
        }
        screen.Child<UILabel>("sefood/iteminfo/info/sv/des").Text = desc;
    }

    public void weishiAddClick(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        // Tested before anything is spent, so feeding a pet that already has the full set costs no
        // food.
        if (pet.WeiShiAttList.Count >= PetData.MaxWeishi)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(PetUI.FullText), PetUI.FullToastRaise);
            return;
        }
        var data = GameData.Instance;
        if (data.GetItemData(foodSeUID) is not { } item)
        {
            return;
        }
        // Read before the count goes down, because taking the last one can remove the item's
        // record. An item without a config counts as food type 0.
        int foodType = item.Config?.Foodtype ?? 0;
        data.ChangeItemNum(foodSeUID, -1);
        pet.CreateWeishi(foodType);
        InitFoodAttInfo();
        var cell = screen.Child("sefood/sv/Grid").FindChild(PetUI.Num(foodSeUID));
        // Looked up again after spending: null means that was the last one, otherwise the cell and
        // the details get the new count.
        var left = data.GetItemData(foodSeUID);
        if (left == null)
        {
            // The emptied cell stays until the panel is opened again.
            cell?.Find("Label")?.SetActive(false);
            cell?.Find("icon")?.SetActive(false);
            PanelManager.Instance.HideObjWithEff(screen.Child("sefood/iteminfo"));
        }
        else
        {
            if (cell?.Find("Label")?.GetComponent<UILabel>() is { } count)
            {
                count.Text = PetUI.Num(left.GetNum());
            }
            screen.Child<UILabel>("sefood/iteminfo/info/num").Text = Language.GetLanguage(PetUI.OwnedText) + ":" + PetUI.Num(left.GetNum());
        }
        // At five bonuses the item details close even when more of this food is left.
        if (pet.WeiShiAttList.Count > 4)
        {
            PanelManager.Instance.HideObjWithEff(screen.Child("sefood/iteminfo"));
        }
        AudioTools.PlaySound(PetUI.FeedSound, 1, 1, false);
    }

    /// <summary>Takes back one bonus, without refund or confirmation.</summary>
    public void DecWeishiClick(GameObject go)
    {
        // The button's parent is the bonus row, whose name is the index that InitFoodAttInfo used
        // to draw it.
        if (screen.petData is not { } pet || go.Parent is not { } row || !int.TryParse(row.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k))
        {
            return;
        }
        pet.DecWeishi(k);
        InitFoodAttInfo();
    }
}
