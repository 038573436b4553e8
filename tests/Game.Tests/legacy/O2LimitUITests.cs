using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frontend;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>The out-of-air dialog on its template: a full tank for diamonds or a video, and the dive goes on.</summary>
public sealed class O2LimitUITests : IDisposable
{
    private readonly UIHarness h = new();

    public O2LimitUITests()
    {
        TestAdverts.Install(h.Engine.Scene);
        PopWordUI.Instance.Open();
        h.RunUntil(() => PopWordUI.Instance.bHasView, 30);
        // A dive in the first suit whose air ran out: the controller has none left and stands still.
        DivingLogic.Instance.WearSuit(1);
        O2LimitUI.Instance.Open();
        h.RunUntil(() => O2LimitUI.Instance.bHasView, 30);
    }

    public void Dispose() => h.Dispose();

    private static void SetDiamonds(int n)
    {
        var data = GameData.Instance;
        data.UseDiamond(data.GetDiamond());
        data.AddDiamond(n);
    }

    private static (float Air, EDivingState State) Dive() => (DivingLogic.Instance.QLeftTime, DivingLogic.Instance.divingState);

    // Diamonds held, the button, and whether the tank is filled (and what is left).
    [Theory]
    [InlineData(3, "Button3", true, 0)]
    [InlineData(10, "Button3", true, 7)]
    [InlineData(0, "Button2", true, 0)]
    [InlineData(2, "Button3", false, 2)]
    public void TheTankIsFilledForThreeDiamondsOrAVideoAndTheDiveGoesOn(int diamonds, string button, bool bFilled, int left)
    {
        SetDiamonds(diamonds);
        AdManager.instance!.bFree = true;
        Assert.Equal(Language.GetLanguage(O2LimitUI.LineTextId), h.View("O2LimitUI")!.Find("line")!.GetComponent<UILabel>()!.Text);
        h.Click("O2LimitUI", button);
        h.Step();
        Assert.Equal(bFilled ? (90f, EDivingState.EDivingState_normal) : (0f, EDivingState.EDivingState_null), Dive());
        Assert.Equal(left, GameData.Instance.GetDiamond());
        var toasts = PopWordUI.Instance.viewRoot!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text);
        Assert.Equal(!bFilled, toasts.Contains(Language.GetLanguage(Language.jinbibuzu)));
        // A closed dialog fades out for 0.25 s before it goes.
        h.Wait(0.3f);
        Assert.Equal(!bFilled, O2LimitUI.Instance.bHasView);
    }
}
