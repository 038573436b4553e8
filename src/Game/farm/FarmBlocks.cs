using System.Numerics;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Land blocks bought and given back on the plot map: the camera glides to the block's marker
/// "newmapselect", a bought block turns to land when the camera arrives, and after a pause the
/// camera returns to the hero and the farm screen comes back.
/// </summary>
public sealed class FarmBlocks
{
    private readonly FarmLogic farm;

    public FarmBlocks(FarmLogic farm) => this.farm = farm;

    public int lastbuyMapid { get; private set; }

    public const string BuySound = "z_buy_soundpkg";
    public const float BuySoundVolume = 0.5f;

    /// <summary>Seconds after the camera's arrival that it turns back to the hero, and that the farm screen returns.</summary>
    public const float BlockBackSeconds = 1.5f;

    public const float BlockShowSeconds = 1.7f;

    /// <summary>The four blocks in the middle of the island that can never be given back.</summary>
    private static readonly int[] FixedBlocks = { 809, 810, 909, 910 };

    // BCanDelMap's answers.
    public const int DelMapOk = 0;
    public const int DelMapHero = 1;
    public const int DelMapBuilding = 2;
    public const int DelMapField = 3;
    public const int DelMapFixed = 10;

    /// <summary>The block paid for whose land has not come yet; -1 when none.</summary>
    public int buyMapInFlight { get; private set; } = -1;

    private TimerTickCallback? blockBackTick;
    private TimerTickCallback? blockShowTick;

    /// <summary>Where the marker of a block sits: the block's centre.</summary>
    public static Vector3 BlockCentre(int id) => new(448 * (id % 100) + 224, -(384 * (id / 100) + 192), 0);

    /// <summary>Shows the purchase of a paid block: the camera glides there and the land comes on its arrival.</summary>
    public void BuyMap(int id)
    {
        // A purchase still gliding is the farm's before the next one starts.
        CompleteBuyMap();
        lastbuyMapid = id;
        buyMapInFlight = id;
        MainUI.Instance.BuyMap(id);
        GlideToBlock(id, CameraMoveEnd);
        ChengjiuData.Instance.AddChengjiuData(11, 1);
    }

    /// <summary>The camera reached the bought block: its land comes, with the purchase sound.</summary>
    public void CameraMoveEnd()
    {
        CompleteBuyMap();
        AudioTools.PlaySound(BuySound, BuySoundVolume, 1f, false);
        ScheduleBlockBack();
    }

    /// <summary>
    /// Gives the block in flight its land now. Every save and the farm's clearing call it, so gold
    /// paid for a block is never saved without the block.
    /// </summary>
    public void CompleteBuyMap()
    {
        int id = buyMapInFlight;
        if (id < 0)
        {
            return;
        }
        buyMapInFlight = -1;
        MapManager.Instance.BuyMapTile(id);
    }

    /// <summary>
    /// 0 the block may be given back; 10 it is one of the four in the middle; 1 the hero stands in
    /// it; 3 a field or a crop of its own stands in or touches it; 2 another building does.
    /// </summary>
    public int BCanDelMap(int id)
    {
        if (Array.IndexOf(FixedBlocks, id) >= 0)
        {
            return DelMapFixed;
        }
        int r0 = 6 * (id / 100), c0 = 7 * (id % 100);
        if (farm.myPlayer != null)
        {
            var t = Tile.Of(farm.myPlayer.GetTile());
            if (BInBlock(t, r0, c0))
            {
                return DelMapHero;
            }
        }
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var b = farm.Entities.BuildList[i];
            // NOTE: both ends count, so the tile just past a footprint's bottom and right edge touches too.
            if (GlobalFunction.BRectOverLap(c0, r0, 6, 5, (int)b.PosTile.X, Math.Abs((int)b.PosTile.Y), b.W, b.H))
            {
                return b.buildType == EBuildType.EBuildType_farm ? DelMapField : DelMapBuilding;
            }
        }
        // A crop planted on its own has no building over it, yet it must not end up in the sea.
        for (int i = 0; i < farm.Entities.CropsList.Count; i++)
        {
            var c = farm.Entities.CropsList[i];
            if (c.BuildParent == null && BInBlock(Tile.Of(c.PosTile), r0, c0))
            {
                return DelMapField;
            }
        }
        return DelMapOk;
    }

    /// <summary>
    /// True when a boat touches the block: its rows row .. row + 2 and columns column .. column + 3,
    /// the boat the hero rides counted at the hero's tile, against the block's rows and columns.
    /// </summary>
    public bool BBoatInMap(int id)
    {
        int r0 = 6 * (id / 100), c0 = 7 * (id % 100);
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var b = farm.Entities.BuildList[i];
            if (b.buildType != EBuildType.EBuildType_boat)
            {
                continue;
            }
            var tile = farm.Boat.bInBoat && b == farm.Boat.BoatItem && farm.myPlayer != null ? Tile.Of(farm.myPlayer.GetTile()) : Tile.Of(b.PosTile);
            if (GlobalFunction.BRectOverLap(c0, r0, 6, 5, tile.Column, Math.Abs(tile.Row), 3, 2))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>1 when a fish trap, 2 when a bridge stands on a tile of the block (the first in the list decides), else 0.</summary>
    public int BBuyuInMap(int id)
    {
        int r0 = 6 * (id / 100), c0 = 7 * (id % 100);
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var b = farm.Entities.BuildList[i];
            if (b.buildType is not (EBuildType.EBuildType_buyuxianjing or EBuildType.EBuildType_qiao))
            {
                continue;
            }
            var tile = Tile.Of(b.PosTile);
            if (BInBlock(new Tile(tile.Column, Math.Abs(tile.Row)), r0, c0))
            {
                return b.buildType == EBuildType.EBuildType_buyuxianjing ? 1 : 2;
            }
        }
        return 0;
    }

    private static bool BInBlock(Tile t, int r0, int c0) => t.Row >= r0 && t.Row <= r0 + 5 && t.Column >= c0 && t.Column <= c0 + 6;

    /// <summary>Shows the giving back of a block whose tiles the plot map has turned to water already.</summary>
    public void DelMap(int id)
    {
        MainUI.Instance.Delmap(id);
        int r0 = 6 * (id / 100), c0 = 7 * (id % 100);
        try
        {
            for (int i = 0; i < farm.Entities.AnimalList.Count; i++)
            {
                var animal = farm.Entities.AnimalList[i];
                animal.ReSetTile();
                if (BInBlock(Tile.Of(animal.PosTile), r0, c0))
                {
                    animal.Position = farm.Hero.GetHomePos();
                    animal.ReSetTile();
                }
            }
        }
        catch (Exception e)
        {
            GameLog.Error(e.Message);
        }
        try
        {
            farm.Entities.PullGrass(grass => BInBlock(Tile.Of(grass.PosTile), r0, c0));
        }
        catch (Exception e)
        {
            GameLog.Error(e.Message);
        }
        GlideToBlock(id, CameraMoveEnd2);
    }

    /// <summary>The camera reached the block given back.</summary>
    public void CameraMoveEnd2() => ScheduleBlockBack();

    private void GlideToBlock(int id, Action arrived)
    {
        var marker = FarmScene.GetMapRoot()?.Find("newmapselect");
        var camera = FarmLogic.GetCamera();
        if (marker != null)
        {
            marker.LocalPosition = BlockCentre(id);
            marker.SetActive(true);
            camera?.SetTarget(marker, false);
        }
        if (camera != null)
        {
            camera.MoveEndAction = arrived;
        }
        PanelManager.Instance.HoldMainScreen(MainScreenHold.BlockGlide);
    }

    private void ScheduleBlockBack()
    {
        blockBackTick = _ =>
        {
            TimerManager.Instance.Dispose(blockBackTick);
            blockBackTick = null;
            if (farm.myPlayer?.RootTrans != null)
            {
                FarmLogic.GetCamera()?.SetTarget(farm.myPlayer.RootTrans, false);
            }
            FarmScene.GetMapRoot()?.Find("newmapselect")?.SetActive(false);
        };
        blockShowTick = _ =>
        {
            TimerManager.Instance.Dispose(blockShowTick);
            blockShowTick = null;
            PanelManager.Instance.ReleaseMainScreen(MainScreenHold.BlockGlide);
        };
        TimerManager.Instance.Schedule(BlockBackSeconds, blockBackTick, true);
        TimerManager.Instance.Schedule(BlockShowSeconds, blockShowTick, true);
    }

    // The farm is cleared: a purchase in flight is completed, and the glide and its timers end.
    internal void EndBlockShow()
    {
        CompleteBuyMap();
        if (GameCamera.Instance is { } camera && (camera.MoveEndAction == CameraMoveEnd || camera.MoveEndAction == CameraMoveEnd2))
        {
            camera.MoveEndAction = null;
        }
        TimerManager.Instance.Dispose(blockBackTick);
        TimerManager.Instance.Dispose(blockShowTick);
        blockBackTick = null;
        blockShowTick = null;
    }

    /// <summary>Empties the tile view root and builds the tile map; an error is logged and the start goes on.</summary>
    public void LoadMap()
    {
        try
        {
            var info = FarmScene.EnsureMapRoot()?.Find("info");
            if (info != null)
            {
                foreach (var child in info.Children.ToArray())
                {
                    child.Destroy();
                }
            }
            MapManager.Instance.LoadMapData();
            FarmScenery.BlockTiles(MapManager.Instance);
        }
        catch (Exception e)
        {
            GameLog.Error(e.ToString());
        }
    }
}
