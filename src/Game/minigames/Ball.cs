using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The one soccer ball. Each kick-off draws one of 21 looks with its own width and top speed; in play
/// it slows at a fixed rate, rolls along its heading, spins with its speed, swells while fast with its
/// shadow drifting off, bounces off the four sides and reports one goal per kick-off. It also keeps
/// the record of the last touch that the players' kick rule reads.
/// </summary>
public sealed class Ball : Singleton<Ball>
{
    /// <summary>Field units one scene unit of movement covers: speeds are tenths of a scene unit per second.</summary>
    public const float FieldUnitsPerSceneUnit = 400f;

    public static readonly Vector3 KickOffSpot = new(0, -26, 0);

    public const float SideX = 328f;
    public const float GoalLineY = 505f;

    /// <summary>The goal mouth spans strictly between -86 and 86.</summary>
    public const float GoalMouth = 86f;

    public const string WallSound = "soccer_kick_2_soundpkg";

    public readonly int[] ballwidth = { 10, 50, 46, 42, 42, 45, 45, 40, 44, 44, 30, 30, 46, 46, 50, 30, 35, 40, 42, 40, 45, 36 };

    public readonly int[] ballmaxspeed = { 22, 25, 25, 25, 25, 28, 30, 25, 25, 24, 30, 30, 28, 28, 25, 28, 28, 20, 24, 20, 28, 28 };

    public bool bGoal;

    public GameObject? shadowTrans;

    public float Scale = 1f;

    public float ScaleSpeed = 1.8f;

    public float maxScale = 2f;

    public UISprite? ballSprite;

    /// <summary>The ball's radius in the kick rule.</summary>
    public static int Ridus = 23;

    public float angleSpeed = 60f;

    public float ballAngle;

    public float angle;

    public float moveSpeed = 10f;

    public float maxSpeed = 25f;

    public float a = 15f;

    public GameObject? ModelTrans;

    public int LastCollisionplayerID;

    public int CollisionTimes;

    public EBallState ballState = EBallState.ready;

    public float collisiontime;

    /// <summary>The sprite number drawn at the last kick-off.</summary>
    public int SpriteNumber { get; private set; }

    static Ball() => GameReset.RegisterClassState(() => Ridus = 23);

    /// <summary>The kick-off: on the spot, blinking, with a new look and top speed.</summary>
    public void Init()
    {
        var game = BallUI.Instance.Game;
        ModelTrans = game?.Find("ball");
        ballSprite = ModelTrans?.Find("sp")?.GetComponent<UISprite>();
        if (ModelTrans != null)
        {
            ModelTrans.LocalPosition = KickOffSpot;
        }
        LastCollisionplayerID = 0;
        CollisionTimes = 0;
        angle = 0f;
        ballAngle = 0f;
        Scale = 1f;
        shadowTrans = game?.Find("ballshadow");
        if (shadowTrans != null)
        {
            shadowTrans.LocalPosition = new Vector3(KickOffSpot.X + 4, KickOffSpot.Y - 4, 1);
        }
        bGoal = false;
        if (ballSprite?.GameObject.GetComponent<TweenAlpha>() is { } blink)
        {
            blink.Enabled = true;
            blink.ResetToBeginning();
            blink.PlayForward();
        }
        changeState(EBallState.ready);
        ScaleTo(Vector3.One, 1f);
        int p = BallLogic.Random(1, 21);
        if (p == 5)
        {
            p = 6;
        }
        SpriteNumber = p;
        var shadow = shadowTrans?.GetComponent<UISprite>();
        if (ballSprite != null)
        {
            ballSprite.SpriteName = p.ToString(CultureInfo.InvariantCulture);
            ballSprite.MakePixelPerfect();
            var native = ballSprite.Size;
            int w = ballwidth[p];
            int h = native.X > 0 ? (int)(w * native.Y / native.X) : w;
            ballSprite.Size = new Vector2(w, h);
            if (shadow != null)
            {
                shadow.SpriteName = p.ToString(CultureInfo.InvariantCulture) + "a";
                shadow.Size = new Vector2(w, h);
            }
        }
        maxSpeed = ballmaxspeed[p] - 5;
        setAngle(0f);
        if (ballSprite != null)
        {
            ballSprite.GameObject.LocalRotation = 0f;
        }
        if (shadowTrans != null)
        {
            shadowTrans.LocalRotation = 0f;
        }
    }

    public void changeState(EBallState s)
    {
        if (s != EBallState.ready && ballState == EBallState.ready && ballSprite != null)
        {
            if (ballSprite.GameObject.GetComponent<TweenAlpha>() is { } blink)
            {
                blink.Enabled = false;
            }
            ballSprite.Alpha = 1f;
        }
        ballState = s;
        if (s == EBallState.go)
        {
            angleSpeed = -angleSpeed;
        }
    }

    /// <summary>Sets the heading and turns the ball object so its x axis points along it.</summary>
    public void setAngle(float degrees)
    {
        angle = degrees;
        if (ModelTrans != null)
        {
            ModelTrans.LocalRotation = degrees;
        }
    }

    public Vector3 GetPosition() => ModelTrans?.LocalPosition ?? KickOffSpot;

    public void Update()
    {
        float frame = BallLogic.FrameSeconds;
        float dt = bGoal ? frame / 3f : frame;
        if (ballState == EBallState.go)
        {
            moveSpeed -= a * frame;
            if (moveSpeed < 0f)
            {
                moveSpeed = 0f;
                changeState(EBallState.idle);
                return;
            }
            moveSpeed = MathF.Min(moveSpeed, maxSpeed);
            float step = moveSpeed * dt * 0.1f * FieldUnitsPerSceneUnit;
            float rad = angle * MathF.PI / 180f;
            var p = GetPosition();
            SetPosition(new Vector3(p.X + step * MathF.Cos(rad), p.Y + step * MathF.Sin(rad), 0));
            ballAngle += dt * angleSpeed * moveSpeed;
            if (ballAngle > 360f)
            {
                ballAngle -= 360f;
            }
            else if (ballAngle < -360f)
            {
                ballAngle += 360f;
            }
            if (ballSprite != null)
            {
                ballSprite.GameObject.LocalRotation = ballAngle;
            }
            Scale = moveSpeed > maxSpeed * 0.5f ? MathF.Min(Scale + dt * ScaleSpeed * 2f, maxScale) : MathF.Max(Scale - dt * ScaleSpeed, 1f);
            float shadowScale = Scale > 1f ? 1f - 0.2f * (Scale - 1f) : 1f;
            ScaleTo(new Vector3(Scale, Scale, Scale), shadowScale);
            if (shadowTrans != null)
            {
                shadowTrans.LocalRotation = ballAngle + angle;
                float o = Scale > 1f ? 60f * (Scale - 1f) : 0f;
                var b = GetPosition();
                shadowTrans.LocalPosition = new Vector3(b.X + 4 + o, b.Y - 4 - o, 1);
            }
        }
        outCheck();
    }

    /// <summary>Bounces off the side walls and goal lines, and reports a goal inside a mouth.</summary>
    public void outCheck()
    {
        var p = GetPosition();
        float x = p.X, y = p.Y;
        bool hit = false;
        if (x < -SideX)
        {
            setAngle(Reflect(angle));
            x = -SideX;
            hit = true;
        }
        else if (x > SideX)
        {
            float h = Reflect(angle);
            // Only the right wall nudges a ball sliding straight along it back into play.
            h = h == 90f ? 105f : h == 270f ? 255f : h;
            setAngle(h);
            x = SideX;
            hit = true;
        }
        if (y > GoalLineY)
        {
            if (BInMouth(x))
            {
                GoalRed();
            }
            setAngle(360f - angle);
            y = GoalLineY;
            hit = true;
        }
        else if (y < -GoalLineY)
        {
            float b = 360f - angle;
            if (b < 15f)
            {
                b += 15f;
            }
            if (180f - b < 15f)
            {
                b -= 15f;
            }
            setAngle(b);
            if (BInMouth(x))
            {
                GoalBlue();
            }
            y = -GoalLineY;
            hit = true;
        }
        if (hit)
        {
            moveSpeed += 1f;
            AudioTools.PlaySound(WallSound, 1f, 1f, false);
        }
        SetPosition(new Vector3(x, y, 0));
    }

    /// <summary>Records an accepted touch: a touch within 0.4 s of the same player's last one chains.</summary>
    public void CollisionPlayer(BallPlayer player)
    {
        float now = BallLogic.Now;
        if (player.ID == LastCollisionplayerID)
        {
            CollisionTimes = now - collisiontime > 0.4f ? 1 : CollisionTimes + 1;
        }
        else
        {
            LastCollisionplayerID = player.ID;
            CollisionTimes = 1;
        }
        collisiontime = now;
    }

    public void GoalRed()
    {
        if (bGoal)
        {
            return;
        }
        bGoal = true;
        BallLogic.Instance.Goal(false);
    }

    public void GoalBlue()
    {
        if (bGoal)
        {
            return;
        }
        bGoal = true;
        BallLogic.Instance.Goal(true);
    }

    private static bool BInMouth(float x) => x > -GoalMouth && x < GoalMouth;

    private static float Reflect(float h) => h <= 180f ? 180f - h : 540f - h;

    private void SetPosition(Vector3 p)
    {
        if (ModelTrans != null)
        {
            ModelTrans.LocalPosition = p;
        }
    }

    private void ScaleTo(Vector3 ball, float shadow)
    {
        if (ballSprite != null)
        {
            ballSprite.GameObject.LocalScale = ball;
        }
        if (shadowTrans != null)
        {
            shadowTrans.LocalScale = new Vector3(shadow, shadow, shadow);
        }
    }
}
