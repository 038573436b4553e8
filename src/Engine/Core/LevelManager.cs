namespace IslandFarm.Engine;

/// <summary>Progress of one level load; done on a later frame than the request.</summary>
public sealed class LevelLoad
{
    internal LevelLoad(string name) => Name = name;

    public string Name { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;
}

/// <summary>
/// Levels by name. A level is built by a builder that the assets register; a load requested in one
/// frame runs at the start of the next: every root object not marked to survive level loads is
/// destroyed, the builder creates the level's objects, and "level loaded" is raised.
/// </summary>
public sealed class LevelManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private LevelLoad? pending;

    internal LevelManager(GameEngine engine) => this.engine = engine;

    /// <summary>The last level that finished loading, or null.</summary>
    public string? CurrentLevel { get; private set; }

    /// <summary>True from a request until its level is built.</summary>
    public bool IsLoading => pending != null;

    /// <summary>Raised after a level's objects exist, with the level's name.</summary>
    public event Action<string>? LevelLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool HasLevel(string name) => builders.ContainsKey(name);

    /// <summary>Starts loading a level; throws when no builder has that name.</summary>
    public LevelLoad LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no level named \"{name}\"", nameof(name));
        }
        var load = new LevelLoad(name);
        pending = load;
        return load;
    }

    internal void CompletePending()
    {
        if (pending == null)
        {
            return;
        }
        Complete(pending);
    }

    // Kept apart from the per-frame check: the closure below would otherwise be allocated every frame.
    private void Complete(LevelLoad load)
    {
        pending = null;
        engine.Scene.DestroyForLevelLoad();
        builders[load.Name](engine.Scene);
        CurrentLevel = load.Name;
        load.IsDone = true;
        LevelLoaded?.Invoke(load.Name);
        engine.Scene.Broadcast(c => c.CallOnLevelLoaded(load.Name));
    }
}
