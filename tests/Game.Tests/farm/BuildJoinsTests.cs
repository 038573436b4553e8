/*
 * Checks how buildings pick their look from neighbours, from a stored look number or from a
 * steering angle. The map tests go through Build, which turns a short text into listed buildings
 * with loaded views; a test then calls UpdateOther and reads shown connectors or sprite names back
 * from the model. Order in that text matters: it sets the uids, the order of the neighbour scan
 * and the indexes in the expected strings. The choices in BuildLooks are also called directly,
 * with tables of neighbour codes, flags or angles.
 */
using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// Joined looks with the real models: fences and doors light each other's connectors, bridges and
/// paths take the shape of their neighbours, lamps and decorations cycle their looks, and the boat
/// turns its body and wake with the stick.
/// </summary>
public sealed class BuildJoinsTests : IDisposable
{
    /// <summary>
    /// The layout texts in the test data spell these ids out as plain numbers, so a changed id has
    /// to be changed there as well.
    /// </summary>
    private const int Fence = 20, WideDoor = 2, TallDoor = 3, Bridge = 273, Lamp = 274, Boat = 610;

    private readonly FarmFixture f = new();

    /// <summary>
    /// The field initialiser runs before this body, so the farm fixture already exists when the map
    /// is loaded. xUnit makes a new instance for each test case, which gives each case its own
    /// fixture.
    /// </summary>
    public BuildJoinsTests() => MapFixture.Load();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds "id column row" items separated by ';' with their views, then puts them in the farm's
    /// list, so no join was made while the list was still filling.
    /// </summary>
    private List<BuildItem> Build(string items)
    {
        var list = new List<BuildItem>();
        // Uids count up from 100 in text order, which keeps them predictable: a tile path picks
        // its sprite by uid.
        int uid = 100;
        foreach (var spec in items.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Exactly one space may stand between the numbers. The space after a ';' is trimmed
            // above; left in, it would yield an empty first part and int.Parse would throw.
            var p = spec.Split(' ').Select(int.Parse).ToArray();
            var b = new BuildItem(p[0], uid++) { PosTile = new Vector2(p[1], p[2]) };
            b.LoadAndInstance();
            list.Add(b);
        }
        // Views arrive while the harness runs, not within LoadAndInstance. The check that follows
        // names the building whose view is still missing.
        f.Harness.RunUntil(() => list.All(b => b.BHaveView), 5);
        Assert.All(list, b => Assert.True(b.BHaveView, "no view for building " + b.ID));
        // Emptied first, so a neighbour scan meets just the buildings of the text and list index 0
        // is the text's first item.
        f.Farm.Entities.ClearBuilds();
        foreach (var b in list)
        {
            f.Farm.Entities.ListBuild(b);
        }
        return list;
    }

    /// <summary>
    /// Child paths under a building's root. Their order here is the order in which Shown prints
    /// several connectors of one building.
    /// </summary>
    private static readonly string[] Connectors = { "up", "left", "pd/dd" };

    /// <summary>Every connector shown, as "index.child" in list order.</summary>
    private static string Shown(List<BuildItem> list) =>
        string.Join(" ", list.SelectMany((b, i) => Connectors.Where(b.BShown).Select(c => i + "." + c)));

    /// <summary>
    /// One building of a joined pair carries the connector: in a row the right one shows "left", in
    /// a column the upper one shows "up", or "pd/dd" if it is the tall door. The wide door fills
    /// two columns, so from column 10 its right neighbour stands at 12; the tall door fills two
    /// rows, so its lower neighbour stands at row 12.
    /// </summary>
    [Theory]
    [InlineData("a row of three: the middle and the right one join left", "20 10 10; 20 11 10; 20 12 10", "1.left 2.left")]
    [InlineData("the same row listed right to left", "20 12 10; 20 11 10; 20 10 10", "0.left 1.left")]
    [InlineData("a column of two: the upper one shows up", "20 10 11; 20 10 10", "1.up")]
    [InlineData("diagonal neighbours do not join", "20 10 10; 20 11 11", "")]
    [InlineData("a fence left of the wide door lights the door's left", "20 9 10; 2 10 10", "1.left")]
    [InlineData("the door listed first finds the fence on its left too", "2 10 10; 20 9 10", "0.left")]
    [InlineData("a fence just right of the wide door joins left", "2 10 10; 20 12 10", "1.left")]
    [InlineData("a fence on the door's second column does not", "2 10 10; 20 11 10", "")]
    [InlineData("fences on both sides of the wide door", "20 9 10; 2 10 10; 20 12 10", "1.left 2.left")]
    [InlineData("a fence just below the tall door lights its pd/dd", "3 10 10; 20 10 12", "0.pd/dd")]
    [InlineData("a fence just above the tall door shows up", "20 10 9; 3 10 10", "0.up")]
    [InlineData("a fence beside the tall door does not join", "3 10 10; 20 11 10; 20 9 11", "")]
    [InlineData("a fence run through the tall door", "20 10 8; 20 10 9; 3 10 10; 20 10 12; 20 10 13", "0.up 1.up 2.pd/dd 3.up")]
    public void FencesAndDoorsJoinTheirNeighbours(string what, string items, string shown)
    {
        var list = Build(items);
        // A refresh can light connectors on other buildings, then each building's own refresh
        // clears its connectors and finds them again. The result after the whole round therefore
        // does not depend on the list order.
        foreach (var b in list)
        {
            b.UpdateOther();
        }
        Assert.True(shown == Shown(list), $"{what}: shown \"{Shown(list)}\", expected \"{shown}\"");
    }

    /// <summary>
    /// Refreshes the first building alone, to show where its scan ends. In the first case the four
    /// fences at column 11 each join, the count reaches four and the fence at column 9 is never
    /// reached, so "0.left" is missing. With three at column 11 the scan goes on and finds it. For
    /// the wide door the limit is two: both fences at column 9 count, although they light the same
    /// connector.
    /// </summary>
    [Theory]
    [InlineData("four joins stop the fence's scan before its left neighbour", "20 10 10; 20 11 10; 20 11 10; 20 11 10; 20 11 10; 20 9 10", "1.left 2.left 3.left 4.left")]
    [InlineData("three joins do not", "20 10 10; 20 11 10; 20 11 10; 20 11 10; 20 9 10", "0.left 1.left 2.left 3.left")]
    [InlineData("the tall door's joins are not counted", "20 10 10; 3 10 8; 3 10 8; 3 10 8; 3 10 8; 20 9 10", "0.left 1.pd/dd 2.pd/dd 3.pd/dd 4.pd/dd")]
    [InlineData("a door stops once it has two joins", "2 10 10; 20 9 10; 20 9 10; 20 12 10", "0.left")]
    [InlineData("a refresh switches the building's own connectors off first", "20 10 10", "")]
    public void OneRefreshScansTheListInOrder(string what, string items, string shown)
    {
        var list = Build(items);
        // Stale connectors on the refreshed building go; only its scan lights anything.
        list[0].RootTrans!.Find(list[0].ID == WideDoor ? "left" : "up")!.SetActive(true);
        // Connectors expected on later indexes were lit by this one call, since none of the other
        // buildings is refreshed.
        list[0].UpdateOther();
        Assert.True(shown == Shown(list), $"{what}: shown \"{Shown(list)}\", expected \"{shown}\"");
    }

    /// <summary>
    /// Neighbour codes come in the order above, below, left, right: 0 is water, 1 shore and 10
    /// another bridge. One neighbour picks an end piece by side and kind, and two bridges in a line
    /// pick a straight piece, with a variant where one end is shore. Corners, three or four
    /// neighbours, and shore both above and below give qiao5. Null means that no sprite is to be
    /// set.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, null)] // water all round: the bridge keeps its look
    [InlineData(1, 0, 0, 0, "qiao3")]
    [InlineData(0, 1, 0, 0, "qiao8")]
    [InlineData(0, 0, 1, 0, "qiao13")]
    [InlineData(0, 0, 0, 1, "qiao15")]
    [InlineData(10, 0, 0, 0, "qiao4")]
    [InlineData(0, 10, 0, 0, "qiao7")]
    [InlineData(0, 0, 10, 0, "qiao14")]
    [InlineData(0, 0, 0, 10, "qiao16")]
    [InlineData(0, 0, 2, 0, "qiao13")] // code 2 on the left is shore
    [InlineData(0, 0, 0, 2, "qiao16")] // on the right it is land but no shore
    [InlineData(10, 10, 0, 0, "qiao1")]
    [InlineData(1, 10, 0, 0, "qiao2")]
    [InlineData(0, 0, 10, 10, "qiao11")]
    [InlineData(0, 0, 10, 1, "qiao12")]
    [InlineData(0, 0, 10, 2, "qiao11")]
    [InlineData(0, 0, 2, 2, "qiao12")]
    [InlineData(1, 1, 0, 0, "qiao5")] // shore on two sides
    [InlineData(10, 0, 10, 0, "qiao5")] // a corner
    [InlineData(10, 10, 10, 0, "qiao5")]
    [InlineData(1, 1, 1, 1, "qiao5")]
    public void ABridgeTakesItsShapeFromTheLandAroundIt(int above, int below, int left, int right, string? sprite) =>
        Assert.Equal(sprite, BuildLooks.BridgeSprite(above, below, left, right));

    /// <summary>
    /// The same choice with codes read from the map. The first bridge sees (1, 10, 0, 0), shore
    /// above and bridge below, and gets qiao2; the second sees (10, 0, 0, 0) and gets qiao4; the
    /// third has only water around it and is left alone.
    /// </summary>
    [Fact]
    public void ABridgeOnTheMapJoinsTheShoreAndOtherBridges()
    {
        // The island's '=' at (14, 15) has the shore above; a second bridge goes on below it.
        var list = Build("273 14 15; 273 14 16; 273 20 20");
        foreach (var b in list)
        {
            b.UpdateOther();
        }
        Assert.Equal("qiao2", list[0].SpriteOn("model"));
        Assert.Equal("qiao4", list[1].SpriteOn("model"));
        Assert.Equal("qiao1", list[2].SpriteOn("model")); // alone in the sea: the model's own look
    }

    /// <summary>
    /// After the stone flag come above, below, left and right. Stone changes the number as well as
    /// the prefix: without neighbours a plain path is fpath_1, a stone one stonepath_7. Shapes may
    /// share a sprite, as fpath_1 also stands for a plain path joined on all four sides.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, "fpath_1")]
    [InlineData(true, false, false, false, false, "stonepath_7")]
    [InlineData(false, true, false, false, false, "fpath_4")]
    [InlineData(true, false, false, false, true, "stonepath_8")]
    [InlineData(false, false, false, true, false, "fpath_9")]
    [InlineData(true, false, false, true, true, "stonepath_9")]
    [InlineData(false, false, true, false, true, "fpath_2")]
    [InlineData(true, true, false, true, false, "stonepath_6")]
    [InlineData(false, true, true, true, false, "fpath_1")] // three, missing right
    [InlineData(true, false, true, true, true, "stonepath_9")] // three, missing above
    [InlineData(false, true, true, true, true, "fpath_1")]
    public void APathTakesItsShapeFromTheSamePathAroundIt(bool bStone, bool u, bool d, bool l, bool r, string sprite) =>
        Assert.Equal(sprite, BuildLooks.PathSprite(bStone, u, d, l, r));

    [Fact]
    public void PathsJoinOnlyPathsOfTheirOwnKind()
    {
        // A plain path with a plain path below and a stone path to its right; tile paths side by side.
        var list = Build("270 20 20; 270 20 21; 271 21 20; 272 30 30; 272 31 30");
        foreach (var b in list)
        {
            b.UpdateOther();
        }
        // The path below counts and the stone path on the right does not, so this is the sprite
        // for a lone lower neighbour. The stone path in turn keeps its unjoined look.
        Assert.Equal("fpath_0", list[0].SpriteOn("model"));
        Assert.Equal("fpath_4", list[1].SpriteOn("model"));
        Assert.Equal("stonepath_7", list[2].SpriteOn("model"));
        Assert.Equal(BuildLooks.TilePathSprite(list[3].UID), list[3].SpriteOn("model"));
        Assert.Equal("tile_28 tile_47 tile_48", string.Join(" ", new[] { 0, 1, 2 }.Select(BuildLooks.TilePathSprite)));
        // Tile paths work the other way round from fences: a side is shown where no tile path
        // adjoins. The left one of the pair hides "r", the right one hides "l". Plain paths have
        // no such sides lit, even with nothing beside them.
        Assert.Equal("l u d", string.Join(" ", new[] { "l", "r", "u", "d" }.Where(list[3].BShown)));
        Assert.Equal("r u d", string.Join(" ", new[] { "l", "r", "u", "d" }.Where(list[4].BShown)));
        Assert.False(list[0].BShown("l"));
    }

    /// <summary>
    /// One change adds 1 to the look, and past the last look it goes back to 1: 14 becomes 15 and
    /// 15 becomes 1 for id 274. Id 276 wraps after 4, id 277 after 6.
    /// </summary>
    [Theory]
    [InlineData(274, 1, "2")]
    [InlineData(274, 14, "15")]
    [InlineData(274, 15, "1")]
    [InlineData(274, 0, "1")] // out of range after a damaged file: the cycle starts again
    [InlineData(276, 3, "taiyangsan_4")]
    [InlineData(276, 4, "taiyangsan_1")]
    [InlineData(277, 5, "tangyi_6")]
    [InlineData(277, 6, "tangyi_1")]
    public void LampsParasolsAndDeckChairsCycleTheirLooks(int id, int look, string sprite)
    {
        var b = Build($"{id} 20 20")[0];
        b.LudengType = look;
        b.ChangeLudengType();
        Assert.Equal(sprite, b.SpriteOn("model"));
        Assert.Equal(sprite, b.LookSprite());
        // These kinds keep their look in LudengType. ChangeType counts the looks of decorations
        // and must stay untouched.
        Assert.Equal(0, b.ChangeType);
    }

    /// <summary>
    /// The look is set before the view is loaded and ChangeLudengType is not called, so building
    /// the view has to apply the stored number by itself.
    /// </summary>
    [Theory]
    [InlineData(274, 8, "8")]
    [InlineData(276, 3, "taiyangsan_3")]
    [InlineData(277, 6, "tangyi_6")]
    public void AStoredLookShowsWhenTheViewIsBuilt(int id, int look, string sprite)
    {
        var b = new BuildItem(id, 100) { PosTile = new Vector2(20, 20), LudengType = look };
        b.LoadAndInstance();
        f.Harness.RunUntil(() => b.BHaveView, 5);
        Assert.Equal(sprite, b.SpriteOn("model"));
    }

    [Fact]
    public void ALampLookIsTheLampsOwnPicture()
    {
        // The looks are named by bare numbers: no other picture of that name may come first.
        for (int look = 1; look <= BuildLooks.LampLooks; look++)
        {
            Assert.Equal(new Vector2(64, 128), FarmScene.LoadSprite(look.ToString())!.Size);
        }
    }

    /// <summary>
    /// Here ChangeType counts from 0 up to Changemax - 1, so with 3 looks four changes give 1, 2,
    /// 0, 1. The sprite name is Changestr, an underscore and that number, while LudengType keeps
    /// its starting 1.
    /// </summary>
    [Fact]
    public void ADecorationWithLooksInItsRowCyclesFromZero()
    {
        var row = DataManager.Instance.GetBuildConfig(82)!;
        row.Changemax = 3;
        row.Changestr = "elfhouse";
        var b = Build("82 20 20")[0];
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            b.ChangeLudengType();
            seen.Add(b.ChangeType);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, seen);
        Assert.Equal("elfhouse_1", b.LookSprite());
        Assert.Equal(1, b.LudengType);
    }

    [Fact]
    public void ABuildingWithoutLooksStaysAsItIs()
    {
        var b = Build("20 20 20")[0];
        b.ChangeLudengType();
        Assert.Equal((1, 0), (b.LudengType, b.ChangeType));
        Assert.Null(b.LookSprite());
    }

    /// <summary>
    /// Angle 0 is up, 90 right, -90 left, and both 180 and -180 are down. The body number falls by
    /// one for each step clockwise from up, wrapping from 0 to 7. The sector edges are not
    /// mirrored: 158 is still downright while -158 is already down, and 67 is still upright while
    /// -67 is already left.
    /// </summary>
    [Theory]
    [InlineData(0, "up", 2)]
    [InlineData(22, "upright", 1)]
    [InlineData(67, "upright", 1)]
    [InlineData(67.5f, "right", 0)]
    [InlineData(112, "right", 0)]
    [InlineData(158, "downright", 7)]
    [InlineData(170, "down", 6)]
    [InlineData(180, "down", 6)]
    [InlineData(-180, "down", 6)]
    [InlineData(-158, "down", 6)]
    [InlineData(-112, "downleft", 5)]
    [InlineData(-67, "left", 4)]
    [InlineData(-22, "upleft", 3)]
    [InlineData(-21.5f, "up", 2)]
    public void TheBoatTurnsToTheStick(float angle, string wake, int body)
    {
        Assert.Equal((wake, "boat_layer_" + body), BuildLooks.BoatLook(angle));
        var boat = Build("610 40 40")[0];
        boat.SetBoatShuihua(true);
        boat.UpdateBoatSp(angle);
        // Compares the complete list of shown wakes, so a wake left on from another direction
        // fails the test too.
        Assert.Equal(new[] { wake }, BuildLooks.WakeNames.Where(n => boat.BShown("model/s/" + n)));
        Assert.Equal("boat_layer_" + body, boat.SpriteOn("model/sp"));
        Assert.Equal(angle, boat.Looks.lastAngle);
    }

    [Fact]
    public void TheSameAngleAgainRedrawsNothing()
    {
        var boat = Build("610 40 40")[0];
        Assert.Equal(BuildLooks.NoAngle, boat.Looks.lastAngle);
        Assert.False(boat.BShown("model/s")); // the wake starts hidden
        boat.UpdateBoatSp(90);
        // Hidden by hand as a probe: a second call that redrew the boat would show this wake
        // again. The first call does draw, because lastAngle starts as NoAngle and not as a real
        // angle.
        boat.RootTrans!.Find("model/s/right")!.SetActive(false);
        boat.UpdateBoatSp(90);
        Assert.False(boat.BShown("model/s/right"));
        Assert.Null(BuildLooks.BoatLook(float.NaN));
    }

    [Fact]
    public void RowingTurnsTheBoatAndShowsItsWakeUntilTheStickIsLetGo()
    {
        // Open sea east of the island, away from the boat's parked footprint.
        var boat = Build("610 40 40")[0];
        f.Farm.Entities.AddBoat(boat);
        var hero = f.PlaceHero(FarmFixture.Centre(50, 50));
        // Seated at tile (50, 50) of the open sea, the boat's parked footprint left behind.
        f.Farm.Boat.BoatIn(boat, 49, 49);
        // Read after boarding, so the comparison below measures only the rowing.
        var seated = hero.Position;
        f.Farm.Walking.Walk(-90);
        Assert.True(hero.Position.X < seated.X);
        Assert.True(boat.BShown("model/s") && boat.BShown("model/s/left"));
        Assert.Equal("boat_layer_4", boat.SpriteOn("model/sp"));
        f.Farm.Walking.Release();
        Assert.False(boat.BShown("model/s"));
    }

    [Fact]
    public void AgainstTheShoreTheBoatTurnsBowUpToLand()
    {
        var map = MapManager.Instance;
        // Land at (17, 12): steering right from (16, 12) finds it beside the blocked tile.
        Assert.True(FarmWalk.BLandingOffered(map, new Tile(16, 12), 90));
        // Same tile, but pointing up: the angle decides where land is looked for. The last check
        // points left in open sea.
        Assert.False(FarmWalk.BLandingOffered(map, new Tile(16, 12), 0));
        Assert.False(FarmWalk.BLandingOffered(map, new Tile(30, 30), -90));
    }
}
