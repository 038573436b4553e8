namespace IslandFarm.Game.State;

/// <summary>
/// The 30 achievement counters. Each holds (steps done) x 10000 + (running count); a step of an
/// achievement type is done when the count reaches its row's need.
/// </summary>
public sealed class ChengjiuData : Singleton<ChengjiuData>
{
    public const int TypeCount = 30;

    public const int StepUnit = 10000;

    /// <summary>Bytes of the record in the main save file.</summary>
    public const int RecordSize = 4 + TypeCount * 4;

    public int[] typedata { get; } = new int[TypeCount];

    /// <summary>An achievement row was reached (the achievement toast shows its id).</summary>
    public event Action<int>? Achieved;

    public static int Steps(int value) => value / StepUnit;

    public static int Count(int value) => value % StepUnit;

    /// <summary>Adds progress to an achievement (chengjiu) type.</summary>
    public void AddChengjiuData(int type, int num)
    {
        if (type < 0 || type >= TypeCount)
        {
            return;
        }
        int value = typedata[type];
        if (value > 30000 || Count(value) > 9000)
        {
            return;
        }
        typedata[type] = Award(type, value + num);
    }

    /// <summary>
    /// Sets a counter to <paramref name="value"/> and awards the steps it now reaches that are not
    /// yet done, in table order, as adding progress does; a count past 9999 stops at 9999 so it
    /// cannot spill into the steps.
    /// </summary>
    public void SetChengjiuData(int type, int value)
    {
        if (type < 0 || type >= TypeCount)
        {
            return;
        }
        value = Steps(value) * StepUnit + Math.Min(Count(value), StepUnit - 1);
        typedata[type] = Award(type, value);
    }

    // Each row of the type awards its step once: only while the counter's steps are below the row's.
    private int Award(int type, int value)
    {
        foreach (var row in StateTables.Current.GetChengjiuList())
        {
            if (row.Type == type && value < row.Subtype * StepUnit && Count(value) >= row.Neednum)
            {
                value += StepUnit;
                Achieved?.Invoke(row.Id);
            }
        }
        return value;
    }

    public void Write(BinaryWriter w)
    {
        w.Write(1);
        foreach (int value in typedata)
        {
            w.Write(value);
        }
    }

    /// <summary>Counters read before a failure stay.</summary>
    public void Read(SaveReader r)
    {
        r.ReadInt();
        for (int i = 0; i < TypeCount; i++)
        {
            typedata[i] = r.ReadInt();
        }
    }
}
