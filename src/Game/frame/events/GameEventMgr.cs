namespace IslandFarm.Game.Frame.Events;

/// <summary>Integer-keyed publish and subscribe; a raise runs every handler of the id at once, in subscription order.</summary>
public sealed class GameEventMgr : Singleton<GameEventMgr>
{
    private readonly Dictionary<int, EventBase> m_UIEventDic = new();

    public void RegisterEvent(int eEvent, HandlerEvent handler)
    {
        if (!m_UIEventDic.TryGetValue(eEvent, out var ev))
        {
            ev = new EventBase(eEvent);
            m_UIEventDic[eEvent] = ev;
        }
        ev.AddEvent(handler);
    }

    /// <summary>Removes the first equal handler; an id left without handlers leaves the registry.</summary>
    public void UnRegisterEvent(int eEvent, HandlerEvent? handler)
    {
        if (handler == null || !m_UIEventDic.TryGetValue(eEvent, out var ev))
        {
            return;
        }
        if (ev.DelEvent(handler) == 0)
        {
            m_UIEventDic.Remove(eEvent);
        }
    }

    public void ExecuteEvent(int eEvent, object? param = null)
    {
        if (m_UIEventDic.TryGetValue(eEvent, out var ev))
        {
            ev.Execute(param);
        }
    }

    public EventBase? GetEvent(int eEvent) => m_UIEventDic.GetValueOrDefault(eEvent);

    public void CleanAllEvent() => m_UIEventDic.Clear();
}
