using System.Numerics;

namespace IslandFarm.Game.Map;

/// <summary>A building that lying loot flies into (the farm's gold box), as the loot sees it.</summary>
public interface ILootBox
{
    /// <summary>Where the loot flies to.</summary>
    Vector3 Position { get; }

    /// <summary>The box was taken off the map; loot flying to it lies down again.</summary>
    bool BGone { get; }

    /// <summary>One item of <paramref name="id"/> goes into the box and its count shows.</summary>
    void TakeLoot(int id);
}
