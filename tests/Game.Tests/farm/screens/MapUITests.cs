/*
 * Checks the plot map, where blocks are bought and given back, at two levels. The rule tests call
 * price, refund and offer functions directly with plain numbers and small tables, with no game
 * running. The screen tests start a game through a probe, open the map, click its objects and then
 * read the view, the gold, the toasts and the owned blocks. A click takes effect at once, while
 * fading, component removal and the arrival of a bought block need frames, so those checks first
 * step the engine. Block ids pack row and column as row * 100 + column.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using static IslandFarm.Game.Tests.Farm.Screens.FarmScreenProbe;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The plot map's prices and its rule for which blocks are offered.</summary>
public class PlotMapRuleTests
{
    /// <summary>
    /// The argument is the number of blocks already owned, so 7 gives the price of the eighth. The
    /// steps are uneven (500, 700, 800), which is why the rows sit on both sides of 8 and 16.
    /// </summary>
    [Theory]
    [InlineData(7, 500)]
    [InlineData(8, 700)]
    [InlineData(9, 800)]
    [InlineData(15, 1500)]
    [InlineData(16, 1700)]
    [InlineData(24, 2600)]
    public void TheNextBlocksPriceGrowsWithTheBlocksOwned(int owned, int price) => Assert.Equal(price, MapUI.Price(owned));

    /// <summary>
    /// Giving a block back undoes the last price step: with 8 owned, the eighth had cost Price(7) =
    /// 500, so 250 comes back. Likewise 16 owned gives half of Price(15) = 1500, which is 750.
    /// </summary>
    [Theory]
    [InlineData(8, 250)]
    [InlineData(9, 350)]
    [InlineData(16, 750)]
    public void AGivenBackBlockRefundsHalfThePriceBeforeIt(int owned, int refund) => Assert.Equal(refund, MapUI.Refund(owned));

    // Blocks as "row col" pairs; the candidate is offered only beside an owned block that itself
    // has an owned neighbour inside rows and columns 1 to 18.
    [Theory]
    [InlineData("5 5", 405, false)] // a lone block offers nothing
    [InlineData("5 5", 504, false)]
    [InlineData("5 5;5 6", 405, true)]
    [InlineData("5 5;5 6", 507, true)]
    [InlineData("5 5;5 6", 404, false)] // only a diagonal of the pair
    [InlineData("1 1;1 2", 1, false)] // row 0
    [InlineData("18 1;18 2", 1901, false)] // row 19
    [InlineData("1 18;2 18", 119, false)] // column 19
    [InlineData("1 1;1 2", 201, true)]
    [InlineData("0 5;0 6;1 5", 205, false)] // the owned pair in row 0 does not count
    [InlineData("8 9;8 10;9 9;9 10", 709, true)]
    [InlineData("8 9;8 10;9 9;9 10", 911, true)]
    [InlineData("8 9;8 10;9 9;9 10", 708, false)]
    [InlineData("8 9;8 10;9 9;9 10", 809, false)] // owned already
    public void ABlockIsOfferedBesideTwoOwnedBlocks(string owned, int candidate, bool bOffered)
    {
        // Indexes run from 0 to 19, so the border rows and columns exist in the table and the rule
        // itself has to turn them down.
        var table = new int[20, 20];
        foreach (var pair in owned.Split(';'))
        {
            // "5 6" becomes row 5, column 6; any nonzero mark would not do as a substitute here
            // without checking the rule, so owned cells are written as 1.
            var rc = pair.Split(' ').Select(int.Parse).ToArray();
            table[rc[0], rc[1]] = 1;
        }
        // The candidate splits into row and column: 709 is row 7, column 9, and 1 is row 0, column
        // 1.
        Assert.Equal(bOffered, MapUI.BOffered(table, candidate / 100, candidate % 100));
    }
}

/// <summary>The plot map on a new game's island: its blocks, buying, and giving a block back.</summary>
public sealed class MapUITests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own probe
    /// and Dispose ends it.
    /// </summary>
    private readonly FarmScreenProbe probe = new();

    public void Dispose() => probe.Dispose();

    private static MapUI Screen => MapUI.Instance;

    private static GameObject Block(int id) => View(Screen, "info/ScrollView/map/" + id);

    /// <summary>
    /// The map node also holds the hero marker and house models, so only children with a number for
    /// a name count as blocks. Objects queued for destruction are left out because they stay among
    /// the children until the engine removes them. Inactive blocks are included.
    /// </summary>
    private static List<GameObject> Blocks() =>
        View(Screen, "info/ScrollView/map").Children.Where(c => int.TryParse(c.Name, out _) && !c.IsDestroyQueued).ToList();

    private void Open() => probe.OpenUntilShown(Screen, Screen.Open);

    /// <summary>
    /// Advances whole engine frames, for effects that a click starts but does not finish.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            probe.Boot.Engine.Step();
        }
    }

    [Fact]
    public void ANewGameShowsItsSevenBlocksTheEightAroundTheMiddleAtFiveHundredAndTheHeroInTheMiddle()
    {
        Open();
        var blocks = Blocks();
        // Seven owned blocks plus eight offered ones.
        Assert.Equal(15, blocks.Count);
        // An active "tile" child marks an owned block; an offered one has it switched off and
        // carries a price tag as its last child.
        var owned = blocks.Where(b => b.FindChild("tile")!.ActiveSelf).Select(b => int.Parse(b.Name)).Order();
        Assert.Equal(MapManager.StartBlocks.Order(), owned);
        var offered = blocks.Where(b => b.FindChild("tile")!.ActiveSelf == false).Select(b => int.Parse(b.Name)).Order();
        // These ring the middle square 809, 810, 909, 910: two above, two on the sides of each
        // row, two below. The other three starting blocks add no offers.
        Assert.Equal(new[] { 709, 710, 808, 811, 908, 911, 1009, 1010 }, offered);
        // Columns are 146 apart and rows 126 apart, downwards being negative, so row 7, column 9
        // lies at (1314, -882).
        Assert.Equal(new Vector3(146 * 9, -126 * 7, 0), Block(709).LocalPosition);
        Assert.Equal("500", Block(709).Children[^1].FindChild("Label")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(500, Screen.usegold);
        // The hero stands on tile (69, 52) of block 809, which sits at the window's origin.
        Assert.Equal(MapUI.TilePosition(69, 52), View(Screen, "info/ScrollView/map/h1").LocalPosition);
        // A block spans 7 by 6 tiles of 20 units plus a gap of 6, which gives the 146 and 126
        // steps. Tile (69, 52) falls in column 69 / 7 = 9 and row 52 / 6 = 8, so the gaps add 54
        // and 48 and the result is (1434, -1088).
        Assert.Equal(new Vector3(20 * 69 + 6 * 9, -(20 * 52 + 6 * 8), 0), MapUI.TilePosition(69, 52));
        // The content is shifted by the opposite of block 809's position, (1314, -1008), which
        // brings that block to the origin.
        Assert.Equal(new Vector3(-146 * 9, 126 * 8, 0), View(Screen, "info/ScrollView/map").LocalPosition);
        Assert.False(View(Screen, "info/top").ActiveSelf, "no removal below farm level 3");
        Assert.False(probe.HudShown);
        // The house model fills in over later frames, so the wait asks for a node that already has
        // children, not just for its name.
        probe.Boot.RunUntil(() => View(Screen, "info/ScrollView/map").Children.Any(c => c.Name.EndsWith("house6_modelpkg", StringComparison.Ordinal) && c.Children.Count > 0), 30);
    }

    // The hero's island and every price tag of a new game show whole inside the sea window, the
    // right-hand tags too (the outlying starting islands lie further out, reached by scrolling).
    [Fact]
    public void ANewGamesIslandAndItsTagsFitInsideTheWindow()
    {
        Open();
        var window = View(Screen, "info/ScrollView");
        var clip = window.GetComponent<UIPanel>()!.LocalClipRect;
        var content = View(Screen, "info/ScrollView/map").LocalPosition;
        // The middle island's blocks are measured by their frame, the rest by the background of
        // their price tag.
        int[] island = { 809, 810, 909, 910 };
        foreach (var block in Blocks())
        {
            var tag = block.Children[^1].FindChild("bg");
            var sprites = island.Contains(int.Parse(block.Name)) ? new[] { block.Find("kuang") } : new[] { tag };
            foreach (var sprite in sprites)
            {
                var widget = sprite?.GetComponent<UISprite>();
                // An owned outlying block has no visible tag to measure, so a missing or hidden
                // sprite is passed over.
                if (widget == null || !sprite!.ActiveInHierarchy)
                {
                    continue;
                }
                // Adds up the local positions from the window down to the sprite. The frame hangs
                // directly under its block, so its middle term is zero; the tag's background has
                // the tag in between.
                var at = content + block.LocalPosition + (sprite.Parent == block ? Vector3.Zero : sprite.Parent!.LocalPosition) + sprite.LocalPosition;
                var half = widget.Size / 2;
                // The position is taken as the sprite's centre, so half its size reaches out on
                // each side.
                Assert.True(at.X - half.X >= clip.X && at.X + half.X <= clip.XMax && at.Y - half.Y >= clip.Y && at.Y + half.Y <= clip.YMax,
                    block.Name + "/" + sprite.Name + " at " + at + " leaves the window " + clip);
            }
        }
    }

    [Fact]
    public void ATagBuysItsBlockOnlyWithTheGoldAndTheFarmGlidesThere()
    {
        Open();
        var tag = Block(709).Children[^1];
        Assert.Equal("notbuy", tag.Name.Replace("(Clone)", ""));
        Click(tag.FindChild("bg")!);
        Assert.Equal(new[] { Language.GetLanguage(Language.jinbibuzu) }, Toasts().Select(t => t.Text));
        Assert.True(Screen.bHasView);
        // -1 means that no purchase is under way; a refused tap must leave it so and keep the map
        // open.
        Assert.Equal(-1, FarmLogic.Instance.Blocks.buyMapInFlight);

        GameData.Instance.AddGold(500);
        // The same tag object is tapped again although it was built as "notbuy", so the gold is
        // judged at the tap and not when the map opened.
        Click(tag.FindChild("bg")!);
        Assert.Equal(0, GameData.Instance.GetGold());
        Assert.Equal(709, FarmLogic.Instance.Blocks.buyMapInFlight);
        Step(15);
        Assert.False(Screen.bHasView);
        // The block is not owned at the tap: 709 is only in flight until the farm has finished the
        // purchase.
        probe.Boot.RunUntil(() => MapManager.Instance.BHaveTile(709), 300);

        // The next opening asks the price of eight blocks, and finds the gold short.
        Open();
        Assert.Equal(700, Screen.usegold);
        Assert.Equal("notbuy", Block(710).Children[^1].Name.Replace("(Clone)", ""));
    }

    // The view fades out after a purchase; a second tap meanwhile buys nothing more.
    [Fact]
    public void ASecondTapWhileTheMapFadesBuysNothing()
    {
        // Enough gold for both blocks, so a second purchase would show as less than 2000 - 500 =
        // 1500. No frame runs between the taps.
        GameData.Instance.AddGold(2000);
        Open();
        Click(Block(709).Children[^1].FindChild("bg")!);
        Click(Block(710).Children[^1].FindChild("bg")!);
        Assert.Equal(1500, GameData.Instance.GetGold());
        Assert.Equal(709, FarmLogic.Instance.Blocks.buyMapInFlight);
    }

    [Theory]
    [InlineData(610, 1150)]
    [InlineData(300, 1148)]
    [InlineData(273, 1149)]
    public void WaterWithABoatATrapOrABridgeIsNotSold(int buildId, int text)
    {
        // Tile (65, 44) lies in column 65 / 7 = 9 and row 44 / 6 = 7, that is, in block 709. The
        // ample gold added next rules out a refusal for want of money.
        FarmLogic.Instance.Entities.ListBuild(new BuildItem(buildId, 950) { PosTile = new Vector2(65, 44) });
        GameData.Instance.AddGold(5000);
        Open();
        Click(Block(709).Children[^1].FindChild("bg")!);
        Assert.Equal(new[] { Language.GetLanguage(text) }, Toasts().Select(t => t.Text));
        Assert.Equal(5000, GameData.Instance.GetGold());
        Assert.False(MapManager.Instance.BHaveTile(709));
    }

    /// <summary>
    /// Sets level 3 and nine owned blocks before opening, since the removal bar is checked as soon
    /// as the map shows. The two blocks are added directly without spending gold, and the last
    /// click enters removal mode.
    /// </summary>
    private void OpenForRemoval()
    {
        FarmData.Instance.Level = 3;
        MapManager.Instance.BuyMapTile(709);
        MapManager.Instance.BuyMapTile(710);
        Open();
        Assert.True(View(Screen, "info/top").ActiveSelf);
        Click(View(Screen, "info/top/bianji"));
    }

    [Fact]
    public void TheRemovalModeShowsOnlyOwnedBlocksAndSelectsDropsAndSelectsAgain()
    {
        OpenForRemoval();
        Assert.Equal(Language.GetLanguage(1036), Text(Screen, "info/top/bianji/Label"));
        Assert.Equal(Language.GetLanguage(1086), Text(Screen, "info/top/tip"));
        // Blocks() returns hidden blocks too, so this checks both that owned ones show and that
        // offered ones do not.
        Assert.All(Blocks(), b => Assert.Equal(MapManager.Instance.BHaveTile(int.Parse(b.Name)), b.ActiveSelf));

        // Block 909 of the middle island is refused with a toast, and the state stays 0, nothing
        // selected.
        Click(View(Screen, "info/ScrollView/map/909/kuang"));
        Assert.Equal(Language.GetLanguage(1140), Toasts().Single().Text);
        Assert.Equal(0, Screen.bianjistate);

        var first = View(Screen, "info/ScrollView/map/709/kuang");
        Click(first);
        Assert.Equal((1, 709), (Screen.bianjistate, Screen.lastSelectMid));
        Assert.Equal(ETweenStyle.PingPong, first.GetComponent<TweenColor>()!.Style);
        Assert.Equal(Language.GetLanguage(1087), Text(Screen, "info/top/tip"));

        // Another block only drops the selection; a third click selects it.
        var second = View(Screen, "info/ScrollView/map/710/kuang");
        Click(second);
        Assert.Equal((0, 0), (Screen.bianjistate, Screen.lastSelectMid));
        Assert.Equal(MapUI.FrameGrey, first.GetComponent<UIWidget>()!.Color);
        // The colour returns at once, but the tween component is gone only after a frame has run.
        Step();
        Assert.Null(first.GetComponent<TweenColor>());
        Click(second);
        Assert.Equal((1, 710), (Screen.bianjistate, Screen.lastSelectMid));

        Click(View(Screen, "info/top/bianji"));
        Assert.Equal("", Text(Screen, "info/top/tip"));
        Assert.Equal(Language.GetLanguage(1085), Text(Screen, "info/top/bianji/Label"));
        Assert.All(Blocks(), b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void ASecondTapAsksAndAYesRefundsTurnsTheBlockToWaterAndCloses()
    {
        OpenForRemoval();
        var frame = View(Screen, "info/ScrollView/map/709/kuang");
        Click(frame);
        Click(frame);
        var box = MessageBoxUI.Instance;
        Assert.Equal(Language.GetLanguage(1151), box.tipstr);

        // No: the selection goes, nothing else.
        box.back_confim!(false);
        Assert.Equal(0, Screen.bianjistate);
        Assert.True(MapManager.Instance.BHaveTile(709));

        // Answering no dropped the selection, so it again takes one tap to select and another to
        // ask.
        Click(frame);
        Click(frame);
        Assert.Equal(9, MapManager.Instance.GetMapCount());
        box.back_confim!(true);
        // The refund goes by the nine blocks owned before the removal: half of Price(8) = 700, so
        // 350, on top of no gold.
        Assert.Equal(MapUI.Refund(9), GameData.Instance.GetGold());
        Assert.False(MapManager.Instance.BHaveTile(709));
        Step(15);
        Assert.False(Screen.bHasView);
    }

    [Fact]
    public void TheCloseButtonBringsTheFarmScreenBack()
    {
        Open();
        Click(View(Screen, "AB/Button"));
        // The farm screen returns at the click, before the map has finished fading.
        Assert.True(probe.HudShown);
        Step(15);
        Assert.False(Screen.bHasView);
    }
}
