using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>What makes one piece of equipment individual; keyed by the uid of its bag entry.</summary>
public sealed class EquipData
{
    /// <summary>Bytes of one record in the main save file.</summary>
    public const int RecordSize = 52;

    public const int MaxQuality = 6;

    /// <summary>The attributes a random slot (and a feeding bonus) can raise, by index.</summary>
    public static readonly int[] atttype =
    {
        (int)EAttID.EAID_Miss, (int)EAttID.EAID_Crit, (int)EAttID.EAID_Hit, (int)EAttID.EAID_Renxing,
        (int)EAttID.EAID_Speed, (int)EAttID.EAID_Defence, (int)EAttID.EAID_Attack, (int)EAttID.EAID_MaxHP,
    };

    /// <summary>The weight of each entry of <see cref="atttype"/>.</summary>
    public static readonly int[] attpct = { 10, 10, 10, 10, 8, 10, 10, 10 };

    private static int maxRanValue;

    /// <summary>The main attribute of an item's row at a level: value1 + value2 x (level - 1); 0 without a row.</summary>
    public static int MainValue(ItemConfig? config, int level) =>
        config == null ? 0 : config.Value1 + config.Value2 * (level - 1);

    public int UID { get; set; }

    public int Level { get; set; } = 1;

    public int Quality { get; set; }

    public int[] RanType { get; } = new int[3];

    /// <summary>In tenths.</summary>
    public int[] RanValue { get; } = new int[3];

    public int SkillID { get; set; }

    public int SkillID2 { get; set; }

    /// <summary>Sum of the weights (78).</summary>
    public static int maxRan
    {
        get
        {
            if (maxRanValue == 0)
            {
                maxRanValue = attpct.Sum();
            }
            return maxRanValue;
        }
    }

    public void FirstInit()
    {
        Level = 1;
        int r = StateRandom.GetRandomPCT();
        Quality = r <= 40 ? 2 : r <= 80 ? 3 : r <= 93 ? 4 : 5;
        InitSkill();
        RandomAtt();
    }

    public void InitSkill() => SkillID = Quality > 4 ? StateRandom.GetRandom(201, 223) : 0;

    public void InitSkill2()
    {
        SkillID2 = StateRandom.GetRandom(201, 223);
        // Two redraws at most; the third value stands even when it repeats the first skill.
        for (int i = 0; i < 2 && SkillID2 == SkillID; i++)
        {
            SkillID2 = StateRandom.GetRandom(201, 223);
        }
    }

    /// <summary>Rolls the three random attributes (att): weighted types, and values of 10 to 80, or 70 to 80 on a lucky roll.</summary>
    public void RandomAtt()
    {
        int a = StateRandom.GetRandomPCT();
        for (int slot = 0; slot < 3; slot++)
        {
            RanType[slot] = atttype[ConfigRules.WeightedPick(attpct, StateRandom.GetRandom)];
            RanValue[slot] = a <= 8 ? StateRandom.GetRandom(70, 80) : StateRandom.GetRandom(10, 80);
        }
    }

    public void Write(BinaryWriter w)
    {
        w.Write(UID);
        w.Write(Level);
        w.Write(Quality);
        for (int i = 0; i < RanType.Length; i++)
        {
            w.Write(RanType[i]);
            w.Write(RanValue[i]);
        }
        w.Write(SkillID);
        w.Write(SkillID2);
        w.Write(0);
        w.Write(0);
    }

    public static EquipData Read(SaveReader r)
    {
        var e = new EquipData { UID = r.ReadInt(), Level = r.ReadInt(), Quality = r.ReadInt() };
        for (int i = 0; i < 3; i++)
        {
            e.RanType[i] = r.ReadInt();
            e.RanValue[i] = r.ReadInt();
        }
        e.SkillID = r.ReadInt();
        e.SkillID2 = r.ReadInt();
        r.ReadInt();
        r.ReadInt();
        if (e.Quality > MaxQuality)
        {
            GameDataRepair.Note($"equipment {e.UID} Quality", e.Quality, MaxQuality);
            e.Quality = MaxQuality;
        }
        return e;
    }
}
