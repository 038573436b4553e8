using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>Hides its node <see cref="WaitTime"/> seconds of game time after every enabling (a time scale slows it).</summary>
public sealed class HideWaitTime : Component
{
    public float WaitTime = 3f;
    public float enableTime;

    protected override void OnEnable() => enableTime = TimeControl.Instance.GetTime();

    protected override void Update()
    {
        if (TimeControl.Instance.GetTime() - enableTime > WaitTime)
        {
            Hide();
        }
    }

    public void Hide() => GameObject.SetActive(false);
}
