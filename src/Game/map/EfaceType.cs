namespace IslandFarm.Game.Map;

/// <summary>Facing of a unit; left is drawn as the right-facing picture mirrored.</summary>
public enum EfaceType
{
    EfaceType_null = -1,
    EfaceType_right = 0,
    EfaceType_down = 1,
    EfaceType_up = 2,
    EfaceType_left = 3,
}
