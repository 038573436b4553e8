using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>The gold box as the loot sees it.</summary>
public partial class BuildItem : ILootBox
{
    Vector3 ILootBox.Position => Position;

    bool ILootBox.BGone => BRemove;

    void ILootBox.TakeLoot(int id)
    {
        AddItem(id);
        UpdateBoxNum();
    }
}
