namespace IslandFarm.Game.Config;

/// <summary>A widget whose text the text service may translate (labels of the widget toolkit).</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
