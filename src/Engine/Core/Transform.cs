using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>2D placement helpers: a local transform is scale, then rotation about z, then translation.</summary>
public static class Transform2D
{
    public static Matrix3x2 Local(Vector3 position, float rotationDegrees, Vector3 scale)
    {
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (rotationDegrees != 0f)
        {
            m *= Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f));
        }
        m.M31 += position.X;
        m.M32 += position.Y;
        return m;
    }
}
