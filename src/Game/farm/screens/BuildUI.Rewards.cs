using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// What the shop's advert and purchase rows grant once the advert has paid out or the purchase has
/// gone through: goods into the bag, diamonds, ripe crops or ready animals, the weapon chest, a
/// companion, or a placement that costs nothing, with the reward popup and a burst of confetti.
/// </summary>
public sealed partial class BuildUI
{
    public const int CropsRipeText = 252054;
    public const int AnimalsReadyText = 252055;
    public const int ElfEggItem = 2001;
    public const int NoAdDiamonds = 60;
    public const string ConfettiEffect = "confetti_effectpkg";
    public const string RewardSound = "gethero_soundpkg";
    public const float ConfettiSeconds = 3f;
    public const float ConfettiScale = 200f;

    /// <summary>The advert reward of a gold-0 row, by <see cref="seID"/>.</summary>
    public void ABBack()
    {
        switch (seID)
        {
            case 76:
                GrantItem(288, 5);
                break;
            case 77:
                GrantItem(289, 100);
                break;
            case 102:
                PopWordUI.Instance.Pop(CropsRipeText);
                foreach (var crop in FarmLogic.Instance.CropsList.ToArray())
                {
                    crop.ForceChangeShouHuo();
                }
                FinishRipening();
                break;
            case 103:
                PopWordUI.Instance.Pop(AnimalsReadyText);
                foreach (var animal in FarmLogic.Instance.AnimalList.ToArray())
                {
                    // The produce timer runs out, so the animal's next step makes its produce ready.
                    animal.currentLootCD = 0;
                }
                FinishRipening();
                break;
            case 104:
                GameData.Instance.AddDiamond(5);
                PopReward(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, 5));
                GameData.Instance.ADDiamondBuyTimes++;
                if (bHasView && viewRoot!.Find("info/SV/Grid/104")?.Find("num")?.GetComponent<UILabel>() is { } num)
                {
                    num.Text = GameData.Instance.ADDiamondBuyTimes.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        + "/" + getFreeAdTimes().ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                break;
            case 121:
                WuqixiangOpen();
                break;
            default:
                EditManager.Instance.AddEditStart(seID);
                HideForPlacement();
                break;
        }
    }

    public void JintlingDanADBack() => GrantItem(ElfEggItem, 5);

    public void ChongwuADBack() => ChongwuChoiceUI.Instance.Open();

    public void WuqixiangOpen() => WuqixiangUI.Instance.Open(false);

    /// <summary>The no-adverts purchase went through (its flag is already set).</summary>
    public void BuyNoadBack()
    {
        GameData.Instance.AddDiamond(NoAdDiamonds);
        PopReward(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, NoAdDiamonds));
        OnShow();
    }

    /// <summary>A diamond purchase went through: its diamonds, saved at once, and confetti over the shop.</summary>
    public void ChargeBack()
    {
        var row = DataManager.Instance.GetBuildConfig(lastBuyID);
        if (row != null && (EBuildType)row.Type == EBuildType.EBuildType_diamond)
        {
            GameData.Instance.AddDiamond(row.Diamond);
            PopReward(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, row.Diamond));
        }
        GameData.Instance.Save();
        Confetti(viewRoot, new Vector3(0, 200, 0));
    }

    private static void GrantItem(int id, int num)
    {
        GameData.Instance.AddItem(id, num);
        PopReward(new RewardData(RewardData.TypeItem, id, num));
    }

    private static void PopReward(RewardData reward) => GetItemPopUI.Instance.Open(new List<RewardData> { reward }, false);

    // Ripe crops or ready animals: the shop closes, a fanfare, confetti over the farm screen.
    private void FinishRipening()
    {
        Close(null);
        AudioTools.PlaySound(RewardSound, 1, 1, false);
        Confetti(MainUI.Instance.viewRoot, new Vector3(0, 300, 0));
    }

    private static void Confetti(GameObject? parent, Vector3 at)
    {
        ResourceManager.Instance.CreateResource(ConfettiEffect, (_, _) =>
        {
            if (parent == null || GameObject.IsMissing(parent) || parent.IsDestroyQueued
                || ResourceManager.Instance.GetResource<GameObject>(ConfettiEffect) is not { } template)
            {
                return;
            }
            var effect = parent.Scene.Instantiate(template, parent);
            effect.LocalPosition = at;
            effect.LocalScale = new Vector3(ConfettiScale, ConfettiScale, ConfettiScale);
            StateEnv.ScheduleOnce(ConfettiSeconds, () =>
            {
                if (!GameObject.IsMissing(effect))
                {
                    effect.Destroy();
                }
            });
        });
    }
}
