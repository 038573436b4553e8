using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// One row of the screen table: a screen id with its logic and its template, registered together so
/// neither can be added without the other.
/// </summary>
/// <param name="Id">the screen; its name names the view, the registry key and the template resource</param>
/// <param name="Logic">the screen class's Instance accessor (creates the logic on first read)</param>
/// <param name="Template">builds the screen's object template</param>
public sealed record ScreenRegistration(EUILogicType Id, Func<UILogicBase> Logic, Func<Scene, GameObject> Template)
{
    public string Name => UILogicManager.GetUIName(Id);

    /// <summary>
    /// False for a screen the game keeps out of its registry (its template is served, its view opens
    /// without a set-up); a gallery that shows such screens registers every row.
    /// </summary>
    public bool bRegistered { get; init; } = true;
}
