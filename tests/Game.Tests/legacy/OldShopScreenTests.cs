/*
 * Drives the old shop, pack, package and buff screens through their singletons on a booted game,
 * then compares the game data and the labels on the views with what was there before. A test opens
 * a screen, runs frames until bHasView holds, calls a click handler, and reads GameData, the view
 * or the toasts. Random draws come from StateRandom, which has to be scripted before the screen or
 * purchase that draws. Bag, balances and screens are reached through shared instances, so amounts
 * are mostly checked as differences from a value read first.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>
/// The old shop and the gift packs on the booted starting farm with the shipped tables: the shop's
/// four cards, the advert card and the diamond cards, the packs' grants and reward lists, the build
/// shop's pack cards, the package screen's keys and the advert buffs.
/// </summary>
public sealed class OldShopScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so each one boots
    /// its own game here and ends it in Dispose.
    /// </summary>
    private readonly BootFixture boot = new();

    public OldShopScreenTests()
    {
        // The clock is replaced before this constructor runs any frames, so the farm comes up at
        // the fixture's start time and not at the machine's.
        GameClock.Instance.Set(() => FarmFixture.Start);
        // Both conditions are needed: the main view can be up while the player is still missing,
        // and the build shop test hands MainUI's viewRoot on.
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // The shop and package screens are kept out of the game's registry; open them as the gallery does.
        UILogicManager.Register(Assets.UI.UITemplates.Screens, bEveryRow: true);
    }

    public void Dispose() => boot.Dispose();

    private static GameData Data => GameData.Instance;

    /// <summary>
    /// Calls the handler on the object itself, so nothing is hit-tested and a covered button still
    /// answers. The object must carry a UIEventListener with OnClick set. Whatever the handler does
    /// at once can be checked on the next line without running a frame.
    /// </summary>
    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    /// <summary>
    /// Throws with the path in the message, so a renamed child fails by name. The screen must
    /// already have its view, as viewRoot is used unchecked.
    /// </summary>
    private static GameObject Find(UILogicBase screen, string path) => screen.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Spends the whole balance and then adds n, so 50 held and n = 29 ends at 29. Call it before
    /// opening the shop when the test reads the diamond label, which is not refreshed by a balance
    /// change alone.
    /// </summary>
    private static void SetDiamonds(int n)
    {
        Data.UseDiamond(Data.GetDiamond());
        Data.AddDiamond(n);
    }

    // The toasts standing now, with their colours.
    private List<(string Text, Color Color)> Toasts()
    {
        // Gathers the labels under the tips root, then drops hidden and blank ones and those
        // already queued for destruction. Without a tips root the list is empty.
        var labels = new List<UILabel>();
        boot.Engine.Scene.Find(PanelManager.TipsPath)?.GetComponentsInChildren(labels);
        return labels.Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0 && !l.GameObject.IsDestroyQueued).Select(l => (l.Text, l.Color)).ToList();
    }

    private static string TakenText(int itemId) => Language.GetLanguage(Language.huode) + ":" + DataManager.Instance.GetItemConfig(itemId)!.Name;

    /// <summary>
    /// The draws are scripted before Open because the shop picks its rows while opening. Called
    /// with none, it must leave an earlier script in force: the test of the four rows sets its own
    /// source first and then calls this without draws.
    /// </summary>
    private void OpenShop(params int[] draws)
    {
        StateRandom.Script(draws);
        ShopUI.Instance.Open();
        boot.RunUntil(() => ShopUI.Instance.bHasView, 30);
    }

    /// <summary>
    /// Index 0 is the advert card, 1 to 3 are the diamond cards; the view has to be up.
    /// </summary>
    private static GameObject Card(int index) => Find(ShopUI.Instance, "info/Grid/" + index);

    [Fact]
    public void TheShopDrawsFourDifferentRowsFromTheItemsAboveType2()
    {
        // The table's order is kept, as the draws are indexes into this list.
        var pool = DataManager.Instance.GetItemList().Where(r => r.Type > 2).ToList();
        var asked = new List<(int Min, int Max)>();
        // The first row every time: each card must take the next row, as the one before left the pool.
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return min;
        });
        OpenShop();
        var shop = ShopUI.Instance;
        // Both ends of a draw are inclusive, and the upper one falls by one per card. With ten
        // rows in the pool the ranges would be 0-9, 0-8, 0-7 and 0-6. Take(4) leaves later draws
        // out of the check.
        Assert.Equal(new[] { (0, pool.Count - 1), (0, pool.Count - 2), (0, pool.Count - 3), (0, pool.Count - 4) }, asked.Take(4));
        Assert.Equal(pool.Take(4).Select(r => r.Id), shop.iID);
        Assert.Equal(new[] { 1, 1, 1, 1 }, shop.iNum);
        Assert.Equal(new[] { 30, 30, 30, 30 }, shop.iPrice);
        for (int i = 0; i < 4; i++)
        {
            var card = Card(i);
            var row = pool[i];
            Assert.Equal(row.Name, card.Find("card/Label")!.GetComponent<UILabel>()!.Text);
            Assert.Equal(row.Icon, card.Find("card/Sprite")!.GetComponent<UISprite>()!.SpriteName);
            Assert.Equal(row.Type == 3, card.Find("star")!.ActiveSelf);
            // Sprite1 holds the advert button and Sprite2 the diamond button with its price, so
            // one of the two shows on a card and the price is read only from card 1 on.
            Assert.Equal(i == 0, card.Find("Sprite1")!.ActiveSelf);
            Assert.Equal(i != 0, card.Find("Sprite2")!.ActiveSelf);
            if (i > 0)
            {
                Assert.Equal("30", card.Find("Sprite2/Button/Label")!.GetComponent<UILabel>()!.Text);
            }
        }
        Assert.False(Find(shop, "info/item").ActiveSelf);
    }

    // The two rows of cards stand apart: the first row's buttons end above the second row's frames
    // and stars, and the second row's buttons stay on the board.
    [Fact]
    public void TheShopsCardRowsDoNotOverlapAndStayOnTheBoard()
    {
        // A taken row leaves the pool, so draws 5, 0, 0, 0 put rows 5, 0, 1 and 2 on the cards.
        OpenShop(5, 0, 0, 0);
        boot.RunSeconds(0.5f);
        // Position is taken as the middle of the sprite with Y growing upwards, so an edge lies
        // half the height away: a sprite at 100 with height 40 spans 80 to 120.
        float Bottom(GameObject card, string path) => card.Find(path)!.Position.Y - card.Find(path)!.GetComponent<UISprite>()!.Size.Y / 2;
        float Top(GameObject card, string path) => card.Find(path)!.Position.Y + card.Find(path)!.GetComponent<UISprite>()!.Size.Y / 2;
        // The grid is two cards wide, so card 0 stands over 2 and card 1 over 3.
        for (int column = 0; column < 2; column++)
        {
            var upper = Card(column);
            var lower = Card(column + 2);
            Assert.True(Bottom(upper, "Sprite2/Button") > Top(lower, "card"), "card " + column + "'s button reaches the card below");
            Assert.True(Bottom(upper, "Sprite2/Button") > Top(lower, "star"), "card " + column + "'s button reaches the star below");
            Assert.True(Bottom(lower, "Sprite2/Button") > Bottom(Find(ShopUI.Instance, "info"), "panel"), "card " + (column + 2) + " leaves the board");
        }
    }

    [Fact]
    public void TheAdvertCardCostsNothingAndLeavesTheDiamondLabel()
    {
        SetDiamonds(40);
        OpenShop(5, 0, 0, 0);
        var shop = ShopUI.Instance;
        int item = shop.iID[0];
        int before = Data.GetItemNum(item);
        // Diamonds that arrive while the shop stands show only when a diamond card refreshes the label.
        Data.AddDiamond(2);
        // With bFree set the reward arrives inside the click, which is why the count can be
        // checked with no frame run in between.
        AdManager.instance!.bFree = true;
        Click(Card(0).Find("Sprite1/Button")!);
        Assert.Equal(before + 1, Data.GetItemNum(item));
        // 40 set plus the 2 added while the shop stood: the advert card took none, and the label
        // still reads 40.
        Assert.Equal(42, Data.GetDiamond());
        Assert.Equal("40", Find(shop, ShopUI.DiamondLabelPath).GetComponent<UILabel>()!.Text);
        foreach (var part in new[] { "Sprite1", "Sprite2", "card", "desc", "star" })
        {
            Assert.False(Card(0).Find(part)!.ActiveSelf, part);
        }
        Assert.True(Card(0).Find("haveLabel")!.ActiveSelf);
        Assert.Contains((TakenText(item), ShopUI.GotColor), Toasts());
    }

    /// <summary>
    /// The price is 30, so the rows stand on either side of the limit: 29 buys nothing and stays
    /// 29, 30 buys the item and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void ADiamondCardIsTakenOnlyWithEnoughDiamonds(int diamonds, bool bTaken)
    {
        SetDiamonds(diamonds);
        OpenShop(0, 0, 0, 0);
        var shop = ShopUI.Instance;
        int item = shop.iID[2];
        int before = Data.GetItemNum(item);
        Click(Card(2).Find("Sprite2/Button")!);
        Assert.Equal(before + (bTaken ? 1 : 0), Data.GetItemNum(item));
        Assert.Equal(bTaken ? 0 : diamonds, Data.GetDiamond());
        Assert.Equal(bTaken ? "0" : diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), Find(shop, ShopUI.DiamondLabelPath).GetComponent<UILabel>()!.Text);
        Assert.Equal(bTaken, Card(2).Find("haveLabel")!.ActiveSelf);
        Assert.Equal(!bTaken, Card(2).Find("card")!.ActiveSelf);
        Assert.Contains(bTaken ? (TakenText(item), ShopUI.GotColor) : (Language.GetLanguage(2018), ShopUI.ShortColor), Toasts());
        // The other cards stay as they were.
        Assert.True(Card(1).Find("Sprite2")!.ActiveSelf);
        Assert.True(Card(0).Find("Sprite1")!.ActiveSelf);
    }

    [Theory]
    [InlineData("bg")]
    [InlineData("B/info/Sprite2/Button")]
    public void TheShopCanBeLeft(string path)
    {
        OpenShop();
        Click(Find(ShopUI.Instance, path));
        // One frame is enough, as the shop closes without the fade that the pack's screen has.
        boot.Engine.Step();
        Assert.False(ShopUI.Instance.bHasView);
    }

    /// <summary>
    /// A reward is type, id and number. Type 1 is a balance, with id 2 for diamonds and 3 for tower
    /// coins, so those numbers repeat the amounts in the second and third columns. Type 2 is a bag
    /// item.
    /// </summary>
    public static TheoryData<int, int, int, (int Type, int Id, int Num)[], bool, bool> Packs => new()
    {
        // tag, diamonds, tower coins, the reward list (0 stands for the pack's equipment piece), marks 1 and 2
        { 1, 50, 0, new[] { (1, 2, 50), (2, 0, 1), (2, 560, 20) }, true, false },
        { 2, 60, 0, new[] { (2, 288, 10), (2, 289, 200), (1, 2, 60) }, false, true },
        { 3, 60, 200, new[] { (1, 3, 200), (1, 2, 60) }, false, false },
    };

    /// <summary>
    /// Reads the balances and item counts, buys the pack, waits for the reward popup and for the
    /// pack's screen to go, then checks three things apart: what was granted, the order of the
    /// popup's list and the order of new bag entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(Packs))]
    public void APackIsGrantedInOrderAndShownInItsOwnOrder(int tag, int diamonds, int towerCoins, (int Type, int Id, int Num)[] shown, bool bMark1, bool bMark2)
    {
        int d0 = Data.GetDiamond(), t0 = Data.GetTBGold(), bag0 = Data.ItemList.Count;
        var counts = new[] { 560, 288, 289 }.ToDictionary(id => id, Data.GetItemNum);
        LibaoUI.Instance.Open(tag);
        boot.RunUntil(() => LibaoUI.Instance.bHasView, 30);
        var screen = LibaoUI.Instance;
        Assert.Equal(new[] { tag == 1, tag == 2, tag == 3 }, new[] { "Grid", "Grid2", "Grid3" }.Select(g => Find(screen, g).ActiveSelf));
        Assert.Equal(Language.GetLanguage(tag == 2 ? 1407 : 252072), Find(screen, "infoLabel").GetComponent<UILabel>()!.Text);

        Click(Find(screen, "ButtonConfim/Button"));
        boot.RunUntil(() => GetItemPopUI.Instance.bHasView, 30);
        // The pack's screen fades out as it closes.
        boot.RunUntil(() => !screen.bHasView, 30);
        Assert.Equal(d0 + diamonds, Data.GetDiamond());
        Assert.Equal(t0 + towerCoins, Data.GetTBGold());
        // New entries go to the end of the bag, so skipping the old count leaves those the pack
        // made.
        var added = Data.ItemList.Skip(bag0).ToList();
        // The piece is drawn at random, so its id is read back from the bag; packs 2 and 3 give
        // none and leave 0.
        int piece = added.FirstOrDefault(e => e.BEquipment)?.ID ?? 0;
        var expected = shown.Select(r => (r.Type, r.Type == 2 && r.Id == 0 ? piece : r.Id, r.Num)).ToList();
        Assert.Equal(expected, GetItemPopUI.Instance.RewardData.Select(r => (r.type, r.id, r.num)));
        Assert.False(GetItemPopUI.Instance.bshowad);
        // New bag entries come in the order of the grant: pack 1's piece before its stones, pack 2's suits before its nets.
        var order = tag switch { 1 => new[] { piece, 560 }, 2 => new[] { 288, 289 }, _ => Array.Empty<int>() };
        // An item already held grows in its old entry and makes no new one, so it is expected here
        // only if its count was 0. If the farm already had item 560, pack 1 would add just the
        // piece.
        Assert.Equal(order.Where(id => id == piece || counts[id] == 0), added.Select(e => e.ID));
        Assert.Equal(counts[560] + (tag == 1 ? 20 : 0), Data.GetItemNum(560));
        Assert.Equal(counts[288] + (tag == 2 ? 10 : 0), Data.GetItemNum(288));
        Assert.Equal(counts[289] + (tag == 2 ? 200 : 0), Data.GetItemNum(289));
        Assert.Equal(bMark1, GlobalFunction.BBuyLibao());
        Assert.Equal(bMark2, GlobalFunction.BBuyLibao2());
    }

    // The first pack's pictures explain themselves: the chest is item 5000, the stones item 560.
    [Theory]
    [InlineData("Grid/2", 5000)]
    [InlineData("Grid/3", 560)]
    public void APacksPictureOpensTheTooltipOfItsItem(string path, int item)
    {
        LibaoUI.Instance.Open(1);
        boot.RunUntil(() => LibaoUI.Instance.bHasView, 30);
        Click(Find(LibaoUI.Instance, path));
        boot.RunUntil(() => ItemInfoUI.Instance.bHasView, 30);
        Assert.Equal((item, 0), (ItemInfoUI.Instance.ID, ItemInfoUI.Instance.type));
    }

    [Fact]
    public void PackThreeRefreshesTheTrialTowersCoinLabel()
    {
        // The tower screen is opened first so that its label already stands with the old amount
        // when the pack is bought.
        Game.Battle.ShiLianUI.Instance.Open(false);
        boot.RunUntil(() => Game.Battle.ShiLianUI.Instance.bHasView, 30);
        var coins = Find(Game.Battle.ShiLianUI.Instance, "info/gold").GetComponent<UILabel>()!;
        string before = coins.Text;
        LibaoUI.Instance.Open(3);
        boot.RunUntil(() => LibaoUI.Instance.bHasView, 30);
        Click(Find(LibaoUI.Instance, "ButtonConfim/Button"));
        // No frame runs after the click, so the purchase itself must rewrite the label. The
        // comparison with the old text keeps an unchanged label from passing.
        Assert.NotEqual(before, coins.Text);
        Assert.Equal(Data.GetTBGold().ToString(System.Globalization.CultureInfo.InvariantCulture), coins.Text);
    }

    [Fact]
    public void APackTagOfNoPackShowsNothingAndSellsNothing()
    {
        int d0 = Data.GetDiamond(), bag0 = Data.ItemList.Count;
        LibaoUI.Instance.Open(4);
        boot.RunUntil(() => LibaoUI.Instance.bHasView, 30);
        Assert.All(new[] { "Grid", "Grid2", "Grid3" }, g => Assert.False(Find(LibaoUI.Instance, g).ActiveSelf));
        Click(Find(LibaoUI.Instance, "ButtonConfim/Button"));
        // Gives a grant, a popup or a closing fade time to show before the test says that none
        // came.
        boot.RunSeconds(0.3f);
        Assert.True(LibaoUI.Instance.bHasView);
        Assert.Equal(d0, Data.GetDiamond());
        Assert.Equal(bag0, Data.ItemList.Count);
        Assert.False(GetItemPopUI.Instance.bHasView);
    }

    [Fact]
    public void PackOneBoughtTwiceGivesTwoTopPiecesWithNewUids()
    {
        var asked = new List<(int Min, int Max)>();
        // The highest value on each draw makes the outcome known: last equipment row, top quality,
        // last skill and top values.
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return max;
        });
        var equipRows = DataManager.Instance.GetItemList().Where(r => r.Type == ItemData.EquipType).ToList();
        var pieces = new List<ItemData>();
        for (int i = 0; i < 2; i++)
        {
            // Read before the purchase, this is the uid the next new entry gets. The piece is
            // granted before the stones, so looking the uid up afterwards finds the piece.
            int uid = Data.itemUIDIndex;
            LibaoUI.Instance.Open(1);
            // On the second pass the first view may still be on its way out, so a view queued for
            // destruction does not count as open.
            boot.RunUntil(() => LibaoUI.Instance.bHasView && !LibaoUI.Instance.viewRoot!.IsDestroyQueued, 30);
            Click(Find(LibaoUI.Instance, "ButtonConfim/Button"));
            var piece = Data.GetItemData(uid)!;
            Assert.True(piece.BEquipment);
            pieces.Add(piece);
            boot.RunSeconds(0.5f);
        }
        Assert.NotEqual(pieces[0].UID, pieces[1].UID);
        foreach (var piece in pieces)
        {
            Assert.Equal(equipRows[^1].Id, piece.ID);
            var equip = Data.GetEquipData(piece.UID);
            Assert.Equal(5, equip.Quality);
            Assert.Equal(223, equip.SkillID);
            Assert.Equal(new[] { 80, 80, 80 }, equip.RanValue);
        }
        Assert.Contains((0, equipRows.Count - 1), asked);
        Assert.Contains((201, 223), asked);
        // Three values for each of the two pieces make six draws from 70 to 80. The other ranges
        // are only checked for being asked at all.
        Assert.Equal(6, asked.Count(a => a == (70, 80)));
        Assert.True(GlobalFunction.BBuyLibao());
    }

    [Theory]
    [InlineData(141, 1)]
    [InlineData(142, 2)]
    public void TheBuildShopsPackCardOpensThePackOnceAndThenAnswersBought(int row, int tag)
    {
        MainUI.Instance.OpenShop(MainUI.Instance.viewRoot!);
        // A view alone is not enough here; it must also be active before its tabs are clicked.
        boot.RunUntil(() => BuildUI.Instance.bHasView && BuildUI.Instance.viewRoot!.ActiveSelf, 30);
        Click(Find(BuildUI.Instance, "info/tag/Grid/4"));
        boot.RunSeconds(0.3f);
        var card = Find(BuildUI.Instance, "info/SV/Grid/" + row);
        var price = card.Find("buy")!.GetComponent<UILabel>()!;
        var other = Find(BuildUI.Instance, "info/SV/Grid/" + (row == 141 ? 142 : 141)).Find("buy")!.GetComponent<UILabel>()!;
        string otherBefore = other.Text;
        // Shows that the card does not say bought beforehand, so the later match on text 1231 is a
        // real change.
        Assert.NotEqual(Language.GetLanguage(1231), price.Text);
        Click(card);
        boot.RunUntil(() => LibaoUI.Instance.bHasView, 30);
        Assert.Equal(tag, LibaoUI.Instance.tag);
        Click(Find(LibaoUI.Instance, "ButtonConfim/Button"));
        boot.RunUntil(() => GetItemPopUI.Instance.bHasView && !LibaoUI.Instance.bHasView, 30);
        // The card under the reward popup says at once that the pack is bought; the other pack's stays.
        Assert.Equal(Language.GetLanguage(1231), price.Text);
        Assert.Equal("1", card.Find("num")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(otherBefore, other.Text);
        // The popup is closed and given time to go before the card is clicked again; the second
        // click must bring only the toast.
        GetItemPopUI.Instance.CloseUI();
        boot.RunSeconds(0.5f);

        Click(card);
        boot.RunSeconds(0.5f);
        Assert.False(LibaoUI.Instance.bHasView);
        Assert.Contains(Language.GetLanguage(1231), Toasts().Select(t => t.Text));
    }

    [Theory]
    [InlineData(1, 1003)]
    [InlineData(2, 1004)]
    [InlineData(3, 1005)]
    public void ABoxsKeyButtonPicksItsKeyAndOpensNothing(int box, int key)
    {
        PackageUI.Instance.Open();
        boot.RunUntil(() => PackageUI.Instance.bHasView, 30);
        Click(Find(PackageUI.Instance, "info/box/" + box + "/Button"));
        // Time for a purchase screen to appear if the button opened one; the picked key is read
        // from the BuyKeyUI instance, which needs no view for it.
        boot.RunSeconds(0.3f);
        Assert.Equal(key, BuyKeyUI.Instance.keyid);
        Assert.False(BuyKeyUI.Instance.bHasView);
        Assert.False(Find(PackageUI.Instance, "tipinfo").ActiveSelf);
    }

    /// <summary>
    /// Time left below zero counts as zero, then type 1 adds 601 and types 2 and 3 add 301: 100
    /// becomes 701, while -5 becomes 601 and not 596.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 701f)]
    [InlineData(1, 0f, 601f)]
    [InlineData(1, -5f, 601f)]
    [InlineData(2, 100f, 401f)]
    [InlineData(2, 0f, 301f)]
    [InlineData(3, 20f, 321f)]
    [InlineData(3, -1f, 301f)]
    public void AnAdvertBuffAddsToWhatIsLeftOrStartsAfresh(int type, float left, float after)
    {
        Func<float> read = type switch { 1 => () => Data.DoubleSpeedTime, 2 => () => Data.DoubleGoldTime, _ => () => Data.DoubleAttackTime };
        // All three start at the same value, so finding exactly two of them unchanged afterwards
        // proves that only the chosen buff moved.
        Data.DoubleSpeedTime = Data.DoubleGoldTime = Data.DoubleAttackTime = left;
        GetAdBuffUI.Instance.Open(type);
        PanelManager.Instance.CreatePanel(EUILogicType.GetAdBuffUI);
        boot.RunUntil(() => GetAdBuffUI.Instance.bHasView, 30);
        // A marker value: if it is still there afterwards, the reward never set saveTime.
        GameData.saveTime = -1;
        // Calls the reward callback directly, so no advert has to be played.
        GetAdBuffUI.Instance.ADRewardBack();
        boot.Engine.Step();
        Assert.Equal(after, read());
        // The other two buffs keep their time.
        Assert.Equal(2, new[] { Data.DoubleSpeedTime, Data.DoubleGoldTime, Data.DoubleAttackTime }.Count(t => t == left));
        Assert.NotEqual(-1, GameData.saveTime);
        Assert.False(GetAdBuffUI.Instance.bHasView);
    }
}
