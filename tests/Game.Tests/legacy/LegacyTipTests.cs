using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>The old hero card, hero tip and info tip on their templates with the shipped tables, and how the old popups open.</summary>
public sealed class LegacyTipTests : IDisposable
{
    private readonly UIHarness h = new();

    // The old tips are kept out of the game's registry; open them as the gallery does.
    public LegacyTipTests() => UILogicManager.Register(Assets.UI.UITemplates.Screens, bEveryRow: true);

    public void Dispose() => h.Dispose();

    private GameObject Open(EUILogicType screen)
    {
        h.Host.CreatePanel(screen);
        string name = UILogicManager.GetUIName(screen);
        h.RunUntil(() => h.View(name) != null, 30);
        return h.View(name) ?? throw new InvalidOperationException("no " + name);
    }

    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    // The class comes from the species type: type 0 has none, type 1 is the first class.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2058)]
    public void The_hero_card_shows_the_species_values_class_team_skill_and_figure(int species, int classText)
    {
        var row = DataManager.Instance.GetHeroData(species)!;
        int Clicks() => h.Backend.HeadlessAudio.Played.Count(n => n.EndsWith("/ui_dianji_soundpkg", StringComparison.Ordinal));
        int clicks = Clicks();
        HeroCardInfoUI.Instance.Open(species);
        var view = Open(EUILogicType.HeroCardInfoUI);
        Assert.Equal(clicks + 1, Clicks());
        Assert.Equal(row.Name, Text(view, "info/title"));
        Assert.Equal(row.Att_value!.Take(3).Select(v => v.ToString()), new[] { 1, 2, 3 }.Select(i => Text(view, "info/hero/att/" + i)));
        Assert.Equal(Language.GetLanguage(classText), Text(view, "info/hero/profession/info"));
        var skill = DataManager.Instance.GetSkillConfig(row.Team_skill)!;
        Assert.Equal(skill.Name + ":" + skill.Describe, Text(view, "info/skill/teamskill/desc"));
        h.RunUntil(() => view.Find("info/hero/model/heromodel/hero") != null, 30);
        var figure = view.Find("info/hero/model/heromodel/hero")!;
        Assert.Equal(System.Numerics.Vector3.One, figure.LocalScale);
        Assert.Empty(h.Errors);
    }

    // The bottom bar waits 0.15 s, then slides up from 200 units below its place; frames of 2 ms.
    [Fact]
    public void The_hero_cards_bar_slides_up_from_200_below_after_0_15_seconds()
    {
        h.Backend.FrameTime = 0.002f;
        HeroCardInfoUI.Instance.Open(2);
        var view = Open(EUILogicType.HeroCardInfoUI);
        var bar = view.Find("B/info")!;
        Assert.Equal(new System.Numerics.Vector3(0, -200, 0), bar.LocalPosition);
        h.Wait(0.15f - 0.006f);
        Assert.Equal(new System.Numerics.Vector3(0, -200, 0), bar.LocalPosition);
        h.Wait(0.012f);
        Assert.True(bar.LocalPosition.Y > -200 && bar.LocalPosition.Y <= 0, "the bar is on its way up");
        h.Wait(2f);
        Assert.Equal(System.Numerics.Vector3.Zero, bar.LocalPosition);
    }

    [Theory]
    [InlineData(22, null)]
    [InlineData(987654, "技能 空 id=987654")]
    public void A_team_skill_without_its_row_shows_the_missing_id(int skill, string? shown)
    {
        var row = DataManager.Instance.GetSkillConfig(skill);
        Assert.Equal(shown ?? row!.Name + ":" + row.Describe, HeroCardInfoUI.TeamSkillText(skill));
    }

    [Fact]
    public void The_hero_tip_types_out_the_description_under_the_species_picture()
    {
        // The species rows carry no description (the field has no text id and is never translated); this test's row has one.
        var row = DataManager.Instance.GetHeroData(3)!;
        row.Desc = "尾巴燃着小火苗的狐狸。";
        HeroTipUI.Instance.Open(3);
        var view = Open(EUILogicType.HeroTipUI);
        Assert.Equal(row.Name, Text(view, "title"));
        var desc = view.Find("desc")!;
        Assert.Equal(row.Desc, desc.GetComponent<UILabel>()!.Text);
        Assert.True(desc.GetComponent<TypewriterEffect>()!.bIsTyping);
        h.RunUntil(() => view.Find("model/Texture")!.GetComponent<UITexture>()!.Texture != null, 30);
        Assert.Empty(h.Errors);
        h.Click(view.Find("bg")!);
        h.Step();
        Assert.False(h.Host.BPanelOpen(EUILogicType.HeroTipUI));
    }

    // Page 1 and page 2 show their text; any other page shows an empty panel that still closes.
    [Theory]
    [InlineData(1, true, false, 10120)]
    [InlineData(2, false, true, 10121)]
    [InlineData(3, false, false, 0)]
    public void The_info_tip_shows_its_page_and_closes_from_the_backdrop(int page, bool bFirst, bool bSecond, int text)
    {
        InfoTipUI.Instance.Open(page);
        var view = Open(EUILogicType.InfoTipUI);
        Assert.Equal((bFirst, bSecond), (view.Find("info/des1")!.ActiveSelf, view.Find("info/des2")!.ActiveSelf));
        if (text != 0)
        {
            Assert.Equal(Language.GetLanguage(text), Text(view, bFirst ? "info/des1" : "info/des2"));
        }
        h.Click(view.Find("bg")!);
        Assert.False(view.Find("bg")!.ActiveSelf);
        h.Wait(0.11f - 0.05f);
        Assert.True(h.Host.BPanelOpen(EUILogicType.InfoTipUI), "it shrinks first");
        h.Wait(0.1f);
        Assert.False(h.Host.BPanelOpen(EUILogicType.InfoTipUI));
    }

    [Theory]
    [InlineData(EUILogicType.CardAttUI)]
    [InlineData(EUILogicType.MonsterTipUI)]
    public void The_popups_that_only_close_close_from_their_backdrop(EUILogicType screen)
    {
        var view = Open(screen);
        h.Click(view.Find("bg")!);
        h.Step();
        Assert.False(h.Host.BPanelOpen(screen));
    }

    // Nothing of the game shows these popups: their openers open nothing, at most they store what to show.
    [Fact]
    public void The_old_openers_open_no_screen()
    {
        FuhuoUI.Instance.Open();
        QiyueUI.Instance.Open();
        SelectSkillUI.Instance.Open();
        CardAttUI.Instance.Open();
        MonsterTipUI.Instance.Open();
        HeroCardInfoUI.Instance.Open(7);
        HeroTipUI.Instance.Open(8);
        InfoTipUI.Instance.Open(2);
        h.Step(3);
        var old = new[] { "FuhuoUI", "QiyueUI", "SelectSkillUI", "CardAttUI", "MonsterTipUI", "HeroCardInfoUI", "HeroTipUI", "InfoTipUI" };
        Assert.DoesNotContain(h.Host.openListPanel, old.Contains);
        Assert.DoesNotContain(h.ScreenParent.Children, c => old.Contains(c.Name));
        Assert.Equal((7, 8, 2), (HeroCardInfoUI.Instance.heroID, HeroTipUI.Instance.heroid, InfoTipUI.Instance.tipindex));
    }
}
