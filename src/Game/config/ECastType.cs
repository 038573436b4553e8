namespace IslandFarm.Game.Config;

/// <summary>How a skill row is used (<c>cast_type</c>); any other value makes the skill be ignored.</summary>
public enum ECastType
{
    /// <summary>A castable skill.</summary>
    ECast_Normal = 0,

    /// <summary>A castable skill; a monster with one in its slot 1 alternates two big skills.</summary>
    ECast_Active = 1,

    /// <summary>Applied once when the unit is set up, never cast.</summary>
    ECast_Passive = 2,
}
