using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class OldMenuTests : IDisposable
{
    private readonly OldMenuFixture f = new();

    public void Dispose() => f.Dispose();

    // A seed of the shared source whose first two draws from 1 to 17 are these.
    private static int SeedFor(int first, int second)
    {
        for (int seed = 0; ; seed++)
        {
            SharedRandom.Seed(seed);
            if (SharedRandom.Range(1, 17) == first && SharedRandom.Range(1, 17) == second)
            {
                return seed;
            }
        }
    }

    // The menu's hero is drawn once; a 12 or a 15 is drawn again and the second draw stands, so
    // the menu shows 12 or 15 only when both draws gave one of them.
    [Theory]
    [InlineData(7, 12, 7)]
    [InlineData(12, 4, 4)]
    [InlineData(15, 9, 9)]
    [InlineData(12, 15, 15)]
    [InlineData(15, 12, 12)]
    [InlineData(12, 12, 12)]
    public void TheMenusHeroIsTwelveOrFifteenOnlyWhenBothDrawsAre(int first, int second, int shown)
    {
        SharedRandom.Seed(SeedFor(first, second));
        Assert.Equal(shown, LoginUI.DrawHero());
    }

    // The menu shows the drawn hero's portrait in its light, plays its music and the diamond
    // balance, which follows the gold-changed event until the view goes.
    [Fact]
    public void TheMenuShowsTheDrawnHeroItsMusicAndTheDiamonds()
    {
        SharedRandom.Seed(SeedFor(12, 3));
        var view = f.Open("LoginUI")!;
        f.Ui.Step(2);
        var portrait = view.Find(LoginUI.HeroTexturePath)!.GetComponent<UITexture>()!;
        Assert.Equal("hero_icon_3_texpkg", portrait.Texture?.Name);
        Assert.Equal(BattleConfig.HexToColor(BattleConfig.heroColor[3]), view.Find(LoginUI.HeroLightPath)!.GetComponent<UISprite>()!.Color);
        Assert.Equal(("bgm_login_soundpkg", 0.3f, true), (Path.GetFileName(AudioTools.MusicPlayer?.name), AudioTools.MusicPlayer?.vol, AudioTools.MusicPlayer?.loop));
        Assert.True(view.Find("mask")!.ActiveSelf);
        var diamonds = view.Find(LoginUI.DiamondPath)!.GetComponent<UILabel>()!;
        Assert.Equal(GameData.Instance.GetDiamond().ToString(System.Globalization.CultureInfo.InvariantCulture), diamonds.Text);

        GameData.Instance.AddDiamond(25);
        GameEventMgr.Instance.ExecuteEvent(1100, null);
        Assert.Equal(GameData.Instance.GetDiamond().ToString(System.Globalization.CultureInfo.InvariantCulture), diamonds.Text);

        f.Ui.Host.ClosePanel("LoginUI");
        f.Ui.Step(2);
        Assert.False(LoginUI.Instance.bHasView);
        GameEventMgr.Instance.ExecuteEvent(1100, null);
        Assert.Empty(f.Faults);
    }

    // The menu's buttons: new game opens the slot list, the achievements their list, the gear the
    // settings; the hero and card buttons do nothing yet.
    [Theory]
    [InlineData("Grid/new", "LoadGameUI")]
    [InlineData("Grid/chengjiu", "ChengJiuUI")]
    [InlineData("TR/btn/Button", "GameSetUI")]
    [InlineData("Grid/hero", null)]
    [InlineData("Grid/card", null)]
    public void TheMenusButtonsOpenTheirScreens(string button, string? screen)
    {
        f.Open("LoginUI");
        var before = f.Ui.ScreenParent.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        f.Ui.Click("LoginUI", button);
        f.Ui.Step(2);
        var open = f.Ui.ScreenParent.Children.Where(c => c.ActiveSelf).Select(c => c.Name).Except(before).ToList();
        Assert.Equal(screen == null ? Array.Empty<string>() : new[] { screen }, open);
    }

    // The settings screen's way back to the old menu saves, fades, then closes itself and opens the menu.
    [Fact]
    public void TheSettingsWayBackOpensTheOldMenu()
    {
        IslandFarm.Game.Frontend.GameSetUI.Instance.Open();
        f.Ui.Step(2);
        IslandFarm.Game.Frontend.GameSetUI.Instance.BackMain();
        Assert.True(SaveStore.Instance.Exists(GameData.FileName));
        f.Ui.Step();
        Assert.NotNull(f.Ui.Tip("ChangeDayEffectUI"));
        Assert.Equal(0.9f, ChangeDayEffectUI.Instance.showTime);
        f.Ui.Wait(0.3f + 0.1f);
        Assert.True(LoginUI.Instance.bHasView);
        f.Ui.Wait(0.25f + 0.1f);
        Assert.False(IslandFarm.Game.Frontend.GameSetUI.Instance.bHasView);
        Assert.Empty(f.Faults);
    }
}
