/*
 * Runs a throw in four stages held in index. OnPlay requests the bomb model and fills TargetList
 * with at most MaxBombs enemies; Update then throws, bursts, hits and cleans up as time passes.
 * Throw creates one bomb per target and keeps them in bombList, which the burst and clean-up
 * stages work through. The hit uses TargetList, not the bombs, so it happens even if no bomb could
 * be made.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle.Skills;

/// <summary>
/// The bomb throw (skill 127): up to four bombs fly to different living enemies, burst, and the
/// row's first entry hits them all once. The clock runs from the start and is never reset, so
/// each step waits for its own moment after the start.
/// </summary>
public sealed class Skill_toudan_127 : SkillBase
{
    public const int SkillId = 127;
    public const int MaxBombs = 4;
    public const float ThrowAt = 0.2f;
    /// <summary>
    /// Measured from the start of the play, not from the throw: bombs leave at 0.2, land 0.3
    /// seconds later at about 0.5, and burst after 0.9.
    /// </summary>
    public const float BurstAfter = 0.9f;
    public const float FlightSeconds = 0.3f;
    public const int ThrowFirstFrame = 30;
    public const int ThrowLastFrame = 33;
    public static readonly Vector3 LandOffset = new(15, 0, 0);

    public string bombm = "Bomb_modelpkg";
    public float time;
    public int index;
    public List<GameObject> bombList = new();

    // The enemies not yet given a bomb, while the throw picks them.
    private readonly List<BUnitbase> left = new();

    public Skill_toudan_127(int id, BUnitbase player, int lv) : base(id, player, lv)
    {
        damageTimes = 2;
    }

    /// <summary>The throw: the caster runs frames 30 to 33 while the bombs fly.</summary>
    public override (int First, int Last)? CastFrames => (ThrowFirstFrame, ThrowLastFrame);

    public override void OnPlay()
    {
        base.OnPlay();
        // Requested here so that the model can be ready when Throw looks it up at ThrowAt.
        ResourceManager.Instance.CreateResource(bombm);
        time = 0;
        index = 0;
        Logic.Targets.GetSkillTarget(player, ETargetType.ETarget_enemy_all, true, left);
        TargetList.Clear();
        // Draws without repeats: each chosen enemy leaves the list, so none gets two bombs. With
        // six enemies, four are drawn and two stay out; with four or fewer, all are targets.
        if (left.Count > MaxBombs)
        {
            while (TargetList.Count < MaxBombs)
            {
                int at = BattleRandom.Range(0, left.Count - 1);
                TargetList.Add(left[at]);
                left.RemoveAt(at);
            }
        }
        else
        {
            TargetList.AddRange(left);
        }
        // Emptied so the skill does not hold on to units between plays.
        left.Clear();
        bombList.Clear();
        damageTimes = 5;
        currentDamageTimes = 1;
    }

    public override void Update()
    {
        time += Logic.FrameTime;
        // At most one stage runs per update, and index moves on after it, so each stage runs once
        // and in order even if a long frame passes several moments.
        switch (index)
        {
            case 0 when time >= ThrowAt:
                Throw();
                index++;
                break;
            case 1 when time > BurstAfter:
                foreach (var bomb in bombList)
                {
                    // Swaps the flying look for the burst that Throw had hidden; a bomb lacking
                    // either child skips that part.
                    bomb.Find("eff")?.SetActive(true);
                    bomb.Find("sp")?.SetActive(false);
                }
                index++;
                break;
            case 2 when time >= 0.1f:
                SkillEffect(0);
                index++;
                break;
            case 3 when time >= 0.6f:
                foreach (var bomb in bombList)
                {
                    bomb.Destroy();
                }
                bombList.Clear();
                bPlayEnd = true;
                index++;
                break;
        }
    }

    private void Throw()
    {
        var parent = player.ModelTrans?.Parent;
        var shoot = player.GetPointShoot();
        // On failure bombList stays empty, and the later stages still run, so the play ends
        // normally.
        if (parent == null || shoot == null || ResourceManager.Instance.GetResource(bombm) is not GameObject template || GameObject.IsMissing(template))
        {
            GameLog.Error("bomb throw without model or bomb id=" + player.ID);
            return;
        }
        foreach (var target in TargetList)
        {
            var bomb = parent.Scene.Instantiate(template, parent);
            bomb.LocalScale = Vector3.One;
            bomb.Position = shoot.Position;
            bomb.SetActive(true);
            bombList.Add(bomb);
            // The landing point is fixed at the throw, so a bomb does not follow a target that
            // moves during the flight.
            TweenPosition.Begin(bomb, FlightSeconds, target.Position + LandOffset);
            bomb.Find("Label")?.SetActive(false);
            bomb.Find("eff")?.SetActive(false);
        }
    }
}
