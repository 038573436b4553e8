using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Dive;

/// <summary>A dive played from the farm: its start, the oxygen clock, pick-ups, the HUD and the ways back.</summary>
public sealed class DiveTests : IDisposable
{
    private readonly FarmFixture f = new();

    public DiveTests()
    {
        TestModes.Build(f.Farm);
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 5);
    }

    public void Dispose() => f.Dispose();

    private static DivingLogic Logic => DivingLogic.Instance;

    private void Dive(int suit)
    {
        GameData.Instance.AddItem(286 + suit, 1);
        f.Farm.Exits.GoToDiving(suit);
        f.Harness.RunUntil(() => DivingUI.Instance.bHasView && Logic.player?.RootTrans != null, 120);
        Assert.True(MapModes.IsActive(Logic));
    }

    private GameObject Hud(string path) => DivingUI.Instance.viewRoot!.Find(path)!;

    private static void Confirm(bool yes)
    {
        var box = MessageBoxUI.Instance;
        string path = box.massageType == MessageBoxUI.EMassageType.Tip ? "ButtonOK/Button" : yes ? "ButtonConfim/Button" : "ButtonCancle/Button";
        var button = box.viewRoot!.Find(path)!;
        button.GetComponent<UIEventListener>()!.OnClick!(button);
    }

    [Theory]
    [InlineData(1, 90)]
    [InlineData(2, 150)]
    public void TheSuitSetsTheOxygenAndTheDiveLaysItsLootWithNoRedTip(int suit, int seconds)
    {
        // The entry column is drawn from 70 to 150: at its lowest for one suit, its highest for the other.
        var entries = new List<(int, int)>();
        StateRandom.Script((min, max) =>
        {
            if (min >= 70 && max <= 150 && max - min > 60)
            {
                entries.Add((min, max));
                return suit == 1 ? min : max;
            }
            return SharedRandom.Range(min, max);
        });
        Dive(suit);
        Assert.Equal(new[] { (70, 150) }, entries);
        Assert.Equal(suit == 1 ? 70 : 150, Logic.PlayerStartX);
        Assert.Equal(seconds, Logic.QMaxTime);
        Assert.Equal(EGameLogicType.EGameLogicType_diving, GameData.LogicType);
        Assert.False(Hud("redtip").ActiveSelf);
        Assert.Equal(14, Logic.LootItemList.Count);
        Assert.Equal(14, DivingMapManager.Instance.lootYList.Distinct().Count());
        Assert.Equal(new[] { 285, 285, 285, 285, 286, 286, 286, 286, 128, 128, 128, 128, 128, 128 }, Logic.LootItemList.Select(l => l.ID));
        Assert.Equal(45, f.Harness.Engine.Time.TargetFrameRate);
        // The diver enters at a column of 70 to 150, 256 below the surface; the units draw at depth 120.
        Assert.InRange(Logic.PlayerStartX, 70, 150);
        Assert.Equal(new Vector3(64 * Logic.PlayerStartX, -256, 0), Logic.player!.StartPosition);
        Assert.Equal(120, UnitLayers.GetUnitParent()!.GetComponent<MapPanel>()!.Depth);
        Assert.Equal(0.3f, Logic.CameraZoomRange);
        // The dive's music loops on the second channel at 0.8.
        var music = AudioTools.MusicPlayer2!;
        Assert.Equal(("qianshui_soundpkg", 0.8f, true), (music.name, music.vol, music.loop));
        // The scenery was built over the grid.
        Assert.NotNull(DivingMapManager.Instance.mapBaseTrans);
        Assert.True(DivingMapManager.Instance.mapBaseTrans!.Find("sand")!.Children.Count > 100);
    }

    [Fact]
    public void TheStartMarksTheDivingTaskDoneAndCountsTheDiveASecondLater()
    {
        var tasks = TaskManager.Instance;
        tasks.ID = 4002;
        tasks.State = false;
        int dives = ChengjiuData.Count(ChengjiuData.Instance.typedata[22]);
        GameData.Instance.AddItem(287, 1);
        f.Farm.Exits.GoToDiving(1);
        // The HUD's view starts the dive in the frame it is made.
        f.Harness.RunUntil(() => DivingUI.Instance.bHasView, 120);
        double started = f.Harness.Engine.Time.Time;
        Assert.True(tasks.State);
        f.Harness.RunUntil(() => ChengjiuData.Count(ChengjiuData.Instance.typedata[22]) == dives + 1, 90);
        Assert.InRange(f.Harness.Engine.Time.Time - started, 0.95, 1.05);
        f.Harness.RunSeconds(2f);
        Assert.Equal(dives + 1, ChengjiuData.Count(ChengjiuData.Instance.typedata[22]));
    }

    [Theory]
    [InlineData(150, 10f, 40f)]
    [InlineData(150, 140f, 150f)]
    [InlineData(90, 89f, 90f)]
    public void ABottleGivesThirtySecondsUpToTheFullClock(int max, float left, float after)
    {
        Dive(max == 150 ? 2 : 1);
        Assert.Equal(max, Logic.QMaxTime);
        GameData.Instance.AddItem(286, 1);
        int bottles = GameData.Instance.GetItemNum(286);
        Logic.StepOxygen(Logic.QLeftTime - left);
        Logic.O2Click(null);
        Assert.Equal(after, Logic.QLeftTime, 3);
        Assert.Equal(bottles - 1, GameData.Instance.GetItemNum(286));
    }

    [Fact]
    public void TheClockCountsDownTheFrameTime()
    {
        Dive(1);
        float before = Logic.QLeftTime;
        for (int k = 0; k < 45; k++)
        {
            Logic.Update();
        }
        // Each step takes the frame's time off.
        Assert.Equal(before - 45 * f.Harness.Engine.Time.DeltaTime, Logic.QLeftTime, 3);
        Assert.True(before - Logic.QLeftTime > 0.5f);
    }

    [Fact]
    public void WithoutBottlesTheButtonDoesNothingAndHides()
    {
        Dive(1);
        GameData.Instance.ChangeItemNumByID(286, -GameData.Instance.GetItemNum(286));
        Logic.UpdateO2Btn();
        Logic.StepOxygen(Logic.QLeftTime - 10);
        float left = Logic.QLeftTime;
        Logic.O2Click(null);
        Assert.Equal(left, Logic.QLeftTime);
        Assert.Equal(10f, left, 3);
        Assert.False(Hud("Right/btn/o2").ActiveSelf);
    }

    [Theory]
    [InlineData(0.095f, true, "o2_f_3")]
    [InlineData(0.105f, false, "o2_f_3")]
    [InlineData(0.15f, false, "o2_f_3")]
    [InlineData(0.2f, false, "o2_f_3")]
    [InlineData(0.25f, false, "o2_f_1")]
    public void TheRedTipAndTheBarFollowTheFill(float fill, bool bRed, string bar)
    {
        Dive(1);
        // The step lands on the fill exactly, so at a fifth the bar is not yet full.
        Assert.True(Logic.StepOxygen(Logic.QLeftTime - fill * Logic.QMaxTime));
        Assert.Equal(bRed, Hud("redtip").ActiveSelf);
        Assert.Equal(bar, Hud("TL/o2/bar").GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(fill, Hud("TL/o2/bar").GetComponent<UISprite>()!.FillAmount, 0.001f);
    }

    [Fact]
    public void OutOfOxygenTheMessageLeadsBackToTheFarmAndNothingIsSaved()
    {
        Dive(1);
        // Two fish caught on the way.
        Logic.CreateGetFlyItem(301, Vector3.Zero);
        Logic.CreateGetFlyItem(301, Vector3.Zero);
        int caught = Logic.GetFishNum;
        GameData.saveTime = -100;
        Logic.StepOxygen(Logic.QLeftTime - 0.01f);
        f.Harness.Step(2);
        Assert.Equal(EDivingState.EDivingState_null, Logic.divingState);
        Assert.True(MessageBoxUI.Instance.bHasView);
        Confirm(true);
        // Under a 1.2 s fade the farm takes over 0.5 s later.
        Assert.Equal(1.2f, ChangeDayEffectUI.Instance.showTime);
        f.Harness.RunSeconds(0.45f);
        Assert.True(MapModes.IsActive(Logic));
        f.Harness.RunSeconds(0.25f);
        Assert.False(MapModes.IsActive(Logic));
        Assert.False(DivingUI.Instance.bHasView);
        Assert.Equal(30, f.Harness.Engine.Time.TargetFrameRate);
        Assert.Equal(0, GameCameraOffY());
        // A fresh unit layer, drawn at depth -5, takes the dive's place.
        Assert.Equal(-5, f.Harness.Scene.Find(UnitLayers.UnitRootPath)!.GetComponent<MapPanel>()!.Depth);
        Assert.Equal(-100, GameData.saveTime);
        f.Harness.RunUntil(() => MapModes.IsActive(f.Farm), 60);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        // The next dive counts its catches afresh.
        Assert.Equal(2, caught);
        Dive(1);
        Assert.Equal(0, Logic.GetFishNum);
    }

    private static int GameCameraOffY() => GameCamera.Instance?.OffY ?? 0;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheBackButtonAsksAndOnlyAYesSavesAndLeaves(bool yes, bool bLeft)
    {
        Dive(1);
        GameData.saveTime = -100;
        DivingUI.Instance.BackClick(null);
        f.Harness.Step(2);
        Confirm(yes);
        f.Harness.RunSeconds(0.7f);
        Assert.Equal(bLeft, !MapModes.IsActive(Logic));
        Assert.Equal(bLeft, GameData.saveTime != -100);
        Assert.Equal(!bLeft, Logic.divingState == EDivingState.EDivingState_normal);
    }

    [Fact]
    public void TheSettingsWayHomeSavesAndLeavesTheDive()
    {
        Dive(1);
        GameData.saveTime = -100;
        IslandFarm.Game.Frontend.GameSetUI.Instance.HomeClick(null);
        f.Harness.RunUntil(() => MessageBoxUI.Instance.bHasView, 30);
        Confirm(true);
        f.Harness.RunSeconds(0.7f);
        Assert.False(MapModes.IsActive(Logic));
        Assert.NotEqual(-100, GameData.saveTime);
        f.Harness.RunUntil(() => MapModes.IsActive(f.Farm), 60);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
    }

    [Fact]
    public void LootWithinFortyUnitsFliesToTheBagOnTheThirdFrames()
    {
        Dive(1);
        var loot = Logic.LootItemList[0];
        f.Harness.RunUntil(() => loot.modelTrans != null, 30);
        Assert.Equal(285, loot.ID);
        int treasures = ChengjiuData.Count(ChengjiuData.Instance.typedata[8]);
        int before = GameData.Instance.GetItemNum(loot.ID);
        Logic.player!.ChangeState(EAIState.EAIState_idle);
        while (Logic.FrameIndex % 3 != 1)
        {
            Logic.Update();
        }
        // Straight above: loot in the next column can lie 34 units to the side.
        Logic.player.SwimTo(loot.Position + new Vector3(0, 30, 0));
        // Loot is looked at on every third frame only: not on the next two.
        for (int k = 0; k < 2; k++)
        {
            Logic.Update();
            Assert.Equal(before, GameData.Instance.GetItemNum(loot.ID));
        }
        Logic.Update();
        Assert.Equal(1, Logic.FrameIndex % 3);
        Assert.Equal(before + 1, GameData.Instance.GetItemNum(loot.ID));
        Assert.Equal(treasures + 1, ChengjiuData.Count(ChengjiuData.Instance.typedata[8]));
        Assert.DoesNotContain(loot, Logic.LootItemList);
        Assert.Equal(2, Hud("Fly").Children.Count(c => c.Name.StartsWith("item", StringComparison.Ordinal)));
        // The icon sets off after 0.15 s, takes 0.0005 s a unit of the way and is gone 0.1 s after it arrives.
        var icon = Hud("Fly").Children.Single(c => c.Name.StartsWith("item", StringComparison.Ordinal) && c != Hud("Fly/item"));
        var flight = icon.GetComponent<TweenPosition>()!;
        float d = 0.0005f * Vector3.Distance(flight.From, flight.To);
        Assert.True(d > 0.05f, $"a flight of {d} s");
        Assert.Equal((d, 0.15f), (flight.Duration, flight.StartDelay));
        Assert.Equal(Hud("Fly/aimpos").LocalPosition, flight.To);
        f.Harness.RunSeconds(d + 0.06f);
        Assert.False(icon.IsDestroyed || icon.IsDestroyQueued);
        f.Harness.RunSeconds(0.06f);
        Assert.True(icon.IsDestroyed || icon.IsDestroyQueued);

        // One pick-up sound per 0.05 s: a pick-up sooner after the last one is silent.
        int Sounds() => f.Harness.Backend.HeadlessAudio.Played.Count(s => s.EndsWith("/z_getitem_soundpkg", StringComparison.Ordinal));
        Logic.CreateGetFlyItem(loot.ID, loot.Position);
        float heard = StateEnv.GetTime();
        int sounds = Sounds();
        Assert.Equal(heard, Logic.lastsoundtime);
        Logic.CreateGetFlyItem(loot.ID, loot.Position);
        // Two frames at 45 a second are 0.044 s; three are 0.067 s.
        foreach (var bSounds in new[] { false, false, true })
        {
            f.Harness.Step();
            Logic.CreateGetFlyItem(loot.ID, loot.Position);
            Assert.True(bSounds == (Sounds() > sounds), $"{StateEnv.GetTime() - heard} s after the last sound");
        }
        Assert.Equal(sounds + 1, Sounds());
    }

    [Fact]
    public void TheFrameCounterWrapsToZeroWhichShowsABubble()
    {
        Assert.Equal((99999, 0, 1), (DivingLogic.NextFrame(99998), DivingLogic.NextFrame(99999), DivingLogic.NextFrame(0)));
        Assert.Equal((true, false, true, false), (DivingLogic.BBubbleFrame(0), DivingLogic.BBubbleFrame(449), DivingLogic.BBubbleFrame(450), DivingLogic.BBubbleFrame(99999)));
        Dive(1);
        var sand = DivingMapManager.Instance.sandParent!;
        GameObject[] Bubbles() => sand.Children.Where(c => c.GetComponent<TweenPosition>() != null).ToArray();
        // The dive counts from frame 0: the first bubble rises on its 450th frame, and then every 450th.
        while (Logic.FrameIndex < 449)
        {
            Logic.Update();
        }
        Assert.Empty(Bubbles());
        Logic.Update();
        var bubble = Assert.Single(Bubbles());
        Assert.Equal((450, true), (Logic.FrameIndex, bubble.ActiveSelf));
        bubble.SetActive(false);
        while (Logic.FrameIndex < 899)
        {
            Logic.Update();
        }
        Assert.False(bubble.ActiveSelf);
        Logic.Update();
        Assert.Equal((900, true), (Logic.FrameIndex, bubble.ActiveSelf));
    }

    [Fact]
    public void TheSceneryStandsWhereItsDrawsPutIt()
    {
        Dive(1);
        var map = DivingMapManager.Instance;
        f.Harness.RunUntil(() => map.mapBaseTrans != null, 60);
        // Built again with every draw at its lowest and the shadow fish's spread taken from a fixed seed,
        // over two pairs of floor cells put in open water on rows 14 and 15.
        map.mdata[14, 120] = map.mdata[14, 121] = map.mdata[15, 100] = map.mdata[15, 101] = 2;
        StateRandom.Script((min, _) => min);
        SharedRandom.Seed(3);
        var spread = Enumerable.Range(0, 32).Select(_ => UIRandom.InsideUnitCircle()).ToList();
        SharedRandom.Seed(3);
        map.Init();
        var root = map.mapBaseTrans!;
        List<GameObject> Clones(string path, params string[] templates)
        {
            var kept = templates.Select(t => root.Find(path + "/" + t)).ToList();
            return root.Find(path)!.Children.Where(c => !kept.Contains(c)).ToList();
        }
        static (float, float) At(GameObject o) => (o.LocalPosition.X, o.LocalPosition.Y);

        // Eight far backgrounds 2130 apart, the lower ones 1000 down; sixteen wave columns 1280 apart at 0, -400 and -800.
        var backs = Enumerable.Range(1, 8).SelectMany(k => new[] { (2130f * k, 0f), (2130f * k, -1000f) });
        Assert.Equal(backs, Clones("bg", "up", "bottom").Select(At));
        var waves = Enumerable.Range(1, 16).SelectMany(k => new[] { (1280f * k, 0f), (1280f * k, -400f), (1280f * k, -800f) });
        Assert.Equal(waves, Clones("bolang", "up", "middle", "bottom").Select(At));
        // The sun shafts stand over columns 110 and 60, the lowest of 110-240 and 60-100.
        Assert.Equal((64f * 110, 0f), At(root.Find("sunsh/sp2")!));
        Assert.Equal((64f * 60, 0f), At(root.Find("sunsh/sp1")!));

        // Two layers of eight schools of two shadow fish, 20 columns left of the entry, 120 around -640 and -1536.
        var shadows = map.fishManager.fishList;
        Assert.True(map.fishManager.bShadowManger);
        Assert.Equal(32, shadows.Count);
        for (int uid = 0; uid < 32; uid++)
        {
            var fish = shadows[uid];
            int layer = uid / 16, school = uid % 16 / 2;
            int subtype = layer == 0 ? school % 4 : school % 4 + 4;
            var point = new Vector2(64 * (Logic.PlayerStartX - 20), layer == 0 ? -640 : -1536) + 120 * spread[uid];
            Assert.True(Vector2.Distance(point, new Vector2(fish.StartPosition.X, fish.StartPosition.Y)) < 0.01f, $"fish {uid} at {fish.StartPosition}");
            Assert.Equal((uid, subtype, 45, subtype % 2 == 1 ? 45 : 40), (fish.UID, fish.subtype, fish.wh, fish.MoveSpeed));
            Assert.Equal(layer == 0 ? (-300, -1200) : (-1100, -2500), (fish.offYLine, fish.offYEndLine));
            Assert.Equal((layer == 0 ? "shadowfish1" : "shadowfish2") + subtype % 2, fish.RootTrans!.GetComponent<MapSprite>()!.SpriteName);
        }

        // Floor decorations stand on every floor cell not next to water on its left, 22 under the row's top
        // (37 in the cave's hall), each column's own of 13 pictures from 32.
        var grid = map.mdata;
        var decorations = Clones("zs_shuicao", "item");
        var cells = new List<(int Row, int Column)>();
        for (int r = 0; r < 50; r++)
        {
            for (int c = 1; c < 300; c++)
            {
                if (grid[r, c] == 2 && grid[r, c - 1] != 0)
                {
                    cells.Add((r, c));
                }
            }
        }
        Assert.Equal(cells.Count, decorations.Count);
        Assert.NotEmpty(cells);
        for (int k = 0; k < cells.Count; k++)
        {
            var (r, c) = cells[k];
            Assert.Equal((64f * c + 32, r > map.dongxueoutx ? -64f * r - 37 : -64f * r - 22), At(decorations[k]));
            Assert.Equal("darker_background_decorations_" + (32 + c % 13), decorations[k].GetComponent<MapSprite>()!.SpriteName);
        }

        // The first floor ornament: on the first pair of floor cells from row 15 and column 10, picture 1, three times its size.
        var ornament = Clones("zs", "item").First();
        Assert.Equal((64f * 100 + 64, -64f * 15 - 64), At(ornament));
        Assert.DoesNotContain(Clones("zs", "item"), o => o.LocalPosition.Y == -64 * 14 - 64);
        var first = Enumerable.Range(15, 33).SelectMany(r => Enumerable.Range(10, 280).Select(c => (r, c))).First(p => grid[p.r, p.c] == 2 && grid[p.r, p.c + 1] == 2);
        Assert.Equal((64f * first.c + 64, -64f * first.r - 64), At(ornament));
        Assert.Equal((first.r > map.dongxueoutx ? "dd_" : "dl_") + 1, ornament.GetComponent<MapSprite>()!.SpriteName);
        Assert.Equal(new Vector3(3, 3, 1), ornament.LocalScale);

        // With every draw at its highest: four shadow fish a school; an ornament needs a roll below 40.
        foreach (var (roll, bOrnaments) in new[] { (40, false), (39, true) })
        {
            StateRandom.Script((min, max) => max == 100 ? roll : max);
            map.Init();
            root = map.mapBaseTrans!;
            Assert.Equal(64, map.fishManager.fishList.Count);
            // Now 20 columns right of the entry.
            Assert.All(map.fishManager.fishList, x => Assert.True(Vector2.Distance(new Vector2(64 * (Logic.PlayerStartX + 20), x.StartPosition.Y), new Vector2(x.StartPosition.X, x.StartPosition.Y)) <= 120.01f));
            var ornaments = Clones("zs", "item");
            Assert.Equal(bOrnaments, ornaments.Count > 0);
            if (bOrnaments)
            {
                // Picture 7, four times its size; the next one stands four widths of it and two columns on,
                // on the first pair of floor cells from there.
                var sprite = ornaments[0].GetComponent<MapSprite>()!;
                Assert.EndsWith("_7", sprite.SpriteName, StringComparison.Ordinal);
                Assert.Equal(new Vector3(4, 4, 1), ornaments[0].LocalScale);
                int r = (int)(-(ornaments[0].LocalPosition.Y + 64) / 64), c = (int)((ornaments[0].LocalPosition.X - 64) / 64);
                int next = c + 4 * (int)sprite.Renderer.Sprite!.Size.X / 64 + 2;
                while (next <= 289 && !(grid[r, next] == 2 && grid[r, next + 1] == 2))
                {
                    next++;
                }
                if (next <= 289)
                {
                    Assert.Equal((64f * next + 64, -64f * r - 64), At(ornaments[1]));
                }
            }
        }
    }

    // A bubble starts 400 around the diver, 300 lower when that is above -300, and rises 200 in 2 s:
    // the diver is put where the bubble's draw lands it at a height.
    [Theory]
    [InlineData(-1000f, 0f)]
    [InlineData(-310f, 0f)]
    [InlineData(-250f, -300f)]
    [InlineData(200f, -300f)]
    public void ABubbleRisesNearTheDiverAndNeverAtTheSurface(float landsAt, float shift)
    {
        Dive(1);
        var diver = Logic.player!;
        diver.ChangeState(EAIState.EAIState_idle);
        SharedRandom.Seed(5);
        var u = UIRandom.InsideUnitCircle();
        SharedRandom.Seed(5);
        float diverY = landsAt - 400 * u.Y;
        diver.SwimTo(new Vector3(8000, diverY, 0));
        DivingMapManager.Instance.ShowBubble();
        var bubble = DivingMapManager.Instance.sandParent!.Children.Single(c => c.GetComponent<TweenPosition>() != null);
        var start = new Vector3(8000 + 400 * u.X, diverY + 400 * u.Y + shift, 0);
        Assert.True(Vector3.Distance(start, bubble.LocalPosition) < 0.01f, $"{bubble.LocalPosition} for {start}");
        var rise = bubble.GetComponent<TweenPosition>()!;
        Assert.True(Vector3.Distance(start + new Vector3(0, 200, 0), rise.To) < 0.01f, $"{rise.To}");
        Assert.Equal(2f, rise.Duration);
    }

    [Fact]
    public void ABubbleShowsForThreeSecondsAndTheNextRiseShowsTheSameOneAgain()
    {
        Dive(1);
        var map = DivingMapManager.Instance;
        var sand = map.sandParent!;
        GameObject[] Bubbles() => sand.Children.Where(c => c.GetComponent<TweenPosition>() != null).ToArray();

        map.ShowBubble();
        var bubble = Assert.Single(Bubbles());
        Assert.True(bubble.ActiveSelf);
        map.Update(3f - 0.1f);
        Assert.True(bubble.ActiveSelf);
        map.Update(0.2f);
        Assert.False(bubble.ActiveSelf);

        map.ShowBubble();
        Assert.Same(bubble, Assert.Single(Bubbles()));
        Assert.True(bubble.ActiveSelf);
    }

    [Fact]
    public void TheDiverSinksUntilSteeredAndThenFloatsWhenLetGo()
    {
        Dive(1);
        var diver = Logic.player!;
        Assert.Equal(EAIState.EAIState_swingDown, diver.CurrentState);
        var start = diver.Position;
        diver.Update(1f);
        Assert.Equal(start + new Vector3(20, -50, 0), diver.Position);
        Assert.Equal(DivingTouch.OffYFor(diver.Position.Y), GameCamera.Instance!.OffY);
        var stick = Joystick.joystick!;
        Logic.JoyHolding(stick);
        Assert.Equal(EAIState.EAIState_walk, diver.CurrentState);
        Logic.JoyEnd(stick);
        Assert.Equal(EAIState.EAIState_idle, diver.CurrentState);
        Assert.StartsWith("character_underwater_boyance_gear_full_gear_blue_", diver.sp2!.SpriteName, StringComparison.Ordinal);
    }

    // The entrance sinks the diver for 7 s; then he floats.
    [Theory]
    [InlineData(6.9f, EAIState.EAIState_swingDown)]
    [InlineData(7.1f, EAIState.EAIState_idle)]
    public void TheEntranceSinksForSevenSeconds(float seconds, EAIState state)
    {
        Dive(1);
        var diver = Logic.player!;
        diver.ChangeState(EAIState.EAIState_swingDown);
        diver.Update(seconds);
        Assert.Equal(state, diver.CurrentState);
    }

    [Fact]
    public void FramesAdvanceEveryFifthOfASecondThroughSix()
    {
        Dive(2);
        var diver = Logic.player!;
        diver.ChangeState(EAIState.EAIState_idle);
        for (int k = 1; k <= 7; k++)
        {
            diver.Update(0.2f);
            Assert.Equal(k % 6, diver.aniIndex);
            Assert.EndsWith("red_" + (k % 6), diver.sp2!.SpriteName, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheNetButtonOnlyToastsAndATapSpendsANet()
    {
        Dive(1);
        GameData.Instance.AddItem(289, 2);
        Logic.WangClick(null);
        Assert.Equal(2, GameData.Instance.GetItemNum(289));
        Logic.AddWang(Vector3.Zero);
        Assert.Equal(1, GameData.Instance.GetItemNum(289));
        Assert.Equal("1", Hud("Right/btn/wang/num").GetComponent<UILabel>()!.Text);
        f.Harness.Step();
        Assert.Contains(f.Harness.Backend.HeadlessAudio.Played, s => s.Contains("zqianshui_fashe_soundpkg", StringComparison.Ordinal));
    }

    // A point of the HUD (UI units) in the surface pixels the harness reads.
    private void PointerAt(Vector2 ui) => f.Harness.Backend.Pointer = new Vector2(375 + ui.X, 667 - ui.Y);

    private void MouseTap(Vector2 ui, int heldFrames)
    {
        PointerAt(ui);
        f.Harness.Backend.bPointerHeld = true;
        f.Harness.Step(heldFrames);
        f.Harness.Backend.bPointerHeld = false;
        f.Harness.Step(1);
    }

    [Fact]
    public void SteeringWithTheKeysAQuickMouseTapOnTheSeaThrowsANet()
    {
        Dive(1);
        GameData.Instance.AddItem(289, 5);
        var ui = f.Harness.Engine.UI;
        var sea = new Vector2(-150, 150);
        // Once the day-change fade has gone, nothing of the HUD lies there.
        f.Harness.RunUntil(() => ui.HitTest(sea) == null, 120);
        f.Harness.Backend.PressKey(EKey.A);
        f.Harness.Step(10);
        var diver = Logic.player!;
        Assert.Equal(EAIState.EAIState_walk, diver.CurrentState);
        var before = diver.Position;

        // 0.2 s at 45 frames a second: a tap.
        MouseTap(sea, 9);
        Assert.Equal(4, GameData.Instance.GetItemNum(289));
        var net = Assert.Single(Logic.wangList);
        // Where the tap was on the sea; the camera has followed the diver for a frame since.
        Assert.InRange(Vector3.Distance(DivingTouch.MapPointOf(sea), net.EndPosition), 0f, 10f);

        // Held half a second or longer, or on a button of the HUD, it throws nothing.
        MouseTap(sea, 23);
        MouseTap(WidgetCentre(Hud("Right/btn/wang")), 3);
        Assert.Equal(4, GameData.Instance.GetItemNum(289));
        Assert.True(diver.Position.X < before.X, "the diver swam on to the left");
        f.Harness.Backend.ReleaseKey(EKey.A);
        f.Harness.Step(1);
    }

    private Vector2 WidgetCentre(GameObject widget)
    {
        var root = f.Harness.Engine.UI.Roots[0];
        return root.WorldToUi(new Vector2(widget.Position.X, widget.Position.Y));
    }
}
