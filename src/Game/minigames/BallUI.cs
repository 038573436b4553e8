using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The soccer play screen: the field with its ball and the player templates, the soccer stick, the
/// goal and win tips, the transition cover and the two goal counters. A component on its view runs
/// the match late in every frame.
/// </summary>
public sealed class BallUI : UILogicBase
{
    public const string Music = "theme_game_soundpkg";
    public const float MusicVolume = 0.1f;
    public const float ModeDelaySeconds = 0.5f;
    public const float GoalTipSeconds = 2f;
    public const float CoverSeconds = 1.8f;
    public const float KickOffSeconds = 2.3f;
    public const float WinTipSeconds = 2f;

    /// <summary>A win tip is kept back when "back" was pressed less than this long before it.</summary>
    public const float BackGuardSeconds = 1f;

    public const int WinningScore = 5;
    public const float JoltHeight = 680f;

    public readonly Color[] bgColor;

    public int scoreBlue;

    public int scoreRed;

    public float changeeffetctime = -100f;

    private EPlayModel pendingModel;
    private readonly TimerTickCallback modeTick, backTick, coverTick, kickOffTick, winTick, hideBlueTipTick, hideRedTipTick;

    public BallUI()
    {
        bgColor = new[]
        {
            Color.FromBytes(241, 169, 160), Color.FromBytes(117, 199, 92), Color.FromBytes(233, 212, 96),
            Color.FromBytes(149, 165, 166), Color.FromBytes(129, 207, 224), Color.FromBytes(241, 169, 160),
        };
        modeTick = Once(ModeStart);
        backTick = Once(BackStart);
        coverTick = Once(() => ShowCover());
        kickOffTick = Once(KickOff);
        winTick = Once(WinTip);
        hideBlueTipTick = Once(() => Hide("tip/goalb"));
        hideRedTipTick = Once(() => Hide("tip/goalr"));
    }

    public static BallUI Instance => UILogicManager.GetInstance<BallUI>();

    public override bool bFadeInOut => true;

    /// <summary>The field layer every match object lives under; none while the screen is closed.</summary>
    public GameObject? Game => bHasView ? viewRoot!.Find("game") : null;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BallUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.GameObject.GetOrAddComponent<BallUImono>();
        Child("game/player").SetActive(false);
        Child("game/team").SetActive(false);
        // Views kept by an earlier match went with its screen.
        BallLogic.Instance.Shelf.Clear();
        BallLogic.Instance.Model_AIvsAI();
        Child("tip/goalr").SetActive(false);
        Child("tip/goalb").SetActive(false);
        if (mono.GameObject.GetComponent<TweenPosition>() is { } jolt)
        {
            jolt.Enabled = false;
        }
        if (mono.GameObject.GetComponent<TweenScale>() is { } swell)
        {
            swell.Enabled = false;
        }
        Child("mask").SetActive(false);
        Child("tip/bwin").SetActive(false);
        Child("tip/rwin").SetActive(false);
        AudioTools.PlayMusic(Music, MusicVolume, true);
        foreach (var template in new[] { "game/hero", "game/ani100", "game/ani101", "game/ani102", "game/ani103" })
        {
            Child(template).SetActive(false);
        }
        BallLogic.Instance.JoyInit();
        // The stick waits out the demo's first countdown hidden, as every later countdown does.
        Child("control").SetActive(false);
        GameCamera.Instance?.GameObject.SetActive(false);
    }

    /// <summary>The late per-frame step: the match.</summary>
    public void LateStep()
    {
        if (bHasView)
        {
            BallLogic.Instance.LateStep();
        }
    }

    /// <summary>Shows or hides the soccer stick.</summary>
    public void SetControl(bool shown)
    {
        if (bHasView)
        {
            Child("control").SetActive(shown);
        }
    }

    /// <summary>Tints the field and its lines; the lines stay faint.</summary>
    public void TintField(Color color)
    {
        if (!bHasView)
        {
            return;
        }
        Child<UISprite>("bg").Color = color;
        Child<UISprite>("line/bg").Color = color.WithAlpha(100f / 255f);
    }

    /// <summary>A mode button: counters cleared, the cover, and after half a second the mode starts.</summary>
    public void modelEffect(EPlayModel model)
    {
        scoreBlue = 0;
        scoreRed = 0;
        if (!bHasView)
        {
            return;
        }
        pendingModel = model;
        ShowCover(false);
        TimerManager.Instance.Schedule(ModeDelaySeconds, modeTick, true);
        Hide("tip/bwin");
        Hide("tip/rwin");
    }

    /// <summary>The menu's "back": the cover, and after half a second the mode choice over a new demo.</summary>
    public void Back()
    {
        ShowChangeEffect();
        TimerManager.Instance.Schedule(ModeDelaySeconds, backTick, true);
    }

    public void ShowChangeEffect()
    {
        if (!bHasView)
        {
            return;
        }
        ShowCover();
        changeeffetctime = BallLogic.Now;
        foreach (var path in new[] { "tip/bwin", "tip/rwin", "control", "tip/goalr", "tip/goalb" })
        {
            Hide(path);
        }
    }

    public void PlayGoalB() => PlayGoal(true);

    public void PlayGoalR() => PlayGoal(false);

    /// <summary>After a goal: a new kick-off, or at five the win tip.</summary>
    public void changeEffect()
    {
        if (scoreBlue <= WinningScore - 1 && scoreRed <= WinningScore - 1)
        {
            TimerManager.Instance.Schedule(CoverSeconds, coverTick, true);
            TimerManager.Instance.Schedule(KickOffSeconds, kickOffTick, true);
        }
        else
        {
            TimerManager.Instance.Schedule(WinTipSeconds, winTick, true);
        }
    }

    /// <summary>The view back at rest after the jolt.</summary>
    public void reinit()
    {
        if (!bHasView)
        {
            return;
        }
        var view = viewRoot!;
        if (view.GetComponent<TweenPosition>() is { } jolt)
        {
            jolt.Enabled = false;
        }
        if (view.GetComponent<TweenScale>() is { } swell)
        {
            swell.Enabled = false;
        }
        view.LocalPosition = Vector3.Zero;
        view.LocalScale = Vector3.One;
    }

    private void PlayGoal(bool blue)
    {
        if (blue)
        {
            scoreBlue++;
        }
        else
        {
            scoreRed++;
        }
        if (bHasView)
        {
            var tip = Child(blue ? "tip/goalb" : "tip/goalr");
            tip.SetActive(true);
            Replay(tip.GetComponent<TweenAlpha>());
            Replay(tip.GetComponent<TweenPosition>());
            TimerManager.Instance.Schedule(GoalTipSeconds, blue ? hideBlueTipTick : hideRedTipTick, true);
            var view = viewRoot!;
            if (view.GetComponent<TweenPosition>() is { } jolt)
            {
                jolt.Enabled = true;
                jolt.From = Vector3.Zero;
                jolt.To = new Vector3(0, blue ? JoltHeight : -JoltHeight, 0);
                Replay(jolt);
            }
            if (view.GetComponent<TweenScale>() is { } swell)
            {
                swell.Enabled = true;
                Replay(swell);
            }
        }
        BallMenuUI.Instance.ScoreSet(scoreBlue, scoreRed);
        changeEffect();
    }

    private void ModeStart()
    {
        if (!bHasView)
        {
            return;
        }
        BallMenuUI.Instance.PlayModel();
        BallMenuUI.Instance.ScoreSet(scoreBlue, scoreRed);
        BallLogic.Instance.ReInit(pendingModel);
    }

    private void BackStart()
    {
        if (!bHasView)
        {
            return;
        }
        BallMenuUI.Instance.loginmodel();
        BallLogic.Instance.ReInit(EPlayModel.AivsAi);
    }

    private void KickOff()
    {
        if (!bHasView)
        {
            return;
        }
        BallLogic.Instance.ReInit(BallLogic.Instance.playModel);
        reinit();
    }

    private void WinTip()
    {
        if (!bHasView)
        {
            return;
        }
        reinit();
        if (BallLogic.Now - changeeffetctime < BackGuardSeconds)
        {
            return;
        }
        Child(scoreRed < scoreBlue ? "tip/rwin" : "tip/bwin").SetActive(true);
        Hide("control");
    }

    private void ShowCover(bool bTakeFieldColour = true)
    {
        if (!bHasView)
        {
            return;
        }
        var mask = Child("mask");
        mask.SetActive(true);
        Replay(mask.GetComponent<TweenAlpha>());
        if (bTakeFieldColour)
        {
            Child<UISprite>("mask/Sprite").Color = Child<UISprite>("bg").Color;
        }
    }

    private void Hide(string path)
    {
        if (bHasView)
        {
            Child(path).SetActive(false);
        }
    }

    private static void Replay(UITweener? tween)
    {
        if (tween != null)
        {
            tween.Enabled = true;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    private static TimerTickCallback Once(Action action) => timer =>
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        action();
    };

}
