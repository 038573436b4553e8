namespace IslandFarm.Engine;

/// <summary>An opacity for an object without a widget or panel: it multiplies every widget below it.</summary>
public sealed class UIAlphaGroup : Component
{
    public float Alpha { get; set; } = 1f;
}
