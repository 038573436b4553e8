/*
 * Pins the layout of the house file and the numbering of pieces without booting the game. Write
 * and Read get their look counts from ChangeMax here, so the tests do not depend on the shipped
 * tables; Ints and Bytes convert between files and readable integers. The layout is counter, piece
 * count, pieces, floor, record count and records. The last two tests cover the uid that follows a
 * counter and the pieces of a house that has no file yet.
 */
using IslandFarm.Game.House;
using Piece = IslandFarm.Game.House.HouseFile.Piece;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>The house file byte for byte, what a short or damaged file still yields, and the UIDs of new pieces.</summary>
public sealed class HouseFileTests
{
    // Build id 3003 has three look variants, 9999 has no row; every other id has none.
    private static int? ChangeMax(int id) => id switch
    {
        3003 => 3,
        9999 => null,
        _ => 0,
    };

    private static int[] Ints(byte[] bytes) => Enumerable.Range(0, bytes.Length / 4).Select(i => BitConverter.ToInt32(bytes, i * 4)).ToArray();

    private static byte[] Bytes(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Writing needs a plain number, so an id without a row is treated as having no looks, while
    /// Read is given the null and stops at such a piece.
    /// </summary>
    private static byte[] Write(int counter, Piece[] pieces, int floor, params FishTankData[] tanks) =>
        HouseFile.Write(counter, pieces, id => ChangeMax(id) ?? 0, floor, tanks);

    [Fact]
    public void TheFirstHouseWithABedAndTheChestIs48Bytes()
    {
        // Counter, piece count, two pieces of four integers, floor and record count make 12
        // integers, and 12 * 4 = 48 bytes.
        var bytes = Write(52, new[] { new Piece(2001, 49, 0, 0, 0), new Piece(2007, 1, 8, 0, 0) }, 2103);
        Assert.Equal(48, bytes.Length);
        Assert.Equal(new[] { 52, 2, 2001, 49, 0, 0, 2007, 1, 8, 0, 2103, 0 }, Ints(bytes));
    }

    [Fact]
    public void APieceWithVariantsTakesFiveIntegersAndARecordItsEntries()
    {
        var tank = new FishTankData { UID = 60, ID = 2202, w1 = 3, w2 = 2, w3 = 14 };
        tank.ZSList.Add(new FishTankItem { UID = 7, ID = 105, X = -20, Y = -30 });
        tank.fishList.Add(new FishTankItem { UID = 2100, ID = 301, X = 1, Y = 2 });
        // The look 9 of piece 2002 is not written, because its id has no looks; it therefore comes
        // back as 0 below, while 3003 keeps its look 2.
        var bytes = Write(61, new[] { new Piece(3003, 55, 2, 3, 2), new Piece(2002, 56, 1, 1, 9) }, 2104, tank);
        Assert.Equal(new[]
        {
            61, 2, 3003, 55, 2, 3, 2, 2002, 56, 1, 1, 2104,
            1, 60, 2202, 3, 2, 14, 1, 7, 105, -20, -30, 1, 2100, 301, 1, 2,
        }, Ints(bytes));

        var back = HouseFile.Read(bytes, ChangeMax);
        Assert.Null(back.Error);
        Assert.Equal((61, 2104), (back.Counter, back.DibanID));
        Assert.Equal(new[] { new Piece(3003, 55, 2, 3, 2), new Piece(2002, 56, 1, 1, 0) }, back.Pieces);
        var read = Assert.Single(back.Tanks);
        Assert.Equal((60, 2202, 3, 2, 14), (read.UID, read.ID, read.w1, read.w2, read.w3));
        Assert.Equal((7, 105, -20, -30), (read.ZSList[0].UID, read.ZSList[0].ID, read.ZSList[0].X, read.ZSList[0].Y));
        Assert.Equal((2100, 301), (read.fishList[0].UID, read.fishList[0].ID));
        Assert.Same(read.fishList[0], read.GetFishItem(2100));
        Assert.Null(read.GetZsItem(2100));
    }

    /// <summary>
    /// Reading stops at the first part that does not fit, and the parts after it keep their
    /// defaults: floor 2103, no records. A piece or record counts once it is complete, so a file
    /// ending two integers into the second piece yields one. The huge counts must end at the
    /// available bytes: with int.MaxValue pieces, one is read and the two integers left are too few
    /// for another. A record whose fish count can't be met is left out whole.
    /// </summary>
    public static TheoryData<string, byte[], int, int, bool, int, string?> ShortFiles() => new()
    {
        // what, bytes, pieces read, floor, counter read, records read, what stopped the reading
        { "ends after the floor", Bytes(52, 2, 2001, 49, 0, 0, 2007, 1, 8, 0, 2104), 2, 2104, true, 0, "aquarium records" },
        { "ends inside a piece", Bytes(52, 2, 2001, 49, 0, 0, 2007, 1), 1, 2103, true, 0, "pieces" },
        { "a piece of no row", Bytes(52, 2, 2001, 49, 0, 0, 9999, 1, 8, 0, 2104, 0), 1, 2103, true, 0, "pieces" },
        { "more pieces than bytes", Bytes(52, int.MaxValue, 2001, 49, 0, 0, 2104, 0), 1, 2103, true, 0, "pieces" },
        { "a negative count", Bytes(52, -1, 2104, 0), 0, 2103, true, 0, "pieces" },
        { "more records than bytes", Bytes(52, 0, 2104, 1000, 60, 2201, 0, 1, 1, 0, 0), 0, 2104, true, 1, "aquarium records" },
        { "a record with too many fish", Bytes(52, 0, 2104, 1, 60, 2201, 0, 1, 1, 0, 500_000_000), 0, 2104, true, 0, "aquarium records" },
        { "empty", Array.Empty<byte>(), 0, 2103, false, 0, "pieces" },
        { "whole", Bytes(52, 0, 2104, 0), 0, 2104, true, 0, null },
    };

    [Theory]
    [MemberData(nameof(ShortFiles))]
    public void AShortOrDamagedFileKeepsWhatWasReadBeforeTheDamage(string what, byte[] bytes, int pieces, int floor, bool bCounter, int records, string? stop)
    {
        var f = HouseFile.Read(bytes, ChangeMax);
        Assert.True((pieces, floor, bCounter, records) == (f.Pieces.Count, f.DibanID, f.BCounterRead, f.Tanks.Count), what);
        if (stop == null)
        {
            Assert.Null(f.Error);
        }
        else
        {
            // The error begins with the part being read and may go on with details, so just its
            // start is compared.
            Assert.StartsWith(stop, f.Error);
        }
    }

    /// <summary>
    /// Normally the next uid is the counter plus one. From 499 that would be 500, so it goes on to
    /// 502. House 260 has a floor of 50001: 120 and 49999 both jump there, and from 50001 it counts
    /// on normally to 50002.
    /// </summary>
    [Theory]
    [InlineData(6, 50, 51)]
    [InlineData(6, 498, 499)]
    [InlineData(6, 499, 502)] // 500 is the door's, 501 is skipped too
    [InlineData(6, 502, 503)]
    [InlineData(7, 499, 502)]
    [InlineData(260, 120, 50001)]
    [InlineData(260, 499, 50001)]
    [InlineData(260, 49999, 50001)]
    [InlineData(260, 50000, 50001)]
    [InlineData(260, 50001, 50002)]
    public void UidsSkipTheDoorsAndHouse260CountsFrom50001(int house, int counter, int next)
    {
        int c = counter;
        Assert.Equal(next, HouseLogic.NextUID(ref c, house));
        // The counter is passed by reference and must end on the issued uid, or the next call
        // would issue the same one again.
        Assert.Equal(next, c);
    }

    [Fact]
    public void EachHouseWithoutAFileHasItsOwnDefaults()
    {
        // The second argument is the room's width in columns. House 1001 gets its 18 pieces at
        // fixed cells, whereas the chest of house 6 is placed from the width: 9 - 2 = 7.
        var (counter1001, fixedPieces) = HouseFileStore.DefaultPieces(1001, 13);
        Assert.Equal(50, counter1001);
        Assert.Equal(18, fixedPieces.Length);
        Assert.Equal(new Piece(2001, 1, 0, 1, 0), fixedPieces[0]);
        Assert.All(fixedPieces.Skip(1), p => Assert.Equal(2, p.UID)); // never saved, so they never meet
        Assert.Equal(new Piece(2010, 2, 9, 0, 0), fixedPieces[^1]);

        var (counter6, first) = HouseFileStore.DefaultPieces(6, 9);
        Assert.Equal(50, counter6);
        Assert.Equal(new[] { new Piece(2001, 49, 0, 0, 0), new Piece(2007, 1, 7, 0, 0) }, first); // the chest at (w - 2, 0)
        // House 260 starts empty with the counter at 50000, so its first new piece gets 50001.
        // House 7 is empty as well but counts from 50, so its first is 51.
        Assert.Equal((50000, 0), (HouseFileStore.DefaultPieces(260, 11).Counter, HouseFileStore.DefaultPieces(260, 11).Pieces.Length));
        Assert.Equal((50, 0), (HouseFileStore.DefaultPieces(7, 9).Counter, HouseFileStore.DefaultPieces(7, 9).Pieces.Length));
    }
}
