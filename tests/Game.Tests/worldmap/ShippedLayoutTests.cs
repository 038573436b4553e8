/*
 * Checks each shipped map layout, loaded by name, against the scene table: the names match, the
 * text is a rectangular grid of integers, and the grid has room for what its scenes place.
 * LayoutNames feeds the theories through Layouts. ScenesOf picks the config rows a layout can
 * serve, and their largest counts become the least number of spots it must offer. Reach then
 * floods the grid from the hero's cell to show that the open inner cells outside the tower are
 * connected. Grids are indexed [row, column], and the outer ring is left out of the counts.
 */
using IslandFarm.Assets.Maps;
using IslandFarm.Game.Config;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>Every shipped layout against what the scenes that draw it need.</summary>
public sealed class ShippedLayoutTests
{
    /// <summary>
    /// Gives 21 names: "00", "100" and "1" to "19". The name test compares them with the provider's
    /// own list, so adding or removing a layout means changing this too.
    /// </summary>
    public static readonly string[] LayoutNames =
        new[] { "00", "100" }.Concat(Enumerable.Range(1, 19).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    public static TheoryData<string> Layouts => new(LayoutNames);

    /// <summary>
    /// True for codes that reserve a cell for a box, an exit, the hero or a monster. Doors and the
    /// tower must stand on open cells that are not reserved this way.
    /// </summary>
    private static bool BSpot(int code) => code is BattleMapManager.CodeBox or BattleMapManager.CodeExit or BattleMapManager.CodeExit2
        or BattleMapManager.CodeHero or BattleMapManager.CodeMonster or >= BattleMapManager.CodeMonsterFrom;

    [Fact]
    public void TheShippedLayoutsAreExactlyTheOnesTheGameAsksFor() =>
        Assert.Equal(LayoutNames.OrderBy(n => n), new MapResourceProvider().Names.OrderBy(n => n));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ALayoutIsARectangleOfCodes(string name)
    {
        Assert.True(new MapResourceProvider().TryLoad("Map/" + name, typeof(string), out var text));
        // The final newline is trimmed first; otherwise it would count as one more row, holding a
        // single empty value that is not a number.
        var lines = ((string)text!).TrimEnd('\n').Split('\n');
        Assert.All(lines, l => Assert.Equal(lines[0].Split(',').Length, l.Split(',').Length));
        Assert.All(lines.SelectMany(l => l.Split(',')), v => Assert.True(int.TryParse(v, out _), v));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ALayoutHoldsEverythingItsScenesPlace(string name)
    {
        using var ui = new UIHarness();
        new MapResourceProvider().TryLoad("Map/" + name, typeof(string), out var text);
        var g = MapLayout.Parse((string)text!);
        Assert.Empty(ui.Errors);
        int h = g.GetLength(0), w = g.GetLength(1);
        // Rows 1 to h - 2 and columns 1 to w - 2, so a grid of 10 by 12 gives 80 inner cells.
        var inner = (from r in Enumerable.Range(1, h - 2) from c in Enumerable.Range(1, w - 2) select (r, c)).ToList();
        int Count(Func<int, bool> p) => inner.Count(x => p(g[x.r, x.c]));
        var scenes = ScenesOf(name);
        Assert.NotEmpty(scenes);
        // Each maximum is taken on its own, so a layout must meet the highest of each count even
        // when no single scene asks for all of them.
        int boxes = scenes.Max(s => s.Boxnum), groups = scenes.Max(s => s.Monsternum), mines = scenes.Max(s => s.Minenum);
        // An Eggnum of 0 counts as three eggs and a negative one as none: -1 gives 0, 0 gives 3
        // and 5 gives 5.
        int eggs = scenes.Max(s => s.Eggnum == 0 ? 3 : Math.Max(0, s.Eggnum));
        Assert.Equal(1, Count(v => v == BattleMapManager.CodeHero));
        Assert.True(Count(v => v is BattleMapManager.CodeExit or BattleMapManager.CodeExit2) >= 1, "exit");
        int chestSpots = Count(v => v == BattleMapManager.CodeBox);
        Assert.True(chestSpots >= boxes, $"chest spots {chestSpots} < {boxes}");
        Assert.True(Count(v => v == BattleMapManager.CodeMonster || v >= BattleMapManager.CodeMonsterFrom) >= groups, "monster spots");
        // After guards (one per chest spot) and eggs, 10 + minenum free cells are left for ore.
        int floor = Count(v => v == BattleMapManager.CodeFloor);
        // With 4 chest spots, 3 eggs and 2 mines, 19 floor cells are just enough: 19 - 4 - 3 = 12
        // = 10 + 2.
        Assert.True(floor - chestSpots - eggs >= 10 + mines, $"floor {floor}");
        // The wings always find a floor cell 6 or more cells away.
        foreach (var (r, c) in inner.Where(x => g[x.r, x.c] > 0))
        {
            // Distance is the larger of the row and column differences, so (2, 2) and (5, 8) are 6
            // apart.
            Assert.Contains(inner, x => g[x.r, x.c] == BattleMapManager.CodeFloor && Math.Max(Math.Abs(x.r - r), Math.Abs(x.c - c)) >= 6);
        }
        var hero = inner.First(x => g[x.r, x.c] == BattleMapManager.CodeHero);
        var blocked = new HashSet<(int, int)>();
        if (name == BattleMapManager.LayerZeroLayout)
        {
            // The region-map portal at column 8, row 7 and its door below.
            Assert.Equal(2, g[7, 8]);
            Assert.Equal(2, g[8, 8]);
        }
        foreach (var (r, c) in inner.Where(x => g[x.r, x.c] is BattleMapManager.CodeExit or BattleMapManager.CodeExit2))
        {
            if (name == "100")
            {
                Assert.True(g[r + 1, c] > 0 && !BSpot(g[r + 1, c]), "portal door below the boss exit");
                continue;
            }
            // Scenes 5 and 501: the trial tower left of the exit blocks six cells; its door is below its cell.
            for (int rr = r - 1; rr <= r; rr++)
            {
                // An exit at row 8, column 10 puts the tower on rows 7 and 8, columns 6 to 8, and
                // its door at row 9, column 7.
                for (int cc = c - 4; cc <= c - 2; cc++)
                {
                    Assert.True(g[rr, cc] > 0 && !BSpot(g[rr, cc]), $"tower cell ({cc}, {rr})");
                    // Keeps the flood below from passing through the tower. The door is not added,
                    // so it must be reachable.
                    blocked.Add((rr, cc));
                }
            }
            Assert.True(g[r + 1, c - 3] > 0 && !BSpot(g[r + 1, c - 3]), "tower door");
        }
        var reached = Reach(g, hero, blocked);
        Assert.All(inner.Where(x => g[x.r, x.c] > 0 && !blocked.Contains(x)), x => Assert.Contains(x, reached));
    }

    /// <summary>
    /// Boss scenes use only "100" and layer 0 only "00". Numbered layouts 1 to 10 serve layers up
    /// to 4 and 6 to 19 the higher ones, so 6 to 10 must satisfy both groups. When nothing matches,
    /// a default row keeps the maxima from running on an empty list.
    /// </summary>
    private static List<SceneConfig> ScenesOf(string layout) => DataManager.Instance.GetSceneConfig()
        .Where(s => s.Showtype is >= 1 and <= 5)
        .Where(s => layout switch
        {
            "00" => s.Layer == 0,
            "100" => s.Layer != 0 && s.Bossid > 0,
            _ => s.Layer != 0 && s.Bossid < 1 && (int.Parse(layout, System.Globalization.CultureInfo.InvariantCulture) is var n)
                && (s.Layer <= 4 ? n <= 10 : n >= 6),
        })
        .DefaultIfEmpty(new SceneConfig { Layer = 1 })
        .ToList();

    /// <summary>
    /// Breadth-first search in four directions, with no diagonal steps, over codes above 0.
    /// </summary>
    private static HashSet<(int, int)> Reach(int[,] g, (int r, int c) start, HashSet<(int, int)> blocked)
    {
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int r, int c)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var n in new[] { (r + 1, c), (r - 1, c), (r, c + 1), (r, c - 1) })
            {
                // The bounds tests must come before the grid is read, and seen.Add comes last so
                // that a cell is queued only once.
                if (n.Item1 >= 0 && n.Item1 < g.GetLength(0) && n.Item2 >= 0 && n.Item2 < g.GetLength(1)
                    && g[n.Item1, n.Item2] > 0 && !blocked.Contains(n) && seen.Add(n))
                {
                    queue.Enqueue(n);
                }
            }
        }
        return seen;
    }
}
