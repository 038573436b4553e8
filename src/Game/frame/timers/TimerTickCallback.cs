namespace IslandFarm.Game.Frame.Timers;

/// <summary>
/// A timer's callback. Two callbacks are equal when they name the same method on the same object;
/// the timer service keys its timers on that equality.
/// </summary>
public delegate void TimerTickCallback(Timer timer);
