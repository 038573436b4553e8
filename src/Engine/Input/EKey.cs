/*
 * Numbers the keys from zero, as indexes into per-key arrays.
 */
namespace IslandFarm.Engine;

/// <summary>The keys the game reads.</summary>
public enum EKey
{
    None,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Home,
    End,
    F1,
    F2,
    F12,
    /// <summary>
    /// Must stay last, since it sizes those arrays.
    /// </summary>
    Count,
}
