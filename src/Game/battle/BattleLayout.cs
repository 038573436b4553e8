using System.Numerics;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Where the battle screen's anchors stand, in the screen's units: the battle area "info" and,
/// inside it, the nine slot anchors of each side, the centre and the hero's place; the action bar.
/// The own side stands on the left facing right; row 0 of each side is nearest the centre.
/// </summary>
public static class BattleLayout
{
    /// <summary>The battle area "info" within the screen.</summary>
    public static readonly Vector3 Area = new(0, 90, 0);

    /// <summary>The centre mark "info/center", where ranged and centre skills play from.</summary>
    public static readonly Vector3 Center = new(0, 0, 0);

    /// <summary>The player's hero beside the battle, "info/heropos".</summary>
    public static readonly Vector3 HeroPos = new(-318, 268, 0);

    /// <summary>The action bar "top/bar" within the screen; markers run along its x from -250 to 250.</summary>
    public static readonly Vector3 Bar = new(0, 566, 0);

    // The back row stays clear of the screen edge: its outer lane with a 120-unit model ends at 354.
    public const float RowStep = 85f;
    public const float FrontRowX = 110f;
    public const float LaneStep = 132f;

    /// <summary>The local position within "info" of a slot's anchor: "info/pos/" slot for the own side, "info/pose/" slot for the enemy.</summary>
    public static Vector3 Slot(bool bEnemy, int slot)
    {
        int row = slot / 3, lane = slot % 3;
        float x = FrontRowX + RowStep * row + 14f * (1 - lane);
        float y = LaneStep * (1 - lane);
        return new Vector3(bEnemy ? x : -x, y, 0);
    }

    /// <summary>Seconds a unit walks between two points at battle speed 1 (900 units per second).</summary>
    public static float WalkSeconds(Vector3 from, Vector3 to) => Vector2.Distance(new(from.X, from.Y), new(to.X, to.Y)) / BUnitbase.DefaultMoveSpeed;
}
