using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>Hides its own node when it starts and shows it <see cref="WaitTime"/> seconds later.</summary>
public sealed class ShowWaitTime : Component
{
    public float WaitTime = 1f;

    protected override void Start()
    {
        GameObject.SetActive(false);
        DelayedCall.Invoke(this, WaitTime, Show);
    }

    public void Show() => GameObject.SetActive(true);
}
