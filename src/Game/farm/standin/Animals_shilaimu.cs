namespace IslandFarm.Game.Farm;

/// <summary>Stand-in slime (animal id 140).</summary>
public sealed class Animals_shilaimu : Animals
{
    public Animals_shilaimu(int id, int uid) : base(id, uid)
    {
    }
}
