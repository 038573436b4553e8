using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The old screens in the real main level, in a run that saves nothing: every row of the screen
/// table whose logic lives with the old screens, registered or not, opens in turn for three
/// seconds. The old main menu stays up under the others as their backdrop. The run ends once the
/// last page has had its time.
/// </summary>
public static class LegacyGallery
{
    /// <summary>Where the old screens' logics live; a screen joins the gallery by living there.</summary>
    public static readonly string? ScreensNamespace = typeof(Game.Legacy.Screens.LoginUI).Namespace;

    /// <summary>The pages in order: the old main menu first, then the other old screens in the table's order.</summary>
    public static IReadOnlyList<ScreenRegistration> Pages() =>
        UITemplates.Screens.Where(r => r.Logic().GetType().Namespace == ScreensNamespace)
            .OrderBy(r => r.Id == EUILogicType.LoginUI ? 0 : 1).ToList();

    /// <summary>Registers the main level with every screen row and the gallery's driver, turns saving off and starts loading.</summary>
    public static void Start(GameEngine engine) =>
        TimedPagesDriver.StartOnMainLevel<LegacyGalleryDriver>(engine, () =>
        {
            // The old screens the game keeps out of its registry get their set-up here.
            UILogicManager.Register(UITemplates.Screens, bEveryRow: true);
            SaveStore.Instance.bSavesOff = true;
        });
}

/// <summary>Steps the old screens' pages on the application root.</summary>
public sealed class LegacyGalleryDriver : TimedPagesDriver
{
    public const float PageSeconds = 3f;

    /// <summary>The earnings the older offline popup shows: enough for both of its offers.</summary>
    public const int GalleryEarnings = 1200;

    /// <summary>A page closes this long before the next opens, so its fade-out is over.</summary>
    public const float CloseBefore = 0.3f;

    /// <summary>What a page does after it opened (seconds after, what), so it shows more than its first look.</summary>
    private static readonly Dictionary<EUILogicType, (float After, string Tap)> Taps = new()
    {
        [EUILogicType.ChoiceHeroUI] = (1f, "info/1"),
        [EUILogicType.GMUI] = (1f, "BtnOpenGM"),
    };


    /// <summary>What a page is given before it opens, as its opener would give it, so it shows its contents.</summary>
    private static readonly Dictionary<EUILogicType, Action> Before = new()
    {
        [EUILogicType.LibaoUI] = () => Game.Legacy.Screens.LibaoUI.Instance.tag = 1,
        [EUILogicType.FarmBackUI2] = () => Game.Legacy.Screens.FarmBackUI2.Instance.gold = GalleryEarnings,
    };

    /// <summary>Seconds from the first page to the end of the run.</summary>
    public float EndSeconds { get; private set; }

    protected override void Start()
    {
        DataManager.Instance.LoadAllData(_ => GameData.Instance.Init());
        var pages = LegacyGallery.Pages();
        Add(0.1f, () => Game.UI.PopWordUI.Instance.Open());
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            float at = i * PageSeconds + 0.2f;
            Add(at, () =>
            {
                if (Before.TryGetValue(page.Id, out var before))
                {
                    before();
                }
                OpenPage(page);
            });
            if (Taps.TryGetValue(page.Id, out var tap))
            {
                Add(at + tap.After, () => TapPage(page, tap.Tap));
            }
            if (page.Id != EUILogicType.LoginUI)
            {
                Add((i + 1) * PageSeconds - CloseBefore, () => ClosePage(page));
            }
        }
        EndSeconds = pages.Count * PageSeconds;
        Add(EndSeconds, () => Engine.App.Quit());
    }

    private static void OpenPage(ScreenRegistration page)
    {
        if (page.Logic().bTipView)
        {
            PanelManager.Instance.CreateTipPanel(page.Name, null);
        }
        else
        {
            PanelManager.Instance.CreatePanel(page.Name, null);
        }
    }

    private static void ClosePage(ScreenRegistration page)
    {
        if (page.Logic().bTipView)
        {
            PanelManager.Instance.CloseTipPanel(page.Name);
        }
        else
        {
            PanelManager.Instance.ClosePanel(page.Name);
        }
    }

    // Taps a child of the page's view as a player would, by its click listener.
    private static void TapPage(ScreenRegistration page, string path)
    {
        var target = page.Logic().viewRoot?.Find(path);
        if (target?.GetComponent<UIEventListener>()?.OnClick is { } click)
        {
            click(target);
        }
    }
}
