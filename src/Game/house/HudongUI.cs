using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The prompt over a watched aquarium: a tip on how to feed and the button that ends the view. The
/// house screen's controls make way while it is open.
/// </summary>
public sealed class HudongUI : UILogicBase
{
    public const string TipPath = "B/info/tip";
    public const string ButtonPath = "B/info/Button";
    public const int TipText = 1244;

    public static HudongUI Instance => UILogicManager.GetInstance<HudongUI>();

    public override bool bCoversMainScreen => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HudongUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText(TipPath, TipText);
        mono.AddClick(Child(ButtonPath), EndClick);
    }

    /// <summary>The button: the prompt closes and the aquarium view ends.</summary>
    public void EndClick(GameObject? clicked)
    {
        CloseUI();
        HouseLogic.Instance.HudongEnd();
    }
}
