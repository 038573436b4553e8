using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm mode: the farm's hero, the farm state, the per-frame
/// farm step with its autosave, and the scene anchors the farm's views hang on. The farm's main
/// screen calls <see cref="Init"/> when its view is made and <see cref="Update"/> every frame; every
/// exit to another mode ends in <see cref="Clear"/>. The rest is the farm's parts, each with its own
/// state: the entity lists (<see cref="Entities"/>), walking, the hero's placing, carrying, the boat,
/// fishing, loot, land blocks, rearranging, the return after time away, the file and the exits.
/// </summary>
public sealed class FarmLogic : MapModeBase<FarmLogic>, IFarmCounts
{
    /// <summary>Normal-state frames between two autosaves: the save runs on the frame after this many.</summary>
    public const int AutosaveFrames = 7000;

    public const string UnitRootPath = "MapRoot/map/unit";

    /// <summary>The map camera's sea colour behind the island.</summary>
    public static readonly Color SeaColor = new(0f, 0.6f, 0.858824f, 1f);

    /// <summary>While set, the markers over ready produce pulse (the main screen turns it off on slow devices).</summary>
    public static bool BScale { get; private set; } = true;

    /// <summary>Wind direction 1 .. 4 that clouds and drifting bottles follow.</summary>
    public static int Fengxiang { get; private set; } = 1;

    public const string FileName = "farm5_";

    /// <summary>Whether the offline-earnings screen is open (its offer is not yet claimed).</summary>
    public static bool BFarmBackOpen() => PanelManager.Instance.BPanelOpen(EUILogicType.FarmBackUI);

    /// <summary>The shared pulse scale.</summary>
    public Vector3 ScaleValuePos3 { get; private set; } = Vector3.One;

    public float scalesValue { get; private set; } = 1f;
    public float scalesType { get; private set; } = 1f;

    public EFarmState FarmState { get; private set; } = EFarmState.normal;

    /// <summary>Normal-state frames since <see cref="Init"/> or the last autosave.</summary>
    public int updateIndex { get; private set; }

    public bool bfirst { get; private set; } = true;

    public Player? myPlayer { get; private set; }

    public GameObject? UnitParent { get; private set; }
    public GameObject? SelectTrans { get; private set; }
    public GameObject? MapinfoParent { get; private set; }

    /// <summary>The hero's trail for the followers, newest first (kept by <see cref="Trail"/>).</summary>
    public IReadOnlyList<Vector3> heroPostList => Trail.heroPostList;

    /// <summary>The farm's map-item uid counter (kept by <see cref="Entities"/>).</summary>
    public int MUID => Entities.MUID;

    /// <summary>Hero tile and last save minute as read from the farm file (kept by <see cref="File"/>).</summary>
    public int HeroX => File.HeroX;
    public int HeroY => File.HeroY;
    public int LastTime => File.LastTime;

    /// <summary>The hero's trail the followers walk on.</summary>
    public PetTrail Trail { get; } = new(PetTrail.FarmRise, PetTrail.FarmMissingOffset);

    /// <summary>Items that asked to be unregistered, whichever list held them.</summary>
    public IReadOnlyList<MapItemBase> RemovedItems => Entities.RemovedItems;

    /// <summary>The selection marker's tile.</summary>
    public Vector2 SelectTile { get; private set; }

    /// <summary>The steps of one normal-state frame, in order; tests watch the order through it.</summary>
    public event Action<string>? StepTrace;

    internal static GameEngine? CurrentEngine => AppMain.CurrentEngine;

    internal static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    internal static float GameTime => (float)(AppMain.CurrentEngine?.Time.Time ?? 0);

    // The farm's parts.
    public FarmEntities Entities { get; }
    public FarmWalk Walking { get; }
    public FarmHero Hero { get; }
    public FarmCarry Carry { get; }
    public FarmBoat Boat { get; }
    public FarmFishing Fishing { get; }
    public FarmLoot Loot { get; }
    public FarmBlocks Blocks { get; }
    public FarmEdit Edit { get; }
    public FarmEditMove EditMove { get; }
    public FarmEditBatch EditBatch { get; }
    public FarmReturn Return { get; }
    public FarmFileStore File { get; }
    public FarmExits Exits { get; }

    static FarmLogic() => GameReset.RegisterClassState(ResetClassState);

    public FarmLogic()
    {
        Entities = new FarmEntities(this);
        Walking = new FarmWalk(this);
        Hero = new FarmHero(this);
        Carry = new FarmCarry(this);
        Boat = new FarmBoat(this);
        Fishing = new FarmFishing(this);
        Loot = new FarmLoot(this);
        Blocks = new FarmBlocks(this);
        Edit = new FarmEdit(this);
        EditMove = new FarmEditMove(this);
        EditBatch = new FarmEditBatch(this);
        Return = new FarmReturn(this);
        File = new FarmFileStore(this);
        Exits = new FarmExits(this);
        // The task chain counts the farm's own lists from now on.
        TaskManager.Instance.FarmCounts = this;
        if (AppMain.Singleton is { } root)
        {
            root.PictureQualityApplied += OnPictureQuality;
        }
        // Quality 1 may have been applied before the farm was first made (a game resumed elsewhere).
        if (AppMain.ScreenScale == 1)
        {
            OnPictureQuality(1);
        }
    }

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_farm;

    /// <summary>The pulse of the ready markers is off at picture quality 1.</summary>
    private void OnPictureQuality(int quality)
    {
        if (quality == 1)
        {
            StopPulse();
        }
        else
        {
            BScale = true;
        }
    }

    /// <summary>The markers over ready produce stop pulsing and stand at their plain size.</summary>
    public void StopPulse()
    {
        BScale = false;
        ScaleValuePos3 = Vector3.One;
    }

    /// <summary>The wind turns to blow from <paramref name="direction"/> (1 .. 4).</summary>
    public static void SetWind(int direction)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(direction, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(direction, 4);
        Fengxiang = direction;
    }

    /// <summary>The hero the farm walks, places and saves from now on (made by <see cref="FarmHero.InitPlayer()"/>).</summary>
    public void PlaceHero(Player? hero) => myPlayer = hero;

    /// <summary>The autosave runs on the <paramref name="normalFrames"/>-th normal-state frame from now (1 is the next).</summary>
    public void AutosaveIn(int normalFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(normalFrames, 1);
        updateIndex = AutosaveFrames + 1 - normalFrames;
    }

    /// <summary>The main save and the farm file; while rearranging, the rearranging ends first, as its toggle ends it.</summary>
    public override void SaveMode()
    {
        // NOTE: a deletion pays its refund into the game data at once, and the farm file is not
        // written while rearranging: saving only the game data would keep the gold and bring the
        // building back.
        MainUI.Instance.LeaveBianji();
        base.SaveMode();
    }

    /// <summary>Opens the farm screen, whose view builds the farm.</summary>
    public override void Begin() => MainUI.Instance.Open();

    public override void BuildMap() => Init();

    /// <summary>Clears the farm and closes its screen.</summary>
    public override void End()
    {
        Clear();
        MainUI.Instance.CloseUI();
    }

    /// <summary>Builds the farm on the farm screen's new view.</summary>
    public void Init()
    {
        Boat.RememberRide(0);
        Entities.ForgetRemoved();
        // The build shop opens on its first tab in every new stay on the farm.
        BuildUI.Instance.currenttag = 1;
        var map = FarmScene.EnsureMapRoot();
        MapinfoParent = map?.Find("info");
        SelectTrans = map?.Find("select");
        var unit = GetUnitParent();
        if (unit != null)
        {
            foreach (var child in unit.Children.ToArray())
            {
                child.Destroy();
            }
        }
        map?.Find("newmapselect")?.SetActive(false);
        Entities.ForgetBoats();
        HideSelect();
        updateIndex = 0;
        File.Load();
        for (int i = 1; i <= 3; i++)
        {
            if (GameData.Instance.horseTag[i - 1] > 0 && !Entities.AnimalList.Any(a => a.ID == 1000 && a.UID % 5 == i))
            {
                Entities.AddHorseAni(i);
            }
        }
        Hero.InitPlayer();
        Joystick.Use(Walking.JoyHolding, Walking.JoyEnd);
        AudioTools.Preload(FarmWalk.FootstepSound);
        map?.Find("model")?.SetActive(false);
        var camera = GetCamera();
        camera?.SetCameraColor(SeaColor);
        if (camera != null)
        {
            // The view keeps to the island the hero stands on, with a margin of sea.
            camera.FollowBounds = Fishing.WithFishingReach(new IslandCameraBounds(() => MapManager.Instance.map_opendata).Around);
        }
        ChangeState(EFarmState.normal);
        camera?.ReSetNormalSize();
        if (LastTime > 0 && GameData.Instance.TeachIndex > 0)
        {
            Return.CheckBackGold(LastTime);
        }
        if (bfirst)
        {
            bfirst = false;
            Fengxiang = BattleFuncion.GetRandom(1, 4);
        }
        map?.Find("yun")?.SetActive(true);
        Return.CheckChengjiu();
    }

    /// <summary>The map camera, given its follow component when the level made a bare camera.</summary>
    internal static GameCamera? GetCamera()
    {
        if (GameCamera.Instance != null)
        {
            return GameCamera.Instance;
        }
        var scene = CurrentEngine?.Scene;
        var cameraObject = scene?.Find("MapRoot/Camera") ?? scene?.Find("MapRoot/MapCamera");
        return cameraObject?.GetOrAddComponent<GameCamera>();
    }

    public void ChangeState(EFarmState state)
    {
        FarmState = state;
        switch (state)
        {
            case EFarmState.normal:
                GetCamera()?.ReSetNormalSize();
                myPlayer?.ChangeState(EAIState.EAIState_idle);
                break;
            case EFarmState.Bianji:
                Edit.Begin();
                break;
            case EFarmState.seed:
                if (GetCamera() is { } cam)
                {
                    cam.size = 0.5f;
                }
                myPlayer?.ChangeState(EAIState.EAIState_idle);
                myPlayer?.ReSetPosition();
                break;
        }
        MainUI.Instance.SetActionButtons(state == EFarmState.normal);
    }

    public void ChangeAddEdit() => ChangeState(EFarmState.EditBuildItem);

    /// <summary>One frame of the farm.</summary>
    public void Update()
    {
        if (FarmState == EFarmState.@null)
        {
            return;
        }
        // What the last frame unregistered has been seen by now.
        Entities.ForgetRemoved();
        Trace("joystick");
        Joystick.joystick?.UpdateJoy();
        switch (FarmState)
        {
            case EFarmState.normal:
                NormalStep();
                break;
            case EFarmState.seed:
                Trace("player");
                myPlayer?.Update();
                break;
            case EFarmState.EditBuildItem:
                EditManager.Instance.CheckTouch();
                break;
            case EFarmState.Bianji:
                Edit.CheckBianjiTouch();
                break;
        }
        if (updateIndex % 8 == 0)
        {
            Carry.UpdateBtnState();
        }
        Carry.UpdateZhuaqiAniPos();
    }

    private void NormalStep()
    {
        updateIndex++;
        if (updateIndex > AutosaveFrames)
        {
            Trace("autosave");
            // The bytes are built in this frame; the writes, flushes and renames run off it.
            SaveStore.Instance.WriteTogether(() =>
            {
                GameData.Instance.Save(bInBackground: true);
                File.Save(bInBackground: true);
            });
            updateIndex = 0;
            if (Entities.PiaoliuList.Count < GameData.Instance.PiaoliuNum)
            {
                Entities.CreatePingzi();
            }
            Fengxiang = BattleFuncion.GetRandom(1, 4);
        }
        if (BScale)
        {
            if (scalesType == 1)
            {
                scalesValue += 0.02f;
                if (scalesValue > 1.3f)
                {
                    scalesType = 0;
                }
            }
            else
            {
                scalesValue -= 0.02f;
                if (scalesValue < 1f)
                {
                    scalesType = 1;
                }
            }
            ScaleValuePos3 = new Vector3(scalesValue);
        }
        Wurenji.UpdateSpScale();
        Buyuxianjing.UpdateModel();
        Trace("player");
        myPlayer?.Update();
        StepList("crops", Entities.CropsList);
        StepList("mapitems", Entities.MapItemList);
        Trace("loot");
        for (int i = 0; i < Entities.LootItemList.Count; i++)
        {
            Entities.LootItemList[i].Update();
        }
        StepList("animals", Entities.AnimalList);
        StepList("others", Entities.otherItemList);
        StepList("builds", Entities.BuildList);
        StepList("jingling", Entities.JinglingList);
        StepList("pets", Entities.PetList);
        StepList("piaoliu", Entities.PiaoliuList);
    }

    // By index against the current length: an item added during the walk is stepped this frame,
    // and one removed lets the next skip a frame.
    private void StepList<T>(string name, List<T> list) where T : MapItemBase
    {
        Trace(name);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Update();
        }
    }

    private void StepList<T>(string name, IReadOnlyList<T> list) where T : MapItemBase
    {
        Trace(name);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Update();
        }
    }

    private void Trace(string step) => StepTrace?.Invoke(step);

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    /// <summary>Destroys the farm's views and empties its lists; the farm is no longer the mode.</summary>
    public void Clear()
    {
        Blocks.EndBlockShow();
        // Leaving the farm closes the shop, also one hidden for a placement, without showing a screen.
        if (BuildUI.Instance.bHasView)
        {
            BuildUI.Instance.CloseUI();
        }
        MapModes.Remove(this);
        Joystick.Release(Walking.JoyHolding, Walking.JoyEnd);
        Entities.LetGoBoatsAndCarried();
        Trail.heroPostList.Clear();
        MapManager.Instance.ClearMap();
        myPlayer?.ReleaseResource();
        // The items go with the farm: one whose view is still on its way must not build it on the
        // next mode's unit root, nor a building's on the next farm.
        Entities.ForgetAll();
        var map = FarmScene.GetMapRoot();
        if (map != null)
        {
            map.Find("unit")?.Destroy();
            var unit = map.Scene.CreateObject("unit", map);
            unit.LocalPosition = Vector3.Zero;
            unit.LocalScale = Vector3.One;
            map.Find("yun")?.SetActive(false);
        }
        UnitParent = null;
        AssetManager.Instance.UpdateNullRefAsset();
    }

    /// <summary>The unit root "MapRoot/map/unit".</summary>
    public override GameObject? GetUnitParent() => UnitParent = UnitLayers.GetUnitParent();

    /// <summary>Moves the selection marker to tile (x, y).</summary>
    public void SetSelect(float x, float y)
    {
        SelectTile = new Vector2(x, y);
        if (GameObject.IsMissing(SelectTrans))
        {
            return;
        }
        SelectTrans!.LocalPosition = new Vector3(64 * x + 32, -32 - 64 * Math.Abs(y), 0);
        var b = SelectTrans.Find("b");
        if (b != null)
        {
            FarmScene.SetDepth(b, 16 * (int)(y + 1));
        }
    }

    public void HideSelect() => SetSelect(-1000, 100);

    /// <summary>Empties the tile view root and builds the tile map; an error is logged and the start goes on.</summary>
    public void LoadMap() => Blocks.LoadMap();

    /// <summary>
    /// The hero of the active mode for the shared placing code: the mine's or the house's own while
    /// one of them runs, the farm's in every other mode (the world map and diving place nothing).
    /// </summary>
    public Player? PlacingHero() => MapModes.Installed is { BPlacesWithOwnHero: true } mode ? mode.GetPlayer() : myPlayer;

    public override Player? GetPlayer() => myPlayer;

    public override bool BInBoat => Boat.bInBoat;

    public override bool BFarmLoot => true;

    public override bool BSows => true;

    public override ILootBox? LootBoxNear(Vector3 pos, float reach) => Entities.LootBoxNear(pos, reach);

    /// <summary>The idle hero's re-check: the automatic action without the trigger tiles.</summary>
    public override void CheckIdleDoing() => Walking.CheckDoing(false);

    public override EUILogicType MainScreen => EUILogicType.MainUI;

    public override MapTriggers Triggers => triggers ??= FarmTriggers.Make(this);

    private MapTriggers? triggers;

    public override void RideChanged(int index)
    {
        myPlayer?.ChangeHorse(index);
        CheckHorse();
    }

    public override void TeamChanged() => UpdatePet();

    public override void PetChosen(int id) => AddPet(id);

    public override void GoHome() => Exits.GoHome();

    public override void QualityChosen(int quality) => Entities.QualityChosen(quality);

    public override void SaveArchivedFile() => Save();

    public static bool BDistance(Vector3 p1, Vector3 p2, float d) => UnitLayers.BDistance(p1, p2, d);

    // What other code asks of the farm, answered by the part that owns it.
    public IReadOnlyList<BuildItem> BuildList => Entities.BuildList;
    public IReadOnlyList<Crops> CropsList => Entities.CropsList;
    public IReadOnlyList<Animals> AnimalList => Entities.AnimalList;
    public IReadOnlyList<Jingling> JinglingList => Entities.JinglingList;
    public IReadOnlyList<LootItem> LootItemList => Entities.LootItemList;
    public IReadOnlyList<MapItemBase> PetList => Entities.PetList;
    public IReadOnlyList<int> PiaoliuLanguageList => Entities.PiaoliuLanguageList;
    public int FieldCount => Entities.FieldCount;
    public int FlowerCount => Entities.FlowerCount;
    public int AnimalCount => Entities.AnimalCount;
    public int GetBuildIDNum(int id) => Entities.GetBuildIDNum(id);
    public int GetJinglingCount(int id) => Entities.GetJinglingCount(id);
    public BuildItem? GetBuildItem(int uid) => Entities.GetBuildItem(uid);
    public override bool BZhuaqi() => Entities.BZhuaqi();

    public void AddBuild(int id, int x, int y) => Entities.AddBuild(id, x, y);
    public void AddCrop(int id, int x, int y, BuildItem? parent) => Entities.AddCrop(id, x, y, parent);
    public override void AddMapItem(MapItemBase item) => Entities.AddMapItem(item);
    public override void RemoveMapItem(MapItemBase item) => Entities.RemoveMapItem(item);
    public override void RemoveOther(MapItemBase item) => Entities.RemoveOther(item);
    public int FroceChangeBuildUID(int oldUid) => Entities.FroceChangeBuildUID(oldUid);
    public void AddPet(int petId) => Entities.AddPet(petId);
    public void UpdatePet() => Entities.UpdatePet();
    public void CheckHorse() => Entities.CheckHorse();

    public override void CreateLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero) => Loot.CreateLootItem(id, count, start, hitPos, bMoveToHero);
    public override void GetLootItem(LootItem loot) => Loot.GetLootItem(loot);
    public override void JinglingCarreyLoot(LootItem loot) => Loot.JinglingCarreyLoot(loot);
    public int GetJinglingNum() => Loot.GetJinglingNum();

    public override bool BInScreen(Vector3 pos) => Walking.BInScreen(pos);
    public override void CheckDoing(bool bCheckEx) => Walking.CheckDoing(bCheckEx);

    public override void WorkStarted(MapItemBase target)
    {
        if (target.eMapItem != EMapItem.EMapItem_monster)
        {
            SetSelect(target.PosTile.X, target.PosTile.Y);
        }
    }

    public override void WorkEnded() => CheckDoing(false);
    public bool bInBoat => Boat.bInBoat;
    public void BackHome() => Hero.BackHome();
    public void BallBack() => Hero.BallBack();
    public void UpdateHeroPosBtn() => Hero.UpdateHeroPosBtn();

    public void BuyMap(int id) => Blocks.BuyMap(id);
    public override void Save() => File.Save();
    public void HouseIn(int id) => Exits.HouseIn(id);
    public void GoToKD(int id, int uid, int layer) => Exits.GoToKD(id, uid, layer);
    public void ShowNpcTalking(int id) => Exits.ShowNpcTalking(id);
    public void PlayFireworks() => Exits.PlayFireworks();

    private static void ResetClassState()
    {
        BScale = true;
        Fengxiang = 1;
    }
}
