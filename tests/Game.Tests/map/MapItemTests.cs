/*
 * Checks what map items share, using Simple as the least possible kind, and then the depth rules
 * of two sorts of props. Placed gives an item a tile, requests its model and waits until the view
 * stands, because an item has no position of its own before that. Tiles are 64 units wide and rows
 * run downwards, so the expected centres are column * 64 + 32 and -(row * 64 + 32). The prop tests
 * change a row of the shared config and put the changed setting back in a finally block.
 */
using System.Numerics;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The map-item base: ids, positions before and after the view, hits and deaths, release; props' depth rules.</summary>
public sealed class MapItemTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The smallest working kind of item: a fixed model name, the base's own view building and a
    /// death counter.
    /// </summary>
    private sealed class Simple : MapItemBase
    {
        public Simple(int id, EMapItem kind)
            : base(id, 1, kind) => modelstr = "testitem_modelpkg";

        /// <summary>
        /// Counts the calls to OnDie, so a test can tell one death from a repeated one.
        /// </summary>
        public int Deaths;

        public override void BuildView() => BaseInstance();

        public override void OnDie()
        {
            Deaths++;
            base.OnDie();
        }
    }

    /// <summary>
    /// Returns an item whose view stands. The tile is set before the model is requested, because
    /// building the view turns the tile into a position.
    /// </summary>
    private Simple Placed(EMapItem kind, float column, float row)
    {
        var item = new Simple(1, kind) { PosTile = new Vector2(column, row) };
        IslandFarm.Game.Frame.Resources.ResourceManager.Instance.CreateResource(item.modelstr, (_, _) => item.BaseInstance());
        world.Harness.RunUntil(() => item.BHaveView, maxFrames: 3);
        return item;
    }

    /// <summary>
    /// Tile (2, 3) has its centre at 2 * 64 + 32 = 160 and -(3 * 64 + 32) = -224; a villager stands
    /// 24 lower, at -248.
    /// </summary>
    [Theory]
    [InlineData(EMapItem.EMapItem_Npc, -248f)]
    [InlineData(EMapItem.EMapItem_tree, -224f)]
    [InlineData(EMapItem.EMapItem_stone, -224f)]
    public void SimpleKindsStandOnTheirTileCentreAndVillagersLower(EMapItem kind, float y)
    {
        var item = new Simple(1, kind) { PosTile = new Vector2(2, 3) };
        Assert.Equal(Vector3.Zero, item.Position); // only the tile is set before the view
        item = Placed(kind, 2, 3);
        Assert.Equal(new Vector3(160, y, 0), item.Position);
        Assert.Equal(UnitLayers.DepthOf(y), item.modelTrans!.GetComponent<MapPanel>()!.Depth);
        // A simple kind has no extra object around its model, so the root and the model are the
        // same object.
        Assert.Same(item.RootTrans, item.modelTrans);
    }

    /// <summary>
    /// The rows hold factories, not items, because the data is read before the test's world exists;
    /// each item is made inside the running test.
    /// </summary>
    public static TheoryData<Func<MapItemBase>, string> KindsWithoutModel => new()
    {
        { () => new Simple(7, EMapItem.EMapItem_tree), "mapitem model null name=nomodel_modelpkg id=7" },
        { () => new Pet(1, 1), "pet model null name=nomodel_modelpkg id=1" },
        { () => new Jingling(50, 3), "jingling model null name=nomodel_modelpkg id=50" },
        { () => new IslandFarm.Game.Mine.JinglingMine(50, 10), "jingling model null name=nomodel_modelpkg id=50" },
        { () => new IslandFarm.Game.Mine.BombItem(1, 2), "bomb model null name=nomodel_modelpkg" },
    };

    [Theory]
    [MemberData(nameof(KindsWithoutModel))]
    public void AViewWithoutItsModelIsNotBuiltAndTheKindSaysWhichModel(Func<MapItemBase> make, string line)
    {
        var item = make();
        item.modelstr = "nomodel_modelpkg";
        item.BuildView();
        Assert.False(item.BHaveView);
        Assert.Null(item.modelTrans);
        // Only errors that name the missing model are compared, and exactly one is allowed, so a
        // kind that reports twice fails too.
        Assert.Equal(new[] { line }, world.Harness.Errors.Where(e => e.Contains("nomodel", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLastHitKillsOnceAndNoMore()
    {
        var item = new Simple(1, EMapItem.EMapItem_crops) { HP = 1 };
        // The first hit takes the HP from 1 to 0 and kills; the second must change neither the HP
        // nor the count.
        item.Attacked(Vector3.Zero);
        item.Attacked(Vector3.Zero);
        Assert.Equal(0, item.HP);
        Assert.Equal(1, item.Deaths);
        Assert.False(item.BDoing());
        Assert.Single(FarmLogic.Instance.RemovedItems);

        var ore = new Simple(1, EMapItem.EMapItem_mapmine);
        // DecHp does not stop at zero: HP ends at -2, and the item still dies only once.
        ore.DecHp(5);
        ore.DecHp(5);
        Assert.Equal(-2, ore.HP);
        Assert.Equal(1, ore.Deaths);
    }

    [Fact]
    public void ReleaseTwiceIsHarmless()
    {
        var item = Placed(EMapItem.EMapItem_tree, 1, 1);
        // Releasing clears RootTrans, so the view is held here to check later that it was
        // destroyed.
        var view = item.RootTrans!;
        item.ReleaseResource();
        item.ReleaseResource();
        Assert.True(item.BRemove);
        Assert.Null(item.RootTrans);
        Assert.Equal(new Vector3(96, -96, 0), item.Position); // back to the start position
        world.Harness.Step();
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void ReInitPosMovesThePlacedItemToTheTileCentre()
    {
        var item = Placed(EMapItem.EMapItem_Build, 1, 1);
        // Tile (4, 6) gives 4 * 64 + 32 = 288 and -(6 * 64 + 32) = -416.
        item.ReInitPos(new Vector2(4, 6));
        Assert.Equal(new Vector3(288, -416, 0), item.Position);
        Assert.Equal(new Vector2(4, 6), item.PosTile);
        item.Position = new Vector3(300, -700, 0);
        // The way back from position to tile cuts off the fraction: 300 / 64 = 4.69 gives column
        // 4, and 700 / 64 = 10.94 gives row 10.
        item.ReSetTile();
        Assert.Equal(new Vector2(4, 10), item.PosTile);
    }

    /// <summary>
    /// The view must be smaller than full size after one frame and exactly full size after 0.6 s,
    /// with no remainder left from the growth.
    /// </summary>
    [Fact]
    public void ScaleInGrowsTheViewFromNothing()
    {
        var item = Placed(EMapItem.EMapItem_tree, 1, 1);
        item.BoneEffect();
        world.Harness.Step();
        Assert.True(item.RootTrans!.LocalScale.X < 1f);
        world.Run(0.6f);
        Assert.Equal(Vector3.One, item.RootTrans.LocalScale);
    }

    /// <summary>
    /// Depth is a quarter of the way down: 640 / 4 = 160, and 160 + 6 = 166. With Bz 0 the prop is
    /// not sorted and keeps the depth it had.
    /// </summary>
    [Theory]
    [InlineData(1, -640f, 166)]
    [InlineData(0, -640f, -1)]
    public void SortedPropsDrawSixAboveTheirHeight(int bz, float y, int depth)
    {
        var row = IslandFarm.Game.Config.DataManager.Instance.GetNpcConfig(201);
        Assert.NotNull(row);
        int keep = row!.Bz;
        row.Bz = bz;
        row.Model = "testitem_modelpkg";
        try
        {
            var prop = new MapItemShow(201, 1) { PosTile = new Vector2(3, 9.5f) };
            prop.LoadAndInstance();
            world.Harness.RunUntil(() => prop.BHaveView, maxFrames: 3);
            var panel = prop.modelTrans!.GetComponent<MapPanel>()!;
            // No height gives -1 here, so finding it again proves that SetZ left the panel alone.
            panel.Depth = -1;
            prop.Position = new Vector3(200, y, 0);
            prop.SetZ();
            Assert.Equal(depth, panel.Depth);
            Assert.Equal("show_201", prop.RootTrans!.Name);
        }
        finally
        {
            row.Bz = keep;
        }
    }

    /// <summary>
    /// Type 4 in row 5 gets 5 * 16 + 8 = 88 and keeps it; type 3 follows the new height, 1000 / 4 =
    /// 250; types 6 and 1 stay at 2. Of these four, just type 6 blocks its tile.
    /// </summary>
    [Theory]
    [InlineData(4, 5f, 88, false)]
    [InlineData(3, 5f, 250, false)]
    [InlineData(6, 5f, 2, true)]
    [InlineData(1, 5f, 2, false)]
    public void DecorationDepthFollowsItsType(int type, float row, int depth, bool bBlocks)
    {
        var npc = IslandFarm.Game.Config.DataManager.Instance.GetNpcConfig(201)!;
        // The config row is shared with other tests, so both values are remembered and put back
        // even when an assertion fails.
        var (keepType, keepModel) = (npc.Type, npc.Model);
        npc.Type = type;
        npc.Model = "testitem_modelpkg";
        try
        {
            var deco = new Zhuangshi(201, 1) { PosTile = new Vector2(2, row) };
            deco.LoadAndInstance();
            world.Harness.RunUntil(() => deco.BHaveView, maxFrames: 3);
            // Only the sorted type follows the height; type 4 keeps its row's depth (16 per row).
            deco.Position = new Vector3(160, -1000, 0);
            deco.SetZ();
            Assert.Equal(depth, deco.modelTrans!.GetComponent<MapPanel>()!.Depth);
            Assert.Equal(bBlocks, MapManager.Instance.PassStates.ContainsKey((2, 5)));
        }
        finally
        {
            (npc.Type, npc.Model) = (keepType, keepModel);
        }
    }
}
