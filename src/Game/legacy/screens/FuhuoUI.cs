using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Units;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old battle's revive (fuhuo) offer for fallen heroes: a six-second countdown in real battle
/// seconds (the offer puts the time scale back to 1), a free revive at 30 % by a rewarded video, a
/// full revive for 30 diamonds, or giving up to the battle result. Nothing of the game opens it.
/// </summary>
public sealed class FuhuoUI : UILogicBase
{
    public const float CountdownSeconds = 6f;
    public const int DiamondPrice = 30;
    public const float VideoShare = 0.3f;
    public const float DiamondShare = 1f;
    public const float ResumeSeconds = 1f;
    public const float ResultSeconds = 0.2f;
    public const float CloseSeconds = 0.15f;
    public static readonly Color ToastColor = new(1, 0, 0, 1);

    public static FuhuoUI Instance => UILogicManager.GetInstance<FuhuoUI>();

    /// <summary>Seconds left on the countdown.</summary>
    public float ctime = CountdownSeconds;

    public UILabel? countdown;

    /// <summary>The countdown stands still: a video is out, or the offer is closing.</summary>
    public bool pause;

    public void Open()
    {
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("info/Button"), movie);
        mono.AddClick(Child("info/Button1"), qiYue);
        mono.AddClick(Child("B/info/Sprite2/Button"), Jiesuan);
        ctime = CountdownSeconds;
        countdown = Child<UILabel>("info/count");
        mono.UpdateAction = Step;
        pause = false;
        TimeControl.Instance.SetTimeScale(1f);
    }

    /// <summary>The countdown, every frame while the view exists.</summary>
    public void Step()
    {
        if (pause)
        {
            return;
        }
        ctime -= TimeControl.Instance.GetDeltaTime();
        if (ctime <= 0)
        {
            Close();
            TimerManager.Instance.Schedule(ResultSeconds, OpenResult, true);
            return;
        }
        if (countdown != null)
        {
            countdown.Text = ((int)ctime).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Revive by a rewarded video; the countdown waits while the video is out.</summary>
    public void movie(GameObject? clicked)
    {
        if (AdManager.instance is not { } ads)
        {
            PopWordUI.Instance.Pop(AdManager.VideoNotReadyTextId);
            return;
        }
        if (ads.ShowAd(MovieBack, false))
        {
            pause = true;
        }
    }

    /// <summary>The video's reward: every old hero unit back at 30 %.</summary>
    public void MovieBack()
    {
        // A reward that comes after the offer went revives nobody.
        if (!bHasView)
        {
            return;
        }
        ReviveAll(VideoShare);
    }

    /// <summary>Revive for diamonds: every old hero unit back at full strength.</summary>
    public void qiYue(GameObject? clicked)
    {
        var data = GameData.Instance;
        if (data.GetDiamond() < DiamondPrice)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), ToastColor, 0);
            return;
        }
        data.UseDiamond(DiamondPrice);
        ReviveAll(DiamondShare);
    }

    /// <summary>Give up: the offer goes and the battle result follows.</summary>
    public void Jiesuan(GameObject? clicked)
    {
        Close();
        TimerManager.Instance.Schedule(ResultSeconds, OpenResult, true);
    }

    /// <summary>Stops the countdown, shrinks the offer and closes it a moment later.</summary>
    public void Close()
    {
        pause = true;
        if (viewRoot?.Find("info") is { } info)
        {
            DialogShrink.Play(info);
        }
        TimerManager.Instance.Schedule(CloseSeconds, CloseAfterShrink, true);
    }

    private void ReviveAll(float share)
    {
        foreach (var hero in Battlelogic.Instance.UnitList.OfType<BHero>().ToList())
        {
            hero.ReviveHero(share);
        }
        TimerManager.Instance.Schedule(ResumeSeconds, ResumeBattle, true);
        Close();
    }

    private void ResumeBattle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        var battle = Battlelogic.Instance;
        battle.ChangeState(EBattleState.EBattleState_RoundStart);
        battle.SetTimeScale();
    }

    private void OpenResult(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        BattleResultUI.Instance.Open();
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        CloseUI();
    }
}
