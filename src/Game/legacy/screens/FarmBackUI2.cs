using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// An older offline-earnings popup: the gold earned while away, claimed with a coin burst. From
/// 1000 gold it offers to double the amount for a video or triple it for 5 diamonds; taking
/// either takes both offers away.
/// </summary>
public sealed class FarmBackUI2 : UILogicBase
{
    public const int MultiplyFromGold = 1000;
    public const int DiamondPrice = 5;
    public const float RewardSeconds = 0.1f;
    public const int ClaimTextId = 1133;
    public const int GoldTextId = 132001;
    public const int NoDiamondsTextId = 1243;

    /// <summary>Where the claim stands alone once no offer is left.</summary>
    public static readonly Vector3 LonePosition = new(0, -50, 0);

    /// <summary>The gold shown and paid by the claim; multiplied in place.</summary>
    public int gold;

    /// <summary>Stored by the opening; nothing reads it.</summary>
    public int Index;

    private readonly TimerTickCallback rewardTick;

    public FarmBackUI2() => rewardTick = ApplyVideo;

    public static FarmBackUI2 Instance => UILogicManager.GetInstance<FarmBackUI2>();

    /// <summary>Opens the popup for <paramref name="d"/> gold; <paramref name="i"/> is kept.</summary>
    public void Open(int d, int i)
    {
        gold = d;
        Index = i;
        PanelManager.Instance.CreatePanel(EUILogicType.FarmBackUI2);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        ShowGold();
        var claim = Child("Button");
        mono.AddClick(claim, OkClick);
        SetText("infoLabel", FarmBackUI.TitleTextId);
        SetText("info", FarmBackUI.InfoTextId);
        SetText("Button/Label", ClaimTextId);
        mono.AddClick(Child("Button2"), ADClick);
        Child<UILabel>("Button2/Label2").Text = Language.GetLanguage(GoldTextId) + "x2";
        Child<UILabel>("Button3/Label2").Text = Language.GetLanguage(GoldTextId) + "x3";
        bool bOffers = gold >= MultiplyFromGold;
        Child("Button2").SetActive(bOffers);
        Child("Button3").SetActive(bOffers);
        if (!bOffers)
        {
            claim.LocalPosition = LonePosition;
        }
        mono.AddClick(Child("Button3"), DiamondClick);
    }

    private void ShowGold() => Child<UILabel>("gold").Text = Function.GetNumShowStr(gold);

    /// <summary>Both offers go and the claim stands alone.</summary>
    private void TakeOffersAway()
    {
        Child("Button3").SetActive(false);
        Child("Button2").SetActive(false);
        Child("Button").LocalPosition = LonePosition;
    }

    private void Multiply(int times)
    {
        gold = (int)Math.Min((long)gold * times, int.MaxValue);
        ShowGold();
    }

    /// <summary>Five diamonds triple the gold.</summary>
    public void DiamondClick(GameObject? clicked)
    {
        if (GameData.Instance.GetDiamond() < DiamondPrice)
        {
            PopWordUI.Instance.Pop(NoDiamondsTextId);
            return;
        }
        GameData.Instance.UseDiamond(DiamondPrice);
        TakeOffersAway();
        Multiply(3);
    }

    /// <summary>The video button: the gold doubles when the video reports its reward.</summary>
    public void ADClick(GameObject? clicked)
    {
        RewardVideo.Ask(ADBack);
    }

    /// <summary>The video's reward: the gold doubles a moment later, while the popup is still up.</summary>
    public void ADBack() => TimerManager.Instance.Schedule(RewardSeconds, rewardTick, true);

    private void ApplyVideo(Timer timer)
    {
        TimerManager.Instance.Dispose(rewardTick);
        // NOTE: a video rewarded after a diamond tripling (both asked for at once) must not double
        // the tripled gold too: only one offer is ever taken.
        if (!bHasView || !Child("Button2").ActiveSelf)
        {
            return;
        }
        TakeOffersAway();
        Multiply(2);
    }

    /// <summary>The claim: the gold is paid with a coin burst to the gold counter and the popup closes.</summary>
    public void OkClick(GameObject? clicked)
    {
        if (!bHasView)
        {
            return;
        }
        GameData.Instance.AddGold(gold);
        int coins = FarmBackUI.CoinsFor(gold);
        if (coins > 0 && UICurrencyCollect.Instance is { } burst)
        {
            burst.iconTemplate = burst.GameObject.Find("gold");
            burst.BoombToCollectCurrency(coins, Child("gold2").Position, TopMenuUI.Instance.GetGoldPosition3());
        }
        Close();
    }

    /// <summary>Closes the popup.</summary>
    public void Close() => CloseUI();
}
