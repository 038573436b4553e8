using IslandFarm.Game.Battle;

namespace IslandFarm.Game.State;

/// <summary>
/// The player's persistent state. Gold, diamonds and tower coins are held minus
/// <see cref="baseRandom"/>, hit points and stamina plus it, exactly as the main save file
/// stores them; every accessor works in real values. Nothing is written when a field changes:
/// <see cref="Save()"/> writes the whole file at the moments the modes choose.
/// </summary>
public sealed partial class GameData : Singleton<GameData>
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

    public List<ItemData> ItemList { get; } = new();

    /// <summary>Items in the warehouse (cangku), in slot order.</summary>
    public List<ItemData> CangkuItemList { get; } = new();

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

    public List<PetData> PetList { get; } = new();

    // NOTE: spelled as the other modes spell it ("UId"); keep it.
    /// <summary>The battle team: six pet uids, 0 for an empty slot.</summary>
    public List<int> TeamUIdList { get; } = new();

    public List<EquipData> EquipDataList { get; } = new();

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
    public event Action? PetButtonsChanged;

    /// <summary>Bombs were added in the mine (the mine screen redraws its bomb button).</summary>
    public event Action? BombsAdded;

    /// <summary>Wings got a bag entry on the world map (its screen redraws the wings button).</summary>
    public event Action? WingsAdded;

    /// <summary>The team changed on the farm (the farm rebuilds its followers).</summary>
    public event Action? FarmFollowersChanged;

    /// <summary>The team changed on the world map (the world map rebuilds its followers).</summary>
    public event Action? WorldMapFollowersChanged;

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
}
