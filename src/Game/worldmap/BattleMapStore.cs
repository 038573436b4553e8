using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world map's file: written with the map's scene going into the game data, and read back on
/// start, where a missing, damaged or refused file, or a map asked new, is made again by the generator.
/// </summary>
public sealed class BattleMapStore : BattleMapPart
{
    internal BattleMapStore(BattleMapLogic logic, BattleMapContents contents)
        : base(logic, contents)
    {
    }

    /// <summary>When set, the next start generates a new map instead of reading the file.</summary>
    public bool bNew { get; private set; }

    /// <summary>The next start makes a new map instead of reading the file.</summary>
    public void AskNewMap() => bNew = true;

    /// <summary>Writes the map file; the map's scene goes into the game data as it is written.</summary>
    public void Save()
    {
        GameData.Instance.BattleMapID = logic.BattleMapID;
        var hero = logic.myPlayer != null ? MapCell.Of(logic.myPlayer.Position) : MapCell.FromTile(Map.HeroPos);
        SaveStore.Instance.Save(BattleMapLogic.FileName, BattleMapFile.Capture(logic, Map, hero).ToBytes());
    }

    /// <summary>Restores the saved map, or generates one when there is no file, it is damaged, or <see cref="bNew"/> is set.</summary>
    public void Load()
    {
        var store = SaveStore.Instance;
        if (bNew || !store.Exists(BattleMapLogic.FileName))
        {
            bNew = false;
            Map.CreateMapData();
            return;
        }
        BattleMapFile file;
        try
        {
            file = BattleMapFile.FromBytes(store.Read(BattleMapLogic.FileName) ?? Array.Empty<byte>());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            store.KeepDamaged(BattleMapLogic.FileName, "battlemap", "a new map is made: " + e.Message);
            Map.CreateMapData();
            return;
        }
        string? damage = file.Restore(logic, Contents, Map);
        if (damage != null)
        {
            store.KeepDamaged(BattleMapLogic.FileName, "battlemap", "a new map is made: " + damage);
            Map.CreateMapData();
        }
    }
}
