/*
 * Follows a land block through purchase, save, removal and refund. BuyMap sets the marker and
 * sends the camera to it, and the land itself changes only when the camera arrives, unless a save
 * or a clear completes the purchase earlier. Tests therefore step the harness until the land or
 * the camera's MoveEndAction shows the arrival, then wait for the view to return to the hero.
 * BCanDelMap is asked separately about what stands in the way.
 */
using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Land blocks: the glide to the block, the land on the camera's arrival, a purchase never lost to a save, and which blocks may go.</summary>
public sealed class LandBlockTests : IDisposable
{
    private readonly FarmFixture f = new();

    public LandBlockTests()
    {
        IslandFarm.Assets.Sound.SoundRegistry.Register(f.Harness.Engine);
        TestModes.Build(f.Farm);
        // The hero's view must exist, since tests compare the camera's target with its RootTrans.
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 5);
    }

    public void Dispose() => f.Dispose();

    private static GameCamera Camera => GameCamera.Instance!;

    private static Engine.GameObject Marker => FarmScene.GetMapRoot()!.Find("newmapselect")!;

    /// <summary>
    /// Counts the buy sounds played so far, so tests compare a count from before with one from
    /// after.
    /// </summary>
    private int BuySounds() => f.Harness.Backend.HeadlessAudio.Played.Count(s => s.EndsWith(FarmBlocks.BuySound, StringComparison.Ordinal));

    // Block 1004: rows 60 to 65, columns 28 to 34.
    private static bool BLand() => MapManager.Instance.GetMapInfo(new Tile(30, 62)) == 1;

    [Fact]
    public void ABoughtBlockTurnsToLandWhenTheCameraArrivesAndTheScreenReturnsAfterwards()
    {
        int counted = ChengjiuData.Count(ChengjiuData.Instance.typedata[11]);
        f.Farm.BuyMap(1004);

        var marker = Marker;
        Assert.True(marker.ActiveSelf);
        // The marker is a sliced frame over the whole block, above the ground.
        var frame = marker.Find("b")!.GetComponent<Engine.SpriteRenderer>()!;
        Assert.Equal(FarmScene.BlockMarkerSprite, frame.Sprite?.Name);
        Assert.NotEqual(Vector4.Zero, frame.Sprite!.Border);
        // A block is 7 columns by 6 rows of 64 units, hence 448 by 384.
        Assert.Equal((Engine.ESpriteDrawMode.Sliced, new Vector2(448, 384)), (frame.DrawMode, frame.Size!.Value));
        Assert.True(frame.SortingDepth > FarmScene.GroundDepth);
        // The centre of the block: 28 * 64 + 224 = 2016 across and 60 * 64 + 192 = 4032 down.
        Assert.Equal(new Vector3(2016, -4032, 0), marker.LocalPosition);
        Assert.Same(marker, Camera.m_LookTarget);
        // The achievement counts the purchase at once, while the ground is still sea.
        Assert.Equal(counted + 1, ChengjiuData.Count(ChengjiuData.Instance.typedata[11]));
        Assert.False(BLand());

        int sounds = BuySounds();
        int frames = f.Harness.RunUntil(BLand, 300);
        Assert.True(frames > 1, "the camera glides");
        Assert.True(MapManager.Instance.BHaveTile(1004));
        f.Harness.Step(2);
        Assert.Equal(sounds + 1, BuySounds());

        // These two waits bracket the return: the camera still holds the marker after 1.35 s and
        // is back on the hero 0.1 s later.
        f.Harness.RunSeconds(1.35f);
        Assert.Same(marker, Camera.m_LookTarget);
        f.Harness.RunSeconds(0.1f);
        Assert.Same(f.Farm.myPlayer!.RootTrans, Camera.m_LookTarget);
        Assert.False(marker.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APurchaseInFlightIsTheFarmsBeforeASaveOrAClear(bool bClear)
    {
        f.Farm.BuyMap(1004);
        if (bClear)
        {
            // Clearing must enter the block in the table and drop the camera's pending callback,
            // which would otherwise run against a cleared farm.
            f.Farm.Clear();
            Assert.True(MapManager.Instance.BHaveTile(1004));
            Assert.Null(Camera.MoveEndAction);
            return;
        }
        // No frame runs between the purchase and the save, so the block can only be in the file if
        // SaveMode completes the purchase itself.
        f.Farm.SaveMode();
        var saved = FarmFile.Read(File.ReadAllBytes(f.FarmFilePath), IslandFarm.Game.Config.DataManager.Instance.GetBuildConfig, 4, _ => { });
        Assert.Contains(1004, saved.Blocks);
        Assert.True(BLand());

        // The camera's arrival then changes nothing more, but still sounds and returns.
        f.Harness.RunUntil(() => Camera.MoveEndAction == null, 300);
        f.Harness.RunSeconds(1.6f);
        Assert.Same(f.Farm.myPlayer!.RootTrans, Camera.m_LookTarget);
    }

    // Block 1010: rows 60 to 65, columns 70 to 76, empty on the starting farm.
    [Theory]
    [InlineData("", 0)]
    [InlineData("hero 72 62", 1)]
    [InlineData("chest 72 59", 2)] // the 1 x 1 chest in the row above: both ends count, so it touches
    [InlineData("chest 72 58", 0)]
    [InlineData("chest 69 62", 2)] // in the column left of it
    [InlineData("chest 77 62", 0)] // right of it: only the bottom and right edges reach further
    [InlineData("field 72 57", 3)] // a 3 x 3 field ending in the row above
    [InlineData("field 72 56", 0)]
    [InlineData("crop 71 61", 3)] // a crop on its own
    [InlineData("crop 71 66", 0)]
    public void WhatStandsInOrBesideABlockDecidesWhetherItMayGo(string what, int expected)
    {
        var parts = what.Split(' ');
        // Only a text of three parts places something; otherwise the block is judged as the
        // starting farm has it.
        if (parts.Length == 3)
        {
            int c = int.Parse(parts[1]), r = int.Parse(parts[2]);
            switch (parts[0])
            {
                case "hero":
                    f.Farm.myPlayer!.Position = FarmFixture.Centre(c, r);
                    break;
                case "chest":
                    f.Farm.Entities.ListBuild(new BuildItem(52, 900) { PosTile = new Vector2(c, r) });
                    break;
                case "field":
                    f.Farm.Entities.ListBuild(new BuildItem(91, 901) { PosTile = new Vector2(c, r) });
                    break;
                case "crop":
                    f.Farm.Entities.PlantCrop(new Crops(1, 902) { PosTile = new Vector2(c, r) });
                    break;
            }
        }
        // The answer is 0 for a free block, 1 for the hero, 2 for the chest and 3 for a field or
        // crop. A field at row 57 covers rows 57 to 59 and touches the block's first row, 60; one
        // at row 56 ends at 58 and does not.
        Assert.Equal(expected, f.Farm.Blocks.BCanDelMap(1010));
    }

    // The plot map's part: seven blocks owned make the next one 500; giving it back refunds half
    // the price of the one before, 250.
    [Fact]
    public void ThePlotMapPaysTheBlockBeforeTheFarmShowsItAndRefundsHalfOnItsReturn()
    {
        var data = GameData.Instance;
        data.AddGold(499);
        // One gold short: the purchase is refused and the gold stays untouched.
        Assert.False(MapUI.Instance.BuyBlock(1010));
        Assert.Equal(499, data.GetGold());
        data.AddGold(1);
        Assert.True(MapUI.Instance.BuyBlock(1010));
        Assert.Equal(0, data.GetGold());
        // The price is already gone while the block is still in flight; the table gets it on the
        // camera's arrival.
        Assert.Equal(1010, f.Farm.Blocks.buyMapInFlight);
        f.Harness.RunUntil(() => MapManager.Instance.BHaveTile(1010), 300);
        // Lets the purchase run to its end, camera return included, before a block is given back.
        f.Harness.RunSeconds(1.8f);

        Assert.False(MapUI.Instance.RemoveBlock(909));
        Assert.True(MapUI.Instance.RemoveBlock(1010));
        Assert.Equal(250, data.GetGold());
        Assert.False(MapManager.Instance.BHaveTile(1010));
    }

    [Theory]
    [InlineData(809)]
    [InlineData(810)]
    [InlineData(909)]
    [InlineData(910)]
    public void TheFourMiddleBlocksNeverGo(int id) => Assert.Equal(FarmBlocks.DelMapFixed, f.Farm.Blocks.BCanDelMap(id));

    [Fact]
    public void ABlockGivenBackSendsItsAnimalsHomeDropsItsGrassAndCountsNothing()
    {
        var map = MapManager.Instance;
        f.Harness.RunUntil(() => f.Farm.AnimalList.All(a => a.BHaveView), 10);
        var cow = f.Farm.AnimalList[0];
        // Column 76 is the last one of block 1010, so the cow stands just inside it.
        cow.Position = FarmFixture.Centre(76, 62);
        f.Farm.Entities.AddGrass(76, 63);
        var tuft = f.Farm.Entities.GrassList[^1];
        int counted = ChengjiuData.Instance.typedata[11];
        int sounds = BuySounds();

        // The table gives up the block first, then DelMap deals with what was on it: the cow goes
        // to the hero's home position and the tuft leaves the list.
        map.DecMapTile(1010);
        f.Farm.Blocks.DelMap(1010);

        Assert.Equal(f.Farm.Hero.GetHomePos(), cow.Position);
        Assert.DoesNotContain(tuft, f.Farm.Entities.GrassList);
        Assert.Equal(counted, ChengjiuData.Instance.typedata[11]);
        f.Harness.RunUntil(() => Camera.MoveEndAction == null, 300);
        f.Harness.RunSeconds(1.8f);
        // The camera makes its trip as for a purchase, but without the buy sound.
        Assert.Equal(sounds, BuySounds());
        Assert.Same(f.Farm.myPlayer!.RootTrans, Camera.m_LookTarget);
    }
}
