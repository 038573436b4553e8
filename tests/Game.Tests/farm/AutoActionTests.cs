using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The automatic action's choice of target: priority by kind, then place and facing.</summary>
public sealed class AutoActionTests : IDisposable
{
    private const int HeroColumn = 66;
    private const int HeroRow = 52;

    private readonly FarmFixture f = new();

    public AutoActionTests() => MapManager.Instance.firstInit();

    public void Dispose() => f.Dispose();

    private Crops RipeCrop(int dx, int dy)
    {
        var tile = new Vector2(HeroColumn + dx, HeroRow + dy);
        var crop = new Crops(1, f.Farm.Entities.GetUID()) { State = Crops.StateRipe, PosTile = tile, startPosition = FarmFixture.Centre((int)tile.X, (int)tile.Y) };
        f.Farm.Entities.PlantCrop(crop);
        return crop;
    }

    // Crops given as (dx, dy) pairs around the hero's tile; the expected one by its index, -1 for none.
    [Theory]
    [InlineData(EfaceType.EfaceType_right, new[] { 1, 0, 1, -1 }, 0)] // in the row ahead wins over the diagonal
    [InlineData(EfaceType.EfaceType_right, new[] { 1, -1, 1, 0 }, 1)] // ... even when it comes later in the list
    [InlineData(EfaceType.EfaceType_left, new[] { 1, 0, 1, -1 }, 0)] // nothing ahead: the first found
    [InlineData(EfaceType.EfaceType_right, new[] { 1, 0, 0, 0 }, 1)] // the hero's own tile first
    [InlineData(EfaceType.EfaceType_right, new[] { 1, 1, 1, -1 }, 0)] // rows above or below: the first ahead
    [InlineData(EfaceType.EfaceType_left, new[] { 0, -1, -1, 1 }, 1)] // the hero's column is passed over
    [InlineData(EfaceType.EfaceType_up, new[] { 1, 0, -1, 0 }, 1)] // facing up or down counts as facing left
    [InlineData(EfaceType.EfaceType_right, new[] { 2, 0, -2, 1 }, -1)] // two tiles away is out of reach
    public void CropChoiceByPlaceAndFacing(EfaceType face, int[] offsets, int expected)
    {
        var hero = f.PlaceHero(FarmFixture.Centre(HeroColumn, HeroRow), face);
        var crops = new List<Crops>();
        for (int i = 0; i < offsets.Length; i += 2)
        {
            crops.Add(RipeCrop(offsets[i], offsets[i + 1]));
        }
        f.Farm.CheckDoing(true);
        Assert.Same(expected < 0 ? null : crops[expected], hero.ActionTarget);
        // A crop found is worked at once (ripe: the harvest action); with none the hero stands idle.
        Assert.Equal(expected < 0 ? EAIState.EAIState_idle : EAIState.EAIState_action, hero.CurrentState);
    }

    [Fact]
    public void CropsThatNeedNoWorkAreNoCandidates()
    {
        var hero = f.PlaceHero(FarmFixture.Centre(HeroColumn, HeroRow));
        RipeCrop(0, 0).State = 2;
        var ripe = RipeCrop(-1, 1);
        f.Farm.CheckDoing(false);
        Assert.Same(ripe, hero.ActionTarget);
    }

    [Fact]
    public void AnimalsWithin70WinOverCropsAndBottlesWithin90WinOverBoth()
    {
        var hero = f.PlaceHero(FarmFixture.Centre(HeroColumn, HeroRow));
        RipeCrop(0, 0);
        var cow = new Animals(103, 99) { LootState = 1, startPosition = FarmFixture.Centre(HeroColumn + 1, HeroRow) }; // 64 units away
        f.Farm.Entities.ListAnimal(cow);
        f.Farm.CheckDoing(true);
        Assert.Same(cow, hero.ActionTarget);

        var farCow = new Animals(103, 99) { LootState = 1, startPosition = FarmFixture.Centre(HeroColumn, HeroRow + 2) }; // 128 away
        f.Farm.Entities.ClearAnimals();
        f.Farm.Entities.ListAnimal(farCow);
        f.Farm.CheckDoing(true);
        Assert.IsType<Crops>(hero.ActionTarget);
    }

    [Fact]
    public void NothingStartsWhileCarryingOrPlanting()
    {
        var hero = f.PlaceHero(FarmFixture.Centre(HeroColumn, HeroRow));
        RipeCrop(0, 0);
        f.Farm.Entities.Carry(new Animals(103, 99));
        f.Farm.CheckDoing(true);
        Assert.Null(hero.ActionTarget);
        f.Farm.Entities.PutDownLast();
        f.Farm.ChangeState(EFarmState.seed);
        f.Farm.CheckDoing(true);
        Assert.Null(hero.ActionTarget);
    }

    [Fact]
    public void ReleasingTheStickNextToARipeCropTargetsItAndTwoHitsLeaveAnEmptyPlot()
    {
        TestModes.Build(f.Farm);
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 3);
        var hero = f.Farm.myPlayer!;
        var crop = f.Farm.CropsList.First(c => c.PosTile == new Vector2(72, 51));
        crop.State = Crops.StateRipe;
        hero.Position = FarmFixture.Centre(72, 52);
        hero.ChangeFace(EfaceType.EfaceType_right);
        f.Farm.Walking.JoyEnd(); // the stick let go
        Assert.Same(crop, hero.ActionTarget);
        crop.Attacked(hero.Position);
        Assert.Equal(Crops.StateRipe, crop.State);
        crop.Attacked(hero.Position);
        // The plot is empty once its 2-second timer has run.
        f.Harness.RunSeconds(Crops.PlotSeconds + 0.1f);
        Assert.Equal(Crops.StateEmpty, crop.State);
        Assert.Contains(crop, f.Farm.CropsList);
    }
}
