/*
 * Checks hatching by scripting the random values and comparing the quality, species, counters,
 * pets and eggs that come out. The draw tests call GetQuality and GetPetID directly on an egg
 * placed in the hatch screen's idata; the reveal tests open the screen, step the harness through
 * the animation and press its buttons. Game data and screens are shared singletons, so a test
 * creates its harness first, then fills the data, then scripts the draws. Scripted values are
 * consumed in draw order, species before quality.
 */
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>
/// Hatching with a scripted random source: the quality draw's step order (gift, special egg, roll,
/// counters, tiers, cap, pity), the species draw, and the single and multi reveals up to the
/// confirmation that adds the pets and spends the eggs.
/// </summary>
public class HatchTests
{
    // Species 2 may reach quality 6, species 27 stops at 3.
    private const int Uncapped = 2;
    private const int CappedAt3 = 27;

    private static NewPetUI Hatch => NewPetUI.Instance;

    private static GameData Data => GameData.Instance;

    /// <summary>A player who owns a pet (no gift) holding an egg of that id; counters as given (S, SR, SSR).</summary>
    private static UIHarness Owner(int egg = 2001, int s = 0, int sr = 0, int ssr = 0)
    {
        var h = new UIHarness();
        // Drops scripted values that were never drawn; a leftover would be taken by the next draw
        // and shift the ones after it.
        BattleRandom.Reset();
        Data.AddPet(Uncapped, 2);
        Data.AddItem(egg, 30);
        // Setting idata by hand lets GetQuality and GetPetID run without opening the screen.
        Hatch.idata = Data.ItemList.Find(i => i.ID == egg);
        (Data.petS_CD, Data.petSR_CD, Data.petSSR_CD) = (s, sr, ssr);
        // The caller owns the harness and must dispose it, hence the using in the tests.
        return h;
    }

    /// <summary>Opens the bag with the egg stack selected, as when the player hatches from it.</summary>
    private static Engine.GameObject OpenBagOn(UIHarness h, ItemData egg)
    {
        BagUI.Instance.Open();
        // The view is not there right after Open, so the frames must run before it can be
        // searched.
        h.RunUntil(() => BagUI.Instance.bHasView, 30);
        var bag = h.View("BagUI")!;
        // Bag cells are named after the UID of their stack, not after the item id.
        h.Click(bag.Find("info/grid/parent/" + egg.UID.ToString(System.Globalization.CultureInfo.InvariantCulture))!);
        return bag;
    }

    /// <summary>
    /// The order is S, SR, SSR, so "1,0,1" means that a quality 5 was just drawn from zero
    /// counters.
    /// </summary>
    private static string Counters() => $"{Data.petS_CD},{Data.petSR_CD},{Data.petSSR_CD}";

    /// <summary>
    /// The rows sit on the edges of the tiers: 2 is still quality 6, 3 starts quality 5, 14 ends
    /// quality 4, 15 to 57 is quality 3 and 58 to 100 is quality 2. From zero, each counter rises
    /// by one and the counter of the drawn tier goes back to 0, so qualities 3 and 2 leave "1,1,1".
    /// </summary>
    [Theory]
    [InlineData(2, 6, "1,1,0")]
    [InlineData(3, 5, "1,0,1")]
    [InlineData(14, 4, "0,1,1")]
    [InlineData(15, 3, "1,1,1")]
    [InlineData(57, 3, "1,1,1")]
    [InlineData(58, 2, "1,1,1")]
    [InlineData(100, 2, "1,1,1")]
    public void TheRollPicksTheTierAndResetsItsCounter(int roll, int quality, string counters)
    {
        using var h = Owner();
        BattleRandom.Script(roll);
        Assert.Equal(quality, Hatch.GetQuality(Uncapped));
        Assert.Equal(counters, Counters());
        Assert.True(h.Log.Contains(Engine.ELogLevel.Info, "random=" + roll));
    }

    /// <summary>
    /// The draw raises the counters before it compares them with their marks, so the starting
    /// values are one below 50, 25 and 15. The tier reset happens before the pity: in the second
    /// row the rolled 6 has already cleared SSR when SR turns the result into 5, which is why both
    /// are 0.
    /// </summary>
    [Theory]
    // SSR at 49 reaches 50 in the draw: a plain roll becomes 6.
    [InlineData(0, 0, 49, 80, 6, "1,1,0")]
    // SR at 24 reaches 25: the rolled 6 comes back as 5, and both counters end at 0.
    [InlineData(0, 24, 0, 1, 5, "1,0,0")]
    // S at 14 reaches 15: a rolled 5 comes back as 4.
    [InlineData(14, 0, 0, 4, 4, "0,0,1")]
    public void APityCounterAtItsMarkReplacesTheRoll(int s, int sr, int ssr, int roll, int quality, string counters)
    {
        using var h = Owner(s: s, sr: sr, ssr: ssr);
        BattleRandom.Script(roll);
        Assert.Equal(quality, Hatch.GetQuality(Uncapped));
        Assert.Equal(counters, Counters());
    }

    [Fact]
    public void ACapReturnsAtOnceWithoutThePityAndALaterPityIsUncapped()
    {
        // SSR starts at its mark, so the first draw would be a pity 6 if the cap did not return
        // first.
        using var h = Owner(ssr: 50);
        // Roll 10 is quality 4: S is cleared, SR becomes 1 and SSR 51, then the cap lowers the
        // result to 3 and returns. Roll 30 is quality 3, which needs no capping, so the draw goes
        // on to the pity with SSR at 52 and returns 6, above the species' own limit.
        BattleRandom.Script(10, 30);
        Assert.Equal(3, Hatch.GetQuality(CappedAt3));
        Assert.Equal("0,1,51", Counters());
        Assert.Equal(6, Hatch.GetQuality(CappedAt3));
        Assert.Equal("1,2,0", Counters());
    }

    [Fact]
    public void TheSpecialEggDrawsFourToSixAndLeavesTheCountersAlone()
    {
        using var h = Owner(2000, 3, 4, 5);
        // For this egg the scripted value is itself the quality; in the ordinary table a 4 would
        // give 5 and a 6 would give 4.
        BattleRandom.Script(4, 6);
        Assert.Equal(4, Hatch.GetQuality(Uncapped));
        Assert.Equal(6, Hatch.GetQuality(Uncapped));
        // Non-zero starting counters show both a wrong increase and a wrong reset.
        Assert.Equal("3,4,5", Counters());
        Assert.DoesNotContain(h.Log.Texts(Engine.ELogLevel.Info), t => t.StartsWith("random=", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEggOfOneSpeciesAlwaysHatchesItAndAnyOtherEggDrawsAnEggSpecies()
    {
        using var h = Owner(2016);
        // A spare scripted draw stays unused: nothing is drawn.
        BattleRandom.Script(50);
        Assert.Equal(6, Hatch.GetPetID());
        // The count left in the script proves that the species came from the egg and not from a
        // draw that happened to match.
        Assert.Equal(1, BattleRandom.ScriptLeft);
        BattleRandom.Reset();
        Hatch.idata = Data.ItemList.Find(i => i.ID == 2001);
        // The draw is an index into the egg species, and index 0 is species 1.
        BattleRandom.Script(0);
        Assert.Equal(1, Hatch.GetPetID());
    }

    [Fact]
    public void TheFirstCommonEggIsAGiftOncePerRun()
    {
        // Owner is not used here because it adds a pet, and owning one rules out the gift.
        using var h = new UIHarness();
        BattleRandom.Reset();
        Data.AddItem(2001, 2);
        Hatch.Open(Data.ItemList.Find(i => i.ID == 2001)!, false);
        // The draw takes place in the step after Open, so the script can still be set here. A 3
        // would give quality 5 in the ordinary table; the 6 with untouched counters shows that the
        // gift bypassed it.
        BattleRandom.Script(3);
        h.Step();
        Assert.Equal(11, Hatch.petID);
        Assert.Equal(6, Hatch.quality);
        Assert.Equal("0,0,0", Counters());
        h.Wait(3f);
        h.Click("NewPetUI", "info/pet/model/ok");
        h.Step();
        Assert.Equal((11, 6), (Data.PetList.Single().ID, Data.PetList.Single().Quality));

        // Released in the meantime: the second egg still draws as any other.
        Data.RemovePet(Data.PetList[0]);
        Hatch.Open(Data.ItemList.Find(i => i.ID == 2001)!, false);
        // Species first, then quality: 0 picks species 1 and 80 gives quality 2. The pet list is
        // empty again, so the gift must be remembered by something other than the number of pets.
        BattleRandom.Script(0, 80);
        h.Step();
        Assert.Equal(1, Hatch.petID);
        Assert.Equal(2, Hatch.quality);
        Assert.Equal("1,1,1", Counters());
    }

    [Fact]
    public void ASingleHatchDrawsAtOnceAndAddsThePetOnlyOnConfirm()
    {
        using var h = Owner(2016);
        int eggs = Data.GetItemNum(2016);
        var bag = OpenBagOn(h, Hatch.idata!);
        Hatch.Open(Hatch.idata!, false);
        // Egg 2016 needs no species draw, so the 3 goes to the quality and gives 5.
        BattleRandom.Script(3);
        h.Step();
        Assert.Equal((6, 5), (Hatch.petID, Hatch.quality));
        // The result is already fixed, but the list still holds just the pet that Owner added.
        Assert.Single(Data.PetList);
        var view = h.View("NewPetUI")!;
        Assert.True(view.Find("info/egg")!.ActiveSelf);
        Assert.Equal("q5", view.Find("info/pet/model/quality")!.GetComponent<Engine.UISprite>()!.SpriteName);
        // At 1.6 s the reveal is still running and the button hidden; at 3.1 s in total it has
        // reached state 5 and can be confirmed.
        h.Wait(1.6f);
        Assert.False(view.Find("info/pet/model/ok")!.ActiveInHierarchy);
        h.Wait(1.5f);
        Assert.Equal(5, Hatch.state);
        Assert.True(view.Find("info/pet/model/ok")!.ActiveInHierarchy);
        // The test compares the value modulo 10000 before and after, so it must be read before the
        // confirmation.
        int hatched = ChengjiuData.Instance.typedata[NewPetUI.EggsHatchedType] % 10000;
        h.Click("NewPetUI", "info/pet/model/ok");
        h.Step();
        Assert.Equal((6, 5), (Data.PetList[^1].ID, Data.PetList[^1].Quality));
        Assert.Equal(eggs - 1, Data.GetItemNum(2016));
        Assert.Contains(6, Data.TujianIDList);
        Assert.Equal(hatched + 1, ChengjiuData.Instance.typedata[NewPetUI.EggsHatchedType] % 10000);
        // The bag behind shows the stack one egg shorter, in the info panel and on the slot.
        string left = (eggs - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((left, left), (bag.Find("info/item/Label")!.GetComponent<Engine.UILabel>()!.Text,
            bag.Find("info/grid/parent/" + Hatch.idata!.UID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Label")!.GetComponent<Engine.UILabel>()!.Text));
        Assert.False(h.Host.BPanelOpen("NewPetUI"));
    }

    /// <summary>
    /// The rows give stack size, pets revealed and slots to choose from. A single egg falls back to
    /// the ordinary hatch, 4 eggs are spread over 5 slots, and 25 eggs stop at 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(4, 4, 5)]
    [InlineData(25, 10, 10)]
    public void AMultiHatchRevealsUpToTenInRandomSlotsAndSpendsWhatItShowed(int stack, int pets, int slots)
    {
        using var h = new UIHarness();
        Data.AddPet(Uncapped, 2);
        Data.AddItem(2016, stack);
        var egg = Data.ItemList.Find(i => i.ID == 2016)!;
        int eggs = egg.GetNum();
        Hatch.Open(egg, true);
        h.Step();
        if (pets == 0)
        {
            Assert.False(Hatch.bTen);
            Assert.Equal(6, Hatch.petID);
            return;
        }
        Assert.Equal(pets, Hatch.tenNum);
        h.Wait(1.8f);
        Assert.Equal(110, Hatch.state);
        // Before the first reveal the position list holds each slot once, from 1 to the slot
        // count.
        Assert.Equal(Enumerable.Range(1, slots), Hatch.poslist);
        Assert.Empty(Hatch.petIDList);
        h.RunUntil(() => Hatch.state == 11, maxFrames: 30 * 30);
        Assert.Equal(pets, Hatch.petIDList.Count);
        var view = h.View("NewPetUI")!;
        // A slot is used when something hangs below it. As many used slots as pets means that no
        // two pets shared one.
        var used = Enumerable.Range(1, 10).Where(i => view.Find("info/ten/" + i)!.Children.Count > 0).ToList();
        Assert.Equal(pets, used.Count);
        Assert.All(used, i => Assert.InRange(i, 1, slots));
        // The revealed pets are not owned yet; they join the list, and the eggs go, when ok is
        // pressed.
        Assert.Single(Data.PetList);
        h.Click("NewPetUI", "info/ten/ok");
        h.Step();
        Assert.Equal(pets + 1, Data.PetList.Count);
        Assert.Equal(eggs - pets, Data.GetItemNum(2016));
    }

    [Fact]
    public void SpeedingUpBringsTheNextPetAtOnceAndHidesTheButtonForTheLast()
    {
        using var h = Owner(2016);
        // Adds the difference to bring the stack to exactly 3, whatever Owner left in it.
        Data.ChangeItemNumByID(2016, 3 - Data.GetItemNum(2016));
        Hatch.Open(Hatch.idata!, true);
        h.Step();
        h.RunUntil(() => Hatch.petIDList.Count == 1, maxFrames: 200);
        var jump = h.View("NewPetUI")!.Find("info/ten/jump")!;
        Assert.True(jump.ActiveSelf);
        h.Click(jump);
        h.Step();
        Assert.Equal(2, Hatch.petIDList.Count);
        Assert.True(Hatch.bjumpTen);
        // After the jump the next pet follows between 0.25 s and 0.35 s later. It is the third of
        // three, so the button has nothing left to skip and goes away.
        h.Wait(0.25f);
        Assert.Equal(2, Hatch.petIDList.Count);
        h.Wait(0.1f);
        Assert.Equal(3, Hatch.petIDList.Count);
        Assert.False(jump.ActiveSelf);
    }
}
