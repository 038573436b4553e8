using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The old short hero tip: a species' name, picture and description typed out letter by letter. Nothing of the game opens it.</summary>
public sealed class HeroTipUI : BackdropClosedUI
{
    public static HeroTipUI Instance => UILogicManager.GetInstance<HeroTipUI>();

    /// <summary>The species to show; the first species until an opening names one.</summary>
    public int heroid = 1;

    public void Open(int id) => heroid = id;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        var config = DataManager.Instance.GetHeroData(heroid);
        if (config == null)
        {
            GameLog.Error("HeroTipUI hero row missing id=" + heroid.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Child<UILabel>("title").Text = config.Name ?? "";
        mono.SetUITexture(Child<UITexture>("model/Texture"), config.Icon);
        Child<UILabel>("desc").Text = config.Desc ?? "";
        Child<TypewriterEffect>("desc").ResetToBeginning();
    }
}
