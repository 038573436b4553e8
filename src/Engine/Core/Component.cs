using System.Collections;

namespace IslandFarm.Engine;

/// <summary>
/// Behaviour attached to a scene object.
/// Call order: created (<see cref="Awake"/>), enabled (<see cref="OnEnable"/>), first frame
/// (<see cref="Start"/>, just before the first <see cref="Update"/>), fixed steps (only a
/// <see cref="FixedStepComponent"/>, zero or more per frame, before the frame's <see cref="Update"/>), every frame (<see cref="Update"/>),
/// late (<see cref="LateUpdate"/>), disabled (<see cref="OnDisable"/>), destroyed (<see cref="OnDestroy"/>).
/// Created runs when the object is first active in the hierarchy; enabled and disabled follow the
/// component's flag and the object's activity; destroyed runs at the end of the frame of the destroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool bAwoken;
    internal bool bStarted;
    internal bool bEnabledCalled;
    internal bool bDestroyQueued;
    internal bool bDestroyed;
    internal bool bRegistered;
    internal bool bPendingStart;

    /// <summary>The object this component is on; valid from creation until destroyed.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public GameEngine Engine => GameObject.Engine;

    /// <summary>True once the component's destroy has taken effect.</summary>
    public bool IsDestroyed => bDestroyed;

    /// <summary>The component's own switch; it runs only while enabled and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            ThrowIfDestroyed();
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            GameObject.Scene.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !bDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>A level finished loading; raised on every live component after its objects exist.</summary>
    protected virtual void OnLevelLoaded(string levelName) { }

    /// <summary>
    /// Makes the copy used by template instantiation. The default copies every field; override
    /// <see cref="OnCloned"/> to re-point references at the copy's own objects.
    /// </summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.bAwoken = false;
        copy.bStarted = false;
        copy.bEnabledCalled = false;
        copy.bDestroyQueued = false;
        copy.bDestroyed = false;
        copy.bRegistered = false;
        copy.bPendingStart = false;
        copy.GameObject = null!;
        copy.ForgetEngineState();
        return copy;
    }

    /// <summary>Clears what a fresh copy must not share with its original in the engine's own lists.</summary>
    internal virtual void ForgetEngineState() { }

    /// <summary>
    /// Called on a fresh copy after a template was instantiated; <paramref name="map"/> turns an
    /// object of the template into its copy (objects outside the template map to themselves).
    /// Deep-copy any mutable collections here.
    /// </summary>
    protected virtual void OnCloned(Func<GameObject, GameObject> map) { }


    // The engine calls the life cycle through these, so game code overrides plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnLevelLoaded(string levelName) => OnLevelLoaded(levelName);
    internal void CallOnCloned(Func<GameObject, GameObject> map) => OnCloned(map);

    /// <summary>Runs a background routine owned by this component; it stops when the component goes.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(routine, this);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => GameObject.Scene.Destroy(this);

    internal void ThrowIfDestroyed()
    {
        if (bDestroyed)
        {
            throw new MissingReferenceException($"The {GetType().Name} on \"{GameObject?.Name}\" has been destroyed.");
        }
    }
}
