using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>The loading screen's logic: a progress bar, and the error of a start-up that cannot go on.</summary>
public sealed class LoadingUI
{
    private static LoadingUI? instance;

    public static LoadingUI Instance => instance ??= new LoadingUI();

    /// <summary>The error shown on the screen, or null.</summary>
    public string? ErrorText { get; private set; }

    public static void Reset() => instance = null;

    public void ShowError(string message) => ErrorText = message;
}
