using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The skill information popup. Stand-in until the skill screens land: it keeps what it was opened
/// with and whether it is open, so a long press in battle shows and hides it.
/// </summary>
public sealed class SkillInfoUI : Singleton<SkillInfoUI>
{
    public int sid;

    public int lv;

    public int openType;

    public bool bOpen;

    public void Open(int id, int l, int t)
    {
        sid = id;
        lv = l;
        openType = t;
        bOpen = true;
    }

    public void Close() => bOpen = false;
}
