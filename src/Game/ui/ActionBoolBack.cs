namespace IslandFarm.Game.UI;

/// <summary>A callback with one yes-or-no answer.</summary>
public delegate void ActionBoolBack(bool b);
