namespace IslandFarm.Game.Frame.Joysticks;

/// <summary>A callback of the main stick: holding, or the end of a move.</summary>
public delegate void JoystickAction(Joystick joystick);

/// <summary>A callback of the soccer stick.</summary>
public delegate void JoystickBallAction(JoystickBall joystick);
