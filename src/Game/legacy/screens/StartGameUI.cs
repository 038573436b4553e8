/*
 * Fades the overlay out when its button is clicked and closes it through a timer set to the same
 * length as the fade.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The old start button overlay: its button fades the whole overlay out and closes it. Nothing opens it.</summary>
public sealed class StartGameUI : UILogicBase
{
    public const float FadeSeconds = 1f;

    public static StartGameUI Instance => UILogicManager.GetInstance<StartGameUI>();

    public void Open()
    {
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("next"), StartGame);
    }

    public void StartGame(GameObject? clicked)
    {
        if (viewRoot == null)
        {
            return;
        }
        // An existing tween is reused, so it is set back to its beginning before it plays.
        var fade = viewRoot.GetOrAddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = FadeSeconds;
        fade.ResetToBeginning();
        fade.PlayForward();
        // Closing waits for the full fade; calling CloseUI here would cut it off.
        TimerManager.Instance.Schedule(FadeSeconds, CloseAfterFade, true);
    }

    private void CloseAfterFade(Timer timer)
    {
        // The timer is disposed of before the screen closes.
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        CloseUI();
    }
}
