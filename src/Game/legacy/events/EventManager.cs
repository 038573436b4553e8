namespace IslandFarm.Game.Legacy.Events;

/// <summary>
/// The old named-event registry: one typed callback per name, the first one added staying until it is
/// removed, called with zero to four arguments. Every operation holds the registry's lock, which is
/// re-entrant, so a callback may add or trigger events. Nothing in the game uses it; the game's own
/// events go through <see cref="GameEventMgr"/>.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    private readonly Dictionary<string, Delegate?> registedCallbacks = new();
    private readonly object gate = new();

    /// <summary>Stores the callback under a name without an entry; a name that has one keeps it (a missing callback included).</summary>
    public void AddEventListener(string eventType, EventCallback? callback) => Add(eventType, callback);

    public void AddEventListener<T1>(string eventType, EventCallback1<T1>? callback) => Add(eventType, callback);

    public void AddEventListener<T1, T2>(string eventType, EventCallback2<T1, T2>? callback) => Add(eventType, callback);

    public void AddEventListener<T1, T2, T3>(string eventType, EventCallback3<T1, T2, T3>? callback) => Add(eventType, callback);

    public void AddEventListener<T1, T2, T3, T4>(string eventType, EventCallback4<T1, T2, T3, T4>? callback) => Add(eventType, callback);

    private void Add(string eventType, Delegate? callback)
    {
        lock (gate)
        {
            registedCallbacks.TryAdd(eventType, callback);
        }
    }

    /// <summary>Calls the name's callback when it takes no arguments; any other callback is left alone.</summary>
    public void TriggerEvent(string eventType)
    {
        lock (gate)
        {
            if (registedCallbacks.TryGetValue(eventType, out var callback) && callback is EventCallback call)
            {
                call();
            }
        }
    }

    public void TriggerEvent<T1>(string eventType, T1 arg1)
    {
        lock (gate)
        {
            if (Callback(eventType) is { } callback)
            {
                As<EventCallback1<T1>>(eventType, callback)(arg1);
            }
        }
    }

    public void TriggerEvent<T1, T2>(string eventType, T1 arg1, T2 arg2)
    {
        lock (gate)
        {
            if (Callback(eventType) is { } callback)
            {
                As<EventCallback2<T1, T2>>(eventType, callback)(arg1, arg2);
            }
        }
    }

    public void TriggerEvent<T1, T2, T3>(string eventType, T1 arg1, T2 arg2, T3 arg3)
    {
        lock (gate)
        {
            if (Callback(eventType) is { } callback)
            {
                As<EventCallback3<T1, T2, T3>>(eventType, callback)(arg1, arg2, arg3);
            }
        }
    }

    public void TriggerEvent<T1, T2, T3, T4>(string eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        lock (gate)
        {
            if (Callback(eventType) is { } callback)
            {
                As<EventCallback4<T1, T2, T3, T4>>(eventType, callback)(arg1, arg2, arg3, arg4);
            }
        }
    }

    /// <summary>Removes the name's entry when it holds a callback; a name without an entry throws <see cref="KeyNotFoundException"/>.</summary>
    public void RemoveEventListener(string eventType)
    {
        lock (gate)
        {
            if (registedCallbacks[eventType] != null)
            {
                registedCallbacks.Remove(eventType);
            }
        }
    }

    public bool IsHaveEvent(string eventType)
    {
        lock (gate)
        {
            return registedCallbacks.ContainsKey(eventType);
        }
    }

    /// <summary>Removes every entry.</summary>
    public void Cleanup()
    {
        lock (gate)
        {
            registedCallbacks.Clear();
        }
    }

    private Delegate? Callback(string eventType) => registedCallbacks.GetValueOrDefault(eventType);

    private static TCallback As<TCallback>(string eventType, Delegate callback) where TCallback : Delegate =>
        callback as TCallback ?? throw new InvalidCastException(
            $"event \"{eventType}\" has a {callback.GetType().Name} callback, not a {typeof(TCallback).Name}");
}
