/*
 * Loads the login level and, once it is in, marks the step initialised and schedules a half-second
 * timer that only disposes of itself.
 */
namespace IslandFarm.Game.Frame.App;

/// <summary>The login step of an older edition; nothing enters it.</summary>
public sealed class LoginSceneLogic : LogicSceneBase
{
    public const string LevelName = "LoginScene";

    public override void Active() => LoadScene(LevelName);

    public override void OnInit()
    {
        isInit = true;
        TimerManager.Instance.Schedule(0.5f, OnTimer, true);
    }

    /// <summary>
    /// Unregisters through the tick delegate the timer carries, so OnInit keeps no handle.
    /// </summary>
    private void OnTimer(Timer timer) => TimerManager.Instance.Dispose(timer.OnTimerTick);

    public override void OnRelease() => base.OnRelease();

    public override void Deactive() => base.Deactive();

    public override void Update()
    {
    }
}
