using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// The full-screen fade over every change of game mode: it fades in, covers, its picture fades
/// out in the last moment and the view removes itself after the caller's time. A request while
/// it loads changes what its set-up uses; a request while it is shown changes nothing shown.
/// </summary>
public sealed class ChangeDayEffectUI : UILogicBase
{
    public const float FadeSeconds = 0.4f;
    public const float BattleFadeSeconds = 0.25f;

    public float showTime = 1f;
    public bool bbattle;

    public static ChangeDayEffectUI Instance => UILogicManager.GetInstance<ChangeDayEffectUI>();

    public override bool bTipView => true;

    public void Open(float seconds)
    {
        showTime = seconds;
        bbattle = false;
        PanelManager.Instance.CreateTipPanel(EUILogicType.ChangeDayEffectUI, null);
    }

    public void BattleOpen(float seconds)
    {
        bbattle = true;
        showTime = seconds;
        PanelManager.Instance.CreateTipPanel(EUILogicType.ChangeDayEffectUI, null);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        float fade = bbattle ? BattleFadeSeconds : FadeSeconds;
        var cover = mono.GameObject.GetOrAddComponent<TweenAlpha>();
        Play(cover, 0, 1, fade, 0);
        Play(Child<TweenAlpha>("Sprite"), 1, 0, fade, showTime - fade);
        TimerManager.Instance.Schedule(showTime, CloseAfterShow, true);
    }

    private void CloseAfterShow(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        PanelManager.Instance.CloseTipPanel(UIName);
    }

    private static void Play(TweenAlpha tween, float from, float to, float seconds, float delay)
    {
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.StartDelay = delay;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
