using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// A help (or options) pop-up inside a screen: hidden when the screen opens, a tap on its backdrop "bg" fades it
/// out, and <see cref="Show"/> fades it in, with a new text when one is given.
/// </summary>
public sealed class HelpPopup
{
    private readonly GameObject panel;
    private readonly UILabel? text;

    public HelpPopup(UIBehaviourBase mono, GameObject panel, UILabel? text = null)
    {
        this.panel = panel;
        this.text = text;
        panel.SetActive(false);
        mono.AddClick(panel.Find("bg"), _ => PanelManager.Instance.HideObjWithEff(panel));
    }

    /// <summary>Fades the pop-up in; a null <paramref name="body"/> keeps the text it holds.</summary>
    public void Show(string? body = null)
    {
        if (body != null && text != null)
        {
            text.Text = body;
        }
        PanelManager.Instance.ShowObjWithEff(panel);
    }
}
