using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The battle's pause popup: while it is open the battle creeps on at a hundredth of its speed;
/// continue brings the chosen speed back, give up leaves the battle under the day-change fade
/// without paying or costing anything.
/// </summary>
public sealed class BattlePauseUI : UILogicBase
{
    public const float PausedTimeScale = 0.01f;
    public const float GiveUpFadeSeconds = 1.1f;
    public const float GiveUpBackSeconds = 0.4f;

    public static BattlePauseUI Instance => UILogicManager.GetInstance<BattlePauseUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattlePauseUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("info/jixu"), Close);
        // Slowed, not stopped: the battle, its timers and its bar run on at a hundredth.
        TimeControl.Instance.SetTimeScale(PausedTimeScale);
        mono.AddClick(Child("info/jieshu"), End);
    }

    /// <summary>Continue: the battle's own speed again.</summary>
    public void Close(GameObject? obj)
    {
        Battlelogic.Instance.SetTimeScale();
        CloseUI();
    }

    /// <summary>Give up: the way back to the world map starts under the fade.</summary>
    public void End(GameObject? obj)
    {
        Child("info/jixu").SetActive(false);
        Child("info/jieshu").SetActive(false);
        // NOTE: the battle stops here rather than running on at full speed under the fade: a side
        // beaten in these 0.4 s would otherwise open the result screen and pay a given-up battle.
        if (BattleUI.Instance.mono is { } screen)
        {
            screen.UpdateAction = null;
        }
        TimeControl.Instance.SetTimeScale(1f);
        ChangeDayEffectUI.Instance.Open(GiveUpFadeSeconds);
        TimerManager.Instance.Schedule(GiveUpBackSeconds, GiveUpBack, true);
    }

    private void GiveUpBack(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        var logic = Battlelogic.Instance;
        bool bTrial = logic.BattleModel == EBattleModel.EBattleModel_shilian;
        // The eggs caught so far go with the battle.
        logic.ClearBattle();
        BattleUI.Instance.CloseUI();
        var map = BattleMapLogic.Instance;
        map.SetGuajiTag(0);
        BattleMainUI.Instance.BattleBack();
        map.ChangeState(EBattleMapState.EBattleMapState_normal);
        // Never through the end state: bSuccess is false and the group stays on its tile.
        map.BattleBack(logic.bSuccess);
        // NOTE: in trial mode the world map's return above already opened the trial tower; this
        // second opening is harmless and kept.
        if (bTrial)
        {
            ShiLianUI.Instance.Open(false);
        }
        CloseUI();
    }
}
