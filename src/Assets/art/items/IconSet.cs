namespace IslandFarm.Assets.Art.Items;

/// <summary>The icon paintings a family adds, by name; a name given twice is a mistake in the families.</summary>
internal sealed class IconSet
{
    public Dictionary<string, Action<Canvas>> Paintings { get; } = new(StringComparer.Ordinal);

    public void Add(string name, Action<Canvas> paint)
    {
        if (!Paintings.TryAdd(name, paint))
        {
            throw new InvalidOperationException("item icon " + name + " is painted twice");
        }
    }
}
