using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The open layer's file: read (or a new layer made) when the layer starts, written whole on a save.
/// It remembers which layer the grid and the loot hold, so a save between layers writes nothing.
/// </summary>
public sealed class MineLayerStore
{
    private readonly MineLogic mine;

    public MineLayerStore(MineLogic mine) => this.mine = mine;

    private static MineMapManager Map => MineMapManager.Instance;

    /// <summary>The file of the open layer.</summary>
    public string LayerFileName => MineLayerFile.NameOf(mine.MineMapID, mine.MineMapUID, mine.MineLayer);

    // The file of the layer the grid and the loot hold; null from the layer's clearing until the next
    // start. The stairs name the next layer at once, so a save in between must not take this grid there.
    private string? gridFile;

    /// <summary>The grid and the loot now hold the named layer.</summary>
    public void Started() => gridFile = LayerFileName;

    /// <summary>The layer is cleared: nothing is written until the next start.</summary>
    public void Cleared() => gridFile = null;

    /// <summary>
    /// Reads the layer file; a missing one, or one that cannot be read whole or repaired, gives a new
    /// layer. A value out of its range is repaired with its warning line (<see cref="MineLayerFile.Check"/>).
    /// </summary>
    public void Load()
    {
        mine.Loot.ReleaseLoot();
        var store = SaveStore.Instance;
        string name = LayerFileName;
        if (!store.Exists(name))
        {
            Map.CreateMap();
            return;
        }
        MineLayerFile file;
        try
        {
            file = MineLayerFile.Read(store.Read(name) ?? throw new IOException("unreadable " + name), mine.MineMapID, mine.MineLayer, name);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or UnauthorizedAccessException)
        {
            // NOTE: nothing of the damaged file is kept: its loot lay on another grid.
            store.KeepDamaged(name, "mine layer " + name, "a new layer is made: " + e.Message);
            Map.CreateMap();
            return;
        }
        Map.Load(file);
        foreach (var l in file.Loots)
        {
            mine.Loot.AddLying(l.ID, l.Num, l.X, l.Y);
        }
    }

    /// <summary>Writes the open layer whole: its loot, then the grid with the hero's tile. Between layers it writes nothing.</summary>
    public void Save()
    {
        var map = Map;
        if (map.width <= 1 || map.height <= 1 || gridFile != LayerFileName)
        {
            return; // no layer was started, or the grid is not the named layer's
        }
        var hero = mine.myPlayer;
        var heroTile = hero != null ? MineLogic.GetTile(hero.Position) : new Vector2(map.HeroX, map.HeroY);
        var loots = mine.LootItemList;
        var bytes = SaveWriter.Build(w =>
        {
            w.Write(loots.Count);
            for (int i = 0; i < loots.Count; i++)
            {
                var loot = loots[i];
                w.Write(loot.ID);
                w.Write(0);
                w.Write(loot.Num);
                w.Write((int)loot.startPosition.X);
                w.Write((int)loot.startPosition.Y);
            }
            map.Save(w, heroTile);
        });
        SaveStore.Instance.Write(LayerFileName, bytes);
    }
}
