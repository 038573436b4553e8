using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A named object in the scene tree with a local 2D transform (position, rotation about z,
/// scale), an active flag, a render layer and components. Objects made as templates live outside
/// the scene: they never run and are copied into it with <see cref="Scene.Instantiate"/>.
/// A destroyed object stays usable for reading until the end of its frame; after that
/// <see cref="IsDestroyed"/> is true and changing it throws <see cref="MissingReferenceException"/>.
/// </summary>
public sealed class GameObject
{
    internal readonly List<GameObject> children = new();
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    internal bool bActiveInHierarchy;
    internal bool bDestroyQueued;
    internal bool bDestroyed;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// Counts changes below this object (a descendant's transform, activity, widget rectangle or a child
    /// added or removed), so layout that depends only on the content, such as a scroll view's bounds, is
    /// computed again only when it changed. The object's own transform does not count.
    /// </summary>
    internal int contentVersion;

    /// <summary>
    /// Set once a sprite on this object or below it has been drawn: a move of this object then tells the
    /// sprites below that their world placement changed. Stays set; when it is set on an object, it is
    /// set on every object above.
    /// </summary>
    internal bool bDrawsBelow;

    private int layer;

    internal GameObject(Scene scene, string name, bool bTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = bTemplate;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public GameEngine Engine => Scene.Engine;

    /// <summary>The parent object, or null for a root object (or a template's top).</summary>
    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True for template objects, which are outside the scene and never run.</summary>
    public bool IsTemplate { get; }

    /// <summary>Render layer index (0-31); cameras draw the layers in their mask.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                if (bDrawsBelow)
                {
                    Engine.Renderer.LayerChanged(this);
                }
            }
        }
    }

    /// <summary>Survives level loads; only meaningful on root objects.</summary>
    public bool bDontDestroyOnLoad { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocal(ref localPosition, value);
    }

    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => SetLocal(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocal(ref localScale, value);
    }

    /// <summary>True once the destroy took effect at the end of a frame.</summary>
    public bool IsDestroyed => bDestroyed;

    /// <summary>True from the <see cref="Scene.Destroy(GameObject)"/> call on.</summary>
    public bool IsDestroyQueued => bDestroyQueued || bDestroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, with every parent active, and part of the scene.</summary>
    public bool ActiveInHierarchy => bActiveInHierarchy;

    /// <summary>True when the reference is null or its object has been destroyed.</summary>
    public static bool IsMissing(GameObject? obj) => obj == null || obj.bDestroyed;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        Parent?.MarkContentChanged();
        Scene.RefreshActivity(this);
    }

    /// <summary>Local transform relative to the parent.</summary>
    public Matrix3x2 LocalMatrix => Transform2D.Local(LocalPosition, LocalRotation, LocalScale);

    /// <summary>Transform from this object's space to world space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent)
            {
                m *= p.LocalMatrix;
            }
            return m;
        }
    }

    /// <summary>World position; z is the sum of the local z values up the tree.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            float z = LocalPosition.Z;
            for (var p = Parent; p != null; p = p.Parent)
            {
                z += p.LocalPosition.Z;
            }
            return new Vector3(m.M31, m.M32, z);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - (Parent.Position.Z));
        }
    }

    /// <summary>World scale along x and y (ignores rotation's effect on skew).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            for (var p = Parent; p != null; p = p.Parent)
            {
                s *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
            }
            return s;
        }
    }

    /// <summary>Finds a descendant by a slash path of child names ("Right/btn/fishing"); inactive ones too.</summary>
    public GameObject? Find(string path) => Find(path.AsSpan());

    /// <summary>As <see cref="Find(string)"/>, for a path that is part of a longer text (the scene's look-up passes the rest after the root's name).</summary>
    internal GameObject? Find(ReadOnlySpan<char> path)
    {
        GameObject? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int found = path[start..].IndexOf('/');
            int slash = found < 0 ? -1 : start + found;
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                current = current.FindChild(path.Slice(start, end - start));
            }
            if (slash < 0)
            {
                break;
            }
            start = slash + 1;
        }
        return current == this && path.Trim('/').Length > 0 ? null : current;
    }

    /// <summary>The first direct child of that name.</summary>
    public GameObject? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].Name) && !children[i].bDestroyed)
            {
                return children[i];
            }
        }
        return null;
    }

    /// <summary>The first object of that name in this subtree (this object included), depth first.</summary>
    public GameObject? FindByName(string name)
    {
        if (Name == name)
        {
            return this;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var hit = children[i].FindByName(name);
            if (hit != null && !hit.bDestroyed)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The slash path from the scene root (or the template's top) to this object.</summary>
    public string GetPath() => Parent == null ? Name : Parent.GetPath() + "/" + Name;

    public GameObject CreateChild(string name)
    {
        ThrowIfDestroyed();
        var child = new GameObject(Scene, name, IsTemplate);
        Scene.Attach(child, this);
        return child;
    }

    /// <summary>Moves this object under another parent (null: a root object), keeping its local transform.</summary>
    public void SetParent(GameObject? parent)
    {
        ThrowIfDestroyed();
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot be a child of its own descendant \"{parent!.Name}\"");
            }
        }
        Scene.Detach(this);
        Scene.Attach(this, parent);
        if (bDrawsBelow)
        {
            MarkDrawsBelow(parent);
            Engine.Renderer.Moved(this);
        }
    }

    /// <summary>Sets <see cref="bDrawsBelow"/> on <paramref name="obj"/> and up from it, as far as it is not set yet.</summary>
    internal static void MarkDrawsBelow(GameObject? obj)
    {
        for (var o = obj; o != null && !o.bDrawsBelow; o = o.Parent)
        {
            o.bDrawsBelow = true;
        }
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene.roots.IndexOf(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already on \"{component.GameObject.Name}\"");
        }
        component.GameObject = this;
        components.Add(component);
        Parent?.MarkContentChanged();
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].bDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !bActiveInHierarchy && !IsTemplate)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var hit = children[i].GetComponentInChildren<T>(includeInactive);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Adds every matching component of this subtree to <paramref name="into"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !bActiveInHierarchy && !IsTemplate)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].bDestroyed)
            {
                into.Add(t);
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void SetParentField(GameObject? parent) => Parent = parent;

    // A changed local transform changes the content of the object above.
    private void SetLocal<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Parent?.MarkContentChanged();
            if (bDrawsBelow)
            {
                Engine.Renderer.Moved(this);
            }
        }
    }

    /// <summary>Records a change below this object, for it and every object above.</summary>
    internal void MarkContentChanged()
    {
        for (var o = this; o != null; o = o.Parent)
        {
            o.contentVersion++;
        }
    }

    internal void ThrowIfDestroyed()
    {
        if (bDestroyed)
        {
            throw new MissingReferenceException($"The object \"{Name}\" has been destroyed but is still being used.");
        }
    }

    public override string ToString() => $"GameObject({Name})";
}
