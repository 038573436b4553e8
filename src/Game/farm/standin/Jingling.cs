using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in elf (id 50) until the farm items land: the items it carries.</summary>
public class Jingling : FarmItem
{
    public Jingling(int id, int uid) : base(id, uid, EMapItem.EMapItem_jingling)
    {
    }

    public int DoingLootNum;

    public readonly List<int> DoingLootIDList = new();

    protected override string ModelName => "elf_modelpkg";
}
