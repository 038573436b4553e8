using System.Numerics;

namespace IslandFarm.Game.House;

/// <summary>
/// The touch followed while rearranging or watching an aquarium: where it began, where it was last
/// seen (UI units), and whether one that began off the widgets is under way.
/// </summary>
public sealed class HouseTouch
{
    public Vector3 lastpos { get; private set; }

    public Vector3 downpos { get; private set; }

    public bool btouchdown { get; private set; }

    /// <summary>A touch begins at the point.</summary>
    public void Press(Vector3 point)
    {
        lastpos = downpos = point;
        btouchdown = true;
    }

    /// <summary>The touch under way was last seen at the point.</summary>
    public void MovedTo(Vector3 point) => lastpos = point;

    /// <summary>No touch is followed any more.</summary>
    public void Release() => btouchdown = false;
}
