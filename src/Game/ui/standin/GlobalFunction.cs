namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in for the level-gift check and the other modes the top bar reaches.</summary>
public static class GlobalFunction
{
    public static bool bGiftDue;

    public static bool BHaveLevelGift() => bGiftDue;
}
