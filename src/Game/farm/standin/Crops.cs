using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Stand-in for a crop until the farm items land: it grows through four stages, ripens (state 4),
/// takes two hits and then leaves an empty plot in its field or leaves the farm.
/// </summary>
public class Crops : FarmItem
{
    public const int StateEmpty = -1;
    public const int StateRipe = 4;
    public const int StateThirsty = 10;

    public Crops(int id, int uid) : this(id, uid, EMapItem.EMapItem_crops)
    {
    }

    protected Crops(int id, int uid, EMapItem kind) : base(id, uid, kind)
    {
        HP = 2;
        cropsConfig = DataManager.Instance.GetCropsConfig(id);
        currentTime = StageSeconds;
    }

    public readonly CropsConfig? cropsConfig;

    /// <summary>Seconds left in the current stage.</summary>
    public float currentTime;

    /// <summary>The field, bee box, fish trap or mushroom bed it belongs to; none for a crop planted alone.</summary>
    public BuildItem? BuildParent;

    /// <summary>Mushroom kind.</summary>
    public int mType;

    private int shownState = int.MinValue;

    protected float StageSeconds => Math.Max(1, (cropsConfig?.Alltime ?? 60) / 4f);

    protected override string ModelName => "crop_modelpkg";

    public override bool BDoing() => State == StateRipe;

    public override void Update()
    {
        if (State is >= 0 and < StateRipe)
        {
            currentTime -= FarmTime.DeltaTime;
            if (currentTime <= 0)
            {
                State++;
                currentTime = StageSeconds;
            }
        }
        if (shownState != State)
        {
            ShowState();
        }
    }

    protected virtual void ShowState()
    {
        shownState = State;
        ShowSprite(State < 0 ? "crop_none" : StageSprite(Math.Min(State, StateRipe)));
    }

    // The stage names are made once per crop, so growing a stage allocates nothing.
    private string[]? stageSprites;

    private string StageSprite(int stage)
    {
        if (stageSprites == null)
        {
            string res = cropsConfig?.Resfix ?? "crop_1";
            stageSprites = new string[StateRipe + 1];
            for (int i = 0; i <= StateRipe; i++)
            {
                stageSprites[i] = res + "_" + i;
            }
        }
        return stageSprites[stage];
    }

    public override void Attacked(Vector3 pos)
    {
        if (State != StateRipe)
        {
            return;
        }
        HP--;
        if (HP > 0)
        {
            return;
        }
        if (cropsConfig?.Loot_id is { Count: > 0 } loot && loot[0] > 0)
        {
            GameData.Instance.AddItem(loot[0], cropsConfig.Loot_num is { Count: > 0 } n ? n[0] : 1);
        }
        if (BuildParent != null)
        {
            State = StateEmpty;
            HP = 2;
        }
        else
        {
            FarmLogic.Instance.RemoveCrops(this);
            ReleaseResource();
        }
    }

    public override void UpdatePos()
    {
        if (RootTrans != null)
        {
            RootTrans.Position = TileCentre(PosTile);
            SetZ();
        }
    }
}
