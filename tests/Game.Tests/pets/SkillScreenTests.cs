/*
 * Exercises the skill level-up panel `SkillupUI` and the read-only card `SkillInfoUI` through a
 * `UIHarness`. `Open` prepares a pet, its gold, its shards and the skill's maximum level, then
 * opens the panel with a callback that collects what the caller is told: false after a raise, true
 * after a skill was forgotten and nothing after a refusal. The tests click by path and check the
 * labels, the bag and the pet's two parallel skill lists. The pet, bag and config data live in
 * singletons, so the harness must exist before `Open` is called.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The skill card and skill level-up: costs, refusals in order, forgetting and what the caller is told.</summary>
public class SkillScreenTests
{
    private const int Shard = 2106; // the wolf's profession 6

    private static GameData Data => GameData.Instance;

    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    /// <summary>A wolf (own skills 11 and 20) that was taught skill 13 at level <paramref name="level"/> of <paramref name="max"/>; the screen open for it.</summary>
    private static (PetData Pet, GameObject View, List<bool> Told) Open(UIHarness h, int level, int max = 5, int gold = 10000, int shards = 5, int skill = 13)
    {
        // `Toasts` reads this tip, so it must be open before the first refusal.
        PopWordUI.Instance.Open();
        Data.AddPet(2, 4);
        var pet = Data.PetList[^1];
        pet.SkillIDList.Add(13);
        pet.SkillLevelList.Add(level);
        // The species' first skill gets the same level as the taught one, so a raise applied by
        // level or to the wrong index would show up in the list.
        pet.SkillLevelList[0] = level;
        // Writes to the shared config row of the skill, so the maximum holds for every reader of
        // that row, not only for this pet.
        DataManager.Instance.GetSkillConfig(skill)!.Maxlevel = max;
        Data.UseGold(Data.GetGold());
        Data.AddGold(gold);
        // Without shards no item entry is added at all, which covers a bag that lacks the item.
        if (shards > 0)
        {
            Data.AddItem(Shard, shards);
        }
        var told = new List<bool>();
        SkillupUI.Instance.Open(pet, skill, level, told.Add);
        h.Step(2);
        return (pet, h.View("SkillupUI")!, told);
    }

    /// <summary>
    /// Entries without a label or text are dropped, so a test can compare the whole sequence and
    /// notice an extra toast.
    /// </summary>
    private static IEnumerable<string> Toasts(UIHarness h) =>
        h.Tip("PopWordUI")!.Children.Select(t => t.GetComponent<UILabel>()?.Text ?? "").Where(t => t.Length > 0);

    /// <summary>
    /// The prices tested fit 200 gold for each current level: 800 at level 4 and 400 at level 2,
    /// with 2 shards both times. So 10000 - 800 leaves 9200 gold and 5 - 2 leaves 3 shards.
    /// </summary>
    [Fact]
    public void LevelFourOfFiveRisesForEightHundredGoldAndTwoShardsThenTheMaximumIsRefused()
    {
        using var h = new UIHarness();
        var (pet, view, told) = Open(h, 4);
        Assert.Equal(("x800", "等级:4/5"), (Text(view, "info/use/Grid/2/Label"), Text(view, "info/skill/level")));
        Assert.True(view.Find("info/skill/desc2")!.ActiveSelf);
        h.Click(view.Find("info/use/b1")!);
        Assert.Equal((9200, 3), (Data.GetGold(), Data.GetItemNum(Shard)));
        // Only the raised skill changes; the species' first skill keeps its level.
        Assert.Equal(new List<int> { 4, 1, 5 }, pet.SkillLevelList);
        // The callback ran once, with false: the skill changed but still exists.
        Assert.Equal(new[] { false }, told);
        Assert.Equal("等级:5/5", Text(view, "info/skill/level"));
        // At the maximum there is no next level, so its description, the price and the button's
        // tip are hidden while the panel stays open.
        Assert.False(view.Find("info/skill/desc2")!.ActiveSelf);
        Assert.False(view.Find("info/use/Grid")!.ActiveSelf);
        Assert.False(view.Find("info/use/b1/tip")!.ActiveSelf);
        h.Step();
        Assert.NotNull(view.Find("info/skill/icon/" + SkillupUI.UpEffect));
        // The effect lasts two seconds; the extra tenth puts the check safely past its end.
        h.Wait(2f + 0.1f);
        Assert.Null(view.Find("info/skill/icon/" + SkillupUI.UpEffect));

        h.Click(view.Find("info/use/b1")!);
        h.Step();
        Assert.Contains("最高等级", Toasts(h));
        Assert.Equal((9200, 3, 5), (Data.GetGold(), Data.GetItemNum(Shard), pet.SkillLevelList[2]));
    }

    /// <summary>
    /// The maximum is tested first, then gold, then shards. With 399 gold and no shards only gold
    /// is named. Exactly 400 gold is enough, so one shard out of the two needed becomes the
    /// shortfall.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 10000, 5, "最高等级")]
    [InlineData(2, 5, 399, 0, "金币不足")]
    [InlineData(2, 5, 399, 5, "金币不足")]
    [InlineData(2, 5, 400, 1, "物品不足")]
    public void ARefusalNamesTheFirstShortfallAndChangesNothing(int level, int max, int gold, int shards, string toast)
    {
        using var h = new UIHarness();
        var (pet, view, told) = Open(h, level, max, gold, shards);
        var red = new Color(1f, 0f, 0f);
        // A skill at its maximum has no price to colour. Below it each label turns red for its own
        // shortfall, whichever one the toast names.
        if (level < max)
        {
            Assert.Equal(gold < 400 ? red : Color.White, view.Find("info/use/Grid/2/Label")!.GetComponent<UILabel>()!.Color);
            Assert.Equal(shards < 2 ? red : Color.White, view.Find("info/use/Grid/1/Label")!.GetComponent<UILabel>()!.Color);
        }
        h.Click(view.Find("info/use/b1")!);
        h.Step();
        Assert.Equal(new[] { toast }, Toasts(h));
        Assert.Equal((gold, shards, level), (Data.GetGold(), Data.GetItemNum(Shard), pet.SkillLevelList[2]));
        // A refusal never reaches the callback, so the caller has nothing to refresh.
        Assert.Empty(told);
    }

    [Fact]
    public void ASpeciesSkillCannotBeForgottenAndATaughtOneGoesFromBothListsOnYes()
    {
        using var h = new UIHarness();
        // Skill 20 belongs to the species. Its forget button looks disabled but still takes the
        // tap, which answers with a toast and no question.
        var (pet, view, told) = Open(h, 2, skill: 20);
        Assert.Equal(SkillupUI.DisabledSprite, view.Find("info/use/b2")!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), view.Find("info/use/b2/Label")!.GetComponent<UILabel>()!.Color);
        h.Click(view.Find("info/use/b2")!);
        h.Step();
        Assert.Equal(new[] { "初始技能不能遗忘" }, Toasts(h));
        Assert.False(h.Host.BPanelOpen("MessageBoxUI"));
        Assert.Equal(new List<int> { 11, 20, 13 }, pet.SkillIDList);
        h.Click("SkillupUI", "bg");
        h.Wait(0.5f);

        SkillupUI.Instance.Open(pet, 13, 2, told.Add);
        h.Step(2);
        // Fetched again, because the panel was closed and reopened for the taught skill.
        view = h.View("SkillupUI")!;
        Assert.NotEqual(SkillupUI.DisabledSprite, view.Find("info/use/b2")!.GetComponent<UISprite>()!.SpriteName);
        h.Click(view.Find("info/use/b2")!);
        h.Step(2);
        Assert.Equal("确定删除此技能？", Text(h.View("MessageBoxUI")!, "infoLabel"));
        // Cancelling must leave the skill in place and the panel open, as the forget button is
        // used again right after.
        h.Click("MessageBoxUI", "ButtonCancle/Button");
        h.Step(2);
        Assert.Equal(3, pet.SkillIDList.Count);

        h.Click(view.Find("info/use/b2")!);
        h.Step(2);
        h.Click("MessageBoxUI", "ButtonConfim/Button");
        h.Wait(0.5f);
        Assert.Equal(new List<int> { 11, 20 }, pet.SkillIDList);
        // The entry at index 2 goes from both lists, so the remaining levels still match their
        // skills: 2 for skill 11 and 1 for skill 20.
        Assert.Equal(new List<int> { 2, 1 }, pet.SkillLevelList);
        // One call in all: neither the refused tap nor the cancelled question told the caller
        // anything.
        Assert.Equal(new[] { true }, told);
        Assert.False(h.Host.BPanelOpen("SkillupUI"));
        Assert.Null(SkillupUI.Instance.petData);
    }

    [Fact]
    public void TheShardEntryOpensTheShardsTooltipAndAnEmptySlotOpensNothing()
    {
        using var h = new UIHarness();
        var (pet, view, _) = Open(h, 1);
        Assert.Equal("p6", view.Find("info/use/Grid/1/sp")!.GetComponent<UISprite>()!.SpriteName);
        h.Click(view.Find("info/use/Grid/1")!);
        Assert.Equal(Shard, ItemInfoUI.Instance.ID);
        h.Click("SkillupUI", "bg");
        h.Wait(0.5f);

        // The pet has three skills at indexes 0 to 2. Index 7 is past the end and opens nothing,
        // while index 2 opens skill 13 at its stored level 1.
        SkillupUI.Instance.OpenSlot(pet, 7);
        h.Step(2);
        Assert.False(h.Host.BPanelOpen("SkillupUI"));
        SkillupUI.Instance.OpenSlot(pet, 2);
        h.Step(2);
        Assert.Equal((13, 1), (SkillupUI.Instance.SkillID, SkillupUI.Instance.Level));
    }

    [Fact]
    public void TheSkillCardShowsTheLevelAgainstTheMaximumAndTheEffectAtThatLevel()
    {
        using var h = new UIHarness();
        SkillInfoUI.Instance.Open(72, 3, 2);
        // The open flag is set at once, but the view can be read only after the steps below.
        Assert.True(SkillInfoUI.Instance.bOpen);
        h.Step(2);
        var view = h.View("SkillInfoUI")!;
        var row = DataManager.Instance.GetSkillConfig(72)!;
        Assert.Equal(("火雨", "skill_72", "等级:3/10"), (Text(view, "info/name"), view.Find("info/icon")!.GetComponent<UISprite>()!.SpriteName, Text(view, "info/lv")));
        Assert.Equal(UITools.GetSkillDesc(row, 3, 1), Text(view, "info/desc"));
        // Shows that the text depends on the level; otherwise the comparison above would also pass
        // for a card that ignored it.
        Assert.NotEqual(UITools.GetSkillDesc(row, 1, 1), Text(view, "info/desc"));
        Assert.Equal(new Vector3(0, 150, 0), view.Find("info")!.LocalPosition);
        h.Click("SkillInfoUI", "bg");
        Assert.False(SkillInfoUI.Instance.bOpen);
    }
}
