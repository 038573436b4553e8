using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm file "farm5_": little-endian 32-bit integers, no header, thirteen sections in a fixed
/// order (owned blocks, uid counter, hero tile, save time, boat, elves, buildings, animals, crops,
/// loot, drift bottles, read letters, busy cooking pots). Which extra fields a building record has
/// depends on its build row, so both directions take the row lookup.
/// </summary>
public static class FarmFile
{
    public const int LetterIdMin = 170001;
    public const int LetterIdMax = 180000;

    /// <summary>How a building's extra fields are laid out, by the first rule that matches its row.</summary>
    public enum EExtra
    {
        None,
        Box,
        /// <summary>What the building is making (zhizuo) and how many.</summary>
        Zhizuo,
        /// <summary>The look of a street lamp (ludeng), and of buildings 276 and 277.</summary>
        Ludeng,
        Change,
    }

    public static EExtra ExtraOf(int id, BuildConfig? row)
    {
        var type = (EBuildType)(row?.Type ?? 0);
        if (type == EBuildType.EBuildType_baoxiang)
        {
            return EExtra.Box;
        }
        if (type is EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_niangjiuqi or EBuildType.EBuildType_workstation)
        {
            return EExtra.Zhizuo;
        }
        if (type == EBuildType.EBuildType_ludeng || id is 276 or 277)
        {
            return EExtra.Ludeng;
        }
        return (row?.Changemax ?? 0) > 0 ? EExtra.Change : EExtra.None;
    }

    public static byte[] Write(FarmSave s, Func<int, BuildConfig?> buildRow) => SaveWriter.Build(w =>
    {
        w.WriteIntList(s.Blocks);
        w.Write(s.MUID);
        w.Write(s.HeroX);
        w.Write(s.HeroY);
        w.Write(s.LastTime);
        w.Write(s.BoatUID);
        w.WriteRecords(s.Elves, (e, o) =>
        {
            o.Write(e.Id);
            o.Write(e.Uid);
            o.Write(e.X);
            o.Write(e.Y);
            o.WriteIntList(e.Loot);
        });
        w.WriteRecords(s.Builds, (b, o) =>
        {
            o.Write(b.Id);
            o.Write(b.Uid);
            o.Write(b.X);
            o.Write(b.Y);
            switch (ExtraOf(b.Id, buildRow(b.Id)))
            {
                case EExtra.Box:
                    o.WritePairs(b.Box, x => (x.ID, x.Num));
                    break;
                case EExtra.Zhizuo:
                    o.Write(b.ZhizuoID);
                    o.Write(b.ZhizuoNum);
                    break;
                case EExtra.Ludeng:
                    o.Write(b.LudengType);
                    break;
                case EExtra.Change:
                    o.Write(b.ChangeType);
                    break;
            }
        });
        w.WriteRecords(s.Animals, (a, o) =>
        {
            o.Write(a.Id);
            o.Write(a.Uid);
            o.Write(a.X);
            o.Write(a.Y);
            o.Write(a.Ready ? 1 : 0);
            o.Write(a.LootCD);
            o.Write(a.LootID);
        });
        w.WriteRecords(s.Crops, (c, o) =>
        {
            o.Write(c.Id);
            o.Write(c.Uid);
            o.Write(c.ParentUid);
            if (c.Id == 320)
            {
                o.Write(c.MType);
            }
            o.Write(c.State);
            o.Write(c.X);
            o.Write(c.Y);
            o.Write(c.Time);
        });
        w.WriteRecords(s.Loots, (l, o) =>
        {
            o.Write(l.Id);
            o.Write(l.Uid);
            o.Write(l.Num);
            o.Write(l.X);
            o.Write(l.Y);
        });
        w.WriteRecords(s.Bottles, (b, o) =>
        {
            o.Write(b.Kind);
            o.Write(b.X);
            o.Write(b.Y);
        });
        w.WriteIntList(s.Letters);
        w.WriteRecords(s.Pots, (p, o) =>
        {
            o.Write(p.Uid);
            o.Write(p.ZhizuoID);
            o.Write(p.ZhizuoNum);
        });
    });

    /// <summary>
    /// Reads a whole file. A failure in the first seven sections (owned blocks to buildings, animals,
    /// crops and loot) throws: the caller must not build any of it. Failures in the bottle and letter
    /// lists and in the pot list are logged ("loaderror   ", "loaderror2   "), keep what was read and
    /// mark the result damaged (<see cref="FarmSave.bDamaged"/>), so the caller keeps the file aside.
    /// </summary>
    public static FarmSave Read(byte[] bytes, Func<int, BuildConfig?> buildRow, int maxBottles, Action<string> logError)
    {
        var r = new SaveReader(bytes);
        var s = new FarmSave();
        r.ReadIntList(s.Blocks);
        s.MUID = r.ReadInt();
        s.HeroX = r.ReadInt();
        s.HeroY = r.ReadInt();
        s.LastTime = r.ReadInt();
        s.BoatUID = r.ReadInt();
        int n = r.ReadCount(20);
        for (int i = 0; i < n; i++)
        {
            int id = r.ReadInt(), uid = r.ReadInt(), x = r.ReadInt(), y = r.ReadInt();
            if (id is not (50 or 51))
            {
                throw new InvalidDataException("elf id " + id);
            }
            var loot = new List<int>();
            r.ReadIntList(loot);
            s.Elves.Add(new FarmSave.Elf(id, uid, x, y, loot));
        }
        n = r.ReadCount(16);
        for (int i = 0; i < n; i++)
        {
            s.Builds.Add(ReadBuild(r, buildRow));
        }
        n = r.ReadCount(28);
        for (int i = 0; i < n; i++)
        {
            s.Animals.Add(new FarmSave.Animal(r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt() == 1, r.ReadInt(), r.ReadInt()));
        }
        n = r.ReadCount(28);
        for (int i = 0; i < n; i++)
        {
            int id = r.ReadInt(), uid = r.ReadInt(), parent = r.ReadInt();
            int mType = id == 320 ? r.ReadInt() : 0;
            s.Crops.Add(new FarmSave.Crop(id, uid, parent, mType, r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt()));
        }
        n = r.ReadCount(20);
        for (int i = 0; i < n; i++)
        {
            s.Loots.Add(new FarmSave.Loot(r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt()));
        }
        if (!ReadBottlesAndLetters(r, s, maxBottles, logError))
        {
            s.bDamaged = true;
            return s;
        }
        try
        {
            n = r.ReadCount(12);
            for (int i = 0; i < n; i++)
            {
                s.Pots.Add(new FarmSave.Pot(r.ReadInt(), r.ReadInt(), r.ReadInt()));
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            logError("loaderror2   " + e.Message);
            s.bDamaged = true;
        }
        return s;
    }

    /// <summary>
    /// Buildings that moved to another row: the sunflower left 31 to the piglet, the bee box and the
    /// mushroom bed took the ids the shop's quota names. Files written before keep the old ids.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> MovedBuilds = new Dictionary<int, int> { [31] = 32, [301] = 56, [302] = 320 };

    private static FarmSave.Build ReadBuild(SaveReader r, Func<int, BuildConfig?> buildRow)
    {
        int id = r.ReadInt(), uid = r.ReadInt(), x = r.ReadInt(), y = r.ReadInt();
        id = MovedBuilds.GetValueOrDefault(id, id);
        // An old record of building 80 is read as 82's, but was written without a look field.
        int rowId = id == 80 ? 82 : id;
        var extra = ExtraOf(rowId, buildRow(rowId));
        if (id == 80 && extra is EExtra.Ludeng or EExtra.Change)
        {
            extra = EExtra.None;
        }
        var b = new FarmSave.Build(id, uid, x, y);
        switch (extra)
        {
            case EExtra.Box:
                var box = new List<BoxItem>();
                r.ReadPairs((item, num) => box.Add(new BoxItem { ID = item, Num = num }));
                return b with { Box = box };
            case EExtra.Zhizuo:
                int zid = r.ReadInt();
                return b with { ZhizuoID = zid, ZhizuoNum = r.ReadInt() };
            case EExtra.Ludeng:
                return b with { LudengType = r.ReadInt() };
            case EExtra.Change:
                return b with { ChangeType = r.ReadInt() };
            default:
                return b;
        }
    }

    // NOTE: a bottle count above the limit, a bottle kind other than 1 or 2 or a letter id out of
    // range never comes from the writer, and after one the reader is no longer at a record's start:
    // the lists read so far are kept and nothing further (the pot list) is read from such a file.
    private static bool ReadBottlesAndLetters(SaveReader r, FarmSave s, int maxBottles, Action<string> logError)
    {
        try
        {
            int m = r.ReadInt();
            if (m > maxBottles || m < 0)
            {
                logError("loaderror   bottle count " + m);
                return false;
            }
            for (int i = 0; i < m; i++)
            {
                int kind = r.ReadInt();
                if (kind is not (1 or 2))
                {
                    logError("loaderror   bottle kind " + kind);
                    return false;
                }
                s.Bottles.Add(new FarmSave.Bottle(kind, r.ReadInt(), r.ReadInt()));
            }
            int n = r.ReadCount(4);
            for (int i = 0; i < n; i++)
            {
                int id = r.ReadInt();
                if (id is < LetterIdMin or > LetterIdMax)
                {
                    logError("loaderror   letter id " + id);
                    return false;
                }
                s.Letters.Add(id);
            }
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            logError("loaderror   " + e.Message);
            s.bDamaged = true;
            return true;
        }
    }
}
