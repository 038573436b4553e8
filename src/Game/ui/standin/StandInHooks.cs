namespace IslandFarm.Game.UI.StandIn;

/// <summary>Calls into the modes and screens of other subsystems that the common screens make.</summary>
public static class StandInHooks
{
    /// <summary>The mine's way back to the farm (`MineLogic.BackFarm`).</summary>
    public static Action? MineBackFarm;

    /// <summary>Opens the level-gift screen (`OpenGiftUI.Open`).</summary>
    public static Action? OpenLevelGift;

    /// <summary>The advert facade's interstitial (`AdManager.ShowInst`); shows nothing here.</summary>
    public static Action? ShowInterstitial;

    /// <summary>Whether a level gift is due (`GlobalFunction.BHaveLevelGift`).</summary>
    public static Func<bool> HaveLevelGift = () => false;

    internal static void Reset()
    {
        HaveLevelGift = () => false;
        MineBackFarm = null;
        OpenLevelGift = null;
        ShowInterstitial = null;
    }
}
