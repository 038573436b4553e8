using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A horse on the ranch (animal id 1000); its uid is its look 1 to 3. It makes no produce by itself
/// (only the advert reward readies it), walks in four directions and hides while the hero rides
/// its look.
/// </summary>
public sealed class Animals_horse : Animals
{
    public const int HorseID = 1000;
    public const string Model = "dongwu_horse_modelpkg";
    public const int CarryHeight = 65;

    /// <summary>The sprite "Panel/model" that shows the frames.</summary>
    public MapSprite? animation;

    public Animals_horse(int id, int uid) : base(id, uid)
    {
        modelstr = Model;
        LootID = FirstLoot(config);
        maxspeed = moveSpeed = config?.Movespeed ?? 0;
        Hight = CarryHeight;
        BSetZ = false;
        bLoop = false;
        lootCD = currentLootCD = 0;
        anispnamestr = "horse" + Look + "_";
        IdleStem = anispnamestr + "idle_";
        RunStem = anispnamestr + "run_";
    }

    /// <summary>The look 1 to 3.</summary>
    public int Look => UID % 5;

    private readonly string IdleStem;
    private readonly string RunStem;

    /// <summary>The model itself is the root; the hero's horse of this look hides it.</summary>
    public override void BuildView()
    {
        if (InstanceModelAsRoot() is not { } model)
        {
            return;
        }
        animation = model.Find("Panel/model")?.GetComponent<MapSprite>();
        modelSp = animation;
        // A stored ready flag means nothing for a horse.
        bLoop = false;
        SetFace(EfaceType.EfaceType_right);
        ChangeState(EAIState.EAIState_idle);
        if (GameData.Instance.HorseIndex == Look)
        {
            model.SetActive(false);
        }
    }

    public override void ChangeState(EAIState state)
    {
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                idletime = 1;
                spMaxIndex = 2;
                anispnamestr = IdleStem;
                break;
            case EAIState.EAIState_Move:
                spMaxIndex = 6;
                anispnamestr = RunStem;
                break;
            case EAIState.EAIState_zhuaqi:
                idletime = 1;
                spMaxIndex = 2;
                anispnamestr = IdleStem;
                ShowFrame(IdleStem, 0);
                break;
        }
    }

    /// <summary>Right is the picture as painted mirrored; left, up and down share the other side.</summary>
    public override void SetFace(EfaceType face)
    {
        if (face == facetype)
        {
            return;
        }
        facetype = face;
        spTime = 0;
        currnetSpIndex = 0;
        if (modelTrans != null)
        {
            modelTrans.LocalScale = face == EfaceType.EfaceType_right ? Vector3.One : new Vector3(-1, 1, 1);
        }
        bool bStill = currentState is EAIState.EAIState_idle or EAIState.EAIState_zhuaqi;
        ShowFrame(bStill ? IdleStem : RunStem, 0);
    }

    public override void Update()
    {
        if (!BHaveView || BCarried)
        {
            return;
        }
        float dt = Delta;
        StepFrames(dt);
        StepWalkOrIdle(dt);
    }

    protected override void FaceAlong(Vector3 from, Vector3 to) => SetFace(FourWayFace(from, to));

    /// <summary>Sideways above a 1-unit change in x, else down or up by the change in y.</summary>
    public static EfaceType FourWayFace(Vector3 from, Vector3 to)
    {
        if (Math.Abs(to.X - from.X) > 1)
        {
            return to.X > from.X ? EfaceType.EfaceType_right : EfaceType.EfaceType_left;
        }
        return to.Y < from.Y ? EfaceType.EfaceType_down : EfaceType.EfaceType_up;
    }

    /// <summary>Horses are never selectable for removal.</summary>
    public override MainUI.DelIcon SetDelSp() => new("x", null, null, 0);
}
