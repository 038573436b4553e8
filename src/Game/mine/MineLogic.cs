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
public sealed partial class MineLogic : MapModeBase<MineLogic>
{
    public const string FileName = "mine5_";
    public const string PickUpSound = "z_shouji_soundpkg";
    public const string CrazyIdleText = "3倍挖矿";
    public const string CrazyLabelPath = "Left/wakuang/Label";

    /// <summary>The entrance display item and the two triggers (way up, way down).</summary>
    public const int EntranceID = 201, WayUpID = 201, WayDownID = 202;

    public const int LastLayer = 10;
    public const float CrazyMaxSeconds = 180f;
    public const float PickUpSoundGap = 0.1f;
    public const int PickUpAchievement = 6;
    public const float FadeSeconds = 1.2f, ClearDelay = 0.4f, UpOpenDelay = 0.5f, DownOpenDelay = 0.6f, BackFarmDelay = 0.5f;

    /// <summary>The bomb every lit bomb of the mine is made as.</summary>
    public const int BombID = 1, BombUID = 30;

    public readonly List<MapItemBase> mapItemList = new();
    public List<NpcEx> ExItemList { get; } = new();
    public EMineState mineState = EMineState.EMineState_null;
    public readonly List<BombItem> bombItemList = new();

    /// <summary>The farm elves brought along, made when the hero's view is ready.</summary>
    public readonly List<JinglingMine> jinglingList = new();

    /// <summary>The followers walking behind the hero in the mine.</summary>
    public List<MapItemBase> PetList { get; } = new();

    /// <summary>How the next start places the hero: 0 on the stored tile, 1 below the entrance, 2 at the exit.</summary>
    public int InType;

    public int uid = 50;

    /// <summary>The hero's trail for the followers (newest first, 45 points).</summary>
    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    public readonly List<LootItem> LootItemList = new();
    public UILabel? CrazyMineLabel;
    public float lastLootSoundTime = -100f;
    public EfaceType lastJoyFaceType = EfaceType.EfaceType_null;
    public float footTime = -100f;
    public Player? myPlayer;
    // NOTE: 0 until the farm or a resumed game names the mine: a new game's main save keeps its layout.
    public int MineMapID;
    public int MineMapUID;
    public int MineLayer;

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_mine;

    public override Player? GetPlayer() => myPlayer;

    public override EUILogicType MainScreen => EUILogicType.MineMainUI;

    /// <summary>At no hit points the mine shows the death message and sends the hero back to the farm.</summary>
    public override bool BDiesAtNoHp => true;

    private static MineMapManager Map => MineMapManager.Instance;

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    /// <summary>The file of the open layer.</summary>
    public string LayerFileName => MineLayerFile.NameOf(MineMapID, MineMapUID, MineLayer);

    public override void Begin() => MineMainUI.Instance.Open();

    public override void BuildMap() => Init();

    /// <summary>The ways up and down, each asked first.</summary>
    public override MapTriggers Triggers => triggers ??= new MapTriggers()
        .Add((_, _) => NpcExAction.Confirm(NpcExAction.UpText, BackMap), WayUpID)
        .Add((_, _) => NpcExAction.Confirm(NpcExAction.DownText, NextMap), WayDownID);

    private MapTriggers? triggers;

    public override void RideChanged(int index) => myPlayer?.ChangeHorse(index);

    public override void PetChosen(int id) => AddPet(id);

    /// <summary>After the question: both files saved, then back to the farm.</summary>
    public override void GoHome() => Frontend.GameSetUI.Instance.AskHome(Frontend.GameSetUI.HomeText, () =>
    {
        GameData.Instance.Save();
        Save();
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
        InitMap();
        InitPlayer();
        Joystick.Use(JoyHolding, JoyEnd);
        AudioTools.Preload(FootstepSound);
        GameCamera.Instance?.SetCameraColor(new Color(0, 0, 0, 1));
        mineState = EMineState.EMineState_normal;
        CrazyMineLabel = MineMainUI.Instance.CrazyLabel;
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
        for (int i = 0; i < LootItemList.Count; i++)
        {
            var loot = LootItemList[i];
            loot.MineUpdate();
            // A loot taken this frame left the list.
            if (i < LootItemList.Count && !ReferenceEquals(LootItemList[i], loot))
            {
                i--;
            }
        }
        for (int i = 0; i < bombItemList.Count; i++)
        {
            var bomb = bombItemList[i];
            bomb.Update();
            if (i < bombItemList.Count && !ReferenceEquals(bombItemList[i], bomb))
            {
                i--;
            }
        }
        for (int i = 0; i < PetList.Count; i++)
        {
            PetList[i].Update();
        }
        for (int i = 0; i < jinglingList.Count; i++)
        {
            jinglingList[i].Update();
        }
        UpdateCrazy(FrameSeconds);
    }

    /// <summary>Lowers the crazy-mining time by <paramref name="dt"/>, caps it at 180 s and shows it.</summary>
    public void UpdateCrazy(float dt)
    {
        var data = GameData.Instance;
        if (data.CrazyMineTime <= 0f)
        {
            return;
        }
        data.CrazyMineTime = MathF.Min(data.CrazyMineTime - dt, CrazyMaxSeconds);
        if (data.CrazyMineTime <= 0f)
        {
            data.CrazyMineTime = 0f;
            SetCrazyLabel(CrazyIdleText);
            return;
        }
        SetCrazyLabel(CrazyLabel(data.CrazyMineTime));
    }

    private void SetCrazyLabel(string text)
    {
        if (CrazyMineLabel != null && !GameObject.IsMissing(CrazyMineLabel.GameObject))
        {
            CrazyMineLabel.Text = text;
        }
    }

    /// <summary>The crazy-mining time as "0m:ss:hh" (83.456 s show "01:23:45").</summary>
    public static string CrazyLabel(float seconds)
    {
        int s = (int)seconds;
        int hundredths = (int)((seconds - s) * 100);
        int sec = s % 60;
        return "0" + s / 60 + ":" + (sec < 10 ? "0" : "") + sec + ":" + (hundredths < 10 ? "0" : "") + hundredths;
    }

    // ---- the layer file ----

    /// <summary>Reads the layer file; a missing one, or one that cannot be read whole, gives a new layer.</summary>
    public void Load()
    {
        ReleaseLoot();
        var store = SaveStore.Instance;
        string name = LayerFileName;
        if (!store.Exists(name))
        {
            Map.CreateMap();
            return;
        }
        MineLayerFile file;
        try
        {
            file = MineLayerFile.Parse(store.Read(name) ?? throw new IOException("unreadable " + name));
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or UnauthorizedAccessException)
        {
            // NOTE: nothing of the damaged file is kept: its loot lay on another grid.
            store.KeepDamaged(name, "mine layer " + name, "a new layer is made: " + e.Message);
            Map.CreateMap();
            return;
        }
        Map.Load(file);
        foreach (var l in file.Loots)
        {
            var loot = new LootItem(l.ID, l.Num)
            {
                startPosition = new Vector3(l.X, l.Y, 0),
                AttackPos = new Vector3(l.X, l.Y, 0),
            };
            loot.LoadAndInstance();
            LootItemList.Add(loot);
        }
    }

    /// <summary>Writes the open layer whole: its loot, then the grid with the hero's tile.</summary>
    public override void Save()
    {
        var map = Map;
        if (map.width <= 1 || map.height <= 1)
        {
            return; // no layer was started
        }
        var heroTile = myPlayer != null ? GetTile(myPlayer.Position) : new Vector2(map.HeroX, map.HeroY);
        var bytes = SaveWriter.Build(w =>
        {
            w.Write(LootItemList.Count);
            foreach (var loot in LootItemList)
            {
                w.Write(loot.ID);
                w.Write(0);
                w.Write(loot.Num);
                w.Write((int)loot.startPosition.X);
                w.Write((int)loot.startPosition.Y);
            }
            map.Save(w, heroTile);
        });
        SaveStore.Instance.Write(LayerFileName, bytes);
    }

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
        myPlayer = hero;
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
            jinglingList.Add(elf);
        }
    }

    private void ReleaseElves()
    {
        foreach (var elf in jinglingList)
        {
            elf.ReleaseResource();
        }
        jinglingList.Clear();
    }

    /// <summary>A display item at the cell, with the next uid.</summary>
    public void AddMapItem(int id, Pos cell)
    {
        var item = new MapItemShow(id, GetUID());
        item.ReInitPos(new Vector2(cell.y, cell.x));
        item.LoadAndInstance();
        mapItemList.Add(item);
    }

    /// <summary>An action trigger with that id and uid at the cell.</summary>
    public void AddExItem(int id, int triggerUid, Pos cell)
    {
        var item = new NpcEx(id, triggerUid) { PosTile = new Vector2(cell.y, cell.x) };
        item.LoadAndInstance();
        ExItemList.Add(item);
    }

    public int GetUID() => ++uid;

    /// <summary>(column, row) of a map position, both divisions toward zero.</summary>
    public static Vector2 GetTile(Vector3 pos) => UnitLayers.TileOf(pos);

    /// <summary>Removes the layer's objects, its view and path grid; the mode stays installed until it ends.</summary>
    public void Clear()
    {
        Joystick.Release(JoyHolding, JoyEnd);
        ReleaseElves();
        ReleaseLoot();
        foreach (var item in mapItemList)
        {
            item.ReleaseResource();
        }
        mapItemList.Clear();
        foreach (var item in ExItemList)
        {
            item.ReleaseResource();
        }
        ExItemList.Clear();
        foreach (var bomb in bombItemList)
        {
            bomb.ReleaseResource();
        }
        bombItemList.Clear();
        ReleasePets();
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

    private void ReleaseLoot()
    {
        foreach (var loot in LootItemList)
        {
            loot.ReleaseResource();
        }
        LootItemList.Clear();
    }

    private void ReleasePets()
    {
        foreach (var pet in PetList)
        {
            pet.ReleaseResource();
        }
        PetList.Clear();
    }

    // ---- followers ----

    /// <summary>The trail refilled at the hero and a follower for each member of the battle team.</summary>
    public void InitPet()
    {
        ReleasePets();
        Trail.Refill(myPlayer?.Position ?? Vector3.Zero);
        var data = GameData.Instance;
        foreach (int petUid in data.TeamUIdList)
        {
            if (petUid > 0 && data.GetPetData(petUid) is { } pet)
            {
                AddPet(pet.ID);
            }
        }
    }

    /// <summary>A follower for the pet id, numbered after the ones already walking.</summary>
    public void AddPet(int petId)
    {
        int petUid = PetList.Count + 1;
        PetFollower pet = GameData.bBattle ? new Pet(petId, petUid) : new PetOld(petId, petUid);
        pet.LoadAndInstance();
        PetList.Add(pet);
    }

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    // ---- bombs ----

    /// <summary>Lights a bomb on the hero's tile; false when one already burns there.</summary>
    public bool BAndAddBomb()
    {
        if (myPlayer == null)
        {
            return false;
        }
        var tile = GetTile(myPlayer.Position);
        foreach (var b in bombItemList)
        {
            if (b.PosTile == tile)
            {
                return false;
            }
        }
        var bomb = new BombItem(BombID, BombUID) { PosTile = tile };
        bomb.LoadAndInstance();
        bombItemList.Add(bomb);
        return true;
    }

    public void RemoveBomb(BombItem bomb)
    {
        bombItemList.Remove(bomb);
        bomb.ReleaseResource();
    }

    // ---- leaving the layer ----

    /// <summary>Back to the farm: the fade, the mode idle, and 0.5 s later the layer cleared and the farm opened. Saves nothing.</summary>
    public void BackFarm()
    {
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        mineState = EMineState.EMineState_null;
        TimerManager.Instance.Schedule(BackFarmDelay, OnBackFarm, true);
    }

    /// <summary>The way up: saves, then one layer up (on layer 1 back to the farm).</summary>
    public void BackMap()
    {
        GameData.Instance.Save();
        Save();
        if (MineLayer <= 1)
        {
            BackFarm();
            return;
        }
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        mineState = EMineState.EMineState_null;
        InType = 2;
        MineLayer--;
        CopyToGameData();
        TimerManager.Instance.Schedule(ClearDelay, OnLayerClear, true);
        TimerManager.Instance.Schedule(UpOpenDelay, OnLayerOpen, true);
    }

    /// <summary>The way down: saves, then one layer down (never below the last).</summary>
    public void NextMap()
    {
        GameData.Instance.Save();
        Save();
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        mineState = EMineState.EMineState_null;
        if (MineLayer < LastLayer)
        {
            MineLayer++;
        }
        InType = 1;
        CopyToGameData();
        TimerManager.Instance.Schedule(ClearDelay, OnLayerClear, true);
        TimerManager.Instance.Schedule(DownOpenDelay, OnLayerOpen, true);
    }

    private void CopyToGameData()
    {
        var data = GameData.Instance;
        data.MineMapID = MineMapID;
        data.MineMapUID = MineMapUID;
        data.MineMapLayer = MineLayer;
    }

    private void OnLayerClear(Timer timer)
    {
        TimerManager.Instance.Dispose(OnLayerClear);
        Clear();
        MineMainUI.Instance.CloseUI();
    }

    private void OnLayerOpen(Timer timer)
    {
        TimerManager.Instance.Dispose(OnLayerOpen);
        MineMainUI.Instance.Open();
    }

    private void OnBackFarm(Timer timer)
    {
        TimerManager.Instance.Dispose(OnBackFarm);
        GameData.Instance.MineMapID = 0;
        MapModes.Enter(FarmLogic.Instance);
    }
}
