namespace IslandFarm.Game.Farm;

/// <summary>The golden-axe popup of an old edition: it shows nothing and grants nothing.</summary>
public sealed class AxeGoldUI : Singleton<AxeGoldUI>
{
    public void Open()
    {
    }
}
