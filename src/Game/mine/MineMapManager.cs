using System.Numerics;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's cell map. Stand-in until the mine lands: it has no rock, so nothing can be dug; the
/// pick hits it is given are recorded.
/// </summary>
public sealed class MineMapManager : Singleton<MineMapManager>
{
    /// <summary>The pick hits asked for: position, facing, whether an elf struck.</summary>
    public List<(Vector3 Pos, EfaceType Face, bool BJingling)> Hits { get; } = new();

    /// <summary>Cells the stand-in treats as diggable, counted down by each hit (tests set it).</summary>
    public int DiggableHits;

    /// <summary>One pick hit on the cell next to <paramref name="pos"/> in the facing direction.</summary>
    public void AddDamage(Vector3 pos, EfaceType face, bool bJingling)
    {
        Hits.Add((pos, face, bJingling));
        if (DiggableHits > 0)
        {
            DiggableHits--;
        }
    }

    /// <summary>Whether the cell in the facing direction is rock or ore that can be dug.</summary>
    public bool BCanDig(Vector3 pos, EfaceType face) => DiggableHits > 0;
}
