using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Map;

/// <summary>
/// The companion follower of an edition without battles: a <see cref="PetConfig"/> pet with four-way
/// pictures in blocks (idle down, side, up, then moving down, side, up). This edition always has
/// battles, so the modes build <see cref="Pet"/> instead; this kind stays for a map that wants one.
/// </summary>
public sealed class PetOld : PetFollower
{
    public const string ModelName = "pet_modelpkg";
    public const float FrameSeconds = 0.15f;

    public PetConfig? config;
    public float MaxTime = FrameSeconds;
    public EfaceType faceType = EfaceType.EfaceType_down;

    public PetOld(int id, int index)
        : base(id, index)
    {
        config = DataManager.Instance.GetPetConfig(id);
        if (config == null)
        {
            GameLog.Error("petconfig null id=" + id);
        }
        modelstr = ModelName;
    }

    protected override float FrameTime => MaxTime;

    protected override string SpritePrefix => config?.Model ?? "";

    public override void BuildView()
    {
        base.BuildView();
        if (RootTrans != null)
        {
            ChangeState(EAIState.EAIState_idle);
            SetZ();
        }
    }

    /// <summary>The follower's trail point in the current mode.</summary>
    public override Vector3 GetPetPos() => MapModes.Active.GetPetPos(Index);

    protected override Player? Hero() => MapModes.Active.GetPlayer();

    /// <summary>The first frame and length of the block for a state and facing (side for right and left).</summary>
    public static (int First, int Length) Block(int idleFrames, int runFrames, bool bMove, EfaceType face)
    {
        int facing = face switch { EfaceType.EfaceType_down => 0, EfaceType.EfaceType_up => 2, _ => 1 };
        return bMove ? (3 * idleFrames + facing * runFrames, runFrames) : (facing * idleFrames, idleFrames);
    }

    public void ChangeFace(EfaceType face)
    {
        if (face == faceType)
        {
            return;
        }
        faceType = face;
        RestartFrames();
    }

    /// <summary>The larger axis wins, the horizontal one favoured by a unit.</summary>
    protected override void FaceToward(Vector3 target)
    {
        var p = Position;
        float dx = target.X - p.X, dy = target.Y - p.Y;
        if (MathF.Abs(dx) + 1 > MathF.Abs(dy))
        {
            if (dx != 0)
            {
                ChangeFace(dx > 0 ? EfaceType.EfaceType_right : EfaceType.EfaceType_left);
            }
            return;
        }
        ChangeFace(dy < 0 ? EfaceType.EfaceType_down : EfaceType.EfaceType_up);
    }

    public override void ChangeState(EAIState state)
    {
        if (state == aiState)
        {
            return;
        }
        aiState = state;
        if (state == EAIState.EAIState_idle)
        {
            NewIdlePause();
        }
        RestartFrames();
    }

    private void RestartFrames()
    {
        var (first, length) = Block(config?.Idleframe ?? 1, config?.Runframe ?? 1, aiState == EAIState.EAIState_Move, faceType);
        (AniMinIndex, AniMaxIndex) = (first, first + length - 1);
        MaxTime = FrameSeconds;
        if (Exists(modelTrans))
        {
            // Facing right mirrors the picture; down, up and left show it as painted.
            modelTrans!.LocalScale = faceType == EfaceType.EfaceType_right ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        InitSp();
    }

    /// <summary>A new idle pause, then a roll: 1 to 32 right, 33 to 65 left, 66 to 100 down.</summary>
    public override void Think()
    {
        NewIdlePause();
        int roll = BattleFuncion.GetRandomPCT();
        ChangeFace(roll <= 32 ? EfaceType.EfaceType_right : roll <= 65 ? EfaceType.EfaceType_left : EfaceType.EfaceType_down);
    }
}
