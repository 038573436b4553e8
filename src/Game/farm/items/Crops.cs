using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// One plant on one farm tile. It grows through the stages 0 to 3 on a stage timer, wants water at
/// the end of stage 2 (state 10) unless a sprinkler stands next to it, ripens (state 4) and is
/// harvested with two hits. A field's nine plots stay in the crop list for good: a harvested plot
/// becomes an empty plot (-1), sown again by a hit. A crop planted alone marks its tile in the build
/// layer and leaves the farm with its harvest. The bee box, the fish trap and the mushroom bed build
/// on this class for its record, its list entry, its view placement and its sprinkler test.
/// Life cycle: constructed (stage 0, no time left), view built when the model arrives (growth runs
/// from then on), stepped by the farm in its normal state, hit, harvested, released (-100).
/// </summary>
public class Crops : MapItemBase
{
    public const int StateReleased = -100;
    public const int StateEmpty = -1;
    public const int StateRipe = 4;
    public const int StateThirsty = 10;

    /// <summary>Stage length until the view exists and the row's time is known.</summary>
    public const int StartStageSeconds = 8;

    /// <summary>Seconds from the harvest until the plot is empty (a field's) or the tile is free (a lone crop's).</summary>
    public const float PlotSeconds = 2f;

    public const string HoolModel = "hool_modelpkg";

    /// <summary>The sprite name of "no picture".</summary>
    public const string NoSprite = "x";

    /// <summary>Variant number: 1 for every plain crop; the mushroom bed keeps its mushroom kind here.</summary>
    public int mType = 1;

    /// <summary>The field, bee box, fish trap or mushroom bed that owns the plot; none for a crop planted alone.</summary>
    public BuildItem? BuildParent;

    /// <summary>The crop's row; null only for an id the table lacks (the farm file's repair drops those).</summary>
    public readonly CropsConfig? config;

    /// <summary>The thirst icon, the view's child "water".</summary>
    public GameObject? waterTrans;

    /// <summary>The plot mark: a view of its own in the ground layer, under every item.</summary>
    public GameObject? HoolTrans;

    /// <summary>Seconds of one growth stage: 8 at first, a quarter of the row's whole time (truncated) + 2 once the view exists.</summary>
    public int statetime = StartStageSeconds;

    /// <summary>Scaled seconds left in the current stage.</summary>
    public float currentTime;

    private MapSprite? modelSprite;
    private string[]? stageSprites;
    private bool bHoolAsked;
    private readonly TimerTickCallback plotTimerTick;

    public Crops(int id, int uid) : this(id, uid, EMapItem.EMapItem_crops)
    {
    }

    protected Crops(int id, int uid, EMapItem kind) : base(id, uid, kind)
    {
        plotTimerTick = OnPlotTimer;
        config = DataManager.Instance.GetCropsConfig(ID);
        if (config == null)
        {
            GameLog.Error("cropsconfig null id=" + ID);
        }
        modelstr = config?.Bnew switch
        {
            2 => "crops_tree_modelpkg",
            1 => "crops_new_modelpkg",
            _ => "crops_modelpkg",
        };
        State = 0;
        HP = 2;
    }

    private int Bnew => config?.Bnew ?? 0;

    private GameObject? ModelChild => RootTrans?.FindChild("model");

    protected override string MissingModelLine => "crops model null name=" + modelstr + " id=" + ID;

    public override void LoadAndInstance()
    {
        // Drops and workers use the tile's centre until the view stands there.
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        RequestView();
    }

    /// <summary>Builds the view and the plot mark at the tile's centre.</summary>
    public override void BuildView()
    {
        // Released (a removed field, a cleared farm) before the model arrived, or built already.
        if (BRemove || State == StateReleased || BHaveView)
        {
            return;
        }
        if (!TryGetModel(out var template, out var scene))
        {
            return;
        }
        var hool = ResourceManager.Instance.GetResource<GameObject>(HoolModel);
        if (hool == null)
        {
            // Start-up keeps the plot mark loaded; a farm built before that asks for it itself.
            if (!bHoolAsked)
            {
                bHoolAsked = true;
                if (ResourceManager.Instance.CreateResource(HoolModel, (_, _) => BuildView()) > 0)
                {
                    return;
                }
            }
            GameLog.Error("crops plot mark null name=" + HoolModel + " id=" + ID);
            return;
        }
        var farm = FarmLogic.Instance;
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        var view = scene.Instantiate(template);
        view.SetActive(true);
        view.Name = "crops_" + ID;
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        UnitLayers.Attach(view, farm.GetUnitParent(startPosition));
        RootTrans = view;
        modelTrans = view;
        modelSprite = view.FindChild("model")?.GetComponent<MapSprite>();
        SetStateSprte();
        statetime = (config?.Alltime ?? 0) / 4 + 2;
        waterTrans = view.FindChild("water");
        waterTrans?.SetActive(State == StateThirsty);

        var mark = scene.Instantiate(hool);
        mark.SetActive(true);
        mark.LocalScale = Vector3.One;
        mark.LocalPosition = startPosition + new Vector3(0, -2, 0);
        UnitLayers.Attach(mark, farm.GetUnitParent(1));
        HoolTrans = mark;

        // A field's plots lie inside the field's own footprint.
        if (BuildParent == null && eMapItem == EMapItem.EMapItem_crops)
        {
            MapManager.Instance.UpdateBuildData(Tile.Of(PosTile), 1, 1, 1);
        }
    }

    /// <summary>Growth, once per normal farm frame.</summary>
    public override void Update()
    {
        if (State == StateEmpty || !BHaveView || !Exists(HoolTrans))
        {
            return;
        }
        Grow();
    }

    /// <summary>One frame of the stage timer: thirst at the end of stage 2 unless a sprinkler covers it, then the next stage.</summary>
    protected void Grow()
    {
        if (State == StateThirsty)
        {
            if (FarmLogic.BScale && waterTrans != null)
            {
                // The icon bobs with the farm's shared pulse.
                waterTrans.LocalPosition = new Vector3(13, 33 * FarmLogic.Instance.scalesValue, 0);
            }
            return;
        }
        if (State > 3 || State < 0)
        {
            return;
        }
        currentTime -= TimeControl.Instance.GetDeltaTime();
        if (currentTime > 0)
        {
            return;
        }
        if (State == 2 && !CheckSashuiqi())
        {
            State = StateThirsty;
            HP = 2;
            waterTrans?.SetActive(true);
            return;
        }
        State++;
        currentTime = statetime;
        SetStateSprte();
    }

    /// <summary>True while the crop wants work: an empty plot to sow, a thirsty crop to water, a ripe one with hits left.</summary>
    public override bool BDoing() => State == StateEmpty || State == StateThirsty || (State == StateRipe && HP > 0);

    /// <summary>One hit by the hero, an elf or the drone at <paramref name="pos"/>: sowing, watering or a harvest hit.</summary>
    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        switch (State)
        {
            case StateEmpty:
                currentTime = statetime;
                State = 0;
                HP = 2;
                SetStateSprte();
                ModelChild?.SetActive(true);
                ShowPlotMark();
                break;
            case StateThirsty:
                HP--;
                if (HP <= 0)
                {
                    Watered();
                }
                break;
            case StateRipe:
                base.Attacked(pos);
                var model = ModelChild;
                model?.GetOrAddComponent<RandomShake>().SetShake(5, 0.5f);
                break;
        }
    }

    /// <summary>The harvest: the produce (and by chance the seed) drops, the farm counts it, the plot empties 2 s later.</summary>
    public override void OnDie()
    {
        var loot = config?.Loot_id;
        int produce = loot is { Count: > 0 } ? loot[0] : 0;
        if (produce > 0)
        {
            Drop(produce);
            if (loot!.Count > 1 && loot[1] > 0 && StateRandom.GetRandomPCT() <= 4)
            {
                Drop(loot[1]);
            }
        }
        // The second roll is drawn only from the thousandth harvest of this id on.
        if (FarmData.Instance.BDoubleLoot(ID) && StateRandom.GetRandomPCT() < 50 && produce > 0)
        {
            Drop(produce);
        }
        FarmData.Instance.AddExp(1);
        FarmData.Instance.AddCrops(ID);
        ModelChild?.SetActive(false);
        if (Exists(HoolTrans))
        {
            // The delay is read when the tween first runs, so clearing it after the start still counts.
            SpriteAlphaTween.Fade(HoolTrans!, 1f, 0f, 1f).StartDelay = 0f;
        }
        if (BuildParent == null)
        {
            FarmLogic.Instance.Entities.RemoveCrops(this);
        }
        TimerManager.Instance.Schedule(PlotSeconds, plotTimerTick, true);
    }

    private void Drop(int itemId) => FarmLogic.Instance.CreateLootItem(itemId, 1, Position, AttackPos, false);

    // One timer per crop: the callback is this crop's own, so a second harvest replaces it.
    private void OnPlotTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(plotTimerTick);
        // A crop released meanwhile (a removed field), a farm cleared meanwhile (its views went
        // with the unit root) or a plot ripened again by a purchase keeps what it has.
        if (BRemove || State != StateRipe || HP > 0 || !BHaveView)
        {
            return;
        }
        if (BuildParent != null)
        {
            State = StateEmpty;
            return;
        }
        ReleaseResource();
        if (eMapItem == EMapItem.EMapItem_crops)
        {
            MapManager.Instance.UpdateBuildData(Tile.Of(PosTile), 0, 1, 1);
        }
    }

    /// <summary>Destroys the view and the plot mark; the crop is released (-100).</summary>
    public override void ReleaseResource()
    {
        base.ReleaseResource();
        if (Exists(HoolTrans))
        {
            HoolTrans!.Destroy();
        }
        HoolTrans = null;
        waterTrans = null;
        modelSprite = null;
        State = StateReleased;
    }

    /// <summary>Puts the view in the draw layer of its position; the fish trap keeps its own.</summary>
    public override void SetZ()
    {
        if (eMapItem == EMapItem.EMapItem_buyuxianjing || !BHaveView)
        {
            return;
        }
        UnitLayers.Attach(RootTrans!, FarmLogic.Instance.GetUnitParent(RootTrans!.LocalPosition));
    }

    /// <summary>Re-places the view and the plot mark after the farm changed <see cref="MapItemBase.PosTile"/> (a moved field).</summary>
    public new virtual void UpdatePos()
    {
        startPosition = new Vector3(64 * (int)PosTile.X + 32, -32 - 64 * (int)PosTile.Y, 0);
        if (BHaveView)
        {
            RootTrans!.LocalPosition = startPosition;
        }
        if (Exists(HoolTrans))
        {
            HoolTrans!.LocalPosition = startPosition + new Vector3(0, -2, 0);
        }
        SetZ();
    }

    /// <summary>
    /// The bee box's, fish trap's and mushroom bed's view: their row's model at <paramref name="at"/>,
    /// scale 1, in the ground layer (1) or the layer of its position; none while released or built already.
    /// </summary>
    protected GameObject? InstanceOwnModel(string name, Vector3 at, bool bGroundLayer)
    {
        if (BRemove || State == StateReleased || BHaveView)
        {
            return null;
        }
        if (CopyModel() is not { } view)
        {
            return null;
        }
        startPosition = at;
        view.SetActive(true);
        view.Name = name;
        view.LocalPosition = at;
        view.LocalScale = Vector3.One;
        var farm = FarmLogic.Instance;
        UnitLayers.Attach(view, bGroundLayer ? farm.GetUnitParent(1) : farm.GetUnitParent(at));
        RootTrans = view;
        modelTrans = view;
        return view;
    }

    /// <summary>Puts the view (none yet: the place it will take) at <paramref name="at"/>, then into the layer there.</summary>
    protected void MoveView(Vector3 at)
    {
        startPosition = at;
        if (BHaveView)
        {
            RootTrans!.LocalPosition = at;
        }
        SetZ();
    }

    /// <summary>True when a sprinkler stands within one column and one row of the crop, diagonals included.</summary>
    public bool CheckSashuiqi()
    {
        int column = (int)PosTile.X, row = (int)PosTile.Y;
        var builds = FarmLogic.Instance.BuildList;
        for (int i = 0; i < builds.Count; i++)
        {
            var b = builds[i];
            if (b.buildType == EBuildType.EBuildType_sashuiqi
                && Math.Abs((int)b.PosTile.X - column) <= 1 && Math.Abs((int)b.PosTile.Y - row) <= 1)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A thirsty crop that a sprinkler now covers is watered.</summary>
    public void CheckSashuiqipos()
    {
        if (State == StateThirsty && CheckSashuiqi())
        {
            Watered();
        }
    }

    /// <summary>Makes a plain crop ripe at once, an empty plot too; the producers built on crops keep their state.</summary>
    public void ForceChangeShouHuo()
    {
        if (eMapItem != EMapItem.EMapItem_crops)
        {
            return;
        }
        State = StateRipe;
        HP = 2;
        SetStateSprte();
        waterTrans?.SetActive(false);
        ModelChild?.SetActive(true);
        ShowPlotMark();
    }

    /// <summary>Shows the picture of the current stage on the child "model"; a stage the atlas lacks shows none.</summary>
    public virtual void SetStateSprte()
    {
        var sp = modelSprite;
        if (sp == null)
        {
            return;
        }
        int index = State == StateThirsty ? 2 : State;
        var sprite = index is >= 0 and <= StateRipe ? sp.Atlas?.Get(StageSprite(index)) : null;
        if (sprite == null)
        {
            sp.SpriteName = NoSprite;
            return;
        }
        sp.Show(sprite, sprite.Name);
        sp.Renderer.Size = sprite.Size * (Bnew == 2 || index < StateRipe ? 3 : 4);
        if (Bnew == 1)
        {
            sp.GameObject.LocalPosition = new Vector3(-1, index == StateRipe ? 35 : 25, 0);
        }
    }

    /// <summary>The picture name of a stage: the row's stem, "_0" and the stage digit.</summary>
    public string StageSprite(int index)
    {
        if (stageSprites == null)
        {
            string stem = config?.Resfix ?? "";
            stageSprites = new string[StateRipe + 1];
            for (int i = 0; i <= StateRipe; i++)
            {
                stageSprites[i] = stem + "_0" + i;
            }
        }
        return stageSprites[index];
    }

    /// <summary>Two waterings (or a sprinkler) end the thirst: the last stage starts over.</summary>
    protected void Watered()
    {
        State = 3;
        currentTime = statetime;
        SetStateSprte();
        waterTrans?.SetActive(false);
        HP = 2;
    }

    private void ShowPlotMark()
    {
        if (Exists(HoolTrans))
        {
            if (HoolTrans!.GetComponent<SpriteAlphaTween>() is { } fade)
            {
                fade.Enabled = false;
            }
            SpriteAlphaTween.SetAlpha(HoolTrans, 1f);
        }
    }
}
