using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Mine;

/// <summary>
/// Leaving the open layer: the way up, the way down and back to the farm, each behind the fade, with
/// the layer cleared and the next one (or the farm) opened on timers.
/// </summary>
public sealed class MineStairs
{
    public const float FadeSeconds = 1.2f, ClearDelay = 0.4f, UpOpenDelay = 0.5f, DownOpenDelay = 0.6f, BackFarmDelay = 0.5f;

    private readonly MineLogic mine;

    public MineStairs(MineLogic mine) => this.mine = mine;

    /// <summary>Back to the farm: the fade, the mode idle, and 0.5 s later the layer cleared and the farm opened. Saves nothing.</summary>
    public void BackFarm()
    {
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        mine.StopLayer();
        TimerManager.Instance.Schedule(BackFarmDelay, OnBackFarm, true);
    }

    /// <summary>The way up: saves (a save that fails is its one line, and the way goes on), then one layer up (on layer 1 back to the farm).</summary>
    public void BackMap()
    {
        mine.SaveMode();
        if (mine.MineLayer <= 1)
        {
            BackFarm();
            return;
        }
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        mine.StopForLayer(mine.MineLayer - 1, 2);
        CopyToGameData();
        TimerManager.Instance.Schedule(ClearDelay, OnLayerClear, true);
        TimerManager.Instance.Schedule(UpOpenDelay, OnLayerOpen, true);
    }

    /// <summary>The way down: saves as the way up does, then one layer down (never below the last).</summary>
    public void NextMap()
    {
        mine.SaveMode();
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        mine.StopForLayer(mine.MineLayer < MineLogic.LastLayer ? mine.MineLayer + 1 : mine.MineLayer, 1);
        CopyToGameData();
        TimerManager.Instance.Schedule(ClearDelay, OnLayerClear, true);
        TimerManager.Instance.Schedule(DownOpenDelay, OnLayerOpen, true);
    }

    private void CopyToGameData()
    {
        var data = GameData.Instance;
        data.MineMapID = mine.MineMapID;
        data.MineMapUID = mine.MineMapUID;
        data.MineMapLayer = mine.MineLayer;
    }

    private void OnLayerClear(Timer timer)
    {
        TimerManager.Instance.Dispose(OnLayerClear);
        mine.Clear();
        MineMainUI.Instance.CloseUI();
    }

    private void OnLayerOpen(Timer timer)
    {
        TimerManager.Instance.Dispose(OnLayerOpen);
        MineMainUI.Instance.Open();
    }

    private void OnBackFarm(Timer timer)
    {
        TimerManager.Instance.Dispose(OnBackFarm);
        GameData.Instance.MineMapID = 0;
        MapModes.Enter(FarmLogic.Instance);
    }
}
