/*
 * Opens the build shop in a booted game and follows its rows from the card to what they lead to: a
 * picture, a tip, a text, a thing on the map or another screen. Most tests set the level and gifts
 * first, then call OpenShopOn, then find cards by row id and click them. Others skip the cards and
 * read the config rows or call AddBuild directly. Expected values come mainly from the same config
 * tables the game reads, so the tests check that rows, sprites and screens agree. GameData,
 * FarmData, Language and the advert manager are shared singletons or statics, so each test sets
 * the values it depends on.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>
/// The shipped shop rows on the booted farm: every card of the four farm tabs is pictured and
/// named, each row a shrine gives puts a working thing on the farm, and the advert rows for an
/// elf and a companion lead where they promise.
/// </summary>
public sealed class ShopRowsTests : IDisposable
{
    private readonly BootFixture boot = new();

    public ShopRowsTests()
    {
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static BuildUI Shop => BuildUI.Instance;

    private static FarmLogic Farm => FarmLogic.Instance;

    /// <summary>
    /// Cards are named after their row id, so a null result means that the open tab does not list
    /// the row.
    /// </summary>
    private static GameObject? Card(int id) => Shop.viewRoot!.Find("info/SV/Grid/" + id);

    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    /// <summary>
    /// Collects only the labels that are visible at the moment. If the tips object does not exist,
    /// the list stays empty, so a failed check reports a missing text and not a null reference.
    /// </summary>
    private List<string> Toasts()
    {
        var labels = new List<UILabel>();
        boot.Engine.Scene.Find(PanelManager.TipsPath)?.GetComponentsInChildren(labels);
        return labels.Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
    }

    /// <summary>
    /// The view must exist and be active before a tag can be found under it. The pause after the
    /// tag click lets the grid settle before cards are looked up.
    /// </summary>
    private void OpenShopOn(int tab)
    {
        Shop.Open();
        boot.RunUntil(() => Shop.bHasView && Shop.viewRoot!.ActiveSelf, 30);
        Shop.TagClick(Shop.viewRoot!.Find("info/tag/Grid/" + tab)!);
        boot.RunSeconds(0.3f);
    }

    /// <summary>
    /// Clears the list before filling it, so a gift that is already owned is not entered twice.
    /// </summary>
    private static void GiveEveryGift()
    {
        GameData.Instance.NewLifeIDList.Clear();
        GameData.Instance.NewLifeIDList.AddRange(NewLifeUI.GiftRows);
    }

    /// <summary>
    /// The ids are a minimum, not the full content: each must have a card, and further cards are
    /// allowed but go through the same picture checks. Tab 1 names none and relies on the grid not
    /// being empty.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 31, 40, 41, 42 })]
    [InlineData(3, new[] { 25, 56, 300, 320, 70, 502 })]
    [InlineData(4, new[] { 22, 23, 24, 26, 32, 35, 500, 501, 101, 105, 106, 107 })]
    public void EveryCardOfAFarmTabShowsItsPictureAndName(int tab, int[] listed)
    {
        // Gifts are granted before the shop opens because a gift row has no card until its gift is
        // owned.
        GiveEveryGift();
        FarmData.Instance.Level = 20;
        OpenShopOn(tab);
        var cards = Shop.viewRoot!.Find("info/SV/Grid")!.Children.ToList();
        Assert.NotEmpty(cards);
        Assert.All(listed, id => Assert.NotNull(Card(id)));
        foreach (var card in cards)
        {
            var row = DataManager.Instance.GetBuildConfig(int.Parse(card.Name, System.Globalization.CultureInfo.InvariantCulture))!;
            Assert.False(string.IsNullOrEmpty(row.Name), "row " + row.Id + " has no name");
            // Cards of tab 1 keep their picture under a different child from those of the other
            // tabs.
            var sp = card.Find(tab == 1 ? "farm/m1" : "ani")!.GetComponent<UISprite>()!;
            // A sprite name alone draws nothing, so the atlas must contain it too. A null atlas
            // makes the comparison with true fail, which reports the card instead of throwing.
            Assert.True(sp.SpriteName.Length > 0 && sp.Atlas?.Contains(sp.SpriteName) == true,
                $"card {row.Id} shows no picture (sprite \"{sp.SpriteName}\")");
            Assert.True(sp.Size.X >= 20 && sp.Size.Y >= 20, $"card {row.Id} picture is {sp.Size}");
        }
    }

    // The piglet's tip prices the three things it digs up; the mushroom bed's the two kinds it grows.
    [Theory]
    [InlineData(2, 31, "anipig", new[] { 281, 282, 283 })]
    [InlineData(3, 320, "mushroom", new[] { 151, 152 })]
    public void TheTipShowsEachProduceWithItsPictureAndPrice(int tab, int id, string part, int[] items)
    {
        FarmData.Instance.Level = 20;
        OpenShopOn(tab);
        Shop.ShowTipClick(Card(id)!.Find("tip")!);
        var tip = Shop.viewRoot!.Find("info/tippanel/" + part)!;
        Assert.True(tip.ActiveInHierarchy);
        // Tip rows are numbered from 1 and the array from 0: for row 31, child "1" must show the
        // price and picture of item 281, and child "3" those of 283.
        for (int n = 1; n <= items.Length; n++)
        {
            var item = DataManager.Instance.GetItemConfig(items[n - 1])!;
            var row = tip.Find(n.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            Assert.Equal(item.Sell_gold.ToString(System.Globalization.CultureInfo.InvariantCulture), row.Find("gold")!.GetComponent<UILabel>()!.Text);
            var icon = row.Find("loot")!.GetComponent<UISprite>()!;
            Assert.True(icon.Atlas?.Contains(icon.SpriteName) == true, $"no picture of item {item.Id}");
        }
    }

    [Fact]
    public void EveryFarmShopRowIsNamedAndDescribedInEnglish()
    {
        // Covers the rows of the four farm tabs without the ones the shop never lists, whose texts
        // no player sees there.
        var rows = DataManager.Instance.GetBuildList()
            .Where(r => r.Tag is >= 1 and <= 4 && !BuildShopRows.NeverListed.Contains(r.Id)).ToList();
        // The language is static and outlives the test, so the finally block sets it back to 1
        // even when a check fails. Otherwise later tests that compare Chinese texts would read
        // English ones.
        Language.Type = 3;
        try
        {
            foreach (var row in rows)
            {
                foreach (int text in new[] { row.Nameid, row.Descid })
                {
                    string english = Language.GetLanguage(text);
                    Assert.False(string.IsNullOrWhiteSpace(english), $"row {row.Id} text {text} has no English");
                    // The range 4E00 to 9FFF holds the common Chinese characters, so a text left
                    // untranslated in the English column is caught even though it is not blank.
                    Assert.DoesNotContain(english, ch => ch >= 0x4E00 && ch <= 0x9FFF);
                }
            }
        }
        finally
        {
            Language.Type = 1;
        }
    }

    // What each gift places: an animal of the row's crop, a flower, or a building with a picture.
    [Theory]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    public void EachGiftRowPutsAWorkingThingOnTheFarm(int id)
    {
        var row = DataManager.Instance.GetBuildConfig(id)!;
        Assert.Equal(1, row.Blimitshow);
        // Counts are taken before placing because the booted farm may already hold things; the
        // checks look for a difference of one.
        int animals = Farm.AnimalList.Count, flowers = Farm.FlowerCount, builds = Farm.BuildList.Count;
        Farm.AddBuild(id, 60, 60);
        boot.RunSeconds(0.2f);
        MapItemBase placed;
        // Animal rows go to AnimalList and carry the row's Farmid as their ID, while the rest go
        // to BuildList under the row id itself. The new thing is read from the end of its list.
        if ((EBuildType)row.Type == EBuildType.EBuildType_dongwu)
        {
            Assert.Equal(animals + 1, Farm.AnimalList.Count);
            placed = Farm.AnimalList[^1];
            Assert.Equal(row.Farmid, placed.ID);
            // Checks both ways: row 40 must create the special class, and any other animal row
            // must not.
            Assert.Equal(id == 40, placed is Animals_shilaimu);
        }
        else
        {
            Assert.Equal(builds + 1, Farm.BuildList.Count);
            placed = Farm.BuildList[^1];
            Assert.Equal(id, placed.ID);
            // A flower is counted twice over, as a building and in FlowerCount; a building of
            // another type must leave FlowerCount as it was.
            Assert.Equal(flowers + (row.Type == (int)EBuildType.EBuildType_flower ? 1 : 0), Farm.FlowerCount);
        }
        var pictures = new List<SpriteRenderer>();
        placed.RootTrans!.GetComponentsInChildren(pictures);
        // Looks for at least one renderer that has a sprite and is active, since a placed thing
        // may also own hidden or empty ones.
        Assert.Contains(pictures, p => p.Sprite != null && p.GameObject.ActiveInHierarchy);
        if (!string.IsNullOrEmpty(row.Modelsprite))
        {
            // Trees and flowers show the picture their row names.
            Assert.Contains(pictures, p => p.Sprite?.Name == row.Modelsprite && p.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void AShrineGivesTheSlimeAndTheShopListsItOnTheAnimalsTab()
    {
        // With no gift owned, the shrine has the first one to give, and the card is shown to be
        // absent beforehand so that its later presence proves the change.
        GameData.Instance.NewLifeIDList.Clear();
        FarmData.Instance.Level = 5;
        OpenShopOn(2);
        Assert.Null(Card(NewLifeUI.FirstGift));
        Farm.AddBuild(70, 60, 60);
        boot.RunUntil(() => NewLifeUI.Instance.bHasView, 30);
        boot.RunSeconds(2.5f + 0.5f + 0.1f);
        Assert.False(Shop.bHasView);
        // The name is pinned to the literal and then compared with the label, so neither a changed
        // row nor a wrong label can pass.
        string name = DataManager.Instance.GetBuildConfig(NewLifeUI.FirstGift)!.Name!;
        Assert.Equal("史莱姆", name);
        Assert.Equal(name, NewLifeUI.Instance.viewRoot!.Find("info/tip/name")!.GetComponent<UILabel>()!.Text);
        // The shop was closed by the gift screen, so it is opened again to list its rows with the
        // new gift.
        OpenShopOn(2);
        Assert.NotNull(Card(NewLifeUI.FirstGift));
    }

    [Fact]
    public void TheAdvertElfIsPlacedForNothingAsAnElfAndPlacingEnds()
    {
        FarmData.Instance.Level = 5;
        int elves = Farm.GetJinglingCount(50);
        // The advert facade's free mode grants a request that is not forced at once.
        Game.Frontend.AdManager.instance!.bFree = true;
        OpenShopOn(4);
        Click(Card(500)!);
        // A non-null SeTrans means that a thing is being placed, which happens only some time
        // after the click because the advert request comes first.
        boot.RunUntil(() => EditManager.Instance.SeTrans != null, 300);
        Assert.Equal(0, EditUI.Instance.usegold);
        BuildUITests.FindFreeSpot();
        // Gold is read just before confirming, so an equal amount afterwards shows that the
        // placing itself cost nothing.
        int gold = GameData.Instance.GetGold();
        EditUI.Instance.OkClick(null);
        Assert.Equal(elves + 1, Farm.GetJinglingCount(50));
        Assert.Equal(gold, GameData.Instance.GetGold());
        Assert.Equal(EFarmState.normal, Farm.FarmState);
    }

    [Fact]
    public void TheCompanionCardWagsOpensTheChoiceAfterItsAdvertAndStopsOnceAllAreOwned()
    {
        FarmData.Instance.Level = 5;
        // Owning no companion leaves the choice something to offer; the same list is filled later
        // to reach the opposite case.
        GameData.Instance.ChongwuIDList.Clear();
        Game.Frontend.AdManager.instance!.bFree = true;
        OpenShopOn(4);
        var wag = Card(35)!.Find("ani")!.GetComponent<UISpriteAnimation>()!;
        Assert.Equal(4, wag.Frames.Count);
        Click(Card(35)!);
        boot.RunUntil(() => ChongwuChoiceUI.Instance.bHasView, 300);
        Assert.True(ChongwuChoiceUI.Instance.bHasView);
        ChongwuChoiceUI.Instance.CloseUI();
        boot.RunSeconds(0.2f);

        int companions = DataManager.Instance.GetPetConfigList().Count;
        // The row's limit must match the number of companions in the config. If a companion were
        // added without raising it, the card would stop before all were owned.
        Assert.Equal(companions, DataManager.Instance.GetBuildConfig(35)!.Limitnum);
        GameData.Instance.ChongwuIDList.AddRange(DataManager.Instance.GetPetConfigList().Select(p => p.Id));
        // The refusal is shown during the click itself, so the text is looked for before any more
        // time runs.
        Click(Card(35)!);
        Assert.Contains(Language.GetLanguage(1125), Toasts());
        // Gives the choice screen a second in which to appear before the test asserts that it
        // stayed closed.
        boot.RunSeconds(1f);
        Assert.False(ChongwuChoiceUI.Instance.bHasView);
    }
}
