using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class OldScreenTemplateTests : IDisposable
{
    private readonly OldMenuFixture f = new();

    public void Dispose() => f.Dispose();

    // Each old screen opens from its template, registered or not, and its set-up finds every child it binds.
    [Theory]
    [InlineData("LoginUI")]
    [InlineData("LoadGameUI")]
    [InlineData("StartGameUI")]
    [InlineData("ChoiceHeroUI")]
    [InlineData("LanguageUI")]
    [InlineData("GMUI")]
    public void EachOldScreenOpensAgainstItsTemplate(string name)
    {
        var view = f.Open(name);
        var logic = UILogicManager.GetUILogic(name)!;
        Assert.Equal(name, logic.UIName);
        Assert.NotNull(view);
        Assert.Same(view, logic.viewObject);
        Assert.Empty(f.Faults);
    }

    // The game's own registry keeps the old screens as it always had them: the menu, the looks and
    // the debug panel registered, the slot list and the language list not, the start overlay without an id.
    [Theory]
    [InlineData(EUILogicType.LoginUI, true)]
    [InlineData(EUILogicType.ChoiceHeroUI, true)]
    [InlineData(EUILogicType.GMUI, true)]
    [InlineData(EUILogicType.LoadGameUI, false)]
    [InlineData(EUILogicType.LanguageUI, false)]
    [InlineData(EUILogicType.StartGameUI, false)]
    public void TheGamesRegistryHoldsTheOldScreensItAlwaysHeld(EUILogicType id, bool bRegistered)
    {
        UILogicManager.Register(Assets.UI.UITemplates.Screens);
        Assert.Equal(bRegistered, UILogicManager.RegisteredNames.Contains(UILogicManager.GetUIName(id)));
        var row = Assets.UI.UITemplates.Screens.Single(r => r.Id == id);
        Assert.Equal(bRegistered, row.bRegistered);
    }

    // Every screen id names one screen, so two rows of the table can never share a view name.
    [Fact]
    public void NoTwoScreenIdsShareANumber()
    {
        var values = Enum.GetValues<EUILogicType>().Select(v => (int)v).ToList();
        Assert.Equal(values.Count, values.Distinct().Count());
    }
}
