using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Dive;

/// <summary>The fish of a dive from the farm: the start population, new groups, bites, rescues and the nets.</summary>
public sealed class DiveFishTests : IDisposable
{
    private readonly FarmFixture f = new();

    public DiveFishTests()
    {
        f.Farm.Init();
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 5);
        GameData.Instance.AddItem(287, 1);
        f.Farm.Exits.GoToDiving(1);
        f.Harness.RunUntil(() => DivingUI.Instance.bHasView && Logic.player?.RootTrans != null && DivingMapManager.Instance.mapBaseTrans != null, 120);
    }

    public void Dispose() => f.Dispose();

    private static DivingLogic Logic => DivingLogic.Instance;

    private static FishManager Sea => Logic.fishManager;

    /// <summary>Records every draw and answers with the lowest value.</summary>
    private static List<(int Min, int Max)> ScriptLowest()
    {
        var asked = new List<(int, int)>();
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return min;
        });
        return asked;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void TheStartDrawsFifteenPeacefulFiveBitingAndWithACaveFourCaveGroups(int caveColumn)
    {
        DivingMapManager.Instance.dongxueouty = caveColumn;
        int entry = Logic.PlayerStartX;
        var asked = ScriptLowest();
        var spread = SpreadOfTheNextFish();
        Logic.FishInit();

        // The lowest roll picks the first row of each table: 50 (three and R(1, 3) fish) and 55 (one).
        var expected = new List<(int, int)>();
        for (int g = 0; g < 15; g++)
        {
            expected.AddRange(new[] { (1, Logic.fishNormalPct), (-24, 24), (1, 3) });
        }
        for (int g = 0; g < 5; g++)
        {
            expected.AddRange(new[] { (1, Logic.fishAttackPct), (50, 200) });
        }
        if (caveColumn > 0)
        {
            for (int g = 0; g < 4; g++)
            {
                expected.AddRange(new[] { (1, Logic.fishNormalPct), (1, 3) });
            }
        }
        Assert.Equal(expected, asked);
        Assert.Equal(new[] { 50, 51, 52, 53, 54 }, Logic.fishNormalIDlist);
        Assert.Equal(new[] { 55 }, Logic.fishAttackIDlist);

        // The views arrive; the fish stand still meanwhile.
        Logic.ChangeState(EDivingState.EDivingState_null);
        f.Harness.Step(2);
        var fish = Sea.fishList;
        int cave = caveColumn > 0 ? 4 * 3 : 0;
        Assert.Equal(15 * 4 + 5 + cave, fish.Count);
        // Where each was made: 80 units around its group's point.
        Assert.All(fish.Take(60), x => Assert.True(Vector2.Distance(new(x.StartPosition.X, x.StartPosition.Y), new(64 * (entry - 24), -640)) <= 80.01f));
        Assert.All(fish.Skip(60).Take(5), x => Assert.Equal(DivingFish.Lone, x.FishType));
        // A biting fish rests 10 s before its first charge; rows 48, 53, 55 and 56 ignore other schools.
        Assert.All(fish.Skip(60).Take(5), x => Assert.Equal(10f, x.attackCD));
        Assert.All(fish, x => Assert.Equal(x.ID is not (48 or 53 or 55 or 56), x.bcheckOtherFish));
        Assert.All(fish.Skip(60).Take(5), x => Assert.True(Vector2.Distance(new(x.StartPosition.X, x.StartPosition.Y), new(64 * 50, -640)) <= 80.01f));
        Assert.All(fish.Skip(65), x =>
        {
            Assert.Equal(-1728, x.offYLine);
            Assert.InRange(x.StartPosition.Y, -2048 - 80, -2048 + 80);
        });
        Assert.Equal(caveColumn > 0 ? 12 : 0, fish.Count(x => x.StartPosition.Y < -1900));
        Assert.Equal(Enumerable.Range(1, fish.Count), fish.Select(x => x.UID));
        // Exactly: the group's point plus 80 times the fish's draw in the unit circle; the cave's groups
        // stand two columns apart, ten columns left of the cave's exit, at -2048.
        Assert.All(fish, x =>
        {
            int k = x.UID - 1;
            var point = k < 60 ? new Vector2(64 * (entry - 24), -640)
                : k < 65 ? new Vector2(64 * 50, -640)
                : new Vector2(64 * (caveColumn - 2 * ((k - 65) / 3)) - 640, -2048);
            AssertNear(point + 80 * spread[k], x.StartPosition);
        });
    }

    // The engine's draws in the unit circle the next fish will take, from a fixed seed.
    private static List<Vector2> SpreadOfTheNextFish()
    {
        SharedRandom.Seed(11);
        var spread = Enumerable.Range(0, 100).Select(_ => UIRandom.InsideUnitCircle()).ToList();
        SharedRandom.Seed(11);
        return spread;
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"{expected} against {actual}");
    }

    [Fact]
    public void BottomRowsGoToTheFloorColumnsAndFaceByADraw()
    {
        // The peaceful roll of 82 reaches row 53 (30 + 27 + 24 + 21).
        var draws = new Queue<int>(new[] { 82, 77, 2, 1, 0, 1 });
        var asked = new List<(int, int)>();
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return draws.Count > 0 ? draws.Dequeue() : min;
        });
        var spread = SpreadOfTheNextFish();
        Logic.FishInit();
        f.Harness.Step(2);
        var bottom = Sea.fishList.Where(x => x.ID == 53).ToList();
        Assert.Equal(3, bottom.Count);
        // A bottom group's column is drawn from 50 to 240.
        Assert.Equal((50, 240), asked[1]);
        Assert.All(bottom, x => AssertNear(new Vector2(64 * 77, -960) + 80 * spread[x.UID - 1], x.StartPosition));
        Assert.All(bottom, x => Assert.Equal(DivingFish.Bottom, x.FishType));
        Assert.All(bottom, x => Assert.True(Vector2.Distance(new(x.StartPosition.X, x.StartPosition.Y), new(64 * 77, -960)) <= 80.01f));
        Assert.Equal(new[] { true, false, true }, bottom.Select(x => x.faceright));
        // Row 53 draws six times its atlas size and keeps 100 apart.
        Assert.All(bottom, x => Assert.Equal((x.fishSprite!.Renderer.Sprite!.Size * 6, 100), (x.fishSprite.Renderer.Size, x.wh)));
    }

    // The side roll: below 50 the group comes 15 columns left of the entry, else right.
    [Theory]
    [InlineData(1, -15)]
    [InlineData(49, -15)]
    [InlineData(50, 15)]
    public void TheSixthCatchBringsANewGroupNearTheEntryAndThenEveryFifth(int side, int columns)
    {
        int startID = Logic.fishID;
        var asked = new List<(int Min, int Max)>();
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return max == 100 ? side : min;
        });
        var added = new List<int>();
        int counted = ChengjiuData.Count(ChengjiuData.Instance.typedata[23]);
        for (int n = 1; n <= 11; n++)
        {
            int before = Logic.fishID;
            asked.Clear();
            Logic.CreateGetFlyItem(301, Vector3.Zero);
            if (Logic.fishID != before)
            {
                added.Add(n);
                // The row, the distance, the side and the count.
                Assert.Equal(new[] { (1, Logic.fishNormalPct), (15, 20), (1, 100), (1, 3) }, asked);
                Assert.Equal(4, Logic.fishID - before);
            }
        }
        Assert.Equal(new[] { 6, 11 }, added);
        Assert.Equal(1, Logic.GetFishNum);
        Assert.Equal(counted + 11, ChengjiuData.Count(ChengjiuData.Instance.typedata[23]));
        f.Harness.Step(2);
        Assert.Contains(Sea.fishList, x => x.UID == startID && Vector2.Distance(new(x.StartPosition.X, x.StartPosition.Y), new(64 * (Logic.PlayerStartX + columns), -640)) <= 80.01f);
    }

    private DivingFish Biter(Vector3 at)
    {
        var fish = Sea.fishList.First(x => x.FishType == DivingFish.Lone);
        fish.attackCD = 0;
        fish.faceright = true;
        fish.Position = at;
        return fish;
    }

    // The fish's mouth (half its width ahead of its centre) a gap short of the diver: within 10 units it bites.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(11f, false)]
    public void ABiteInReachTakesTwoHitPointsAndRestsTheFishEightSeconds(float gap, bool bBites)
    {
        f.Harness.Step(2);
        var diver = Logic.player!.Position;
        var fish = Biter(diver - new Vector3(fish0Spw2() + gap, 0, 0));
        int hp = GameData.Instance.HP;
        // A short frame, so the charge itself hardly closes the gap.
        fish.AloneFishUpdate(gap == 0 ? 1 / 45f : 0.0001f);
        Assert.Equal(bBites ? hp - 2 : hp, GameData.Instance.HP);
        Assert.Equal(bBites ? 8f : 0f, fish.attackCD);
        Assert.True(Logic.bcheckO2);
        if (gap > 0)
        {
            return;
        }
        // The bite sounds and its mark shows at the diver for 2 s.
        GameObject? Mark() => BattleFuncion.EffectObjects.FirstOrDefault(e => e.Name == "z_yu_yao_effectpkg" && e.ActiveSelf);
        f.Harness.RunUntil(() => Mark() != null, 30);
        Assert.Contains(f.Harness.Backend.HeadlessAudio.Played, s => s.Contains("z_nan_shoushang_soundpkg", StringComparison.Ordinal));
        var mark = Mark()!;
        Assert.Equal(new Vector2(diver.X, diver.Y), new Vector2(mark.LocalPosition.X, mark.LocalPosition.Y));
        f.Harness.RunSeconds(1.9f);
        Assert.True(mark.ActiveSelf);
        f.Harness.RunSeconds(0.2f);
        Assert.False(mark.ActiveSelf);
    }

    // Out of reach of its mouth it charges at 15 times its speed a second: mouth first when far, then itself.
    [Theory]
    [InlineData(50f)]
    [InlineData(5f)]
    public void ABitingFishChargesAtFifteenTimesItsSpeed(float gap)
    {
        f.Harness.Step(2);
        var diver = Logic.player!.Position;
        var fish = Biter(diver - new Vector3(fish0Spw2() + gap, 0, 0));
        var from = fish.Position;
        fish.AloneFishUpdate(0.01f);
        Assert.Equal(0.01f * fish.MSpeed * 15, fish.Position.X - from.X, 3);
        Assert.Equal(from.Y, fish.Position.Y, 3);
    }

    private static int fish0Spw2() => Sea.fishList.First(x => x.FishType == DivingFish.Lone).spw2;

    // Within 220 of the diver, at most 20 to his side and more than 100 above or below him, the fish backs off.
    [Theory]
    [InlineData(10, 150, true)]
    [InlineData(10, -150, true)]
    [InlineData(20, 105, true)]
    [InlineData(10, 218, true)]
    [InlineData(10, 222, false)]
    [InlineData(22, 150, false)]
    [InlineData(10, 95, false)]
    public void StraightAboveOrBelowTheDiverTheFishBacksOffFiveSeconds(float dx, float dy, bool bBacksOff)
    {
        f.Harness.Step(2);
        var diver = Logic.player!.Position;
        var fish = Biter(diver + new Vector3(dx, dy, 0));
        int hp = GameData.Instance.HP;
        fish.AloneFishUpdate(1 / 45f);
        Assert.Equal(bBacksOff ? 5f : 0f, fish.attackCD);
        Assert.Equal(hp, GameData.Instance.HP);
        if (bBacksOff)
        {
            Assert.Equal(diver + new Vector3(dx, dy, 0), fish.Position);
        }
    }

    [Fact]
    public void TheLastHitPointStopsTheClockAndItsMessageLeadsHome()
    {
        f.Harness.Step(2);
        GameData.Instance.HPDec(GameData.Instance.HP - 2);
        var diver = Logic.player!.Position;
        var fish = Biter(diver - new Vector3(fish0Spw2(), 0, 0));
        fish.AloneFishUpdate(1 / 45f);
        Assert.Equal(0, GameData.Instance.HP);
        Assert.False(Logic.bcheckO2);
        var box = MessageBoxUI.Instance;
        f.Harness.RunUntil(() => box.bHasView, 30);
        Assert.Equal(Language.GetLanguage(Language.shengmingbuzu), box.viewRoot!.Find("infoLabel")!.GetComponent<UILabel>()!.Text);
        var ok = box.viewRoot!.Find("ButtonOK/Button")!;
        ok.GetComponent<UIEventListener>()!.OnClick!(ok);
        f.Harness.RunUntil(() => !DivingUI.Instance.bHasView, 120);
        Assert.False(MapModes.IsActive(Logic));
    }

    [Fact]
    public void AFishInRockIsRescuedOnThe31stFrameAndOneOutsideTheSeabedAtOnce()
    {
        var map = DivingMapManager.Instance;
        var fish = new DivingFish(50, 1, DivingFish.Schooling) { StartPosition = new Vector3(64 * 100 + 32, -64 * 30 - 32, 0), offYLine = -1728 };
        map.mdata[30, 100] = DivingMapManager.Rock;
        StateRandom.Script((min, _) => min);
        for (int k = 1; k <= 30; k++)
        {
            Assert.False(fish.CheckInMap());
        }
        Assert.True(fish.CheckInMap());
        Assert.Equal(-200, fish.offYLine);
        Assert.Equal(-64 * 6, fish.Position.Y);
        Assert.Equal(0, fish.intomap10Index);
        Assert.Contains("INTOMAP !!!!", f.Harness.Log.Entries.Where(e => e.Level == ELogLevel.Warning).Select(e => e.Text));

        map.mdata[30, 100] = DivingMapManager.Outside;
        fish.Position = new Vector3(64 * 100 + 32, -64 * 30 - 32, 0);
        Assert.True(fish.CheckInMap());
        map.mdata[30, 100] = DivingMapManager.Water;
        fish.Position = new Vector3(64 * 100 + 32, -64 * 30 - 32, 0);
        fish.intomap10Index = 12;
        Assert.False(fish.CheckInMap());
        Assert.Equal(0, fish.intomap10Index);
    }

    private DivingWang Net(Vector3 target, Vector3 from)
    {
        var net = new DivingWang(target);
        net.LoadAndInstance();
        f.Harness.RunUntil(() => net.ModelTrans != null, 10);
        net.ModelTrans!.LocalPosition = from;
        return net;
    }

    private static DivingFish FreeFish(Vector3 at, int pct)
    {
        var fish = new DivingFish(50, 900 + Sea.fishList.Count, DivingFish.Schooling) { StartPosition = at, GetPCT = pct, fishManager = Sea };
        Sea.Add(fish);
        return fish;
    }

    [Fact]
    public void ANetOpensAfterAboutASecondAndRollsEightFrameStepsLaterForTheFishThenUnderIt()
    {
        var target = new Vector3(8000, -800, 0);
        var net = Net(target, target - new Vector3(1100, 0, 0));
        var early = FreeFish(target + new Vector3(150, 0, 0), 100);
        var caught = FreeFish(target, 100);
        caught.BTick = true;
        StateRandom.Script((min, _) => min);
        const float dt = 1 / 45f;
        int steps = 0;
        while (net.state == DivingWang.Flying && steps < 100)
        {
            net.Update(dt);
            steps++;
        }
        Assert.InRange(steps * dt, 0.95f, 1.05f);
        Assert.Equal(DivingWang.Opening, net.state);
        int opening = 0;
        while (net.spindex < 8 && opening < 100)
        {
            net.Update(dt);
            opening++;
        }
        Assert.False(early.BTick);
        while (net.spindex < 9 && opening < 100)
        {
            net.Update(dt);
            opening++;
        }
        // The first frame comes at once, then one every 0.06 s: the roll about half a second on.
        Assert.InRange(opening * dt, 0.4f, 0.55f);
        Assert.True(early.BTick);
        // The fish caught before is skipped; one that swims in after the roll is left alone.
        Assert.Equal(0, caught.tickTime);
        var late = FreeFish(target, 100);
        while (!net.BRelease && opening < 200)
        {
            net.Update(dt);
            opening++;
        }
        Assert.Equal(16, net.spindex);
        Assert.Equal(DivingWang.Done, net.state);
        Assert.False(late.BTick);
    }

    // A flying net opens once it is within 10 units of its target.
    [Theory]
    [InlineData(12f, false)]
    [InlineData(11f, true)]
    public void ANetOpensWithinTenUnitsOfItsTarget(float away, bool bOpens)
    {
        var target = new Vector3(8000, -800, 0);
        var net = Net(target, target - new Vector3(away, 0, 0));
        net.Update(0.001f); // 1.1 units at 1100 a second
        Assert.Equal(bOpens ? DivingWang.Opening : DivingWang.Flying, net.state);
    }

    // An open net turns a frame every 0.06 s, its remainder carried.
    [Theory]
    [InlineData(0f, 0.055f, 0, 0.055f)]
    [InlineData(0f, 0.065f, 1, 0.005f)]
    [InlineData(0.05f, 0.02f, 1, 0.01f)]
    public void AnOpenNetTurnsAFrameEverySixHundredthsOfASecond(float sptime, float dt, int frames, float left)
    {
        var target = new Vector3(8000, -800, 0);
        var net = Net(target, target);
        net.state = DivingWang.Opening;
        net.sptime = sptime;
        net.Update(dt);
        Assert.Equal((frames, "wang_" + frames), (net.spindex, net.sp!.SpriteName));
        Assert.Equal(left, net.sptime, 4);
    }

    // A caught fish goes to the bag 0.3 s after the catch, while it is within 1500 units of the diver's x.
    [Theory]
    [InlineData(0f, 0.29f, false)]
    [InlineData(0f, 0.31f, true)]
    [InlineData(1499f, 1f, true)]
    [InlineData(1501f, 1f, false)]
    public void ACaughtFishIsCollectedAThirdOfASecondLater(float dx, float ago, bool bCollected)
    {
        f.Harness.Step(2);
        var diver = Logic.player!.Position;
        var fish = Sea.fishList.First(x => x.FishType == DivingFish.Schooling && !x.BRelease);
        fish.Position = diver + new Vector3(dx, 0, 0);
        fish.BTick = true;
        fish.tickTime = StateEnv.GetTime() - ago;
        fish.Update(0f);
        Assert.Equal(bCollected, fish.BRelease);
    }

    // The roll at the ninth frame reaches fish 150 units from the target, no further.
    [Theory]
    [InlineData(149f, true)]
    [InlineData(151f, false)]
    public void TheNetsRollReachesFishWithinOneHundredFiftyUnits(float dy, bool bTicked)
    {
        var target = new Vector3(8000, -800, 0);
        var fish = FreeFish(target + new Vector3(0, dy, 0), 100);
        StateRandom.Script((min, _) => min);
        Logic.WangTickFish(target);
        Assert.Equal(bTicked, fish.BTick);
    }

    [Fact]
    public void TwoNetsGiveAFishThatEscapedTheFirstASecondRollWithItsRaisedChance()
    {
        var target = new Vector3(8000, -800, 0);
        var fish = FreeFish(target + new Vector3(0, 149, 0), 40);
        StateRandom.Script((_, _) => 50);
        var first = Net(target, target);
        var second = Net(target, target);
        for (int k = 0; k < 100 && first.spindex < 9; k++)
        {
            first.Update(1 / 45f);
        }
        Assert.False(fish.BTick);
        Assert.Equal(65, fish.GetPCT);
        for (int k = 0; k < 100 && second.spindex < 9; k++)
        {
            second.Update(1 / 45f);
        }
        Assert.Equal(65, fish.GetPCT);
        Assert.True(fish.BTick);
    }

    [Fact]
    public void AThrownNetIsBoughtWithANetFliesFromTheButtonAndLeavesTheListWhenDone()
    {
        GameData.Instance.AddItem(DivingLogic.NetItem, 2);
        int nets = GameData.Instance.GetItemNum(DivingLogic.NetItem);
        var target = Logic.player!.Position + new Vector3(-200, 100, 0);
        Logic.AddWang(target);
        Assert.Equal(nets - 1, GameData.Instance.GetItemNum(DivingLogic.NetItem));
        Assert.Single(Logic.wangList);
        var net = Logic.wangList[0];
        f.Harness.RunUntil(() => net.ModelTrans != null, 10);
        // Made at the button a frame ago (the camera follows the sinking diver meanwhile), it is flying.
        Assert.True(Vector3.Distance(Logic.GetbagPos(), net.ModelTrans!.LocalPosition) <= 120, $"{Logic.GetbagPos()} {net.ModelTrans!.LocalPosition}");
        Assert.Equal(DivingWang.Flying, net.state);
        Assert.Equal("wang_0", net.sp!.SpriteName);
        f.Harness.RunUntil(() => Logic.wangList.Count == 0, 200);
        Assert.True(net.BRelease);
    }

    [Fact]
    public void TheNextNetFliesOnTheViewTheLastOneLeftShownAfresh()
    {
        GameData.Instance.AddItem(DivingLogic.NetItem, 2);
        var target = Logic.player!.Position + new Vector3(-200, 100, 0);
        Logic.AddWang(target);
        var first = Logic.wangList[0];
        f.Harness.RunUntil(() => first.ModelTrans != null, 10);
        var view = first.ModelTrans!;
        f.Harness.RunUntil(() => Logic.wangList.Count == 0, 200);
        Assert.False(view.ActiveSelf);
        Assert.False(view.IsDestroyQueued);
        Logic.AddWang(Logic.player!.Position + new Vector3(200, 100, 0));
        var second = Logic.wangList[0];
        // No load to wait for: the view is there at once, back at the button, on its first frame, flying.
        Assert.Same(view, second.ModelTrans);
        Assert.True(view.ActiveSelf);
        Assert.Equal("wang_0", second.sp!.SpriteName);
        Assert.Equal(DivingWang.Flying, second.state);
        Assert.Equal(DivingWang.AimDegrees(Logic.GetbagPos(), second.EndPosition), view.LocalRotation, 3);
        f.Harness.RunUntil(() => Logic.wangList.Count == 0, 200);
        Assert.True(second.BRelease);
        Assert.Empty(f.Harness.Errors);
    }

    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(100, 0, -90)]
    [InlineData(-100, 0, 90)]
    [InlineData(0, -100, -180)]
    [InlineData(-100, 100, 45)]
    public void TheNetTurnsItsUpAxisToTheTarget(float dx, float dy, float degrees) =>
        Assert.Equal(degrees, DivingWang.AimDegrees(Vector3.Zero, new Vector3(dx, dy, 0)), 3);

    [Fact]
    public void SeaFishSwimWithTheSharedFrameAndBackgroundFishNeverAnimate()
    {
        f.Harness.Step(2);
        var fish = Sea.fishList.First(x => x.FishType == DivingFish.Schooling);
        Assert.StartsWith(fish.itemConfig!.Mine_res + "_", fish.fishSprite!.SpriteName, StringComparison.Ordinal);
        // Every sea fish finds its swim frames in the painted atlas.
        Assert.All(Sea.fishList, x =>
        {
            Assert.NotNull(x.fishSprite?.Renderer.Sprite);
            Assert.True(x.spw2 > 10);
            // Rows 53 to 56 draw six times their atlas size, the others four; 53 keeps 100 apart, 48 and 54 to 56 keep 80.
            var size = x.fishSprite!.Renderer.Sprite!.Size * (x.ID is >= 53 and <= 56 ? 6 : 4);
            Assert.Equal(size, x.fishSprite.Renderer.Size);
            Assert.Equal((int)(size.X / 2), x.spw2);
            Assert.Equal(x.ID == 53 ? 100 : x.ID is 48 or (>= 54 and <= 56) ? 80 : 60, x.wh);
        });
        // A still frame turns no swim frame; steps of 0.02 s turn the next one within 0.2 s.
        Sea.Update(0f);
        Assert.False(Sea.bUpdateSp);
        int before = Sea.SPIndex;
        for (int i = 0; i < 11 && !Sea.bUpdateSp; i++)
        {
            Sea.Update(0.02f);
        }
        Assert.True(Sea.bUpdateSp);
        Assert.Equal((before + 1) % 4, Sea.SPIndex);
        var back = DivingMapManager.Instance.fishManager;
        Assert.True(back.bShadowManger);
        Assert.InRange(back.fishList.Count, 32, 64);
        Assert.All(back.fishList, x => Assert.Null(x.fishSprite));
    }
}
