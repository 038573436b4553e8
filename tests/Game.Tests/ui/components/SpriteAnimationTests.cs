/*
 * Checks the small animated sprites: frame animation and cloud drift in NormallSpriteAni, the
 * blinking list, the swimming fish and the timed face. Tests build a node, then step the game a
 * known number of frames and compare positions or shown names with speed times Dt. The wind is
 * static state in FarmLogic, so tests that depend on it set it first. The last class repeats the
 * drift check on the clouds of the real main level.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class SpriteAnimationTests
{
    /// <summary>
    /// The sprite name is set before the animation is added because the prefix is taken from it.
    /// setUp runs last, so its values replace the ones the component starts with.
    /// </summary>
    private static NormallSpriteAni Animation(ComponentScene s, string spriteName, Action<NormallSpriteAni>? setUp = null)
    {
        NormallSpriteAni ani = null!;
        s.Node("ani", n =>
        {
            n.AddComponent<UISprite>().SpriteName = spriteName;
            ani = n.AddComponent<NormallSpriteAni>();
            setUp?.Invoke(ani);
        });
        return ani;
    }

    /// <summary>
    /// Only the first underscore counts, so fire_big_3 gives fire_. A name without one also gets
    /// the slower frame time of 0.5.
    /// </summary>
    [Theory]
    [InlineData("eff_1", "eff_", 0.13f)]
    [InlineData("fire_big_3", "fire_", 0.13f)]
    [InlineData("a1", "a", 0.5f)]
    public void ThePrefixIsTheNameUpToTheFirstUnderscoreElseItsFirstLetter(string name, string prefix, float frameTime)
    {
        using var s = new ComponentScene();
        var ani = Animation(s, name);
        Assert.Equal((prefix, frameTime), (ani.Model, ani.SpriteAniTime));
    }

    [Fact]
    public void AOneShotOfLoopTypeOneRunsItsFramesThenEndsBlankAndStaysBlank()
    {
        using var s = new ComponentScene();
        var ani = Animation(s, "eff_1", a => a.looptype = 1);
        ani.Init(1, 3);
        var names = new List<string> { ani.CurrentName() };
        // Three frames of 0.13 s are over after about 0.4 s. The rest of the 40 steps would catch
        // the animation starting again or the name coming back.
        for (int i = 0; i < 40; i++)
        {
            s.Game.Step();
            if (names[^1] != ani.CurrentName())
            {
                names.Add(ani.CurrentName());
            }
        }
        Assert.Equal(new[] { "eff_1", "eff_2", "eff_3", "" }, names);
    }

    [Fact]
    public void LoopTypeTwoRunsItsCallbackAgainAtEveryLaterFrameTime()
    {
        // Kept as the templates expect it: after the stop the frame number keeps counting.
        using var s = new ComponentScene();
        int calls = 0;
        var ani = Animation(s, "eff_1", a =>
        {
            a.looptype = 2;
            a.SpriteAniTime = 0.1f;
            a.looptype2Back = () => calls++;
        });
        ani.Init(1, 2);
        // With 0.1 s a frame, eff_2 appears at 0.1 and the end comes at 0.2, so one call has been
        // made by 0.25.
        s.Game.RunSeconds(0.25f);
        Assert.Equal(1, calls);
        Assert.Equal("eff_2", ani.CurrentName());
        s.Game.RunSeconds(0.3f);
        // By 0.55 s the frame times at 0.3, 0.4 and 0.5 have each added a call, while the sprite
        // stays on eff_2.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void ADriftingSpriteThatPasses500JumpsTo700OnTheLeftInTheSameFrame()
    {
        using var s = new ComponentScene();
        var ani = Animation(s, "eff_1", a => a.bmove = true);
        // One step is 20 * Dt, and the start is one and a half steps short of 500. At 30 frames a
        // second that is 499, then 499.67, then 500.33, which is past the limit.
        ani.GameObject.LocalPosition = new Vector3(500 - 20 * s.Dt * 3 / 2, -40, 3);
        s.Game.Step();
        Assert.Equal(500 - 20 * s.Dt / 2, ani.GameObject.LocalPosition.X, 3);
        s.Game.Step();
        // The jump keeps y but sets z to 0; the node started with z = 3.
        Assert.Equal(new Vector3(-700, -40, 0), ani.GameObject.LocalPosition);
        s.Game.Step();
        Assert.Equal(-700 + 20 * s.Dt, ani.GameObject.LocalPosition.X, 3);
    }

    /// <summary>
    /// Wind 1 blows right, 2 left, 3 up and 4 down, at 20 units a second.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, -1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 0, -1)]
    public void ACloudIsPlacedOverTheFarmAndMovesWithTheWind(int wind, int dx, int dy)
    {
        using var s = new ComponentScene();
        FarmLogic.SetWind(wind);
        var ani = Animation(s, "yun_1", a => a.CloudMove = true);
        var start = ani.GameObject.LocalPosition;
        // The starting place is random, so only its bounds are checked, and the movement is
        // measured from wherever the cloud began.
        Assert.InRange(start.X, 1280, 7040);
        Assert.InRange(start.Y, -6400, -1280);
        s.Game.RunSeconds(1f);
        var moved = ani.GameObject.LocalPosition - start;
        Assert.Equal(dx * 20f, moved.X, 0);
        Assert.Equal(dy * 20f, moved.Y, 0);
    }

    [Fact]
    public void TheBlinkShowsOneObjectAtATimeStartingWithTheSecond()
    {
        using var s = new ComponentScene();
        var objects = Enumerable.Range(0, 3).Select(i => s.Thing($"o{i}")).ToList();
        UIBlinkMono blink = null!;
        s.Node("blink", n =>
        {
            blink = n.AddComponent<UIBlinkMono>();
            blink.objList = objects.Cast<GameObject?>().ToList();
        });
        // Building the node hides the whole list, so nothing is shown until the first step, which
        // starts at index 1.
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        var shown = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            s.Game.Step();
            int now = objects.FindIndex(o => o.ActiveSelf);
            Assert.Equal(1, objects.Count(o => o.ActiveSelf));
            if (shown.Count == 0 || shown[^1] != now)
            {
                shown.Add(now);
            }
        }
        // 0.2 s a step at 30 frames a second: six frames each.
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, shown.Take(5));
    }

    [Fact]
    public void ABlinkWithAMissingEntryTakesItsOwnObjectAway()
    {
        // Kept as the templates expect it: a faulty list removes the blinking node.
        using var s = new ComponentScene();
        var gone = s.Thing("gone");
        // The entry is a reference to a destroyed object, not a null one, and still counts as
        // missing.
        gone.Destroy();
        s.Game.Step();
        var node = s.Node("blink", n => n.AddComponent<UIBlinkMono>().objList = new List<GameObject?> { s.Thing("kept"), gone });
        s.Game.Step();
        Assert.True(node.IsDestroyed);
        // An unfilled list is treated the same way as a faulty one.
        var empty = s.Node("blink2", n => n.AddComponent<UIBlinkMono>());
        s.Game.Step();
        Assert.True(empty.IsDestroyed);
    }

    [Fact]
    public void AFishOfRangeZeroRestsAtTheCentre()
    {
        using var s = new ComponentScene();
        YuMono fish = null!;
        s.Node("fish", n =>
        {
            n.LocalPosition = new Vector3(30, -40, 0);
            fish = n.AddComponent<YuMono>();
        });
        // The start is 50 units from the centre, which takes 1.25 s at 40 units a second. The rest
        // of the time shows that the fish stays exactly there and does not swing past.
        s.Game.RunSeconds(3f);
        Assert.Equal(Vector3.Zero, fish.aim);
        Assert.Equal(Vector3.Zero, fish.GameObject.LocalPosition);
    }

    // A fish takes a new aim once it is within 5 units of its aim, before it swims on.
    [Fact]
    public void AFishTakesANewAimWithinFiveUnitsOfItsAim()
    {
        using var s = new ComponentScene();
        YuMono fish = null!;
        s.Node("fish", n =>
        {
            fish = n.AddComponent<YuMono>();
            fish.range = 200;
        });
        s.Game.Step(2);
        // At 5.5 units the fish is still outside the limit, so the first step keeps the aim and
        // swims 1.33 closer. That leaves 4.17, so the second step picks a new one.
        var aim = fish.GameObject.LocalPosition + new Vector3(5.5f, 0, 0);
        fish.aim = aim;
        s.Game.Step();
        Assert.Equal(aim, fish.aim);
        Assert.Equal(5.5f - 40 * s.Dt, Vector3.Distance(aim, fish.GameObject.LocalPosition), 3);
        s.Game.Step();
        Assert.NotEqual(aim, fish.aim);
    }

    // The face is decided again every 2 s.
    [Fact]
    public void AFaceIsDecidedAgainEveryTwoSeconds()
    {
        using var s = new ComponentScene();
        RandomFaceMono face = null!;
        s.Node("face", n => face = n.AddComponent<RandomFaceMono>());
        // ctime counts down from 2: after 1.9 s about 0.1 is left, and 0.2 s later it has run out
        // and been set back to nearly 2.
        s.Game.RunSeconds(2f - 0.1f);
        Assert.InRange(face.ctime, 0f, 0.2f);
        s.Game.RunSeconds(0.2f);
        Assert.InRange(face.ctime, 1.8f, 2f);
    }

    [Fact]
    public void AFishSwimsHeadFirstTowardItsAim()
    {
        using var s = new ComponentScene();
        YuMono fish = null!;
        s.Node("fish", n =>
        {
            fish = n.AddComponent<YuMono>();
            fish.range = 200;
        });
        s.Game.Step(2);
        // Position and aim are read before the step, because the turn and the move follow the line
        // between those two.
        var before = fish.GameObject.LocalPosition;
        var aim = fish.aim;
        s.Game.Step();
        var dir = Vector3.Normalize(aim - before);
        // The fish's head is its local up direction, so a rotation of 0 points to (0, 1) and one
        // of 90 degrees to (-1, 0).
        var heading = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(fish.GameObject.LocalRotation * MathF.PI / 180f));
        Assert.Equal(dir.X, heading.X, 3);
        Assert.Equal(dir.Y, heading.Y, 3);
        Assert.Equal(40 * s.Dt, Vector3.Distance(before, fish.GameObject.LocalPosition), 3);
    }
}

public class FarmCloudTests
{
    [Fact]
    public void TheMainLevelsCloudsUnderYunDriftWithTheFarmsWind()
    {
        using var s = new ComponentScene();
        // The main step loads the level once more in the first frames; the map root is made anew.
        s.Game.Step(30);
        var yun = s.Engine.Scene.Find("MapRoot/map/" + IslandFarm.Assets.Levels.FarmClouds.RootName)!;
        var clouds = yun.Children.Select(c => c.GetComponent<NormallSpriteAni>()!).ToList();
        Assert.Equal(IslandFarm.Assets.Levels.FarmClouds.CloudCount, clouds.Count);
        Assert.All(clouds, c => Assert.True(c.CloudMove && c.Model == "yun_"));
        Assert.All(clouds, c => Assert.NotNull(c.ModelRenderer!.Sprite));
        // The wind is set while the clouds already exist, so they have to follow the current
        // value: wind 2 moves each one 20 to the left in a second and leaves y untouched.
        FarmLogic.SetWind(2);
        var before = clouds.Select(c => c.GameObject.LocalPosition).ToList();
        s.Game.Step(30);
        for (int i = 0; i < clouds.Count; i++)
        {
            var moved = clouds[i].GameObject.LocalPosition - before[i];
            Assert.Equal(-20f, moved.X, 0);
            Assert.Equal(0f, moved.Y);
        }
    }
}
