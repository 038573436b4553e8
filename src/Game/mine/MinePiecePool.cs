using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The rock pieces taken off the mine's map when a cell is drawn again, kept by template, so the
/// next piece of that template is the same object put back instead of a new copy: a broken rock or
/// a blast redraws up to thirty cells, and copying each would make a new tree of objects every time.
/// The pieces wait switched off under one holder below the map; a new layer starts an empty pool.
/// </summary>
public sealed class MinePiecePool
{
    public const string HolderName = "piecepool";

    private readonly Dictionary<string, Stack<GameObject>> free = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, string> templateOf = new();
    private GameObject? holder;

    /// <summary>Pieces waiting to be drawn again.</summary>
    public int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var stack in free.Values)
            {
                n += stack.Count;
            }
            return n;
        }
    }

    /// <summary>A waiting piece of <paramref name="template"/> put on <paramref name="parent"/> as a fresh copy would be, or null when none waits.</summary>
    public GameObject? Take(string template, GameObject parent)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            return null;
        }
        while (stack.Count > 0)
        {
            var piece = stack.Pop();
            if (GameObject.IsMissing(piece) || piece.IsDestroyQueued)
            {
                templateOf.Remove(piece);
                continue;
            }
            piece.SetParent(parent);
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = Vector3.One;
            piece.SetActive(true);
            return piece;
        }
        return null;
    }

    /// <summary>Notes that <paramref name="piece"/> is a copy of <paramref name="template"/>, so it can wait here once taken off.</summary>
    public void Made(GameObject piece, string template) => templateOf[piece] = template;

    /// <summary>
    /// Takes a piece off the map to wait here: its overlays (ore, crack) go, it is switched off and
    /// unnamed. False for a piece not made through the pool, or when there is no map to keep it on.
    /// </summary>
    public bool Give(GameObject piece, GameObject? map)
    {
        if (!templateOf.TryGetValue(piece, out var template))
        {
            return false;
        }
        if (map == null || GameObject.IsMissing(map) || map.IsDestroyQueued)
        {
            templateOf.Remove(piece);
            return false;
        }
        if (GameObject.IsMissing(holder) || holder!.IsDestroyQueued || holder.Parent != map)
        {
            holder = map.Scene.CreateObject(HolderName);
            holder.SetParent(map);
            holder.SetActive(false);
        }
        var children = piece.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var overlay = children[i];
            if (overlay.Name is MineMapManager.OreNode or MineMapManager.CrackNode)
            {
                overlay.Name = "";
                overlay.SetActive(false);
                overlay.Destroy();
            }
        }
        piece.SetActive(false);
        piece.Name = "";
        piece.SetParent(holder);
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            free.Add(template, stack);
        }
        stack.Push(piece);
        return true;
    }

    /// <summary>Forgets every piece (the map they were on is gone).</summary>
    public void Clear()
    {
        free.Clear();
        templateOf.Clear();
        holder = null;
    }
}
