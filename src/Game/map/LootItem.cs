using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Map;

/// <summary>
/// An item dropped on a map: it pops out from where it was dropped to a landing point near it, lies
/// there, and flies to the hero when the hero comes close; reaching the hero hands it to the mode.
/// On the farm, loot that lands near the gold box flies into the box instead. The mode owns the
/// list and calls one of the four per-frame updates for each item.
/// </summary>
public sealed class LootItem
{
    public const int StatePop = 0, StateLie = 1, StateToHero = 2, StateTaken = 3, StateToBox = 5, StateReleased = 100;
    public const float PickUpDistance = 60f, MinePickUpDistance = 70f, DivingPickUpDistance = 40f, ArriveDistance = 10f;
    public const float GoldBoxReach = 368f;
    public const int GoldBoxLayerDepth = 3300;

    public int ID;
    public int UID;
    public int Num;
    public ItemConfig? config;
    public string modelstr;
    /// <summary>The elf (jingling) carrying this loot, if one does.</summary>
    public object? Jingling;
    public bool bMoveToHero;
    public bool BRanPos;
    public GameObject? modelTrans;
    public Vector3 startPosition;
    public Vector2 PosTile;
    public Vector3 localStartPosition;
    public Vector3 AttackPos;
    public float endx;
    public float endy;
    public int State;
    public float moveTime = 0.4f;
    public float currentMoveTime;
    public int frameIndex;
    public ILootBox? GoldBox;
    public float speed = 300f;

    public LootItem(int id, int num)
    {
        ID = id;
        Num = num;
        config = DataManager.Instance.GetItemConfig(id);
        if (config == null)
        {
            GameLog.Error("itemdata config null id=" + id);
        }
        bool bSimple = !MapModes.Active.BFarmLoot || (config?.Type == 4 && AppMain.ScreenScale >= 2) || FarmData.Instance.Level < 6;
        modelstr = bSimple ? "loot_modelpkg" : "loot2_modelpkg";
    }

    public Vector3 Position => Exists(modelTrans) ? modelTrans!.LocalPosition : startPosition;

    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, ViewLoaded, this);

    private static readonly AssetLoadFinish ViewLoaded = static (_, loot) => ((LootItem)loot!).BuildView();

    /// <summary>At most this many views of taken loot are kept, per model, for the loot that comes next.</summary>
    public const int MaxSpareViews = 16;

    // Views of taken loot, put away inactive where they lay, by model; a view whose map has gone
    // since (destroyed with it) is passed over. Loot's views are all alike but for what
    // BuildView and ShowIcon set again, so a kept one draws as a new copy would.
    private static readonly Dictionary<string, Stack<GameObject>> spareViews = new();

    /// <summary>The name of a view put away, so a search for a loot's view never finds one.</summary>
    public const string SpareViewName = "spare_loot";

    // "loot_" and the item id, made once per id.
    private static readonly Dictionary<int, string> viewNames = new();

    static LootItem() => GameReset.RegisterClassState(static () => spareViews.Clear());

    /// <summary>Views of taken loot kept for reuse under model <paramref name="model"/> (for the tests).</summary>
    public static int SpareViewCount(string model) => spareViews.TryGetValue(model, out var views) ? views.Count : 0;

    private static GameObject? TakeSpareView(string model, Scene scene)
    {
        if (!spareViews.TryGetValue(model, out var views))
        {
            return null;
        }
        while (views.TryPop(out var view))
        {
            if (view.Scene == scene && !view.IsDestroyed && !view.IsDestroyQueued)
            {
                return view;
            }
        }
        return null;
    }

    private static string ViewName(int id)
    {
        if (!viewNames.TryGetValue(id, out var name))
        {
            name = "loot_" + id;
            viewNames[id] = name;
        }
        return name;
    }

    /// <summary>Builds the view at the start and chooses the landing point.</summary>
    public void BuildView()
    {
        if (State == StateReleased)
        {
            return; // released before its view arrived
        }
        if (!MapItemBase.LoadedModel(modelstr, out var template, out var scene))
        {
            GameLog.Error("loot model null name=" + modelstr + " id=" + ID);
            return;
        }
        PosTile = new Vector2(startPosition.X / 64f, MathF.Abs(startPosition.Y) / 64f);
        localStartPosition = startPosition;
        var view = TakeSpareView(modelstr, scene);
        if (view != null)
        {
            // The shadow as a new copy would end up, set while the view is still inactive.
            view.FindChild("shadow")?.SetActive(!BShadowHidden);
            view.SetActive(true);
        }
        else
        {
            view = scene.Instantiate(template);
        }
        view.Name = ViewName(ID);
        view.LocalScale = Vector3.One;
        view.LocalPosition = startPosition;
        var mode = MapModes.Active;
        UnitLayers.Attach(view, mode.GetUnitParent(startPosition));
        modelTrans = view;
        ShowIcon(view.FindChild("model"));

        bool bFarm = mode.BFarmLoot;
        if (bFarm || BRanPos)
        {
            ChooseSpread();
        }
        else
        {
            endx = AttackPos.X - startPosition.X;
            endy = AttackPos.Y - startPosition.Y;
        }
        if (BShadowHidden)
        {
            view.FindChild("shadow")?.SetActive(false);
        }
        if (bFarm && !mode.BInScreen(startPosition))
        {
            State = StateLie;
            var landing = new Vector3(localStartPosition.X + endx, localStartPosition.Y + endy, 0);
            view.LocalPosition = landing;
            PosTile = new Vector2(landing.X / 64f, MathF.Abs(landing.Y) / 64f);
            if (CheckGoldBox())
            {
                AddBox();
            }
        }
        if (bMoveToHero)
        {
            speed = 400f;
            moveTime = 0.2f;
        }
    }

    /// <summary>
    /// The landing offset on the farm (or with <see cref="BRanPos"/>): a spread r and a push c away
    /// from the attacker; with no attacker the loot lands at least 30 units to one side.
    /// </summary>
    private void ChooseSpread()
    {
        int r = ID == 5 ? 50 : 30;
        int c = ID == 5 ? 0 : config?.Type == 4 ? 90 : 50;
        endy = BattleFuncion.GetRandom(-r, r);
        int d = BattleFuncion.GetRandom(-r, r);
        if (AttackPos.X <= 0)
        {
            endx = d < 0 ? d - 30 : d + 30;
        }
        else
        {
            endx = AttackPos.X >= startPosition.X ? d - c : d + c;
        }
    }

    private void ShowIcon(GameObject? model)
    {
        var sprite = model?.GetComponent<MapSprite>();
        if (sprite == null)
        {
            return;
        }
        sprite.SpriteName = config?.Icon ?? "";
        var icon = sprite.Renderer.Sprite?.Size ?? new Vector2(20, 20);
        sprite.Renderer.Size = IconSize(ID, config?.Type ?? 0, icon);
        model!.LocalRotation = ID == 7 ? -30f * MathF.PI / 180f : 0f;
    }

    /// <summary>The size of the loot picture by item id and type, from the icon's own size.</summary>
    public static Vector2 IconSize(int id, int type, Vector2 icon) => id switch
    {
        7 => icon * 2.5f,
        23 => icon * 4f,
        114 or 115 => new Vector2((int)(icon.X * 1.5f), (int)(icon.Y * 1.5f)),
        116 or 117 or 119 or 125 => icon * 2f,
        285 => new Vector2(40, 40),
        289 => new Vector2(50, 50),
        1002 => new Vector2(60, 60),
        _ when type == 13 => new Vector2(54, 54),
        _ => icon * 3f,
    };

    /// <summary>The farm's step for this loot.</summary>
    public void Update()
    {
        if (!Exists(modelTrans))
        {
            return;
        }
        var farm = MapModes.Active;
        switch (State)
        {
            case StatePop:
                if (PopOut(dt: FrameTime) && State == StateLie)
                {
                    var hero = farm.GetPlayer();
                    bool bHeroNear = hero != null && UnitLayers.BDistance(Position, hero.Position, PickUpDistance);
                    if (!bHeroNear && CheckGoldBox())
                    {
                        if (!farm.BInScreen(Position))
                        {
                            AddBox();
                        }
                        else
                        {
                            ChangeMoveToBox();
                        }
                        return;
                    }
                    if (AttackPos.X == 0)
                    {
                        var p = Position;
                        PosTile = new Vector2(p.X / 64f, MathF.Abs(p.Y) / 64f);
                    }
                }
                break;
            case StateLie:
                frameIndex++;
                if (frameIndex > 1000)
                {
                    frameIndex = 0;
                }
                if (frameIndex < 1)
                {
                    break;
                }
                if (farm.BInScreen(Position))
                {
                    if (frameIndex % 4 == 0 && farm.GetPlayer() is { } near && UnitLayers.BDistance(Position, near.Position, PickUpDistance))
                    {
                        State = StateToHero;
                    }
                }
                else
                {
                    frameIndex = -20; // far off screen: rest the test for 20 frames
                }
                break;
            case StateToHero:
                if (farm.GetPlayer() is { } taker && FlyTo(taker.Position, speed))
                {
                    farm.GetLootItem(this);
                    State = StateTaken;
                }
                break;
            case StateToBox:
                if (GoldBox == null || GoldBox.BGone)
                {
                    State = StateLie;
                }
                else if (FlyTo(GoldBox.Position, speed))
                {
                    AddBox();
                }
                break;
        }
    }

    /// <summary>The mine's step: picked up within 70 units of the mine's hero, flying at <see cref="speed"/>.</summary>
    public void MineUpdate() => CarriedUpdate(speed);

    /// <summary>The world map's step: as the mine's, always flying at 400 units per second.</summary>
    public void BattleMapUpdate() => CarriedUpdate(400f);

    /// <summary>Diving: no movement; taken when the diver comes within 40 units.</summary>
    public void DivingUpdate()
    {
        var mode = MapModes.Active;
        if (Exists(modelTrans) && mode.HeroPosition is { } diver && UnitLayers.BDistance(Position, diver, DivingPickUpDistance))
        {
            mode.GetLootItem(this);
        }
    }

    private void CarriedUpdate(float flySpeed)
    {
        if (!Exists(modelTrans))
        {
            return;
        }
        var mode = MapModes.Active;
        var hero = mode.GetPlayer();
        switch (State)
        {
            case StatePop:
                if (PopOut(FrameTime) && State == StateLie)
                {
                    UnitLayers.Attach(modelTrans!, mode.GetUnitParent(Position));
                }
                break;
            case StateLie:
                if (hero != null && UnitLayers.BDistance(Position, hero.Position, MinePickUpDistance))
                {
                    State = StateToHero;
                }
                break;
            case StateToHero:
                if (hero != null && FlyTo(hero.Position, flySpeed))
                {
                    mode.GetLootItem(this);
                    State = StateTaken;
                }
                break;
        }
    }

    /// <summary>One frame of the pop-out; true on the frame it ends (the state is then 1, or 2 when it flies to the hero).</summary>
    private bool PopOut(float dt)
    {
        currentMoveTime += dt;
        // NOTE: the ratio is not limited to 1, so the last frame may go slightly past the landing point.
        float k = currentMoveTime / moveTime;
        modelTrans!.LocalPosition = new Vector3(localStartPosition.X + endx * k, localStartPosition.Y + endy * k, 0);
        if (currentMoveTime < moveTime)
        {
            return false;
        }
        State = bMoveToHero ? StateToHero : StateLie;
        return true;
    }

    /// <summary>Moves toward <paramref name="target"/> without overshooting; true once within 10 units.</summary>
    private bool FlyTo(Vector3 target, float flySpeed)
    {
        var p = Position;
        var to = new Vector2(target.X - p.X, target.Y - p.Y);
        float step = flySpeed * FrameTime;
        float len = to.Length();
        var next = len <= step || len < 1e-6f ? new Vector2(target.X, target.Y) : new Vector2(p.X, p.Y) + to / len * step;
        localStartPosition = new Vector3(next, 0);
        modelTrans!.LocalPosition = localStartPosition;
        return UnitLayers.BDistance(localStartPosition, target, ArriveDistance);
    }

    /// <summary>Only while lying: the first gold box (building 53) less than 368 units away in x and in y.</summary>
    public bool CheckGoldBox()
    {
        if (State != StateLie)
        {
            return false;
        }
        GoldBox = MapModes.Active.LootBoxNear(Position, GoldBoxReach);
        return GoldBox != null;
    }

    /// <summary>Into the gold box: one item of this id, and the farm drops the loot.</summary>
    public void AddBox()
    {
        State = StateReleased;
        GoldBox?.TakeLoot(ID);
        MapModes.Active.JinglingCarreyLoot(this);
    }

    /// <summary>Starts flying into the gold box, drawn above the map.</summary>
    public void ChangeMoveToBox()
    {
        State = StateToBox;
        speed = 400f;
        if (Exists(modelTrans))
        {
            UnitLayers.Attach(modelTrans!, MapModes.Active.GetUnitParent(GoldBoxLayerDepth));
            modelTrans!.SetActive(false);
            modelTrans.SetActive(true);
        }
    }

    public Vector2 GetTile() => UnitLayers.TileOf(Position);

    /// <summary>The loot is gone: its view is put away for the next loot of its model, or destroyed when enough are kept.</summary>
    public void ReleaseResource()
    {
        State = StateReleased;
        if (Exists(modelTrans))
        {
            if (!spareViews.TryGetValue(modelstr, out var views))
            {
                views = new Stack<GameObject>(MaxSpareViews);
                spareViews[modelstr] = views;
            }
            if (views.Count < MaxSpareViews)
            {
                modelTrans!.SetActive(false);
                modelTrans.Name = SpareViewName;
                views.Push(modelTrans);
            }
            else
            {
                modelTrans!.Destroy();
            }
        }
        modelTrans = null;
    }

    private static bool BShadowHidden => AppMain.ScreenScale == 1 && FarmData.Instance.Level >= 5;

    private static float FrameTime => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    private static bool Exists(GameObject? obj) => obj != null && !obj.IsDestroyQueued;
}
