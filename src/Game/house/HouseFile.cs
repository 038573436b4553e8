using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.House;

/// <summary>
/// The house file "house5_{id}": little-endian int32 values, no header. The UID counter, the number
/// of pieces, each piece as build id, UID, column, row and, only when its build row has look
/// variants (changemax above 0), its variant; the floor's build id; the number of aquarium records
/// and each record. Because a piece's length depends on its build row, reading asks for the row.
/// </summary>
public sealed class HouseFile
{
    public readonly record struct Piece(int ID, int UID, int Column, int Row, int ChangeType);

    // A piece takes at least four integers and an aquarium record seven; a larger count than the
    // bytes left can hold can only come from a damaged file.
    private const int PieceBytes = 16, RecordBytes = 28;

    public int Counter;

    public bool BCounterRead;

    public List<Piece> Pieces { get; } = new();

    public int DibanID = HouseLogic.DefaultDibanID;

    public bool BFloorRead;

    public List<FishTankData> Tanks { get; } = new();

    /// <summary>Null when the whole file was read, else what stopped the reading (what was read before it stays).</summary>
    public string? Error;

    /// <summary>Item ids of the fish that the checks took out of the house, to go back to the bag.</summary>
    public List<int> ReturnedFish { get; } = new();

    // Bytes after the last record: none in a file the game wrote.
    private long rest;

    /// <summary>
    /// Reads and checks the file of house <paramref name="houseId"/> against the tables
    /// (<see cref="HouseFileCheck"/>), one <paramref name="warn"/> line per repair. The result is
    /// sound when its <see cref="Error"/> is null; otherwise the file is damaged and the result holds
    /// only what was read before the damage and passed the same checks. A damaged piece count, or a
    /// piece of no build row, is tried against the file: a reading that takes it to its last byte
    /// gives the other pieces, the floor and the aquariums back.
    /// </summary>
    public static HouseFile ReadChecked(byte[] bytes, int houseId, Action<string>? warn = null)
    {
        Func<int, int?> changeMaxOf = id => DataManager.Instance.GetBuildConfig(id)?.Changemax;
        var f = Read(bytes, changeMaxOf);
        if (f.Error != null && f.BCounterRead && bytes.Length >= 8)
        {
            f = Recover(bytes, changeMaxOf, f.Error) ?? f;
        }
        HouseFileCheck.Check(f, houseId, warn ?? StateEnv.Log.Warning);
        return f;
    }

    /// <summary>
    /// A damaged file read again the one way that reads it to its last byte: with another piece
    /// count, or with the pieces of no build row taken as four integers (or five, with a look); null
    /// when no way does. The result still carries its damage.
    /// </summary>
    private static HouseFile? Recover(byte[] bytes, Func<int, int?> changeMaxOf, string error)
    {
        int stated = BitConverter.ToInt32(bytes, 4);
        int most = (bytes.Length - 8) / PieceBytes;
        for (int n = 0; n <= most; n++)
        {
            if (n != stated && Exact(Read(bytes, changeMaxOf, n)) is { } f)
            {
                f.Error = $"piece count {stated}, but the file holds {n} pieces";
                return f;
            }
        }
        foreach (int guess in new[] { 0, 1 })
        {
            if (Exact(Read(bytes, id => changeMaxOf(id) ?? guess, null)) is { } f)
            {
                f.Error = error;
                return f;
            }
        }
        return null;
    }

    private static HouseFile? Exact(HouseFile f) => f.Error == null && f.rest == 0 ? f : null;

    /// <summary>
    /// The file's bytes. <paramref name="changeMaxOf"/> gives a build id's number of look variants,
    /// which decides whether the variant is written.
    /// </summary>
    public static byte[] Write(int counter, IReadOnlyList<Piece> pieces, Func<int, int> changeMaxOf, int dibanID, IReadOnlyList<FishTankData> tanks)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(counter);
            w.Write(pieces.Count);
            foreach (var p in pieces)
            {
                w.Write(p.ID);
                w.Write(p.UID);
                w.Write(p.Column);
                w.Write(p.Row);
                if (changeMaxOf(p.ID) > 0)
                {
                    w.Write(p.ChangeType);
                }
            }
            w.Write(dibanID);
            w.Write(tanks.Count);
            foreach (var tank in tanks)
            {
                tank.Save(w);
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Reads a house file as far as it goes. <paramref name="changeMaxOf"/> gives a build id's number
    /// of look variants, or null when the id has no build row, which stops the reading there.
    /// </summary>
    public static HouseFile Read(byte[] bytes, Func<int, int?> changeMaxOf) => Read(bytes, changeMaxOf, null);

    private static HouseFile Read(byte[] bytes, Func<int, int?> changeMaxOf, int? pieceCount)
    {
        var f = new HouseFile();
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false));
        try
        {
            f.Counter = r.ReadInt32();
            f.BCounterRead = true;
            int n, fits;
            if (pieceCount is { } forced)
            {
                _ = r.ReadInt32(); // the file's own count, which is being tried against the bytes
                n = fits = forced;
            }
            else
            {
                (n, fits) = Count(r, PieceBytes, "piece");
            }
            for (int i = 0; i < fits; i++)
            {
                int id = r.ReadInt32(), uid = r.ReadInt32();
                int? changeMax = changeMaxOf(id);
                if (changeMax == null)
                {
                    throw new InvalidDataException("piece " + i + " names the build id " + id + ", which has no row");
                }
                int column = r.ReadInt32(), row = r.ReadInt32();
                int change = changeMax > 0 ? r.ReadInt32() : 0;
                f.Pieces.Add(new Piece(id, uid, column, row, change));
            }
            CheckCount(n, fits, "piece");
            f.DibanID = r.ReadInt32();
            f.BFloorRead = true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            f.Error = "pieces: " + e.Message;
            return f;
        }
        try
        {
            var (m, fits) = Count(r, RecordBytes, "aquarium record");
            for (int i = 0; i < fits; i++)
            {
                var tank = new FishTankData();
                tank.Load(r);
                f.Tanks.Add(tank);
            }
            CheckCount(m, fits, "aquarium record");
            f.rest = r.BaseStream.Length - r.BaseStream.Position;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            f.Error = "aquarium records: " + e.Message;
        }
        return f;
    }

    /// <summary>
    /// A count from the file and how many entries of at least <paramref name="entryBytes"/> the bytes
    /// left can hold: the reading never goes past those, so a damaged count cannot make it run on.
    /// </summary>
    internal static (int Count, int Fits) Count(BinaryReader r, int entryBytes, string what)
    {
        int n = r.ReadInt32();
        if (n < 0)
        {
            throw new InvalidDataException(what + " count " + n);
        }
        long left = r.BaseStream.Length - r.BaseStream.Position;
        return (n, (int)Math.Min(n, left / entryBytes));
    }

    /// <summary>A count larger than the file holds is damage, found once the entries that fit are read.</summary>
    internal static void CheckCount(int count, int read, string what)
    {
        if (read < count)
        {
            throw new InvalidDataException(what + " count " + count + " but the file holds " + read);
        }
    }
}
