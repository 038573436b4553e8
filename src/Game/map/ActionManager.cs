namespace IslandFarm.Game.Map;

/// <summary>The action list of a unit. Nothing creates one yet.</summary>
public sealed class ActionManager
{
    public UnitBase? Player;
    public List<ActionBase> actionList { get; } = new();

    public ActionManager(UnitBase? unit) => Player = unit;

    public void AddAction(int id) => actionList.Add(new ActionBase(id, Player));
}
