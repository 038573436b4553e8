using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// Out of air under water, in another edition: back to the island, or a full tank again for a
/// video or 3 diamonds and the dive goes on.
/// </summary>
public sealed class O2LimitUI : UILogicBase
{
    public const int DiamondPrice = 3;
    public const int LineTextId = 9548;

    /// <summary>Never used.</summary>
    public int hairindex;

    public static O2LimitUI Instance => UILogicManager.GetInstance<O2LimitUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.O2LimitUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("line", LineTextId);
        mono.AddClick(Child("Button"), BackClick);
        mono.AddClick(Child("Button2"), MovieClick);
        mono.AddClick(Child("Button3"), DiamondClick);
    }

    /// <summary>Back to the island; the dive ends.</summary>
    public void BackClick(GameObject? clicked)
    {
        DivingLogic.Instance.BackFarm();
        CloseUI();
    }

    public void DiamondClick(GameObject? clicked)
    {
        if (GameData.Instance.GetDiamond() < DiamondPrice)
        {
            PopWordUI.Instance.Pop(Language.jinbibuzu);
            return;
        }
        GameData.Instance.UseDiamond(DiamondPrice);
        Revive();
    }

    public void MovieClick(GameObject? clicked)
    {
        RewardVideo.Ask(Revive);
    }

    /// <summary>A full tank and the dive goes on.</summary>
    public void Revive()
    {
        DivingLogic.Instance.O2Full();
        CloseUI();
    }
}
