using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>Each time its node is enabled, hides <see cref="obj"/> and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class DelayShowmono : Component
{
    public float WaitTime = 1f;
    public GameObject? obj;
    private Routine? pending;

    protected override void OnEnable()
    {
        obj?.SetActive(false);
        if (pending != null)
        {
            Engine.Routines.Stop(pending);
        }
        pending = DelayedCall.Invoke(this, WaitTime, Show);
    }

    public void Show()
    {
        if (!GameObject.IsMissing(obj))
        {
            obj!.SetActive(true);
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        obj = obj == null ? null : map(obj);
        pending = null;
    }
}
