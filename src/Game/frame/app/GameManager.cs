using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The logic-step manager: owns one step object per step id, switches between them and runs the
/// current one each frame. The game only ever enters the main step.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    private readonly Dictionary<eLogicStep, LogicSceneBase> m_LogicScene = new();
    private eLogicStep m_CurStep = eLogicStep.Logic_Null;
    private eLogicStep m_NextStep = eLogicStep.Logic_Null;
    private eLogicStep m_eLastStep = eLogicStep.Logic_Null;

    /// <summary>Nothing reads it.</summary>
    public string m_Testmapname = "";

    /// <summary>Nothing reads it.</summary>
    public System.Numerics.Vector3 m_pos;

    public GameManager()
    {
        m_LogicScene[eLogicStep.Logic_Login] = new LoginSceneLogic();
        m_LogicScene[eLogicStep.Logic_Main] = new LogicMainScene();
        m_LogicScene[eLogicStep.Logic_Battle] = new LogicBattleScene();
    }

    /// <summary>The current step's object, or null before the first change.</summary>
    public LogicSceneBase? CurScene => GetLogicScene(m_CurStep);

    public LogicSceneBase? GetLogicScene(eLogicStep type) => m_LogicScene.GetValueOrDefault(type);

    /// <summary>Puts a step object in place (tests).</summary>
    public void SetLogicScene(eLogicStep type, LogicSceneBase scene) => m_LogicScene[type] = scene;

    public eLogicStep GetCurrntStep() => m_CurStep;

    public eLogicStep GetLastScene() => m_eLastStep;

    /// <summary>Asks for a step, opening the loading screen first when <paramref name="isLoading"/> is set.</summary>
    public void RequestChangeLogic(eLogicStep nextStep, bool isLoading)
    {
        m_NextStep = nextStep;
        if (isLoading)
        {
            PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        }
        ChangeLogicStep(m_NextStep);
    }

    public void ChangeLogic() => ChangeLogicStep(m_NextStep);

    public void UILoadCallBack() => ChangeLogicStep(m_NextStep);

    /// <summary>
    /// -1 changes nothing; the current step again is deactivated and activated (a reload);
    /// otherwise the current step is left (and remembered as the last) and the new one activated.
    /// </summary>
    public void ChangeLogicStep(eLogicStep step)
    {
        if (step == eLogicStep.Logic_Null)
        {
            return;
        }
        var current = CurScene;
        if (step == m_CurStep)
        {
            current?.Deactive();
            current?.Active();
            return;
        }
        if (current != null)
        {
            current.Deactive();
            if (m_eLastStep != m_CurStep)
            {
                m_eLastStep = m_CurStep;
            }
        }
        m_CurStep = step;
        CurScene?.Active();
    }

    /// <summary>Runs the current step while it is initialised (for the main step, nothing).</summary>
    public void Update()
    {
        var current = CurScene;
        if (current != null && current.isInit)
        {
            current.Update();
        }
    }
}
