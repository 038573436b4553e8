namespace IslandFarm.Game.Farm;

/// <summary>Stand-in facing until the hero code lands: right 0, down 1, up 2, left 3.</summary>
public enum EfaceType
{
    EfaceType_right = 0,
    EfaceType_down = 1,
    EfaceType_up = 2,
    EfaceType_left = 3,
}
