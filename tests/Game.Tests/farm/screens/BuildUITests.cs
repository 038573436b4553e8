/*
 * Drives the build shop, its placement bar and the shop's reward callbacks against a booted
 * starting island. Each test reaches the screens through their singletons, clicks by calling the
 * widgets' own handlers, and lets the boot fixture run frames until the view it waits for exists.
 * Buying goes from a shop card to EditManager's ghost and then to EditUI's OkClick, which takes
 * the gold and returns the farm to its normal state. Rows added through BuildRows, with ids such
 * as 9300 or 9310, give a test a row with just the price, level or limit it needs. Gold, entities
 * and the open tab are shared game state, so the order of steps inside a test matters.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm.Items;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>
/// The build shop and its placement bar on the starting island: tabs and cards, the refusals in
/// their order, buying and placing a field, the refresh of a shop shown again, the bar's prices
/// and the advert and purchase rewards.
/// </summary>
public sealed class BuildUITests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case boots its own
    /// island and Dispose ends it.
    /// </summary>
    private readonly BootFixture boot = new();

    public BuildUITests()
    {
        // The clock is pinned before the frames below run, so the farm starts at the same moment
        // in each test.
        GameClock.Instance.Set(() => FarmFixture.Start);
        // The main screen and the hero are both awaited, because the tests open the shop from the
        // one and place things beside the other.
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static BuildUI Shop => BuildUI.Instance;

    private static FarmLogic Farm => FarmLogic.Instance;

    /// <summary>
    /// Needs a shop that has its view. A wrong path fails with the path in the message instead of a
    /// bare null reference.
    /// </summary>
    private static GameObject View(string path) => Shop.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static GameObject Card(int id) => View("info/SV/Grid/" + id);

    private static string Text(GameObject obj, string path) => obj.Find(path)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Calls the handler directly, with no touch position, so neither a covering panel nor an
    /// inactive object stops the click.
    /// </summary>
    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    private List<string> Toasts()
    {
        // Only labels active in the hierarchy count, so a toast that is switched off is left out.
        // Without a tips layer the list stays empty.
        var labels = new List<UILabel>();
        boot.Engine.Scene.Find(PanelManager.TipsPath)?.GetComponentsInChildren(labels);
        return labels.Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
    }

    private void OpenShop()
    {
        MainUI.Instance.OpenShop(MainUI.Instance.viewRoot!);
        // bHasView alone is not enough: a shop hidden for a placement keeps its view, so the root
        // must be active as well.
        boot.RunUntil(() => Shop.bHasView && Shop.viewRoot!.ActiveSelf, 30);
    }

    private static void SetGold(int gold)
    {
        // Spending everything first makes the result exactly the given amount, whatever the player
        // held before.
        GameData.Instance.UseGold(GameData.Instance.GetGold());
        GameData.Instance.AddGold(gold);
    }

    // Drags the ghost tile by tile, ten to a row, row after row, until its spot is free.
    internal static void FindFreeSpot(int tries = 40)
    {
        var edit = EditManager.Instance;
        for (int i = 0; i < tries && !edit.bCanAdd; i++)
        {
            // Nine steps of 64 to the right visit ten tiles. The tenth step goes back 9 × 64 = 576
            // and 64 down, to the first column of the next row.
            edit.CheckPos(i % 10 == 9 ? -576 : 64, i % 10 == 9 ? -64 : 0);
        }
        // Running out of tries fails here, so a caller never goes on to confirm a taken spot.
        Assert.True(edit.bCanAdd);
    }

    [Fact]
    public void TheShopOpensOnTheFieldsTabAndOnlyAnotherTabRebuildsTheList()
    {
        OpenShop();
        Assert.Equal(1, Shop.lasttag);
        Assert.True(Shop.bfarm);
        Assert.False(View("info/tag2").ActiveSelf);
        var radish = Card(1);
        Assert.Equal("35", Text(radish, "gold"));
        Assert.False(radish.Find("ani")!.ActiveSelf);
        Assert.True(radish.Find("farm")!.ActiveSelf);
        Assert.Equal("[" + Farm.FieldCount + "/2]", Text(Shop.viewRoot!, "info/limitnum"));
        Assert.Equal(Color.White, View("info/tag/Grid/1").GetComponent<UISprite>()!.Color);

        // A click on the tab already open must keep the very same card object, which a rebuilt
        // list would not.
        Click(View("info/tag/Grid/1"));
        boot.Engine.Step();
        Assert.Same(radish, Card(1));

        Click(View("info/tag/Grid/4"));
        // The old cards are gone only after some frames, so the check for the missing radish card
        // waits.
        boot.RunSeconds(0.3f);
        Assert.True(GameObject.IsMissing(radish));
        Assert.Equal("5", Text(Card(20), "gold"));
        Assert.Equal("", Text(Shop.viewRoot!, "info/limitnum"));
        Assert.Equal(new Vector3(0, -78, 0), View("info/SV").LocalPosition);
        Assert.NotEqual(Color.White, View("info/tag/Grid/1").GetComponent<UISprite>()!.Color);
        Assert.Equal(4, Shop.currenttag);
    }

    // A refused card's toast rises over the card list and ends below the tabs, not over them.
    [Fact]
    public void ARefusalToastRisesOverTheListAndEndsBelowTheTabs()
    {
        OpenShop();
        Click(Card(602)); // the wheat field opens at farm level 2
        var layer = PopWordUI.Instance.viewRoot!;
        // The layer may hold other toasts, so the last active one that is not about to be
        // destroyed is taken as the newest.
        var toast = layer.Children.Last(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued);
        Assert.Equal(Language.GetLanguage(1081).Replace("s%", "2", StringComparison.Ordinal), toast.GetComponent<UILabel>()!.Text);
        var rise = toast.GetComponent<TweenPosition>()!;
        float halfHeight = toast.FindChild("Sprite")!.GetComponent<UISprite>()!.Size.Y / 2;
        // Uses the tween's end point, so the test need not wait for the rise. The end is local to
        // the layer, hence the scaling by LossyScale before the layer's world height is added.
        float top = layer.Position.Y + (rise.To.Y + halfHeight) * layer.LossyScale.Y;
        var tab = View("info/tag/Grid/1");
        float tabBottom = tab.Position.Y - tab.GetComponent<UISprite>()!.Size.Y / 2 * tab.LossyScale.Y;
        Assert.True(top < tabBottom, $"the toast ends at {top}, over the tabs from {tabBottom}");
    }

    [Fact]
    public void LeavingTheFarmClosesAHiddenShopAndANewStayOpensOnTheFirstTab()
    {
        OpenShop();
        Click(View("info/tag/Grid/3"));
        // Hiding keeps the view alive, so the wait below ends only when clearing the farm really
        // closes the shop.
        Shop.HideForPlacement();
        Farm.Clear();
        boot.RunUntil(() => !Shop.bHasView, 60);
        // Closing leaves the tab at 3. It is the next build of the farm that sets it back to 1.
        Assert.Equal(3, Shop.currenttag);
        TestModes.Build(Farm);
        Assert.Equal(1, Shop.currenttag);
    }

    [Fact]
    public void AFieldIsBoughtPlacedAndCountedAndTheNextOneIsRefusedByTheLevelsQuota()
    {
        // The later numbers rest on this one starting field: one more makes two, which is the
        // level's whole quota.
        Assert.Equal(1, Farm.FieldCount);
        SetGold(1000);
        OpenShop();
        Click(Card(1));
        boot.RunUntil(() => EditManager.Instance.SeTrans != null, 20);
        // During the placement the shop is inactive but not closed, and the farm is in its edit
        // state.
        Assert.False(Shop.viewRoot!.ActiveSelf);
        Assert.True(Shop.bHasView);
        Assert.Equal(EFarmState.EditBuildItem, Farm.FarmState);
        Assert.Equal(35, EditUI.Instance.usegold);

        FindFreeSpot();
        EditUI.Instance.OkClick(null);
        // 1000 less the field's price of 35 leaves 965, taken at the confirmation.
        Assert.Equal(965, GameData.Instance.GetGold());
        Assert.Equal(2, Farm.FieldCount);
        Assert.Equal(EFarmState.normal, Farm.FarmState);

        OpenShop();
        Assert.Equal("1", Text(Card(1), "num"));
        Assert.Equal("[2/2]", Text(Shop.viewRoot!, "info/limitnum"));
        Assert.Equal(BuildUI.LimitRed, View("info/limitnum").GetComponent<UILabel>()!.Color);
        // With 2 of 2 fields the click ends in a toast, and the farm's state shows that no
        // placement began.
        Click(Card(1));
        Assert.Contains(Language.GetLanguage(1122), Toasts());
        Assert.Equal(EFarmState.normal, Farm.FarmState);
    }

    [Fact]
    public void TheRefusalsComeInTheirOrder()
    {
        OpenShop();
        Click(View("info/tag/Grid/3"));
        var farm = Farm;
        // The level checks and quotas below hold for level 1 only.
        Assert.Equal(1, FarmData.Instance.Level);
        // This local function hides the class's two-argument Text for the whole method, so a
        // card's label cannot be read through that helper here.
        string Text(int id) => Language.GetLanguage(id);

        var late = BuildRows.Put(9300, (int)EBuildType.EBuildType_zhuangshi);
        // Level 9 is above the farm's 1, so the level text comes back with 9 in place of its s%
        // mark.
        late.Needlevel = 9;
        late.Limitnum = 1;
        Assert.Equal(Text(1081).Replace("s%", "9", StringComparison.Ordinal), Shop.Refusal(late, out _));

        var pack = BuildRows.Put(9301, (int)EBuildType.EBuildType_libao);
        Assert.Null(Shop.Refusal(pack, out _));
        // The same pack row passes before the tag is set and is refused after it, so the tag alone
        // decides.
        GlobalFunction.SetBuyLibaoTag();
        Assert.Equal(Text(1231), Shop.Refusal(pack, out _));

        // Two fish traps fill level 1's quota of two.
        var trap = DataManager.Instance.GetBuildConfig(300)!;
        // Lowers the row's level to the farm's own, so that the quota and not the level decides
        // the answers below.
        trap.Needlevel = 1;
        farm.Entities.ListBuild(new BuildItem(300, 9000));
        Assert.Null(Shop.Refusal(trap, out int c));
        // The out value is the number already owned: one trap leaves room for a second, and the
        // second brings the refusal.
        Assert.Equal(1, c);
        farm.Entities.ListBuild(new BuildItem(300, 9001));
        Assert.Equal(Text(1124), Shop.Refusal(trap, out _));

        var one = BuildRows.Put(9302, (int)EBuildType.EBuildType_zhuangshi);
        // The row's own limit has a different text from the level quota: none owned passes, one
        // owned is refused with 1125.
        one.Limitnum = 1;
        Assert.Null(Shop.Refusal(one, out c));
        Assert.Equal(0, c);
        farm.Entities.ListBuild(new BuildItem(9302, 9002));
        Assert.Equal(Text(1125), Shop.Refusal(one, out _));

        var ads = BuildRows.Put(9303, (int)EBuildType.EBuildType_ad_diamond);
        // Diamond adverts are counted by this stored number, not by anything standing on the farm.
        GameData.Instance.ADDiamondBuyTimes = 1;
        Assert.Equal(Text(1125), Shop.Refusal(ads, out _));

        // The added row takes the id of the floor the house has now, which is what makes it
        // refused.
        var floor = BuildRows.Put(HouseLogic.Instance.DibanID, (int)EBuildType.EBuildType_diban);
        Assert.Equal(Text(1126), Shop.Refusal(floor, out _));

        var dear = BuildRows.Put(9304, (int)EBuildType.EBuildType_zhuangshi);
        // One gold more than the player has. This case goes through the card's click, since the
        // shortage is checked there as a toast.
        dear.Gold = GameData.Instance.GetGold() + 1;
        ListCard(9304);
        Click(Card(9304));
        Assert.Contains(Text(1225), Toasts());
        Assert.Equal(EFarmState.normal, Farm.FarmState);
    }

    // Puts a card of an added row into the shown list, as the shop's list holds it.
    private static void ListCard(int id)
    {
        // InitTag fills the list by tab, so the row must carry the shown tab's number before the
        // list is built again. The row has to be added first.
        DataManager.Instance.GetBuildConfig(id)!.Tag = Shop.lasttag;
        Shop.InitTag(Shop.lasttag);
    }

    [Theory]
    // gold, step, owned, player's gold, label, short
    [InlineData(100, 50, 3, 250, "250", false)]
    [InlineData(100, 50, 3, 249, "250", true)]
    [InlineData(40, 0, 2, 40, "40", false)]
    public void TheBarShowsTheRowsGoldPlusItsStepForEachOwnedAndRefusesWhenShort(int gold, int step, int owned, int playerGold, string label, bool bShort)
    {
        var row = BuildRows.Put(9310, (int)EBuildType.EBuildType_zhuangshi);
        (row.Gold, row.Addgold) = (gold, step);
        // The price counts the entities already listed, so they must exist before placing starts.
        // With three owned it is 100 + 3 × 50 = 250.
        for (int i = 0; i < owned; i++)
        {
            Farm.Entities.ListBuild(new BuildItem(9310, 9100 + i));
        }
        SetGold(playerGold);
        // Placing starts with the ghost on the hero's free tile.
        EditManager.Instance.AddEditStart(9310);
        boot.RunUntil(() => EditUI.Instance.bHasView && EditManager.Instance.ModelObj != null, 20);
        var price = EditUI.Instance.viewRoot!.Find("R/ok/goldnum")!.GetComponent<UILabel>()!;
        Assert.Equal(label, price.Text);
        // Exactly the price is enough: 250 gold keeps the normal colour and 249 turns the label to
        // the short one.
        Assert.Equal(bShort ? EditUI.ShortColor : EditUI.PriceColor, price.Color);
        Assert.True(EditUI.Instance.viewRoot!.Find("L")!.ActiveSelf);

        // Rules out the taken-spot refusal, so that the toast below can only come from the gold.
        Assert.True(EditManager.Instance.bCanAdd, "the ghost stands on a free spot");
        if (bShort)
        {
            EditUI.Instance.OkClick(null);
            Assert.Contains(Language.GetLanguage(1225), Toasts());
            Assert.Equal(playerGold, GameData.Instance.GetGold());
        }
    }

    [Fact]
    public void AFreeRowHidesThePriceAndTheCancelSideAndAFloorIgnoresATakenSpot()
    {
        // The row is given no price, so the bar opens with a cost of 0 and hides both the label
        // and the cancel side.
        BuildRows.Put(9311, (int)EBuildType.EBuildType_zhuangshi);
        EditUI.Instance.Open(9311);
        boot.RunUntil(() => EditUI.Instance.bHasView, 20);
        Assert.Equal(0, EditUI.Instance.usegold);
        Assert.False(EditUI.Instance.viewRoot!.Find("L")!.ActiveSelf);
        Assert.False(EditUI.Instance.viewRoot!.Find("R/ok/goldnum")!.ActiveSelf);

        // On a taken spot a floor gets as far as the price, which the player cannot pay.
        var floor = BuildRows.Put(9312, (int)EBuildType.EBuildType_diban);
        floor.Gold = 10;
        SetGold(5);
        Assert.False(EditManager.Instance.bCanAdd); // nothing placed: no free spot found
        EditUI.Instance.ID = 9312;
        // The ID is swapped without opening the bar again, so the price has to be worked out anew
        // from the floor's row.
        EditUI.Instance.UpdateGold();
        EditUI.Instance.OkClick(null);
        Assert.Contains(Language.GetLanguage(1225), Toasts());
        // The 1225 toast shows that the confirmation got past the spot check, and the missing 1138
        // that it did not stop there.
        Assert.DoesNotContain(Language.GetLanguage(1138), Toasts());
    }

    [Fact]
    public void TheElfRowsCountTheFarmsElvesOfTheirKind()
    {
        // Both the row 50 and the added row 500 must give this count, in the placement bar's
        // counting and in the shop's.
        int elves = Farm.GetJinglingCount(50);
        Assert.Equal(elves, EditUI.OwnedCount(DataManager.Instance.GetBuildConfig(50)!));
        var shopElf = BuildRows.Put(500, (int)EBuildType.EBuildType_jingling);
        Assert.Equal(elves, EditUI.OwnedCount(shopElf));
        Assert.Equal(elves, BuildShopRows.OwnedCount(shopElf, bHouse: false, bRefresh: false));
    }

    [Theory]
    [InlineData(76, 288, 5)]
    [InlineData(77, 289, 100)]
    public void TheGoodsAdvertsPutTheirItemsInTheBagAndShowThem(int row, int item, int num)
    {
        int had = GameData.Instance.GetItemNum(item);
        // ABBack pays the row named by seID, so setting it first stands for a finished advert on
        // that card.
        Shop.seID = row;
        Shop.ABBack();
        Assert.Equal(had + num, GameData.Instance.GetItemNum(item));
        boot.RunUntil(() => GetItemPopUI.Instance.bHasView, 20);
    }

    [Fact]
    public void TheDiamondAdvertCountsItselfAndTheWeaponChestAdvertOpensTheChest()
    {
        int diamonds = GameData.Instance.GetDiamond();
        Shop.seID = 104;
        Shop.ABBack();
        Assert.Equal(diamonds + 5, GameData.Instance.GetDiamond());
        // The counter raised here is the one the refusal of diamond advert rows reads.
        Assert.Equal(1, GameData.Instance.ADDiamondBuyTimes);

        Shop.seID = 121;
        Shop.ABBack();
        boot.RunUntil(() => WuqixiangUI.Instance.bHasView, 30);

        int eggs = GameData.Instance.GetItemNum(BuildUI.ElfEggItem);
        // The eggs have a reward callback of their own, called here while seID still names the
        // chest row.
        Shop.JintlingDanADBack();
        Assert.Equal(eggs + 5, GameData.Instance.GetItemNum(BuildUI.ElfEggItem));
    }

    [Fact]
    public void TheRipeningAdvertRipensEveryCropAndClosesTheShopOverConfetti()
    {
        // The first start's look editor covers the farm screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        OpenShop();
        // Hidden on purpose: the later check of the BR group then proves that the reward itself
        // brings the main screen back.
        MainUI.Instance.Hide();
        // Held as a list, so the same crop objects are compared before and after the reward.
        var crops = Farm.CropsList.Where(c => c.eMapItem == EMapItem.EMapItem_crops).ToList();
        Assert.NotEmpty(crops);
        // At least one crop must still be growing, or the check after the reward would pass
        // without any ripening.
        Assert.Contains(crops, c => c.State != Crops.StateRipe);
        Shop.seID = 102;
        Shop.ABBack();
        Assert.All(crops, c => Assert.Equal(Crops.StateRipe, c.State));
        Assert.Contains(Language.GetLanguage(BuildUI.CropsRipeText), Toasts());
        Assert.True(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf);
        boot.RunUntil(() => !Shop.bHasView && MainUI.Instance.viewRoot!.Find(BuildUI.ConfettiEffect) != null, 30);
        // The confetti outlives the shop on the main screen, and the extra 0.2 seconds gives its
        // removal time to run.
        boot.RunSeconds(BuildUI.ConfettiSeconds + 0.2f);
        Assert.Null(MainUI.Instance.viewRoot!.Find(BuildUI.ConfettiEffect));
    }

    [Fact]
    public void AnyOtherAdvertRowStartsAFreePlacementWithTheShopHidden()
    {
        OpenShop();
        Shop.seID = 81;
        Shop.ABBack();
        boot.RunUntil(() => EditUI.Instance.bHasView, 20);
        Assert.Equal(EFarmState.EditBuildItem, Farm.FarmState);
        Assert.False(Shop.viewRoot!.ActiveSelf);
        // An advert has paid for the row, so the bar must ask no gold for it.
        Assert.Equal(0, EditUI.Instance.usegold);
    }

    [Fact]
    public void TheNoAdvertsPurchaseSetsItsFlagBeforeItsDiamondsAndADiamondPurchasePaysItsRow()
    {
        OpenShop();
        int diamonds = GameData.Instance.GetDiamond();
        bool bFlagFirst = false;
        var ad = Game.Frontend.AdManager.instance!;
        ad.BuyNoAd(() =>
        {
            // Read before the diamonds are paid, because the flag must already be set when the
            // purchase calls back.
            bFlagFirst = GlobalFunction.BBuyNoAd();
            Shop.BuyNoadBack();
        });
        Assert.True(bFlagFirst);
        Assert.Equal(diamonds + BuildUI.NoAdDiamonds, GameData.Instance.GetDiamond());
        BuildRows.Put(9320, (int)EBuildType.EBuildType_noad);
        ListCard(9320);
        // The added row shows as bought through the flag set above, although this row itself was
        // never purchased.
        Assert.Equal("1", Text(Card(9320), "num"));
        Click(Card(9320));
        Assert.Contains(Language.GetLanguage(1231), Toasts());

        var pack = BuildRows.Put(9321, (int)EBuildType.EBuildType_diamond);
        pack.Diamond = 30;
        // ChargeBack finds its row through lastBuyID. Its 30 diamonds come on top of those from
        // the no-adverts purchase.
        Shop.lastBuyID = 9321;
        Shop.ChargeBack();
        Assert.Equal(diamonds + BuildUI.NoAdDiamonds + 30, GameData.Instance.GetDiamond());
    }
}
