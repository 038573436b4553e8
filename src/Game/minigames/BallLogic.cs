using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The one table-soccer match: builds the line-up of a play mode, places the ball, counts the
/// kick-off down, steps players and ball late in each frame, turns about players running into each
/// other, takes the soccer stick and turns a goal into a new demo or the play screen's goal effect.
/// The score lives on the play screen.
/// </summary>
public sealed class BallLogic : Singleton<BallLogic>
{
    public const float ReadySeconds = 2f;
    public const float DemoRestartSeconds = 2f;

    /// <summary>Headings closer than this (plain difference) make two touching runners a head-on pair.</summary>
    public const float PairHeadingLimit = 10f;

    public const string WhistleSound = "whistle_soundpkg";
    public const string GoalSound = "goal_soundpkg";

    private static readonly DrawScript randomScript = new();

    static BallLogic() => GameReset.RegisterClassState(randomScript.Clear);

    /// <summary>A draw of the match (looks, kick-off places, field colour, kick scatter), both ends included.</summary>
    public static int Random(int min, int max) => randomScript.TryDraw(min, max, out int v) ? v : BattleFuncion.GetRandom(min, max);

    /// <summary>(min, max) -> the draw, for every draw of the match until the reset (tests).</summary>
    public static void ScriptRandom(Func<int, int, int> drawRule) => randomScript.SetRule(drawRule);

    public readonly List<BallPlayer> PlayerList = new();

    // The hero's figure, kept with the model it was made for: the shelf gives the hero that model
    // again at the next kick-off, and the figure keeps its actions' picture names.
    private BallHeroFigure? heroFigure;
    private GameObject? heroFigureModel;

    public Ball? ball;

    public EPlayModel playModel = EPlayModel.AivsAi;

    public BallPlayer? ControlPlayer;

    public EGameState gameState = EGameState.EGameState_null;

    public float effectTime;

    // One callback object, so a new demo goal replaces the pending restart.
    private readonly TimerTickCallback demoRestart;

    public BallLogic() => demoRestart = DemoRestart;

    /// <summary>A random animal look from 100 to 103.</summary>
    public int GetResID() => Random(100, 103);

    /// <summary>Starts a play mode: its line-up (or the cleared field), the whistle, a new field colour.</summary>
    /// <summary>The players' views between kick-offs, kept on the field for the next players.</summary>
    public readonly ViewShelf Shelf = new("shelf");

    public void ReInit(EPlayModel model)
    {
        playModel = model;
        switch (model)
        {
            case EPlayModel.AivsAi:
                Model_AIvsAI();
                break;
            case EPlayModel.BvsAi:
                Model_1vsAI();
                Whistle();
                break;
            case EPlayModel.BvsRed:
                Model_1vs2();
                break;
            case EPlayModel.BAIvs2Ai:
                Model_1AIvs2AI();
                Whistle();
                break;
        }
        BallUI.Instance.SetControl(false);
        int c = Random(0, 5);
        BallUI.Instance.TintField(BallUI.Instance.bgColor[c]);
    }

    /// <summary>The demo: two animals, one a side, no stick.</summary>
    public void Model_AIvsAI()
    {
        playModel = EPlayModel.AivsAi;
        Clear();
        int a = GetResID();
        int b = OtherLook(a);
        AddPlayer(2, a, true, true);
        AddPlayer(3, b, false, true);
        StartBall();
    }

    /// <summary>The hero against two different animals.</summary>
    public void Model_1vsAI()
    {
        Clear();
        int a = GetResID();
        int b = OtherLook(a);
        ControlPlayer = AddPlayer(1, 1, true, false);
        AddPlayer(3, a, false, true);
        AddPlayer(4, b, false, true);
        StartBall();
    }

    /// <summary>The hero and an animal against two animals of one other look.</summary>
    public void Model_1AIvs2AI()
    {
        Clear();
        int a = GetResID();
        int b = OtherLook(a);
        ControlPlayer = AddPlayer(1, 1, true, false);
        AddPlayer(2, a, true, true);
        AddPlayer(3, b, false, true);
        AddPlayer(4, b, false, true);
        StartBall();
    }

    /// <summary>Clears the field and fields nobody.</summary>
    public void Model_1vs2() => Clear();

    /// <summary>Ends the match: the players go, the ball stays where it is and keeps rolling.</summary>
    public void Clear()
    {
        foreach (var player in PlayerList)
        {
            player.Release();
        }
        PlayerList.Clear();
        ControlPlayer = null;
        ChangeState(EGameState.EGameState_null);
    }

    public void ChangeState(EGameState state)
    {
        gameState = state;
        // A state change is ordinary play: an info line, never an error.
        GameLog.Info(state.ToString());
        switch (state)
        {
            case EGameState.EGameState_ready:
                effectTime = ReadySeconds;
                foreach (var player in PlayerList)
                {
                    player.ChangeState(EPlayerState.ready);
                }
                break;
            case EGameState.EGameState_go:
                foreach (var player in PlayerList)
                {
                    if (player.bAi)
                    {
                        player.ChangeState(EPlayerState.think);
                    }
                }
                ball?.changeState(EBallState.idle);
                if (playModel is >= EPlayModel.AivsAi and <= EPlayModel.BAIvs2Ai)
                {
                    BallUI.Instance.SetControl(playModel != EPlayModel.AivsAi);
                }
                break;
        }
    }

    /// <summary>The late per-frame step: the countdown or the pair check, then every player, then the ball.</summary>
    public void LateStep()
    {
        if (gameState == EGameState.EGameState_go)
        {
            CheckCollisionLow();
        }
        else if (gameState == EGameState.EGameState_ready)
        {
            effectTime -= FrameSeconds;
            if (effectTime < 0f)
            {
                ChangeState(EGameState.EGameState_go);
            }
        }
        for (int i = 0; i < PlayerList.Count; i++)
        {
            PlayerList[i].Update();
        }
        ball?.Update();
    }

    /// <summary>Two runners meeting nearly head to tail: one of them (an AI one first) turns about.</summary>
    public void CheckCollisionLow()
    {
        float reach = 2f * BallPlayer.RidusAni;
        for (int i = 0; i < PlayerList.Count; i++)
        {
            for (int j = i + 1; j < PlayerList.Count; j++)
            {
                var p = PlayerList[i];
                var q = PlayerList[j];
                if (Vector2.Distance(Flat(p.GetPosition()), Flat(q.GetPosition())) > reach
                    || MathF.Abs(p.angle - q.angle) >= PairHeadingLimit
                    || !Running(p) || !Running(q))
                {
                    continue;
                }
                var turner = p.bAi ? p : q.bAi ? q : p;
                turner.setAngle(turner.angle + 180f);
            }
        }
    }

    /// <summary>The first other player, in list order, within twice the player radius; none when there is none.</summary>
    public BallPlayer? CheckCollisionWithPlayer(BallPlayer player)
    {
        float reach = 2f * BallPlayer.RidusAni;
        var at = Flat(player.GetPosition());
        foreach (var other in PlayerList)
        {
            if (other != player && Vector2.Distance(Flat(other.GetPosition()), at) <= reach)
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>A ball crossed a goal line inside the mouth; <paramref name="blue"/> for the lower goal.</summary>
    public void Goal(bool blue)
    {
        foreach (var player in PlayerList)
        {
            player.ChangeState(EPlayerState.snull);
        }
        if (playModel == EPlayModel.AivsAi)
        {
            TimerManager.Instance.Schedule(DemoRestartSeconds, demoRestart, true);
        }
        else
        {
            BallUI.Instance.SetControl(false);
            if (blue)
            {
                BallUI.Instance.PlayGoalB();
            }
            else
            {
                BallUI.Instance.PlayGoalR();
            }
        }
        AudioTools.PlaySound(GoalSound, 1f, 1f, false);
    }

    /// <summary>Binds the soccer stick's callbacks.</summary>
    public void JoyInit()
    {
        var stick = JoystickBall.joystick;
        if (stick == null)
        {
            return;
        }
        stick.On_JoystickHolding -= JoyHolding;
        stick.On_JoystickMoveEnd -= JoyEnd;
        stick.On_JoystickHolding += JoyHolding;
        stick.On_JoystickMoveEnd += JoyEnd;
    }

    /// <summary>The stick held: the hero heads where it points and runs.</summary>
    public void JoyHolding(JoystickBall stick)
    {
        var hero = ControlPlayer;
        if (gameState != EGameState.EGameState_go || hero == null || hero.State == EPlayerState.fantan)
        {
            return;
        }
        // The stick measures clockwise from up; headings run counter-clockwise from +x.
        hero.setAngle(90f - stick.GetAngle());
        if (hero.State != EPlayerState.go)
        {
            hero.ChangeState(EPlayerState.go);
        }
    }

    /// <summary>The stick let go: the running hero glides to a stop.</summary>
    public void JoyEnd(JoystickBall stick)
    {
        var hero = ControlPlayer;
        if (gameState != EGameState.EGameState_go || hero == null)
        {
            return;
        }
        if (hero.State != EPlayerState.fantan && hero.State != EPlayerState.idle)
        {
            hero.ChangeState(EPlayerState.idle);
        }
    }

    /// <summary>Nothing: touches reach the match through the stick.</summary>
    public void CheckTouch()
    {
    }

    /// <summary>The hero's figure on <paramref name="model"/>: the one made last when the model is the same.</summary>
    internal BallHeroFigure HeroFigure(GameObject? model)
    {
        if (heroFigure == null || heroFigureModel != model)
        {
            heroFigure = new BallHeroFigure(model);
            heroFigureModel = model;
        }
        return heroFigure;
    }

    private void DemoRestart(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        // After the screens closed there is no field to play on.
        if (playModel == EPlayModel.AivsAi && BallUI.Instance.bHasView)
        {
            Model_AIvsAI();
        }
    }

    private int OtherLook(int a)
    {
        int b = GetResID();
        while (b == a)
        {
            b = GetResID();
        }
        return b;
    }

    private BallPlayer AddPlayer(int id, int look, bool blue, bool ai)
    {
        var player = new BallPlayer(id, look) { bBlue = blue, bAi = ai };
        player.init();
        PlayerList.Add(player);
        return player;
    }

    private void StartBall()
    {
        ball = Ball.Instance;
        ball.Init();
        ChangeState(EGameState.EGameState_ready);
    }

    private static void Whistle() => AudioTools.PlaySound(WhistleSound, 1f, 1f, false);

    private static bool Running(BallPlayer p) => p.State is EPlayerState.go or EPlayerState.fantan;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    internal static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    internal static float Now => (float)(AppMain.CurrentEngine?.Time.Time ?? 0);
}
