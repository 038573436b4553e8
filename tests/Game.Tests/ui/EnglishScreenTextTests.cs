using System.Text.RegularExpressions;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public partial class EnglishScreenTextTests
{
    [GeneratedRegex(@"[\u3400-\u9fff]")]
    private static partial Regex Chinese();

    // The logo and the loading screen show before the text table is read, so they carry both languages.
    private static readonly HashSet<string> StartUpScreens = new() { "LogoUI", "LoadingUI" };

    // Every screen opened in English shows no Chinese caption: each static text comes from the text table.
    [Fact]
    public void EveryScreenOpenedInEnglishShowsNoChineseCaption()
    {
        using var h = EnglishGame();
        var found = OpenedInEnglish(h, UILogicManager.Registrations.Select(r => r.Name).Where(n => !StartUpScreens.Contains(n)));
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // The old screens the game keeps out of its registry (the gallery shows them) read English too;
    // a language list names each language in its own words.
    [Fact]
    public void EveryOldScreenLeftOutOfTheRegistryShowsNoChineseCaptionInEnglish()
    {
        using var h = EnglishGame();
        var left = Assets.UI.UITemplates.Screens.Where(r => !r.bRegistered).Select(r => r.Name).ToList();
        UILogicManager.Register(Assets.UI.UITemplates.Screens, bEveryRow: true);
        Assert.Contains("LoadGameUI", left);
        Assert.Contains("LanguageUI", left);
        var found = OpenedInEnglish(h, left).Where(f => !OwnNames.Any(n => f.EndsWith("\"" + n + "\"", StringComparison.Ordinal))).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static readonly string[] OwnNames = { "简体中文", "繁體中文" };

    // Opens each screen in turn and lists the labels that show Chinese.
    private static List<string> OpenedInEnglish(UIHarness h, IEnumerable<string> names)
    {
        var found = new List<string>();
        foreach (var name in names)
        {
            var logic = UILogicManager.GetUILogic(name)!;
            if (logic.bTipView)
            {
                h.Host.CreateTipPanel(name, null);
            }
            else
            {
                h.Host.CreatePanel(name, null);
            }
            h.Step();
            var view = logic.bTipView ? h.Tip(name) : h.View(name);
            if (view == null)
            {
                continue;
            }
            Collect(name, view, found);
        }
        return found;
    }

    // Every tab of the build shop in English: its cards and each card's tip show the table's texts
    // translated, the weapon chest's fixed name and description among them.
    [Fact]
    public void EveryTabOfTheBuildShopShowsItsCardsAndTipsInEnglish()
    {
        using var h = EnglishGame();
        var found = new List<string>();
        const string name = "BuildUI";
        h.Host.CreatePanel(name, null);
        h.Step();
        var view = h.View(name)!;
        // The chest's card reads its own texts whatever the table row calls it.
        var chest = DataManager.Instance.GetBuildConfig(121)!;
        chest.Name = "chest";
        chest.Desc = "a chest";
        var tips = new HashSet<string>();
        for (int tab = 1; tab <= 4; tab++)
        {
            h.Click(view.Find("info/tag/Grid/" + tab)!);
            h.Step();
            foreach (var card in view.Find("info/SV/Grid")!.Children.ToList())
            {
                tips.Add(card.Name);
                h.Click(card.Find("tip")!);
                Collect(name + " tab " + tab + " tip of " + card.Name, view.Find("info/tippanel")!, found);
            }
            Collect(name + " tab " + tab, view, found);
        }
        // The weapon chest stands on the fourth tab.
        Assert.Contains("121", tips);
        var chestCard = view.Find("info/SV/Grid/121")!;
        h.Click(chestCard.Find("tip")!);
        var shown = new List<UILabel>();
        view.Find("info/tippanel")!.GetComponentsInChildren(shown, includeInactive: false);
        Assert.Equal("Weapon chest", view.Find("info/tippanel/name")!.GetComponent<UILabel>()!.Text);
        Assert.Contains(shown, l => l.Text.Contains("Gives one random weapon", StringComparison.Ordinal));
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // The game in English, its table texts translated.
    private static UIHarness EnglishGame()
    {
        var h = new UIHarness();
        Language.Type = 3;
        Language.ChangeTableLanguage();
        // The new game's achievement toast opened in Chinese before the switch; the player's language
        // is set before any screen opens, so the screens made before it go.
        h.Host.CloseAllPanel();
        h.Step();
        return h;
    }

    private static void Collect(string name, GameObject view, List<string> found)
    {
        var labels = new List<UILabel>();
        view.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (!string.IsNullOrEmpty(label.Text) && Chinese().IsMatch(label.Text))
            {
                found.Add($"{name}/{PathOf(label.GameObject, view)} \"{label.Text}\"");
            }
        }
    }

    private static string PathOf(GameObject node, GameObject root)
    {
        var parts = new List<string>();
        for (var n = node; n != null && n != root; n = n.Parent)
        {
            parts.Add(n.Name);
        }
        parts.Reverse();
        return string.Join("/", parts);
    }
}
