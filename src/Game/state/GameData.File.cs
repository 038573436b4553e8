using IslandFarm.Engine;

namespace IslandFarm.Game.State;

/// <summary>New game, save and load of the main save file (layout in <see cref="GameDataFile"/>).</summary>
public sealed partial class GameData
{
    /// <summary>A file this short holds no game (the bag count alone ends at byte 20).</summary>
    public const int MinFileLength = 11;

    public static string FilePathName => StateEnv.GetDataFilePath(FileName);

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

    /// <summary>Writes the whole file when the object holds a game.</summary>
    public void Save()
    {
        // NOTE: the time is noted even when no game is held yet, so the focus hook's gap still counts from here.
        saveTime = StateEnv.GetTime();
        if (!bsave)
        {
            return;
        }
        EnsureFolder();
        AtomicFile.WriteAllBytes(FilePathName, GameDataFile.Write(this));
        // NOTE: "save" and "load" are notes, not errors: a clean run's log holds no error line.
        StateEnv.Log.Info("save");
    }

    /// <summary>
    /// Reads the file with the repair rules. When any part of it fails to read, the file is kept
    /// aside as "gamedata5_.bad" before the next save can write over it.
    /// </summary>
    public void Load()
    {
        string path = FilePathName;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was read: a new game starts, and the unreadable file must not be lost to it.
            StateEnv.Log.Error(e.Message);
            bool bKept = KeepDamaged(path);
            Init();
            bsave = bKept;
            return;
        }
        if (!GameDataFile.Read(this, bytes) && !KeepDamaged(path))
        {
            bsave = false;
        }
    }

    /// <summary>
    /// The start-up load: the file when it exists and holds a game, else a new game. A file that
    /// exists but is too short to hold one is kept aside first, so the first autosave of the new
    /// game does not silently replace the player's file.
    /// </summary>
    public void LoadOrInit()
    {
        string path = FilePathName;
        if (!File.Exists(path))
        {
            StateEnv.Log.Warning("gamedata not find");
            Init();
            return;
        }
        long length = new FileInfo(path).Length;
        if (length < MinFileLength)
        {
            bool bKept = KeepDamaged(path);
            Init();
            bsave = bKept;
            return;
        }
        Load();
    }

    /// <summary>
    /// Copies a damaged file aside; false when no copy could be made, and then this run saves
    /// nothing, so the player's file is never replaced without a copy.
    /// </summary>
    private static bool KeepDamaged(string path)
    {
        try
        {
            string? copy = AtomicFile.KeepDamagedCopy(path);
            if (copy != null)
            {
                StateEnv.Log.Error("gamedata damaged, kept as " + copy);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StateEnv.Log.Error("gamedata damaged and not copied, nothing is saved this run: " + e.Message);
            return false;
        }
    }

    private static void EnsureFolder()
    {
        string? folder = Path.GetDirectoryName(FilePathName);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }
}
