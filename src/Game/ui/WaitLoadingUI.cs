/*
 * Keeps the wanted visibility in bshow and applies it to the view at once if there is one, or in
 * OnViewCreated once the panel Show asked for has been made.
 */
namespace IslandFarm.Game.UI;

/// <summary>The busy overlay: shown and hidden explicitly; its view stays for reuse once made.</summary>
public sealed class WaitLoadingUI : UILogicBase
{
    public bool bshow = true;

    public static WaitLoadingUI Instance => UILogicManager.GetInstance<WaitLoadingUI>();

    public override bool bKeepViewOnClose => true;

    public void Show()
    {
        bshow = true;
        if (bHasView)
        {
            viewObject!.SetActive(true);
        }
        else
        {
            PanelManager.Instance.CreatePanel(EUILogicType.WaitLoadingUI);
        }
    }

    public void Hide()
    {
        bshow = false;
        if (bHasView)
        {
            viewObject!.SetActive(false);
        }
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        SetText("Label", Config.Language.qingshaohou);
        // A Hide that came before the view existed could only clear bshow, so the new view is
        // switched off here.
        if (!bshow)
        {
            mono.GameObject.SetActive(false);
        }
    }
}
