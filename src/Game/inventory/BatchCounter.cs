namespace IslandFarm.Game.Inventory;

/// <summary>
/// The count of batches the cooking and crafting screens start at once: 1 to <see cref="Max"/>, a
/// step up or down a tap, straight to 1 or to a ceiling the screen works out. Each tap runs the
/// screen's refresh.
/// </summary>
public sealed class BatchCounter(Action changed)
{
    /// <summary>Most batches at a time.</summary>
    public const int Most = 99;

    public int Count { get; set; } = 1;

    public int Max { get; set; } = Most;

    public void Add()
    {
        if (Count < Max)
        {
            Count++;
        }
        changed();
    }

    public void Dec()
    {
        if (Count > 1)
        {
            Count--;
        }
        changed();
    }

    public void Min()
    {
        Count = 1;
        changed();
    }

    /// <summary>Jumps to <paramref name="ceiling"/>, or 1 when that is below 2.</summary>
    public void SetTo(int ceiling)
    {
        Count = ceiling < 2 ? 1 : ceiling;
        changed();
    }
}
