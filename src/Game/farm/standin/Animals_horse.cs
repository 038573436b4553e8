namespace IslandFarm.Game.Farm;

/// <summary>Stand-in horse (animal id 1000); its uid mod 5 is its slot.</summary>
public sealed class Animals_horse : Animals
{
    public Animals_horse(int id, int uid) : base(id, uid)
    {
    }
}
