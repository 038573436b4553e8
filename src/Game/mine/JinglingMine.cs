using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Mine;

/// <summary>
/// A farm elf brought into the mine. It works on its own: it reserves a rock near it and digs it
/// swing by swing, picks up loot lying nearby, carries up to five items to the hero and drops them
/// there as fresh mine loot, walks back to the hero when it wandered off, and otherwise runs one
/// tile at random. It keeps the farm elf's view, facing and carried icons; its life cycle, frames
/// and decisions are the mine's. Lives from the layer's start to the layer's clearing.
/// </summary>
public sealed class JinglingMine : Jingling
{
    public const int MineSpeed = 200;

    /// <summary>Seconds per animation frame; a full mining strip is one swing.</summary>
    public const float MineFrameStep = 0.11f;

    public const string MiningStem = "spr_mining_strip10_";
    public const int MiningFrames = 10;

    /// <summary>Items carried before it stops looking for loot.</summary>
    public const int CarryCap = 5;

    /// <summary>Beyond this many tiles from the hero an idle elf walks back.</summary>
    public const int HeroTiles = 6;

    /// <summary>Farther than this from the hero on arrival, a carrier looks for a new path.</summary>
    public const float HeroReach = 80f;

    /// <summary>Paths of this many nodes or more never count for the first standing place.</summary>
    public const int LongPath = 1000;

    /// <summary>The rings round the elf searched for rock, as (distance, offset), nearest first.</summary>
    private static readonly (int D, int O)[] Rings =
    {
        (2, 0), (2, 1), (2, -1), (2, 2), (2, -2), (3, 0), (3, 1), (3, -1), (3, 2), (3, -2),
        (4, 1), (4, -1), (4, 2), (4, -2), (4, 3), (4, -3), (5, 1), (5, -1), (5, 2), (5, -2), (6, 1), (6, -1),
    };

    // The neighbours tried for rock, as (row, column) steps: right, left, above, below; then the diagonals.
    private static readonly (int R, int C)[] Sides = { (0, 1), (0, -1), (-1, 0), (1, 0) };
    private static readonly (int R, int C)[] Diagonals = { (-1, -1), (-1, 1), (1, -1), (1, 1) };

    // Where an elf stands to dig a rock, as (row, column) steps from it: left, right, below, above.
    private static readonly (int R, int C)[] StandingPlaces = { (0, -1), (0, 1), (1, 0), (-1, 0) };

    // The cells a decision may choose from, (row, column); reused so deciding makes no garbage.
    private readonly (int R, int C)[] choices = new (int R, int C)[4];

    // The best route found so far while the next candidate is searched (the search refills its own list).
    private readonly List<AStarNode> keptPath = new();

    /// <summary>The reserved rock as column x 100 + row; 0 for none.</summary>
    public int DigPos { get; private set; }

    public JinglingMine(int id, int uid) : base(id, uid)
    {
        moveSpeed = MineSpeed;
        modelstr = "jingling_modelpkg";
    }

    private static MineMapManager MineMap => MineMapManager.Instance;

    private static MineLogic Mine => MineLogic.Instance;

    /// <summary>The reserved rock's column and row.</summary>
    public (int Column, int Row) DigCell => (DigPos / 100, DigPos % 100);

    public override void LoadAndInstance() => RequestView();

    protected override string ViewName => "jinglingmine_" + ID;

    /// <summary>The view stands under the mine's unit layer.</summary>
    protected override GameObject? ViewLayer(Vector3 at) => UnitLayers.GetUnitParent(at);

    /// <summary>A newly shown elf starts idle for 1 to 2.5 s.</summary>
    protected override float FirstIdleSeconds() => MineRandom.GetRandom(10, 25) * 0.1f;

    /// <summary>Swings at the reserved rock, facing it; without one the elf stands idle.</summary>
    protected override void EnterDoing()
    {
        if (DigPos == 0)
        {
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        PlayStrip(MiningStem, MiningFrames);
        float rockX = 64 * DigCell.Column + 32;
        if (Position.X > rockX)
        {
            SetFace(EfaceType.EfaceType_left);
        }
        else if (Position.X < rockX)
        {
            SetFace(EfaceType.EfaceType_right);
        }
    }

    // At most one frame per game frame; every finished mining strip is one swing.
    protected override void StepFrames(float dt)
    {
        spTime += dt;
        if (spTime < MineFrameStep)
        {
            return;
        }
        spTime -= MineFrameStep;
        currnetSpIndex++;
        bool bSwing = false;
        if (currnetSpIndex >= spMaxIndex)
        {
            currnetSpIndex = 0;
            bSwing = currentState == EAIState.EAIState_JinglingDoing;
        }
        animationSp?.SpriteName = FrameNames.Of(anispnamestr, currnetSpIndex);
        if (bSwing)
        {
            ActionEndBack();
        }
    }

    protected override void EndWalk()
    {
        if (currentState == EAIState.EAIState_MoveToPlayer)
        {
            var hero = Mine.myPlayer;
            if (DoingLootNum > 0 && hero != null && !UnitLayers.BDistance(Position, hero.Position, HeroReach))
            {
                var me = Tile.At(Position);
                var heroTile = Tile.At(hero.Position);
                if (MineMap.FindPath(me.Column, me.Row, heroTile.Column, heroTile.Row) is { } path)
                {
                    SetWaypoints(path, path.Count);
                    ChangeState(EAIState.EAIState_MoveToPlayer);
                    return;
                }
            }
            DropAll();
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        if (DigPos != 0)
        {
            ChangeState(EAIState.EAIState_JinglingDoing);
            return;
        }
        if (DoingLootItem is { } loot)
        {
            if (loot.State == LootItem.StateLie)
            {
                AddLootItem(loot.ID);
                DoingLootIDList.Add(loot.ID);
                DoingLootNum++;
                loot.State = LootItem.StateTaken;
                Mine.JinglingCarreyLoot(loot);
            }
            ReleaseClaimedLoot();
        }
        Think();
    }

    /// <summary>Takes the next waypoint: its tile's centre, jittered; the last one before a rock in its column stops at the rock's side.</summary>
    public override void NextMove()
    {
        if (MoveList.Count == 0)
        {
            GameLog.Error("NextMove err");
            return;
        }
        var node = MoveList[0];
        MoveList.RemoveAt(0);
        float ox = 32, oy = 0;
        if (MoveList.Count == 0 && DigPos != 0 && (int)node.X == DigCell.Column)
        {
            ox = node.Y < DigCell.Row ? 16 : 48;
            oy = -16;
        }
        int jx = MineRandom.GetRandom(-5, 5);
        int jy = MineRandom.GetRandom(-5, 5);
        aimPos = new Vector3(64 * node.X + ox + jx, -32 - 64 * node.Y + oy + jy, 0);
    }

    /// <summary>The end of one swing: a hit on the reserved rock, then another while it still stands.</summary>
    public override void ActionEndBack()
    {
        if (DigPos == 0)
        {
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        var me = Tile.At(Position);
        var (column, row) = DigCell;
        var face = column > me.Column ? EfaceType.EfaceType_right
            : column < me.Column ? EfaceType.EfaceType_left
            : row < me.Row ? EfaceType.EfaceType_up : EfaceType.EfaceType_down;
        if (face is EfaceType.EfaceType_left or EfaceType.EfaceType_right)
        {
            SetFace(face);
        }
        MineMap.AddDamage(Position, face, true);
        if (MineMap.BCanDig(Position, face))
        {
            ChangeState(EAIState.EAIState_JinglingDoing);
            return;
        }
        Think();
    }

    /// <summary>The decision: a rock to dig, loot to take, the way back to the hero, or a random run.</summary>
    public override void Think()
    {
        var me = Tile.At(Position);
        int c = me.Column, r = me.Row;
        DigPos = 0;
        ReleaseClaimedLoot();
        if (DoingLootNum <= 0)
        {
            foreach (var (dr, dc) in Sides)
            {
                if (MineMap.BCanDig(r + dr, c + dc, this))
                {
                    BAndMoveToDigpos(c + dc, r + dr, false);
                    return;
                }
            }
            int n = 0;
            foreach (var (dr, dc) in Diagonals)
            {
                if (MineMap.BCanDig(r + dr, c + dc, this))
                {
                    choices[n++] = (r + dr, c + dc);
                }
            }
            if (n > 0)
            {
                var pick = choices[MineRandom.GetRandom(0, n - 1)];
                if (BAndMoveToDigpos(pick.C, pick.R, true))
                {
                    return;
                }
            }
            foreach (var (d, o) in Rings)
            {
                if (BDigRound(d, o))
                {
                    return;
                }
            }
            if (ThinkLoot(10))
            {
                return;
            }
            if (Mine.myPlayer is { } hero)
            {
                var heroTile = Tile.At(hero.Position);
                if (!MineMapManager.BDistance(new Pos(c, r), new Pos(heroTile.Column, heroTile.Row), HeroTiles)
                    && MineMap.FindPath(c, r, heroTile.Column, heroTile.Row) is { Count: > 1 } path)
                {
                    // All but the hero's own tile.
                    SetWaypoints(path, path.Count - 1);
                    ChangeState(EAIState.EAIState_MoveToPlayer);
                    return;
                }
            }
            RandomRun1();
            return;
        }
        if (DoingLootNum < CarryCap && ThinkLoot(15))
        {
            return;
        }
        var target = Mine.myPlayer is { } h ? Tile.At(h.Position) : me;
        if (MineMap.FindPath(c, r, target.Column, target.Row) is { } toHero)
        {
            SetWaypoints(toHero, toHero.Count);
            ChangeState(EAIState.EAIState_MoveToPlayer);
            return;
        }
        DropAll();
        ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>Tries the rocks at one ring position round the elf; one of them, drawn at random, is reserved with a path.</summary>
    public bool BDigRound(int distance, int offset)
    {
        var me = Tile.At(Position);
        int c = me.Column, r = me.Row;
        int n = 0;
        void Consider(int row, int column)
        {
            if (MineMap.BCanDig(row, column, this))
            {
                choices[n++] = (row, column);
            }
        }
        Consider(r - distance, c + offset);
        Consider(r + distance, c + offset);
        Consider(r + offset, c - distance);
        Consider(r + offset, c + distance);
        if (n == 0)
        {
            return false;
        }
        var pick = choices[MineRandom.GetRandom(0, n - 1)];
        return BAndMoveToDigpos(pick.C, pick.R, true);
    }

    /// <summary>Reserves the packed rock (column x 100 + row) and walks next to it.</summary>
    public bool BAndMoveToDigpos(int packed) => BAndMoveToDigpos(packed / 100, packed % 100, true);

    /// <summary>
    /// Reserves the rock at (column, row). Without path the elf digs it from where it stands; with
    /// path it walks to the nearest open side of it. A rock no side of which can be reached is not kept.
    /// </summary>
    public bool BAndMoveToDigpos(int column, int row, bool bPath)
    {
        DigPos = column * 100 + row;
        var me = Tile.At(Position);
        if (!bPath)
        {
            MoveList.Clear();
            MoveList.Add(new Vector2(me.Column, me.Row));
            ChangeState(EAIState.EAIState_Move);
            return true;
        }
        List<AStarNode>? best = null;
        foreach (var (dr, dc) in StandingPlaces)
        {
            int sr = row + dr, sc = column + dc;
            if (MineMap.GetMapInfo(sr, sc) > MineMapManager.OpenMax || MineMap.FindPath(me.Column, me.Row, sc, sr) is not { } path)
            {
                continue;
            }
            if (best == null ? path.Count < LongPath : path.Count < best.Count)
            {
                best = Keep(path);
            }
        }
        if (best == null)
        {
            // NOTE: the reservation goes with the failed search, so the rock stays open to the others
            // and a later walk to loot does not end swinging at it.
            DigPos = 0;
            return false;
        }
        SetWaypoints(best, best.Count);
        ChangeState(EAIState.EAIState_Move);
        return true;
    }

    /// <summary>Claims the nearest loot on the ground within the range that a path reaches, and walks to it.</summary>
    public override bool ThinkLoot(int range)
    {
        var me = Tile.At(Position);
        var here = new Pos(me.Column, me.Row);
        LootItem? best = null;
        List<AStarNode>? bestPath = null;
        var loots = Mine.LootItemList;
        for (int i = 0; i < loots.Count; i++)
        {
            var loot = loots[i];
            if (loot.State != LootItem.StateLie || loot.Jingling != null)
            {
                continue;
            }
            var at = Tile.At(loot.Position);
            if (!MineMapManager.BDistance(here, new Pos(at.Column, at.Row), range + 1)
                || MineMap.FindPath(me.Column, me.Row, at.Column, at.Row) is not { } path || path.Count > range)
            {
                continue;
            }
            if (range == 5 || path.Count < 4)
            {
                best = loot;
                bestPath = Keep(path);
                break;
            }
            if (bestPath == null || path.Count < bestPath.Count)
            {
                best = loot;
                bestPath = Keep(path);
            }
        }
        if (best == null || bestPath == null)
        {
            return false;
        }
        DoingLootItem = best;
        best.Jingling = this;
        if (bestPath.Count == 0)
        {
            MoveList.Clear();
            MoveList.Add(new Vector2(me.Column, me.Row));
        }
        else
        {
            SetWaypoints(bestPath, bestPath.Count);
        }
        ChangeState(EAIState.EAIState_Move);
        return true;
    }

    /// <summary>One tile in a random direction, now and then the last one again; a blocked tile leaves it idle.</summary>
    public void RandomRun1()
    {
        int d = MineRandom.GetRandom(1, 4);
        if (lastdes > 0 && MineRandom.GetRandom(1, 10) <= 2)
        {
            d = lastdes;
        }
        var me = Tile.At(Position);
        var (column, row) = d switch
        {
            1 => (me.Column + 1, me.Row),
            2 => (me.Column - 1, me.Row),
            3 => (me.Column, me.Row - 1),
            _ => (me.Column, me.Row + 1),
        };
        if (BCouldReach(column, row))
        {
            MoveTo(column, row);
            lastdes = d;
            return;
        }
        lastdes = 0;
        ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>Whether the mine lets it walk onto the tile.</summary>
    public override bool BCouldReach(int column, int row) => MineMap.BCouldReach(column, row);

    private List<AStarNode> Keep(List<AStarNode> path)
    {
        keptPath.Clear();
        keptPath.AddRange(path);
        return keptPath;
    }

    private void SetWaypoints(List<AStarNode> path, int count)
    {
        MoveList.Clear();
        for (int i = 0; i < count; i++)
        {
            MoveList.Add(new Vector2(path[i].X, path[i].Y));
        }
    }

    /// <summary>Every carried item falls where it stands as fresh mine loot (tripled while crazy mining runs).</summary>
    private void DropAll()
    {
        foreach (int id in DoingLootIDList)
        {
            Mine.CreateLootItem(id, Position, Position, true);
        }
        DoingLootIDList.Clear();
        DoingLootNum = 0;
        ClearLootItem();
        ReleaseClaimedLoot();
    }

    public override void ReleaseResource()
    {
        ReleaseClaimedLoot();
        base.ReleaseResource();
    }
}
