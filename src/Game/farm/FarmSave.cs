namespace IslandFarm.Game.Farm;

/// <summary>
/// The contents of the farm file as plain records, in the order of its sections. The farm is read
/// into this first and only then built, so a damaged file never leaves half a farm behind.
/// </summary>
public sealed class FarmSave
{
    public sealed record Elf(int Id, int Uid, int X, int Y, List<int> Loot);

    /// <summary>A building with the extra fields its kind keeps (the others stay at their defaults).</summary>
    public sealed record Build(int Id, int Uid, int X, int Y)
    {
        public List<BoxItem> Box { get; init; } = new();
        /// <summary>What the building is making (zhizuo); 0 for nothing.</summary>
        public int ZhizuoID { get; init; }
        /// <summary>How many of it the building is making (zhizuo).</summary>
        public int ZhizuoNum { get; init; }
        /// <summary>The look of a street lamp (ludeng), and of buildings 276 and 277.</summary>
        public int LudengType { get; init; } = 1;
        public int ChangeType { get; init; }
    }

    public sealed record Animal(int Id, int Uid, int X, int Y, bool Ready, int LootCD, int LootID);

    public sealed record Crop(int Id, int Uid, int ParentUid, int MType, int State, int X, int Y, int Time);

    public sealed record Loot(int Id, int Uid, int Num, int X, int Y);

    public sealed record Bottle(int Kind, int X, int Y);

    public sealed record Pot(int Uid, int ZhizuoID, int ZhizuoNum);

    /// <summary>Owned block ids (row x 100 + column), row-major.</summary>
    public List<int> Blocks { get; } = new();

    public int MUID { get; set; }
    public int HeroX { get; set; }
    public int HeroY { get; set; }

    /// <summary>Whole minutes since 2020-01-01 00:00 UTC.</summary>
    public int LastTime { get; set; }

    public int BoatUID { get; set; }

    public List<Elf> Elves { get; } = new();
    public List<Build> Builds { get; } = new();
    public List<Animal> Animals { get; } = new();
    public List<Crop> Crops { get; } = new();
    public List<Loot> Loots { get; } = new();
    public List<Bottle> Bottles { get; } = new();
    public List<int> Letters { get; } = new();
    public List<Pot> Pots { get; } = new();

    /// <summary>Set by the reader when a later section failed (logged, what was read kept); not part of the file.</summary>
    public bool bDamaged { get; set; }
}
