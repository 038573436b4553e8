/*
 * Plays the fishing screen and its catch-bar game on a booted farm, from the opening to the
 * outcome the hero receives. The constructor runs the game until the main screen has its view and
 * the hero exists, since Hooked relies on that hero. Tests hook a fish, open the screen, then read
 * the screen's game, the hero's fishState and the log. WinShare instead takes the game object of a
 * closed screen and steps it by hand with seeded draws, so its shares can be repeated.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The fishing screen on the booted farm, with the hero holding a hooked fish.</summary>
public sealed class FishingUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public FishingUITests()
    {
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static FishingUI Screen => FishingUI.Instance;

    private static Player Hooked()
    {
        var hero = FarmLogic.Instance.myPlayer!;
        hero.ChangeState(EAIState.EAIState_Fishing);
        hero.Fishing.fishState = 3;
        return hero;
    }

    /// <summary>
    /// The assertion stops the test here when the view has not come by the end of the wait, rather
    /// than later on a null View.
    /// </summary>
    private void Open(int id)
    {
        Screen.Open(id);
        boot.RunUntil(() => Screen.bHasView, 30);
        Assert.True(Screen.bHasView);
    }

    [Theory]
    [InlineData(1, 82, 205)]
    [InlineData(18, 116, 290)]
    [InlineData(20, 116, 290)]
    public void TheGameTakesTheFishsRowAndTheFishingLevel(int level, int width, int speed)
    {
        // The level has to be set before opening. The rows fit a width of 80 + 2 x level and a
        // speed of 200 + 5 x level with the level held at 18: level 20 still gives 80 + 36 = 116
        // and 200 + 90 = 290.
        FishingData.Instance.Level = level;
        Hooked();
        Open(2);
        var row = DataManager.Instance.GetFishingConfig(2)!;
        var game = Screen.Game;
        Assert.Equal((width, (float)speed), (game.barwidth, game.pressoff));
        Assert.Equal(row.Needtime * 0.1f, game.fishTime, 5);
        Assert.Equal(row.Movespeed, game.fishMoveSpeed);
        Assert.Equal(CatchBar.StartValue, game.fishValue, 5);
        var fish = Screen.View!.Fish.GetComponent<UISprite>()!;
        Assert.Equal(row.Model, fish.SpriteName);
        Assert.Equal(3 * fish.CurrentSprite!.Size, fish.Size);
        Assert.Equal((int)fish.Size.X, game.fishWidth);
        // Integer division: a width of 82 is drawn 20 wide, 116 is drawn 29 wide.
        Assert.Equal(width / 4, Screen.View.BarSprite.Size.X);
        Assert.InRange(game.BarX, game.barleftoff + 20, game.barrightoff - 20);
        Assert.Contains("ResSound/" + FishingUI.CastSound, boot.Backend.HeadlessAudio.Played);
    }

    [Theory]
    [InlineData(true, 8)] // reeling in
    [InlineData(false, 10)] // the line came in empty
    public void TheOutcomeGoesToTheHeroOnceAndTheScreenShrinksAway(bool bWin, int fishState)
    {
        var hero = Hooked();
        Open(1);
        // A value of 1 or 0 decides the game, and it is set before the starting wait has run out.
        Screen.Game.fishValue = bWin ? 1f : 0f;
        boot.RunSeconds(0.9f); // the start's wait, then half a second at the end
        Assert.Equal(bWin ? 1f : 0f, Screen.Game.fishValue); // held still: nothing moves after the end
        // The outcome is not handed over yet: fishState reaches 8 or 10 only in the next 0.2
        // seconds.
        Assert.InRange(hero.Fishing.fishState, 3, 5);
        boot.RunSeconds(0.2f);
        Assert.Equal(fishState, hero.Fishing.fishState);
        Assert.Equal(bWin ? EAIState.EAIState_Fishing : EAIState.EAIState_idle, hero.CurrentState);
        // Precision 0 rounds to a whole number, so the frame on which the wait is read does not
        // matter.
        Assert.Equal(1f, Screen.Game.waitTime, 0);
        boot.RunSeconds(0.4f);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.FishingUI));
    }

    [Fact]
    public void AFishWithoutARowIsLostAtOnce()
    {
        var hero = Hooked();
        // Opened directly, because the Open helper would fail here: no view is expected for an id
        // without a row.
        Screen.Open(9999);
        boot.RunSeconds(0.2f);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.FishingUI));
        Assert.Equal((10, EAIState.EAIState_idle), (hero.Fishing.fishState, hero.CurrentState));
        Assert.True(boot.Log.Contains(ELogLevel.Error, "fishing row missing id=9999"));
    }

    [Fact]
    public void AFishWhosePictureIsMissingIsLoggedAndPlayedAtTheTemplatesSize()
    {
        var row = DataManager.Instance.GetFishingConfig(1)!;
        // The row is changed in place, before opening, so that the screen reads the bad name from
        // the same table entry.
        row.Model = "no_such_fish";
        Hooked();
        Open(1);
        Assert.True(boot.Log.Contains(ELogLevel.Error, "1  not find  no_such_fish"));
        Assert.Equal((int)Screen.View!.Fish.GetComponent<UISprite>()!.Size.X, Screen.Game.fishWidth);
    }

    public static TheoryData<int, int> FishRowsAndLevels()
    {
        var data = new TheoryData<int, int>();
        foreach (int id in new[] { 1, 2, 3, 4, 5, 6 })
        {
            data.Add(id, 1);
            data.Add(id, FishingUI.LevelCap);
        }
        return data;
    }

    // Plays many games of a fish's row as the screen sets them up, at 30 frames a second, with
    // the bar either left alone or steered by holding the button towards the fish; the share won.
    private static double WinShare(CatchBar game, int seed, bool bSteer)
    {
        var rng = new Random(seed);
        // Random.Next leaves out its upper bound, so the added 1 lets max itself be drawn.
        game.Draw = (min, max) => rng.Next(min, max + 1);
        int won = 0;
        const int Games = 300;
        for (int i = 0; i < Games; i++)
        {
            game.Start(game.barwidth, FishingUI.StartWait);
            game.fishMoveTime = 0;
            bool? outcome = null;
            // Replacing the callback keeps the result in this loop; it is reset to null for each
            // game.
            game.Ended = b => outcome = b;
            // A game is cut off after 3600 frames, two minutes of game time, and then counts as
            // not won.
            for (int frame = 0; frame < 30 * 120 && outcome == null; frame++)
            {
                if (bSteer)
                {
                    // Both buttons are set on each frame, so one is released as soon as it is not
                    // wanted. With the bar at 100, left is held for a fish below 90, right above
                    // 110, and neither in between.
                    game.LeftPress(game.FishX < game.BarX - 10);
                    game.RightPress(game.FishX > game.BarX + 10);
                }
                game.Step(1f / 30);
            }
            won += outcome == true ? 1 : 0;
        }
        return (double)won / Games;
    }

    // A fish is landed by playing: left alone the bar rarely holds it (the widest bar included),
    // steered towards it the bar mostly does.
    [Theory]
    [MemberData(nameof(FishRowsAndLevels))]
    public void LeftAloneTheBarRarelyLandsAFishAndSteeringMostlyDoes(int id, int level)
    {
        FishingData.Instance.Level = level;
        Hooked();
        Open(id);
        Assert.NotEqual(0, DataManager.Instance.GetFishingConfig(id)!.Uid);
        var game = Screen.Game;
        // The game keeps the width and fish values of this opening, while WinShare becomes the one
        // to step it.
        Screen.Close(null);
        boot.RunSeconds(0.2f);

        // Both runs start from the same seed, and the idle one goes first, before any steering has
        // pressed a button.
        double idle = WinShare(game, 39 + id, bSteer: false);
        double steered = WinShare(game, 39 + id, bSteer: true);
        Assert.True(idle <= 0.15, $"fish {id} at level {level}: {idle:P0} landed with no input");
        Assert.True(steered >= 0.8, $"fish {id} at level {level}: only {steered:P0} landed when steered");
    }
}
