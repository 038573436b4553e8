namespace IslandFarm.Game.Frame;

/// <summary>The logic-step manager: owns one step object per step id, switches between them and runs the current one each frame.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    private readonly Dictionary<eLogicStep, LogicSceneBase> m_LogicScene = new();
    private eLogicStep m_CurStep = eLogicStep.Logic_Null;
    private eLogicStep m_NextStep = eLogicStep.Logic_Null;
    private eLogicStep m_eLastStep = eLogicStep.Logic_Null;

    public GameManager() => m_LogicScene[eLogicStep.Logic_Main] = new LogicMainScene();

    /// <summary>The current step's object, or null before the first change.</summary>
    public LogicSceneBase? CurScene => GetLogicScene(m_CurStep);

    public LogicSceneBase? GetLogicScene(eLogicStep type) => m_LogicScene.GetValueOrDefault(type);

    /// <summary>Puts a step object in place (tests and later steps).</summary>
    public void SetLogicScene(eLogicStep type, LogicSceneBase scene) => m_LogicScene[type] = scene;

    public eLogicStep GetCurrntStep() => m_CurStep;

    public eLogicStep GetLastScene() => m_eLastStep;

    public void RequestChangeLogic(eLogicStep nextStep, bool isLoading)
    {
        m_NextStep = nextStep;
        if (isLoading)
        {
            UI.PanelManager.Instance.CreatePanel(UI.EUILogicType.LoadingUI);
        }
        ChangeLogicStep(m_NextStep);
    }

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

    public void Update()
    {
        var current = CurScene;
        if (current != null && current.isInit)
        {
            current.Update();
        }
    }
}
