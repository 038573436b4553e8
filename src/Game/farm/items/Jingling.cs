using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm elf (id 50): a small hand that walks the farm's grid paths by itself. It sows empty
/// plots, waters thirsty crops and harvests ripe ones (bee boxes and mushroom beds too), picks up
/// lying loot, carries up to six items and delivers them into the nearest chest, or walks them to the
/// hero when the farm has none. What it heads for it claims, so other elves and the drone pass it by.
/// What it decides when idle is <see cref="JinglingWork"/>'s, what it does where a walk ends
/// <see cref="JinglingTrip"/>'s. The drone and the mine's elf build on this class; the mine's elf keeps
/// its view set-up, state entry and step, and overrides what differs underground (its layer and first
/// pause, the dig strip, the frame clock, next waypoint, end of a walk and of a swing, decision, loot search, walkable tile).
/// Life cycle: constructed idle, view built when its model arrives (first decision a second later),
/// stepped by the farm in its normal state, grabbed and put down by the hero, released with the farm.
/// </summary>
public class Jingling : MapItemBase
{
    public const int ElfID = 50;

    /// <summary>Seconds per animation frame.</summary>
    public const float FrameStep = 0.15f;

    /// <summary>Seconds between two items going into a chest.</summary>
    public const float DepositStep = 0.1f;

    /// <summary>Squared distance (5 units) at which a walk point counts as reached.</summary>
    public const float ArriveSq = 25f;

    /// <summary>Most items carried: the loot search stops once six are held.</summary>
    public const int CarryMax = 6;

    /// <summary>Crop trips in a row before the elf takes a break.</summary>
    public const int TripsBeforeBreak = 15;

    /// <summary>Seconds of game time between two searches for a crop at any distance.</summary>
    public const float FarSearchGap = 4f;

    public const string IdleStem = "spr_idle_strip9_";
    public const string RunStem = "spr_run_strip8_";
    public const string CarryStem = "spr_carryw_strip8_";
    public const string DoingStem = "spr_doing_strip8_";
    public const string WateringStem = "spr_watering_strip5_";
    public const string DigStem = "spr_dig_strip13_";

    /// <summary>Pictures in each strip the elf plays (the idle and dig strips show fewer than their names say).</summary>
    public static readonly IReadOnlyDictionary<string, int> StripFrames = new Dictionary<string, int>
    {
        [IdleStem] = 8,
        [RunStem] = 8,
        [CarryStem] = 8,
        [DoingStem] = 8,
        [WateringStem] = 5,
        [DigStem] = 12,
    };

    public MapPanel? modelPanel;
    public MapSprite? animationSp;
    public EAIState currentState = EAIState.EAIState_idle;
    public int lootY;
    public float currentLootCD;
    public float idletime;
    public int LootState;
    public int moveSpeed;
    public int lastFarmID;
    public MapItemBase? DoingItem;
    public BuildItem? DoingAimBox;
    public LootItem? DoingLootItem;
    public readonly List<int> DoingLootIDList = new();
    public int DoingLootNum;
    public int farmdongIndex;
    public float limitTime;
    public int lastdes;
    public readonly List<Vector2> MoveList = new();
    public Vector3 aimPos;

    // What the elf decides when it stands idle.
    private readonly JinglingWork work;

    // Where a walk ends: a chest, loot or a crop.
    private readonly JinglingTrip trip;

    public Jingling(int id, int uid) : base(id, uid, EMapItem.EMapItem_jingling)
    {
        work = new JinglingWork(this);
        trip = new JinglingTrip(this);
        idletime = 0.5f;
        moveSpeed = 100;
        modelstr = "jingling_modelpkg";
        Hight = 50;
    }

    protected internal static FarmLogic Farm => FarmLogic.Instance;

    protected internal static MapManager Map => MapManager.Instance;

    protected internal static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    protected internal static float GameTime => (float)(AppMain.CurrentEngine?.Time.Time ?? 0);

    /// <summary>Where an elf stands on a tile: 8 units below the tile's centre.</summary>
    public static Vector3 StandPoint(float column, float row) => new(64 * column + 32, -(64 * row + 40), 0);

    /// <summary>The elf's map position (the farm file stores its tile).</summary>
    public Vector3 GetPos() => Position;

    public override void LoadAndInstance()
    {
        startPosition = StandPoint(PosTile.X, PosTile.Y);
        RequestView();
    }

    /// <summary>Builds the view at the elf's tile and starts it idle; the carried items show again.</summary>
    public override void BuildView()
    {
        if (!PlaceView(ViewName))
        {
            return;
        }
        animationSp = RootTrans!.Find("Panel/model")?.GetComponent<MapSprite>();
        ChangeState(EAIState.EAIState_idle);
        ClearLootItem();
        idletime = FirstIdleSeconds();
        ShowCarried();
        WarmDecisionCode();
    }

    /// <summary>
    /// Compiles the elves' decision, walk and delivery code on a worker thread in the pause before a
    /// new elf's first decision, so the frame of that decision does not compile it (once a process).
    /// </summary>
    protected static void WarmDecisionCode() => JinglingWork.WarmCodeOnce();

    protected virtual string ViewName => "jingling_" + ID;

    /// <summary>How long a newly shown elf stands before its first decision.</summary>
    protected virtual float FirstIdleSeconds() => 1f;

    protected override string MissingModelLine => "jingling model null name=" + modelstr + " id=" + ID;

    /// <summary>The common part of the view: the model under the mode's unit layer at the stand point, and its panel.</summary>
    protected bool PlaceView(string name)
    {
        if (BRemove || BHaveView || CopyModel() is not { } view)
        {
            return false;
        }
        startPosition = StandPoint(PosTile.X, PosTile.Y);
        view.SetActive(true);
        view.Name = name;
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        UnitLayers.Attach(view, ViewLayer(startPosition));
        RootTrans = view;
        modelTrans = view;
        modelPanel = view.Find("Panel")?.GetComponent<MapPanel>();
        UpdatePanelDepth();
        return true;
    }

    /// <summary>The layer of the mode's units the view stands in at that point.</summary>
    protected virtual GameObject? ViewLayer(Vector3 at) => Farm.GetUnitParent(at);

    protected void ShowCarried()
    {
        if (DoingLootIDList.Count == 0)
        {
            return;
        }
        foreach (int id in DoingLootIDList)
        {
            AddLootItem(id);
        }
        DoingLootNum = DoingLootIDList.Count;
    }

    protected void UpdatePanelDepth()
    {
        int depth = UnitLayers.DepthOf(Position.Y);
        if (modelPanel != null && modelPanel.Depth != depth)
        {
            modelPanel.Depth = depth;
        }
    }

    // Carried icons shown, the first ones under the stack; those after them are hidden and wait for
    // the next items, so carrying makes no new objects once an elf has carried a full load.
    private int shownIcons;

    /// <summary>Hides the icon template and every carried icon.</summary>
    public void ClearLootItem()
    {
        RootTrans?.Find("Panel/item")?.SetActive(false);
        var grid = RootTrans?.Find("Panel/Grid");
        if (grid != null)
        {
            var icons = grid.Children;
            for (int i = 0; i < icons.Count; i++)
            {
                icons[i].SetActive(false);
            }
        }
        shownIcons = 0;
        lootY = 0;
    }

    /// <summary>Hides carried icon <paramref name="index"/> (counted from the bottom of the stack) and those above it.</summary>
    internal void HideIconsFrom(int index)
    {
        var grid = RootTrans?.Find("Panel/Grid");
        if (grid == null || index < 0)
        {
            return;
        }
        var icons = grid.Children;
        for (int i = index; i < shownIcons && i < icons.Count; i++)
        {
            icons[i].SetActive(false);
        }
        shownIcons = Math.Min(shownIcons, index);
    }

    /// <summary>The size of a carried item's icon by its id and type, from the icon's atlas size.</summary>
    public static Vector2 CarriedIconSize(int id, int type, Vector2 icon) => id switch
    {
        116 or 117 or 119 or 125 => icon * 2f,
        114 or 115 => new Vector2((int)(icon.X * 1.5f), (int)(icon.Y * 1.5f)),
        289 or 1002 => new Vector2(60, 60),
        _ when type == 13 => new Vector2(54, 54),
        _ => icon * 3f,
    };

    /// <summary>Shows item <paramref name="id"/> with its icon on the sprite, sized by <see cref="CarriedIconSize"/>; the height it takes.</summary>
    protected static int ShowItemIcon(GameObject icon, int id)
    {
        var sprite = icon.GetComponent<MapSprite>();
        if (sprite == null)
        {
            return 0;
        }
        var config = DataManager.Instance.GetItemConfig(id);
        sprite.SpriteName = config?.Icon ?? "";
        var size = CarriedIconSize(id, config?.Type ?? 0, sprite.Renderer.Sprite?.Size ?? new Vector2(16, 16));
        sprite.Renderer.Size = size;
        return (int)size.Y;
    }

    /// <summary>Adds one carried icon on top of the stack: a hidden one again, or a new copy of the template.</summary>
    public virtual void AddLootItem(int id)
    {
        var template = RootTrans?.Find("Panel/item");
        var grid = RootTrans?.Find("Panel/Grid");
        var scene = AppMain.CurrentEngine?.Scene;
        if (template == null || grid == null || scene == null)
        {
            return;
        }
        GameObject icon;
        if (shownIcons < grid.Children.Count)
        {
            icon = grid.Children[shownIcons];
        }
        else
        {
            icon = scene.Instantiate(template, grid);
            icon.LocalScale = Vector3.One;
        }
        shownIcons++;
        icon.LocalPosition = new Vector3(0, lootY, 0);
        icon.SetActive(true);
        lootY += ShowItemIcon(icon, id);
        modelPanel?.Apply();
    }

    /// <summary>Enters <paramref name="state"/> and its frames.</summary>
    public virtual void ChangeState(EAIState state)
    {
        spTime = 0;
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                PlayStrip(IdleStem);
                idletime = 0.5f;
                break;
            case EAIState.EAIState_Move:
                PlayStrip(DoingLootNum <= 0 ? RunStem : CarryStem);
                NextMove();
                break;
            case EAIState.EAIState_MoveBox:
            case EAIState.EAIState_MoveToPlayer:
                PlayStrip(CarryStem);
                NextMove();
                break;
            case EAIState.EAIState_zhuaqi:
                animationSp?.SpriteName = IdleStem + "0";
                break;
            case EAIState.EAIState_JinglingDoing:
                EnterDoing();
                break;
            case EAIState.EAIState_JinglingRandomMove:
                PlayStrip(RunStem);
                break;
        }
    }

    protected void PlayStrip(string stem) => PlayStrip(stem, StripFrames[stem]);

    protected void PlayStrip(string stem, int frames)
    {
        anispnamestr = stem;
        currnetSpIndex = 0;
        spMaxIndex = frames;
        animationSp?.SpriteName = FrameNames.Of(stem, 0);
    }

    /// <summary>Starts the work on what the elf stands at: the strip of the job, facing it.</summary>
    protected virtual void EnterDoing()
    {
        var target = DoingItem;
        if (target == null || target.BRemove)
        {
            DoingItem = null;
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        float x = Position.X, tx = target.Position.X;
        if (x > tx)
        {
            SetFace(EfaceType.EfaceType_left);
        }
        else if (x < tx)
        {
            SetFace(EfaceType.EfaceType_right);
        }
        if (target is not Crops)
        {
            return;
        }
        if (target.eMapItem == EMapItem.EMapItem_beebox && target.BDoing())
        {
            PlayStrip(DoingStem);
            return;
        }
        switch (target.State)
        {
            case Crops.StateThirsty:
                PlayStrip(WateringStem);
                break;
            case Crops.StateRipe:
                PlayStrip(target.eMapItem == EMapItem.EMapItem_mushroom ? DoingStem : DigStem);
                break;
            case Crops.StateEmpty:
                PlayStrip(DigStem);
                break;
            default:
                ReleaseCrop();
                ChangeState(EAIState.EAIState_idle);
                break;
        }
    }

    /// <summary>Takes the next node of the route as the walk point; the last node beside a target item stops at the tile's edge.</summary>
    public virtual void NextMove()
    {
        if (MoveList.Count == 0)
        {
            return;
        }
        var node = MoveList[0];
        MoveList.RemoveAt(0);
        float x = 32;
        if (MoveList.Count == 0 && DoingItem != null && bLastNodeBeside)
        {
            x = Position.X > DoingItem.Position.X ? 64 : 0;
        }
        aimPos = new Vector3(x + 64 * node.X, -32 - 64 * node.Y, 0);
    }

    // Set while the route leads to a target item: its last node stops beside the item.
    internal bool bLastNodeBeside;

    public override void Update()
    {
        if (!BHaveView || currentState == EAIState.EAIState_zhuaqi)
        {
            return;
        }
        float dt = FrameSeconds;
        StepFrames(dt);
        switch (currentState)
        {
            case EAIState.EAIState_idle:
                idletime -= dt;
                if (idletime < 0)
                {
                    Think();
                }
                break;
            case EAIState.EAIState_Move:
            case EAIState.EAIState_MoveBox:
            case EAIState.EAIState_MoveToPlayer:
                if (StepTowards(dt))
                {
                    if (MoveList.Count > 0)
                    {
                        NextMove();
                    }
                    else
                    {
                        EndWalk();
                    }
                }
                break;
            case EAIState.EAIState_JinglingRandomMove:
                if (StepTowards(dt))
                {
                    ChangeState(EAIState.EAIState_idle);
                }
                break;
            case EAIState.EAIState_MoveBox_addItemeff:
                trip.StepDeposit(dt);
                break;
        }
    }

    /// <summary>Where the last node of a walk is reached: what the walk was for.</summary>
    protected virtual void EndWalk() => trip.EndTrip();

    /// <summary>The frame clock of one step; the pictures change only on screen.</summary>
    protected virtual void StepFrames(float dt)
    {
        bool bOnScreen = Farm.BInScreen(Position);
        spTime += dt;
        if (spTime < FrameStep)
        {
            return;
        }
        spTime -= FrameStep;
        currnetSpIndex++;
        if (currnetSpIndex >= spMaxIndex)
        {
            currnetSpIndex = 0;
            if (currentState == EAIState.EAIState_JinglingDoing)
            {
                ActionEndBack();
            }
        }
        if (bOnScreen && animationSp != null)
        {
            animationSp.SpriteName = FrameNames.Of(anispnamestr, currnetSpIndex);
        }
    }

    /// <summary>One walking step towards <see cref="aimPos"/>, facing the way it goes; true once within 5 units.</summary>
    protected bool StepTowards(float dt)
    {
        var p = Position;
        var np = StepPoint(p, aimPos, moveSpeed * dt);
        if (np.X > p.X)
        {
            SetFace(EfaceType.EfaceType_right);
        }
        else if (np.X < p.X)
        {
            SetFace(EfaceType.EfaceType_left);
        }
        Position = np;
        UpdatePanelDepth();
        return FarmWalk.GetDistanceD(np, aimPos) <= ArriveSq;
    }

    /// <summary>A point <paramref name="step"/> units from <paramref name="p"/> towards <paramref name="aim"/>, or the aim itself when that is nearer.</summary>
    protected static Vector3 StepPoint(Vector3 p, Vector3 aim, float step)
    {
        var d = new Vector2(aim.X - p.X, aim.Y - p.Y);
        float len = d.Length();
        return len <= step ? new Vector3(aim.X, aim.Y, 0) : new Vector3(p.X + d.X / len * step, p.Y + d.Y / len * step, 0);
    }

    /// <summary>Every carried item falls to the ground where the elf stands.</summary>
    protected internal void DropCarried()
    {
        var pos = Position;
        foreach (int id in DoingLootIDList)
        {
            Farm.CreateLootItem(id, 1, pos, Vector3.Zero, false);
        }
        DoingLootIDList.Clear();
        DoingLootNum = 0;
        ClearLootItem();
    }

    /// <summary>The end of one loop of the work frames: one hit on the crop, then again while it still wants work.</summary>
    public virtual void ActionEndBack()
    {
        if (DoingItem is Crops crop)
        {
            lastFarmID = crop.BuildParent?.UID ?? 0;
            crop.Attacked(Position);
        }
        else
        {
            lastFarmID = 0;
        }
        if (DoingItem != null && DoingItem.BDoing())
        {
            ChangeState(EAIState.EAIState_JinglingDoing);
            return;
        }
        ReleaseCrop();
        ChangeState(EAIState.EAIState_idle);
    }

    internal void ReleaseCrop()
    {
        if (DoingItem != null && DoingItem.Jingling == this)
        {
            DoingItem.Jingling = null;
        }
        DoingItem = null;
    }

    internal void ReleaseClaimedLoot()
    {
        if (DoingLootItem != null && DoingLootItem.Jingling == this)
        {
            DoingLootItem.Jingling = null;
        }
        DoingLootItem = null;
    }

    /// <summary>The decision: a crop that wants work, loot, a delivery or a random step.</summary>
    public virtual void Think() => work.Think();

    /// <summary>The loot search within <paramref name="len"/> tiles (5: the first that fits; 8: the nearest by path).</summary>
    public virtual bool ThinkLoot(int len) => work.ThinkLoot(len);

    /// <summary>Whether the elf may walk onto the tile: the path grid for animals.</summary>
    public virtual bool BCouldReach(int x, int y) => Map.BAniCouldReach(new Tile(x, y));

    public void MoveTo(int x, int y)
    {
        aimPos = new Vector3(64 * x + 32, -64 * y - 32, 0);
        ChangeState(EAIState.EAIState_JinglingRandomMove);
    }

    public override void SetFace(EfaceType face)
    {
        facetype = face;
        if (modelTrans != null)
        {
            modelTrans.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    public override void SetDepth(int de)
    {
        if (modelPanel != null)
        {
            modelPanel.Depth = de;
        }
    }

    public override bool BDoing() => LootState != 0;

    /// <summary>Lifted by the hero: whatever it carries falls where it stands and its jobs are given up.</summary>
    public override void ChangeZhuaqi()
    {
        ChangeState(EAIState.EAIState_zhuaqi);
        if (DoingLootIDList.Count == 0)
        {
            return;
        }
        DropCarried();
        ReleaseCrop();
        ReleaseClaimedLoot();
        DoingAimBox = null;
        lastFarmID = 0;
    }

    public override void SetZhuaqiSp() => MainUI.Instance.SetGrabPicture(FarmCarry.CarryPictureOf(this));

    /// <summary>Put down beside the hero on the side it faces, or on the hero's own tile.</summary>
    public override void Fangxia()
    {
        var hero = Farm.myPlayer;
        if (hero == null)
        {
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        var t = Tile.Of(hero.GetTile());
        var side = t.Offset(hero.faceType == EfaceType.EfaceType_right ? 1 : -1, 0);
        if (Map.BCouldReach(side))
        {
            t = side;
        }
        Position = StandPoint(t.Column, t.Row);
        UpdatePanelDepth();
        ChangeState(EAIState.EAIState_idle);
    }
}
