using IslandFarm.Game.Config;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>An old table of global attribute bonuses by battle attribute index; all zero, nothing writes it.</summary>
public sealed class GlobalAtt : Singleton<GlobalAtt>
{
    public const int Count = 25;

    public int[] GAtt = new int[Count];

    public void Reset() => GAtt = new int[Count];

    public int GetGlobalAtt(EAttID id) => (int)id is >= 0 and < Count ? GAtt[(int)id] : 0;
}
