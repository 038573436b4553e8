namespace IslandFarm.Game.UI.StandIn;

/// <summary>
/// Stand-in for the loading screen until the start-up screens land: it shows the loading picture
/// and closes itself a moment later, as the start-up chain would once the first mode is up.
/// </summary>
public sealed class LoadingUI : UILogicBase
{
    public const float ShowSeconds = 1.5f;

    public static LoadingUI Instance => UILogicManager.GetInstance<LoadingUI>();

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        double closeAt = mono.Engine.Time.Time + ShowSeconds;
        mono.UpdateAction = () =>
        {
            if (mono.Engine.Time.Time >= closeAt)
            {
                CloseUI();
            }
        };
    }
}
