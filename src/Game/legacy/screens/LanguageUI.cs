using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old list of three languages (1 Simplified Chinese, 2 Traditional Chinese, 3 English). A new
/// choice is stored, the table texts are translated and every screen is rebuilt, so each one comes
/// back in the new language with the farm's main screen. Nothing opens it.
/// </summary>
public sealed class LanguageUI : UILogicBase
{
    public const float FadeSeconds = 1.1f, RebuildSeconds = 0.3f, ReopenSeconds = 0.5f;

    public static LanguageUI Instance => UILogicManager.GetInstance<LanguageUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LanguageUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), Close);
        for (int i = 1; i <= 3; i++)
        {
            mono.AddClick(Child("setting/Grid/" + i.ToString(CultureInfo.InvariantCulture)), choice);
        }
    }

    public void Close(GameObject? clicked) => CloseUI();

    public void choice(GameObject? clicked)
    {
        if (clicked == null || !int.TryParse(clicked.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int type))
        {
            return;
        }
        if (type == Language.Type)
        {
            CloseUI();
            return;
        }
        StateEnv.SetPrefInt(Language.LanguageTag, type);
        Language.Type = type;
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        TimerManager.Instance.Schedule(RebuildSeconds, Rebuild, true);
        TimerManager.Instance.Schedule(ReopenSeconds, Reopen, true);
    }

    // NOTE: every screen is destroyed, so each is built again in the new language when it next opens.
    private void Rebuild(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        Language.ChangeTableLanguage();
        PanelManager.Instance.CloseAllPanel();
    }

    private void Reopen(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        MainUI.Instance.Open();
    }
}
