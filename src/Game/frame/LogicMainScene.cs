namespace IslandFarm.Game.Frame;

/// <summary>
/// The main logic step: loads the level "MainScene"; the start-up chain runs once the level is in.
/// </summary>
public class LogicMainScene : LogicSceneBase
{
    public const string LevelName = "MainScene";

    public override void Active() => LoadScene(LevelName);
}
