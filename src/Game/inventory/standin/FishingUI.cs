using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The catch-bar game. Stand-in until the fishing screens land: opening it for a hooked fish
/// records the fishing row and lands the fish one second later, as a won game would.
/// </summary>
public sealed class FishingUI : Singleton<FishingUI>
{
    public const float LandSeconds = 1f;

    public int OpenCount;

    /// <summary>The fishing row of the last fish the game was opened for.</summary>
    public int FishID;

    public void Open(int fishId)
    {
        OpenCount++;
        FishID = fishId;
        TimerManager.Instance.Schedule(LandSeconds, Won, true);
    }

    private void Won(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        FarmLogic.Instance.myPlayer?.FishingUIOK();
    }
}
