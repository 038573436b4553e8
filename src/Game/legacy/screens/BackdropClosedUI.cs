using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>An old popup whose only control is its backdrop "bg", which closes it.</summary>
public abstract class BackdropClosedUI : UILogicBase
{
    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), Close);
    }

    public void Close(GameObject? clicked) => CloseUI();
}
