/*
 * Boots a game through its start-up chain, lets it run for a second and checks that the legacy
 * services stay unused. Singletons are asked through HasInstance, and components are looked for
 * under the scene's root objects.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Events;
using IslandFarm.Game.Legacy.Net;
using IslandFarm.Game.Legacy.Time;
using IslandFarm.Game.Legacy.Updater;
using IslandFarm.Game.Legacy.Web;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public class DormantLegacyTests
{
    [Fact]
    public void ABootedGameThatPlaysCreatesNoLegacyServiceObject()
    {
        using var game = new GameHarness(bBoot: true, bStartUpChain: true);
        game.RunSeconds(1f);

        // HasInstance is used because reading Instance could itself bring the object into being
        // and spoil the check.
        Assert.False(ClientSession.HasInstance);
        Assert.False(ServerTimeManager.HasInstance);
        Assert.False(EventManager.HasInstance);
        Assert.False(LogicEventMgr.HasInstance);
        Assert.False(MessageEventMgr.HasInstance);
        Assert.False(UpdateManager.HasInstance);
        Assert.False(UpdataDataManger.HasInstance);
        var components = new List<Component>();
        foreach (var root in game.Scene.RootObjects)
        {
            root.GetComponentsInChildren(components);
        }
        Assert.DoesNotContain(components, c => c is HttpService or HttpHelpMono or DownLoadHelper);
        // A start-up that failed early would also create no services, so the error log has to be
        // empty too.
        Assert.Empty(game.Errors);
    }
}
