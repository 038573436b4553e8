namespace IslandFarm.Game.State;

/// <summary>New game, save and load of the main save file (layout in <see cref="GameDataFile"/>).</summary>
public sealed partial class GameData
{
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
    public void Save() => Save(bInBackground: false);

    /// <summary>
    /// Writes the whole file when the object holds a game. With <paramref name="bInBackground"/> the
    /// bytes are built now and written, flushed and renamed off the main thread (the autosave).
    /// </summary>
    public void Save(bool bInBackground)
    {
        // NOTE: the time is noted even when no game is held yet, so the focus hook's gap still counts from here.
        saveTime = StateEnv.GetTime();
        if (!bsave)
        {
            return;
        }
        byte[] bytes = GameDataFile.Write(this);
        if (bInBackground)
        {
            SaveStore.Instance.WriteInBackground(FileName, bytes);
        }
        else
        {
            SaveStore.Instance.Save(FileName, bytes);
        }
        // NOTE: "save" and "load" are notes, not errors: a clean run's log holds no error line.
        StateEnv.Log.Info("save");
    }

    /// <summary>
    /// Reads the file with the repair rules. When any part of it fails to read, the file is kept
    /// aside as "gamedata5_.bad" before the next save can write over it. What was read is then
    /// brought into its ranges (<see cref="GameDataRepair"/>), so a damaged file plays sane.
    /// </summary>
    public void Load()
    {
        byte[] bytes;
        try
        {
            bytes = SaveStore.Instance.Read(FileName) ?? throw new FileNotFoundException("gamedata not find", FilePathName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was read: a new game starts, and the unreadable file must not be lost to it.
            StateEnv.Log.Error(e.Message);
            bool bKept = KeepDamaged();
            Init();
            bsave = bKept;
            return;
        }
        if (!GameDataFile.ReadChecked(this, bytes) && !KeepDamaged())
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
        var store = SaveStore.Instance;
        if (!store.Exists(FileName))
        {
            StateEnv.Log.Warning("gamedata not find");
            Init();
            return;
        }
        long length = new FileInfo(store.PathOf(FileName)).Length;
        if (length < MinFileLength)
        {
            bool bKept = KeepDamaged();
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
    private static bool KeepDamaged() => SaveStore.Instance.KeepDamaged(FileName, "gamedata");

    // With saving off the folder may be unusable; nothing is written to it then.
    private static void EnsureFolder()
    {
        if (!SaveStore.Instance.bSavesOff)
        {
            Directory.CreateDirectory(SaveStore.Instance.Folder);
        }
    }
}
