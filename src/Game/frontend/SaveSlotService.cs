namespace IslandFarm.Game.Frontend;

/// <summary>
/// The save-slot service of the other edition. This edition has none: its operations do nothing and
/// its state stays as made (not logged in, no saved level).
/// </summary>
public sealed class SaveSlotService
{
    private static SaveSlotService? instance;

    public static SaveSlotService Instance => instance ??= new SaveSlotService();

    public bool BLoginSuccess { get; private set; }

    public int LastSaveLevel { get; private set; }

    public static void Reset() => instance = null;

    public void Login() { }

    public void OpenGame() { }

    public void SaveGame() { }
}
