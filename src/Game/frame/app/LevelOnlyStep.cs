using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// A main step that loads the main level and runs no start-up chain: the loading screen closes as
/// soon as the level is in. Tests of the frame and the screens, and the screen gallery, run on it.
/// </summary>
public sealed class LevelOnlyStep : LogicSceneBase
{
    public override void Active() => LoadScene(LogicMainScene.LevelName);

    public override void OnInit()
    {
        base.OnInit();
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
    }
}
