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
/// the whole run; its lists are refilled on every entry. Its parts own the rest: walking
/// (<see cref="Walking"/>), the house file (<see cref="File"/>), watching an aquarium
/// (<see cref="Hudong"/>), rearranging (<see cref="Bianji"/>), the room (<see cref="Room"/>) and the
/// touch those two follow (<see cref="Touch"/>). Its state is set by its own operations only.
/// </summary>
public sealed class HouseLogic : MapModeBase<HouseLogic>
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

    public IReadOnlyList<MapItemBase> mapItemList => mapItems;

    private readonly List<MapItemBase> mapItems = new();

    /// <summary>Action triggers: the door and one per storage chest.</summary>
    public IReadOnlyList<NpcEx> ExItemList => exItems;

    private readonly List<NpcEx> exItems = new();

    public EHouseLogicState HouseState { get; private set; } = EHouseLogicState.@null;

    public PetFollowers Followers { get; } = new();

    public IReadOnlyList<PetFollower> PetList => Followers.List;

    /// <summary>The aquariums' records, as the house file keeps them.</summary>
    public IReadOnlyList<FishTankData> TankDataList => tankRecords;

    private readonly List<FishTankData> tankRecords = new();

    /// <summary>Entry kind; 0 once the hero is placed.</summary>
    public int InType { get; private set; }

    public HouseConfig? houseConfig { get; private set; }

    /// <summary>The room model once it has loaded.</summary>
    public GameObject? MapTrans => Room.MapTrans;

    /// <summary>Build id of the floor.</summary>
    public int DibanID => Room.DibanID;

    /// <summary>The placed furniture: a piece placed by the player in front, but carpets at the end.</summary>
    public IReadOnlyList<HouseBuildItem> BuildList => builds;

    private readonly List<HouseBuildItem> builds = new();

    /// <summary>The house's UID counter.</summary>
    public int uid => File.uid;

    /// <summary>The hero's recent path the followers walk on (45 points, newest first).</summary>
    public PetTrail Trail => Followers.Trail;

    /// <summary>The last touch point and where the touch began, in UI units (rearranging and watching).</summary>
    public Vector3 lastpos => Touch.lastpos;

    public Vector3 downpos => Touch.downpos;

    /// <summary>A touch that began off the widgets is under way.</summary>
    public bool btouchdown => Touch.btouchdown;

    public Player? myPlayer { get; private set; }

    public int HouseID { get; private set; }

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_house;

    public override Player? GetPlayer() => myPlayer;

    public override EUILogicType MainScreen => EUILogicType.HouseMainUI;

    /// <summary>In the house the hero is always on foot.</summary>
    public override bool BOnFoot => true;

    public override float CameraZoomRange => 0.2f;

    private static HouseMapManager Map => HouseMapManager.Instance;

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    // The house's parts.
    public HouseWalk Walking { get; }
    public HouseFileStore File { get; }
    public HouseHudong Hudong { get; }
    public HouseBianji Bianji { get; }
    public HouseRoom Room { get; }
    public HouseTouch Touch { get; } = new();

    public HouseLogic()
    {
        Walking = new HouseWalk(this);
        File = new HouseFileStore(this);
        Hudong = new HouseHudong(this);
        Bianji = new HouseBianji(this);
        Room = new HouseRoom(this);
    }

    /// <summary>Columns and rows of the current house.</summary>
    public int Columns => houseConfig?.W ?? 0;

    public int Rows => houseConfig?.H ?? 0;

    /// <summary>The door tile of a house of <paramref name="w"/> columns and <paramref name="h"/> rows: the middle of the bottom row.</summary>
    public static Vector2 DoorTile(int w, int h) => new(w / 2, h - 1);

    /// <summary>Where the hero starts: the tile above the door.</summary>
    public static Vector2 HeroStartTile(int w, int h) => new(w / 2, h - 2);

    /// <summary>The room with its walls (the back wall above row 0, the side walls and the near wall below the last row).</summary>
    public static RectF RoomArea(int w, int h) => HouseRoom.RoomArea(w, h);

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

    public override bool BPlacesWithOwnHero => true;

    /// <summary>After the question: back to the farm, which saves both files as one save.</summary>
    public override void GoHome() => Frontend.GameSetUI.Instance.AskHome(Frontend.GameSetUI.HomeText, BackFarm);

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
        builds.Clear();
        Room.ForgetFloor();
        Load();
        InitMap();
        InitPlayer();
        Joystick.Use(JoyHolding, JoyEnd);
        AudioTools.Preload(FootstepSound);
        GameCamera.Instance?.SetCameraColor(new Color(0, 0, 0, 1));
        HouseState = EHouseLogicState.normal;
        Hudong.ForgetButton();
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
        DestroyChildren(HouseRoom.RoomParent());
        Trail.lastHeroPos = Vector3.Zero;
        Room.LoadRoom(houseConfig?.Res);
        var door = DoorTile(w, h);
        Map.UpdateBuildData((int)door.X, (int)door.Y, 1, 1, 1);
        AddExItem(DoorID, DoorID, door);
    }

    /// <summary>The hero on the tile above the door; once its view is there the camera jumps to it and the pets come.</summary>
    public void InitPlayer()
    {
        var hero = new Player(1) { PosTile = HeroStartTile(Columns, Rows) };
        PlaceHero(hero);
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

    /// <summary>The hero the house walks and follows from now on; the entry is done with. Its view is its maker's to ask for.</summary>
    public void PlaceHero(Player hero)
    {
        myPlayer = hero;
        InType = 0;
    }

    /// <summary>The trail filled at the hero, and a follower for each pet of the battle team.</summary>
    public void InitPet() => Followers.Refill(myPlayer?.Position ?? Vector3.Zero);

    /// <summary>One pet follower, numbered after those already following.</summary>
    public void AddPet(int id) => Followers.Add(id);

    public override Vector3 GetPetPos(int index) => Followers.PetPos(index, myPlayer?.Position ?? Vector3.Zero);

    /// <summary>The per-frame step, by state; furniture, clocks and fish stand still while editing.</summary>
    public void Update()
    {
        switch (HouseState)
        {
            case EHouseLogicState.normal:
                Joystick.joystick?.UpdateJoy();
                myPlayer?.Update();
                Followers.Update();
                UpdateBuilds();
                Hudong.UpdateYuGangBtn();
                break;
            case EHouseLogicState.hudong:
                Hudong.CheckHudongTouch();
                UpdateBuilds();
                break;
            case EHouseLogicState.normal_EditBuildItem:
                EditManager.Instance.CheckTouch();
                break;
            case EHouseLogicState.normal_Bianji:
                Bianji.CheckBianjiTouch();
                break;
        }
    }

    /// <summary>Lays the floor of the build id (2103 when it has no row); 0 changes nothing.</summary>
    public void ChangeHouseDiban(int id) => Room.ChangeHouseDiban(id);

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
            Bianji.BianjiStart();
        }
    }

    /// <summary>The state of placing a new piece; nothing calls it.</summary>
    public void ChangeAddEdit() => ChangeState(EHouseLogicState.normal_EditBuildItem);

    /// <summary>
    /// Leaves the house for the farm: the fade, the game data and the house file saved as one save
    /// (a save that fails is its one line, and the way goes on); half a second later the house is
    /// cleared, its screen closes and the farm's opens. The house keeps stepping under the fade.
    /// </summary>
    public void BackFarm()
    {
        if (!MapModes.IsActive(this))
        {
            return;
        }
        ChangeDayEffectUI.Instance.Open(BackFadeSeconds);
        SaveMode();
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
        builds.Clear();
        foreach (var item in mapItems)
        {
            item.ReleaseResource();
        }
        mapItems.Clear();
        foreach (var ex in exItems)
        {
            ex.ReleaseResource();
        }
        exItems.Clear();
        myPlayer?.ReleaseResource();
        myPlayer = null;
        Followers.Release();
        DestroyChildren(GetUnitParent());
        DestroyChildren(AppMain.CurrentEngine?.Scene.Find(RoomParentPath));
        Room.Cleared();
        Bianji.Cleared();
        Hudong.Cleared();
        HudongUI.Instance.CloseUI();
        AssetManager.Instance.UpdateNullRefAsset();
        BuildUI.Instance.CloseUI();
        tankRecords.Clear();
        FishTankUI.Instance.CloseUI();
        EndMode();
    }

    /// <summary>Destroys a node unless it is gone or already going.</summary>
    internal static void DestroyObject(GameObject? obj)
    {
        if (!GameObject.IsMissing(obj) && !obj!.IsDestroyQueued)
        {
            obj.Destroy();
        }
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
        exItems.Add(ex);
    }

    /// <summary>The first trigger with that id; nothing calls it.</summary>
    public NpcEx? GetExItem(int id) => exItems.Find(e => e.ID == id);

    /// <summary>The first trigger with that UID (a chest's trigger carries the chest's UID).</summary>
    public NpcEx? GetExItemUID(int exUid) => exItems.Find(e => e.UID == exUid);

    public void RemveExItem(NpcEx ex)
    {
        ex.ReleaseResource();
        exItems.Remove(ex);
    }

    /// <summary>The first piece with that UID.</summary>
    public HouseBuildItem? GetBuildItem(int pieceUid) => builds.Find(b => b.UID == pieceUid);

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

    public void RemoveBuild(HouseBuildItem piece) => builds.Remove(piece);

    /// <summary>A piece read from the house file, after those read before it.</summary>
    public void AddLoadedBuild(HouseBuildItem piece) => builds.Add(piece);

    /// <summary>The pieces read so far are dropped (from the list only).</summary>
    public void ForgetBuilds() => builds.Clear();

    /// <summary>An aquarium's record, kept and written with the house whether or not a piece shows it.</summary>
    public void AddTankRecord(FishTankData record) => tankRecords.Add(record);

    public void RemoveTankRecord(FishTankData record) => tankRecords.Remove(record);

    /// <summary>The records read so far are dropped.</summary>
    public void ForgetTankRecords() => tankRecords.Clear();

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
            tankRecords.Add(tank);
            piece.TakeTankData(tank);
        }
        piece.LoadAndInstance();
        if (piece.BCarpet)
        {
            builds.Add(piece);
        }
        else
        {
            builds.Insert(0, piece);
        }
    }

    /// <summary>A display item on the tile whose column is the second index of <paramref name="pos"/>; nothing calls it.</summary>
    public void AddMapItem(int id, Pos pos)
    {
        var item = new MapItemShow(id, GetUID()) { PosTile = new Vector2(pos.y, pos.x) };
        item.LoadAndInstance();
        mapItems.Add(item);
    }

    /// <summary>The tile (column, row) of a map position, both divisions truncating toward zero.</summary>
    public static Vector2 GetTile(Vector3 pos) => FarmWalk.GetTile(pos);

    public static bool BDistance(Vector3 p1, Vector3 p2, float d) => UnitLayers.BDistance(p1, p2, d);

    // ---- walking and the house file ----

    public const string FootstepSound = HouseWalk.FootstepSound;
    public const float FootstepGap = HouseWalk.FootstepGap, FootstepVolume = HouseWalk.FootstepVolume;

    public float footTime => Walking.footTime;

    public void JoyHolding(Joystick joystick) => Walk(joystick.GetAngle());

    public void JoyEnd(Joystick joystick) => JoyEnd();

    /// <summary>The stick was let go: the hero stops and acts on the trigger it stands on.</summary>
    public void JoyEnd() => StopHeroAndCheck();

    /// <summary>One frame of walking with the stick at <paramref name="angle"/> degrees (0 up, clockwise).</summary>
    public void Walk(float angle) => Walking.Walk(angle);

    /// <summary>With <paramref name="bCheckEx"/>, the first trigger on the hero's tile that can act is handed to the hero.</summary>
    public override void CheckDoing(bool bCheckEx) => Walking.CheckDoing(bCheckEx);

    /// <summary>The stem of the house file's name; the house id follows.</summary>
    public const string FileName = HouseFileStore.FileName;

    public const int FirstCounter = HouseFileStore.FirstCounter, FarHouseCounter = HouseFileStore.FarHouseCounter;

    /// <summary>UIDs 500 and 501 are never issued: 500 is the door's.</summary>
    public const int SkippedFrom = HouseFileStore.SkippedFrom, SkippedTo = HouseFileStore.SkippedTo;

    public static string FileNameOf(int houseId) => HouseFileStore.FileNameOf(houseId);

    /// <summary>The next UID of a house's counter; the counter moves on to it.</summary>
    public static int NextUID(ref int counter, int houseId) => HouseFileStore.NextUID(ref counter, houseId);

    /// <summary>The next UID of this house.</summary>
    public int GetUID() => File.NextUID();

    /// <summary>Whether the bytes load as a sound file of a house: null when they do, else what is wrong.</summary>
    public static string? CheckFile(byte[] bytes) => HouseFileStore.CheckFile(bytes);

    /// <summary>Reads the file of the current house, or lays out its default furniture (<see cref="HouseFileStore.Load"/>).</summary>
    public void Load() => File.Load();

    /// <summary>Writes the current house's file whole; never for house 1001, nor while rearranging.</summary>
    public override void Save() => File.Save();

    // ---- watching an aquarium ----

    public HouseBuildItem? HuDongItem => Hudong.HuDongItem;

    public void UpdateYuGangBtn() => Hudong.UpdateYuGangBtn();
    public void ChangeHuDong() => Hudong.ChangeHuDong();
    public void HudongEnd() => Hudong.HudongEnd();
    public void CheckHudongTouch() => Hudong.CheckHudongTouch();

    // ---- rearranging ----

    public HouseBuildItem? BianjiItem => Bianji.BianjiItem;
    public GameObject? BianjiSeTrans => Bianji.BianjiSeTrans;
    public GameObject? BianjiCameraTrans => Bianji.BianjiCameraTrans;
    public float itemoffx => Bianji.itemoffx;
    public float itemoffy => Bianji.itemoffy;

    public void BianjiEnd() => Bianji.BianjiEnd();
    public void CheckBianjiTouch() => Bianji.CheckBianjiTouch();
    public void BianjiCheckPos(float x, float y) => Bianji.BianjiCheckPos(x, y);
    public void BianjiTap(int column, int row) => Bianji.BianjiTap(column, row);
    public void BianjiItemCheckPos(float dx, float dy) => Bianji.BianjiItemCheckPos(dx, dy);
    public bool CheckBianjiItemPos() => Bianji.CheckBianjiItemPos();
    public void BianjiItemOk() => Bianji.BianjiItemOk();
    public void ChangeItemModel() => Bianji.ChangeItemModel();
    public void BianjiDelItemClick() => Bianji.BianjiDelItemClick();
    public void BianjiDelItem() => Bianji.BianjiDelItem();
    public void YuganeBianjiClick() => Bianji.YuganeBianjiClick();
    public void UpdateYugang(FishTankData record) => Bianji.UpdateYugang(record);
}
