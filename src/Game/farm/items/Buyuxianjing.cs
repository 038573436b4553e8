using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The fish trap (crop id 300) lying on the water by its building: it catches a fish the player's
/// fishing level allows, now and then junk instead, and one hit (the hero's or the drone's) empties
/// it. All traps bob together on one offset the farm advances once a step.
/// Life cycle: constructed (catching for the row's whole time), view built, ready, emptied by one
/// hit (catching anew), released with its building.
/// </summary>
public sealed class Buyuxianjing : Producer
{
    public const float BobTop = 10f;
    public const float BobStep = 0.3f;

    /// <summary>A catch turns to junk on a roll of 1 in this many.</summary>
    public const int JunkOdds = 15;

    /// <summary>The shared bobbing offset of every fish trap, 0 to 10.</summary>
    public static float pos;

    /// <summary>The bobbing direction: 0 rising, 1 sinking.</summary>
    public static int type;

    /// <summary>The child "model", which bobs.</summary>
    public GameObject? modelsp;

    private static readonly List<FishingConfig> candidates = new();
    private static readonly List<int> junk = new();

    static Buyuxianjing() => GameReset.RegisterClassState(ResetBob);

    public Buyuxianjing(int id, int uid) : base(id, uid, EMapItem.EMapItem_buyuxianjing)
    {
    }

    protected override Vector3 ViewAt() => UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);

    protected override string ViewName => "buyu_" + ID;

    protected override bool BGroundLayer => true;

    protected override void OnViewBuilt(GameObject view)
    {
        statetime = config?.Alltime ?? 0;
        modelsp = view.FindChild("model");
    }

    /// <summary>Sets the catching time to the row's whole time.</summary>
    public void UpdateStateTime() => statetime = config?.Alltime ?? 0;

    /// <summary>Every trap back at the bottom of its bob, rising.</summary>
    public static void ResetBob()
    {
        pos = 0f;
        type = 0;
    }

    /// <summary>Advances the traps' shared bob by one farm step.</summary>
    public static void UpdateModel()
    {
        if (type == 0)
        {
            pos += BobStep;
            if (pos > BobTop)
            {
                type = 1;
            }
        }
        else
        {
            pos -= BobStep;
            if (pos < 0)
            {
                type = 0;
            }
        }
    }

    public override void Update()
    {
        if (!BHaveView)
        {
            return;
        }
        Fill();
        if (!FarmLogic.Instance.BInScreen(Position))
        {
            return;
        }
        if (modelsp != null && AppMain.ScreenScale > 1)
        {
            modelsp.LocalPosition = new Vector3(0, pos, 0);
        }
        if (FarmLogic.BScale)
        {
            Pulse();
        }
    }

    /// <summary>The catch: a fish the fishing level allows, 1 in 15 junk instead; then catching anew.</summary>
    public override void OnDie()
    {
        int catchId = Catch();
        if (catchId > 0)
        {
            DropAbove(catchId, 40);
        }
        FarmData.Instance.AddExp(1);
        Restart(config?.Alltime ?? 0);
    }

    /// <summary>
    /// Picks the catch over the fishing table: first the level's fish of plain water, else any fish
    /// up to one level above; a trap whose passes find no fish (or no junk for the junk roll) goes
    /// without that pick and catches nothing (or keeps its fish).
    /// </summary>
    public static int Catch()
    {
        var rows = StateTables.Current.GetFishingConfigList();
        int level = FishingData.Instance.Level;
        Gather(rows, 14, r => r.Needlevel <= level && r.Needwater == 0);
        if (candidates.Count == 0)
        {
            Gather(rows, 10, r => r.Needlevel <= level + 1);
        }
        FishingConfig? fish = candidates.Count > 0 ? candidates[StateRandom.GetRandom(0, candidates.Count - 1)] : null;
        int catchId = fish?.Lootid ?? 0;
        if (StateRandom.GetRandom(1, JunkOdds) == 1 && junk.Count > 0)
        {
            return junk[StateRandom.GetRandom(0, junk.Count - 1)];
        }
        if (fish != null)
        {
            FishingData.Instance.AddFish(fish.Uid);
        }
        return catchId;
    }

    // One pass over the rows up to a level: fish that pass the test are candidates, junk rows (uid 0) junk.
    private static void Gather(IReadOnlyList<FishingConfig> rows, int maxLevel, Func<FishingConfig, bool> bFish)
    {
        candidates.Clear();
        junk.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.Needlevel > maxLevel)
            {
                continue;
            }
            if (r.Uid == 0)
            {
                junk.Add(r.Lootid);
            }
            else if (bFish(r))
            {
                candidates.Add(r);
            }
        }
    }
}
