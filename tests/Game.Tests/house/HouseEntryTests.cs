/*
 * Runs the booted game through three house situations: entering from a farm that has just started,
 * placing the demo's aquarium decorations, and restarting with a saved tank. A BootFixture steps
 * the engine until a condition holds or its limit is reached, since views appear over several
 * steps and can't be read straight after a call. The restart test uses EnterHouse twice on one
 * folder, so the saved files are what links the two sessions. TankPiece finds the tank in
 * whichever session is running, as the game state is reached through singletons.
 */
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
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
        // A single step after the main view appears keeps the farm in its first moments, which is
        // the state this test needs; a longer wait would let the change of unit roots settle
        // first.
        boot.Engine.Step();
        // The house number is set before the mode is entered, because Enter receives the logic
        // object and no number.
        GameData.Instance.HouseLogicID = 260;
        MapModes.Enter(HouseLogic.Instance);
        boot.RunUntil(() => HouseLogic.Instance.myPlayer?.RootTrans != null, 60);
        boot.Engine.Step();
        var hero = HouseLogic.Instance.myPlayer!;
        Assert.True(hero.BHaveView);
        var unit = UnitLayers.GetUnitParent()!;
        Assert.False(unit.IsDestroyQueued);
        Assert.Same(unit, hero.RootTrans!.Parent);
        // Thirty more steps give a queued destruction time to happen, so a hero hung on the old
        // root would lose its view here even though the checks above passed.
        for (int f = 0; f < 30; f++)
        {
            boot.Engine.Step();
        }
        Assert.True(hero.BHaveView);
        Assert.True(hero.RootTrans.ActiveInHierarchy);
        // Only the house's own hero stands on the house's root.
        Assert.Single(unit.Children, c => c.Name == hero.RootTrans.Name);
    }

    /// <summary>
    /// A resting picture touches the bottom edge with its centre at -(tank height - picture height)
    /// / 2: (120 - 40) / 2 gives -40 and (120 - 36) / 2 gives -42. The tank type does not change
    /// the result for id 3, as the tanks are equally high.
    /// </summary>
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
            // checkOut must hand back the same position: a resting place it moved would lie
            // outside the range the editor allows for a picture of this size.
            Assert.Equal(new System.Numerics.Vector3(x, resting, 0), FishItemMono.checkOut(x, resting, 1, sprite.Size.X, sprite.Size.Y));
        }
    }

    [Fact]
    public void APlacedTankComesBackAfterARestartWithItsLookDecorationsAndFish()
    {
        string folder = Path.Combine(Path.GetTempPath(), "islandfarm-tank-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first session is disposed at the end of this block, before the second one boots
            // from the same folder.
            using (var first = EnterHouse(folder))
            {
                var record = new FishTankData { ID = MiddleTank, w1 = 4, w2 = 2, w3 = 7 };
                record.ZSList.Add(new FishTankItem { UID = 7, ID = 105, X = 30, Y = -42 });
                record.fishList.Add(new FishTankItem { UID = 2001, ID = 303 });
                record.fishList.Add(new FishTankItem { UID = 2002, ID = 304 });
                // AddBuild takes only the id and the cell, so the look, decorations and fish have
                // to wait in tankdata before it is called.
                FishTankUI.Instance.tankdata = record;
                HouseLogic.Instance.AddBuild(MiddleTank, 2, 4);
                first.RunUntil(() => TankPiece()?.RootTrans != null, 60);
                HouseLogic.Instance.Save();
            }
            using var second = EnterHouse(folder);
            second.RunUntil(() => TankPiece()?.fishList.Count > 0, 120);
            var tank = TankPiece()!;
            Assert.Equal((4, 2, 7), (tank.TankData!.w1, tank.TankData.w2, tank.TankData.w3));
            var view = tank.RootTrans!;
            Assert.Equal(FishTankTableData.TankColor[4], view.FindChild("tank")!.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal("background_2a", view.FindChild("bg")!.GetComponent<MapSprite>()!.SpriteName);
            Assert.Equal("tiles_7", view.FindChild("b2")!.GetComponent<MapSprite>()!.SpriteName);
            var decoration = view.Find("mpos/7")!;
            Assert.Equal(new System.Numerics.Vector3(30, -42, 0), decoration.LocalPosition);
            Assert.Equal("f5", decoration.GetComponent<MapSprite>()!.SpriteName);
            Assert.Equal(new[] { 2001, 2002 }, tank.fishList.Select(f => f.fishItem.UID));
            Assert.All(tank.fishList, f => Assert.NotNull(f.FishTrans));
        }
        finally
        {
            // The second session is scoped to the try block, so it is already disposed when its
            // folder is deleted, also after a failed assertion.
            BootFixture.DeleteFolder(folder);
        }
    }

    private const int MiddleTank = 2202;

    private static HouseBuildItem? TankPiece() => HouseLogic.Instance.BuildList.FirstOrDefault(b => b.ID == MiddleTank);

    /// <summary>
    /// Boots on the given folder, fixes the clock and walks from the farm into house 6. It returns
    /// once the main view, the hero and the root of each piece exist, so callers may use the views
    /// at once.
    /// </summary>
    private static BootFixture EnterHouse(string folder)
    {
        var boot = new BootFixture(folder);
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        ChangeUI.Instance.CloseUI();
        FarmLogic.Instance.HouseIn(6);
        boot.RunUntil(() => HouseMainUI.Instance.bHasView && HouseLogic.Instance.myPlayer?.BHaveView == true
            && HouseLogic.Instance.BuildList.All(b => b.RootTrans != null), 120);
        return boot;
    }
}
