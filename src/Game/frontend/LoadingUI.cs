using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The loading screen (screen 1): up from the first frame until half a second after the start-up
/// chain. Its bar follows the loading-progress event; a start-up that cannot go on shows why here.
/// </summary>
public sealed class LoadingUI : UILogicBase
{
    public const string ProgressBarPath = "BottomAnchor/ProgressBar";
    public const string ErrorPath = "BottomAnchor/Error";
    public const string ErrorHeading = "启动失败：配置表无法读取\nStart-up failed: a configuration table cannot be read\n";
    public const string FaultHeading = "启动失败：启动过程出错\nStart-up failed: an error while starting\n";

    public UISlider? progressbar;
    private UILabel? errorLabel;

    public static LoadingUI Instance => UILogicManager.GetInstance<LoadingUI>();

    /// <summary>The error the screen shows, or null while the start goes on.</summary>
    public string? ErrorText { get; private set; }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        progressbar = Child<UISlider>(ProgressBarPath);
        progressbar.Value = 0;
        errorLabel = Child<UILabel>(ErrorPath);
        errorLabel.GameObject.SetActive(false);
        RefreshError();
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
    }

    public void UpdateProgressbar(object? param)
    {
        if (param is float value && progressbar != null)
        {
            progressbar.Value = value;
        }
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
        progressbar = null;
        errorLabel = null;
        base.Destroy();
    }

    /// <summary>Shows why the start stopped (the loader's message names the table); kept for a view made later.</summary>
    public void ShowError(string message) => Show(ErrorHeading + message);

    /// <summary>Shows that a step of the start-up chain failed, naming the step and the fault, as a table failure is shown.</summary>
    public void ShowStartFault(string step, Exception fault) =>
        Show(FaultHeading + "step \"" + step + "\": " + fault.GetType().Name + ": " + fault.Message);

    private void Show(string text)
    {
        ErrorText = text;
        RefreshError();
    }

    private void RefreshError()
    {
        if (ErrorText == null || errorLabel == null || errorLabel.IsDestroyed)
        {
            return;
        }
        errorLabel.Text = ErrorText;
        errorLabel.GameObject.SetActive(true);
        if (progressbar != null && !progressbar.IsDestroyed)
        {
            progressbar.GameObject.SetActive(false);
        }
    }
}
