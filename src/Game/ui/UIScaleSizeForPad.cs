using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>Marks a screen template to be enlarged on a 4:3 display; the screen host reads it.</summary>
public sealed class UIScaleSizeForPad : Component
{
    public float PadScaleSize = 1.2f;
}
