namespace IslandFarm.Game.Legacy.Events;

/// <summary>A named event's callback with 2 arguments of the caller's types.</summary>
public delegate void EventCallback2<T1, T2>(T1 arg1, T2 arg2);
