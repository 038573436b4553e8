using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// Brings what was read from a house file into what the house can hold, one warning line per
/// repair naming the file, the field and the value. Pieces must be house furniture standing inside
/// the room (a piece reaching past a wall is moved in) off the door's tile, with a look of their
/// row; a piece that cannot stand is dropped (an aquarium's fish go back to the bag), a uid that
/// cannot be a piece's gets a new one from the counter, and the counter
/// stays above every uid in use. The floor must be a floor row; an aquarium record keeps to its
/// tank's look choices, decoration count, inner space and fish capacity, with only fish that suit
/// it. A file whose values are in range comes out as it went in.
/// </summary>
public static class HouseFileCheck
{
    /// <summary>Build rows with a tab above this are house furniture.</summary>
    public const int LastFarmTag = 4;

    /// <summary>The item type of fish.</summary>
    public const int FishItemType = 4;

    /// <summary>The editor's uid ranges of decorations and fish.</summary>
    public const int FirstDecorationUID = 1, LastDecorationUID = 1000, FirstFishUID = 2000, LastFishUID = 3000;

    /// <summary>The look the editor starts a tank with, for a look value out of its range.</summary>
    public const int StartTint = 2, StartWater = 1, StartBottom = 3;

    private sealed class Run
    {
        public required HouseFile File { get; init; }
        public required string Name { get; init; }
        public required Action<string> Warn { get; init; }

        public void Repaired(string what, long value, long to) => Warn($"{Name}: {what} {value} repaired to {to}");

        public void Dropped(string what) => Warn($"{Name}: {what}, dropped");
    }

    /// <summary>Checks and repairs <paramref name="file"/>, read for house <paramref name="houseId"/> (the house actually shown).</summary>
    public static void Check(HouseFile file, int houseId, Action<string> warn)
    {
        var data = DataManager.Instance;
        var house = HouseLogic.HouseOf(houseId).Row;
        var run = new Run { File = file, Name = HouseLogic.FileNameOf(houseId), Warn = warn };
        var dropped = CheckPieces(run, data, house?.W ?? 0, house?.H ?? 0);
        CheckUids(run, houseId);
        if (file.BFloorRead && data.GetBuildConfig(file.DibanID)?.Type != (int)EBuildType.EBuildType_diban)
        {
            run.Repaired("floor", file.DibanID, HouseLogic.DefaultDibanID);
            file.DibanID = HouseLogic.DefaultDibanID;
        }
        CheckRecords(run, data, dropped);
        foreach (var p in file.Pieces)
        {
            if (BTank(p.ID) && !file.Tanks.Any(t => t.UID == p.UID))
            {
                warn($"{run.Name}: piece {p.ID} uid {p.UID} has no aquarium record, an empty one is made");
                file.Tanks.Add(new FishTankData { UID = p.UID, ID = p.ID, w1 = StartTint, w2 = StartWater, w3 = StartBottom });
            }
        }
    }

    /// <summary>
    /// Drops the pieces that cannot stand in the room, moves those standing partly outside it in and
    /// repairs their looks; gives the uids of the pieces dropped (an aquarium record of one of them
    /// goes with it).
    /// </summary>
    private static HashSet<int> CheckPieces(Run run, DataManager data, int columns, int rows)
    {
        var dropped = new HashSet<int>();
        var door = HouseLogic.DoorTile(columns, rows);
        var pieces = run.File.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var row = data.GetBuildConfig(p.ID);
            string? drop = null;
            if (row == null || row.Tag <= LastFarmTag || row.Type == (int)EBuildType.EBuildType_diban)
            {
                drop = $"piece {p.ID} uid {p.UID} is no house furniture";
            }
            else if (row.W > columns || row.H > rows)
            {
                drop = $"piece {p.ID} uid {p.UID} is larger than the room";
            }
            else
            {
                int column = Math.Clamp(p.Column, 0, columns - row.W), tileRow = Math.Clamp(p.Row, 0, rows - row.H);
                if ((column, tileRow) != (p.Column, p.Row))
                {
                    run.Warn($"{run.Name}: piece {p.ID} uid {p.UID} at ({p.Column}, {p.Row}) repaired to ({column}, {tileRow})");
                    p = pieces[i] = p with { Column = column, Row = tileRow };
                }
                // Only a carpet may lie on the door: its tile is kept free of furniture.
                if (row.Type != (int)EBuildType.EBuildType_ditan && p.Column <= door.X && door.X < p.Column + row.W && p.Row <= door.Y && door.Y < p.Row + row.H)
                {
                    drop = $"piece {p.ID} uid {p.UID} at ({p.Column}, {p.Row}) stands on the door";
                }
            }
            if (drop != null)
            {
                run.Dropped(drop);
                dropped.Add(p.UID);
                pieces.RemoveAt(i--);
                continue;
            }
            if (row!.Changemax > 0 && (p.ChangeType < 0 || p.ChangeType >= row.Changemax))
            {
                run.Repaired($"piece {p.ID} uid {p.UID} look", p.ChangeType, 0);
                pieces[i] = p with { ChangeType = 0 };
            }
        }
        return dropped;
    }

    /// <summary>Gives every piece a uid of its own that a house can issue and keeps the counter at or above all of them.</summary>
    private static void CheckUids(Run run, int houseId)
    {
        var f = run.File;
        var taken = new HashSet<int>();
        var renamed = new List<int>();
        for (int i = 0; i < f.Pieces.Count; i++)
        {
            int uid = f.Pieces[i].UID;
            if (!BIssued(uid) || !taken.Add(uid))
            {
                renamed.Add(i);
            }
        }
        if (!f.BCounterRead)
        {
            return;
        }
        // An aquarium record outlives its piece: a new piece must not take its uid either. (House
        // 260 lifts a low counter to its own range as it issues the next uid.)
        int least = taken.Concat(f.Tanks.Select(t => t.UID).Where(BIssued)).Append(HouseLogic.FirstCounter).Max();
        if (BSkipped(f.Counter) || BSkipped(least))
        {
            least = Math.Max(least, HouseLogic.SkippedTo + 1);
        }
        if (f.Counter < least || !BIssued(f.Counter))
        {
            run.Repaired("uid counter", f.Counter, least);
            f.Counter = least;
        }
        foreach (int i in renamed)
        {
            var p = f.Pieces[i];
            int uid = HouseLogic.NextUID(ref f.Counter, houseId);
            run.Repaired($"piece {p.ID} uid", p.UID, uid);
            f.Pieces[i] = p with { UID = uid };
            // An aquarium takes its record along unless another aquarium keeps the old uid.
            if (BTank(p.ID) && f.Tanks.FirstOrDefault(t => t.UID == p.UID) is { } record
                && !f.Pieces.Any(q => q.UID == p.UID && BTank(q.ID)))
            {
                run.Repaired("aquarium uid", record.UID, uid);
                record.UID = uid;
            }
        }
    }

    private static void CheckRecords(Run run, DataManager data, HashSet<int> dropped)
    {
        var f = run.File;
        var seen = new HashSet<int>();
        for (int i = 0; i < f.Tanks.Count; i++)
        {
            var tank = f.Tanks[i];
            var piece = f.Pieces.FirstOrDefault(p => p.UID == tank.UID && BTank(p.ID));
            bool bShown = piece.ID != 0;
            if (!BIssued(tank.UID))
            {
                run.Dropped($"aquarium {tank.UID} has a uid no piece can have");
                f.Tanks.RemoveAt(i--);
                continue;
            }
            if (!seen.Add(tank.UID))
            {
                run.Dropped($"aquarium {tank.UID} is there twice");
                f.Tanks.RemoveAt(i--);
                continue;
            }
            if (!bShown && dropped.Contains(tank.UID))
            {
                var fish = tank.fishList.Where(e => BFish(data.GetItemConfig(e.ID))).Select(e => e.ID).ToList();
                run.Warn($"{run.Name}: aquarium {tank.UID} of a dropped piece, dropped; " + (fish.Count == 0 ? "it held no fish" : "its fish go back to the bag: " + string.Join(", ", fish)));
                f.ReturnedFish.AddRange(fish);
                f.Tanks.RemoveAt(i--);
                continue;
            }
            if (bShown && tank.ID != piece.ID)
            {
                run.Repaired($"aquarium {tank.UID} build", tank.ID, piece.ID);
                tank.ID = piece.ID;
            }
            int type = FishTankTableData.TypeOf(tank.ID);
            if (type < 0 || type >= FishTankTableData.tankW.Length)
            {
                run.Dropped($"aquarium {tank.UID} build {tank.ID} is no aquarium");
                f.Tanks.RemoveAt(i--);
                continue;
            }
            CheckLook(run, tank);
            CheckDecorations(run, tank, type);
            CheckFish(run, data, tank, type);
        }
    }

    private static void CheckLook(Run run, FishTankData tank)
    {
        int Range(string what, int value, int min, int max, int start)
        {
            if (value >= min && value <= max)
            {
                return value;
            }
            run.Repaired($"aquarium {tank.UID} {what}", value, start);
            return start;
        }
        tank.w1 = Range("tint", tank.w1, 0, FishTankTableData.TankColor.Length - 1, StartTint);
        tank.w2 = Range("water", tank.w2, 1, FishTankTableData.tankWaterBgMax, StartWater);
        tank.w3 = Range("bottom", tank.w3, 1, FishTankTableData.tankBottomBgMax, StartBottom);
    }

    private static void CheckDecorations(Run run, FishTankData tank, int type)
    {
        int most = FishTankTableData.tankZhuangshiNum[type];
        int halfW = FishTankTableData.tankW[type] / 2, halfH = FishTankTableData.tankH[type] / 2;
        var list = tank.ZSList;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (i >= most)
            {
                run.Dropped($"aquarium {tank.UID} decoration {item.UID} beyond the tank's {most}");
                list.RemoveAt(i--);
                continue;
            }
            EntryUid(run, tank, list, i, "decoration", FirstDecorationUID, LastDecorationUID);
            int x = Math.Clamp(item.X, -halfW, halfW), y = Math.Clamp(item.Y, -halfH, halfH);
            if (x != item.X)
            {
                run.Repaired($"aquarium {tank.UID} decoration {item.UID} x", item.X, x);
                item.X = x;
            }
            if (y != item.Y)
            {
                run.Repaired($"aquarium {tank.UID} decoration {item.UID} y", item.Y, y);
                item.Y = y;
            }
        }
    }

    private static void CheckFish(Run run, DataManager data, FishTankData tank, int type)
    {
        int size = 0;
        var list = tank.fishList;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var row = data.GetItemConfig(item.ID);
            if (!BFish(row))
            {
                run.Dropped($"aquarium {tank.UID} fish {item.UID} id {item.ID} is no fish");
                list.RemoveAt(i--);
                continue;
            }
            string? back = !FishTankTableData.BSuits(row!.Fishtype, type) ? "does not suit the tank"
                : size + row.Fishsize > FishTankTableData.tankFishNum[type] ? "does not fit in the tank"
                : null;
            if (back != null)
            {
                run.Warn($"{run.Name}: aquarium {tank.UID} fish {item.UID} id {item.ID} {back}, it goes back to the bag");
                run.File.ReturnedFish.Add(item.ID);
                list.RemoveAt(i--);
                continue;
            }
            size += row.Fishsize;
            EntryUid(run, tank, list, i, "fish", FirstFishUID, LastFishUID);
        }
    }

    /// <summary>An entry's uid out of its range, or one an earlier entry has, becomes the least free one of the range.</summary>
    private static void EntryUid(Run run, FishTankData tank, List<FishTankItem> list, int i, string what, int first, int last)
    {
        var item = list[i];
        bool bTaken = list.Take(i).Any(e => e.UID == item.UID);
        if (item.UID >= first && item.UID <= last && !bTaken)
        {
            return;
        }
        var used = list.Select(e => e.UID).ToHashSet();
        int uid = first;
        while (uid < last && used.Contains(uid))
        {
            uid++;
        }
        run.Repaired($"aquarium {tank.UID} {what} uid", item.UID, uid);
        item.UID = uid;
    }

    private static bool BFish(ItemConfig? row) => row?.Type == FishItemType;

    private static bool BTank(int buildId) => DataManager.Instance.GetBuildConfig(buildId)?.Type == (int)EBuildType.EBuildType_yugang;

    /// <summary>The uids no house issues: the door's 500 and 501.</summary>
    private static bool BSkipped(int uid) => uid is HouseLogic.DoorID or HouseLogic.SkippedTo;

    /// <summary>
    /// Whether a house can have issued the uid (or hold it as its counter): from 1 up, never 500 or
    /// 501, and below the largest integer, after which the counter could issue no next uid.
    /// </summary>
    private static bool BIssued(int uid) => uid >= 1 && !BSkipped(uid) && uid < int.MaxValue;
}
