namespace IslandFarm.Game.Legacy.Events;

/// <summary>A named event's callback with 1 argument of the caller's types.</summary>
public delegate void EventCallback1<T1>(T1 arg1);
