/*
 * Creates one EventBase per declared ELoigc_Event value in the constructor; the set of lists does
 * not change afterwards. Registering, unregistering and executing each find their list through
 * GetLogicEvent and pass the work to it. A value without a list only produces a log line, so
 * callers get no failure result.
 */
namespace IslandFarm.Game.Legacy.Events;

/// <summary>The old framework's handler lists for the camera hit events, one per value. Nothing in the game uses it.</summary>
public sealed class LogicEventMgr : Singleton<LogicEventMgr>
{
    private readonly Dictionary<ELoigc_Event, EventBase> m_LogicEventDic = new();

    public LogicEventMgr()
    {
        foreach (var value in Enum.GetValues<ELoigc_Event>())
        {
            // Assigning through the indexer tolerates enum names that share a number, where Add
            // would throw on the repeated key.
            m_LogicEventDic[value] = new EventBase((int)value);
        }
    }

    public void RegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent handler)
    {
        if (GetLogicEvent(eEvent) is { } list)
        {
            list.AddEvent(handler);
            return;
        }
        GameLog.Error(string.Format("RegisterLogicEvent failed! Event: [{0}] ", eEvent));
    }

    public void UnRegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent handler)
    {
        if (GetLogicEvent(eEvent) is { } list)
        {
            list.DelEvent(handler);
            return;
        }
        GameLog.Warning(string.Format("UnRegisterLogicEvent failed! Event: [{0}] ", eEvent));
    }

    public void ExecuteLogicEvent(ELoigc_Event eEvent, object? param)
    {
        if (GetLogicEvent(eEvent) is { } list)
        {
            list.Execute(param);
            return;
        }
        GameLog.Warning(string.Format("ExecuteLogicEvent failed! Evnet: [{0}] ", eEvent));
    }

    /// <summary>
    /// Null for a number cast to the enum that no member declares.
    /// </summary>
    public EventBase? GetLogicEvent(ELoigc_Event eEvent) => m_LogicEventDic.GetValueOrDefault(eEvent);
}
