using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// Idle auto-play (guaji): the flags (<see cref="GuajiTag"/>) say which kinds the hero walks to by
/// itself (1 monster groups, 10 chests and loot, 1000 ore nodes); the nearest target by path length
/// wins, else the exit. It keeps the flags, the targets given up on this map and the on-screen label.
/// </summary>
public sealed class BattleMapGuaji : BattleMapPart
{
    internal BattleMapGuaji(BattleMapLogic logic, BattleMapContents contents)
        : base(logic, contents)
    {
    }

    // The map's state auto-play reads and changes.
    private SceneConfig? sceneConfig => logic.sceneConfig;
    private const int ExitTile = BattleMapLogic.ExitTile;

    public const int GuajiText = 1286;
    public const int NoPath = 1000;

    /// <summary>The toast when auto-play finds nothing it can reach, not even the exit.</summary>
    public const int GuajiStopText = 630302;

    /// <summary>Plans in a row from one cell for one target, after which that target is given up on this map.</summary>
    public const int StallPlans = 5;

    // Targets (cell index) that plan after plan brought no step and no action; left alone on this map.
    private readonly HashSet<int> stalledTargets = new();
    private (int Hero, int Target, int Plans) lastPlan = (-1, -1, 0);

    /// <summary>Forgets the targets given up on the map before (a new or restored map).</summary>
    public void ResetGuajiPlans()
    {
        stalledTargets.Clear();
        lastPlan = (-1, -1, 0);
    }

    /// <summary>The flags: above 0 while auto-play is on. Held in memory only.</summary>
    public int GuajiTag { get; private set; }

    /// <summary>The main screen's auto-play label; set when the screen's view is made.</summary>
    public UILabel? guajiLabel { get; private set; }

    /// <summary>Frame counter of the label's dots, 0 to 999.</summary>
    public int index { get; private set; }

    /// <summary>The label the dots are shown in; null when the main screen closes.</summary>
    public void BindLabel(UILabel? label) => guajiLabel = label;

    /// <summary>One frame of auto-play's label: the dots, then the counter on.</summary>
    public void StepLabel()
    {
        UpdateGuajiLabel();
        index = index >= 999 ? 0 : index + 1;
    }

    /// <summary>Sets the flags and the on-screen signs; 0 also drops the path being walked.</summary>
    public void SetGuajiTag(int tag)
    {
        GuajiTag = tag;
        BattleMainUI.Instance.ShowGuaji(tag > 0);
        if (tag > 0)
        {
            index = 0;
        }
        else
        {
            MoveList.Clear();
        }
    }

    private string? guajiLabelBase;
    private string[]? guajiLabelTexts;

    /// <summary>One frame of the label's dots.</summary>
    public void UpdateGuajiLabel()
    {
        if (guajiLabel == null)
        {
            return;
        }
        int f = index % 24;
        string text = Language.GetLanguage(GuajiText);
        if (!string.Equals(text, guajiLabelBase, StringComparison.Ordinal))
        {
            // The three texts of the dots' cycle, made again only when the language text changes.
            guajiLabelBase = text;
            guajiLabelTexts = new[] { text, text + "..", text + "..." };
        }
        guajiLabel.Text = guajiLabelTexts![f < 6 ? 0 : f < 18 ? 1 : 2];
    }

    /// <summary>Chooses the next target and starts walking to it; with nothing to do, to the exit.</summary>
    public void GuajiThink()
    {
        var hero = myPlayer;
        if (battleMapState != EBattleMapState.EBattleMapState_normal || GuajiTag == 0 || hero == null)
        {
            return;
        }
        var start = MapCell.Of(hero.Position);
        var none = (Cell: (MapCell?)null, Len: NoPath);
        bool Live(MapCell cell) => !stalledTargets.Contains(cell.PosIndex);
        var group = GuajiTag % 2 == 1 ? Nearest(start, MonsterList.Select(m => MapCell.FromTilePos(m.TilePos)).Where(Live), 4, false) : none;
        bool bTens = GuajiTag / 10 % 10 == 1;
        // NOTE: a chest the boss keeps shut is left alone; walking into it again would stall auto-play.
        var chest = bTens && !BChestsShut ? Nearest(start, BoxList.Where(b => !b.BOpen).Select(b => MapCell.FromTilePos(b.TilePos)).Where(Live), 3, true) : none;
        // NOTE: loot without a view is never picked up (nothing flies to the hero), so it is no target:
        // planning for it again and again kept the hero standing beside the chest it came from.
        var loot = bTens ? Nearest(start, LootItemList.Where(l => l.State == LootItem.StateLie && l.modelTrans != null).Select(l => MapCell.Of(l.Position)).Where(Live), 3, false) : none;
        var node = GuajiTag >= 1000 ? Nearest(start, mapMineList.Select(m => MapCell.FromTilePos(m.TilePos)).Where(Live), 4, false) : none;
        (MapCell? Cell, bool BChest) choice =
            group.Cell != null && group.Len < loot.Len && group.Len < chest.Len && group.Len < node.Len ? (group.Cell, false)
            : node.Cell != null && node.Len < loot.Len && node.Len < chest.Len ? (node.Cell, false)
            : chest.Cell != null && chest.Len < loot.Len ? (chest.Cell, true)
            : (loot.Cell, false);
        if (choice.Cell is { } planned && BStalled(start, planned))
        {
            // The same plan from the same cell again and again: nothing happens there, so the
            // target is given up on this map and the next one is chosen.
            GameLog.Info("auto-play gives up on the target at " + planned.Column + "," + planned.Row + " of map " + BattleMapID);
            stalledTargets.Add(planned.PosIndex);
            GuajiThink();
            return;
        }
        var path = choice.Cell is { } target ? PathTo(start, target, choice.BChest) : null;
        if (path == null || path.Count == 0)
        {
            path = null;
            foreach (var ex in ExItemList.Where(e => e.ID == ExitTile))
            {
                path = PathTo(start, MapCell.FromTile(ex.PosTile), false);
                if (path is { Count: > 0 })
                {
                    break;
                }
            }
            if (path is not { Count: > 0 })
            {
                // Nothing to reach and no way out: auto-play stops and says so rather than standing still.
                GameLog.Info("auto-play stopped: nothing to reach on map " + BattleMapID);
                SetGuajiTag(0);
                PopWordUI.Instance.Pop(GuajiStopText);
                return;
            }
        }
        logic.Walking.WalkPath(path.Select(n => new Vector2(n.X, n.Y)));
        if (hero.CurrentState != EAIState.EAIState_walk)
        {
            hero.ChangeState(EAIState.EAIState_walk);
        }
    }

    // True on the StallPlans-th plan in a row from one cell for one target.
    private bool BStalled(MapCell hero, MapCell target)
    {
        lastPlan = lastPlan.Hero == hero.PosIndex && lastPlan.Target == target.PosIndex
            ? lastPlan with { Plans = lastPlan.Plans + 1 }
            : (hero.PosIndex, target.PosIndex, 1);
        return lastPlan.Plans >= StallPlans;
    }

    /// <summary>In a boss scene the chests stay shut while any monster group is left.</summary>
    public bool BChestsShut => (sceneConfig?.Bossid ?? 0) > 0 && MonsterList.Count > 0;

    // The candidate with the shortest path; a later one that takes over below the stop length ends the search.
    private static (MapCell? Cell, int Len) Nearest(MapCell start, IEnumerable<MapCell> cells, int stop, bool bChest)
    {
        (MapCell? Cell, int Len) best = (null, NoPath);
        foreach (var cell in cells)
        {
            var path = PathTo(start, cell, bChest);
            if (path == null)
            {
                continue;
            }
            if (best.Cell == null)
            {
                best = (cell, path.Count);
            }
            else if (path.Count < best.Len)
            {
                best = (cell, path.Count);
                if (best.Len < stop)
                {
                    break;
                }
            }
        }
        return best;
    }

    // A chest's cell is opened for its own search only.
    private static List<Frame.PathFinding.AStarNode>? PathTo(MapCell start, MapCell target, bool bChest)
    {
        var map = Map;
        if (bChest)
        {
            map.UpdateTileState(target.TilePos, true);
        }
        var path = map.FindPath(start.ToTile(), target.ToTile());
        if (bChest)
        {
            map.UpdateTileState(target.TilePos, false);
        }
        return path;
    }
}
