using IslandFarm.Engine;
using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>The one place that binds keyboard keys to the keys the game reads.</summary>
public static class KeyTable
{
    private static readonly (KeyboardKey Key, EKey GameKey)[] entries =
    [
        (KeyboardKey.Up, EKey.Up),
        (KeyboardKey.Down, EKey.Down),
        (KeyboardKey.Left, EKey.Left),
        (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.W, EKey.W),
        (KeyboardKey.A, EKey.A),
        (KeyboardKey.S, EKey.S),
        (KeyboardKey.D, EKey.D),
        (KeyboardKey.Space, EKey.Space),
        (KeyboardKey.Enter, EKey.Enter),
        (KeyboardKey.KpEnter, EKey.Enter),
        (KeyboardKey.Escape, EKey.Escape),
        (KeyboardKey.Backspace, EKey.Backspace),
        (KeyboardKey.Delete, EKey.Delete),
        (KeyboardKey.Tab, EKey.Tab),
        (KeyboardKey.Home, EKey.Home),
        (KeyboardKey.End, EKey.End),
        (KeyboardKey.F1, EKey.F1),
        (KeyboardKey.F2, EKey.F2),
        (KeyboardKey.F12, EKey.F12),
    ];

    public static IReadOnlyList<(KeyboardKey Key, EKey GameKey)> Entries => entries;

    /// <summary>The game key a keyboard key is bound to, or <see cref="EKey.None"/>.</summary>
    public static EKey GameKeyOf(KeyboardKey key)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Key == key)
            {
                return entries[i].GameKey;
            }
        }
        return EKey.None;
    }

    /// <summary>Fills <paramref name="held"/> (indexed by <see cref="EKey"/>) from a key-is-down query.</summary>
    public static void Read(Func<KeyboardKey, bool> isDown, bool[] held)
    {
        Array.Clear(held);
        for (int i = 0; i < entries.Length; i++)
        {
            if (isDown(entries[i].Key))
            {
                held[(int)entries[i].GameKey] = true;
            }
        }
    }
}
