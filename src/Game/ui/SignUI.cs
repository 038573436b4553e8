using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;

namespace IslandFarm.Game.UI;

/// <summary>
/// The announcement the farm shows at most once a run and once a calendar day: a notice, a button
/// to the store page and a check mark that keeps it away for the rest of the day.
/// </summary>
public sealed class SignUI : UILogicBase
{
    public const string LastShowKey = "lastShowSign";

    /// <summary>The notice ran until the end of this year; from the next year on it no longer shows.</summary>
    public const int LastShowYear = 2025;

    /// <summary>Shown from farm level 4.</summary>
    public const int MinFarmLevel = 4;

    public const int LastMonth = 10;
    public const int LastDay = 28;

    /// <summary>The notice's text, in the current language.</summary>
    public const int NoticeTextId = 9717;

    /// <summary>True until the notice's view has been built in this run.</summary>
    public bool bshow = true;

    public static SignUI Instance => UILogicManager.GetInstance<SignUI>();

    public override bool bFadeInOut => true;

    public void Open()
    {
        if (BShowSign())
        {
            PanelManager.Instance.CreatePanel(EUILogicType.SignUI);
        }
    }

    private static Preferences? Prefs => AppMain.CurrentEngine?.Prefs;

    private static DateTime LocalNow => GameClock.Instance.UtcNow.ToLocalTime();

    /// <summary>Whether the notice may show now.</summary>
    public bool BShowSign()
    {
        if (!bshow || FarmData.Instance.Level < MinFarmLevel)
        {
            return false;
        }
        var now = LocalNow;
        // NOTE: each field is compared by itself: never the 29th to the 31st, never November or
        // December, and nothing after the last year.
        if (now.Year > LastShowYear || now.Month > LastMonth || now.Day > LastDay)
        {
            return false;
        }
        string stored = Prefs?.GetString(LastShowKey, "") ?? "";
        if (stored.Length == 0)
        {
            return true;
        }
        // A stored text that is no date counts as no stored date.
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
        {
            return true;
        }
        return !(last.Month == now.Month && last.Day == now.Day);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        Child<UILabel>("info/info").Text = Language.GetLanguage(NoticeTextId);
        mono.AddClick(Child("info/close"), Close);
        bshow = false;
        mono.AddClick(Child("info/Button"), QianwangClick);
        var mark = Child("info/tip/state");
        mark.SetActive(false);
        mono.AddClick(Child("info/tip"), _ => mark.SetActive(!mark.ActiveSelf));
    }

    /// <summary>Opens the store page when one is set; without one nothing happens.</summary>
    public void QianwangClick(GameObject clicked)
    {
        if (PlatformSettings.WebAddress(GameSDKManager.Settings.StorePageUrl) is { } address)
        {
            AppMain.CurrentEngine?.App.OpenUrl(address);
        }
    }

    /// <summary>Closes the notice; with the check mark set the day is noted, without it the noted day goes.</summary>
    public void Close(GameObject clicked)
    {
        if (!bHasView)
        {
            return;
        }
        clicked.SetActive(false);
        bool bMarked = Child("info/tip/state").ActiveSelf;
        Prefs?.SetString(LastShowKey, bMarked ? LocalNow.ToString("s", CultureInfo.InvariantCulture) : "");
        CloseUI();
    }
}
