using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Map;

/// <summary>
/// A pet of the battle team walking behind the hero: while the hero walks it stands on its point of
/// the mode's trail, otherwise it idles, animates and turns about at random. Its pictures are its
/// species' <see cref="HeroConfig"/> frames, facing right or mirrored left.
/// </summary>
public sealed class Pet : PetFollower
{
    /// <summary>Seconds per frame, shared by all followers.</summary>
    public const float MaxTime = 0.25f;

    public HeroConfig? config;
    public EfaceType faceType = EfaceType.EfaceType_null;

    public Pet(int id, int index)
        : base(id, index)
    {
        config = DataManager.Instance.GetHeroData(id);
        if (config == null)
        {
            GameLog.Error("herodata config null id=" + id);
        }
        // The map copy of the species' view: the screens' copy would not draw on the map.
        modelstr = MapModels.For(config?.Modelbase);
    }

    protected override float FrameTime => MaxTime;

    protected override string SpritePrefix => config?.Model ?? "";

    public override void BuildView()
    {
        base.BuildView();
        if (RootTrans == null)
        {
            return;
        }
        ChangeFace(EfaceType.EfaceType_right);
        ChangeState(EAIState.EAIState_idle);
        SetZ();
        RootTrans.FindChild("eff")?.SetActive(false);
    }

    /// <summary>The follower's trail point in the current mode.</summary>
    public override Vector3 GetPetPos() => MapModes.Active.GetPetPos(Index);

    /// <summary>The hero of the current mode.</summary>
    public static Player? GetPlayer() => MapModes.Active.GetPlayer();

    protected override Player? Hero() => GetPlayer();

    public void ChangeFace(EfaceType face)
    {
        if (face == faceType)
        {
            return;
        }
        faceType = face;
        if (Exists(modelTrans))
        {
            modelTrans!.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    protected override void FaceToward(Vector3 target)
    {
        var p = Position;
        if (target.X > p.X)
        {
            ChangeFace(EfaceType.EfaceType_right);
        }
        else if (target.X < p.X)
        {
            ChangeFace(EfaceType.EfaceType_left);
        }
    }

    public override void ChangeState(EAIState state)
    {
        if (state == aiState)
        {
            return;
        }
        aiState = state;
        var tags = config?.Anitag;
        if (state == EAIState.EAIState_Move)
        {
            (AniMinIndex, AniMaxIndex) = (Tag(tags, 2), Tag(tags, 3));
            InitSp();
        }
        else if (state == EAIState.EAIState_idle)
        {
            (AniMinIndex, AniMaxIndex) = (Tag(tags, 0), Tag(tags, 1));
            InitSp();
            NewIdlePause();
        }
    }

    private static int Tag(List<int>? tags, int i) => tags != null && i < tags.Count ? tags[i] : 0;

    /// <summary>A new idle pause, then a roll: 1 to 32 faces right, 33 to 65 left, 66 to 100 keeps the facing.</summary>
    public override void Think()
    {
        NewIdlePause();
        int roll = BattleFuncion.GetRandomPCT();
        if (roll <= 32)
        {
            ChangeFace(EfaceType.EfaceType_right);
        }
        else if (roll <= 65)
        {
            ChangeFace(EfaceType.EfaceType_left);
        }
    }
}
