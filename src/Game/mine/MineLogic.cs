using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine mode: it runs one layer of one mine at a time. It owns every map object of the layer
/// (the entrance, the way up and the way down, loot, bombs, followers and the hero), has the layer
/// read from its file or generated, counts the crazy-mining time down, and leaves the layer upwards,
/// downwards or back to the farm. The mine's main screen starts it when its view is created and
/// runs <see cref="Update"/> as its per-frame action.
/// </summary>
public sealed class MineLogic : MapModeBase<MineLogic>
{
    public const string FileName = "mine5_";
    public const string PickUpSound = MineLoot.PickUpSound;
    public const string CrazyIdleText = MineCrazyClock.CrazyIdleText;
    public const string CrazyLabelPath = MineCrazyClock.CrazyLabelPath;

    /// <summary>The entrance display item and the two triggers (way up, way down).</summary>
    public const int EntranceID = 201, WayUpID = 201, WayDownID = 202;

    public const int LastLayer = 10;
    public const float CrazyMaxSeconds = MineCrazyClock.CrazyMaxSeconds;
    public const float PickUpSoundGap = MineLoot.PickUpSoundGap;
    public const int PickUpAchievement = MineLoot.PickUpAchievement;
    public const float FadeSeconds = MineStairs.FadeSeconds, ClearDelay = MineStairs.ClearDelay, UpOpenDelay = MineStairs.UpOpenDelay,
        DownOpenDelay = MineStairs.DownOpenDelay, BackFarmDelay = MineStairs.BackFarmDelay;

    /// <summary>The bomb every lit bomb of the mine is made as.</summary>
    public const int BombID = 1, BombUID = 30;

    private readonly List<MapItemBase> mapItems = new();
    private readonly List<NpcEx> exItems = new();
    private readonly List<BombItem> bombs = new();
    private readonly List<JinglingMine> elves = new();

    /// <summary>The layer's display items (the entrance).</summary>
    public IReadOnlyList<MapItemBase> mapItemList => mapItems;

    /// <summary>The layer's triggers: the way up and, above the last layer, the way down.</summary>
    public IReadOnlyList<NpcEx> ExItemList => exItems;

    /// <summary>Normal while a layer runs; null from leaving it until the next one has started.</summary>
    public EMineState mineState { get; private set; } = EMineState.EMineState_null;

    /// <summary>The bombs burning on the layer.</summary>
    public IReadOnlyList<BombItem> bombItemList => bombs;

    /// <summary>The farm elves brought along, made when the hero's view is ready.</summary>
    public IReadOnlyList<JinglingMine> jinglingList => elves;

    /// <summary>The team's followers: battle pets, or the old pet models while battles are off.</summary>
    public PetFollowers Followers { get; } = new((id, number) => GameData.bBattle ? new Pet(id, number) : new PetOld(id, number));

    public IReadOnlyList<PetFollower> PetList => Followers.List;

    /// <summary>How the next start places the hero: 0 on the stored tile, 1 below the entrance, 2 at the exit.</summary>
    public int InType { get; private set; }

    private int uid = 50;

    /// <summary>The hero's trail for the followers (newest first, 45 points).</summary>
    public PetTrail Trail => Followers.Trail;

    /// <summary>The loot lying on the open layer (kept by <see cref="Loot"/>).</summary>
    public IReadOnlyList<LootItem> LootItemList => Loot.LootItemList;

    public Player? myPlayer { get; private set; }

    // NOTE: 0 until the farm or a resumed game names the mine: a new game's main save keeps its layout.
    public int MineMapID { get; private set; }

    public int MineMapUID { get; private set; }

    public int MineLayer { get; private set; }

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_mine;

    public override Player? GetPlayer() => myPlayer;

    public override EUILogicType MainScreen => EUILogicType.MineMainUI;

    /// <summary>At no hit points the mine shows the death message and sends the hero back to the farm.</summary>
    public override bool BDiesAtNoHp => true;

    public override void LeaveAfterDeath() => BackFarm();

    public override bool BNoSky => true;

    public override bool BPlacesWithOwnHero => true;

    private static MineMapManager Map => MineMapManager.Instance;

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    /// <summary>The file of the open layer.</summary>
    public string LayerFileName => File.LayerFileName;

    // The mine's parts.
    public MineWalk Walking { get; }
    public MineLoot Loot { get; } = new();
    public MineCrazyClock Crazy { get; } = new();
    public MineLayerStore File { get; }
    public MineStairs Stairs { get; }

    public MineLogic()
    {
        Walking = new MineWalk(this);
        File = new MineLayerStore(this);
        Stairs = new MineStairs(this);
    }

    public override void Begin() => MineMainUI.Instance.Open();

    public override void BuildMap() => Init();

    /// <summary>The ways up and down, each asked first.</summary>
    public override MapTriggers Triggers => triggers ??= new MapTriggers()
        .Add((_, _) => NpcExAction.Confirm(NpcExAction.UpText, BackMap), WayUpID)
        .Add((_, _) => NpcExAction.Confirm(NpcExAction.DownText, NextMap), WayDownID);

    private MapTriggers? triggers;

    public override void RideChanged(int index) => myPlayer?.ChangeHorse(index);

    public override void PetChosen(int id) => AddPet(id);

    /// <summary>After the question: both files saved as one save, then back to the farm.</summary>
    public override void GoHome() => Frontend.GameSetUI.Instance.AskHome(Frontend.GameSetUI.HomeText, () =>
    {
        SaveMode();
        BackFarm();
    });

    /// <summary>Leaves the mine; a layer change clears the layer only, and the mine runs on.</summary>
    public override void End()
    {
        Clear();
        MineMainUI.Instance.CloseUI();
        EndMode();
    }

    /// <summary>The mine, building and layer the next entry opens (an entrance on the farm, or the saved game's).</summary>
    public void SetEntrance(int id, int uid, int layer)
    {
        MineMapID = id;
        MineMapUID = uid;
        MineLayer = layer;
    }

    /// <summary>The next start puts the hero below the entrance, as a walk in from the farm does.</summary>
    public void StartBelowEntrance() => InType = 1;

    /// <summary>The layer stops at once: no frame steps it until the next one has started.</summary>
    internal void StopLayer() => mineState = EMineState.EMineState_null;

    /// <summary>The layer stops, and the next start opens <paramref name="layer"/> with the hero placed by <paramref name="inType"/>.</summary>
    internal void StopForLayer(int layer, int inType)
    {
        StopLayer();
        MineLayer = layer;
        InType = inType;
    }

    /// <summary>Starts the open layer: read or generated, drawn, the hero placed and the stick taken over.</summary>
    public void Init()
    {
        if (GameCamera.Instance is { } camera)
        {
            camera.ReSetNormalSize();
            camera.FollowBounds = null;
        }
        GameData.Instance.UpdateMineLayer(MineMapUID, MineLayer, false);
        Load();
        File.Started();
        InitMap();
        InitPlayer();
        Joystick.Use(JoyHolding, JoyEnd);
        AudioTools.Preload(FootstepSound);
        GameCamera.Instance?.SetCameraColor(new Color(0, 0, 0, 1));
        mineState = EMineState.EMineState_normal;
        Crazy.ShowOn(MineMainUI.Instance.CrazyLabel);
    }

    // Each item's step, in order; an item that leaves the list in its step does not make the next one skipped.
    private static void UpdateLeaving<T>(IReadOnlyList<T> items, Action<T> step)
        where T : class
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            step(item);
            if (i < items.Count && !ReferenceEquals(items[i], item))
            {
                i--;
            }
        }
    }

    /// <summary>The mode's per-frame step: stick, hero, loot, bombs, followers, then the crazy-mining clock.</summary>
    public void Update()
    {
        if (mineState == EMineState.EMineState_null)
        {
            return;
        }
        Joystick.joystick?.UpdateJoy();
        myPlayer?.Update();
        // A loot taken or a bomb gone off this frame leaves its list.
        UpdateLeaving(LootItemList, static loot => loot.MineUpdate());
        UpdateLeaving(bombs, static bomb => bomb.Update());
        Followers.Update();
        for (int i = 0; i < elves.Count; i++)
        {
            elves[i].Update();
        }
        Crazy.UpdateCrazy(FrameSeconds);
    }

    /// <summary>Lowers the crazy-mining time by <paramref name="dt"/>, caps it at 180 s and shows it.</summary>
    public void UpdateCrazy(float dt) => Crazy.UpdateCrazy(dt);

    /// <summary>The crazy-mining time as "0m:ss:hh" (83.456 s show "01:23:45").</summary>
    public static string CrazyLabel(float seconds) => MineCrazyClock.CrazyLabel(seconds);

    // ---- the layer file ----

    /// <summary>Reads the layer file, or makes a new layer (<see cref="MineLayerStore.Load"/>).</summary>
    public void Load() => File.Load();

    /// <summary>Writes the open layer whole; between layers it writes nothing.</summary>
    public override void Save() => File.Save();

    // ---- the layer's objects ----

    /// <summary>Hides the templates, draws the layer, and puts up the entrance and the two ways out.</summary>
    public void InitMap()
    {
        var map = Map;
        var scene = AppMain.CurrentEngine?.Scene;
        scene?.Find("MapRoot/map/model")?.SetActive(false);
        map.EnsureTemplates()?.SetActive(false);
        map.LoadMapData();
        Trail.lastHeroPos = Vector3.Zero;
        AddMapItem(EntranceID, map.inpos);
        AddExItem(WayUpID, WayUpID, new Pos(map.inpos.x + 1, map.inpos.y));
        if (MineLayer < LastLayer)
        {
            AddExItem(WayDownID, WayDownID, map.outpos);
        }
    }

    public void InitPlayer()
    {
        var hero = new Player(1) { PosTile = Map.GetHeroStarPos(InType) };
        InType = 0;
        UseHero(hero);
        hero.LoadAndInstance(() =>
        {
            if (hero.RootTrans != null)
            {
                GameCamera.Instance?.SetTarget(hero.RootTrans, true);
            }
            InitPet();
            InitJL();
        });
    }

    /// <summary>The mine's hero is <paramref name="hero"/> from now on; a layer's start makes its own.</summary>
    public void UseHero(Player hero) => myPlayer = hero;

    /// <summary>
    /// The elves chosen at the entrance, each on a tile next to the hero drawn at random (the hero's
    /// own tile when that one is rock or cannot be walked on).
    /// </summary>
    public void InitJL()
    {
        ReleaseElves();
        if (myPlayer == null)
        {
            return;
        }
        var hero = GetTile(myPlayer.Position);
        int hc = (int)hero.X, hr = (int)hero.Y;
        var map = Map;
        for (int i = 0; i < GameData.Instance.MineJinglingNum; i++)
        {
            var elf = new JinglingMine(Jingling.ElfID, 10 + i);
            int c = hc + MineRandom.GetRandom(-1, 1);
            int r = hr + MineRandom.GetRandom(-1, 1);
            if (map.GetMapInfo(r, c) > MineMapManager.OpenMax || !map.BCouldReach(c, r))
            {
                c = hc;
                r = hr;
            }
            elf.PosTile = new Vector2(c, r);
            elf.LoadAndInstance();
            AddElf(elf);
        }
    }

    /// <summary>An elf joins the layer's elves as it stands.</summary>
    public void AddElf(JinglingMine elf) => elves.Add(elf);

    private void ReleaseElves()
    {
        foreach (var elf in elves)
        {
            elf.ReleaseResource();
        }
        elves.Clear();
    }

    /// <summary>A display item at the cell, with the next uid.</summary>
    public void AddMapItem(int id, Pos cell)
    {
        var item = new MapItemShow(id, GetUID());
        item.ReInitPos(new Vector2(cell.y, cell.x));
        item.LoadAndInstance();
        mapItems.Add(item);
    }

    /// <summary>An action trigger with that id and uid at the cell.</summary>
    public void AddExItem(int id, int triggerUid, Pos cell)
    {
        var item = new NpcEx(id, triggerUid) { PosTile = new Vector2(cell.y, cell.x) };
        item.LoadAndInstance();
        exItems.Add(item);
    }

    /// <summary>Every trigger of the layer taken away, its view released.</summary>
    public void RemoveExItems()
    {
        foreach (var item in exItems)
        {
            item.ReleaseResource();
        }
        exItems.Clear();
    }

    public int GetUID() => ++uid;

    /// <summary>(column, row) of a map position, both divisions toward zero.</summary>
    public static Vector2 GetTile(Vector3 pos) => UnitLayers.TileOf(pos);

    /// <summary>Removes the layer's objects, its view and path grid; the mode stays installed until it ends.</summary>
    public void Clear()
    {
        File.Cleared();
        Joystick.Release(JoyHolding, JoyEnd);
        ReleaseElves();
        Loot.ReleaseLoot();
        foreach (var item in mapItems)
        {
            item.ReleaseResource();
        }
        mapItems.Clear();
        RemoveExItems();
        foreach (var bomb in bombs)
        {
            bomb.ReleaseResource();
        }
        bombs.Clear();
        Followers.Release();
        Map.ClearMap();
        myPlayer?.ReleaseResource();
        myPlayer = null;
        var unit = UnitLayers.GetUnitParent();
        if (unit != null)
        {
            GlobalFunction.ClearChild(unit);
        }
        AssetManager.Instance.UpdateNullRefAsset();
        mineState = EMineState.EMineState_null;
    }

    // ---- followers ----

    /// <summary>The trail refilled at the hero and a follower for each member of the battle team.</summary>
    public void InitPet() => Followers.Refill(myPlayer?.Position ?? Vector3.Zero);

    /// <summary>A follower for the pet id, numbered after the ones already walking.</summary>
    public void AddPet(int petId) => Followers.Add(petId);

    public override Vector3 GetPetPos(int index) => Followers.PetPos(index, myPlayer?.Position ?? Vector3.Zero);

    // ---- bombs ----

    /// <summary>Lights a bomb on the hero's tile; false when one already burns there.</summary>
    public bool BAndAddBomb()
    {
        if (myPlayer == null)
        {
            return false;
        }
        var tile = GetTile(myPlayer.Position);
        foreach (var b in bombs)
        {
            if (b.PosTile == tile)
            {
                return false;
            }
        }
        var bomb = new BombItem(BombID, BombUID) { PosTile = tile };
        bomb.LoadAndInstance();
        bombs.Add(bomb);
        return true;
    }

    public void RemoveBomb(BombItem bomb)
    {
        bombs.Remove(bomb);
        bomb.ReleaseResource();
    }

    // ---- leaving the layer ----

    /// <summary>Back to the farm: the fade, the mode idle, and 0.5 s later the layer cleared and the farm opened. Saves nothing.</summary>
    public void BackFarm() => Stairs.BackFarm();

    /// <summary>The way up, one layer up (on layer 1 back to the farm).</summary>
    public void BackMap() => Stairs.BackMap();

    /// <summary>The way down, one layer down (never below the last).</summary>
    public void NextMap() => Stairs.NextMap();

    // ---- the hero's stick and loot ----

    public EfaceType lastJoyFaceType => Walking.lastJoyFaceType;
    public float footTime => Walking.footTime;
    public float lastLootSoundTime => Loot.lastLootSoundTime;
    public UILabel? CrazyMineLabel => Crazy.CrazyMineLabel;

    public const string FootstepSound = MineWalk.FootstepSound;
    public const float FootstepGap = MineWalk.FootstepGap;

    /// <summary>The directions the automatic action tries for a facing, in order; none for no facing.</summary>
    public static IReadOnlyList<EfaceType> DigOrderOf(EfaceType face) => MineWalk.DigOrderOf(face);

    /// <summary>The stick angle snapped onto straight up, the two upper diagonals and straight down.</summary>
    public static float SnapAngle(float a) => MineWalk.SnapAngle(a);

    /// <summary>The facing of a snapped angle.</summary>
    public static EfaceType FaceOf(float a) => MineWalk.FaceOf(a);

    public void JoyHolding(Joystick joystick) => Walk(joystick.GetAngle(), FrameSeconds);

    public void JoyEnd(Joystick joystick) => JoyEnd();

    /// <summary>The stick was let go: the hero stops and acts on the trigger it stands on, or turns to rock.</summary>
    public void JoyEnd() => StopHeroAndCheck();

    /// <summary>One frame of the stick held at <paramref name="angle"/> degrees for <paramref name="dt"/> seconds.</summary>
    public void Walk(float angle, float dt) => Walking.Walk(angle, dt);

    /// <summary>The automatic action: a trigger under the hero (when asked), else the first diggable rock.</summary>
    public override void CheckDoing(bool bCheckEx) => Walking.CheckDoing(bCheckEx);

    /// <summary>How many items a drop makes: three for mined ore while crazy mining runs, else one.</summary>
    public static int DropCount(bool bmine, float crazySeconds) => MineLoot.DropCount(bmine, crazySeconds);

    /// <summary>Drops mine loot; while crazy mining runs each item lands up to 10 units off.</summary>
    public void CreateLootItem(int id, Vector3 pos, Vector3 attackPos, bool bmine) => Loot.CreateLootItem(id, pos, attackPos, bmine);

    /// <summary>The hero collects a loot item.</summary>
    public override void GetLootItem(LootItem loot) => Loot.GetLootItem(loot);

    /// <summary>An elf takes a loot item away.</summary>
    public override void JinglingCarreyLoot(LootItem loot) => Loot.JinglingCarreyLoot(loot);
}
