using IslandFarm.Game.Legacy.Net;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public class DormantLegacyTests
{
    [Fact]
    public void ABootedGameThatPlaysCreatesNoLegacyServiceObject()
    {
        using var game = new GameHarness(bBoot: true, bStartUpChain: true);
        game.RunSeconds(1f);

        Assert.False(ClientSession.HasInstance);
        Assert.Empty(game.Errors);
    }
}
