using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The about screen: a scrolling text about the game in the player's language. Five taps on the
/// text within one opening turn on the advert facade's free mode for the rest of the run (every
/// further tap says so again); nothing of it is saved.
/// </summary>
public sealed class AboutUI : UILogicBase
{
    public const string TextPath = "setting/ScrollView/Label";
    public const int TapsForFree = 5;
    public const int FreeModeText = 1147, TitleText = 1058;

    public static AboutUI Instance => UILogicManager.GetInstance<AboutUI>();

    /// <summary>Taps on the about text since the view was made.</summary>
    public int clickNum;

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.AboutUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("setting/title", TitleText);
        SetText("setting/close", Language.dianjikongbaiguanbi);
        mono.AddClick(Child("bg"), Close);
        clickNum = 0;
        if (!GameData.bPjGame)
        {
            mono.AddClick(Child(TextPath), Click);
        }
        if (AboutTexts.For(Language.Type) is { } text)
        {
            Child<UILabel>(TextPath).Text = text;
        }
    }

    /// <summary>A tap on the about text; from the fifth of this opening on, free mode and its toast.</summary>
    public void Click(GameObject? tapped)
    {
        clickNum++;
        if (clickNum < TapsForFree)
        {
            return;
        }
        if (AdManager.instance is { } ads)
        {
            ads.bFree = true;
        }
        FrontendPrompts.Current.Toast(FreeModeText);
    }

    public void Close(GameObject? tapped) => CloseUI();
}
