/*
 * Works the mine's main screen by clicks and keys while a layer is running. Each test changes
 * GameData or presses a control, then looks at the view, at the message box callback, or at the
 * files on disk. The constructor puts the game's clock in the hands of the tests, so the length of
 * a video is set by raising a number and not by running frames. The two save helpers work as a
 * pair: one removes the main save, and the other tells whether an action wrote it again.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frontend;
using IslandFarm.Game.UI;
using static IslandFarm.Game.Tests.MineMode.MineScreenProbe;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>The mine's main screen over a running layer: bombs, crazy mining, the way back, the focus save and the keys.</summary>
public sealed class MineMainUITests : IDisposable
{
    private readonly MineFixture f = new();
    /// <summary>
    /// Seconds added to a fixed start. The clock reads this field on each call, so raising it moves
    /// the time at once.
    /// </summary>
    private long now = 1000;

    public MineMainUITests()
    {
        // Wall-clock time comes from here, while f.Run moves the frame time that counts crazy
        // mining down; the two are independent.
        GameClock.Instance.Set(() => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(now));
        PopWordUI.Instance.Open();
        f.Harness.Step();
    }

    public void Dispose() => f.Dispose();

    private static MineMainUI Hud => MineMainUI.Instance;

    private GameObject View => Hud.ViewObject!;

    private static GameData Data => GameData.Instance;

    private bool BMainSaveWritten()
    {
        SaveStore.Instance.Exists(GameData.FileName); // drains queued writes
        // The disk is asked directly, once the queue is empty.
        return File.Exists(SaveStore.Instance.PathOf(GameData.FileName));
    }

    private static void ForgetMainSave()
    {
        // Pending writes are let through first; one still queued could bring the file back after
        // the delete and pass for a new save.
        SaveStore.Instance.Exists(GameData.FileName);
        File.Delete(SaveStore.Instance.PathOf(GameData.FileName));
    }

    [Fact]
    public void TheBombButtonHidesWithoutBombsAndShowsFiveAfterAPile()
    {
        Data.RemoveItemByID(600, Data.GetItemNum(600));
        Hud.UpdateBombBtn();
        Assert.False(View.Find("Right/btn/zhadan")!.ActiveSelf);
        // One pile, 601, is turned into five bombs, 600. The button must show up by itself, as
        // UpdateBombBtn is not called again.
        Data.AddItem(601, 1);
        Assert.True(View.Find("Right/btn/zhadan")!.ActiveSelf);
        Assert.Equal("5", View.Find("Right/btn/zhadan/num")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void ARefusedBombTakesNothing()
    {
        Data.AddItem(601, 1);
        Click(View, "Right/btn/zhadan");
        Click(View, "Right/btn/zhadan"); // same tile: refused
        Assert.Single(f.Logic.bombItemList);
        // Five bombs less the one laid are four; the refused second click takes none from the bag
        // or from the label.
        Assert.Equal(4, Data.GetItemNum(600));
        Assert.Equal("4", View.Find("Right/btn/zhadan/num")!.GetComponent<UILabel>()!.Text);
    }

    private AdManager Ads()
    {
        // An instance that is already there is reused, so there are never two at once; a new one
        // gets a frame to start.
        if (AdManager.instance is { } ads)
        {
            return ads;
        }
        ads = TestAdverts.Install(f.Harness.Scene);
        f.Harness.Step();
        return ads;
    }

    // running: the toast only; refused: the box said no; unfinished: the video never reported;
    // early: reported before 6 s; rewarded: the full time, whatever was left.
    [Theory]
    [InlineData("running", 50f, 50f, "toast")]
    [InlineData("refused", 0f, 0f, "")]
    [InlineData("unfinished", 0f, 0f, "")]
    [InlineData("early", 0f, 0f, "")]
    [InlineData("rewarded", 0f, 180f, "start")]
    [InlineData("topped", 0f, 180f, "start")] // 30 s left when the reward arrives: set, not added
    public void CrazyMiningIsBoughtWithAWatchedVideoAndSetsTheFullTime(string how, float before, float after, string toast)
    {
        // The adverts may run a frame on being set up, so they come before the time is set.
        var ads = Ads();
        Data.CrazyMineTime = before;
        f.Harness.Step();
        Data.CrazyMineTime = before; // the step counted it down
        var box = MessageBoxUI.Instance;
        // An old callback must not pass for this click's question: in the running case null proves
        // that none was asked.
        box.back_confim = null;
        ForgetMainSave();
        Click(View, "Left/wakuang");
        if (how == "running")
        {
            Assert.Null(box.back_confim);
        }
        else
        {
            Assert.Equal(MineMainUI.CrazyQuestion, box.tipstr);
            Assert.Equal(MineMainUI.CrazyWatchLabel, box.rightstr);
            box.back_confim!(how != "refused");
            // Six seconds are enough and five are not, so the early case sits just below the
            // limit.
            now += how == "early" ? 6 - 1 : 6;
            if (how == "topped")
            {
                // Time that came in while the video ran: the result is 180 and not 210.
                Data.CrazyMineTime = 30f;
            }
            if (how is "early" or "rewarded" or "topped")
            {
                // Stands for the report that the video has ended. The unfinished case never gets
                // it, and after a refusal there is no video to report.
                ads.ShowAdBack();
            }
        }
        Assert.Equal(after, Data.CrazyMineTime);
        // The main save is written only when the reward was granted, so the bought time is on disk
        // straight away.
        Assert.Equal(how is "rewarded" or "topped", BMainSaveWritten());
        string[] expected = toast switch
        {
            "toast" => new[] { Language.GetLanguage(1482) },
            "start" => new[] { MineMainUI.CrazyStartText },
            _ => Array.Empty<string>(),
        };
        // The text 1227 can appear beside the ones under test and is left out of the comparison.
        Assert.Equal(expected, Toasts(f.Harness).Where(t => t != Language.GetLanguage(1227)));
    }

    [Fact]
    public void TheRewardSetsTheTimeOnceAndASecondReportGrantsNothing()
    {
        var ads = Ads();
        Data.CrazyMineTime = 0f;
        Click(View, "Left/wakuang");
        MessageBoxUI.Instance.back_confim!(true);
        now += 6;
        ads.ShowAdBack();
        Assert.Equal(180f, Data.CrazyMineTime);
        // Ten seconds of frames bring 180 down to 170, compared to two decimals because the frame
        // times add up with rounding.
        f.Run(10f);
        Assert.Equal(170f, Data.CrazyMineTime, 2);
        ForgetMainSave();
        int toasts = Toasts(f.Harness).Count(t => t == MineMainUI.CrazyStartText);
        // Enough time passes for a full video, so the second report is refused because the reward
        // has already been given and not for being early.
        now += 10;
        ads.ShowAdBack();
        Assert.Equal(170f, Data.CrazyMineTime, 2);
        Assert.False(BMainSaveWritten());
        Assert.Equal(toasts, Toasts(f.Harness).Count(t => t == MineMainUI.CrazyStartText));
    }

    [Fact]
    public void TheBackButtonAsksAndOnlyYesSavesAndLeaves()
    {
        var box = MessageBoxUI.Instance;
        Click(View, "TR/right/back");
        Assert.Equal(Language.GetLanguage(MineMainUI.BackText), box.tipstr);
        // No must leave everything as it was: the mine still active after a second, and no layer
        // file written.
        box.back_confim!(false);
        f.Run(1f);
        Assert.True(MapModes.IsActive(f.Logic));
        Assert.False(SaveStore.Instance.Exists(f.Logic.LayerFileName));

        Click(View, "TR/right/back");
        box.back_confim!(true);
        // The layer is on disk as soon as yes is given, before the change to the farm has run.
        Assert.True(SaveStore.Instance.Exists(f.Logic.LayerFileName));
        f.Harness.RunUntil(() => MapModes.IsActive(Game.Farm.FarmLogic.Instance), 30);
        Assert.True(MapModes.IsActive(Game.Farm.FarmLogic.Instance));
    }

    /// <summary>
    /// A paused app may not come back, so the pause itself has to write both the main save and the
    /// layer.
    /// </summary>
    [Fact]
    public void PauseWritesTheGameAndTheLayer()
    {
        ForgetMainSave();
        Hud.Onpause();
        Assert.True(BMainSaveWritten());
        Assert.True(SaveStore.Instance.Exists(f.Logic.LayerFileName));
    }

    [Fact]
    public void HideLeavesTheNameAndTheCrazyTimerAndShowBringsTheControlsBack()
    {
        Hud.Hide();
        // These groups hold the controls. The path is passed as the message too, so a failure
        // names the group.
        foreach (var path in new[] { "TR/right", "BR", "Right", MineMainUI.StickGroupPath })
        {
            Assert.False(View.Find(path)!.ActiveSelf, path);
        }
        Assert.True(View.Find("TL")!.ActiveSelf);
        Assert.True(View.Find("Left")!.ActiveSelf);
        Hud.Show();
        Assert.True(View.Find("BR")!.ActiveSelf);
        // The stick can also be hidden on its own, after Show has brought the controls back.
        Hud.SetJoyShow(false);
        Assert.False(View.Find(MineMainUI.StickGroupPath)!.ActiveSelf);
    }

    [Fact]
    public void TheNameLabelShowsTheMineAndItsLayer()
    {
        var config = DataManager.Instance.GetMineConfig(211, 1)!;
        // The label is the mine's name, a colon and the text for layer 1, both taken from the
        // language table.
        Assert.Equal(Language.GetLanguage(config.Nameid) + ":" + Language.GetLanguage(1001), View.Find("TL/info/mname")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(Language.GetLanguage(MineMainUI.BombText), View.Find("Right/btn/zhadan/Label")!.GetComponent<UILabel>()!.Text);
    }

    // The keys drive the stick in the mine as on the farm.
    [Theory]
    [InlineData(EKey.Right, 1, 0)]
    [InlineData(EKey.A, -1, 0)]
    [InlineData(EKey.S, 0, -1)]
    public void TheMovementKeysWalkTheHero(EKey key, int dx, int dy)
    {
        // An open field from column 2 to 7 and row 2 to 6, with the hero at (4, 4), leaves room in
        // each tested direction, so no wall stops the half second of walking.
        f.SetGrid(
            "##########",
            "##########",
            "##......##",
            "##......##",
            "##......##",
            "##......##",
            "##......##",
            "##########",
            "##########",
            "##########");
        f.PlaceHero(4, 4);
        // The way in's fade covers the stick as it covers a finger: the keys steer once it is gone.
        f.Harness.RunUntil(() => !ChangeDayEffectUI.Instance.bHasView, 120);
        var start = f.Hero.Position;
        f.Harness.Backend.PressKey(key);
        f.Run(0.5f);
        f.Harness.Backend.ReleaseKey(key);
        var moved = f.Hero.Position - start;
        // Along the key's axis the hero must move more than 20 in the right direction, and across
        // it less than 2. Y grows upwards, so S expects -1.
        Assert.True(dx == 0 ? MathF.Abs(moved.X) < 2 : MathF.Sign(moved.X) == dx && MathF.Abs(moved.X) > 20, $"moved {moved}");
        Assert.True(dy == 0 ? MathF.Abs(moved.Y) < 2 : MathF.Sign(moved.Y) == dy && MathF.Abs(moved.Y) > 20, $"moved {moved}");
    }
}
