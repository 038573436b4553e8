using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world-map file "battlemap_": the map's scene, layout, seed, the hero's cell, the exit cell
/// and every chest, monster group, loot item and ore node still on it. Little-endian, no header:
/// eight int32 values, then four counted lists. Read whole before anything is restored, so a short
/// or damaged file changes nothing.
/// </summary>
public sealed class BattleMapFile
{
    public readonly record struct Chest(int ID, int UID, int Column, int Row, bool BOpen, bool BBig);

    public readonly record struct Group(IReadOnlyList<int> IDs, int UID, int Column, int Row);

    /// <summary>A loot item: x and y are its start position truncated toward zero; the uid is always written as 0.</summary>
    public readonly record struct Loot(int ID, int Num, int X, int Y);

    public readonly record struct Ore(int ID, int UID, int Column, int Row);

    // Far beyond any map; a count above it can only come from a damaged file.
    private const int MaxCount = 100_000;

    public int SceneId { get; init; }
    public int ManagerSceneId { get; init; }
    public int Layout { get; init; }
    public int HeroColumn { get; init; }
    public int HeroRow { get; init; }
    public int Seed { get; init; }
    public int ExitRow { get; init; }
    public int ExitColumn { get; init; }
    public List<Chest> Chests { get; } = new();
    public List<Group> Groups { get; } = new();
    public List<Loot> Loots { get; } = new();
    public List<Ore> Ores { get; } = new();

    /// <summary>The map as it stands, with the hero on <paramref name="hero"/>.</summary>
    public static BattleMapFile Capture(BattleMapLogic logic, BattleMapManager map, MapCell hero)
    {
        var f = new BattleMapFile
        {
            SceneId = logic.BattleMapID,
            ManagerSceneId = map.mid,
            Layout = map.randommapID,
            HeroColumn = hero.Column,
            HeroRow = hero.Row,
            Seed = map.baseRandom,
            ExitRow = map.OutPos.x,
            ExitColumn = map.OutPos.y,
        };
        f.Chests.AddRange(logic.BoxList.Select(b => new Chest(b.ID, b.UID, b.TilePos.x, b.TilePos.y, b.BOpen, b.BBig)));
        f.Groups.AddRange(logic.MonsterList.Select(m => new Group(m.MIDList, m.UID, m.TilePos.x, m.TilePos.y)));
        f.Loots.AddRange(logic.LootItemList.Select(l => new Loot(l.ID, l.Num, (int)l.startPosition.X, (int)l.startPosition.Y)));
        f.Ores.AddRange(logic.mapMineList.Select(o => new Ore(o.ID, o.UID, o.TilePos.x, o.TilePos.y)));
        return f;
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            foreach (int v in new[] { SceneId, ManagerSceneId, Layout, HeroColumn, HeroRow, Seed, ExitRow, ExitColumn })
            {
                w.Write(v);
            }
            w.Write(Chests.Count);
            foreach (var c in Chests)
            {
                w.Write(c.ID);
                w.Write(c.UID);
                w.Write(c.Column);
                w.Write(c.Row);
                w.Write(c.BOpen);
                w.Write(c.BBig);
            }
            w.Write(Groups.Count);
            foreach (var g in Groups)
            {
                w.Write(g.IDs.Count);
                foreach (int id in g.IDs)
                {
                    w.Write(id);
                }
                w.Write(g.UID);
                w.Write(g.Column);
                w.Write(g.Row);
            }
            w.Write(Loots.Count);
            foreach (var l in Loots)
            {
                w.Write(l.ID);
                w.Write(0);
                w.Write(l.Num);
                w.Write(l.X);
                w.Write(l.Y);
            }
            w.Write(Ores.Count);
            foreach (var o in Ores)
            {
                w.Write(o.ID);
                w.Write(o.UID);
                w.Write(o.Column);
                w.Write(o.Row);
            }
        }
        return stream.ToArray();
    }

    /// <summary>Reads a whole file; a short or damaged one throws <see cref="InvalidDataException"/>.</summary>
    public static BattleMapFile FromBytes(byte[] bytes)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, writable: false));
            var f = new BattleMapFile
            {
                SceneId = r.ReadInt32(),
                ManagerSceneId = r.ReadInt32(),
                Layout = r.ReadInt32(),
                HeroColumn = r.ReadInt32(),
                HeroRow = r.ReadInt32(),
                Seed = r.ReadInt32(),
                ExitRow = r.ReadInt32(),
                ExitColumn = r.ReadInt32(),
            };
            for (int i = Count(r); i > 0; i--)
            {
                f.Chests.Add(new Chest(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), Flag(r), Flag(r)));
            }
            for (int i = Count(r); i > 0; i--)
            {
                var ids = new List<int>();
                for (int k = Count(r); k > 0; k--)
                {
                    ids.Add(r.ReadInt32());
                }
                f.Groups.Add(new Group(ids, r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
            }
            for (int i = Count(r); i > 0; i--)
            {
                int id = r.ReadInt32();
                _ = r.ReadInt32(); // loot on the world map has no uid
                f.Loots.Add(new Loot(id, r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
            }
            for (int i = Count(r); i > 0; i--)
            {
                f.Ores.Add(new Ore(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
            }
            return f;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("battlemap file ends early (" + bytes.Length + " bytes)", e);
        }
    }

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > MaxCount)
        {
            throw new InvalidDataException("battlemap file holds a count of " + n);
        }
        return n;
    }

    private static bool Flag(BinaryReader r) => r.ReadByte() != 0;

    /// <summary>The layouts a world map is built from: the numbered ones and the boss layout.</summary>
    public const int LastLayout = 19;

    public const int FirstOre = 501;

    public const int LastOre = 507;

    /// <summary>
    /// Puts the stored map back: the grid from its layout and seed, then every item with its stored
    /// uid. What the file holds is checked against the tables and the layout first: an item with no
    /// row, an impossible count or a cell off the map is left out with one "[W]" line, and a chest or
    /// ore node uid below any the game gives is renumbered with one. A scene with
    /// no row, a layout the game has not, or a hero or exit off the map cannot be repaired: then
    /// nothing of the items is restored and the reason is returned (the caller makes a new map).
    /// </summary>
    /// <returns>null when the map was restored, else why the file is damaged</returns>
    internal string? Restore(BattleMapLogic logic, BattleMapContents items, BattleMapManager map)
    {
        var tables = DataManager.Instance;
        if (tables.GetSceneConfig(SceneId) == null)
        {
            return "scene " + SceneId + " has no row";
        }
        if (Layout is < 1 or > LastLayout && Layout != BattleMapManager.BossLayout)
        {
            return "layout " + Layout + " does not exist";
        }
        logic.SetRegion(SceneId);
        map.SetStored(ManagerSceneId, Layout, Seed, new Vector2(HeroColumn, HeroRow), new Pos(ExitRow, ExitColumn));
        map.LoadMap(SceneId);
        bool OnMap(int column, int row) => row >= 0 && row < map.height && column >= 0 && column < map.width;
        if (!OnMap(HeroColumn, HeroRow))
        {
            return $"hero cell ({HeroColumn}, {HeroRow}) is off the map";
        }
        if (!OnMap(ExitColumn, ExitRow))
        {
            return $"exit cell ({ExitColumn}, {ExitRow}) is off the map";
        }
        void Drop(string what) => StateEnv.Log.Warning($"{BattleMapLogic.FileName}: {what}, dropped");

        items.BoxList.Clear();
        // Chests take their uids from the mode's counter (the first is 51), ore nodes 10 and up by
        // their number; one below gets the next uid above those of its kind in the file.
        int nextChest = Math.Max(BattleMapLogic.FirstUid, Chests.Select(c => c.UID).Concat(Groups.Select(g => g.UID)).DefaultIfEmpty(0).Max());
        int nextOre = Math.Max(MapMine.FirstUID - 1, Ores.Select(o => o.UID).DefaultIfEmpty(0).Max());
        int Renumbered(string what, int uid, ref int next)
        {
            int repaired = ++next;
            StateEnv.Log.Warning($"{BattleMapLogic.FileName}: {what} uid {uid} repaired to {repaired}");
            return repaired;
        }
        foreach (var stored in Chests)
        {
            var c = stored.UID > BattleMapLogic.FirstUid ? stored : stored with { UID = Renumbered("chest", stored.UID, ref nextChest) };
            if (c.ID != 1 && tables.GetItemConfig(c.ID) == null)
            {
                Drop($"chest {c.UID} id {c.ID} has no row");
                continue;
            }
            if (!OnMap(c.Column, c.Row))
            {
                Drop($"chest {c.UID} cell ({c.Column}, {c.Row}) is off the map");
                continue;
            }
            var box = new Box(c.ID, c.UID) { TilePos = new MapCell(c.Row, c.Column).TilePos, BBig = c.BBig };
            box.SetOpen(c.BOpen);
            box.LoadAndInstance();
            items.BoxList.Add(box);
        }
        items.MonsterList.Clear();
        foreach (var g in Groups)
        {
            // Monster id 0 is an empty place of the group.
            var ids = new List<int>(g.IDs);
            for (int i = 0; i < ids.Count; i++)
            {
                if (ids[i] != 0 && tables.GetHeroData(ids[i]) == null)
                {
                    StateEnv.Log.Warning($"{BattleMapLogic.FileName}: group {g.UID} monster {ids[i]} has no row, repaired to 0");
                    ids[i] = 0;
                }
            }
            if (!ids.Any(id => id > 0))
            {
                Drop($"group {g.UID} has no monster");
                continue;
            }
            if (!OnMap(g.Column, g.Row))
            {
                Drop($"group {g.UID} cell ({g.Column}, {g.Row}) is off the map");
                continue;
            }
            var group = new Monster(ids, g.UID) { TilePos = new MapCell(g.Row, g.Column).TilePos };
            group.LoadAndInstance();
            items.MonsterList.Add(group);
        }
        items.LootItemList.Clear();
        foreach (var l in Loots)
        {
            var at = new Vector3(l.X, l.Y, 0);
            var cell = MapCell.Of(at);
            if (tables.GetItemConfig(l.ID) == null)
            {
                Drop($"loot id {l.ID} has no row");
                continue;
            }
            if (l.Num < 1)
            {
                Drop($"loot {l.ID} count {l.Num}");
                continue;
            }
            if (l.Y > 0 || !OnMap(cell.Column, cell.Row))
            {
                Drop($"loot {l.ID} at ({l.X}, {l.Y}) is off the map");
                continue;
            }
            var loot = new LootItem(l.ID, l.Num) { startPosition = at, AttackPos = at, BRanPos = false };
            loot.LoadAndInstance();
            items.LootItemList.Add(loot);
        }
        items.mapMineList.Clear();
        foreach (var stored in Ores)
        {
            var o = stored.UID >= MapMine.FirstUID ? stored : stored with { UID = Renumbered("ore node", stored.UID, ref nextOre) };
            if (o.ID is < FirstOre or > LastOre)
            {
                Drop($"ore node {o.UID} id {o.ID} is no ore");
                continue;
            }
            if (!OnMap(o.Column, o.Row))
            {
                Drop($"ore node {o.UID} cell ({o.Column}, {o.Row}) is off the map");
                continue;
            }
            var node = new MapMine(o.ID, o.UID) { TilePos = new MapCell(o.Row, o.Column).TilePos };
            node.LoadAndInstance();
            items.mapMineList.Add(node);
        }
        return null;
    }
}
