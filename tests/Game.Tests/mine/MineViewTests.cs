/*
 * Checks what the mine layer draws by laying small text grids into the map through the fixture and
 * reading back the scene pieces. SetGrid builds the whole layer, and InitSTile, AddDamage or
 * BombMapPos then changes part of it. Results are read from the map's pieces, their "ores" and
 * "eff" children, the decoration parent and the list of break effects. The later tests compare
 * object references, because pieces and overlays are expected to be reused and not made again.
 * Each test gets its own fixture, which Dispose releases.
 */
using IslandFarm.Game.Mine;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>The drawn layer: the wall piece of each neighbourhood, overlays, decorations and redraw bounds.</summary>
public sealed class MineViewTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    // Neighbourhoods as "U|L C R|DL D DR|DDL DD DDR", '#' solid; one case per piece of the decision tree.
    [Theory]
    [InlineData("#|###|###|.#.", "middle")]
    [InlineData("#|###|###|...", "downup")]
    [InlineData(".|##.|###|...", "downrightup")]
    [InlineData("#|###|##.|.#.", "right")]
    [InlineData("#|.##|###|...", "downup2")]
    [InlineData("#|.##|##.|...", "down1")]
    [InlineData("#|.#.|###|.#.", "updown")]
    [InlineData("#|###|.##|.#.", "left")]
    [InlineData("#|###|.##|...", "downleftup")]
    [InlineData("#|###|...|...", "down")]
    [InlineData("#|##.|...|...", "downright")]
    [InlineData("#|.##|...|...", "downleft")]
    [InlineData(".|.#.|...|...", "1")]
    [InlineData(".|...|###|.#.", "up")]
    [InlineData(".|...|###|...", "leftright")]
    [InlineData(".|...|##.|.#.", "upright")]
    [InlineData(".|...|##.|...", "right1")]
    [InlineData(".|...|.##|.#.", "upleft")]
    [InlineData(".|...|.##|...", "left1")]
    [InlineData(".|#..|.#.|...", "1up")]
    [InlineData(".|...|.#.|#..", "up1")]
    [InlineData(".|#.#|#.#|###", null)]
    public void EachNeighbourhoodDrawsItsPiece(string pattern, string? expected)
    {
        // The first part is the single cell above, and the other three are rows 4 to 6 over
        // columns 3 to 5, so parts[1][1] is the tested cell. For "#|.##|##.|..." that puts rock at
        // (3,4), (4,4), (4,5), (5,3) and (5,4).
        var parts = pattern.Split('|');
        // The cell sits at row 4, column 4 of an open 10 x 10 grid.
        var rows = Enumerable.Repeat("..........", 10).Select(r => r.ToCharArray()).ToArray();
        rows[3][4] = parts[0][0];
        for (int i = 0; i < 3; i++)
        {
            for (int k = 0; k < 3; k++)
            {
                rows[4 + i][3 + k] = parts[1 + i][k];
            }
        }
        f.SetGrid(rows.Select(r => new string(r)).ToArray());
        Assert.Equal(expected, f.Map.View.ShapeAt(4, 4));
        var piece = f.Map.FindPiece(4, 4);
        // The null case has an open cell over an open cell, which gets no piece at all, even with
        // rock on both sides.
        if (expected == null)
        {
            Assert.Null(piece);
        }
        else
        {
            Assert.Equal("mine1_" + expected, piece!.GetComponent<MapSprite>()!.SpriteName);
            // Sprites carry no depth of their own here: the piece hangs under a panel whose depth
            // belongs to its row, so a piece under the wrong row's panel fails.
            Assert.Equal(MineMapView.RowDepth(4), piece.Parent!.GetComponent<MapPanel>()!.Depth);
        }
    }

    [Fact]
    public void AnOreShowsOnThePieceAboveItAndOnItsOwnFrontOverOpenFloor()
    {
        f.SetGrid(
            "..........", "..........", "..........",
            "..........",
            "....o.....",  // row 4: an ore over open floor
            "..........",
            "....#.....",  // row 6: rock over an ore
            "....o.....",  // row 7: an ore over open floor
            "..........",
            "..........", "..........", "..........");
        int seed = f.Map.baseRandom;
        // The variant is keyed on the ore's own cell, not on the cell of the piece that shows it.
        // At a width of 10 the ore at (4,4) gives 44 + seed, while the piece above it would give
        // 34 + seed, which leaves another remainder by 3.
        string Ore(int h, int c) => "ore_511_" + (f.Map.width * h + c + seed) % 3;
        // Any missing link gives null: no piece, no "ores" child or no sprite. A null from here
        // therefore doesn't prove the piece is absent, which is why the open cell at (8,4) is
        // checked with FindPiece itself.
        string? Shown(int row, int column) => f.Map.FindPiece(row, column)?.FindChild("ores")?.GetComponent<MapSprite>()?.SpriteName;
        Assert.Equal(Ore(4, 4), Shown(3, 4)); // its top, on the open cell's piece above
        Assert.Equal(Ore(4, 4), Shown(4, 4)); // its front
        Assert.Null(Shown(5, 4));             // open floor over plain rock
        Assert.Equal(Ore(7, 4), Shown(6, 4)); // the rock's piece shows the ore below it
        Assert.Equal(Ore(7, 4), Shown(7, 4));
        Assert.Null(f.Map.FindPiece(8, 4));   // open over open: nothing drawn
    }

    [Fact]
    public void TheSameLayerShownTwiceGetsTheSameDecorations()
    {
        string Decorations()
        {
            // Children queued for destruction are skipped, since they can still hang under the
            // parent after the layer is built again. Position and sprite name are joined in child
            // order, so a change of place, look or order makes the strings differ.
            var parent = f.Map.dimianParent!;
            return string.Join(",", parent.Children.Where(c => !c.IsDestroyQueued).Select(c => c.LocalPosition + c.GetComponent<MapSprite>()!.SpriteName));
        }
        var rows = Enumerable.Repeat("..........", 12).ToArray();
        f.SetGrid(rows);
        string first = Decorations();
        f.SetGrid(rows);
        Assert.NotEmpty(first);
        Assert.Equal(first, Decorations());
        // The count is worked out again from the layer's seed: one draw for each cell, row by row,
        // over rows 2 to 9 and columns 2 to 7, with 8 or more meaning a decoration. An extra draw
        // or another loop order would shift the sequence. The unchecked cast lets a negative seed
        // wrap, so -1 becomes 4294967295.
        var seeded = new Game.Frame.Random.MersenneTwister(unchecked((uint)f.Map.baseRandom));
        int expected = 0;
        for (int r = 2; r <= 9; r++)
        {
            for (int c = 2; c <= 7; c++)
            {
                expected += seeded.rand(0, 10) >= 8 ? 1 : 0;
            }
        }
        Assert.Equal(expected, f.Map.dimianParent!.Children.Count(c => !c.IsDestroyQueued));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(-1, 5)]
    [InlineData(10, 5)] // rows - 2
    [InlineData(5, 1)]
    [InlineData(5, 8)]  // columns - 2
    public void BorderCellsAreNeverDrawn(int row, int column)
    {
        // With rock everywhere, a cell stays empty only because of where it lies. The grid has 12
        // rows and 10 columns, and row -1 lies outside the array, so all three calls must bear
        // such an index without throwing.
        f.SetGrid(Enumerable.Repeat("##########", 12).ToArray());
        f.Map.InitSTile(row, column, true);
        Assert.False(f.Map.View.BDrawn(row, column));
        Assert.Null(f.Map.FindPiece(row, column));
    }

    [Fact]
    public void ABlastInRowTwoRedrawsNothingAboveTheDrawnRows()
    {
        f.SetGrid(
            "..........", "..........", "..........",
            "..######..", "..######..", "..######..", "..######..", "..######..", "..######..", "..######..",
            "..........", "..........");
        // The blast reaches one cell each way, so from row 2 it clears row 3, leaves row 4 as
        // rock, and also touches row 1, which lies in the border that is never drawn.
        f.Map.BombMapPos(2, 4);
        Assert.Empty(f.Harness.Errors);
        Assert.Equal(MineMapManager.Floor, f.Map.mdata[3, 4]);
        Assert.Equal(MineMapManager.Rock, f.Map.mdata[4, 4]);
    }

    [Fact]
    public void ARedrawnCellGetsAPieceBackWithoutTheOldOnesOverlays()
    {
        f.SetGrid(
            "..........", "..........", "..........",
            "..........",
            "...###....",  // row 4
            "...#o#....",  // row 5: an ore under rock
            "...###....",
            "..........",
            "..........", "..........", "..........", "..........");
        var before = f.Map.FindPiece(4, 4)!;
        Assert.NotNull(before.FindChild("ores"));
        // A pick's first hit on the ore cracks the piece over it; then the ore turns to rock and the cell is drawn again.
        f.Map.AddDamage(UnitLayers.TileCentre(4, 4), EfaceType.EfaceType_down, bJingling: true);
        Assert.NotNull(before.FindChild("eff"));
        // The cell changed is the one below the piece, because the "ores" overlay on (4,4) belongs
        // to the ore at (5,4). It has to change before the redraw for the overlay to go.
        f.Map.UpdateMapTile(5, 4, MineMapManager.Rock);
        f.Map.ForgetHits(4, 4);
        f.Map.ForgetHits(5, 4);
        f.Map.InitSTile(4, 4, true);
        var after = f.Map.FindPiece(4, 4)!;
        Assert.Equal("4_4", after.Name);
        Assert.True(after.ActiveSelf);
        Assert.Null(after.FindChild("ores"));
        Assert.Null(after.FindChild("eff"));
        Assert.Equal("mine1_middle", after.GetComponent<MapSprite>()!.SpriteName);
        // The same shape: the piece taken off is the one put back, and the layer holds one piece of the cell.
        Assert.Same(before, after);
        Assert.Single(after.Parent!.Children, c => c.Name == "4_4" && !c.IsDestroyQueued);
        // Drawing an unchanged cell again must also end with the same object and no second "4_4".
        f.Map.InitSTile(4, 4, true);
        Assert.Same(before, f.Map.FindPiece(4, 4));
        Assert.Single(after.Parent!.Children, c => c.Name == "4_4" && !c.IsDestroyQueued);
        Assert.Empty(f.Harness.Errors);
    }
    [Fact]
    public void AnOverlayTakenOffWithItsPieceIsTheOneTheNextCrackShows()
    {
        f.SetGrid(
            "..........", "..........", "..........",
            "..........",
            "...###....",
            "...###....",  // row 5: rock under rock
            "...###....",
            "..........",
            "..........", "..........", "..........", "..........");
        var piece = f.Map.FindPiece(4, 4)!;
        f.Map.AddDamage(UnitLayers.TileCentre(4, 4), EfaceType.EfaceType_down, bJingling: true);
        // The reference is kept because the overlay can't be found through the piece once it is
        // taken off, yet its state is still checked below.
        var crack = piece.FindChild("eff")!;
        Assert.Equal("mine_breaking_animations_1", crack.GetComponent<MapSprite>()!.SpriteName);
        f.Map.ForgetHits(4, 4);
        f.Map.ForgetHits(5, 4);
        f.Map.InitSTile(4, 4, true);
        Assert.Null(f.Map.FindPiece(4, 4)!.FindChild("eff"));
        Assert.False(crack.ActiveSelf);
        // With the hits of both cells forgotten this counts as a first hit again, so the crack
        // starts from the "_1" sprite as before.
        f.Map.AddDamage(UnitLayers.TileCentre(4, 4), EfaceType.EfaceType_down, bJingling: true);
        var again = f.Map.FindPiece(4, 4)!.FindChild("eff");
        Assert.Same(crack, again);
        Assert.True(again!.ActiveSelf);
        Assert.Equal("eff", again.Name);
        Assert.Equal("mine_breaking_animations_1", again.GetComponent<MapSprite>()!.SpriteName);
        Assert.Empty(f.Harness.Errors);
    }

    [Fact]
    public void ABlastsBreakEffectsHideAfterASecondAndTheNextBlastShowsTheSameOnes()
    {
        string[] rows =
        [
            "..........", "..........", "..........",
            "..........",
            "...###....",
            "...###....",
            "...###....",
            "..........",
            "..........", "..........", "..........", "..........",
        ];
        f.SetGrid(rows);
        // The hero stands clear of the nine cells from (4,3) to (6,5) that the blast breaks.
        f.PlaceHero(8, 9);
        f.Map.BombMapPos(5, 4);
        f.Run(0.5f);
        var shown = f.Map.effObjList.Where(e => e.ActiveSelf).ToList();
        Assert.Equal(9, shown.Count);
        // The checks at 0.9 s and 1.2 s bracket the moment the effects hide.
        f.Run(0.4f);
        Assert.All(shown, e => Assert.True(e.ActiveSelf));
        f.Run(0.3f);
        Assert.All(shown, e => Assert.False(e.ActiveSelf));
        // The first blast turned these cells to floor, so they are made rock again to give the
        // second blast nine cells to break.
        for (int r = 4; r <= 6; r++)
        {
            for (int c = 3; c <= 5; c++)
            {
                f.Map.UpdateMapTile(r, c, MineMapManager.Rock);
            }
        }
        f.Map.BombMapPos(5, 4);
        // The list still holds nine entries, so the second blast switched the hidden effects on
        // again instead of adding nine more.
        Assert.Equal(9, f.Map.effObjList.Count);
        Assert.All(shown, e => Assert.True(e.ActiveSelf));
        f.Run(1.2f);
        Assert.All(shown, e => Assert.False(e.ActiveSelf));
        Assert.Empty(f.Harness.Errors);
    }
}
