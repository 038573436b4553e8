using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>How the farm's dialogs leave: their panel's scale tween runs from full size to nothing.</summary>
public static class DialogShrink
{
    public static void Play(GameObject panel)
    {
        var shrink = panel.GetOrAddComponent<TweenScale>();
        shrink.From = Vector3.One;
        shrink.To = Vector3.Zero;
        shrink.ResetToBeginning();
        shrink.PlayForward();
    }
}
