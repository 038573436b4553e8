using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Battle.StandIn;

/// <summary>
/// Stand-in until projectiles land: a launched projectile arrives at once, its damage computed at
/// the percentage fixed at launch, defence counting, with the projectile hit effect.
/// </summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    public const string ProjectileHitEffect = "gongjianhit_effectpkg";

    public int Launched;

    public void CreateBullet(string model, BUnitbase caster, BUnitbase target, SkillBase skill, int pct)
    {
        Launched++;
        target.DecHp(skill.GetDamage(target, pct, true), true, ProjectileHitEffect);
    }

    /// <summary>Drops every projectile in flight (none stay in flight here).</summary>
    public void Clear()
    {
    }
}
