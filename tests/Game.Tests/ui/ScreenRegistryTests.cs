using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class ScreenRegistryTests
{
    private static readonly HashSet<string> TipViews = new() { "GMUI", "PopWordUI", "ChangeDayEffectUI" };

    // Log lines that mean a template and its logic do not fit: a missing child or widget, a failed
    // set-up, an unregistered name, a missing template or a callback that threw.
    private static readonly string[] BindingFaults =
    {
        "has no", "set-up failed", "notfind", "prefab=null", "Load resource error", "资源加载回调出错",
    };

    // Every registered screen opens from its template, and its logic finds every child it binds.
    [Fact]
    public void EveryRegisteredScreenOpensAgainstItsTemplate()
    {
        using var h = new UIHarness();
        var names = UILogicManager.RegisteredNames.ToList();
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            if (TipViews.Contains(name))
            {
                h.Host.CreateTipPanel(name, null);
            }
            else
            {
                h.Host.CreatePanel(name, null);
            }
            h.Step();
            var view = TipViews.Contains(name) ? h.Tip(name) : h.View(name);
            var logic = UILogicManager.GetUILogic(name)!;
            // A screen may close itself in its set-up (the loading stand-in does); it was set up all the same.
            Assert.True(logic.UIName == name, $"{name} was never set up");
            if (view != null)
            {
                Assert.Same(view, logic.viewObject);
            }
            var broken = h.Log.Entries.Where(e => e.Level == ELogLevel.Exception || (e.Level == ELogLevel.Error && BindingFaults.Any(f => e.Text.Contains(f, StringComparison.Ordinal))))
                .Select(e => e.Text).ToList();
            Assert.True(broken.Count == 0, $"{name}: {string.Join("; ", broken)}");
        }
    }

    [Fact]
    public void NamesAreTheEnumeratorNamesAndTheFirstLookupCreatesEveryLogic()
    {
        using var h = new UIHarness();
        Assert.Equal("ChengJiuUI", UILogicManager.GetUIName(EUILogicType.ChengJiuUI));
        Assert.Equal("999", UILogicManager.GetUIName((EUILogicType)999));
        Assert.Equal(86, (int)EUILogicType.Max);

        var toasts = UILogicManager.GetUILogic("PopWordUI");
        Assert.Same(PopWordUI.Instance, toasts);
        Assert.Equal(10, PopWordUI.Instance.depth);
        Assert.Null(UILogicManager.GetUILogic("chengjiuui"));
        Assert.Null(UILogicManager.GetUILogic("ShopUI"));
        Assert.Contains("UILogicManager GetUILogic notfindShopUI", h.Errors);
    }

    [Theory]
    [InlineData(null, "UILogicManager GetUILogic name =null")]
    [InlineData("", "UILogicManager GetUILogic name =null")]
    [InlineData("notfindMaskUI", null)]
    public void LookupsOfNoScreenLogTheRegistryError(string? name, string? error)
    {
        using var h = new UIHarness();
        Assert.Null(UILogicManager.GetUILogic(name));
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, h.Errors);
    }

    [Fact]
    public void AnUnregisteredScreenStillGetsItsViewAndLogsAtCreationAndDestruction()
    {
        using var h = new UIHarness();
        h.AddTemplate("ShopUI", scene => scene.CreateTemplate("ShopUI"));
        h.Host.CreatePanel(EUILogicType.ShopUI);
        h.Step();
        Assert.NotNull(h.View("ShopUI"));
        h.Host.ClosePanel(EUILogicType.ShopUI);
        h.Step();
        Assert.Equal(2, h.Errors.Count(e => e == "UILogicManager GetUILogic notfindShopUI"));
    }
}
