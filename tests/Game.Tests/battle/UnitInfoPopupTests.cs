/*
 * Opens the popup on units built by hand and compares its record and its labels with the unit, the
 * hero row and the saved pet. Changes to rows and units come before Open, which fills the view and
 * then needs a few steps before the view is read. Monsters and own pets take different paths to
 * petData, so each has its own test. The last test follows the model, which arrives later than the
 * texts, and the closing of the popup.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The unit detail popup: a monster's record made for the popup, an own pet's saved record, the numbers and the taps.</summary>
public class UnitInfoPopupTests
{
    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    private static GameObject Open(BattleFixture f, BUnitbase unit)
    {
        BattleUnitInfoUI.Instance.Open(unit);
        f.Ui.Step(2);
        return f.Ui.View("BattleUnitInfoUI")!;
    }

    // The star fish given six skill slots for the test (the fifth empty) and a maximum quality.
    private static void SixSkills(int maxquality)
    {
        // GetHeroData hands out the row held by the table, so these changes are what the popup
        // reads afterwards.
        var row = DataManager.Instance.GetHeroData(27)!;
        row.Skillid = new List<int> { 10, 11, 12, 13, 0, 14 };
        row.Maxquality = maxquality;
        DataManager.Instance.GetSkillConfig(14)!.Maxlevel = 5;
    }

    /// <summary>
    /// The unit's own quality picks the skills, not the capped one shown: quality 5 gives the first
    /// three slots, 4 two and 3 one. A boss adds the last three slots, where the empty one is
    /// skipped, so quality 3 gives 10, 13 and 14. A maximum quality of 0 sets no cap, so 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false, 10, 3, new[] { 10, 11, 12 }, new[] { 4, 4, 4 })]
    [InlineData(5, 3, true, 10, 3, new[] { 10, 11, 12, 13, 14 }, new[] { 4, 4, 4, 4, 4 })]
    [InlineData(4, 3, false, 1, 3, new[] { 10, 11 }, new[] { 1, 1 })]
    [InlineData(3, 3, true, 30, 3, new[] { 10, 13, 14 }, new[] { 10, 10, 5 })]
    [InlineData(5, 0, false, 2, 5, new[] { 10, 11, 12 }, new[] { 1, 1, 1 })]
    public void AMonstersRecordTakesItsCappedQualityAndTheSkillsItsQualityAndBossFlagAllow(
        int quality, int maxquality, bool bBoss, int level, int shown, int[] skills, int[] levels)
    {
        using var f = new BattleFixture();
        SixSkills(maxquality);
        // Counted before and after, to show that the record made for a monster does not join the
        // player's pets.
        int pets = f.Data.PetList.Count;
        // Set after the unit is built, which takes its level and quality from the scene.
        var monster = f.Unit(27, 2, EUnitType.Monster);
        monster.Quality = quality;
        monster.bBoss = bBoss;
        monster.Level = level;
        var view = Open(f, monster);
        var record = BattleUnitInfoUI.Instance.petData!;
        Assert.Equal(skills, record.SkillIDList);
        // The skill level follows the monster's level (1 and 2 give 1, 10 gives 4, 30 gives 10),
        // but skill 14 stops at its maximum of 5.
        Assert.Equal(levels, record.SkillLevelList);
        Assert.Equal("q" + shown, view.Find("info/quality")!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(levels.Select(l => "lv." + l), view.Find("info/skillsv/skillGrid")!.Children.Select(c => Text(c, "lv")));
        Assert.Equal(pets, f.Data.PetList.Count);
    }

    [Fact]
    public void AnOwnPetShowsItsSavedRecordAndTheUnitsNumbersOfNow()
    {
        using var f = new BattleFixture();
        var pet = f.AddPet(2, 0, level: 12, quality: 4);
        // The two lists run in parallel, so an id needs its level at the same index.
        pet.SkillIDList.Add(13);
        pet.SkillLevelList.Add(6);
        var unit = f.Unit(2, 3, EUnitType.Hero, u =>
        {
            u.BHero = true;
            u.PetUID = pet.UID;
            // Differs from the pet's quality of 4, so the q4 checked below can only come from the
            // saved record.
            u.Quality = 2;
        });
        // Changed after the unit is built, so the popup must read the unit as it is now.
        unit.HP = 40;
        unit.baseAtt[(int)EAttID.EAID_Speed] = 77;
        unit.baseAtt[(int)EAttID.EAID_Renxing] = 9;
        var view = Open(f, unit);
        Assert.Same(pet, BattleUnitInfoUI.Instance.petData);
        Assert.Equal(("小狼", "q4", "p6"), (Text(view, "info/name"),
            view.Find("info/quality")!.GetComponent<UISprite>()!.SpriteName, view.Find("info/pro")!.GetComponent<UISprite>()!.SpriteName));
        Assert.Equal((unit.Attack.ToString(), "40/" + unit.MaxHp), (Text(view, "info/attack"), Text(view, "info/hp")));
        Assert.Equal(new[] { unit.Speed, unit.Defence, unit.GetAtt(7), unit.Miss, unit.GetAtt(5), 9 }.Select(v => v.ToString()),
            PetDetail.AttRows.Select(r => Text(view, r.Path)));
        Assert.Equal("77", Text(view, "info/att/1/1"));
        var cells = view.Find("info/skillsv/skillGrid")!.Children;
        Assert.Equal(new[] { "lv.1", "lv.1", "lv.6" }, cells.Select(c => Text(c, "lv")));

        // The third cell is the pair added above, so the tap must hand on skill 13 at level 6.
        f.Ui.Click(cells[2]);
        var card = SkillInfoUI.Instance;
        Assert.Equal((13, 6, 2), (card.sid, card.lv, card.openType));
    }

    [Fact]
    public void TheModelShowsItsFirstIdleFrameOnceLoadedAndTheResultScreenClosesThePopup()
    {
        using var f = new BattleFixture();
        var monster = f.Unit(3, 1, EUnitType.Monster, u => u.Quality = 2);
        var view = Open(f, monster);
        f.Ui.RunUntil(() => BattleUnitInfoUI.Instance.PetModelSp != null);
        Assert.Equal("hero_3_0", BattleUnitInfoUI.Instance.PetModelSp!.SpriteName);
        // Passes both when the model has no eff child and when that child is switched off.
        Assert.False(view.Find("info/mpos")!.Children.Single().Find("eff")?.ActiveSelf ?? false);

        BattleResultUI.Instance.Open();
        f.Ui.Wait(0.5f);
        Assert.False(f.Ui.Host.BPanelOpen("BattleUnitInfoUI"));
    }
}
