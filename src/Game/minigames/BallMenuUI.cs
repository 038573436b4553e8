using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The soccer menu over the field: the mode choice (one against two, the cleared field, two against
/// two, and the way out), then while a mode is played "back", "reset" and the score digits; the
/// music button is always there.
/// </summary>
public sealed class BallMenuUI : UILogicBase
{
    public const string MusicOnSprite = "audio_off-sheet0";
    public const string MusicOffSprite = "audio_off-sheet1";

    public static BallMenuUI Instance => UILogicManager.GetInstance<BallMenuUI>();

    /// <summary>Opens the menu and hides the farm's screen and top bar behind the field.</summary>
    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.BallMenuUI);
        MainUI.Instance.viewObject?.SetActive(false);
        TopMenuUI.Instance.viewObject?.SetActive(false);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        loginmodel();
        mono.AddClick(Child("info/model/m1"), _ => model1());
        mono.AddClick(Child("info/model/m2"), _ => model2());
        mono.AddClick(Child("info/model/m3"), _ => model3());
        mono.AddClick(Child("info/model/m4"), _ => Exit());
        mono.AddClick(Child("sound"), _ => soundSet());
        Child<UISprite>("sound").SpriteName = BMusicOff(mono.Engine) ? MusicOffSprite : MusicOnSprite;
        mono.AddClick(Child("play/back"), _ => BallUI.Instance.Back());
        mono.AddClick(Child("play/reset"), _ => BallUI.Instance.modelEffect(BallLogic.Instance.playModel));
    }

    /// <summary>The mode choice shows; the in-play panel hides.</summary>
    public void loginmodel()
    {
        if (bHasView)
        {
            Child("info").SetActive(true);
            Child("play").SetActive(false);
        }
    }

    /// <summary>The in-play panel shows; the mode choice hides.</summary>
    public void PlayModel()
    {
        if (bHasView)
        {
            Child("info").SetActive(false);
            Child("play").SetActive(true);
        }
    }

    /// <summary>The score digits, blue (lower goal) and red (upper goal).</summary>
    public void ScoreSet(int blue, int red)
    {
        if (!bHasView)
        {
            return;
        }
        Child<UISprite>("play/score/blue").SpriteName = blue.ToString(CultureInfo.InvariantCulture);
        Child<UISprite>("play/score/red").SpriteName = red.ToString(CultureInfo.InvariantCulture);
    }

    public void model1() => BallUI.Instance.modelEffect(EPlayModel.BvsAi);

    public void model2() => BallUI.Instance.modelEffect(EPlayModel.BvsRed);

    public void model3() => BallUI.Instance.modelEffect(EPlayModel.BAIvs2Ai);

    /// <summary>Leaves the soccer game: the match ends and the farm gets its stick, music, camera and screens back.</summary>
    public void Exit()
    {
        BallLogic.Instance.Clear();
        FarmLogic.Instance.BallBack();
        CloseUI();
        BallUI.Instance.CloseUI();
        // The movement keys drive the farm's stick again.
        if (mono != null && Joystick.joystick is { IsDestroyed: false } stick)
        {
            mono.Engine.UI.StickTarget = stick.GameObject;
        }
    }

    /// <summary>The music button: on from off, off from on (a missing preference counts as on).</summary>
    public void soundSet()
    {
        if (mono == null)
        {
            return;
        }
        var prefs = mono.Engine.Prefs;
        var button = Child<UISprite>("sound");
        if (BMusicOff(mono.Engine))
        {
            prefs.SetString(AudioTools.MusicKey, "1");
            AudioTools.SetMusic(true);
            button.SpriteName = MusicOnSprite;
        }
        else
        {
            AudioTools.SetMusic(false);
            prefs.SetString(AudioTools.MusicKey, "0");
            button.SpriteName = MusicOffSprite;
        }
    }

    private static bool BMusicOff(GameEngine engine) => engine.Prefs.GetString(AudioTools.MusicKey) == "0";
}
