/*
 * Checks the appearance editor in its paid and its free opening, and the looks it stores on the
 * hero. The editor keeps six indices in its data array; arrows and dice change them, the preview
 * shows them, and only a confirmation copies them to GameData and takes the price. The first class
 * opens the editor for gold through a probe. The second lets a new game open it by itself and
 * follows it into the tutorial, and the third confirms each hair style in each hair colour and
 * then searches the log for sprite warnings.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using static IslandFarm.Game.Tests.Farm.Screens.FarmScreenProbe;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The appearance editor opened for its price (the villager's), on a new game's island.</summary>
public sealed class ChangeUITests : IDisposable
{
    private readonly FarmScreenProbe probe = new();

    /// <summary>
    /// Open(false) asks for the paid opening, and the tests start once the editor is shown.
    /// </summary>
    public ChangeUITests() => probe.OpenUntilShown(Screen, () => Screen.Open(false));

    public void Dispose() => probe.Dispose();

    private static ChangeUI Screen => ChangeUI.Instance;

    /// <summary>
    /// Looks at the list of panels to open as well as the open ones, so a tutorial that is only
    /// listed also counts.
    /// </summary>
    internal static bool TeachOpen => PanelManager.Instance.BPanelOpen(EUILogicType.TeachUI) || PanelManager.Instance.openListPanel.Contains("TeachUI");

    private static GameObject Arrow(int index, string side) => View(Screen, "info/Grid/" + index + "/" + side);

    private static int[] Saved()
    {
        // The order matches the editor's data array, from hair style at 0 to shoes at 5, so the
        // two arrays can be compared directly.
        var d = GameData.Instance;
        return new[] { d.HeroHairIndex, d.HeroHairColorIndex, d.HeroBodyIndex, d.HeroShirtColorIndex, d.LegColorIndex, d.ShoesColorIndex };
    }

    [Theory]
    [InlineData(0, 4, "r", 0)] // hair style
    [InlineData(0, 0, "l", 4)]
    [InlineData(1, 9, "r", 0)] // hair colour
    [InlineData(2, 0, "l", 2)] // body colour
    [InlineData(2, 1, "r", 2)]
    [InlineData(3, 0, "l", 9)] // shirt
    [InlineData(4, 8, "r", 0)] // legs
    [InlineData(5, 0, "l", 8)] // shoes
    public void TheArrowsStepAndWrapEachIndexInItsRange(int index, int start, string side, int expected)
    {
        // Starting at the edge of the range makes a single click show the wrap: style 4 stepped
        // right becomes 0.
        Screen.data[index] = start;
        Click(Arrow(index, side));
        Assert.Equal(expected, Screen.data[index]);
        // Labels count from one, so index 0 reads as 1.
        Assert.Equal(Language.GetLanguage(1112) + (expected + 1), Text(Screen, "info/Grid/" + index));
    }

    [Fact]
    public void APaidOpeningShowsThePriceAndTheCloseBarAndLabelsCountFromOne()
    {
        Assert.True(View(Screen, "info/change/gold").ActiveSelf);
        Assert.True(View(Screen, "AB").ActiveSelf);
        Assert.Equal(new Vector3(0, -500, 0), View(Screen, "AB").LocalPosition);
        Assert.Equal("款式1", Text(Screen, "info/Grid/2"));
        Assert.False(probe.HudShown);
    }

    [Fact]
    public void TheDiceDrawsEveryIndexFromItsWholeRangeInIndexOrder()
    {
        // The seed is set twice: first to draw the expected values, then to let the dice draw the
        // same sequence. One draw more, or another order of ranges, would break the match.
        BattleFuncion.SetRandomSeed(41);
        // Each number is the highest index of its row, in the order of the data array.
        var expected = new[] { 4, 9, 2, 9, 8, 8 }.Select(max => BattleFuncion.GetRandom(0, max)).ToArray();
        BattleFuncion.SetRandomSeed(41);
        Click(View(Screen, "info/ran"));
        Assert.Equal(expected, Screen.data);
        Assert.Equal(Language.GetLanguage(1112) + (expected[5] + 1), Text(Screen, "info/Grid/5"));
    }

    [Fact]
    public void ThePreviewWearsTheEditedLookAndTintsLegsAndShoesFromOneTable()
    {
        // Written straight into the data, so the preview takes the brown body only when the arrow
        // clicks below redraw it.
        Screen.data[2] = 1;
        Click(Arrow(3, "r"));
        Click(Arrow(4, "l"));
        var model = View(Screen, "info/h1/model");
        string shirt = HeroBodyData.shirtColor[Screen.data[3]];
        Assert.Equal("character_idle_clothes_chest_striped_shirt_" + shirt + "_2", model.FindChild("shirt")!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("character_idle_body_brown_2", model.FindChild("body")!.GetComponent<UISprite>()!.SpriteName);
        // Legs and shoes both look up ShoesColor, each with its own index.
        Assert.Equal(HeroBodyData.ShoesColor[Screen.data[4]], model.FindChild("legs")!.GetComponent<UISprite>()!.Color);
        Assert.Equal(HeroBodyData.ShoesColor[Screen.data[5]], model.FindChild("shoes")!.GetComponent<UISprite>()!.Color);

        // Another hair style's pictures come with its atlas.
        Click(Arrow(0, "r"));
        var hair = model.FindChild("hair")!.GetComponent<UISprite>()!;
        string style = HeroBodyData.Hairstyles[Screen.data[0]];
        // The hair's atlas arrives some frames after the click, so the sprite name is read only
        // once it is worn.
        probe.Boot.RunUntil(() => HeroLook.BWearsAtlas(hair, HeroBodyData.HairAtlasName(style)), 10);
        Assert.Equal("character_idle_hairstyles_" + style + "_" + HeroBodyData.HairColor[Screen.data[1]] + "_2", hair.SpriteName);
    }

    // Short of gold the look stays unsaved with the red "not enough gold" toast (the same as every
    // other gold refusal); with exactly the price it is paid, stored and the editor goes.
    [Fact]
    public void ConfirmingCostsFiveHundredAndShortOfItSaysSoInRed()
    {
        var before = Saved();
        // One short of the price of 500. The check for 499 below also shows that the player began
        // with nothing.
        GameData.Instance.AddGold(499);
        Click(Arrow(0, "r"));
        Click(View(Screen, "info/change"));
        Assert.Equal((Language.GetLanguage(Language.jinbibuzu), new Color(1, 0, 0, 1)), Toasts().Single());
        Assert.Equal(before, Saved());
        Assert.Equal(499, GameData.Instance.GetGold());
        Assert.True(Screen.bHasView);

        GameData.Instance.AddGold(1);
        // A copy, because the saved look is compared with it after the editor has gone.
        var edited = Screen.data.ToArray();
        Click(View(Screen, "info/change"));
        Assert.Equal(0, GameData.Instance.GetGold());
        Assert.Equal(edited, Saved());
        Assert.True(probe.HudShown);
        Assert.Equal(EAIState.EAIState_idle, FarmLogic.Instance.myPlayer!.CurrentState);
        // The editor shrinks before its view goes, so it is checked a moment after the main screen
        // is back.
        probe.Boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);

        // The look is in the save.
        GameData.Instance.HeroHairIndex = before[0];
        // The hair index in memory was just put back to the old one, so the edited look can return
        // only from the save.
        GameData.Instance.Load();
        Assert.Equal(edited, Saved());
        // Together with the 0.3 seconds above this passes the one-second delay after which a new
        // game's tutorial would open.
        probe.Boot.RunSeconds(1.2f);
        Assert.False(TeachOpen, "only the new game's choice leads to the tutorial");
    }

    [Fact]
    public void ASecondTapOnConfirmWhileTheEditorShrinksPaysNothing()
    {
        // Enough gold for two payments, so the 500 left proves that the second click was not
        // charged.
        GameData.Instance.AddGold(1000);
        Click(View(Screen, "info/change"));
        Click(View(Screen, "info/change"));
        Assert.Equal(500, GameData.Instance.GetGold());
    }

    [Fact]
    public void ClosingKeepsTheOldLookAndTheGold()
    {
        var before = Saved();
        // The player could afford the change, so the untouched gold is due to the closing and not
        // to a shortage.
        GameData.Instance.AddGold(800);
        Click(Arrow(1, "r"));
        Click(View(Screen, "AB/Button"));
        Assert.True(probe.HudShown);
        probe.Boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
        Assert.Equal(before, Saved());
        Assert.Equal(800, GameData.Instance.GetGold());
    }
}

/// <summary>The free opening of a new game: no price, no way out, the tutorial after the choice.</summary>
public sealed class FreeChangeUITests : IDisposable
{
    private readonly Startup.BootFixture boot = new();

    public FreeChangeUITests()
    {
        GameClock.Instance.Set(() => FarmFixture.Start);
        // Nothing here opens the editor: a new game does so itself, and the test starts when it
        // appears.
        boot.RunUntil(() => ChangeUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    [Fact]
    public void ANewGameChoosesItsLookForNothingAndTheTutorialFollowsASecondLater()
    {
        var screen = ChangeUI.Instance;
        Assert.True(screen.bfree);
        Assert.False(View(screen, "info/change/gold").ActiveSelf);
        Assert.False(View(screen, "AB").ActiveSelf);
        Assert.Equal(0, GameData.Instance.GetGold());
        Click(View(screen, "info/Grid/3/r"));
        // Read before confirming, to compare with the stored shirt colour.
        int shirt = screen.data[3];
        Click(View(screen, "info/change"));
        Assert.Equal(shirt, GameData.Instance.HeroShirtColorIndex);
        Assert.Equal(0, GameData.Instance.GetGold());
        // The tutorial is due about a second after the choice: not at 0.9 seconds, and awaited
        // from 1.1 on.
        boot.RunSeconds(0.9f);
        Assert.False(ChangeUITests.TeachOpen);
        Assert.False(screen.bHasView);
        boot.RunSeconds(0.2f);
        boot.RunUntil(() => TeachUI.Instance.bHasView, 5);
    }
}

/// <summary>The looks the editor stores, worn by the hero with the hair styles' painted atlases.</summary>
public sealed class ChangeUIHairTests : IDisposable
{
    private readonly FarmScreenProbe probe = new(FarmFixture.HeroStandIn(() => AppMain.CurrentEngine!.Scene, bPaintedHair: true));

    public void Dispose() => probe.Dispose();

    // Every style in every colour the editor can store dresses the hero on the island without a
    // missing picture: the hero asks for the stand, walk and idle pictures of the new look at once.
    [Fact]
    public void EveryLookTheEditorStoresShowsOnTheHeroWithoutAMissingPicture()
    {
        for (int style = 0; style < HeroBodyData.Hairstyles.Length; style++)
        {
            for (int colour = 0; colour < HeroBodyData.HairColor.Length; colour++)
            {
                // A confirmation closes the editor, so the next pass has to open it again.
                if (!ChangeUI.Instance.bHasView)
                {
                    probe.OpenUntilShown(ChangeUI.Instance, () => ChangeUI.Instance.Open(false));
                }
                // Each confirmation costs the price, so each pass brings its own gold.
                GameData.Instance.AddGold(ChangeUI.Price);
                ChangeUI.Instance.data[0] = style;
                ChangeUI.Instance.data[1] = colour;
                // The indices are set without arrow clicks, so the preview must be told to redraw.
                ChangeUI.Instance.UpdateHero();
                Click(View(ChangeUI.Instance, "info/change"));
                var hero = FarmLogic.Instance.myPlayer!;
                var hair = hero.modelTrans!.Find("model/hair")!.GetComponent<MapSprite>()!;
                // The hero may still wear the previous style's atlas. Going on too early would
                // test the old pictures.
                probe.Boot.RunUntil(() => hair.Atlas?.Name.EndsWith(HeroBodyData.HairAtlasName(HeroBodyData.Hairstyles[style]), StringComparison.Ordinal) == true, 60);
                hero.setAction(2, true);
                probe.Boot.RunSeconds(0.5f);
                // The next pass must not begin while this editor is still closing, or its guard
                // would skip the opening.
                probe.Boot.RunUntil(() => !ChangeUI.Instance.bHasView, 5);
            }
        }
        // Collected once after all the looks, and repeated warnings are shown only once in the
        // failure message.
        var missing = probe.Boot.Log.Texts(ELogLevel.Warning).Where(t => t.Contains("sprite", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }
}
