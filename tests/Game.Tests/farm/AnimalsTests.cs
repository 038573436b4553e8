/*
 * Checks ranch animals against a running starting farm: how long until the next produce, what a
 * harvest or a grab changes, how random steps are chosen and which sprite frames are shown. The
 * constructor empties the farm of animals, then most tests place their own through Add, which
 * waits for the view because looks and states are read from it. Randomness is made predictable by
 * replacing an animal's Draw, either as a queue or as a function of the asked range. Tests then
 * call the step under test directly, or run frames through the harness.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Ranch animals, horses and slimes on the starting farm: produce times, harvest, walking, grabbing and looks.</summary>
public sealed class AnimalsTests : IDisposable
{
    /// <summary>
    /// Tiles are 64 units wide and y falls as rows grow, so the centre of tile (69, 55) is (4448,
    /// -3552). The surroundings matter too: tests use tiles up to four columns to the left and
    /// three rows up or down.
    /// </summary>
    private const int Column = 69;
    private const int Row = 55;

    private readonly FarmFixture f = new();

    public AnimalsTests()
    {
        TestModes.Build(f.Farm);
        // Waiting before the clearing lets the starting animals finish loading, so no view arrives
        // after its animal is gone.
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView && f.Farm.AnimalList.All(a => a.BHaveView), 20);
        f.Farm.Entities.ClearAnimals();
    }

    public void Dispose()
    {
        // GameData is a shared instance that outlives the test, so a ridden horse left set here
        // would hide horses in later tests.
        GameData.Instance.HorseIndex = 0;
        f.Dispose();
    }

    /// <summary>An animal with its view on the tile, its draws scripted by <paramref name="draws"/> when given.</summary>
    private Animals Add(int id, int uid = 99, int column = Column, int row = Row, params int[] draws)
    {
        // Draw must be replaced before LoadAndInstance, since loading may already draw. The animal
        // joins the farm's list only once its view exists. With no draws given, the animal keeps
        // its own random source.
        var a = f.Farm.Entities.GetAnimalsObj(id, uid);
        a.PosTile = new Vector2(column, row);
        if (draws.Length > 0)
        {
            var queue = new Queue<int>(draws);
            // Once the queue is empty each draw gives its lower bound, so a test scripts only the
            // draws it cares about.
            a.Draw = (lo, hi) => queue.Count > 0 ? queue.Dequeue() : lo;
        }
        a.LoadAndInstance();
        f.Harness.RunUntil(() => a.BHaveView, 10);
        f.Farm.Entities.ListAnimal(a);
        return a;
    }

    /// <summary>
    /// Crowding multiplies by 1.5 and the coop by 0.8, so both give 45 x 1.5 x 0.8 = 54. Only the
    /// coop's result is cut to whole seconds: 67.5 keeps its half.
    /// </summary>
    [Theory]
    [InlineData(45, false, false, 45f)]
    [InlineData(45, true, false, 67.5f)]
    [InlineData(45, false, true, 36f)]
    [InlineData(45, true, true, 54f)]
    [InlineData(7, false, true, 5f)] // 5.6 cut to whole seconds
    public void TheNextProduceTimeFollowsCrowdingAndTheCoop(int alltime, bool bCrowded, bool bCoop, float expected) =>
        Assert.Equal(expected, Animals.NextLootTime(alltime, bCrowded, bCoop));

    [Theory]
    [InlineData(4, 4, false)] // five animals on the farm are never crowded
    [InlineData(8, 8, true)] // eight neighbours within 80 units
    [InlineData(7, 8, false)] // seven neighbours, one more far away
    public void CrowdingNeedsSixAnimalsAndEightNeighbours(int near, int others, bool bCrowded)
    {
        var cow = Add(103);
        for (int i = 0; i < others; i++)
        {
            // Near neighbours stand 10, 15, 20 and so on units away, at most 45 for eight of them;
            // the rest stand at 200, well past the limit.
            var other = new Animals(100, 99) { startPosition = cow.Position + new Vector3(i < near ? 10 + i * 5 : 200, 0, 0) };
            f.Farm.Entities.ListAnimal(other);
        }
        Assert.Equal(bCrowded, cow.bYongji());
    }

    /// <summary>
    /// The distance is compared in squared tiles against 49: (7, 0) gives 49 and still counts, (5,
    /// 5) gives 50 and does not.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 192f)] // exactly seven tiles: 240 x 0.8
    [InlineData(5, 5, 240f)] // 50 squared tiles is too far
    public void ACoopWithinSevenTilesSpeedsTheNextProduceOnce(int dx, int dy, float expected)
    {
        var cow = Add(103);
        f.Farm.Entities.ListBuildFirst(new BuildItem(Animals.CoopID, 1) { PosTile = new Vector2(Column + dx, Row + dy) });
        f.Farm.Entities.ListBuildFirst(new BuildItem(Animals.BigCoopID, 2) { PosTile = new Vector2(Column + dx, Row + dy) }); // a second gives nothing more
        // SetLoop(true) makes the produce ready, which is what lets the Attacked call below
        // harvest it.
        cow.SetLoop(true);
        int loot = f.Farm.LootItemList.Count;
        cow.Attacked(cow.Position);
        // If the two coops added up, the time would be 240 x 0.8 x 0.8 = 153.6 instead of 192.
        Assert.Equal(expected, cow.currentLootCD);
        Assert.Equal(loot + 1, f.Farm.LootItemList.Count);
        Assert.False(cow.BDoing());
    }

    [Fact]
    public void TheTrufflePigDrawsItsProduceWhenReadyAndKeepsItThroughTheFarmFile()
    {
        // The draws are used in order: 1 is taken first, and 282 becomes the LootID when the pig
        // turns ready.
        var pig = Add(Animals.TruffleID, draws: new[] { 1, 282 });
        Assert.Equal(0, pig.LootID);
        pig.SetLoop(true);
        Assert.Equal(282, pig.LootID);

        var saved = f.Farm.File.Capture();
        Assert.Equal(new FarmSave.Animal(101, 99, Column, Row, true, 360, 282), saved.Animals.Single());
        f.Farm.File.Apply(saved, 0);
        // Single also proves that Apply replaces the animals on the farm, as a pig added to the
        // old one would make it throw.
        var loaded = f.Farm.AnimalList.Single();
        f.Harness.RunUntil(() => loaded.BHaveView, 10);
        Assert.Equal((282, true), (loaded.LootID, loaded.BDoing()));

        loaded.Attacked(loaded.Position);
        Assert.Equal(0, loaded.LootID); // drawn anew next time
    }

    [Fact]
    public void GrabbingAReadyAnimalDropsItsProduceAndPuttingDownStartsTheFullTime()
    {
        var hero = f.PlaceHero(FarmFixture.Centre(Column, Row), EfaceType.EfaceType_right);
        var cow = Add(103, column: Column + 1);
        // The coop is one tile from the cow, so it shortens the time set by the grab and shows
        // that putting down ignores it.
        f.Farm.Entities.ListBuildFirst(new BuildItem(Animals.CoopID, 1) { PosTile = new Vector2(Column, Row) });
        cow.SetLoop(true);
        int loot = f.Farm.LootItemList.Count;

        f.Farm.Carry.ZhuaQiBtnClick(null);
        Assert.Equal(EAIState.EAIState_zhuaqi, cow.currentState);
        Assert.Equal(loot + 1, f.Farm.LootItemList.Count);
        Assert.Equal(192f, cow.currentLootCD);

        f.Farm.Carry.FangxiaBtnClick(null);
        Assert.Equal(EAIState.EAIState_idle, cow.currentState);
        Assert.Equal(240f, cow.currentLootCD); // the coop does not count here
        Assert.Equal(FarmFixture.Centre(Column + 1, Row), cow.Position); // beside the hero on the side it faces
        Assert.Same(hero, f.Farm.myPlayer);
    }

    [Fact]
    public void TheRandomWalkNeverStepsOntoTheHerosTile()
    {
        f.PlaceHero(FarmFixture.Centre(Column + 1, Row));
        // Direction 1 is a step to the right, where the hero stands. The step is refused, leaving
        // the cow idle with lastdes 0.
        var cow = Add(103, draws: new[] { 1, 1, 1, 1 });
        cow.RandomRun();
        Assert.Equal((EAIState.EAIState_idle, 0), (cow.currentState, cow.lastdes));

        // Only the direction, drawn from (1, 4), gives 2, a step to the left. Every other draw
        // gives 0, so the aim is the exact tile centre.
        cow.Draw = (lo, hi) => lo == 1 && hi == 4 ? 2 : 0;
        cow.RandomRun();
        Assert.Equal((EAIState.EAIState_Move, 2), (cow.currentState, cow.lastdes));
        Assert.Equal(new Vector3(64 * (Column - 1) + 32, -64 * Row - 32, 0), cow.aimPos);
    }

    [Fact]
    public void AnAnimalOnWaterGoesHomeAtItsNextStep()
    {
        var cow = Add(103);
        cow.Position = FarmFixture.Centre(2, 2); // far out at sea, a tile of code 0
        Assert.Equal(0, MapManager.Instance.GetMapInfo(new Tile(2, 2)));
        cow.RandomRun();
        // No frame runs in between: RandomRun itself moves the cow to the hero's home tile instead
        // of walking it there.
        Assert.Equal(UnitLayers.TileOf(f.Farm.Hero.GetHomePos()), cow.PosTile);
    }

    [Theory]
    [InlineData(29, EAIState.EAIState_tuoniaosp1)]
    [InlineData(30, EAIState.EAIState_idle)]
    public void TheOstrichLooksAboutOnARollOfAtMost29(int roll, EAIState expected)
    {
        var ostrich = Add(Animals.OstrichID);
        // A last look far in the past keeps the waiting time between looks from deciding the
        // outcome, leaving it to the roll.
        ostrich.lastSp1Time = -100;
        ostrich.Draw = (lo, hi) => hi == 100 ? roll : lo;
        ostrich.ChangeState(EAIState.EAIState_idle);
        Assert.Equal(expected, ostrich.currentState);
        if (expected == EAIState.EAIState_tuoniaosp1)
        {
            Assert.Equal(("Ostrich_idle2_", 5, 3f), (ostrich.anispnamestr, ostrich.spMaxIndex, ostrich.idletime));
        }
    }

    [Fact]
    public void AHorseHidesWhileItsLookIsRiddenAndNeverLoadsReady()
    {
        GameData.Instance.HorseIndex = 2;
        var ridden = Add(1000, uid: 2);
        var other = Add(1000, uid: 1, column: Column + 1);
        Assert.False(ridden.RootTrans!.ActiveSelf);
        Assert.True(other.RootTrans!.ActiveSelf);

        // Built without Add because bLoop has to be set before loading, as for an animal restored
        // with its produce ready.
        var stored = f.Farm.Entities.GetAnimalsObj(1000, 3);
        stored.bLoop = true;
        stored.PosTile = new Vector2(Column, Row + 1);
        stored.LoadAndInstance();
        f.Harness.RunUntil(() => stored.BHaveView, 10);
        Assert.False(stored.BDoing());
        f.Harness.RunSeconds(2);
        Assert.False(stored.BDoing()); // no produce timer
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(104, 4)]
    [InlineData(105, 0)] // colour 0 has two uids
    public void ASlimesColourIsItsUidModFive(int uid, int colour) =>
        Assert.Equal(colour, new Animals_shilaimu(Animals_shilaimu.SlimeID, uid).Colour);

    [Fact]
    public void EverySlimeMadeDrawsItsUidFrom100To105()
    {
        // The asked uid 7 is ignored for slimes. With 200 even draws over six values, missing one
        // is practically impossible.
        var uids = Enumerable.Range(0, 200).Select(_ => f.Farm.Entities.GetAnimalsObj(Animals_shilaimu.SlimeID, 7).UID).ToHashSet();
        Assert.Equal(Enumerable.Range(100, 6).ToHashSet(), uids);
    }

    /// <summary>
    /// Sideways wins as soon as dx passes one unit, even when dy is larger: (-3, 5) faces left.
    /// Each facing has four frames, from 0 down, 4 sideways and 8 up; right is the left picture
    /// mirrored.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, EfaceType.EfaceType_down, 0, 1f)]
    [InlineData(1f, 10f, EfaceType.EfaceType_up, 8, 1f)] // one unit sideways is still straight
    [InlineData(1.5f, 0f, EfaceType.EfaceType_right, 4, -1f)]
    [InlineData(-3f, 5f, EfaceType.EfaceType_left, 4, 1f)]
    public void ASlimeShowsTheFramesOfItsFacing(float dx, float dy, EfaceType face, int first, float scaleX)
    {
        var slime = (Animals_shilaimu)Add(Animals_shilaimu.SlimeID);
        // Clearing the face first keeps the result independent of the one the slime was made with.
        slime.SetFace(EfaceType.EfaceType_null);
        var from = slime.Position;
        Assert.Equal(face, Animals_horse.FourWayFace(from, from + new Vector3(dx, dy, 0)));
        slime.SetFace(face);
        Assert.Equal((first, first + 4, scaleX), (slime.currnetSpIndex, slime.spMaxIndex, slime.modelTrans!.LocalScale.X));
    }

    /// <summary>
    /// The mirroring is the reverse of the slime's: here scale 1 is right and -1 is left.
    /// </summary>
    [Theory]
    [InlineData(EfaceType.EfaceType_right, 1f)]
    [InlineData(EfaceType.EfaceType_left, -1f)]
    [InlineData(EfaceType.EfaceType_up, -1f)]
    [InlineData(EfaceType.EfaceType_down, -1f)]
    public void AHorseTurningUpOrDownLooksAsWhenFacingLeft(EfaceType face, float scaleX)
    {
        var horse = Add(1000, uid: 1);
        horse.SetFace(EfaceType.EfaceType_null);
        horse.SetFace(face);
        Assert.Equal(scaleX, horse.modelTrans!.LocalScale.X);
    }

    [Theory]
    [InlineData(2, "1111", 2)] // the first free tile below
    [InlineData(-3, "2222", -1)] // nothing free below: the first one above
    public void AnAnimalOnABlockedTileWalksOffAndSaysSoAsAWarning(int freeAt, string line, int expectedRow)
    {
        var map = MapManager.Instance;
        f.PlaceHero(FarmFixture.Centre(Column - 4, Row));
        var cow = Add(103);
        cow.Draw = (lo, hi) => lo; // the random step goes right, onto a blocked tile
        // Every neighbour and the own tile blocked, except the one at freeAt rows away.
        map.UpdateAniData(new Tile(Column - 1, Row - 3), 1, 7, 3);
        map.UpdateAniData(new Tile(Column, Row + freeAt), 0, 1, 1);
        // With -3 and -1 both free, the expected -1 shows that the search upwards takes the
        // nearest tile first.
        if (freeAt < 0)
        {
            map.UpdateAniData(new Tile(Column, Row - 1), 0, 1, 1);
        }
        cow.Think();
        Assert.True(f.Harness.Log.Contains(ELogLevel.Warning, line));
        Assert.DoesNotContain(line, f.Harness.Log.Texts(ELogLevel.Error));
        Assert.Equal(EAIState.EAIState_Move, cow.currentState);
        // The aim may lie off the tile's centre, but 15 units is far less than the 64 between
        // rows, so a wrong row still fails.
        Assert.Equal(-64 * (Row + expectedRow) - 32, cow.aimPos.Y, 15f);
    }

    [Fact]
    public void AnAnimalWalksEatsAndProducesOnScreen()
    {
        f.PlaceHero(FarmFixture.Centre(Column - 2, Row));
        var hen = Add(100);
        // One second left makes the produce turn ready early in the run, while the 600 steps leave
        // time for both walking and idling frames.
        hen.currentLootCD = 1;
        var start = hen.Position;
        var frames = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            f.Harness.Step();
            hen.Update(); // the farm's step, which needs the farm main screen
            frames.Add(hen.modelSp!.SpriteName);
        }
        Assert.True(hen.BDoing());
        Assert.True(hen.lootTrans!.ActiveSelf);
        Assert.NotEqual(start, hen.Position);
        Assert.Contains("animal_chicken_run_2", frames);
        Assert.Contains("animal_chicken_idle_3", frames);
        Assert.DoesNotContain(f.Harness.Errors, e => e.Contains("animal", StringComparison.Ordinal));
    }
}
