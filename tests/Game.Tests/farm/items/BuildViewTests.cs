using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>A building's view: where it hangs and stands, a field's sign and grass, moving it with what it brings, removal.</summary>
public sealed class BuildViewTests : IDisposable
{
    private const int C = 64;
    private const int R = 55;

    private readonly FarmFixture f = new();

    public BuildViewTests() => EmptyFarm.Start(f);

    public void Dispose() => f.Dispose();

    private BuildItem Build(int id, int column = C, int row = R)
    {
        var b = new BuildItem(id, 40) { PosTile = new Vector2(column, row) };
        b.LoadAndInstance();
        f.Farm.Entities.ListBuild(b);
        Assert.False(b.BHaveView);
        f.Harness.Step();
        Assert.True(b.BHaveView);
        return b;
    }

    [Theory]
    [InlineData(9201, 1, "unit")] // a field lies flat
    [InlineData(9202, 17, "unit")] // the boat and the kinds below order themselves by their own panel
    [InlineData(9203, 21, "unit")]
    [InlineData(9204, 55, "unit")]
    [InlineData(9205, 66, "unit")]
    [InlineData(3, 6, "unit")] // door 3 orders its two halves itself
    [InlineData(9206, 2, "p2")] // fences and bridges under everything standing
    [InlineData(9207, 19, "p2")]
    [InlineData(9208, 25, "p882")] // everything else in the layer of its height: (64 x 55 + 8) / 4
    [InlineData(9209, 6, "p882")]
    public void AViewHangsWhereItsKindDrawsAndStandsAtItsCornerPlusTheOffsets(int id, int type, string parent)
    {
        var row = BuildRows.Put(id, type);
        row.Offx = 5;
        row.Offy = -8;
        var b = Build(id);
        Assert.Equal(parent, b.RootTrans!.Parent!.Name);
        Assert.Equal(new Vector3(64 * C + 5, -64 * R - 8, 0), b.RootTrans.LocalPosition);
        Assert.Equal("build_" + id, b.RootTrans.Name);
        Assert.Empty(f.Harness.Errors);
    }

    [Fact]
    public void TheOwnPanelKindsTakeTheirHeightAndTheRiddenBoatTheDepthItIsGiven()
    {
        BuildRows.Put(9202, 17);
        var boat = Build(9202);
        Assert.Equal(880, boat.RootTrans!.GetComponent<MapPanel>()!.Depth);
        boat.ForceSetZ(1000);
        Assert.Equal(1000, boat.RootTrans.GetComponent<MapPanel>()!.Depth);
    }

    [Theory]
    [InlineData(5, 3, "p907")] // 110 units up: (64 x 55 + 110) / 4
    [InlineData(6, 3, "p907")]
    [InlineData(5, 2, "p907")]
    [InlineData(6, 2, "p1")] // past level 5 at a lower picture quality every sign lies in layer 1
    public void AFieldsSignStandsInItsLayerAndFollowsTheField(int level, int quality, string layer)
    {
        int before = AppMain.ScreenScale;
        try
        {
            FarmData.Instance.Level = level;
            AppMain.ScreenScale = quality;
            var field = Build(91);
            var sign = field.TagTrans!;
            Assert.Equal(layer, sign.Parent!.Name);
            Assert.Equal(new Vector3(64 * C + 32, -64 * R - 96, 0), sign.LocalPosition);

            field.PosTile = new Vector2(C + 2, R + 1);
            field.ReInitPos();
            Assert.Equal(new Vector3(64 * (C + 2) + 32, -64 * (R + 1) - 96, 0), sign.LocalPosition);
        }
        finally
        {
            AppMain.ScreenScale = before;
        }
    }

    [Fact]
    public void AFieldTakesOnlyTheGrassOnItsNinePlots()
    {
        f.Farm.Entities.ClearGrass();
        var tufts = new[] { (C + 1, R), (C + 3, R + 2), (C, R), (C + 4, R), (C + 1, R + 3) };
        foreach (var (x, y) in tufts)
        {
            f.Farm.Entities.ListGrass(new Grass(1, 10) { PosTile = new Vector2(x, y) });
        }
        Build(91);
        Assert.Equal(new[] { (C, R), (C + 4, R), (C + 1, R + 3) }, f.Farm.Entities.GrassList.Select(g => ((int)g.PosTile.X, (int)g.PosTile.Y)));
    }

    [Fact]
    public void NoTuftStaysOnABuilding()
    {
        f.Farm.Entities.ClearGrass();
        foreach (var (x, y) in new[] { (C, R), (C + 1, R + 1), (C + 2, R), (C, R + 2) })
        {
            f.Farm.Entities.ListGrass(new Grass(1, 10) { PosTile = new Vector2(x, y) });
        }
        BuildRows.Put(9211, 25, 2, 2, 1);
        Build(9211);
        Assert.Equal(new[] { (C + 2, R), (C, R + 2) }, f.Farm.Entities.GrassList.Select(g => ((int)g.PosTile.X, (int)g.PosTile.Y)));
    }

    [Fact]
    public void AHomeBringsItsVillagerAndTriggersAndTakesThemAlongWhenMoved()
    {
        var home = Build(1001, 40, 60);
        Assert.Equal(new Vector2(39, 61), f.Farm.Entities.GetNpc(204)!.PosTile);
        Assert.Equal(new Vector2(39, 62), f.Farm.Entities.GetExItem(204)!.PosTile);
        Assert.Equal((1001, new Vector2(41, 62)), (f.Farm.Entities.GetExItem(1001)!.UID, f.Farm.Entities.GetExItem(1001)!.PosTile));

        home.PosTile = new Vector2(44, 58);
        home.ReInitPos();

        Assert.Equal(new Vector2(43, 59), f.Farm.Entities.GetNpc(204)!.PosTile);
        Assert.Equal(new Vector2(43, 60), f.Farm.Entities.GetExItem(204)!.PosTile);
        Assert.Equal(new Vector2(45, 60), f.Farm.Entities.GetExItem(1001)!.PosTile);
        Assert.Equal(new Vector3(64 * 44, -64 * 58, 0), home.RootTrans!.LocalPosition);
    }

    [Fact]
    public void TheCoachsHutTakesTheCoachAlongWhenMoved()
    {
        var hut = Build(1003, 40, 60);
        Assert.Equal(new Vector2(42, 61), f.Farm.Entities.GetNpc(206)!.PosTile);

        hut.PosTile = new Vector2(44, 58);
        hut.ReInitPos();

        Assert.Equal(new Vector2(46, 59), f.Farm.Entities.GetNpc(206)!.PosTile);
        Assert.Equal(new Vector2(46, 60), f.Farm.Entities.GetExItem(206)!.PosTile);
    }

    [Theory]
    [InlineData(6, 1, 2)] // the house's door
    [InlineData(311, 0, 1)] // the pot, the capsule machine and the workshops: the tile below
    [InlineData(110, 0, 1)]
    [InlineData(9210, 1, 1)] // a mine entrance (two by two): its last row
    public void ABuildingAddsItsTriggerWithItsIdAndUid(int id, int dx, int dy)
    {
        if (id == 9210)
        {
            BuildRows.Put(id, 13, 2, 2);
        }
        Build(id);
        var trigger = f.Farm.Entities.GetExItem(id)!;
        Assert.Equal((40, new Vector2(C + dx, R + dy)), (trigger.UID, trigger.PosTile));
    }

    [Fact]
    public void DyingLeavesTheListAndTakesTheViewAndTheSign()
    {
        var field = Build(91);
        var sign = field.TagTrans!;
        field.OnDie();
        Assert.DoesNotContain(field, f.Farm.BuildList);
        Assert.True(field.BRemove);
        Assert.Null(field.TagTrans);
        Assert.True(sign.IsDestroyQueued);
    }

    [Fact]
    public void AViewThatArrivesAfterTheBuildingWasReleasedIsNotBuilt()
    {
        var b = new BuildItem(52, 40) { PosTile = new Vector2(C, R) };
        b.LoadAndInstance();
        b.ReleaseResource();
        f.Harness.Step();
        Assert.False(b.BHaveView);
        Assert.Equal(0, MapManager.Instance.build_data[R, C]);
    }
}
