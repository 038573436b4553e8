using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Every enabled sprite's pieces in draw order (depth, the renderer's place in the list, the piece),
/// kept from frame to frame: a frame works out again only the sprites put on its list (changed, moved,
/// enabled or moved in the list), takes out the pieces of those and of the sprites that left, and merges
/// in the new ones. A still sprite costs nothing until a camera passes over its piece.
/// </summary>
internal sealed class SpriteOrder
{
    private Entry[] entries = Array.Empty<Entry>();
    private Entry[] spare = Array.Empty<Entry>();
    private int count;
    private Entry[] fresh = Array.Empty<Entry>();
    private readonly List<SpriteRenderer> queue = new();
    private bool bDropped;

    // A piece: its order key (depth bits, then the renderer's place and the piece number), whose it is,
    // which working-out of that renderer it came from, and the renderer's bounds and layer then, so a
    // camera passes over it without a look at the renderer.
    private struct Entry : IComparable<Entry>
    {
        public ulong Key;
        public SpriteRenderer Renderer;
        public Vector4 Bounds;
        public int Generation;
        public int Layer;

        public readonly int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }

    // The low 32 bits of a key: the renderer's place above, the piece (under 16) below.
    private const int PieceBits = 4;
    private const int MaxRenderers = 1 << (32 - PieceBits);

    /// <summary>Takes a renderer's pieces out of the order (it was disabled or destroyed).</summary>
    public void Drop(SpriteRenderer renderer)
    {
        renderer.generation++;
        bDropped = true;
    }

    /// <summary>Puts a sprite on the list to work out again at the next update.</summary>
    public void Queue(SpriteRenderer renderer)
    {
        if (!renderer.bQueued)
        {
            renderer.bQueued = true;
            queue.Add(renderer);
        }
    }

    /// <summary>Lets go of the sprites on the list that left the render system (while no frame reads sprites).</summary>
    public void ForgetLeft()
    {
        int n = 0;
        for (int q = 0; q < queue.Count; q++)
        {
            var sr = queue[q];
            if (sr.systemIndex >= 0)
            {
                queue[n++] = sr;
            }
            else
            {
                sr.bQueued = false;
            }
        }
        queue.RemoveRange(n, queue.Count - n);
    }

    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        bDropped = false;
    }

    /// <summary>Works out the sprites on the list and mends the order around them and around those that left.</summary>
    public void Update(Log log)
    {
        int freshCount = 0;
        for (int q = 0; q < queue.Count; q++)
        {
            var sr = queue[q];
            sr.bQueued = false;
            int i = sr.systemIndex;
            if (i < 0)
            {
                continue;
            }
            if (i >= MaxRenderers)
            {
                throw new InvalidOperationException($"renderer {i} is past the most the draw order can hold ({MaxRenderers})");
            }
            bDropped = true; // its pieces from before, if any, go
            try
            {
                sr.Refresh();
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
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
                    Bounds = sr.Bounds,
                    Generation = sr.generation,
                    Layer = sr.GameObject.Layer,
                };
            }
        }
        queue.Clear();
        if (!bDropped)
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
                Keep(ref n, fresh[f++]);
            }
            spare[n++] = e;
        }
        while (f < freshCount)
        {
            Keep(ref n, fresh[f++]);
        }
        // The old array keeps no references to renderers that left.
        Array.Clear(entries, 0, count);
        (entries, spare) = (spare, entries);
        count = n;
    }

    // A fresh entry goes in unless its renderer was worked out again after it (on the list twice in a frame).
    private void Keep(ref int n, in Entry e)
    {
        if (e.Generation == e.Renderer.generation)
        {
            spare[n++] = e;
        }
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
        var toTarget = Matrix3x2.Identity;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!camera.DrawsLayer(e.Layer) || (bCull && SpriteRenderer.IsOutside(e.Bounds, viewBounds)))
            {
                continue;
            }
            var sr = e.Renderer;
            if (sr != current)
            {
                current = sr;
                toTarget = sr.ToTarget(view);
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
