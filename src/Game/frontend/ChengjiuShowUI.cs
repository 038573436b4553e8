using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The achievement toast: a screen drawn above the others, opened at the first achievement and
/// never closed, so it stays through mode changes. Each
/// announced row waits in a queue; its panel slides down from the top with the badge, name and
/// description, slides back after 2.5 seconds and the next one follows at 3 seconds. Every
/// announced row goes to the platform at once.
/// </summary>
public sealed class ChengjiuShowUI : UILogicBase
{
    public const string InfoPath = "AB/info";
    public const string ButtonPath = "AB/info/Button";
    public const string IconPath = "AB/info/item/icon";
    public const string NamePath = "AB/info/item/name";
    public const string DescPath = "AB/info/item/desc";
    public const float SlideOutSeconds = 2.5f;
    public const float NextSeconds = 3f;
    public const string ChimeSound = "chengjiu_soundpkg";

    /// <summary>Where the panel waits above the screen's top edge, and where it shows.</summary>
    public static readonly Vector3 HiddenPos = new(0, 120, 0);
    public static readonly Vector3 ShownPos = new(0, -135, 0);

    /// <summary>An achievement was announced since the settings screen last showed its achievement row.</summary>
    public static bool bnew;

    /// <summary>Achievement ids waiting for their toast, first in first out.</summary>
    public readonly List<int> chengjiuids = new();

    /// <summary>The toast panel.</summary>
    public GameObject? infoObj;

    public static ChengjiuShowUI Instance => UILogicManager.GetInstance<ChengjiuShowUI>();

    public static void Reset() => bnew = false;

    /// <summary>The badge sprite of an achievement icon.</summary>
    public static string IconSprite(string? icon) => "s" + icon;

    /// <summary>An achievement's description with its needed number in place of "s1".</summary>
    public static string Describe(ChengjiuConfig row) =>
        (row.Desc ?? "").Replace("s1", row.Neednum.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Queues a toast for a newly reached row and uploads it.</summary>
    public void Open(int id)
    {
        bnew = true;
        chengjiuids.Add(id);
        if (!bHasView)
        {
            PanelManager.Instance.CreatePanel(EUILogicType.ChengjiuShowUI);
        }
        else if (infoObj is { ActiveSelf: false })
        {
            ShowChengjiu();
        }
        GameSDKManager.Instance.AchievementUp(id);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child(ButtonPath), ShowClick);
        infoObj = Child(InfoPath);
        ShowChengjiu();
        SetText(ButtonPath + "/Label", Language.chakan);
    }

    public override void Destroy()
    {
        TimerManager.Instance.Dispose(SlideOut);
        TimerManager.Instance.Dispose(ShowNext);
        infoObj = null;
        base.Destroy();
    }

    /// <summary>Shows the next queued toast, or hides the panel when none is left.</summary>
    public void ShowChengjiu()
    {
        if (infoObj == null)
        {
            return;
        }
        ChengjiuConfig? row = null;
        while (row == null && chengjiuids.Count > 0)
        {
            int id = chengjiuids[0];
            chengjiuids.RemoveAt(0);
            row = DataManager.Instance.GetChengjiuConfig(id);
            if (row == null)
            {
                GameLog.Error("ChengjiuShowUI no achievement row id=" + id.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (row == null)
        {
            infoObj.SetActive(false);
            return;
        }
        infoObj.SetActive(true);
        Child<UISprite>(IconPath).SpriteName = IconSprite(row.Icon);
        Child<UILabel>(NamePath).Text = row.Name ?? "";
        Child<UILabel>(DescPath).Text = Describe(row);
        if (infoObj.GetComponent<TweenPosition>() is { } slide)
        {
            slide.From = HiddenPos;
            slide.To = ShownPos;
            slide.ResetToBeginning();
            slide.PlayForward();
        }
        else
        {
            infoObj.LocalPosition = ShownPos;
        }
        AudioTools.PlaySound(ChimeSound, 1f, 1f, false);
        TimerManager.Instance.Schedule(SlideOutSeconds, SlideOut, true);
        TimerManager.Instance.Schedule(NextSeconds, ShowNext, true);
    }

    /// <summary>The toast's button: the achievement list.</summary>
    public void ShowClick(GameObject clicked) => ChengJiuUI.Instance.Open();

    private void SlideOut(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (infoObj?.GetComponent<TweenPosition>() is { } slide)
        {
            slide.PlayReverse();
        }
    }

    private void ShowNext(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (infoObj == null)
        {
            return;
        }
        infoObj.SetActive(false);
        ShowChengjiu();
    }
}
