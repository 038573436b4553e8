namespace IslandFarm.Game.UI.StandIn;

/// <summary>
/// Stand-in for the loading screen until the start-up screens land: the start-up asks for it, and
/// with nothing yet to wait for it closes as soon as it is set up.
/// </summary>
public sealed class LoadingUI : UILogicBase
{
    public static LoadingUI Instance => UILogicManager.GetInstance<LoadingUI>();

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        CloseUI();
    }
}
