/*
 * Draws the player's gold, hit points, level and experience from GameData and FarmData, keeping no
 * copy of those numbers itself. OnViewCreated looks up the widgets, subscribes three update
 * methods to game events and draws everything once; Destroy removes the same subscriptions. The
 * handlers ignore the event's payload and read the current state again, so they can also be called
 * directly with null. Methods that touch the view return early or give a default while there is
 * none.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Config;
using IslandFarm.Game.Battle;

namespace IslandFarm.Game.UI;

/// <summary>
/// The bar along the top in every mode: farm level and experience, the hit-point hearts and the
/// gold counter. It follows the gold, hit-point and experience events while its view exists
/// (also while hidden), flashes "+n" on gold gains and offers the gold icon as the landing point
/// of coin animations.
/// </summary>
public sealed class TopMenuUI : UILogicBase
{
    /// <summary>
    /// The view holds heart objects named 0 to 4, so a maximum above 20 hit points adds no further
    /// heart.
    /// </summary>
    public const int HeartSlots = 5;
    public const int HpPerHeart = 4;
    public const float MineDeathDelaySeconds = 0.5f;
    public const int DeathTextId = 1173;
    private const int DivingMode = 4;
    private const int MineMode = 1;
    /// <summary>The application's version text; the bar marks it in the preferences once.</summary>
    public const string AppVersion = "1.0.0";
    private static readonly Vector3 DefaultGoldPosition = new(255, 626, 0);

    public UILabel? goldLabel;
    public UISlider? slider;
    public UILabel? diamondLabel;

    public static TopMenuUI Instance => UILogicManager.GetInstance<TopMenuUI>();

    /// <summary>
    /// Creates the view if there is none, else redraws the existing one and shows it. Gold needs no
    /// redraw here, because UpdateMoney keeps following its event while the bar is hidden.
    /// </summary>
    public void Open()
    {
        if (!bHasView)
        {
            PanelManager.Instance.CreatePanel(EUILogicType.TopMenuUI);
            return;
        }
        UpdateExp(null);
        UpdateHP(null);
        viewObject!.SetActive(true);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        goldLabel = Child<UILabel>("TR/Panel/Button/Label");
        goldLabel.Text = Function.GetAmountShowStr(GameData.Instance.GetGold());
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.HPChange_event, UpdateHP);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.HeroExp_event, UpdateExp);
        // Must be assigned before UpdateExp runs below, which uses the slider without a null
        // check.
        slider = Child<UISlider>("TL/info/tl/Slider");
        Child("TL/info/tl/Slider/effect");
        UpdateExp(null);
        UpdateHP(null);
        var prefs = mono.Engine.Prefs;
        // The version text is itself the key, so a changed version reads 0 and gets its own mark.
        if (prefs.GetInt(AppVersion, 0) == 0)
        {
            prefs.SetInt(AppVersion, 1);
        }
        CheckGift();
        mono.AddClick(Child("TL/info/gift"), GiftClick);
        Child("TR/Panel/Button2").SetActive(false);
        // Runs after CheckGift, because a mode that hides the farm info must switch the gift
        // button off again.
        UpdateDiving();
        Child("TR/gm").SetActive(false);
    }

    /// <summary>
    /// UIBehaviourBase skips this call when a newer view has taken over the logic, so an old view
    /// dying late does not cut the new one's subscriptions.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.HPChange_event, UpdateHP);
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.HeroExp_event, UpdateExp);
    }

    public void UpdateExp(object? data)
    {
        if (!bHasView)
        {
            return;
        }
        slider!.Value = FarmData.Instance.GetExpBarValue();
        Child<UILabel>("TL/info/tl/lv/Label").Text = FarmData.Instance.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateHP(object? data)
    {
        if (mono == null || mono.IsDestroyed)
        {
            return;
        }
        int max = GameData.Instance.GetMaxHp();
        // Whole hearts only: a maximum of 18 gives 4 hearts, and the remaining 2 points get no
        // slot.
        int hearts = max / HpPerHeart;
        // Remembers each heart's sprite before the redraw, so that only hearts whose fill changes
        // play the pop.
        var before = new string[HeartSlots];
        for (int i = 0; i < HeartSlots; i++)
        {
            var slot = Child("TL/info/hp/" + i);
            slot.SetActive(i < hearts);
            before[i] = slot.GetComponent<UISprite>()?.SpriteName ?? "";
        }
        int hp = GameData.Instance.HP;
        for (int i = 0; i < hearts && i < HeartSlots; i++)
        {
            var heart = Child<UISprite>("TL/info/hp/" + i);
            // With 10 hit points, hearts 0 and 1 are full (blood_4), heart 2 gets 10 - 8 =
            // blood_2, and later ones are held at blood_0 instead of going negative.
            heart.SpriteName = hp < HpPerHeart * i + HpPerHeart ? "blood_" + Math.Max(0, hp - HpPerHeart * i) : "blood_4";
            if (heart.SpriteName != before[i] && heart.GetComponent<TweenScale>() is { } pop)
            {
                pop.ResetToBeginning();
                pop.PlayForward();
            }
        }
        if (hp <= 0 && MapModes.Screens.BDiesAtNoHp)
        {
            // One shared callback: further hit-point events within the wait restart it, so one message shows.
            TimerManager.Instance.Schedule(MineDeathDelaySeconds, ShowMineDeath, true);
        }
    }

    private void ShowMineDeath(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        // Read when the timer fires, so the leave action belongs to the mode running then, not the
        // one in which the wait began.
        var mode = MapModes.Screens;
        MessageBoxUI.Instance.OpenMassageTip(Language.GetLanguage(DeathTextId), mode.LeaveAfterDeath);
    }

    public void UpdateMoney(object? data)
    {
        if (mono == null || mono.IsDestroyed)
        {
            return;
        }
        goldLabel!.Text = Function.GetAmountShowStr(GameData.Instance.GetGold());
        if (diamondLabel != null)
        {
            diamondLabel.Text = Function.GetAmountShowStr(GameData.Instance.GetDiamond());
        }
    }

    /// <summary>
    /// Looks only at the level gift and not at the mode; use UpdateDiving where the farm info may
    /// have to stay hidden.
    /// </summary>
    public void CheckGift()
    {
        if (bHasView)
        {
            Child("TL/info/gift").SetActive(GlobalFunction.BHaveLevelGift(FarmData.Instance.Level));
        }
    }

    public void UpdateDiving()
    {
        if (!bHasView)
        {
            return;
        }
        if (MapModes.Screens.BHidesFarmInfo)
        {
            Child("TL/info/tl").SetActive(false);
            Child("TL/info/gift").SetActive(false);
            return;
        }
        Child("TL/info/tl").SetActive(true);
        CheckGift();
    }

    public void GiftClick(GameObject button)
    {
        if (GlobalFunction.BHaveLevelGift(FarmData.Instance.Level))
        {
            OpenGiftUI.Instance.Open();
            return;
        }
        // The gift went after the button was last refreshed, so this hides the button instead of
        // opening an empty screen.
        CheckGift();
    }

    /// <summary>
    /// A second gain during the fade replaces the text and restarts it: +50 followed by +20 shows
    /// "+20", not the sum.
    /// </summary>
    public void ShowAddGoldEffLabel(int num)
    {
        if (!bHasView)
        {
            return;
        }
        var flash = Child("TR/Panel/Button/efflabel");
        flash.GetComponent<UILabel>()!.Text = "+" + num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var fade = flash.GetComponent<TweenAlpha>();
        fade?.ResetToBeginning();
        fade?.PlayForward();
    }

    /// <summary>A burst of coins from the bar to the gold button.</summary>
    public void ShowAddGoldEff(int num)
    {
        // Animation only: num is the number of coins passed to the burst, and no gold is added
        // here.
        var burst = UICurrencyCollect.Instance;
        if (!bHasView || burst == null)
        {
            return;
        }
        burst.iconTemplate = burst.GameObject.Find("gold");
        burst.BoombToCollectCurrency(num, viewRoot!.Position, Child("TR/Panel/Button").Position);
        AudioTools.PlaySound("coin_drop1_soundpkg", 1, 1, false);
    }

    /// <summary>The gold icon in the bar's own coordinates.</summary>
    public Vector3 GetGoldPosition()
    {
        if (!bHasView)
        {
            return DefaultGoldPosition;
        }
        // Adding local positions gives the right spot only while these parents are neither scaled
        // nor rotated.
        return Child("TR").LocalPosition + Child("TR/Panel").LocalPosition + Child("TR/Panel/Button").LocalPosition
            + Child("TR/Panel/Button/Sprite").LocalPosition;
    }

    /// <summary>The gold icon's world position, where coin animations land; the default spot while the bar has no view.</summary>
    public Vector3 GetGoldPosition3() => bHasView ? Child("TR/Panel/Button/Sprite").Position : DefaultGoldPosition;
}
