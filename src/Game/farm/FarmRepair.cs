using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Brings the values of a read farm file into their ranges before the farm is built, with one log
/// line per repair naming the file, the field and the value: owned blocks inside the block table
/// and the four blocks an island never gives up, tiles inside the grid (a building off it moved
/// to the nearest owned land where its whole footprint fits), the hero on owned land of the grid
/// (else on the starting tile), buildings, animals and plain crops only with a table row (others
/// skipped; a building whose row is an animal's or an elf's too), building uids above 0, crop states the crop knows, crop timers no clock could have
/// run down that far, loot of at least one, a boat uid naming a boat, and a uid counter at or
/// above every building's uid so later uids never collide. A file whose values are in range comes
/// out unchanged.
/// </summary>
public static class FarmRepair
{
    public const int StartHeroX = 69;
    public const int StartHeroY = 52;

    /// <summary>Repairs <paramref name="s"/> in place; returns the number of repairs made.</summary>
    public static int Repair(FarmSave s, Func<int, BuildConfig?> buildRow, Func<int, CropsConfig?> cropRow, Action<string> warn)
    {
        int repairs = 0;
        long lowestTimer = -(long)Math.Max(GameData.GetCurrentTime(), 0) * 60;
        void Note(string text)
        {
            repairs++;
            warn(FarmLogic.FileName + ": " + text);
        }

        // The footprint's top-left tile moved onto the grid, or null when it already lies there.
        (int X, int Y)? Moved(string what, int x, int y, int w = 1, int h = 1)
        {
            var to = Clamp(x, y, w, h);
            if (to == (x, y))
            {
                return null;
            }
            Note($"{what} tile ({x}, {y}) repaired to ({to.X}, {to.Y})");
            return to;
        }

        for (int i = s.Blocks.Count - 1; i >= 0; i--)
        {
            if (!BBlockInTable(s.Blocks[i]))
            {
                Note($"block id {s.Blocks[i]} out of the block table, dropped");
                s.Blocks.RemoveAt(i);
            }
        }
        for (int i = 0; i < FixedBlocks; i++)
        {
            if (!s.Blocks.Contains(MapManager.StartBlocks[i]))
            {
                Note($"block {MapManager.StartBlocks[i]} of the starting island missing, put back");
                s.Blocks.Add(MapManager.StartBlocks[i]);
            }
        }
        if (!BOnGrid(s.HeroX, s.HeroY))
        {
            Note($"HeroX {s.HeroX} HeroY {s.HeroY} off the grid, the hero starts on ({StartHeroX}, {StartHeroY})");
            s.HeroX = StartHeroX;
            s.HeroY = StartHeroY;
        }

        for (int i = 0; i < s.Elves.Count; i++)
        {
            var e = s.Elves[i];
            if (Moved($"elf {e.Uid}", e.X, e.Y) is var (x, y))
            {
                s.Elves[i] = e with { X = x, Y = y };
            }
        }
        int highestUid = 0;
        var offGrid = new List<int>();
        for (int i = s.Builds.Count - 1; i >= 0; i--)
        {
            var b = s.Builds[i];
            var row = buildRow(b.Id == 80 ? 82 : b.Id);
            if (row == null)
            {
                Note($"building id {b.Id} has no row, skipped");
                s.Builds.RemoveAt(i);
                continue;
            }
            // Animals and elves are placed from their rows as animals and elves, never as buildings.
            if ((EBuildType)row.Type is EBuildType.EBuildType_dongwu or EBuildType.EBuildType_jingling)
            {
                Note($"building id {b.Id} uid {b.Uid} has an {((EBuildType)row.Type == EBuildType.EBuildType_dongwu ? "animal" : "elf")} row, skipped");
                s.Builds.RemoveAt(i);
                continue;
            }
            var (w, h) = (Math.Max(1, row.W), Math.Max(1, row.H));
            if (Clamp(b.X, b.Y, w, h) != (b.X, b.Y))
            {
                offGrid.Add(i);
            }
            highestUid = Math.Max(highestUid, b.Uid);
        }
        // The footprint of every building that stays where it is, the hero's tile and the items on
        // the ground; a moved building is placed around them.
        var taken = new HashSet<(int, int)>
        {
            (s.HeroX, s.HeroY),
        };
        taken.UnionWith(s.Elves.Select(e => (e.X, e.Y)));
        taken.UnionWith(s.Animals.Select(a => (a.X, a.Y)));
        taken.UnionWith(s.Crops.Select(c => (c.X, c.Y)));
        for (int i = 0; i < s.Builds.Count; i++)
        {
            if (!offGrid.Contains(i))
            {
                var row = buildRow(s.Builds[i].Id == 80 ? 82 : s.Builds[i].Id)!;
                Take(taken, s.Builds[i].X, s.Builds[i].Y, Math.Max(1, row.W), Math.Max(1, row.H));
            }
        }
        foreach (int i in offGrid.OrderBy(i => i))
        {
            var b = s.Builds[i];
            var row = buildRow(b.Id == 80 ? 82 : b.Id)!;
            var (w, h) = (Math.Max(1, row.W), Math.Max(1, row.H));
            var to = FittingSpot(s.Blocks, taken, w, h) ?? Clamp(b.X, b.Y, w, h);
            Note($"building {b.Id} uid {b.Uid} tile ({b.X}, {b.Y}) repaired to ({to.X}, {to.Y})");
            s.Builds[i] = b with { X = to.X, Y = to.Y };
            Take(taken, to.X, to.Y, w, h);
        }
        if (s.MUID < highestUid)
        {
            Note($"MUID {s.MUID} below building uid {highestUid}, repaired to {highestUid}");
            s.MUID = highestUid;
        }
        for (int i = 0; i < s.Builds.Count; i++)
        {
            var b = s.Builds[i];
            if (b.Uid <= 0)
            {
                int uid = ++s.MUID;
                Note($"building {b.Id} uid {b.Uid} repaired to {uid}");
                s.Builds[i] = b with { Uid = uid };
            }
        }
        if (s.BoatUID != 0 && !s.Builds.Any(b => b.Uid == s.BoatUID && buildRow(b.Id)?.Type == (int)EBuildType.EBuildType_boat))
        {
            Note($"BoatUID {s.BoatUID} names no boat, repaired to 0");
            s.BoatUID = 0;
        }
        // Out of a boat the hero stands on owned land or at its shore.
        if (s.BoatUID == 0 && !BNearOwned(s.Blocks, s.HeroX, s.HeroY))
        {
            Note($"HeroX {s.HeroX} HeroY {s.HeroY} off the owned land, the hero starts on ({StartHeroX}, {StartHeroY})");
            s.HeroX = StartHeroX;
            s.HeroY = StartHeroY;
        }
        for (int i = s.Animals.Count - 1; i >= 0; i--)
        {
            var a = s.Animals[i];
            if (cropRow(a.Id) == null)
            {
                Note($"animal id {a.Id} has no row, skipped");
                s.Animals.RemoveAt(i);
                continue;
            }
            if (Moved($"animal {a.Id}", a.X, a.Y) is var (x, y))
            {
                a = a with { X = x, Y = y };
                s.Animals[i] = a;
            }
            // The animal's countdown runs down while the farm is away, like a crop timer.
            if (a.LootCD < lowestTimer)
            {
                Note($"animal {a.Id} uid {a.Uid} LootCD {a.LootCD} repaired to 0");
                s.Animals[i] = a with { LootCD = 0 };
            }
        }
        for (int i = s.Crops.Count - 1; i >= 0; i--)
        {
            var c = s.Crops[i];
            bool bPlain = c.Id is not (200 or 300 or 320);
            if (bPlain && cropRow(c.Id) == null)
            {
                Note($"crop id {c.Id} has no row, skipped");
                s.Crops.RemoveAt(i);
                continue;
            }
            var repaired = c;
            if (!BKnownState(c.Id, c.State))
            {
                Note($"crop {c.Id} uid {c.Uid} State {c.State} repaired to 0");
                repaired = repaired with { State = 0 };
            }
            if (Moved($"crop {c.Id} uid {c.Uid}", c.X, c.Y) is var (x, y))
            {
                repaired = repaired with { X = x, Y = y };
            }
            // A timer counts down in the seconds the farm is away; it cannot have run longer than the game's clock.
            if (c.Time < lowestTimer)
            {
                Note($"crop {c.Id} uid {c.Uid} Time {c.Time} repaired to 0");
                repaired = repaired with { Time = 0 };
            }
            s.Crops[i] = repaired;
        }
        for (int i = 0; i < s.Bottles.Count; i++)
        {
            var b = s.Bottles[i];
            if (Moved("bottle", b.X, b.Y) is var (x, y))
            {
                s.Bottles[i] = b with { X = x, Y = y };
            }
        }
        for (int i = s.Loots.Count - 1; i >= 0; i--)
        {
            // Loot keeps a map position: x from 0, y from 0 downwards, both inside the grid's extent.
            var l = s.Loots[i];
            if (l.Num < 1)
            {
                Note($"loot {l.Id} count {l.Num}, skipped");
                s.Loots.RemoveAt(i);
                continue;
            }
            int x = Math.Clamp(l.X, 0, MapManager.GridColumns * 64);
            int y = Math.Clamp(l.Y, -MapManager.GridRows * 64, 0);
            if ((x, y) != (l.X, l.Y))
            {
                Note($"loot {l.Id} position ({l.X}, {l.Y}) repaired to ({x}, {y})");
                s.Loots[i] = l with { X = x, Y = y };
            }
        }
        return repairs;
    }

    /// <summary>The first blocks of <see cref="MapManager.StartBlocks"/>, which an island never gives up.</summary>
    public const int FixedBlocks = 4;

    /// <summary>A block id (block row x 100 + block column) inside the block table.</summary>
    public static bool BBlockInTable(int id) =>
        id >= 0 && id / 100 < MapManager.BlockTableSize && id % 100 < MapManager.BlockTableSize;

    private static bool BOwned(List<int> blocks, int column, int row) =>
        blocks.Contains(row / BlockRows * 100 + column / BlockColumns);

    // The tile or one beside it lies in an owned block (the hero may stand at the shore).
    private static bool BNearOwned(List<int> blocks, int column, int row)
    {
        for (int dr = -1; dr <= 1; dr++)
        {
            for (int dc = -1; dc <= 1; dc++)
            {
                if (BOnGrid(column + dc, row + dr) && BOwned(blocks, column + dc, row + dr))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Rows and columns of one block of land.</summary>
    public const int BlockRows = 6, BlockColumns = 7;

    private static void Take(HashSet<(int, int)> taken, int x, int y, int w, int h)
    {
        for (int dx = 0; dx < w; dx++)
        {
            for (int dy = 0; dy < h; dy++)
            {
                taken.Add((x + dx, y + dy));
            }
        }
    }

    // The top-left tile nearest the starting tile where a w x h footprint lies wholly on owned land
    // and on no other building; null when the island has no such place.
    private static (int X, int Y)? FittingSpot(List<int> blocks, HashSet<(int, int)> taken, int w, int h)
    {
        (int X, int Y)? best = null;
        long bestDistance = long.MaxValue;
        for (int y = 0; y + h <= MapManager.GridRows; y++)
        {
            for (int x = 0; x + w <= MapManager.GridColumns; x++)
            {
                long d = (long)(x - StartHeroX) * (x - StartHeroX) + (long)(y - StartHeroY) * (y - StartHeroY);
                if (d < bestDistance && BFits(blocks, taken, x, y, w, h))
                {
                    best = (x, y);
                    bestDistance = d;
                }
            }
        }
        return best;
    }

    private static bool BFits(List<int> blocks, HashSet<(int, int)> taken, int x, int y, int w, int h)
    {
        for (int dx = 0; dx < w; dx++)
        {
            for (int dy = 0; dy < h; dy++)
            {
                if (taken.Contains((x + dx, y + dy)) || !BOwned(blocks, x + dx, y + dy))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>A tile of the farm grid (column 0..139, row 0..119).</summary>
    public static bool BOnGrid(int column, int row) =>
        column >= 0 && column < MapManager.GridColumns && row >= 0 && row < MapManager.GridRows;

    /// <summary>The states a crop item can be in: bee boxes and fish traps 0 or 1; crops and mushroom beds growing, ripe or thirsty, plain crops also an empty plot.</summary>
    public static bool BKnownState(int id, int state) => id switch
    {
        200 or 300 => state is 0 or 1,
        320 => state is (>= 0 and <= Crops.StateRipe) or Crops.StateThirsty,
        _ => state is (>= Crops.StateEmpty and <= Crops.StateRipe) or Crops.StateThirsty,
    };

    // The top-left tile of a footprint of w x h tiles, moved so the whole footprint lies on the grid.
    private static (int X, int Y) Clamp(int x, int y, int w, int h) =>
        (Math.Clamp(x, 0, Math.Max(0, MapManager.GridColumns - w)), Math.Clamp(y, 0, Math.Max(0, MapManager.GridRows - h)));
}
