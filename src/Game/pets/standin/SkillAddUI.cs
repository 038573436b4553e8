using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets.StandIn;

/// <summary>The skill teaching screen. Stand-in until it lands: it keeps the pet it was opened for.</summary>
public sealed class SkillAddUI : Singleton<SkillAddUI>
{
    public PetData? petData;

    public void Open(PetData pd) => petData = pd;
}
