using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.House;

/// <summary>The house file: reading it on entry (or laying out the defaults), writing it on the way out, and the UIDs of new pieces.</summary>
public sealed class HouseFileStore
{
    private readonly HouseLogic house;

    public HouseFileStore(HouseLogic house) => this.house = house;

    /// <summary>The stem of the house file's name; the house id follows.</summary>
    public const string FileName = "house5_";

    public const int FirstCounter = 50;

    /// <summary>House 260 issues UIDs above this, so its chests never share a warehouse page with another house's.</summary>
    public const int FarHouseCounter = 50000;

    /// <summary>UIDs 500 and 501 are never issued: 500 is the door's.</summary>
    public const int SkippedFrom = 499, SkippedTo = 501;

    public static string FileNameOf(int houseId) => FileName + houseId;

    /// <summary>The house's UID counter.</summary>
    public int uid { get; private set; } = FirstCounter;

    /// <summary>The next UID of this house; the counter moves on to it.</summary>
    public int NextUID()
    {
        int counter = uid;
        int next = NextUID(ref counter, house.HouseID);
        uid = counter;
        return next;
    }

    /// <summary>The next UID of a house's counter; the counter moves on to it.</summary>
    public static int NextUID(ref int counter, int houseId)
    {
        int c = counter;
        if (c == SkippedFrom)
        {
            c = houseId == HouseLogic.FarHouseID ? FarHouseCounter : SkippedTo;
        }
        else if (houseId == HouseLogic.FarHouseID && c <= FarHouseCounter - 1)
        {
            c = FarHouseCounter;
        }
        counter = c + 1;
        return counter;
    }

    /// <summary>
    /// The furniture of a house without a file: the counter and the pieces (build id, UID, column, row).
    /// House 1001's pieces after the first all carry UID 2; it is never written, so they never meet.
    /// </summary>
    public static (int Counter, HouseFile.Piece[] Pieces) DefaultPieces(int houseId, int columns) => houseId switch
    {
        HouseLogic.FixedHouseID => (FirstCounter, new HouseFile.Piece[]
        {
            new(2001, 1, 0, 1, 0), new(2004, 2, 1, 0, 0), new(2005, 2, 2, 0, 0), new(2005, 2, 3, 0, 0), new(2006, 2, 5, 0, 0),
            new(2011, 2, 6, 0, 0), new(2002, 2, 6, 1, 0), new(2003, 2, 8, 4, 0), new(2003, 2, 8, 5, 0), new(2002, 2, 7, 4, 0),
            new(2002, 2, 9, 4, 0), new(2002, 2, 7, 5, 0), new(2002, 2, 9, 5, 0), new(2102, 2, 1, 1, 0), new(2100, 2, 5, 7, 0),
            new(2008, 2, 7, 0, 0), new(2009, 2, 8, 0, 0), new(2010, 2, 9, 0, 0),
        }),
        HouseLogic.FallbackHouseID => (FirstCounter, new HouseFile.Piece[] { new(2001, 49, 0, 0, 0), new(2007, 1, columns - 2, 0, 0) }),
        HouseLogic.FarHouseID => (FarHouseCounter, Array.Empty<HouseFile.Piece>()),
        _ => (FirstCounter, Array.Empty<HouseFile.Piece>()),
    };

    private static int? ChangeMaxOf(int buildId) => DataManager.Instance.GetBuildConfig(buildId)?.Changemax;

    /// <summary>Whether the bytes load as a sound file of a house (the load's own reading): null when they do, else what is wrong.</summary>
    public static string? CheckFile(byte[] bytes) => HouseFile.Read(bytes, ChangeMaxOf).Error;

    /// <summary>
    /// Reads the file of the current house, or lays out its default furniture when it has none. What
    /// was read is checked (<see cref="HouseFile.ReadChecked"/>): fish taken out of the house go back
    /// to the bag. A file that cannot be read whole is kept aside as "house5_{id}.bad" before anything
    /// can write over it; the house keeps what was read and passed the checks.
    /// </summary>
    public void Load()
    {
        string name = FileNameOf(house.HouseID);
        var store = SaveStore.Instance;
        if (house.HouseID == HouseLogic.FixedHouseID || !store.Exists(name))
        {
            uid = FirstCounter;
            var (counter, pieces) = DefaultPieces(house.HouseID, house.Columns);
            uid = counter;
            foreach (var p in pieces)
            {
                AddLoadedPiece(p);
            }
            return;
        }
        byte[]? bytes;
        try
        {
            bytes = store.Read(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store.KeepDamaged(name, name, "the house shows no furniture: " + e.Message);
            return;
        }
        var file = HouseFile.ReadChecked(bytes ?? Array.Empty<byte>(), house.HouseID);
        if (file.BCounterRead)
        {
            uid = file.Counter;
        }
        house.ForgetBuilds();
        foreach (var p in file.Pieces)
        {
            AddLoadedPiece(p);
        }
        if (file.BFloorRead)
        {
            house.Room.FloorOfFile(file.DibanID);
        }
        house.ForgetTankRecords();
        foreach (var tank in file.Tanks)
        {
            house.AddTankRecord(tank);
            if (house.GetBuildItem(tank.UID) is { buildType: EBuildType.EBuildType_yugang } piece)
            {
                piece.TakeTankData(tank);
            }
        }
        foreach (int fish in file.ReturnedFish)
        {
            GameData.Instance.AddItem(fish, 1);
        }
        if (file.Error != null)
        {
            // NOTE: a partly read house would be written over its file by the next save for good; the
            // file is kept aside first, as every damaged file of the game is.
            store.KeepDamaged(name, name, "the house keeps what was read before and passed the checks: " + file.Error);
        }
    }

    private void AddLoadedPiece(HouseFile.Piece p)
    {
        var piece = new HouseBuildItem(p.ID, p.UID) { PosTile = new Vector2(p.Column, p.Row) };
        piece.LoadLook(p.ChangeType);
        piece.LoadAndInstance();
        house.AddLoadedBuild(piece);
    }

    /// <summary>Writes the current house's file whole; never for house 1001, nor while rearranging.</summary>
    public void Save()
    {
        if (house.HouseID == HouseLogic.FixedHouseID || house.HouseState == EHouseLogicState.normal_Bianji || house.houseConfig == null)
        {
            return;
        }
        SaveStore.Instance.Write(FileNameOf(house.HouseID), ToBytes());
    }

    /// <summary>The file's bytes for the house as it stands.</summary>
    public byte[] ToBytes()
    {
        var pieces = house.BuildList.Select(b => new HouseFile.Piece(b.ID, b.UID, (int)b.PosTile.X, (int)b.PosTile.Y, b.ChangeType)).ToList();
        return HouseFile.Write(uid, pieces, id => ChangeMaxOf(id) ?? 0, house.DibanID, house.TankDataList);
    }
}
