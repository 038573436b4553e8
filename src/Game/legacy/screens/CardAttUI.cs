using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The old battle's card attribute popup; a tap on its backdrop closes it. Nothing of the game opens it.</summary>
public sealed class CardAttUI : BackdropClosedUI
{
    public static CardAttUI Instance => UILogicManager.GetInstance<CardAttUI>();

    public void Open()
    {
    }
}
