using IslandFarm.Engine;
using IslandFarm.Game.Frontend;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The platform and advert components that live in the main level from its start: the advert
/// facade, the ad-mediation component and the analytics, on one object that survives level loads.
/// </summary>
public static class LoadingUISdk
{
    public const string ObjectName = "SDK";

    public static void Build(Scene scene)
    {
        if (scene.Find(ObjectName) != null)
        {
            return;
        }
        var sdk = scene.CreateObject(ObjectName);
        sdk.bDontDestroyOnLoad = true;
        sdk.AddComponent<AdManager>();
        sdk.AddComponent<AdMediationSDK>();
        sdk.AddComponent<PlatformStatsMono>();
    }
}
