using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.UI.Components;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The settings screen. So far it carries the camera-zoom and walking-speed sliders, the way home
/// from the world map and, on its second page, the free-look mode and the photo album; music, quality, mail,
/// achievements and the cloud save come with the rest of the settings.
/// </summary>
public sealed class GameSetUI : UILogicBase
{
    public const int HomeText = 1128;
    public const string ZoomSliderPath = "setting/Grid/11/Slider";
    public const string SpeedSliderPath = "setting/Grid/13/Slider";
    public const string HomePath = "setting/Grid/9";
    public const string MorePath = "setting/Grid/15";
    public const string YulanPath = "more/Grid/16";
    public const string PhotoPath = "more/Grid/28";

    public static GameSetUI Instance => UILogicManager.GetInstance<GameSetUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.GameSetUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText(PhotoPath + "/Label", Language.xiangce);
        mono.AddClick(Child("bg"), _ => CloseUI());
        var prefs = mono.Engine.Prefs;
        Child<UISlider>(ZoomSliderPath).Value = prefs.GetFloat(SliderThumbL.CameraSizeKey, SliderThumbL.CameraSizeDefault);
        Child<UISlider>(SpeedSliderPath).Value = prefs.GetFloat(GlobalFunction.SpeedKey, 0f);
        // NOTE: only the world map has its way home here yet; the other modes' come with their settings rows.
        bool bWorldMap = GameData.LogicType == EGameLogicType.EGameLogicType_battlemap;
        Child(HomePath).SetActive(bWorldMap);
        Child(HomePath).Parent?.GetComponent<UIGrid>()?.Reposition();
        mono.AddClick(Child(HomePath), HomeClick);
        var more = new HelpPopup(mono, Child("more"));
        mono.AddClick(Child(MorePath), _ => more.Show());
        mono.AddClick(Child(YulanPath), _ =>
        {
            CloseUI();
            YulanUI.Instance.Open();
        });
        mono.AddClick(Child(PhotoPath), _ => OpenPhoto());
    }

    /// <summary>The photo button: the album opens and the settings screen makes way.</summary>
    public void OpenPhoto()
    {
        Farm.PhotoUI.Instance.Open();
        CloseUI();
    }

    /// <summary>The way home from the world map: a confirmation, and the settings screen closes.</summary>
    public void HomeClick(GameObject clicked)
    {
        CloseUI();
        if (GameData.LogicType != EGameLogicType.EGameLogicType_battlemap)
        {
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(HomeText, yes =>
        {
            if (yes)
            {
                GoHome();
            }
        });
    }

    /// <summary>The way home from the world map: the game data and the map file, then the farm.</summary>
    public void GoHome()
    {
        var map = BattleMapLogic.Instance;
        GameData.Instance.Save();
        map.Save();
        map.BackFarm();
    }
}
