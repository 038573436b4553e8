using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>
/// Going into a house straight from a farm that has only just started: the farm's unit root is
/// on its way out while the house hangs its hero and pieces on the new one.
/// </summary>
public sealed class HouseEntryTests
{
    [Fact]
    public void AHouseEnteredFromAJustStartedFarmKeepsItsHeroOnTheLiveUnitRoot()
    {
        using var boot = new BootFixture();
        boot.RunUntil(() => MainUI.Instance.bHasView, 600);
        boot.Engine.Step();
        GameData.Instance.HouseLogicID = HouseLogic.FarHouseID;
        MapModes.Enter(HouseLogic.Instance);
        boot.RunUntil(() => HouseLogic.Instance.myPlayer?.RootTrans != null, 60);
        boot.Engine.Step();
        var hero = HouseLogic.Instance.myPlayer!;
        Assert.True(hero.BHaveView);
        var unit = UnitLayers.GetUnitParent()!;
        Assert.False(unit.IsDestroyQueued);
        Assert.Same(unit, hero.RootTrans!.Parent);
        for (int f = 0; f < 30; f++)
        {
            boot.Engine.Step();
        }
        Assert.True(hero.BHaveView);
        Assert.True(hero.RootTrans.ActiveInHierarchy);
        // Only the house's own hero stands on the house's root.
        Assert.Single(unit.Children, c => c.Name == hero.RootTrans.Name);
    }

    [Theory]
    [InlineData(3, 1, -40)] // a plant picture 40 high in the middle tank's 120
    [InlineData(105, 1, -42)] // an ornament 36 high
    [InlineData(3, 0, -40)]
    public void TheAquariumDemosDecorationsStandOnTheSandAsLowAsTheEditorLetsThem(int id, int tankType, int y)
    {
        using var boot = new BootFixture();
        boot.RunUntil(() => MainUI.Instance.bHasView, 600);
        Assert.Equal(y, AquariumDemo.RestingY(boot.Engine, id, tankType));
        foreach (var (decoration, x) in AquariumDemo.Decorations)
        {
            int resting = AquariumDemo.RestingY(boot.Engine, decoration, 1);
            var sprite = boot.Engine.Resources.Load<Sprite>(FishTankTableData.DecorationSprite(decoration))!;
            Assert.Equal(new System.Numerics.Vector3(x, resting, 0), FishItemMono.checkOut(x, resting, 1, sprite.Size.X, sprite.Size.Y));
        }
    }
}
