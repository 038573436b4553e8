/*
 * Drives the pet screen through a `UIHarness`: a test seeds the `GameData` singleton with pets and
 * items, opens `PetUI`, clicks nodes by their path and then checks both the data and the labels.
 * The harness has to be built before any data is added, and `Step` or `Wait` has to run before a
 * new view or a finished animation can be read. `Data` and `Screen` are singletons shared by the
 * tests, and many of them take `PetList[0]` as the pet they just added, so they count on a list
 * that starts empty. The private helpers cover opening, finding cells, switching tabs and making
 * equipment.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The pet screen: the team repair and the list, growth, promotion, skill slots, feeding, equipment, the lock and releases.</summary>
public class PetScreenTests
{
    private static GameData Data => GameData.Instance;

    private static PetUI Screen => PetUI.Instance;

    /// <summary>A player with these pets (species, quality), the screen open on the first team pet.</summary>
    private static (UIHarness H, GameObject View) Open(params (int Species, int Quality)[] pets)
    {
        var h = new UIHarness();
        // `Toast` reads the children of this tip without a null check, so the tip has to be open
        // before a test expects a refusal.
        PopWordUI.Instance.Open();
        foreach (var (species, quality) in pets)
        {
            Data.AddPet(species, quality);
        }
        // Opened after the pets are added, because the screen chooses its pet and builds its cells
        // on opening.
        Screen.Open();
        h.Step();
        return (h, h.View("PetUI")!);
    }

    /// <summary>
    /// Matches any toast still under the tip, old or new. A test that expects several refusals
    /// therefore checks a different text for each one.
    /// </summary>
    private static bool Toast(UIHarness h, string text) =>
        h.Tip("PopWordUI")!.Children.Any(t => t.GetComponent<UILabel>()?.Text == text);

    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// List cells are named by the pet's uid, so a cell is found without knowing its position.
    /// </summary>
    private static GameObject Cell(GameObject view, int uid) => view.Find("info/b/ScrollView/parent/" + uid.ToString(CultureInfo.InvariantCulture))!;

    /// <summary>
    /// Gives the uids in display order. A cell queued for destruction can still be among the
    /// children, so it is filtered out, or a released pet would still be counted.
    /// </summary>
    private static List<int> CellUids(GameObject view) =>
        view.Find("info/b/ScrollView/parent")!.Children.Where(c => !c.IsDestroyQueued).Select(c => int.Parse(c.Name, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Taps the pet's cell and waits out the slide of the two panels, so that the next click meets
    /// panels at rest.
    /// </summary>
    private static void Show(UIHarness h, GameObject view, PetData pet)
    {
        h.Click(Cell(view, pet.UID));
        h.Wait(0.6f);
    }

    /// <summary>
    /// Tabs are numbered by node name: 2 is growth, 3 equipment, 4 skills and 5 feeding. Tab 1,
    /// which holds the lock, is used without a call to this.
    /// </summary>
    private static void Tab(UIHarness h, GameObject view, int tab)
    {
        h.Click(view.Find("info/tag/Grid/" + tab.ToString(CultureInfo.InvariantCulture))!);
        h.Wait(0.4f);
    }

    [Fact]
    public void AnEmptyTeamTakesTheFirstSortedPetAndTheListShowsTheTeamFirstUpTo201()
    {
        var h = new UIHarness();
        using var _ = h;
        // 250 pets exceed what the list shows. Species run from 2 to 9, qualities from 2 to 5 and
        // levels from 1 to 7, so many pets tie on quality and level and the later sort keys
        // matter.
        for (int i = 0; i < 250; i++)
        {
            Data.AddPet(2 + i % 8, 2 + i % 4);
            Data.PetList[^1].Level = 1 + i % 7;
        }
        // Emptied so that opening must choose a pet itself and also restore the six entries, where
        // 0 marks a free place.
        Data.TeamUIdList.Clear();
        // The expected order: quality, then level, both descending, then the lowest profession.
        // The newest uid settles what is left, so exactly one pet can be first.
        var best = Data.PetList.OrderByDescending(p => p.Quality).ThenByDescending(p => p.Level).ThenBy(p => p.heroConfig!.Profession).ThenByDescending(p => p.UID).First();
        Screen.Open();
        h.Step();
        var view = h.View("PetUI")!;
        Assert.Equal(new[] { best.UID, 0, 0, 0, 0, 0 }, Data.TeamUIdList);
        Assert.Same(best, Screen.petData);
        var cells = CellUids(view);
        // One team pet plus the first 200 others; the remaining 49 get no cell.
        Assert.Equal(201, cells.Count);
        Assert.Equal(best.UID, cells[0]);
        // Compared with `PetList` as it stands after opening, skipping the team pet, which already
        // has the first cell.
        Assert.Equal(Data.PetList.Where(p => p.UID != best.UID).Take(200).Select(p => p.UID), cells.Skip(1));
        Assert.True(Cell(view, best.UID).Find("team")!.ActiveSelf);
        Assert.Equal(best.heroConfig!.Name, Text(view, "info/left/name"));
    }

    // Balls needed for d = MaxExp - Exp; a tap spends the smaller of held and needed.
    [Theory]
    [InlineData(230, 10, 5, 1, 20)]
    [InlineData(230, 3, 0, 0, 250)]
    [InlineData(50, 4, 3, 1, 0)]
    public void ALevelUpSpendsTheBallsThatCompleteTheLevel(int d, int held, int left, int levels, int expAfter)
    {
        var (h, view) = Open((2, 2));
        using var _ = h;
        var pet = Data.PetList[0];
        pet.Level = 5;
        // `MaxExp` is stored, not worked out from the level on reading, so it must be renewed
        // after the level is set and before `Exp` is derived from it.
        pet.ReSetMaxExp();
        pet.Exp = pet.MaxExp - d;
        Data.AddItem(1000, held);
        Tab(h, view, 2);
        // Integer division rounded up: 230 gives 279 / 50 = 5, and 50 gives 99 / 50 = 1.
        Assert.Equal((d + 49) / 50, PetUI.BallsNeeded(pet));
        h.Click(view.Find("info/right/2/btn1")!);
        Assert.Equal(left, Data.GetItemNum(1000));
        Assert.Equal(5 + levels, pet.Level);
        Assert.Equal(expAfter, pet.Exp);
        Assert.Equal("lv." + pet.Level.ToString(CultureInfo.InvariantCulture), Text(view, $"info/b/ScrollView/parent/{pet.UID}/lv"));
        // The level-up effect becomes visible only when a level was gained, not whenever balls are
        // spent.
        Assert.Equal(levels > 0 ? 1f : 0f, view.Find("info/left/upeff/1")!.GetComponent<UILabel>()!.Alpha);
    }

    [Fact]
    public void BallsForNothingLeftCountOneAndTheTopLevelAndNoBallsAreRefused()
    {
        var (h, view) = Open((2, 2));
        using var _ = h;
        var pet = Data.PetList[0];
        // Nothing is missing here, so rounding up alone would give 0; `BallsNeeded` still answers
        // 1.
        pet.Exp = pet.MaxExp;
        Assert.Equal(1, PetUI.BallsNeeded(pet));
        Tab(h, view, 2);
        // No balls are held yet, so this tap meets the refusal for missing items.
        h.Click(view.Find("info/right/2/btn1")!);
        Assert.True(Toast(h, Language.GetLanguage(1289)));
        // Ten balls are in the bag from here on, so the second refusal can come only from the
        // level, and the final count shows that none were spent.
        pet.Level = GameData.MaxHeroLevel;
        Data.AddItem(1000, 10);
        h.Click(view.Find("info/right/2/btn1")!);
        Assert.True(Toast(h, Language.GetLanguage(1162)));
        Assert.Equal(10, Data.GetItemNum(1000));
    }

    [Fact]
    public void AStarCostsQualityPlusOneShardsUpToFive()
    {
        var (h, view) = Open((2, 3));
        using var _ = h;
        var pet = Data.PetList[0];
        // A pet's shard item is 2100 plus its profession; the promotion and release tests use the
        // same rule.
        int shard = 2100 + pet.heroConfig!.Profession;
        pet.Star = 4;
        Data.AddItem(shard, 3);
        Tab(h, view, 2);
        // The first tap on the star button only switches the growth panel from levels to stars.
        // The taps after it try to buy a star.
        h.Click(view.Find("info/right/2/btn2")!);
        Assert.False(Screen.Growth.bLevel);
        // The label reads needed/held, with the needed number in red while the bag falls short:
        // quality 3 asks for 4 and 3 are held.
        Assert.Equal("[ff0000]4[-]/3", Text(view, "info/right/2/2/item/num"));
        h.Click(view.Find("info/right/2/btn2")!);
        Assert.True(Toast(h, Language.GetLanguage(1172)));
        Assert.Equal(4, pet.Star);
        // The fourth shard makes the price exact, so the star is bought and the bag drops to 0.
        Data.AddItem(shard, 1);
        h.Click(view.Find("info/right/2/btn2")!);
        Assert.Equal((5, 0), (pet.Star, Data.GetItemNum(shard)));
        Assert.Equal("5 (max)", Text(view, "info/right/2/2/att/1/c"));
        Assert.Equal("", Text(view, "info/right/2/2/att/2"));
        Assert.Equal("+5", Text(view, $"info/b/ScrollView/parent/{pet.UID}/star"));
        Assert.True(view.Find("info/left/star/5")!.ActiveSelf);
        // No shards are left either, yet the toast is the one for the top star, so that limit is
        // tested before the price.
        h.Click(view.Find("info/right/2/btn2")!);
        Assert.True(Toast(h, Language.GetLanguage(1261)));
    }

    [Fact]
    public void PromotionTestsGoldBeforeShardsAndInsertsTheSpeciesSkillsAtTheirPlaces()
    {
        // Species 9 has its own skills 12, 20 and 16 at positions 0, 1 and 2.
        var (h, view) = Open((9, 3));
        using var _ = h;
        var pet = Data.PetList[0];
        // A taught skill at the end of both lists. Its level of 3 shows whether the id and level
        // lists stay aligned when species skills are inserted before it.
        pet.SkillIDList.Add(21);
        pet.SkillLevelList.Add(3);
        int maxExp = pet.MaxExp;
        int shard = 2100 + pet.heroConfig!.Profession;
        // Spends whatever gold there is, so the sums below start from zero.
        Data.UseGold(Data.GetGold());
        Data.AddGold(40000);
        h.Click(view.Find("info/left/quality")!);
        // With 40000 gold and no shards both prices are unmet, and the gold refusal is the one
        // shown. The panel stays open after a refusal, so the next try needs only the ok button.
        h.Click(view.Find("jinsheng/ok")!);
        Assert.True(Toast(h, Language.GetLanguage(1225)));
        Data.AddGold(70000);
        Data.AddItem(shard, 19);
        h.Click(view.Find("jinsheng/ok")!);
        Assert.True(Toast(h, Language.GetLanguage(1172)));
        Assert.Equal(3, pet.Quality);

        // 19 + 21 makes 40 shards against 110000 gold. The promotion takes 20 shards and 50000
        // gold, which leaves the 20 and 60000 checked below.
        Data.AddItem(shard, 21);
        h.Click(view.Find("jinsheng/ok")!);
        Assert.Equal(4, pet.Quality);
        // Skill 20 enters at index 1, ahead of the taught 21, and a level of 1 enters the level
        // list at the same index.
        Assert.Equal(new[] { 12, 20, 21 }, pet.SkillIDList);
        Assert.Equal(new[] { 1, 1, 3 }, pet.SkillLevelList);
        Assert.Equal((60000, 20), (Data.GetGold(), Data.GetItemNum(shard)));
        // The requirement stays at the old quality until the next level.
        Assert.Equal(maxExp, pet.MaxExp);
        Assert.Equal("q4", view.Find("info/left/quality")!.GetComponent<UISprite>()!.SpriteName);

        // A successful promotion closes the panel, so it is opened again. The remaining gold and
        // shards cover the step to quality 5, which puts skill 16 at index 2.
        h.Click(view.Find("info/left/quality")!);
        h.Click(view.Find("jinsheng/ok")!);
        Assert.Equal(new[] { 12, 20, 16, 21 }, pet.SkillIDList);
        // At quality 6 a tap on the quality mark no longer opens the promotion panel. The wait
        // lets the previous closing end first.
        pet.Quality = 6;
        h.Wait(0.5f);
        h.Click(view.Find("info/left/quality")!);
        h.Wait(0.5f);
        Assert.False(view.Find("jinsheng")!.ActiveSelf);
    }

    /// <summary>
    /// The rows fit quality - 2 + stars: 3 - 2 + 2 = 3, 5 - 2 + 5 = 8 and 4 - 2 + 0 = 2 open slots.
    /// The slot after the last open one shows which star opens it, except at five stars, where -1
    /// means there is no such slot.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3, 3)]
    [InlineData(5, 5, 8, -1)]
    [InlineData(4, 0, 2, 2)]
    public void SkillSlotsFollowQualityAndStarsWithTheNextStarsTip(int quality, int star, int open, int tipSlot)
    {
        var (h, view) = Open((2, quality));
        using var _ = h;
        var pet = Data.PetList[0];
        pet.Star = star;
        Tab(h, view, 4);
        for (int k = 0; k < PetUI.MaxSkillSlots; k++)
        {
            var slot = view.Find("info/right/4/ScrollView/Grid/" + k.ToString(CultureInfo.InvariantCulture))!;
            bool bSkill = k < pet.SkillIDList.Count;
            // Slots beyond the open ones and the tip slot are hidden, not shown as locked.
            Assert.Equal(k < open || k == tipSlot, slot.ActiveSelf);
            if (slot.ActiveSelf && !bSkill)
            {
                string want = k == tipSlot ? (star + 1).ToString(CultureInfo.InvariantCulture) + "星开启" : "+";
                Assert.Equal(want, slot.Find("tip")!.GetComponent<UILabel>()!.Text);
            }
        }
        // Tapping the slot that is still closed only names the star it waits for.
        if (tipSlot >= 0)
        {
            h.Click(view.Find($"info/right/4/ScrollView/Grid/{tipSlot}")!);
            Assert.True(Toast(h, PetUI.NextSlotTip(star + 1)));
        }
        h.Click(view.Find("info/right/4/ScrollView/Grid/0/skill/up")!);
        Assert.Equal((pet, pet.SkillIDList[0], 1), (SkillupUI.Instance.petData, SkillupUI.Instance.SkillID, SkillupUI.Instance.Level));
        // Needs an open slot without a skill. At quality 4 and no stars the species' own skills 11
        // and 20 fill both open slots, so that row skips this part.
        if (pet.SkillIDList.Count < open)
        {
            h.Click(view.Find($"info/right/4/ScrollView/Grid/{pet.SkillIDList.Count}")!);
            Assert.Same(pet, SkillAddUI.Instance.petdata);
        }
    }

    [Fact]
    public void FeedingDrawsByTheFavouriteTypeAndASixthFoodIsRefused()
    {
        var (h, view) = Open((2, 2));
        using var _ = h;
        var pet = Data.PetList[0];
        // Fixed here because the favourite type decides the range of the draw: item 422 then gives
        // 28 to 50 and item 421 gives 10 to 41.
        pet.FoodLikeType = 1;
        Data.AddItem(422, 3);
        Data.AddItem(421, 3);
        Tab(h, view, 5);
        Assert.True(view.Find("info/right/5/tip")!.ActiveSelf);
        h.Click(view.Find("info/right/5/btn")!);
        // Five draws fill the pet's feeding places. They use two of the three 422 and all three
        // 421, so one stack is left for the sixth try and the other is emptied.
        foreach (var (food, lo, hi) in new[] { (422, 28, 50), (422, 28, 50), (421, 10, 41), (421, 10, 41), (421, 10, 41) })
        {
            int uid = Data.ItemList.Find(i => i.ID == food)!.UID;
            h.Click(view.Find("sefood/sv/Grid/" + uid.ToString(CultureInfo.InvariantCulture))!);
            h.Click(view.Find("sefood/iteminfo/info/add")!);
            // The draw is random, so only its inclusive bounds can be checked. The newest value is
            // the last in the list.
            Assert.InRange(pet.WeiShiAttList[^1], lo, hi);
        }
        Assert.Equal(5, pet.WeiShiAttList.Count);
        Assert.Equal(0, Data.GetItemNum(421));
        // The emptied cell stays, without its icon, until the panel is built again.
        var emptied = view.Find("sefood/sv/Grid")!.Children.Last();
        Assert.False(emptied.Find("icon")!.ActiveSelf);
        // The first cell still holds one 422, so the refusal comes from the five filled places,
        // and the food is not used up.
        h.Click(view.Find("sefood/sv/Grid")!.Children[0]);
        h.Click(view.Find("sefood/iteminfo/info/add")!);
        Assert.True(Toast(h, Language.GetLanguage(1426)));
        Assert.Equal(1, Data.GetItemNum(422));
        Assert.False(view.Find("info/right/5/tip")!.ActiveSelf);
        // The button beside a value removes that value, which frees one of the five places.
        h.Click(view.Find("info/right/5/att/1/btn")!);
        Assert.Equal(4, pet.WeiShiAttList.Count);
    }

    /// <summary>
    /// Values are stored in tenths: 35 shows as 3.5 and 40 as 4 without a decimal. Type 1 adds a
    /// percent sign. The rows sit on the edges of the colour bands: 29 is green, 30 and 35 are
    /// blue, 40 and 45 are magenta.
    /// </summary>
    [Theory]
    [InlineData(1, 35, "+3.5%", 'b')]
    [InlineData(3, 45, "+4.5", 'm')]
    [InlineData(19, 29, "+2.9", 'g')]
    [InlineData(9, 40, "+4", 'm')]
    [InlineData(4, 30, "+3", 'b')]
    public void FeedingValuesShowInTheirBands(int type, int value, string text, char band)
    {
        var (h, view) = Open((2, 2));
        using var _ = h;
        var pet = Data.PetList[0];
        // The type and value lists run in parallel, so an entry must go into both.
        pet.WeiShiTypeList.Add(type);
        pet.WeiShiAttList.Add(value);
        Tab(h, view, 5);
        var att = view.Find("info/right/5/att/0/att")!.GetComponent<UILabel>()!;
        Assert.Equal(text, att.Text);
        var want = band switch { 'b' => Color.FromBytes(11, 200, 255), 'm' => Color.FromBytes(255, 0, 255), _ => new Color(0, 1, 0, 1) };
        Assert.Equal(want, att.Color);
        Assert.Equal(want, view.Find("info/right/5/att/0/name")!.GetComponent<UILabel>()!.Color);
        Assert.False(view.Find("info/right/5/att/1")!.ActiveSelf);
    }

    /// <summary>A free equipment piece of item <paramref name="id"/> at that quality and level; gives its uid.</summary>
    private static int Piece(int id, int quality, int level)
    {
        Data.AddItem(id, 1);
        // A new piece lands at the end of the bag. `EquipBestWalksTheBagInItsOrder` relies on
        // this, since the order of its calls sets the bag order.
        var item = Data.ItemList[^1];
        var record = Data.GetEquipData(item.UID);
        record.Quality = quality;
        record.Level = level;
        return item.UID;
    }

    // A later piece of lower quality and higher level displaces an earlier better one: the bag order decides.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EquipBestWalksTheBagInItsOrder(bool bBetterFirst)
    {
        var (h, view) = Open((2, 2));
        using var _ = h;
        var pet = Data.PetList[0];
        int good = 0, high = 0;
        if (bBetterFirst)
        {
            good = Piece(711, 5, 1);
            high = Piece(714, 3, 10);
        }
        else
        {
            high = Piece(714, 3, 10);
            good = Piece(711, 5, 1);
        }
        int armour = Piece(712, 2, 1);
        // Marks the fourth slot with -1. Neither equipping the best nor taking everything off may
        // change that mark, whereas an emptied slot becomes 0.
        pet.EquipUIDList[3] = -1;
        Tab(h, view, 3);
        h.Click(view.Find("info/right/3/btn1")!);
        // In both rows the piece that comes later in the bag ends in slot 0 and pushes the earlier
        // one to slot 1. With the quality 5 piece first, the level 10 piece takes slot 0; in the
        // reverse order the quality 5 piece does.
        Assert.Equal(bBetterFirst ? high : good, pet.EquipUIDList[0]);
        Assert.Equal(bBetterFirst ? good : high, pet.EquipUIDList[1]);
        Assert.Equal(armour, pet.EquipUIDList[2]);
        Assert.Equal(-1, pet.EquipUIDList[3]);
        Assert.All(new[] { good, high, armour }, uid => Assert.True(Data.GetItemData(uid)!.bEquip));
        string gain = Text(view, "info/right/3/attchange/Label");
        Assert.Contains("[00ff00]" + Language.GetLanguage(1251) + "+", gain, StringComparison.Ordinal);
        Assert.Contains("[00ff00]" + Language.GetLanguage(1250) + "+", gain, StringComparison.Ordinal);
        Assert.True(view.Find("info/right/3/equip/0/e")!.ActiveSelf);

        h.Click(view.Find("info/right/3/btn2")!);
        Assert.Equal(new[] { 0, 0, 0, -1 }, pet.EquipUIDList);
        // The change label is rewritten, not extended: after taking everything off it holds red
        // losses and none of the green gains from before.
        string loss = Text(view, "info/right/3/attchange/Label");
        Assert.Contains("[ff0000]" + Language.GetLanguage(1251) + "-", loss, StringComparison.Ordinal);
        Assert.DoesNotContain("[00ff00]", loss, StringComparison.Ordinal);
        Assert.False(Data.GetItemData(good)!.bEquip);
        Assert.False(view.Find("info/right/3/equip/0/e")!.ActiveSelf);
    }

    [Fact]
    public void SlotTapsOpenTheChoiceForAnEmptySlotAndTheDetailForAFilledOne()
    {
        var (h, view) = Open((2, 2));
        using var _ = h;
        var pet = Data.PetList[0];
        int uid = Piece(712, 2, 1);
        // Put in place before the tab is opened, so the tab is filled with slot 2 already occupied
        // and slot 1 empty.
        pet.EquipUIDList[2] = uid;
        Tab(h, view, 3);
        Assert.False(h.Host.BPanelOpen("SeEquipUI"));
        h.Click(view.Find("info/right/3/equip/1")!);
        h.Step();
        Assert.Equal((1, true), (Screen.LastEquipIndex, h.Host.BPanelOpen("SeEquipUI")));
        // Closes the choice panel before the next slot is tapped.
        h.Click("SeEquipUI", "bg");
        h.Click(view.Find("info/right/3/equip/2")!);
        h.Step();
        Assert.Equal((2, uid, 2), (Screen.LastEquipIndex, EquipInfoUI.Instance.UID, EquipInfoUI.Instance.OpenType));
        Assert.True(h.Host.BPanelOpen("EquipInfoUI"));
    }

    /// <summary>
    /// The rows fit quality + stars x (quality + 1), which returns the quality plus the shards paid
    /// for each star: 4 + 2 x 5 = 14, 2 + 0 = 2 and 5 + 2 x 6 = 17.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1, 14)]
    [InlineData(2, 0, 1, 2)]
    [InlineData(5, 2, 1, 17)]
    public void AReleasePaysShardsByQualityAndStars(int quality, int star, int level, int shards)
    {
        using var h = new UIHarness();
        Data.AddPet(2, quality);
        var pet = Data.PetList[0];
        pet.Star = star;
        pet.Level = level;
        // Asked of the pet directly, without opening the screen. At level 1 the reward is a single
        // line of shards.
        var rewards = pet.GetUnPetReward(false);
        Assert.Single(rewards);
        Assert.Equal((2100 + pet.heroConfig!.Profession, shards), (rewards[0].id, rewards[0].num));
    }

    [Fact]
    public void TheShownPetIsRefusedInTheTeamBeforeTheLockAndOtherwiseReleasedToItsNeighbour()
    {
        var (h, view) = Open((2, 5), (3, 4), (4, 3), (5, 2), (6, 2));
        using var _ = h;
        var team = Data.PetList.First(p => Data.BInTeam(p.UID));
        // Locked as well as in the team, so both refusals apply and the toast shows that the team
        // is tested first.
        team.BLock = true;
        h.Click(view.Find("info/left/unpetbtn")!);
        Assert.True(Toast(h, Language.GetLanguage(1155)));

        var cells = CellUids(view);
        // The last cell has no cell after it, so its release must move the selection to the one
        // before, `cells[^2]`.
        var last = Data.GetPetData(cells[^1])!;
        Show(h, view, last);
        h.Click(view.Find("info/right/1/lockbtn")!);
        Assert.True(last.BLock);
        Assert.Equal(0.5f, view.Find("info/left/unpetbtn")!.GetComponent<UIWidget>()!.Alpha);
        h.Click(view.Find("info/left/unpetbtn")!);
        Assert.True(Toast(h, Language.GetLanguage(1156)));
        // The same button locks and unlocks. Unlocking gives its own toast and is needed before
        // the release can go on.
        h.Click(view.Find("info/right/1/lockbtn")!);
        Assert.True(Toast(h, Language.GetLanguage(1158)));

        // Puts another item in the bag first, so the last entry being the shard at the end shows
        // that the reward was added after it.
        Data.AddItem(1000, 1);
        h.Click(view.Find("info/left/unpetbtn")!);
        h.Step();
        // The release button only opens the confirmation for this pet; the pet leaves the list
        // after ok.
        Assert.Same(last, UnPetUI.Instance.pdata);
        h.Click("UnPetUI", "info/ok");
        h.Step();
        Assert.DoesNotContain(last, Data.PetList);
        Assert.Equal(cells.Take(cells.Count - 1), CellUids(view));
        Assert.Equal(cells[^2], Screen.petData!.UID);
        Assert.Equal(2100 + last.heroConfig!.Profession, Data.ItemList[^1].ID);
    }

    [Fact]
    public void BulkReleaseTakesTheTickedQualitiesOutsideTheTeamAndTheLockAndMergesTheRewards()
    {
        // Species 2 and 4 have professions 6 and 2.
        var (h, view) = Open((2, 5), (2, 2), (2, 2), (4, 3), (2, 3), (4, 4));
        using var _ = h;
        // A copy, because the release removes pets from `PetList` while the test still needs them.
        var pets = Data.PetList.ToList();
        // Clears the places filled so far, so that exactly one quality 2 pet is protected by the
        // team and one quality 3 pet by the lock.
        for (int i = 0; i < GameData.TeamSize; i++)
        {
            Data.TeamUIdList[i] = 0;
        }
        var inTeam = pets.First(p => p.Quality == 2);
        Data.TeamUIdList[0] = inTeam.UID;
        var locked = pets.Last(p => p.Quality == 3 && p.ID == 2);
        locked.BLock = true;
        var free = pets.Where(p => p.Quality is 2 or 3 && p != inTeam && p != locked).ToList();
        Assert.Equal(2, free.Count);
        free[0].Level = 10;
        // Summed before the release, while the pets and their levels are still as they will be
        // paid for.
        int balls = free.Sum(p => p.GetUnPetReward(false).Where(r => r.id == 1000).Sum(r => r.num));

        h.Click(view.Find("info/b/unButton")!);
        // Ok without a ticked quality is refused and closes the choice, so it has to be opened
        // again.
        h.Click(view.Find("unpet/ok")!);
        Assert.True(Toast(h, Language.GetLanguage(1152)));
        h.Click(view.Find("info/b/unButton")!);
        h.Click(view.Find("unpet/Grid/2")!);
        // A tap toggles the tick. Three taps on quality 3 leave it ticked, where a fourth would
        // clear it.
        h.Click(view.Find("unpet/Grid/3")!);
        h.Click(view.Find("unpet/Grid/3")!);
        h.Click(view.Find("unpet/Grid/3")!);
        h.Click(view.Find("unpet/ok")!);
        h.Step();
        Assert.All(free, p => Assert.DoesNotContain(p, Data.PetList));
        Assert.Contains(inTeam, Data.PetList);
        Assert.Contains(locked, Data.PetList);
        Assert.Equal(Data.PetList.Count, CellUids(view).Count);
        // Two quality-2 and quality-3 shards of profession 6 and 2 merge into one line per item.
        int sixShards = free.Where(p => p.heroConfig!.Profession == 6).Sum(p => p.Quality);
        int twoShards = free.Where(p => p.heroConfig!.Profession == 2).Sum(p => p.Quality);
        Assert.Equal(sixShards, Data.GetItemNum(2106));
        Assert.Equal(twoShards, Data.GetItemNum(2102));
        Assert.Equal(balls, Data.GetItemNum(1000));
        Assert.True(h.Host.BPanelOpen("GetItemPopUI"));
    }

    [Fact]
    public void TheProfessionFilterShowsOneProfessionAndAgainShowsAll()
    {
        var (h, view) = Open((2, 2), (4, 2), (6, 2));
        using var _ = h;
        var parent = view.Find("info/b/ScrollView/parent")!;
        h.Click(view.Find("info/b/Grid/2")!);
        // The filter hides cells without removing them. Cells show the team first while `PetList`
        // has its own order, so the visible names are sorted by list index before comparing.
        Assert.Equal(Data.PetList.Where(p => p.heroConfig!.Profession == 2).Select(p => p.UID.ToString(CultureInfo.InvariantCulture)),
            parent.Children.Where(c => c.ActiveSelf).Select(c => c.Name).OrderBy(n => Data.PetList.FindIndex(p => p.UID.ToString(CultureInfo.InvariantCulture) == n)));
        Assert.Equal(Color.White, view.Find("info/b/Grid/2")!.GetComponent<UISprite>()!.Color);
        // A second tap on the same profession clears the filter.
        h.Click(view.Find("info/b/Grid/2")!);
        Assert.All(parent.Children, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void ChangingPetSlidesBothPanelsAndRefillsTheTab()
    {
        var (h, view) = Open((2, 5), (3, 2));
        using var _ = h;
        Tab(h, view, 2);
        var other = Data.PetList.First(p => p != Screen.petData);
        h.Click(Cell(view, other.UID));
        // The selected pet changes at the tap, before the panels move, so code reading `petData`
        // during the slide already gets the new pet.
        Assert.Same(other, Screen.petData);
        h.Wait(0.1f);
        // A tenth of a second in, the left panel is still away from its home; the longer wait
        // afterwards must bring both panels back exactly.
        Assert.True(view.Find("info/left")!.LocalPosition.X < 0);
        h.Wait(0.6f);
        Assert.Equal(PetUI.LeftHome, view.Find("info/left")!.LocalPosition);
        Assert.Equal(PetUI.RightHome, view.Find("info/right")!.LocalPosition);
        Assert.Equal(other.heroConfig!.Name, Text(view, "info/left/name"));
        // The growth tab stays selected through the change and is filled again with the new pet's
        // values.
        Assert.Equal(other.Level.ToString(CultureInfo.InvariantCulture), Text(view, "info/right/2/1/att/1/c"));
        Assert.Equal(Language.GetLanguage(Language.petTag[2]), Text(view, "info/right/Label"));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void InEnglishTheCaptionsAndButtonsAreTranslated()
    {
        var h = new UIHarness();
        using var _ = h;
        // Set before the screen opens, since the captions are read from the view built by that
        // opening.
        Language.Type = 3;
        Data.AddPet(2, 3);
        Screen.Open();
        h.Step();
        var view = h.View("PetUI")!;
        Assert.Equal("Health:", Text(view, "info/right/1/att/1/Label"));
        Assert.Equal("Skills:", Text(view, "info/right/1/Label"));
        // The full-width colon belongs to this caption, while the ones above use a plain colon;
        // the comparison is exact.
        Assert.Equal("Level：", Text(view, "info/right/2/1/att/1/Label1"));
        Assert.Equal("Stars：", Text(view, "info/right/2/2/att/1/Label"));
        Assert.Equal("Level up", Text(view, "info/right/2/btn1/Label"));
        Assert.Equal("Release many", Text(view, "info/b/unButton/Label"));
        Tab(h, view, 4);
        Assert.Equal("Skills", Text(view, "info/right/Label"));
        // A quality 3 pet without stars has one open slot, so slot 1 is the one that announces
        // star 1.
        Assert.Equal("Opens at star 1", Text(view, "info/right/4/ScrollView/Grid/1/tip"));
    }
}
