using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>A condition on a battle unit from one buff row: its type, its turns left and its level.</summary>
public class BuffBase
{
    public int BuffID;
    public BuffConfig buffConfig;
    public EBuffType BuffType;

    /// <summary>The holder's turns the buff lasts; -1 for the whole battle.</summary>
    public int BuffLayer;

    /// <summary>Turns left; for a shield, its points left.</summary>
    public int currentBuffLayer;

    public int Level = 1;

    public BuffBase(int id)
    {
        BuffID = id;
        buffConfig = DataManager.Instance.GetBuffData(id) ?? new BuffConfig(id);
        BuffType = (EBuffType)buffConfig.Buff_type;
        BuffLayer = buffConfig.Time < 0 ? -1 : buffConfig.Time;
    }

    public int GetBuffValue() => buffConfig.Value1 + buffConfig.Leveladd * Level;

    public void ReInit() => currentBuffLayer = BuffLayer;

    /// <summary>One turn of the holder has passed: timed buffs count down and leave at 0; then the buff ticks.</summary>
    public virtual void UpdateRound()
    {
        if (BuffLayer >= 1)
        {
            currentBuffLayer--;
            if (currentBuffLayer <= 0)
            {
                RemoveBuffLogic();
            }
        }
        TickBuffLogic();
    }

    public virtual void TickBuffLogic()
    {
    }

    public virtual void addBuffLogic()
    {
    }

    public virtual void RemoveBuffLogic()
    {
    }
}
