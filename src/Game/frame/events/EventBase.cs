namespace IslandFarm.Game.Frame.Events;

/// <summary>The handlers of one event id, in subscription order.</summary>
public sealed class EventBase
{
    private List<HandlerEvent>? m_HandlerStore;

    public EventBase(int eventId) => EventId = eventId;

    public int EventId { get; }

    public int Count => m_HandlerStore?.Count ?? 0;

    /// <summary>Appends a handler unless an equal one is subscribed already.</summary>
    public void AddEvent(HandlerEvent? handle)
    {
        if (handle == null)
        {
            return;
        }
        m_HandlerStore ??= new List<HandlerEvent>();
        if (!m_HandlerStore.Contains(handle))
        {
            m_HandlerStore.Add(handle);
        }
    }

    /// <summary>Removes the first equal handler; returns the number left.</summary>
    public int DelEvent(HandlerEvent handle)
    {
        if (m_HandlerStore == null)
        {
            return 0;
        }
        m_HandlerStore.Remove(handle);
        return m_HandlerStore.Count;
    }

    /// <summary>
    /// Runs the handlers subscribed when the raise began, in order. NOTE: the walk goes over a copy,
    /// so a handler that unsubscribes itself no longer makes the next one miss the raise; handlers
    /// removed meanwhile are skipped, and one that throws is logged without stopping the others.
    /// </summary>
    public void Execute(object? param)
    {
        if (m_HandlerStore == null || m_HandlerStore.Count == 0)
        {
            return;
        }
        var snapshot = m_HandlerStore.ToArray();
        foreach (var handler in snapshot)
        {
            if (!m_HandlerStore.Contains(handler))
            {
                continue;
            }
            try
            {
                handler(param);
            }
            catch (Exception e)
            {
                GameLog.Error($"event {EventId} handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e}");
            }
        }
    }
}
