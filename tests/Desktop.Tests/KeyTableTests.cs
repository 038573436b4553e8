/*
 * Checks the table that ties keyboard keys to game keys. One test walks the EKey range to see that
 * no game key is left unbound; the other gives KeyTable.Read a function that reports a single key
 * as down and compares the whole held array.
 */
using IslandFarm.Engine;
using Raylib_cs;

namespace IslandFarm.Desktop.Tests;

public class KeyTableTests
{
    [Fact]
    public void EveryGameKeyHasAKeyboardKey()
    {
        // Several keyboard keys may share a game key, as Enter and KpEnter do, so a set drops the
        // repeats.
        var bound = KeyTable.Entries.Select(e => e.GameKey).ToHashSet();

        for (var key = EKey.None + 1; key < EKey.Count; key++)
        {
            Assert.Contains(key, bound);
        }
        Assert.DoesNotContain(EKey.None, bound);
        // The reverse is not allowed: a keyboard key appears in one entry only.
        Assert.Equal(KeyTable.Entries.Count, KeyTable.Entries.Select(e => e.Key).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyboardKey.Up, EKey.Up)]
    [InlineData(KeyboardKey.Left, EKey.Left)]
    [InlineData(KeyboardKey.W, EKey.W)]
    [InlineData(KeyboardKey.D, EKey.D)]
    [InlineData(KeyboardKey.Space, EKey.Space)]
    [InlineData(KeyboardKey.Enter, EKey.Enter)]
    [InlineData(KeyboardKey.KpEnter, EKey.Enter)]
    [InlineData(KeyboardKey.Escape, EKey.Escape)]
    [InlineData(KeyboardKey.Backspace, EKey.Backspace)]
    [InlineData(KeyboardKey.Delete, EKey.Delete)]
    [InlineData(KeyboardKey.Home, EKey.Home)]
    [InlineData(KeyboardKey.End, EKey.End)]
    [InlineData(KeyboardKey.F12, EKey.F12)]
    public void AHeldKeyIsTheOnlyGameKeyHeld(KeyboardKey key, EKey expected)
    {
        var held = new bool[(int)EKey.Count];
        held[(int)EKey.Tab] = true; // left over from an earlier frame

        // Read must clear the old Tab and, with Enter down but KpEnter up, must not let one entry
        // undo the other.
        KeyTable.Read(k => k == key, held);

        for (int i = 0; i < held.Length; i++)
        {
            Assert.Equal(i == (int)expected, held[i]);
        }
    }
}
