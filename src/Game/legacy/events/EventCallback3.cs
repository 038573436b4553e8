namespace IslandFarm.Game.Legacy.Events;

/// <summary>A named event's callback with 3 arguments of the caller's types.</summary>
public delegate void EventCallback3<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
