using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Capturing monsters into eggs (zhuapu): the capture button, the throw at a marked monster, the
/// roll 0.4 s later and the egg left on the slot. A throw never uses up the unit's turn.
/// </summary>
public sealed class BattleCapture(Battlelogic battle)
{
    /// <summary>The capture chance of a monster at hit-point fraction <paramref name="f"/>: 99 − ⌊100 f⌋, at least 0, halved in the trial tower.</summary>
    public int GetZhuaPuPct(float f)
    {
        int c = 99 - (int)(100f * f);
        if (c < 0)
        {
            c = 0;
        }
        if (battle.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            c /= 2;
        }
        return c;
    }

    /// <summary>The chance of one unit: a boss is never caught.</summary>
    public int GetZhuaPuPct(BUnitbase unit) => unit.bBoss ? 0 : GetZhuaPuPct(unit.GetHPSliderValue());

    /// <summary>The capture button: enters capture mode, or leaves it on a second tap.</summary>
    public void ZhuaPuClick(GameObject? obj)
    {
        if (battle.battleState != EBattleState.EBattleState_Skill_wait_select || battle.ActionUnit == null)
        {
            return;
        }
        if (battle.PlaySkillID == -1)
        {
            battle.Choice.ShowSkillSelect();
            return;
        }
        if (GameData.Instance.GetItemNum(Battlelogic.CaptureItem) <= 0)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.wupinbuzu), 0);
            return;
        }
        battle.PlaySkillID = -1;
        BattleUI.Instance.HideSkillSE();
        foreach (var m in battle.UnitList.Where(v => v.unitType == EUnitType.Monster && !v.BDie()))
        {
            var marker = battle.Choice.SlotMarker(m);
            BattleChoice.ShowMarker(marker);
            var pct = marker?.Find("pct");
            if (pct != null)
            {
                pct.SetActive(true);
                if (pct.GetComponent<UILabel>() is { } label)
                {
                    label.Text = GetZhuaPuPct(m).ToString(CultureInfo.InvariantCulture) + "%";
                }
            }
        }
        if (battle.Find("info/option/skill/0/icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        }
        battle.Find("info/option/left/0/on")?.SetActive(true);
        if (battle.Choice.SkillTipLabel != null)
        {
            battle.Choice.SkillTipLabel.Text = Language.GetLanguage(Battlelogic.CaptureTipText);
        }
    }

    /// <summary>A throw at the monster in slot <paramref name="n"/>; a slot without a living monster does nothing.</summary>
    public void ZhuaPuThrow(int n)
    {
        var target = battle.UnitList.Find(v => v.unitType == EUnitType.Monster && !v.BDie() && v.Index == n);
        if (target == null)
        {
            return;
        }
        battle.ChangeState(EBattleState.EBattleState_zhuapu);
        GameData.Instance.ChangeItemNumByID(Battlelogic.CaptureItem, -1);
        battle.stateTime = Battlelogic.CaptureSeconds;
        BattleFuncion.ShowEffect(Battlelogic.CaptureEffect, battle.SlotAnchor(true, n), new Vector3(0, 20, 0), 2f);
        var opened = battle.transform;
        TimerTickCallback? roll = null;
        roll = _ =>
        {
            TimerManager.Instance.Dispose(roll);
            // A battle cleared or replaced meanwhile has nobody left to catch.
            if (battle.transform != null && battle.transform == opened)
            {
                ZhuaPuRoll(target);
            }
        };
        TimerManager.Instance.Schedule(Battlelogic.CaptureRollDelay, roll, true);
    }

    /// <summary>The roll of a throw: 95 or more always catches, and so does the first throw with a chance of an installation.</summary>
    public void ZhuaPuRoll(BUnitbase target)
    {
        int c = GetZhuaPuPct(target);
        int roll = BattleRandom.Range(1, 100);
        if (c >= Battlelogic.CertainCapture && roll > c)
        {
            roll = BattleRandom.Range(1, c);
        }
        if (c > 0 && StateEnv.GetPrefInt(Battlelogic.FirstCaptureKey) == 0)
        {
            roll = BattleRandom.Range(1, c);
            StateEnv.SetPrefInt(Battlelogic.FirstCaptureKey, 1);
        }
        if (BattleUI.Instance.bHasView)
        {
            BattleUI.Instance.ShowZhuapuPct(roll);
        }
        if (c > 0 && roll <= c)
        {
            PopWordUI.Instance.PopBattleTip(Language.GetLanguage(Battlelogic.CaptureSucceededText));
            Catch(target);
        }
        else
        {
            PopWordUI.Instance.PopBattleTip(Language.GetLanguage(Battlelogic.CaptureFailedText));
        }
        if (battle.Find("info/option/left/0/num")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = "x" + GameData.Instance.GetItemNum(Battlelogic.CaptureItem).ToString(CultureInfo.InvariantCulture);
        }
    }

    // The monster leaves the battle (its panel in the strip stays) and its egg lies on its slot.
    private void Catch(BUnitbase target)
    {
        target.ReleaseUnit(true);
        battle.UnitList.Remove(target);
        var egg = new BattleEgg { Index = target.Index, EggID = target.heroConfig?.Eggid ?? 0 };
        battle.EggList.Add(egg);
        battle.SelectTarget = null;
        var opened = battle.transform;
        BattleUI.Instance.mono?.LoadAsset(Battlelogic.EggModel, asset =>
        {
            var anchor = battle.SlotAnchor(true, egg.Index);
            if (asset is not GameObject template || battle.transform == null || battle.transform != opened || !battle.EggList.Contains(egg) || anchor == null)
            {
                return;
            }
            var obj = template.Scene.Instantiate(template, anchor);
            obj.LocalScale = Vector3.One;
            obj.LocalPosition = Vector3.Zero;
            obj.Name = "egg";
            if (obj.Find("model")?.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = DataManager.Instance.GetItemConfig(egg.EggID)?.Icon ?? "";
            }
            egg.obj = obj;
        });
    }
}
