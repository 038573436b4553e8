using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Pets;

/// <summary>Lays out a short grid of cells and moves it so its first row sits in the middle of its card.</summary>
public static class CentredGrid
{
    public static void Reposition(GameObject grid)
    {
        if (grid.GetComponent<UIGrid>() is not { } layout)
        {
            return;
        }
        layout.Reposition();
        int cells = layout.PlacedCount;
        if (layout.MaxPerLine > 0)
        {
            cells = Math.Min(cells, layout.MaxPerLine);
        }
        grid.LocalPosition = new Vector3(-(Math.Max(cells, 1) - 1) * layout.CellWidth / 2f, grid.LocalPosition.Y, 0);
    }
}
