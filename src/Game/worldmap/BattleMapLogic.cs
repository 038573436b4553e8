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
public sealed partial class BattleMapLogic : MapModeBase<BattleMapLogic>, IBattleMapItems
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

    public int BattleMapID = 1;
    public Player? myPlayer;
    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>The monster group the hero met; the battle builds its enemies from it.</summary>
    public Monster? BattleMonster;

    /// <summary>Idle auto-play flags: above 0 while it is on. Held in memory only.</summary>
    public int GuajiTag;

    /// <summary>When set, the next start generates a new map instead of reading the file.</summary>
    public bool bNew;

    public EBattleMapState battleMapState = EBattleMapState.EBattleMapState_null;
    public SceneConfig? sceneConfig;

    public readonly List<MapItemBase> mapItemList = new();
    public readonly List<NpcEx> ExItemList = new();
    public readonly List<Box> BoxList = new();
    public readonly List<PetFollower> PetList = new();
    public List<Monster> MonsterList = new();
    public readonly List<MapBuild> BuildList = new();
    public readonly List<MapMine> mapMineList = new();
    public readonly List<LootItem> LootItemList = new();
    private readonly List<LootItem> lootScratch = new();

    // The walking code, compiled a little each frame after the map opens so the first step pays for none of it.
    public const double WalkWarmupMs = 1;
    private CodeWarmup? walkCode;

    /// <summary>The path being walked, (column, row), consumed from the front.</summary>
    public readonly List<Vector2> MoveList = new();

    public int uid = FirstUid;
    public float stateTime;
    public float lastLootSoundTime = -100f, boxTipTime = -100f, footTime = -100f;

    public BattleMapLogic() => GameData.Instance.WorldMapFollowersChanged += UpdatePet;

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_battlemap;

    public override Player? GetPlayer() => myPlayer;

    public override EUILogicType MainScreen => EUILogicType.BattleMainUI;

    private static BattleMapManager Map => BattleMapManager.Instance;

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    private static float GameTime => StateEnv.GetTime();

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
        Clear();
        BattleMainUI.Instance.CloseUI();
        EndMode();
    }

    /// <summary>The mode starts: its map is read or generated, the hero and the exit are placed.</summary>
    public void Init()
    {
        walkCode = new CodeWarmup(typeof(BattleMapLogic), typeof(Joystick), typeof(JoystickBase), typeof(MapCell),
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
        PlaceExitAndBuildings();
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

    private void PlaceExitAndBuildings()
    {
        var exit = MapCell.FromRowFirst(Map.OutPos);
        int scene = sceneConfig!.Id;
        if (scene is 501 or 5)
        {
            AddBuild(TrialTower, exit.Column - 3, exit.Row);
            for (int c = exit.Column - 4; c <= exit.Column - 2; c++)
            {
                for (int r = exit.Row - 1; r <= exit.Row; r++)
                {
                    Map.UpdateTileState(new MapCell(r, c).TilePos, false);
                }
            }
        }
        else if (sceneConfig.Bossid != 0)
        {
            AddBuild(RegionPortal, exit.Column, exit.Row);
        }
        else
        {
            AddExItem(ExitTile, ExitTile, exit.ToRowFirst());
        }
        if (sceneConfig.Layer == 0)
        {
            AddBuild(RegionPortal, 8, 7);
            ResourceManager.Instance.CreateResource(LayerZeroDecoration, (_, _) => PlaceLayerZeroDecoration());
        }
    }

    private void PlaceLayerZeroDecoration()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(LayerZeroDecoration);
        var scene = AppMain.CurrentEngine?.Scene;
        var parent = GetUnitParent();
        if (template == null || scene == null || parent == null)
        {
            return;
        }
        var view = scene.Instantiate(template, parent);
        view.LocalPosition = new Vector3(704, -849, 0);
        view.LocalScale = new Vector3(4, 4, 1);
        view.LocalRotation = -90f;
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
            UpdateGuajiLabel();
            index = index >= 999 ? 0 : index + 1;
        }
        Joystick.joystick?.UpdateJoy();
        myPlayer?.Update();
        // A loot picked up leaves the list while it updates: walk a copy kept from frame to frame.
        lootScratch.Clear();
        lootScratch.AddRange(LootItemList);
        foreach (var loot in lootScratch)
        {
            loot.BattleMapUpdate();
        }
        lootScratch.Clear();
        foreach (var pet in PetList)
        {
            pet.Update();
        }
        foreach (var group in MonsterList)
        {
            group.Update();
        }
        if (battleMapState == EBattleMapState.EBattleMapState_normal && MoveList.Count > 0)
        {
            FollowPath();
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
                HeroIdle();
                PanelManager.Instance.HoldMainScreen(MainScreenHold.Battle);
                BattleMainUI.Instance.ShowGotoBattleEff();
                stateTime = 0f;
                GameCamera.Instance?.ShowRadialBlur();
                AudioTools.PlaySound(BattleStartSound, 0.4f);
                MoveList.Clear();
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
            BattleMonster.ReleaseResource();
            MonsterList.Remove(BattleMonster);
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
        battleMapState = EBattleMapState.EBattleMapState_null;
        bNew = true;
        int next = (sceneConfig ?? DataManager.Instance.GetSceneConfig(BattleMapID))?.Nextid ?? BattleMapID;
        BattleMapID = next;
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
        battleMapState = EBattleMapState.EBattleMapState_null;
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
        foreach (var loot in LootItemList)
        {
            loot.ReleaseResource();
        }
        LootItemList.Clear();
        mapItemList.Clear();
        BuildList.Clear();
        ExItemList.Clear();
        mapMineList.Clear();
        Map.ClearMap();
        myPlayer?.ReleaseResource();
        myPlayer = null;
        BattleMonster = null;
        MonsterList.Clear();
        BoxList.Clear();
        foreach (var pet in PetList)
        {
            pet.ReleaseResource();
        }
        PetList.Clear();
        MoveList.Clear();
        for (int i = 0; i < 4; i++)
        {
            AssetManager.Instance.UpdateNullRefAsset();
        }
        RenewUnitLayer();
        battleMapState = EBattleMapState.EBattleMapState_null;
    }

    // Every view of the map hangs in the unit layer: it goes at once and an empty one takes its place.
    private static void RenewUnitLayer()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        var unit = scene?.Find(UnitLayers.UnitRootPath);
        if (scene == null || unit == null)
        {
            return;
        }
        var map = unit.Parent;
        // NOTE: until the frame ends the old layer is still found, so a view that arrives late goes with it.
        unit.Destroy();
        if (map == null)
        {
            return;
        }
        var fresh = map.CreateChild("unit");
        fresh.LocalPosition = Vector3.Zero;
        fresh.LocalScale = Vector3.One;
        fresh.AddComponent<MapPanel>().Depth = -5;
    }

    public int GetUID() => ++uid;

    /// <summary>The cell (column, row) under a map position.</summary>
    public static Vector2 GetTile(Vector3 pos) => MapCell.Of(pos).ToTile();

    // ---- followers ----

    public void InitPet()
    {
        PetList.Clear();
        AddTeamPets();
        Trail.Refill(myPlayer?.Position ?? Vector3.Zero);
    }

    /// <summary>Rebuilds the followers from the battle team; the trail stays.</summary>
    public void UpdatePet()
    {
        foreach (var pet in PetList)
        {
            pet.ReleaseResource();
        }
        PetList.Clear();
        if (MapModes.IsActive(this))
        {
            AddTeamPets();
        }
    }

    private void AddTeamPets()
    {
        var data = GameData.Instance;
        foreach (int petUid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            if (petUid > 0 && data.GetPetData(petUid) is { } pet)
            {
                AddPet(pet.ID);
            }
        }
    }

    public void AddPet(int id)
    {
        var pet = new Pet(id, PetList.Count + 1);
        pet.LoadAndInstance();
        PetList.Add(pet);
    }

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    // ---- loot ----

    /// <summary>Drops one loot item from <paramref name="start"/> towards <paramref name="target"/>, or to a random offset.</summary>
    public void CreateLootItem(int id, Vector3 start, Vector3 target, bool bRandom)
    {
        var loot = new LootItem(id, 1) { startPosition = start, AttackPos = target, BRanPos = bRandom };
        loot.LoadAndInstance();
        LootItemList.Add(loot);
    }

    /// <summary>Drops <paramref name="count"/> loot items of 1 each towards <paramref name="target"/>, or popping to random offsets.</summary>
    public override void CreateLootItem(int id, int count, Vector3 start, Vector3 target, bool bRandomPop)
    {
        for (int i = 0; i < count; i++)
        {
            CreateLootItem(id, start, target, bRandomPop);
        }
    }

    public override void GetLootItem(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
        GameData.Instance.AddItem(loot.ID, loot.Num);
        if (GameTime - lastLootSoundTime >= 0.1f)
        {
            lastLootSoundTime = GameTime;
            AudioTools.PlaySound(PickUpSound, 0.5f);
        }
    }

    public override void JinglingCarreyLoot(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
    }

    // ---- saving ----

    /// <summary>Writes the map file; the map's scene goes into the game data as it is written.</summary>
    public override void Save()
    {
        GameData.Instance.BattleMapID = BattleMapID;
        var hero = myPlayer != null ? MapCell.Of(myPlayer.Position) : MapCell.FromTile(Map.HeroPos);
        SaveStore.Instance.Save(FileName, BattleMapFile.Capture(this, Map, hero).ToBytes());
    }

    /// <summary>Restores the saved map, or generates one when there is no file, it is damaged, or <see cref="bNew"/> is set.</summary>
    public void Load()
    {
        var store = SaveStore.Instance;
        if (bNew || !store.Exists(FileName))
        {
            bNew = false;
            Map.CreateMapData();
            return;
        }
        BattleMapFile file;
        try
        {
            file = BattleMapFile.FromBytes(store.Read(FileName) ?? Array.Empty<byte>());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            store.KeepDamaged(FileName, "battlemap", "a new map is made: " + e.Message);
            Map.CreateMapData();
            return;
        }
        string? damage = file.Restore(this, Map);
        if (damage != null)
        {
            store.KeepDamaged(FileName, "battlemap", "a new map is made: " + damage);
            Map.CreateMapData();
        }
    }

    /// <summary>The map goes into the game data first, then both files.</summary>
    public override void SaveMode()
    {
        GameData.Instance.BattleMapID = BattleMapID;
        base.SaveMode();
    }

    // During a battle the world map's screen is hidden, and nothing is saved.
    protected override bool BSavesOnFocusLoss => base.BSavesOnFocusLoss && BattleMainUI.Instance.BShown;
}
