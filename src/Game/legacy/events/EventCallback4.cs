namespace IslandFarm.Game.Legacy.Events;

/// <summary>A named event's callback with 4 arguments of the caller's types.</summary>
public delegate void EventCallback4<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
