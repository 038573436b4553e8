namespace IslandFarm.Game.Farm;

/// <summary>Stand-in trigger tile: no view; the hero's action on it belongs to the trigger code.</summary>
public sealed class NpcEx : FarmItem
{
    public NpcEx(int id, int uid) : base(id, uid)
    {
    }
}
