using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The revival dialog: the hero has fainted on the farm and gets up on the spot with 6 hit points
/// back, for 500 gold or a rewarded video. The dialog has no other way out; the desktop's advert
/// service always has its local video, so the video button never leaves the player stuck.
/// </summary>
public sealed class DieUI : UILogicBase
{
    public const int ReviveGold = 500;
    public const int ReviveHp = 6;

    public static DieUI Instance => UILogicManager.GetInstance<DieUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.DieUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.yundao);
        SetText("info/line", Language.fuhuotip);
        mono.AddClick(Child("info/Button"), GoldClick);
        mono.AddClick(Child("info/Button1"), MovieClick);
    }

    public void GoldClick(GameObject? clicked)
    {
        var data = GameData.Instance;
        if (data.GetGold() < ReviveGold)
        {
            PopWordUI.Instance.Pop(Language.jinbibuzu);
            return;
        }
        data.UseGold(ReviveGold);
        Revive();
    }

    public void MovieClick(GameObject? clicked)
    {
        if (AdManager.instance is { } ads)
        {
            ads.ShowAd(MovieBack, false);
        }
        else
        {
            PopWordUI.Instance.Pop(AdManager.VideoNotReadyTextId);
        }
    }

    public void MovieBack() => Revive();

    /// <summary>The hero gets up: the dialog closes, the farm's widgets come back and 6 hit points return.</summary>
    public void Revive()
    {
        if (!bHasView)
        {
            return; // a video reward that arrives after the dialog went revives nobody twice
        }
        CloseUI();
        GameData.Instance.HPAdd(ReviveHp);
        FarmLogic.Instance.myPlayer?.ChangeState(EAIState.EAIState_idle);
    }
}
