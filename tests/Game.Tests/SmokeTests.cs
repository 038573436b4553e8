/*
 * Checks that the game's design height exceeds its design width.
 */
namespace IslandFarm.Game.Tests;

public class GameInfoTests
{
    [Fact]
    public void DesignSizeIsPortrait() => Assert.True(GameInfo.DesignHeight > GameInfo.DesignWidth);
}
