using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The farm file: writing the island, reading it back with the time away, the starting farm.</summary>
public sealed class FarmFileStore
{
    private readonly FarmLogic farm;

    public FarmFileStore(FarmLogic farm) => this.farm = farm;

    /// <summary>The hero's tile as the farm file last read gave it (or the starting farm's).</summary>
    public int HeroX { get; private set; }
    public int HeroY { get; private set; }

    /// <summary>The save minute the farm file last read gave (0 for the starting farm).</summary>
    public int LastTime { get; private set; }

    /// <summary>Beyond this many seconds away, every growing crop is ripe on return.</summary>
    public const int RipenAwaySeconds = 300;

    public static string FilePathName => SaveStore.Instance.PathOf(FarmLogic.FileName);

    private static BuildConfig? BuildRow(int id) => DataManager.Instance.GetBuildConfig(id);

    /// <summary>Writes the whole farm file now; nothing while rearranging (buildings may stand half-moved).</summary>
    public void Save() => Save(bInBackground: false);

    /// <summary>
    /// Writes the whole farm file; nothing while rearranging. With <paramref name="bInBackground"/>
    /// the bytes are built now and written, flushed and renamed off the main thread (the autosave).
    /// </summary>
    public void Save(bool bInBackground)
    {
        // A block paid for and still on its way in is the farm's before the file says what it owns.
        farm.Blocks.CompleteBuyMap();
        if (farm.FarmState == EFarmState.Bianji)
        {
            return;
        }
        var bytes = WriteFile();
        if (bInBackground)
        {
            SaveStore.Instance.WriteInBackground(FarmLogic.FileName, bytes);
        }
        else
        {
            SaveStore.Instance.Save(FarmLogic.FileName, bytes);
        }
    }

    /// <summary>
    /// Runs the first autosave's code once without writing a file: the bytes of the main save and
    /// the farm file built and handed to the background writer inside a save whose files are
    /// dropped, so none of it is compiled in a play frame.
    /// </summary>
    public void WarmSave()
    {
        try
        {
            var store = SaveStore.Instance;
            // A save with nothing in it returns before it writes.
            store.WriteTogether(() => { });
            store.RehearseSave(() =>
            {
                store.WriteInBackground(GameData.FileName, GameDataFile.Write(GameData.Instance));
                store.WriteInBackground(FarmLogic.FileName, WriteFile());
            });
        }
        catch (Exception e)
        {
            // The farm still starts; the autosave that fails the same way logs its own error.
            GameLog.Error("save warm-up failed: " + e);
        }
    }

    private Action<BinaryWriter>? writeLive;

    /// <summary>
    /// The farm file's bytes, written straight from the farm: the same bytes as
    /// <see cref="FarmFile.Write"/> of <see cref="Capture"/>, without making the records first, so a
    /// save makes little more than the file.
    /// </summary>
    public byte[] WriteFile() => SaveWriter.Build(writeLive ??= WriteLive);

    private void WriteLive(BinaryWriter w)
    {
        var entities = farm.Entities;
        w.WriteIntList(MapManager.Instance.OwnedBlockIds());
        w.Write(farm.MUID);
        var heroTile = farm.myPlayer?.GetTile() ?? new Vector2(farm.HeroX, farm.HeroY);
        w.Write((int)heroTile.X);
        w.Write(Math.Abs((int)heroTile.Y));
        w.Write(farm.LastTime > 0 && FarmLogic.BFarmBackOpen() ? farm.LastTime : GameData.GetCurrentTime());
        w.Write(farm.Boat.bInBoat && farm.Boat.BoatItem != null ? farm.Boat.BoatItem.UID : 0);
        w.Write(entities.JinglingList.Count);
        foreach (var e in entities.JinglingList)
        {
            var t = UnitLayers.TileOf(e.GetPos());
            w.Write(e.ID);
            w.Write(e.UID);
            w.Write((int)t.X);
            w.Write((int)t.Y);
            w.WriteIntList(e.DoingLootIDList);
        }
        int pots = 0;
        w.Write(entities.BuildList.Count);
        for (int i = 0; i < entities.BuildList.Count; i++)
        {
            var b = entities.BuildList[i];
            w.Write(b.ID);
            w.Write(b.UID);
            w.Write((int)b.PosTile.X);
            w.Write((int)b.PosTile.Y);
            switch (FarmFile.ExtraOf(b.ID, BuildRow(b.ID)))
            {
                case FarmFile.EExtra.Box:
                    w.Write(b.BoxItemList.Count);
                    foreach (var x in b.BoxItemList)
                    {
                        w.Write(x.ID);
                        w.Write(x.Num);
                    }
                    break;
                case FarmFile.EExtra.Zhizuo:
                    w.Write(b.ZhizuoID);
                    w.Write(b.ZhizuoNum);
                    break;
                case FarmFile.EExtra.Ludeng:
                    w.Write(b.LudengType);
                    break;
                case FarmFile.EExtra.Change:
                    w.Write(b.ChangeType);
                    break;
            }
            if (BPot(b))
            {
                pots++;
            }
        }
        w.Write(entities.AnimalList.Count);
        for (int i = 0; i < entities.AnimalList.Count; i++)
        {
            var a = entities.AnimalList[i];
            w.Write(a.ID);
            w.Write(a.UID);
            w.Write((int)a.PosTile.X);
            w.Write((int)a.PosTile.Y);
            w.Write(a.BDoing() ? 1 : 0);
            w.Write((int)a.currentLootCD);
            w.Write(a.LootID);
        }
        w.Write(entities.CropsList.Count);
        for (int i = 0; i < entities.CropsList.Count; i++)
        {
            var c = entities.CropsList[i];
            w.Write(c.ID);
            w.Write(c.UID);
            w.Write(c.BuildParent?.UID ?? 0);
            if (c.ID == 320)
            {
                w.Write(c.mType);
            }
            w.Write(c.State);
            w.Write((int)c.PosTile.X);
            w.Write((int)c.PosTile.Y);
            w.Write((int)c.currentTime);
        }
        w.Write(entities.LootItemList.Count);
        for (int i = 0; i < entities.LootItemList.Count; i++)
        {
            var l = entities.LootItemList[i];
            w.Write(l.ID);
            w.Write(l.UID);
            w.Write(l.Num);
            w.Write((int)l.startPosition.X);
            w.Write((int)l.startPosition.Y);
        }
        w.Write(entities.PiaoliuList.Count);
        foreach (var p in entities.PiaoliuList)
        {
            var t = UnitLayers.TileOf(p.Position);
            w.Write(p.Kind);
            w.Write((int)t.X);
            w.Write((int)t.Y);
        }
        w.WriteIntList(entities.PiaoliuLanguageList);
        w.Write(pots);
        for (int i = 0; i < entities.BuildList.Count; i++)
        {
            var b = entities.BuildList[i];
            if (BPot(b))
            {
                w.Write(b.UID);
                w.Write(b.ZhizuoID);
                w.Write(b.ZhizuoNum);
            }
        }
    }

    // A busy cooking pot keeps its recipe in the pot section, never in its record.
    private static bool BPot(BuildItem b) => b.buildType == EBuildType.EBuildType_guo && b.ZhizuoID > 0;

    /// <summary>The farm as file records.</summary>
    public FarmSave Capture()
    {
        var s = new FarmSave();
        s.Blocks.AddRange(MapManager.Instance.OwnedBlockIds());
        s.MUID = farm.MUID;
        var heroTile = farm.myPlayer?.GetTile() ?? new Vector2(farm.HeroX, farm.HeroY);
        s.HeroX = (int)heroTile.X;
        s.HeroY = Math.Abs((int)heroTile.Y);
        s.LastTime = farm.LastTime > 0 && FarmLogic.BFarmBackOpen() ? farm.LastTime : GameData.GetCurrentTime();
        s.BoatUID = farm.Boat.bInBoat && farm.Boat.BoatItem != null ? farm.Boat.BoatItem.UID : 0;
        foreach (var e in farm.Entities.JinglingList)
        {
            var t = UnitLayers.TileOf(e.GetPos());
            s.Elves.Add(new FarmSave.Elf(e.ID, e.UID, (int)t.X, (int)t.Y, new List<int>(e.DoingLootIDList)));
        }
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var b = farm.Entities.BuildList[i];
            s.Builds.Add(new FarmSave.Build(b.ID, b.UID, (int)b.PosTile.X, (int)b.PosTile.Y)
            {
                Box = b.BoxItemList.Select(x => new BoxItem { ID = x.ID, Num = x.Num }).ToList(),
                // A busy cooking pot keeps its recipe in the pot section, never in its record.
                ZhizuoID = b.ZhizuoID,
                ZhizuoNum = b.ZhizuoNum,
                LudengType = b.LudengType,
                ChangeType = b.ChangeType,
            });
            if (b.buildType == EBuildType.EBuildType_guo && b.ZhizuoID > 0)
            {
                s.Pots.Add(new FarmSave.Pot(b.UID, b.ZhizuoID, b.ZhizuoNum));
            }
        }
        for (int i = 0; i < farm.Entities.AnimalList.Count; i++)
        {
            var a = farm.Entities.AnimalList[i];
            s.Animals.Add(new FarmSave.Animal(a.ID, a.UID, (int)a.PosTile.X, (int)a.PosTile.Y, a.BDoing(), (int)a.currentLootCD, a.LootID));
        }
        for (int i = 0; i < farm.Entities.CropsList.Count; i++)
        {
            var c = farm.Entities.CropsList[i];
            s.Crops.Add(new FarmSave.Crop(c.ID, c.UID, c.BuildParent?.UID ?? 0, c.mType, c.State, (int)c.PosTile.X, (int)c.PosTile.Y, (int)c.currentTime));
        }
        for (int i = 0; i < farm.Entities.LootItemList.Count; i++)
        {
            var l = farm.Entities.LootItemList[i];
            s.Loots.Add(new FarmSave.Loot(l.ID, l.UID, l.Num, (int)l.startPosition.X, (int)l.startPosition.Y));
        }
        foreach (var p in farm.Entities.PiaoliuList)
        {
            var t = UnitLayers.TileOf(p.Position);
            s.Bottles.Add(new FarmSave.Bottle(p.Kind, (int)t.X, (int)t.Y));
        }
        s.Letters.AddRange(farm.Entities.PiaoliuLanguageList);
        return s;
    }

    /// <summary>
    /// Reads the farm file, or builds the starting farm when there is none or it is damaged; then
    /// warms the first autosave's path.
    /// </summary>
    public void Load()
    {
        LoadFile();
        WarmSave();
        // The first autosave may set a bottle afloat: its model is built now, behind the load.
        Piaoliuping.KeepModels();
    }

    /// <summary>
    /// The records of a farm file's bytes. A failure in its first sections throws (the file is
    /// damaged and none of it is built); damage in the later sections marks the records damaged.
    /// </summary>
    public static FarmSave ReadFile(byte[] bytes) => FarmFile.Read(bytes, BuildRow, GameData.Instance.PiaoliuNum, GameLog.Error);

    /// <summary>Whether the bytes load as a sound farm file (the load's own reading): null when they do, else what is wrong.</summary>
    public static string? CheckFile(byte[] bytes)
    {
        try
        {
            return ReadFile(bytes).bDamaged ? FarmLogic.FileName + " is damaged in its later sections" : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return FarmLogic.FileName + " is damaged: " + e.Message;
        }
    }

    private void LoadFile()
    {
        FarmSave save;
        try
        {
            byte[]? bytes = SaveStore.Instance.Read(FarmLogic.FileName);
            if (bytes == null)
            {
                StartingFarm();
                return;
            }
            save = ReadFile(bytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A farm half read would be written over the good file by the next autosave: keep the
            // file aside and start from the starting farm instead.
            GameLog.Error("loaderror   " + e.Message);
            KeepDamaged("the starting farm is loaded");
            farm.Entities.DropAll();
            StartingFarm();
            return;
        }
        if (save.bDamaged)
        {
            // Damage in the later sections keeps what was read, but the next save must not take the original with it.
            KeepDamaged("what was read before the damage is loaded");
        }
        FarmRepair.Repair(save, BuildRow, DataManager.Instance.GetCropsConfig, GameLog.Warning);
        try
        {
            Apply(save, TimeAway(save.LastTime));
        }
        catch (Exception e)
        {
            // An item that fails to build: the same as a file that fails to read.
            GameLog.Error("loaderror   " + e.Message);
            if (!save.bDamaged)
            {
                KeepDamaged("the starting farm is loaded");
            }
            farm.Entities.DropAll();
            StartingFarm();
        }
    }

    private static void KeepDamaged(string consequence) => SaveStore.Instance.KeepDamaged(FarmLogic.FileName, "farm file", consequence);

    /// <summary>Seconds away since the save minute; 0 when the clock went back.</summary>
    public static int TimeAway(int lastTime)
    {
        int now = GameData.GetCurrentTime();
        return now > lastTime ? (now - lastTime) * 60 : 0;
    }

    /// <summary>Builds the farm from the file's records, <paramref name="awaySeconds"/> after it was saved.</summary>
    public void Apply(FarmSave s, int awaySeconds)
    {
        var map = MapManager.Instance;
        map.OwnOnly(s.Blocks);
        farm.LoadMap();
        farm.Entities.ContinueUidsFrom(s.MUID);
        HeroX = s.HeroX;
        HeroY = s.HeroY;
        LastTime = s.LastTime;
        farm.Boat.RememberRide(s.BoatUID);
        farm.Entities.ClearElves();
        foreach (var e in s.Elves)
        {
            Jingling elf = e.Id == 51 ? new Wurenji(e.Id, e.Uid) : new Jingling(e.Id, e.Uid);
            if (e.Loot.Count > 0)
            {
                elf.DoingLootIDList.AddRange(e.Loot);
                elf.DoingLootNum = e.Loot.Count;
            }
            farm.Entities.AddElf(FarmEntities.Place(elf, new Vector2(e.X, e.Y)));
        }
        farm.Entities.ClearBuilds();
        int statues = 0;
        foreach (var b in s.Builds)
        {
            var build = new BuildItem(b.Id, b.Uid) { PosTile = new Vector2(b.X, b.Y) };
            if (build.buildConfig == null)
            {
                // The repair skips such records; a farm built from records by hand skips them here.
                continue;
            }
            build.BoxItemList.AddRange(b.Box.Select(x => new BoxItem { ID = x.ID, Num = x.Num }));
            build.ZhizuoID = b.ZhizuoID;
            build.ZhizuoNum = b.ZhizuoNum;
            build.LudengType = b.LudengType;
            build.ChangeType = b.ChangeType;
            if (build.buildType == EBuildType.EBuildType_shenxiang && ++statues > GameData.Instance.NewLifeIDList.Count)
            {
                continue;
            }
            if (build.buildType == EBuildType.EBuildType_boat)
            {
                farm.Entities.AddBoat(build);
            }
            build.LoadAndInstance();
            farm.Entities.ListBuild(build);
        }
        farm.Entities.ClearAnimals();
        foreach (var a in s.Animals)
        {
            var animal = farm.Entities.GetAnimalsObj(a.Id, a.Uid);
            animal.bLoop = a.Ready;
            animal.currentLootCD = a.LootCD - awaySeconds;
            if (a.LootID > 0 && a.Id == 101)
            {
                animal.LootID = a.LootID;
            }
            farm.Entities.ListAnimal(FarmEntities.Place(animal, new Vector2(a.X, a.Y)));
        }
        farm.Entities.ClearCrops();
        foreach (var c in s.Crops)
        {
            Crops crop = c.Id switch
            {
                320 => new Mushroom(c.Id, c.Uid) { mType = c.MType },
                300 => new Buyuxianjing(c.Id, c.Uid),
                200 => new BeeBox(c.Id, c.Uid),
                _ => new Crops(c.Id, c.Uid),
            };
            crop.BuildParent = farm.Entities.GetBuildItem(c.ParentUid);
            crop.State = c.State;
            crop.currentTime = c.Time - awaySeconds;
            // NOTE: only growing crops ripen while the player is away; empty plots stay empty and
            // thirsty crops stay thirsty.
            if (c.Id is not (320 or 300 or 200) && awaySeconds > RipenAwaySeconds && crop.State is >= 0 and < Crops.StateRipe)
            {
                crop.State = Crops.StateRipe;
                crop.HP = 2;
            }
            farm.Entities.PlantCrop(FarmEntities.Place(crop, new Vector2(c.X, c.Y)));
        }
        farm.Entities.ClearLoot();
        foreach (var l in s.Loots)
        {
            var loot = new LootItem(l.Id, l.Uid) { Num = l.Num, startPosition = new Vector3(l.X, l.Y, 0), AttackPos = Vector3.Zero };
            loot.LoadAndInstance();
            farm.Entities.DropLoot(loot);
        }
        farm.Entities.ClearBottles();
        foreach (var b in s.Bottles)
        {
            farm.Entities.AddBottle(FarmEntities.Place(new Piaoliuping(b.Kind, FarmEntities.PiaoliuUid), new Vector2(b.X, b.Y)));
        }
        farm.Entities.RestoreLetters(s.Letters);
        foreach (var p in s.Pots)
        {
            var pot = farm.Entities.GetBuildItem(p.Uid);
            if (pot != null)
            {
                pot.ZhizuoID = p.ZhizuoID;
                pot.ZhizuoNum = p.ZhizuoNum;
            }
        }
    }

    /// <summary>The island of a new game: the house, a chest, a mailbox, a vegetable field, a cow, an elf and the villagers' homes.</summary>
    public void StartingFarm()
    {
        MapManager.Instance.OwnOnly(Array.Empty<int>());
        farm.LoadMap();
        farm.Entities.ContinueUidsFrom(FarmEntities.StartingMUID);
        farm.Entities.ClearElves();
        farm.Entities.ClearBuilds();
        farm.Entities.ClearAnimals();
        farm.Entities.ClearCrops();
        farm.Entities.ClearLoot();
        farm.Entities.ClearBottles();
        var house = new BuildItem(6, 1) { PosTile = new Vector2(68, 49) };
        house.LoadAndInstance();
        farm.Entities.ListBuild(house);
        farm.Entities.AddBuild(52, 67, 51);
        farm.Entities.AddBuild(90, 67, 49);
        farm.Entities.AddBuild(91, 71, 49);
        farm.Entities.AddBuild(11, 66, 54);
        HeroX = 69;
        HeroY = 52;
        farm.Entities.AddBuild(50, 71, 52);
        LastTime = 0;
        farm.Entities.AddBuild(1000, 113, 37);
        farm.Entities.AddBuild(1001, 38, 79);
        farm.Entities.AddBuild(1002, 120, 43);
    }
}
