namespace IslandFarm.Game.Frontend;

/// <summary>Clears the class-level state of the start-up screens and the platform and advert layers.</summary>
public static class FrontendReset
{
    public static void ResetAll()
    {
        GameSDKManager.Reset();
        Achievement.Reset();
        AdManager.Reset();
        AdMediationSDK.Reset();
        PlatformStatsMono.Reset();
        FrontendPrompts.Reset();
        ChengjiuShowUI.Reset();
        FrontendEngine.Reset();
        SaveSlotService.Reset();
    }
}
