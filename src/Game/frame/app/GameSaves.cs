namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The saves that run when the application loses focus or quits. Whatever holds state that must
/// outlive the run registers its save where it is created; each save decides for itself whether
/// it has anything to write (a mode saves only while it runs).
/// </summary>
public static class GameSaves
{
    private static readonly List<Action> saves = new();

    static GameSaves() => GameReset.RegisterClassState(saves.Clear);

    /// <summary>Registered saves, in the order they registered.</summary>
    public static int Count => saves.Count;

    public static void Register(Action save) => saves.Add(save);

    /// <summary>Runs every registered save; one that fails is logged and the others still save.</summary>
    public static void SaveAll()
    {
        // By index: a save may create a holder that registers while the walk runs.
        for (int i = 0; i < saves.Count; i++)
        {
            try
            {
                saves[i]();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a refused folder is the player's to know about, not a fault in the game.
                GameLog.Error("save not written: " + e.Message + "; the previous file stays");
            }
            catch (Exception e)
            {
                GameLog.Exception(e);
            }
        }
    }
}
