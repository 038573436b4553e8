using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Rearranging (bianji) the placed items: the player drags to pan the view, taps a building or an
/// animal to select it and drags a selected building in whole tiles. The moving itself is in
/// <see cref="FarmEditMove"/>, the batch and the delete button in <see cref="FarmEditBatch"/>.
/// </summary>
public sealed class FarmEdit
{
    private readonly FarmLogic farm;

    public FarmEdit(FarmLogic farm) => this.farm = farm;

    /// <summary>The camera node used in the rearrange (bianji) mode.</summary>
    public GameObject? BianjiCameraTrans { get; private set; }

    /// <summary>A gold box was placed or moved: loose loot looks for it when rearranging ends.</summary>
    public bool bCheckGoldBox { get; private set; }

    /// <summary>A frame's finger movement as the map shows it (map units), times this, is the drag.</summary>
    public const float BianjiDragScale = 1.2f;

    /// <summary>A touch that ends within this many UI units of where it started is a tap.</summary>
    public const float TapDistance = 20f;

    public const int HintNone = 1;
    public const int HintSelected = 2;

    /// <summary>The horse is never selected for rearranging.</summary>
    public const int HorseID = 1000;

    public BuildItem? BianjiItem { get; private set; }
    public Animals? BianjiAnimal { get; private set; }

    /// <summary>Drag not yet turned into whole-tile steps.</summary>
    public float itemoffx { get; private set; }
    public float itemoffy { get; private set; }

    /// <summary>Last touch point and where the touch began, in UI units.</summary>
    public Vector3 lastpos { get; private set; }
    public Vector3 downpos { get; private set; }

    /// <summary>A touch that began off the widgets is under way.</summary>
    public bool btouchdown { get; private set; }

    /// <summary>The selection's footprint marker and its building's range marker.</summary>
    public GameObject? BianjiSeTrans { get; private set; }
    public GameObject? BianjiRangeObj { get; private set; }

    /// <summary>A sprinkler or a field was committed: crops recheck their sprinklers when rearranging ends.</summary>
    public bool bcheckSashuiqi { get; private set; }

    /// <summary>A gold box was placed or moved: loose loot looks for it when rearranging ends.</summary>
    public void GoldBoxPlaced() => bCheckGoldBox = true;

    /// <summary>A sprinkler or a field was committed: crops recheck their sprinklers when rearranging ends.</summary>
    public void SprinklersChanged() => bcheckSashuiqi = true;

    /// <summary>The selected building was deleted: no building is selected.</summary>
    public void SelectedBuildingDeleted() => BianjiItem = null;

    /// <summary>The selected animal was deleted: no animal is selected.</summary>
    public void SelectedAnimalDeleted() => BianjiAnimal = null;

    /// <summary>
    /// Adds a frame's drag of the selection and takes at most one whole tile per axis out of what has
    /// gathered: the steps to move, 64 or -64 map units, or 0.
    /// </summary>
    public (int X, int Y) DragSteps(float x, float y)
    {
        itemoffx += x;
        itemoffy += y;
        int sx = 0, sy = 0;
        if (itemoffx > 64)
        {
            itemoffx -= 64;
            sx = 64;
        }
        else if (itemoffx < -64)
        {
            itemoffx += 64;
            sx = -64;
        }
        if (itemoffy > 64)
        {
            itemoffy -= 64;
            sy = 64;
        }
        else if (itemoffy < -64)
        {
            itemoffy += 64;
            sy = -64;
        }
        return (sx, sy);
    }

    // Marker callbacks of an earlier selection are ignored.
    private int bianjiMarkers;

    /// <summary>The rearranging state begins: nothing selected, the view free over every owned block, the camera on its own node.</summary>
    public void Begin()
    {
        BianjiItem = null;
        UseBianjiBounds(true);
        var unit = farm.GetUnitParent();
        if (unit != null && farm.myPlayer != null)
        {
            BianjiCameraTrans = unit.Scene.CreateObject("BianjiCameraTrans", unit);
            BianjiCameraTrans.Position = farm.myPlayer.Position;
            FarmLogic.GetCamera()?.SetTarget(BianjiCameraTrans, true);
        }
    }

    /// <summary>The touch step of the rearranging state, every frame.</summary>
    public void CheckBianjiTouch()
    {
        var ui = FarmLogic.CurrentEngine?.UI;
        if (ui == null)
        {
            return;
        }
        if (ui.bPointerOverWidget)
        {
            btouchdown = false;
            return;
        }
        var point = new Vector3(ui.TouchPosition, 0);
        if (ui.bTouchDown)
        {
            lastpos = downpos = point;
            btouchdown = true;
            return;
        }
        if (ui.bTouchHeld && btouchdown)
        {
            // The finger's movement as the map shows it, then the drag's gain.
            var delta = (point - lastpos) * (BianjiDragScale * GameCamera.MapUnitsPerUiUnit());
            if (delta.X == 0 && delta.Y == 0)
            {
                return;
            }
            if (BianjiItem != null)
            {
                farm.EditMove.BianjiItemCheckPos(delta.X, delta.Y);
                BianjiCheckPos(-delta.X, -delta.Y);
            }
            else if (BianjiAnimal == null)
            {
                BianjiCheckPos(delta.X, delta.Y);
            }
            lastpos = point;
            return;
        }
        if (ui.bTouchUp && btouchdown && BTap(point, downpos))
        {
            BianjiTap(TapTile(ui.TouchPosition));
        }
    }

    /// <summary>Whether a touch from <paramref name="down"/> to <paramref name="up"/> is a tap (within 20 UI units).</summary>
    public static bool BTap(Vector3 up, Vector3 down) => (up - down).LengthSquared() <= TapDistance * TapDistance;

    /// <summary>
    /// Moves the edit camera target by (-x, -y): the map follows the finger. The target keeps to where
    /// the view can go, so a pan back moves the view at once however far the finger went.
    /// </summary>
    public void BianjiCheckPos(float x, float y)
    {
        if (GameObject.IsMissing(BianjiCameraTrans))
        {
            return;
        }
        var p = BianjiCameraTrans!.LocalPosition - new Vector3(x, y, 0);
        if (FarmLogic.GetCamera() is { } camera && (bianjiArea ?? OwnedLandBounds()) is RectF area && FarmLogic.CurrentEngine is { } engine)
        {
            float halfHeight = camera.GetCamera().OrthographicSize;
            float halfWidth = halfHeight * engine.App.RenderWidth / Math.Max(1, engine.App.RenderHeight);
            p = new Vector3(GameCamera.KeepInside(p.X, area.X, area.XMax, halfWidth), GameCamera.KeepInside(p.Y, area.Y, area.YMax, halfHeight), p.Z);
        }
        BianjiCameraTrans.LocalPosition = p;
    }

    // The view's bounds while walking, put back when rearranging ends.
    private Func<Vector2, RectF?>? walkingBounds;

    // The owned land's bounds, taken once as rearranging begins: a drag need not scan the map each frame.
    private RectF? bianjiArea;

    /// <summary>Every owned block with the shore's margin: while rearranging the view may go to any island.</summary>
    public RectF? OwnedLandBounds()
    {
        var owned = MapManager.Instance.map_opendata;
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int r = 0; r < owned.GetLength(0); r++)
        {
            for (int c = 0; c < owned.GetLength(1); c++)
            {
                if (owned[r, c] == 1)
                {
                    (top, bottom, left, right) = (Math.Min(top, r), Math.Max(bottom, r), Math.Min(left, c), Math.Max(right, c));
                }
            }
        }
        if (bottom < 0)
        {
            return null;
        }
        const float margin = IslandCameraBounds.WaterMargin;
        float x0 = left * 7 * 64 - margin, x1 = (right + 1) * 7 * 64 + margin;
        float y0 = -((bottom + 1) * 6 * 64) - margin, y1 = -(top * 6 * 64) + margin;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    // Called as the rearranging state begins and ends.
    private void UseBianjiBounds(bool bOn)
    {
        if (FarmLogic.GetCamera() is not { } camera)
        {
            return;
        }
        if (bOn)
        {
            walkingBounds ??= camera.FollowBounds;
            var area = bianjiArea = OwnedLandBounds();
            camera.FollowBounds = _ => area;
        }
        else
        {
            bianjiArea = null;
            if (walkingBounds != null)
            {
                camera.FollowBounds = walkingBounds;
                walkingBounds = null;
            }
        }
    }

    /// <summary>
    /// The tile under a touch point in UI units, through the map camera as it shows the map now: its
    /// centre and its map units per UI unit (the edit view is not one to one).
    /// </summary>
    public Tile TapTile(Vector2 ui) => Tile.At(MapPointOfTouch(ui));

    public Vector3 MapPointOfTouch(Vector2 ui)
    {
        var camera = GameCamera.Instance;
        var root = FarmLogic.CurrentEngine?.UI.Roots.FirstOrDefault();
        if (camera == null || root == null)
        {
            // Without a camera the target stands at the screen centre, one map unit per UI unit.
            var target = BianjiCameraTrans?.LocalPosition ?? Vector3.Zero;
            return new Vector3(ui.X + target.X, ui.Y + target.Y, 0);
        }
        float scale = GameCamera.MapUnitsPerUiUnit();
        var centre = camera.GameObject.Position - (farm.GetUnitParent()?.Position ?? Vector3.Zero);
        return new Vector3(centre.X + ui.X * scale, centre.Y + ui.Y * scale, 0);
    }

    /// <summary>A building's tile while rearranging: the selected one's from its view, the others' stored.</summary>
    private Tile RectTile(BuildItem b) => b == BianjiItem ? FarmEditMove.CurrentTile(b) : Tile.Of(b.PosTile);

    /// <summary>Some building that is not a path covers the tile (the selected one at its current tile).</summary>
    public bool BHaveOtherItem(int x1, int y1)
    {
        var tile = new Tile(x1, y1);
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var b = farm.Entities.BuildList[i];
            if (b.buildType != EBuildType.EBuildType_path && BCovers(RectTile(b), b, tile))
            {
                return true;
            }
        }
        return false;
    }

    private static bool BCovers(Tile origin, BuildItem b, Tile tile) =>
        tile.Column >= origin.Column && tile.Column < origin.Column + b.W && tile.Row >= origin.Row && tile.Row < origin.Row + b.H;

    /// <summary>The building a tap on the tile selects: the first in list order, a path passed over when another building covers it.</summary>
    public BuildItem? BuildingAt(Tile tile)
    {
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var b = farm.Entities.BuildList[i];
            if (!BCovers(RectTile(b), b, tile))
            {
                continue;
            }
            if (b.buildType == EBuildType.EBuildType_path && BHaveOtherItem(tile.Column, tile.Row))
            {
                continue;
            }
            return b;
        }
        return null;
    }

    /// <summary>A tap on the map: selects the building or the animal on the tile, or releases the selection.</summary>
    public void BianjiTap(Tile tile)
    {
        var hit = BuildingAt(tile);
        var hud = MainUI.Instance;
        if (hit != null)
        {
            if (hit != BianjiItem)
            {
                farm.EditMove.BianjiItemOk();
                SelectBuilding(hit);
            }
            BianjiAnimal = null;
            hud.UpdateBianjiTip(HintSelected);
            return;
        }
        hud.UpdateBianjiTip(HintNone);
        if (BianjiItem != null)
        {
            farm.EditMove.BianjiItemOk();
            BianjiItem = null;
            DestroyBianjiMarkers();
            hud.SetPLBtn(false);
            hud.SetDelBtn(false);
            hud.SetChangeBtn(false);
        }
        var animal = AnimalAt(tile);
        if (animal == null)
        {
            BianjiAnimal = null;
            DestroyBianjiMarkers();
            hud.SetDelBtn(false);
            return;
        }
        if (animal == BianjiAnimal || animal.ID == HorseID)
        {
            return;
        }
        BianjiAnimal = animal;
        hud.SetDelBtn(true);
        DestroyBianjiMarkers();
        hud.SetDelIcon(DelIconOfAnimal(animal));
        if (!GameObject.IsMissing(BianjiCameraTrans))
        {
            BianjiCameraTrans!.LocalPosition = animal.Position;
        }
        // The marker frames the animal's tile, whatever point of the tile its view stands on.
        var at = animal.Position;
        var corner = new Vector3(64 * (int)(at.X / 64), -64 * (int)Math.Abs(at.Y / 64), 0);
        RequestMarker(EditManager.FootprintMarker(1, 1), animal.RootTrans, corner - at, m => BianjiSeTrans = m);
    }

    /// <summary>The first animal in list order standing on the tile, leaving out carried ones.</summary>
    public Animals? AnimalAt(Tile tile)
    {
        for (int i = 0; i < farm.Entities.AnimalList.Count; i++)
        {
            var a = farm.Entities.AnimalList[i];
            if (farm.Entities.zhuaqiAniList.Contains(a))
            {
                continue;
            }
            var p = a.Position;
            if ((int)(p.X / 64) == tile.Column && (int)Math.Abs(p.Y / 64) == tile.Row)
            {
                return a;
            }
        }
        return null;
    }

    /// <summary>Whether the delete button shows for a building: ids up to 999, uids from 11, and no placing limit.</summary>
    public static bool BCanDelete(BuildItem b) => b.ID <= 999 && b.UID >= 11 && (b.buildConfig?.Limitnum ?? 0) == 0;

    /// <summary>Whether the change button offers another look.</summary>
    public static bool BCanChange(BuildItem b) =>
        b.buildType == EBuildType.EBuildType_ludeng || b.ID is 276 or 277 || (b.buildConfig?.Changemax ?? 0) > 0;

    private void SelectBuilding(BuildItem b)
    {
        var hud = MainUI.Instance;
        itemoffx = itemoffy = 0;
        BianjiItem = b;
        hud.SetDelBtn(BCanDelete(b));
        farm.EditBatch.CheckPLBtnState();
        if (!GameObject.IsMissing(BianjiCameraTrans))
        {
            BianjiCameraTrans!.LocalPosition = b.Position;
        }
        BianjiAnimal = null;
        b.UpdateTileState(0);
        hud.SetDelIcon(DelIconOf(b));
        if (b.buildType == EBuildType.EBuildType_farm)
        {
            SetSprinklerFootprints(0);
        }
        hud.SetChangeBtn(BCanChange(b));
        DestroyBianjiMarkers();
        RequestMarker(EditManager.FootprintMarker(b.W, b.H), b.RootTrans, new Vector3(-b.OffX, -b.OffY, 0), m => BianjiSeTrans = m);
        if (b.buildConfig?.Range > 0)
        {
            RequestMarker(EditManager.RangeMarker(b.buildConfig.Range), b.RootTrans, Vector3.Zero, m => BianjiRangeObj = m);
        }
    }

    internal void SetSprinklerFootprints(int state)
    {
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var s = farm.Entities.BuildList[i];
            if (s.buildType == EBuildType.EBuildType_sashuiqi)
            {
                s.UpdateTileState(state);
            }
        }
    }

    /// <summary>Asks for a marker and puts it under <paramref name="parent"/> when it arrives, unless the selection changed by then.</summary>
    private void RequestMarker(string name, GameObject? parent, Vector3 at, Action<GameObject> placed)
    {
        int token = bianjiMarkers;
        int id = ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (token != bianjiMarkers || GameObject.IsMissing(parent) || farm.FarmState != EFarmState.Bianji)
            {
                return;
            }
            if (ResourceManager.Instance.GetResource<GameObject>(name) is not { } template)
            {
                return;
            }
            var marker = parent!.Scene.Instantiate(template, parent);
            marker.SetActive(true);
            marker.LocalPosition = at;
            marker.LocalScale = Vector3.One;
            // Drawn over the building and its neighbours, so the spot reads at a glance.
            marker.GetOrAddComponent<MapPanel>().Depth = EditManager.GhostDepth;
            placed(marker);
        });
        if (id <= 0)
        {
            GameLog.Error("edit marker missing name=" + name);
        }
    }

    internal void DestroyBianjiMarkers()
    {
        bianjiMarkers++;
        DestroyObject(BianjiSeTrans);
        DestroyObject(BianjiRangeObj);
        BianjiSeTrans = null;
        BianjiRangeObj = null;
    }

    internal static void DestroyObject(GameObject? obj)
    {
        if (!GameObject.IsMissing(obj) && !obj!.IsDestroyQueued)
        {
            obj.Destroy();
        }
    }

    /// <summary>Leaves the rearranging state: commits or returns the selection, ends the batch, settles the gold box and the sprinklers.</summary>
    public void BianjiEnd()
    {
        UseBianjiBounds(false);
        if (FarmLogic.GetCamera() is { } camera)
        {
            camera.SetTarget(farm.myPlayer?.RootTrans, true);
        }
        farm.ChangeState(EFarmState.normal);
        DestroyObject(BianjiCameraTrans);
        BianjiCameraTrans = null;
        farm.EditMove.BianjiItemOk();
        farm.EditBatch.BianjiListClear();
        MainUI.Instance.SetPLBtn(false);
        CheckLootItemGoldBox();
        DestroyBianjiMarkers();
        BianjiItem = null;
        BianjiAnimal = null;
        if (bcheckSashuiqi)
        {
            farm.Entities.CheckSashuiqiCover();
            bcheckSashuiqi = false;
        }
    }

    /// <summary>The change button: the selected building's next look.</summary>
    public void BianjiItemChangeShow()
    {
        if (BianjiItem is { } b && BCanChange(b))
        {
            b.ChangeLudengType();
        }
    }

    /// <summary>Loose loot flies into a gold box once one was placed or moved.</summary>
    public void CheckLootItemGoldBox()
    {
        if (!bCheckGoldBox)
        {
            return;
        }
        bCheckGoldBox = false;
        foreach (var loot in farm.Entities.LootItemList.ToArray())
        {
            if (loot.CheckGoldBox())
            {
                loot.ChangeMoveToBox();
            }
        }
    }

    /// <summary>The delete button's picture of a building: its kind's icon and size, or "x".</summary>
    public static MainUI.DelIcon DelIconOf(BuildItem b)
    {
        var row = b.buildConfig;
        var (sprite, size) = b.buildType switch
        {
            EBuildType.EBuildType_zhalan => ("zhalan1", new Vector2(25, 38)),
            EBuildType.EBuildType_house when b.ID == 4 => ("chicken_coop_premade", new Vector2(50, 75)),
            EBuildType.EBuildType_house => ("barn_premade", new Vector2(70, 78)),
            EBuildType.EBuildType_shu => (row?.Modelsprite ?? "x", new Vector2(36, 48)),
            EBuildType.EBuildType_men when b.ID == 2 => ("men1", new Vector2(56, 36)),
            EBuildType.EBuildType_men => ("men2", new Vector2(36, 66)),
            EBuildType.EBuildType_baoxiang when b.ID == 52 => ("box_0", new Vector2(48, 48)),
            EBuildType.EBuildType_baoxiang => ("box2_0", new Vector2(48, 48)),
            EBuildType.EBuildType_fengxiang => ("beebox", new Vector2(48, 54)),
            EBuildType.EBuildType_flower => (row?.Modelsprite ?? "x", new Vector2(32, 64)),
            EBuildType.EBuildType_daocaoren => ("scarecrow", new Vector2(32, 48)),
            EBuildType.EBuildType_sashuiqi => ("sprinklers_0", new Vector2(64, 64)),
            EBuildType.EBuildType_buyuxianjing => ("buyu", new Vector2(50, 50)),
            EBuildType.EBuildType_qiao => ("qiao1", new Vector2(64, 64)),
            EBuildType.EBuildType_mushroom => ("mushroom", new Vector2(32, 44)),
            _ => ("x", Vector2.Zero),
        };
        if (b.buildType != EBuildType.EBuildType_farm)
        {
            return new MainUI.DelIcon(sprite, size == Vector2.Zero ? null : size, null, 0);
        }
        var crop = DataManager.Instance.GetCropsConfig(row?.Farmid ?? 0);
        float scale = crop == null || crop.Id is 15 or 16 ? 1f : crop.Id == 19 || crop.Bnew != 2 ? 3f : 1.2f;
        return new MainUI.DelIcon("x", null, crop == null ? null : crop.Resfix + "_05", scale);
    }

    /// <summary>An animal's picture on the delete button: its standing figure at twice its size, at (38, 28).</summary>
    public static MainUI.DelIcon DelIconOfAnimal(Animals a) => a.SetDelSp();
}
