using System.Numerics;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The step the mine's walls allow the hero in one frame. The wall probes refuse a whole step whose
/// probe reaches rock, so one long step (a slow frame) would leave the hero short of the wall by up
/// to its length, even a tile short of a way out standing against rock. A step longer than
/// <see cref="MaxPiece"/> on an axis therefore goes in whole-unit pieces no longer than that, each
/// probed from where the last one ended; a frame at the game's rate is one piece.
/// </summary>
public static class MineStepProbe
{
    /// <summary>Longest step on an axis probed at once; a frame at the game's rate walks less than this.</summary>
    public const float MaxPiece = 16f;

    public static Vector3 Reach(MineMapManager map, Vector3 pos, Vector3 want)
    {
        int pieces = (int)MathF.Ceiling(MathF.Max(MathF.Abs(want.X), MathF.Abs(want.Y)) / MaxPiece);
        if (pieces <= 1)
        {
            return map.BCouldReach(pos, want);
        }
        var total = Vector3.Zero;
        var asked = Vector3.Zero;
        for (int i = 1; i <= pieces; i++)
        {
            var upTo = Truncate(want * i / pieces);
            total += map.BCouldReach(pos + total, upTo - asked);
            asked = upTo;
        }
        return total;
    }

    private static Vector3 Truncate(Vector3 v) => new(MathF.Truncate(v.X), MathF.Truncate(v.Y), 0);
}
