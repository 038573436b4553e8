using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

/// <summary>The help popup that explains the battle attributes; a tap anywhere on it closes it.</summary>
public sealed class AttInfoUI : UILogicBase
{
    public const int HitText = 1306;
    public const int CritText = 1307;
    public const int OtherText = 1309;

    public static AttInfoUI Instance => UILogicManager.GetInstance<AttInfoUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.AttInfoUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), close);
        Language.ChangLanguage(mono.GameObject);
        // The template carries the Simplified Chinese explanations; other languages read the table.
        if (Language.Type > 1)
        {
            Child<Engine.UILabel>("info/l2").Text = Language.GetLanguage(HitText);
            Child<Engine.UILabel>("info/l3").Text = Language.GetLanguage(CritText);
            Child<Engine.UILabel>("info/ScrollView/l5").Text = Language.GetLanguage(OtherText);
        }
    }

    public void close(Engine.GameObject? obj) => CloseUI();
}
