namespace IslandFarm.Game.Farm;

/// <summary>The money-bag popup of an old edition: it shows nothing and grants nothing.</summary>
public sealed class QianDaiUI : Singleton<QianDaiUI>
{
    public void Open()
    {
    }
}
