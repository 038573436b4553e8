using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>The elf's decisions, its deliveries and grabbing it; the drone's choices and its shared pulse.</summary>
public sealed class FarmHandTests : IDisposable
{
    // Open starting land: the elf's row and the rows below are free of buildings for 12 tiles.
    private const int Col = 64, Row = 52;

    private readonly FarmFixture f = new();

    public FarmHandTests()
    {
        EmptyFarm.Start(f);
        f.Harness.Step();
        f.Harness.SetFrameSeconds(Frame);
    }

    private const float Frame = 0.03f;

    /// <summary>Frames of the farm's step.</summary>
    private void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            f.Harness.Step();
            f.Farm.Update();
        }
    }

    public void Dispose()
    {
        AppMain.ScreenScale = 3;
        f.Dispose();
    }

    private static float Now => (float)(AppMain.CurrentEngine!.Time.Time);

    private static Jingling Elf(int column = Col, int row = Row) =>
        new(50, 900) { PosTile = new(column, row), startPosition = Jingling.StandPoint(column, row), limitTime = Now };

    private Crops Crop(int dx, int dy, int state = Crops.StateThirsty)
    {
        var c = new Crops(1, f.Farm.Entities.GetUID()) { State = state, PosTile = new(Col + dx, Row + dy), startPosition = FarmFixture.Centre(Col + dx, Row + dy) };
        f.Farm.Entities.PlantCrop(c);
        return c;
    }

    private LootItem Loot(int dx, int dy)
    {
        var l = new LootItem(131, 1) { State = LootItem.StateLie, startPosition = FarmFixture.Centre(Col + dx, Row + dy) };
        f.Farm.Entities.DropLoot(l);
        return l;
    }

    private static int PathLength(int dx, int dy) => MapManager.Instance.FindPath(new Tile(Col, Row), new Tile(Col + dx, Row + dy))?.Count ?? -1;

    [Theory]
    [InlineData(new[] { 5, 5, 4, 0 }, false, 0, 1)] // 50 fails the 5-tile search, the crop at 16 passes it
    [InlineData(new[] { 5, 5 }, false, 0, 0)] // the 12-tile search takes it
    [InlineData(new[] { 9, 9 }, false, 0, -1)] // beyond 12 tiles, and the far search waits 4 s
    [InlineData(new[] { 2, 0 }, false, 15, -1)] // a break after 15 trips
    [InlineData(new[] { 2, 0 }, true, 0, -1)] // never a fish trap
    public void TheElfChoosesItsCropByTheCascade(int[] offsets, bool bTrap, int trips, int expected)
    {
        var crops = new List<Crops>();
        for (int i = 0; i < offsets.Length; i += 2)
        {
            var c = Crop(offsets[i], offsets[i + 1]);
            if (bTrap)
            {
                c.eMapItem = EMapItem.EMapItem_buyuxianjing;
            }
            crops.Add(c);
        }
        var elf = Elf();
        elf.farmdongIndex = trips;
        elf.Think();
        Assert.Same(expected < 0 ? null : crops[expected], elf.DoingItem);
        if (expected >= 0)
        {
            Assert.Same(elf, crops[expected].Jingling);
            Assert.Equal(EAIState.EAIState_Move, elf.currentState);
            Assert.Equal(trips + 1, elf.farmdongIndex);
        }
        else
        {
            Assert.Equal(0, elf.farmdongIndex);
        }
    }

    [Theory]
    [InlineData(10, true)] // a path of 11 nodes lets the loot come first
    [InlineData(9, false)] // 10 nodes: the crop
    public void AFarCropLetsNearLootComeFirst(int dx, bool bLoot)
    {
        Assert.Equal(dx + 1, PathLength(dx, 0));
        var crop = Crop(dx, 0);
        var loot = Loot(1, 0);
        var elf = Elf();
        elf.Think();
        Assert.Same(bLoot ? null : crop, elf.DoingItem);
        Assert.Same(bLoot ? loot : null, elf.DoingLootItem);
        Assert.Same(bLoot ? elf : null, loot.Jingling);
    }

    [Fact]
    public void AClaimedCropIsPassedOverAndReleasedOnTheNextDecision()
    {
        var claimed = Crop(1, 0);
        claimed.Jingling = new object();
        var free = Crop(2, 0);
        var elf = Elf();
        elf.Think();
        Assert.Same(free, elf.DoingItem);
        free.State = 0; // it no longer wants work
        elf.Think();
        Assert.Null(free.Jingling);
    }

    private Jingling PlacedElf()
    {
        f.Farm.AddBuild(50, Col, Row);
        var elf = f.Farm.JinglingList[^1];
        f.Harness.Step();
        Assert.True(elf.BHaveView);
        return elf;
    }

    // The carried icons shown above the elf's head.
    private static int Icons(Jingling elf) => Grid(elf).Children.Count(c => c.ActiveSelf && !c.IsDestroyQueued);

    private static GameObject Grid(Jingling elf) => elf.RootTrans!.Find("Panel/Grid")!;

    private static void Carry(Jingling elf, params int[] ids)
    {
        foreach (int id in ids)
        {
            elf.DoingLootIDList.Add(id);
            elf.AddLootItem(id);
        }
        elf.DoingLootNum = ids.Length;
    }

    [Fact]
    public void AnElfFromTheFileStandsOnItsTileAndShowsWhatItCarries()
    {
        var save = EmptyFarm.Save();
        save.Elves.Add(new FarmSave.Elf(50, 41, Col, Row, new List<int> { 131, 132 }));
        File.WriteAllBytes(f.FarmFilePath, FarmFile.Write(save, DataManager.Instance.GetBuildConfig));
        TestModes.Build(f.Farm);
        f.Harness.Step();
        var elf = Assert.Single(f.Farm.JinglingList);
        Assert.Equal((2, 2), (elf.DoingLootNum, Icons(elf)));
        Assert.Equal(Jingling.StandPoint(Col, Row), elf.Position);
    }

    [Fact]
    public void ThreeItemsGoIntoTheChestLastFirstATenthOfASecondApart()
    {
        var chest = EmptyFarm.Place(f, 52, Col + 2, Row);
        var elf = PlacedElf();
        Carry(elf, 131, 132, 133);
        elf.DoingAimBox = chest;
        elf.aimPos = elf.Position;
        elf.ChangeState(EAIState.EAIState_MoveBox);
        Tick(); // arrival
        Assert.Equal(EAIState.EAIState_MoveBox_addItemeff, elf.currentState);
        Assert.Empty(chest.BoxItemList);
        Tick(); // the frame after arrival
        Assert.Equal(new[] { 133 }, chest.BoxItemList.Select(b => b.ID));
        Assert.Equal(2, Icons(elf)); // the top icon went
        Tick(2);
        Assert.Equal(1, chest.BoxTotal());
        Tick(); // 0.09 s: the first frame 0.1 s after the last
        Assert.Equal(2, chest.BoxTotal());
        Tick(3);
        Assert.Equal(new[] { 133, 132, 131 }, chest.BoxItemList.Select(b => b.ID));
        Assert.Equal((0, 0, 0), (elf.DoingLootIDList.Count, elf.DoingLootNum, Icons(elf)));
        Assert.Null(elf.DoingAimBox);
    }

    [Fact]
    public void LoadAfterLoadTheIconsStackFromTheHeadAgainOnTheSameObjects()
    {
        var chest = EmptyFarm.Place(f, 52, Col + 2, Row);
        var elf = PlacedElf();
        Carry(elf, 131, 132, 133);
        var first = Grid(elf).Children.ToList();
        var heights = first.Select(c => c.LocalPosition.Y).ToList();
        elf.DoingAimBox = chest;
        elf.aimPos = elf.Position;
        elf.ChangeState(EAIState.EAIState_MoveBox);
        Tick(10); // all three in
        Assert.Equal((0, 3), (Icons(elf), chest.BoxTotal()));

        elf.DoingLootIDList.Clear();
        Carry(elf, 133, 132);
        Assert.Equal(2, Icons(elf));
        Assert.Equal(first, Grid(elf).Children); // no new icons, none gone
        Assert.Equal(heights.Take(2), Grid(elf).Children.Take(2).Select(c => c.LocalPosition.Y));
        Assert.False(Grid(elf).Children[2].ActiveSelf);

        // A load dropped leaves nothing shown; the next one starts at the head again.
        elf.DropCarried();
        Assert.Equal(0, Icons(elf));
        Carry(elf, 131);
        Assert.Equal((1, heights[0]), (Icons(elf), Grid(elf).Children[0].LocalPosition.Y));
        Assert.Equal(3, Grid(elf).Children.Count);
    }

    [Fact]
    public void OneItemGoesInAtArrivalAndTheElfWalksBesideTheNearestChest()
    {
        var far = EmptyFarm.Place(f, 52, Col + 8, Row + 1);
        var near = EmptyFarm.Place(f, 52, Col + 3, Row);
        var elf = PlacedElf();
        Carry(elf, 131);
        elf.DoingLootNum = 6; // full: no more loot search
        elf.Think();
        Assert.Same(near, elf.DoingAimBox);
        Assert.Equal(EAIState.EAIState_MoveBox, elf.currentState);
        for (int i = 0; i < 600 && elf.currentState == EAIState.EAIState_MoveBox; i++)
        {
            Tick();
        }
        Assert.Equal(new Vector2(Col + 2, Row), elf.GetTile()); // it stops next to the chest
        Assert.Equal(1, near.BoxTotal());
        Assert.Empty(far.BoxItemList);
        Assert.Equal(EAIState.EAIState_idle, elf.currentState);
    }

    [Fact]
    public void WithNoChestAndNoPathToTheHeroTheItemsFallWhereTheElfStands()
    {
        f.Farm.myPlayer!.Position = FarmFixture.Centre(2, 2); // out on the water
        var elf = PlacedElf();
        Carry(elf, 131, 132);
        elf.DoingLootNum = 6;
        int before = f.Farm.LootItemList.Count;
        elf.Think();
        Assert.Equal(before + 2, f.Farm.LootItemList.Count);
        Assert.Equal((0, 0, EAIState.EAIState_idle), (elf.DoingLootIDList.Count, elf.DoingLootNum, elf.currentState));
    }

    [Fact]
    public void GrabbingACarryingElfDropsItsLoadAndGivesUpItsJobs()
    {
        var elf = PlacedElf();
        var crop = Crop(1, 0);
        elf.DoingItem = crop;
        crop.Jingling = elf;
        Carry(elf, 131, 131);
        int before = f.Farm.LootItemList.Count;
        elf.ChangeZhuaqi();
        Assert.Equal(before + 2, f.Farm.LootItemList.Count);
        Assert.Equal((EAIState.EAIState_zhuaqi, 0, 0), (elf.currentState, elf.DoingLootNum, Icons(elf)));
        Assert.Null(crop.Jingling);
        Tick(30); // carried: no decisions
        Assert.Equal(EAIState.EAIState_zhuaqi, elf.currentState);
    }

    // One round of an elf's work from its tile: three lying items picked up one after the other, the
    // load walked to the chest and put in, then decisions with nothing to do (a claimed crop looked
    // over, random steps) until the round's frames are over. The bytes its steps allocated.
    private long ElfRound(Jingling elf, BuildItem chest, int frames)
    {
        elf.Position = Jingling.StandPoint(Col, Row);
        elf.ReSetTile();
        elf.ChangeState(EAIState.EAIState_idle);
        elf.idletime = 0;
        int before = chest.BoxTotal();
        var loot = new[] { Loot(1, 1), Loot(2, 0), Loot(-1, 0) };
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            elf.Update();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.All(loot, l => Assert.DoesNotContain(l, f.Farm.LootItemList));
        Assert.Equal(before + 3, chest.BoxTotal());
        return bytes;
    }

    [Fact]
    public void OnceWarmAnElfsPickUpsDeliveriesAndIdleDecisionsAllocateNothing()
    {
        var chest = EmptyFarm.Place(f, 52, Col + 3, Row);
        var elf = PlacedElf();
        var claimed = Crop(2, 1);
        claimed.Jingling = new object();
        ElfRound(elf, chest, 900); // the first round grows the route buffers, frame names and icons it keeps
        Assert.Equal(0, ElfRound(elf, chest, 900));
        Assert.Equal(0, ElfRound(elf, chest, 900));
    }

    private static readonly Vector3 Origin = FarmFixture.Centre(Col, Row);

    [Theory]
    [InlineData(new[] { 100f, 50f }, false, 0)] // both near: the first
    [InlineData(new[] { 200f, 150f }, false, 1)] // none near: the nearest
    [InlineData(new[] { 200f, 200f }, false, 0)] // the first of equals
    [InlineData(new[] { 300f, 150f, 400f }, true, 2)] // loot: the last far one
    [InlineData(new[] { 300f, 120f, 400f }, true, 1)] // loot: the first near one
    public void TheDroneTakesTheFirstNearTargetElseTheNearest(float[] distances, bool bLastFar, int expected)
    {
        var points = distances.Select(d => Origin + new Vector3(d, 0, 0)).ToList();
        Assert.Equal(expected, Wurenji.Choose(points, _ => true, p => p, Origin, bLastFar));
    }

    [Fact]
    public void TheDroneEmptiesFishTrapsBeforeLootAndCarriesToAChest()
    {
        var drone = new Wurenji(51, 901) { PosTile = new(Col, Row), startPosition = Jingling.StandPoint(Col, Row) };
        var loot = Loot(1, 0);
        var trap = Crop(8, 3, Crops.StateRipe);
        trap.eMapItem = EMapItem.EMapItem_buyuxianjing;
        drone.Think();
        Assert.Same(trap, drone.DoingBuyu);
        Assert.Same(drone, trap.Jingling);
        trap.State = 0;
        drone.Think();
        Assert.Null(trap.Jingling);
        Assert.Same(loot, drone.DoingLootItem);

        drone.DoingLootIDList.Add(131);
        drone.DoingLootNum = 1;
        drone.Think(); // no chest: it waits
        Assert.Null(drone.DoingAimBox);
        var chest = EmptyFarm.Place(f, 52, Col + 4, Row);
        drone.Think();
        Assert.Same(chest, drone.DoingAimBox);
        Assert.Equal(EAIState.EAIState_Move, drone.currentState);
    }

    [Fact]
    public void TheDronesPulseGrowsToAboutOnePointTwoAndBackButNotAtQualityOne()
    {
        var pulse = (Value: 1f, Type: 1f);
        var seen = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            pulse = Wurenji.NextPulse(pulse.Value, pulse.Type);
            seen.Add(pulse.Value);
        }
        Assert.Equal(1.015f, seen[0], 4);
        Assert.InRange(seen.Max(), 1.2f, 1.22f);
        Assert.Equal(seen[13] - 0.015f, seen[14], 4); // turned above 1.2, after 14 steps
        Assert.Equal(seen[28] + 0.015f, seen[29], 4); // and again once below 1
        AppMain.ScreenScale = 1;
        Wurenji.UpdateSpScale();
        Assert.Equal(Vector3.One, Wurenji.ScaleValuePos3);
    }
}
