/*
 * Assembles a main save file's bytes by hand, so a test decides each value in it. SaveFileSpec
 * holds the values, and Build writes them in a fixed order into a new SaveBytes, whose writers
 * return the same object so that calls chain. The bytes carry no field names: position alone
 * identifies a value, so the order and width of the writes are the format. Set fields before
 * Build, take the result with ToArray, and use Offsets to find a marked field in it.
 */
namespace IslandFarm.Game.Tests.State;

/// <summary>Builds little-endian file bytes by hand, one field at a time, noting where named fields start.</summary>
internal sealed class SaveBytes
{
    private readonly List<byte> bytes = new();

    public Dictionary<string, int> Offsets { get; } = new();

    public int Length => bytes.Count;

    /// <summary>
    /// Adds no bytes: the name points at whatever is written next, and marking a name again
    /// replaces its offset.
    /// </summary>
    public SaveBytes Mark(string name)
    {
        Offsets[name] = bytes.Count;
        return this;
    }

    /// <summary>
    /// Writes no count, so an empty array adds nothing; List is the form that puts the length
    /// first.
    /// </summary>
    public SaveBytes Int(params int[] values)
    {
        foreach (int v in values)
        {
            // Each cast keeps the low eight bits, lowest byte first: -123 becomes 85 FF FF FF in
            // hex.
            bytes.Add((byte)v);
            bytes.Add((byte)(v >> 8));
            bytes.Add((byte)(v >> 16));
            bytes.Add((byte)(v >> 24));
        }
        return this;
    }

    public SaveBytes Bool(bool b)
    {
        bytes.Add(b ? (byte)1 : (byte)0);
        return this;
    }

    /// <summary>A count followed by the values.</summary>
    public SaveBytes List(params int[] values) => Int(values.Length).Int(values);

    public byte[] ToArray() => bytes.ToArray();
}

/// <summary>
/// The main save file's fields with the values of a new game of offset 123, as the format lays
/// them out; tests change a field and build the bytes by hand.
/// </summary>
internal sealed class SaveFileSpec
{
    /// <summary>
    /// The defaults below spell out 123 themselves, so changing this alone leaves Diamond, Gold,
    /// Bone, Hp and Tili as they were.
    /// </summary>
    public int BaseRandom = 123;
    public int Diamond = -123;
    public int Gold = -123;
    public int Bone = -123;
    public List<(int Id, int Num, int Uid, int Tag, bool Equip)> Bag = new();
    public int ItemUIDIndex = 10;
    public int Hp = 123 + 12;
    public int Tili = 123 + 200;
    /// <summary>
    /// Written without a count, like Mine, Pity, NiuDan and HorseTag, so another length shifts
    /// every later field.
    /// </summary>
    public int[] Look = { 0, 0, 8, 4, 6, 0, 2 };
    public int[] Mine = { 0, 0, 0 };
    public int TaskID = 10;
    public bool TaskState = false;
    /// <summary>
    /// Counters go in twos, since Build writes half their length as the count: four ints give 2. An
    /// odd length would leave one int uncounted.
    /// </summary>
    public (int Level, int Exp, int[] Counters) Farm = (1, 0, Array.Empty<int>());
    public (int Level, int Exp, int[] Counters) Fishing = (1, 0, Array.Empty<int>());
    public int[] NewLife = Array.Empty<int>();
    public int[] Chongwu = Array.Empty<int>();
    public int MineJingling = 0;
    public int LogicType = 0;
    public int HouseID = 0;
    public List<(int Id, int Num, int Uid, int Tag, bool Equip)> Cangku = new()
    {
        (100, 190, 1, 1, false),
        (2001, -7, 2, 1, false),
        (287, -7, 3, 1, false),
    };
    public int[] LockIDs = Array.Empty<int>();
    public int[] MineLayers = Array.Empty<int>();
    public int GameDataType = 1;
    public int BattleMapID = 1;
    public int BattleMaxLayer = 0;
    public int PetUID = 10;
    public int[] Pity = { 0, 0, 0 };
    public int[] Team = { 0, 0, 0, 0, 0, 0 };
    /// <summary>
    /// Each action must write exactly one whole record, because the count written first is the
    /// number of actions.
    /// </summary>
    public List<Action<SaveBytes>> Pets = new();
    public List<Action<SaveBytes>> Equips = new();
    public int[] LockUIDs = Array.Empty<int>();
    public int[] Tujian = Array.Empty<int>();
    public bool FirstInBattleMap = true;
    public int ADDiamond = 0;
    public int[] Chengjiu = new int[30];
    public int WuqiXiangCD = 4;
    public int CrazyMine = 0;
    public int[] NiuDan = { 0, 5, 0, 0, 0 };
    public int HorseIndex = 0;
    public int[] HorseTag = { 0, 0, 0 };

    /// <summary>A new game's file: the layout's defaults with the two achievements a new game counts.</summary>
    public static SaveFileSpec NewGame()
    {
        var spec = new SaveFileSpec();
        spec.Chengjiu[1] = 1;
        spec.Chengjiu[20] = 1;
        return spec;
    }

    public SaveBytes Build()
    {
        var b = new SaveBytes();
        b.Mark("baseRandom").Int(BaseRandom).Mark("diamond").Int(Diamond).Mark("gold").Int(Gold).Int(Bone);
        b.Mark("bag");
        Items(b, Bag);
        b.Int(ItemUIDIndex).Mark("hp").Int(Hp).Int(Tili).Int(0).Int(Look).Int(Mine);
        b.Mark("task").Int(TaskID).Bool(TaskState);
        b.Mark("farm").Int(Farm.Level, Farm.Exp, Farm.Counters.Length / 2).Int(Farm.Counters);
        b.Mark("fishing").Int(Fishing.Level, Fishing.Exp, Fishing.Counters.Length / 2).Int(Fishing.Counters);
        b.List(NewLife).List(Chongwu).Int(MineJingling).Mark("logic").Int(LogicType).Int(HouseID);
        b.Mark("cangku");
        Items(b, Cangku);
        b.Mark("lockids").List(LockIDs);
        b.Mark("minelayers").Int(MineLayers.Length / 2).Int(MineLayers);
        b.Mark("type").Int(GameDataType).Int(BattleMapID, BattleMaxLayer, PetUID).Int(Pity);
        b.Mark("team").List(Team);
        b.Mark("pets").Int(Pets.Count);
        Pets.ForEach(p => p(b));
        b.Mark("equips").Int(Equips.Count);
        Equips.ForEach(e => e(b));
        b.Mark("lockuids").List(LockUIDs).List(Tujian).Bool(FirstInBattleMap).Int(ADDiamond);
        // The 1 is not the array's length; all 30 ints follow it uncounted.
        b.Mark("chengjiu").Int(1).Int(Chengjiu);
        b.Mark("wuqi").Int(WuqiXiangCD).Int(CrazyMine).Mark("niudan").Int(NiuDan).Mark("horse").Int(HorseIndex).Int(HorseTag);
        b.Mark("end");
        return b;
    }

    /// <summary>
    /// An item takes 17 bytes, four ints and a flag, so the three default Cangku rows take 4 + 3 *
    /// 17 = 55 with their count.
    /// </summary>
    private static void Items(SaveBytes b, List<(int Id, int Num, int Uid, int Tag, bool Equip)> items)
    {
        b.Int(items.Count);
        foreach (var i in items)
        {
            b.Int(i.Id, i.Num, i.Uid, i.Tag).Bool(i.Equip);
        }
    }
}
