/*
 * Lets the hero faint on the starting farm and checks each way the revival dialog answers. Faint
 * sets gold and hit points, forces the dying state and runs time until the dialog opens; the tests
 * then press the gold or the video button and compare gold, hit points, hero state and dialog. A
 * revival closes the dialog and returns the hero to idle, while a refused one leaves both as they
 * were.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The fainted hero on the starting farm and the revival dialog that gets it up again.</summary>
public sealed class DieUITests : IDisposable
{
    private readonly FarmScreenProbe probe = new();

    public void Dispose() => probe.Dispose();

    private static Player Hero => FarmLogic.Instance.myPlayer!;

    // The hero faints with no hit points left: it falls, and a second after the fall the dialog opens.
    private void Faint(int gold, int hp)
    {
        var data = GameData.Instance;
        // Empties the purse first, so the hero has exactly the given gold.
        data.UseGold(data.GetGold());
        data.AddGold(gold);
        // The state is forced on the next line, so a case may faint with hit points left, as the
        // one with 10 does to reach the upper limit.
        data.HP = hp;
        Hero.ChangeState(EAIState.EAIState_die);
        Assert.False(probe.HudShown, "the farm's widgets go while the hero lies");
        // The fall lasts as many frames as the hurt action's row gives, at the player's time per
        // frame.
        float fall = Player.FrameSeconds * DataManager.Instance.GetActionConfig(Player.HurtActionID)!.Frame;
        // Stops 0.3 seconds before the dialog is due, so one that opens too early is caught.
        probe.Boot.RunSeconds(fall + Player.DieDialogSeconds - 0.3f);
        Assert.False(DieUI.Instance.bHasView, "the dialog waits a second after the fall");
        probe.Boot.RunUntil(() => DieUI.Instance.bHasView, 60);
        Assert.Equal(EAIState.EAIState_die, Hero.CurrentState);
    }

    [Theory]
    [InlineData(500, 0, 0, 6)]
    [InlineData(800, 0, 300, 6)]
    [InlineData(900, 10, 400, 12)] // six more, but never past twelve
    public void GoldRevivesTheHeroWithSixHitPoints(int gold, int hp, int goldAfter, int hpAfter)
    {
        Faint(gold, hp);
        FarmScreenProbe.Click(FarmScreenProbe.View(DieUI.Instance, "info/Button"));
        probe.Boot.RunSeconds(0.1f);
        // Revival costs 500 and adds six: 800 gold leaves 300, and 10 hit points end at 12 instead
        // of 16.
        Assert.Equal((goldAfter, hpAfter), (GameData.Instance.GetGold(), GameData.Instance.HP));
        Assert.False(DieUI.Instance.bHasView);
        Assert.Equal(EAIState.EAIState_idle, Hero.CurrentState);
        Assert.True(probe.HudShown);
    }

    [Fact]
    public void WithoutFiveHundredGoldTheDialogStaysWithItsToast()
    {
        // One gold below the price, the nearest amount that must be refused.
        Faint(499, 0);
        FarmScreenProbe.Click(FarmScreenProbe.View(DieUI.Instance, "info/Button"));
        probe.Boot.RunSeconds(0.1f);
        Assert.Equal((499, 0), (GameData.Instance.GetGold(), GameData.Instance.HP));
        Assert.Contains(Language.GetLanguage(Language.jinbibuzu), FarmScreenProbe.Toasts().Select(t => t.Text));
        Assert.True(DieUI.Instance.bHasView);
        Assert.Equal(EAIState.EAIState_die, Hero.CurrentState);
    }

    [Fact]
    public void AVideoRevivesForNothingAndALateSecondRewardGivesNoMore()
    {
        Faint(0, 0);
        var ads = AdManager.instance!;
        // With bFree set the reward arrives within the short wait below, so no video has to play.
        ads.bFree = true;
        FarmScreenProbe.Click(FarmScreenProbe.View(DieUI.Instance, "info/Button1"));
        probe.Boot.RunSeconds(0.1f);
        Assert.Equal((0, 6), (GameData.Instance.GetGold(), GameData.Instance.HP));
        Assert.False(DieUI.Instance.bHasView);
        Assert.Equal(EAIState.EAIState_idle, Hero.CurrentState);

        // Calls the reward again after the revival. The hit points must stay at 6 and not become
        // 12.
        DieUI.Instance.MovieBack();
        Assert.Equal(6, GameData.Instance.HP);
    }
}
