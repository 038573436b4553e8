using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>One experience bar still animating on the result screen.</summary>
public sealed class ExpEffect
{
    /// <summary>The pet's experience before the grant (0 after each level shown).</summary>
    public int exp;

    /// <summary>The level the bar shows.</summary>
    public int Level;

    /// <summary>Experience still to be shown.</summary>
    public int addexp;

    /// <summary>The fill the bar runs to, 0 to 1.</summary>
    public float maxv;

    /// <summary>The pet's requirement after the grant.</summary>
    public int MaxExp;

    /// <summary>The pet's quality, which sets its requirement of each level.</summary>
    public int Quality;

    public UISlider? slider;

    /// <summary>The row the bar belongs to.</summary>
    public GameObject? row;
}
