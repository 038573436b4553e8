using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

/// <summary>Hit tests in the ground plane (x and z; y ignored unless said) and subtree searches.</summary>
public static partial class BattleFuncion
{
    /// <summary>True when the target lies within <paramref name="fRange"/> of the source in the x-z plane.</summary>
    public static bool CheckInRange(Vector3 vSrcPos, Vector3 vTargetPos, float fRange)
    {
        float dx = vTargetPos.X - vSrcPos.X, dz = vTargetPos.Z - vSrcPos.Z;
        return dx * dx + dz * dz <= fRange * fRange;
    }

    /// <summary>
    /// True when <paramref name="checkpos"/> lies within <paramref name="r"/> (x-z distance) of the
    /// start and within half of <paramref name="angel"/> degrees of <paramref name="dirPos"/>.
    /// </summary>
    public static bool chenkInSector(Vector3 startPos, Vector3 dirPos, float angel, float r, Vector3 checkpos)
    {
        if (GlobalFunction.XZSqrMagnitude(startPos, checkpos) > r)
        {
            return false;
        }
        return Angle(dirPos, checkpos - startPos) < angel / 2f;
    }

    /// <summary>Angle in degrees between two vectors in all three axes; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>The even-odd crossing test in the x-z plane; an empty polygon holds nothing.</summary>
    public static bool checkPointInRect(IReadOnlyList<Vector3> points, Vector3 Checkpoint)
    {
        bool inside = false;
        float x = Checkpoint.X, z = Checkpoint.Z;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            Vector3 pi = points[i], pj = points[j];
            if ((x < pj.X) != (x < pi.X) && z < pi.Z + (pj.Z - pi.Z) * (x - pi.X) / (pj.X - pi.X))
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// True when <paramref name="check"/> lies in the rectangle that starts at
    /// <paramref name="rcStartPos"/>, runs <paramref name="rcLength"/> along <paramref name="dir"/>
    /// and is <paramref name="width"/> wide.
    /// </summary>
    public static bool checkInRectange(Vector3 check, Vector3 rcStartPos, Vector3 dir, float rcLength, float width)
    {
        var left = NormalizedOrZero(TurnAboutVertical(dir, -90f));
        var right = NormalizedOrZero(TurnAboutVertical(dir, 90f));
        var p1 = rcStartPos + left * (width / 2f);
        var p2 = p1 + dir * rcLength;
        var p4 = rcStartPos + right * (width / 2f);
        var p3 = p4 + dir * rcLength;
        return checkPointInRect(new[] { p1, p2, p3, p4 }, check);
    }

    /// <summary>
    /// True when <paramref name="check"/> lies in a rectangle of <paramref name="rcLength"/> along x
    /// and <paramref name="width"/> along z centred on <paramref name="rcStartPos"/>, turned by the
    /// Euler angles <paramref name="dir"/> in degrees (z, then x, then y).
    /// </summary>
    public static bool checkInRectange_Center(Vector3 check, Vector3 rcStartPos, Vector3 dir, float rcLength, float width)
    {
        const float DegToRad = MathF.PI / 180f;
        var rotation = Quaternion.CreateFromYawPitchRoll(dir.Y * DegToRad, dir.X * DegToRad, dir.Z * DegToRad);
        bool bTurned = Quaternion.Dot(rotation, Quaternion.Identity) <= 0.999999f;
        float hl = rcLength / 2f, hw = width / 2f;
        var offsets = new[] { new Vector3(-hl, 0, -hw), new Vector3(-hl, 0, hw), new Vector3(hl, 0, hw), new Vector3(hl, 0, -hw) };
        var corners = new Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            corners[i] = rcStartPos + (bTurned ? Vector3.Transform(offsets[i], rotation) : offsets[i]);
        }
        return checkPointInRect(corners, check);
    }

    /// <summary>True when the object or any object of its subtree has a <typeparamref name="T"/>.</summary>
    public static bool ChildsIsHaveComponent<T>(GameObject? node) where T : class
    {
        if (node == null)
        {
            return false;
        }
        if (node.GetComponent<T>() != null)
        {
            return true;
        }
        foreach (var child in node.Children)
        {
            if (ChildsIsHaveComponent<T>(child))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The object itself when it has a <typeparamref name="T"/>, else its first child whose subtree has one.</summary>
    public static GameObject? GetTransChildsIsHaveComponent<T>(GameObject? node) where T : class
    {
        if (node == null)
        {
            return null;
        }
        if (node.GetComponent<T>() != null)
        {
            return node;
        }
        foreach (var child in node.Children)
        {
            if (ChildsIsHaveComponent<T>(child))
            {
                return child;
            }
        }
        return null;
    }

    // A turn about the vertical (y) axis by the given degrees, as the engine's Euler rotation does.
    private static Vector3 TurnAboutVertical(Vector3 v, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        return Vector3.Transform(v, q);
    }

    private static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
