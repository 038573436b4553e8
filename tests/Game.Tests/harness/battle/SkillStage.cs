using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>
/// Units standing on a bare stage instead of the battle screen: a holder with a model, its hit
/// point 60 above the feet and its shoot point at (20, 50), so skills and projectiles have
/// somewhere to aim; and a fake clock that plays a skill frame by frame as the unit would.
/// </summary>
internal sealed class SkillStage
{
    public SkillStage(BattleFixture f)
    {
        F = f;
        // Under the screens, which outlive the start-up level load.
        Root = f.Ui.ScreenParent.CreateChild("stage");
        BulletManager.Instance.Init(Root);
    }

    public BattleFixture F { get; }

    public GameObject Root { get; }

    /// <summary>A unit of plain numbers (no crit, dodge, hit or toughness) standing at (x, y).</summary>
    public BattleUnit Put(EUnitType side, int index, float x, float y = 0, int hp = 10000, int attack = 100, bool bPoints = true)
    {
        var u = F.Unit(1, index, side);
        Array.Clear(u.baseAtt);
        Array.Clear(u.addAtt);
        u.baseAtt[(int)EAttID.EAID_MaxHP] = hp;
        u.baseAtt[(int)EAttID.EAID_MaxMP] = 100;
        u.baseAtt[(int)EAttID.EAID_Attack] = attack;
        u.HP = hp;
        u.MP = 0;
        var holder = Root.CreateChild("hero" + u.UID);
        holder.LocalPosition = new Vector3(x, y, 0);
        var model = holder.CreateChild("model");
        if (bPoints)
        {
            model.CreateChild("point_hit").LocalPosition = new Vector3(0, 60, 0);
            model.CreateChild("point_shoot").LocalPosition = new Vector3(20, 50, 0);
        }
        u.ModelTrans = holder;
        u.startPosition = holder.LocalPosition;
        return u;
    }

    /// <summary>
    /// Plays a skill on a fixed frame time: each frame the skill steps first and the timers after,
    /// as in the battle. Records "hit:UID" when a unit loses hit points and "end" when the play
    /// reports its end, each with the seconds since the start.
    /// </summary>
    public List<(string What, float At)> Play(SkillBase skill, float frameSeconds, float maxSeconds, Action<List<(string, float)>, float>? watch = null)
    {
        var events = new List<(string, float)>();
        var units = F.Logic.UnitList.ToList();
        var hp = units.ToDictionary(u => u, u => u.HP);
        F.Ui.Backend.FrameTime = frameSeconds;
        skill.OnPlay();
        float t = 0;
        while (t < maxSeconds)
        {
            t += frameSeconds;
            F.Logic.FrameTime = frameSeconds;
            skill.Update();
            F.Ui.Step();
            watch?.Invoke(events, t);
            foreach (var u in units)
            {
                if (u.HP < hp[u])
                {
                    events.Add(("hit:" + u.UID, t));
                }
                hp[u] = u.HP;
            }
            if (skill.BEnd())
            {
                events.Add(("end", t));
                break;
            }
        }
        return events;
    }

    /// <summary>A one-entry damage row for a skill id: entry 0 hits the cast targets at <paramref name="pct"/> percent.</summary>
    public static SkillConfig DamageRow(int id, int castTarget, int pct, int damagetimes) => new()
    {
        Id = id,
        Cast_type = 1,
        Cast_target_type = castTarget,
        Skill_type = new List<int> { 1 },
        Skill_target_list = new List<int> { castTarget },
        Skill_value1 = new List<int> { pct },
        Skill_value2 = new List<int> { 0 },
        Skill_leveladd = new List<int> { 0 },
        Skill_target_pct = new List<int> { 100 },
        Maxlevel = 10,
        Damagetimes = damagetimes,
    };
}
