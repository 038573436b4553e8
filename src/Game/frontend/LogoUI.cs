using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The title overlay (screen 66): the localized logo and a tap-to-start label over the running game.
/// It starts the platform and its silent account query, continues by itself after 2 seconds and
/// closes at the latest 3 seconds after it appeared; on a new farm the tap also starts the login.
/// </summary>
public sealed class LogoUI : UILogicBase
{
    public const string LogoPath = "top/Texture";
    public const string LabelPath = "top/Label";
    public const string LinePath = "heronew_modelpkg/model/line";
    public const float ShowLogoSeconds = 0.5f;
    public const float AutoContinueSeconds = 2f;
    public const float CloseSeconds = 3f;
    public const float CloseAfterTapSeconds = 2f;

    private GameObject? label;

    public static LogoUI Instance => UILogicManager.GetInstance<LogoUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LogoUI);

    /// <summary>The logo of a text language: its own for 1 to 5, the English one otherwise.</summary>
    public static int LogoIndex(int language) => language is >= 1 and < 6 ? language : 3;

    public static string LogoTextureName(int language) => "logo_" + LogoIndex(language) + "_texpkg";

    public static string StartText(int language) => language switch
    {
        1 => "点击开始",
        2 => "點擊開始",
        _ => "TAP START",
    };

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        var logo = Child<UITexture>(LogoPath);
        mono.LoadAsset(LogoTextureName(Config.Language.Type), loaded =>
        {
            if (loaded is Texture texture && !logo.IsDestroyed)
            {
                logo.Texture = texture;
            }
        });
        label = Child(LabelPath);
        mono.AddClick(label, Click);
        var logoObject = logo.GameObject;
        logoObject.SetActive(false);
        mono.BehaviourInvoke(() =>
        {
            if (!GameObject.IsMissing(logoObject))
            {
                logoObject.SetActive(true);
            }
        }, ShowLogoSeconds);
        Child<UILabel>(LabelPath).Text = StartText(Config.Language.Type);

        var sdk = GameSDKManager.Instance;
        sdk.InitSDK();
        GameSDKManager.Forget(sdk.BLoginAsync());
        TimerManager.Instance.Schedule(AutoContinueSeconds, OnAutoContinue, true);
        TimerManager.Instance.Schedule(CloseSeconds, OnClose, true);
    }

    public override void Destroy()
    {
        label = null;
        base.Destroy();
    }

    /// <summary>The tap on the start label, also run by the 2-second timer: only the first one acts.</summary>
    public void Click(GameObject? tapped)
    {
        if (!bHasView || GameObject.IsMissing(label) || !label!.ActiveSelf)
        {
            return;
        }
        var fade = viewRoot!.GetComponent<TweenAlpha>();
        if (fade != null)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        label.SetActive(false);
        mono!.BehaviourInvoke(CloseUI, CloseAfterTapSeconds);
        viewRoot.Find(LinePath)?.SetActive(false);
        if (FarmData.Instance.Level == 1 && !GameSDKManager.Instance.bLogin)
        {
            GameSDKManager.Forget(GameSDKManager.Instance.SDKLoginAsync());
        }
        MapModes.Screens.TitleClosed();
    }

    private void OnAutoContinue(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        Click(null);
    }

    private void OnClose(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        PanelManager.Instance.ClosePanel(EUILogicType.LogoUI);
    }
}
