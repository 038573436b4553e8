using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A building or decoration standing on the farm (and the two the world map places), built from
/// one build row: its view, its footprint in the farm's tile layers, the action triggers and
/// villagers it brings, and its draw depth. Its parts: the work (jobs, doors, chests, sprinklers)
/// <see cref="BuildWork"/>, the footprint <see cref="BuildFootprint"/>, the neighbour-dependent
/// looks <see cref="BuildLooks"/>.
/// Call order: constructed, persistent fields set by the caller, <see cref="LoadAndInstance"/>,
/// <see cref="BuildView"/> at the loader's next step, stepped by the farm, released.
/// </summary>
public class BuildItem : MapItemBase, ILootBox
{
    public const string SignModel = "ftag_modelpkg";

    /// <summary>The build row; shared with the table, never changed. Null for an id without a row.</summary>
    public readonly BuildConfig? buildConfig;

    public readonly EBuildType buildType;

    /// <summary>Recipe of the running crafting or cooking job; 0 when idle.</summary>
    public int ZhizuoID;

    /// <summary>Batches still to make.</summary>
    public int ZhizuoNum;

    /// <summary>A field's crop sign; none for other kinds.</summary>
    public GameObject? TagTrans;

    /// <summary>The chosen look, 0 .. changemax - 1.</summary>
    public int ChangeType;

    /// <summary>Look of a lamp (1 to 15) and of buildings 276 (1 to 4) and 277 (1 to 6).</summary>
    public int LudengType = 1;

    /// <summary>A chest's stock in order of first arrival; an item id occurs once.</summary>
    public readonly List<BoxItem> BoxItemList = new();

    // The marks in the farm's tile layers where it stands.
    private readonly BuildFootprint footprint;

    // Its jobs, door, chest and sprinkler.
    private readonly BuildWork work;

    // Its looks that follow the neighbours, the player's choice or the stick.
    private readonly BuildLooks looks;

    /// <summary>Its jobs, door, chest and sprinkler, with their state.</summary>
    public BuildWork Work => work;

    /// <summary>Its looks, with the boat's last drawn angle.</summary>
    public BuildLooks Looks => looks;

    public BuildItem(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_Build)
    {
        footprint = new BuildFootprint(this);
        work = new BuildWork(this);
        looks = new BuildLooks(this);
        BSetZ = false;
        buildConfig = DataManager.Instance.GetBuildConfig(ID);
        if (buildConfig == null)
        {
            // The farm skips such ids before building them; a building without a row never gets a view.
            GameLog.Warning("building id " + id + " has no build row");
            return;
        }
        modelstr = buildConfig.Model ?? "";
        buildType = (EBuildType)buildConfig.Type;
        W = buildConfig.W;
        H = buildConfig.H;
        OffX = buildConfig.Offx;
        OffY = buildConfig.Offy;
        if (buildType is EBuildType.EBuildType_fengxiang or EBuildType.EBuildType_buyuxianjing or EBuildType.EBuildType_mushroom)
        {
            // The bee box, fish trap or mushroom bed beside it is what shows.
            modelstr = "Null_modelpkg";
        }
    }

    internal int Column => (int)PosTile.X;

    internal int Row => Math.Abs((int)PosTile.Y);

    /// <summary>Where the view stands: the footprint's top-left corner plus the row's offsets.</summary>
    public Vector3 ViewPosition() => new(64 * Column + OffX, -64 * Row + OffY, 0);

    protected override string MissingModelLine => "farm model missing name=" + modelstr + " id=" + ID;

    /// <summary>Writes the early marks of paths and bridges, then requests the model; <see cref="BuildView"/> follows when it arrives.</summary>
    public override void LoadAndInstance()
    {
        if (buildConfig == null)
        {
            return;
        }
        startPosition = ViewPosition();
        var map = MapManager.Instance;
        var origin = new Tile(Column, Row);
        if (buildType == EBuildType.EBuildType_path && WrittenPathCode(ID) > 0)
        {
            map.UpdatePathInfo(origin, WrittenPathCode(ID));
        }
        else if (buildType == EBuildType.EBuildType_qiao)
        {
            map.UpdateTileInfo(origin, BridgeCode);
        }
        if (RequestView() <= 0)
        {
            GameLog.Error(MissingModelLine);
        }
    }

    /// <summary>The code a path id writes into the path layer when placed: only 270 to 272 write one.</summary>
    public static int WrittenPathCode(int id) => id is >= 270 and <= 272 ? BuildLooks.PathCode(id) : 0;

    public const int BridgeCode = 10;

    /// <summary>Builds the view once the model has arrived: place, parent, footprint, depth, the kind's looks, joins, linked items.</summary>
    public override void BuildView()
    {
        if (BRemove || buildConfig == null || BHaveView)
        {
            return;
        }
        if (CopyModel() is not { } view)
        {
            return;
        }
        view.SetActive(true);
        view.LocalPosition = ViewPosition();
        view.LocalScale = Vector3.One;
        view.Name = "build_" + ID;
        if (HasOwnPanel)
        {
            view.GetOrAddComponent<MapPanel>();
        }
        RootTrans = view;
        modelTrans = view;
        UnitLayers.Attach(view, LayerOf(view.LocalPosition));
        try
        {
            UpdateTileState(1);
        }
        catch (Exception e)
        {
            GameLog.Error($"building footprint failed id={ID} uid={UID}: {e}");
        }
        try
        {
            SetZ();
        }
        catch (Exception e)
        {
            GameLog.Error($"building depth failed id={ID} uid={UID}: {e}");
        }
        if (buildType != EBuildType.EBuildType_farm)
        {
            // NOTE: the tufts are sown while the tile views are drawn, before the buildings of a
            // loaded farm have written their footprints: none may stand on a building.
            RemoveGrass(Column, Row, W, H);
        }
        InstanceByType(view);
        UpdateOther();
        AddLinkedItems();
    }

    // The boat, the teleport stone and the tower order themselves by a panel of their own.
    private bool HasOwnPanel => buildType is EBuildType.EBuildType_boat or EBuildType.EBuildType_chuansongshi or EBuildType.EBuildType_ta;

    /// <summary>
    /// The parent of the view: the unit root for the kinds drawn by their own panels or lying flat
    /// (fields, boats, fish traps, paths, the teleport stone, the tower, door 3), the layer of
    /// depth 2 for fences and bridges, else the layer of the view's height.
    /// </summary>
    private GameObject? LayerOf(Vector3 pos)
    {
        var mode = MapModes.Active;
        if (ID == 3 || buildType is EBuildType.EBuildType_farm or EBuildType.EBuildType_boat or EBuildType.EBuildType_buyuxianjing
                or EBuildType.EBuildType_path or EBuildType.EBuildType_chuansongshi or EBuildType.EBuildType_ta)
        {
            return mode.GetUnitParent();
        }
        if (buildType is EBuildType.EBuildType_zhalan or EBuildType.EBuildType_qiao)
        {
            return mode.GetUnitParent(2);
        }
        return mode.GetUnitParent(pos);
    }

    private void InstanceByType(GameObject view)
    {
        switch (buildType)
        {
            case EBuildType.EBuildType_farm:
                MakeSign(view.LocalPosition);
                RemoveGrass(Column + 1, Row, 3, 3);
                return;
            case EBuildType.EBuildType_shu when !string.IsNullOrEmpty(buildConfig!.Modelsprite):
                ShowSprite(view.FindChild("m"), buildConfig.Modelsprite);
                return;
            case EBuildType.EBuildType_baoxiang:
                UpdateBoxNum();
                ShowSprite(view.FindChild("model"), ChestSprite(bOpen: false));
                return;
            case EBuildType.EBuildType_flower:
                ShowSprite(view.FindChild("m1"), buildConfig!.Modelsprite ?? "");
                ShowSprite(view.FindChild("m2"), buildConfig.Modelsprite ?? "");
                return;
            case EBuildType.EBuildType_kd:
                FarmLogic.Instance.Entities.AddExItem(ID, UID, new Vector2(Column + 1, Row + H - 1));
                return;
            case EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_niangjiuqi or EBuildType.EBuildType_workstation:
                FarmLogic.Instance.Entities.AddExItem(ID, UID, new Vector2(Column, Row + 1));
                if (ZhizuoID < 1)
                {
                    SetZhizuoState(0);
                }
                else
                {
                    ZhizuoDoing(ZhizuoID, ZhizuoNum);
                }
                return;
            case EBuildType.EBuildType_boat:
                looks.boatSp = view.Find("model/sp")?.GetComponent<SpriteRenderer>();
                view.Find("model/s")?.SetActive(false);
                return;
            case EBuildType.EBuildType_guo:
                if (ZhizuoID < 1 || ZhizuoNum < 1)
                {
                    SetCookState(0);
                }
                else
                {
                    CookDoing(ZhizuoID, ZhizuoNum);
                }
                return;
        }
        if (ID == 3)
        {
            ShowSprite(view.Find("pu/u"), "men22");
            ShowSprite(view.Find("pd/d"), "men21");
        }
        else if (buildType == EBuildType.EBuildType_sashuiqi)
        {
            work.sashuiqiSp = view.FindChild("model")?.GetComponent<SpriteRenderer>();
            work.sashuiqiwaterSp = view.FindChild("water")?.GetComponent<SpriteRenderer>();
        }
        else
        {
            // A lamp, the parasol, the deck chair or a row with looks shows the chosen one.
            ShowLook();
        }
    }

    /// <summary>A field's crop sign, showing its crop's sign picture.</summary>
    private void MakeSign(Vector3 pos)
    {
        var template = AppMain.CurrentEngine?.Resources.Load<GameObject>(SignModel);
        var scene = AppMain.CurrentEngine?.Scene;
        if (template == null || scene == null)
        {
            GameLog.Error("farm model missing name=" + SignModel + " id=" + ID);
            return;
        }
        TagTrans = scene.Instantiate(template);
        TagTrans.SetActive(true);
        TagTrans.Name = "ftag";
        PlaceSign(pos);
        var crop = DataManager.Instance.GetCropsConfig(buildConfig!.Farmid);
        var sign = TagTrans.FindChild("m")?.GetComponent<SpriteRenderer>();
        if (crop == null || sign == null)
        {
            return;
        }
        var sprite = FarmScene.LoadSprite(crop.Resfix + "_05");
        sign.Sprite = sprite;
        if (sprite == null || crop.Id is 15 or 16)
        {
            return;
        }
        float scale = crop.Bnew != 2 || ID == 135 ? 2f : 1.2f;
        sign.Size = new Vector2((int)(sprite.Size.X * scale), (int)(sprite.Size.Y * scale));
    }

    /// <summary>
    /// The sign's layer and place: the layer of its height 110 units up, or layer 1 past farm level
    /// 5 at a picture quality below 3 (so many fields draw cheaply); at (x + 32, y - 96) of the view.
    /// </summary>
    private void PlaceSign(Vector3 pos)
    {
        if (TagTrans == null)
        {
            return;
        }
        var mode = MapModes.Active;
        bool bFlat = FarmData.Instance.Level > 5 && AppMain.ScreenScale < 3;
        var layer = bFlat ? mode.GetUnitParent(1) : mode.GetUnitParent(UnitLayers.DepthOf(pos.Y - 110));
        TagTrans.LocalPosition = new Vector3(pos.X + 32, pos.Y - 96, 0);
        UnitLayers.Attach(TagTrans, layer);
    }

    /// <summary>Grass tufts on the tiles (a field's: its nine plots) leave the farm; tufts beside them stay.</summary>
    private static void RemoveGrass(int column, int row, int columns, int rows)
    {
        FarmLogic.Instance.Entities.PullGrass(g =>
        {
            var t = g.PosTile;
            return t.X >= column && t.X < column + columns && t.Y >= row && t.Y < row + rows;
        });
    }

    /// <summary>The triggers and villagers a building brings, by building id.</summary>
    private void AddLinkedItems()
    {
        int c = Column, r = Row;
        var farm = FarmLogic.Instance;
        switch (ID)
        {
            case 6:
                farm.Entities.AddExItem(6, UID, new Vector2(c + 1, r + 2));
                break;
            case 81 or 311:
                farm.Entities.AddExItem(ID, UID, new Vector2(c, r + 1));
                break;
            case 220:
                farm.Entities.AddExItem(220, UID, new Vector2(c + 1, r + 1));
                break;
            case 260:
                farm.Entities.AddExItem(260, UID, new Vector2(c + 2, r + 2));
                break;
            case 310 when MapModes.Active is FarmLogic:
                farm.Entities.AddExItem(310, UID, new Vector2(c, r + 1));
                break;
            // NOTE: on the world map, 310 and 2500 get their trigger from the world map's own trigger
            // list, which that mode does not keep yet; nothing is added here.
            case 1000:
                farm.Entities.AddNpc(203, new Vector2(c + 2, r + 1));
                break;
            case 1001:
                farm.Entities.AddNpc(204, new Vector2(c - 1, r + 1));
                farm.Entities.AddExItem(1001, 1001, new Vector2(c + 1, r + 2));
                break;
            case 1002:
                farm.Entities.AddNpc(205, new Vector2(c + 2, r + 1));
                break;
            case 1003:
                farm.Entities.AddNpc(206, new Vector2(c + 2, r + 1));
                break;
        }
    }

    /// <summary>Places the view at the building's tile again (after a move, a boat ride, a picture quality change), with its sign and linked items.</summary>
    public void ReInitPos()
    {
        var pos = ViewPosition();
        startPosition = pos;
        if (!BHaveView)
        {
            return;
        }
        RootTrans!.LocalPosition = pos;
        SetZ();
        if (buildType == EBuildType.EBuildType_farm)
        {
            PlaceSign(pos);
        }
        int c = Column, r = Row;
        var farm = FarmLogic.Instance;
        switch (ID)
        {
            case 6:
                farm.Entities.GetExItem(6)?.ReInitPos(new Vector2(c + 1, r + 2));
                break;
            case 220:
                farm.Entities.GetExItem(220)?.ReInitPos(new Vector2(c + 1, r + 1));
                break;
            case 260:
                farm.Entities.GetExItem(260)?.ReInitPos(new Vector2(c + 2, r + 2));
                break;
            case 1000:
                MoveVillager(203, c + 2, r + 1);
                break;
            case 1001:
                MoveVillager(204, c - 1, r + 1);
                farm.Entities.GetExItem(1001)?.ReInitPos(new Vector2(c + 1, r + 2));
                break;
            case 1002:
                MoveVillager(205, c + 2, r + 1);
                break;
            case 1003:
                MoveVillager(206, c + 2, r + 1);
                break;
        }
    }

    // A villager stands at the tile, its trigger one row below.
    private static void MoveVillager(int id, int c, int r)
    {
        FarmLogic.Instance.Entities.GetNpc(id)?.ReInitPos(new Vector2(c, r));
        FarmLogic.Instance.Entities.GetExItem(id)?.ReInitPos(new Vector2(c, r + 1));
    }

    /// <summary>
    /// Draw depth by kind (|y| / 4 of the view): flat kinds keep their layer, door 3 orders its two
    /// halves (the lower one 16 in front), the kinds with their own panel set it, others move to
    /// the layer of their height.
    /// </summary>
    public override void SetZ()
    {
        if (!BHaveView)
        {
            return;
        }
        var view = RootTrans!;
        int depth = UnitLayers.DepthOf(view.LocalPosition.Y);
        switch (buildType)
        {
            case EBuildType.EBuildType_farm or EBuildType.EBuildType_zhalan or EBuildType.EBuildType_buyuxianjing
                or EBuildType.EBuildType_qiao or EBuildType.EBuildType_path:
                return;
        }
        if (ID == 3)
        {
            SetPanel(view.FindChild("pu"), depth);
            SetPanel(view.FindChild("pd"), depth + 16);
        }
        else if (HasOwnPanel)
        {
            SetPanel(view, depth);
        }
        else
        {
            UnitLayers.Attach(view, MapModes.Active.GetUnitParent(view.LocalPosition));
        }
    }

    /// <summary>Sets the depth of the view's own panel (the ridden boat follows the hero's).</summary>
    public void ForceSetZ(float z)
    {
        if (BHaveView)
        {
            SetPanel(RootTrans, (int)z);
        }
    }

    private static void SetPanel(GameObject? node, int depth)
    {
        if (node == null)
        {
            return;
        }
        var panel = node.GetOrAddComponent<MapPanel>();
        if (panel.Depth != depth)
        {
            panel.Depth = depth;
        }
    }

    /// <summary>
    /// Writes (1) or clears (0) the footprint: the path layer for paths; else the build layer, the
    /// walking grid and the animal layer by the row's <c>brun</c> and the kind; a bridge turns its
    /// tile into bridge land and gives it back to the water. Building 2500 writes nothing.
    /// </summary>
    public void UpdateTileState(int state) => footprint.UpdateTileState(state);

    // Its work and its looks, kept by the parts that own them.
    public void ZhizuoDoing(int id, int num) => work.ZhizuoDoing(id, num);
    public void SetZhizuoState(int state) => work.SetZhizuoState(state);
    public void CookDoing(int id, int num) => work.CookDoing(id, num);
    public void SetCookState(int state) => work.SetCookState(state);
    public void AddItem(int id) => work.AddItem(id);
    public int BoxTotal() => work.BoxTotal();
    public void UpdateBoxNum() => work.UpdateBoxNum();

    // The gold box as the loot sees it.
    Vector3 ILootBox.Position => Position;

    bool ILootBox.BGone => BRemove;

    void ILootBox.TakeLoot(int id)
    {
        AddItem(id);
        UpdateBoxNum();
    }
    public string ChestSprite(bool bOpen) => work.ChestSprite(bOpen);
    public void Pour() => work.Pour();
    public override void Update() => work.Update();
    public void UpdateOther() => looks.UpdateOther();
    public void ChangeLudengType() => looks.ChangeLudengType();
    public string? LookSprite() => looks.LookSprite();
    public void ShowLook() => looks.ShowLook();
    public void UpdateBoatSp(float angle) => looks.UpdateBoatSp(angle);
    public void SetBoatShuihua(bool bShow) => looks.SetBoatShuihua(bShow);
    public bool BShown(string path) => looks.BShown(path);
    public string? SpriteOn(string path) => looks.SpriteOn(path);

    /// <summary>Leaves the farm's building list, then releases the view.</summary>
    public override void OnDie()
    {
        FarmLogic.Instance.Entities.RemoveBuild(this);
        ReleaseResource();
    }

    /// <summary>Releases the view, then the field's sign.</summary>
    public override void ReleaseResource()
    {
        base.ReleaseResource();
        if (TagTrans != null && !TagTrans.IsDestroyQueued)
        {
            TagTrans.Destroy();
        }
        TagTrans = null;
    }

    public override void ShowDoingEffect()
    {
    }

    public override void DoingEnd()
    {
    }

    /// <summary>Shows a sprite by name on a node's sprite renderer; a node or picture that is missing changes nothing.</summary>
    internal static void ShowSprite(GameObject? node, string name)
    {
        var sr = node?.GetComponent<SpriteRenderer>();
        if (sr == null)
        {
            return;
        }
        var mapSprite = node!.GetComponent<MapSprite>();
        if (mapSprite?.Atlas != null && mapSprite.Atlas.Get(name) is { } fromAtlas)
        {
            mapSprite.Show(fromAtlas, name);
            return;
        }
        if (FarmScene.LoadSprite(name) is { } sprite)
        {
            sr.Sprite = sprite;
        }
    }
}
