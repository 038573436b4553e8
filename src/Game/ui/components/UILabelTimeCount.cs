/*
 * Accumulates frame time while running and rewrites the label only when a refresh falls due. Awake
 * prepares the label and a reusable text buffer; CountDownStart or CountStart then picks the
 * direction and sets the running flag that Update checks. Both directions share one elapsed-time
 * counter, which the countdown subtracts from its total.
 */
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A minutes-and-seconds stopwatch or countdown on its label, refreshed every half second; a
/// countdown's last ten seconds blink white and red.
/// </summary>
public sealed class UILabelTimeCount : Component
{
    public const float RefreshSeconds = 0.5f;
    public static readonly Color BlinkRed = new(1f, 0f, 0f);

    public UILabel? label;
    public bool bstart;
    public bool bUp = true;
    /// <summary>
    /// Elapsed running seconds, not a clock reading; it stands still while bstart is false, so
    /// paused time is not counted.
    /// </summary>
    public float startTime;
    public int downTime;
    /// <summary>
    /// Starts above RefreshSeconds so that the first running frame refreshes the label at once.
    /// </summary>
    public float updateTime = 5f;
    public int index;
    public StringBuilder? info;

    protected override void Awake()
    {
        label = GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = "00:00";
        }
        info = new StringBuilder();
    }

    public void CountDownStart(int num)
    {
        bstart = true;
        bUp = false;
        downTime = num + 1;
        startTime = 0;
        if (label != null)
        {
            label.Color = Color.White;
        }
    }

    public void CountStart()
    {
        bUp = true;
        bstart = true;
    }

    public void CountStop() => bstart = false;

    public void CountResume() => bstart = true;

    /// <summary>Minutes and seconds: two-digit minutes below 100, so 6000 s read "100:00".</summary>
    public static string Format(int s, StringBuilder? into = null)
    {
        var b = into ?? new StringBuilder();
        b.Clear();
        if (s < 600)
        {
            b.Append('0');
        }
        b.Append(s / 60).Append(':');
        if (s % 60 < 10)
        {
            b.Append('0');
        }
        b.Append(s % 60);
        return b.ToString();
    }

    protected override void Update()
    {
        if (!bstart)
        {
            return;
        }
        float dt = Engine.Time.DeltaTime;
        updateTime += dt;
        startTime += dt;
        if (updateTime <= RefreshSeconds)
        {
            return;
        }
        updateTime = 0;
        int s;
        if (bUp)
        {
            s = (int)startTime;
        }
        else
        {
            // With num 60, downTime is 61, so 1.6 s in gives (int)59.9 = 59.
            s = (int)(downTime - startTime + 0.5f);
            if (s <= 9)
            {
                index++;
                if (label != null)
                {
                    label.Color = index % 2 == 1 ? Color.White : BlinkRed;
                }
            }
            // The countdown keeps running past zero; without this floor, -5 would print as
            // "00:0-5".
            s = Math.Max(s, 0);
        }
        if (label != null)
        {
            label.Text = Format(s, info);
        }
    }
}
