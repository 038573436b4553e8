using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The trial tower's lottery wheel (choujiang): twelve prize slots, each won at most once per wheel.
/// A draw costs 10 tower coins: the marker runs round the board, slows down and stops on a slot
/// still to be won, and pays it (items, eggs, tower coins, a big weapon chest or a blessing). The
/// skip switch pays a random remaining slot at once; for 15 coins the board is replaced. The slots
/// live in the trial data.
/// </summary>
public sealed class ChoujiangUI : UILogicBase
{
    public const string choujiangtag = "tchoujiangtag";
    public const int DrawCost = 10, NewWheelCost = 15;
    public const int NoCoinText = 1443, NewWheelText = 1444;
    public const float FastStep = 0.09f, FirstStep = 0.1f, SlowStep = 0.1f, SlowStepGrowth = 0.03f;
    public const int SlowStepsHeld = 13;
    public const float StopPause = 0.25f, NewWheelDelay = 0.5f, EffectSeconds = 3f;
    public const string StopEffect = "dl025_diaoluo2_effectpkg";
    public const string PaySound = "z_buy_soundpkg";
    public const int ChestPrize = 5000, ZhufuPrize = 8000, DiamondPrize = 8001, CoinPrize = 8002;
    public const int RepairItem = 100, RepairCount = 20;

    public static readonly Color OpenColor = Color.White;
    public static readonly Color WonColor = new(0.5f, 0.5f, 0.5f, 1f);

    private GameObject? SelectTrans;

    /// <summary>0 idle, 1 fast run, 2 slowing down, 3 stopped (the pause before the payout).</summary>
    public int state;

    /// <summary>Time left of the fast run, then of the stop pause.</summary>
    public float stateTime;

    /// <summary>Time to the marker's next step.</summary>
    public float nextTime;

    /// <summary>Slowing steps taken, held at 13.</summary>
    public float nextIndex;

    /// <summary>The slot under the marker; -1 whenever the view is made, then kept from draw to draw.</summary>
    public int seIndex = -1;

    public static ChoujiangUI Instance => UILogicManager.GetInstance<ChoujiangUI>();

    public override bool bFadeInOut => true;

    private static ShiLianData Trial => ShiLianData.Instance;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChoujiangUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/hint", Language.choujiangtip);
        mono.AddClick(Child("bg"), _ => Close());
        for (int i = 0; i < ShiLianData.SlotCount; i++)
        {
            mono.AddClick(Child(SlotPath(i)), ItemClick);
        }
        SelectTrans = Child("info/items/select");
        InitItems();
        Child("info/jump/sp").SetActive(false);
        PlayScale(0f, 1f);
        seIndex = -1;
        mono.UpdateAction = Update;
        state = 0;
        mono.AddClick(Child("info/ok"), _ => ChoujiangClick());
        mono.AddClick(Child("info/chongzhi"), _ => ReClick());
        mono.AddClick(Child("info/jump"), _ => JumpClick());
        Child("info/jump/sp").SetActive(BSkip);
    }

    public override void Destroy()
    {
        SelectTrans = null;
        base.Destroy();
    }

    private static string SlotPath(int i) => "info/items/" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skip switch, kept in the preference store (missing counts as off).</summary>
    public static bool BSkip => StateEnv.GetPrefInt(choujiangtag, 0) != 0;

    /// <summary>Draws the board; a board with every slot won is replaced first. Nothing without a view.</summary>
    public void InitItems()
    {
        if (!bHasView)
        {
            return;
        }
        var trial = Trial;
        if (!trial.choujiangTag.Any(t => t > 0))
        {
            trial.CreateChoujiangID();
        }
        SelectTrans?.SetActive(false);
        for (int i = 0; i < ShiLianData.SlotCount; i++)
        {
            var row = DataManager.Instance.GetItemConfig(trial.choujiangID[i]);
            if (row == null)
            {
                trial.choujiangID[i] = RepairItem;
                trial.choujiangNum[i] = RepairCount;
                row = DataManager.Instance.GetItemConfig(RepairItem);
            }
            var icon = Child<UISprite>(SlotPath(i) + "/icon");
            icon.SpriteName = row?.Icon ?? "";
            icon.Color = trial.choujiangTag[i] > 0 ? OpenColor : WonColor;
            Child<UILabel>(SlotPath(i) + "/Label").Text = "x" + trial.choujiangNum[i].ToString(CultureInfo.InvariantCulture);
            if (icon.CurrentSprite == null)
            {
                GameLog.Error("ilist[i].Config.Icon=" + icon.SpriteName);
                continue;
            }
            icon.Size = IconSize(trial.choujiangID[i], row?.Type ?? 0, UITools.AtlasSize(icon));
        }
    }

    /// <summary>A slot's icon size: four times its atlas size unless the first matching rule gives another.</summary>
    public static Vector2 IconSize(int id, int itemType, Vector2 atlasSize) =>
        ItemIconSize.Special(id, itemType, atlasSize, bDrinksFirst: false) ?? id switch
        {
            ChestPrize => new Vector2(90, 90),
            ZhufuPrize => new Vector2(100, 74),
            DiamondPrize => new Vector2(64, 54),
            CoinPrize => new Vector2(40, 56),
            _ => 4 * atlasSize,
        };

    /// <summary>A draw: refused below 10 coins (spent only at the payout); with the skip switch the prize comes at once.</summary>
    public void ChoujiangClick()
    {
        if (state > 0)
        {
            return;
        }
        if (GameData.Instance.GetTBGold() < DrawCost)
        {
            PopWordUI.Instance.Pop(NoCoinText);
            return;
        }
        var trial = Trial;
        if (BSkip)
        {
            var open = Enumerable.Range(0, ShiLianData.SlotCount).Where(i => trial.choujiangTag[i] == 1).ToList();
            if (open.Count == 0)
            {
                return;
            }
            seIndex = open[BattleFuncion.GetRandom(0, open.Count - 1)];
            ShowMarker();
            ChoujiangOk();
            return;
        }
        state = 1;
        if (seIndex == -1)
        {
            seIndex = 0;
        }
        nextTime = FirstStep;
        stateTime = BattleFuncion.GetRandom(29, 40) * 0.1f;
        ShowMarker();
        SetButtons(false);
    }

    public void Update() => Step(TimeControl.Instance.GetDeltaTime());

    /// <summary>One frame of the marker's run, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        if (state <= 0)
        {
            return;
        }
        stateTime -= dt;
        switch (state)
        {
            case 1:
                nextTime -= dt;
                if (nextTime <= 0)
                {
                    nextTime += FastStep;
                    nextIndex = 0;
                    StepMarker();
                }
                if (stateTime <= 0)
                {
                    state = 2;
                }
                break;
            case 2:
                nextTime -= dt;
                if (nextTime > 0)
                {
                    break;
                }
                StepMarker();
                nextTime += SlowStep + SlowStepGrowth * nextIndex;
                nextIndex++;
                if (nextIndex > SlowStepsHeld)
                {
                    nextIndex = SlowStepsHeld;
                    if (Trial.choujiangTag[seIndex] > 0)
                    {
                        state = 3;
                        stateTime = StopPause;
                        PlayStopEffect();
                    }
                }
                break;
            case 3:
                // NOTE: the pause is counted down a second time here, so its quarter second passes in half that.
                stateTime -= dt;
                if (stateTime <= 0)
                {
                    state = 0;
                    ChoujiangOk();
                }
                break;
        }
    }

    private void StepMarker()
    {
        seIndex = (seIndex + 1) % ShiLianData.SlotCount;
        ShowMarker();
    }

    private void ShowMarker()
    {
        if (!bHasView || SelectTrans == null)
        {
            return;
        }
        SelectTrans.SetActive(true);
        SelectTrans.LocalPosition = Child(SlotPath(seIndex)).LocalPosition;
    }

    private void PlayStopEffect()
    {
        var view = viewRoot;
        int slot = seIndex;
        mono?.LoadAsset(StopEffect, asset =>
        {
            if (asset is not GameObject effect || viewRoot != view || view == null || view.Find(SlotPath(slot)) is not { } parent)
            {
                return;
            }
            var obj = effect.Scene.Instantiate(effect, parent);
            obj.LocalScale = Vector3.One;
            obj.LocalPosition = Vector3.Zero;
            mono?.BehaviourInvoke(obj.Destroy, EffectSeconds);
        });
    }

    /// <summary>Pays the slot under the marker: 10 coins spent, the slot won, its prize given, then saved.</summary>
    public void ChoujiangOk()
    {
        SetButtons(true);
        var data = GameData.Instance;
        var trial = Trial;
        data.UseTBGold(DrawCost);
        ShiLianUI.Instance.UpdateTBGold();
        int slot = seIndex;
        trial.choujiangTag[slot] = 0;
        if (bHasView)
        {
            Child<UISprite>(SlotPath(slot) + "/icon").Color = WonColor;
        }
        Pay(trial.choujiangID[slot], trial.choujiangNum[slot]);
        AudioTools.PlaySound(PaySound);
        if (!trial.choujiangTag.Any(t => t > 0))
        {
            trial.CreateChoujiangID();
            StateEnv.ScheduleOnce(NewWheelDelay, InitItems);
        }
        data.Save();
        trial.Save();
    }

    /// <summary>A prize by its id: the big weapon chest, a blessing, diamonds, tower coins or an item.</summary>
    public void Pay(int id, int num)
    {
        var data = GameData.Instance;
        switch (id)
        {
            case ChestPrize:
                WuqixiangUI.Instance.Open(true);
                break;
            case ZhufuPrize:
                CloseUI();
                ShiLianUI.Instance.zhufuOpen(true);
                break;
            case DiamondPrize:
                data.AddDiamond(num);
                Popup(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, num));
                break;
            case CoinPrize:
                data.AddTBGold(num);
                Popup(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyTowerCoin, num));
                ShiLianUI.Instance.UpdateTBGold();
                break;
            default:
                Popup(new RewardData(RewardData.TypeItem, id, num));
                data.AddItem(id, num);
                break;
        }
    }

    private static void Popup(RewardData reward) => GetItemPopUI.Instance.Open(new List<RewardData> { reward }, false);

    /// <summary>A new board for 15 coins; saved with the next save.</summary>
    public void ReClick()
    {
        var data = GameData.Instance;
        if (state > 0)
        {
            return;
        }
        if (data.GetTBGold() < NewWheelCost)
        {
            PopWordUI.Instance.Pop(NoCoinText);
            return;
        }
        Trial.CreateChoujiangID();
        InitItems();
        data.UseTBGold(NewWheelCost);
        ShiLianUI.Instance.UpdateTBGold();
        PopWordUI.Instance.Pop(NewWheelText);
    }

    /// <summary>The skip switch: its tick flips and the new state is stored.</summary>
    public void JumpClick()
    {
        var tick = Child("info/jump/sp");
        bool bOn = !tick.ActiveSelf;
        tick.SetActive(bOn);
        StateEnv.SetPrefInt(choujiangtag, bOn ? 1 : 0);
    }

    /// <summary>A slot's tooltip.</summary>
    public void ItemClick(GameObject slot)
    {
        if (int.TryParse(slot.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < ShiLianData.SlotCount)
        {
            ItemInfoUI.Instance.Open(Trial.choujiangID[i], 0);
        }
    }

    /// <summary>Closes the wheel; ignored during a run.</summary>
    public void Close()
    {
        if (state > 0)
        {
            return;
        }
        PlayScale(1f, 0f);
        CloseUI();
    }

    private void SetButtons(bool bShow)
    {
        if (!bHasView)
        {
            return;
        }
        foreach (var path in new[] { "info/ok", "info/chongzhi", "info/jump" })
        {
            Child(path).SetActive(bShow);
        }
    }

    private void PlayScale(float from, float to)
    {
        if (Child("info").GetComponent<TweenScale>() is not { } tween)
        {
            return;
        }
        tween.From = new Vector3(from, from, 1);
        tween.To = new Vector3(to, to, 1);
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
