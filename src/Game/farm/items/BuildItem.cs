using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A farm building. Stand-in until the farm items land: its build row, the persistent fields the farm
/// file keeps (the recipe at work, 1 or more: busy; the chest stock the gold box collects loot into),
/// its footprint in the tile map, its view and the villagers its row brings.
/// </summary>
public partial class BuildItem : FarmItem
{
    /// <summary>Recipe being made; 1 or more means busy.</summary>
    public int ZhizuoID;

    /// <summary>The chest stock: item id and count.</summary>
    public List<(int ID, int Num)> BoxItemList { get; } = new();

    public BuildItem(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_Build)
    {
        BSetZ = false;
        buildConfig = DataManager.Instance.GetBuildConfig(ID);
        if (buildConfig == null)
        {
            GameLog.Error("buildconfig null id=" + ID);
            return;
        }
        buildType = (EBuildType)buildConfig.Type;
        W = buildConfig.W;
        H = buildConfig.H;
        OffX = buildConfig.Offx;
        OffY = buildConfig.Offy;
        modelstr = buildConfig.Model ?? "";
    }

    /// <summary>One more item of that id in the chest stock.</summary>
    public void AddItem(int id)
    {
        int i = BoxItemList.FindIndex(b => b.ID == id);
        if (i < 0)
        {
            BoxItemList.Add((id, 1));
        }
        else
        {
            BoxItemList[i] = (id, BoxItemList[i].Num + 1);
        }
    }

    /// <summary>Redraws the stock count label (the building's view has none yet).</summary>
    public void UpdateBoxNum()
    {
    }

    public readonly BuildConfig? buildConfig;
    public readonly EBuildType buildType;
    /// <summary>Batches still to make.</summary>
    public int ZhizuoNum;

    /// <summary>The chosen look, 0 .. changemax - 1.</summary>
    public int ChangeType;

    /// <summary>Lamp look, 1 when made.</summary>
    public int LudengType = 1;

    protected override string ViewName => "build_" + ID;

    // A building's view stands at its footprint's top-left corner plus the row's offsets.
    protected override Vector3 ViewPosition() =>
        new(64 * (int)PosTile.X + (buildConfig?.Offx ?? 0), -64 * (int)PosTile.Y + (buildConfig?.Offy ?? 0), 0);

    public override Vector3 GetPos() => TileCentre(PosTile);

    public override void LoadAndInstance()
    {
        var map = MapManager.Instance;
        var tile = Tile.Of(PosTile);
        if (buildType == EBuildType.EBuildType_path && ID is >= 270 and <= 272)
        {
            map.UpdatePathInfo(tile, ID - 268);
        }
        else if (buildType == EBuildType.EBuildType_qiao)
        {
            map.UpdateTileInfo(tile, 10);
        }
        base.LoadAndInstance();
    }

    protected override void OnViewBuilt()
    {
        try
        {
            UpdateTileState(1);
        }
        catch (Exception e)
        {
            GameLog.Error($"build view failed id={ID} uid={UID}: {e}");
        }
        RemoveGrassUnder();
        if (buildType == EBuildType.EBuildType_baoxiang)
        {
            ShowSprite(ID == 52 ? "box_0" : "box2_0");
        }
        int c = (int)PosTile.X, r = (int)PosTile.Y;
        switch (ID)
        {
            case 6:
                FarmLogic.Instance.AddExItem(6, UID, new Vector2(c + 1, r + 2));
                break;
            case 1000:
                FarmLogic.Instance.AddNpc(203, new Vector2(c + 2, r + 1));
                break;
            case 1001:
                FarmLogic.Instance.AddNpc(204, new Vector2(c - 1, r + 1));
                FarmLogic.Instance.AddExItem(1001, 1001, new Vector2(c + 1, r + 2));
                break;
            case 1002:
                FarmLogic.Instance.AddNpc(205, new Vector2(c + 2, r + 1));
                break;
        }
        ShowLook();
        UpdateOther();
    }

    /// <summary>Grass tufts under the footprint (a field's: its nine plots) leave the farm.</summary>
    private void RemoveGrassUnder()
    {
        int c0 = (int)PosTile.X + (buildType == EBuildType.EBuildType_farm ? 1 : 0), r0 = (int)PosTile.Y;
        var grass = FarmLogic.Instance.GrassList;
        for (int i = grass.Count - 1; i >= 0; i--)
        {
            var t = grass[i].PosTile;
            if (t.X >= c0 && t.X < c0 + W && t.Y >= r0 && t.Y < r0 + H)
            {
                grass[i].ReleaseResource();
                grass.RemoveAt(i);
            }
        }
    }

    public override void SetZ()
    {
        if (RootTrans == null)
        {
            return;
        }
        // Fields and paths lie flat on the ground, under everything that stands on them.
        bool bFlat = buildType is EBuildType.EBuildType_farm or EBuildType.EBuildType_path or EBuildType.EBuildType_qiao;
        FarmScene.SetDepth(RootTrans, bFlat ? FarmScene.GroundDepth + 1 : FarmScene.DepthOf(RootTrans.Position.Y));
    }

    /// <summary>Writes (1) or clears (0) the footprint in the farm's layers.</summary>
    public void UpdateTileState(int state)
    {
        if (buildConfig == null || ID == 2500)
        {
            return;
        }
        var map = MapManager.Instance;
        var origin = new Tile((int)PosTile.X, Math.Abs((int)PosTile.Y));
        if (buildType == EBuildType.EBuildType_path)
        {
            map.UpdatePathInfo(origin, state == 1 && ID is >= 270 and <= 272 ? ID - 268 : 0);
            return;
        }
        map.UpdateBuildData(origin, state, H, W);
        if (buildConfig.Brun == 1)
        {
            for (int i = 0; i < H; i++)
            {
                for (int j = 0; j < W; j++)
                {
                    // Only land has a walking state; a footprint reaching over the shore leaves the water as it is.
                    var tile = origin.Offset(j, i);
                    if (map.GetMapInfo(tile) > 0)
                    {
                        map.UpdateTileState(tile, state == 0);
                    }
                }
            }
            map.UpdateAniData(origin, state, H, W);
        }
        if (buildType == EBuildType.EBuildType_farm)
        {
            map.UpdateAniData(origin.Offset(1, 0), state, 3, 3);
        }
    }

    public void ForceSetZ(float z)
    {
        if (RootTrans != null)
        {
            FarmScene.SetDepth(RootTrans, z);
        }
    }
}
