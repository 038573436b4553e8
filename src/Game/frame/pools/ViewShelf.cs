using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Pools;

/// <summary>
/// Views taken off the screen kept by the template they were copied from, switched off under one
/// holder, so the next view of that template is one put back instead of a new copy of the template
/// (a copy makes a new tree of objects and components every time). Views that were destroyed
/// meanwhile (their screen or map went) are passed over.
/// </summary>
public sealed class ViewShelf(string holderName)
{
    private readonly Dictionary<string, Stack<GameObject>> free = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, string> templateOf = new();
    private GameObject? holder;

    /// <summary>Views waiting to be used again.</summary>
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

    /// <summary>A waiting view of <paramref name="template"/> on <paramref name="parent"/>, switched on, placed and sized as a fresh copy; null when none waits.</summary>
    public GameObject? Take(string template, GameObject parent)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            return null;
        }
        while (stack.Count > 0)
        {
            var view = stack.Pop();
            if (GameObject.IsMissing(view) || view.IsDestroyQueued)
            {
                templateOf.Remove(view);
                continue;
            }
            view.SetParent(parent);
            view.LocalPosition = Vector3.Zero;
            view.LocalRotation = 0f;
            view.LocalScale = Vector3.One;
            view.SetActive(true);
            return view;
        }
        return null;
    }

    /// <summary>Notes that <paramref name="view"/> is a copy of <paramref name="template"/>, so it can wait here once taken off.</summary>
    public void Made(GameObject view, string template) => templateOf[view] = template;

    /// <summary>
    /// Takes a view off to wait here below <paramref name="home"/>: switched off and unnamed. False
    /// (and the view forgotten) for a view not made through the shelf or with no live home to wait on.
    /// </summary>
    public bool Give(GameObject view, GameObject? home)
    {
        if (!templateOf.TryGetValue(view, out var template))
        {
            return false;
        }
        if (GameObject.IsMissing(home) || home!.IsDestroyQueued || GameObject.IsMissing(view) || view.IsDestroyQueued)
        {
            templateOf.Remove(view);
            return false;
        }
        if (GameObject.IsMissing(holder) || holder!.IsDestroyQueued || holder.Parent != home)
        {
            holder = home.Scene.CreateObject(holderName);
            holder.SetParent(home);
            holder.SetActive(false);
        }
        view.SetActive(false);
        view.Name = "";
        view.SetParent(holder);
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            free.Add(template, stack);
        }
        stack.Push(view);
        return true;
    }

    /// <summary>Forgets every view (the place they waited on is gone).</summary>
    public void Clear()
    {
        free.Clear();
        templateOf.Clear();
        holder = null;
    }
}
