using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The auto-play (guaji) options: four ticks, one per decimal digit of the flags (1 monster groups,
/// 10 chests and loot, 100 battles by themselves, 1000 ore nodes). OK applies the ticks, plans a
/// second later and closes the screen; it closes only that way, or when a battle starts.
/// </summary>
public sealed class GuajiUI : UILogicBase
{
    public const int OptionCount = 4;
    public const float ThinkDelay = 1f;

    public static GuajiUI Instance => UILogicManager.GetInstance<GuajiUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.GuajiUI);

    /// <summary>The flag of option 1 to 4: 1, 10, 100 or 1000.</summary>
    public static int Digit(int option) => (int)Math.Pow(10, option - 1);

    private static string OptionPath(int option) => "info/Grid/" + option.ToString(CultureInfo.InvariantCulture);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/tip", Language.guajitip);
        int tag = BattleMapLogic.Instance.GuajiTag;
        for (int option = 1; option <= OptionCount; option++)
        {
            mono.AddClick(Child(OptionPath(option) + "/bg"), ItemClick);
            Child(OptionPath(option) + "/sp").SetActive(tag / Digit(option) % 10 == 1);
        }
        mono.AddClick(Child("info/ok"), OKClick);
    }

    /// <summary>An option's tick toggles.</summary>
    public void ItemClick(GameObject clicked)
    {
        if (clicked.Parent?.Find("sp") is { } tick)
        {
            tick.SetActive(!tick.ActiveSelf);
        }
    }

    /// <summary>Applies the ticks, plans one second later and closes.</summary>
    public void OKClick(GameObject? clicked)
    {
        int tag = 0;
        for (int option = 1; option <= OptionCount; option++)
        {
            if (Child(OptionPath(option) + "/sp").ActiveSelf)
            {
                tag += Digit(option);
            }
        }
        var logic = BattleMapLogic.Instance;
        logic.SetGuajiTag(tag);
        StateEnv.ScheduleOnce(ThinkDelay, logic.GuajiThink);
        CloseUI();
    }

    /// <summary>A battle starting closes the screen when it is open.</summary>
    public void Close()
    {
        if (bHasView)
        {
            CloseUI();
        }
    }
}
