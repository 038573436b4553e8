using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old two-page info tip: page 1 or page 2 of the hero-card help; any other page shows an empty
/// panel. A tap on the backdrop shrinks and closes it. Nothing of the game opens it.
/// </summary>
public sealed class InfoTipUI : UILogicBase
{
    public const int FirstPageText = 10120;
    public const int SecondPageText = 10121;
    public const float CloseSeconds = 0.11f;

    public static InfoTipUI Instance => UILogicManager.GetInstance<InfoTipUI>();

    /// <summary>The page to show.</summary>
    public int tipindex = 1;

    public void Open(int index) => tipindex = index;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), close);
        Child("info/des1").SetActive(false);
        Child("info/des2").SetActive(false);
        if (tipindex == 1)
        {
            ShowPage("info/des1", FirstPageText);
        }
        else if (tipindex == 2)
        {
            ShowPage("info/des2", SecondPageText);
        }
    }

    private void ShowPage(string path, int textId)
    {
        Child(path).SetActive(true);
        Child<UILabel>(path).Text = Language.GetLanguage(textId);
    }

    public void close(GameObject? clicked)
    {
        DialogShrink.Play(Child("info"));
        Child("bg").SetActive(false);
        TimerManager.Instance.Schedule(CloseSeconds, CloseAfterShrink, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        CloseUI();
    }
}
