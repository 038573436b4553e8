/*
 * Drives the mine entrance dialog through its real view, on a farm that holds building 211 under
 * the uid 100. The constructor brings the farm up once per test case, and Open then sets the
 * elves, the farm level and the deepest layer before the dialog appears. Tests move the slider or
 * click grid entries, then compare the dialog's own fields, the labels and what was handed to
 * GameData and MineLogic. Farm, game data and dialog are shared singletons, so Dispose of the
 * fixture has to follow each case.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;
using static IslandFarm.Game.Tests.MineMode.MineScreenProbe;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>The entrance dialog on the farm: elves allowed, the slider's stops, layers and the reset.</summary>
public sealed class MineInTipUITests : IDisposable
{
    private const int Uid = 100;
    private readonly FarmFixture f = new();

    public MineInTipUITests()
    {
        // The order matters: the farm is built and stepped until the player has a view, and only
        // then is the building added that the dialog is opened for.
        f.Harness.Backend.FrameTime = 0.1f;
        TestModes.Build(FarmLogic.Instance);
        f.Harness.RunUntil(() => FarmLogic.Instance.myPlayer?.BHaveView == true, 10);
        FarmLogic.Instance.Entities.ListBuild(new BuildItem(211, Uid));
        PopWordUI.Instance.Open();
        f.Harness.Step();
    }

    public void Dispose() => f.Dispose();

    private static MineInTipUI Dialog => MineInTipUI.Instance;

    /// <summary>
    /// Sets up the state first and opens the dialog last, so what it shows on opening comes from
    /// these arguments. The defaults give level 5, which leaves up to five elves uncut by the
    /// level.
    /// </summary>
    private GameObject Open(int elves = 0, int level = 5, int maxLayer = 1)
    {
        // The new farm's own elf goes: the farm holds exactly the elves asked for.
        FarmLogic.Instance.Entities.ClearElves();
        for (int i = 0; i < elves; i++)
        {
            // Each elf gets its own second argument, 500, 501 and so on, so no two are built
            // alike.
            FarmLogic.Instance.Entities.AddElf(new Jingling(50, 500 + i));
        }
        FarmData.Instance.Level = level;
        GameData.Instance.UpdateMineLayer(Uid, maxLayer, true);
        Dialog.Open(211, Uid);
        f.Harness.RunUntil(() => Dialog.bHasView, 20);
        // RunUntil may also end at its limit, so the view is checked before its root is handed
        // out.
        Assert.True(Dialog.bHasView);
        return Dialog.viewRoot!;
    }

    /// <summary>
    /// The allowed number is the smaller of elves and level: 7 elves at level 4 give 4, and an
    /// empty farm gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)] // no elves on the farm
    [InlineData(3, 5, 3)]
    [InlineData(7, 4, 4)] // more elves than the farm level
    public void TheElvesThatMayComeAreTheFarmsButNoMoreThanItsLevel(int elves, int level, int allowed)
    {
        var view = Open(elves, level);
        Assert.Equal(allowed, Dialog.AllowedElves);
        Assert.Equal(allowed.ToString(), view.Find("Slider/num")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(Language.GetLanguage(1190) + DataManager.Instance.GetBuildConfig(211)!.Name, view.Find("infoLabel")!.GetComponent<UILabel>()!.Text);
        // The slider pushed to its end brings all that may come, and no more.
        Dialog.slider!.Value = 1f;
        // Confirming is what writes the chosen count into GameData; moving the slider is only the
        // choice.
        Dialog.ConfimClick(null);
        Assert.Equal(allowed, GameData.Instance.MineJinglingNum);
    }

    /// <summary>
    /// Lists every pair of allowed number and count for 1 to 4 elves, 2 + 3 + 4 + 5 = 14 cases. It
    /// starts at 1 because the test divides by the allowed number.
    /// </summary>
    public static TheoryData<int, int> Stops()
    {
        var data = new TheoryData<int, int>();
        for (int a = 1; a <= 4; a++)
        {
            for (int k = 0; k <= a; k++)
            {
                data.Add(a, k);
            }
        }
        return data;
    }

    // Every count from 0 to the allowed number has its stop on the slider.
    [Theory]
    [MemberData(nameof(Stops))]
    public void EachStopOfTheSliderBringsItsOwnCount(int allowed, int count)
    {
        var view = Open(elves: allowed);
        var slider = Dialog.slider!;
        Assert.Equal(0f, slider.Value);
        // The cast keeps the fraction: count 1 of 3 puts the slider at 0.333, where whole-number
        // division would give 0 for each count below the allowed one.
        slider.Value = (float)count / allowed;
        // The static conversion must turn the fraction back into the same count, so rounding may
        // not lose a stop such as 2 of 3.
        Assert.Equal(count, MineInTipUI.ElvesForValue(slider.Value, allowed));
        Assert.Equal(count.ToString(), view.Find("Slider/thumb/pick")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(allowed.ToString(), view.Find("Slider/num")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void EachOpeningStartsWithNoElves()
    {
        Open(elves: 3);
        // The slider is left at its far end before cancelling, so a value carried over to the
        // second opening would show as 1 and not 0.
        Dialog.slider!.Value = 1f;
        Dialog.CancleClick(null);
        // The first view has to be gone before the dialog opens again, otherwise the next wait
        // would be satisfied by the old view.
        f.Harness.RunUntil(() => !Dialog.bHasView, 20);
        Dialog.Open(211, Uid);
        f.Harness.RunUntil(() => Dialog.bHasView, 20);
        Assert.Equal(0f, Dialog.slider!.Value);
    }

    [Fact]
    public void LayersBelowTheDeepestAreGreyAndIgnoreClicksAndTheChosenOneIsEntered()
    {
        var view = Open(elves: 2, maxLayer: 3);
        for (int n = 1; n <= 10; n++)
        {
            var entry = view.Find("Grid/" + n)!;
            // With 3 as the deepest layer, entries 1 to 3 take clicks and 4 to 9 do not. Entry 10
            // is the reset button, which takes clicks whatever the depth, and its colour is left
            // out of the check.
            bool bOpen = n <= 3 || n == 10;
            Assert.Equal(bOpen, entry.GetComponent<UICollider>()!.Enabled);
            if (n != 10)
            {
                Assert.Equal(bOpen ? Color.White : MineInTipUI.LockedColor, entry.GetComponent<UIWidget>()!.Color);
            }
        }
        Click(view, "Grid/5");
        // Layer 1 is the choice on opening, and the click on the locked entry 5 must leave it
        // there.
        Assert.Equal(1, Dialog.curLayer);
        Click(view, "Grid/3");
        Assert.Equal(3, Dialog.curLayer);
        // The marker lies beside the grid and not inside it, so its position is the grid's own
        // offset plus that of the entry.
        Assert.Equal(view.Find("Grid")!.LocalPosition + view.Find("Grid/3")!.LocalPosition, view.Find("select")!.LocalPosition);
        // Half of two allowed elves is one, the count expected in GameData at the end.
        Dialog.slider!.Value = 0.5f;
        Click(view, "ButtonConfim/Button");
        f.Harness.RunUntil(() => MineLogic.Instance.mineState == EMineState.EMineState_normal, 40);
        Assert.Equal((211, Uid, 3), (MineLogic.Instance.MineMapID, MineLogic.Instance.MineMapUID, MineLogic.Instance.MineLayer));
        Assert.Equal(1, GameData.Instance.MineJinglingNum);
    }

    /// <summary>
    /// Depth is checked before the question is asked, gold and building only after it is answered
    /// with yes. Gold 500 passes and leaves 0, while 499 is refused; a reset that fails takes no
    /// gold, so 900 stays 900.
    /// </summary>
    [Theory]
    [InlineData(8, 800, true, "refused", 800)] // not deep enough: no question
    [InlineData(9, 499, true, "gold", 499)]
    [InlineData(9, 500, true, "reset", 0)]
    [InlineData(10, 900, false, "lost", 900)] // the farm no longer has the building
    public void TheResetNeedsLayerNineAndFiveHundredGold(int maxLayer, int gold, bool bBuilding, string outcome, int goldAfter)
    {
        var view = Open(maxLayer: maxLayer);
        if (!bBuilding)
        {
            // ToList takes a copy first, so removing buildings cannot disturb the list being
            // walked. The dialog is already open by now, so the loss is only met on confirming.
            foreach (var b in FarmLogic.Instance.BuildList.Where(b => b.UID == Uid).ToList())
            {
                FarmLogic.Instance.Entities.RemoveBuild(b);
            }
        }
        var data = GameData.Instance;
        // Spending all the gold and then adding the wanted sum gives an exact balance, whatever
        // the farm started with.
        data.UseGold(data.GetGold());
        data.AddGold(gold);
        var box = MessageBoxUI.Instance;
        // Cleared so that a callback found after the click can only come from this click.
        box.back_confim = null;
        Click(view, "Grid/10");
        if (outcome == "refused")
        {
            Assert.Null(box.back_confim);
            Assert.Equal(new[] { Language.GetLanguage(1144) }, Toasts(f.Harness));
        }
        else
        {
            Assert.Equal(Language.GetLanguage(1145), box.tipstr);
            box.back_confim!(true);
            string expected = outcome switch
            {
                "gold" => Language.GetLanguage(Language.jinbibuzu),
                "lost" => MineInTipUI.ResetFailedText,
                _ => "",
            };
            Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, Toasts(f.Harness));
        }
        Assert.Equal(goldAfter, data.GetGold());
        if (outcome == "reset")
        {
            // A reset gives the building a new uid. Depth is recorded per uid, so the new one
            // starts at layer 1, and the open dialog must switch to it and lock entry 2 again.
            Assert.NotEqual(Uid, Dialog.UID);
            Assert.Equal(Dialog.UID, FarmLogic.Instance.BuildList.Single(b => b.ID == 211).UID);
            Assert.Equal(1, data.GetMineMaxLayer(Dialog.UID));
            Assert.Equal(maxLayer, data.GetMineMaxLayer(Uid)); // the old record stays
            Assert.False(view.Find("Grid/2")!.GetComponent<UICollider>()!.Enabled);
            Assert.True(view.Find("Grid/1")!.GetComponent<UICollider>()!.Enabled);
            Assert.Equal(1, Dialog.curLayer);
        }
        else
        {
            Assert.Equal(Uid, Dialog.UID);
        }
    }
}
