using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Boarding and leaving a boat: the hero boards a boat lying directly beside its tile and rows it
/// (walking, in <see cref="FarmWalk"/>); it lands where land lies two tiles to one side, and the boat is
/// put down on the water beside the landing place.
/// </summary>
public sealed class FarmBoat
{
    private readonly FarmLogic farm;

    public FarmBoat(FarmLogic farm) => this.farm = farm;

    public bool bInBoat { get; private set; }

    /// <summary>The boat the hero sits in, or the saved ride still to be taken up; 0 for none.</summary>
    public int BoatUID { get; private set; }

    public BuildItem? BoatItem { get; private set; }

    /// <summary>The boat the hero sat in when the farm was saved (0: none), taken up again when the hero is put on the farm.</summary>
    public void RememberRide(int boatUid) => BoatUID = boatUid;

    public const int BoatInText = 1189;
    public const int BoatOutText = 1188;

    /// <summary>Where the boat hangs under the seated hero.</summary>
    public static readonly Vector3 BoatSeatOffset = new(-9, 40, 0);

    /// <summary>The landing: how far the hero moves sideways and the tile the boat is put down on.</summary>
    public readonly record struct Landing(int HeroDx, Tile BoatTile);

    /// <summary>
    /// The landing from a boat at tile (<paramref name="column"/>, <paramref name="row"/>): land two
    /// tiles to the right first, then two to the left; null when neither is land (the hero stays in the boat).
    /// </summary>
    public static Landing? LandingOf(Func<Tile, int> landCode, int column, int row)
    {
        var here = new Tile(column, row);
        if (landCode(here.Offset(2, 0)) >= 1)
        {
            var boat = landCode(here.Offset(1, 0)) >= 1 ? new Tile(column - 1, row - 1) : new Tile(column, row - 1);
            return new Landing(96, boat);
        }
        if (landCode(here.Offset(-2, 0)) >= 1)
        {
            return new Landing(-96, new Tile(column - 1, row - 1));
        }
        return null;
    }

    /// <summary>
    /// The boat the hero at (<paramref name="column"/>, <paramref name="row"/>) can board: with land (or
    /// the grid's edge) to its right, one whose origin is two columns left of the hero, unless the left
    /// is not water either; with water to its right, one whose origin is the next column. The hero's
    /// row must lie within the boat's origin row and the three rows below it.
    /// </summary>
    public static BuildItem? BoatToBoard(Func<Tile, int> landCode, IReadOnlyList<BuildItem> boats, int column, int row)
    {
        var here = new Tile(column, row);
        int originColumn;
        if (landCode(here.Offset(1, 0)) != 0)
        {
            if (landCode(here.Offset(-1, 0)) != 0)
            {
                return null;
            }
            originColumn = column - 2;
        }
        else
        {
            originColumn = column + 1;
        }
        foreach (var boat in boats)
        {
            int bc = (int)boat.PosTile.X, br = (int)boat.PosTile.Y;
            if (bc == originColumn && row >= br && row <= br + 3)
            {
                return boat;
            }
        }
        return null;
    }

    /// <summary>The boat button: leaves the boat when seated, else boards the boat beside the hero.</summary>
    public void BoatBtnClick(GameObject? obj)
    {
        var hero = farm.myPlayer;
        if (hero == null)
        {
            return;
        }
        var p = hero.Position;
        int row = Math.Abs((int)p.Y / 64), column = (int)p.X / 64;
        var map = MapManager.Instance;
        if (bInBoat)
        {
            LeaveBoat(hero, map, column, row);
            return;
        }
        var boat = BoatToBoard(map.GetMapInfo, farm.Entities.boatList, column, row);
        if (boat != null)
        {
            BoatIn(boat, (int)boat.PosTile.X, (int)boat.PosTile.Y);
        }
    }

    private void LeaveBoat(Player hero, MapManager map, int column, int row)
    {
        // With no land two tiles to either side the hero would be left on the water: it stays seated.
        if (LandingOf(map.GetMapInfo, column, row) is not { } landing)
        {
            return;
        }
        bInBoat = false;
        BoatUID = 0;
        var boat = BoatItem;
        if (boat?.RootTrans is { } view)
        {
            view.SetParent(farm.GetUnitParent());
        }
        hero.Position += new Vector3(landing.HeroDx, 0, 0);
        hero.UpdateDepth();
        if (boat != null)
        {
            boat.PosTile = landing.BoatTile.ToVector2();
            boat.ReInitPos();
            // The boat put down blocks building again, as it did before it was boarded.
            boat.UpdateTileState(1);
            boat.SetBoatShuihua(false);
        }
        BoatItem = null;
        var ui = MainUI.Instance;
        ui.SetBoatLabel(BoatOutText);
        farm.Hero.UpdateHeroPosBtn();
        ui.SetMapState(false);
        ui.SetActionButton("Right/btn/diving1", false);
        ui.SetActionButton("Right/btn/diving2", false);
    }

    /// <summary>
    /// The way home from a boat: the hero is out of it and the boat is put down on the water beside
    /// the hero's tile (land two tiles right first, then left; else where it lay), bow up.
    /// </summary>
    public void LeaveForHome(Player hero)
    {
        if (!bInBoat)
        {
            return;
        }
        bInBoat = false;
        BoatUID = 0;
        var boat = BoatItem;
        if (boat != null)
        {
            boat.RootTrans?.SetParent(farm.GetUnitParent());
            var map = MapManager.Instance;
            var t = Tile.Of(hero.GetTile());
            var spot = boat.PosTile;
            if (map.GetMapInfo(t.Offset(2, 0)) >= 1)
            {
                spot = map.GetMapInfo(t.Offset(1, 0)) >= 1 ? t.Offset(-1, -1).ToVector2() : t.Offset(0, -1).ToVector2();
            }
            else if (map.GetMapInfo(t.Offset(-2, 0)) >= 1)
            {
                spot = t.Offset(-1, -1).ToVector2();
            }
            boat.ReInitPos(spot);
            boat.UpdateBoatSp(0);
            boat.SetBoatShuihua(false);
        }
        BoatItem = null;
        MainUI.Instance.SetBoatLabel(BoatOutText);
        farm.Hero.UpdateHeroPosBtn();
        MainUI.Instance.SetMapState(false);
        farm.Hero.SetDivingBtn(false);
    }

    /// <summary>Seats the hero in <paramref name="boat"/> lying at tile (<paramref name="bc"/>, <paramref name="br"/>); also restores a saved ride.</summary>
    public void BoatIn(BuildItem boat, int bc, int br)
    {
        var hero = farm.myPlayer;
        if (hero == null)
        {
            return;
        }
        var ui = MainUI.Instance;
        hero.Position = new Vector3(64 * bc + 64, -(64 * br + 96), 0);
        bInBoat = true;
        BoatUID = boat.UID;
        ui.SetMapState(true);
        if (boat.RootTrans is { } view && hero.RootTrans != null)
        {
            view.SetParent(hero.RootTrans);
            view.LocalPosition = BoatSeatOffset;
        }
        BoatItem = boat;
        boat.UpdateTileState(0);
        hero.UpdateDepth();
        ui.UpdateMapPos(hero.Position);
        boat.ForceSetZ((64 * br + 96) / 4 - 2);
        ui.SetActionButton(MainUI.GrabButton, false);
        ui.SetActionButton(MainUI.PutDownButton, false);
        farm.Hero.UpdateHeroPosBtn();
        ui.SetBoatLabel(BoatInText);
    }
}
