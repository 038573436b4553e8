namespace IslandFarm.Game.State;

/// <summary>
/// Writing and reading the main save file (its layout is <see cref="GameDataFile"/>): a damaged or
/// unreadable file is kept aside before anything can write over it, and without a copy this run
/// saves nothing.
/// </summary>
public sealed class GameDataStore
{
    private readonly GameData game;

    public GameDataStore(GameData game) => this.game = game;

    /// <summary>
    /// Writes the whole file when the object holds a game. With <paramref name="bInBackground"/> the
    /// bytes are built now and written, flushed and renamed off the main thread (the autosave).
    /// </summary>
    public void Save(bool bInBackground)
    {
        // NOTE: the time is noted even when no game is held yet, so the focus hook's gap still counts from here.
        GameData.saveTime = StateEnv.GetTime();
        if (!game.bsave)
        {
            return;
        }
        byte[] bytes = GameDataFile.Write(game);
        if (bInBackground)
        {
            SaveStore.Instance.WriteInBackground(GameData.FileName, bytes);
        }
        else
        {
            SaveStore.Instance.Save(GameData.FileName, bytes);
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
            bytes = SaveStore.Instance.Read(GameData.FileName) ?? throw new FileNotFoundException("gamedata not find", GameData.FilePathName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was read: a new game starts, and the unreadable file must not be lost to it.
            StateEnv.Log.Error(e.Message);
            bool bKept = KeepDamaged();
            game.Init();
            game.bsave = bKept;
            return;
        }
        if (!GameDataFile.ReadChecked(game, bytes) && !KeepDamaged())
        {
            game.bsave = false;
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
        if (!store.Exists(GameData.FileName))
        {
            StateEnv.Log.Warning("gamedata not find");
            game.Init();
            return;
        }
        long length = new FileInfo(store.PathOf(GameData.FileName)).Length;
        if (length < GameData.MinFileLength)
        {
            bool bKept = KeepDamaged();
            game.Init();
            game.bsave = bKept;
            return;
        }
        Load();
    }

    /// <summary>
    /// Copies a damaged file aside; false when no copy could be made, and then this run saves
    /// nothing, so the player's file is never replaced without a copy.
    /// </summary>
    private static bool KeepDamaged() => SaveStore.Instance.KeepDamaged(GameData.FileName, "gamedata");
}
