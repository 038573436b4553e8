using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Battle;

/// <summary>Stand-in until this screen lands: opening it records what it was opened with.</summary>
public sealed class ShiLianUI : Singleton<ShiLianUI>
{
    public int OpenCount;

    public bool Flag;

    public void Open(bool flag)
    {
        OpenCount++;
        Flag = flag;
    }
}
