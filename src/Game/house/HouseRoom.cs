using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// The house's room: its model loaded from the house row under the map's info node (one that arrives
/// after its house was left is dropped), the floor laid on it, and the area its walls take.
/// </summary>
public sealed class HouseRoom
{
    /// <summary>What the room's walls take round the floor, in map units.</summary>
    public const int WallThickness = 24, BackWallHeight = 176;

    private readonly HouseLogic house;

    public HouseRoom(HouseLogic house) => this.house = house;

    /// <summary>The room model once it has loaded.</summary>
    public GameObject? MapTrans { get; private set; }

    /// <summary>Build id of the floor.</summary>
    public int DibanID { get; private set; } = HouseLogic.DefaultDibanID;

    /// <summary>A new entry starts on the fallback floor until the house file says otherwise.</summary>
    public void ForgetFloor() => DibanID = HouseLogic.DefaultDibanID;

    /// <summary>The floor id as the house file stores it; laid when the room arrives.</summary>
    public void FloorOfFile(int id) => DibanID = id;

    /// <summary>The room with its walls (the back wall above row 0, the side walls and the near wall below the last row).</summary>
    public static RectF RoomArea(int w, int h) => new(-WallThickness, -(64 * h + WallThickness + 12), 64 * w + 2 * WallThickness, 64 * h + WallThickness + 12 + BackWallHeight);

    /// <summary>Asks for the room model of the resource; it is shown when it arrives for the house still open.</summary>
    public void LoadRoom(string? res)
    {
        MapTrans = null;
        if (res is { Length: > 0 })
        {
            int houseId = house.HouseID;
            ResourceManager.Instance.CreateResource(res, (_, _) => RoomLoaded(res, houseId));
        }
    }

    /// <summary>The house is left: the room model is forgotten.</summary>
    public void Cleared() => MapTrans = null;

    public static GameObject? RoomParent()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene == null)
        {
            return null;
        }
        if (scene.Find(HouseLogic.RoomParentPath) is { IsDestroyQueued: false } info)
        {
            return info;
        }
        var map = scene.Find(HouseLogic.MapRootPath) ?? UnitLayers.GetUnitParent()?.Parent;
        return map?.CreateChild("info");
    }

    private void RoomLoaded(string res, int houseId)
    {
        // A room that arrives after its house was left, or another was entered, is not shown.
        if (!MapModes.IsActive(house) || houseId != house.HouseID)
        {
            return;
        }
        var template = ResourceManager.Instance.GetResource<GameObject>(res);
        var scene = AppMain.CurrentEngine?.Scene;
        var info = RoomParent();
        if (template == null || scene == null || info == null)
        {
            return;
        }
        var room = scene.Instantiate(template, info);
        room.LocalPosition = Vector3.Zero;
        room.LocalScale = Vector3.One;
        room.SetActive(true);
        MapTrans = room;
        ChangeHouseDiban(DibanID);
    }

    /// <summary>Lays the floor of the build id (2103 when it has no row); 0 changes nothing.</summary>
    public void ChangeHouseDiban(int id)
    {
        if (id == 0)
        {
            return;
        }
        var data = DataManager.Instance;
        var row = data.GetBuildConfig(id);
        DibanID = row != null ? id : HouseLogic.DefaultDibanID;
        row ??= data.GetBuildConfig(HouseLogic.DefaultDibanID);
        if (row != null && !GameObject.IsMissing(MapTrans))
        {
            BuildItem.ShowSprite(MapTrans!.Find(HouseLogic.FloorPath), row.Model ?? "");
        }
    }
}
