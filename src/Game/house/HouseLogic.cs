using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The house mode: runs one house interior at a time. Started by the house screen's set-up
/// (<see cref="Init"/>), it builds the room from its house row, its furniture from the house file or
/// the defaults, the door and the chests' triggers, walks the hero with the stick, lets the battle
/// team's pets follow, steps by its state, and goes back to the farm through the door. One object for
/// the whole run; its lists are refilled on every entry.
/// </summary>
public sealed partial class HouseLogic : MapModeBase<HouseLogic>
{
    public const string MapRootPath = "MapRoot/map";
    public const string RoomParentPath = "MapRoot/map/info";
    public const string FloorPath = "map/floor";

    /// <summary>The door's trigger id and UID.</summary>
    public const int DoorID = 500;

    /// <summary>The storage chest whose trigger opens the chest screen.</summary>
    public const int ChestID = 2007;

    /// <summary>The house entered when the stored id has no house row.</summary>
    public const int FallbackHouseID = 6;

    /// <summary>The fixed house, rebuilt from its list on every entry and never written.</summary>
    public const int FixedHouseID = 1001;

    /// <summary>The house whose UIDs start above 50000.</summary>
    public const int FarHouseID = 260;

    /// <summary>The fallback floor when a floor id has no build row.</summary>
    public const int DefaultDibanID = 2103;

    /// <summary>Seconds the fade covers the way back, and into it that the farm opens.</summary>
    public const float BackFadeSeconds = 1.2f;

    public const float BackSwitchSeconds = 0.5f;

    public readonly List<MapItemBase> mapItemList = new();

    /// <summary>Action triggers: the door and one per storage chest.</summary>
    public readonly List<NpcEx> ExItemList = new();

    public EHouseLogicState HouseState = EHouseLogicState.@null;

    public readonly List<PetFollower> PetList = new();

    public readonly List<FishTankData> TankDataList = new();

    /// <summary>Entry kind; 0 once the hero is placed.</summary>
    public int InType;

    public HouseConfig? houseConfig;

    /// <summary>The room model once it has loaded.</summary>
    public GameObject? MapTrans;

    /// <summary>Build id of the floor.</summary>
    public int DibanID = DefaultDibanID;

    /// <summary>The placed furniture: a piece placed by the player in front, but carpets at the end.</summary>
    public readonly List<HouseBuildItem> BuildList = new();

    /// <summary>The house's UID counter.</summary>
    public int uid = 50;

    /// <summary>The hero's recent path the followers walk on (45 points, newest first).</summary>
    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>The aquarium being watched and the piece selected while rearranging.</summary>
    public HouseBuildItem? HuDongItem, BianjiItem;

    public float footTime = -100f;

    public Player? myPlayer;

    public int HouseID;

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_house;

    public override Player? GetPlayer() => myPlayer;

    public override EUILogicType MainScreen => EUILogicType.HouseMainUI;

    /// <summary>In the house the hero is always on foot.</summary>
    public override bool BOnFoot => true;

    public override float CameraZoomRange => 0.2f;

    private static HouseMapManager Map => HouseMapManager.Instance;

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    private static float GameTime => (float)(AppMain.CurrentEngine?.Time.Time ?? 0);

    /// <summary>Columns and rows of the current house.</summary>
    public int Columns => houseConfig?.W ?? 0;

    public int Rows => houseConfig?.H ?? 0;

    /// <summary>The door tile of a house of <paramref name="w"/> columns and <paramref name="h"/> rows: the middle of the bottom row.</summary>
    public static Vector2 DoorTile(int w, int h) => new(w / 2, h - 1);

    /// <summary>Where the hero starts: the tile above the door.</summary>
    public static Vector2 HeroStartTile(int w, int h) => new(w / 2, h - 2);

    /// <summary>The room with its walls (the back wall above row 0, the side walls and the near wall below the last row).</summary>
    public static RectF RoomArea(int w, int h) => new(-WallThickness, -(64 * h + WallThickness + 12), 64 * w + 2 * WallThickness, 64 * h + WallThickness + 12 + BackWallHeight);

    /// <summary>What the room's walls take round the floor, in map units.</summary>
    public const int WallThickness = 24, BackWallHeight = 176;

    /// <summary>The house row of a house id, house 6's when the table has none; with the id in force.</summary>
    public static (int ID, HouseConfig? Row) HouseOf(int id)
    {
        var data = DataManager.Instance;
        return data.GetHouseConfig(id) is { } row ? (id, row) : (FallbackHouseID, data.GetHouseConfig(FallbackHouseID));
    }

    public override void Begin() => HouseMainUI.Instance.Open();

    public override void BuildMap() => Init();

    /// <summary>The door back to the farm and the storage chest.</summary>
    public override MapTriggers Triggers => triggers ??= new MapTriggers()
        .Add((_, _) => BackFarm(), DoorID)
        .Add((_, t) => NpcExAction.OpenChest(t.UID), ChestID);

    private MapTriggers? triggers;

    public override bool BIndoors => true;

    /// <summary>After the question: both files saved, then back to the farm.</summary>
    public override void GoHome() => Frontend.GameSetUI.Instance.AskHome(Frontend.GameSetUI.HomeText, () =>
    {
        GameData.Instance.Save();
        Save();
        BackFarm();
    });

    public override void SaveArchivedFile() => Save();

    public override void End()
    {
        Clear();
        HouseMainUI.Instance.CloseUI();
    }

    /// <summary>Builds the house of the stored house id on the house screen's new view.</summary>
    public void Init()
    {
        if (Joystick.joystick != null)
        {
            Joystick.joystick.isHolding = false;
        }
        (HouseID, houseConfig) = HouseOf(GameData.Instance.HouseLogicID);
        if (GameCamera.Instance is { } camera)
        {
            // The view keeps to the room with its walls; a room smaller than the view stays centred.
            var room = RoomArea(Columns, Rows);
            camera.FollowBounds = _ => room;
            camera.ReSetNormalSize();
        }
        BuildList.Clear();
        DibanID = DefaultDibanID;
        Load();
        InitMap();
        InitPlayer();
        Joystick.Use(JoyHolding, JoyEnd);
        AudioTools.Preload(FootstepSound);
        GameCamera.Instance?.SetCameraColor(new Color(0, 0, 0, 1));
        HouseState = EHouseLogicState.normal;
        bHudongBtnShown = null;
        BuildUI.Instance.currenttag = 1;
    }

    /// <summary>The grids, the room model, the door's mark and its trigger.</summary>
    public void InitMap()
    {
        int w = Columns, h = Rows;
        Map.InitMapData(w, h);
        var scene = AppMain.CurrentEngine?.Scene;
        scene?.Find(MapRootPath + "/model")?.SetActive(false);
        scene?.Find(MapRootPath + "/mine")?.SetActive(false);
        var info = RoomParent();
        if (info != null)
        {
            foreach (var child in info.Children.ToArray())
            {
                child.Destroy();
            }
        }
        Trail.lastHeroPos = Vector3.Zero;
        MapTrans = null;
        if (houseConfig?.Res is { Length: > 0 } res)
        {
            int houseId = HouseID;
            ResourceManager.Instance.CreateResource(res, (_, _) => RoomLoaded(res, houseId));
        }
        var door = DoorTile(w, h);
        Map.UpdateBuildData((int)door.X, (int)door.Y, 1, 1, 1);
        AddExItem(DoorID, DoorID, door);
    }

    private static GameObject? RoomParent()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene == null)
        {
            return null;
        }
        if (scene.Find(RoomParentPath) is { IsDestroyQueued: false } info)
        {
            return info;
        }
        var map = scene.Find(MapRootPath) ?? UnitLayers.GetUnitParent()?.Parent;
        return map?.CreateChild("info");
    }

    private void RoomLoaded(string res, int houseId)
    {
        // A room that arrives after its house was left, or another was entered, is not shown.
        if (!MapModes.IsActive(this) || houseId != HouseID)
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

    /// <summary>The hero on the tile above the door; once its view is there the camera jumps to it and the pets come.</summary>
    public void InitPlayer()
    {
        var hero = new Player(1) { PosTile = HeroStartTile(Columns, Rows) };
        myPlayer = hero;
        InType = 0;
        hero.LoadAndInstance(() =>
        {
            if (myPlayer != hero)
            {
                return;
            }
            if (hero.RootTrans != null)
            {
                GameCamera.Instance?.SetTarget(hero.RootTrans, true);
            }
            InitPet();
        });
    }

    /// <summary>The trail filled at the hero, and a follower for each pet of the battle team.</summary>
    public void InitPet()
    {
        foreach (var pet in PetList)
        {
            pet.ReleaseResource();
        }
        PetList.Clear();
        Trail.Refill(myPlayer?.Position ?? Vector3.Zero);
        var data = GameData.Instance;
        foreach (int petUid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            if (petUid > 0 && data.GetPetData(petUid) is { } pet)
            {
                AddPet(pet.ID);
            }
        }
    }

    /// <summary>One pet follower, numbered after those already following.</summary>
    public void AddPet(int id)
    {
        var pet = new Pet(id, PetList.Count + 1);
        pet.LoadAndInstance();
        PetList.Add(pet);
    }

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    /// <summary>The per-frame step, by state; furniture, clocks and fish stand still while editing.</summary>
    public void Update()
    {
        switch (HouseState)
        {
            case EHouseLogicState.normal:
                Joystick.joystick?.UpdateJoy();
                myPlayer?.Update();
                for (int i = 0; i < PetList.Count; i++)
                {
                    PetList[i].Update();
                }
                UpdateBuilds();
                UpdateYuGangBtn();
                break;
            case EHouseLogicState.hudong:
                CheckHudongTouch();
                UpdateBuilds();
                break;
            case EHouseLogicState.normal_EditBuildItem:
                EditManager.Instance.CheckTouch();
                break;
            case EHouseLogicState.normal_Bianji:
                CheckBianjiTouch();
                break;
        }
    }

    private void UpdateBuilds()
    {
        FishInTankMono.FrameUpdate(FrameSeconds);
        for (int i = 0; i < BuildList.Count; i++)
        {
            BuildList[i].Update();
        }
    }

    /// <summary>Sets the state (the shared edit mode calls it when placing starts and ends); rearranging starts with an empty selection.</summary>
    public void ChangeState(EHouseLogicState state)
    {
        HouseState = state;
        if (state == EHouseLogicState.normal_Bianji)
        {
            BianjiStart();
        }
    }

    /// <summary>The state of placing a new piece; nothing calls it.</summary>
    public void ChangeAddEdit() => ChangeState(EHouseLogicState.normal_EditBuildItem);

    /// <summary>Lays the floor of the build id (2103 when it has no row); 0 changes nothing.</summary>
    public void ChangeHouseDiban(int id)
    {
        if (id == 0)
        {
            return;
        }
        var data = DataManager.Instance;
        var row = data.GetBuildConfig(id);
        DibanID = row != null ? id : DefaultDibanID;
        row ??= data.GetBuildConfig(DefaultDibanID);
        if (row != null && !GameObject.IsMissing(MapTrans))
        {
            BuildItem.ShowSprite(MapTrans!.Find(FloorPath), row.Model ?? "");
        }
    }

    /// <summary>
    /// Leaves the house for the farm: the fade, the game data and the house file saved; half a second
    /// later the house is cleared, its screen closes and the farm's opens. The house keeps stepping
    /// under the fade.
    /// </summary>
    public void BackFarm()
    {
        if (!MapModes.IsActive(this))
        {
            return;
        }
        ChangeDayEffectUI.Instance.Open(BackFadeSeconds);
        GameData.Instance.Save();
        Save();
        TimerManager.Instance.Schedule(BackSwitchSeconds, BackFarmEnd, true);
    }

    private void BackFarmEnd(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        GameData.Instance.HouseLogicID = 0;
        MapModes.Enter(FarmLogic.Instance);
    }

    /// <summary>Removes everything the house put on the map; the grids and the state stay until the next entry.</summary>
    public void Clear()
    {
        Joystick.Release(JoyHolding, JoyEnd);
        foreach (var piece in BuildList)
        {
            piece.ReleaseResource();
        }
        BuildList.Clear();
        foreach (var item in mapItemList)
        {
            item.ReleaseResource();
        }
        mapItemList.Clear();
        foreach (var ex in ExItemList)
        {
            ex.ReleaseResource();
        }
        ExItemList.Clear();
        myPlayer?.ReleaseResource();
        myPlayer = null;
        foreach (var pet in PetList)
        {
            pet.ReleaseResource();
        }
        PetList.Clear();
        DestroyChildren(GetUnitParent());
        DestroyChildren(AppMain.CurrentEngine?.Scene.Find(RoomParentPath));
        MapTrans = null;
        BianjiCameraTrans = null;
        BianjiSeTrans = null;
        BianjiItem = null;
        HuDongItem = null;
        HudongFocus = null;
        bHudongBtnShown = null;
        HudongUI.Instance.CloseUI();
        AssetManager.Instance.UpdateNullRefAsset();
        BuildUI.Instance.CloseUI();
        TankDataList.Clear();
        FishTankUI.Instance.CloseUI();
        EndMode();
    }

    private static void DestroyChildren(GameObject? node)
    {
        if (node == null)
        {
            return;
        }
        foreach (var child in node.Children.ToArray())
        {
            child.Destroy();
        }
    }

    // ---- triggers and pieces ----

    /// <summary>A trigger with that id and UID on a tile; its view is requested.</summary>
    public void AddExItem(int id, int exUid, Vector2 tile)
    {
        var ex = new NpcEx(id, exUid) { PosTile = tile };
        ex.LoadAndInstance();
        ExItemList.Add(ex);
    }

    /// <summary>The first trigger with that id; nothing calls it.</summary>
    public NpcEx? GetExItem(int id) => ExItemList.Find(e => e.ID == id);

    /// <summary>The first trigger with that UID (a chest's trigger carries the chest's UID).</summary>
    public NpcEx? GetExItemUID(int exUid) => ExItemList.Find(e => e.UID == exUid);

    public void RemveExItem(NpcEx ex)
    {
        ex.ReleaseResource();
        ExItemList.Remove(ex);
    }

    /// <summary>The first piece with that UID.</summary>
    public HouseBuildItem? GetBuildItem(int pieceUid) => BuildList.Find(b => b.UID == pieceUid);

    /// <summary>How many pieces of the build id stand in the house (the shop prices the next one by it).</summary>
    public int GetBuildIDNum(int id)
    {
        int n = 0;
        foreach (var b in BuildList)
        {
            if (b.ID == id)
            {
                n++;
            }
        }
        return n;
    }

    public void RemoveBuild(HouseBuildItem piece) => BuildList.Remove(piece);

    /// <summary>
    /// Places a new piece on column x, row |y| with the next UID: carpets at the end of the list,
    /// others in front; an aquarium takes the editor's record.
    /// </summary>
    public void AddBuild(int id, int x, int y)
    {
        var piece = new HouseBuildItem(id, GetUID()) { PosTile = new Vector2(x, Math.Abs(y)) };
        if (piece.buildType == EBuildType.EBuildType_yugang)
        {
            var tank = FishTankUI.Instance.tankdata;
            tank.UID = piece.UID;
            TankDataList.Add(tank);
            piece.TankData = tank;
        }
        piece.LoadAndInstance();
        if (piece.BCarpet)
        {
            BuildList.Add(piece);
        }
        else
        {
            BuildList.Insert(0, piece);
        }
    }

    /// <summary>A display item on the tile whose column is the second index of <paramref name="pos"/>; nothing calls it.</summary>
    public void AddMapItem(int id, Pos pos)
    {
        var item = new MapItemShow(id, GetUID()) { PosTile = new Vector2(pos.y, pos.x) };
        item.LoadAndInstance();
        mapItemList.Add(item);
    }

    /// <summary>The tile (column, row) of a map position, both divisions truncating toward zero.</summary>
    public static Vector2 GetTile(Vector3 pos) => FarmWalk.GetTile(pos);

    public static bool BDistance(Vector3 p1, Vector3 p2, float d) => UnitLayers.BDistance(p1, p2, d);
}
