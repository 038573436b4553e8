using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// A map mode (the farm, the mine, the house, the world map, diving) as the shared map code sees it.
/// A mode installs itself in <see cref="MapModes"/> when it starts and removes itself when it ends;
/// the hero, the map items, the loot and the followers ask the installed mode instead of testing
/// the stored mode number.
/// </summary>
public interface IMapMode
{
    /// <summary>The mode number stored in the main save while this mode runs.</summary>
    EGameLogicType LogicType { get; }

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

    /// <summary>Running out of hit points here shows the death message and leaves the mode (the mine).</summary>
    bool BDiesAtNoHp { get; }

    /// <summary>The top bar hides the stamina and the level gift here (diving).</summary>
    bool BHidesFarmInfo { get; }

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

    /// <summary>The placed buildings that loot may fly into.</summary>
    IReadOnlyList<BuildItem> Buildings { get; }

    /// <summary>The automatic action: picks what the hero acts on next, checking trigger tiles when asked.</summary>
    void CheckDoing(bool bCheckEx);

    /// <summary>The idle hero's repeated check; modes without one do nothing.</summary>
    void CheckIdleDoing();

    /// <summary>The mode's main screen, whose controls hide while a screen covers it.</summary>
    EUILogicType MainScreen { get; }

    /// <summary>
    /// Saves the main save and the mode's own file (focus loss, quit, the autosave). A mode
    /// registers this with <see cref="GameSaves"/> and its class-level reset with
    /// <see cref="GameReset"/> where it is created.
    /// </summary>
    void SaveMode();
}
