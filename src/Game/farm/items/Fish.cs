using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A fish of the fishing spot: scenery that comes when the hero starts fishing, swims tile by tile
/// over open water near the tile it came to (never far beyond 128 units), and fades away some time
/// after the fishing has ended. Nothing works on it and it takes no bait.
/// Life cycle: constructed, view built (fades in, idle 1 s), swimming or idle between decisions,
/// dying (fades out over 1 s), released. From the fourth decision after the fishing ended each
/// decision makes it go with a chance of one in two.
/// </summary>
public sealed class Fish : MapItemBase
{
    public const float HomeRadius = 128f;
    public const float ArriveDistance = 5f;
    public const float FadeSeconds = 1f;
    public const int StayDecisions = 3;
    public const int FlatLayer = 1;

    public NpcConfig? nconfig;
    public EAIState currentState = EAIState.EAIState_idle;

    /// <summary>Seconds to the next decision, or, once dying, to the release.</summary>
    public float idletime = 0.5f;

    /// <summary>Swimming speed in units per second.</summary>
    public int moveSpeed = 60;

    /// <summary>Decisions taken while the hero was not fishing.</summary>
    public int index;

    /// <summary>The centre of the tile the fish swims to.</summary>
    public Vector3 aimPos;

    /// <summary>The random source (both bounds included); tests script it.</summary>
    public Func<int, int, int> Draw = BattleFuncion.GetRandom;

    public Fish(int id, int uid) : base(id, uid, EMapItem.EMapItem_fish)
    {
        nconfig = DataManager.Instance.GetNpcConfig(id);
        BSetZ = false;
        modelstr = nconfig?.Model ?? "";
    }

    public override void LoadAndInstance()
    {
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        if (string.IsNullOrEmpty(modelstr))
        {
            GameLog.Error("fish npc row without model id=" + ID);
            return;
        }
        RequestView();
    }

    protected override string MissingModelLine => "fish model null name=" + modelstr + " id=" + ID;

    /// <summary>Builds the view on the spawn tile under the farm's units and fades it in.</summary>
    public override void BuildView()
    {
        if (BRemove || BHaveView)
        {
            return;
        }
        if (!TryGetModel(out var template, out var scene))
        {
            return;
        }
        var model = scene.Instantiate(template);
        model.SetActive(true);
        // The fish swims under the water's surface, in the flat layer below every item on the farm.
        var root = scene.CreateObject("yu_" + ID, FarmLogic.Instance.GetUnitParent(FlatLayer));
        root.LocalPosition = startPosition;
        root.LocalScale = Vector3.One;
        model.SetParent(root);
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = Vector3.One;
        RootTrans = root;
        modelTrans = model;
        ChangeState(EAIState.EAIState_idle);
        Fade(0f, 1f);
    }

    private void Fade(float from, float to)
    {
        if (RootTrans == null)
        {
            return;
        }
        SpriteAlphaTween.Fade(RootTrans, from, to, FadeSeconds);
    }

    public void ChangeState(EAIState state)
    {
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_die:
                idletime = FadeSeconds;
                Fade(1f, 0f);
                break;
            case EAIState.EAIState_idle:
                idletime = 1f;
                break;
        }
    }

    public override void Update()
    {
        if (!BHaveView)
        {
            return;
        }
        float dt = TimeControl.Instance.GetDeltaTime();
        switch (currentState)
        {
            case EAIState.EAIState_Move:
                StepToward(aimPos, moveSpeed * dt);
                if (FarmWalk.GetDistanceD(Position, aimPos) < ArriveDistance * ArriveDistance)
                {
                    Think();
                }
                break;
            case EAIState.EAIState_die:
                idletime -= dt;
                if (idletime < 0)
                {
                    OnDie();
                }
                break;
            case EAIState.EAIState_idle:
                idletime -= dt;
                if (idletime < 0)
                {
                    Think();
                }
                break;
        }
    }

    /// <summary>A decision: once the hero has stopped fishing, from the fourth one on, a coin toss makes the fish go.</summary>
    public void Think()
    {
        if (FarmLogic.Instance.myPlayer?.CurrentState != EAIState.EAIState_Fishing)
        {
            index++;
            if (index > StayDecisions && Draw(1, 100) < 50)
            {
                ChangeState(EAIState.EAIState_die);
                return;
            }
        }
        RandomRun();
    }

    /// <summary>One tile on: anywhere near home, else back towards it along the larger distance.</summary>
    public void RandomRun()
    {
        ReSetTile();
        int dir = HomeDirection(Position, startPosition) ?? Draw(1, 4);
        int column = (int)PosTile.X, row = (int)PosTile.Y;
        var (c, r) = dir switch
        {
            1 => (column + 1, row),
            2 => (column - 1, row),
            3 => (column, row - 1),
            _ => (column, row + 1),
        };
        if (!BCouldReach(c, r))
        {
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        MoveTo(c, r);
        if (modelTrans != null)
        {
            (modelTrans.LocalRotation, modelTrans.LocalScale) = dir switch
            {
                1 => (0f, Vector3.One),
                2 => (0f, new Vector3(-1, 1, 1)),
                3 => (90f, Vector3.One),
                _ => (-90f, Vector3.One),
            };
        }
    }

    /// <summary>
    /// The way home (1 right, 2 left, 3 up, 4 down) for a fish more than 128 units from it, along
    /// the axis of the larger distance; null within 128 units, where the fish picks a way at random.
    /// </summary>
    public static int? HomeDirection(Vector3 pos, Vector3 home)
    {
        if (FarmWalk.GetDistanceD(pos, home) <= HomeRadius * HomeRadius)
        {
            return null;
        }
        float dx = home.X - pos.X, dy = home.Y - pos.Y;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            return dx > 0 ? 1 : 2;
        }
        return dy > 0 ? 3 : 4;
    }

    public void MoveTo(int column, int row)
    {
        aimPos = UnitLayers.TileCentre(column, row);
        ChangeState(EAIState.EAIState_Move);
    }

    /// <summary>The tile and the one above it are both open water.</summary>
    public static bool BCouldReach(int column, int row) =>
        MapManager.Instance.GetMapInfo(new Tile(column, row)) == 0 && MapManager.Instance.GetMapInfo(new Tile(column, row - 1)) == 0;

    public override void Attacked(Vector3 pos)
    {
    }

    public override bool BDoing() => false;

    public override void OnDie()
    {
        ReleaseResource();
        FarmLogic.Instance.RemoveOther(this);
    }

    public override void ChangePosReset() => ChangeState(EAIState.EAIState_idle);

    /// <summary>Mirrors the model for a left face (no path of the game calls it).</summary>
    public override void SetFace(EfaceType face)
    {
        if (modelTrans != null)
        {
            modelTrans.LocalScale = new Vector3(face == EfaceType.EfaceType_left ? -1 : 1, 1, 1);
        }
    }
}
