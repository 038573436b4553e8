using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// A piece of furniture in a house, built from its build row: it owns its view, writes its footprint
/// into the house grids once the view exists, and adds what its type asks: a storage chest its
/// trigger one tile below its top-left tile, a clock its hands and blink, an aquarium its look,
/// decorations, swimming fish and the pellets dropped for them. Held in <see cref="HouseLogic.BuildList"/>.
/// </summary>
public sealed class HouseBuildItem : MapItemBase
{
    public const string ViewPrefix = "build_";
    public const float ClockTick = 1f;
    public const int ClockTicksPerSetting = 15;

    public BuildConfig? buildConfig { get; private set; }

    /// <summary>An aquarium's record; null for other pieces.</summary>
    public FishTankData? TankData { get; private set; }

    public EBuildType buildType { get; private set; }

    /// <summary>Look variant, 0 to changemax - 1.</summary>
    public int ChangeType { get; private set; }

    public MapPanel? modelPanel { get; private set; }

    /// <summary>A clock's blinking child "dd".</summary>
    public GameObject? ShiZhongTemp { get; private set; }

    public float statetime { get; private set; }

    public int shizhongindex { get; private set; }

    /// <summary>An aquarium's fish and the pellets dropped into it.</summary>
    public IReadOnlyList<FishInTankMono> fishList => fishes;

    public IReadOnlyList<FishFoodMono> foodList => pellets;

    private readonly List<FishInTankMono> fishes = new();
    private readonly List<FishFoodMono> pellets = new();

    /// <summary>Counter naming an aquarium's pellets.</summary>
    public int fuid { get; private set; }

    public HouseBuildItem(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_Build)
    {
        BSetZ = false;
        buildConfig = DataManager.Instance.GetBuildConfig(id);
        if (buildConfig != null)
        {
            modelstr = buildConfig.Model ?? "";
            buildType = (EBuildType)buildConfig.Type;
            W = buildConfig.W;
            H = buildConfig.H;
            OffX = buildConfig.Offx;
            OffY = buildConfig.Offy;
        }
    }

    public bool BCarpet => buildType == EBuildType.EBuildType_ditan;

    public int ChangeMax => buildConfig?.Changemax ?? 0;

    /// <summary>Where a piece's view stands: its offsets from the top-left corner of its first tile.</summary>
    public static Vector3 PiecePosition(int offx, int offy, Vector2 tile) => new(offx + 64 * (int)tile.X, offy - 64 * (int)tile.Y, 0);

    /// <summary>The tile of a storage chest's trigger: one below the chest's top-left tile.</summary>
    public static Vector2 ChestTriggerTile(Vector2 tile) => new((int)tile.X, (int)tile.Y + 1);

    public override void LoadAndInstance() => RequestView();

    protected override string MissingModelLine => "house piece model null name=" + modelstr + " id=" + ID;

    /// <summary>Builds the view once the model has arrived (nothing when the piece was removed meanwhile).</summary>
    public override void BuildView()
    {
        if (BRemove)
        {
            return;
        }
        if (CopyModel(HouseLogic.Instance.GetUnitParent()) is not { } view)
        {
            return;
        }
        view.SetActive(true);
        view.LocalPosition = PiecePosition(OffX, OffY, PosTile);
        view.LocalScale = Vector3.One;
        RootTrans = view;
        modelTrans = view;
        modelPanel = view.GetComponent<MapPanel>();
        view.Name = ViewPrefix + ID;
        UpdateTileState(1);
        SetZ();
        switch (buildType)
        {
            case EBuildType.EBuildType_shizhong:
                statetime = ClockTick;
                ShiZhongTemp = view.FindChild("dd");
                InitShizhong();
                break;
            case EBuildType.EBuildType_yugang:
                if (TankData != null)
                {
                    InitTankItem();
                }
                else
                {
                    GameLog.Error("fishTankdata==null");
                }
                break;
            case EBuildType.EBuildType_cunchuxiang:
                HouseLogic.Instance.AddExItem(ID, UID, ChestTriggerTile(PosTile));
                break;
        }
        if (ChangeMax > 0)
        {
            ShowVariant();
        }
    }

    /// <summary>Puts the view back on its tile, re-sorts it and moves a chest's trigger along.</summary>
    public void ReInitPos()
    {
        if (Exists(RootTrans))
        {
            RootTrans!.LocalPosition = PiecePosition(OffX, OffY, PosTile);
        }
        SetZ();
        if (buildType == EBuildType.EBuildType_cunchuxiang && HouseLogic.Instance.GetExItemUID(UID) is { } trigger)
        {
            trigger.ReInitPos(ChestTriggerTile(PosTile));
        }
    }

    /// <summary>Writes the footprint (1 placed, 0 lifted) into its layer, and into the walkable grid for a solid piece.</summary>
    public void UpdateTileState(int state)
    {
        var map = HouseMapManager.Instance;
        int column = (int)PosTile.X, row = Math.Abs((int)PosTile.Y);
        int w = buildConfig?.W ?? W, h = buildConfig?.H ?? H;
        if (BCarpet)
        {
            map.UpdateBuildData_ditan(column, row, state, w, h);
        }
        else
        {
            map.UpdateBuildData(column, row, state, w, h);
        }
        if (buildConfig?.Brun != 1)
        {
            return;
        }
        for (int r = row; r < row + h; r++)
        {
            for (int c = column; c < column + w; c++)
            {
                map.UpdateTileState(c, r, state == 1 ? 0 : 1);
            }
        }
    }

    /// <summary>
    /// Draw depth: a carpet keeps its model's; a piece with its own panel gets |trunc(y) / 4|; any
    /// other moves under the unit layer's depth layer for its position.
    /// </summary>
    public override void SetZ()
    {
        if (BCarpet || !Exists(RootTrans))
        {
            return;
        }
        var pos = RootTrans!.LocalPosition;
        if (modelPanel != null)
        {
            modelPanel.Depth = Math.Abs((int)pos.Y / 4);
            return;
        }
        UnitLayers.Attach(RootTrans, UnitLayers.GetUnitParent(pos));
        RootTrans.SetActive(false);
        RootTrans.SetActive(true);
    }

    /// <summary>Sets the depth of the model's panel; nothing calls it.</summary>
    public void ForceSetZ(int depth)
    {
        if (modelPanel != null)
        {
            modelPanel.Depth = depth;
        }
    }

    /// <summary>The next look variant, back to the first after the last; nothing without variants.</summary>
    /// <summary>The look the house file stores for the piece; only a piece with looks takes one.</summary>
    public void LoadLook(int changeType)
    {
        if (ChangeMax > 0)
        {
            ChangeType = changeType;
        }
    }

    /// <summary>An aquarium shows the record from now on (null: none); its contents are built from it by <see cref="InitTankItem"/>.</summary>
    public void TakeTankData(FishTankData? record) => TankData = record;

    public void ChangeModelType()
    {
        if (ChangeMax <= 0)
        {
            return;
        }
        ChangeType = ChangeType + 1 >= ChangeMax ? 0 : ChangeType + 1;
        ShowVariant();
    }

    /// <summary>The picture of a look variant: the row's stem, "_" and the variant.</summary>
    public static string VariantSprite(string? stem, int type) => stem + "_" + type;

    private void ShowVariant()
    {
        if (Exists(RootTrans))
        {
            BuildItem.ShowSprite(RootTrans!.FindChild("model"), VariantSprite(buildConfig?.Changestr, ChangeType));
        }
    }

    /// <summary>The minute hand's angle for minute M: (M x -360) / 60, in whole degrees.</summary>
    public static int MinuteAngle(int minute) => minute * -360 / 60;

    /// <summary>The hour hand's angle: (H' x -360) / 12 + (M x 30) / -60, H' being H up to 12 and H - 12 after.</summary>
    public static int HourAngle(int hour, int minute)
    {
        int h = hour < 13 ? hour : hour - 12;
        return h * -360 / 12 + minute * 30 / -60;
    }

    /// <summary>Sets a clock's hands from the device's local time.</summary>
    public void InitShizhong()
    {
        if (!Exists(RootTrans))
        {
            return;
        }
        var now = GameClock.Instance.UtcNow.ToLocalTime();
        if (RootTrans!.FindChild("fenzhen") is { } minute)
        {
            minute.LocalRotation = MinuteAngle(now.Minute);
        }
        if (RootTrans.FindChild("shizhen") is { } hour)
        {
            hour.LocalRotation = HourAngle(now.Hour, now.Minute);
        }
    }

    /// <summary>Order, in 1/64 steps within the tank's panel, of the first decoration: above the water and the bottom.</summary>
    public const int DecorationOrder = 20;

    /// <summary>Orders left to the tank's contents, under the glass in front.</summary>
    public const int TankItemOrders = 19;

    /// <summary>
    /// The order within the tank's panel of a decoration, fish or pellet of draw depth
    /// <paramref name="depth"/> (its height plus 500 minus its y): the deeper ones in front, ten
    /// depths to a step, all between the bottom and the glass.
    /// </summary>
    public static float TankItemOrder(int depth) => (DecorationOrder + Math.Clamp((depth - 440) / 10, 0, TankItemOrders)) / 64f;

    /// <summary>Shows an aquarium's look, its decorations and its fish from its record; the pellets go.</summary>
    public void InitTankItem()
    {
        if (TankData == null || !Exists(RootTrans))
        {
            return;
        }
        var view = RootTrans!;
        FishTankTableData.ShowLook(view, TankData.w1, TankData.w2, TankData.w3);
        fishes.Clear();
        var mpos = view.FindChild("mpos");
        var template = view.FindChild("item");
        if (mpos != null)
        {
            foreach (var child in mpos.Children.ToArray())
            {
                child.Destroy();
            }
        }
        var scene = AppMain.CurrentEngine?.Scene;
        if (mpos == null || template == null || scene == null)
        {
            pellets.Clear();
            return;
        }
        foreach (var zs in TankData.ZSList)
        {
            var item = scene.Instantiate(template, mpos);
            item.LocalPosition = new Vector3(zs.X, zs.Y, 0);
            item.LocalScale = Vector3.One;
            item.Name = zs.UID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            item.SetActive(true);
            BuildItem.ShowSprite(item, FishTankTableData.DecorationSprite(zs.ID));
            if (item.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } sr)
            {
                sr.Size = sprite.Size;
                sr.SortingDepth = TankItemOrder(FishTankTableData.ItemDepth(sprite.Size.Y, zs.Y));
            }
        }
        foreach (var entry in TankData.fishList)
        {
            var fish = new FishInTankMono(this, entry);
            fish.Init(template);
            fishes.Add(fish);
        }
        pellets.Clear();
        MapPanel.Find(view)?.Apply();
    }

    /// <summary>Drops a pellet at (x, y) of the aquarium's inner space.</summary>
    public void AddFishFood(float x, float y)
    {
        var template = RootTrans?.FindChild("item");
        if (template == null)
        {
            return;
        }
        fuid++;
        var food = new FishFoodMono(this, fuid, FishFoodMono.SinkSpeed);
        food.Init(template, x, y);
        pellets.Add(food);
    }

    /// <summary>One frame of an aquarium: every fish, then every pellet.</summary>
    public void TankStep(float dt)
    {
        for (int i = 0; i < fishList.Count; i++)
        {
            fishList[i].Update(dt);
        }
        for (int i = 0; i < foodList.Count; i++)
        {
            foodList[i].Update(dt);
        }
    }

    public override void Update()
    {
        if (!Exists(RootTrans))
        {
            return;
        }
        if (buildType == EBuildType.EBuildType_shizhong)
        {
            ClockStep(AppMain.CurrentEngine?.Time.DeltaTime ?? 0f);
        }
        else if (buildType == EBuildType.EBuildType_yugang)
        {
            TankStep(AppMain.CurrentEngine?.Time.DeltaTime ?? 0f);
        }
    }

    /// <summary>One frame of a clock: the blink every second, the hands again every 15 ticks.</summary>
    public void ClockStep(float dt)
    {
        statetime -= dt;
        if (statetime >= 0)
        {
            return;
        }
        statetime = ClockTick;
        // The blink shows and hides the dot's picture: switching the node or its renderer would have
        // the scene re-walk its lists every second.
        if (ShiZhongTemp?.GetComponent<SpriteRenderer>() is { } dot)
        {
            dot.Color = dot.Color.WithAlpha(BBlinkShown(dot) ? 0f : 1f);
        }
        shizhongindex++;
        if (shizhongindex >= ClockTicksPerSetting)
        {
            shizhongindex = 0;
            InitShizhong();
        }
    }

    /// <summary>Whether a clock's blinking dot shows now.</summary>
    public static bool BBlinkShown(SpriteRenderer dot) => dot.Color.A > 0f;

    public override void OnDie()
    {
        HouseLogic.Instance.RemoveBuild(this);
        ReleaseResource();
    }

    public override void ReleaseResource()
    {
        base.ReleaseResource();
        modelPanel = null;
        ShiZhongTemp = null;
        fishes.Clear();
        pellets.Clear();
    }

    /// <summary>A fish ate pellet <paramref name="index"/>: its view goes and it leaves the tank.</summary>
    public void EatPellet(int index)
    {
        pellets[index].FishTrans?.Destroy();
        pellets.RemoveAt(index);
    }
}
