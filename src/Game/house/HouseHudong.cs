using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// Watching an aquarium: standing in front of one offers the interact button; pressing it closes
/// the camera in on the tank, hides the hero and the followers, and lets taps and drags over the
/// water drop food pellets; the prompt's button brings everything back. It owns the aquarium
/// watched, the focus point and whether the interact button shows.
/// </summary>
public sealed class HouseHudong
{
    private readonly HouseLogic house;

    public HouseHudong(HouseLogic house) => this.house = house;

    /// <summary>The aquarium being watched.</summary>
    public HouseBuildItem? HuDongItem { get; private set; }

    private static HouseMainUI Hud => HouseMainUI.Instance;

    public const string FocusName = "tt1";

    /// <summary>The camera's target size while watching, when the tank fits the view's width at it.</summary>
    public const float HudongSize = 0.5f;

    /// <summary>Room kept on either side of a watched tank's glass, in map units.</summary>
    public const float HudongMargin = 16f;

    /// <summary>
    /// The camera's size while watching a tank of the type on a view <paramref name="aspect"/> wide
    /// for each unit high. NOTE: at 0.5 a tall view shows only 480 x aspect map units across, less
    /// than a large tank; the view then stands back just far enough to show the whole glass.
    /// </summary>
    public static float HudongSizeFor(int tankType, float aspect) =>
        Math.Max(HudongSize, (FishTankTableData.tankW[tankType] / 2f + HudongMargin) / (GameCamera.SizeUnits * Math.Max(aspect, 0.01f)));

    /// <summary>A drag drops a pellet each time the finger has moved more than this many UI units.</summary>
    public const float FeedSpacing = 15f;

    /// <summary>The focus point while watching.</summary>
    public GameObject? HudongFocus { get; private set; }

    // Whether the interact button shows, so the screen is touched only when that changes.
    private bool? bHudongBtnShown;

    /// <summary>The interact button is shown afresh on the next check.</summary>
    public void ForgetButton() => bHudongBtnShown = null;

    /// <summary>The house is left: nothing is watched, the focus point is forgotten.</summary>
    public void Cleared()
    {
        HuDongItem = null;
        HudongFocus = null;
        bHudongBtnShown = null;
    }

    /// <summary>Whether a hero on tile (c, r) stands in front of an aquarium w columns wide on tile (a, b): on its row two below, under its width.</summary>
    public static bool BInFront(int c, int r, int a, int b, int w) => a <= c && c < a + w && r == b + 2;

    /// <summary>The first aquarium of <see cref="HouseLogic.BuildList"/> the hero stands in front of, or null.</summary>
    public HouseBuildItem? FrontTank()
    {
        if (house.myPlayer is not { } hero)
        {
            return null;
        }
        var tile = HouseLogic.GetTile(hero.Position);
        int c = (int)tile.X, r = (int)tile.Y;
        for (int i = 0; i < house.BuildList.Count; i++)
        {
            var piece = house.BuildList[i];
            if (piece.buildType == EBuildType.EBuildType_yugang && BInFront(c, r, (int)piece.PosTile.X, (int)piece.PosTile.Y, piece.buildConfig?.W ?? piece.W))
            {
                return piece;
            }
        }
        return null;
    }

    /// <summary>Shows the interact button while the hero stands in front of an aquarium, hides it otherwise.</summary>
    public void UpdateYuGangBtn()
    {
        bool bShow = FrontTank() != null;
        if (bHudongBtnShown != bShow || !Hud.bHasView)
        {
            bHudongBtnShown = Hud.bHasView ? bShow : null;
            Hud.SetHudongBtn(bShow);
        }
    }

    /// <summary>
    /// The focus point of an aquarium: the middle of its footprint's width, and 108 - 64 x rows above
    /// its top edge, where the tank's inner space has its centre.
    /// </summary>
    public static Vector3 FocusOf(Vector3 piece, int w, int h) => piece + new Vector3(32 * w, 108 - 64 * h, 0);

    /// <summary>Starts watching the aquarium in front of the hero; nothing without one.</summary>
    public void ChangeHuDong()
    {
        HuDongItem = FrontTank();
        if (HuDongItem is not { } tank)
        {
            return;
        }
        HudongUI.Instance.Open();
        HouseLogic.DestroyObject(HudongFocus);
        HudongFocus = null;
        if (house.GetUnitParent() is { } parent)
        {
            HudongFocus = parent.CreateChild(FocusName);
            HudongFocus.LocalScale = Vector3.One;
            HudongFocus.LocalPosition = FocusOf(tank.Position, tank.buildConfig?.W ?? tank.W, tank.buildConfig?.H ?? tank.H);
        }
        if (GameCamera.Instance is { } camera)
        {
            camera.SetTarget(HudongFocus, false);
            var app = AppMain.CurrentEngine?.App;
            float aspect = app == null ? 1f : app.RenderWidth / (float)Math.Max(1, app.RenderHeight);
            camera.size = HudongSizeFor(FishTankTableData.TypeOf(tank.ID), aspect);
        }
        house.ChangeState(EHouseLogicState.hudong);
        house.Touch.Release();
        SetFiguresShown(false);
    }

    /// <summary>Stops watching: the hero and the followers back, the camera easing back to the hero, the focus point gone.</summary>
    public void HudongEnd()
    {
        HuDongItem = null;
        house.ChangeState(EHouseLogicState.normal);
        SetFiguresShown(true);
        if (GameCamera.Instance is { } camera)
        {
            camera.SetTarget(house.myPlayer?.RootTrans, false);
            camera.ReSetNormalSize();
            camera.OffX = 0;
            camera.OffY = 0;
        }
        HouseLogic.DestroyObject(HudongFocus);
        HudongFocus = null;
        bHudongBtnShown = null;
    }

    private void SetFiguresShown(bool bShow)
    {
        if (!GameObject.IsMissing(house.myPlayer?.RootTrans))
        {
            house.myPlayer!.RootTrans!.SetActive(bShow);
        }
        for (int i = 0; i < house.PetList.Count; i++)
        {
            if (!GameObject.IsMissing(house.PetList[i].RootTrans))
            {
                house.PetList[i].RootTrans!.SetActive(bShow);
            }
        }
    }

    /// <summary>Whether a point p of a tank type's inner space lies where pellets may drop: five units in from the glass.</summary>
    public static bool BInDropArea(Vector2 p, int tankType)
    {
        int hw = (FishTankTableData.tankW[tankType] - 10) / 2, hh = (FishTankTableData.tankH[tankType] - 10) / 2;
        return -hw <= p.X && p.X <= hw && -hh <= p.Y && p.Y <= hh;
    }

    /// <summary>
    /// The point of the watched tank's inner space under a pointer at <paramref name="point"/> (UI
    /// units from the screen's centre), through the map camera as it stands; null without a tank.
    /// </summary>
    public Vector2? TankPointOf(Vector2 point)
    {
        if (HuDongItem?.RootTrans?.FindChild("mpos") is not { } mpos || GameCamera.Instance is not { } camera)
        {
            return null;
        }
        var cam = camera.GetCamera();
        float mapPerUi = 2f * Math.Max(1f, cam.OrthographicSize) / GlobalScripts.ScreenHeight;
        var centre = cam.GameObject.Position - mpos.Position;
        return new Vector2(centre.X + point.X * mapPerUi, centre.Y + point.Y * mapPerUi);
    }

    /// <summary>The watching step's touches, every frame, from the pointer as the widgets see it.</summary>
    public void CheckHudongTouch()
    {
        if (AppMain.CurrentEngine?.UI is not { } ui)
        {
            return;
        }
        HudongTouch(ui.bPointerOverWidget, ui.bTouchDown, ui.bTouchHeld, ui.bTouchUp, ui.TouchPosition);
    }

    /// <summary>
    /// One frame of a touch while watching: a drag drops a pellet each time the finger has gone more
    /// than 15 units from the last one, a short tap drops one where it ends; only over the water.
    /// </summary>
    public void HudongTouch(bool bOverWidget, bool bDown, bool bHeld, bool bUp, Vector2 at)
    {
        if (bOverWidget || HuDongItem == null)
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
            if (point != house.lastpos && Vector3.DistanceSquared(point, house.lastpos) > FeedSpacing * FeedSpacing && Feed(at))
            {
                house.Touch.MovedTo(point);
            }
            return;
        }
        if (bUp && house.btouchdown && Vector3.DistanceSquared(point, house.downpos) <= HouseBianji.TapDistance * HouseBianji.TapDistance)
        {
            Feed(at);
        }
    }

    // A pellet where the pointer is over the water; false elsewhere.
    private bool Feed(Vector2 at)
    {
        if (HuDongItem is not { } tank || TankPointOf(at) is not { } p || !BInDropArea(p, FishTankTableData.TypeOf(tank.ID)))
        {
            return false;
        }
        tank.AddFishFood(p.X, p.Y);
        return true;
    }
}
