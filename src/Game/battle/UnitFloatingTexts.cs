/*
 * Turns damage records, words and amounts into texts on one HudText component hanging from the
 * unit's model. CreateHudTextComponent has to run once the model exists; until it succeeds
 * m_HudTextComponent stays null and the methods that add texts drop theirs through NoHudText. The
 * overloads differ in how they choose colour, sign and size, and all end in the component's Add.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The floating texts over a unit's head: damage, heals and the words of its buffs.
/// </summary>
public sealed class UnitFloatingTexts(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    /// <summary>Idle labels each unit's texts get while the battle opens.</summary>
    public const int WarmLabels = 2;

    /// <summary>
    /// Null until CreateHudTextComponent finds both a model and the template, so each use checks it
    /// first.
    /// </summary>
    public HudText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public void AddHeadText(DamageResult damage)
    {
        if (m_HudTextComponent == null)
        {
            NoHudText("m_HudTextComponent not create  AddHeadText");
            return;
        }
        // Shows a word from the language table instead of a number, whatever amount the record
        // carries.
        if (damage.Type == EDamageType.Mianyi)
        {
            m_HudTextComponent.Add(Language.GetLanguage(1288), HeadTextColorType.Mianyi, false);
            return;
        }
        // Only damage of type Buff looks at buffType; a buff without a colour of its own falls
        // back to the one for plain damage.
        var colour = damage.Type != EDamageType.Buff ? HeadTextColorType.DecHp : damage.buffType switch
        {
            EBuffType.BuffType_zhongdu => HeadTextColorType.Zhongdu,
            EBuffType.BuffType_zuzhou => HeadTextColorType.ZuZou,
            EBuffType.BuffType_liuxue => HeadTextColorType.Liuxue,
            EBuffType.BuffType_ranshao => HeadTextColorType.Ranshao,
            _ => HeadTextColorType.DecHp,
        };
        bool bCrit = damage.Type is EDamageType.Crit or EDamageType.CritMiss;
        m_HudTextComponent.Add(LabelText.Signed('-', damage.Damage), colour, bCrit);
    }

    public void CreateHudTextComponent()
    {
        // Leaves both fields null when there is no model or the resource isn't a GameObject, as in
        // a headless battle.
        if (unit.ModelTrans == null || ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not GameObject template)
        {
            return;
        }
        m_HudTextObj = unit.ModelTrans.Scene.Instantiate(template, unit.ModelTrans);
        // The label is a child of the model, so it follows the unit, and the height is measured
        // from the model's origin.
        m_HudTextObj.LocalPosition = new Vector3(0, unit.bBoss ? 35 : 10, 0);
        m_HudTextObj.LocalScale = Vector3.One;
        m_HudTextComponent = m_HudTextObj.GetComponent<HudText>();
        if (m_HudTextComponent != null)
        {
            m_HudTextComponent.bMonster = unit.unitType == EUnitType.Monster;
            // The unit's first hits and heals float a few texts at once.
            m_HudTextComponent.Warm(WarmLabels);
            // The sizes are set on this unit's instance, so other units keep the template's.
            if (unit.bBoss)
            {
                m_HudTextComponent.FontSize = 35;
                m_HudTextComponent.CritFontSize = 40;
            }
        }
    }

    public void AddHeadText(string info, HeadTextColorType eColorType)
    {
        if (m_HudTextComponent == null)
        {
            NoHudText("m_HudTextComponent not create  AddHeadText");
            return;
        }
        m_HudTextComponent.Add(info, eColorType, false);
    }

    public void AddHeadTextRed(string info) => AddHeadText(info, HeadTextColorType.DecHp);

    public void AddHeadTextInfo(HeadTextColorType eColorType, int iValue, bool bBig)
    {
        if (m_HudTextComponent == null)
        {
            NoHudText("m_HudTextComponent not create");
            return;
        }
        if (iValue == 0)
        {
            return; // an empty text shows nothing
        }
        // Rage and heals get a plus sign; for other colours the null character stands for no sign.
        m_HudTextComponent.Add(LabelText.Signed(eColorType is HeadTextColorType.MP or HeadTextColorType.AddHp ? '+' : '\0', iValue), eColorType, bBig);
    }

    // A unit without a view (a headless battle) has no texts to show and says nothing of it.
    private void NoHudText(string message)
    {
        // With a model in place a missing component is a real setup error, so only then is it
        // logged.
        if (unit.ModelTrans != null)
        {
            GameLog.Error(message);
        }
    }
}
