using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The offline-earnings popup: the gold the elves earned while the player was away, paid on the
/// claim button. From 500 gold a needle sweeps over a dial and a rewarded video multiplies the
/// offer by where the needle stopped (10 at the centre down to 2 at the edges). Closing it leads on
/// to the once-a-day notice.
/// </summary>
public sealed class FarmBackUI : UILogicBase
{
    public const int VideoGold = 500;
    public const float CheckSeconds = 0.5f;
    public const int MaxChecks = 9;
    public const float RewardSeconds = 0.1f;
    public const int StartScale = 10;
    public const int TitleTextId = 1131;
    public const int InfoTextId = 1132;

    /// <summary>Below this the claim bursts a coin per 10 gold; from it on 25 coins.</summary>
    public const int ManyCoinsGold = 260;
    public const int ManyCoins = 25;

    public static readonly Vector3 LonePosition = new(0, -80, 0);
    public static readonly Vector3 MultipliedPosition = new(0, -145, 0);

    /// <summary>The gold on offer; multiplied once when a video reward arrives.</summary>
    public int gold;

    /// <summary>The farm's count of offers made before this one in the run; kept, not used here.</summary>
    public int Index;

    /// <summary>Readiness checks made while waiting for a video.</summary>
    public int adCheckTimes;

    public GameObject? moveT;
    public UILabel? adlabel;

    /// <summary>The multiplier the needle points at.</summary>
    public int gscale = StartScale;

    // An offer waits for its claim from the opening until it is paid: a second claim pays nothing,
    // and a new offer that comes while one waits is added to it instead of replacing it.
    private bool bPending;
    private bool bMultiplied;

    public static FarmBackUI Instance => UILogicManager.GetInstance<FarmBackUI>();

    /// <summary>The farm's offer of <paramref name="offer"/> gold; <paramref name="index"/> earlier offers in this run.</summary>
    public void Open(int offer, int index)
    {
        if (bPending && bHasView)
        {
            // NOTE: the popup is still up with an unclaimed offer: the new gold joins it, or the
            // first absence's gold would be lost when the second offer took its place.
            gold += offer;
            Index = index;
            Child<UILabel>("gold").Text = Function.GetNumShowStr(gold);
            return;
        }
        gold = bPending ? gold + offer : offer;
        Index = index;
        adCheckTimes = 0;
        bPending = true;
        bMultiplied = false;
        if (gold < VideoGold)
        {
            Create();
            return;
        }
        ADCheck(null);
    }

    public void Create() => PanelManager.Instance.CreatePanel(EUILogicType.FarmBackUI);

    // Waits for a ready video before the popup shows: at once and then every half second, up to the
    // ninth check once the title overlay has gone.
    private void ADCheck(Timer? timer)
    {
        if (timer != null)
        {
            TimerManager.Instance.Dispose(timer.OnTimerTick);
        }
        if (!bPending)
        {
            return;
        }
        adCheckTimes++;
        if (AdManager.instance?.bADAvaliable() == true)
        {
            Create();
            return;
        }
        if (LogoUI.Instance.bHasView)
        {
            adCheckTimes = 0;
        }
        else if (adCheckTimes >= MaxChecks)
        {
            Create();
            return;
        }
        TimerManager.Instance.Schedule(CheckSeconds, ADCheck, true);
    }

    /// <summary>The multiplier for the needle at <paramref name="x"/> across the dial, truncated.</summary>
    public static int ScaleAt(float x)
    {
        int d = Math.Abs((int)x);
        return d switch
        {
            < 40 => 10,
            < 120 => 6,
            < 200 => 4,
            _ => 2,
        };
    }

    /// <summary>The coins the claim bursts for an amount.</summary>
    public static int CoinsFor(int amount) => amount < ManyCoinsGold ? amount / 10 : ManyCoins;

    private static string ScaleText(int scale) =>
        Language.GetLanguage(Language.AdLabe).Replace("%s", scale.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        Child<UILabel>("gold").Text = Function.GetNumShowStr(gold);
        Child<UILabel>("infoLabel").Text = Language.GetLanguage(TitleTextId);
        Child<UILabel>("info").Text = Language.GetLanguage(InfoTextId);
        Child<UILabel>("Button/Label").Text = Language.GetLanguage(Language.zhijielingqu);
        var claim = Child("Button");
        var video = Child("Button2");
        mono.AddClick(claim, OkClick);
        mono.AddClick(video, ADClick);
        bool bDial = gold >= VideoGold;
        Child("s").SetActive(bDial);
        video.SetActive(bDial);
        Child("Label2").SetActive(bDial);
        if (!bDial)
        {
            claim.LocalPosition = LonePosition;
        }
        adlabel = Child<UILabel>("Label2");
        moveT = Child("s/move");
        ShowScale(ScaleAt(moveT.LocalPosition.X));
        mono.UpdateAction = ReadNeedle;
    }

    // Each frame: the label's text is built again only when the needle enters another band.
    private void ReadNeedle()
    {
        if (moveT == null || moveT.IsDestroyed)
        {
            return;
        }
        int scale = ScaleAt(moveT.LocalPosition.X);
        if (scale != gscale)
        {
            ShowScale(scale);
        }
    }

    private void ShowScale(int scale)
    {
        gscale = scale;
        if (adlabel != null)
        {
            adlabel.Text = ScaleText(scale);
        }
    }

    /// <summary>The video button: the needle stops where it is and a rewarded video is asked for.</summary>
    public void ADClick(GameObject? clicked)
    {
        if (!bHasView)
        {
            return;
        }
        mono!.UpdateAction = null;
        if (moveT?.GetComponent<TweenPosition>() is { } sweep)
        {
            sweep.Enabled = false;
        }
        ReadNeedle();
        if (AdManager.instance is { } ads)
        {
            ads.ShowAd(ADBack, false);
        }
        else
        {
            PopWordUI.Instance.Pop(AdManager.VideoNotReadyTextId);
        }
    }

    /// <summary>The video's reward: the offer is multiplied a moment later, while the popup is still up.</summary>
    public void ADBack() => TimerManager.Instance.Schedule(RewardSeconds, ApplyReward, true);

    private void ApplyReward(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (!bHasView || !bPending || bMultiplied)
        {
            return;
        }
        bMultiplied = true;
        Child("Button2").SetActive(false);
        var claim = Child("Button");
        claim.LocalPosition = MultipliedPosition;
        gold *= gscale;
        Child("Label2").SetActive(false);
        Child<UILabel>("Button/Label").Text = ScaleText(gscale);
        Child<UILabel>("gold").Text = Function.GetNumShowStr(gold);
    }

    /// <summary>The claim: the gold is paid with a coin burst to the gold counter and the popup closes.</summary>
    public void OkClick(GameObject? clicked)
    {
        if (!bPending)
        {
            return;
        }
        bPending = false;
        GameData.Instance.AddGold(gold);
        int coins = CoinsFor(gold);
        if (coins > 0 && bHasView && UICurrencyCollect.Instance is { } burst)
        {
            burst.iconTemplate = burst.GameObject.Find("gold");
            burst.BoombToCollectCurrency(coins, Child("gold2").Position, TopMenuUI.Instance.GetGoldPosition3());
        }
        Close(clicked);
    }

    // A view that goes without a claim (the farm closing its screens) takes its offer along: the
    // farm's save kept the earlier leave time meanwhile, so that absence is worked out again.
    public override void Destroy()
    {
        base.Destroy();
        bPending = false;
        moveT = null;
        adlabel = null;
    }

    /// <summary>Closes the popup and shows the daily notice when it is due.</summary>
    public void Close(GameObject? node)
    {
        TimerManager.Instance.Dispose(ADCheck);
        if (bHasView)
        {
            CloseUI();
        }
        else
        {
            PanelManager.Instance.ClosePanel(EUILogicType.FarmBackUI);
        }
        SignUI.Instance.Open();
    }
}
