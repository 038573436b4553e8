using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The trial tower (shilian): a ladder of layers fought one after the other with the battle team.
/// Every third layer offers a blessing (zhufu) instead of a battle: one of up to three permanent
/// trial bonuses, drawn again for 10 tower coins. The screen also lists the owned blessings,
/// resets the tower to layer 1, opens the lottery wheel and shows a help text. It opens over the
/// world map from the tower's tile, and again on the way back from a trial battle.
/// </summary>
public sealed class ShiLianUI : UILogicBase
{
    public const int LayerText = 1436, BattleText = 1437, ZhufuText = 1438, NoSelectText = 1439;
    public const int NoCoinText = 1443, ResetText = 1445, NoZhufuText = 1446, TipText = 1450;
    public const int NoPetText = 1154;
    public const int RedrawCost = 10;
    public const float BattleFadeDelay = 0.25f, BattleFadeSeconds = 0.6f, BattleOpenDelay = 0.25f;
    public const string StartSound = "r5_start_battle_soundpkg";
    public const int DecorationCount = 5, DecorationSprites = 3;

    /// <summary>The caption colour of the higher blessing kinds.</summary>
    public static readonly Color zise = new(1f, 0f, 1f, 1f);

    public static readonly Color green = new(0f, 1f, 0f, 1f);

    /// <summary>The flag of the last <see cref="Open"/>: true on the way back from a trial battle.</summary>
    public bool bbattleopen;

    /// <summary>Seconds to the next decoration flash.</summary>
    public float mCDTime;

    /// <summary>The blessing choice was opened by the lottery wheel: it must be taken.</summary>
    public bool BZhufuChoujiangOpen;

    /// <summary>The offered blessing selected, 0 to 2, or -1 for none.</summary>
    public int seIndex = -1;

    private GameObject? zhufuSeTrans;

    public static ShiLianUI Instance => UILogicManager.GetInstance<ShiLianUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    private static ShiLianData Trial => ShiLianData.Instance;

    public void Open(bool flag)
    {
        bbattleopen = flag;
        PanelManager.Instance.CreatePanel(EUILogicType.ShiLianUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("AB/Button"), _ => Close());
        mono.AddClick(Child("info/inbtn"), _ => InBtnClick());
        UpdateTBGold();
        Child("zhufuui").SetActive(false);
        Child("zhufulist").SetActive(false);
        mono.AddClick(Child("zhufuui/bg"), _ => zhufuClose());
        mono.AddClick(Child("zhufulist/bg"), _ => zhufulistClose());
        UpdateInfo();
        mono.UpdateAction = Update;
        mCDTime = BattleFuncion.GetRandom(3, 5);
        zhufuSeTrans = Child("zhufuui/info/select");
        mono.AddClick(Child("zhufuui/info/ok"), _ => zhufuOKClick());
        mono.AddClick(Child("zhufuui/info/re"), _ => zhufuReClick());
        mono.AddClick(Child("info/zhufubtn"), _ => zhufuListOpen());
        mono.AddClick(Child("info/choujiangbtn"), _ => ChoujiangOpen());
        for (int i = 0; i < ShiLianData.OfferSize; i++)
        {
            mono.AddClick(Child(OfferPath(i)), zhufuClick);
        }
        var help = new HelpPopup(mono, Child("tipui"), Child<UILabel>("tipui/info/l1"));
        mono.AddClick(Child("info/tipbtn"), _ => help.Show(Language.GetLanguage(TipText)));
        mono.AddClick(Child("info/chongzhibtn"), _ => Chongzhibtn());
        Child("info/gift").SetActive(GameData.bPjGame && GameData.bPjGameIPA);
        Child("info/gotobattle").SetActive(false);
    }

    private static string OfferPath(int i) => "zhufuui/info/Grid/" + i.ToString(CultureInfo.InvariantCulture);

    public override void Destroy()
    {
        zhufuSeTrans = null;
        base.Destroy();
    }

    /// <summary>The tower coins into "info/gold"; nothing without a view.</summary>
    public void UpdateTBGold()
    {
        if (bHasView && viewRoot!.Find("info/gold")?.GetComponent<UILabel>() is { } gold)
        {
            gold.Text = GameData.Instance.GetTBGold().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A layer divisible by 3 offers a blessing and never battles.</summary>
    public static bool BZhufuLayer(int layer) => layer % 3 == 0;

    /// <summary>The current and highest layer and the main button for the layer's kind.</summary>
    public void UpdateInfo()
    {
        if (!bHasView)
        {
            return;
        }
        int layer = Trial.Layer;
        bool bZhufu = BZhufuLayer(layer);
        Child<UILabel>("info/layer").Text = Language.GetLanguage(LayerText).Replace("%s", layer.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Child<UILabel>("info/inbtn/Label").Text = Language.GetLanguage(bZhufu ? ZhufuText : BattleText);
        Child("info/zhufu").SetActive(bZhufu);
        Child("info/battle").SetActive(!bZhufu);
        Child<UILabel>("info/maxtip").Text = ": " + Trial.MaxLayer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The main button: the blessing choice on a blessing layer, else the layer's battle.</summary>
    public void InBtnClick()
    {
        if (BZhufuLayer(Trial.Layer))
        {
            zhufuOpen(false);
            return;
        }
        var data = GameData.Instance;
        if (!data.TeamUIdList.Any(uid => uid > 0 && data.GetPetData(uid) != null))
        {
            PopWordUI.Instance.Pop(NoPetText);
            return;
        }
        Child("AB/Button").SetActive(false);
        Child("info/inbtn").SetActive(false);
        var effect = Child("info/gotobattle");
        effect.SetActive(true);
        if (effect.GetComponent<TweenScale>() is { } pop)
        {
            pop.ResetToBeginning();
            pop.PlayForward();
        }
        if (viewRoot!.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        GameCamera.Instance?.ShowRadialBlur();
        AudioTools.PlaySound(StartSound, 0.4f);
        StateEnv.ScheduleOnce(BattleFadeDelay, () =>
        {
            ChangeDayEffectUI.Instance.BattleOpen(BattleFadeSeconds);
            StateEnv.ScheduleOnce(BattleOpenDelay, StartBattle);
        });
    }

    private void StartBattle()
    {
        Battlelogic.Instance.BattleModel = EBattleModel.EBattleModel_shilian;
        BattleUI.Instance.Open();
        CloseUI();
        PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.TopMenuUI));
        PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.BattleMainUI));
    }

    /// <summary>
    /// Opens the blessing choice: the stored offer again, or a new one when none is stored; from the
    /// wheel always a fresh one. The offer stays in the trial file until the layer advances, it is
    /// drawn again or the tower is reset. With nothing left to offer the choice does not open.
    /// </summary>
    public void zhufuOpen(bool bChoujiang)
    {
        var trial = Trial;
        if (bChoujiang)
        {
            trial.CreateZhufu();
            trial.Save();
        }
        BZhufuChoujiangOpen = bChoujiang;
        if (trial.zhufuIDs.Count == 0)
        {
            trial.CreateZhufu();
            trial.Save();
        }
        if (trial.zhufuIDs.Count == 0)
        {
            NothingToOffer(bChoujiang);
            return;
        }
        if (!bHasView)
        {
            return;
        }
        var panel = Child("zhufuui");
        PanelManager.Instance.ShowObjWithEff(panel);
        PlayScale(Child("zhufuui/info"), 0f, 1f);
        ShowOffers();
    }

    // NOTE: every blessing can be at its highest level; a blessing layer then passes without one,
    // and a blessing won on the wheel goes back to the wheel.
    private void NothingToOffer(bool bChoujiang)
    {
        BZhufuChoujiangOpen = false;
        PopWordUI.Instance.Pop(NoZhufuText);
        if (bChoujiang)
        {
            ChoujiangUI.Instance.Open();
            return;
        }
        Trial.NextLayer();
        Trial.Save();
        UpdateInfo();
    }

    private void ShowOffers()
    {
        var offer = Trial.zhufuIDs;
        for (int i = 0; i < ShiLianData.OfferSize; i++)
        {
            var item = Child(OfferPath(i));
            item.SetActive(i < offer.Count);
            if (i < offer.Count)
            {
                SetZhufuDes(offer[i], item.Find("Label")?.GetComponent<UILabel>());
            }
        }
        zhufuSeTrans?.SetActive(false);
        seIndex = -1;
    }

    /// <summary>An offer tapped: it becomes the selection and the mark moves onto it.</summary>
    public void zhufuClick(GameObject offer)
    {
        if (!int.TryParse(offer.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= Trial.zhufuIDs.Count)
        {
            return;
        }
        seIndex = index;
        if (zhufuSeTrans == null)
        {
            return;
        }
        zhufuSeTrans.SetActive(true);
        zhufuSeTrans.LocalPosition = offer.LocalPosition + (offer.Parent?.LocalPosition ?? default);
        if (zhufuSeTrans.GetComponent<TweenScale>() is { } pop)
        {
            pop.ResetToBeginning();
            pop.PlayForward();
        }
    }

    /// <summary>Takes the selected blessing: the layer advances, or from the wheel the wheel opens again.</summary>
    public void zhufuOKClick()
    {
        var trial = Trial;
        if (seIndex < 0 || seIndex >= trial.zhufuIDs.Count)
        {
            PopWordUI.Instance.Pop(NoSelectText);
            return;
        }
        trial.AddSelectZhufu(trial.zhufuIDs[seIndex]);
        bool bChoujiang = BZhufuChoujiangOpen;
        if (!bChoujiang)
        {
            trial.NextLayer();
        }
        trial.Save();
        UpdateInfo();
        BZhufuChoujiangOpen = false;
        zhufuClose();
        if (bChoujiang)
        {
            ChoujiangUI.Instance.Open();
        }
    }

    /// <summary>Draws the offer again for 10 tower coins; refused when coins or other blessings are lacking.</summary>
    public void zhufuReClick()
    {
        var data = GameData.Instance;
        if (data.GetTBGold() < RedrawCost)
        {
            PopWordUI.Instance.Pop(NoCoinText);
            return;
        }
        if (Trial.ZhufuCandidates().Count == 0)
        {
            PopWordUI.Instance.Pop(NoZhufuText);
            return;
        }
        data.UseTBGold(RedrawCost);
        UpdateTBGold();
        zhufuSeTrans?.SetActive(false);
        Trial.CreateZhufu();
        // NOTE: the coins and the new offer are written together, so a restart brings back neither
        // the old offer nor the coins alone.
        data.Save();
        Trial.Save();
        ShowOffers();
    }

    /// <summary>The choice's background: ignored while a blessing won on the wheel waits to be taken.</summary>
    public void zhufuClose()
    {
        if (BZhufuChoujiangOpen || !bHasView)
        {
            return;
        }
        var panel = Child("zhufuui");
        if (!panel.ActiveSelf)
        {
            return;
        }
        PanelManager.Instance.HideObjWithEff(panel);
        PlayScale(Child("zhufuui/info"), 1f, 0f);
    }

    /// <summary>A blessing's caption and colour on a label; returns the blessing's row (null without one).</summary>
    public static BuffConfig? SetZhufuDes(int id, UILabel? label)
    {
        var row = DataManager.Instance.GetBuffData(id);
        if (row == null || label == null)
        {
            return row;
        }
        label.Color = row.Zhufu_type >= 2 ? zise : green;
        label.Text = ZhufuCaption(row);
        return row;
    }

    /// <summary>The caption: the row's text for the special kinds, else the attribute and its step.</summary>
    public static string ZhufuCaption(BuffConfig row)
    {
        if (row.Zhufu_type >= 3)
        {
            return row.Desc ?? "";
        }
        int attribute = row.Attribute_id is { Count: > 0 } ids ? ids[0] : 0;
        string n = row.Leveladd.ToString(CultureInfo.InvariantCulture);
        (int text, string unit) = (EAttID)attribute switch
        {
            EAttID.EAID_MaxHP => (1250, ""),
            EAttID.EAID_Attack => (1251, ""),
            EAttID.EAID_Miss => (1253, ""),
            EAttID.EAID_Crit => (1254, ""),
            EAttID.EAID_Hit => (1252, ""),
            EAttID.EAID_Renxing => (1255, ""),
            EAttID.EAID_Speed => (1256, ""),
            EAttID.EAID_xixue => (1258, "%"),
            EAttID.EAID_AddHp_pct => (1250, "%"),
            EAttID.EAID_AddAttack_pct => (1251, "%"),
            _ => (0, ""),
        };
        return text == 0 ? "xxxxx" : Language.GetLanguage(text) + "+" + n + unit;
    }

    /// <summary>The owned blessings with their levels, "(max)" at the highest.</summary>
    public void zhufuListOpen()
    {
        var grid = Child("zhufulist/info/sv/Grid");
        var template = Child("zhufulist/info/item");
        GlobalFunction.ClearChild(grid);
        var trial = Trial;
        var scene = grid.Scene;
        for (int i = 0; i < trial.ZhufuIDList.Count; i++)
        {
            int id = trial.ZhufuIDList[i];
            int level = i < trial.ZhufuNumList.Count ? trial.ZhufuNumList[i] : 1;
            var row = scene.Instantiate(template, grid);
            row.Name = i.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            row.LocalScale = Vector3.One;
            var config = SetZhufuDes(id, row.Find("Label")?.GetComponent<UILabel>());
            if (row.Find("num")?.GetComponent<UILabel>() is { } num)
            {
                num.Text = LevelText(level, config?.Maxlevel ?? 0);
            }
        }
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
        viewRoot!.Find("zhufulist/info/empty")?.SetActive(trial.ZhufuIDList.Count == 0);
        var list = Child("zhufulist");
        PanelManager.Instance.ShowObjWithEff(list);
        PlayScale(Child("zhufulist/info"), 0f, 1f);
        if (trial.zhufuIDs.Count == 0)
        {
            trial.CreateZhufu();
            trial.Save();
        }
        ShowOffers();
    }

    /// <summary>"x" and the level, "(max)" appended once a row with a highest level has reached it.</summary>
    public static string LevelText(int level, int maxLevel) =>
        "x" + level.ToString(CultureInfo.InvariantCulture) + (maxLevel > 0 && level >= maxLevel ? "(max)" : "");

    public void zhufulistClose()
    {
        var list = Child("zhufulist");
        PanelManager.Instance.HideObjWithEff(list);
        PlayScale(Child("zhufulist/info"), 1f, 0f);
    }

    public void ChoujiangOpen() => ChoujiangUI.Instance.Open();

    /// <summary>The reset, after a confirmation: layer 1, blessings and offer gone, a new wheel; the highest layer stays.</summary>
    public void Chongzhibtn()
    {
        if (Trial.Layer == 1)
        {
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(ResetText, yes =>
        {
            if (!yes)
            {
                return;
            }
            Trial.ReInit();
            UpdateInfo();
            GameData.Instance.Save();
            Trial.Save();
        });
    }

    /// <summary>The per-frame action: now and then a creature shows in one of the tower's windows.</summary>
    public void Update()
    {
        mCDTime -= TimeControl.Instance.GetDeltaTime();
        if (mCDTime >= 0 || !bHasView)
        {
            return;
        }
        mCDTime = BattleFuncion.GetRandom(3, 5);
        var window = Child("info/monster/" + BattleFuncion.GetRandom(1, DecorationCount).ToString(CultureInfo.InvariantCulture));
        window.SetActive(true);
        if (window.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = "tt" + BattleFuncion.GetRandom(1, DecorationSprites).ToString(CultureInfo.InvariantCulture);
            sprite.MakePixelPerfect();
        }
        if (window.GetComponent<TweenAlpha>() is { } flash)
        {
            flash.ResetToBeginning();
            flash.PlayForward();
        }
    }

    /// <summary>Shows the world map's controls again and closes the tower.</summary>
    public void Close()
    {
        CloseUI();
    }

    private static void PlayScale(GameObject obj, float from, float to)
    {
        if (obj.GetComponent<TweenScale>() is not { } tween)
        {
            return;
        }
        tween.From = new Vector3(from, from, 1);
        tween.To = new Vector3(to, to, 1);
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
