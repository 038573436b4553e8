using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frontend;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>What the golden-axe and money-bag dialogs pay by each of their buttons, on their templates.</summary>
public sealed class LootRewardPayTests : IDisposable
{
    private readonly UIHarness h = new();

    public LootRewardPayTests()
    {
        UILogicManager.Register(Assets.UI.UITemplates.Screens, bEveryRow: true);
        TestAdverts.Install(h.Engine.Scene);
        PopWordUI.Instance.Open();
        h.RunUntil(() => PopWordUI.Instance.bHasView, 30);
    }

    public void Dispose() => h.Dispose();

    private int CoinSounds() => h.Backend.HeadlessAudio.Played.Count(n => n.EndsWith("/coin_drop1_soundpkg", StringComparison.Ordinal));

    // The dialog, its button, and the golden-axe chops, gold and coin sounds it pays; the video
    // comes in the advert facade's free mode.
    [Theory]
    [InlineData(EUILogicType.AxeGoldUI, "info/Button", 10, 0, 0)]
    [InlineData(EUILogicType.AxeGoldUI, "info/Button2", 30, 0, 0)]
    [InlineData(EUILogicType.QianDaiUI, "info/Button", 0, 50, 1)]
    [InlineData(EUILogicType.QianDaiUI, "info/Button2", 0, 200, 1)]
    public void Each_button_pays_its_reward(EUILogicType screen, string button, int axes, int gold, int sounds)
    {
        AdManager.instance!.bFree = true;
        var data = GameData.Instance;
        var before = (data.Axe_gold_num, data.GetGold(), CoinSounds());
        var dialog = screen == EUILogicType.AxeGoldUI ? (LootRewardDialog)AxeGoldUI.Instance : QianDaiUI.Instance;
        dialog.Open();
        h.RunUntil(() => dialog.bHasView, 30);
        h.Click(UILogicManager.GetUIName(screen), button);
        h.Wait(0.5f);
        Assert.Equal((before.Item1 + axes, before.Item2 + gold, before.Item3 + sounds), (data.Axe_gold_num, data.GetGold(), CoinSounds()));
        Assert.False(dialog.bHasView);
    }
}
