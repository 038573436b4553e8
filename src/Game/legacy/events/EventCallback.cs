namespace IslandFarm.Game.Legacy.Events;

/// <summary>A named event's callback without arguments.</summary>
public delegate void EventCallback();
