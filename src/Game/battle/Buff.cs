using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>A buff on its carrier: its attribute change while it lasts, its effect object and, for burn and poison, its damage ticks.</summary>
public sealed class Buff : BuffBase
{
    public BUnitbase? carrier;
    public BUnitbase? addunit;
    public List<BUnitbase> tempUnitList = new();
    public BUnitbase? tempUnit;
    /// <summary>A combo buff's counter of hits in a row on the same enemy.</summary>
    public int tempNum;
    public GameObject? buffeffect;
    private bool bRemoved;

    public Buff(BUnitbase unit, int id, int lv) : base(id)
    {
        Level = lv;
        ReInit();
        carrier = unit;
        addBuffLogic();
    }

    public override void addBuffLogic()
    {
        if (carrier == null)
        {
            return;
        }
        changeAttribute(1);
        if (BuffType == EBuffType.BuffType_bianyang)
        {
            carrier.ChangeBianYang();
        }
        addBuffEffect();
    }

    // Also right after the last turn's removal: a burn of N turns hurts N times.
    public override void TickBuffLogic()
    {
        if (carrier != null)
        {
            setAttributeHP();
        }
    }

    public override void RemoveBuffLogic()
    {
        if (bRemoved)
        {
            return;
        }
        bRemoved = true;
        RemoveBuffEffect();
        var curseKiller = addunit?.buffManager.GetABuffbyType(EBuffType.BuffType_big_zuzou);
        if (BuffType == EBuffType.BuffType_zuzhou && curseKiller != null && carrier != null && carrier.MaxHp > 0 && (float)carrier.HP / carrier.MaxHp < 0.1f)
        {
            carrier.DecHp(DamageResult.Plain(carrier.HP + 1, EDamageType.Buff), false, "");
        }
        var shatter = addunit?.buffManager.GetABuffbyType(EBuffType.BuffType_bingdong_re_damage);
        if (BuffType == EBuffType.BuffType_bingdong && shatter != null && addunit != null)
        {
            carrier?.DecHp(DamageResult.Plain((int)(addunit.Attack * shatter.GetBuffValue() * 0.01f), EDamageType.Buff), false, "");
        }
        if (BuffType == EBuffType.BuffType_bianyang)
        {
            carrier?.BianYangBack();
        }
        if (carrier != null)
        {
            carrier.buffManager.RemoveBuff(this);
            changeAttribute(-1);
        }
    }

    /// <summary>Gives the attribute change back without removing the buff (the battle never calls it).</summary>
    public void removeBuffState()
    {
        if (carrier != null)
        {
            changeAttribute(-1);
        }
    }

    public void changeAttribute(int plusMinus)
    {
        if (carrier == null)
        {
            return;
        }
        int att = At(buffConfig.Attribute_id, 0);
        if (att <= 0)
        {
            return;
        }
        if (At(buffConfig.Attribute, 0) > 0)
        {
            carrier.ChangAtt(att, plusMinus * GetBuffValue());
        }
        else if (At(buffConfig.Attribute_pct, 0) > 0)
        {
            carrier.ChangAtt(att, plusMinus * (int)(carrier.GetBaseAtt(att) * GetBuffValue() * 0.01f));
        }
        Battlelogic.Instance.Strip.UpdateUnitAtt(carrier);
    }

    // Burn and poison hurt at the start of the holder's turn, from the adder's attack as it is now.
    private void setAttributeHP()
    {
        if (BuffType is not (EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu) || carrier == null)
        {
            return;
        }
        var source = addunit ?? carrier;
        int a = source.Attack;
        if (BuffType == EBuffType.BuffType_zhongdu && source.buffManager.BHaveBuffType(EBuffType.BuffType_zhongdu_up1))
        {
            a = 2 * source.Attack;
        }
        a = carrier.buffManager.BHaveBuffType(EBuffType.BuffType_jianyixiaoguo50) ? a / 4 : a / 2;
        carrier.BuffIcons.BuffAddOrTickEff(BuffID);
        carrier.DecHp(DamageResult.Tick(Math.Max(1, a), BuffType), false, "");
    }

    public void addBuffEffect()
    {
        string res = buffConfig.Effect_res ?? "";
        if (res.Length == 0)
        {
            return;
        }
        ResourceManager.Instance.CreateResource(res, (_, _) =>
        {
            // The load may finish after the buff has gone: then its effect has no place on the model.
            var holder = carrier?.ModelTrans;
            if (carrier == null || !carrier.buffManager.buffList.Contains(this) || buffeffect != null
                || holder == null || holder.IsDestroyed || ResourceManager.Instance.GetResource(res) is not GameObject template)
            {
                return;
            }
            buffeffect = holder.Scene.Instantiate(template, holder);
            buffeffect.LocalScale = System.Numerics.Vector3.One;
            buffeffect.LocalPosition = System.Numerics.Vector3.Zero;
        });
    }

    public void RemoveBuffEffect()
    {
        buffeffect?.Destroy();
        buffeffect = null;
    }

    private static int At(List<int>? list, int i) => list != null && i >= 0 && i < list.Count ? list[i] : 0;
}
