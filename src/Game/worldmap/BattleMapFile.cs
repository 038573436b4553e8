using System.Numerics;
using IslandFarm.Game.World;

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

    public readonly record struct Group(List<int> IDs, int UID, int Column, int Row);

    /// <summary>A loot item: x and y are its start position truncated toward zero; the uid is always written as 0.</summary>
    public readonly record struct Loot(int ID, int Num, int X, int Y);

    public readonly record struct Ore(int ID, int UID, int Column, int Row);

    // Far beyond any map; a count above it can only come from a damaged file.
    private const int MaxCount = 100_000;

    public int SceneId;
    public int ManagerSceneId;
    public int Layout;
    public int HeroColumn;
    public int HeroRow;
    public int Seed;
    public int ExitRow;
    public int ExitColumn;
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

    /// <summary>Puts the stored map back: the grid from its layout and seed, then every item with its stored uid.</summary>
    public void Restore(BattleMapLogic logic, BattleMapManager map)
    {
        logic.BattleMapID = SceneId;
        map.mid = ManagerSceneId;
        map.randommapID = Layout;
        map.HeroPos = new Vector2(HeroColumn, HeroRow);
        map.baseRandom = Seed;
        map.OutPos = new Pos(ExitRow, ExitColumn);
        map.LoadMap(SceneId);
        logic.BoxList.Clear();
        foreach (var c in Chests)
        {
            var box = new Box(c.ID, c.UID) { TilePos = new MapCell(c.Row, c.Column).TilePos, BOpen = c.BOpen, BBig = c.BBig };
            box.LoadAndInstance();
            logic.BoxList.Add(box);
        }
        logic.MonsterList.Clear();
        foreach (var g in Groups)
        {
            var group = new Monster(new List<int>(g.IDs), g.UID) { TilePos = new MapCell(g.Row, g.Column).TilePos };
            group.LoadAndInstance();
            logic.MonsterList.Add(group);
        }
        logic.LootItemList.Clear();
        foreach (var l in Loots)
        {
            var at = new Vector3(l.X, l.Y, 0);
            var loot = new LootItem(l.ID, l.Num) { startPosition = at, AttackPos = at, BRanPos = false };
            loot.LoadAndInstance();
            logic.LootItemList.Add(loot);
        }
        logic.mapMineList.Clear();
        foreach (var o in Ores)
        {
            var node = new MapMine(o.ID, o.UID) { TilePos = new MapCell(o.Row, o.Column).TilePos };
            node.LoadAndInstance();
            logic.mapMineList.Add(node);
        }
    }
}
