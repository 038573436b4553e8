// The game's timer, not the thread-pool one the implicit usings bring in.
global using Timer = IslandFarm.Game.Frame.Timer;
