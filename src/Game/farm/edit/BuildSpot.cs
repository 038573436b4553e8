using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.House;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Where a build row may be placed, by build type, and the marker tint that shows it: the rules the
/// new-item ghost (<see cref="EditManager"/>) and the rearranging of placed items share.
/// </summary>
public static class BuildSpot
{
    public static readonly Color ValidTint = new(1f, 1f, 1f, 1f);
    public static readonly Color InvalidTint = new(1f, 0f, 0f, 1f);

    /// <summary>Alpha of a marker's fill ("bg"), so the ground shows through.</summary>
    public const float FillAlpha = 0.3f;

    /// <summary>
    /// The placement rule of a build row at a top-left tile (x, y: the ghost's corner in map units,
    /// which house pieces test against the house's origin).
    /// </summary>
    public static bool BValidSpot(BuildConfig row, Tile tile, float x, float y, int columns, int rows)
    {
        var map = MapManager.Instance;
        var type = (EBuildType)row.Type;
        bool bValid = type switch
        {
            EBuildType.EBuildType_dongwu or EBuildType.EBuildType_jingling => map.BAniCouldReach(tile),
            EBuildType.EBuildType_boat => map.BCanAddBoat(tile, rows, columns),
            EBuildType.EBuildType_buyuxianjing => map.BCanAddBuyuxianjing(tile),
            EBuildType.EBuildType_qiao => map.BCanAddqiao(tile),
            EBuildType.EBuildType_path => BPathSpot(tile),
            _ when row.Tag is 5 or 6 or 7 => BHouseSpot(type, tile, x, y, columns, rows),
            _ => map.BCanAdd(tile, rows, columns) && !FarmScenery.BTriggerHidden(type, rows, tile),
        };
        if (bValid)
        {
            return true;
        }
        var builds = FarmLogic.Instance.BuildList;
        return type switch
        {
            EBuildType.EBuildType_baoxiang => BChestOnBridge(builds, tile, null),
            EBuildType.EBuildType_sashuiqi => BSprinklerInField(builds, tile, null),
            _ => false,
        };
    }

    /// <summary>A path goes on plain land that has no path yet.</summary>
    public static bool BPathSpot(Tile tile) =>
        MapManager.Instance.GetPathInfo(tile) == 0 && MapManager.Instance.GetMapInfo(tile) == 1;

    private static bool BHouseSpot(EBuildType type, Tile tile, float x, float y, int columns, int rows)
    {
        if (x < -32 || y > 32)
        {
            return false;
        }
        var house = HouseMapManager.Instance;
        return type == EBuildType.EBuildType_ditan
            ? house.BCanAdd_ditan(tile.Column, tile.Row, columns, rows)
            : house.BCanAdd(tile.Column, tile.Row, columns, rows);
    }

    private static Tile TileOf(BuildItem b) => Tile.Of(b.PosTile);

    /// <summary>A chest may stand on a bridge that no other chest stands on (<paramref name="self"/> not counted).</summary>
    public static bool BChestOnBridge(IReadOnlyList<BuildItem> builds, Tile tile, BuildItem? self)
    {
        bool bBridge = false;
        foreach (var b in builds)
        {
            if (b == self || TileOf(b) != tile)
            {
                continue;
            }
            if (b.buildType == EBuildType.EBuildType_baoxiang)
            {
                return false;
            }
            bBridge |= b.buildType == EBuildType.EBuildType_qiao;
        }
        return bBridge;
    }

    /// <summary>
    /// A sprinkler may stand among a field's crops: the first field whose 4 x 4 tiles from its corner
    /// hold the tile makes it valid, unless the tile is the field's sign tile below its corner (field
    /// column, field row + 1), which ends the search invalid; never on another sprinkler.
    /// </summary>
    public static bool BSprinklerInField(IReadOnlyList<BuildItem> builds, Tile tile, BuildItem? self)
    {
        bool bInField = false;
        foreach (var b in builds)
        {
            if (b.buildType != EBuildType.EBuildType_farm)
            {
                continue;
            }
            var f = TileOf(b);
            if (tile.Column == f.Column && tile.Row == f.Row + 1)
            {
                return false;
            }
            if (tile.Column >= f.Column && tile.Column < f.Column + 4 && tile.Row >= f.Row && tile.Row < f.Row + 4)
            {
                bInField = true;
                break;
            }
        }
        if (!bInField)
        {
            return false;
        }
        foreach (var b in builds)
        {
            if (b != self && b.buildType == EBuildType.EBuildType_sashuiqi && TileOf(b) == tile)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The bridge ghost's picture by the shore around it: "qiao1" with land above or below, "qiao11" with land only beside.</summary>
    public static string? BridgeShape(Tile tile)
    {
        var map = MapManager.Instance;
        if (map.GetMapInfo(tile) > 0)
        {
            return null;
        }
        if (map.GetMapInfo(tile.Offset(0, -1)) > 0 || map.GetMapInfo(tile.Offset(0, 1)) > 0)
        {
            return "qiao1";
        }
        if (map.GetMapInfo(tile.Offset(-1, 0)) >= 1 || map.GetMapInfo(tile.Offset(1, 0)) >= 1)
        {
            return "qiao11";
        }
        return null;
    }

    /// <summary>Tints every sprite below <paramref name="t"/> white (valid) or red; a child "bg" then gets alpha 0.3. <paramref name="t"/> itself keeps its colour.</summary>
    public static void SetTransColor(GameObject? t, bool b)
    {
        if (GameObject.IsMissing(t))
        {
            return;
        }
        // By index: a drag tints every frame, and the list's enumerator would be boxed each time.
        var children = t!.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<SpriteRenderer>() is { } sr)
            {
                var colour = b ? ValidTint : InvalidTint;
                sr.Color = child.Name == "bg" ? colour.WithAlpha(FillAlpha) : colour;
            }
            if (child.Children.Count > 0)
            {
                SetTransColor(child, b);
            }
        }
    }
}
