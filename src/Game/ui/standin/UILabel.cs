namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in label: a text with colour markup, a font size and a colour.</summary>
public sealed class UILabel : UIWidget
{
    public string text = "";
    public int fontSize = 28;
}
