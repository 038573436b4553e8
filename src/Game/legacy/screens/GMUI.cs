using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The old debug panel on the tip layer: a button shows the panel and its close button hides it; its item button does nothing yet. Nothing opens it.</summary>
public sealed class GMUI : UILogicBase
{
    public static GMUI Instance => UILogicManager.GetInstance<GMUI>();

    public override bool bTipView => true;

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.GMUI, null);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        var panel = Child("UI");
        panel.SetActive(false);
        mono.AddClick(Child("BtnOpenGM"), _ => panel.SetActive(true));
        mono.AddClick(Child("UI/closebtn"), _ => panel.SetActive(false));
        mono.AddClick(Child("UI/item/Button"), ItemClick);
    }

    public void ItemClick(GameObject? clicked)
    {
    }
}
