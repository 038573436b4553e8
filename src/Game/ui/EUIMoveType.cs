namespace IslandFarm.Game.UI;

/// <summary>How a screen change slides: left brings the new screen in from the right, right from the left, down from the top.</summary>
public enum EUIMoveType
{
    UIMoveType_none = 0,
    UIMoveType_left = 1,
    UIMoveType_right = 2,
    UIMoveType_down = 3,
}
