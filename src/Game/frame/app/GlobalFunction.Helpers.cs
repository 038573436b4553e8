using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// Class-level operations many subsystems share: one-time flags in the preference store, the
/// walking speed, render layers, child searches, small geometry tests and text parsers.
/// </summary>
public static partial class GlobalFunction
{
    /// <summary>The render layer "SpecialEffect": effects drawn over the map by a camera of their own.</summary>
    public const int SpecialEffectLayer = 8;

    /// <summary>The distance in the x-z plane, y ignored. NOTE: the distance itself, not its square, despite the name.</summary>
    public static float XZSqrMagnitude(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Whether two rectangles overlap; touching edges count, so a point on a border lies in the rectangle.</summary>
    public static bool BRectOverLap(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2) =>
        (long)x2 + w2 >= x1 && (long)x1 + w1 >= x2 && (long)y2 + h2 >= y1 && (long)y1 + h1 >= y2;

    /// <summary>Destroys every child of the object, from the last to the first.</summary>
    public static void ClearChild(GameObject? go)
    {
        if (go == null)
        {
            return;
        }
        for (int i = go.Children.Count - 1; i >= 0; i--)
        {
            go.Children[i].Destroy();
        }
    }

    /// <summary>The object itself when named <paramref name="name"/>, else the first such object below it, depth first (each child before its own subtree).</summary>
    public static GameObject? FindChild(GameObject? trans, string name)
    {
        if (trans == null)
        {
            return null;
        }
        if (trans.Name == name)
        {
            return trans;
        }
        foreach (var child in trans.Children)
        {
            var hit = FindChild(child, name);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The object and all its descendants take the render layer.</summary>
    public static void SetLayerRecurrence(GameObject? Obj, int LayerName)
    {
        if (Obj == null)
        {
            return;
        }
        Obj.Layer = LayerName;
        foreach (var child in Obj.Children)
        {
            SetLayerRecurrence(child, LayerName);
        }
    }

    /// <summary>The object and all its descendants take the render layer of <paramref name="ParentTrans"/>.</summary>
    public static void SetLayerRecurrence(GameObject? Obj, GameObject? ParentTrans)
    {
        if (Obj == null || ParentTrans == null)
        {
            return;
        }
        SetLayerRecurrence(Obj, ParentTrans.Layer);
    }

    /// <summary>
    /// Reads the text form of a colour: four letters, then "(r, g, b, a)".
    /// </summary>
    public static bool TryParse(string? s, out Color c)
    {
        c = default;
        if (s == null || s.Length <= 4)
        {
            return false;
        }
        if (!TryParseNumbers(s.AsSpan(4), 4, out var n))
        {
            return false;
        }
        c = new Color(n[0], n[1], n[2], n[3]);
        return true;
    }

    /// <summary>Reads "(x, y, z)"; <paramref name="v"/> stays zero when the text is not such a vector.</summary>
    public static bool TryParse(string? s, out Vector3 v)
    {
        v = Vector3.Zero;
        if (s == null || !TryParseNumbers(s, 3, out var n))
        {
            return false;
        }
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    private static bool TryParseNumbers(ReadOnlySpan<char> text, int count, out float[] numbers)
    {
        numbers = new float[count];
        if (text.Length < 2 || text[0] != '(' || text[^1] != ')')
        {
            return false;
        }
        var inner = text[1..^1];
        int part = 0;
        foreach (var range in inner.Split(','))
        {
            if (part == count || !float.TryParse(inner[range], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[part]))
            {
                return false;
            }
            part++;
        }
        return part == count;
    }
}
