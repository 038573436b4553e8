using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

/// <summary>The crazy-mining clock: the time left counted down each frame, capped, and shown on the mine's label.</summary>
public sealed class MineCrazyClock
{
    public const string CrazyIdleText = "3倍挖矿";
    public const string CrazyLabelPath = "Left/wakuang/Label";
    public const float CrazyMaxSeconds = 180f;

    /// <summary>The label the time shows on, taken from the mine's main screen when a layer starts.</summary>
    public UILabel? CrazyMineLabel { get; private set; }

    /// <summary>The time shows on <paramref name="label"/> from now on.</summary>
    public void ShowOn(UILabel? label) => CrazyMineLabel = label;

    /// <summary>Lowers the crazy-mining time by <paramref name="dt"/>, caps it at 180 s and shows it.</summary>
    public void UpdateCrazy(float dt)
    {
        var data = GameData.Instance;
        if (data.CrazyMineTime <= 0f)
        {
            return;
        }
        data.CrazyMineTime = MathF.Min(data.CrazyMineTime - dt, CrazyMaxSeconds);
        if (data.CrazyMineTime <= 0f)
        {
            data.CrazyMineTime = 0f;
            SetCrazyLabel(CrazyIdleText);
            return;
        }
        SetCrazyLabel(CrazyLabel(data.CrazyMineTime));
    }

    private void SetCrazyLabel(string text)
    {
        if (CrazyMineLabel != null && !GameObject.IsMissing(CrazyMineLabel.GameObject))
        {
            CrazyMineLabel.Text = text;
        }
    }

    /// <summary>The crazy-mining time as "0m:ss:hh" (83.456 s show "01:23:45").</summary>
    public static string CrazyLabel(float seconds)
    {
        int s = (int)seconds;
        int hundredths = (int)((seconds - s) * 100);
        int sec = s % 60;
        return "0" + s / 60 + ":" + (sec < 10 ? "0" : "") + sec + ":" + (hundredths < 10 ? "0" : "") + hundredths;
    }
}
