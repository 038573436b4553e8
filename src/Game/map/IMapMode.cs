using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// A map mode (the farm, the mine, the house, the world map, diving) as the shared map code sees it
/// (the hero, the map items, the loot, the followers, the stick and the camera); what the screens ask
/// of it is its <see cref="Screens"/> side.
/// <see cref="MapModes.Enter"/> starts and ends modes; while one runs, the hero, the map items, the
/// loot, the followers and the screens ask it instead of testing the stored mode number.
/// </summary>
public interface IMapMode
{
    /// <summary>The mode number stored in the main save while this mode runs.</summary>
    EGameLogicType LogicType { get; }

    /// <summary>Starts the mode: opens its main screen, whose view asks for <see cref="BuildMap"/>.</summary>
    void Begin();

    /// <summary>Builds the mode's map on its main screen's new view (also each new layer or region the mode moves on to).</summary>
    void BuildMap();

    /// <summary>Ends the mode: its map cleared and its main screen closed.</summary>
    void End();

    /// <summary>The hero of this mode; null while it has none (or its hero is not a <see cref="Player"/>).</summary>
    Player? GetPlayer();

    /// <summary>Where the mode's own hero stands (the diver too); null while it has none.</summary>
    Vector3? HeroPosition { get; }

    /// <summary>The unit root the mode's views hang on.</summary>
    GameObject? GetUnitParent();

    /// <summary>The depth layer of a map point under the unit root.</summary>
    GameObject? GetUnitParent(Vector3 pos);

    /// <summary>The layer of a depth under the unit root.</summary>
    GameObject? GetUnitParent(int depth);

    /// <summary>Where the follower with this index stands.</summary>
    Vector3 GetPetPos(int index);

    /// <summary>The hero sits in a boat, where followers stay behind.</summary>
    bool BInBoat { get; }

    /// <summary>The hero carries animals or elves.</summary>
    bool BZhuaqi();

    /// <summary>The hero never rides here (the house).</summary>
    bool BOnFoot { get; }

    /// <summary>The stick stays put at the bottom of the screen and never jumps to a touch (diving keeps its right half for the net button).</summary>
    bool BFixedStick { get; }

    /// <summary>How far the zoom preference moves the camera size here (added to the smallest size, 0.8).</summary>
    float CameraZoomRange { get; }

    /// <summary>The shared placing code works with this mode's own hero (the mine, the house); elsewhere with the farm's.</summary>
    bool BPlacesWithOwnHero { get; }

    /// <summary>Lists a generic map item.</summary>
    void AddMapItem(MapItemBase item);

    /// <summary>Unregisters a generic map item that died (the base item's death).</summary>
    void RemoveMapItem(MapItemBase item);

    /// <summary>Unregisters one of the other items (villagers, props).</summary>
    void RemoveOther(MapItemBase item);

    /// <summary>Drops <paramref name="count"/> loot items of 1 each.</summary>
    void CreateLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero);

    /// <summary>Loot that reached the hero.</summary>
    void GetLootItem(LootItem loot);

    /// <summary>Loot taken away without reaching the hero (into a box, by an elf).</summary>
    void JinglingCarreyLoot(LootItem loot);

    /// <summary>
    /// Loot here uses the detailed model, scatters where it falls, lands at once when it falls off
    /// screen and may fly into a gold box (the farm's rules).
    /// </summary>
    bool BFarmLoot { get; }

    /// <summary>Whether a point is near enough to the hero to be seen.</summary>
    bool BInScreen(Vector3 pos);

    /// <summary>The first box that loot flies into less than <paramref name="reach"/> away from <paramref name="pos"/> in x and in y; null when none.</summary>
    ILootBox? LootBoxNear(Vector3 pos, float reach);

    /// <summary>The trigger tiles this mode owns, made with the mode; ids no mode serves are villager talks.</summary>
    MapTriggers Triggers { get; }

    /// <summary>The automatic action: picks what the hero acts on next, checking trigger tiles when asked.</summary>
    void CheckDoing(bool bCheckEx);

    /// <summary>The idle hero's repeated check; modes without one do nothing.</summary>
    void CheckIdleDoing();

    /// <summary>The hero has begun a single hit on <paramref name="target"/> (the farm marks its tile); other modes do nothing.</summary>
    void WorkStarted(MapItemBase target);

    /// <summary>The hero's hits on a target are done and it wants no more (the farm picks what comes next); other modes do nothing.</summary>
    void WorkEnded();

    /// <summary>
    /// Saves the main save and the mode's own file (focus loss, quit, the autosave). A mode
    /// registers this with <see cref="GameSaves"/> and its class-level reset with
    /// <see cref="GameReset"/> where it is created.
    /// </summary>
    void SaveMode();

    /// <summary>The mode's main screen, whose controls hide while a screen covers it.</summary>
    EUILogicType MainScreen { get; }

    /// <summary>What the screens and the platform layer ask of this mode.</summary>
    IModeScreens Screens { get; }
}
