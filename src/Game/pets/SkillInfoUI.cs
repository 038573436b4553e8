using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The skill card: a skill's icon, name, level against its maximum and its description with the
/// values at the level shown. Read only; the pet screens, the unit details, a long press in battle
/// and skill teaching open it, and a tap anywhere closes it.
/// </summary>
public sealed class SkillInfoUI : UILogicBase
{
    public const string OpenSound = "ui_dianji_soundpkg";
    public const int LevelText = 1165;
    public static readonly Vector3 InfoPosition = new(0, 150, 0);

    public int sid;

    public int lv;

    /// <summary>1 from battle, 2 from the detail screens; the card looks the same for both.</summary>
    public int openType;

    public static SkillInfoUI Instance => UILogicManager.GetInstance<SkillInfoUI>();

    private static string ScreenName => UILogicManager.GetUIName(EUILogicType.SkillInfoUI);

    /// <summary>The card is up or on its way (asked for and not closed since).</summary>
    public bool bOpen => PanelManager.Instance.openListPanel.Contains(ScreenName) || PanelManager.Instance.BPanelOpen(ScreenName);

    public void Open(int id, int l, int t)
    {
        sid = id;
        lv = l;
        openType = t;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillInfoUI);
        AudioTools.PlaySound(OpenSound, 1, 1, false);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), _ => Close());
        var config = DataManager.Instance.GetSkillConfig(sid);
        if (config == null)
        {
            // Callers pass ids from rows; should one not, the card stays blank and the log names it.
            mono.Engine.Log.Error("SkillInfoUI skill config null id=" + sid);
        }
        Child<UILabel>("info/name").Text = config?.Name ?? "";
        Child<UISprite>("info/icon").SpriteName = config?.Icon ?? "";
        Child<UILabel>("info/lv").Text = Language.GetLanguage(LevelText) + ":" + lv.ToString(CultureInfo.InvariantCulture)
            + "/" + (config?.Maxlevel ?? 0).ToString(CultureInfo.InvariantCulture);
        var desc = Child("info/desc");
        desc.GetComponent<UILabel>()!.Text = "";
        UITools.SetSkilldesc(desc, config, lv, 1);
        Child("info").LocalPosition = InfoPosition;
    }

    /// <summary>Closes the card; nothing when it is not open.</summary>
    public void Close() => PanelManager.Instance.ClosePanel(EUILogicType.SkillInfoUI);
}
