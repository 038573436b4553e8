using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The mushroom bed (crop id 320) beside its building: it grows mushrooms of one of two kinds
/// (<see cref="Crops.mType"/>) through the crop's stages, wants two waterings (or a sprinkler) at
/// the end of stage 2, and after two harvest hits grows again at once with a kind drawn anew.
/// Life cycle: constructed (stage 0), view built, growing, thirsty, ripe, harvested (stage 0 again),
/// released with its building.
/// </summary>
public sealed class Mushroom : Crops
{
    /// <summary>The sprite of the child "mush".</summary>
    public MapSprite? mushroomSp;

    public Mushroom(int id, int uid) : base(id, uid, EMapItem.EMapItem_mushroom)
    {
        modelstr = config?.Model ?? "Null_modelpkg";
        State = 0;
        statetime = (config?.Alltime ?? 0) / 4 + 1;
        currentTime = statetime;
    }

    public override void LoadAndInstance()
    {
        startPosition = ViewAt();
        RequestView();
    }

    private Vector3 ViewAt() => UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);

    /// <summary>Builds the view with the mushrooms of the current stage and the thirst icon.</summary>
    public override void BuildView()
    {
        var view = InstanceOwnModel("crops_" + ID, ViewAt(), false);
        if (view == null)
        {
            return;
        }
        var mush = view.FindChild("mush");
        mush?.SetActive(true);
        waterTrans = view.FindChild("water");
        waterTrans?.SetActive(State == StateThirsty);
        mushroomSp = mush?.GetComponent<MapSprite>();
        SetStateSprte();
        SetZ();
    }

    /// <summary>The crop's growth; only a missing view stops it.</summary>
    public override void Update()
    {
        if (BHaveView)
        {
            Grow();
        }
    }

    /// <summary>Shows "m" + kind + "_" + stage on "mush"; thirst shows stage 2.</summary>
    public override void SetStateSprte()
    {
        if (mushroomSp == null)
        {
            return;
        }
        int stage = State == StateThirsty ? 2 : State;
        mushroomSp.SpriteName = SpriteOf(mType, stage);
    }

    private static readonly string[][] Sprites =
    {
        new[] { "m1_0", "m1_1", "m1_2", "m1_3", "m1_4" },
        new[] { "m2_0", "m2_1", "m2_2", "m2_3", "m2_4" },
    };

    /// <summary>The picture name of a kind's stage.</summary>
    public static string SpriteOf(int kind, int stage) =>
        kind is >= 1 and <= 2 && stage is >= 0 and <= StateRipe ? Sprites[kind - 1][stage] : "m" + kind + "_" + stage;

    public override bool BDoing() => (State == StateRipe && HP > 0) || State == StateThirsty;

    /// <summary>A watering of a thirsty bed (two end the thirst) or a harvest hit of a ripe one (two harvest), as a crop's.</summary>
    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        if (State is StateThirsty or StateRipe)
        {
            base.Attacked(pos);
        }
    }

    /// <summary>The kind's mushrooms (twice by chance from the thousandth harvest on); the bed grows again at once.</summary>
    public override void OnDie()
    {
        var loot = config?.Loot_id;
        int index = mType - 1;
        int produce = loot != null && index >= 0 && index < loot.Count ? loot[index] : 0;
        if (produce > 0)
        {
            Drop(produce);
            if (FarmData.Instance.BDoubleLoot(ID) && StateRandom.GetRandomPCT() < 50)
            {
                Drop(produce);
            }
        }
        FarmData.Instance.AddExp(1);
        FarmData.Instance.AddCrops(ID);
        State = 0;
        currentTime = statetime;
        mType = StateRandom.GetRandom(1, 2);
        SetStateSprte();
        HP = 2;
    }

    private void Drop(int itemId) =>
        FarmLogic.Instance.CreateLootItem(itemId, 1, Position + new Vector3(0, 20, 0), AttackPos, false);

    /// <summary>Re-places the view after its building moved.</summary>
    public override void UpdatePos() => MoveView(ViewAt());

    public override void ReleaseResource()
    {
        base.ReleaseResource();
        mushroomSp = null;
    }
}
