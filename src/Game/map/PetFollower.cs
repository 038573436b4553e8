using System.Numerics;

namespace IslandFarm.Game.Map;

/// <summary>
/// What the two follower kinds share: the view under the unit root named "pet_" and the species id,
/// the frame animation over the range of the current state, and the step: while the hero walks the
/// follower stands on its trail point, turned toward it; otherwise it idles and turns about now and then.
/// </summary>
public abstract class PetFollower : MapItemBase
{
    /// <summary>The follower's place in the line, 1 for the first.</summary>
    public int Index;

    public MapSprite? modelSprite;
    public MapPanel? modelpanel;
    public int AniMinIndex;
    public int AniMaxIndex;
    public int CIndex;
    public float CTime;
    public float IdleThinkTime;
    public EAIState aiState = EAIState.EAIState_null;

    protected PetFollower(int id, int index)
        : base(id, index, EMapItem.EMapItem_pet)
    {
        ID = id; // the species id itself: the base's 80-to-82 rule does not apply
        Index = index;
    }

    /// <summary>Seconds per frame.</summary>
    protected abstract float FrameTime { get; }

    /// <summary>The picture name prefix of the species.</summary>
    protected abstract string SpritePrefix { get; }

    /// <summary>The follower's trail point in the current mode.</summary>
    public abstract Vector3 GetPetPos();

    /// <summary>The hero of the current mode.</summary>
    protected abstract Player? Hero();

    /// <summary>Turns toward where the follower is about to stand.</summary>
    protected abstract void FaceToward(Vector3 target);

    public abstract void ChangeState(EAIState state);

    public abstract void Think();

    public override void LoadAndInstance() => RequestView();

    protected override string MissingModelLine => "pet model null name=" + modelstr + " id=" + ID;

    public override void BuildView()
    {
        if (BRemove || CopyModel() is not { } view)
        {
            return;
        }
        BSetZ = true;
        view.SetActive(true);
        startPosition = GetPetPos();
        view.SetParent(MapModes.Active.GetUnitParent());
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        view.Name = "pet_" + ID;
        RootTrans = view;
        modelTrans = view;
        modelpanel = view.GetOrAddComponent<MapPanel>();
        modelSprite = view.FindChild("model")?.GetComponent<MapSprite>();
    }

    /// <summary>Back to the first frame of the current range.</summary>
    public void InitSp()
    {
        CIndex = AniMinIndex;
        CTime = 0;
        ShowFrame();
    }

    public override void SetZ()
    {
        if (modelpanel != null)
        {
            modelpanel.Depth = UnitLayers.DepthOf(Position.Y);
        }
    }

    /// <summary>The follower's step, after the hero's own step.</summary>
    public override void Update()
    {
        if (!Exists(RootTrans))
        {
            return;
        }
        float dt = AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;
        CTime += dt;
        if (CTime >= FrameTime)
        {
            CTime -= FrameTime;
            CIndex++;
            if (CIndex > AniMaxIndex)
            {
                CIndex -= AniMaxIndex - AniMinIndex + 1;
            }
            ShowFrame();
        }
        if (GlobalVariable.BPetFollow && !MapModes.Active.BInBoat && Hero()?.CurrentState == EAIState.EAIState_walk)
        {
            var target = GetPetPos();
            FaceToward(target);
            Position = target;
            SetZ();
            ChangeState(EAIState.EAIState_Move);
            return;
        }
        ChangeState(EAIState.EAIState_idle);
        if (IdleThinkTime > 0)
        {
            IdleThinkTime -= dt;
        }
        else
        {
            Think();
        }
    }

    /// <summary>A new idle pause of 1 to 3 seconds (in tenths).</summary>
    protected void NewIdlePause() => IdleThinkTime = BattleFuncion.GetRandom(10, 30) * 0.1f;

    protected void ShowFrame()
    {
        if (modelSprite != null)
        {
            modelSprite.SpriteName = FrameNames.Of(SpritePrefix, CIndex);
        }
    }
}
