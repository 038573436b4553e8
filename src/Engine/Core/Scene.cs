namespace IslandFarm.Engine;

/// <summary>
/// The tree of scene objects and the life cycle of their components. Structural changes made
/// while a frame runs (destroys) take effect at the end of that frame.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    private readonly List<Component> live = new();
    private readonly List<FixedStepComponent> fixedLive = new();
    private readonly List<Component> pendingStart = new();
    private List<GameObject> destroyObjects = new();
    private List<Component> destroyComponents = new();

    // The batch being destroyed, swapped with the queue so destroys it causes queue for the next batch.
    private List<GameObject> destroyingObjects = new();
    private List<Component> destroyingComponents = new();
    private Action<GameObject>? destroyObjectCall;
    private Action<Component>? destroyComponentCall;
    private readonly List<Component> scratch = new();

    // Snapshots of the subtree being disabled or destroyed, one segment per level of the walk.
    private readonly List<GameObject> walkObjects = new();
    private readonly List<Component> walkComponents = new();
    private bool bLiveDirty;

    internal Scene(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Creates an active object at the scene root or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name, bTemplate: false);
        Attach(obj, parent);
        return obj;
    }

    /// <summary>Creates the top of a template: outside the scene, never running, copied by <see cref="Instantiate"/>.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, bTemplate: true);

    /// <summary>
    /// Finds an object by slash path from the scene root ("UIRoot_uipkg/Camera/UIParent");
    /// the first segment names a root object. Inactive objects are found too.
    /// </summary>
    public GameObject? Find(string path)
    {
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var first = slash < 0 ? trimmed.AsSpan() : trimmed.AsSpan(0, slash);
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].bDestroyed && first.SequenceEqual(roots[i].Name))
            {
                if (slash < 0)
                {
                    return roots[i];
                }
                var hit = roots[i].Find(trimmed.AsSpan(slash + 1));
                if (hit != null)
                {
                    return hit;
                }
            }
        }
        return null;
    }

    /// <summary>The first object with that name anywhere in the scene, depth first from the roots.</summary>
    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var hit = roots[i].FindByName(name);
            if (hit != null && !hit.bDestroyed)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// Copies a template (or any object) with its subtree and component state into the scene,
    /// under <paramref name="parent"/> or at the root. The copy is independent of the original.
    /// </summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        original.ThrowIfDestroyed();
        var map = new Dictionary<GameObject, GameObject>();
        var copy = CopyTree(original, map);
        GameObject Map(GameObject o) => map.TryGetValue(o, out var c) ? c : o;
        foreach (var (_, made) in map)
        {
            foreach (var component in made.components)
            {
                component.CallOnCloned(Map);
            }
        }
        Attach(copy, parent);
        return copy;
    }

    private GameObject CopyTree(GameObject source, Dictionary<GameObject, GameObject> map)
    {
        var copy = new GameObject(this, source.Name, bTemplate: false)
        {
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        map[source] = copy;
        foreach (var component in source.components)
        {
            if (component.bDestroyed)
            {
                continue;
            }
            var c = component.CloneShallow();
            c.GameObject = copy;
            copy.components.Add(c);
        }
        foreach (var child in source.children)
        {
            if (child.bDestroyed)
            {
                continue;
            }
            var childCopy = CopyTree(child, map);
            childCopy.SetParentField(copy);
            copy.children.Add(childCopy);
        }
        return copy;
    }

    /// <summary>Queues an object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.bDestroyed || obj.bDestroyQueued)
        {
            return;
        }
        obj.bDestroyQueued = true;
        obj.Parent?.MarkContentChanged();
        destroyObjects.Add(obj);
    }

    /// <summary>Queues one component for destruction at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.bDestroyed || component.bDestroyQueued)
        {
            return;
        }
        component.bDestroyQueued = true;
        component.GameObject.Parent?.MarkContentChanged();
        destroyComponents.Add(component);
    }

    /// <summary>Destroys every root object not marked to survive level loads, at once (level switch).</summary>
    internal void DestroyForLevelLoad()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].bDontDestroyOnLoad)
            {
                DestroyNow(roots[i]);
            }
        }
    }

    internal void Attach(GameObject obj, GameObject? parent)
    {
        if (parent != null)
        {
            parent.ThrowIfDestroyed();
            obj.SetParentField(parent);
            parent.children.Add(obj);
            parent.MarkContentChanged();
        }
        else
        {
            obj.SetParentField(null);
            if (!obj.IsTemplate)
            {
                roots.Add(obj);
            }
        }
        RefreshActivity(obj);
    }

    internal void Detach(GameObject obj)
    {
        if (obj.Parent != null)
        {
            obj.Parent.children.Remove(obj);
            obj.Parent.MarkContentChanged();
        }
        else
        {
            roots.Remove(obj);
        }
        obj.SetParentField(null);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.GameObject.bActiveInHierarchy)
        {
            Wake(component);
            RefreshEnabled(component);
        }
    }

    /// <summary>Brings activity flags and the enable/disable calls of a subtree up to date.</summary>
    internal void RefreshActivity(GameObject obj)
    {
        bool parentActive = obj.Parent == null ? !obj.IsTemplate : obj.Parent.bActiveInHierarchy;
        bool now = parentActive && obj.ActiveSelf && !obj.bDestroyed;
        if (now == obj.bActiveInHierarchy)
        {
            return;
        }
        obj.bActiveInHierarchy = now;
        if (now)
        {
            // Created runs for the whole object before enabled, component by component in order.
            for (int i = 0; i < obj.components.Count; i++)
            {
                Wake(obj.components[i]);
                if (!obj.bActiveInHierarchy)
                {
                    return;
                }
                RefreshEnabled(obj.components[i]);
            }
        }
        else
        {
            for (int i = 0; i < obj.components.Count; i++)
            {
                RefreshEnabled(obj.components[i]);
            }
        }
        for (int i = 0; i < obj.children.Count; i++)
        {
            RefreshActivity(obj.children[i]);
        }
    }

    private void Wake(Component component)
    {
        if (component.bAwoken || component.bDestroyed)
        {
            return;
        }
        component.bAwoken = true;
        Engine.Guard(static c => c.CallAwake(), component);
    }

    /// <summary>Calls enabled or disabled when the component's running state changed.</summary>
    internal void RefreshEnabled(Component component)
    {
        bool shouldRun = component.bAwoken && component.IsActiveAndEnabled;
        if (shouldRun == component.bEnabledCalled)
        {
            return;
        }
        component.bEnabledCalled = shouldRun;
        if (shouldRun)
        {
            // bRegistered: in the live list (cleared only when the list drops it at a frame's end);
            // bPendingStart: waiting for its first-frame call.
            if (!component.bRegistered)
            {
                component.bRegistered = true;
                live.Add(component);
                if (component is FixedStepComponent stepper)
                {
                    fixedLive.Add(stepper);
                }
            }
            if (!component.bStarted && !component.bPendingStart)
            {
                component.bPendingStart = true;
                pendingStart.Add(component);
            }
            Engine.Guard(static c => c.CallOnEnable(), component);
        }
        else
        {
            bLiveDirty = true;
            Engine.Guard(static c => c.CallOnDisable(), component);
        }
    }

    /// <summary>First-frame calls for components enabled since the last frame.</summary>
    internal void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        scratch.Clear();
        scratch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var component in scratch)
        {
            component.bPendingStart = false;
            // Disabled before its first frame: it is queued again when enabled again.
            if (component.bStarted || component.bDestroyed || !component.bEnabledCalled)
            {
                continue;
            }
            component.bStarted = true;
            Engine.Guard(static c => c.CallStart(), component);
        }
        scratch.Clear();
    }

    /// <summary>One fixed step's calls; components added during the pass wait for the next step.</summary>
    internal void RunFixedUpdates()
    {
        int count = fixedLive.Count;
        for (int i = 0; i < count; i++)
        {
            var c = fixedLive[i];
            if (c.bEnabledCalled && c.bStarted && !c.bDestroyed)
            {
                try
                {
                    c.CallFixedUpdate();
                }
                catch (Exception e)
                {
                    Engine.LogFault(e, c);
                }
            }
        }
    }

    /// <summary>Every-frame calls; components added during the pass wait for the next frame.</summary>
    internal void RunUpdates()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (c.bEnabledCalled && c.bStarted && !c.bDestroyed)
            {
                try
                {
                    c.CallUpdate();
                }
                catch (Exception e)
                {
                    Engine.LogFault(e, c);
                }
            }
        }
    }

    internal void RunLateUpdates()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (c.bEnabledCalled && c.bStarted && !c.bDestroyed)
            {
                try
                {
                    c.CallLateUpdate();
                }
                catch (Exception e)
                {
                    Engine.LogFault(e, c);
                }
            }
        }
    }

    /// <summary>Calls <paramref name="action"/> on every running component (application notifications).</summary>
    internal void Broadcast(Action<Component> action)
    {
        scratch.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i].bEnabledCalled && !live[i].bDestroyed)
            {
                scratch.Add(live[i]);
            }
        }
        foreach (var c in scratch)
        {
            try
            {
                action(c);
            }
            catch (Exception e)
            {
                Engine.LogFault(e, c);
            }
        }
        scratch.Clear();
    }

    /// <summary>End of frame: carries out queued destroys and drops finished components from the lists.</summary>
    internal void EndFrame()
    {
        // Destroys may queue further destroys (from OnDestroy); run until none are left.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            if (destroyComponents.Count > 0)
            {
                DestroyBatch(ref destroyComponents, ref destroyingComponents, destroyComponentCall ??= DestroyComponentNow);
            }
            if (destroyObjects.Count > 0)
            {
                DestroyBatch(ref destroyObjects, ref destroyingObjects, destroyObjectCall ??= DestroyNow);
            }
        }
        if (bLiveDirty)
        {
            bLiveDirty = false;
            fixedLive.RemoveAll(c => !c.bEnabledCalled || c.bDestroyed);
            live.RemoveAll(DropFromLive);
        }
    }

    private static void DestroyBatch<T>(ref List<T> queue, ref List<T> batch, Action<T> destroy)
    {
        (queue, batch) = (batch, queue);
        try
        {
            foreach (var item in batch)
            {
                destroy(item);
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    private static bool DropFromLive(Component c)
    {
        bool drop = !c.bEnabledCalled || c.bDestroyed;
        if (drop)
        {
            c.bRegistered = false;
        }
        return drop;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.bDestroyed)
        {
            return;
        }
        if (c.bEnabledCalled)
        {
            c.bEnabledCalled = false;
            Engine.Guard(static c => c.CallOnDisable(), c);
        }
        if (c.bAwoken)
        {
            Engine.Guard(static c => c.CallOnDestroy(), c);
        }
        c.bDestroyed = true;
        bLiveDirty = true;
        Engine.Routines.StopAll(c);
        c.GameObject.components.Remove(c);
        c.GameObject.Parent?.MarkContentChanged();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.bDestroyed)
        {
            return;
        }
        // Disabled first for the whole subtree, then destroyed, children before parents.
        if (obj.bActiveInHierarchy)
        {
            DisableSubtree(obj);
        }
        DestroySubtree(obj);
        if (obj.Parent != null)
        {
            obj.Parent.children.Remove(obj);
            obj.Parent.MarkContentChanged();
        }
        else
        {
            roots.Remove(obj);
        }
    }

    private void DisableSubtree(GameObject obj)
    {
        obj.bActiveInHierarchy = false;
        foreach (var c in obj.components)
        {
            if (c.bEnabledCalled)
            {
                c.bEnabledCalled = false;
                bLiveDirty = true;
                Engine.Guard(static c => c.CallOnDisable(), c);
            }
        }
        // The children as they were when the walk reached them: a callback may re-parent or add
        // children meanwhile. Each level pushes its snapshot on one reused stack and pops it after.
        int from = PushChildren(obj);
        for (int i = from; i < walkObjects.Count; i++)
        {
            var child = walkObjects[i];
            if (child.bActiveInHierarchy)
            {
                DisableSubtree(child);
            }
        }
        walkObjects.RemoveRange(from, walkObjects.Count - from);
    }

    private void DestroySubtree(GameObject obj)
    {
        int from = PushChildren(obj);
        for (int i = from; i < walkObjects.Count; i++)
        {
            DestroySubtree(walkObjects[i]);
        }
        walkObjects.RemoveRange(from, walkObjects.Count - from);
        int fromComponent = walkComponents.Count;
        walkComponents.AddRange(obj.components);
        for (int i = fromComponent; i < walkComponents.Count; i++)
        {
            var c = walkComponents[i];
            if (c.bDestroyed)
            {
                continue;
            }
            if (c.bAwoken)
            {
                Engine.Guard(static c => c.CallOnDestroy(), c);
            }
            c.bDestroyed = true;
            Engine.Routines.StopAll(c);
        }
        walkComponents.RemoveRange(fromComponent, walkComponents.Count - fromComponent);
        obj.bDestroyed = true;
        obj.bActiveInHierarchy = false;
        bLiveDirty = true;
    }

    private int PushChildren(GameObject obj)
    {
        int from = walkObjects.Count;
        walkObjects.AddRange(obj.children);
        return from;
    }
}
