/*
 * Crafts through the workshop screen with one known recipe and checks the count, the input
 * colours, the bag and the workshop's job. The constructor empties the bag, opens the toast panel
 * and swaps the group's recipes for the fixture one, all before the screen opens. A test stocks
 * the bag, opens the screen for a workshop uid and a recipe group, and clicks its buttons. The
 * workshop is added only where a test needs it, because the screen also opens without one.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The crafting screen with the shipped template and a fixture recipe: 3 radishes and 2 wheat make one product.</summary>
public sealed class ZhizuoUITests : IDisposable
{
    /// <summary>
    /// Shared by AddWorkshop and Open, so that the screen finds the workshop a test has added.
    /// </summary>
    private const int WorkshopUid = 41;
    private const int Group = 1;
    private const int RecipeId = 7001;

    private readonly UIHarness h = new();

    public ZhizuoUITests()
    {
        GameData.Instance.ItemList.Clear();
        // Toasts reads this panel's children, so it must be open before a refusal is shown.
        PopWordUI.Instance.Open();
        h.Step();
        var list = DataManager.Instance.GetZhizuoConfigList();
        // With the group's other recipes gone, the fixture recipe is the one selected when the
        // screen opens.
        list.RemoveAll(r => r.Type == Group);
        list.Add(new ZhizuoConfig { Id = RecipeId, Type = Group, Aimid = 405, Need_id = new() { 131, 132 }, Need_num = new() { 3, 2 }, Time = 10 });
    }

    public void Dispose() => h.Dispose();

    private static ZhizuoUI Craft => ZhizuoUI.Instance;

    private static GameData Data => GameData.Instance;

    private GameObject View(string path) => h.View("ZhizuoUI")!.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Only active labels not queued for destruction count, which leaves out hidden templates and
    /// toasts on their way out.
    /// </summary>
    private List<string> Toasts() => h.Tip("PopWordUI")!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
        .Select(c => c.GetComponent<UILabel>()!.Text).ToList();

    private BuildItem AddWorkshop()
    {
        var workshop = new BuildItem(120, WorkshopUid);
        FarmLogic.Instance.Entities.ListBuild(workshop);
        return workshop;
    }

    private void Open(int group = Group)
    {
        Craft.Open(WorkshopUid, group);
        h.RunUntil(() => Craft.bHasView, 30);
        Assert.True(Craft.bHasView);
    }

    private static void Stock(int radishes, int wheat)
    {
        Data.AddItem(131, radishes);
        Data.AddItem(132, wheat);
    }

    /// <summary>
    /// Slots follow the order of Need_id: 0 is the radishes, 1 is the wheat.
    /// </summary>
    private Color InputColor(int slot) => View("info/right/Grid/" + slot + "/Label").GetComponent<UILabel>()!.Color;

    /// <summary>
    /// With 400 of each the shares are 400 / 3 = 133 and 400 / 2 = 200, and the count is held at
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 3)] // the smaller of 10 / 3 and 7 / 2
    [InlineData(1, 7, 1)] // none can be made: still 1
    [InlineData(6, 4, 2)]
    [InlineData(400, 400, 99)]
    public void MaxIsTheSmallestBagCountOverItsNeedAndAtLeastOne(int radishes, int wheat, int max)
    {
        Stock(radishes, wheat);
        Open();
        Assert.Equal(RecipeId, Craft.aimID);
        h.Click(View("info/right/max"));
        Assert.Equal(max, Craft.aimNum);
        Assert.Equal(max.ToString(System.Globalization.CultureInfo.InvariantCulture), View("info/right/Input/Label").GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void TheCountStaysBetweenOneAndNinetyNineAndTheInputsTurnRedWhenShort()
    {
        Stock(6, 4);
        Open();
        h.Click(View("info/right/dec"));
        Assert.Equal(1, Craft.aimNum);
        Assert.Equal((Color.White, Color.White), (InputColor(0), InputColor(1)));
        h.Click(View("info/right/add"));
        Assert.Equal(Color.White, InputColor(0)); // 6 radishes for 2 batches
        // Three batches need 9 radishes and 6 wheat against 6 and 4 in the bag, so both inputs
        // turn at once.
        h.Click(View("info/right/add"));
        Assert.Equal("9", View("info/right/Grid/0/Label").GetComponent<UILabel>()!.Text);
        Assert.Equal((ZhizuoUI.Short, ZhizuoUI.Short), (InputColor(0), InputColor(1)));
        // From 3 these clicks would lead to 123 without the upper limit.
        for (int i = 0; i < 120; i++)
        {
            h.Click(View("info/right/add"));
        }
        Assert.Equal(99, Craft.aimNum);
        h.Click(View("info/right/min"));
        Assert.Equal(1, Craft.aimNum);
        // The recipe has two inputs, so the third slot is hidden.
        Assert.False(View("info/right/Grid/2").ActiveSelf);
    }

    [Fact]
    public void ConfirmingTakesTheInputsStartsTheJobAndCloses()
    {
        var workshop = AddWorkshop();
        Stock(10, 7);
        Open();
        h.Click(View("info/right/max"));
        h.Click(View("info/right/btn"));
        // Three batches take 9 of the 10 radishes and 6 of the 7 wheat.
        Assert.Equal((1, 1), (Data.GetItemNum(131), Data.GetItemNum(132)));
        Assert.Equal((RecipeId, 3), (workshop.ZhizuoID, workshop.ZhizuoNum));
        h.Wait(0.4f);
        Assert.False(h.Host.BPanelOpen(EUILogicType.ZhizuoUI));
    }

    [Fact]
    public void AShortageIsRefusedWithItsToastAndTakesNothing()
    {
        var workshop = AddWorkshop();
        Stock(1, 7);
        Open();
        // Max gives 1 even though one radish cannot cover the 3 needed, so the confirm has to
        // check the bag itself.
        h.Click(View("info/right/max"));
        h.Click(View("info/right/btn"));
        Assert.Contains(Language.GetLanguage(1153), Toasts());
        Assert.Equal((1, 7), (Data.GetItemNum(131), Data.GetItemNum(132)));
        Assert.Equal(0, workshop.ZhizuoID);
        Assert.True(Craft.bHasView);
    }

    [Fact]
    public void AMissingWorkshopOrAGroupWithoutRecipesIsRefusedBeforeAnythingIsTaken()
    {
        Stock(10, 7);
        Open(); // no workshop of that uid on the farm
        // The bag would do for three batches, so it is the missing workshop that causes the
        // refusal, with the same toast as a shortage.
        h.Click(View("info/right/btn"));
        Assert.Contains(Language.GetLanguage(1153), Toasts());
        Assert.Equal((10, 7), (Data.GetItemNum(131), Data.GetItemNum(132)));

        // With the workshop in place, the next refusal can come only from the group without
        // recipes.
        AddWorkshop();
        Craft.CloseUI();
        h.Wait(0.4f);
        Open(9);
        Assert.Equal(0, Craft.aimID);
        Assert.False(View("info/right/btn").GetComponent<UIButton>()!.bIsEnabled);
        // Calls the handler directly, past the disabled button, to show that it refuses by itself
        // when aimID is 0.
        Craft.ZhizuoBtnClick(null);
        Assert.Equal((10, 7), (Data.GetItemNum(131), Data.GetItemNum(132)));
        Assert.Equal(0, FarmLogic.Instance.GetBuildItem(WorkshopUid)!.ZhizuoID);
    }

    /// <summary>
    /// In group 4 the ids 116 and 110 are listed and 101 is not, all with type 0, so there the id
    /// decides. Item 131 of type 5 is listed for group 1 but not for group 2.
    /// </summary>
    [Theory]
    [InlineData(1, 210, 0, true)]
    [InlineData(1, 131, 5, true)]
    [InlineData(1, 301, 4, false)]
    [InlineData(2, 1002, 0, true)]
    [InlineData(2, 131, 5, false)]
    [InlineData(4, 116, 0, true)]
    [InlineData(4, 110, 0, true)]
    [InlineData(4, 101, 0, false)]
    [InlineData(7, 301, 4, true)]
    public void TheBagPanelListsWhatTheWorkshopWorksWith(int group, int item, int type, bool bListed)
    {
        Assert.Equal(bListed, ZhizuoUI.BListed(group, item, type));
    }
}
