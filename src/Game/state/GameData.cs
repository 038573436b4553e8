using IslandFarm.Game.Battle;

namespace IslandFarm.Game.State;

/// <summary>
/// The player's persistent state. Gold, diamonds and tower coins are held minus
/// <see cref="baseRandom"/>, hit points and stamina plus it, exactly as the main save file
/// stores them; every accessor works in real values. Nothing is written when a field changes:
/// <see cref="Save()"/> writes the whole file at the moments the modes choose.
/// </summary>
public sealed class GameData : Singleton<GameData>
{
    public const string FileName = "gamedata5_";

    public const int MaxHeroLevel = 60;

    public const int GoldCap = 999990000;

    public const int MaxHp = 12;

    /// <summary>The stamina (tili) limit.</summary>
    public const int MaxTiLi = 200;

    // Edition switches, fixed for the whole run (read-only fields, not constants, so that code
    // testing them compiles without unreachable-code warnings).
    public static readonly bool bBattle = true;
    public static readonly bool bPjGameIPA = true;
    public static readonly bool bPjGame = false;
    public static readonly bool bGM = false;

    private static readonly DateTime Epoch2020 = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The mode the main save stores: the one entered last (<c>MapModes.Enter</c>), or the one the save was read with.</summary>
    public static EGameLogicType LogicType { get; private set; } = EGameLogicType.EGameLogicType_farm;

    /// <summary>
    /// Stores the mode number. Only its owners call this: entering a mode, and the main save's read
    /// and repair; the build refuses it anywhere else (BannedSymbols.txt).
    /// </summary>
    public static void StoreLogicType(EGameLogicType mode) => LogicType = mode;

    /// <summary>Game time of the last <see cref="Save()"/>.</summary>
    public static float saveTime { get; set; }

    public int baseRandom { get; set; }

    public int _gold { get; set; }

    public int _diamond { get; set; }

    public int _bone { get; set; }

    public int _hp { get; set; }

    /// <summary>The stored stamina (tili) value behind <see cref="TiLi"/>.</summary>
    public int _tili { get; set; }

    /// <summary>The bag and the warehouse.</summary>
    public GameBag Bag { get; }

    /// <summary>The pets, the team and the equipment records.</summary>
    public GamePets Pets { get; }

    /// <summary>The main save file.</summary>
    public GameDataStore File { get; }

    public GameData()
    {
        Bag = new GameBag(this);
        Pets = new GamePets(this);
        File = new GameDataStore(this);
    }

    public List<ItemData> ItemList => Bag.ItemList;

    /// <summary>Items in the warehouse (cangku), in slot order.</summary>
    public List<ItemData> CangkuItemList => Bag.CangkuItemList;

    public int itemUIDIndex { get; set; }

    public int TeachIndex { get; set; }

    public int HeroBodyIndex { get; set; }

    public int HeroHairIndex { get; set; }

    public int HeroHairColorIndex { get; set; }

    public int HeroShirtIndex { get; set; }

    public int HeroShirtColorIndex { get; set; }

    public int ShoesColorIndex { get; set; }

    public int LegColorIndex { get; set; }

    public int MineMapID { get; set; }

    public int MineMapUID { get; set; }

    public int MineMapLayer { get; set; }

    /// <summary>Number of elves (jingling) working in the mine.</summary>
    public int MineJinglingNum { get; set; }

    public int HouseLogicID { get; set; }

    public int BattleMapID { get; set; } = 1;

    public int BattleMaxLayer { get; set; }

    public bool bFirstInBattleMap { get; set; } = true;

    public List<MineLayerData> MineLayerList { get; } = new();

    public List<int> NewLifeIDList { get; } = new();

    /// <summary>Ids of the chosen companion animals (chongwu); an older save's list is turned into items on loading.</summary>
    public List<int> ChongwuIDList { get; } = new();

    public List<int> LockIDList { get; } = new();

    public List<int> LockUIDList { get; } = new();

    /// <summary>Ids in the pet collection book (tujian).</summary>
    public List<int> TujianIDList { get; } = new();

    public List<PetData> PetList => Pets.PetList;

    // NOTE: spelled as the other modes spell it ("UId"); keep it.
    /// <summary>The battle team: six pet uids, 0 for an empty slot.</summary>
    public List<int> TeamUIdList => Pets.TeamUIdList;

    public List<EquipData> EquipDataList => Pets.EquipDataList;

    public int petUID { get; set; } = 10;

    /// <summary>Egg-hatching pity counter (CD) for S-rarity pets.</summary>
    public int petS_CD { get; set; }

    /// <summary>Egg-hatching pity counter (CD) for SR-rarity pets.</summary>
    public int petSR_CD { get; set; }

    /// <summary>Egg-hatching pity counter (CD) for SSR-rarity pets.</summary>
    public int petSSR_CD { get; set; }

    public int ADDiamondBuyTimes { get; set; }

    /// <summary>The weapon chest (wuqixiang) counter; a negative stored value is read as 4.</summary>
    public int WuqiXiangCD { get; set; } = 4;

    public float CrazyMineTime { get; set; }

    /// <summary>Capsule machine (niudan) counter, literally "limit times".</summary>
    public int NiuDan_LimitTimes { get; set; }

    /// <summary>Capsule machine (niudan) counter, literally "have times": the draws left.</summary>
    public int NiuDan_HaveTimes { get; set; } = 5;

    /// <summary>Capsule machine (niudan) counter, literally "advert times".</summary>
    public int NiuDan_adTimes { get; set; }

    /// <summary>Capsule machine (niudan) counter, literally "cooldown".</summary>
    public int NiuDan_cd { get; set; }

    /// <summary>Capsule machine (niudan) counter, literally "all times".</summary>
    public int NiuDan_AllTimes { get; set; }

    public int HorseIndex { get; set; }

    public int[] horseTag { get; } = new int[3];

    /// <summary>Format marker: 1 made in this run, 2 loaded from the current layout, 3 from an older one.</summary>
    public int GameDataType { get; set; } = 1;

    /// <summary>The object holds a game; <see cref="Save()"/> writes nothing until then.</summary>
    public bool bsave { get; set; }

    public bool bShowChoiceHero { get; set; }

    /// <summary>The most drift bottles (piaoliuping) on the farm at once.</summary>
    public int PiaoliuNum { get; set; } = 3;

    public int Axe_gold_num { get; set; }

    // The old advert buffs' remaining seconds; kept for the run only (the main save has no place for them).

    public float DoubleSpeedTime { get; set; }

    public float DoubleGoldTime { get; set; }

    public float DoubleAttackTime { get; set; }

    /// <summary>Game time of the last follower refresh scheduled by <see cref="AddPet(int, int)"/>.</summary>
    public float changetime { get; set; }

    // What the game data tells the screens and modes that show it; they subscribe where they are made.

    /// <summary>Gold was added (the top bar shows the amount over its counter).</summary>
    public event Action<int>? GoldAdded;

    /// <summary>One of the first two pets was added (the farm screen shows its pet and team buttons).</summary>
    public event Action? PetButtonsChanged
    {
        add => Pets.PetButtonsChanged += value;
        remove => Pets.PetButtonsChanged -= value;
    }

    /// <summary>Bombs were added in the mine (the mine screen redraws its bomb button).</summary>
    public event Action? BombsAdded;

    /// <summary>Wings got a bag entry on the world map (its screen redraws the wings button).</summary>
    public event Action? WingsAdded;

    /// <summary>The team changed on the farm (the farm rebuilds its followers).</summary>
    public event Action? FarmFollowersChanged
    {
        add => Pets.FarmFollowersChanged += value;
        remove => Pets.FarmFollowersChanged -= value;
    }

    /// <summary>The team changed on the world map (the world map rebuilds its followers).</summary>
    public event Action? WorldMapFollowersChanged
    {
        add => Pets.WorldMapFollowersChanged += value;
        remove => Pets.WorldMapFollowersChanged -= value;
    }

    /// <summary>A new game began (the farm tile map prepares its starting blocks).</summary>
    public event Action? NewGameStarted;

    /// <summary>
    /// Restores the game state's class-level values (the singletons themselves, and with them
    /// every subscription to their events, are forgotten by the frame's reset, which calls this).
    /// </summary>
    internal static void ResetClassState()
    {
        // A queued write must land before a test removes its folder or the next run reads the file.
        SaveStore.Drain();
        LogicType = EGameLogicType.EGameLogicType_farm;
        saveTime = 0;
        StateTables.Reset();
        StateRandom.Reset();
    }

    public int GetGold() => _gold + baseRandom;

    public void AddGold(int num)
    {
        _gold = (int)Math.Min((long)_gold + num, GoldCap);
        StateEnv.ExecuteEvent(BattleConfig.GoldChange_event, null);
        GoldAdded?.Invoke(num);
    }

    public void UseGold(int num)
    {
        _gold = Spend(_gold, num);
        StateEnv.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    public int GetDiamond() => _diamond + baseRandom;

    public void AddDiamond(int num)
    {
        _diamond = Saturate((long)_diamond + num);
        StateEnv.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    public void UseDiamond(int num)
    {
        _diamond = Spend(_diamond, num);
        StateEnv.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    public int GetTBGold() => _bone + baseRandom;

    public void AddTBGold(int num) => _bone = Saturate((long)_bone + num);

    public void UseTBGold(int num) => _bone = Spend(_bone, num);

    public int HP
    {
        get => _hp - baseRandom;
        set => _hp = value + baseRandom;
    }

    public int TiLi
    {
        get => _tili - baseRandom;
        set => _tili = value + baseRandom;
    }

    public int GetMaxHp() => MaxHp;

    /// <summary>The stamina (tili) limit, <see cref="MaxTiLi"/>.</summary>
    public int GetMaxTiLi() => MaxTiLi;

    public void HPAdd(int num)
    {
        HP = (int)Math.Min((long)HP + num, MaxHp);
        StateEnv.ExecuteEvent(BattleConfig.HPChange_event, num);
    }

    public void HPDec(int num)
    {
        HP = (int)Math.Max((long)HP - num, 0);
        StateEnv.ExecuteEvent(BattleConfig.HPChange_event, num);
    }

    /// <summary>Adds stamina (tili) up to the limit and raises the stamina-change event.</summary>
    public void TiLiAdd(int num)
    {
        TiLi = (int)Math.Min((long)TiLi + num, MaxTiLi);
        StateEnv.ExecuteEvent(BattleConfig.TiliChange_event, num);
    }

    /// <summary>Actions that call this cost no stamina.</summary>
    public void TiLiDec(int num)
    {
    }

    public bool bEat() => HP < MaxHp || TiLi < MaxTiLi;

    public static int GetCurrentTime() => (int)(GameClock.Instance.UtcNow - Epoch2020).TotalMinutes;

    public static int GetCurrentSecond() => (int)(GameClock.Instance.UtcNow - Epoch2020).TotalSeconds;

    public void UpdateMineLayer(int uid, int layer, bool bforce)
    {
        var record = MineLayerList.Find(m => m.UID == uid);
        if (record == null)
        {
            MineLayerList.Add(new MineLayerData { UID = uid, MaxLayer = layer });
        }
        else if (layer > record.MaxLayer || bforce)
        {
            record.MaxLayer = layer;
        }
    }

    public int GetMineMaxLayer(int uid) => MineLayerList.Find(m => m.UID == uid)?.MaxLayer ?? 1;

    /// <summary>A stored balance after spending: the real value falls by num but not below 0.</summary>
    private int Spend(int stored, int num)
    {
        long real = Math.Max((long)stored + baseRandom - num, 0);
        return Saturate(real - baseRandom);
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    // ---- new game, save and load of the main save file (its layout is GameDataFile) ----

    /// <summary>A file this short holds no game (the bag count alone ends at byte 20).</summary>
    public const int MinFileLength = 11;

    public static string FilePathName => SaveStore.Instance.PathOf(FileName);

    /// <summary>Fills the object for a new game; writes nothing.</summary>
    public void Init()
    {
        bsave = true;
        LogicType = EGameLogicType.EGameLogicType_farm;
        baseRandom = StateRandom.GetRandom(100, 999);
        _diamond = -baseRandom;
        _gold = -baseRandom;
        _bone = -baseRandom;
        _tili = baseRandom + MaxTiLi;
        _hp = baseRandom + MaxHp;
        itemUIDIndex = 10;
        TeachIndex = 0;
        ItemList.Clear();
        NewGameStarted?.Invoke();
        FishingData.Instance.Init();
        FarmData.Instance.Init();
        CangkuItemList.Clear();
        bShowChoiceHero = true;
        MineMapID = 0;
        petUID = 10;
        Axe_gold_num = 0;
        NewLifeIDList.Clear();
        ChongwuIDList.Clear();
        HeroBodyIndex = 0;
        HeroHairIndex = 0;
        HeroHairColorIndex = 8;
        HeroShirtIndex = 4;
        HeroShirtColorIndex = 6;
        ShoesColorIndex = 0;
        LegColorIndex = 2;
        TaskManager.Instance.ID = TaskManager.FirstTaskID;
        TaskManager.Instance.State = false;
        MineLayerList.Clear();
        PetList.Clear();
        AddCangkuItem(100, 200, 1, 1);
        AddCangkuItem(2001, 3, 1, 2);
        AddCangkuItem(287, 3, 1, 3);
        TeamUIdList.Clear();
        TeamUIdList.AddRange(new int[TeamSize]);
        EquipDataList.Clear();
        petSR_CD = 0;
        petSSR_CD = 0;
        petS_CD = 0;
        EnsureFolder();
        ChengjiuData.Instance.AddChengjiuData(1, 1);
        ChengjiuData.Instance.AddChengjiuData(20, 1);
    }

    /// <summary>Writes the whole file now when the object holds a game; a failed write is one log line and leaves the old file whole.</summary>
    public void Save() => File.Save(bInBackground: false);

    /// <summary>Writes the whole file; with <paramref name="bInBackground"/> off the main thread (<see cref="GameDataStore.Save"/>).</summary>
    public void Save(bool bInBackground) => File.Save(bInBackground);

    /// <summary>Reads the file with the repair rules (<see cref="GameDataStore.Load"/>).</summary>
    public void Load() => File.Load();

    /// <summary>The start-up load: the file when it exists and holds a game, else a new game.</summary>
    public void LoadOrInit() => File.LoadOrInit();

    // With saving off the folder may be unusable; nothing is written to it then.
    private static void EnsureFolder()
    {
        if (!SaveStore.Instance.bSavesOff)
        {
            Directory.CreateDirectory(SaveStore.Instance.Folder);
        }
    }

    // ---- the bag's and the pets' operations, where the game data always offered them ----

    public const int GoldItemID = 99;
    public const int TowerCoinItemID = 8002;
    public const int BombPackItemID = 601;
    public const int BombItemID = 600;
    public const int WingsItemID = 1001;
    /// <summary>Slots on one warehouse (cangku) page.</summary>
    public const int CangkuPageSize = 20;

    /// <summary>Adds an item: gold, tower coins and bomb packs count as their own; everything else goes in the bag.</summary>
    public void AddItem(int id, int num)
    {
        switch (id)
        {
            case GoldItemID:
                AddGold(num);
                return;
            case TowerCoinItemID:
                _bone = Saturate((long)_bone + num);
                return;
            case BombPackItemID:
                AddItem(BombItemID, 5);
                if (LogicType == EGameLogicType.EGameLogicType_mine)
                {
                    BombsAdded?.Invoke();
                }
                return;
        }

        if (Bag.Add(id, num) && id == WingsItemID && LogicType == EGameLogicType.EGameLogicType_battlemap)
        {
            WingsAdded?.Invoke();
        }
    }

    public void AddItem(ItemData? item) => Bag.AddItem(item);
    public int GetItemNum(int id) => Bag.GetItemNum(id);
    public ItemData? GetItemDataByID(int id) => Bag.GetItemDataByID(id);
    public ItemData? GetItemData(int uid) => Bag.GetItemData(uid);
    public void ChangeItemNumByID(int id, int num) => Bag.ChangeItemNumByID(id, num);
    public void ChangeItemNum(int uid, int num) => Bag.ChangeItemNum(uid, num);
    public void RemoveItemByID(int id, int num) => Bag.RemoveItemByID(id, num);
    public void RemoveItemByUID(int uid, int num) => Bag.RemoveItemByUID(uid, num);
    public void SortItem() => Bag.SortItem();
    public void AddCangkuItem(int id, int num, int tag, int uid) => Bag.AddCangkuItem(id, num, tag, uid);
    public ItemData? GetCankuItemData(int id, int tag, int uid) => Bag.GetCankuItemData(id, tag, uid);
    public bool BCankuHaveItem(int tag) => Bag.BCankuHaveItem(tag);
    public void ChangeCangkuItemNum(int id, int num, int tag) => Bag.ChangeCangkuItemNum(id, num, tag);
    public void ChangeCangkuItemNumByUID(int uid, int num, int tag) => Bag.ChangeCangkuItemNumByUID(uid, num, tag);
    public bool BCanAddCangku(int id, int tag, bool equip) => Bag.BCanAddCangku(id, tag, equip);

    public const int TeamSize = 6;

    public PetData? GetPetData(int uid) => Pets.GetPetData(uid);
    public void AddPet(int id, int quality) => Pets.AddPet(id, quality);
    public void AddPet(PetData pet) => Pets.AddPet(pet);
    public void RemovePet(PetData pet) => Pets.RemovePet(pet);
    public void SortPetList() => Pets.SortPetList();
    public bool BInTeam(int uid) => Pets.BInTeam(uid);
    public EquipData GetEquipData(int uid) => Pets.GetEquipData(uid);
    public void RemoveEquipData(int uid) => Pets.RemoveEquipData(uid);
    public void RemoveEquipData(EquipData data) => Pets.RemoveEquipData(data);
}
