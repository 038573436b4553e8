using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>A golden axe or a money bag picked up on the starting farm: its dialog opens and pays by its two buttons.</summary>
public sealed class LootRewardDialogTests : IDisposable
{
    private readonly FarmScreenProbe probe = new();

    public void Dispose() => probe.Dispose();

    private static LootRewardDialog DialogOf(int item) => item == FarmLoot.GoldenAxeItem ? AxeGoldUI.Instance : QianDaiUI.Instance;

    /// <summary>Drops <paramref name="count"/> of an item at the hero's feet, flying to the hero, and runs until its dialog is up.</summary>
    private LootRewardDialog PickUp(int item, int count = 1)
    {
        var hero = FarmLogic.Instance.myPlayer!;
        FarmLogic.Instance.CreateLootItem(item, count, hero.Position + new Vector3(20, 0, 0), hero.Position, true);
        var dialog = DialogOf(item);
        probe.Boot.RunUntil(() => dialog.bHasView && !FarmLogic.Instance.LootItemList.Any(l => l.ID == item), 300);
        Assert.True(dialog.bHasView, "the dialog opens");
        Assert.DoesNotContain(FarmLogic.Instance.LootItemList, l => l.ID == item);
        return dialog;
    }

    private static (int Axes, int Gold) Wealth() => (GameData.Instance.Axe_gold_num, GameData.Instance.GetGold());

    // Item, button, and the golden-axe chops and gold it pays; the video comes in the advert facade's free mode.
    [Theory]
    [InlineData(FarmLoot.GoldenAxeItem, "info/Button", 10, 0)]
    [InlineData(FarmLoot.GoldenAxeItem, "info/Button2", 30, 0)]
    [InlineData(FarmLoot.MoneyBagItem, "info/Button", 0, 50)]
    [InlineData(FarmLoot.MoneyBagItem, "info/Button2", 0, 200)]
    public void PickingUpTheLootOpensItsDialogAndEachButtonPaysItsReward(int item, string button, int axes, int gold)
    {
        AdManager.instance!.bFree = true;
        string bag = string.Join(" ", GameData.Instance.ItemList.Select(i => i.ID + "x" + i.GetNum()));
        var before = Wealth();
        var dialog = PickUp(item);
        Assert.Equal(before, Wealth());
        Assert.Equal(Language.GetLanguage(item == FarmLoot.GoldenAxeItem ? AxeGoldUI.LineId : QianDaiUI.LineId),
            FarmScreenProbe.Text(dialog, "info/line"));

        FarmScreenProbe.Click(FarmScreenProbe.View(dialog, button));
        Assert.Equal((before.Axes + axes, before.Gold + gold), Wealth());
        Assert.False(FarmScreenProbe.View(dialog, "bg").ActiveSelf, "the backdrop goes with the reward");
        // A second tap while the dialog shrinks pays nothing more.
        FarmScreenProbe.Click(FarmScreenProbe.View(dialog, "info/Button"));
        probe.Boot.RunSeconds(0.25f + 0.1f);
        Assert.False(dialog.bHasView);
        Assert.Equal((before.Axes + axes, before.Gold + gold), Wealth());
        Assert.Equal(bag, string.Join(" ", GameData.Instance.ItemList.Select(i => i.ID + "x" + i.GetNum())));
    }

    [Fact]
    public void TwoBagsPickedUpTogetherAreEachPaidOnce()
    {
        int gold = GameData.Instance.GetGold();
        var dialog = PickUp(FarmLoot.MoneyBagItem, 2);
        Assert.Equal(2, dialog.Waiting);
        FarmScreenProbe.Click(FarmScreenProbe.View(dialog, "info/Button"));
        probe.Boot.RunSeconds(0.25f + 0.1f);
        probe.Boot.RunUntil(() => dialog.bHasView && FarmScreenProbe.View(dialog, "bg").ActiveSelf, 60);
        Assert.Equal(1, dialog.Waiting);
        FarmScreenProbe.Click(FarmScreenProbe.View(dialog, "info/Button"));
        probe.Boot.RunSeconds(0.25f + 0.1f);
        Assert.False(dialog.bHasView);
        Assert.Equal(gold + 2 * 50, GameData.Instance.GetGold());
    }

    [Fact]
    public void WithNoVideoReadyTheDialogStaysAndPaysNothing()
    {
        ((LocalAdMediation)AdMediationSDK.Service!).bFill = false;
        var before = Wealth();
        var dialog = PickUp(FarmLoot.GoldenAxeItem);
        FarmScreenProbe.Click(FarmScreenProbe.View(dialog, "info/Button2"));
        probe.Boot.RunSeconds(0.5f);
        Assert.True(dialog.bHasView);
        Assert.Equal(before, Wealth());
        Assert.Contains(1227, probe.Boot.Prompts.Toasts);
        // A reward that arrives after the dialog went gives nothing.
        FarmScreenProbe.Click(FarmScreenProbe.View(dialog, "info/Button"));
        probe.Boot.RunSeconds(0.25f + 0.1f);
        dialog.AdBack();
        Assert.Equal((before.Axes + 10, before.Gold), Wealth());
    }
}
