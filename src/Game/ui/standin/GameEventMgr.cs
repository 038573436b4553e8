/*
 * Maps event ids to handler lists and calls the handlers synchronously from ExecuteEvent, passing
 * one optional data object. An id without handlers is ignored.
 */
namespace IslandFarm.Game.UI.StandIn;

public delegate void HandlerEvent(object? data);

/// <summary>Stand-in game events: handlers by id in subscription order, equal handlers removed together.</summary>
public sealed class GameEventMgr
{
    private static GameEventMgr? instance;
    private readonly Dictionary<int, List<HandlerEvent>> handlers = new();

    public static GameEventMgr Instance => instance ??= new GameEventMgr();

    internal static void Reset() => instance = null;

    public int HandlerCount(int id) => handlers.TryGetValue(id, out var list) ? list.Count : 0;

    public void RegisterEvent(int id, HandlerEvent handler)
    {
        if (!handlers.TryGetValue(id, out var list))
        {
            handlers[id] = list = new List<HandlerEvent>();
        }
        list.Add(handler);
    }

    public void UnRegisterEvent(int id, HandlerEvent handler)
    {
        if (handlers.TryGetValue(id, out var list))
        {
            // Takes out only the first equal handler, so one that was registered twice needs two
            // calls.
            list.Remove(handler);
        }
    }

    public void ExecuteEvent(int id, object? data = null)
    {
        if (handlers.TryGetValue(id, out var list))
        {
            // The copy lets a handler register or unregister during the round; one removed midway
            // is still called this time, and one added waits for the next event.
            foreach (var h in list.ToArray())
            {
                h(data);
            }
        }
    }
}
