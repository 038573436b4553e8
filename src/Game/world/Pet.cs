/*
 * Runs one follower pet, from loading its model to moving and animating it. The constructor reads
 * the config row, LoadAndInstance requests the model, and Instance builds the view from the load's
 * callback; until then Update does nothing. Update first advances the animation, then either puts
 * the pet on its trail point while the hero walks or lets it idle. GameData.LogicType selects both
 * the hero and the trail point, so GetPlayer and GetPetPos must cover the same modes.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.World;

/// <summary>
/// A pet of the battle team walking behind the hero: while the hero walks it stands on its point of
/// the mode's trail, otherwise it idles, animates and turns about at random.
/// </summary>
public sealed class Pet : MapItemBase
{
    /// <summary>Seconds per frame, shared by all followers.</summary>
    public const float MaxTime = 0.25f;

    /// <summary>The follower's place in the line, 1 for the first.</summary>
    public int Index;

    public HeroConfig? config;
    public MapSprite? modelSprite;
    public MapPanel? modelpanel;
    /// <summary>
    /// First and last frame numbers of the current animation, both inclusive; ChangeState sets them
    /// from the config's Anitag.
    /// </summary>
    public int AniMinIndex;
    public int AniMaxIndex;
    public int CIndex;
    public float CTime;
    public float IdleThinkTime;
    /// <summary>
    /// State and facing start at their null values so that the first ChangeState and ChangeFace in
    /// Instance are not skipped as repeats.
    /// </summary>
    public EAIState aiState = EAIState.EAIState_null;
    public EfaceType faceType = EfaceType.EfaceType_null;

    public Pet(int id, int index)
        : base(id, index, EMapItem.EMapItem_pet)
    {
        ID = id; // the species id itself: the base's 80-to-82 rule does not apply
        Index = index;
        config = DataManager.Instance.GetHeroData(id);
        if (config == null)
        {
            GameLog.Error("herodata config null id=" + id);
        }
        // A missing row leaves an empty model name and a null config, which is why later reads of
        // config have fallbacks.
        modelstr = config?.Modelbase ?? "";
    }

    public override void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    public void Instance()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(modelstr);
        var scene = AppMain.CurrentEngine?.Scene;
        // The BRemove test keeps a callback that arrives after the pet's removal from creating a
        // view.
        if (template == null || scene == null || BRemove)
        {
            return;
        }
        BSetZ = true;
        var view = scene.Instantiate(template);
        view.SetActive(true);
        startPosition = GetPetPos();
        view.SetParent(FarmLogic.Instance.GetUnitParent());
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        view.Name = "pet_" + ID;
        RootTrans = view;
        modelTrans = view;
        modelpanel = view.GetOrAddComponent<MapPanel>();
        modelSprite = view.FindChild("model")?.GetComponent<MapSprite>();
        // The view fields must be set before these calls: ChangeFace scales modelTrans,
        // ChangeState draws the first frame on modelSprite, and SetZ writes to modelpanel.
        ChangeFace(EfaceType.EfaceType_right);
        ChangeState(EAIState.EAIState_idle);
        SetZ();
        view.FindChild("eff")?.SetActive(false);
    }

    /// <summary>The follower's trail point in the current mode (the farm's in every mode without its own).</summary>
    public Vector3 GetPetPos() => GameData.LogicType switch
    {
        EGameLogicType.EGameLogicType_mine => MineLogic.Instance.GetPetPos(Index),
        EGameLogicType.EGameLogicType_house => HouseLogic.Instance.GetPetPos(Index),
        EGameLogicType.EGameLogicType_battlemap => BattleMapLogic.Instance.GetPetPos(Index),
        _ => FarmLogic.Instance.GetPetPos(Index),
    };

    /// <summary>The hero of the current mode, chosen as <see cref="GetPetPos()"/> chooses.</summary>
    public static Player? GetPlayer() => GameData.LogicType switch
    {
        EGameLogicType.EGameLogicType_mine => MineLogic.Instance.myPlayer,
        EGameLogicType.EGameLogicType_house => HouseLogic.Instance.myPlayer,
        EGameLogicType.EGameLogicType_battlemap => BattleMapLogic.Instance.myPlayer,
        _ => FarmLogic.Instance.myPlayer,
    };

    public void ChangeFace(EfaceType face)
    {
        if (face == faceType)
        {
            return;
        }
        faceType = face;
        if (Exists(modelTrans))
        {
            // Left is the same model mirrored by a scale of -1 on x; right is the unscaled model.
            modelTrans!.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    public void ChangeState(EAIState state)
    {
        // Update calls this every step, so a repeat must stop here; otherwise the animation would
        // restart and a new idle pause would be drawn each time.
        if (state == aiState)
        {
            return;
        }
        aiState = state;
        var tags = config?.Anitag;
        if (state == EAIState.EAIState_Move)
        {
            // Anitag holds the idle range at places 0 and 1 and the move range at 2 and 3: with 1,
            // 4, 5, 8 a moving pet plays frames 5 to 8.
            AniMinIndex = Tag(tags, 2);
            AniMaxIndex = Tag(tags, 3);
            InitSp();
        }
        else if (state == EAIState.EAIState_idle)
        {
            AniMinIndex = Tag(tags, 0);
            AniMaxIndex = Tag(tags, 1);
            InitSp();
            // The pause is drawn in tenths of a second, so a draw of 15 gives 1.5 seconds.
            IdleThinkTime = BattleFuncion.GetRandom(10, 30) * 0.1f;
        }
    }

    /// <summary>
    /// A missing or short list gives 0, so a row without tags stays on frame 0.
    /// </summary>
    private static int Tag(List<int>? tags, int i) => tags != null && i < tags.Count ? tags[i] : 0;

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

    /// <summary>A new idle pause, then a roll: 1 to 32 faces right, 33 to 65 left, 66 to 100 keeps the facing.</summary>
    public void Think()
    {
        IdleThinkTime = BattleFuncion.GetRandom(10, 30) * 0.1f;
        int roll = BattleFuncion.GetRandomPCT();
        // A roll for the side already faced changes nothing: a pet facing right turns only on 33
        // to 65.
        if (roll <= 32)
        {
            ChangeFace(EfaceType.EfaceType_right);
        }
        else if (roll <= 65)
        {
            ChangeFace(EfaceType.EfaceType_left);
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
        if (CTime >= MaxTime)
        {
            // Subtracting carries the remainder over and keeps the rate steady: 0.2 plus a step of
            // 0.1 leaves 0.05. Only one frame advances per step, so after a long step the rest is
            // worked off in later ones.
            CTime -= MaxTime;
            CIndex++;
            if (CIndex > AniMaxIndex)
            {
                CIndex = AniMinIndex;
            }
            ShowFrame();
        }
        var hero = GetPlayer();
        // Without a hero the comparison is false and the pet idles. The boat flag is the farm's,
        // whichever mode runs.
        if (GlobalVariable.BPetFollow && !FarmLogic.Instance.bInBoat && hero?.CurrentState == EAIState.EAIState_walk)
        {
            var target = GetPetPos();
            var p = Position;
            // The facing is chosen before the move, while the old position can still be compared
            // with the target; an equal x, as on a straight vertical path, keeps it.
            if (target.X > p.X)
            {
                ChangeFace(EfaceType.EfaceType_right);
            }
            else if (target.X < p.X)
            {
                ChangeFace(EfaceType.EfaceType_left);
            }
            Position = target;
            // Depth comes from the height, so it has to be refreshed after the position changes.
            SetZ();
            ChangeState(EAIState.EAIState_Move);
            return;
        }
        ChangeState(EAIState.EAIState_idle);
        if (IdleThinkTime > 0)
        {
            // Only idle time uses up the pause, and ChangeState draws a fresh one when the pet
            // goes from walking back to idling.
            IdleThinkTime -= dt;
        }
        else
        {
            Think();
        }
    }

    private void ShowFrame()
    {
        if (modelSprite != null)
        {
            // The sprite name is the config's Model text followed by the frame number, so "cat" at
            // frame 3 gives "cat3"; Modelbase names the template instead.
            modelSprite.SpriteName = (config?.Model ?? "") + CIndex;
        }
    }
}
