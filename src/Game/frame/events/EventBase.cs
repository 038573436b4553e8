namespace IslandFarm.Game.Frame.Events;

/// <summary>The handlers of one event id, in subscription order.</summary>
public sealed class EventBase
{
    private List<HandlerEvent>? m_HandlerStore;

    // The handlers of the raises in progress, one segment each.
    private List<HandlerEvent>? m_Walk;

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
    /// The copy is kept on one reused list, a segment per raise in progress (a handler may raise the
    /// same event again), so a raise allocates nothing.
    /// </summary>
    public void Execute(object? param)
    {
        if (m_HandlerStore == null || m_HandlerStore.Count == 0)
        {
            return;
        }
        m_Walk ??= new List<HandlerEvent>();
        int from = m_Walk.Count;
        m_Walk.AddRange(m_HandlerStore);
        int to = m_Walk.Count;
        try
        {
            for (int i = from; i < to; i++)
            {
                var handler = m_Walk[i];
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
        finally
        {
            m_Walk.RemoveRange(from, m_Walk.Count - from);
        }
    }
}
