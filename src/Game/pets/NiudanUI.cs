using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The capsule machine on the farm: spends the draws the player holds, one or up to ten at a time,
/// plays the slot machine's animation and then rolls and shows one prize per draw; every tenth draw
/// since the last top prize at the latest is a quality-6 piece of equipment with two skills. Adverts
/// give more draws. The prizes enter the bag when rolled; confirming saves.
/// </summary>
public sealed partial class NiudanUI : UILogicBase
{
    public const int TextRules = 1472;
    public const int TextCount = 1477;
    public const int TextProgress = 1478;
    public const int TextAdvert = 1481;
    public const int TextDrawsGained = 1485;
    public const int TextNoDraws = 1486;
    public const int TextOneMoreAdvert = 1487;
    public const int TextReceived = 1239;
    public const int MaxMulti = 10;
    public const float ConfirmSeconds = 0.7f;
    public const float SlotStagger = 0.1f;
    public const string DateKey = "firstNiudanData";
    public const string MachineSound = "niudanbg_soundpkg";
    public const string PrizeSound = "get_item_soundpkg";

    /// <summary>Skip the machine and show only the reward capsule; lasts for the run.</summary>
    public bool bJump;

    /// <summary>The top prize of the last single draw, for the equipment detail.</summary>
    public EquipData? SSRedata;

    /// <summary>A draw is running, from the button until the confirm button shows: the screen stays open.</summary>
    public bool bNiuDanRun;

    public bool BTime10;

    /// <summary>Draws the running draw spent.</summary>
    public int NiudanTimes;

    public static NiudanUI Instance => UILogicManager.GetInstance<NiudanUI>();

    private HelpPopup? help;
    private HelpPopup? adPopup;

    public override bool bFadeInOut => true;

    private static GameData Data => GameData.Instance;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.NiudanUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("title", Language.niudanji);
        SetText("adui/Grid/1/Label", Language.niudanad1);
        SetText("adui/Grid/2/Label", Language.niudanad2);
        SetText("tipui/info/l1", TextRules);
        mono.AddClick(Child("AB/Button"), CloseClick);
        mono.AddClick(Child("btns/Button"), NiudanClick);
        mono.AddClick(Child("btns/Button2"), Niudan10Click);
        mono.AddClick(Child("GetUI/Button"), OkClick);
        mono.AddClick(Child("GetUI/infobtn"), EquipInfo);
        mono.AddClick(Child("btns/jump"), JumpClick);
        mono.AddClick(Child("btns/attinfo"), OpenTipUI);
        mono.AddClick(Child("btns/adbtn"), OpenAdUI);
        mono.AddClick(Child("adui/Grid/1/Button"), AdOne);
        mono.AddClick(Child("adui/Grid/2/Button"), AdThree);
        Child("GetUI").SetActive(false);
        adPopup = new HelpPopup(mono, Child("adui"));
        help = new HelpPopup(mono, Child("tipui"), Child<UILabel>("tipui/info/l1"));
        bNiuDanRun = false;
        ClearDailyCounter(mono.Engine.Prefs);
        Data.NiuDan_HaveTimes = Math.Max(Data.NiuDan_HaveTimes, 0);
        Data.NiuDan_adTimes = Math.Max(Data.NiuDan_adTimes, 0);
        UpdateNum();
        UpdateTips();
        Child("btns/jump/sp").SetActive(bJump);
    }

    // NOTE: nothing ever writes the date, so the daily counter (which nothing else reads) is cleared
    // at every opening; kept as it is, the counter stays in the save file.
    private static void ClearDailyCounter(Preferences prefs)
    {
        string stored = prefs.GetString(DateKey, "");
        var today = GameClock.Instance.UtcNow.ToLocalTime();
        if (stored.Length == 0
            || !DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || date.Month != today.Month || date.Day != today.Day)
        {
            Data.NiuDan_LimitTimes = 0;
        }
    }

    private void CloseClick(GameObject obj)
    {
        if (!bNiuDanRun)
        {
            CloseUI();
        }
    }

    public void UpdateNum() =>
        Child<UILabel>("btns/num").Text = Language.GetLanguage(TextCount) + ":" + Data.NiuDan_HaveTimes.ToString(CultureInfo.InvariantCulture);

    public void UpdateTips() =>
        Child<UILabel>("btns/tips").Text = Language.GetLanguage(TextProgress)
            .Replace("s%", "(" + Data.NiuDan_cd.ToString(CultureInfo.InvariantCulture) + "/10)", StringComparison.Ordinal);

    public void UpdateAdLabel() =>
        Child<UILabel>("adui/Grid/2/Button/Label").Text = Language.GetLanguage(TextAdvert)
            + "(" + Data.NiuDan_adTimes.ToString(CultureInfo.InvariantCulture) + "/2)";

    public void NiudanClick(GameObject? obj) => StartDraw(bMulti: false);

    public void Niudan10Click(GameObject? obj) => StartDraw(bMulti: true);

    private void StartDraw(bool bMulti)
    {
        if (Data.NiuDan_HaveTimes <= 0)
        {
            PopWordUI.Instance.Pop(TextNoDraws);
            return;
        }
        foreach (string path in new[] { "GetUI/item", "GetUI/Grid", "GetUI/Button", "GetUI/infobtn", "GetUI/share" })
        {
            Child(path).SetActive(false);
        }
        bNiuDanRun = true;
        Child("btns").SetActive(false);
        BTime10 = bMulti && Data.NiuDan_HaveTimes != 1;
        SetAlpha(Child("GetUI/item"), 0f);
        var machine = SlotMachine.Instance;
        if (machine == null)
        {
            // The view always carries the machine; without it the draw still has to end.
            GameLog.Error("NiudanUI: no slot machine");
            ShowGetItem();
            return;
        }
        if (bJump)
        {
            machine.Engage2();
        }
        else
        {
            machine.Engage();
            AudioTools.PlaySound(MachineSound);
        }
    }

    private static void SetAlpha(GameObject obj, float alpha) => obj.GetOrAddComponent<TweenAlpha>().Value = alpha;

    /// <summary>The end of the animation: spends the draws, rolls one prize per draw and shows them.</summary>
    public void ShowGetItem()
    {
        if (!bHasView)
        {
            return;
        }
        float confirmAfter;
        if (BTime10)
        {
            int n = Math.Min(Data.NiuDan_HaveTimes, MaxMulti);
            Data.NiuDan_HaveTimes -= n;
            Child("GetUI/Grid").SetActive(true);
            NiudanTimes = n;
            for (int i = 0; i < MaxMulti; i++)
            {
                var slot = Child("GetUI/Grid/" + i.ToString(CultureInfo.InvariantCulture));
                slot.SetActive(i < n);
                if (i < n)
                {
                    CreateItem(slot, i);
                }
            }
            UpdateNum();
            confirmAfter = n * SlotStagger + ConfirmSeconds;
        }
        else
        {
            Data.NiuDan_HaveTimes = Math.Max(Data.NiuDan_HaveTimes - 1, 0);
            NiudanTimes = 1;
            UpdateNum();
            SSRedata = null;
            var slot = Child("GetUI/item");
            slot.SetActive(true);
            CreateItem(slot, 0);
            confirmAfter = ConfirmSeconds;
        }
        UpdateTips();
        TimerManager.Instance.Schedule(confirmAfter, ConfirmStep, true);
        AudioTools.PlaySound(PrizeSound);
    }

    // A timer repeats until it is disposed: this one runs once.
    private void ConfirmStep(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (bHasView)
        {
            ShowConfirm();
        }
    }

    private void ShowConfirm()
    {
        Child("GetUI/Button").SetActive(true);
        if (!BTime10)
        {
            Child("GetUI/infobtn").SetActive(SSRedata != null);
        }
        bNiuDanRun = false;
    }

    public void OkClick(GameObject? obj)
    {
        Child("btns").SetActive(true);
        Child("GetUI").SetActive(false);
        Child("GetUI/Button").SetActive(false);
        UpdateNum();
        Data.NiuDan_AllTimes += NiudanTimes;
        Data.Save();
    }

    public void EquipInfo(GameObject? obj)
    {
        if (SSRedata != null)
        {
            EquipInfoUI.Instance.Open(SSRedata.UID, 3, 0, 0);
        }
    }

    public void JumpClick(GameObject? obj)
    {
        bJump = !bJump;
        Child("btns/jump/sp").SetActive(bJump);
    }

    public void OpenTipUI(GameObject? obj)
    {
        // The template holds the Chinese rules already.
        help?.Show(Language.Type > 1 ? Language.GetLanguage(TextRules) : null);
    }

    public void OpenAdUI(GameObject? obj)
    {
        adPopup?.Show();
        UpdateAdLabel();
    }

    public void AdOne(GameObject? obj) => AdManager.instance?.ShowAd(AdOneBack, true);

    public void AdThree(GameObject? obj) => AdManager.instance?.ShowAd(AdThreeBack, true);

    /// <summary>The first advert's reward: two draws, not saved until the next save.</summary>
    public void AdOneBack()
    {
        PopWordUI.Instance.Pop(Language.GetLanguage(TextDrawsGained).Replace("s%", "2", StringComparison.Ordinal), 0);
        Data.NiuDan_HaveTimes += 2;
        RefreshIfShown(UpdateNum);
    }

    /// <summary>The second advert's reward: every second one gives five draws and saves.</summary>
    public void AdThreeBack()
    {
        Data.NiuDan_adTimes++;
        if (Data.NiuDan_adTimes >= 2)
        {
            Data.NiuDan_adTimes -= 2;
            Data.NiuDan_HaveTimes += 5;
            RefreshIfShown(UpdateNum);
            PopWordUI.Instance.Pop(Language.GetLanguage(TextDrawsGained).Replace("s%", "5", StringComparison.Ordinal), 0);
            Data.Save();
        }
        else
        {
            PopWordUI.Instance.Pop(TextOneMoreAdvert);
        }
        RefreshIfShown(UpdateAdLabel);
    }

    // An advert's reward may come after the player closed the screen.
    private void RefreshIfShown(Action refresh)
    {
        if (bHasView)
        {
            refresh();
        }
    }
}
