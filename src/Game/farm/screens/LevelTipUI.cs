using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The level tip: on reaching farm level 8 on the farm it shows what that level unlocks (the
/// teleport stone; at any other level the capsule machine) and offers to open the build shop on the
/// tab that sells it.
/// </summary>
public sealed class LevelTipUI : UILogicBase
{
    public const int TipLevel = 8;

    public static LevelTipUI Instance => UILogicManager.GetInstance<LevelTipUI>();

    public override bool bFadeInOut => true;

    /// <summary>
    /// Opens the build shop on a tab: the shop's next view shows that tab first.
    /// </summary>
    public Action<int> OpenShopAtTab { get; set; } = tab =>
    {
        BuildUI.Instance.currenttag = tab;
        BuildUI.Instance.Open();
    };

    /// <summary>Opens the tip on the farm, or before any mode has started; never while another mode runs.</summary>
    public void Open()
    {
        if (MapModes.Active is FarmLogic or MapModes.NoMode)
        {
            PanelManager.Instance.CreatePanel(EUILogicType.LevelTipUI);
        }
    }

    /// <summary>The shop tab the tip's OK opens at a farm level: 3 at the tip level, else 4.</summary>
    public static int ShopTab(int farmLevel) => farmLevel == TipLevel ? 3 : 4;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/chuansongshi/Label", Language.chuansongshitip);
        SetText("info/niudanji/Label", Language.niudanjitip);
        mono.AddClick(Child("info/ButtonCancle/Button"), Close);
        mono.AddClick(Child("info/ButtonConfim/Button"), OkClick);
        bool atTipLevel = FarmData.Instance.Level == TipLevel;
        Child("info/chuansongshi").SetActive(atTipLevel);
        Child("info/niudanji").SetActive(!atTipLevel);
    }

    public void OkClick(Engine.GameObject clicked)
    {
        OpenShopAtTab(ShopTab(FarmData.Instance.Level));
        CloseUI();
    }

    public void Close(Engine.GameObject clicked) => CloseUI();
}
