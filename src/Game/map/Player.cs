using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// The hero: the unit every mode creates for the player to walk with (and the battle screen to show
/// the hero figure). Its view comes from the template "heronew_modelpkg": the figure node "model"
/// with the six picture layers, the fishing line and the fireworks mask, and the mount "horse".
/// </summary>
public sealed partial class Player : UnitBase
{
    public const string ModelName = "heronew_modelpkg";
    public const string DigSound = "z_wakuang_soundpkg";

    /// <summary>Height of the figure node above the root on foot.</summary>
    public const float FootHeight = 28f;

    public string modelstr = ModelName;

    /// <summary>Mount index; 0 on foot.</summary>
    public int HouseIndex;

    /// <summary>Sound channel of the last digging sound; 0 when none.</summary>
    public int wakuangsound;


    /// <summary>The item being acted on; null when idle.</summary>
    public MapItemBase? ActionTarget;

    /// <summary>The fishing line of the view: its ends, the float and the bite mark.</summary>
    public FishingLineMono? FishingLine;

    /// <summary>The hero's work on map items: the actions of each kind, tending, digging and planting.</summary>
    public HeroWork Work { get; }

    /// <summary>Acts on <paramref name="mitem"/>: records it as the target and runs the action of its kind.</summary>
    public void DoAction(MapItemBase? mitem) => Work.DoAction(mitem);

    /// <summary>Plants crop <paramref name="id"/> on tile (<paramref name="x"/> column, <paramref name="y"/> row).</summary>
    public void PlantSeed(int id, int x, int y) => Work.PlantSeed(id, x, y);

    /// <summary>The end of one pick swing in the mine, made once.</summary>
    internal Action MineEnd => mineActionBackCall ??= Work.MineActionBack;

    /// <summary>The fishing sequence the hero runs while in the fishing state.</summary>
    public HeroFishing Fishing { get; }

    /// <summary>The swinging cast distance, 0 to 100.</summary>
    public float FishDistance
    {
        get => Fishing.FishDistance;
        set => Fishing.FishDistance = value;
    }

    /// <summary>Fixes the cast at the current distance and starts it.</summary>
    public void FishingDistaceOK() => Fishing.FishingDistaceOK();

    /// <summary>The catch-bar game was won.</summary>
    public void FishingUIOK() => Fishing.FishingUIOK();

    /// <summary>The catch-bar game was lost.</summary>
    public void FishFail() => Fishing.FishFail();

    /// <summary>The figure node "model" inside the view; the riding pose moves it.</summary>
    public GameObject? figureTrans;

    private GameObject? maskTrans;
    private Action? loadBack;

    public Player(int id)
    {
        _ = id; // the id argument is kept by no field
        Fishing = new HeroFishing(this);
        Work = new HeroWork(this);
        Hair = new HeroHairAtlas(this);
        Mount = new HeroMount(this);
    }

    /// <summary>Requests the view; once built, <see cref="BuildView"/> runs and then <paramref name="loadback"/>.</summary>
    public void LoadAndInstance(Action? loadback)
    {
        loadBack = loadback;
        bViewWanted = true;
        ResourceManager.Instance.CreateResource(modelstr, OnViewLoaded);
    }

    // Requested and not released since: a hero released (its mode left) before its model arrived
    // builds no view on the next mode's map.
    private bool bViewWanted;

    /// <summary>True once the view is built and not yet released.</summary>
    public bool BHaveView => Exists(RootTrans);

    private void OnViewLoaded(int id, object? param)
    {
        if (!bViewWanted)
        {
            return;
        }
        BuildView();
        loadBack?.Invoke();
    }

    /// <summary>Builds the view, dresses it in the saved look, mounts the saved mount and enters idle.</summary>
    public void BuildView()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(modelstr);
        var scene = AppMain.CurrentEngine?.Scene;
        if (template == null || scene == null)
        {
            GameLog.Error("player model null name=" + modelstr);
            return;
        }
        var root = scene.CreateObject("player");
        root.SetParent(MapModes.Active.GetUnitParent());
        root.LocalPosition = UnitLayers.TileCentre(PosTile.X, PosTile.Y);
        root.LocalScale = Vector3.One;
        RootTrans = root;
        var model = scene.Instantiate(template, root);
        model.Name = "model";
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = Vector3.One;
        model.GetOrAddComponent<MapPanel>();
        modelTrans = model;
        BaseInstance();

        figureTrans = model.FindChild("model");
        bodySprite = Layer("model/body");
        hairSprite = Layer("model/hair");
        shirtSprite = Layer("model/shirt");
        toolsSprite = Layer("model/tools");
        shoesSprite = Layer("model/shoes");
        legsSprite = Layer("model/legs");
        horseSprite = Layer("horse");
        faceType = EfaceType.EfaceType_null;
        ChangeFace(EfaceType.EfaceType_right);
        var line = model.Find("model/line");
        FishingLine = line?.GetOrAddComponent<FishingLineMono>();
        FishingLine?.Bind();
        line?.SetActive(false);
        maskTrans = model.Find("model/mask");
        maskTrans?.SetActive(false);
        InitHeroShow();
        // In the house the hero is always on foot.
        ChangeHorse(MapModes.Active.BOnFoot ? 0 : GameData.Instance.HorseIndex);
    }

    private HeroLayer Layer(string path) => new(modelTrans?.Find(path)?.GetComponent<MapSprite>());

    public override void ChangeState(EAIState state)
    {
        if (!BHaveView)
        {
            return; // dropped: the hero starts in idle when its view is built
        }
        if (CurrentState == EAIState.EAIState_Fishing && state != EAIState.EAIState_Fishing)
        {
            Fishing.Leave();
        }
        base.ChangeState(state);
        switch (state)
        {
            case EAIState.EAIState_idle:
                setAction(1, true);
                break;
            case EAIState.EAIState_walk:
                setAction(2, true);
                EndAction = null;
                break;
            case EAIState.EAIState_Fishing:
                Fishing.fishState = -2;
                setAction(17, false);
                EndAction = fishingActionEndBackCall ??= Fishing.ActionEndBack;
                break;
            case EAIState.EAIState_plantseed:
                setAction(8, false);
                EndAction = plantSeedActionBackCall ??= Work.plantSeedActionBack;
                break;
            case EAIState.EAIState_zhuaqi_Player:
                setAction(MapModes.Active.BZhuaqi() ? 21 : 1, true);
                break;
            case EAIState.EAIState_Mine:
                setAction(20, false);
                wakuangsound = AudioTools.PlaySound(DigSound, 0.3f);
                EndAction = MineEnd;
                break;
            case EAIState.EAIState_die:
                if (FarmLogic.Instance.myPlayer == this)
                {
                    PanelManager.Instance.HoldMainScreen(MainScreenHold.Faint);
                }
                setAction(HurtActionID, false);
                EndAction = dieActionBackCall ??= DieActionBack;
                break;
        }
    }

    public const int HurtActionID = 14;

    /// <summary>Seconds the fainted hero lies before the revival dialog opens.</summary>
    public const float DieDialogSeconds = 1f;

    // The hero stays on the last picture of the fall; the dialog comes a second later.
    private void DieActionBack()
    {
        EndAction = null;
        TimerManager.Instance.Schedule(DieDialogSeconds, DieEnd, true);
    }

    /// <summary>Opens the revival dialog, while the hero still lies fainted.</summary>
    public void DieEnd(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (CurrentState == EAIState.EAIState_die && BHaveView && FarmLogic.Instance.myPlayer == this)
        {
            DieUI.Instance.Open();
        }
        PanelManager.Instance.ReleaseMainScreen(MainScreenHold.Faint);
    }

    /// <summary>The idle hero asks its mode for an automatic action (only the farm has one).</summary>
    public override void CheckIdleDoing() => MapModes.Active.CheckIdleDoing();

    public override void ChangeFace(EfaceType type)
    {
        if (type == faceType)
        {
            return;
        }
        faceType = type;
        Mirror(type);
        if (CurrentState == EAIState.EAIState_walk)
        {
            setAction(2, true); // the walking frames follow the new facing
        }
    }

    /// <summary>The hero's step, called once per frame by its mode.</summary>
    public void Update()
    {
        if (CurrentState == EAIState.EAIState_Fishing)
        {
            Fishing.Update();
        }
        else if (CurrentState == EAIState.EAIState_idle)
        {
            idleTime -= FrameTime;
            if (idleTime < 0)
            {
                idleTime = IdleCheckSeconds;
                CheckIdleDoing();
            }
        }
        UpdateAniAction();
    }

    /// <summary>Mounts mount <paramref name="index"/> (0: on foot) and enters idle.</summary>
    public void ChangeHorse(int index)
    {
        HouseIndex = index;
        horseSprite?.Sprite?.GameObject.SetActive(index != 0);
        if (index == 0 && figureTrans != null)
        {
            figureTrans.LocalPosition = new Vector3(0, FootHeight, 0);
        }
        ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>The fireworks pose: the hero draws above everything and shows its mask while on.</summary>
    public void SetPlayFireworks(bool b)
    {
        if (UnitPanel == null)
        {
            BaseInstance();
        }
        if (b)
        {
            SetDepth(FireworksDepth);
        }
        else
        {
            UpdateDepth();
        }
        maskTrans?.SetActive(b);
    }

    public const int FireworksDepth = 9999;

    /// <summary>Moves the root to the centre of the tile the hero stands on.</summary>
    public void ReSetPosition()
    {
        var tile = GetTile();
        Position = UnitLayers.TileCentre(tile.X, tile.Y);
    }

    public override void ReleaseResource()
    {
        bViewWanted = false;
        base.ReleaseResource();
        figureTrans = null;
        maskTrans = null;
        FishingLine = null;
    }

    internal static float FrameTime => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;
}
