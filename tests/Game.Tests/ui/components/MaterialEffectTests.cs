/*
 * Checks components that change how scene objects are drawn: a timed colour change, a scrolling
 * overlay, a circle drawn as a line, and the map's render settings. Each test builds a node, steps
 * the game and reads the values left on the material, renderer or line. The timing checks rest on
 * game time, which moves only when the test steps.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class MaterialEffectTests
{
    [Fact]
    public void TheDefaultColourTimelineAddsHoldsAddsAgainAndSwitchesOffAfterFiveSeconds()
    {
        using var s = new ComponentScene();
        ChangeMatColor fade = null!;
        s.Node("glow", n =>
        {
            n.AddComponent<SpriteRenderer>().Color = Color.White;
            fade = n.AddComponent<ChangeMatColor>();
        });
        var reds = new List<float>();
        var states = new List<ChangeMatState>();
        float start = (float)s.Engine.Time.Time;
        // The limit of 6 seconds ends the loop if the component never switches itself off; the
        // range check after it would then fail.
        while (fade.Enabled && s.Engine.Time.Time - start < 6)
        {
            s.Game.Step();
            var c = fade.m_ChangeMat!.Color;
            Assert.True(c.R == c.G && c.G == c.B && c.B == c.A);
            // Only changes are recorded, so the lists hold the order of values and states and not
            // their length in frames.
            if (reds.Count == 0 || reds[^1] != c.R)
            {
                reds.Add(c.R);
            }
            if (states.Count == 0 || states[^1] != fade.m_eState)
            {
                states.Add(fade.m_eState);
            }
        }
        // White plus an added white gives 2 in each channel, so the sum is not cut at 1; the 1 in
        // the middle is the plain colour.
        Assert.Equal(new[] { 2f, 1f, 2f }, reds);
        Assert.Equal(new[] { ChangeMatState.FadeIn, ChangeMatState.Max, ChangeMatState.MaxInStay, ChangeMatState.Stay, ChangeMatState.FadeOut, ChangeMatState.None }, states);
        Assert.InRange((float)s.Engine.Time.Time - start, 5f, 5.1f);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void ReEnablingRestartsTheTimingWithoutReReadingTheOldColour()
    {
        using var s = new ComponentScene();
        ChangeMatColor fade = null!;
        s.Node("glow", n =>
        {
            n.AddComponent<SpriteRenderer>().Color = new Color(0.5f, 0.5f, 0.5f);
            fade = n.AddComponent<ChangeMatColor>();
            // With nothing to add in any phase, the material shows the base colour that the
            // component remembers.
            fade.StartColor = fade.MaxColor = fade.StayColor = fade.EndColor = Color.Clear;
        });
        s.Game.RunSeconds(5.2f);
        Assert.False(fade.Enabled);
        // Black stands in for a colour left over from the last run. The check for 0.5 afterwards
        // proves that enabling again uses the colour read the first time.
        fade.m_ChangeMat!.Color = Color.Black;
        fade.Enabled = true;
        Assert.Equal(ChangeMatState.FadeIn, fade.m_eState);
        s.Game.Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), fade.m_ChangeMat.Color);
    }

    /// <summary>
    /// An offset that leaves the range jumps to the opposite end and the excess is lost: 0.95 + 0.1
    /// = 1.05 becomes 0, not 0.05, and 0.05 - 0.1 becomes 1. Exactly 0 and 1 are inside the range
    /// and stay.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.3f, -0.3f, 0.8f, 0.2f)]
    [InlineData(0.95f, 0.05f, 0.1f, -0.1f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    public void OverlayOffsetsWrapWithinZeroToOne(float x, float y, float dx, float dy, float wx, float wy)
    {
        var o = MeshOverlay.Scroll(new Vector2(x, y), new Vector2(dx, dy));
        Assert.Equal(wx, o.X, 4);
        Assert.Equal(wy, o.Y, 4);
    }

    [Fact]
    public void TheOverlayCopiesTheNodesSpritesAndScrollsThemBothWays()
    {
        using var s = new ComponentScene();
        var sheen = Sprite.Whole(new Texture(8, 8));
        MeshOverlay overlay = null!;
        var node = s.Node("model", n =>
        {
            n.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(new Texture(16, 16));
            overlay = n.AddComponent<MeshOverlay>();
            overlay.overlayMaterial = sheen;
            overlay.scrollUVSpeed = new Vector2(0.3f, -0.3f);
        });
        s.Game.Step();
        Assert.Equal("model" + MeshOverlay.Suffix, overlay.overlayObject!.Name);
        var copy = Assert.Single(overlay.overlayRenders);
        Assert.Same(sheen, copy.Sprite);
        bool wrappedX = false, wrappedY = false;
        float lastX = copy.TextureOffset.X, lastY = copy.TextureOffset.Y;
        // Four seconds at 0.3 a second cover 1.2, more than the whole range, so both axes have to
        // wrap at least once.
        for (int i = 0; i < 30 * 4; i++)
        {
            s.Game.Step();
            var o = copy.TextureOffset;
            Assert.InRange(o.X, 0f, 1f);
            Assert.InRange(o.Y, 0f, 1f);
            // X grows and Y falls while scrolling, so a step the other way can only be a wrap.
            wrappedX |= o.X < lastX;
            wrappedY |= o.Y > lastY;
            (lastX, lastY) = (o.X, o.Y);
        }
        Assert.True(wrappedX && wrappedY);
        Assert.NotNull(node);
    }

    [Fact]
    public void ACircleIsRebuiltWhenItsNodeMovesButNotWhenItOnlyTurns()
    {
        using var s = new ComponentScene();
        LineRender_Circle circle = null!;
        var node = s.Node("ring", n =>
        {
            n.LocalPosition = new Vector3(100, 50, 0);
            circle = n.AddComponent<LineRender_Circle>();
        });
        s.Game.Step();
        var line = circle.line!;
        Assert.Equal((50, true, LineRender_Circle.Yellow), (line.Points.Count, line.bLoop, line.Color));
        Assert.Equal((255, 235, 4), (line.Color.R8, line.Color.G8, line.Color.B8));
        // Copied to a list of its own, so the later comparison holds even if the line refills the
        // same collection.
        var points = line.Points.ToList();
        Assert.All(points, p => Assert.Equal(2f, Vector2.Distance(p, new Vector2(100, 50)), 3));
        // Turning must leave the points alone. The new angle shows only at the next rebuild, which
        // a move sets off.
        node.LocalRotation = 45;
        s.Game.Step(3);
        Assert.Equal(points, line.Points);
        node.LocalPosition = new Vector3(110, 50, 0);
        s.Game.Step();
        // Made again round the new place, starting at the turn the node has now.
        Assert.All(line.Points, p => Assert.Equal(2f, Vector2.Distance(p, new Vector2(110, 50)), 3));
        // With the node at 45 degrees the first point is 110 + 2 * 0.7071 = 111.414 across and
        // 51.414 up.
        float start = 45 * MathF.PI / 180f;
        Assert.Equal(110 + 2 * MathF.Cos(start), line.Points[0].X, 3);
        Assert.Equal(50 + 2 * MathF.Sin(start), line.Points[0].Y, 3);
    }

    [Fact]
    public void SceneSettingsAreWrittenWhenTheyStart()
    {
        using var s = new ComponentScene();
        s.Node("scene", n =>
        {
            var m = n.AddComponent<MapSetting>();
            m.Fog = true;
            m.FogDensity = 0.2f;
            m.SkyboxMaterial = "sky_sea";
        });
        s.Game.Step();
        // The component writes to the renderer's shared settings, so they are read there and not
        // from the node.
        var settings = s.Engine.Renderer.Settings;
        Assert.Equal((true, 0.2f, "sky_sea"), (settings.bFog, settings.FogDensity, settings.SkyboxMaterial));
    }
}
