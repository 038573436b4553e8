using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// The map mode that runs now, and the one way to change it: <see cref="Enter"/> ends the running
/// mode, stores the next mode's number in <see cref="GameData.LogicType"/> and starts the next mode,
/// which opens its own main screen. Until a mode is entered the shared map code talks to
/// <see cref="NoMode"/>, which keeps nothing.
/// </summary>
public static class MapModes
{
    /// <summary>The camera zoom range of the farm and of every mode that keeps it.</summary>
    public const float FarmZoomRange = 0.45f;

    private static IMapMode? installed;

    static MapModes() => GameReset.RegisterClassState(() => installed = null);

    /// <summary>The installed mode, or <see cref="NoMode"/>.</summary>
    public static IMapMode Active => installed ?? NoMode.Instance;

    /// <summary>What the screens ask of the installed mode, or of <see cref="NoMode"/>.</summary>
    public static IModeScreens Screens => Active.Screens;

    /// <summary>The installed mode; null between modes.</summary>
    public static IMapMode? Installed => installed;

    /// <summary>
    /// Changes the mode: the running mode ends (its map cleared, its main screen closed), the stored
    /// number becomes <paramref name="next"/>'s and <paramref name="next"/> starts by opening its main
    /// screen, whose view builds its map. Each way off a mode saves what it keeps when its fade begins
    /// (some keep nothing), before it asks for the change.
    /// </summary>
    public static void Enter(IMapMode next)
    {
        installed?.End();
        installed = next;
#pragma warning disable RS0030 // one of the stored mode number's owners
        GameData.StoreLogicType(next.LogicType);
#pragma warning restore RS0030
        next.Begin();
    }

    /// <summary>
    /// Makes <paramref name="mode"/> the one the map code talks to without starting it or storing its
    /// number: the stage of a demo that draws the mode's map itself.
    /// </summary>
    public static void Install(IMapMode mode) => installed = mode;

    /// <summary>Removes <paramref name="mode"/> when it is the installed one (a mode that already gave way removes nothing).</summary>
    public static void Remove(IMapMode mode)
    {
        if (ReferenceEquals(installed, mode))
        {
            installed = null;
        }
    }

    public static bool IsActive(IMapMode mode) => ReferenceEquals(installed, mode);

    /// <summary>Between modes: views hang on the shared unit root, nothing is listed, loot goes straight to the bag.</summary>
    public sealed class NoMode : MapModeBase<NoMode>
    {
        public NoMode()
            : base(bRegistersSave: false)
        {
        }

        /// <summary>The stored mode number: no mode has taken over.</summary>
        public override EGameLogicType LogicType => GameData.LogicType;

        /// <summary>The farm screen: between modes only it may still have a view.</summary>
        public override EUILogicType MainScreen => EUILogicType.MainUI;

        public override void SaveMode()
        {
        }
    }
}
