/*
 * Drives one player of the soccer match from kick-off to release. init takes or builds the views
 * and reads bBlue, bAi and ResID, so those must be set before it. ChangeState enters a state and
 * sets its speed and pose, and Update advances that state each frame. A moving step shifts
 * MoveTrans along angle, copies the position to the model, tests players and bounds, and then
 * usually reaches the kick test, which writes to the shared Ball. Collision radius is static and
 * shared by all players, while views pass through the shelf in BallLogic and return there on
 * Release.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// One disc on the soccer field: the hero on the stick or a farm animal chasing a ball that lies
/// still. A visible model and an invisible heading object that carries the rotation and is moved
/// along the heading; the model takes its position after each move. A small state machine runs it;
/// it keeps inside the field, rebounds from the sides and other players and kicks the ball on contact.
/// The hero's figure and its frames are a <see cref="BallHeroFigure"/>.
/// </summary>
public sealed class BallPlayer
{
    /// <summary>
    /// Degrees per second: a frame of 0.02 seconds turns a player by 8 degrees.
    /// </summary>
    public const float TurnSpeed = 400f;
    public const float FieldLeft = -320f, FieldRight = 320f, FieldTop = 545f, FieldBottom = -510f;

    /// <summary>The extra reach of a kick beyond the two radii.</summary>
    public const int KickMargin = 3;

    /// <summary>
    /// A second kick by the same player within this time gets a random deviation in
    /// checkCollisionBall.
    /// </summary>
    public const float KickScatterSeconds = 0.2f;
    public const string HeroKickSound = "soccer_kick_2_soundpkg";
    public const string AnimalKickSound = "soccer_kick_1_soundpkg";

    public bool bBlue;
    public GameObject? ModelTrans;

    /// <summary>The hero's figure; null for an animal and until <see cref="init"/>.</summary>
    public BallHeroFigure? Hero;
    public UISpriteAnimation? animation;
    /// <summary>
    /// First half of the animal's frame prefix; SetPrefix appends "_idle_" or "_run_" to it.
    /// </summary>
    public string models = "";
    public int ResID;
    /// <summary>
    /// Holds the true position between moves: Move shifts this object, and the callers then copy
    /// its place to the model.
    /// </summary>
    public GameObject? MoveTrans;
    public GameObject? Modelobj;
    public GameObject? teamobj;
    /// <summary>
    /// Number 1 selects the hero's view, figure and sound; whether the stick or the AI steers is
    /// decided separately by bAi.
    /// </summary>
    public int ID;
    public bool bAi = true;

    /// <summary>The collision radius of every player; the last animal made sets it.</summary>
    public static int RidusAni = 28;

    public float angleSpeed = TurnSpeed;
    /// <summary>
    /// Heading in degrees, 0 to the right and 90 up. It can be negative after outCheck, which sets
    /// -180 or -90.
    /// </summary>
    public float angle;
    public float moveSpeed = 100f;
    public float maxSpeed = 5f;
    /// <summary>
    /// Base acceleration, replaced in init; each state applies its own multiple of it.
    /// </summary>
    public float a = 5.5f;
    public EPlayerState State = EPlayerState.snull;
    /// <summary>
    /// Time of this player's last kick, cleared when it enters the ready state.
    /// </summary>
    public float collisionBallTime;
    public int height = 48;

    /// <summary>
    /// The radius is static and outlives a match, so a game reset has to put 28 back.
    /// </summary>
    static BallPlayer() => GameReset.RegisterClassState(() => RidusAni = 28);

    public BallPlayer(int id, int look)
    {
        ID = id;
        ResID = look;
    }

    /// <summary>Builds the model, the heading object and the side marker and takes the look's speed and radius.</summary>
    public void init()
    {
        var game = BallUI.Instance.Game;
        var scene = AppMain.CurrentEngine?.Scene;
        string name = ID.ToString(CultureInfo.InvariantCulture);
        var template = game?.Find(ID == 1 ? "hero" : Named(AnimalViews, "ani", ResID.ToString(CultureInfo.InvariantCulture)));
        // Without the field, the template or a scene no views are made; the steps below tolerate
        // that and Update returns at once.
        if (game != null && template != null && scene != null)
        {
            var shelf = BallLogic.Instance.Shelf;
            ModelTrans = shelf.Take(template.Name, game) ?? Made(scene.Instantiate(template, game), template.Name);
            ModelTrans.Name = name;
            // A view from the shelf may still be mirrored by CheckLR from its last use.
            ModelTrans.LocalScale = Vector3.One;
            ModelTrans.SetActive(true);
            MoveTrans = shelf.Take(MoveView, game) ?? Made(game.CreateChild(name), MoveView);
            MoveTrans.Name = name;
            MoveTrans.Layer = game.Layer;
        }
        // The disc under the figure shows the team.
        if (ModelTrans?.Find("disc")?.GetComponent<UISprite>() is { } disc)
        {
            disc.SpriteName = bBlue ? "disc_blue" : "disc_red";
        }
        // Numbers 1 and 2 start in the lower half heading right, the others in the upper half
        // heading left.
        var (x0, x1, y0, y1, heading) = KickOffPlace(ID);
        float x = BallLogic.Random(x0, x1);
        float y = BallLogic.Random(y0, y1);
        if (ModelTrans != null)
        {
            ModelTrans.LocalPosition = new Vector3(x, y, 0);
            if (ID == 1)
            {
                ModelTrans.LocalScale = new Vector3(-1, 1, 1);
            }
        }
        // Must follow the creation of MoveTrans, since setAngle also writes the rotation to it.
        setAngle(heading);
        if (BallLogic.Instance.playModel != EPlayModel.AivsAi && game?.Find("team") is { } marker && scene != null)
        {
            teamobj = BallLogic.Instance.Shelf.Take(marker.Name, game) ?? Made(scene.Instantiate(marker, game), marker.Name);
            // Placed once and not moved along; that suffices because ChangeState removes the
            // marker as soon as the player leaves ready.
            teamobj.LocalPosition = new Vector3(x, y + 55, 1);
            if (teamobj.GetComponent<UISprite>() is { } side)
            {
                side.SpriteName = bBlue ? (bAi ? "Aib" : "blue1") : (bAi ? "Air" : "red2");
                side.MakePixelPerfect();
            }
            teamobj.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
            teamobj.SetActive(true);
        }
        if (ID == 1)
        {
            Hero = BallLogic.Instance.HeroFigure(ModelTrans);
            Hero.InitHeroShow();
            Hero.setAction(1, true);
        }
        else
        {
            Modelobj = ModelTrans?.Find("sp");
            animation = Modelobj?.GetComponent<UISpriteAnimation>();
            models = DataManager.Instance.GetCropsConfig(ResID)?.Resfix ?? "";
            // Needs animation and models set first, because the prefix is built from one and
            // written to the other.
            SetPrefix("_idle_");
        }
        if (MoveTrans != null && ModelTrans != null)
        {
            // Moves start from the heading object, so without this the model would jump to that
            // object's old place on the first step.
            MoveTrans.LocalPosition = ModelTrans.LocalPosition;
        }
        // With the default maxSpeed of 5 this gives 7; the lower maxSpeed set below for looks
        // above 100 does not change it.
        a = maxSpeed + 2f;
        if (ResID == 100)
        {
            RidusAni = 25;
        }
        else if (ResID > 100)
        {
            maxSpeed = 4.5f;
            RidusAni = 30;
        }
    }

    /// <summary>Where a player of that number starts: x and y ranges (inclusive) and the heading.</summary>
    public static (int X0, int X1, int Y0, int Y1, float Heading) KickOffPlace(int id) => id switch
    {
        1 => (-150, -20, -150, -80, 0f),
        2 => (20, 150, -150, -80, 0f),
        3 => (-150, -20, 40, 150, 180f),
        _ => (20, 150, 40, 150, 180f),
    };

    public void ChangeState(EPlayerState s)
    {
        // The team marker belongs to the kick-off wait. Clearing the field afterwards keeps
        // Release from putting the same view away twice.
        if (s != EPlayerState.ready && State == EPlayerState.ready && teamobj != null)
        {
            PutAway(teamobj);
            teamobj = null;
        }
        State = s;
        switch (s)
        {
            // Speed is left alone here, so a player set running again while gliding keeps its
            // pace.
            case EPlayerState.go:
                if (ID == 1)
                {
                    Hero?.setAction(2, true);
                }
                else
                {
                    SetPrefix("_run_");
                }
                break;
            case EPlayerState.fantan:
                // The rebound starts faster than a run, 8.5 for a maxSpeed of 5, and entering the
                // state again restarts it at that speed.
                moveSpeed = 1.7f * maxSpeed;
                Stand();
                break;
            // Speed is kept, which lets an idle player glide to a stop in Update.
            case EPlayerState.think or EPlayerState.idle:
                Stand();
                break;
            default:
                moveSpeed = 0f;
                collisionBallTime = 0f;
                Stand();
                break;
        }
    }

    /// <summary>The per-frame step of the current state, then the kick rule and the hero's frames.</summary>
    public void Update()
    {
        if (ModelTrans == null || ModelTrans.IsDestroyed)
        {
            return;
        }
        float dt = BallLogic.FrameSeconds;
        var ball = Ball.Instance;
        switch (State)
        {
            case EPlayerState.ready:
                // Blue AI players spin while waiting, so their heading at the start of play
                // depends on how long the wait lasted.
                if (bBlue && bAi)
                {
                    float h = angle + TurnSpeed * dt;
                    if (h >= 360f)
                    {
                        h -= 360f;
                    }
                    setAngle(h);
                }
                break;
            case EPlayerState.go:
                if (!StepRun(dt, ball))
                {
                    // Skips the kick test and the hero's frames for this frame.
                    return;
                }
                break;
            case EPlayerState.fantan:
                // With a at 7 the speed falls by 42 per second, so a rebound from 8.5 lasts about
                // 0.2 seconds.
                moveSpeed = MathF.Max(moveSpeed - 6f * a * dt, 0f);
                // The negative step moves the player backwards, away from what its heading points
                // at.
                Move(-moveSpeed * dt);
                // Copied without CheckLR so that the figure does not turn round while it is thrown
                // back.
                ModelTrans.LocalPosition = MoveTrans?.LocalPosition ?? ModelTrans.LocalPosition;
                if (moveSpeed == 0f)
                {
                    // Still touching an idle player after stopping: rebound again rather than come
                    // to rest against it.
                    if (BallLogic.Instance.CheckCollisionWithPlayer(this) is { State: EPlayerState.idle })
                    {
                        ChangeState(EPlayerState.fantan);
                    }
                    else
                    {
                        ChangeState(EPlayerState.think);
                        return;
                    }
                }
                else
                {
                    outCheck();
                }
                break;
            case EPlayerState.think:
                if (!bAi)
                {
                    // A player on the stick does not turn by itself, so think passes straight to
                    // idle.
                    ChangeState(EPlayerState.idle);
                }
                else if (ball.ballState == EBallState.idle)
                {
                    Think(dt, ball);
                }
                break;
            case EPlayerState.idle:
                if (moveSpeed > 0f)
                {
                    // Loses twice maxSpeed per second, so a glide from full speed takes about half
                    // a second.
                    moveSpeed -= 2f * maxSpeed * dt;
                    Move(moveSpeed * dt);
                    ModelTrans.LocalPosition = MoveTrans?.LocalPosition ?? ModelTrans.LocalPosition;
                    outCheck();
                }
                break;
        }
        checkCollisionBall();
        if (ID == 1)
        {
            Hero?.UpdateAniAction();
        }
    }

    // Running; false when the step ends here (an AI runner that stopped while the ball rolls).
    private bool StepRun(float dt, Ball ball)
    {
        bool bMove = true;
        if (!bAi)
        {
            moveSpeed = MathF.Min(moveSpeed + 2f * a * dt, maxSpeed);
        }
        else if (ball.ballState == EBallState.idle)
        {
            float t = GetAngle(Vector2.UnitX, ToBall(ball));
            if (MathF.Abs(t - angle) <= 10f)
            {
                moveSpeed = MathF.Min(moveSpeed + a * dt, maxSpeed);
            }
            else
            {
                moveSpeed -= 1.5f * a * dt;
                if (moveSpeed < 0f)
                {
                    moveSpeed = 0f;
                    ChangeState(EPlayerState.think);
                    bMove = false;
                }
            }
        }
        else
        {
            moveSpeed -= 1.5f * a * dt;
            if (moveSpeed < 0f)
            {
                moveSpeed = 0f;
                ChangeState(EPlayerState.think);
                return false;
            }
        }
        if (!bMove)
        {
            return true;
        }
        Move(moveSpeed * dt);
        CheckLR();
        // The move must already have reached the model through CheckLR. Touching a player that is
        // itself rebounding or still at kick-off starts no rebound.
        if (BallLogic.Instance.CheckCollisionWithPlayer(this) is { State: EPlayerState.go or EPlayerState.think or EPlayerState.idle })
        {
            setRandomAngle();
            ChangeState(EPlayerState.fantan);
        }
        // Comes last so that a crossed bound overrides the random heading just chosen.
        outCheck();
        return true;
    }

    /// <summary>
    /// Turns by one frame's step and starts the run once the ball's direction is within that step.
    /// Under 90 degrees apart it turns toward the target; otherwise the angle grows. From 350 to a
    /// target of 10 with steps of 8 it passes 358, wraps to 6 and then snaps to 10.
    /// </summary>
    private void Think(float dt, Ball ball)
    {
        float t = GetAngle(Vector2.UnitX, ToBall(ball));
        float diff = MathF.Abs(t - angle);
        float turn = TurnSpeed * dt;
        if (diff <= turn)
        {
            setAngle(t);
            ChangeState(EPlayerState.go);
            return;
        }
        if (diff < 90f)
        {
            angle += t > angle ? turn : -turn;
        }
        else
        {
            angle += turn;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        else if (angle < 0f)
        {
            angle += 360f;
        }
    }

    public void setAngle(float degrees)
    {
        angle = degrees;
        if (MoveTrans != null)
        {
            MoveTrans.LocalRotation = degrees;
        }
    }

    // The template name the empty object that carries a player's heading is kept under.
    private const string MoveView = "move";

    /// <summary>
    /// Registers a new view with the shelf under its template's name and returns it, so it can
    /// stand after ?? when the shelf has none.
    /// </summary>
    private static GameObject Made(GameObject view, string template)
    {
        BallLogic.Instance.Shelf.Made(view, template);
        return view;
    }

    /// <summary>
    /// A view the shelf does not accept is destroyed.
    /// </summary>
    private static void PutAway(GameObject? view)
    {
        if (view != null && !BallLogic.Instance.Shelf.Give(view, BallUI.Instance.Game))
        {
            view.Destroy();
        }
    }

    public Vector3 GetPosition() => ModelTrans?.LocalPosition ?? Vector3.Zero;

    /// <summary>The player leaves the field: its views wait on the match's shelf for the next kick-off.</summary>
    public void Release()
    {
        PutAway(ModelTrans);
        PutAway(MoveTrans);
        PutAway(teamobj);
        ModelTrans = null;
        MoveTrans = null;
        teamobj = null;
    }

    /// <summary>The model follows the heading object and faces the way it moved: left unmirrored, right mirrored.</summary>
    public void CheckLR()
    {
        if (ModelTrans == null || MoveTrans == null)
        {
            return;
        }
        // Read before the model is moved, to compare old and new x; an equal x, as in a vertical
        // run, keeps the facing.
        float x0 = ModelTrans.LocalPosition.X;
        ModelTrans.LocalPosition = MoveTrans.LocalPosition;
        float x = ModelTrans.LocalPosition.X;
        if (x < x0)
        {
            ModelTrans.LocalScale = Vector3.One;
        }
        else if (x > x0)
        {
            ModelTrans.LocalScale = new Vector3(-1, 1, 1);
        }
    }

    /// <summary>
    /// Turns up to 80 degrees either way and wraps once: 350 plus 30 becomes 20.
    /// </summary>
    public void setRandomAngle()
    {
        float h = angle + BallLogic.Random(-80, 80);
        if (h > 360f)
        {
            h -= 360f;
        }
        else if (h < 0f)
        {
            h += 360f;
        }
        setAngle(h);
    }

    /// <summary>Keeps the model inside the field; a crossed bound points the heading into it and starts a rebound.</summary>
    public void outCheck()
    {
        if (ModelTrans == null)
        {
            return;
        }
        // Each heading set below points out through the crossed side, because the rebound moves
        // backwards. At the left side -180 therefore sends the player right.
        var p = ModelTrans.LocalPosition;
        float x = p.X, y = p.Y;
        bool crossed = false;
        if (x < FieldLeft)
        {
            setAngle(-180f);
            x = FieldLeft;
            crossed = true;
        }
        else if (x > FieldRight)
        {
            setAngle(0f);
            x = FieldRight;
            crossed = true;
        }
        // Tested apart from x, so in a corner both coordinates are clamped and the vertical
        // heading wins. The top limit is 545 less the height of 48, which is 497.
        if (y > FieldTop - height)
        {
            setAngle(90f);
            y = FieldTop - height;
            crossed = true;
        }
        else if (y < FieldBottom)
        {
            setAngle(-90f);
            y = FieldBottom;
            crossed = true;
        }
        ModelTrans.LocalPosition = new Vector3(x, y, 0);
        if (crossed)
        {
            ChangeState(EPlayerState.fantan);
        }
    }

    /// <summary>The kick: within reach and the touch limit, the ball leaves along the line of centres.</summary>
    public void checkCollisionBall()
    {
        var ball = Ball.Instance;
        var toBall = ToBall(ball);
        if (toBall.Length() >= RidusAni + Ball.Ridus + KickMargin)
        {
            return;
        }
        float now = BallLogic.Now;
        // After more than three touches by the same player, further ones within 0.2 seconds of the
        // last are ignored.
        if (ball.LastCollisionplayerID == ID && ball.CollisionTimes > 3 && now - ball.collisiontime < 0.2f)
        {
            return;
        }
        // A running player sends the ball off at its top speed; in any other state a touch adds 2,
        // up to that limit.
        ball.moveSpeed = State == EPlayerState.go ? ball.maxSpeed : MathF.Min(ball.moveSpeed + 2f, ball.maxSpeed);
        float h = GetAngle(Vector2.UnitX, toBall);
        // Compares with the previous kick, so it must run before collisionBallTime is overwritten.
        if (now - collisionBallTime < KickScatterSeconds)
        {
            h += BallLogic.Random(-15, 15);
        }
        collisionBallTime = now;
        ball.setAngle(h);
        ball.CollisionPlayer(this);
        ball.changeState(EBallState.go);
        AudioTools.PlaySound(ID == 1 ? HeroKickSound : AnimalKickSound, 1f, 1f, false);
    }

    /// <summary>The planar angle from one direction to another, counter-clockwise, in (0, 360]: along gives 360.</summary>
    public static float GetAngle(Vector2 from, Vector2 to)
    {
        double len = (double)from.Length() * to.Length();
        // A zero vector counts as no turn and gives 360. The clamp keeps a rounding error just
        // beyond 1 from making Acos return NaN.
        double b = len < 1e-15 ? 0 : Math.Acos(Math.Clamp(Vector2.Dot(from, to) / len, -1.0, 1.0)) * 180.0 / Math.PI;
        // Acos cannot tell left from right, so the cross product's sign decides: from (1, 0), the
        // target (0, 1) gives 90 and (0, -1) gives 270.
        return from.X * to.Y - from.Y * to.X > 0f ? (float)b : (float)(360.0 - b);
    }

    private void Stand()
    {
        if (ID == 1)
        {
            Hero?.setAction(1, true);
        }
        else
        {
            SetPrefix("_idle_");
        }
    }

    // Names joined once: every kick-off and every change of a player's action asks for them again.
    private static readonly Dictionary<(string, string), string> AnimalViews = new(), FramePrefixes = new();

    private static string Named(Dictionary<(string, string), string> names, string head, string tail)
    {
        if (!names.TryGetValue((head, tail), out var name))
        {
            name = head + tail;
            names[(head, tail)] = name;
        }
        return name;
    }

    private void SetPrefix(string suffix)
    {
        // The hero has no animation here, since its frames come from BallHeroFigure.
        if (animation != null)
        {
            animation.NamePrefix = Named(FramePrefixes, models, suffix);
        }
    }

    /// <summary>
    /// Moves the heading object alone; the caller copies the position to the model. A negative
    /// value goes backwards, and at heading 90 a positive one raises y.
    /// </summary>
    private void Move(float speedTimesDt)
    {
        if (MoveTrans == null)
        {
            return;
        }
        float step = speedTimesDt * 0.1f * Ball.FieldUnitsPerSceneUnit;
        float rad = angle * MathF.PI / 180f;
        var p = MoveTrans.LocalPosition;
        MoveTrans.LocalPosition = new Vector3(p.X + step * MathF.Cos(rad), p.Y + step * MathF.Sin(rad), p.Z);
    }

    /// <summary>
    /// Planar vector from player to ball, ignoring depth; its length serves the reach test and its
    /// direction the kick and the AI's heading.
    /// </summary>
    private Vector2 ToBall(Ball ball)
    {
        var b = ball.GetPosition();
        var m = GetPosition();
        return new Vector2(b.X - m.X, b.Y - m.Y);
    }
}
