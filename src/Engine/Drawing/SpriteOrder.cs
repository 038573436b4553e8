using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Every enabled sprite's pieces in draw order (depth, the renderer's place in the list, the piece),
/// kept from frame to frame: a frame takes out the pieces of the sprites that changed or left and
/// merges in their new ones, so a still scene costs a look at each sprite and nothing more.
/// </summary>
internal sealed class SpriteOrder
{
    private Entry[] entries = Array.Empty<Entry>();
    private Entry[] spare = Array.Empty<Entry>();
    private int count;
    private Entry[] fresh = Array.Empty<Entry>();
    private bool bDropped;

    // A piece: its order key (depth bits, then the renderer's place and the piece number), whose it is,
    // and which working-out of that renderer it came from.
    private struct Entry : IComparable<Entry>
    {
        public ulong Key;
        public SpriteRenderer Renderer;
        public int Generation;

        public readonly int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }

    // The low 32 bits of a key: the renderer's place above, the piece (under 16) below.
    private const int PieceBits = 4;
    private const int MaxRenderers = 1 << (32 - PieceBits);

    public int Count => count;

    /// <summary>Takes a renderer's pieces out of the order (it was disabled or destroyed).</summary>
    public void Drop(SpriteRenderer renderer)
    {
        renderer.generation++;
        bDropped = true;
    }

    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        bDropped = false;
    }

    /// <summary>Brings every sprite of <paramref name="renderers"/> up to date and mends the order around those that changed.</summary>
    public void Update(List<Renderer> renderers, Log log)
    {
        if (renderers.Count >= MaxRenderers)
        {
            throw new InvalidOperationException($"{renderers.Count} renderers are more than the draw order can hold ({MaxRenderers})");
        }
        int freshCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not SpriteRenderer sr)
            {
                continue;
            }

            try
            {
                sr.Refresh(i, sr.GameObject.PlacementStamp());
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
            if (!sr.bUnplaced)
            {
                continue;
            }
            sr.bUnplaced = false;
            int pieces = sr.PieceCount;
            if (freshCount + pieces > fresh.Length)
            {
                Array.Resize(ref fresh, Math.Max(freshCount + pieces, 2 * fresh.Length));
            }
            for (int k = 0; k < pieces; k++)
            {
                fresh[freshCount++] = new Entry
                {
                    Key = CameraPass.KeyOf(sr.SortingDepth, (i << PieceBits) | k),
                    Renderer = sr,
                    Generation = sr.generation,
                };
            }
        }
        if (freshCount == 0 && !bDropped)
        {
            return;
        }
        bDropped = false;
        fresh.AsSpan(0, freshCount).Sort();
        Merge(freshCount);
        Array.Clear(fresh, 0, freshCount);
    }

    // Keeps the entries still current and merges the fresh ones in, both already in order.
    private void Merge(int freshCount)
    {
        if (spare.Length < count + freshCount)
        {
            spare = new Entry[Math.Max(count + freshCount, 2 * entries.Length)];
        }
        int n = 0, f = 0;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Generation != e.Renderer.generation || e.Renderer.systemIndex < 0)
            {
                continue;
            }
            while (f < freshCount && fresh[f].Key < e.Key)
            {
                spare[n++] = fresh[f++];
            }
            spare[n++] = e;
        }
        while (f < freshCount)
        {
            spare[n++] = fresh[f++];
        }
        // The old array keeps no references to renderers that left.
        Array.Clear(entries, 0, count);
        (entries, spare) = (spare, entries);
        count = n;
    }

    /// <summary>
    /// Adds the pieces <paramref name="camera"/> draws and sees to <paramref name="pass"/>, in draw
    /// order. A sprite whose world bounds lie surely off the view is passed over without working out
    /// its corners; the rest get the exact test on the target.
    /// </summary>
    public void Submit(CameraPass pass, Camera camera, in Matrix3x2 view)
    {
        bool bCull = ViewBounds(view, pass.Width, pass.Height, out var viewBounds);
        SpriteRenderer? current = null;
        bool bSkip = false;
        var toTarget = Matrix3x2.Identity;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            var sr = e.Renderer;
            if (sr != current)
            {
                current = sr;
                bSkip = !camera.DrawsLayer(sr.GameObject.Layer) || (bCull && sr.IsOutside(viewBounds));
                if (!bSkip)
                {
                    toTarget = sr.ToTarget(view);
                }
            }
            if (bSkip)
            {
                continue;
            }
            uint low = (uint)e.Key;
            var quad = sr.PieceQuad((int)(low & ((1u << PieceBits) - 1)), toTarget);
            if (pass.Sees(quad))
            {
                pass.AddInOrder(quad, (int)(low >> PieceBits));
            }
        }
    }

    /// <summary>
    /// The target's rectangle in the world (min x, min y, max x, max y), widened by a pixel and more than
    /// any rounding; false when the view turns or is degenerate, and every sprite gets the exact test.
    /// </summary>
    private static bool ViewBounds(in Matrix3x2 view, int width, int height, out Vector4 bounds)
    {
        bounds = default;
        if (view.M12 != 0f || view.M21 != 0f || !Matrix3x2.Invert(view, out var inverse))
        {
            return false;
        }
        var a = Vector2.Transform(Vector2.Zero, inverse);
        var b = Vector2.Transform(new Vector2(width, height), inverse);
        float minX = MathF.Min(a.X, b.X), maxX = MathF.Max(a.X, b.X);
        float minY = MathF.Min(a.Y, b.Y), maxY = MathF.Max(a.Y, b.Y);
        float pixel = MathF.Max(MathF.Abs(inverse.M11), MathF.Abs(inverse.M22));
        float slack = pixel + 1e-4f * (MathF.Abs(minX) + MathF.Abs(maxX) + MathF.Abs(minY) + MathF.Abs(maxY));
        bounds = new Vector4(minX - slack, minY - slack, maxX + slack, maxY + slack);
        return float.IsFinite(slack) && float.IsFinite(bounds.X) && float.IsFinite(bounds.Y) && float.IsFinite(bounds.Z) && float.IsFinite(bounds.W);
    }
}
