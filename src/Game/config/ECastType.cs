namespace IslandFarm.Game.Config;

/// <summary>How a skill row is used: cast (0 and 1) or applied once at set-up (2).</summary>
public enum ECastType
{
    ECast_Normal = 0,
    ECast_Active = 1,
    ECast_Passive = 2,
}
