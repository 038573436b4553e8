using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old battle's choice of one skill out of three, with a video button for another three. Its
/// skill list is never filled and its handlers do nothing. Nothing of the game opens it.
/// </summary>
public sealed class SelectSkillUI : UILogicBase
{
    public const int Choices = 3;

    public static SelectSkillUI Instance => UILogicManager.GetInstance<SelectSkillUI>();

    /// <summary>The skill of each choice.</summary>
    public int[] sid = new int[Choices];

    public int lastshowtype;

    public List<BattleSkillConfig> configList = new();

    public void Open()
    {
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        for (int i = 0; i < Choices; i++)
        {
            mono.AddClick(Child("info/Grid/" + i.ToString(CultureInfo.InvariantCulture) + "/Button"), ClickItem);
            sid[i] = 0;
        }
        mono.AddClick(Child("info/ad/bg"), _ => AdManager.instance?.ShowAd(movieBack, false));
    }

    public void ClickItem(GameObject? clicked)
    {
    }

    public void movieBack()
    {
    }

    public void ResetSkill()
    {
    }

    public void close()
    {
    }
}
