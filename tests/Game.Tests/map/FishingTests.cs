/*
 * Plays the hero's fishing through its fishState: -1 while the gauge swings, 2 while the float
 * bobs, 3 while the fishing game is open, 8 for the reel-in and 10 when it is over. StartFishing
 * and CastAt bring a hero to the first two and RunUntil steps on from there, while the tests play
 * the player by setting FishDistance and calling FishingDistaceOK, FishingUIOK or FishFail. Loot,
 * counters and experience are read from shared singletons. Further tests cover where fishing is
 * offered, which way the hero turns and how far the view reaches.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The hero's fishing sequence, stepped frame by frame (0.1 s) as the farm steps its hero.</summary>
public sealed class FishingTests : IDisposable
{
    private readonly WorldFixture world = new();

    public FishingTests()
    {
        // Every draw takes its lowest value: the first candidate fish, and a doubled catch drops two.
        StateRandom.Script((min, _) => min);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The engine steps first and the hero is updated by hand after it, so that the hero works with
    /// the time of the new frame.
    /// </summary>
    private void Tick(Player hero)
    {
        world.Harness.Step();
        hero.Update();
    }

    /// <summary>
    /// The condition is tested before each tick, so one that already holds costs no frame. The
    /// limit, 40 seconds of game time by default, turns a stuck sequence into a failure that names
    /// its state.
    /// </summary>
    private void RunUntil(Player hero, Func<bool> done, int maxFrames = 400)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Tick(hero);
        }
        Assert.True(done(), $"not reached in {maxFrames} frames: fishState {hero.Fishing.fishState}, state {hero.CurrentState}");
    }

    private Player StartFishing()
    {
        var hero = world.Hero();
        hero.ChangeState(EAIState.EAIState_Fishing);
        // A paused animation at fishState -1 is the point where the hero waits for the player to
        // confirm the gauge.
        RunUntil(hero, () => hero.Fishing.fishState == -1 && hero.bAinPause);
        return hero;
    }

    /// <summary>Casts at <paramref name="distance"/> and waits until the float bobs on the water.</summary>
    private Player CastAt(float distance)
    {
        var hero = StartFishing();
        // The distance is written and confirmed without a tick in between; a tick would let the
        // gauge move it on.
        hero.FishDistance = distance;
        hero.FishingDistaceOK();
        RunUntil(hero, () => hero.Fishing.fishState == 2);
        return hero;
    }

    private static GameObject Float(Player hero) => hero.FishingLine!.EndPos!;

    private static GameObject Line(Player hero) => hero.FishingLine!.GameObject;

    [Fact]
    public void TheGaugeRisesInASecondRestsFourFramesAtTheTopFallsInASecondAndStartsAgain()
    {
        var hero = StartFishing();
        Assert.Equal(0f, hero.FishDistance);
        var seen = new List<float>();
        // The 26 ticks are 10 up, 4 at rest, 10 down and 2 of the next rise.
        for (int i = 0; i < 26; i++)
        {
            Tick(hero);
            // The gauge adds up fractions of a second, so rounding removes the float error before
            // the lists are compared.
            seen.Add(MathF.Round(hero.FishDistance, 3));
        }
        var expected = new List<float>();
        for (int k = 1; k <= 10; k++)
        {
            expected.Add(10 * k);
        }
        // Together with the last step of the rise, 100 is seen five times in a row.
        expected.AddRange(new float[] { 100, 100, 100, 100 });
        for (int k = 9; k >= 0; k--)
        {
            expected.Add(10 * k);
        }
        expected.AddRange(new float[] { 10, 20 });
        Assert.Equal(expected, seen);
        Assert.Equal(-1, hero.Fishing.fishState); // the gauge swings until the player confirms
    }

    /// <summary>
    /// An empty gauge lands at 120 whatever the level. A full one adds 135 at level 1 and 145 at
    /// level 3, which is 5 more per level, and 180 at level 10; level 15 adds no more than that.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 120f)]
    [InlineData(100f, 1, 255f)]
    [InlineData(0f, 3, 120f)]
    [InlineData(100f, 3, 265f)]
    [InlineData(0f, 10, 120f)]
    [InlineData(100f, 10, 300f)]
    [InlineData(100f, 15, 300f)]
    public void TheFloatLandsAtTheDistanceScaledByTheFishingLevel(float distance, int level, float x)
    {
        FishingData.Instance.Level = level;
        var hero = CastAt(distance);
        var p = Float(hero).LocalPosition;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(-50f, p.Y, 3);
        Assert.True(Line(hero).ActiveSelf);
        Assert.Equal(0, hero.Fishing.FishWaitIndex);
        Assert.False(hero.bAinPause);
    }

    [Fact]
    public void TheFloatFliesAtThreeHundredUnitsASecondFromTheRodTip()
    {
        var hero = StartFishing();
        hero.FishDistance = 100;
        hero.FishingDistaceOK();
        RunUntil(hero, () => Line(hero).ActiveSelf);
        // The line appears with the float still at the rod tip, before it has moved at all.
        Assert.Equal(HeroFishing.RodTip, Float(hero).LocalPosition);
        // From this animation frame on the float is in flight, with more than one tick still to go
        // before it lands. At 300 units a second a tick of 0.1 s moves it 30 units.
        RunUntil(hero, () => hero.currentAniIndex >= 4);
        var before = Float(hero).LocalPosition;
        Tick(hero);
        Assert.Equal(30f, Vector3.Distance(before, Float(hero).LocalPosition), 3);
    }

    [Fact]
    public void TheBiteMarkShowsAfterTheFifthWaitAndTheFishBitesAfterTheTenth()
    {
        var hero = CastAt(50);
        var mark = Line(hero).FindChild("emm")!;
        Assert.False(mark.ActiveSelf);
        var bobber = Float(hero).FindChild("booder")!.GetComponent<MapSpriteAnimation>()!;
        Assert.True(bobber.Enabled);
        Assert.Equal(HeroFishing.FloatFrames, bobber.NamePrefix);
        RunUntil(hero, () => hero.Fishing.FishWaitIndex == 4);
        Assert.False(mark.ActiveSelf);
        RunUntil(hero, () => hero.Fishing.FishWaitIndex == 5);
        Assert.True(mark.ActiveSelf);
        Assert.Equal(HeroFishing.BiteFrames, mark.GetComponent<MapSpriteAnimation>()!.NamePrefix);
        RunUntil(hero, () => hero.Fishing.FishWaitIndex == 9);
        // An ID of 0 means that the game has not been opened; one wait before the bite it must
        // still be closed.
        Assert.Equal(0, FishingUI.Instance.ID);
        RunUntil(hero, () => hero.Fishing.fishState == 3);
        Assert.Equal(10, hero.Fishing.FishWaitIndex);
        Assert.True(hero.Fishing.FishID > 0);
        Assert.Equal(hero.Fishing.FishID, FishingUI.Instance.ID); // the game was opened for the hooked fish
        Assert.Equal(11, hero.AniID);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void AWonGameReelsInAndLandsTheFishWithItsCounters()
    {
        var hero = CastAt(50);
        RunUntil(hero, () => hero.Fishing.fishState == 3);
        var row = DataManager.Instance.GetFishingConfig(hero.Fishing.FishID)!;
        // Both values are read before the win is reported, so the gains can be measured whatever
        // the hero started with.
        int fishExp = FishingData.Instance.Exp, farmExp = FarmData.Instance.Exp;
        // The game (no screen in this fixture) reports a win, as its end does.
        hero.FishingUIOK();
        // The low limit is part of the check: the reel-in has to begin within 1.2 seconds of the
        // win.
        RunUntil(hero, () => hero.Fishing.fishState == 8, maxFrames: 12);
        Assert.Equal(12, hero.AniID);
        Assert.Equal(HeroFishing.FloatStill, Float(hero).FindChild("booder")!.GetComponent<MapSprite>()!.SpriteName);
        RunUntil(hero, () => hero.currentAniIndex == 3);
        Assert.Equal(new Vector3(-32, 30, 0), hero.FishingLine!.StartPos!.LocalPosition); // the rod swung over the shoulder
        RunUntil(hero, () => hero.Fishing.fishState == 10);
        Assert.False(Line(hero).ActiveSelf);
        var loot = Assert.Single(FarmLogic.Instance.LootItemList);
        Assert.Equal(row.Lootid, loot.ID);
        Assert.Equal(1, FishingData.Instance.GetFishNum(row.Uid));
        // The fishing experience grows by the level the fish needs, the farm experience by 1 for
        // the catch.
        Assert.Equal(fishExp + row.Needlevel, FishingData.Instance.Exp);
        Assert.Equal(farmExp + 1, FarmData.Instance.Exp);
        Assert.Equal(1, ChengjiuData.Count(ChengjiuData.Instance.typedata[3]));
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState); // nothing else to do nearby
        Assert.Null(hero.ActionTarget);
    }

    [Fact]
    public void AKindCaughtThirtyTimesSkipsTheGameAndMayLandTwo()
    {
        // Marking the kinds in the table makes the test independent of which fish bites. Looking a
        // Uid up first keeps one that several rows share from being added twice.
        foreach (var row in DataManager.Instance.GetFishingConfigList())
        {
            if (FishingData.Instance.GetFishData(row.Uid) == null && row.Uid != 0)
            {
                FishingData.Instance.FishIDList.Add(new FishData { UID = row.Uid, Num = FishingData.FishStarNum });
            }
        }
        var hero = CastAt(50);
        RunUntil(hero, () => hero.Fishing.FishWaitIndex == 10);
        // A kind caught this often goes from the last wait to the reel-in and passes over state 3,
        // so the game is not opened.
        Assert.Equal(8, hero.Fishing.fishState); // straight to the reel-in
        Assert.Equal(0, FishingUI.Instance.ID);
        RunUntil(hero, () => hero.Fishing.fishState == 10);
        var row2 = DataManager.Instance.GetFishingConfig(hero.Fishing.FishID)!;
        Assert.Equal(2, FarmLogic.Instance.LootItemList.Count);
        Assert.All(FarmLogic.Instance.LootItemList, l => Assert.Equal(row2.Lootid, l.ID));
        // Two items were dropped, but the number caught grows by 1: a doubled catch counts as one
        // fish.
        Assert.Equal(FishingData.FishStarNum + 1, FishingData.Instance.GetFishNum(row2.Uid));
    }

    [Fact]
    public void ALostGameDropsNothingCountsNothingAndLeavesTheHeroIdle()
    {
        var hero = CastAt(50);
        RunUntil(hero, () => hero.Fishing.fishState == 3);
        int fishExp = FishingData.Instance.Exp, farmExp = FarmData.Instance.Exp;
        hero.FishFail();
        // The failure takes effect inside the call, before another tick: the hero is idle, the
        // sequence is over and the line is hidden.
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        Assert.Equal(10, hero.Fishing.fishState);
        Assert.False(Line(hero).ActiveSelf);
        world.Run(2f); // the game's late report changes nothing
        Assert.Empty(FarmLogic.Instance.LootItemList);
        Assert.Empty(FishingData.Instance.FishIDList);
        Assert.Equal(fishExp, FishingData.Instance.Exp);
        Assert.Equal(farmExp, FarmData.Instance.Exp);
        Assert.Equal(0, ChengjiuData.Instance.typedata[3]);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
    }

    [Fact]
    public void WhenNothingBitesTheLineComesInEmptyWithoutTheGame()
    {
        // No fish takes a bait cast this short.
        var hero = CastAt(0);
        // The ten waits run in full even though nothing will bite. A FishID of 0 then sends the
        // sequence straight to the reel-in, without opening the game.
        RunUntil(hero, () => hero.Fishing.FishWaitIndex == 10);
        Assert.Equal(0, hero.Fishing.FishID);
        Assert.Equal(0, FishingUI.Instance.ID);
        Assert.Equal(8, hero.Fishing.fishState);
        RunUntil(hero, () => hero.CurrentState == EAIState.EAIState_idle);
        Assert.Equal(10, hero.Fishing.fishState);
        Assert.Empty(FarmLogic.Instance.LootItemList);
        Assert.Empty(FishingData.Instance.FishIDList);
        Assert.Equal(0, ChengjiuData.Instance.typedata[3]);
        Assert.False(Line(hero).ActiveSelf);
    }

    [Fact]
    public void ASequenceCutShortLetsTheHeroMoveAgain()
    {
        var hero = StartFishing();
        hero.ChangeState(EAIState.EAIState_walk);
        // The pause set while the gauge swings has to be lifted when the state is left, or the
        // walk would stay on one frame. The changed frame index after two ticks shows that the
        // animation runs again.
        Assert.False(hero.bAinPause);
        int before = hero.currentAniIndex;
        Tick(hero);
        Tick(hero);
        Assert.NotEqual(before, hero.currentAniIndex);
    }

    // The fixture island: land in columns 12..17 of rows 11..14, open sea around it.
    [Theory]
    [InlineData(false, 1, EfaceType.EfaceType_left, 12, 12, 2)] // on land the water side decides
    [InlineData(false, 2, EfaceType.EfaceType_right, 17, 12, -2)]
    [InlineData(true, 1, EfaceType.EfaceType_left, 20, 12, 2)] // the island lies to the left: turn round
    [InlineData(true, 1, EfaceType.EfaceType_right, 20, 12, 2)]
    [InlineData(true, 2, EfaceType.EfaceType_right, 9, 12, -2)] // the island lies to the right: turn round
    [InlineData(true, 2, EfaceType.EfaceType_left, 9, 12, -2)]
    public void TheHeroFishesTowardsTheOpenWater(bool bBoat, int type, EfaceType face, int column, int row, int side)
    {
        var map = MapFixture.Load();
        // In these rows type 1 goes with side 2 and type 2 with side -2. The boat rows try both
        // faces at the same tile and expect the same side, so the facing does not decide it.
        Assert.Equal(side, FarmFishing.FishingSide(map, new Tile(column, row), bBoat, face, type));
    }

    [Fact]
    public void FishingFromTheShoreWithWaterOnTheLeftFacesLeftAndBringsTwoFishThere()
    {
        MapFixture.Load();
        var hero = world.Hero(12, 12);
        // The hero starts facing away from the water, so the left face asserted below has to come
        // from the click.
        hero.ChangeFace(EfaceType.EfaceType_right);
        var farm = FarmLogic.Instance;
        // Inland at (14, 12) no water lies beside the hero: the button does nothing.
        hero.Position = UnitLayers.TileCentre(14, 12);
        // This works out fishingType from the hero's position, and FishingClick acts on the
        // result, so it is called again after each move.
        farm.Hero.UpdateHeroPosBtn();
        Assert.Equal(0, farm.Fishing.fishingType);
        farm.Fishing.FishingClick(null!);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState); // no water here: nothing
        hero.Position = UnitLayers.TileCentre(12, 12);
        farm.Hero.UpdateHeroPosBtn();
        Assert.Equal(2, farm.Fishing.fishingType);
        farm.Fishing.FishingClick(null!);
        Assert.Equal(EAIState.EAIState_Fishing, hero.CurrentState);
        Assert.Equal(EfaceType.EfaceType_left, hero.faceType);
        var fish = farm.Entities.otherItemList.OfType<Fish>().ToList();
        Assert.Equal(new[] { 105, 106 }, fish.Select(f => f.ID));
        // Both fish share one tile, two columns out from the hero's column 12 on the water side.
        Assert.All(fish, f => Assert.Equal(new Vector2(10, 13), f.PosTile));
        Assert.Equal(new Vector2(-1000, 100), farm.SelectTile);
    }

    [Fact]
    public void ARiderIsToldToGetOffFirst()
    {
        MapFixture.Load();
        var hero = world.Hero(12, 12);
        hero.ChangeHorse(1);
        // Open water on the left of the shore tile: fishing is offered.
        FarmLogic.Instance.Hero.UpdateHeroPosBtn();
        // Fishing is offered at this tile, so the horse is the reason why the click below leaves
        // the hero idle and brings no fish.
        Assert.Equal(2, FarmLogic.Instance.Fishing.fishingType);
        FarmLogic.Instance.Fishing.FishingClick(null!);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        Assert.Empty(FarmLogic.Instance.Entities.otherItemList);
    }

    [Fact]
    public void ACatchLandedFacingLeftIsThrownToTheRight()
    {
        var hero = world.Hero();
        hero.ChangeFace(EfaceType.EfaceType_left);
        hero.ChangeState(EAIState.EAIState_Fishing);
        RunUntil(hero, () => hero.Fishing.fishState == -1 && hero.bAinPause);
        hero.FishDistance = 50;
        hero.FishingDistaceOK();
        RunUntil(hero, () => hero.Fishing.fishState == 3, maxFrames: 600);
        hero.FishingUIOK(); // the game (no screen in this fixture) reports a win, as its end does
        RunUntil(hero, () => hero.Fishing.fishState == 10, maxFrames: 600);
        var loot = Assert.Single(FarmLogic.Instance.LootItemList);
        // The attack point lies 10 units to the left of the hero, where the loot starts, so the
        // throw goes to the right, away from the water the hero faces.
        Assert.Equal(hero.Position - new Vector3(10, 0, 0), loot.AttackPos);
        Assert.Equal(hero.Position, loot.startPosition);
    }

    [Theory]
    [InlineData(EfaceType.EfaceType_left, -320f, 1320f)]
    [InlineData(EfaceType.EfaceType_right, 0f, 1320f)]
    public void WhileTheHeroFishesTheViewReachesOutOverTheWaterItCastsTo(EfaceType face, float x, float width)
    {
        var hero = world.Hero();
        var island = new RectF(0, -1000, 1000, 1000);
        // The wrapper is made once, before the fishing starts, and looks at the hero's state at
        // each call. That is why the same function gives the plain island first, the wider view
        // next and the island again at the end.
        var bounds = FarmLogic.Instance.Fishing.WithFishingReach(_ => island);
        Assert.Equal(island, bounds(Vector2.Zero));
        hero.ChangeFace(face);
        hero.ChangeState(EAIState.EAIState_Fishing);
        // The view gains 320 units on the side the hero faces. To the left the edge moves from 0
        // to -320 and the width grows to 1320, so the right edge stays at 1000; to the right just
        // the width grows.
        Assert.Equal(new RectF(x, -1000, width, 1000), bounds(Vector2.Zero));
        hero.ChangeState(EAIState.EAIState_idle);
        Assert.Equal(island, bounds(Vector2.Zero));
    }
}
