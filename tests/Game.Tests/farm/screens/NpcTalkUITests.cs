/*
 * Drives the villagers' talk screen of a running game: opening on a line drawn from the villager's
 * range, stepping through linked lines, then offering a function or leaving. Tests that need
 * special lines or functions change the loaded config tables first, because the talk reads them
 * when it opens. They then start the talk, click the view's buttons and read labels, camera size,
 * farm screen and log. The camera is released at the click that ends a talk, while the view
 * usually takes about a quarter of a second to close, so closing checks run the game on for 0.3
 * seconds.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Minigames;
using static IslandFarm.Game.Tests.Farm.Screens.FarmScreenProbe;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>Talking to the villagers of a new game: the lines, the function offered after them, and leaving.</summary>
public sealed class NpcTalkUITests : IDisposable
{
    private readonly FarmScreenProbe probe = new();

    public void Dispose() => probe.Dispose();

    private static NpcTalkUI Screen => NpcTalkUI.Instance;

    private static string Line() => Text(Screen, "info/info");

    private static string TalkText(int id) => DataManager.Instance.GetTalkConfig(id)!.Info!;

    /// <summary>
    /// Returns once the view exists. An earlier talk must be closed first, or the wait would be met
    /// by the old view.
    /// </summary>
    private void Talk(int npc)
    {
        FarmLogic.Instance.ShowNpcTalking(npc);
        probe.Boot.RunUntil(() => Screen.bHasView, 30);
    }

    // A chain of three lines 50, 51, 52 drawn for villager 203 with its function changed.
    private static NpcConfig ThreeLines(int functype)
    {
        // The lines are added to the live list that the screen looks them up in, so this has to
        // run before Talk. Nextid links 50 to 51 to 52, and 0 ends the chain.
        var talks = DataManager.Instance.GetTalkList();
        talks.Add(new TalkConfig(50) { Nextid = 51, Info = "一" });
        talks.Add(new TalkConfig(51) { Nextid = 52, Info = "二" });
        talks.Add(new TalkConfig(52) { Nextid = 0, Info = "三" });
        var row = DataManager.Instance.GetNpcConfig(203)!;
        // Both ends of the range are 50, so the draw can only give the first line.
        row.Random_talk_list = new List<int> { 50, 50 };
        row.Functype = functype;
        return row;
    }

    [Fact]
    public void AnEqualRangeOpensWithItsLineAndTheLastLineOffersTheFunction()
    {
        Talk(205);
        // The label already holds the whole line while the typewriter effect is still running, so
        // the text can be compared without waiting.
        Assert.Equal(TalkText(30), Line());
        Assert.Equal("face_205", View(Screen, "info/face").GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(Language.GetLanguage(DataManager.Instance.GetNpcConfig(205)!.Nameid), Text(Screen, "info/name"));
        Assert.False(View(Screen, "info/func").ActiveSelf);
        Assert.Equal(Language.GetLanguage(1219), Text(Screen, "info/func/Button2/Label"));
        Assert.False(probe.HudShown);
        Assert.Contains(probe.Boot.Backend.HeadlessAudio.Played, n => n.EndsWith(NpcTalkUI.ClickSound, StringComparison.Ordinal));
        Assert.True(View(Screen, "info/info").GetComponent<TypewriterEffect>()!.bIsTyping, "the line types out");

        Click(View(Screen, "info/next"));
        Assert.Equal(TalkText(31), Line());
        Assert.True(View(Screen, "info/func").ActiveSelf);
        Assert.False(View(Screen, "info/next").ActiveSelf);
        Assert.Equal(Language.GetLanguage(1215), Text(Screen, "info/func/Button/Label"));
    }

    [Fact]
    public void AChainOfThreeShowsItsLastLineWithTheFunctionAfterTheSecondClick()
    {
        // Function 2 selects the button label 1216 checked at the end.
        ThreeLines(2);
        Talk(203);
        Assert.Equal("一", Line());
        Click(View(Screen, "info/next"));
        Assert.Equal("二", Line());
        Assert.False(View(Screen, "info/func").ActiveSelf);
        Click(View(Screen, "info/next"));
        Assert.Equal("三", Line());
        Assert.True(View(Screen, "info/func").ActiveSelf);
        Assert.Equal(Language.GetLanguage(1216), Text(Screen, "info/func/Button/Label"));
    }

    [Fact]
    public void WithoutAFunctionTheClickAfterTheLastLineLeavesAndTheHudComesBack()
    {
        // Function 0 means none: the last line keeps its next button, and a third click on it
        // leaves the talk.
        ThreeLines(0);
        Talk(203);
        Click(View(Screen, "info/next"));
        Click(View(Screen, "info/next"));
        Assert.True(View(Screen, "info/next").ActiveSelf);
        Assert.False(View(Screen, "info/func").ActiveSelf);
        Click(View(Screen, "info/next"));
        // The farm screen stays hidden while the talk is closing and returns only with the view
        // gone.
        Assert.False(probe.HudShown);
        probe.Boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
        Assert.True(probe.HudShown);
        Assert.Equal(EAIState.EAIState_idle, FarmLogic.Instance.myPlayer!.CurrentState);
    }

    [Fact]
    public void ALineMissingFromTheTableEndsTheTalkWithALogLine()
    {
        // No line has id 999, so the talk opens, finds nothing to show and closes by itself; the
        // log line and the returning farm screen show that it ended in order.
        DataManager.Instance.GetNpcConfig(203)!.Random_talk_list = new List<int> { 999, 999 };
        Talk(203);
        probe.Boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
        Assert.Contains(probe.Boot.Log.Entries, e => e.Text == "GetTalkConfig null id=999");
        Assert.True(probe.HudShown);
    }

    [Fact]
    public void RangesFiveApartOpenWithAnyOfTheirSixLines()
    {
        var talks = DataManager.Instance.GetTalkList();
        // Six lines, each ending its own chain, with the id in the text so that the drawn line can
        // be told from the label.
        for (int id = 60; id <= 65; id++)
        {
            talks.Add(new TalkConfig(id) { Nextid = 0, Info = "L" + id });
        }
        DataManager.Instance.GetNpcConfig(204)!.Random_talk_list = new List<int> { 60, 65 };
        var seen = new HashSet<string>();
        // Different seeds reach different lines. The loop stops once six have been seen, and 60
        // tries bound it if one never comes up.
        for (int seed = 0; seed < 60 && seen.Count < 6; seed++)
        {
            // Seeded before the talk starts, because the opening line is drawn then.
            BattleFuncion.SetRandomSeed(seed);
            Talk(204);
            seen.Add(Line());
            // Closing and stepping one frame clears the view, so the next Talk waits for a new
            // one.
            Screen.CloseUI();
            probe.Boot.Engine.Step();
        }
        // Both ends count: 60 to 65 gives six lines, compared as sets because the order of the
        // draws does not matter.
        Assert.Equal(Enumerable.Range(60, 6).Select(i => "L" + i).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(1, "change")]
    [InlineData(2, "seeds")]
    [InlineData(3, "trader 3")]
    [InlineData(4, "trader 4")]
    public void TheFunctionOpensItsScreenReleasesTheVillagerAndClosesAQuarterSecondLater(int functype, string opened)
    {
        ThreeLines(functype);
        Talk(203);
        // The talk holds the camera at the close-up size; any other size after the function click
        // shows that the villager was released, before the view has closed.
        Assert.Equal(FarmExits.CloseUpSize, GameCamera.Instance!.size);
        Click(View(Screen, "info/next"));
        Click(View(Screen, "info/next"));
        Click(View(Screen, "info/func/Button"));
        Click(View(Screen, "info/func/Button")); // a second tap while the box shrinks does nothing
        Assert.NotEqual(FarmExits.CloseUpSize, GameCamera.Instance.size);
        Assert.Equal(Vector3.One, View(Screen, "info").GetComponent<TweenScale>()!.From);
        probe.Boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
        // Names the screen that opened, or gives an empty string if none did. Functions 3 and 4
        // share one trader screen, so its funcType is added to tell them apart.
        string what = ChangeUI.Instance.bHasView && !ChangeUI.Instance.bfree ? "change"
            : BuySeedUI.Instance.bHasView ? "seeds"
            : JiaoyiUI.Instance.bHasView ? "trader " + JiaoyiUI.Instance.funcType
            : "";
        Assert.Equal(opened, what);
    }

    [Fact]
    public void SoccerOpensBothScreensAndTheTalkClosesAtOnce()
    {
        ThreeLines(5);
        Talk(203);
        Click(View(Screen, "info/next"));
        Click(View(Screen, "info/next"));
        Assert.Equal(Language.GetLanguage(1218), Text(Screen, "info/func/Button/Label"));
        Click(View(Screen, "info/func/Button"));
        // A single frame is enough here, unlike the other functions, whose talk closes only after
        // the box has shrunk.
        probe.Boot.Engine.Step();
        Assert.False(Screen.bHasView);
        Assert.True(BallUI.Instance.bHasView && BallMenuUI.Instance.bHasView);
        // Runs on past the usual closing time so that an error from anything still pending would
        // reach the log.
        probe.Boot.RunSeconds(0.3f);
        Assert.DoesNotContain(probe.Boot.Log.Entries, e => e.Level >= ELogLevel.Error);
    }

    [Fact]
    public void LeavingReleasesTheVillagerAndShowsTheHudWhenClosed()
    {
        Talk(204);
        Click(View(Screen, "info/next"));
        Click(View(Screen, "info/func/Button2"));
        // Leaving frees the camera at the click, but the farm screen waits for the view to close.
        Assert.NotEqual(FarmExits.CloseUpSize, GameCamera.Instance!.size);
        Assert.False(probe.HudShown);
        probe.Boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
        Assert.True(probe.HudShown);
        // Leaving must not open the screens that the function button leads to.
        Assert.False(JiaoyiUI.Instance.bHasView || BuySeedUI.Instance.bHasView);
    }
}
