using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world-map mode: it owns everything standing on the current map (the hero, the followers,
/// the monster groups, the chests, the ore nodes, the loot, the trigger tiles and the buildings),
/// moves the hero by stick or along an auto-play path, starts a battle when the hero walks into a
/// group, takes the map back after the battle, and leaves for the next map or the farm. Made once
/// per run; <see cref="Clear"/> empties it between maps. Its main screen starts it and runs its step.
/// </summary>
public sealed class BattleMapLogic : MapModeBase<BattleMapLogic>, IBattleMapItems
{
    public const string FileName = "battlemap_";
    public const string MapMusic = "z_battlebg_soundpkg";
    public const string FootstepSound = "5_zoulu_farm_soundpkg";
    public const string BattleStartSound = "r5_start_battle_soundpkg";
    public const string PickUpSound = "z_shouji_soundpkg";
    public const string LayerZeroDecoration = "layerb0_modelpkg";
    public const float GuajiReplanSeconds = 0.5f;
    public const float GotoBattleSeconds = 0.25f, BattleFadeSeconds = 0.6f, BattleOpenDelay = 0.25f;
    public const float MineRestSeconds = 1f, StartThinkSeconds = 1f;
    public const float MapFadeSeconds = 1.2f, NextMapClearDelay = 0.3f, NextMapOpenDelay = 0.5f, BackFarmDelay = 0.5f;
    public const int ExitTile = 230, RegionPortal = 310, TrialTower = 2500;
    public const int BossChestText = 1284;
    public const int FirstUid = 50;

    /// <summary>The world map being played: the region's scene.</summary>
    public int BattleMapID { get; private set; } = 1;

    public Player? myPlayer { get; private set; }
    public PetTrail Trail => Followers.Trail;

    /// <summary>The monster group the hero met; the battle builds its enemies from it.</summary>
    public Monster? BattleMonster { get; private set; }

    /// <summary>Idle auto-play flags: above 0 while it is on. Held in memory only.</summary>
    public int GuajiTag => Guaji.GuajiTag;

    /// <summary>When set, the next start generates a new map instead of reading the file.</summary>
    public bool bNew => File.bNew;

    public EBattleMapState battleMapState { get; private set; } = EBattleMapState.EBattleMapState_null;
    public SceneConfig? sceneConfig { get; private set; }

    // What stands on the map and the path walked: written here and by the parts only.
    private readonly BattleMapContents contents = new();

    public IReadOnlyList<MapItemBase> mapItemList => contents.mapItemList;
    public IReadOnlyList<NpcEx> ExItemList => contents.ExItemList;
    public IReadOnlyList<Box> BoxList => contents.BoxList;
    public PetFollowers Followers { get; } = new();

    public IReadOnlyList<PetFollower> PetList => Followers.List;
    public IReadOnlyList<Monster> MonsterList => contents.MonsterList;
    public IReadOnlyList<MapBuild> BuildList => contents.BuildList;
    public IReadOnlyList<MapMine> mapMineList => contents.mapMineList;
    public IReadOnlyList<LootItem> LootItemList => contents.LootItemList;

    // The walking code, compiled a little each frame after the map opens so the first step pays for none of it.
    public const double WalkWarmupMs = 1;
    private CodeWarmup? walkCode;

    /// <summary>The path being walked, (column, row), consumed from the front.</summary>
    public IReadOnlyList<Vector2> MoveList => contents.MoveList;

    public int uid { get; private set; } = FirstUid;
    public float stateTime { get; private set; }

    // The map's parts.
    public BattleMapWalk Walking { get; }
    public BattleMapGuaji Guaji { get; }
    public BattleMapLoot Loot { get; }
    public BattleMapStore File { get; }
    public BattleMapScenery Scenery { get; }

    public BattleMapLogic()
    {
        Walking = new BattleMapWalk(this, contents);
        Guaji = new BattleMapGuaji(this, contents);
        Loot = new BattleMapLoot(this, contents);
        File = new BattleMapStore(this, contents);
        Scenery = new BattleMapScenery(this, contents);
        GameData.Instance.WorldMapFollowersChanged += UpdatePet;
    }

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_battlemap;

    public override Player? GetPlayer() => myPlayer;

    public override EUILogicType MainScreen => EUILogicType.BattleMainUI;

    internal static BattleMapManager Map => BattleMapManager.Instance;

    internal static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    internal static float GameTime => StateEnv.GetTime();

    public override void Begin() => BattleMainUI.Instance.Open();

    /// <summary>The region the next start opens (the saved game's).</summary>
    public void SetRegion(int id) => BattleMapID = id;

    public override void BuildMap() => Init();

    /// <summary>The way on (asked first, and only with a team), the region map's portal and the trial tower.</summary>
    public override MapTriggers Triggers => triggers ??= new MapTriggers()
        .Add((_, _) => NpcExAction.Confirm(NpcExAction.DownText, () =>
        {
            if (GameData.Instance.PetList.Count > 0)
            {
                NextMap();
            }
            else
            {
                PopWordUI.Instance.Pop(NpcExAction.NoPetText);
            }
        }), ExitTile)
        .Add((_, _) => BigMapUI.Instance.Open(), RegionPortal)
        .Add((_, _) => Battle.ShiLianUI.Instance.Open(false), TrialTower);

    private MapTriggers? triggers;

    public override int BagTab => 2;

    public override void RideChanged(int index) => myPlayer?.ChangeHorse(index);

    public override void TeamChanged() => UpdatePet();

    /// <summary>After the question: both files saved, then back to the farm.</summary>
    public override void GoHome() => Frontend.GameSetUI.Instance.AskHome(Frontend.GameSetUI.HomeText, () =>
    {
        GameData.Instance.Save();
        Save();
        BackFarm();
    });

    /// <summary>Auto-play that ran when the game was left goes on.</summary>
    public override void TitleClosed()
    {
        if (GuajiTag > 0)
        {
            StateEnv.ScheduleOnce(GuajiUI.ThinkDelay, GuajiThink);
        }
    }

    /// <summary>Leaves the world map; a move to another map clears the map only, and the mode runs on.</summary>
    public override void End()
    {
        LeaveRegion();
        EndMode();
    }

    /// <summary>The region's map cleared and the main screen closed; the mode goes on for the next region.</summary>
    public void LeaveRegion()
    {
        Clear();
        BattleMainUI.Instance.CloseUI();
    }

    /// <summary>Another region opens on a new map: its main screen's view builds it.</summary>
    public void OpenRegion(int region)
    {
        PlanNewMap(region);
        GameData.Instance.BattleMapID = region;
        Begin();
    }

    /// <summary>The next start makes a new map of <paramref name="region"/> instead of reading the file.</summary>
    public void PlanNewMap(int region)
    {
        BattleMapID = region;
        File.AskNewMap();
    }

    /// <summary>
    /// The map stands on a grid put in place without a start (a hand-made one, a demo's): its region
    /// and the region's scene row, neither read from a file nor generated.
    /// </summary>
    public void SetScene(int region)
    {
        BattleMapID = region;
        sceneConfig = DataManager.Instance.GetSceneConfig(region);
    }

    /// <summary>The mode starts: its map is read or generated, the hero and the exit are placed.</summary>
    public void Init()
    {
        walkCode = new CodeWarmup(typeof(BattleMapLogic), typeof(BattleMapWalk), typeof(BattleMapGuaji), typeof(Joystick), typeof(JoystickBase), typeof(MapCell),
            typeof(BattleMapManager), typeof(AStarPath), typeof(UnitBase), typeof(PetTrail), typeof(Pet));
        // The battles the map leads to: their code compiles off the main thread while the player walks.
        Battle.BattleSetup.WarmTurnCode();
        if (GameCamera.Instance is { } camera)
        {
            camera.ReSetNormalSize();
            // The farm keeps its camera over the island; the world map's grid has no such bound.
            camera.FollowBounds = null;
        }
        sceneConfig = DataManager.Instance.GetSceneConfig(BattleMapID);
        if (sceneConfig == null)
        {
            GameLog.Error("sceneConfig == null   " + BattleMapID);
            return;
        }
        var data = GameData.Instance;
        if (data.BattleMaxLayer < sceneConfig.Maxlayer)
        {
            data.BattleMaxLayer = sceneConfig.Maxlayer;
        }
        Load();
        // A saved map names its own scene.
        sceneConfig = DataManager.Instance.GetSceneConfig(BattleMapID) ?? sceneConfig;
        CreateHero();
        Scenery.PlaceExitAndBuildings();
        Joystick.Use(JoyHolding, JoyEnd);
        AudioTools.Preload(FootstepSound);
        GameCamera.Instance?.SetCameraColor(sceneConfig.Layer == 0 ? Color.FromBytes(0, 153, 219) : Color.FromBytes(15, 2, 46));
        ChangeState(EBattleMapState.EBattleMapState_normal);
        SetGuajiTag(GuajiTag);
        StateEnv.ScheduleOnce(StartThinkSeconds, () =>
        {
            if (GuajiTag > 0)
            {
                GuajiThink();
            }
        });
    }

    private void CreateHero()
    {
        var hero = new Player(1) { PosTile = Map.HeroPos };
        myPlayer = hero;
        hero.LoadAndInstance(() =>
        {
            if (hero.RootTrans != null)
            {
                GameCamera.Instance?.SetTarget(hero.RootTrans, true);
            }
            InitPet();
        });
    }

    /// <summary>The per-frame step, run by the main screen while it is shown.</summary>
    public void Update()
    {
        if (battleMapState == EBattleMapState.EBattleMapState_null)
        {
            return;
        }
        if (walkCode != null && walkCode.Step(WalkWarmupMs))
        {
            walkCode = null;
        }
        if (GuajiTag > 0)
        {
            Guaji.StepLabel();
        }
        Joystick.joystick?.UpdateJoy();
        myPlayer?.Update();
        Loot.Update();
        Followers.Update();
        foreach (var group in MonsterList)
        {
            group.Update();
        }
        if (battleMapState == EBattleMapState.EBattleMapState_normal && MoveList.Count > 0)
        {
            Walking.FollowPath();
        }
        if (battleMapState == EBattleMapState.EBattleMapState_gotoBattle)
        {
            stateTime += FrameSeconds;
            if (stateTime >= GotoBattleSeconds)
            {
                ChangeState(EBattleMapState.EBattleMapState_null);
                ChangeDayEffectUI.Instance.BattleOpen(BattleFadeSeconds);
                StateEnv.ScheduleOnce(BattleOpenDelay, OpenBattle);
            }
        }
    }

    private static void OpenBattle()
    {
        Battlelogic.Instance.BattleModel = EBattleModel.EBattleModel_normal;
        BattleUI.Instance.Open();
        PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.TopMenuUI));
        PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.BattleMainUI));
    }

    /// <summary>Sets the state with its entry actions.</summary>
    public void ChangeState(EBattleMapState state)
    {
        battleMapState = state;
        switch (state)
        {
            case EBattleMapState.EBattleMapState_Mine:
                StateEnv.ScheduleOnce(MineRestSeconds, () =>
                {
                    ChangeState(EBattleMapState.EBattleMapState_normal);
                    GuajiThink();
                });
                break;
            case EBattleMapState.EBattleMapState_gotoBattle:
                Walking.HeroIdle();
                PanelManager.Instance.HoldMainScreen(MainScreenHold.Battle);
                BattleMainUI.Instance.ShowGotoBattleEff();
                stateTime = 0f;
                GameCamera.Instance?.ShowRadialBlur();
                AudioTools.PlaySound(BattleStartSound, 0.4f);
                contents.MoveList.Clear();
                break;
        }
    }

    /// <summary>
    /// Takes the map back after a battle: the music again; after a world-map victory the beaten group
    /// leaves and the file is written again, so a stop before the next save cannot bring it back;
    /// auto-play plans again.
    /// </summary>
    public void BattleBack(bool bsuccess)
    {
        AudioTools.PlayMusic(MapMusic, 0.8f);
        if (Battlelogic.Instance.BattleModel != EBattleModel.EBattleModel_normal)
        {
            return;
        }
        if (bsuccess && BattleMonster != null)
        {
            RemoveMonster(BattleMonster);
            BattleMonster = null;
            // NOTE: the main screen saved before the group was removed; write the map once more.
            Save();
        }
        if (GuajiTag > 0)
        {
            StateEnv.ScheduleOnce(GuajiReplanSeconds, GuajiThink);
        }
    }

    /// <summary>Leaves for the scene's next map: saves, fades, and reopens the main screen on a new map.</summary>
    public void NextMap()
    {
        GameData.Instance.Save();
        Save();
        ChangeDayEffectUI.Instance.Open(MapFadeSeconds);
        Halt();
        int next = (sceneConfig ?? DataManager.Instance.GetSceneConfig(BattleMapID))?.Nextid ?? BattleMapID;
        PlanNewMap(next);
        GameData.Instance.BattleMapID = next;
        // Two callbacks: the timers are kept per callback, and both start now.
        StateEnv.ScheduleOnce(NextMapClearDelay, () =>
        {
            Clear();
            BattleMainUI.Instance.CloseUI();
        });
        StateEnv.ScheduleOnce(NextMapOpenDelay, () => BattleMainUI.Instance.Open());
    }

    /// <summary>Back to the farm; saves nothing (the callers that want a save make it first).</summary>
    public void BackFarm()
    {
        ChangeDayEffectUI.Instance.Open(MapFadeSeconds);
        Halt();
        TopMenuUI.Instance.CloseUI();
        StateEnv.ScheduleOnce(BackFarmDelay, () =>
        {
            MapModes.Enter(FarmLogic.Instance);
            TopMenuUI.Instance.Open();
        });
    }

    /// <summary>Releases the whole map; the mode stays installed until it ends.</summary>
    public void Clear()
    {
        Joystick.Release(JoyHolding, JoyEnd);
        ResetGuajiPlans();
        foreach (var loot in contents.LootItemList)
        {
            loot.ReleaseResource();
        }
        contents.LootItemList.Clear();
        contents.mapItemList.Clear();
        contents.BuildList.Clear();
        contents.ExItemList.Clear();
        contents.mapMineList.Clear();
        Map.ClearMap();
        myPlayer?.ReleaseResource();
        myPlayer = null;
        BattleMonster = null;
        contents.MonsterList.Clear();
        contents.BoxList.Clear();
        Followers.Release();
        contents.MoveList.Clear();
        for (int i = 0; i < 4; i++)
        {
            AssetManager.Instance.UpdateNullRefAsset();
        }
        BattleMapScenery.RenewUnitLayer();
        Halt();
    }

    /// <summary>The map stops stepping until it starts again (a fade to another map or the farm has begun).</summary>
    public void Halt() => battleMapState = EBattleMapState.EBattleMapState_null;

    /// <summary>
    /// Every item placed on the map leaves it with its view (a demo showing map after map); the
    /// grid, the hero and the followers stay.
    /// </summary>
    public void RemoveItems()
    {
        foreach (var item in contents.MonsterList.Cast<MapItemBase>().Concat(contents.BoxList).Concat(contents.mapMineList)
            .Concat(contents.ExItemList).Concat(contents.BuildList))
        {
            item.ReleaseResource();
        }
        foreach (var loot in contents.LootItemList)
        {
            loot.ReleaseResource();
        }
        contents.MonsterList.Clear();
        contents.BoxList.Clear();
        contents.mapMineList.Clear();
        contents.LootItemList.Clear();
        contents.ExItemList.Clear();
        contents.BuildList.Clear();
        contents.mapItemList.Clear();
    }

    public int GetUID() => ++uid;

    /// <summary>The cell (column, row) under a map position.</summary>
    public static Vector2 GetTile(Vector3 pos) => MapCell.Of(pos).ToTile();

    // ---- followers ----

    public void InitPet() => Followers.Refill(myPlayer?.Position ?? Vector3.Zero);

    /// <summary>Rebuilds the followers from the battle team; the trail stays.</summary>
    public void UpdatePet()
    {
        Followers.Release();
        if (MapModes.IsActive(this))
        {
            Followers.AddTeam();
        }
    }

    public void AddPet(int id) => Followers.Add(id);

    public override Vector3 GetPetPos(int index) => Followers.PetPos(index, myPlayer?.Position ?? Vector3.Zero);

    // ---- saving ----

    /// <summary>The map goes into the game data first, then both files.</summary>
    public override void SaveMode()
    {
        GameData.Instance.BattleMapID = BattleMapID;
        base.SaveMode();
    }

    // During a battle the world map's screen is hidden, and nothing is saved.
    protected override bool BSavesOnFocusLoss => base.BSavesOnFocusLoss && BattleMainUI.Instance.BShown;

    // ---- the map's items ----

    public void AddBox(int id, Pos pos, bool bBig)
    {
        var box = new Box(id, GetUID()) { BBig = bBig, TilePos = pos };
        box.LoadAndInstance();
        contents.BoxList.Add(box);
    }

    public void AddMonster(List<int> ids, Pos pos)
    {
        var group = new Monster(ids, GetUID()) { TilePos = pos };
        group.LoadAndInstance();
        contents.MonsterList.Add(group);
    }

    /// <summary>A group leaves the map, its view with it.</summary>
    public void RemoveMonster(Monster group)
    {
        group.ReleaseResource();
        contents.MonsterList.Remove(group);
    }

    /// <summary>The group the next battle is fought against: met on the walk, or given to a battle opened without it.</summary>
    public void ChooseBattleGroup(Monster group) => BattleMonster = group;

    /// <summary>The hero stands on the map: the start makes it; a map put in place without a start is given one.</summary>
    public void PlaceHero(Player hero) => myPlayer = hero;

    public void AddMapMine(int id, int mineUid, Pos pos)
    {
        var node = new MapMine(id, mineUid) { TilePos = pos };
        node.LoadAndInstance();
        contents.mapMineList.Add(node);
    }

    /// <summary>Adds a trigger tile; <paramref name="pos"/> is row first.</summary>
    public void AddExItem(int id, int exUid, Pos pos)
    {
        var ex = new NpcEx(id, exUid) { PosTile = MapCell.FromRowFirst(pos).ToTile() };
        ex.LoadAndInstance();
        contents.ExItemList.Add(ex);
    }

    /// <summary>Adds a building on column <paramref name="x"/>, row |<paramref name="y"/>|.</summary>
    public void AddBuild(int id, int x, int y)
    {
        var build = new MapBuild(id, GetUID()) { PosTile = new Vector2(x, Math.Abs(y)) };
        build.LoadAndInstance();
        contents.BuildList.Add(build);
    }

    public override void AddMapItem(MapItemBase item) => contents.mapItemList.Add(item);

    public override void RemoveMapItem(MapItemBase item)
    {
        contents.mapItemList.Remove(item);
        if (item is MapMine node)
        {
            contents.mapMineList.Remove(node);
        }
    }

    public void BackMap()
    {
    }

    // ---- the parts' members, where the map always offered them ----

    public float lastLootSoundTime => Loot.lastLootSoundTime;
    public float boxTipTime => Walking.boxTipTime;
    public float footTime => Walking.footTime;

    public void JoyHolding(Joystick joystick) => Walking.JoyHolding(joystick);
    public void JoyEnd(Joystick joystick) => Walking.JoyEnd(joystick);
    public void JoyEnd() => Walking.JoyEnd();
    public void Walk(float angle) => Walking.Walk(angle);
    public void WalkPath(IEnumerable<Vector2> cells) => Walking.WalkPath(cells);
    public static Vector3? Slide(Vector3 pos, float angle, float step) => BattleMapWalk.Slide(pos, angle, step);
    public int CheckNewPos(Vector3 p, bool box) => Walking.CheckNewPos(p, box);
    public override void CheckDoing(bool b) => Walking.CheckDoing(b);
    public bool ButterflyFunc() => Walking.ButterflyFunc();

    public UILabel? guajiLabel => Guaji.guajiLabel;
    public int index => Guaji.index;
    public void BindGuajiLabel(UILabel? label) => Guaji.BindLabel(label);
    public void SetGuajiTag(int tag) => Guaji.SetGuajiTag(tag);
    public void GuajiThink() => Guaji.GuajiThink();
    public void UpdateGuajiLabel() => Guaji.UpdateGuajiLabel();
    public void ResetGuajiPlans() => Guaji.ResetGuajiPlans();
    public bool BChestsShut => Guaji.BChestsShut;

    public void CreateLootItem(int id, Vector3 start, Vector3 target, bool bRandom) => Loot.CreateLootItem(id, start, target, bRandom);
    public override void CreateLootItem(int id, int count, Vector3 start, Vector3 target, bool bRandomPop) => Loot.CreateLootItem(id, count, start, target, bRandomPop);
    public override void GetLootItem(LootItem loot) => Loot.GetLootItem(loot);
    public override void JinglingCarreyLoot(LootItem loot) => Loot.JinglingCarreyLoot(loot);

    public override void Save() => File.Save();
    public void Load() => File.Load();
}
