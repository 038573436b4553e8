/*
 * Drives the skill-teaching screen through a headless UI harness and checks which pets it offers,
 * which skills each can give, and what a lesson pays and changes. Setup puts a learner and a list
 * of candidates into the shared GameData, and Open shows the screen for that learner. The tests
 * then click in the view and read back both the view and the selection held by SkillAddUI.
 * Candidates are addressed by their position in Setup's arguments, so that order matters. The last
 * test needs no screen and calls SkillAddUI.Learn directly.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>Skill teaching: who may be given up, what they can teach, and what teaching pays and changes.</summary>
public class SkillTeachTests
{
    // Profession 1: species 5 (skills 12, 22) and 9 (12, 20, 16); species 2 is of profession 6.
    private const int Learner = 5, Teacher = 9, Stranger = 2;

    private static GameData Data => GameData.Instance;

    /// <summary>
    /// Reads the new pet back as the last entry of PetList, so it relies on AddPet appending.
    /// </summary>
    private static PetData Add(int species, int quality)
    {
        Data.AddPet(species, quality);
        return Data.PetList[^1];
    }

    /// <summary>A learner of quality 2 (skill 12 only) and the given pets, no one in the team but the learner.</summary>
    private static (UIHarness H, PetData Target, PetData[] Others) Setup(params (int Species, int Quality)[] others)
    {
        var h = new UIHarness();
        PopWordUI.Instance.Open();
        var target = Add(Learner, 2);
        var pets = others.Select(o => Add(o.Species, o.Quality)).ToArray();
        Data.TeamUIdList.Clear();
        // Six slots, with 0 for an empty one. A test may later write a slot by index, so the list
        // needs its full length.
        Data.TeamUIdList.AddRange(new[] { target.UID, 0, 0, 0, 0, 0 });
        h.Step();
        return (h, target, pets);
    }

    private static GameObject Open(UIHarness h, PetData target)
    {
        SkillAddUI.Instance.Open(target);
        h.Step(2);
        return h.View("SkillAddUI")!;
    }

    /// <summary>
    /// Cells are named by pet UID, so the child names give both who is offered and in what order.
    /// </summary>
    private static List<string> Offered(GameObject view) =>
        view.Find("info/SV/Grid")!.Children.Select(c => c.Name).ToList();

    private static string Uid(PetData p) => p.UID.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void OnlyFreeUnlockedPetsOfTheProfessionWithATeachableSkillAreOffered()
    {
        // o[0] to o[2] are teachers of quality 3, 4 and 5, o[3] is the stranger, o[4] gets locked
        // and o[5] joins the team. o[6] is of the learner's own species, but at quality 4 it has
        // skill 22, which the learner lacks.
        var (h, target, o) = Setup((Teacher, 3), (Teacher, 4), (Teacher, 5), (Stranger, 5), (Teacher, 5), (Teacher, 5), (Learner, 4));
        using var _ = h;
        // The lock and the team slot are set before the screen opens, because the offer is read
        // from that opening.
        o[4].BLock = true;
        Data.TeamUIdList[1] = o[5].UID;
        var view = Open(h, target);
        // Quality 3 has only the first place; the other profession, the locked and the team pet are left out.
        Assert.Equal(new[] { Uid(o[1]), Uid(o[2]), Uid(o[6]) }, Offered(view));
        Assert.False(view.Find("info/tip")!.ActiveSelf);

        // The first is chosen: a quality-4 teacher offers its second skill only.
        Assert.Equal(o[1].UID, SkillAddUI.Instance.seUID);
        Assert.Equal(new List<int> { 20 }, SkillAddUI.Instance.seSkillList);
        Assert.True(view.Find("info/SV/Grid/" + Uid(o[1]) + "/mask")!.ActiveSelf);
        Assert.Equal((true, false), (view.Find("info/Grid/0")!.ActiveSelf, view.Find("info/Grid/1")!.ActiveSelf));

        // A quality-5 one offers two, the first chosen by default; a tap on the second row chooses it.
        h.Click(view.Find("info/SV/Grid/" + Uid(o[2]))!);
        Assert.Equal(new List<int> { 20, 16 }, SkillAddUI.Instance.seSkillList);
        Assert.False(view.Find("info/SV/Grid/" + Uid(o[1]) + "/mask")!.ActiveSelf);
        Assert.Equal((true, false), (view.Find("info/Grid/0/se")!.ActiveSelf, view.Find("info/Grid/1/se")!.ActiveSelf));
        h.Click(view.Find("info/Grid/1/sebg")!);
        Assert.Equal((1, false, true), (SkillAddUI.Instance.seIndex, view.Find("info/Grid/0/se")!.ActiveSelf, view.Find("info/Grid/1/se")!.ActiveSelf));

        // Once the learner has skill 20, a quality-4 teacher of it has nothing left.
        target.SkillIDList.Add(20);
        // Skills and levels are parallel lists, so a skill added by hand needs its level too.
        target.SkillLevelList.Add(1);
        Assert.False(SkillAddUI.Instance.bCanAdd(o[1]));
        // Skill 16 is still new to the learner, so the quality-5 teacher stays eligible.
        Assert.True(SkillAddUI.Instance.bCanAdd(o[2]));
    }

    [Fact]
    public void WithNoOneToGiveUpTheButtonIsDisabledAndTheHintShows()
    {
        // Each candidate fails a different rule: the first has too low a quality, the second is of
        // another profession.
        var (h, target, _) = Setup((Teacher, 3), (Stranger, 5));
        using var __ = h;
        var view = Open(h, target);
        Assert.Empty(Offered(view));
        Assert.Equal((false, true), (view.Find("info/Grid")!.ActiveSelf, view.Find("info/tip")!.ActiveSelf));
        Assert.False(view.Find("info/btn")!.GetComponent<UIButton>()!.bIsEnabled);
        Assert.Equal(SkillAddUI.DisabledSprite, view.Find("info/btn")!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(SkillAddUI.Grey, view.Find("info/btn/Label")!.GetComponent<UILabel>()!.Color);
    }

    [Fact]
    public void TeachingReleasesTheTeacherForShardsAndBallsFreesItsEquipmentAndFillsAnEmptyEntry()
    {
        var (h, target, o) = Setup((Teacher, 4));
        using var _ = h;
        var teacher = o[0];
        teacher.Star = 3;
        teacher.Exp = 120;
        Data.AddItem(711, 1);
        var sword = Data.ItemList[^1];
        // The item's flag and the teacher's slot are both set by hand, so the release has a real
        // link to undo.
        sword.bEquip = true;
        teacher.EquipUIDList[0] = sword.UID;
        // Skill 0 marks an empty entry. Its leftover level 4 lets the test tell a level reset to 1
        // from one merely kept.
        target.SkillIDList.Add(0);
        target.SkillLevelList.Add(4);
        int shard = 2100 + target.heroConfig!.Profession;
        // Counts are taken beforehand and compared as differences, so items already held do not
        // matter.
        int shards = Data.GetItemNum(shard), balls = Data.GetItemNum(1000);
        var view = Open(h, target);
        h.Click(view.Find("info/btn")!);
        Assert.Equal(3 * (4 + 1), Data.GetItemNum(shard) - shards);
        // Integer division: 120 experience gives 2 balls, and the remaining 20 pays nothing.
        Assert.Equal(120 / 50, Data.GetItemNum(1000) - balls);
        Assert.DoesNotContain(teacher, Data.PetList);
        Assert.False(sword.bEquip);
        // The sword itself stays in the bag; only its equipped mark goes.
        Assert.NotNull(Data.GetItemData(sword.UID));
        Assert.Equal(new List<int> { 12, 20 }, target.SkillIDList);
        Assert.Equal(new List<int> { 1, 1 }, target.SkillLevelList);
        Assert.False(h.Host.BPanelOpen("GetItemPopUI"));
        Assert.Null(SkillAddUI.Instance.petdata);
        h.Step(12);
        Assert.False(h.Host.BPanelOpen("SkillAddUI"));
    }

    [Fact]
    public void ALearnedSkillIsAppendedAndBothListsKeepTheSameLength()
    {
        // The lists start uneven, two skills against one level. Learn has to fill the missing
        // level of skill 22 with 1 before it adds skill 20 at level 1, or the new level would land
        // on the wrong skill.
        var pet = new PetData(Learner, 1);
        pet.SkillIDList.AddRange(new[] { 12, 22 });
        pet.SkillLevelList.Add(3);
        SkillAddUI.Learn(pet, 20);
        Assert.Equal(new List<int> { 12, 22, 20 }, pet.SkillIDList);
        Assert.Equal(new List<int> { 3, 1, 1 }, pet.SkillLevelList);
    }
}
