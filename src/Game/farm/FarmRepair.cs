using IslandFarm.Game.Config;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Brings the values of a read farm file into their ranges before the farm is built, with one log
/// line per repair naming the file, the field and the value: tiles inside the grid (a building with
/// its whole footprint), the hero on the grid (else on the starting tile), buildings and plain crops
/// only with a table row (others skipped), crop states the crop knows, and a uid counter at or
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
            if (Moved($"building {b.Id} uid {b.Uid}", b.X, b.Y, Math.Max(1, row.W), Math.Max(1, row.H)) is var (x, y))
            {
                s.Builds[i] = b with { X = x, Y = y };
            }
            highestUid = Math.Max(highestUid, b.Uid);
        }
        if (s.MUID < highestUid)
        {
            Note($"MUID {s.MUID} below building uid {highestUid}, repaired to {highestUid}");
            s.MUID = highestUid;
        }
        for (int i = 0; i < s.Animals.Count; i++)
        {
            var a = s.Animals[i];
            if (Moved($"animal {a.Id}", a.X, a.Y) is var (x, y))
            {
                s.Animals[i] = a with { X = x, Y = y };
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
        for (int i = 0; i < s.Loots.Count; i++)
        {
            // Loot keeps a map position: x from 0, y from 0 downwards, both inside the grid's extent.
            var l = s.Loots[i];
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
