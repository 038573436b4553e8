/*
 * Steps the engine in frames of 0.1 s and reads node positions, sprite names and callbacks after
 * each step to check the timing of three components. The expected frame numbers rest on that step
 * length. The animation tests share a builder that makes a model with its three layers and an
 * atlas, and they set speed, looping and callbacks on the result before stepping.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The small unit components: hit shake, water-edge flicker and the three-layer frame animation.</summary>
public sealed class ComponentTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AShakeShrinksAndEndsAtXZero()
    {
        var node = world.Engine.Scene.CreateObject("model");
        // Y and Z start away from zero to show what the shake does to them: Y keeps its 7, while Z
        // is 0 after the first step.
        node.LocalPosition = new Vector3(0, 7, 3);
        var shake = node.AddComponent<RandomShake>();
        shake.SetShake(5, 0.5f);
        var xs = new List<float>();
        // The shake lasts 0.5 s, which is five steps; the sixth goes past its end.
        for (int i = 0; i < 6; i++)
        {
            world.Harness.Step();
            xs.Add(node.LocalPosition.X);
            Assert.Equal(0f, node.LocalPosition.Z);
            Assert.Equal(7f, node.LocalPosition.Y);
        }
        // The sixth sample is left out because its limit would be negative. For the first one, i =
        // 0, the limit is 5 x 0.4 / 0.5 = 4, and for the fifth it is 0 plus the tolerance.
        for (int i = 0; i < xs.Count - 1; i++)
        {
            // Each frame the swing limit is 5 x the time left / 0.5 s.
            Assert.InRange(MathF.Abs(xs[i]), 0f, 5f * (0.5f - 0.1f * (i + 1)) / 0.5f + 1e-4f);
        }
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.False(shake.Enabled);
    }

    [Fact]
    public void WaterEdgeSwitchesToTheFirstPictureFirst()
    {
        var node = world.Engine.Scene.CreateObject("edge");
        var sprite = node.AddComponent<MapSprite>();
        sprite.SpriteName = "other";
        var edge = node.AddComponent<WaterEdgeMono>();
        edge.s1 = "a";
        edge.s2 = "b";
        var names = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            world.Harness.Step();
            names.Add(sprite.SpriteName);
        }
        // The samples are taken after 0.3, 0.7 and 1.2 seconds, so the old picture, s1 and s2 are
        // each seen once without pinning the exact frame of a switch.
        Assert.Equal("other", names[2]);
        Assert.Equal("a", names[6]);
        Assert.Equal("b", names[11]);
    }

    private (HeroSpriteAnimation Anim, MapSprite Body) Animation(params string[] suffixes)
    {
        var tex = new Texture(1, 1);
        var atlas = new Atlas("a", tex);
        foreach (var s in suffixes)
        {
            atlas.Add(new Sprite("b_" + s, tex, new RectF(0, 0, 1, 1)));
        }
        var model = world.Engine.Scene.CreateObject("hero");
        MapSprite body = null!;
        foreach (var child in new[] { "body", "hair", "tools" })
        {
            var s = model.CreateChild(child).AddComponent<MapSprite>();
            s.Atlas = atlas;
            if (child == "body")
            {
                body = s;
            }
        }
        var anim = model.AddComponent<HeroSpriteAnimation>();
        anim.mbodyPrefix = "b_";
        anim.hairPrefix = "h_";
        anim.toolsPrefix = "t_";
        // The atlas and the prefixes have to be set before this call, which builds the frame list
        // from them. The atlas holds just "b_" names, so the body is the layer that has frames to
        // show.
        anim.RebuildSpriteList();
        return (anim, body);
    }

    [Fact]
    public void FramesPlayInNumericOrder()
    {
        var (anim, body) = Animation("10", "2", "1");
        // A plain text sort would put "10" before "2".
        Assert.Equal(new[] { "1", "2", "10" }, anim.SpriteNames);
        // At 15 frames a second one step covers 1.5 frames, so the test checks the order of the
        // pictures and not which step shows which.
        anim.framesPerSecond = 15;
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            world.Harness.Step();
            seen.Add(body.SpriteName);
        }
        Assert.Contains("b_2", seen);
        Assert.Contains("b_10", seen);
        Assert.True(seen.IndexOf("b_2") < seen.IndexOf("b_10"));
    }

    /// <summary>
    /// The action frame is an index from 0: the eighth of ten frames, and the last of five.
    /// </summary>
    [Theory]
    [InlineData(10, 7)]
    [InlineData(5, 4)]
    public void AOneShotRunsItsActionFrameAndItsEnd(int frames, int actionFrame)
    {
        var (anim, _) = Animation(Enumerable.Range(0, frames).Select(i => i.ToString()).ToArray());
        anim.loop = false;
        anim.framesPerSecond = 1000; // one frame per step
        var at = new List<int>();
        int ends = 0;
        anim.ExAction = () => at.Add(anim.mIndex);
        anim.EndAction = () => ends++;
        // The three extra steps show that neither callback runs a second time after the end.
        for (int i = 0; i < frames + 3; i++)
        {
            world.Harness.Step();
        }
        Assert.Equal(new[] { actionFrame }, at);
        Assert.Equal(1, ends);
        Assert.False(anim.isPlaying);
    }
}
