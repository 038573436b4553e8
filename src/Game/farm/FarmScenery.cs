using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The island's own trees, rocks and bushes: the scenery piece "tileitem" that the tile views copy
/// under the view root. They stand on tiles of the blocks that can never be given up, clear of the
/// starting buildings, and stand on their tile like a one-tile building: walking is blocked and the
/// footprint layer is marked, so nothing can be placed or moved onto them.
/// </summary>
public static class FarmScenery
{
    /// <summary>(sprite, column, row) of each piece.</summary>
    public static readonly (string Sprite, int Column, int Row)[] Pieces =
    {
        ("tree", 64, 48), ("tree", 63, 51), ("tree", 65, 58), ("tree", 76, 49), ("tree", 75, 57),
        ("tree", 70, 58), ("rock", 63, 55), ("rock", 73, 58), ("rock", 76, 53), ("bush", 65, 49),
        ("bush", 73, 55), ("bush", 64, 53),
    };

    /// <summary>Fills the scenery template: one sprite per piece at its tile, at its own depth.</summary>
    public static void Build(GameObject tileItem)
    {
        foreach (var (sprite, column, row) in Pieces)
        {
            var piece = tileItem.Scene.CreateObject(sprite + "_" + column + "_" + row, tileItem);
            var pos = UnitLayers.TileCentre(column, row);
            // Trees and rocks stand on their foot a little below the tile's centre.
            piece.LocalPosition = pos with { Y = pos.Y - 20 };
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.Sprite = FarmScene.LoadSprite(sprite);
            sr.SortingDepth = FarmScene.DepthOf(pos.Y - 20);
        }
    }

    /// <summary>Blocks the scenery's tiles in the path grid and marks them in the footprint layer, on land only.</summary>
    public static void BlockTiles(MapManager map)
    {
        foreach (var (_, column, row) in Pieces)
        {
            var tile = new Tile(column, row);
            if (map.GetMapInfo(tile) > 0)
            {
                map.UpdateTileStateInGrid(tile, false);
                map.MarkScenery(new Tile(column, row));
            }
        }
    }

    /// <summary>Whether a scenery piece stands on the tile.</summary>
    public static bool BOn(Tile tile) => Pieces.Any(p => p.Column == tile.Column && p.Row == tile.Row);

    /// <summary>
    /// Whether a building of one row whose trigger tile lies just below it (the teleport stone, the
    /// capsule machine, the cooking pot) would have that tile under a piece of scenery, where the
    /// trigger could be neither seen nor stepped on.
    /// </summary>
    public static bool BTriggerHidden(EBuildType type, int rows, Tile origin) =>
        rows == 1 && type is EBuildType.EBuildType_chuansongshi or EBuildType.EBuildType_niudanji or EBuildType.EBuildType_guo
        && BOn(origin.Offset(0, 1));

    /// <summary>
    /// Marks again the scenery inside a footprint that was just cleared, so that a building of an
    /// older island that stood over a rock leaves the rock taken when it moves away.
    /// </summary>
    public static void MarkInside(MapManager map, Tile origin, int rows, int columns)
    {
        foreach (var (_, column, row) in Pieces)
        {
            if (column >= origin.Column && column < origin.Column + columns && row >= origin.Row && row < origin.Row + rows
                && map.GetMapInfo(new Tile(column, row)) > 0)
            {
                map.MarkScenery(new Tile(column, row));
            }
        }
    }
}
