using IslandFarm.Game.Config;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class ChoiceAndLanguageTests : IDisposable
{
    private readonly OldMenuFixture f = new();

    public void Dispose() => f.Dispose();

    // Choice 1 writes the first look; choice 2 and any other the second; the shirt style stays.
    [Theory]
    [InlineData(1, 1, 1, 1, 0, 0, 4)]
    [InlineData(2, 0, 0, 8, 6, 2, 0)]
    [InlineData(3, 0, 0, 8, 6, 2, 0)]
    [InlineData(0, 0, 0, 8, 6, 2, 0)]
    [InlineData(-4, 0, 0, 8, 6, 2, 0)]
    public void EachChoiceWritesItsPreset(int choice, int body, int hair, int hairColor, int shirtColor, int legColor, int shoesColor)
    {
        var data = GameData.Instance;
        data.HeroShirtIndex = 3;
        data.HeroBodyIndex = data.HeroHairIndex = data.HeroHairColorIndex = data.HeroShirtColorIndex = data.LegColorIndex = data.ShoesColorIndex = 9;
        ChoiceHeroUI.WritePreset(choice, data);
        Assert.Equal((body, hair, hairColor, shirtColor, legColor, shoesColor, 3),
            (data.HeroBodyIndex, data.HeroHairIndex, data.HeroHairColorIndex, data.HeroShirtColorIndex, data.LegColorIndex, data.ShoesColorIndex, data.HeroShirtIndex));
    }

    // Confirming without a look does nothing; a tapped look moves the tick onto it, and confirming
    // writes it, saves the game and closes the screen a quarter second later.
    [Fact]
    public void ALookIsTakenOnlyOnceOneIsTapped()
    {
        var view = f.Open("ChoiceHeroUI")!;
        var tick = view.Find(ChoiceHeroUI.TickPath)!;
        Assert.False(tick.ActiveSelf);
        GameData.Instance.HeroHairColorIndex = 5;
        f.Ui.Click("ChoiceHeroUI", "info/change");
        f.Ui.Wait(0.5f);
        Assert.True(ChoiceHeroUI.Instance.bHasView);
        Assert.Equal(5, GameData.Instance.HeroHairColorIndex);
        Assert.False(SaveStore.Instance.Exists(GameData.FileName));

        f.Ui.Click("ChoiceHeroUI", "info/2");
        Assert.True(tick.ActiveSelf);
        Assert.Equal(view.Find("info/2")!.LocalPosition, tick.LocalPosition);
        f.Ui.Click("ChoiceHeroUI", "info/change");
        Assert.Equal(8, GameData.Instance.HeroHairColorIndex);
        Assert.True(SaveStore.Instance.Exists(GameData.FileName));
        f.Ui.Wait(0.25f + 0.1f);
        Assert.False(ChoiceHeroUI.Instance.bHasView);
        Assert.Empty(f.Faults);
    }

    // The current language only closes the list: nothing is stored and the menu stays.
    [Fact]
    public void TheCurrentLanguageOnlyClosesTheList()
    {
        f.Open("LoginUI");
        f.Open("LanguageUI");
        f.Ui.Click("LanguageUI", "setting/Grid/1");
        f.Ui.Wait(1f);
        Assert.False(f.Ui.Host.BPanelOpen("LanguageUI"));
        Assert.False(f.Ui.Engine.Prefs.HasKey(Language.LanguageTag));
        Assert.True(LoginUI.Instance.bHasView);
        Assert.Equal(1, Language.Type);
    }

    // Another language is stored and taken at once; then every screen is destroyed, so each is
    // built again in it, and the farm's main screen is asked for after the fade.
    [Fact]
    public void AnotherLanguageIsStoredAndEveryScreenIsRebuilt()
    {
        f.Open("LoginUI");
        f.Open("LanguageUI");
        f.Ui.Click("LanguageUI", "setting/Grid/3");
        Assert.Equal(3, Language.Type);
        Assert.Equal(3, f.Ui.Engine.Prefs.GetInt(Language.LanguageTag, 0));
        Assert.Equal(1.1f, ChangeDayEffectUI.Instance.showTime);
        f.Ui.Wait(0.28f);
        Assert.True(LanguageUI.Instance.bHasView);
        f.Ui.Wait(0.04f);
        Assert.False(LoginUI.Instance.bHasView);
        Assert.False(LanguageUI.Instance.bHasView);
        f.Ui.Wait(0.13f);
        Assert.False(f.Ui.Host.BPanelOpen("MainUI") || f.Ui.Host.openListPanel.Contains("MainUI"));
        f.Ui.Wait(0.1f);
        Assert.True(f.Ui.Host.BPanelOpen("MainUI") || f.Ui.Host.openListPanel.Contains("MainUI"));
        var menu = f.Open("LoginUI")!;
        Assert.Equal("Cards", menu.Find("Grid/card/Label")!.GetComponent<IslandFarm.Engine.UILabel>()!.Text);
    }
}
