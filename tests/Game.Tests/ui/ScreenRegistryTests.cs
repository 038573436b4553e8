using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class ScreenRegistryTests
{
    private static readonly HashSet<string> TipViews = new() { "GMUI", "PopWordUI", "ChangeDayEffectUI" };

    // Each registered screen's own policy is what the host goes by: the tip views open in the tips
    // layer and the busy overlay is only hidden on close.
    [Fact]
    public void EachScreensPolicyIsTheOneTheRegistryHandsOut()
    {
        using var h = new UIHarness();
        var rows = UILogicManager.Registrations.ToList();
        Assert.Equal(UILogicManager.RegisteredNames, rows.Select(r => r.Name));
        foreach (var row in rows)
        {
            var logic = UILogicManager.GetUILogic(row.Name)!;
            Assert.Same(row.Logic(), logic);
            Assert.True(TipViews.Contains(row.Name) == logic.bTipView, $"{row.Name} tip view");
            Assert.True((row.Name == "WaitLoadingUI") == logic.bKeepViewOnClose, $"{row.Name} kept on close");
        }
    }

    // The dialogs a player opens over the map fade in and fade out before they go; the mode's own
    // screens, the toasts, the message box and the overlays come and go at once. The names of the
    // screens that fade, as the game has always listed them (some belong to no screen any more).
    private static readonly HashSet<string> FadingScreens = new()
    {
        "GameSetUI", "HelpUI", "HeroTipUI", "GetAdBuffUI", "MonsterTipUI", "CardUI", "LoadGameUI", "ChengJiuUI",
        "CardAttUI", "LanguageUI", "TeachUI", "BagUI", "FarmDataUI", "MapUI", "BuildUI", "ZhizuoUI", "NewLifeUI",
        "JiaoyiUI", "AboutUI", "MineInTipUI", "BallUI", "CangkuUI", "AttInfoUI", "CookUI", "UnPetUI", "SkillAddUI",
        "SkillupUI", "ItemInfoUI", "PetUI", "BigMapUI", "TujianUI", "EquipInfoUI", "PiaoliupingUI", "BattleUnitInfoUI",
        "GuajiUI", "LibaoUI", "O2LimitUI", "ShiLianUI", "ChoujiangUI", "PhotoUI", "DuihuanUI", "SignUI", "NiudanUI",
        "LevelTipUI", "HorseUI",
    };

    [Fact]
    public void TheListedDialogsFadeAndNoOtherScreenDoes()
    {
        using var h = new UIHarness();
        var wrong = UILogicManager.RegisteredNames
            .Where(name => UILogicManager.GetUILogic(name)!.bFadeInOut != FadingScreens.Contains(name))
            .ToList();
        Assert.Empty(wrong);
        Assert.Contains("MainUI", UILogicManager.RegisteredNames);
        Assert.Contains("MessageBoxUI", UILogicManager.RegisteredNames);
    }

    // Whatever a screen's policy says is what a player sees: a fading screen opens transparent, is
    // fully shown after the fade-in and stays through the fade-out after it is closed; any other
    // screen shows at full alpha at once and is gone as soon as it is closed.
    [Fact]
    public void EveryScreenFadesOrComesAndGoesAtOnceAsItsPolicySays()
    {
        using var h = new UIHarness();
        // Frames of 0.1 s: the fades take a few frames each.
        h.Backend.FrameTime = 0.1f;
        var fading = new List<string>();
        foreach (var name in UILogicManager.RegisteredNames)
        {
            var logic = UILogicManager.GetUILogic(name)!;
            if (logic.bTipView || logic.bKeepViewOnClose)
            {
                continue;
            }
            // A screen before may have slowed the game's time (the battle's pause screen does); the fades are timed in it.
            h.Engine.Time.TimeScale = 1f;
            h.Host.CreatePanel(name, null);
            h.Step();
            var view = h.View(name);
            if (view == null || !view.ActiveSelf)
            {
                // Closed itself in its set-up, as a detail screen opened with nothing to show does.
                continue;
            }
            float Alpha() => view.GetComponent<TweenAlpha>()?.Value ?? 1f;
            if (logic.bFadeInOut)
            {
                fading.Add(name);
                Assert.True(Alpha() < 1f, $"{name} shows at once");
                h.Wait(0.4f + 0.05f);
                Assert.True(Alpha() == 1f, $"{name} is not shown after its fade-in: {Alpha()}");
            }
            else
            {
                Assert.True(Alpha() == 1f, $"{name} fades in");
            }
            h.Host.ClosePanel(name);
            h.Wait(0.2f);
            Assert.True(view.IsDestroyed == !logic.bFadeInOut, $"{name} {(logic.bFadeInOut ? "went without its fade-out" : "lingers after its close")}");
            if (logic.bFadeInOut)
            {
                Assert.True(Alpha() < 1f, $"{name} does not fade out");
                h.Wait(0.25f);
                Assert.True(view.IsDestroyed, $"{name} stays after its fade-out");
            }
        }
        Assert.Subset(fading.ToHashSet(), new HashSet<string> { "BagUI", "MapUI", "BuildUI", "GameSetUI", "ItemInfoUI" });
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
        Assert.Equal(Assets.UI.UITemplates.Screens.Where(r => r.bRegistered).Select(r => r.Name).Order(), names.Order());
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
