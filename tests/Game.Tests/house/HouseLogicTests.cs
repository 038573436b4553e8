/*
 * Drives HouseLogic on a booted game, with small templates answering the model requests so that
 * rooms and furniture get views. The constructor registers those templates; Enter selects a house,
 * starts the house mode, runs Init and steps three frames; the tests then call the logic directly
 * and read back lists, grids, views and save files. Rows for test furniture go into the build
 * table before a piece that uses them is added. The state sits in shared singletons, so the tests
 * that enter twice call Clear in between.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm.Items;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>
/// The house mode on a booted game: the room, the door and the hero from the house row, the
/// furniture from the file or the defaults, walking, followers, the pieces' views and the way back.
/// </summary>
public sealed class HouseLogicTests : IDisposable
{
    private readonly WorldFixture world = new(bBoot: true);

    public HouseLogicTests()
    {
        // The factory builds the template at the first matching request and the ??= hands the same
        // one to later requests, so a test has one piece template however many pieces it places.
        world.Harness.Resources.RegisterPattern<GameObject>(
            n => n.Contains("house_", StringComparison.Ordinal) || n.Contains("chest2007", StringComparison.Ordinal) || n.EndsWith(BuildRows.PlainModel, StringComparison.Ordinal),
            n => pieceTemplate ??= PieceTemplate(world.Engine.Scene));
        world.Harness.Resources.RegisterPattern<GameObject>(n => n.EndsWith("_inner_modelpkg", StringComparison.Ordinal), n => roomTemplate ??= RoomTemplate(world.Engine.Scene));
    }

    private GameObject? pieceTemplate, roomTemplate;

    public void Dispose() => world.Dispose();

    private static HouseLogic House => HouseLogic.Instance;

    /// <summary>
    /// One template serves plain, variant and clock pieces. "model" is the child whose look
    /// changes, while "dd", "fenzhen" and "shizhen" are the clock's blinking dot, minute hand and
    /// hour hand. The sprite names are a row's changestr, an underscore and the variant number, so
    /// a row with "vase" and three variants finds vase_0 to vase_2.
    /// </summary>
    private static GameObject PieceTemplate(Scene scene)
    {
        var t = scene.CreateTemplate("piece");
        t.AddComponent<MapPanel>();
        var looks = new Atlas("looks", new Texture(4, 4));
        foreach (var look in new[] { "vase_0", "vase_1", "vase_2" })
        {
            looks.Add(new Sprite(look, looks.Texture, new RectF(0, 0, 1, 1)));
        }
        foreach (var child in new[] { "model", "dd", "fenzhen", "shizhen" })
        {
            t.CreateChild(child).AddComponent<SpriteRenderer>();
            t.FindChild(child)!.AddComponent<MapSprite>().Atlas = looks;
        }
        return t;
    }

    private static GameObject RoomTemplate(Scene scene)
    {
        var t = scene.CreateTemplate("room");
        var floor = t.CreateChild("map").CreateChild("floor");
        floor.AddComponent<SpriteRenderer>();
        floor.AddComponent<MapSprite>();
        return t;
    }

    /// <summary>Enters a house as the house screen's set-up does and lets the views arrive.</summary>
    private void Enter(int houseId)
    {
        // The id has to be set before Init, which derives the house it runs from it: 7 has no row
        // and runs as house 6, while HouseLogicID stays 7.
        GameData.Instance.HouseLogicID = houseId;
        TestModes.Start(EGameLogicType.EGameLogicType_house);
        House.Init();
        // Views arrive some frames after their pieces. A test that adds a piece after this has to
        // step again before it reads RootTrans.
        world.Harness.Step(3);
    }

    private static string FileOf(int houseId) => SaveStore.Instance.PathOf(HouseLogic.FileNameOf(houseId));

    /// <summary>
    /// The door's column is the width halved and rounded down, so 9 gives 4 and 13 gives 6. Its row
    /// is the last one, height - 1, and the hero starts at height - 2.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 5, 7, 6)]
    [InlineData(9, 8, 4, 7, 6)]
    [InlineData(13, 10, 6, 9, 8)]
    public void TheDoorIsInTheMiddleOfTheBottomRowAndTheHeroStartsAboveIt(int w, int h, int column, int doorRow, int heroRow)
    {
        Assert.Equal(new Vector2(column, doorRow), HouseLogic.DoorTile(w, h));
        Assert.Equal(new Vector2(column, heroRow), HouseLogic.HeroStartTile(w, h));
    }

    [Fact]
    public void AHouseWithoutARowRunsHouse6AndItsFile()
    {
        // A tab other than the first is chosen beforehand, so that the check after entering proves
        // the reset and not just the default.
        BuildUI.Instance.currenttag = 3;
        Enter(7);
        // The build shop opens on its first tab in the house.
        Assert.Equal(1, BuildUI.Instance.currenttag);
        Assert.Equal(6, House.HouseID);
        Assert.Equal(7, GameData.Instance.HouseLogicID);
        Assert.Equal(EGameLogicType.EGameLogicType_house, GameData.LogicType);
        Assert.True(MapModes.IsActive(House));
        // House 6 is 9 by 8, which puts the door on (4, 7). It is a trigger in ExItemList and not
        // a piece, yet its cell in the furniture grid is taken, which keeps furniture off the way
        // out.
        var door = Assert.Single(House.ExItemList, e => e.ID == 500);
        Assert.Equal((500, new Vector2(4, 7)), (door.UID, door.PosTile));
        Assert.Equal(1, HouseMapManager.Instance.build_data[4, 7]);
        Assert.Equal(new Vector2(4, 6), House.myPlayer!.GetTile());
        Assert.Equal(new[] { 2001, 2007 }, House.BuildList.Select(b => b.ID));
        Assert.NotNull(House.MapTrans);

        // Save names the file after HouseID, the house that runs, and not after HouseLogicID, the
        // house asked for.
        House.Save();
        Assert.True(File.Exists(FileOf(6)));
        Assert.False(File.Exists(FileOf(7)));
    }

    [Fact]
    public void TheChestStandsOneTileAboveItsTriggerAndSolidPiecesBlockOnlyOnceTheirViewExists()
    {
        Enter(6);
        var chest = House.BuildList.Single(b => b.ID == 2007);
        Assert.Equal(new Vector2(7, 0), chest.PosTile);
        // Chest and trigger are paired by UID, and rows grow downwards, so the trigger's row 1 is
        // the tile in front of a chest on row 0.
        var trigger = House.GetExItemUID(chest.UID)!;
        Assert.Equal((2007, new Vector2(7, 1)), (trigger.ID, trigger.PosTile));
        Assert.Equal(HouseBuildItem.ViewPrefix + 2007, chest.RootTrans!.Name);

        BuildRows.Put(9201, (int)EBuildType.EBuildType_jiaju, w: 2, h: 2, brun: 1);
        // The row is passed as -2 and the piece lands on row 2: AddBuild takes the row with either
        // sign, as other tests pass it positive.
        House.AddBuild(9201, 1, -2);
        var map = HouseMapManager.Instance;
        // Directly after AddBuild the tile is still walkable, because the walking state is written
        // when the view arrives. Two frames later the four tiles of the 2 by 2 footprint, columns
        // 1 and 2 of rows 2 and 3, are 0.
        Assert.Equal(1, map.GetMapInfo(1, 2));
        world.Harness.Step(2);
        foreach (var (c, r) in new[] { (1, 2), (2, 2), (1, 3), (2, 3) })
        {
            Assert.Equal(0, map.GetMapInfo(c, r));
        }
        Assert.Equal(1, map.GetMapInfo(3, 2));
        Assert.Equal(1, map.build_data[2, 3]);
    }

    [Fact]
    public void NewPiecesGoToTheFrontAndCarpetsToTheEnd()
    {
        BuildRows.Put(9202, (int)EBuildType.EBuildType_jiaju);
        BuildRows.Put(9203, (int)EBuildType.EBuildType_ditan, w: 2, h: 2);
        Enter(6);
        House.AddBuild(9202, 3, 3);
        House.AddBuild(9203, 3, 3);
        House.AddBuild(9202, 5, 3);
        // The later 9202 stands before the earlier one, since furniture is inserted at index 0,
        // and the carpet follows the default pieces. Tests that read BuildList[0] as the newest
        // piece rely on this.
        Assert.Equal(new[] { 9202, 9202, 2001, 2007, 9203 }, House.BuildList.Select(b => b.ID));
        Assert.Equal(new Vector2(5, 3), House.BuildList[0].PosTile);
        Assert.Equal(2, House.GetBuildIDNum(9202));
        // UIDs are handed out in the order of adding, whatever the place in the list; sorting them
        // leaves the list order out of the check. In house 6 the first added piece gets 51.
        Assert.Equal(new[] { 51, 52, 53 }, House.BuildList.Where(b => b.ID >= 9202).Select(b => b.UID).Order());
    }

    [Fact]
    public void APieceStandsAtItsOffsetFromItsTilesCorner() =>
        Assert.Equal(new Vector3(192, -144, 0), HouseBuildItem.PiecePosition(0, -16, new Vector2(3, 2)));

    [Fact]
    public void TheLookVariantsCycleAndAPieceWithoutVariantsIgnoresTheButton()
    {
        BuildRows.Put(9204, (int)EBuildType.EBuildType_jiaju, changemax: 3, changestr: "vase");
        BuildRows.Put(9205, (int)EBuildType.EBuildType_jiaju);
        Enter(6);
        House.AddBuild(9204, 2, 2);
        House.AddBuild(9205, 3, 2);
        world.Harness.Step(2);
        var vase = House.BuildList.Single(b => b.ID == 9204);
        var seen = new List<int>();
        // With three variants the number wraps from 2 to 0, so a fourth press is needed to show
        // that the cycle goes on at 1.
        for (int i = 0; i < 4; i++)
        {
            vase.ChangeModelType();
            seen.Add(vase.ChangeType);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, seen);
        Assert.Equal("vase_1", vase.RootTrans!.FindChild("model")!.GetComponent<MapSprite>()!.SpriteName);
        var plain = House.BuildList.Single(b => b.ID == 9205);
        plain.ChangeModelType();
        Assert.Equal(0, plain.ChangeType);

        House.Save();
        var ints = File.ReadAllBytes(FileOf(6));
        // The sum counts integers of 4 bytes: 2 for the UID counter and the piece count, 5 for the
        // vase, 4 each for the bed, the chest and the plain piece, and 2 for the floor and the
        // aquarium section, which takes one integer when there are no tanks. That makes 21
        // integers, or 84 bytes.
        Assert.Equal(4 * (2 + 5 + 4 + 4 + 4 + 2), ints.Length); // the vase keeps its variant, the others take four integers
    }

    /// <summary>
    /// The minute hand turns -6 degrees a minute. The hour hand turns -30 degrees an hour and half
    /// a degree a minute, rounded down, after hours above 12 lose 12: 15:40 gives -(3 * 30 + 20) =
    /// -110 and 23:59 gives -(11 * 30 + 29) = -359. Hour 12 stays, so 12:30 gives -(360 + 15) =
    /// -375.
    /// </summary>
    [Theory]
    [InlineData(15, 40, -240, -110)]
    [InlineData(12, 30, -180, -375)] // hour 12 is not reduced
    [InlineData(0, 30, -180, -15)]
    [InlineData(23, 59, -354, -359)]
    public void TheClockHandsFollowTheLocalTime(int hour, int minute, int minuteAngle, int hourAngle)
    {
        Assert.Equal((minuteAngle, hourAngle), (HouseBuildItem.MinuteAngle(minute), HouseBuildItem.HourAngle(hour, minute)));
        BuildRows.Put(9206, (int)EBuildType.EBuildType_shizhong);
        GameClock.Instance.Set(new DateTime(2026, 3, 4, hour, minute, 0, DateTimeKind.Local));
        Enter(6);
        House.AddBuild(9206, 3, 3);
        world.Harness.Step(2);
        var clock = House.BuildList[0].RootTrans!;
        Assert.Equal((minuteAngle, hourAngle), ((int)clock.FindChild("fenzhen")!.LocalRotation, (int)clock.FindChild("shizhen")!.LocalRotation));
    }

    [Fact]
    public void TheClockBlinksEverySecondAndSetsItsHandsEveryFifteenTicks()
    {
        BuildRows.Put(9206, (int)EBuildType.EBuildType_shizhong);
        GameClock.Instance.Set(new DateTime(2026, 3, 4, 15, 40, 0, DateTimeKind.Local));
        Enter(6);
        House.AddBuild(9206, 3, 3);
        world.Harness.Step(2);
        var clock = House.BuildList[0];
        var dot = clock.RootTrans!.FindChild("dd")!.GetComponent<SpriteRenderer>()!;
        bool before = HouseBuildItem.BBlinkShown(dot);
        // ClockStep adds up the time between calls: 0.9 s alone leaves the dot as it is, and 0.9 +
        // 0.2 passes the second and toggles it.
        clock.ClockStep(0.9f);
        Assert.Equal(before, HouseBuildItem.BBlinkShown(dot));
        clock.ClockStep(0.2f);
        Assert.NotEqual(before, HouseBuildItem.BBlinkShown(dot));
        clock.ClockStep(1.01f);
        Assert.Equal(before, HouseBuildItem.BBlinkShown(dot));
        GameClock.Instance.Set(new DateTime(2026, 3, 4, 15, 41, 0, DateTimeKind.Local));
        // Two ticks are done by now. With 15 ticks per setting the loop runs i from 2 to 13,
        // twelve more, and after 14 ticks the hand still shows minute 40 although the clock says
        // 41. The fifteenth tick sets it to -6 * 41 = -246 and returns the counter to 0. Steps of
        // 1.01 s make each call one tick.
        for (int i = 2; i < HouseBuildItem.ClockTicksPerSetting - 1; i++)
        {
            clock.ClockStep(1.01f);
        }
        Assert.Equal(-240, (int)clock.RootTrans.FindChild("fenzhen")!.LocalRotation);
        clock.ClockStep(1.01f);
        Assert.Equal((0, -246), (clock.shizhongindex, (int)clock.RootTrans.FindChild("fenzhen")!.LocalRotation));
    }

    /// <summary>
    /// A follower's place is its number times a spacing in trail points, 7 points at speed 300 and
    /// 6 at 310, so the third stands at point 21 or 18. On entry the points lie 20/45 of a unit
    /// apart, upwards from the hero, which puts point 21 about 9.33 units away.
    /// </summary>
    [Theory]
    [InlineData(300, 21, 42)]
    [InlineData(310, 18, 36)]
    public void FollowersWalkOnTheTrailAtTheirSpacing(int speed, int third, int sixth)
    {
        Enter(6);
        int saved = GlobalVariable.PlayerMoveSpeed;
        GlobalVariable.PlayerMoveSpeed = speed;
        try
        {
            var hero = House.myPlayer!.Position;
            Assert.Equal(hero + new Vector3(0, third * 20f / 45f, 0), House.GetPetPos(3));
            Assert.Equal(hero + new Vector3(0, sixth * 20f / 45f, 0), House.GetPetPos(6));
            // With an empty trail there is no point to look up, and the follower falls back to a
            // fixed place 10 units above the hero.
            House.Trail.heroPostList.Clear();
            Assert.Equal(hero + new Vector3(0, 10, 0), House.GetPetPos(1));
        }
        finally
        {
            // The speed is static, so it is put back even when an assertion throws; otherwise
            // later tests would walk at this speed.
            GlobalVariable.PlayerMoveSpeed = saved;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheTrailMovesOnlyWithFollowersAndOnlyAfterMoreThanThreeUnits(int pets)
    {
        for (int id = 1; id <= pets; id++)
        {
            // The pets have to be in the game data before entering, because the house fills its
            // PetList on the way in.
            GameData.Instance.AddPet(id, 3);
        }
        Enter(6);
        Assert.Equal(pets, House.PetList.Count);
        var hero = House.myPlayer!;
        var start = House.Trail.heroPostList[0];
        GlobalVariable.PlayerMoveSpeed = 230; // the harness's reset puts it back
        world.Harness.SetFrameSeconds(0.01f); // 2.3 units a step
        world.Harness.Step();
        House.Walk(90);
        Assert.Equal(start, House.Trail.heroPostList[0]);
        // The first walk leaves the hero 2.3 units from the newest point, which is not more than
        // 3. The second makes it 4.6, so the hero's position becomes the new head of the list. The
        // length stays 45, so a point drops off as one is added.
        House.Walk(90);
        Assert.Equal(pets > 0, House.Trail.heroPostList[0] != start);
        Assert.Equal(45, House.Trail.heroPostList.Count);
        if (pets > 0)
        {
            Assert.Equal(hero.Position, House.Trail.heroPostList[0]);
        }
    }

    /// <summary>
    /// Angles are in degrees from straight up: 90 is right, 180 is down and negative angles point
    /// left. Where both ways are open on a diagonal, the vertical one wins. Straight down gives no
    /// slide at all, even with the place below open. Slide returns null when nothing fits.
    /// </summary>
    [Theory]
    [InlineData(45f, "up", "right", "up")]
    [InlineData(45f, "", "right", "right")]
    [InlineData(45f, "", "", "")]
    [InlineData(135f, "down", "right", "down")]
    [InlineData(-45f, "", "left", "left")]
    [InlineData(-135f, "down", "left", "down")]
    [InlineData(90f, "up", "right", "right")] // straight right: no vertical slide
    [InlineData(0f, "", "right", "")] // straight up: no horizontal slide
    [InlineData(180f, "down", "right", "")]
    public void ABlockedStepSlidesVerticallyFirstThenHorizontally(float angle, string vertical, string horizontal, string expected)
    {
        var pos = new Vector3(100, -100, 0);
        var open = new Dictionary<string, Vector3>
        {
            ["up"] = pos + new Vector3(0, 15, 0), ["down"] = pos - new Vector3(0, 15, 0),
            ["right"] = pos + new Vector3(15, 0, 0), ["left"] = pos - new Vector3(15, 0, 0),
        };
        var reachable = new[] { vertical, horizontal }.Where(d => d != "").Select(d => open[d]).ToList();
        // Reach accepts exact matches alone, so Slide has to probe the points precisely 15 units
        // away along one axis; a diagonal or shortened probe would find nothing.
        bool Reach(Vector3 p) => reachable.Contains(p);
        var slid = HouseWalk.Slide(pos, angle, 15, Reach);
        Assert.Equal(expected == "" ? null : open[expected], slid);
    }

    // Against a blocked tile up and to the right the hero slides up at 150 units a second; walking,
    // the footstep sounds at volume 0.4 whenever more than 0.4 s have passed since the last one.
    [Fact]
    public void TheHeroSlidesAt150AndStepsSoundEveryFourTenthsOfASecond()
    {
        Enter(6);
        var hero = House.myPlayer!;
        // Tile (3, 2) starts at x = 192, two units right of the hero. The 45 degree step would
        // enter it, so the slide keeps x at 190 and the whole 150 units a second go into y.
        HouseMapManager.Instance.UpdateTileState(3, 2, 0);
        hero.Position = new Vector3(190, -160, 0);
        world.Harness.Step();
        House.Walk(45);
        Assert.Equal(190f, hero.Position.X, 3);
        Assert.Equal(-160f + 150f * WorldFixture.Frame, hero.Position.Y, 3);

        hero.Position = new Vector3(160, -160, 0);
        world.Harness.SetFrameSeconds(0.05f);
        // Half a second without walking puts the footstep of the earlier walk more than 0.4 s in
        // the past, so the first walking frame below sounds at once.
        world.Harness.Step(10);
        var played = world.Harness.Backend.HeadlessAudio.Played;
        played.Clear();
        // 2 s of walking to and fro: steps at 0, 0.45, 0.9, 1.35 and 1.8 s.
        for (int frame = 0; frame < 40; frame++)
        {
            // Turning round on alternate frames keeps the hero near the middle of the room, so no
            // wall stops him. At 0.05 s a frame, eight frames are 0.4 s, which is not more than
            // 0.4, so the sound comes on the ninth.
            House.Walk(frame % 2 == 0 ? 90 : -90);
            world.Harness.Step();
        }
        Assert.Equal(5, played.Count(p => p.EndsWith("5_zoulu_farm_soundpkg", StringComparison.Ordinal)));
        Assert.Equal(0.4f, AudioTools.GetSoundPlayer("5_zoulu_farm_soundpkg")!.vol);
    }

    [Fact]
    public void AHeroOnATileThatBecameBlockedWalksOutOfItUnlessItStandsByTheWall()
    {
        Enter(6);
        var hero = House.myPlayer!;
        var map = HouseMapManager.Instance;
        hero.Position = new Vector3(160, -160, 0);
        // The tile under the hero becomes blocked, as it does when a solid piece's view arrives on
        // top of him. He must still be able to leave it.
        map.UpdateTileState(2, 2, 0);
        House.Walk(90);
        Assert.True(hero.Position.X > 160);
        // At x = 20 the hero is in column 0. Its tile and the neighbours above, below and to the
        // right are blocked, so there is no open tile next to him to slide to.
        hero.Position = new Vector3(20, -160, 0);
        map.UpdateTileState(0, 2, 0);
        map.UpdateTileState(0, 1, 0);
        map.UpdateTileState(0, 3, 0);
        map.UpdateTileState(1, 2, 0);
        House.Walk(90);
        Assert.Equal(new Vector3(20, -160, 0), hero.Position);
    }

    [Fact]
    public void ReleasingTheStickOnTheDoorLeavesForTheFarmAndOneTileOffDoesNothing()
    {
        Enter(6);
        var hero = House.myPlayer!;
        hero.Position = UnitLayers.TileCentre(4, 6);
        House.JoyEnd();
        world.Run(0.5f + WorldFixture.Frame);
        Assert.True(MapModes.IsActive(House));

        hero.Position = UnitLayers.TileCentre(4, 7);
        House.JoyEnd();
        // The house is written at the moment the stick is released, before the fade ends and the
        // farm clears the pieces.
        Assert.True(File.Exists(FileOf(6)));
        Assert.Equal(1.2f, IslandFarm.Game.UI.ChangeDayEffectUI.Instance.showTime);
        // The house steps on under the fade until it is cleared.
        Assert.True(MapModes.IsActive(House));
        // The farm takes over 0.5 s after the door.
        world.Harness.SetFrameSeconds(0.05f);
        // Nine steps of 0.05 s make 0.45 s, still inside the 0.5 s delay, and two more make 0.55
        // s, past it.
        world.Harness.Step(9);
        Assert.True(MapModes.IsActive(House));
        world.Harness.Step(2);
        Assert.False(MapModes.IsActive(House));
        Assert.Empty(House.BuildList);
        Assert.Equal(0, GameData.Instance.HouseLogicID);
    }

    [Fact]
    public void AFullDiskOnTheWayBackIsOneLineKeepsBothFilesAndTheHeroReachesTheFarm()
    {
        Enter(6);
        GameData.Instance.bsave = true;
        // Both files get a good first version, which the comparisons at the end take as the state
        // to be kept.
        SaveStore.Instance.WriteTogether(() =>
        {
            GameData.Instance.Save();
            House.Save();
        });
        byte[] main = File.ReadAllBytes(SaveStore.Instance.PathOf(GameData.FileName));
        byte[] house = File.ReadAllBytes(FileOf(6));
        // The moved piece makes the house's content differ from the file, so unchanged bytes at
        // the end prove that the new version did not get through.
        House.BuildList[0].PosTile = new Vector2(2, 2);
        // The house file's next write goes to the system's full device, as on a full disk.
        File.CreateSymbolicLink(FileOf(6) + AtomicFile.TempSuffix, "/dev/full");
        world.Harness.Log.Clear();

        House.myPlayer!.Position = UnitLayers.TileCentre(4, 7);
        House.JoyEnd();
        world.Run(0.5f + WorldFixture.Frame);

        Assert.False(MapModes.IsActive(House));
        string line = Assert.Single(world.Harness.Errors);
        Assert.StartsWith("save not written: " + SaveStore.Instance.PathOf(GameData.FileName) + ", " + FileOf(6) + ": ", line, StringComparison.Ordinal);
        // The main data could have been written, but it goes together with the house: when one of
        // the two fails, both keep their earlier version.
        Assert.Equal(main, File.ReadAllBytes(SaveStore.Instance.PathOf(GameData.FileName)));
        Assert.Equal(house, File.ReadAllBytes(FileOf(6)));
    }

    [Fact]
    public void AHouseComesBackFromItsFileWithItsPiecesFloorAndRecords()
    {
        BuildRows.Put(9207, (int)EBuildType.EBuildType_jiaju, changemax: 2, changestr: "lamp", tag: 5);
        Enter(260);
        Assert.Empty(House.BuildList);
        House.AddBuild(9207, 4, 5);
        House.AddBuild(2002, 1, 1);
        // The piece added last went to the front, so index 1 is the lamp. With two variants one
        // press takes it to 1.
        House.BuildList[1].ChangeModelType();
        House.ChangeHouseDiban(2104);
        var orphan = new FishTankData { UID = 77, ID = 2201, w2 = 1, w3 = 1 };
        House.AddTankRecord(orphan);
        House.Save();
        House.Clear();

        Enter(260);
        // The file keeps the list order, the newest first. House 260 numbers its pieces from
        // 50001, and the counter comes back as 50002, so pieces added after loading do not reuse a
        // UID.
        Assert.Equal(new[] { (2002, 50002, 1f, 1f, 0), (9207, 50001, 4f, 5f, 1) },
            House.BuildList.Select(b => (b.ID, b.UID, b.PosTile.X, b.PosTile.Y, b.ChangeType)));
        Assert.Equal((2104, 50002), (House.DibanID, House.uid));
        Assert.Equal(77, Assert.Single(House.TankDataList).UID); // no piece shows it; it is kept
        Assert.Empty(world.Harness.Errors);
    }

    [Fact]
    public void AFileEndingAfterTheFloorKeepsItsPiecesAndIsKeptAside()
    {
        // The integers are the UID counter 60, one piece (ID 2002, UID 55, column 3, row 3) and
        // the floor 2104. The aquarium section that should follow is cut off.
        var bytes = new[] { 60, 1, 2002, 55, 3, 3, 2104 }.SelectMany(BitConverter.GetBytes).ToArray();
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(6))!);
        File.WriteAllBytes(FileOf(6), bytes);
        Enter(6);
        Assert.Equal(new[] { 2002 }, House.BuildList.Select(b => b.ID));
        Assert.Equal((2104, 60), (House.DibanID, House.uid));
        Assert.Empty(House.TankDataList);
        Assert.Single(world.Harness.Errors);
        Assert.Equal(bytes, File.ReadAllBytes(FileOf(6) + ".bad"));
    }

    [Fact]
    public void TheFixedHouseAndTheRearrangeModeWriteNothing()
    {
        Enter(1001);
        Assert.Equal(18, House.BuildList.Count);
        House.Save();
        Assert.False(File.Exists(FileOf(1001)));
        House.Clear();

        Enter(6);
        House.ChangeState(EHouseLogicState.normal_Bianji);
        // In the rearranging state Save returns without a file, so an arrangement that is not
        // finished does not reach the disk.
        House.Save();
        Assert.False(File.Exists(FileOf(6)));
    }

    [Fact]
    public void AnAquariumShowsItsLookAndItsDecorationsLowerAndTallerInFront()
    {
        world.Harness.Resources.RegisterPattern<GameObject>(n => n.EndsWith("tanktest_modelpkg", StringComparison.Ordinal), _ => TankTemplate(world.Engine.Scene));
        BuildRows.Put(2202, (int)EBuildType.EBuildType_yugang, w: 4, h: 2, brun: 1).Model = "tanktest_modelpkg";
        Enter(6);
        // The record is put into the aquarium editor before AddBuild, because a new tank takes the
        // editor's current record, stamps its own UID on it and enters it in the house's list.
        var tank = FishTankUI.Instance.tankdata = new FishTankData { ID = 2202, w1 = 8, w2 = 2, w3 = 5 };
        tank.ZSList.Add(new FishTankItem { UID = 11, ID = 60, X = -30, Y = -20 }); // 60 high: depth 580
        tank.ZSList.Add(new FishTankItem { UID = 12, ID = 140, X = 40, Y = -20 }); // 40 high: depth 560
        House.AddBuild(2202, 1, 2);
        world.Harness.Step(2);
        var view = House.BuildList[0].RootTrans!;
        Assert.Same(tank, House.BuildList[0].TankData);
        Assert.Equal(House.BuildList[0].UID, tank.UID);
        Assert.Contains(tank, House.TankDataList);
        Assert.Equal(FishTankTableData.TankColor[8], view.FindChild("tank")!.GetComponent<SpriteRenderer>()!.Color);
        var tall = view.Find("mpos/11")!;
        var low = view.Find("mpos/12")!;
        Assert.Equal((new Vector3(-30, -20, 0), "p60", "f40"), (tall.LocalPosition, tall.GetComponent<MapSprite>()!.SpriteName, low.GetComponent<MapSprite>()!.SpriteName));
        Assert.Equal(new Vector2(12, 60), tall.GetComponent<SpriteRenderer>()!.Size);
        // Both decorations stand at y = -20, so the height decides: the 60 high one gets depth 580
        // and the 40 high one 560, and the greater depth is in front.
        Assert.True(tall.GetComponent<SpriteRenderer>()!.SortingDepth > low.GetComponent<SpriteRenderer>()!.SortingDepth);
        Assert.Empty(world.Harness.Errors);

        // This tank is made directly and not through AddBuild, so no record carries its UID 99. It
        // still gets its view, and the lack of a record is logged once.
        var bare = new HouseBuildItem(2202, 99) { PosTile = new Vector2(5, 2) };
        bare.LoadAndInstance();
        world.Harness.Step(2);
        Assert.True(bare.BHaveView);
        Assert.Equal(new[] { "fishTankdata==null" }, world.Harness.Errors);
    }

    /// <summary>
    /// The sprite sizes matter here, because a decoration takes its size and its depth from them.
    /// Decorations are looked up under "mpos" by their UID, and "item" starts hidden.
    /// </summary>
    private static GameObject TankTemplate(Scene scene)
    {
        var t = scene.CreateTemplate("tanktest");
        t.AddComponent<MapPanel>();
        var pictures = new Atlas("tankpictures", new Texture(64, 64));
        pictures.Add(new Sprite("p60", pictures.Texture, new RectF(0, 0, 12, 60)));
        pictures.Add(new Sprite("f40", pictures.Texture, new RectF(0, 0, 20, 40)));
        foreach (var child in new[] { "tank", "bg", "b1", "b2", "b3", "item" })
        {
            t.CreateChild(child).AddComponent<SpriteRenderer>();
            t.FindChild(child)!.AddComponent<MapSprite>().Atlas = pictures;
        }
        t.FindChild("item")!.SetActive(false);
        t.CreateChild("mpos");
        return t;
    }
}
