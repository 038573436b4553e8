namespace IslandFarm.Game.UI;

/// <summary>
/// The main screen of a map mode (the heads-up display of the farm, the mine, the house, the world
/// map or the dive). The screen host hides its controls while a screen covers it and shows them
/// again when the last one closes; a screen without its view does nothing.
/// </summary>
public interface IModeMainScreen
{
    /// <summary>Shows the controls again.</summary>
    void Show();

    /// <summary>Hides the controls while something covers the screen.</summary>
    void Hide();
}
