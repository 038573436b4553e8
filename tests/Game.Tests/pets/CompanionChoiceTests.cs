using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The companion choice: the offer, choosing and its idle frames, confirming, and the ways out.</summary>
public class CompanionChoiceTests
{
    private static GameData Data => GameData.Instance;

    private static GameObject? Open(UIHarness h)
    {
        PopWordUI.Instance.Open();
        ChongwuChoiceUI.Instance.Open();
        h.Step(2);
        return h.View("ChongwuChoiceUI");
    }

    private static List<GameObject> Entries(GameObject view) => view.Find("info/Grid")!.Children.Where(c => !c.IsDestroyQueued).ToList();

    private static string Frame(GameObject entry) => entry.Find("sp")!.GetComponent<UISprite>()!.SpriteName;

    private static bool OkEnabled(GameObject view) => view.Find("info/ok")!.GetComponent<UIButton>()!.bIsEnabled;

    [Fact]
    public void OnlyUnownedCompanionsAreOfferedAndTheChosenOneIdlesUntilConfirmed()
    {
        using var h = new UIHarness();
        Data.ChongwuIDList.Add(902);
        TestModes.Start(EGameLogicType.EGameLogicType_house);
        var view = Open(h)!;
        var entries = Entries(view);
        Assert.Equal(new[] { "901", "903" }, entries.Select(e => e.Name));
        Assert.Equal(new[] { "hero_901_0", "hero_903_0" }, entries.Select(Frame));
        Assert.Equal(new[] { "小猫", "小兔" }, entries.Select(e => e.Find("name")!.GetComponent<UILabel>()!.Text));
        Assert.False(view.Find("info/item")!.ActiveSelf);

        // Nothing chosen: the confirm button is off, and confirming anyway does nothing.
        Assert.False(OkEnabled(view));
        ChongwuChoiceUI.Instance.ChoiceOk(view.Find("info/ok")!);
        Assert.Equal(new List<int> { 902 }, Data.ChongwuIDList);
        Assert.True(h.Host.BPanelOpen("ChongwuChoiceUI"));

        h.Click(entries[1].Find("2")!);
        Assert.True(OkEnabled(view));
        Assert.NotNull(entries[1].Find("se"));
        var seen = new List<string> { Frame(entries[1]) };
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            if (Frame(entries[1]) != seen[^1])
            {
                seen.Add(Frame(entries[1]));
            }
        }
        // Bunnies idle on three frames, one every 0.11 s (nine changes in a second), then from the start again.
        Assert.Equal(new[] { "0", "1", "2", "0", "1", "2", "0", "1", "2", "0" }, seen.Select(f => f["hero_903_".Length..]));
        // Choosing it again starts over at frame 0; another entry keeps the frame it showed.
        h.Click(entries[1].Find("2")!);
        Assert.Equal("hero_903_0", Frame(entries[1]));
        h.Click(entries[0].Find("2")!);
        h.Wait(0.12f);
        Assert.Equal(("hero_901_1", "hero_903_0"), (Frame(entries[0]), Frame(entries[1])));

        h.Click(view.Find("info/ok")!);
        h.Wait(0.5f);
        Assert.Equal(new List<int> { 902, 901 }, Data.ChongwuIDList);
        Assert.False(h.Host.BPanelOpen("ChongwuChoiceUI"));
        // Without the build shop open there is nothing else to close, and nothing to complain about.
        h.Wait(1.1f);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm)]
    [InlineData(EGameLogicType.EGameLogicType_mine)]
    public void OnTheFarmAndInTheMineTheChosenCompanionFollowsAtOnceAsItsOwnKind(EGameLogicType mode)
    {
        using var h = new UIHarness();
        TestModes.Start(mode);
        IReadOnlyList<IslandFarm.Game.Map.MapItemBase> list = mode == EGameLogicType.EGameLogicType_farm ? FarmLogic.Instance.PetList : MineLogic.Instance.PetList;
        int followers = list.Count;
        var view = Open(h)!;
        h.Click(Entries(view)[0].Find("2")!);
        h.Click(view.Find("info/ok")!);
        h.Step();
        Assert.Equal(followers + 1, list.Count);
        var follower = Assert.IsType<IslandFarm.Game.Map.Pet>(list[^1]);
        // The follower is the companion's own hero row, no pet species of the eggs.
        Assert.Equal((901, 0), (follower.config!.Id, follower.config.Bnormalegg));
        Assert.Null(DataManager.Instance.GetHeroList().FirstOrDefault(r => r.Bnormalegg > 0 && DataManager.Instance.GetPetConfig(r.Id) != null));
    }

    /// <summary>Presses and releases at a point in UI units (origin at the centre, y up).</summary>
    private static void Tap(UIHarness h, float x, float y)
    {
        h.Backend.Pointer = new System.Numerics.Vector2(375 + x, 667 - y);
        h.Step();
        h.Backend.bPointerHeld = true;
        h.Step();
        h.Backend.bPointerHeld = false;
        h.Step();
    }

    [Fact]
    public void ATapReachesAnEntryOverTheCardAndTheBackdropLeavesWithoutAChoiceAndWithNothingLeftAToastCloses()
    {
        using var h = new UIHarness();
        var view = Open(h)!;
        // The middle one of the three cells sits at the card's centre row.
        Tap(h, 0, 60);
        Assert.Equal(902, ChongwuChoiceUI.Instance.seID);
        Tap(h, 0, -560);
        h.Wait(0.5f);
        Assert.False(h.Host.BPanelOpen("ChongwuChoiceUI"));
        Assert.Empty(Data.ChongwuIDList);

        Data.ChongwuIDList.AddRange(new[] { 901, 902, 903 });
        Open(h);
        h.Wait(0.5f);
        Assert.False(h.Host.BPanelOpen("ChongwuChoiceUI"));
        Assert.Contains(h.Tip("PopWordUI")!.Children, t => t.GetComponent<UILabel>()?.Text == Language.GetLanguage(ChongwuChoiceUI.NoneLeftText));
    }
}
