using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets.StandIn;

/// <summary>The pet detail screen. Stand-in until it lands: it keeps what it was last opened with.</summary>
public sealed class PetInfoUI : Singleton<PetInfoUI>
{
    public int OpenCount;

    public int uid;

    /// <summary>0 from a list, 1 from a battle-team slot (which offers the take-out).</summary>
    public int openType;

    public void Open(int petUid, int type)
    {
        OpenCount++;
        uid = petUid;
        openType = type;
    }
}
