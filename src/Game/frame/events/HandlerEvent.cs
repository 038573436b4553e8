namespace IslandFarm.Game.Frame.Events;

/// <summary>A game-event handler; two are equal when they name the same method of the same object.</summary>
public delegate void HandlerEvent(object? param);
