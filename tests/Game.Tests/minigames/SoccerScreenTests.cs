/*
 * These tests drive the soccer screens by clicking menu buttons and letting the harness clock run,
 * then check which objects show, which players are on the pitch and what the counters hold. BallUI
 * and BallMenuUI are reached as shared instances, and the match keeps one live player list that
 * each kick-off refills. A goal sets off a timed chain: the cover at 1.8 s, the end of the goal
 * tip or a win tip at 2 s, and a new line-up at 2.3 s. Menu choices and resets take effect after
 * 0.5 s, so several tests place a click between those times.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Minigames;

namespace IslandFarm.Game.Tests.Minigames;

public class SoccerScreenTests
{
    // Picks a mode from the menu and runs to the end of its countdown.
    private static void Choose(SoccerFixture f, string button)
    {
        f.H.Click(f.Menu.Find("info/model/" + button)!);
        // The chosen mode is in force 0.5 s after the click; the extra 0.05 s absorbs frame
        // rounding.
        f.H.Wait(0.5f + 0.05f);
    }

    [Fact]
    public void OpeningPlaysTheDemoBehindTheModeChoiceAndHidesTheFarm()
    {
        using var f = new SoccerFixture();
        Assert.Equal(EPlayModel.AivsAi, f.Match.playModel);
        Assert.Equal(2, f.Match.PlayerList.Count);
        Assert.True(f.Shown(f.Menu, "info"));
        Assert.False(f.Shown(f.Menu, "play"));
        foreach (var hidden in new[] { "game/hero", "game/ani100", "game/ani103", "game/team", "game/player", "mask", "tip/goalb", "tip/rwin", "control" })
        {
            Assert.False(f.Shown(f.Play, hidden), hidden);
        }
        Assert.Equal(("theme_game_soundpkg", 0.1f), (AudioTools.MusicPlayer?.name, AudioTools.MusicPlayer?.vol));
        // A farm screen without a view object counts as hidden too.
        Assert.False(MainUI.Instance.viewObject?.ActiveSelf ?? false);
    }

    [Fact]
    public void AGoalInTheUpperGoalRunsTheGoalEffectThenANewKickOff()
    {
        using var f = new SoccerFixture();
        Choose(f, "m1");
        Assert.True(f.Shown(f.Menu, "play"));
        Assert.Equal(EPlayModel.BvsAi, f.Match.playModel);
        // PlayerList is refilled at each kick-off, so a copy is needed to compare line-ups later.
        var kickedOff = f.Match.PlayerList.ToList();
        f.PlaceBall(0, 507, 80);
        // Calling the check directly puts the goal at a known time, taken on the next line as the
        // base for the delays below. A ball past the upper end scores for red.
        f.Ball.outCheck();
        double goalAt = f.H.Engine.Time.Time;
        Assert.Equal((1, 0), (BallUI.Instance.scoreRed, BallUI.Instance.scoreBlue));
        Assert.True(f.Shown(f.Play, "tip/goalr"));
        // The whole play view jolts downwards; the check near the end makes sure it is back at
        // zero.
        Assert.Equal(new Vector3(0, -BallUI.JoltHeight, 0), f.Play.GetComponent<TweenPosition>()!.To);
        Assert.True(f.Play.GetComponent<TweenPosition>()!.Enabled);
        Assert.Equal(("0", "1"), (f.SpriteOf(f.Menu, "play/score/blue"), f.SpriteOf(f.Menu, "play/score/red")));

        // The cover of the mode choice has played out; at 1.8 s it plays again.
        var cover = f.Play.Find("mask")!.GetComponent<TweenAlpha>()!;
        f.H.Wait(1.8f - 0.1f);
        // A factor of 1 means the tween has finished, so the later drop below 1 can only come from
        // a restart.
        Assert.Equal(1f, cover.TweenFactor);
        f.H.RunUntil(() => cover.TweenFactor < 1f, 30);
        Assert.InRange(f.H.Engine.Time.Time - goalAt, 1.8 - 0.04, 1.8 + 0.04);
        Assert.True(f.Shown(f.Play, "mask"));
        // A low factor shows that the restart was caught near its beginning.
        Assert.InRange(cover.TweenFactor, 0f, 0.2f);
        // The goal tip shows for 2 s.
        f.H.RunUntil(() => !f.Shown(f.Play, "tip/goalr"), 30);
        Assert.InRange(f.H.Engine.Time.Time - goalAt, 2 - 0.04, 2 + 0.04);
        // Hiding the tip does not yet change the players; that takes another 0.3 s.
        Assert.Equal(kickedOff, f.Match.PlayerList);
        // The new line-up comes 2.3 s after the goal.
        f.H.RunUntil(() => !f.Match.PlayerList.SequenceEqual(kickedOff), 30);
        Assert.InRange(f.H.Engine.Time.Time - goalAt, 2.3 - 0.04, 2.3 + 0.04);
        // The kick-off builds new player objects instead of moving the old ones.
        Assert.DoesNotContain(f.Match.PlayerList, p => kickedOff.Contains(p));
        Assert.Equal(EGameState.EGameState_ready, f.Match.gameState);
        Assert.Equal(Vector3.Zero, f.Play.LocalPosition);
        // A new kick-off keeps the score.
        Assert.Equal(1, BallUI.Instance.scoreRed);
    }

    /// <summary>
    /// Blue going from 4 to 5 shows tip/rwin, and red going from 4 to 5 shows tip/bwin. The other
    /// side's count plays no part.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true, "tip/rwin")]
    [InlineData(2, 4, false, "tip/bwin")]
    public void TheFifthGoalEndsTheMatchWithTheWinTip(int blue, int red, bool bBlueScores, string tip)
    {
        using var f = new SoccerFixture();
        Choose(f, "m3");
        BallUI.Instance.scoreBlue = blue;
        BallUI.Instance.scoreRed = red;
        if (bBlueScores)
        {
            BallUI.Instance.PlayGoalB();
        }
        else
        {
            BallUI.Instance.PlayGoalR();
        }
        var players = f.Match.PlayerList.ToList();
        f.H.Wait(2f + 0.05f);
        Assert.True(f.Shown(f.Play, tip));
        Assert.False(f.Shown(f.Play, tip == "tip/rwin" ? "tip/bwin" : "tip/rwin"));
        Assert.False(f.Shown(f.Play, "control"));
        // This reaches 3.05 s after the goal, well past the 2.3 s at which an ordinary goal brings
        // a new line-up. After a win the same players stay.
        f.H.Wait(1f);
        Assert.Equal(players, f.Match.PlayerList);
    }

    // "back" under 1 s before the win tip keeps it back; a second earlier the tip still shows.
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.95f, false)]
    [InlineData(1.05f, true)]
    public void BackJustBeforeAWinTipKeepsItBackAndBringsTheDemo(float backBefore, bool bTipShown)
    {
        using var f = new SoccerFixture();
        Choose(f, "m1");
        BallUI.Instance.scoreBlue = 4;
        BallUI.Instance.PlayGoalB();
        // The click comes backBefore seconds ahead of the 2 s mark: 1.5 s after the goal for 0.5,
        // and 0.95 s after it for 1.05.
        f.H.Wait(2f - backBefore);
        f.H.Click(f.Menu.Find("play/back")!);
        // Each row ends 2.1 s after the goal, just past the moment a win tip would show.
        f.H.Wait(backBefore + 0.1f);
        Assert.Equal(bTipShown, f.Shown(f.Play, "tip/rwin") || f.Shown(f.Play, "tip/bwin"));
        Assert.True(f.Shown(f.Menu, "info"));
        Assert.Equal(EPlayModel.AivsAi, f.Match.playModel);
        // The counters keep their values through "back".
        Assert.Equal(5, BallUI.Instance.scoreBlue);
    }

    /// <summary>
    /// Going back does not cancel the kick-off that a goal has already scheduled. The demo starts
    /// at 1.5 s, and the pending kick-off at 2.3 s then starts the current mode, again the demo,
    /// with new players.
    /// </summary>
    [Fact]
    public void BackBetweenAGoalAndItsKickOffStartsTheDemoTwice()
    {
        using var f = new SoccerFixture();
        Choose(f, "m1");
        BallUI.Instance.PlayGoalR();
        f.H.Wait(1f);
        f.H.Click(f.Menu.Find("play/back")!);
        f.H.Wait(0.5f + 0.05f);
        var first = f.Match.PlayerList.ToList();
        Assert.Equal(EPlayModel.AivsAi, f.Match.playModel);
        // Together the waits come to 1 + 0.55 + 0.8 = 2.35 s after the goal, just past the pending
        // kick-off.
        f.H.Wait(2.3f - 1f - 0.5f);
        Assert.Equal(EPlayModel.AivsAi, f.Match.playModel);
        Assert.DoesNotContain(f.Match.PlayerList, p => first.Contains(p));
    }

    [Fact]
    public void ResetClearsTheCountersAndKicksOffTheSameMode()
    {
        using var f = new SoccerFixture();
        Choose(f, "m3");
        BallUI.Instance.PlayGoalB();
        var before = f.Match.PlayerList.ToList();
        f.H.Click(f.Menu.Find("play/reset")!);
        double resetAt = f.H.Engine.Time.Time;
        // The counters drop to zero at the click itself, ahead of the delayed kick-off.
        Assert.Equal((0, 0), (BallUI.Instance.scoreBlue, BallUI.Instance.scoreRed));
        // The new kick-off comes 0.5 s after the reset.
        f.H.RunUntil(() => !f.Match.PlayerList.SequenceEqual(before), 30);
        Assert.InRange(f.H.Engine.Time.Time - resetAt, 0.5 - 0.04, 0.5 + 0.04);
        Assert.Equal(EPlayModel.BAIvs2Ai, f.Match.playModel);
        Assert.Equal(4, f.Match.PlayerList.Count);
        Assert.DoesNotContain(f.Match.PlayerList, p => before.Contains(p));
        Assert.Equal(("0", "0"), (f.SpriteOf(f.Menu, "play/score/blue"), f.SpriteOf(f.Menu, "play/score/red")));
    }

    /// <summary>
    /// A missing setting counts as music on, so the first click stores "0", just as it does from
    /// "1".
    /// </summary>
    [Theory]
    [InlineData(null, "0", BallMenuUI.MusicOffSprite)]
    [InlineData("1", "0", BallMenuUI.MusicOffSprite)]
    [InlineData("0", "1", BallMenuUI.MusicOnSprite)]
    public void TheMusicButtonFlipsTheStoredChoice(string? stored, string after, string sprite)
    {
        using var f = new SoccerFixture();
        var prefs = f.H.Engine.Prefs;
        if (stored != null)
        {
            prefs.SetString(AudioTools.MusicKey, stored);
        }
        f.H.Click(f.Menu.Find("sound")!);
        Assert.Equal(after, prefs.GetString(AudioTools.MusicKey));
        Assert.Equal(sprite, f.SpriteOf(f.Menu, "sound"));
    }

    [Fact]
    public void LeavingGivesTheFarmItsStickAndScreensAndLateTimersFindNothing()
    {
        using var f = new SoccerFixture();
        Choose(f, "m1");
        BallUI.Instance.PlayGoalR();
        f.H.Click(f.Menu.Find("play/back")!);
        f.H.Wait(0.5f + 0.05f);
        // Leaving clears the match at once, while the goal's timers at 1.8, 2 and 2.3 s are still
        // pending.
        f.H.Click(f.Menu.Find("info/model/m4")!);
        Assert.Empty(f.Match.PlayerList);
        Assert.Equal(EGameState.EGameState_null, f.Match.gameState);
        // Three seconds let each of those timers run out with the views gone; they must neither
        // refill the match nor log an error.
        f.H.Wait(3f);
        Assert.False(BallUI.Instance.bHasView || BallMenuUI.Instance.bHasView);
        Assert.Empty(f.Match.PlayerList);
        Assert.Equal(MainUI.FarmMusic, AudioTools.MusicPlayer?.name);
        Assert.DoesNotContain(f.H.Log.Entries, e => e.Level >= ELogLevel.Error);
    }
}
