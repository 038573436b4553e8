using System.Numerics;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Dive;

/// <summary>The fish without a dive: the weighted pick, the catch roll and the steering terms, from scripted draws.</summary>
public sealed class DivingFishTests : IDisposable
{
    public DivingFishTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    private static readonly List<int> Ids = new() { 50, 51, 52 };
    private static readonly List<int> Weights = new() { 30, 27, 24 };

    [Theory]
    [InlineData(1, 50)]
    [InlineData(30, 50)]
    [InlineData(31, 51)]
    [InlineData(57, 51)]
    [InlineData(58, 52)]
    [InlineData(81, 52)]
    public void TheWeightedPickTakesTheEntryWhoseRunningWeightReachesTheRoll(int roll, int id)
    {
        var asked = new List<(int, int)>();
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return roll;
        });
        Assert.Equal(id, DivingSchools.Pick(Ids, Weights, 81, "GetNormalID pct error"));
        Assert.Equal(new[] { (1, 81) }, asked);
    }

    [Fact]
    public void APickThatFindsNoEntryLogsAndTakesARandomOneAndAnEmptyTableGivesNone()
    {
        using var harness = new GameHarness();
        // Weights of 0 can never reach a roll of at least 1.
        var draws = new Queue<int>(new[] { 2, 1 });
        StateRandom.Script((_, _) => draws.Dequeue());
        Assert.Equal(51, DivingSchools.Pick(Ids, new List<int> { 0, 0, 0 }, 3, "GetNormalID pct error"));
        Assert.Equal(new[] { "GetNormalID pct error" }, harness.Errors);

        Assert.Equal(0, DivingSchools.Pick(new List<int>(), new List<int>(), 0, "GetAttackID pct error"));
        Assert.Equal("diving fish table empty GetAttackID pct error", harness.Errors.Last());
    }

    private static DivingFish Fish(int pct, int attack = 0)
    {
        var fish = new DivingFish(50, 1, DivingFish.Schooling) { GetPCT = pct, AttackType = attack };
        if (attack > 0)
        {
            fish.FishType = DivingFish.Lone;
        }
        return fish;
    }

    [Fact]
    public void EveryEscapeRaisesTheChanceByAQuarterUntilAnyRollBelowItCatches()
    {
        StateRandom.Script((_, _) => 89);
        var fish = Fish(40);
        fish.Tick();
        Assert.False(fish.BTick);
        Assert.Equal(65, fish.GetPCT);
        Assert.Equal(15, fish.addspeed);
        fish.Tick();
        Assert.Equal(90, fish.GetPCT);
        fish.Tick();
        Assert.True(fish.BTick);
    }

    [Fact]
    public void AtAHundredTheFishIsCaughtWithoutARoll()
    {
        StateRandom.Script((_, _) => throw new InvalidOperationException("no roll at 100"));
        var fish = Fish(100);
        fish.Tick();
        Assert.True(fish.BTick);
    }

    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void AnEscapingBitingFishChargesAgainWithinASecond(float cd, float after)
    {
        StateRandom.Script((_, _) => 100);
        var fish = Fish(35, attack: 1);
        fish.attackCD = cd;
        fish.waittime = 3;
        fish.Tick();
        Assert.Equal(after, fish.attackCD);
        Assert.Equal(0, fish.waittime);
        Assert.Equal(60, fish.GetPCT);
    }

    private static DivingFish At(float x, float y, int uid = 2, bool bCaught = false) =>
        new(50, uid, DivingFish.Schooling) { StartPosition = new Vector3(x, y, 0), BTick = bCaught };

    [Fact]
    public void SeparationAtDistanceZeroTakesARandomWayOutAndIsCappedAtTwo()
    {
        var draws = new Queue<int>(new[] { 40, 30 });
        StateRandom.Script((_, _) => draws.Dequeue());
        var fish = At(0, 0, uid: 1);
        var move = fish.CalculateMove1(new List<DivingFish> { At(0, 0) });
        // (4, 3) normalised times wh 60 is (48, 36); capped at length 2.
        Assert.Equal(1.6f, move.X, 4);
        Assert.Equal(1.2f, move.Y, 4);
    }

    public static TheoryData<float, float, float> SeparationCases() => new()
    {
        // A friend 30 units to the left pushes 30 (wh - d) to the right, capped at 2.
        { -30, 2f, 0 },
        // One 59.5 units away pushes by half a unit.
        { -59.5f, 0.5f, 0 },
        // At wh and beyond nothing pushes.
        { -60, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SeparationCases))]
    public void SeparationPushesAwayFromFriendsCloserThanWh(float friendX, float x, float y)
    {
        var move = At(0, 0, uid: 1).CalculateMove1(new List<DivingFish> { At(friendX, 0) });
        Assert.Equal(x, move.X, 4);
        Assert.Equal(y, move.Y, 4);
    }

    [Fact]
    public void CohesionDividesByEveryEntryCaughtFriendsIncludedAndAlignmentToo()
    {
        var free = At(1, 0);
        free.move = new Vector2(1, 0);
        var caught = At(1000, 1000, bCaught: true);
        caught.move = new Vector2(0, 9);
        var friends = new List<DivingFish> { free, caught };
        var fish = At(0, 0, uid: 1);
        Assert.Equal(new Vector2(0.5f, 0), fish.CalculateMove2(friends));
        Assert.Equal(new Vector2(0.5f, 0), fish.CalculateMove3(friends));
        Assert.Equal(Vector2.Zero, fish.CalculateMove2(new List<DivingFish>()));
        // Each is held to a length of 1.
        var far = At(100, 0);
        far.move = new Vector2(0, 9);
        Assert.Equal(new Vector2(1, 0), fish.CalculateMove2(new List<DivingFish> { far }));
        Assert.Equal(new Vector2(0, 1), fish.CalculateMove3(new List<DivingFish> { far }));
    }

    // The neighbours are looked for again only on every fifth frame of a fish, staggered by its number
    // (the dive's frame counter stands at 0 here).
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(4, false)]
    [InlineData(1, false)]
    public void AFishLooksForItsNeighboursOnEveryFifthFrame(int uid, bool bLooksAgain)
    {
        var fish = new DivingFish(0, uid, DivingFish.Background) { StartPosition = new Vector3(1000, -1000, 0) };
        var manager = School(fish, new DivingFish(0, 100, DivingFish.Background) { StartPosition = new Vector3(1010, -1000, 0) });
        fish.Update(0f);
        Assert.Single(fish.friendList!);
        var late = new DivingFish(0, 101, DivingFish.Background) { StartPosition = new Vector3(990, -1000, 0), fishManager = manager };
        manager.Add(late);
        fish.Update(0f);
        Assert.Equal(bLooksAgain ? 2 : 1, fish.friendList!.Count);
    }

    // The diver stands at x 2000: a fish is sent back within 1200 of him, a background fish within 1400.
    [Theory]
    [InlineData(DivingFish.Schooling, 600, 5)]
    [InlineData(DivingFish.Schooling, 18000, -5)]
    [InlineData(DivingFish.Schooling, 2000, 0)]
    [InlineData(DivingFish.Schooling, 5000, -5)]
    [InlineData(DivingFish.Schooling, 3190, 0)]
    [InlineData(DivingFish.Schooling, 3210, -5)]
    [InlineData(DivingFish.Schooling, 810, 0)]
    [InlineData(DivingFish.Schooling, 790, 5)]
    [InlineData(DivingFish.Background, 5000, -5)]
    [InlineData(DivingFish.Background, 3300, 0)]
    [InlineData(DivingFish.Background, 3390, 0)]
    [InlineData(DivingFish.Background, 3410, -5)]
    [InlineData(DivingFish.Background, 600, 5)]
    public void RangeKeepsFishInsideTheSeabedAndNearTheDiver(int type, float x, float push)
    {
        DiverAt(new Vector3(2000, -700, 0));
        var fish = new DivingFish(0, 1, type) { StartPosition = new Vector3(x, -700, 0) };
        Assert.Equal(new Vector2(push, 0), fish.CalculateMove4());
    }

    // The dive's diver, put where a case needs him.
    private static void DiverAt(Vector3 at)
    {
        DivingLogic.Instance.InitPlayer();
        DivingLogic.Instance.player!.SwimTo(at);
    }

    // A fish outside the seabed goes 700 beside the diver: to the right near the start (x 3200 or less),
    // to either side by a percent roll far out (beyond 12800), to the left between; 6 to 15 rows down.
    [Theory]
    [InlineData(13000, 49, true, 12300, -960)]
    [InlineData(13000, 50, false, 13700, -384)]
    [InlineData(12800, 50, true, 12100, -960)]
    [InlineData(3200, 50, true, 3900, -960)]
    [InlineData(3300, 1, false, 2600, -384)]
    public void ARescuedFishComesBack700BesideTheDiver(float diverX, int roll, bool bDeep, float x, float y)
    {
        var map = DivingMapManager.Instance;
        map.mdata = new int[50, 300];
        map.height = 50;
        map.width = 300;
        map.mdata[10, 20] = DivingMapManager.Outside;
        DiverAt(new Vector3(diverX, -700, 0));
        StateRandom.Script((min, max) => max == 100 ? roll : bDeep ? max : min);
        var fish = new DivingFish(50, 1, DivingFish.Schooling) { StartPosition = new Vector3(1312, -700, 0), offYLine = -1728 };
        Assert.True(fish.CheckInMap());
        Assert.Equal(new Vector3(x, y, 0), fish.Position);
        Assert.Equal(-200, fish.offYLine);
    }

    // A sea fish keeps below -200, a background fish below -300, both above -3200.
    [Theory]
    [InlineData(DivingFish.Schooling, -100, -5)]
    [InlineData(DivingFish.Schooling, -1000, 0)]
    [InlineData(DivingFish.Schooling, -3300, 5)]
    [InlineData(DivingFish.Schooling, -190, -5)]
    [InlineData(DivingFish.Schooling, -210, 0)]
    [InlineData(DivingFish.Lone, -190, -5)]
    [InlineData(DivingFish.Schooling, -3190, 0)]
    [InlineData(DivingFish.Schooling, -3210, 5)]
    [InlineData(DivingFish.Background, -290, -5)]
    [InlineData(DivingFish.Background, -310, 0)]
    [InlineData(DivingFish.Background, -3210, 5)]
    public void DepthKeepsFishBetweenTheirLines(int type, float y, float push) =>
        Assert.Equal(new Vector2(0, push), new DivingFish(50, 2, type) { StartPosition = new Vector3(2000, y, 0) }.CalculateYLine());

    // The seabed's width holds every fish between x 640 and 17920 (the diver near, so his range does not push).
    [Theory]
    [InlineData(DivingFish.Schooling, 1000, 630, 5)]
    [InlineData(DivingFish.Schooling, 1000, 650, 0)]
    [InlineData(DivingFish.Schooling, 17500, 17930, -5)]
    [InlineData(DivingFish.Schooling, 17500, 17910, 0)]
    [InlineData(DivingFish.Background, 1000, 630, 5)]
    [InlineData(DivingFish.Background, 1000, 650, 0)]
    [InlineData(DivingFish.Background, 17500, 17930, -5)]
    public void TheSeabedsWidthKeepsFishBetween640And17920(int type, float diverX, float x, float push)
    {
        DiverAt(new Vector3(diverX, -700, 0));
        var fish = new DivingFish(0, 1, type) { StartPosition = new Vector3(x, -700, 0) };
        Assert.Equal(new Vector2(push, 0), fish.CalculateMove4());
    }

    [Fact]
    public void AvoidanceMovesAwayFromANearDiverAndNearStrangers()
    {
        DiverAt(new Vector3(1000, -700, 0));
        var fish = At(1040, -700, uid: 1);
        // The diver 40 away: (40, 0) x 0.5; a stranger 60 to the right: (-60, 0) / 3; averaged over two.
        fish.NearbyObjectsList = new List<DivingFish> { At(1100, -700), At(1040, -500) };
        Assert.Equal(new Vector2(0, 0), fish.CalculateMove5());
        fish.NearbyObjectsList.Clear();
        Assert.Equal(new Vector2(20, 0), fish.CalculateMove5());
        // Beyond 400 units of the diver nothing is avoided.
        Assert.Equal(Vector2.Zero, At(1500, -700).CalculateMove5());
    }

    // The diver at (1000, -700); a fish some way to his right, with or without a stranger beside it.
    [Theory]
    [InlineData(59f, 0f, 29.5f)]
    [InlineData(61f, 0f, 0f)]
    [InlineData(390f, 69f, -23f)]
    [InlineData(390f, 71f, 0f)]
    [InlineData(410f, 30f, 0f)]
    public void AvoidanceReachesADiverWithinSixtyAndStrangersWithinSeventyOnlyWithinFourHundredOfHim(float dx, float strangerDx, float push)
    {
        DiverAt(new Vector3(1000, -700, 0));
        var fish = At(1000 + dx, -700, uid: 1);
        fish.NearbyObjectsList = strangerDx > 0 ? new List<DivingFish> { At(1000 + dx + strangerDx, -700) } : new List<DivingFish>();
        Assert.Equal(push, fish.CalculateMove5().X, 3);
    }

    private static FishManager School(params DivingFish[] fish)
    {
        var manager = new FishManager();
        foreach (var f in fish)
        {
            f.fishManager = manager;
            manager.Add(f);
        }
        return manager;
    }

    // Friends of the same school count within 300 units, strangers of another within 160.
    [Theory]
    [InlineData(300f, 1, 160f, 1)]
    [InlineData(301f, 0, 161f, 0)]
    [InlineData(0f, 1, -160f, 1)]
    [InlineData(-301f, 0, 0f, 1)]
    public void FriendsAreNearerThanThreeHundredAndStrangersThanOneHundredSixty(float friendDy, int friends, float strangerDx, int strangers)
    {
        var fish = At(2000, -1000, uid: 1);
        var friend = At(2000, -1000 + friendDy, uid: 2);
        var near = At(2000, -1000, uid: 3);
        var stranger = At(2000 + strangerDx, -1000, uid: 4);
        stranger.subtype = 2;
        School(fish, friend, near, stranger);
        fish.friendList = fish.GetNearbyFriends().ToList();
        Assert.Equal(friends + 1, fish.friendList.Count);
        Assert.Equal(strangers, fish.GetNearbyObjects().Count);
    }

    [Fact]
    public void ABackgroundFishStopsLookingForFriendsAtSeven()
    {
        var fish = new DivingFish(0, 0, DivingFish.Background) { StartPosition = new Vector3(2000, -1000, 0) };
        var others = Enumerable.Range(1, 9).Select(k => new DivingFish(0, k, DivingFish.Background) { StartPosition = new Vector3(2000 + k, -1000, 0) });
        School(others.Prepend(fish).ToArray());
        Assert.Equal(7, fish.GetNearbyFriends().Count);
        var schooling = At(2000, -1000, uid: 0);
        School(Enumerable.Range(1, 9).Select(k => At(2000 + k, -1000, uid: k)).Prepend(schooling).ToArray());
        Assert.Equal(9, schooling.GetNearbyFriends().Count);
    }

    // A background fish alone (it checks no rock): the frame's move is capped at 9 and its dash after an
    // escape fades by 5 a second.
    [Theory]
    [InlineData(100f, 0f, 0f, 0f, 9f, 0f)]
    [InlineData(3f, 4f, 0f, 0f, 5f, 0f)]
    [InlineData(100f, 0f, 15f, 1f, 9f, 10f)]
    [InlineData(0f, 0f, 3f, 1f, 0f, 0f)]
    public void OneFrameCapsTheMoveAtNineAndTheDashFadesByFiveASecond(float mx, float my, float dash, float dt, float length, float dashAfter)
    {
        var fish = new DivingFish(0, 1, DivingFish.Background) { StartPosition = new Vector3(1000, -1000, 0), move = new Vector2(mx, my), addspeed = dash };
        fish.Update(dt);
        Assert.Equal(length, fish.move.Length(), 3);
        Assert.Equal(dashAfter, fish.addspeed, 3);
        // It goes its move times its speed, 30 for a background fish, and what is left of the dash.
        var went = fish.move * (30 + dashAfter) * dt;
        Assert.Equal(1000 + went.X, fish.Position.X, 2);
        Assert.Equal(-1000 + went.Y, fish.Position.Y, 2);
    }

    // A fish that stays within 2 units of where it last turned is nudged from its 11th still frame on,
    // right for an odd number and left for an even one, always a little down.
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, -1f)]
    public void AFishThatMakesNoProgressIsNudgedFromItsEleventhStillFrame(int uid, float nudge)
    {
        var fish = new DivingFish(0, uid, DivingFish.Background) { StartPosition = new Vector3(1000, -1000, 0) };
        // The first frame turns it where it stands.
        fish.Update(0f);
        for (int k = 1; k <= 10; k++)
        {
            fish.Update(0f);
            Assert.Equal(Vector2.Zero, fish.move);
        }
        fish.Update(0f);
        Assert.Equal(11, fish.notmoveIndex);
        Assert.Equal(nudge, fish.move.X, 4);
        Assert.Equal(-0.2f, fish.move.Y, 4);
    }

    // A bottom fish facing right at (1312, -700), cell (10, 20), a hundredth of a second at speed 20 (one
    // unit a step of five times its speed): its percent roll, the cell's code, where it goes, its rest and its facing.
    [Theory]
    [InlineData(50, DivingMapManager.Water, 1f, -0.5f, 0f, true)]
    [InlineData(50, DivingMapManager.Floor, 1f, -0.5f, 0f, true)]
    [InlineData(49, DivingMapManager.Floor, 1f, 0.5f, 0f, true)]
    [InlineData(52, DivingMapManager.Floor, 1f, 0f, 0f, true)]
    [InlineData(3, DivingMapManager.Floor, -1f, 0f, 0.8f, false)]
    [InlineData(3, DivingMapManager.Water, -1f, -0.5f, 0f, false)]
    [InlineData(50, DivingMapManager.SlopeUp, 1f, 0f, 0f, true)]
    [InlineData(50, DivingMapManager.Rock, 0f, 0f, 0f, false)]
    public void ABottomFishSinksInWaterWalksTheFloorAndRestsNowAndThen(int roll, int code, float dx, float dy, float rest, bool bRight)
    {
        var map = DivingMapManager.Instance;
        map.mdata = new int[50, 300];
        map.height = 50;
        map.width = 300;
        map.mdata[10, 20] = code;
        StateRandom.Script((min, max) => max == 100 ? roll : max);
        var fish = new DivingFish(53, 1, DivingFish.Bottom) { StartPosition = new Vector3(1312, -700, 0), lastx = 1312 };
        fish.BottomFishUpdate(0.01f);
        Assert.Equal(1312 + dx, fish.Position.X, 3);
        Assert.Equal(-700 + dy, fish.Position.Y, 3);
        Assert.Equal(rest, fish.waittime, 3);
        Assert.Equal(bRight, fish.faceright);
        // Blocked by rock it climbs for R(1, 2) seconds (2 here) and turns.
        Assert.Equal(code == DivingMapManager.Rock ? 2f : 0f, fish.uptime);
    }

    // A resting biting fish wanders: on a roll of 4 or less a nudge of half its two draws, then the
    // move is doubled (no range or depth push here, the diver far off) and held to 9.
    [Theory]
    [InlineData(4, 2, -2, 4f, -2f)]
    [InlineData(5, 2, -2, 2f, 0f)]
    [InlineData(1, -10, 6, -7.2f, 5.4f)]
    public void ARestingBitingFishWandersWithARareNudgeAndADoubledMove(int roll, int nx, int ny, float mx, float my)
    {
        var map = DivingMapManager.Instance;
        map.mdata = new int[50, 300];
        map.height = 50;
        map.width = 300;
        DiverAt(new Vector3(2000, -700, 0));
        StateRandom.Script((min, max) => max switch { 100 => roll, 10 => nx, 6 => ny, _ => min });
        var fish = new DivingFish(55, 1, DivingFish.Lone) { StartPosition = new Vector3(1312, -700, 0), attackCD = 5, move = new Vector2(1, 0) };
        fish.AloneFishUpdate(0.01f);
        Assert.Equal(mx, fish.move.X, 3);
        Assert.Equal(my, fish.move.Y, 3);
        Assert.Equal(4.99f, fish.attackCD, 3);
    }

    [Fact]
    public void TheSeaFishTurnTheirSharedSwimFrameEveryFifthOfASecondThroughFour()
    {
        var sea = new FishManager();
        var frames = new List<(int, bool)>();
        foreach (float dt in new[] { 0.19f, 0.02f, 0.21f, 0.21f, 0.21f, 0.1f })
        {
            sea.Update(dt);
            frames.Add((sea.SPIndex, sea.bUpdateSp));
        }
        Assert.Equal(new[] { (0, false), (1, true), (2, true), (3, true), (0, true), (0, false) }, frames);
    }
}
