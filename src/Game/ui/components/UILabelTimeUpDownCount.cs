using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A countdown or count-up in game time on its label: hours, minutes and seconds, or whole
/// minutes, or seconds, after an optional prefix and capped at <see cref="maxNum"/> in the plain
/// forms; a countdown runs <see cref="timeFunc"/> once when it reaches zero and then keeps showing zero.
/// </summary>
public sealed class UILabelTimeUpDownCount : Component
{
    public UILabel? label;
    public bool isRun;
    public bool isUp;
    public int startTime;
    public int countTime;
    public bool bOnlySecond;
    public bool bOnlyMinute;
    public string? tipStr;
    public int maxNum;
    public Action? timeFunc;
    public float updateTime = 5f;

    protected override void Awake()
    {
        label = GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = "";
        }
    }

    public void SetTimeUp(int time) => Set(time, true);

    public void SetTimeDown(int time) => Set(time, false);

    private void Set(int time, bool bUp)
    {
        startTime = (int)TimeControl.Instance.GetTime();
        countTime = time;
        isUp = bUp;
        isRun = true;
    }

    public void AddTime(int time) => countTime += time;

    public void SetOnlySecond() => bOnlySecond = true;

    public void SetOnlyMinute() => bOnlyMinute = true;

    public void SetMax(int num) => maxNum = num;

    public void SetTipString(string tip) => tipStr = tip;

    public void RegiserTimeFunc(Action func) => timeFunc = func;

    /// <summary>The text for s seconds in this timer's form.</summary>
    public string Format(int s)
    {
        if (bOnlyMinute)
        {
            s = s / 60 + 1;
        }
        else if (!bOnlySecond)
        {
            return tipStr + Clock(s);
        }
        if (maxNum > 0 && s > maxNum)
        {
            s = maxNum;
        }
        return tipStr + s;
    }

    /// <summary>Hours, minutes and seconds, each of at least two digits; "00:00:00" at or below zero.</summary>
    public static string Clock(int s)
    {
        if (s <= 0)
        {
            return "00:00:00";
        }
        var b = new StringBuilder();
        if (s < 36000)
        {
            b.Append('0');
        }
        b.Append(s / 3600).Append(':');
        int rest = s % 3600;
        if (rest < 600)
        {
            b.Append('0');
        }
        b.Append(rest / 60).Append(':');
        if (s % 60 < 10)
        {
            b.Append('0');
        }
        b.Append(s % 60);
        return b.ToString();
    }

    protected override void Update()
    {
        if (!isRun)
        {
            return;
        }
        updateTime += Engine.Time.DeltaTime;
        if (updateTime < 0.5f)
        {
            return;
        }
        updateTime = 0;
        int now = (int)TimeControl.Instance.GetTime();
        int s;
        if (isUp)
        {
            s = now + countTime - startTime;
        }
        else
        {
            int r = countTime + startTime - now;
            s = Math.Max(r, 0);
            if (r <= 0 && timeFunc != null)
            {
                var func = timeFunc;
                timeFunc = null;
                func();
            }
        }
        if (label != null)
        {
            label.Text = Format(s);
        }
    }
}
