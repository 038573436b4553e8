using IslandFarm.Engine;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The rock pieces taken off the mine's map when a cell is drawn again, kept by template, so the
/// next piece of that template is the same object put back instead of a new copy: a broken rock or
/// a blast redraws up to thirty cells. The pieces wait switched off under one holder below the
/// map, their ore and crack overlays taken off to wait beside them; a new layer starts an empty pool.
/// </summary>
public sealed class MinePiecePool
{
    public const string HolderName = "piecepool";

    private readonly ViewShelf shelf = new(HolderName);

    /// <summary>A waiting piece of <paramref name="template"/> put on <paramref name="parent"/> as a fresh copy would be, or null when none waits.</summary>
    public GameObject? Take(string template, GameObject parent) => shelf.Take(template, parent);

    /// <summary>Notes that <paramref name="piece"/> is a copy of <paramref name="template"/>, so it can wait here once taken off.</summary>
    public void Made(GameObject piece, string template) => shelf.Made(piece, template);

    /// <summary>Takes a piece off the map to wait here, its overlays waiting beside it; false for a piece not made through the pool or with no map to keep it on.</summary>
    public bool Give(GameObject piece, GameObject? map)
    {
        if (!shelf.Give(piece, map))
        {
            return false;
        }
        var children = piece.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var overlay = children[i];
            if (overlay.Name is MineMapView.OreNode or MineMapView.CrackNode)
            {
                // Renamed first, so a look-up before the destroy takes effect does not find it.
                overlay.Name = "";
                if (!shelf.Give(overlay, map))
                {
                    overlay.SetActive(false);
                    overlay.Destroy();
                }
            }
        }
        return true;
    }

    /// <summary>Forgets every piece (the map they were on is gone).</summary>
    public void Clear() => shelf.Clear();
}
