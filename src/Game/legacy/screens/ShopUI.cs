/*
 * Fills a shop screen with random item cards and handles taking them, either for a video or for
 * diamonds. Opening creates the panel, and OnViewCreated then draws the stock into three arrays
 * indexed by card and builds one object per card, named after its index. That index ties the rest
 * together: the click handlers find the item, count and price of a card through it. Both ways of
 * taking a card put the item in the bag, switch the card to its "got" look and pop a toast, but
 * only the diamond way checks and lowers the balance.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old shop: four different item cards drawn at random from the items above type 2 at every
/// opening. The first card is free for a rewarded video; the other three cost 30 diamonds each. A
/// card taken shows "got" until the screen closes.
/// </summary>
public sealed class ShopUI : UILogicBase
{
    public const int Cards = 4;
    /// <summary>
    /// This card is also given a price in iPrice, but its diamond button gets no click handler, so
    /// the price is not charged.
    /// </summary>
    public const int AdvertCard = 0;
    public const int CardPrice = 30;
    /// <summary>Items of a type above this one stock the shop.</summary>
    public const int MinStockType = 2;
    public const int StarType = 3;
    public const string CardsPath = "info/Grid";
    public const string DiamondLabelPath = "info/diamond/Label";
    public static readonly Color GotColor = new(0, 1, 0, 1);
    public static readonly Color ShortColor = new(1, 0, 0, 1);

    /// <summary>Item id, count and diamond price of each card, by card index.</summary>
    public int[] iID { get; } = new int[Cards];

    public int[] iNum { get; } = new int[Cards];

    /// <summary>
    /// Set when the cards are built and read again on the click, so the price shown and the price
    /// charged are the same.
    /// </summary>
    public int[] iPrice { get; } = new int[Cards];

    public static ShopUI Instance => UILogicManager.GetInstance<ShopUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("B/info/Sprite2/Button"), Close);
        // NOTE: the backdrop closes the shop too, so it can always be left.
        mono.AddClick(Child("bg"), Close);
        // ToList makes a separate list, so the draws below can remove rows without touching the
        // item configuration.
        var pool = DataManager.Instance.GetItemList().Where(r => r.Type > MinStockType).ToList();
        var template = Child("info/item");
        template.SetActive(true);
        var grid = Child(CardsPath);
        // The second condition ends the loop early when the stock is short: with two fitting items
        // only cards 0 and 1 are built.
        for (int i = 0; i < Cards && pool.Count > 0; i++)
        {
            int pick = StateRandom.GetRandom(0, pool.Count - 1);
            var row = pool[pick];
            // Removing the drawn row keeps the cards different; a pool of 10 rows has 9 left for
            // the second card.
            pool.RemoveAt(pick);
            iID[i] = row.Id;
            iNum[i] = 1;
            iPrice[i] = CardPrice;
            var card = template.Scene.Instantiate(template, grid);
            card.LocalScale = Vector3.One;
            // The name carries the index: itemClick parses it back and ADBack looks the card up by
            // it, so it must stay a plain number.
            card.Name = i.ToString(CultureInfo.InvariantCulture);
            // Comes after the arrays are filled, because DrawCard reads the price from iPrice.
            DrawCard(card, row, i);
        }
        // The template served only for copying; left on, it would show as an extra item.
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        ShowDiamonds();
    }

    private void DrawCard(GameObject card, ItemConfig row, int index)
    {
        card.Find("card/Label")!.GetComponent<UILabel>()!.Text = row.Name ?? "";
        UITools.ShowItemIcon(card.Find("card/Sprite")!.GetComponent<UISprite>()!, row);
        UITools.SetCardBg(card.Find("card"), row);
        card.Find("star")!.SetActive(row.Type == StarType);
        card.Find("haveLabel")!.SetActive(false);
        bool bAdvert = index == AdvertCard;
        card.Find("Sprite1")!.SetActive(bAdvert);
        card.Find("Sprite2")!.SetActive(!bAdvert);
        // Each card gets just one handler, for the button of the part that is shown.
        if (bAdvert)
        {
            mono!.AddClick(card.Find("Sprite1/Button"), movieClick);
            return;
        }
        mono!.AddClick(card.Find("Sprite2/Button"), itemClick);
        card.Find("Sprite2/Button/Label")!.GetComponent<UILabel>()!.Text = iPrice[index].ToString(CultureInfo.InvariantCulture);
    }

    private void ShowDiamonds() =>
        Child<UILabel>(DiamondLabelPath).Text = GameData.Instance.GetDiamond().ToString(CultureInfo.InvariantCulture);

    public void movieClick(GameObject button) => AdManager.instance?.ShowAd(ADBack, false);

    /// <summary>The video of the free card paid out: the card is taken, its item goes to the bag.</summary>
    public void ADBack()
    {
        // The screen may have closed while the video ran, so the card is redrawn only if it still
        // exists; the item is granted either way.
        if (bHasView && viewRoot!.Find(CardsPath + "/" + AdvertCard.ToString(CultureInfo.InvariantCulture)) is { } card)
        {
            foreach (var part in new[] { "Sprite1", "Sprite2", "card", "desc", "star" })
            {
                card.Find(part)!.SetActive(false);
            }
            card.Find("haveLabel")!.SetActive(true);
        }
        GameData.Instance.AddItem(iID[AdvertCard], iNum[AdvertCard]);
        Toast(iID[AdvertCard]);
    }

    public void itemClick(GameObject button)
    {
        // The button sits at Sprite2/Button below the card, so the card is two parents up.
        var card = button.Parent?.Parent;
        if (card == null || !int.TryParse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index is < 0 or >= Cards)
        {
            return;
        }
        // A balance equal to the price is enough: 30 diamonds buy a card, 29 bring up the notice
        // and change nothing.
        if (GameData.Instance.GetDiamond() < iPrice[index])
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), ShortColor, 0);
            return;
        }
        GameData.Instance.AddItem(iID[index], iNum[index]);
        // Hiding Sprite2 takes the buy button away with it, so the card cannot be clicked a second
        // time.
        foreach (var part in new[] { "Sprite1", "Sprite2", "card" })
        {
            card.Find(part)!.SetActive(false);
        }
        card.Find("haveLabel")!.SetActive(true);
        GameData.Instance.UseDiamond(iPrice[index]);
        card.Find("desc")!.SetActive(false);
        card.Find("star")!.SetActive(false);
        // Must follow UseDiamond, or the label would still show the old balance.
        ShowDiamonds();
        Toast(iID[index]);
    }

    /// <summary>
    /// An item without a configuration or a name gives a toast with nothing after the colon.
    /// </summary>
    private static void Toast(int itemId)
    {
        string name = DataManager.Instance.GetItemConfig(itemId)?.Name ?? "";
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.huode) + ":" + name, GotColor, 0);
    }

    public void Close(GameObject clicked) => CloseUI();
}
