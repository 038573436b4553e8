namespace IslandFarm.Game.Frame.Pools;

/// <summary>
/// A growable array list whose buffer and count are open to its owner: <see cref="ToArray"/>
/// hands out the buffer itself and <see cref="Clear"/> keeps it, so nothing is copied needlessly.
/// Slots at and above <see cref="size"/> may hold stale values.
/// </summary>
public sealed class QuickList<T>
{
    public T[]? buffer;
    public int size;

    public QuickList() => buffer = new T[8];

    public QuickList(int size) => buffer = new T[size];

    public int Count => size;

    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    public void Add(T item)
    {
        if (buffer == null || size == buffer.Length)
        {
            AllocateMore();
        }
        buffer![size++] = item;
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>; later ones move forward.</summary>
    public void Remove(T item)
    {
        if (buffer == null)
        {
            return;
        }
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < size; i++)
        {
            if (comparer.Equals(buffer[i], item))
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void RemoveAt(int index)
    {
        if (buffer == null || index >= size)
        {
            return;
        }
        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    public void Clear() => size = 0;

    public void Release()
    {
        buffer = null;
        size = 0;
    }

    /// <summary>Trims the buffer to the count and returns it (not a copy); null when empty.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    private void AllocateMore()
    {
        int length = buffer == null ? 32 : Math.Max(buffer.Length * 2, 32);
        var grown = new T[length];
        if (buffer != null && size > 0)
        {
            Array.Copy(buffer, grown, size);
        }
        buffer = grown;
    }

    private void Trim()
    {
        if (size <= 0)
        {
            buffer = null;
            return;
        }
        if (buffer != null && size < buffer.Length)
        {
            var exact = new T[size];
            Array.Copy(buffer, exact, size);
            buffer = exact;
        }
    }
}
