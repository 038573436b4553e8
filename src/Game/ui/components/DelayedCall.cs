using System.Collections;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A one-shot call on a component some scaled seconds later. It runs even while the component's
/// object is hidden (a hidden node still shows itself on time) and is dropped once the component is destroyed.
/// </summary>
public static class DelayedCall
{
    public static Routine Invoke(Component owner, float seconds, Action call) =>
        owner.Engine.Routines.Start(Wait(owner, seconds, call));

    private static IEnumerator Wait(Component owner, float seconds, Action call)
    {
        yield return new WaitForSeconds(seconds);
        if (!owner.IsDestroyed && !owner.GameObject.IsDestroyed)
        {
            call();
        }
    }
}
