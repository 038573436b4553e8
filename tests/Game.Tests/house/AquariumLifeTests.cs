/*
 * Checks the life inside a house aquarium at two levels. The first tests call rules directly with
 * plain numbers, or step a lone pellet or fish by hand, and need no running game. The later ones
 * boot a game through EnterWithTank, which puts a middle tank in front of the hero, or through
 * Watch, which also opens the watching view and waits for the camera. They then feed touches,
 * clicks and time steps in and read the house, camera and fish state back. The house, the screens
 * and the swim frame are shared singletons or statics, so a test must bring them to a known state
 * before it asserts.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Startup;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>
/// Life in a placed aquarium and the view that watches it: where the hero stands to watch, where
/// pellets drop, sink and rest, how fish keep inside the glass, decide and eat, and what entering
/// and leaving the view do to the camera, the hero, the followers and the house screen. House 6's
/// hero starts on (4, 6); a middle tank (4 x 2) on (2, 4) stands right in front of it.
/// </summary>
public sealed class AquariumLifeTests : IDisposable
{
    /// <summary>
    /// The tank covers columns 2 to 5 and rows 4 and 5, so the row in front of it is 4 + 2 = 6.
    /// Moving it means checking again that the hero's start cell still faces it.
    /// </summary>
    private const int MiddleTank = 2202, TankColumn = 2, TankRow = 4;

    /// <summary>
    /// Stays null in the tests that only check numbers; EnterWithTank fills it, so Dispose has to
    /// accept null.
    /// </summary>
    private BootFixture? boot;

    public void Dispose() => boot?.Dispose();

    private static HouseLogic House => HouseLogic.Instance;

    private static HouseMainUI Hud => HouseMainUI.Instance;

    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(5, 4, true)]
    [InlineData(6, 4, true)]
    [InlineData(7, 4, false)]
    [InlineData(3, 4, false)]
    [InlineData(5, 3, false)]
    [InlineData(5, 5, false)]
    public void AHeroIsInFrontOfATankThreeWideOnFourTwoOnlyTwoRowsBelowItUnderItsWidth(int column, int row, bool bFront) =>
        Assert.Equal(bFront, HouseHudong.BInFront(column, row, 4, 2, 3));

    /// <summary>
    /// The limits are inclusive and follow from half the tank's width less 5: (128 - 10) / 2 = 59
    /// for type 0 and (256 - 10) / 2 = 123 for type 1. The height limit is 55 in the rows of all
    /// three types.
    /// </summary>
    [Theory]
    [InlineData(0, 59f, 55f, true)]
    [InlineData(0, -59f, -55f, true)]
    [InlineData(0, 59.5f, 0f, false)]
    [InlineData(0, 0f, 55.5f, false)]
    [InlineData(0, -60f, 0f, false)]
    [InlineData(1, 123f, -55f, true)]
    [InlineData(2, 187f, 0f, true)] // (384 - 10) / 2
    [InlineData(2, 188f, 0f, false)]
    public void PelletsDropOnlyFiveUnitsInFromTheGlass(int tankType, float x, float y, bool bInside) =>
        Assert.Equal(bInside, HouseHudong.BInDropArea(new Vector2(x, y), tankType));

    /// <summary>
    /// Sideways the numbers agree with half the tank less half the fish less 3: a fish 41 wide
    /// gives 64 - 20 - 3 = 41. Upward there is no extra gap: a fish 31 high gives (120 - 31) / 2 =
    /// 44.5, cut to 44.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 0, -41, 41, -45, 45)]
    [InlineData(41, 31, 0, -41, 41, -44, 44)] // halves toward zero
    [InlineData(50, 25, 2, -164, 164, -47, 47)]
    public void AFishKeepsItsHalfSizeAndALittleOffTheGlass(int w, int h, int tankType, int x1, int x2, int y1, int y2) =>
        Assert.Equal((x1, x2, y1, y2), FishInTankMono.Bounds(w, h, tankType));

    /// <summary>
    /// The size is (half the tank's width + 16) / (480 x aspect), but not below 0.5. For the small
    /// tank in a tall view that is 80 / 270, about 0.3, so 0.5 wins; the large one in a wide view
    /// needs 208 / 720 and also stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5625f, 0.5f)] // the small tank fits a tall view at the usual size
    [InlineData(1, 0.5625f, 144f / 270f)] // the middle one: half of 256 and 16 over 480 x 0.5625
    [InlineData(2, 0.5625f, 208f / 270f)]
    [InlineData(2, 1.5f, 0.5f)] // a wide view shows even the large tank at the usual size
    public void TheWatchingViewStandsBackJustEnoughToShowTheWholeTank(int tankType, float aspect, float size) =>
        Assert.Equal(size, HouseHudong.HudongSizeFor(tankType, aspect), 4);

    /// <summary>
    /// This tank is not added to the house, so nothing but the test itself advances its pellets and
    /// fish.
    /// </summary>
    private static HouseBuildItem LoneTank(int id = 2201) => new(id, 1);

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void APelletDroppedAtFortySinksFivePerSecondAndRestsItsHeightAboveTheBottom(int bY)
    {
        var pellet = new FishFoodMono(LoneTank(), 1);
        // There is no parent object here, because only the pellet's numbers are under test.
        pellet.Init(null!, 0, 40);
        Assert.Equal(-55, pellet.y1);
        Assert.InRange(pellet.bY, FishFoodMono.RestMin, FishFoodMono.RestMax);
        // Init leaves the rest height anywhere between RestMin and RestMax, so it is pinned here
        // to make the sinking time predictable.
        pellet.RestAt(bY);
        // From 40 down to -55 + 10 = -45 is 85 units, or 17 seconds at 5 per second; with a rest
        // height of 30 it is 65 units and 13 seconds.
        float seconds = (40 - (-55 + bY)) / 5f;
        // Stopping a tenth of a second early keeps rounding in the summed steps from landing the
        // pellet before the check that it still sinks.
        for (float t = 0; t < seconds - 0.1f; t += 0.05f)
        {
            pellet.Update(0.05f);
        }
        Assert.True(pellet.BSinking);
        // Another 10 seconds, far more than is left, also shows that a resting pellet stays put.
        for (int i = 0; i < 200; i++)
        {
            pellet.Update(0.05f);
        }
        Assert.False(pellet.BSinking);
        // One step of 0.05 s sinks 0.25 units, so 0.3 leaves room for stopping up to one step off
        // the exact height.
        Assert.Equal(-55 + bY, pellet.py, 0.3f);
        if (bY == 10)
        {
            // 85 units in 17 seconds.
            Assert.Equal(85f / 17f, FishFoodMono.SinkSpeed);
        }
    }

    // roll, drift, vertical speed, gulp, turned
    [Theory]
    [InlineData(1, 0, 0, false, false)]
    [InlineData(49, 0, 0, false, false)]
    [InlineData(50, 15, 15, false, false)]
    [InlineData(74, 12, 12, false, false)]
    [InlineData(75, 12, -12, false, false)]
    [InlineData(91, 10, -10, false, false)]
    [InlineData(92, 10, -10, true, false)]
    [InlineData(95, 20, -20, true, false)]
    [InlineData(96, 20, -20, true, true)]
    [InlineData(100, 11, -11, true, true)]
    public void ADecisionSwimsLevelUpOrDownByTheRollAndGulpsAndTurnsOnTheHighestRolls(int k, int drift, int ySpeed, bool bGulp, bool bTurned)
    {
        var fish = new FishInTankMono(LoneTank(), new FishTankItem { UID = 2000, ID = 301 });
        // Below 50 the fish swims level whatever the drift, from 50 to 74 the drift is its upward
        // speed, and from 75 it is negated. Rolls from 92 also gulp and from 96 also turn, so roll
        // 96 with drift 20 gives -20, a gulp and face 1.
        fish.Decide(k, drift);
        // A tweenTime of zero or more means a gulp is running; the idle value is -1.
        Assert.Equal((ySpeed, bGulp, bTurned ? 1 : 0), (fish.ySpeed, fish.tweenTime >= 0, fish.facetype));
    }

    [Fact]
    public void TheSharedSwimFrameAdvancesEveryFifthOfASecondAndWrapsAfterTheFourth()
    {
        // Round to the first frame, just advanced, with its whole fifth of a second left.
        for (int i = 0; i < 8 && (FishInTankMono.Cindex != 0 || FishInTankMono.Ctime != 0.2f); i++)
        {
            // The frame and its countdown are static, so earlier tests may have left them
            // anywhere. A step of 0.21 s outlasts any countdown of up to 0.2 s and moves on by
            // exactly one frame.
            FishInTankMono.FrameUpdate(0.21f);
        }
        Assert.Equal((0, 0.2f), (FishInTankMono.Cindex, FishInTankMono.Ctime));
        // 0.19 s leaves 0.01 s on the countdown, so the frame holds; the next 0.02 s crosses it.
        FishInTankMono.FrameUpdate(0.19f);
        Assert.Equal(0, FishInTankMono.Cindex);
        var seen = new List<int>();
        FishInTankMono.FrameUpdate(0.02f);
        seen.Add(FishInTankMono.Cindex);
        for (int i = 0; i < 4; i++)
        {
            FishInTankMono.FrameUpdate(0.21f);
            seen.Add(FishInTankMono.Cindex);
        }
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, seen);
        // The countdown restarts at a full 0.2 s; the overshoot of the last step is not carried
        // over.
        Assert.Equal(0.2f, FishInTankMono.Ctime);
    }

    // ---- in the house ----

    private void EnterWithTank()
    {
        boot = new BootFixture();
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        ChangeUI.Instance.CloseUI();
        FarmLogic.Instance.HouseIn(6);
        // The hero and the furniture get their views over several frames, so the tank is only
        // added once the house stands complete.
        boot.RunUntil(() => Hud.bHasView && House.myPlayer?.BHaveView == true && House.BuildList.All(b => b.RootTrans != null), 120);
        var record = new FishTankData { ID = MiddleTank, w1 = 1, w2 = 2, w3 = 3 };
        record.ZSList.Add(new FishTankItem { UID = 7, ID = 3, X = -60, Y = -46 });
        foreach (var (uid, id) in new[] { (2001, 301), (2002, 303), (2003, 304) })
        {
            record.fishList.Add(new FishTankItem { UID = uid, ID = id });
        }
        // This must come before AddBuild, because the placed tank takes its contents from the
        // editor's current record.
        FishTankUI.Instance.tankdata = record;
        House.AddBuild(MiddleTank, TankColumn, TankRow);
        boot.RunUntil(() => Tank.RootTrans != null, 30);
        boot.RunSeconds(1.5f);
    }

    private static HouseBuildItem Tank => House.BuildList.First(b => b.ID == MiddleTank);

    /// <summary>
    /// Reads the object's own switch, not whether its parents are shown, and throws when the path
    /// does not exist.
    /// </summary>
    private static bool Shown(string path) => Hud.viewRoot!.Find(path)!.ActiveSelf;

    [Fact]
    public void APlacedTankShowsItsDecorationsAndItsFishSwimInsideTheGlassAtTwiceTheirPictureSize()
    {
        EnterWithTank();
        var tank = Tank;
        var mpos = tank.RootTrans!.FindChild("mpos")!;
        // Decorations and fish stand under mpos, named by their UID rather than by their item ID.
        Assert.NotNull(mpos.FindChild("7"));
        Assert.Equal(3, tank.fishList.Count);
        var fish = tank.fishList[0];
        Assert.Same(mpos.FindChild("2001"), fish.FishTrans);
        Assert.Equal("fish_301_", fish.spres);
        var picture = fish.sp!.Sprite!;
        Assert.Equal(2 * picture.Size.Y, fish.sp.Size!.Value.Y, 0.01f);
        var start = tank.fishList.Select(f => f.FishTrans!.LocalPosition).ToList();
        for (int s = 0; s < 20; s++)
        {
            boot!.RunSeconds(0.5f);
            Assert.All(tank.fishList, f =>
            {
                Assert.InRange(f.py, f.y1, f.y2);
                // Sideways a fish may run up to 2 units past its limits, while the height check
                // above allows nothing.
                Assert.InRange(f.px, f.x1 - 2, f.x2 + 2);
                Assert.Equal(new Vector3(f.px, f.py, 0), f.FishTrans!.LocalPosition);
            });
        }
        Assert.NotEqual(start, tank.fishList.Select(f => f.FishTrans!.LocalPosition).ToList());
        // Every fish shows the shared frame.
        Assert.All(tank.fishList, f => Assert.EndsWith("_" + FishInTankMono.Cindex, f.FishTrans!.GetComponent<MapSprite>()!.SpriteName));
    }

    [Fact]
    public void EnteringClosesTheCameraInHidesTheHeroAndTheControlsAndLeavingPutsAllBack()
    {
        EnterWithTank();
        var hero = House.myPlayer!;
        House.AddPet(1);
        boot!.RunUntil(() => House.PetList[^1].RootTrans != null, 30);
        var pet = House.PetList[^1];
        House.UpdateYuGangBtn();
        Assert.True(Shown(HouseMainUI.HudongPath));
        var camera = GameCamera.Instance!;
        float normal = camera.size;
        // An offset other than zero makes the check after leaving meaningful, since it must then
        // have been reset.
        camera.OffX = 64;

        Hud.HudongClick(null);
        boot.RunUntil(() => HudongUI.Instance.bHasView, 30);
        Assert.Equal(EHouseLogicState.hudong, House.HouseState);
        Assert.Same(Tank, House.HuDongItem);
        var focus = House.Hudong.HudongFocus!;
        Assert.Equal(HouseHudong.FocusName, focus.Name);
        // The focus lies 128 right of the tank's position, half of its four cells of 64, and 108 -
        // 128 = -20 from it in height.
        Assert.Equal(Tank.Position + new Vector3(32 * 4, 108 - 64 * 2, 0), focus.LocalPosition);
        Assert.Same(focus, camera.m_LookTarget);
        var app = boot.Engine.App;
        Assert.Equal(HouseHudong.HudongSizeFor(1, app.RenderWidth / (float)app.RenderHeight), camera.size);
        Assert.True(camera.size >= HouseHudong.HudongSize);
        Assert.False(hero.RootTrans!.ActiveSelf);
        Assert.False(pet.RootTrans!.ActiveSelf);
        foreach (var path in new[] { HouseMainUI.GroupsPath, HouseMainUI.SidePath, HouseMainUI.RightPath, HouseMainUI.StickGroupPath })
        {
            Assert.False(Shown(path), path);
        }
        // The camera eases in, it does not jump.
        var before = camera.GameObject.LocalPosition;
        // After a single step the camera must have moved, yet not have reached the focus.
        boot.Engine.Step();
        Assert.NotEqual(focus.LocalPosition.X, camera.GameObject.LocalPosition.X);
        Assert.NotEqual(before, camera.GameObject.LocalPosition);
        boot.RunSeconds(2f);

        Click(HudongUI.Instance.viewRoot!.Find(HudongUI.ButtonPath)!);
        boot.RunSeconds(0.5f);
        Assert.Equal(EHouseLogicState.normal, House.HouseState);
        Assert.Null(House.HuDongItem);
        Assert.True(hero.RootTrans!.ActiveSelf);
        Assert.True(pet.RootTrans!.ActiveSelf);
        Assert.Same(hero.RootTrans, camera.m_LookTarget);
        Assert.Equal(normal, camera.size);
        Assert.Equal((0, 0), (camera.OffX, camera.OffY));
        Assert.Null(boot.Engine.Scene.Find(HouseHudong.FocusName));
        Assert.Null(House.Hudong.HudongFocus);
        Assert.False(HudongUI.Instance.bHasView);
        // The watch button is in this list too, since the hero still stands in front of the tank.
        foreach (var path in new[] { HouseMainUI.GroupsPath, HouseMainUI.SidePath, HouseMainUI.RightPath, HouseMainUI.StickGroupPath, HouseMainUI.HudongPath })
        {
            Assert.True(Shown(path), path);
        }
    }

    [Fact]
    public void WalkingAwayHidesTheButtonAndPressingItWithNoTankInFrontKeepsTheControls()
    {
        EnterWithTank();
        House.UpdateYuGangBtn();
        Assert.True(Shown(HouseMainUI.HudongPath));
        // One cell of 64 is enough to leave the only row that counts as in front. The button must
        // then vanish without a call to UpdateYuGangBtn.
        House.myPlayer!.Position = House.myPlayer.Position + new Vector3(0, 64, 0);
        boot!.RunSeconds(0.1f);
        Assert.False(Shown(HouseMainUI.HudongPath));

        // The hidden button cannot be clicked, so its action is called directly.
        House.ChangeHuDong();
        boot.RunSeconds(0.3f);
        Assert.Equal(EHouseLogicState.normal, House.HouseState);
        Assert.False(HudongUI.Instance.bHasView);
        Assert.True(Shown(HouseMainUI.GroupsPath));
    }

    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    private void Watch()
    {
        EnterWithTank();
        Hud.HudongClick(null);
        boot!.RunUntil(() => HudongUI.Instance.bHasView, 30);
        // Touch points are turned into tank points through the camera, so its ease has to be over
        // first.
        boot.RunSeconds(2.5f);
    }

    [Fact]
    public void ADragDropsAPelletEachTimeTheFingerHasMovedMoreThanFifteenAndATapDropsOneWhereItEnds()
    {
        Watch();
        var food = Tank.foodList;
        // The flags are, in order: over a widget, just pressed, held, just released.
        House.Hudong.HudongTouch(false, true, true, false, Vector2.Zero);
        for (int x = 10; x <= 100; x += 10)
        {
            // A move to 10 is within 15 of the press and drops nothing; 20 does, and the distance
            // is then counted from there.
            House.Hudong.HudongTouch(false, false, true, false, new Vector2(x, 0));
        }
        Assert.Equal(5, food.Count); // at 20, 40, 60, 80 and 100
        Assert.Equal(House.Hudong.TankPointOf(new Vector2(100, 0))!.Value.X, food[^1].px, 0.01f);
        // The pellet shows under the finger.
        var under = GameCamera.Instance!.ScreenUnitsOf(food[^1].FishTrans!.Position);
        Assert.Equal(100f, under.X, 1f);
        Assert.Equal(0f, under.Y, 1f);
        // Off the water nothing drops and the last drop point stays.
        House.Hudong.HudongTouch(false, false, true, false, new Vector2(100, 600));
        // 110 is only 10 from the last drop at 100. Had the refused point at height 600 been
        // remembered, this move would have dropped a pellet.
        House.Hudong.HudongTouch(false, false, true, false, new Vector2(110, 0));
        Assert.Equal(5, food.Count);
        House.Hudong.HudongTouch(false, false, false, true, new Vector2(110, 0));
        Assert.Equal(5, food.Count); // a release far from the press is no tap

        House.Hudong.HudongTouch(false, true, true, false, new Vector2(-50, 10));
        // The straight distance is about 19.8, so a tap is not held to the drag's limit of 15 in a
        // straight line.
        House.Hudong.HudongTouch(false, false, false, true, new Vector2(-36, 24)); // 14 x 14 away: a tap
        Assert.Equal(6, food.Count);
        var p = House.Hudong.TankPointOf(new Vector2(-36, 24))!.Value;
        Assert.Equal((p.X, p.Y), (food[^1].px, food[^1].py));
        Assert.Equal("6", food[^1].FishTrans!.Name);

        // A press over a widget tracks nothing.
        House.Hudong.HudongTouch(false, true, true, false, Vector2.Zero);
        // Coming over a widget ends the tracking until the next press: the move to 80 and the
        // release there drop nothing.
        House.Hudong.HudongTouch(true, false, true, false, new Vector2(40, 0));
        House.Hudong.HudongTouch(false, false, true, false, new Vector2(80, 0));
        House.Hudong.HudongTouch(false, false, false, true, new Vector2(80, 0));
        Assert.Equal(6, food.Count);
    }

    [Fact]
    public void AFishEatsAPelletAtItsMouthGulpsSpeedsUpAndPausesWithASoundOnlyWhileWatched()
    {
        Watch();
        var tank = Tank;
        var fish = tank.fishList[0];
        fish.ChangeFace(0);
        // It has eaten nothing yet and its last decision still runs; a pellet drops a unit ahead of its mouth.
        Assert.True(fish.eattime < 0 && fish.stateTime > 0);
        int speed = fish.speed;
        tank.AddFishFood(fish.Mouth().X + 1, fish.py);
        var pellet = tank.foodList[0];
        // A step of zero time lets the fish eat without using up any of the timers, so their exact
        // starting values can be compared.
        fish.Update(0f);
        Assert.Empty(tank.foodList);
        Assert.Equal((speed + 30, 0.6f, 0.5f), (fish.speed, fish.eattime, fish.stateTime));
        Assert.True(fish.tweenTime >= 0);
        Assert.Contains(AudioTools.SoundPlayers, c => c.name == FishInTankMono.EatSound);

        // The gulp widens the fish to its full width over 0.3 s and back over another 0.3 s.
        fish.DecideIn(5f);
        // Puts the next decision well beyond the 0.6 s gulp, as a new roll could start another one
        // in the middle of the measurement.
        fish.Update(0.3f);
        Assert.Equal(fish.tweenTo, fish.sp!.Size!.Value.X, 2);
        // 0.3 + 0.29 = 0.59 s is just short of the end, and the next 0.02 s passes it.
        fish.Update(0.29f);
        Assert.True(fish.tweenTime >= 0);
        fish.Update(0.02f);
        Assert.Equal((-1f, fish.tweenFrom), (fish.tweenTime, fish.sp.Size.Value.X));
        // The eaten pellet left the list at once, but its object is only checked once some frames
        // have run.
        boot!.RunSeconds(0.1f);
        Assert.True(GameObject.IsMissing(pellet.FishTrans));

        // While walking, a pellet is eaten without a sound.
        Click(HudongUI.Instance.viewRoot!.Find(HudongUI.ButtonPath)!);
        AudioTools.StopAllSound();
        foreach (var c in AudioTools.SoundPlayers)
        {
            // A player keeps the name of its last sound, so the eat sound from before would make
            // the check at the end fail.
            c.name = "";
        }
        // The pause after the first meal has to be over, or the fish would not take the second
        // pellet.
        Assert.True(fish.eattime < 0);
        tank.AddFishFood(fish.Mouth().X, fish.py);
        fish.Update(0f);
        Assert.Empty(tank.foodList);
        Assert.DoesNotContain(AudioTools.SoundPlayers, c => c.name == FishInTankMono.EatSound);
    }
}
