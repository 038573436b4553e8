using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle.Skills;

/// <summary>
/// Fire rain (skill 72): from the second step of 0.26 seconds on, four fireballs fall one step
/// apart, each on a random living enemy (the tapped one first), and 0.23 seconds after each
/// fall every entry of the row hits that enemy alone.
/// </summary>
public sealed class Skill_huoyu : SkillBase
{
    public const int SkillId = 72;
    public const float StepSeconds = 0.26f;
    public const float HitDelay = 0.23f;
    public const float EffectSeconds = 0.5f;
    public const string Sound = "r5_huoqiu_soundpkg";

    public int dnum = 4;
    public string eff = "r5_huoyu_effectpkg";
    public float time;
    public int index;
    public List<BUnitbase> targetList = new();

    public Skill_huoyu(int id, BUnitbase player, int lv) : base(id, player, lv)
    {
    }

    public override void OnPlay()
    {
        base.OnPlay();
        ResourceManager.Instance.CreateResource(eff);
        time = 0;
        index = 0;
    }

    public override void Update()
    {
        time += Logic.FrameTime;
        if (time <= StepSeconds)
        {
            return;
        }
        time -= StepSeconds;
        index++;
        if (index >= 2 && index <= dnum + 1)
        {
            Drop();
        }
        if (index >= dnum + 4)
        {
            bPlayEnd = true;
        }
    }

    private void Drop()
    {
        var drop = TakeDrop();
        Logic.Targets.GetSkillTarget(player, ETargetType.ETarget_enemy_random, true, drop.Targets);
        targetList = drop.Targets;
        if (drop.Targets.Count == 0)
        {
            drops.Push(drop);
            return;
        }
        BattleFuncion.ShowEffect(eff, drop.Targets[0].ModelTrans?.Find("model"), new Vector3(0, 15, 0), EffectSeconds);
        AudioTools.PlaySound(Sound);
        // Each drop keeps its own target list and its own timer: the next drop may fall in the
        // same frame as this one's hit, and a shared callback would replace the pending one.
        TimerManager.Instance.Schedule(HitDelay, drop.Land, true);
    }

    private void Hit(List<BUnitbase> dropTargets)
    {
        if (!Logic.UnitList.Contains(player))
        {
            return; // the battle was cleared, or the caster gone, while the fireball fell
        }
        targetList = dropTargets;
        var types = skillConfig.Skill_type;
        for (int i = 0; types != null && i < types.Count; i++)
        {
            if (types[i] > 0)
            {
                SkillEffect(i);
            }
        }
    }

    public override void GetTarget(ETargetType ttype, List<BUnitbase> into)
    {
        if (!ReferenceEquals(into, targetList))
        {
            into.Clear();
            into.AddRange(targetList);
        }
    }

    // Falling fireballs, each with its target and its timer's callback; a landed one waits for the next fall.
    private readonly Stack<FireDrop> drops = new();

    private FireDrop TakeDrop() => drops.Count > 0 ? drops.Pop() : new FireDrop(this);

    private sealed class FireDrop
    {
        private readonly Skill_huoyu rain;

        public readonly List<BUnitbase> Targets = new(1);

        public readonly TimerTickCallback Land;

        public FireDrop(Skill_huoyu rain)
        {
            this.rain = rain;
            Land = OnLand;
        }

        private void OnLand(Timer timer)
        {
            TimerManager.Instance.Dispose(timer);
            rain.Hit(Targets);
            rain.drops.Push(this);
        }
    }

    // NOTE: the rain ends by its own steps whatever the row's hit count; the plain test would end a
    // one-hit row's play before most drops have landed.
    public override bool BEnd() => bPlayEnd;
}
