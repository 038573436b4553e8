namespace IslandFarm.Game.Frontend;

/// <summary>The questions and notes the platform and advert layers put to the player.</summary>
public interface IFrontendPrompts
{
    /// <summary>A yes-or-no box; <paramref name="answer"/> gets true for yes.</summary>
    void Confirm(string text, Action<bool> answer);

    /// <summary>A box with one button; <paramref name="closed"/> runs when it closes.</summary>
    void Tip(string text, Action? closed);

    /// <summary>A toast with the text of a text id.</summary>
    void Toast(int textId);

    /// <summary>A toast of a text in a colour of its own.</summary>
    void Toast(string text, IslandFarm.Engine.Color color);
}
