namespace IslandFarm.Game.UI;

/// <summary>
/// The moments of play, not screens, that keep the running mode's main screen's controls hidden
/// through <see cref="PanelManager.HoldMainScreen"/> until they end.
/// </summary>
public static class MainScreenHold
{
    /// <summary>The hero casts and reels in.</summary>
    public const string Fishing = "fishing";

    /// <summary>The camera glides to a bought or removed block of land and back.</summary>
    public const string BlockGlide = "block glide";

    /// <summary>The fade off the farm, until the next mode's main screen opens.</summary>
    public const string LeavingFarm = "leaving farm";

    /// <summary>The fireworks light up the sky.</summary>
    public const string Fireworks = "fireworks";

    /// <summary>The farm's hero lies fainted until the revival dialog opens.</summary>
    public const string Faint = "faint";

    /// <summary>The world map's go-to-battle banner and the battle, until the map takes over again.</summary>
    public const string Battle = "battle";

    /// <summary>A chosen pet arrives, a moment after the pet choice and the shop closed.</summary>
    public const string PetArrival = "pet arrival";
}
