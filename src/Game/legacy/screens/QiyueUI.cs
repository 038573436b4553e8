using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old battle's contract (qiyue): each signing costs every living unit 30 % of its maximum hit
/// points, never its last one, for 10 more attack. It stays open for further signings and closes
/// from its backdrop or its close button. Nothing of the game opens it.
/// </summary>
public sealed class QiyueUI : UILogicBase
{
    public const int AttackGain = 10;

    public static QiyueUI Instance => UILogicManager.GetInstance<QiyueUI>();

    public void Open()
    {
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("B/info/Sprite2/Button"), Close);
        mono.AddClick(Child("info/Button"), qiYue);
        mono.AddClick(Child("bg"), Close);
    }

    public void Close(GameObject? clicked) => CloseUI();

    /// <summary>What one signing costs a unit: 30 % of its maximum hit points, truncated, but never its last hit point.</summary>
    public static int Cost(int maxHp, int hp)
    {
        int cost = (int)((long)maxHp * 3 / 10);
        return hp > cost ? cost : hp - 1;
    }

    public void qiYue(GameObject? clicked)
    {
        foreach (var unit in Battlelogic.Instance.UnitList.Where(u => !u.BDie()).ToList())
        {
            var damage = new DamageResult { Type = EDamageType.Normal, Damage = Cost(unit.MaxHp, unit.HP) };
            unit.DecHp(damage, true, null);
            unit.ChangAtt(EAttID.EAID_Attack, AttackGain);
        }
    }
}
