namespace IslandFarm.Game.Farm;

/// <summary>Stand-in drone (id 51).</summary>
public sealed class Wurenji : Jingling
{
    public Wurenji(int id, int uid) : base(id, uid)
    {
    }

    protected override string ModelName => "drone_modelpkg";

    /// <summary>Advances the drones' shared pulse; the stand-in has none.</summary>
    public static void UpdateSpScale()
    {
    }
}
