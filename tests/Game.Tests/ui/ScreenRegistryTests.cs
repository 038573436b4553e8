using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class ScreenRegistryTests
{
    private static readonly HashSet<string> TipViews = new() { "GMUI", "PopWordUI", "ChangeDayEffectUI" };

    // The host's former fade list, kept here as the reference each screen's own policy must match
    // (46 names: "ChengJiuUI" stood twice and six names belong to no screen id).
    private static readonly string[] FadeList =
    {
        "GameSetUI", "HelpUI", "HeroTipUI", "GetAdBuffUI", "MonsterTipUI", "CardUI", "LoadGameUI", "ChengJiuUI",
        "CardAttUI", "LanguageUI", "TeachUI", "BagUI", "FarmDataUI", "MapUI", "BuildUI", "ZhizuoUI", "NewLifeUI",
        "JiaoyiUI", "AboutUI", "MineInTipUI", "BallUI", "CangkuUI", "AttInfoUI", "CookUI", "UnPetUI", "SkillAddUI",
        "SkillupUI", "ItemInfoUI", "PetUI", "BigMapUI", "TujianUI", "EquipInfoUI", "PiaoliupingUI", "BattleUnitInfoUI",
        "GuajiUI", "LibaoUI", "O2LimitUI", "ShiLianUI", "ChoujiangUI", "PhotoUI", "ChengJiuUI", "DuihuanUI", "SignUI",
        "NiudanUI", "LevelTipUI", "HorseUI",
    };

    // Each registered screen's own policy gives what the host's name lists gave: the fade list, the
    // tip views and the busy overlay that is only hidden on close.
    [Fact]
    public void EachScreensPolicyMatchesTheFormerNameLists()
    {
        using var h = new UIHarness();
        Assert.Equal(46, FadeList.Length);
        var rows = UILogicManager.Registrations.ToList();
        Assert.Equal(UILogicManager.RegisteredNames, rows.Select(r => r.Name));
        foreach (var row in rows)
        {
            var logic = UILogicManager.GetUILogic(row.Name)!;
            Assert.Same(row.Logic(), logic);
            Assert.True(FadeList.Contains(row.Name) == logic.bFadeInOut, $"{row.Name} fade");
            Assert.True(TipViews.Contains(row.Name) == logic.bTipView, $"{row.Name} tip view");
            Assert.True((row.Name == "WaitLoadingUI") == logic.bKeepViewOnClose, $"{row.Name} kept on close");
        }
    }

    // The table holds each screen once, and only screens the registry holds.
    [Theory]
    [InlineData(EUILogicType.MessageBoxUI, EUILogicType.MessageBoxUI, "registered twice")]
    [InlineData(EUILogicType.MessageBoxUI, EUILogicType.ShopUI, "not one the registry holds")]
    public void ABrokenScreenTableIsRefused(EUILogicType first, EUILogicType second, string fault)
    {
        using var h = new UIHarness();
        var table = new[] { first, second }.Select(id => new ScreenRegistration(id, () => MessageBoxUI.Instance, scene => scene.CreateTemplate("x")));
        var e = Assert.Throws<ArgumentException>(() => UILogicManager.Register(table));
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
        Assert.Contains("MessageBoxUI", UILogicManager.RegisteredNames);
    }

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
        var names = UILogicManager.Registrations.Select(r => r.Name).ToList();
        Assert.NotEmpty(names);
        Assert.Equal(Assets.UI.UITemplates.Screens.Select(r => r.Name).Order(), names.Order());
        foreach (var name in names)
        {
            if (UILogicManager.GetUILogic(name)!.bTipView)
            {
                h.Host.CreateTipPanel(name, null);
            }
            else
            {
                h.Host.CreatePanel(name, null);
            }
            h.Step();
            var logic = UILogicManager.GetUILogic(name)!;
            var view = logic.bTipView ? h.Tip(name) : h.View(name);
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
