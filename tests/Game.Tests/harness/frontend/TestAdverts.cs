using IslandFarm.Engine;
using IslandFarm.Game.Frontend;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The advert layer as the start-up chain sets it up: the kept "SDK" object with its components.</summary>
public static class TestAdverts
{
    public static AdManager Install(Scene scene)
    {
        var host = scene.CreateObject("SDK");
        host.bDontDestroyOnLoad = true;
        var ads = host.AddComponent<AdManager>();
        host.AddComponent<AdMediationSDK>();
        host.AddComponent<PlatformStatsMono>();
        return ads;
    }
}
