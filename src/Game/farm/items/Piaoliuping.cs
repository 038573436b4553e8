using System.Numerics;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A drift bottle (piaoliuping) floating on the water around the island, carried one tile at a time
/// by the farm's wind. Kind 1 is a bottle with a letter, kind 2 a floating crate of items. Two hits
/// open it: the lid comes off on top of everything for a second, then the gift is given and the
/// bottle is gone.
/// Life cycle: constructed (0.5 s to the first decision), view built (idle, 1 s), drifting or idle
/// with a decision every second, hit once (still wanted), hit twice (die for 1 s), opened, released.
/// </summary>
public sealed class Piaoliuping : MapItemBase
{
    public const int LetterKind = 1;
    public const int CrateKind = 2;
    public const int LetterItemID = 599;
    public const int DivingSuitItemID = 287;
    public const int NetItemID = 289;
    public const int FireworksItemID = 290;
    public const int OpenDepth = 4000;
    public const string OpenSound = "z_diaoyu1_soundpkg";

    /// <summary>The crate's rich reward list.</summary>
    public static readonly int[] ranItemIDList =
    {
        100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 120, 121, 122, 123, 124,
        200, 205, 210, 250, 252, 502, 504, 284, 283, 560,
    };

    /// <summary>The crate's plain reward list.</summary>
    public static readonly int[] ranItemIDList2 = { 127, 129, 130 };

    public EAIState currentState = EAIState.EAIState_idle;

    /// <summary>Seconds to the next drift decision, or, once opened, to the gift.</summary>
    public float idletime = 0.5f;

    /// <summary>Drift speed in units per second.</summary>
    public int moveSpeed = 40;

    /// <summary>The centre of the water tile the bottle drifts to.</summary>
    public Vector3 aimPos;

    public const string LetterModel = "pingzi_modelpkg";
    public const string CrateModel = "piaoliuxiangzi_modelpkg";

    // Whether this run holds its own reference to both models (see KeepModels).
    private static bool bModelsKept;

    static Piaoliuping() => GameReset.RegisterClassState(() => bModelsKept = false);

    public Piaoliuping(int kind, int uid) : base(kind, uid, EMapItem.EMapItem_piaoliuping)
    {
        BSetZ = false;
        modelstr = kind == LetterKind ? LetterModel : CrateModel;
        HP = 2;
    }

    /// <summary>
    /// Requests both bottle models once a run, without a callback, and never gives them back (as the
    /// packages kept for the run are kept): the model is built while the farm loads, not in the
    /// autosave frame that sets the first bottle afloat, and a bottle opened and released later does
    /// not let the loader unload it.
    /// </summary>
    public static void KeepModels()
    {
        if (bModelsKept)
        {
            return;
        }
        bModelsKept = true;
        ResourceManager.Instance.CreateResource(LetterModel);
        ResourceManager.Instance.CreateResource(CrateModel);
    }

    /// <summary>The bottle's kind, 1 (letter) or 2 (crate).</summary>
    public int Kind => ID;

    public override void LoadAndInstance()
    {
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        RequestView();
    }

    protected override string MissingModelLine => "piaoliuping model null name=" + modelstr + " id=" + ID;

    /// <summary>Builds the view at the tile's centre, right under the unit root, and fades it in.</summary>
    public override void BuildView()
    {
        if (BRemove || BHaveView)
        {
            return;
        }
        if (CopyModel() is not { } view)
        {
            return;
        }
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        view.SetActive(true);
        view.Name = "pingzi_" + ID;
        view.SetParent(FarmLogic.Instance.GetUnitParent());
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        // Drawn at the depth of where it starts; it does not follow the drift (nothing else floats there).
        view.GetOrAddComponent<MapPanel>().Depth = UnitLayers.DepthOf(startPosition.Y);
        RootTrans = view;
        modelTrans = view;
        ChangeState(EAIState.EAIState_idle);
        SpriteAlphaTween.Fade(view, 0f, 1f, 1f);
    }

    public void ChangeState(EAIState state)
    {
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                idletime = 1f;
                break;
            case EAIState.EAIState_die:
                idletime = 1f;
                AudioTools.PlaySound(OpenSound, 1f);
                if (BHaveView)
                {
                    RootTrans!.FindChild("model")?.SetActive(false);
                    RootTrans!.FindChild("up")?.SetActive(true);
                    // The opened bottle draws above everything on the farm.
                    RootTrans!.GetOrAddComponent<MapPanel>().Depth = OpenDepth;
                }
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
                break;
            case EAIState.EAIState_die:
                idletime -= dt;
                if (idletime < 0)
                {
                    OnDie();
                }
                return;
            case EAIState.EAIState_idle:
                break;
            default:
                return;
        }
        // A moving bottle decides again every second, before it reaches its aim, so it drifts on steadily.
        idletime -= dt;
        if (idletime < 0)
        {
            RandomRun();
        }
    }

    /// <summary>The drift decision: wrap at the map's edges, then one tile downwind when that is open water.</summary>
    public void RandomRun()
    {
        ReSetTile();
        idletime = 1f;
        var map = MapManager.Instance;
        int column = (int)PosTile.X, row = (int)PosTile.Y;
        var (wrapped, bWrapped) = Wrap(column, row, Position, map.width, map.height);
        if (bWrapped)
        {
            (column, row) = wrapped;
            PosTile = new Vector2(column, row);
            startPosition = UnitLayers.TileCentre(column, row);
            Position = startPosition;
        }
        var next = Downwind(column, row, FarmLogic.Fengxiang);
        if (BCouldReach(next.Column, next.Row))
        {
            aimPos = UnitLayers.TileCentre(next.Column, next.Row);
            ChangeState(EAIState.EAIState_Move);
        }
        else
        {
            ChangeState(EAIState.EAIState_idle);
        }
    }

    /// <summary>
    /// Where a bottle at the map's edge is put back, near the opposite edge; the first rule that holds
    /// applies: the top, the left, the bottom, then the right.
    /// </summary>
    public static (Tile Tile, bool BWrapped) Wrap(int column, int row, Vector3 pos, int width, int height)
    {
        if (row <= 0 || pos.Y > 100)
        {
            return (new Tile(column, height - 2), true);
        }
        if (column <= 0)
        {
            return (new Tile(width - 2, row), true);
        }
        if (row >= height - 1)
        {
            return (new Tile(column, 1), true);
        }
        if (column >= width - 1 || pos.X < 0)
        {
            return (new Tile(1, row), true);
        }
        return (new Tile(column, row), false);
    }

    /// <summary>The tile the wind points to: 1 the next column, 2 the previous one, 3 the row above, 4 the row below.</summary>
    public static Tile Downwind(int column, int row, int wind) => wind switch
    {
        1 => new Tile(column + 1, row),
        2 => new Tile(column - 1, row),
        3 => new Tile(column, row - 1),
        4 => new Tile(column, row + 1),
        _ => new Tile(column, row),
    };

    /// <summary>Whether the tile is open water.</summary>
    public static bool BCouldReach(int column, int row) => MapManager.Instance.GetMapInfo(new Tile(column, row)) == 0;

    /// <summary>One hit; the second opens the bottle a second later. Where the hit came from does not matter.</summary>
    public override void Attacked(Vector3 pos)
    {
        HP--;
        if (HP <= 0 && currentState != EAIState.EAIState_die)
        {
            ChangeState(EAIState.EAIState_die);
        }
    }

    public override bool BDoing() => HP > 0;

    /// <summary>Opens the bottle: the view goes, and the letter or the crate's items are given.</summary>
    public override void OnDie()
    {
        ReleaseResource();
        FarmLogic.Instance.Entities.RemovePiaoliuItem(this);
        if (ID == LetterKind)
        {
            PiaoliupingUI.Instance.Open();
            GameData.Instance.AddItem(LetterItemID, 1);
            return;
        }
        var rewards = CrateRewards(GameClock.Instance.UtcNow.ToLocalTime().Month);
        foreach (var r in rewards)
        {
            GameData.Instance.AddItem(r.id, r.num);
        }
        GetItemPopUI.Instance.Open(rewards, true);
    }

    /// <summary>The crate's rewards for a month (1 to 12), drawn from the state's random source.</summary>
    public static List<RewardData> CrateRewards(int month)
    {
        var list = new List<RewardData>();
        void Add(int id, int num) => list.Add(new RewardData(RewardData.TypeItem, id, num));
        if (StateRandom.GetRandomPCT() < 50)
        {
            for (int i = 0; i < 2; i++)
            {
                Add(ranItemIDList2[StateRandom.GetRandom(0, ranItemIDList2.Length - 1)], StateRandom.GetRandom(8, 12));
            }
        }
        else
        {
            for (int i = 0; i < 2; i++)
            {
                Add(ranItemIDList[StateRandom.GetRandom(0, ranItemIDList.Length - 1)], StateRandom.GetRandom(8, 15));
            }
            if (StateRandom.GetRandomPCT() < 15)
            {
                Add(DivingSuitItemID, 2);
            }
            else if (StateRandom.GetRandomPCT() < 20)
            {
                Add(NetItemID, 50);
            }
        }
        if (month == 12)
        {
            Add(StateRandom.GetRandom(701, 710), 1);
        }
        else if (month is 1 or 2)
        {
            Add(FireworksItemID, 1);
        }
        return list;
    }

    public override void ChangePosReset() => ChangeState(EAIState.EAIState_idle);

    /// <summary>Decides at once (no path of the game calls it).</summary>
    public void Think() => RandomRun();

    /// <summary>Aims at the centre of the tile and drifts there (no path of the game calls it).</summary>
    public void MoveTo(int column, int row)
    {
        aimPos = UnitLayers.TileCentre(column, row);
        ChangeState(EAIState.EAIState_Move);
    }
}
