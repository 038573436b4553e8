namespace IslandFarm.Game.Inventory;

/// <summary>
/// The catch-bar game that cooking and landing a fish end in: a fish darts left and right on a
/// track from <see cref="barleft"/> to <see cref="barright"/>, the player steers a bar with a left
/// and a right button, and a meter fills while the fish is inside the bar and drains while it is
/// outside. A full meter wins, an empty one loses, each half a second after it got there.
/// Positions are horizontal, in view units on the track. Each screen holds its own game; the fields
/// outlive a game, and the fish's current dart is carried into the next one.
/// </summary>
public sealed class CatchBar
{
    /// <summary>Time after the meter reached an end before the game ends; nothing moves meanwhile.</summary>
    public const float FinishSeconds = 0.5f;

    /// <summary>Where the meter starts.</summary>
    public const float StartValue = 0.3f;

    /// <summary>At or below this the meter drains at half the rate.</summary>
    public const float SlowDrainBelow = 0.3f;

    /// <summary>How often a held button steps the rod picture.</summary>
    public const float RodStepSeconds = 0.1f;

    public const int Inside = 1;
    public const int Near = 2;
    public const int Outside = 3;

    /// <summary>The game stands still while this is above 0.</summary>
    public float waitTime;

    public int barleft = -240;
    public int barright = 175;

    /// <summary>The leftmost and rightmost positions of the bar's centre.</summary>
    public int barleftoff;
    public int barrightoff;

    public int barwidth = 80;

    /// <summary>The meter, 0 to 1; not clamped once it gets past an end.</summary>
    public float fishValue;

    /// <summary>How often a held button has pushed the bar against an end.</summary>
    public int findex;

    public int fishWidth = 80;

    /// <summary>Seconds for the meter to fill from 0 to 1 with the fish inside.</summary>
    public float fishTime = 4f;

    public float currentFishMoveSpeed;
    public float fishMoveTime;
    public float fishMoveSpeed = 100f;

    /// <summary>Direction of the current dart: 1 right, -1 left.</summary>
    public float fishMoveFace = 1f;

    /// <summary>How often the fish has hit an end of the track.</summary>
    public int fishMoveIndex;

    public float FinishTime;
    public float pressBarTime = RodStepSeconds;
    public bool bLeftPress;
    public bool bRightPress;

    /// <summary>How far one tap moves the bar.</summary>
    public int off = 10;

    /// <summary>How fast a held button moves the bar, in units per second.</summary>
    public float pressoff = 200f;

    /// <summary>What <see cref="waitTime"/> becomes at the end, so that the outcome is handed over once.</summary>
    public float EndWait = 1f;

    /// <summary>The rod picture 0 to 3, stepped while a button is held (the fishing screen shows it).</summary>
    public int yuganbarIndex;

    public float FishX;
    public float BarX;

    /// <summary>Where the fish was against the bar at the last step: <see cref="Inside"/>, <see cref="Near"/> or <see cref="Outside"/>.</summary>
    public int BarState = Inside;

    /// <summary>The random source (both bounds included); tests script it.</summary>
    public Func<int, int, int> Draw = BattleFuncion.GetRandom;

    /// <summary>Called once at the end with the outcome: true when the meter was full.</summary>
    public Action<bool>? Ended;

    /// <summary>Called when a held button stepped the rod picture.</summary>
    public Action? RodStepped;

    public bool BWon => fishValue >= 1f;

    public bool BOver => fishValue >= 1f || fishValue <= 0f;

    /// <summary>
    /// Sets the bar's width and the range of its centre, puts the meter at its start and both presses
    /// off, and draws the common start of the fish and the bar.
    /// </summary>
    public void Start(int width, float wait)
    {
        barwidth = width;
        barleftoff = barleft + barwidth / 2;
        barrightoff = barright - barwidth / 2;
        bLeftPress = false;
        bRightPress = false;
        fishValue = StartValue;
        FinishTime = 0;
        waitTime = wait;
        int x = Draw(barleftoff + 20, barrightoff - 20);
        FishX = x;
        BarX = x;
    }

    /// <summary>One frame of the game.</summary>
    public void Step(float dt)
    {
        if (waitTime > 0)
        {
            waitTime -= dt;
            return;
        }
        if (BOver)
        {
            FinishTime += dt;
            if (FinishTime > FinishSeconds)
            {
                waitTime = EndWait;
                Ended?.Invoke(BWon);
            }
            return;
        }
        UpdateFishMove(dt);
        if (bLeftPress)
        {
            float x = BarX - dt * pressoff;
            if (x < barleftoff)
            {
                findex++;
                x = findex % 2 == 1 ? barleftoff + 1 : barleftoff;
            }
            BarX = x;
            StepRod(dt, -1);
        }
        if (bRightPress)
        {
            float x = BarX + dt * pressoff;
            if (x > barrightoff)
            {
                findex++;
                x = findex % 2 == 1 ? barrightoff - 1 : barrightoff;
            }
            BarX = x;
            StepRod(dt, 1);
        }
        BarState = Compare(FishX, BarX, barwidth, fishWidth);
        float rate = dt / fishTime;
        fishValue += BarState switch
        {
            Inside => rate,
            Near => rate / 2,
            _ => fishValue > SlowDrainBelow ? -rate : -rate / 2,
        };
        if (BOver)
        {
            FinishTime = 0;
        }
    }

    /// <summary>Where the fish at <paramref name="f"/> is against the bar at <paramref name="b"/>; edges count as inside.</summary>
    public static int Compare(float f, float b, int barwidth, int fishWidth)
    {
        int h = barwidth / 2, n = fishWidth / 3;
        if (f >= b - h && f <= b + h)
        {
            return Inside;
        }
        return (f >= b - h - n && f <= b - h) || (f >= b + h && f <= b + h + n) ? Near : Outside;
    }

    /// <summary>The fish's move, before the bar's each step; at an end it quivers until its next decision.</summary>
    public void UpdateFishMove(float dt)
    {
        fishMoveTime -= dt;
        if (fishMoveTime < 0)
        {
            think();
        }
        float x = FishX + fishMoveFace * currentFishMoveSpeed * dt;
        int w = fishWidth / 2;
        if (x < barleft + w)
        {
            fishMoveIndex++;
            x = fishMoveIndex % 2 == 0 ? barleft + w + 2 : barleft + w;
        }
        if (x > barright - w)
        {
            fishMoveIndex++;
            x = fishMoveIndex % 2 == 0 ? barright - w - 2 : barright - w;
        }
        FishX = x;
    }

    /// <summary>The fish's next dart: direction, then 0.3 to 0.5 s, then a speed from half to two (or two and a half) times the base.</summary>
    public void think()
    {
        fishMoveFace = Draw(1, 2) == 1 ? 1f : -1f;
        fishMoveTime = Draw(3, 5) * 0.1f;
        int k = fishMoveSpeed > 100 ? Draw(-5, 10) : Draw(-5, 15);
        currentFishMoveSpeed = fishMoveSpeed + fishMoveSpeed * k * 0.1f;
    }

    public void LeftPress(bool bPressed)
    {
        bLeftPress = bPressed;
        pressBarTime = 0;
    }

    public void RightPress(bool bPressed)
    {
        bRightPress = bPressed;
        pressBarTime = 0;
    }

    /// <summary>A tap moves the bar by <see cref="off"/>; after a win it does nothing.</summary>
    public void LeftClick()
    {
        if (!BWon)
        {
            BarX = Math.Max(BarX - off, barleftoff);
        }
    }

    public void RightClick()
    {
        if (!BWon)
        {
            BarX = Math.Min(BarX + off, barrightoff);
        }
    }

    /// <summary>The meter's fill: "bar3" below 0.1, "bar2" below 0.5, else "bar1".</summary>
    public string MeterSprite => fishValue < 0.1f ? "bar3" : fishValue < 0.5f ? "bar2" : "bar1";

    public string BarSprite => "bar" + BarState;

    private void StepRod(float dt, int step)
    {
        pressBarTime -= dt;
        if (pressBarTime < 0)
        {
            pressBarTime += RodStepSeconds;
            yuganbarIndex = (yuganbarIndex + step + 4) % 4;
            RodStepped?.Invoke();
        }
    }
}
