using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A slime (animal id 140) in one of five colours, its uid 100 + 0..5 drawn whenever it is made
/// (colour uid % 5, so colour 0 comes twice as often). It hops in four directions; its frames come
/// in blocks of four: facing down, sideways and up.
/// </summary>
public sealed class Animals_shilaimu : Animals
{
    public const int SlimeID = 140;
    public const string Model = "shilaimu_modelpkg";
    public const int CarryHeight = 43;
    public const int FirstUid = 100;

    /// <summary>The hop: the position tween of "Panel/model".</summary>
    public TweenPosition? tpani;

    /// <summary>The sprite "Panel/model/sp" that shows the frames.</summary>
    public MapSprite? animation;

    public Animals_shilaimu(int id, int uid) : base(id, uid)
    {
        modelstr = Model;
        LootID = FirstLoot(config);
        maxspeed = moveSpeed = config?.Movespeed ?? 0;
        Hight = CarryHeight;
        BSetZ = false;
        bLoop = false;
        anispnamestr = "shilaimu" + Colour + "_";
    }

    /// <summary>The colour 0 to 4.</summary>
    public int Colour => UID % 5;

    public override void BuildView()
    {
        if (InstanceModelAsRoot() is not { } model)
        {
            return;
        }
        animation = model.Find("Panel/model/sp")?.GetComponent<MapSprite>();
        modelSp = animation;
        tpani = model.Find("Panel/model")?.GetComponent<TweenPosition>();
        ApplyStoredReady();
        SetFace(EfaceType.EfaceType_down);
        ChangeState(EAIState.EAIState_idle);
    }

    public override void ChangeState(EAIState state)
    {
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
            case EAIState.EAIState_zhuaqi:
                idletime = 1;
                if (tpani != null)
                {
                    tpani.Enabled = false;
                    tpani.GameObject.LocalPosition = Vector3.Zero;
                }
                break;
            case EAIState.EAIState_Move:
                if (tpani != null)
                {
                    tpani.ResetToBeginning();
                    tpani.PlayForward();
                }
                break;
        }
    }

    /// <summary>The block of frames by facing: down 0-3, sideways 4-7 (mirrored for right), up 8-11.</summary>
    public override void SetFace(EfaceType face)
    {
        if (face == facetype)
        {
            return;
        }
        facetype = face;
        spTime = 0;
        int first = face switch
        {
            EfaceType.EfaceType_right or EfaceType.EfaceType_left => 4,
            EfaceType.EfaceType_up => 8,
            _ => 0,
        };
        currnetSpIndex = first;
        spMaxIndex = first + 4;
        if (modelTrans != null)
        {
            modelTrans.LocalScale = face == EfaceType.EfaceType_right ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        ShowFrame(anispnamestr, first);
    }

    protected override int FrameRestart() => spMaxIndex - 4;

    protected override void FaceAlong(Vector3 from, Vector3 to) => SetFace(Animals_horse.FourWayFace(from, to));

    public override MainUI.DelIcon SetDelSp() =>
        new("shilaimu1_0", null, null, 0, Scale: 2f, Pos: new Vector3(38, 42, 0));
}
