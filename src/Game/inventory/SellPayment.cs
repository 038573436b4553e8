using IslandFarm.Game.State;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The gold of one step of a held sale, paid a moment after the step, also when the screen has
/// closed meanwhile.
/// </summary>
/// <remarks>
/// NOTE: the timer service keeps one timer per receiver and method, so every payment is its own
/// object: scheduled through one shared method, a quick hold's payments would replace each other
/// and the gold of all but the last would be lost.
/// </remarks>
public sealed class SellPayment
{
    public const float Delay = 0.3f;

    private readonly int gold;
    private readonly Action? after;

    private SellPayment(int gold, Action? after)
    {
        this.gold = gold;
        this.after = after;
    }

    public static void Schedule(int gold, Action? after = null) =>
        TimerManager.Instance.Schedule(Delay, new SellPayment(gold, after).Pay, true);

    private void Pay(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        GameData.Instance.AddGold(gold);
        after?.Invoke();
    }
}
