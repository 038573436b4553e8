using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets.StandIn;

/// <summary>The skill level-up screen. Stand-in until it lands: it keeps what it was opened with.</summary>
public sealed class SkillupUI : Singleton<SkillupUI>
{
    public PetData? petData;
    public int SkillID;
    public int Level;

    public void Open(PetData pd, int sid, int level)
    {
        petData = pd;
        SkillID = sid;
        Level = level;
    }
}
