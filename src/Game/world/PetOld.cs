/*
 * Keeps a companion at the position the active mode's logic supplies while that mode's hero walks,
 * and otherwise lets it stand idle and turn at random. LoadAndInstance requests the model and its
 * callback runs Instance, which builds the view and enters the idle state. After that, Update
 * advances the frame clock first and then chooses between following and idling. ChangeFace and
 * ChangeState both end in RestartFrames, which sets the frame range that Update loops through and
 * ShowFrame turns into sprite names.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.World;

/// <summary>
/// The companion follower of an edition without battles: a <see cref="PetConfig"/> pet with four-way
/// pictures in blocks (idle down, side, up, then moving down, side, up). This edition always has
/// battles, so the modes build <see cref="Pet"/> instead; this kind stays for a map that wants one.
/// </summary>
public sealed class PetOld : MapItemBase
{
    public const string ModelName = "pet_modelpkg";
    public const float FrameSeconds = 0.15f;

    public int Index;
    public PetConfig? config;
    public MapSprite? modelSprite;
    public MapPanel? modelpanel;
    /// <summary>
    /// First and last frame of the current block, both inclusive; CIndex stays between them.
    /// </summary>
    public int AniMinIndex;
    public int AniMaxIndex;
    public int CIndex;
    public float CTime;
    public float MaxTime = FrameSeconds;
    public float IdleThinkTime;
    /// <summary>
    /// Starts as null rather than idle so that the first ChangeState to idle in Instance passes the
    /// equality check and sets up the frames.
    /// </summary>
    public EAIState aiState = EAIState.EAIState_null;
    public EfaceType faceType = EfaceType.EfaceType_down;

    public PetOld(int id, int index)
        : base(id, index, EMapItem.EMapItem_pet)
    {
        ID = id;
        Index = index;
        config = DataManager.Instance.GetPetConfig(id);
        // A missing row is only logged; the pet still works, with blocks of one frame.
        if (config == null)
        {
            GameLog.Error("petconfig null id=" + id);
        }
        modelstr = ModelName;
    }

    public override void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    public void Instance()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(modelstr);
        var scene = AppMain.CurrentEngine?.Scene;
        // The item may have been removed before the resource callback ran, so no view is built for
        // it then.
        if (template == null || scene == null || BRemove)
        {
            return;
        }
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
        // Comes after modelTrans and modelSprite are assigned, because the change scales the one
        // and writes the first frame to the other.
        ChangeState(EAIState.EAIState_idle);
        SetZ();
    }

    /// <summary>Only the farm, the house and the mine know companions; every other mode uses the farm's trail.</summary>
    public Vector3 GetPetPos() => GameData.LogicType switch
    {
        EGameLogicType.EGameLogicType_mine => MineLogic.Instance.GetPetPos(Index),
        EGameLogicType.EGameLogicType_house => HouseLogic.Instance.GetPetPos(Index),
        _ => FarmLogic.Instance.GetPetPos(Index),
    };

    /// <summary>
    /// Picks the mode the same way as GetPetPos, so the hero being watched and the position being
    /// followed belong to the same mode.
    /// </summary>
    private static Player? GetPlayer() => GameData.LogicType switch
    {
        EGameLogicType.EGameLogicType_mine => MineLogic.Instance.myPlayer,
        EGameLogicType.EGameLogicType_house => HouseLogic.Instance.myPlayer,
        _ => FarmLogic.Instance.myPlayer,
    };

    /// <summary>The first frame and length of the block for a state and facing (side for right and left).</summary>
    public static (int First, int Length) Block(int idleFrames, int runFrames, bool bMove, EfaceType face)
    {
        // With 4 idle and 6 run frames, idle side is (4, 4), frames 4 to 7, and moving up is (3 *
        // 4 + 2 * 6, 6), frames 24 to 29.
        int facing = face switch { EfaceType.EfaceType_down => 0, EfaceType.EfaceType_up => 2, _ => 1 };
        return bMove ? (3 * idleFrames + facing * runFrames, runFrames) : (facing * idleFrames, idleFrames);
    }

    public void ChangeFace(EfaceType face)
    {
        // Update calls this on every following step; without the early return the animation would
        // restart each time and stay on its first frame.
        if (face == faceType)
        {
            return;
        }
        faceType = face;
        RestartFrames();
    }

    public void ChangeState(EAIState state)
    {
        if (state == aiState)
        {
            return;
        }
        aiState = state;
        if (state == EAIState.EAIState_idle)
        {
            // Roughly 1 to 3 seconds, counted down in Update before the pet turns.
            IdleThinkTime = BattleFuncion.GetRandom(10, 30) * 0.1f;
        }
        RestartFrames();
    }

    private void RestartFrames()
    {
        var (first, length) = Block(config?.Idleframe ?? 1, config?.Runframe ?? 1, aiState == EAIState.EAIState_Move, faceType);
        AniMinIndex = first;
        AniMaxIndex = first + length - 1;
        CIndex = first;
        CTime = 0;
        MaxTime = FrameSeconds;
        // modelTrans is the view's root here, so the mirroring covers the whole view.
        if (Exists(modelTrans))
        {
            // Facing right mirrors the picture; down, up and left show it as painted.
            modelTrans!.LocalScale = faceType == EfaceType.EfaceType_right ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        ShowFrame();
    }

    public override void SetZ()
    {
        if (modelpanel != null)
        {
            // Depth depends on the vertical position, so this must run again after each move.
            modelpanel.Depth = UnitLayers.DepthOf(Position.Y);
        }
    }

    /// <summary>A new idle pause, then a roll: 1 to 32 right, 33 to 65 left, 66 to 100 down.</summary>
    public void Think()
    {
        IdleThinkTime = BattleFuncion.GetRandom(10, 30) * 0.1f;
        int roll = BattleFuncion.GetRandomPCT();
        ChangeFace(roll <= 32 ? EfaceType.EfaceType_right : roll <= 65 ? EfaceType.EfaceType_left : EfaceType.EfaceType_down);
    }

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
            // Keeps the remainder instead of zeroing the clock. Only one frame advances per call,
            // so a step of 0.5 s moves one frame and leaves 0.35 s for later calls.
            CTime -= MaxTime;
            CIndex++;
            if (CIndex > AniMaxIndex)
            {
                // Steps back by the block's length: in the block 24 to 29, index 30 becomes 24.
                CIndex -= AniMaxIndex - AniMinIndex + 1;
            }
            ShowFrame();
        }
        var hero = GetPlayer();
        // A missing hero compares as not walking and leads to the idle branch.
        if (GlobalVariable.BPetFollow && !FarmLogic.Instance.bInBoat && hero?.CurrentState == EAIState.EAIState_walk)
        {
            var target = GetPetPos();
            var p = Position;
            float dx = target.X - p.X, dy = target.Y - p.Y;
            // The extra 1 favours sideways facing: dx 3 and dy 3.5 give 4 > 3.5. With dx 0 and dy
            // below 1, neither inner case applies and the facing is kept.
            if (MathF.Abs(dx) + 1 > MathF.Abs(dy))
            {
                if (dx > 0)
                {
                    ChangeFace(EfaceType.EfaceType_right);
                }
                else if (dx < 0)
                {
                    ChangeFace(EfaceType.EfaceType_left);
                }
            }
            else
            {
                ChangeFace(dy < 0 ? EfaceType.EfaceType_down : EfaceType.EfaceType_up);
            }
            // The pet is put right on the target, so the facing has to be worked out from the old
            // position first.
            Position = target;
            SetZ();
            ChangeState(EAIState.EAIState_Move);
            return;
        }
        // Does nothing while already idle; coming from a walk, it also rolls a fresh pause.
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

    private void ShowFrame()
    {
        if (modelSprite != null)
        {
            modelSprite.SpriteName = (config?.Model ?? "") + CIndex;
        }
    }
}
