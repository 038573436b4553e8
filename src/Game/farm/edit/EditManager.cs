using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.House;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Placing one new item bought in the build shop or built in the aquarium editor, on the farm or in
/// a house: a ghost of the item stands at the hero, follows the finger over the map in whole tiles,
/// and its footprint marker turns white on a valid spot and red on an invalid one. The placement bar
/// (<see cref="EditUI"/>) pays and confirms (<see cref="EditOK"/>) or cancels (<see cref="EditCan"/>).
/// Rows of fences, paths and the like are laid by repeated confirms: the ghost then stays and steps
/// one tile on. The validity rules are in <see cref="BuildSpot"/>.
/// </summary>
public sealed class EditManager : Singleton<EditManager>
{
    /// <summary>The ghost's panel depth, above everything on the map.</summary>
    public const int GhostDepth = 2800;

    /// <summary>A frame's finger movement as the map shows it (map units), times this, is the ghost's drag.</summary>
    public const float DragScale = 1.5f;

    public const int TileSize = 64;

    /// <summary>The model of a field's ghost: the field with its crop sign.</summary>
    public const string FieldGhostModel = "farmtag_modelpkg";

    /// <summary>Seconds after the last placement that loose loot looks for a newly placed gold box.</summary>
    public const float GoldBoxCheckSeconds = 0.5f;

    /// <summary>Build id of the item being placed.</summary>
    public int EID { get; private set; }

    public BuildConfig? config { get; private set; }

    /// <summary>Footprint columns and rows.</summary>
    public int w { get; private set; }
    public int h { get; private set; }

    /// <summary>The ghost root: an empty node at the top-left corner of the footprint's top-left tile.</summary>
    public GameObject? EidtTrans { get; private set; }

    public GameObject? ModelObj { get; private set; }

    /// <summary>The footprint marker under the ghost root.</summary>
    public GameObject? SeTrans { get; private set; }

    public bool bCanAdd { get; private set; }

    /// <summary>The ghost root's snapped start, and the drag accumulated from it (map units).</summary>
    public float startx { get; private set; }
    public float starty { get; private set; }
    public float offx { get; private set; }
    public float offy { get; private set; }

    /// <summary>Column and signed row index of the ghost's last tile.</summary>
    public int lastx { get; private set; }
    public int lasty { get; private set; }

    /// <summary>The last one-tile step: old index minus new, in x or in y (the other is 0).</summary>
    public int offfx { get; private set; }
    public int offfy { get; private set; }

    /// <summary>Last touch point in UI units.</summary>
    public Vector3 lastpos { get; private set; }

    public bool btouchdown { get; private set; }

    /// <summary>The house floor in force before a floor preview.</summary>
    public int lastDibanID { get; private set; }

    // Callbacks of an earlier placement that arrive after a new one started are ignored.
    private int placement;

    public bool BCanAdd() => bCanAdd;

    private static bool BFarm => MapModes.Active is FarmLogic;

    private EBuildType Type => (EBuildType)(config?.Type ?? 0);

    /// <summary>Starts placing the item of build id <paramref name="addID"/>.</summary>
    public void AddEditStart(int addID)
    {
        var row = DataManager.Instance.GetBuildConfig(addID);
        if (row == null)
        {
            GameLog.Error("edit start build config null id=" + addID);
            return;
        }
        EID = addID;
        config = row;
        EditUI.Instance.Open(addID);
        w = row.W;
        h = row.H;
        bCanAdd = false;
        if (BFarm)
        {
            FarmLogic.Instance.ChangeAddEdit();
        }
        else
        {
            HouseLogic.Instance.ChangeState(EHouseLogicState.normal_EditBuildItem);
        }
        DestroyGhost();
        placement++;
        btouchdown = false;
        offx = offy = 0;
        if (Type == EBuildType.EBuildType_diban)
        {
            lastDibanID = HouseLogic.Instance.DibanID;
            HouseLogic.Instance.ChangeHouseDiban(EID);
            return;
        }
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene == null)
        {
            return;
        }
        // Hidden until the model has arrived and placed it.
        EidtTrans = scene.CreateObject("EditTrans");
        EidtTrans.SetActive(false);
        int token = placement;
        string model = Type == EBuildType.EBuildType_farm ? FieldGhostModel : row.Model ?? "";
        Request(model, token, OnModel);
        Request(FootprintMarker(w, h), token, OnFootprint);
        if (row.Range > 0)
        {
            Request(RangeMarker(row.Range), token, OnRange);
        }
    }

    /// <summary>The footprint marker of w columns by h rows.</summary>
    public static string FootprintMarker(int columns, int rows) => "se" + columns + "x" + rows + "_modelpkg";

    public static string RangeMarker(int range) => "range" + range + "_modelpkg";

    private void Request(string name, int token, Action<GameObject> arrived)
    {
        int id = ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (token != placement || GameObject.IsMissing(EidtTrans))
            {
                return;
            }
            if (ResourceManager.Instance.GetResource<GameObject>(name) is { } template)
            {
                arrived(template);
            }
        });
        if (id <= 0)
        {
            GameLog.Error("edit resource missing name=" + name + " id=" + EID);
        }
    }

    private static GameObject Instantiate(GameObject template, GameObject parent, Vector3 at)
    {
        var obj = parent.Scene.Instantiate(template, parent);
        obj.SetActive(true);
        obj.LocalPosition = at;
        obj.LocalScale = Vector3.One;
        return obj;
    }

    private Vector3 ViewOffset => new(config?.Offx ?? 0, config?.Offy ?? 0, 0);

    private void OnModel(GameObject template)
    {
        var ghost = EidtTrans!;
        if (Type != EBuildType.EBuildType_ditan)
        {
            ghost.GetOrAddComponent<MapPanel>().Depth = GhostDepth;
        }
        ModelObj = Instantiate(template, ghost, ViewOffset);
        // Panels inside the model keep their order among themselves, above the map.
        foreach (var inner in ModelPanels())
        {
            inner.Depth = GhostDepth + inner.Depth;
        }
        var player = FarmLogic.Instance.PlacingHero();
        var at = player?.Position ?? Vector3.Zero;
        ghost.SetParent(FarmLogic.Instance.GetUnitParent());
        ghost.LocalScale = Vector3.One;
        ghost.LocalPosition = new Vector3(at.X, at.Y, 0);
        ghost.SetActive(true);
        startx = at.X;
        starty = at.Y;
        CheckPos(TileSize / 2f, 0);
        startx = ghost.LocalPosition.X;
        starty = ghost.LocalPosition.Y;
        if (GameCamera.Instance is { } camera)
        {
            camera.OffX = 32 * w;
            camera.OffY = -32 * h;
            camera.SetTarget(ghost, true);
        }
        lastx = (int)startx / TileSize;
        lasty = (int)starty / TileSize;
        EditGhostDressing.Dress(ModelObj, config!, EID);
        MapPanel.Find(ghost)?.Apply();
    }

    private IEnumerable<MapPanel> ModelPanels()
    {
        var found = new List<MapPanel>();
        ModelObj?.GetComponentsInChildren(found);
        return found;
    }

    private void OnFootprint(GameObject template)
    {
        SeTrans = Instantiate(template, EidtTrans!, Vector3.Zero);
        MapPanel.Find(SeTrans)?.Apply();
        CheckPos(0, 0);
    }

    private void OnRange(GameObject template)
    {
        var at = config!.Offx == 0 && config.Offy == 0 ? new Vector3(TileSize / 2f, -TileSize / 2f, 0) : ViewOffset;
        var range = Instantiate(template, EidtTrans!, at);
        MapPanel.Find(range)?.Apply();
    }

    /// <summary>The drag of one frame in the placing state.</summary>
    public void CheckTouch()
    {
        var ui = AppMain.CurrentEngine?.UI;
        if (ui == null)
        {
            return;
        }
        if (ui.bPointerOverWidget)
        {
            btouchdown = false;
            return;
        }
        if (GameObject.IsMissing(EidtTrans))
        {
            return;
        }
        var point = new Vector3(ui.TouchPosition, 0);
        if (ui.bTouchDown)
        {
            lastpos = point;
            btouchdown = true;
        }
        else if (ui.bTouchHeld && btouchdown)
        {
            var delta = (point - lastpos) * (DragScale * GameCamera.MapUnitsPerUiUnit()); // as the map shows the finger's movement
            if (delta.X == 0 && delta.Y == 0)
            {
                return;
            }
            CheckPos(delta.X, delta.Y);
            lastpos = point;
        }
    }

    /// <summary>Column and signed row index (0 or below) of a ghost corner point: both divisions truncate toward zero.</summary>
    public static (int Column, int C) GhostTile(float x, float y) => ((int)x / TileSize, (int)y / TileSize);

    /// <summary>Moves the ghost by an offset in map units, snapped to whole tiles, and checks the spot.</summary>
    public void CheckPos(float x1, float y1)
    {
        if (GameObject.IsMissing(EidtTrans))
        {
            return;
        }
        offx += x1;
        offy += y1;
        var (column, c) = GhostTile(startx + offx, starty + offy);
        EidtTrans!.LocalPosition = new Vector3(TileSize * column, TileSize * c, 0);
        if (column != lastx)
        {
            offfx = lastx - column;
            offfy = 0;
            lastx = column;
        }
        if (c != lasty)
        {
            offfx = 0;
            offfy = lasty - c;
            lasty = c;
        }
        CheckEdit();
    }

    /// <summary>Commits the item after the placement bar has spent its price; goes on with the next copy or ends.</summary>
    public void EditOK()
    {
        if (config == null)
        {
            return;
        }
        int id = PlacedID(EID);
        var (column, c) = GhostTile(startx + offx, starty + offy);
        var type = Type;
        if (BFarm)
        {
            FarmLogic.Instance.AddBuild(id, column, c);
        }
        else if (type == EBuildType.EBuildType_diban)
        {
            HouseLogic.Instance.ChangeHouseDiban(config.Id);
        }
        else
        {
            HouseLogic.Instance.AddBuild(id, column, c);
        }
        var chengjiu = ChengjiuData.Instance;
        switch (type)
        {
            case EBuildType.EBuildType_farm:
                chengjiu.AddChengjiuData(1, 1);
                break;
            case EBuildType.EBuildType_dongwu:
                chengjiu.AddChengjiuData(2, 1);
                break;
            case EBuildType.EBuildType_jingling:
                chengjiu.AddChengjiuData(20, 1);
                break;
        }
        chengjiu.AddChengjiuData(4, 1);
        if (BGoesOn(type, config.Id, id, FarmData.Instance.Level, FarmLogic.Instance))
        {
            // NOTE: the last step is kept from one placement to the next on purpose: a confirm
            // without any drag lays the next copy in the direction the previous row went.
            var (sx, sy) = NextStep(offfx, offfy);
            if (sx != 0 || sy != 0)
            {
                CheckPos(sx, sy);
            }
            EditUI.Instance.UpdateGold();
        }
        else
        {
            EndPlacing();
            StateEnv.ScheduleOnce(GoldBoxCheckSeconds, () => FarmLogic.Instance.Edit.CheckLootItemGoldBox());
        }
        RefreshJoins(type);
        FishTankUI.Instance.CloseUI();
    }

    /// <summary>The id placed for a shop entry: the elf, the drone and building 70 have entries of their own.</summary>
    public static int PlacedID(int eid) => eid switch
    {
        500 => 50,
        501 => 51,
        502 => 70,
        _ => eid,
    };

    /// <summary>The offset of the step that repeats the last one: right, left, up or down, or none.</summary>
    public static (float X, float Y) NextStep(int stepX, int stepY)
    {
        if (stepX < 0)
        {
            return (TileSize, 0);
        }
        if (stepX > 0)
        {
            return (-TileSize, 0);
        }
        if (stepY < 0)
        {
            return (0, TileSize);
        }
        if (stepY > 0)
        {
            return (0, -TileSize);
        }
        return (0, 0);
    }

    /// <summary>Whether placing goes on after a confirmed copy (the counts already include it).</summary>
    public static bool BGoesOn(EBuildType type, int configId, int placedId, int farmLevel, FarmLogic farm) => type switch
    {
        EBuildType.EBuildType_zhalan or EBuildType.EBuildType_shu or EBuildType.EBuildType_flower or EBuildType.EBuildType_sashuiqi
            or EBuildType.EBuildType_qiao or EBuildType.EBuildType_path or EBuildType.EBuildType_ditan => true,
        EBuildType.EBuildType_farm => farm.FieldCount < 2 * farmLevel,
        EBuildType.EBuildType_dongwu => farm.AnimalList.Count < 4 * farmLevel,
        EBuildType.EBuildType_jingling => configId is 50 or 51 && farm.GetJinglingCount(configId) < 2 * farmLevel,
        EBuildType.EBuildType_fengxiang or EBuildType.EBuildType_buyuxianjing or EBuildType.EBuildType_mushroom =>
            farm.GetBuildIDNum(placedId) < 2 * farmLevel,
        _ => false,
    };

    private void RefreshJoins(EBuildType type)
    {
        if (!BFarm || config == null)
        {
            return;
        }
        for (int i = 0; i < FarmLogic.Instance.BuildList.Count; i++)
        {
            var b = FarmLogic.Instance.BuildList[i];
            if ((type == EBuildType.EBuildType_qiao && b.buildType == EBuildType.EBuildType_qiao)
                || (type == EBuildType.EBuildType_path && b.ID == config.Id))
            {
                b.UpdateOther();
            }
        }
    }

    // The last copy is placed: the view goes back to the hero and the HUD comes back.
    private void EndPlacing()
    {
        CameraBackToHero();
        DestroyGhost();
        if (BFarm)
        {
            FarmLogic.Instance.ChangeState(EFarmState.normal);
        }
        else
        {
            HouseLogic.Instance.ChangeState(EHouseLogicState.normal);
        }
        EditUI.Instance.CloseUI();
    }

    /// <summary>Cancels the placement.</summary>
    public void EditCan()
    {
        CameraBackToHero();
        DestroyGhost();
        placement++;
        if (BFarm)
        {
            FarmLogic.Instance.ChangeState(EFarmState.normal);
            return;
        }
        if (Type == EBuildType.EBuildType_diban)
        {
            HouseLogic.Instance.ChangeHouseDiban(lastDibanID);
        }
        HouseLogic.Instance.ChangeState(EHouseLogicState.normal);
    }

    private static void CameraBackToHero()
    {
        if (GameCamera.Instance is not { } camera)
        {
            return;
        }
        camera.OffX = 0;
        camera.OffY = 0;
        camera.SetTarget(FarmLogic.Instance.PlacingHero()?.RootTrans, true);
    }

    private void DestroyGhost()
    {
        if (!GameObject.IsMissing(EidtTrans) && !EidtTrans!.IsDestroyQueued)
        {
            EidtTrans.Destroy();
        }
        EidtTrans = null;
        ModelObj = null;
        SeTrans = null;
    }

    /// <summary>Sets <see cref="bCanAdd"/> for the ghost's current spot and tints the footprint marker.</summary>
    public void CheckEdit()
    {
        if (config == null)
        {
            return;
        }
        float x = startx + offx, y = starty + offy;
        var tile = Tile.At(new System.Numerics.Vector3(x, y, 0));
        bCanAdd = BuildSpot.BValidSpot(config, tile, x, y, w, h);
        if (Type == EBuildType.EBuildType_qiao)
        {
            ShowBridgeShape(tile);
        }
        if (!GameObject.IsMissing(SeTrans))
        {
            BuildSpot.SetTransColor(SeTrans, bCanAdd);
        }
    }

    private void ShowBridgeShape(Tile tile)
    {
        if (BuildSpot.BridgeShape(tile) is { } shape && ModelObj?.FindChild("model") is { } model)
        {
            BuildItem.ShowSprite(model, shape);
        }
    }

    /// <summary>Tints every sprite below <paramref name="t"/> white (valid) or red (<see cref="BuildSpot.SetTransColor"/>).</summary>
    public static void SetTransColor(GameObject? t, bool b) => BuildSpot.SetTransColor(t, b);
}
