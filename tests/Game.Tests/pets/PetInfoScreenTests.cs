/*
 * Opens the pet detail screen in its different ways and compares the labels, sprites and cells
 * with the game data. Each test fills the shared data first, since the screen reads it while
 * opening, then uses the Open helper to get the view and the small readers to look into it. The
 * opening type decides what the number passed in means and which controls are offered: a preview
 * takes a species id, the other two take the uid of an owned pet. Clicking the background closes
 * the screen, which the tests do before opening it again.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The pet detail: owned pets, the collection preview, the take-out, the cells and the idle frames.</summary>
public class PetInfoScreenTests
{
    private static GameData Data => GameData.Instance;

    /// <summary>
    /// The uid is a species id when the type is Preview. Two steps let the panel come up and fill
    /// before the view is fetched.
    /// </summary>
    private static GameObject Open(UIHarness h, int uid, int type)
    {
        PetInfoUI.Instance.Open(uid, type);
        h.Step(2);
        return h.View("PetInfoUI")!;
    }

    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    private static string SpriteOf(GameObject view, string path) => view.Find(path)!.GetComponent<UISprite>()!.SpriteName;

    /// <summary>
    /// Objects queued for destruction still hang in the grid for a while; counting them would mix
    /// old cells with the new ones.
    /// </summary>
    private static List<GameObject> Cells(GameObject view, string grid) => view.Find(grid)!.Children.Where(c => !c.IsDestroyQueued).ToList();

    // Every number on the card, in the order of the template.
    private static string[] Numbers(GameObject view) =>
        new[] { "info/attack", "info/hp" }.Concat(PetDetail.AttRows.Select(r => r.Path)).Select(p => Text(view, p)).ToArray();

    [Fact]
    public void APreviewOfAnUncollectedSpeciesIsAFreshQualitySixPetInBlackThatStandsStill()
    {
        using var h = new UIHarness();
        // Compared after opening, to show that the previewed pet is never added to the owned ones.
        int pets = Data.PetList.Count;
        var view = Open(h, 53, PetInfoUI.Preview);
        // One second is long enough for several idle frames, so a sprite still on frame 0
        // afterwards is really standing still.
        h.Wait(1f);
        var preview = PetInfoUI.Instance.petData!;
        Assert.Equal(("???", "等级：1", "q6"), (Text(view, "info/name"), Text(view, "info/level"), SpriteOf(view, "info/quality")));
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(view.Find("info/star/" + k)!.ActiveSelf));
        Assert.Equal(new[] { "lv.1", "lv.1", "lv.1" }, Cells(view, "info/skillsv/skillGrid").Select(c => Text(c, "lv")));
        Assert.Equal(new List<int> { 11, 16, 14 }, preview.SkillIDList);
        Assert.Empty(Cells(view, "info/equipGrid"));
        Assert.True(view.Find("info/equipnone")!.ActiveSelf);
        Assert.False(view.Find("info/out")!.ActiveSelf);
        Assert.Equal(pets, Data.PetList.Count);
        // The figure is black and keeps its first frame.
        var body = view.Find("info/mpos")!.Children.Single().Find("model")!.GetComponent<UISprite>()!;
        Assert.Equal((new Color(0, 0, 0, 1), "hero_53_0"), (body.Color, body.SpriteName));
        // The animated sprite is set just for a model that moves, so it stays null here.
        Assert.Null(PetInfoUI.Instance.PetModelSp);
        // Read before the screen closes, for the comparison with an owned pet below.
        var numbers = Numbers(view);
        h.Click("PetInfoUI", "bg");
        h.Step();

        // An owned level-1 quality-6 pet of the species reads the same numbers.
        Data.AddPet(53, 6);
        var owned = Open(h, Data.PetList[^1].UID, PetInfoUI.FromList);
        Assert.Equal(numbers, Numbers(owned));
    }

    [Fact]
    public void ACollectedSpeciesShowsItsNameAndItsModelStepsThroughTheIdleFrames()
    {
        using var h = new UIHarness();
        // Being in this list is what makes a species collected; the name then replaces the
        // question marks.
        Data.TujianIDList.Add(12);
        var view = Open(h, 12, PetInfoUI.Preview);
        // The model arrives some frames after the view, so the test waits for it before reading
        // the sprite.
        h.RunUntil(() => PetInfoUI.Instance.PetModelSp != null);
        var body = PetInfoUI.Instance.PetModelSp!;
        Assert.Equal(("巨龙", "hero_12_0"), (Text(view, "info/name"), body.SpriteName));
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Slightly more than the 0.25 s of a frame, so each wait crosses one change. The
            // surplus adds up to 0.05 s after five waits, too little to skip a frame.
            h.Wait(0.26f);
            seen.Add(body.SpriteName);
        }
        // Four frames a second from frame 1 to the last idle frame (anitag 3), then back to the first.
        Assert.Equal(new[] { "hero_12_1", "hero_12_2", "hero_12_3", "hero_12_0", "hero_12_1" }, seen);
    }

    [Fact]
    public void OnlyATeamSlotOpeningOffersTheTakeOutWhichEmptiesTheSlotAndCloses()
    {
        using var h = new UIHarness();
        Data.AddPet(2, 3);
        Data.AddPet(4, 3);
        var (inTeam, outside) = (Data.PetList[0], Data.PetList[1]);
        // A new pet is put into a free team slot, so the second one has to be taken out by hand.
        // IndexOf must find it here, as -1 would throw.
        Data.TeamUIdList[Data.TeamUIdList.IndexOf(outside.UID)] = 0;
        Assert.True(Data.BInTeam(inTeam.UID));

        // Neither condition is enough alone: a team member opened from the list gets no button,
        // and neither does a pet outside the team opened as a team slot.
        Assert.False(Open(h, inTeam.UID, PetInfoUI.FromList).Find("info/out")!.ActiveSelf);
        h.Click("PetInfoUI", "bg");
        h.Step();
        Assert.False(Open(h, outside.UID, PetInfoUI.FromTeamSlot).Find("info/out")!.ActiveSelf);
        h.Click("PetInfoUI", "bg");
        h.Step();

        var view = Open(h, inTeam.UID, PetInfoUI.FromTeamSlot);
        Assert.True(view.Find("info/out")!.ActiveSelf);
        h.Click(view.Find("info/out")!);
        h.Step();
        Assert.False(Data.BInTeam(inTeam.UID));
        Assert.False(h.Host.BPanelOpen("PetInfoUI"));
        // Taking a pet out empties its slot but leaves it among the owned pets.
        Assert.Contains(inTeam, Data.PetList);
    }

    [Fact]
    public void TheCellsShowTheSkillsAndTheWornItemsAndOpenTheirDetails()
    {
        using var h = new UIHarness();
        Data.AddPet(2, 5);
        var pet = Data.PetList[^1];
        pet.Star = 2;
        // Skill ids and levels are parallel lists, as are the types and values below, so both
        // sides must grow together.
        pet.SkillIDList.Add(13);
        pet.SkillLevelList.Add(7);
        pet.WeiShiTypeList.Add((int)EAttID.EAID_Defence);
        pet.WeiShiAttList.Add(45);
        int[] uids = new int[3];
        // Each entry is equipment slot, item level and index into uids. Slot 1 stays empty, so
        // slot numbers and cell positions differ.
        foreach (var (slot, level, i) in new[] { (0, 3, 0), (2, 0, 1), (3, 5, 2) })
        {
            Data.AddItem(711, 1);
            // The item just added is the last in the list; each piece gets its own uid although
            // the item id is the same.
            uids[i] = Data.ItemList[^1].UID;
            pet.EquipUIDList[slot] = uids[i];
            Data.GetEquipData(uids[i]).Level = level;
        }
        // The third item has left the bag: its slot is cleared and makes no cell.
        Data.RemoveItemByUID(uids[2], 1);
        var view = Open(h, pet.UID, PetInfoUI.FromList);

        var skills = Cells(view, "info/skillsv/skillGrid");
        // The species' own two skills, then the taught one.
        Assert.Equal(new[] { "0", "1", "2" }, skills.Select(c => c.Name));
        Assert.Equal(("skill_13", "lv.7"), (skills[2].GetComponent<UISprite>()!.SpriteName, Text(skills[2], "lv")));
        h.Click(skills[2]);
        var card = SkillInfoUI.Instance;
        Assert.Equal((13, 7, 2), (card.sid, card.lv, card.openType));

        var items = Cells(view, "info/equipGrid");
        // Cells are named after the equipment slot, not their position, so the second cell is
        // called 2.
        Assert.Equal(new[] { "0", "2" }, items.Select(c => c.Name));
        // Level 3 reads "+3", while level 0 leaves the label empty.
        Assert.Equal(new[] { "+3", "" }, items.Select(c => Text(c, "Label")));
        Assert.Equal("q" + Data.GetEquipData(uids[0]).Quality, SpriteOf(items[0], "quality"));
        // Opening the screen also changes the pet: the uid of the missing item is replaced by 0.
        Assert.Equal(0, pet.EquipUIDList[3]);
        Assert.False(view.Find("info/equipnone")!.ActiveSelf);
        h.Click(items[1]);
        Assert.Equal((uids[1], 3), (EquipInfoUI.Instance.UID, EquipInfoUI.Instance.OpenType));

        // The same numbers as the pet screen reads, main-screen boosts on.
        var att = pet.GetAtt(0, true);
        // Same order as Numbers: attack from index 3, hp from index 1, then the rows of the
        // template.
        var expected = new[] { att[3], att[1] }.Concat(PetDetail.AttRows.Select(r => att[(int)r.Att])).Select(v => v.ToString()).ToArray();
        Assert.Equal(expected, Numbers(view));
        Assert.Equal(new[] { true, true, false, false, false }, Enumerable.Range(1, 5).Select(k => view.Find("info/star/" + k)!.ActiveSelf));
    }

    [Fact]
    public void InEnglishTheCaptionsComeFromTheTextsAndTheNumbersStay()
    {
        using var h = new UIHarness();
        Data.AddPet(2, 3);
        // The language must be set before the screen opens, because the captions are filled in
        // then.
        Language.Type = 3;
        var view = Open(h, Data.PetList[^1].UID, PetInfoUI.FromList);
        Assert.Equal(new[] { "Speed：", "Defence：", "Accuracy：", "Dodge：", "Critical：", "Toughness：" },
            PetDetail.AttRows.Select(r => Text(view, r.Path + "/Label")));
        Assert.Equal(("Gear:", "Level：1"), (Text(view, "info/Label2"), Text(view, "info/level")));
        Assert.All(PetDetail.AttRows, r => Assert.Matches("^[0-9]+$", Text(view, r.Path)));
    }

    [Fact]
    public void APetGoneBeforeTheScreenCameShowsNothingAndSaysWhich()
    {
        using var h = new UIHarness();
        // Calls the screen directly instead of the helper, as no view will come up to be returned.
        PetInfoUI.Instance.Open(987, PetInfoUI.FromList);
        h.Step(3);
        Assert.False(h.Host.BPanelOpen("PetInfoUI"));
        // The message carries the uid, so the log tells which pet was missing.
        Assert.Contains("PetInfoUI no pet uid=987", h.Errors);
    }
}
