namespace IslandFarm.Game.Map;

/// <summary>
/// What the screens and the platform layer ask of the running mode (<see cref="MapModes.Screens"/>):
/// what the bag, the top bar and the preview offer there, and what a choice made on a
/// screen does in it.
/// </summary>
public interface IModeScreens
{
    /// <summary>Running out of hit points here shows the death message and leaves the mode (the mine).</summary>
    bool BDiesAtNoHp { get; }

    /// <summary>The death message's button: the mode's way out after the hero died (the mine's back to the farm).</summary>
    void LeaveAfterDeath();

    /// <summary>Seeds are sown here (the farm): the bag offers planting them.</summary>
    bool BSows { get; }

    /// <summary>Rock or water overhead (the mine, the seabed): the bag offers no fireworks.</summary>
    bool BNoSky { get; }

    /// <summary>The top bar hides the stamina and the level gift here (diving).</summary>
    bool BHidesFarmInfo { get; }

    /// <summary>The map preview does not pan here and leaves the main screen's view up (diving).</summary>
    bool BFixedPreview { get; }

    /// <summary>The bag's filter tab on opening: 1 the items, 2 the equipment (the world map).</summary>
    int BagTab { get; }

    /// <summary>Under a roof (the house): fireworks are refused and the build shop sells furniture.</summary>
    bool BIndoors { get; }

    /// <summary>The rider changed mounts (0: got off); the mode's hero follows where it rides.</summary>
    void RideChanged(int index);

    /// <summary>The team was changed on its screen: the followers are rebuilt where the mode has them.</summary>
    void TeamChanged();

    /// <summary>A companion was chosen: it joins the hero where the mode shows companions.</summary>
    void PetChosen(int id);

    /// <summary>The settings screen's way home: the mode's question, its saves and its way back.</summary>
    void GoHome();

    /// <summary>The player chose another picture quality on the settings screen.</summary>
    void QualityChosen(int quality);

    /// <summary>The title overlay closed: the mode carries on what it was doing (the world map's auto-play).</summary>
    void TitleClosed();

    /// <summary>Writes the mode's own file when the cloud archive carries it (the farm's and the house's).</summary>
    void SaveArchivedFile();
}
