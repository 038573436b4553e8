namespace IslandFarm.Game.UI.Components;

/// <summary>The steps of a <see cref="ChangeMatColor"/> fade.</summary>
public enum ChangeMatState
{
    None = 0,
    FadeIn = 1,
    Max = 2,
    MaxInStay = 3,
    Stay = 4,
    FadeOut = 5,
}
