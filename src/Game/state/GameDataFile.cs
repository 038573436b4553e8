using IslandFarm.Game.Mine;

namespace IslandFarm.Game.State;

/// <summary>
/// The byte layout of the main save file: little-endian, no header, no gaps, fields in a fixed
/// order with the currencies, vitals and counts in their stored offset form. The reader is
/// tolerant: each guarded section falls back and reading goes on, and the result says whether
/// any part of the file failed, so the caller can keep the damaged file aside.
/// </summary>
public static class GameDataFile
{
    /// <summary>A format marker at or above this (taken as unsigned) means the older layout.</summary>
    public const uint OlderLayoutMarker = 101;

    public const int StoredGoldFloor = -999999;

    public const int MaxHouseID = 10000;

    public static byte[] Write(GameData d) => SaveWriter.Build(d, static (w, d) =>
    {
        w.Write(d.baseRandom);
        w.Write(d._diamond);
        w.Write(d._gold);
        w.Write(d._bone);
        w.WriteRecords(d.ItemList, (item, o) => item.Write(o));
        w.Write(d.itemUIDIndex);
        w.Write(d._hp);
        w.Write(d._tili);
        w.Write(d.TeachIndex);
        w.Write(d.HeroBodyIndex);
        w.Write(d.HeroHairIndex);
        w.Write(d.HeroHairColorIndex);
        w.Write(d.HeroShirtIndex);
        w.Write(d.HeroShirtColorIndex);
        w.Write(d.ShoesColorIndex);
        w.Write(d.LegColorIndex);
        var mine = MineLogic.Instance;
        w.Write(mine.MineMapID);
        w.Write(mine.MineMapUID);
        w.Write(mine.MineLayer);
        TaskManager.Instance.Write(w);
        FarmData.Instance.Write(w);
        FishingData.Instance.Write(w);
        w.WriteIntList(d.NewLifeIDList);
        w.WriteIntList(d.ChongwuIDList);
        w.Write(d.MineJinglingNum);
        w.Write((int)GameData.LogicType);
        w.Write(d.HouseLogicID);
        w.WriteRecords(d.CangkuItemList, (item, o) => item.Write(o));
        w.WriteIntList(d.LockIDList);
        w.WriteRecords(d.MineLayerList, (m, o) => m.Write(o));
        w.Write(d.GameDataType);
        w.Write(d.BattleMapID);
        w.Write(d.BattleMaxLayer);
        w.Write(d.petUID);
        w.Write(d.petS_CD);
        w.Write(d.petSR_CD);
        w.Write(d.petSSR_CD);
        while (d.TeamUIdList.Count < GameData.TeamSize)
        {
            d.TeamUIdList.Add(0);
        }
        w.Write(GameData.TeamSize);
        for (int i = 0; i < GameData.TeamSize; i++)
        {
            w.Write(d.TeamUIdList[i]);
        }
        w.WriteRecords(d.PetList, (pet, o) => pet.Write(o));
        w.WriteRecords(d.EquipDataList, (e, o) => e.Write(o));
        w.WriteIntList(d.LockUIDList);
        w.WriteIntList(d.TujianIDList);
        w.Write(d.bFirstInBattleMap);
        w.Write(d.ADDiamondBuyTimes);
        ChengjiuData.Instance.Write(w);
        w.Write(d.WuqiXiangCD);
        w.Write((int)d.CrazyMineTime);
        w.Write(d.NiuDan_LimitTimes);
        w.Write(d.NiuDan_HaveTimes);
        w.Write(d.NiuDan_adTimes);
        w.Write(d.NiuDan_cd);
        w.Write(d.NiuDan_AllTimes);
        w.Write(d.HorseIndex);
        for (int i = 0; i < 3; i++)
        {
            w.Write(d.horseTag[i]);
        }
    });

    /// <summary>Reads a whole file into <paramref name="d"/>; false when any part of it failed to read.</summary>
    public static bool Read(GameData d, byte[] bytes)
    {
        var log = StateEnv.Log;
        var r = new SaveReader(bytes);
        bool bClean = true;
        d.bsave = true;
        try
        {
            d.baseRandom = r.ReadInt();
            d._diamond = r.ReadInt();
            d._gold = r.ReadInt();
            d._bone = r.ReadInt();
            // NOTE: a stored gold of -1000000 or less loads as the cap; stored files rely on this repair.
            if (d._gold < StoredGoldFloor)
            {
                d._gold = GameData.GoldCap;
            }
            ReadItems(r, d.ItemList);
            d.itemUIDIndex = r.ReadInt();
            d._hp = r.ReadInt();
            d._tili = r.ReadInt();
            d.TeachIndex = r.ReadInt();
            d.HeroBodyIndex = r.ReadInt();
            d.HeroHairIndex = r.ReadInt();
            d.HeroHairColorIndex = r.ReadInt();
            d.HeroShirtIndex = r.ReadInt();
            d.HeroShirtColorIndex = r.ReadInt();
            d.ShoesColorIndex = r.ReadInt();
            d.LegColorIndex = r.ReadInt();
            d.MineMapID = r.ReadInt();
            d.MineMapUID = r.ReadInt();
            d.MineMapLayer = r.ReadInt();
            TaskManager.Instance.Read(r);
            FarmData.Instance.Read(r);
            FishingData.Instance.Read(r);
            d.NewLifeIDList.Clear();
            r.ReadIntList(d.NewLifeIDList);
            d.ChongwuIDList.Clear();
            r.ReadIntList(d.ChongwuIDList);
            d.MineJinglingNum = r.ReadInt();
            int logic = r.ReadInt();
            // A number no mode has (every mode's number is declared in EGameLogicType).
            if (!Enum.IsDefined((EGameLogicType)logic))
            {
                GameDataRepair.Note("LogicType", logic, 0);
                logic = 0;
            }
#pragma warning disable RS0030 // one of the stored mode number's owners
            GameData.StoreLogicType((EGameLogicType)logic);
#pragma warning restore RS0030
            d.HouseLogicID = r.ReadInt();
            if (d.HouseLogicID > MaxHouseID)
            {
                GameDataRepair.Note("HouseLogicID", d.HouseLogicID, 0);
                d.HouseLogicID = 0;
            }
            ReadItems(r, d.CangkuItemList);

            // NOTE: after the first failed section the reader is no longer at a field's start, so
            // nothing after it is read: the later sections take their fallbacks instead of garbage.
            var guard = new SectionGuard(log);
            guard.Run("", () =>
            {
                d.LockIDList.Clear();
                r.ReadIntList(d.LockIDList);
            }, () => d.LockIDList.Clear());
            guard.Run("", () =>
            {
                d.MineLayerList.Clear();
                int count = r.ReadCount(MineLayerData.RecordSize);
                for (int i = 0; i < count; i++)
                {
                    d.MineLayerList.Add(MineLayerData.Read(r));
                }
            }, () => d.MineLayerList.Clear());

            bool bOlder = false;
            guard.Run("pet", () => bOlder = ReadPets(d, r), () =>
            {
                d.petUID = 10;
                d.TeamUIdList.Clear();
                d.TeamUIdList.AddRange(new int[GameData.TeamSize]);
            });
            if (!bOlder)
            {
                ReadTail(d, r, guard);
            }
            bClean = guard.bClean;
        }
        catch (Exception e)
        {
            log.Error(e.Message);
            bClean = false;
        }

        // Also for an older layout: hit points of 0 would leave the hero dead at start.
        if (d.HP < 1)
        {
            d.HP = 1;
        }
        log.Info("load");
        return bClean;
    }

    /// <summary>
    /// Reads a whole file into <paramref name="d"/> and brings it into its ranges; false when the
    /// file is damaged and must be kept aside: a part of it failed to read, or its value offset is
    /// one no game draws (the values stored with it are replaced).
    /// </summary>
    public static bool ReadChecked(GameData d, byte[] bytes)
    {
        bool bClean = Read(d, bytes);
        bool bTrusted = GameDataRepair.Repair(d);
        return bClean && bTrusted;
    }

    /// <summary>
    /// Whether the bytes load as a sound main save: null when they do, else what is wrong. They are
    /// read with the start-up load's own reading and checks (too short to hold a game, a part that
    /// fails to read, a value offset no game draws), into state objects of their own, so the running
    /// game is not touched; repairs of values are logged as the load logs them.
    /// </summary>
    public static string? CheckFile(byte[] bytes)
    {
        if (bytes.Length < GameData.MinFileLength)
        {
            return $"{GameData.FileName} of {bytes.Length} bytes holds no game";
        }
        var logicType = GameData.LogicType;
        string? firstError = null;
        void Note(Engine.LogEntry e)
        {
            if (firstError == null && e.Level >= Engine.ELogLevel.Error)
            {
                firstError = e.Text;
            }
        }
        var log = StateEnv.Log;
        log.MessageReceived += Note;
        try
        {
            using (GameData.SetAside())
            using (TaskManager.SetAside())
            using (FarmData.SetAside())
            using (FishingData.SetAside())
            using (ChengjiuData.SetAside())
            {
                return ReadChecked(GameData.Instance, bytes) ? null : $"{GameData.FileName} is damaged: {firstError ?? "its value offset is one no game draws"}";
            }
        }
        finally
        {
            log.MessageReceived -= Note;
#pragma warning disable RS0030 // one of the stored mode number's owners
            GameData.StoreLogicType(logicType);
#pragma warning restore RS0030
        }
    }

    /// <summary>Fields 23 to 34; true when the marker says the file has the older layout and ends here.</summary>
    private static bool ReadPets(GameData d, SaveReader r)
    {
        d.GameDataType = r.ReadInt();
        if ((uint)d.GameDataType >= OlderLayoutMarker)
        {
            if (GameData.LogicType == EGameLogicType.EGameLogicType_battlemap)
            {
#pragma warning disable RS0030 // one of the stored mode number's owners
                GameData.StoreLogicType(EGameLogicType.EGameLogicType_farm);
#pragma warning restore RS0030
            }
            d.GameDataType = 3;
            return true;
        }
        d.GameDataType = 2;
        if (d.ChongwuIDList.Count > 0)
        {
            d.AddItem(2001, 5 * d.ChongwuIDList.Count);
            d.ChongwuIDList.Clear();
        }
        d.BattleMapID = r.ReadInt();
        d.BattleMaxLayer = r.ReadInt();
        d.petUID = r.ReadInt();
        d.petS_CD = r.ReadInt();
        d.petSR_CD = r.ReadInt();
        d.petSSR_CD = r.ReadInt();
        d.TeamUIdList.Clear();
        r.ReadIntList(d.TeamUIdList);
        while (d.TeamUIdList.Count < GameData.TeamSize)
        {
            d.TeamUIdList.Add(0);
        }
        d.PetList.Clear();
        int pets = r.ReadCount(PetData.MinRecordSize);
        for (int i = 0; i < pets; i++)
        {
            var pet = PetData.Read(r);
            if (pet != null)
            {
                d.PetList.Add(pet);
            }
        }
        d.EquipDataList.Clear();
        int equips = r.ReadCount(EquipData.RecordSize);
        for (int i = 0; i < equips; i++)
        {
            d.EquipDataList.Add(EquipData.Read(r));
        }
        ReadPositive(r, d.LockUIDList);
        ReadPositive(r, d.TujianIDList);
        d.bFirstInBattleMap = r.ReadBool();
        d.ADDiamondBuyTimes = r.ReadInt();
        return false;
    }

    private static void ReadTail(GameData d, SaveReader r, SectionGuard guard)
    {
        guard.Run("", () => ChengjiuData.Instance.Read(r), null);
        guard.Run(null, () =>
        {
            d.WuqiXiangCD = r.ReadInt();
            if (d.WuqiXiangCD < 0)
            {
                d.WuqiXiangCD = 4;
            }
            d.CrazyMineTime = r.ReadInt();
        }, null);
        guard.Run("niudan :", () =>
        {
            d.NiuDan_LimitTimes = r.ReadInt();
            d.NiuDan_HaveTimes = r.ReadInt();
            d.NiuDan_adTimes = r.ReadInt();
            d.NiuDan_cd = r.ReadInt();
            d.NiuDan_AllTimes = r.ReadInt();
        }, () =>
        {
            d.NiuDan_LimitTimes = 0;
            d.NiuDan_HaveTimes = Math.Max(d.NiuDan_HaveTimes, 0);
            d.NiuDan_adTimes = Math.Max(d.NiuDan_adTimes, 0);
        });
        guard.Run("HorseIndex :", () =>
        {
            d.HorseIndex = r.ReadInt();
            for (int i = 0; i < 3; i++)
            {
                d.horseTag[i] = r.ReadInt();
            }
            if (d.HorseIndex is < 0 or > 3)
            {
                GameDataRepair.Note("HorseIndex", d.HorseIndex, 0);
                d.HorseIndex = 0;
            }
        }, () => d.HorseIndex = 0);
    }

    /// <summary>
    /// The guarded sections of one read. A section that fails runs its fallback and logs its prefix
    /// and the error text; every section after the first failure only runs its fallback.
    /// </summary>
    private sealed class SectionGuard
    {
        private readonly Engine.Log log;

        public SectionGuard(Engine.Log log)
        {
            this.log = log;
        }

        public bool bClean { get; private set; } = true;

        /// <param name="prefix">the log line's prefix; null for fields the file has no guard for, whose failure goes on to the outer handler</param>
        public void Run(string? prefix, Action read, Action? fallback)
        {
            if (!bClean)
            {
                fallback?.Invoke();
                return;
            }
            if (prefix == null)
            {
                read();
                return;
            }
            try
            {
                read();
            }
            catch (Exception e)
            {
                fallback?.Invoke();
                log.Error(prefix + e.Message);
                bClean = false;
            }
        }
    }

    /// <summary>Empties the list and refills it, dropping entries without an item row.</summary>
    private static void ReadItems(SaveReader r, List<ItemData> items)
    {
        items.Clear();
        int count = r.ReadCount(ItemData.RecordSize);
        for (int i = 0; i < count; i++)
        {
            var item = ItemData.Read(r);
            if (!item.bNull)
            {
                items.Add(item);
            }
        }
    }

    private static void ReadPositive(SaveReader r, List<int> into)
    {
        into.Clear();
        var all = new List<int>();
        r.ReadIntList(all);
        into.AddRange(all.Where(v => v > 0));
    }
}
