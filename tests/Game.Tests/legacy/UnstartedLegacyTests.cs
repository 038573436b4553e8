/*
 * Checks that booting the game with its start-up chain makes none of the listed old singletons and
 * scene objects, and that the old map block layouts are reached through a provider for their own
 * folder, apart from the default one.
 */
using IslandFarm.Assets.Maps;
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.Legacy.Units;
using IslandFarm.Game.Legacy.Util;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class UnstartedLegacyTests
{
    [Fact]
    public void A_booted_game_makes_none_of_the_old_objects()
    {
        using var game = new GameHarness(bStartUpChain: true);
        // Three seconds of game time let work that starts some frames after the boot show itself
        // before the absence is asserted.
        game.RunSeconds(3f);
        Assert.False(TeamData.HasInstance);
        Assert.False(MapData.HasInstance);
        Assert.False(GlobalAtt.HasInstance);
        Assert.False(LoadMapLogic.HasInstance);
        Assert.Null(DebugManager.Instance);
        Assert.Null(BattleGoldFlyManager.Instance);
        Assert.Null(game.Scene.FindByName("hero12_modelpkg"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_map_block_layouts_ship_apart_from_the_world_maps()
    {
        Assert.Equal(new[] { "1", "2", "3" }, new MapResourceProvider(MapResourceProvider.LegacyFolder).Names.OrderBy(n => n));
        Assert.DoesNotContain(new MapResourceProvider().Names, n => n.StartsWith("mapdata", StringComparison.Ordinal));
        Assert.True(new MapResourceProvider(MapResourceProvider.LegacyFolder).TryLoad("mapdata/3", typeof(string), out var text));
        // The layout text must arrive with its CRLF line ends unconverted.
        Assert.Contains("\r\n", (string)text!);
        Assert.False(new MapResourceProvider(MapResourceProvider.LegacyFolder).TryLoad("Map/1", typeof(string), out _));
    }
}
