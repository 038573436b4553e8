using System.Globalization;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>The buffs one unit holds, in the order they were added: adding, queries, turn passes and removals.</summary>
public sealed class BuffManager
{
    public BUnitbase carrier;

    public List<Buff> buffList = new();

    public BuffManager(BUnitbase carrier) => this.carrier = carrier;

    public Buff? AddBuff(int buffID, BUnitbase? addunit, int level, bool bre)
    {
        if (buffID == 0 || carrier.BDie())
        {
            return null;
        }
        var row = DataManager.Instance.GetBuffData(buffID);
        if (row == null)
        {
            GameLog.Error("@@@  添加buff失败  数据空  id=" + buffID.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        foreach (var immune in GetBuffbyType(EBuffType.BuffType_mianyi))
        {
            var c = immune.buffConfig;
            if (c.Value1 == row.Buff_type || c.Value2 == row.Buff_type || c.Value3 == row.Buff_type)
            {
                carrier.AddHeadText(Language.GetLanguage(1288), HeadTextColorType.DecHp);
                return null;
            }
        }
        if (BHaveBuffType(EBuffType.BuffType_jinzhongzhao) && (EBuffType)row.Buff_type is EBuffType.BuffType_liuxue or EBuffType.BuffType_bingdong or EBuffType.BuffType_xuanyun or EBuffType.BuffType_zhongdu)
        {
            return null;
        }
        if (row.Priority != 0 && GetABuffbyID(buffID) is { } held)
        {
            held.ReInit();
            return held;
        }
        var buff = new Buff(carrier, buffID, level) { addunit = addunit };
        buffList.Add(buff);
        if (row.Bshow > 0)
        {
            carrier.BuffIcons.BuffChangeEvent();
            carrier.BuffIcons.BuffAddOrTickEff(buffID);
        }
        if (addunit != null && row.Bdebuff == 1 && bre && BHaveBuffType(EBuffType.BuffType_adddebuff_addback))
        {
            addunit.buffManager.AddBuff(buffID, carrier, level, false);
        }
        if (row.Bshow == 1)
        {
            carrier.AddHeadText(row.Name ?? "", row.Bdebuff == 1 ? HeadTextColorType.Liuxue : HeadTextColorType.AddHp);
        }
        return buff;
    }

    /// <summary>Gives the unit the shield buffID with at least value points; a shield's points never drop by this call.</summary>
    public void AddHuDun(int buffID, int value)
    {
        var shield = GetABuffbyID(buffID);
        if (shield == null)
        {
            // A skill or kill buff naming a shield that has no row gives no shield.
            if (DataManager.Instance.GetBuffData(buffID) == null)
            {
                GameLog.Error("AddHuDun no buff row id=" + buffID.ToString(CultureInfo.InvariantCulture));
                return;
            }
            shield = new Buff(carrier, buffID, 1);
            buffList.Add(shield);
        }
        shield.currentBuffLayer = Math.Max(shield.currentBuffLayer, value);
        if (shield.buffConfig.Bshow > 0)
        {
            carrier.BuffIcons.BuffChangeEvent();
        }
    }

    // The look-ups below loop over the list: a turn asks them dozens of times, and a predicate
    // capturing what is looked for would be made each time.
    public bool BHaveBuffType(EBuffType btype) => GetABuffbyType(btype) != null;

    public bool BHaveBuffByID(int id) => GetABuffbyID(id) != null;

    public Buff? GetABuffbyType(EBuffType type)
    {
        foreach (var b in buffList)
        {
            if (b.BuffType == type)
            {
                return b;
            }
        }
        return null;
    }

    public Buff? GetABuffbyID(int id)
    {
        foreach (var b in buffList)
        {
            if (b.BuffID == id)
            {
                return b;
            }
        }
        return null;
    }

    // What a look-up that finds nothing gives; never changed.
    private static readonly List<Buff> NoBuffs = new();

    /// <summary>
    /// The buffs of a type, in a list of their own (the buffs may change while the caller goes
    /// through them); when there are none, one shared empty list. Callers only read it.
    /// </summary>
    public List<Buff> GetBuffbyType(EBuffType type)
    {
        List<Buff>? found = null;
        foreach (var b in buffList)
        {
            if (b.BuffType == type)
            {
                (found ??= new List<Buff>()).Add(b);
            }
        }
        return found ?? NoBuffs;
    }

    /// <summary>How many beneficial (ZY: zengyi) buffs the unit holds: those whose row has Bdebuff 2.</summary>
    public int GetZYNum()
    {
        int n = 0;
        foreach (var b in buffList)
        {
            if (b.buffConfig.Bdebuff == 2)
            {
                n++;
            }
        }
        return n;
    }

    public List<Buff> GetShowBuffList() => buffList.FindAll(b => b.buffConfig.Bshow > 0);

    public void RemoveBuff(Buff buff)
    {
        if (buffList.Remove(buff) && buff.buffConfig.Bshow > 0)
        {
            carrier.BuffIcons.BuffChangeEvent();
        }
    }

    public void RemoveBuff(EBuffType btype)
    {
        foreach (var b in GetBuffbyType(btype))
        {
            b.RemoveBuffLogic();
        }
    }

    public void RemovcDeBuff()
    {
        foreach (var b in buffList.FindAll(b => b.buffConfig.Bdebuff == 1))
        {
            b.RemoveBuffLogic();
        }
        carrier.BuffIcons.BuffChangeEvent();
    }

    /// <summary>Removes every buff that counts down (CD: its layer is not -1) and reports the change.</summary>
    public void RemoveCDBuff()
    {
        foreach (var b in buffList.FindAll(b => b.BuffLayer != -1))
        {
            b.RemoveBuffLogic();
        }
        carrier.BuffIcons.BuffChangeEvent();
    }

    /// <summary>Buffs that do not count down (CD) are kept: nothing to do.</summary>
    public void RemoveNotCDBuff()
    {
    }

    public void EnmeyRemoveAllBuff() => buffList.Clear();

    /// <summary>Start of the holder's turn: burn and poison count down and hurt.</summary>
    public void UpdateRoundPre() => Pass(b => b.BuffType is EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu);

    /// <summary>End of the holder's turn: every other buff counts down.</summary>
    public void UpdateRoundEnd() => Pass(b => b.BuffType is not (EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu));

    // Walks the list itself: when a buff leaves it, the pass goes on with the one that took its
    // place, so every buff still held is counted once.
    private void Pass(Predicate<Buff> which)
    {
        for (int i = 0; i < buffList.Count;)
        {
            var b = buffList[i];
            if (which(b))
            {
                b.UpdateRound();
            }
            if (i < buffList.Count && buffList[i] == b)
            {
                i++;
            }
        }
        carrier.BuffIcons.BuffChangeEvent();
    }
}
