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
        using var h = new UIHarness();
        Language.Type = 3;
        Language.ChangeTableLanguage();
        var found = new List<string>();
        foreach (var name in UILogicManager.Registrations.Select(r => r.Name).Where(n => !StartUpScreens.Contains(n)))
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
        Assert.True(found.Count == 0, string.Join("\n", found));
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
