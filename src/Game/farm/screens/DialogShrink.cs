using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>How the farm's dialogs leave: their panel's scale tween runs from full size to nothing.</summary>
public static class DialogShrink
{
    /// <summary>Shrinks the panel away, over the given seconds or over its tween's own length.</summary>
    public static void Play(GameObject panel, float? seconds = null)
    {
        var shrink = panel.GetOrAddComponent<TweenScale>();
        if (seconds is { } s)
        {
            shrink.Duration = s;
        }
        shrink.From = Vector3.One;
        shrink.To = Vector3.Zero;
        shrink.ResetToBeginning();
        shrink.PlayForward();
    }
}
