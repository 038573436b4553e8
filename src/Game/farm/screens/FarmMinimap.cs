using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm screen's minimap of the owned blocks, shown while the hero sits in a boat: one cell per
/// block, moved against the hero so the hero stays at the panel's origin. Owns its content node.
/// </summary>
public sealed class FarmMinimap
{
    private readonly MainUI screen;

    public FarmMinimap(MainUI screen) => this.screen = screen;

    /// <summary>View units of the minimap per block column and per block row (3 per tile).</summary>
    public const float MapCellWidth = 21f;
    public const float MapCellHeight = 18f;

    /// <summary>Map units per minimap view unit (64 map units a tile, 3 view units a tile).</summary>
    public const float MapUnitsPerCell = 21.333334f;

    /// <summary>The minimap's content node, known from the minimap's set-up until the view goes.</summary>
    public GameObject? mapTrans;

    /// <summary>Builds the minimap's cells of the owned blocks; the minimap starts hidden.</summary>
    public void InitMap()
    {
        SetMapState(false);
        mapTrans = screen.Child("TR/map/panel/m");
        var template = screen.Child("TR/map/panel/item");
        template.SetActive(true);
        var open = MapManager.Instance.map_opendata;
        for (int r = 0; r < MapManager.BlockTableSize; r++)
        {
            for (int c = 0; c < MapManager.BlockTableSize; c++)
            {
                if (open[r, c] != 0)
                {
                    AddMapCell(template, r * 100 + c);
                }
            }
        }
        template.SetActive(false);
        // The hero was placed before the content was known; the content starts where the hero stands.
        if (FarmLogic.Instance.myPlayer is { } hero)
        {
            UpdateMapPos(hero.Position);
        }
    }

    private GameObject AddMapCell(GameObject template, int id)
    {
        var cell = template.Scene.Instantiate(template, mapTrans!);
        cell.Name = Decimal(id);
        cell.LocalScale = Vector3.One;
        cell.LocalPosition = MapCellPosition(id);
        return cell;
    }

    /// <summary>Where the cell of a block id (row x 100 + column) sits in the minimap's content.</summary>
    public static Vector3 MapCellPosition(int id) => new(MapCellWidth * (id % 100), -MapCellHeight * (id / 100), 0);

    /// <summary>Shows or hides the minimap.</summary>
    public void SetMapState(bool bShow)
    {
        if (screen.bHasView)
        {
            screen.Child("TR/map").SetActive(bShow);
        }
    }

    /// <summary>Moves the minimap's content against the hero, so the hero stays at the panel's origin.</summary>
    public void UpdateMapPos(Vector3 pos)
    {
        if (GameObject.IsMissing(mapTrans))
        {
            return;
        }
        mapTrans!.LocalPosition = new Vector3(pos.X / -MapUnitsPerCell, pos.Y / -MapUnitsPerCell, 0);
    }

    /// <summary>Adds the cell of a newly bought block.</summary>
    public void BuyMap(int id)
    {
        if (!screen.bHasView || GameObject.IsMissing(mapTrans))
        {
            return;
        }
        AddMapCell(screen.Child("TR/map/panel/item"), id).SetActive(true);
    }

    /// <summary>Hides the cell of a block given back; buying it again adds a new cell.</summary>
    public void Delmap(int id)
    {
        if (GameObject.IsMissing(mapTrans))
        {
            return;
        }
        mapTrans!.FindChild(Decimal(id))?.SetActive(false);
    }


    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
