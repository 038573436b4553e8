using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// Rearranging the furniture of a house: the player pans the view, taps a piece to select it, drags
/// it tile by tile (a white frame on a free spot, a red one on a taken spot), switches its look,
/// deletes it for half the shop's next price, or opens an aquarium's editor. Runs from the house
/// screen's edit button to the edit button again. It owns the selection, its frame, the camera
/// target and the drag not yet turned into tiles; the touch tracking is the house's.
/// </summary>
public sealed class HouseBianji
{
    private readonly HouseLogic house;

    public HouseBianji(HouseLogic house) => this.house = house;

    /// <summary>The piece selected while rearranging.</summary>
    public HouseBuildItem? BianjiItem { get; private set; }

    private static HouseMapManager Map => HouseMapManager.Instance;

    /// <summary>A frame's finger movement as the map shows it (map units), times this, is the drag.</summary>
    public const float BianjiDragScale = 1.5f;

    /// <summary>A touch that ends within this many UI units of where it began is a tap.</summary>
    public const float TapDistance = 20f;

    public const string CameraTargetName = "BianjiCameraTrans";

    /// <summary>Hint types of the house screen: none, "tap a piece", "drag the piece".</summary>
    public const int HintNone = 0, HintTap = 1, HintDrag = 2;

    public const int FullChestText = 1134, DeleteAskText = 1135;

    /// <summary>Build-row tag of the pieces whose deletion asks first (the aquariums).</summary>
    public const int AskBeforeDeleteTag = 7;

    /// <summary>The selection's frame, once it has arrived.</summary>
    public GameObject? BianjiSeTrans { get; private set; }

    /// <summary>The empty node the map camera follows while rearranging.</summary>
    public GameObject? BianjiCameraTrans { get; private set; }

    /// <summary>Drag not yet turned into whole tiles.</summary>
    public float itemoffx { get; private set; }

    public float itemoffy { get; private set; }

    // Frames asked for by an earlier selection are dropped when they arrive.
    private int frameToken;

    private static HouseMainUI Hud => HouseMainUI.Instance;

    /// <summary>The house is left: no selection, no frame, no camera target.</summary>
    public void Cleared()
    {
        BianjiCameraTrans = null;
        BianjiSeTrans = null;
        BianjiItem = null;
    }

    /// <summary>Enters rearranging: the camera jumps to an empty target at the hero, nothing selected.</summary>
    public void BianjiStart()
    {
        var parent = house.GetUnitParent();
        HouseLogic.DestroyObject(BianjiCameraTrans);
        BianjiCameraTrans = null;
        if (parent != null)
        {
            BianjiCameraTrans = parent.CreateChild(CameraTargetName);
            BianjiCameraTrans.LocalPosition = house.myPlayer?.Position ?? Vector3.Zero;
        }
        // The target pans without bounds; the view itself keeps to the room as while walking.
        GameCamera.Instance?.SetTarget(BianjiCameraTrans, true);
        BianjiItem = null;
        itemoffx = itemoffy = 0;
        house.Touch.Release();
    }

    /// <summary>Leaves rearranging: the camera back on the hero, the selection committed, its frame gone.</summary>
    public void BianjiEnd()
    {
        GameCamera.Instance?.SetTarget(house.myPlayer?.RootTrans, true);
        house.ChangeState(EHouseLogicState.normal);
        HouseLogic.DestroyObject(BianjiCameraTrans);
        BianjiCameraTrans = null;
        BianjiItemOk();
        DestroyFrame();
    }

    /// <summary>The touch step of rearranging, every frame, from the pointer as the widgets see it.</summary>
    public void CheckBianjiTouch()
    {
        if (AppMain.CurrentEngine?.UI is not { } ui)
        {
            return;
        }
        BianjiTouch(ui.bPointerOverWidget, ui.bTouchDown, ui.bTouchHeld, ui.bTouchUp, ui.TouchPosition);
    }

    /// <summary>One frame of a touch: a press over a widget ends tracking; a drag moves the piece or pans; a short release taps.</summary>
    public void BianjiTouch(bool bOverWidget, bool bDown, bool bHeld, bool bUp, Vector2 at)
    {
        if (bOverWidget)
        {
            house.Touch.Release();
            return;
        }
        var point = new Vector3(at, 0);
        if (bDown)
        {
            house.Touch.Press(point);
            return;
        }
        if (bHeld && house.btouchdown)
        {
            var d = (point - house.lastpos) * (BianjiDragScale * GameCamera.MapUnitsPerUiUnit()); // as the map shows the finger's movement
            if (d.X != 0 || d.Y != 0)
            {
                if (BianjiItem != null)
                {
                    BianjiItemCheckPos(d.X, d.Y);
                    BianjiCheckPos(-d.X, -d.Y);
                }
                else
                {
                    BianjiCheckPos(d.X, d.Y);
                }
            }
            house.Touch.MovedTo(point);
            return;
        }
        if (bUp && house.btouchdown)
        {
            house.Touch.Release();
            if ((point - house.downpos).LengthSquared() <= TapDistance * TapDistance)
            {
                var map = MapPointOfTouch(at);
                BianjiTap((int)map.X / 64, Math.Abs((int)map.Y / 64));
            }
        }
    }

    /// <summary>
    /// The map point under a touch in UI units: the camera target plus the point; with a map camera
    /// its centre and its map units per UI unit, so the tap lands where the player sees it.
    /// </summary>
    public Vector3 MapPointOfTouch(Vector2 ui)
    {
        var camera = GameCamera.Instance;
        var root = AppMain.CurrentEngine?.UI.Roots.FirstOrDefault();
        if (camera == null || root == null || root.ScreenSizeUi.Y <= 0)
        {
            var target = BianjiCameraTrans?.LocalPosition ?? Vector3.Zero;
            return new Vector3(ui.X + target.X, ui.Y + target.Y, 0);
        }
        float scale = GameCamera.MapUnitsPerUiUnit();
        var centre = camera.GameObject.Position - (house.GetUnitParent()?.Position ?? Vector3.Zero);
        return new Vector3(centre.X + ui.X * scale, centre.Y + ui.Y * scale, 0);
    }

    /// <summary>Moves the camera target by (-x, -y): the view follows the finger. No bounds.</summary>
    public void BianjiCheckPos(float x, float y)
    {
        if (!GameObject.IsMissing(BianjiCameraTrans))
        {
            BianjiCameraTrans!.LocalPosition -= new Vector3(x, y, 0);
        }
    }

    /// <summary>A piece's tile while rearranging: the selected one's from where it is dragged, the others' stored.</summary>
    public Vector2 TileWhileRearranging(HouseBuildItem piece) => piece == BianjiItem ? TileOf(piece.Position) : piece.PosTile;

    /// <summary>The tile of a position: (trunc(x) div 64, trunc(|y|) div 64).</summary>
    public static Vector2 TileOf(Vector3 p) => new((int)p.X / 64, (int)Math.Abs(p.Y) / 64);

    /// <summary>The first piece of the list covering the tile, the selected one where it is dragged.</summary>
    public HouseBuildItem? PieceAt(int column, int row)
    {
        foreach (var piece in house.BuildList)
        {
            var t = TileWhileRearranging(piece);
            int c = (int)t.X, r = Math.Abs((int)t.Y);
            if (column >= c && column <= c + piece.W - 1 && row >= r && row <= r + piece.H - 1)
            {
                return piece;
            }
        }
        return null;
    }

    /// <summary>A tap on a tile: selects the piece there (committing the old selection), or commits and deselects on a miss.</summary>
    public void BianjiTap(int column, int row)
    {
        var hit = PieceAt(column, row);
        if (hit == null)
        {
            Hud.UpdateBianjiTip(HintTap);
            if (BianjiItem != null)
            {
                BianjiItemOk();
                BianjiItem = null;
                DestroyFrame();
                SetPieceButtons(null);
            }
            return;
        }
        if (hit != BianjiItem)
        {
            BianjiItemOk();
            itemoffx = itemoffy = 0;
            BianjiItem = hit;
            if (!GameObject.IsMissing(BianjiCameraTrans))
            {
                BianjiCameraTrans!.LocalPosition = hit.Position;
            }
            hit.UpdateTileState(0);
            DestroyFrame();
            SetPieceButtons(hit);
            RequestFrame(hit);
        }
        Hud.UpdateBianjiTip(HintDrag);
    }

    // Delete always, look for a piece with variants, aquarium-edit for an aquarium.
    private static void SetPieceButtons(HouseBuildItem? piece)
    {
        var hud = Hud;
        hud.SetDelBtn(piece != null);
        hud.SetChangeBtn(piece is { ChangeMax: > 0 });
        hud.SetYugangBtn(piece is { buildType: EBuildType.EBuildType_yugang });
    }

    /// <summary>The frame resource of a footprint: "se" + columns + "x" + rows + "_modelpkg".</summary>
    public static string FrameName(HouseBuildItem piece) => EditManager.FootprintMarker(piece.W, piece.H);

    private void RequestFrame(HouseBuildItem piece)
    {
        int token = ++frameToken;
        string name = FrameName(piece);
        int id = ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (token != frameToken || piece != BianjiItem || house.HouseState != EHouseLogicState.normal_Bianji || GameObject.IsMissing(piece.RootTrans))
            {
                return;
            }
            if (ResourceManager.Instance.GetResource<GameObject>(name) is not { } template)
            {
                return;
            }
            var frame = piece.RootTrans!.Scene.Instantiate(template, piece.RootTrans);
            frame.SetActive(true);
            frame.LocalPosition = new Vector3(-piece.OffX, -piece.OffY, 0);
            frame.LocalScale = Vector3.One;
            // Over the piece and its neighbours, so the spot reads at a glance.
            frame.GetOrAddComponent<MapPanel>().Depth = EditManager.GhostDepth;
            BianjiSeTrans = frame;
            CheckBianjiItemPos();
        });
        if (id <= 0)
        {
            GameLog.Error("house frame missing name=" + name);
        }
    }

    private void DestroyFrame()
    {
        frameToken++;
        HouseLogic.DestroyObject(BianjiSeTrans);
        BianjiSeTrans = null;
    }

    /// <summary>Turns the drag into whole tiles, at most one per axis per call; the rest carries over.</summary>
    public void BianjiItemCheckPos(float dx, float dy)
    {
        itemoffx += dx;
        itemoffy += dy;
        if (itemoffx > 64)
        {
            itemoffx -= 64;
            MoveSelected(64, 0);
        }
        else if (itemoffx < -64)
        {
            itemoffx += 64;
            MoveSelected(-64, 0);
        }
        if (itemoffy > 64)
        {
            itemoffy -= 64;
            MoveSelected(0, 64);
        }
        else if (itemoffy < -64)
        {
            itemoffy += 64;
            MoveSelected(0, -64);
        }
    }

    private void MoveSelected(float dx, float dy)
    {
        if (BianjiItem is not { } piece || GameObject.IsMissing(piece.RootTrans))
        {
            return;
        }
        piece.Position += new Vector3(dx, dy, 0);
        piece.SetZ();
        CheckBianjiItemPos();
    }

    /// <summary>
    /// Whether the selected piece may stand where it is dragged: never left of x = -32 or above
    /// y = 32, else the carpet or the furniture layer decides. A chest's trigger follows either way;
    /// the frame shows white or red.
    /// </summary>
    public bool CheckBianjiItemPos()
    {
        if (BianjiItem is not { } piece)
        {
            return false;
        }
        var p = piece.Position;
        var tile = TileOf(p);
        int c = (int)tile.X, r = (int)tile.Y;
        bool bOk = !(p.X < -32 || p.Y > 32) && (piece.BCarpet ? Map.BCanAdd_ditan(c, r, piece.W, piece.H) : Map.BCanAdd(c, r, piece.W, piece.H));
        if (piece.buildType == EBuildType.EBuildType_cunchuxiang && house.GetExItemUID(piece.UID) is { } trigger)
        {
            trigger.ReInitPos(HouseBuildItem.ChestTriggerTile(tile));
        }
        EditManager.SetTransColor(BianjiSeTrans, bOk);
        return bOk;
    }

    /// <summary>Commits the selected piece: a free spot becomes its tile, a taken one sends it back; its footprint is marked again.</summary>
    public void BianjiItemOk()
    {
        if (BianjiItem is not { } piece)
        {
            return;
        }
        if (CheckBianjiItemPos())
        {
            piece.PosTile = TileOf(piece.Position);
        }
        piece.ReInitPos();
        piece.UpdateTileState(1);
    }

    /// <summary>The look button: the selected piece's next look.</summary>
    public void ChangeItemModel() => BianjiItem?.ChangeModelType();

    /// <summary>
    /// The delete button: a chest that still holds items refuses (toast); an empty chest or an
    /// aquarium asks first; any other piece goes at once.
    /// </summary>
    public void BianjiDelItemClick()
    {
        if (BianjiItem is not { } piece)
        {
            BianjiDelItem();
            return;
        }
        bool bChest = piece.buildType == EBuildType.EBuildType_cunchuxiang;
        if (bChest && GameData.Instance.BCankuHaveItem(piece.UID))
        {
            PopWordUI.Instance.Pop(FullChestText);
            return;
        }
        if (bChest || piece.buildConfig?.Tag == AskBeforeDeleteTag)
        {
            MessageBoxUI.Instance.OpenMassageConfim(Language.GetLanguage(DeleteAskText) + (piece.buildConfig?.Name ?? "") + "?", yes =>
            {
                if (yes && piece == BianjiItem)
                {
                    BianjiDelItem();
                }
            });
            return;
        }
        BianjiDelItem();
    }

    /// <summary>
    /// The refund of a deleted piece and the coins of its burst: half of gold + addgold x the pieces
    /// of its id left, with 15 coins from a full price of 100 up and 5 below; none without a gold price.
    /// </summary>
    public static (int Gold, int Coins) Refund(BuildConfig? row, int piecesLeft)
    {
        if (row == null || row.Gold <= 0)
        {
            return (0, 0);
        }
        int total = row.Gold + row.Addgold * piecesLeft;
        return total > 0 ? (total / 2, total >= 100 ? 15 : 5) : (0, 0);
    }

    /// <summary>Deletes the selected piece with its refund; an aquarium gives its fish back and drops its record.</summary>
    public void BianjiDelItem()
    {
        if (BianjiItem is { } piece)
        {
            piece.ReleaseResource();
            piece.BRemove = true;
            house.RemoveBuild(piece);
            var (gold, coins) = Refund(piece.buildConfig, house.GetBuildIDNum(piece.ID));
            if (coins > 0)
            {
                GameData.Instance.AddGold(gold);
                TopMenuUI.Instance.ShowAddGoldEff(coins);
            }
            if (piece.buildType == EBuildType.EBuildType_cunchuxiang && house.GetExItemUID(piece.UID) is { } trigger)
            {
                house.RemveExItem(trigger);
            }
            if (piece.buildType == EBuildType.EBuildType_yugang)
            {
                ReturnTank(piece);
            }
            BianjiItem = null;
            house.Hudong.UpdateYuGangBtn();
        }
        DestroyFrame();
        Hud.UpdateBianjiTip(HintTap);
        SetPieceButtons(null);
    }

    // The fish go back to the bag, one item each, and the record goes with its piece.
    private void ReturnTank(HouseBuildItem piece)
    {
        var record = piece.TankData ?? house.TankDataList.FirstOrDefault(t => t.UID == piece.UID);
        if (record == null)
        {
            return;
        }
        foreach (var fish in record.fishList)
        {
            GameData.Instance.AddItem(fish.ID, 1);
        }
        house.RemoveTankRecord(record);
        piece.TakeTankData(null);
    }

    /// <summary>The aquarium-edit button: the editor opens on the selected aquarium's record.</summary>
    public void YuganeBianjiClick()
    {
        if (BianjiItem is { buildType: EBuildType.EBuildType_yugang, TankData: { } record })
        {
            FishTankUI.Instance.OpenBianji(record);
        }
    }

    /// <summary>The editor confirmed a placed aquarium: the first piece with the record's UID takes it and rebuilds its contents.</summary>
    public void UpdateYugang(FishTankData record)
    {
        if (house.GetBuildItem(record.UID) is { } piece)
        {
            piece.TakeTankData(record);
            piece.InitTankItem();
        }
    }
}
