using Thrift.Protocol;

namespace IslandFarm.Game.Legacy.Events;

/// <summary>
/// The old framework's handler lists by network message id, one for each "SC_" constant of
/// <see cref="MessageTypeConstants"/>. With none defined every call only writes its failure line.
/// Nothing in the game uses it.
/// </summary>
public sealed class MessageEventMgr : Singleton<MessageEventMgr>
{
    private const string ServerPrefix = "SC_";

    private readonly Dictionary<int, EventBase> m_MsgEventDic = new();

    public MessageEventMgr()
    {
        foreach (var (name, id) in MessageTypeConstants.All)
        {
            if (name.StartsWith(ServerPrefix, StringComparison.Ordinal))
            {
                m_MsgEventDic[id] = new EventBase(id);
            }
        }
    }

    public void RegisterMsgEvent(int iMsgID, HandlerEvent handler)
    {
        if (GetMsgEvent(iMsgID) is { } list)
        {
            list.AddEvent(handler);
            return;
        }
        GameLog.Error(string.Format("RegisterMsgEvent failed! ID: [{0}] ", iMsgID));
    }

    public void UnRegisterMsgEvent(int iMsgID, HandlerEvent handler)
    {
        if (GetMsgEvent(iMsgID) is { } list)
        {
            list.DelEvent(handler);
            return;
        }
        GameLog.Warning(string.Format("UnRegisterMsgEvent failed! ID: [{0}] ", iMsgID));
    }

    /// <summary>Runs the id's handlers with a message record of the table codec's base type.</summary>
    public void ExecuteMsgEvent(int iMsgID, TBase Msg)
    {
        if (GetMsgEvent(iMsgID) is { } list)
        {
            list.Execute(Msg);
            return;
        }
        GameLog.Warning(string.Format("ExecuteMsgEvent failed! ID: [{0}] ", iMsgID));
    }

    public EventBase? GetMsgEvent(int iMsgID) => m_MsgEventDic.GetValueOrDefault(iMsgID);
}
