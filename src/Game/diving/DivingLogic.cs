using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The diving mode: one dive from the farm against an oxygen clock set by the suit. The HUD's
/// creation starts it (<see cref="Init"/>) and its per-frame action steps it (<see cref="Update"/>);
/// the diver swims the generated seabed, loot on the floor is picked up by swimming over it, and the
/// dive ends back on the farm. Nothing of a dive is stored but the items gained. The fish groups
/// (<see cref="Schools"/>), the nets (<see cref="Nets"/>) and the input (<see cref="Touch"/>) are its parts.
/// </summary>
public sealed class DivingLogic : MapModeBase<DivingLogic>
{
    public const int TreasureItem = 285, OxygenBottleItem = 286, NetItem = 289, SeaPickUpItem = 128, FishItemType = 4;
    public const int SuitOneSeconds = 90, SuitTwoSeconds = 150, BottleSeconds = 30;
    public const int DiveFrameRate = 45, FarmFrameRate = 30;
    public const int FrameWrap = 100000, BubbleEvery = 450;
    public const float RedTipBelow = 0.1f, FullBarAbove = 0.2f;
    public const float TapSeconds = 0.4f, SecondTapSeconds = 0.5f, SoundGapSeconds = 0.05f;
    public const float FadeSeconds = 1.2f, BackSwitchSeconds = 0.5f;
    public const int DiveTask = 4002, DiveCounter = 22, TreasureCounter = 8, FishCounter = 23;
    public const string Music = "qianshui_soundpkg", ThrowSound = "zqianshui_fashe_soundpkg", PickUpSound = "z_getitem_soundpkg";
    public const string FullBar = "o2_f_1", LowBar = "o2_f_3";

    /// <summary>The oxygen clock runs and the stick is polled; off once a bite took the last hit point.</summary>
    public bool bcheckO2 { get; private set; } = true;

    public bool bMoveLeave { get; private set; } = true;

    /// <summary>The diving suit worn: 1 (item 287) or 2 (item 288).</summary>
    public int QianshuifuType { get; private set; } = 1;

    public UISprite? QSprite { get; private set; }

    /// <summary>Full oxygen in seconds, set by the suit.</summary>
    public int QMaxTime { get; private set; }

    /// <summary>Oxygen left in seconds.</summary>
    public float QLeftTime { get; private set; }

    /// <summary>Game time of the last pick-up sound.</summary>
    public float lastsoundtime { get; private set; } = -1f;

    /// <summary>Fish caught since the last new group.</summary>
    public int GetFishNum => Schools.GetFishNum;

    private readonly List<LootItem> lootItems = new();

    /// <summary>The loot lying on the sea floor.</summary>
    public IReadOnlyList<LootItem> LootItemList => lootItems;

    /// <summary>The grid column where the diver enters the water.</summary>
    public int PlayerStartX { get; private set; }

    public DivingPlayer? player { get; private set; }

    public EDivingState divingState { get; private set; }

    /// <summary>The frame counter, 0 to 99999.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>The dive's fish groups and their spawn tables.</summary>
    public DivingSchools Schools { get; }

    /// <summary>The nets thrown and in flight.</summary>
    public DivingNets Nets { get; }

    /// <summary>The taps and the stick.</summary>
    public DivingTouch Touch { get; }

    public DivingLogic()
    {
        Schools = new DivingSchools(this);
        Nets = new DivingNets(this);
        Touch = new DivingTouch(this);
    }

    public FishManager fishManager => Schools.fishManager;
    public IReadOnlyList<int> fishNormalIDlist => Schools.fishNormalIDlist;
    public int fishNormalPct => Schools.fishNormalPct;
    public IReadOnlyList<int> fishAttackIDlist => Schools.fishAttackIDlist;
    public int fishAttackPct => Schools.fishAttackPct;
    public int fishID => Schools.fishID;
    public IReadOnlyList<DivingWang> wangList => Nets.wangList;
    public UILabel? wangNumLabel => Nets.wangNumLabel;

    public bool btouchJoy => Touch.btouchJoy;

    public void FishInit() => Schools.FishInit();
    public void CheckAddFish() => Schools.CheckAddFish();
    public int GetNormalID() => Schools.GetNormalID();
    public int GetAttackID() => Schools.GetAttackID();
    public void AddWang(Vector3 pos) => Nets.AddWang(pos);
    public void WangTickFish(Vector3 pos) => Nets.WangTickFish(pos);
    public Vector3 GetbagPos() => Nets.GetbagPos();
    public void UpdateWangNum() => Nets.UpdateWangNum();
    public void WangClick(GameObject? obj) => Nets.WangClick(obj);
    public void checkTouch() => Touch.checkTouch();
    public void CheckTouch(string? widgetName, bool bDown, bool bUp, float now, Vector2 pointerUi) =>
        Touch.CheckTouch(widgetName, bDown, bUp, now, pointerUi);
    public void JoyHolding(Joystick joy) => Touch.JoyHolding(joy);
    public void JoyEnd(Joystick joy) => Touch.JoyEnd(joy);

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_diving;

    // The followers and the shared placing code keep the farm's hero and trail under water.
    public override Player? GetPlayer() => FarmLogic.Instance.myPlayer;

    public override Vector3 GetPetPos(int index) => FarmLogic.Instance.GetPetPos(index);

    public override bool BInBoat => FarmLogic.Instance.bInBoat;

    /// <summary>The diver: loot is taken by him and the camera follows him.</summary>
    public override Vector3? HeroPosition => player?.Position;

    public override EUILogicType MainScreen => EUILogicType.DivingUI;

    public override bool BFixedStick => true;

    public override float CameraZoomRange => 0.3f;

    public override bool BHidesFarmInfo => true;

    /// <summary>A dive has no file; the settings and the HUD's back save the game data themselves.</summary>
    public override void SaveMode()
    {
    }

    private static float Now => StateEnv.GetTime();

    private static float Dt => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    public override void Begin() => DivingUI.Instance.Open();

    public override void BuildMap() => Init();

    public override bool BFixedPreview => true;

    public override bool BNoSky => true;

    /// <summary>After the question: the main save, then back to the farm.</summary>
    public override void GoHome() => Frontend.GameSetUI.Instance.AskHome(Config.Language.querenfanhuihaidao, () =>
    {
        GameData.Instance.Save();
        BackFarm();
    });

    public override void End()
    {
        Clear();
        DivingUI.Instance.CloseUI();
        EndMode();
    }

    /// <summary>Starts a dive.</summary>
    public void Init()
    {
        bcheckO2 = true;
        // Entries of an earlier dive lost their views with its scene.
        lootItems.Clear();
        Nets.Reset();
        DivingMapManager.Instance.InitMap();
        PlayerStartX = StateRandom.GetRandom(70, 150);
        InitPlayer();
        Joystick.Use(JoyHolding, JoyEnd);
        divingState = EDivingState.EDivingState_normal;
        if (UnitLayers.GetUnitParent()?.GetOrAddComponent<MapPanel>() is { } panel)
        {
            panel.Depth = 120;
        }
        FrameIndex = 0;
        FishInit();
        if (AppMain.CurrentEngine is { } engine)
        {
            engine.Time.TargetFrameRate = DiveFrameRate;
        }
        if (GameCamera.Instance is { } camera)
        {
            // The island's bounds go with the farm: the seabed is far wider and deeper.
            camera.FollowBounds = null;
            camera.ReSetNormalSize();
        }
        initLootItem();
        Schools.ResetCatches();
        QMaxTime = SuitSeconds(QianshuifuType);
        QLeftTime = QMaxTime;
        QSprite = DivingUI.Instance.O2Bar;
        if (QSprite != null)
        {
            QSprite.FillAmount = 1f;
        }
        UpdateO2Btn();
        Nets.ShowCountOn(DivingUI.Instance.NetCountLabel);
        UpdateWangNum();
        bMoveLeave = true;
        AudioTools.PlayMusic2(Music, 0.8f, true);
        if (TaskManager.Instance.ID == DiveTask)
        {
            TaskManager.Instance.SetTaskOK();
        }
        StateEnv.ScheduleOnce(1f, () => ChengjiuData.Instance.AddChengjiuData(DiveCounter, 1));
    }

    /// <summary>The diver enters the water at the start column; the camera takes him at once.</summary>
    public void InitPlayer()
    {
        player = new DivingPlayer { StartPosition = new Vector3(DivingMapManager.Cell * PlayerStartX, -256, 0) };
        var diver = player;
        diver.LoadAndInstance(() =>
        {
            if (ReferenceEquals(player, diver) && diver.RootTrans != null)
            {
                GameCamera.Instance?.SetTarget(diver.RootTrans, true);
            }
        });
    }

    /// <summary>The dive's per-frame step.</summary>
    public void Update()
    {
        if (divingState == EDivingState.EDivingState_null)
        {
            return;
        }
        FrameIndex = NextFrame(FrameIndex);
        if (BBubbleFrame(FrameIndex))
        {
            DivingMapManager.Instance.ShowBubble();
        }
        if (bcheckO2 && !StepOxygen(Dt))
        {
            return;
        }
        DivingMapManager.Instance.Update(Dt);
        player?.Update(Dt);
        if (FrameIndex % 3 == 1)
        {
            // A pick-up removes the loot from the list: walk a copy's worth by index from the end.
            for (int k = lootItems.Count - 1; k >= 0; k--)
            {
                if (k < lootItems.Count)
                {
                    lootItems[k].DivingUpdate();
                }
            }
        }
        fishManager.Update(Dt);
        Nets.StepNets(Dt);
        checkTouch();
    }

    /// <summary>The frame counter's next value: it wraps from 99999 to 0.</summary>
    public static int NextFrame(int frame) => frame + 1 >= FrameWrap ? 0 : frame + 1;

    /// <summary>Whether a bubble rises on a frame: every 450th, frame 0 included.</summary>
    public static bool BBubbleFrame(int frame) => frame % BubbleEvery == 0;

    /// <summary>The full clock of a suit: the first gives 90 s, any other 150 s.</summary>
    public static int SuitSeconds(int suit) => suit == 1 ? SuitOneSeconds : SuitTwoSeconds;

    /// <summary>The farm hands over the suit of the next dive; the full clock follows it.</summary>
    public void WearSuit(int type)
    {
        QianshuifuType = type;
        QMaxTime = SuitSeconds(type);
    }

    /// <summary>A bite took the last hit point: the clock and the stick stop, and the message leads home (nothing saved).</summary>
    public void OutOfHitPoints()
    {
        bcheckO2 = false;
        MessageBoxUI.Instance.OpenMassageTip(Language.GetLanguage(Language.shengmingbuzu), BackFarm);
    }

    /// <summary>The oxygen clock for one frame; false when it ran out (the dive stops and the message shows).</summary>
    public bool StepOxygen(float dt)
    {
        QLeftTime -= dt;
        float fill = QMaxTime > 0 ? QLeftTime / QMaxTime : 0f;
        if (QSprite != null)
        {
            QSprite.FillAmount = Math.Max(0f, fill);
        }
        if (QLeftTime <= 0)
        {
            divingState = EDivingState.EDivingState_null;
            if (GameData.bPjGame && GameData.bPjGameIPA)
            {
                // Another edition sells a refill here.
                O2LimitUI.Instance.Open();
            }
            else
            {
                MessageBoxUI.Instance.OpenMassageTip(Language.GetLanguage(Language.qleft0), BackFarm);
            }
            return false;
        }
        DivingUI.Instance.SetRedTip(fill < RedTipBelow);
        if (QSprite != null)
        {
            QSprite.SpriteName = BarSprite(fill);
        }
        Joystick.joystick?.UpdateJoy();
        return true;
    }

    /// <summary>The bar's sprite for a fill.</summary>
    public static string BarSprite(float fill) => fill > FullBarAbove ? FullBar : LowBar;

    /// <summary>Sets the running state; nothing calls it.</summary>
    public void ChangeState(EDivingState state) => divingState = state;

    /// <summary>Full oxygen again; only the old out-of-oxygen dialog would call it.</summary>
    public void O2Full()
    {
        QLeftTime = QMaxTime;
        divingState = EDivingState.EDivingState_normal;
        DivingUI.Instance.ReplayO2Icon();
    }

    /// <summary>The oxygen-bottle button: one bottle gives 30 s, never beyond the full clock.</summary>
    public void O2Click(GameObject? obj)
    {
        var data = GameData.Instance;
        if (data.GetItemNum(OxygenBottleItem) <= 0)
        {
            return;
        }
        data.ChangeItemNumByID(OxygenBottleItem, -1);
        QLeftTime = Math.Min(QLeftTime + BottleSeconds, QMaxTime);
        UpdateO2Btn();
        DivingUI.Instance.ReplayO2Icon();
    }

    public void UpdateO2Btn() => DivingUI.Instance.ShowO2Button(GameData.Instance.GetItemNum(OxygenBottleItem));

    // ---- loot ----

    public void initLootItem()
    {
        for (int k = 0; k < 4; k++)
        {
            addlootitem(TreasureItem);
        }
        for (int k = 0; k < 4; k++)
        {
            addlootitem(OxygenBottleItem);
        }
        for (int k = 0; k < 6; k++)
        {
            addlootitem(SeaPickUpItem);
        }
    }

    /// <summary>Where loot lies on a floor cell: deep rows sit a little lower.</summary>
    public static Vector3 LootPosition(int row, int column) =>
        new(DivingMapManager.Cell * column + 32, row <= 30 ? -64 * row - 52 : -64 * row - 64, 0);

    public void addlootitem(int id)
    {
        if (DivingMapManager.Instance.GetALootItemPos() is not { } spot)
        {
            return;
        }
        var loot = new LootItem(id, 1) { startPosition = LootPosition(spot.Row, spot.Column) };
        loot.LoadAndInstance();
        lootItems.Add(loot);
    }

    public override void GetLootItem(LootItem loot)
    {
        lootItems.Remove(loot);
        var from = loot.modelTrans?.Position ?? loot.Position;
        CreateGetFlyItem(loot.ID, from);
        loot.ReleaseResource();
        if (loot.ID == TreasureItem)
        {
            ChengjiuData.Instance.AddChengjiuData(TreasureCounter, 1);
        }
    }

    /// <summary>Stores one item and flies its icon from the map point to the bag button.</summary>
    public void CreateGetFlyItem(int id, Vector3 worldPos)
    {
        GameData.Instance.AddItem(id, 1);
        var config = DataManager.Instance.GetItemConfig(id);
        if (config?.Type == FishItemType)
        {
            Schools.CountCatch();
            ChengjiuData.Instance.AddChengjiuData(FishCounter, 1);
        }
        if (Now - lastsoundtime > SoundGapSeconds || lastsoundtime < 0)
        {
            AudioTools.PlaySound(PickUpSound);
            lastsoundtime = Now;
        }
        DivingUI.Instance.FlyToBag(config?.Icon ?? "", worldPos);
        if (id == OxygenBottleItem)
        {
            UpdateO2Btn();
        }
    }

    // ---- leaving ----

    /// <summary>Back to the farm; saves nothing (the callers that want a save make it first).</summary>
    public void BackFarm()
    {
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        divingState = EDivingState.EDivingState_null;
        if (YulanUI.Instance.bHasView)
        {
            YulanUI.Instance.CloseUI();
        }
        StateEnv.ScheduleOnce(BackSwitchSeconds, () =>
        {
            if (GameCamera.Instance is { } camera)
            {
                camera.OffY = 0;
            }
            MapModes.Enter(FarmLogic.Instance);
            TopMenuUI.Instance.UpdateDiving();
        });
    }

    /// <summary>Tears the dive's scene down: scenery, units, the frame rate and the second music.</summary>
    public void Clear()
    {
        Joystick.Release(JoyHolding, JoyEnd);
        BattleFuncion.RemoveAllEffect();
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene?.Find(DivingMapManager.InfoPath) is { } info)
        {
            foreach (var child in info.Children.ToList())
            {
                child.Destroy();
            }
        }
        if (scene?.Find(UnitLayers.UnitRootPath) is { } unit && unit.Parent is { } map)
        {
            unit.Destroy();
            var fresh = map.CreateChild("unit");
            fresh.LocalPosition = Vector3.Zero;
            fresh.LocalScale = Vector3.One;
            fresh.AddComponent<MapPanel>().Depth = -5;
        }
        player = null;
        if (AppMain.CurrentEngine is { } engine)
        {
            engine.Time.TargetFrameRate = FarmFrameRate;
        }
        FarmLogic.Instance.GetUnitParent();
        AssetManager.Instance.UpdateNullRefAsset();
        AudioTools.StopMusic2();
    }

    /// <summary>Whether a map point is near enough to the diver to be on screen; nothing calls it.</summary>
    public bool BInScreenOfDiver(Vector3 pos)
    {
        var d = player?.Position ?? Vector3.Zero;
        return Math.Abs(pos.X - d.X) < GlobalScripts.ScreenWidth / 2 + 200 && Math.Abs(pos.Y - d.Y) < GlobalScripts.ScreenHeight / 2 + 200;
    }

    /// <summary>The grid cell (column, row) of a map point; nothing calls it.</summary>
    public static Vector2 GetTile(Vector3 pos) => new((int)pos.X / 64, Math.Abs((int)pos.Y / 64));
}
