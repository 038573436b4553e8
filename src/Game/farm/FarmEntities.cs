using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's entity lists: how things enter them, are found and counted, and leave.</summary>
public sealed class FarmEntities
{
    private readonly FarmLogic farm;

    public FarmEntities(FarmLogic farm) => this.farm = farm;

    public const int GrassMax = 30;
    /// <summary>The uid every drift bottle (piaoliuping) is given.</summary>
    public const int PiaoliuUid = 2222;

    private readonly List<Crops> crops = new();
    private readonly List<LootItem> loots = new();
    private readonly List<Animals> animals = new();
    private readonly List<BuildItem> builds = new();
    private readonly List<Grass> grass = new();
    private readonly List<MapItemBase> mapItems = new();
    private readonly List<MapItemBase> others = new();
    private readonly List<Jingling> elves = new();
    private readonly List<MapItemBase> pets = new();
    private readonly List<Piaoliuping> bottles = new();
    private readonly List<NpcEx> triggers = new();
    private readonly List<MapItemBase> carried = new();
    private readonly List<BuildItem> boats = new();
    private readonly List<int> letters = new();
    private readonly List<MapItemBase> removed = new();

    /// <summary>The crops, and the producers that stand on a plot (bee boxes, mushroom beds, fish traps).</summary>
    public IReadOnlyList<Crops> CropsList => crops;
    /// <summary>The loot lying on the farm or on its way to the hero, the first dropped first.</summary>
    public IReadOnlyList<LootItem> LootItemList => loots;
    public IReadOnlyList<Animals> AnimalList => animals;
    /// <summary>The buildings; sprinklers and chests stand at the front.</summary>
    public IReadOnlyList<BuildItem> BuildList => builds;
    public IReadOnlyList<Grass> GrassList => grass;
    public IReadOnlyList<MapItemBase> MapItemList => mapItems;
    public IReadOnlyList<MapItemBase> otherItemList => others;
    /// <summary>The farm's elves (jingling), drones among them.</summary>
    public IReadOnlyList<Jingling> JinglingList => elves;
    public IReadOnlyList<MapItemBase> PetList => pets;
    /// <summary>The drift bottles (piaoliuping) on the farm.</summary>
    public IReadOnlyList<Piaoliuping> PiaoliuList => bottles;
    public IReadOnlyList<NpcEx> ExItemList => triggers;
    /// <summary>The animals the hero holds after grabbing (zhuaqi) them, the first grabbed first.</summary>
    public IReadOnlyList<MapItemBase> zhuaqiAniList => carried;
    public IReadOnlyList<BuildItem> boatList => boats;
    /// <summary>Text ids of the drift bottle (piaoliuping) letters already read.</summary>
    public IReadOnlyList<int> PiaoliuLanguageList => letters;
    /// <summary>Items that asked to be unregistered since the last frame began, whichever list held them.</summary>
    public IReadOnlyList<MapItemBase> RemovedItems => removed;

    /// <summary>The uid counter of a farm that has given out none yet.</summary>
    public const int StartingMUID = 20;

    /// <summary>The farm's map-item uid counter: the last uid given out.</summary>
    public int MUID { get; private set; } = StartingMUID;

    /// <summary>The next farm uid.</summary>
    public int GetUID() => ++MUID;

    /// <summary>Uids go on after <paramref name="muid"/>, the counter a farm file kept.</summary>
    public void ContinueUidsFrom(int muid) => MUID = muid;

    internal static T Place<T>(T item, Vector2 tile) where T : MapItemBase
    {
        item.PosTile = tile;
        try
        {
            item.LoadAndInstance();
        }
        catch (Exception e)
        {
            // The caller decides what a failed item means (the farm file falls back to the starting
            // farm); the line says which item it was.
            GameLog.Error($"map item failed to build id={item.ID} uid={item.UID} tile={tile.X},{tile.Y}: {e}");
            throw;
        }
        return item;
    }

    /// <summary>Places what a build row describes at tile (column, row).</summary>
    public void AddBuild(int id, int x, int y)
    {
        y = Math.Abs(y);
        var config = DataManager.Instance.GetBuildConfig(id);
        if (config == null)
        {
            // Nothing can be set up without a row; the rest of the farm goes on as it is.
            GameLog.Warning("building id " + id + " has no build row, not placed");
            return;
        }
        var tile = new Vector2(x, y);
        var type = (EBuildType)config.Type;
        if (type == EBuildType.EBuildType_jingling)
        {
            if (config.Id is 50 or 51)
            {
                Jingling elf = config.Id == 51 ? new Wurenji(id, GetUID()) : new Jingling(id, GetUID());
                elves.Add(Place(elf, tile));
            }
            TaskManager.Instance.TaskBuildCheck(config.Type);
            return;
        }
        if (type == EBuildType.EBuildType_dongwu)
        {
            animals.Add(Place(GetAnimalsObj(config.Farmid, 99), tile));
            TaskManager.Instance.TaskBuildCheck(config.Type);
            return;
        }
        var build = new BuildItem(id, GetUID());
        Place(build, tile);
        if (type is EBuildType.EBuildType_sashuiqi or EBuildType.EBuildType_baoxiang)
        {
            ListBuildFirst(build);
        }
        else
        {
            ListBuild(build);
        }
        if (type == EBuildType.EBuildType_sashuiqi)
        {
            CheckSashuiqiCover();
        }
        TaskManager.Instance.TaskBuildCheck(config.Type);
        switch (type)
        {
            case EBuildType.EBuildType_farm:
                for (int r = y; r < y + 3; r++)
                {
                    for (int c = x + 1; c <= x + 3; c++)
                    {
                        AddCrop(config.Farmid, c, r, build);
                    }
                }
                MapManager.Instance.UpdateBuildData(new Tile(x, y), 1, 3, 4);
                break;
            case EBuildType.EBuildType_boat:
                boats.Add(build);
                break;
            case EBuildType.EBuildType_shenxiang:
                NewLifeUI.Instance.Open();
                break;
            case EBuildType.EBuildType_fengxiang:
                crops.Insert(0, Place(new BeeBox(config.Farmid, GetUID()) { BuildParent = build }, tile));
                break;
            case EBuildType.EBuildType_mushroom:
                var bed = new Mushroom(config.Farmid, GetUID()) { BuildParent = build, mType = BattleFuncion.GetRandom(1, 2) };
                crops.Insert(0, Place(bed, tile));
                break;
            case EBuildType.EBuildType_buyuxianjing:
                crops.Add(Place(new Buyuxianjing(config.Farmid, GetUID()) { BuildParent = build }, tile));
                break;
            default:
                if (config.Id == 53)
                {
                    farm.Edit.GoldBoxPlaced();
                }
                break;
        }
    }

    /// <summary>Every thirsty crop that a sprinkler now covers is watered (after placing one, and after a rearranging).</summary>
    public void CheckSashuiqiCover()
    {
        for (int i = 0; i < crops.Count; i++)
        {
            crops[i].CheckSashuiqipos();
        }
    }

    public void AddCrop(int id, int x, int y, BuildItem? parent) =>
        crops.Add(Place(new Crops(id, GetUID()) { BuildParent = parent }, new Vector2(x, y)));

    /// <summary>A new animal, not yet placed: a horse for 1000, a slime (uid 100 + 0..5) for 140.</summary>
    public Animals GetAnimalsObj(int id, int uid) => id switch
    {
        1000 => new Animals_horse(id, uid),
        140 => new Animals_shilaimu(id, 100 + BattleFuncion.GetRandom(0, 5)),
        _ => new Animals(id, uid),
    };

    public void AddHorseAni(int slot)
    {
        if (!MapModes.IsActive(farm))
        {
            return;
        }
        var tile = farm.myPlayer != null ? farm.myPlayer.GetTile() : new Vector2(farm.HeroX, farm.HeroY);
        animals.Add(Place(GetAnimalsObj(1000, slot), tile));
    }

    /// <summary>On the farm: hides the ranch horse that is ridden now and shows every other horse with a view.</summary>
    public void CheckHorse()
    {
        if (!MapModes.IsActive(farm))
        {
            return;
        }
        foreach (var animal in animals)
        {
            if (animal is Animals_horse horse && horse.BHaveView)
            {
                horse.RootTrans!.SetActive(horse.Look != GameData.Instance.HorseIndex);
            }
        }
    }

    /// <summary>A villager at the tile and its trigger one row below.</summary>
    public void AddNpc(int id, Vector2 tile)
    {
        others.Add(Place(new Npc(id, 1), tile));
        AddExItem(id, 1, new Vector2(tile.X, tile.Y + 1));
    }

    /// <summary>The houses the hero walks into: their door stands inside the footprint, which leaves it open.</summary>
    public static readonly IReadOnlyList<int> HouseDoorIDs = new[] { 6, 260, 1001 };

    public void AddExItem(int id, int uid, Vector2 tile)
    {
        triggers.Add(Place(new NpcEx(id, uid), tile));
    }

    public void AddGrass(int column, int row)
    {
        if (grass.Count > GrassMax)
        {
            return;
        }
        ListGrass(Place(new Grass(1, 10), new Vector2(column, row)));
    }

    /// <summary>Lets the tufts near where the hero stopped sway, and the others come to rest; not at picture quality 1.</summary>
    public void GrassEffectCheck(Vector3 pos)
    {
        if (AppMain.ScreenScale == 1)
        {
            return;
        }
        for (int i = 0; i < grass.Count; i++)
        {
            grass[i].EffectCheck(pos);
        }
    }

    /// <summary>A new drift bottle at the centre of an unowned block next to the island.</summary>
    public void CreatePingzi()
    {
        var open = MapManager.Instance.map_opendata;
        var candidates = new List<int>();
        for (int r = 1; r <= 18; r++)
        {
            for (int c = 1; c <= 18; c++)
            {
                if (open[r, c] == 0 && (open[r - 1, c] >= 1 || open[r + 1, c] >= 1 || open[r, c + 1] >= 1 || open[r, c - 1] >= 1))
                {
                    candidates.Add(r * 100 + c);
                }
            }
        }
        if (candidates.Count <= 4)
        {
            for (int i = 1; i <= 14; i++)
            {
                candidates.Add(i);
            }
            for (int i = 1; i <= 14; i++)
            {
                candidates.Add(i * 100);
            }
        }
        int id = candidates[BattleFuncion.GetRandom(0, candidates.Count - 1)];
        int kind = BattleFuncion.GetRandomPCT() <= 24 ? 1 : 2;
        bottles.Add(Place(new Piaoliuping(kind, PiaoliuUid), new Vector2(7 * (id % 100) + 3, 6 * (id / 100) + 3)));
    }

    /// <summary>Rebuilds the pet trail; the followers themselves belong to the pet code.</summary>
    public void InitPet()
    {
        farm.Trail.Refill(farm.Boat.bInBoat ? new Vector3(4512, -3360, 0) : farm.myPlayer?.Position ?? Vector3.Zero);
        pets.Clear();
    }

    /// <summary>A follower for the pet id, numbered after the ones already walking.</summary>
    public void AddPet(int petId)
    {
        int uid = pets.Count + 1;
        PetFollower pet = GameData.bBattle ? new Pet(petId, uid) : new PetOld(petId, uid);
        pet.LoadAndInstance();
        pets.Add(pet);
    }

    /// <summary>Rebuilds the followers: one per filled battle-team slot whose pet still exists.</summary>
    public void UpdatePet()
    {
        foreach (var pet in pets)
        {
            pet.ReleaseResource();
        }
        pets.Clear();
        foreach (int uid in GameData.Instance.TeamUIdList)
        {
            if (uid > 0 && GameData.Instance.GetPetData(uid) is { } data)
            {
                AddPet(data.ID);
            }
        }
    }

    public int FieldCount => CountBuildType(EBuildType.EBuildType_farm);

    public int FlowerCount => CountBuildType(EBuildType.EBuildType_flower);

    public int AnimalCount => animals.Count;

    /// <summary>How many elves (jingling) with the id are on the farm.</summary>
    public int GetJinglingCount(int id) => elves.Count(j => j.ID == id);

    private int CountBuildType(EBuildType type) => builds.Count(b => b.buildType == type);

    public BuildItem? GetBuildItem(int uid) => uid == 0 ? null : builds.FirstOrDefault(b => b.UID == uid);

    public int GetBuildIDNum(int id) => builds.Count(b => b.ID == id);

    public int GetAnimalNum(int id) => animals.Count(a => a.ID == id);

    public MapItemBase? GetNpc(int id) => others.FirstOrDefault(o => o is Npc && o.ID == id);

    public NpcEx? GetExItem(int id) => triggers.FirstOrDefault(e => e.ID == id);

    /// <summary>Whether the hero holds a grabbed (zhuaqi) animal.</summary>
    public bool BZhuaqi() => carried.Count > 0;

    // NOTE: spelled as the callers spell it ("Froce"); keep it.
    /// <summary>The first counter uid of the building with the old uid is replaced; 0 when none has it.</summary>
    public int FroceChangeBuildUID(int oldUid)
    {
        var build = builds.FirstOrDefault(b => b.UID == oldUid);
        if (build == null)
        {
            return 0;
        }
        build.UID = GetUID();
        return build.UID;
    }

    /// <summary>Lists a generic map item (no farm path adds one yet).</summary>
    public void AddMapItem(MapItemBase item) => mapItems.Add(item);

    public void RemoveCrops(Crops item) => crops.Remove(item);

    public void RemoveBuild(BuildItem item) => builds.Remove(item);

    /// <summary>Takes the drift bottle (piaoliuping) off the farm's list.</summary>
    public void RemovePiaoliuItem(Piaoliuping item) => bottles.Remove(item);

    public void RemoveOther(MapItemBase item) => Removed(others.Remove(item), item);

    public void RemoveMapItem(MapItemBase item) => Removed(mapItems.Remove(item), item);

    private void Removed(bool _, MapItemBase item) => removed.Add(item);

    /// <summary>Takes an action trigger out of the trigger list; an item that is no trigger is in none.</summary>
    public void RemoveExItem(MapItemBase item)
    {
        if (item is NpcEx trigger)
        {
            triggers.Remove(trigger);
        }
    }

    public void RemoveAnimals(Animals item) => animals.Remove(item);

    /// <summary>The gold boxes (building 53) in the order they were placed.</summary>
    public ILootBox? LootBoxNear(Vector3 pos, float reach)
    {
        foreach (var b in builds)
        {
            var bp = b.Position;
            if (b.ID == MapItemBase.GoldBoxID && MathF.Abs(bp.X - pos.X) < reach && MathF.Abs(bp.Y - pos.Y) < reach)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>A new frame (or a new stay on the farm): what was unregistered before has been seen.</summary>
    public void ForgetRemoved() => removed.Clear();

    /// <summary>Lists an item made elsewhere (the fish that come to look at the float) among the others.</summary>
    public void AddOther(MapItemBase item) => others.Add(item);

    /// <summary>Lists an action trigger made elsewhere.</summary>
    public void AddExItem(NpcEx trigger) => triggers.Add(trigger);

    /// <summary>Lists an elf (jingling) built from the farm file.</summary>
    public void AddElf(Jingling elf) => elves.Add(elf);

    /// <summary>Lists a crop sown or built elsewhere (the seed dialog, the farm file) after the others.</summary>
    public void PlantCrop(Crops crop) => crops.Add(crop);

    /// <summary>Lists a building built elsewhere (the farm file) after the others.</summary>
    public void ListBuild(BuildItem build) => builds.Add(build);

    /// <summary>Lists a building at the front, where sprinklers and chests stand.</summary>
    public void ListBuildFirst(BuildItem build) => builds.Insert(0, build);

    /// <summary>Lists an animal built elsewhere (the farm file) after the others.</summary>
    public void ListAnimal(Animals animal) => animals.Add(animal);

    /// <summary>Loot falls on the farm, after what lies there already.</summary>
    public void DropLoot(LootItem loot) => loots.Add(loot);

    /// <summary>Loot leaves the farm's list (picked up or carried off); its view is the caller's.</summary>
    public void TakeLoot(LootItem loot) => loots.Remove(loot);

    /// <summary>Lists a grass tuft built elsewhere; unlike <see cref="AddGrass"/>, no cap and no view is built.</summary>
    public void ListGrass(Grass tuft) => grass.Add(tuft);

    /// <summary>The grass tufts that <paramref name="bPulled"/> picks leave the farm and release their views.</summary>
    public void PullGrass(Func<Grass, bool> bPulled)
    {
        for (int i = grass.Count - 1; i >= 0; i--)
        {
            if (bPulled(grass[i]))
            {
                grass[i].ReleaseResource();
                grass.RemoveAt(i);
            }
        }
    }

    /// <summary>The building list starts empty (the farm file lists its buildings again); views are not released here.</summary>
    public void ClearBuilds() => builds.Clear();

    /// <summary>The animal list starts empty (the farm file lists its animals again); views are not released here.</summary>
    public void ClearAnimals() => animals.Clear();

    /// <summary>The crop list starts empty (the farm file lists its crops again); views are not released here.</summary>
    public void ClearCrops() => crops.Clear();

    /// <summary>The grass list starts empty; views are not released here.</summary>
    public void ClearGrass() => grass.Clear();

    /// <summary>The loot list starts empty (the farm file lists its loot again); views are not released here.</summary>
    public void ClearLoot() => loots.Clear();

    /// <summary>Lists a drift bottle (piaoliuping) built from the farm file.</summary>
    public void AddBottle(Piaoliuping bottle) => bottles.Add(bottle);

    /// <summary>Lists a boat that stands among the buildings.</summary>
    public void AddBoat(BuildItem boat) => boats.Add(boat);

    /// <summary>A boat leaves the farm.</summary>
    public void RemoveBoat(BuildItem boat) => boats.Remove(boat);

    /// <summary>A drift bottle letter is read: <paramref name="pick"/> chooses it from the letters read so far and enters it among them.</summary>
    public int ReadLetter(Func<List<int>, int> pick) => pick(letters);

    /// <summary>The letters read are exactly <paramref name="textIds"/>, as the farm file kept them.</summary>
    public void RestoreLetters(IEnumerable<int> textIds)
    {
        letters.Clear();
        letters.AddRange(textIds);
    }

    /// <summary>The hero takes up <paramref name="item"/> on top of what it carries.</summary>
    public void Carry(MapItemBase item) => carried.Add(item);

    /// <summary>The hero puts down the item it took up last; null when it carries nothing.</summary>
    public MapItemBase? PutDownLast()
    {
        if (carried.Count == 0)
        {
            return null;
        }
        var top = carried[^1];
        carried.RemoveAt(carried.Count - 1);
        return top;
    }

    /// <summary>The elves leave the list (the file's records replace them); their views are not released here.</summary>
    public void ClearElves() => elves.Clear();

    /// <summary>The drift bottles leave the list (the file's records replace them); their views are not released here.</summary>
    public void ClearBottles() => bottles.Clear();

    /// <summary>The boat list starts empty (the farm file lists its boats again).</summary>
    public void ForgetBoats() => boats.Clear();

    /// <summary>Leaving the farm, first: the boats and what the hero carries are let go.</summary>
    public void LetGoBoatsAndCarried()
    {
        removed.Clear();
        boats.Clear();
        carried.Clear();
    }

    /// <summary>
    /// Leaving the farm: every list is emptied, and each item is told it is gone, so one whose view
    /// is still on its way does not build it on the next mode's unit root; a building's pending
    /// view is released.
    /// </summary>
    public void ForgetAll()
    {
        Forget(grass);
        Forget(bottles);
        loots.Clear();
        Forget(others);
        Forget(mapItems);
        Forget(triggers);
        Forget(animals);
        Forget(crops);
        foreach (var b in builds)
        {
            b.ReleaseResource();
        }
        builds.Clear();
        Forget(elves);
        Forget(pets);
        boats.Clear();
    }

    private static void Forget<T>(List<T> items) where T : MapItemBase
    {
        foreach (var item in items)
        {
            item.BRemove = true;
        }
        items.Clear();
    }

    /// <summary>Releases every item built so far, empties the lists and clears their marks from the tile layers.</summary>
    public void DropAll()
    {
        foreach (var item in elves.Concat<MapItemBase>(builds).Concat(animals).Concat(crops).Concat(bottles)
            .Concat(others).Concat(triggers).Concat(grass))
        {
            item.ReleaseResource();
        }
        foreach (var loot in loots)
        {
            loot.ReleaseResource();
        }
        ClearElves();
        ClearBuilds();
        boats.Clear();
        ClearAnimals();
        ClearCrops();
        ClearLoot();
        ClearBottles();
        others.Clear();
        triggers.Clear();
        ClearGrass();
        MapManager.Instance.ClearItemLayers();
    }

    /// <summary>From level 6 the crop plots are laid out again at qualities 1 and 3.</summary>
    public void QualityChosen(int quality)
    {
        if (FarmData.Instance.Level >= 6 && quality is 1 or 3)
        {
            foreach (var build in builds.ToList())
            {
                if (build.buildType == EBuildType.EBuildType_farm)
                {
                    build.ReInitPos();
                }
            }
        }
    }
}
