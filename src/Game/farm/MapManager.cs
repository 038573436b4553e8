using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's tile map. Stand-in until the farm lands: the pass states written by the props, by (column, row).</summary>
public sealed class MapManager : Singleton<MapManager>
{
    public Dictionary<(int Column, int Row), int> PassStates { get; } = new();

    public void UpdateTileState(int column, int row, int state) => PassStates[(column, row)] = state;
}
