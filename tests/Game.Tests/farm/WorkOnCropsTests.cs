using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The harvest request through the hero's actions: a thirsty crop watered, a ripe one harvested, the produce dropped.</summary>
public sealed class WorkOnCropsTests : IDisposable
{
    private readonly FarmFixture f = new(bArt: false);

    public WorkOnCropsTests()
    {
        MapManager.Instance.firstInit();
        MapModes.Install(FarmLogic.Instance); // as the farm's start does
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void AThirstyCropIsWateredTwiceAndARipeOneHarvestedWithTwoHits()
    {
        var hero = f.PlaceHero(FarmFixture.Centre(66, 52));
        var crop = new Crops(1, f.Farm.Entities.GetUID()) { State = Crops.StateThirsty, PosTile = new(67, 52), startPosition = FarmFixture.Centre(67, 52) };
        f.Farm.Entities.PlantCrop(crop);

        f.Farm.CheckDoing(true);
        Assert.Equal(15, hero.AniID); // the watering can
        hero.EndAction!();
        Assert.Equal(15, hero.AniID); // the second watering follows on its own
        Assert.Same(crop, hero.ActionTarget);
        hero.EndAction!();
        Assert.Equal(3, crop.State);
        Assert.Null(hero.ActionTarget);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState); // nothing more to do around

        crop.State = Crops.StateRipe;
        int exp = FarmData.Instance.Exp;
        f.Farm.CheckDoing(false);
        Assert.Equal(8, hero.AniID);
        Assert.Equal(new System.Numerics.Vector2(67, 52), f.Farm.SelectTile);
        hero.EndAction!();
        hero.EndAction!();
        Assert.Equal(exp + 1, FarmData.Instance.Exp);
        var produce = Assert.Single(f.Farm.LootItemList, l => l.ID == 131);
        Assert.Equal(hero.Position, produce.AttackPos); // it pops away from the hero
        Assert.Equal(new System.Numerics.Vector2(-1000, 100), f.Farm.SelectTile); // nothing left: the marker goes
    }
}
