using System.Numerics;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// Walking the world map: by stick, or along the auto-play path; what entering a cell does (a
/// group starts the battle, an ore node is mined, a chest opens); the automatic action on release;
/// the wings teleport. It keeps the footstep and boss-chest toast timers.
/// </summary>
public sealed class BattleMapWalk : BattleMapPart
{
    internal BattleMapWalk(BattleMapLogic logic, BattleMapContents contents)
        : base(logic, contents)
    {
    }

    // The map's state this walking reads and changes.
    private PetFollowers Followers => logic.Followers;
    private int GuajiTag => logic.GuajiTag;
    private bool BChestsShut => logic.BChestsShut;
    private static float FrameSeconds => BattleMapLogic.FrameSeconds;
    private static float GameTime => BattleMapLogic.GameTime;
    private const int BossChestText = BattleMapLogic.BossChestText;
    private const string FootstepSound = BattleMapLogic.FootstepSound;

    private void SetGuajiTag(int tag) => logic.SetGuajiTag(tag);
    private void GuajiThink() => logic.GuajiThink();
    private void ChangeState(EBattleMapState state) => logic.ChangeState(state);
    private void NextMap() => logic.NextMap();

    /// <summary>Game time of the last boss-chest toast.</summary>
    public float boxTipTime { get; private set; } = -100f;

    /// <summary>Game time of the last footstep sound.</summary>
    public float footTime { get; private set; } = -100f;

    /// <summary>Within this many units of a path cell's centre the cell counts as reached.</summary>
    public const float PathReach = 5f;

    /// <summary>Ore nodes this near the hero (in x and in y) are mined by the automatic action.</summary>
    public const float MineReach = 70f;

    /// <summary>The wings carry the hero at least this many cells away.</summary>
    public const float WingsMinCells = 6f;

    public const float FootstepGap = 0.4f, BossChestToastGap = 1f;

    private bool BStickActs => myPlayer != null && myPlayer.CurrentState != EAIState.EAIState_die
        && battleMapState is EBattleMapState.EBattleMapState_normal or EBattleMapState.EBattleMapState_Mine;

    public void JoyHolding(Joystick joystick) => Walk(joystick.GetAngle());

    public void JoyEnd(Joystick joystick) => JoyEnd();

    /// <summary>The stick was let go: the hero stops and acts on what it stands on.</summary>
    public void JoyEnd()
    {
        if (!BStickActs)
        {
            return;
        }
        HeroIdle();
        CheckDoing(true);
    }

    /// <summary>One frame of walking with the stick at <paramref name="angle"/> degrees (0 up, clockwise).</summary>
    public void Walk(float angle)
    {
        if (!BStickActs)
        {
            return;
        }
        var hero = myPlayer!;
        SetGuajiTag(0);
        MoveList.Clear();
        float a = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        float step = GlobalVariable.PlayerMoveSpeed * FrameSeconds;
        var pos = hero.Position;
        var p = new Vector3(pos.X + dir.X * step, pos.Y + dir.Y * step, pos.Z);
        // A mining action on the node under the hero goes on: the stick neither stops nor restarts it.
        bool bMiningHere = BMining(hero, MapCell.Of(p));
        if (!bMiningHere && hero.CurrentState != EAIState.EAIState_walk)
        {
            hero.ChangeState(EAIState.EAIState_walk);
        }
        if (!Map.BCouldReach(p))
        {
            CheckNewPos(p, true);
            if (MapCell.Of(p) != MapCell.Of(pos))
            {
                var slid = Slide(pos, angle, step);
                if (slid == null)
                {
                    return;
                }
                p = slid.Value;
            }
        }
        if (CheckNewPos(p, false) != 1)
        {
            hero.Position = p;
            hero.UpdateDepth();
        }
        Face(hero, dir.X);
        Footstep();
        RecordTrail();
    }

    /// <summary>Blocked ahead: first along the vertical, then along the horizontal, at the full speed; null when both are blocked.</summary>
    public static Vector3? Slide(Vector3 pos, float angle, float step)
    {
        var map = Map;
        if ((angle > -180 && angle < -90) || (angle > 90 && angle < 180))
        {
            var down = pos with { Y = pos.Y - step };
            if (map.BCouldReach(down))
            {
                return down;
            }
        }
        else if (angle > -90 && angle < 90)
        {
            var up = pos with { Y = pos.Y + step };
            if (map.BCouldReach(up))
            {
                return up;
            }
        }
        if (angle > -180 && angle < 0)
        {
            var left = pos with { X = pos.X - step };
            return map.BCouldReach(left) ? left : null;
        }
        if (angle > 0 && angle < 180)
        {
            var right = pos with { X = pos.X + step };
            return map.BCouldReach(right) ? right : null;
        }
        return null;
    }

    /// <summary>The hero walks these cells (column, row) in turn, from the next frame on; none stops the walk.</summary>
    public void WalkPath(IEnumerable<Vector2> cells)
    {
        MoveList.Clear();
        MoveList.AddRange(cells);
    }

    /// <summary>One frame along the auto-play path.</summary>
    public void FollowPath()
    {
        var hero = myPlayer;
        if (hero == null)
        {
            return;
        }
        var target = MapCell.FromTile(MoveList[0]).Centre;
        var pos = hero.Position;
        var to = new Vector2(target.X - pos.X, target.Y - pos.Y);
        float step = GlobalVariable.PlayerMoveSpeed * FrameSeconds;
        float len = to.Length();
        var next = len <= step || len < 1e-6f ? new Vector2(target.X, target.Y) : new Vector2(pos.X, pos.Y) + to / len * step;
        var p = new Vector3(next, 0);
        if (MathF.Abs(p.X - target.X) <= PathReach && MathF.Abs(p.Y - target.Y) <= PathReach)
        {
            MoveList.RemoveAt(0);
        }
        switch (CheckNewPos(p, false))
        {
            case 3:
                ChangeState(EBattleMapState.EBattleMapState_Mine);
                break;
            case 2:
                MoveList.Clear();
                GuajiThink();
                break;
            case 0:
                hero.Position = p;
                hero.UpdateDepth();
                if (MoveList.Count == 0)
                {
                    // A path that ends on the exit goes on without asking.
                    if (MapCell.Of(hero.Position) == MapCell.FromRowFirst(Map.OutPos))
                    {
                        NextMap();
                    }
                    else
                    {
                        GuajiThink();
                    }
                }
                break;
        }
        Face(hero, p.X - pos.X);
        Footstep();
        RecordTrail();
    }

    /// <summary>What entering the cell under <paramref name="p"/> does: 0 free, 1 monster group, 2 chest, 3 ore node.</summary>
    public int CheckNewPos(Vector3 p, bool box)
    {
        var cell = MapCell.Of(p);
        int k = cell.PosIndex;
        // Plain loops: this runs on every walking frame, and a lambda over the cell would be made each time.
        if (!box)
        {
            Monster? group = null;
            foreach (var m in MonsterList)
            {
                if (m.PosIndex == k)
                {
                    group = m;
                    break;
                }
            }
            if (group != null)
            {
                logic.ChooseBattleGroup(group);
                float gx = group.Position.X;
                if (p.X < gx)
                {
                    group.SetFace(EfaceType.EfaceType_left);
                }
                else if (p.X > gx)
                {
                    group.SetFace(EfaceType.EfaceType_right);
                }
                ChangeState(EBattleMapState.EBattleMapState_gotoBattle);
                return 1;
            }
            MapMine? node = null;
            foreach (var m in mapMineList)
            {
                if (m.PosIndex == k)
                {
                    node = m;
                    break;
                }
            }
            if (node != null)
            {
                Mine(node);
                return 3;
            }
        }
        Box? chest = null;
        foreach (var b in BoxList)
        {
            if (b.PosIndex == k)
            {
                chest = b;
                break;
            }
        }
        if (chest == null)
        {
            return 0;
        }
        if (chest.BOpen)
        {
            return 2;
        }
        if (!BChestsShut)
        {
            chest.SetOpen(true);
            chest.LootItem();
        }
        else if (GameTime - boxTipTime > BossChestToastGap)
        {
            boxTipTime = GameTime;
            PopWordUI.Instance.Pop(BossChestText);
        }
        return 2;
    }

    /// <summary>The automatic action: a trigger tile on the hero's cell (when asked), else an ore node in reach.</summary>
    public void CheckDoing(bool b)
    {
        var hero = myPlayer;
        if (hero == null)
        {
            return;
        }
        HeroIdle();
        if (b)
        {
            var ex = NpcEx.FindOnTile(ExItemList, MapCell.Of(hero.Position).ToTile());
            if (ex != null)
            {
                hero.DoAction(ex);
                return;
            }
        }
        var node = mapMineList.Find(m => m.BDoing() && UnitLayers.BDistance(m.Position, hero.Position, MineReach));
        if (node != null)
        {
            Mine(node);
        }
    }

    // The hero's mining action; one already running on this node goes on.
    private void Mine(MapMine node)
    {
        var hero = myPlayer;
        if (hero == null || BMining(hero, MapCell.FromTilePos(node.TilePos)))
        {
            return;
        }
        hero.DoAction(node);
    }

    private static bool BMining(Player hero, MapCell cell) =>
        hero.CurrentState == EAIState.EAIState_Mine && hero.ActionTarget is MapMine node && node.BDoing()
        && MapCell.FromTilePos(node.TilePos) == cell;

    /// <summary>
    /// The wings: the hero moves to a random floor cell at least 6 cells away. False, and nothing
    /// moves, when the map has no such cell.
    /// </summary>
    public bool ButterflyFunc()
    {
        var hero = myPlayer;
        if (hero == null)
        {
            return false;
        }
        var here = MapCell.Of(hero.Position);
        // NOTE: draw among the far cells only, so a small map cannot keep the draw going for ever.
        var far = Map.normalPosList.Select(MapCell.FromFloorKey).Where(c => c.DistanceTo(here) >= WingsMinCells).ToList();
        if (far.Count == 0)
        {
            GameLog.Info("wings: no floor cell 6 cells from " + here.Column + "," + here.Row + " on map " + BattleMapID);
            return false;
        }
        var to = far[BattleFuncion.GetRandom(0, far.Count - 1)];
        hero.Position = to.Centre;
        hero.UpdateDepth();
        if (GuajiTag > 0)
        {
            MoveList.Clear();
            GuajiThink();
        }
        return true;
    }

    /// <summary>The hero stands idle.</summary>
    public void HeroIdle()
    {
        if (myPlayer != null && myPlayer.CurrentState != EAIState.EAIState_idle)
        {
            myPlayer.ChangeState(EAIState.EAIState_idle);
        }
    }

    private static void Face(Player hero, float dx)
    {
        if (dx < 0)
        {
            hero.ChangeFace(EfaceType.EfaceType_left);
        }
        else if (dx > 0)
        {
            hero.ChangeFace(EfaceType.EfaceType_right);
        }
    }

    private void Footstep()
    {
        if (GameTime - footTime > FootstepGap)
        {
            footTime = GameTime;
            AudioTools.PlaySound(FootstepSound, 0.4f);
        }
    }

    private void RecordTrail()
    {
        if (myPlayer != null)
        {
            Followers.Record(myPlayer.Position);
        }
    }
}
