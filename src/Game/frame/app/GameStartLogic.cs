using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The short-lived start-up component: opens the loading screen, chooses the text language and,
/// 0.1 seconds later, enters the main logic step and removes itself.
/// </summary>
public sealed class GameStartLogic : Component
{
    public const float EnterMainDelay = 0.1f;

    protected override void Start()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        Language.Type = ChooseLanguage(GameData.bPjGame, Engine.Prefs, Engine.App.SystemLanguage);
        TimerManager.Instance.Schedule(EnterMainDelay, OnEnterMain, true);
    }

    private void OnEnterMain(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, true);
        Destroy();
    }

    public void LoginUICreateBack() => Destroy();

    /// <summary>
    /// This edition always shows Simplified Chinese (1). The other edition's rule: a stored
    /// "Language" from 1 to 8 wins, else the system language decides, English for any other.
    /// </summary>
    public static int ChooseLanguage(bool bPjGame, Preferences prefs, string systemLanguage)
    {
        if (!bPjGame)
        {
            return 1;
        }
        int stored = prefs.GetInt("Language", 0);
        if (stored >= 1 && stored <= 8)
        {
            return stored;
        }
        return LanguageOfSystem(systemLanguage);
    }

    /// <summary>The text language for an IETF language tag ("zh-CN", "en-US").</summary>
    public static int LanguageOfSystem(string tag)
    {
        string lower = tag.ToLowerInvariant();
        if (lower.StartsWith("zh", StringComparison.Ordinal))
        {
            bool traditional = lower.Contains("hant", StringComparison.Ordinal) || lower.EndsWith("-tw", StringComparison.Ordinal)
                || lower.EndsWith("-hk", StringComparison.Ordinal) || lower.EndsWith("-mo", StringComparison.Ordinal);
            return traditional ? 2 : 1;
        }
        string primary = lower.Split('-', '_')[0];
        return primary switch
        {
            "en" => 3,
            "ja" => 4,
            "ko" => 5,
            "de" => 6,
            "fr" => 7,
            "pt" => 8,
            "ru" => 9,
            _ => 3,
        };
    }
}
