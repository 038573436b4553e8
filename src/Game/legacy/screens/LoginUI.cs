using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old main menu: new game (the save-slot list), two buttons that do nothing yet, the
/// achievement list, the settings, the diamond balance and a hero picked at random with its light.
/// Its only opener is the settings screen's way back to it, which no control calls.
/// </summary>
public sealed class LoginUI : UILogicBase
{
    public const string Music = "bgm_login_soundpkg";
    public const float MusicVolume = 0.3f;
    public const int FirstHero = 1, LastHero = 17;
    public const string DiamondPath = "TR/Panel/Button/Label";
    public const string HeroTexturePath = "Grid/hero/Texture", HeroLightPath = "Grid/hero/light";

    // None of the three is read.
    public bool bfirstopen = true;
    public int clickindex;
    public float clicktime;

    public static LoginUI Instance => UILogicManager.GetInstance<LoginUI>();

    public void Open()
    {
        PopWordUI.Instance.Open();
        PanelManager.Instance.CreatePanel(EUILogicType.LoginUI);
    }

    /// <summary>The hero the menu shows: a hero id from 1 to 17; a 12 or a 15 is drawn once more, and the second draw stands.</summary>
    public static int DrawHero()
    {
        int id = BattleFuncion.GetRandom(FirstHero, LastHero);
        if (id is 12 or 15)
        {
            id = BattleFuncion.GetRandom(FirstHero, LastHero);
        }
        return id;
    }

    /// <summary>The texture resource of a hero row's icon name (the row names the texture whole); none for none.</summary>
    public static string? IconTexture(string? icon) => string.IsNullOrEmpty(icon) ? null : icon;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        Child("Grid").SetActive(true);
        mono.AddClick(Child("Grid/new"), NewGame);
        mono.AddClick(Child("Grid/hero"), OpenHero);
        mono.AddClick(Child("Grid/card"), OpenCard);
        mono.AddClick(Child("Grid/chengjiu"), OpenChengjiu);
        mono.AddClick(Child("TR/btn/Button"), OpenSetting);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, updateDiamond);
        updateDiamond(null);
        int hero = DrawHero();
        // Ids the hero table has no row for show the empty card under the light.
        mono.SetUITexture(Child<UITexture>(HeroTexturePath), IconTexture(DataManager.Instance.GetHeroData(hero)?.Icon));
        Child<UISprite>(HeroLightPath).Color = BattleConfig.HexToColor(BattleConfig.heroColor[hero]);
        AudioTools.PlayMusic(Music, MusicVolume, true);
        Child("mask").SetActive(true);
    }

    public override void Destroy()
    {
        base.Destroy();
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, updateDiamond);
    }

    /// <summary>Shows the diamond balance; the event's parameter is not read.</summary>
    public void updateDiamond(object? param)
    {
        if (!bHasView)
        {
            return;
        }
        Child<UILabel>(DiamondPath).Text = GameData.Instance.GetDiamond().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void NewGame(GameObject? clicked) => LoadGameUI.Instance.Open();

    public void OpenHero(GameObject? clicked)
    {
    }

    public void OpenCard(GameObject? clicked)
    {
    }

    public void OpenChengjiu(GameObject? clicked) => ChengJiuUI.Instance.Open();

    public void OpenSetting(GameObject? clicked) => GameSetUI.Instance.Open();

    public void startGame()
    {
    }
}
