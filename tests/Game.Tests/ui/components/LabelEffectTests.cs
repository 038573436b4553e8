/*
 * Checks two text effects: a wave that gives each character its own label, and a shadow that keeps
 * a darker copy of a label behind it. Both keep their child objects in step with the text, and the
 * tests change the text while the effect runs to see that the children follow.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class LabelEffectTests
{
    [Fact]
    public void TheWaveSpellsItsTextOutAndACharacterAtZeroSitsAtOnePlusSinPhase()
    {
        using var s = new ComponentScene();
        var template = s.Thing("charTemplate");
        var proto = template.AddComponent<UILabel>();
        proto.Overflow = ELabelOverflow.ResizeFreely;
        // The template is switched off so that it is not shown itself; the wave only needs it as
        // the pattern for its characters.
        template.SetActive(false);
        LabelWaveEffectMono wave = null!;
        s.Node("wave", n =>
        {
            wave = n.AddComponent<LabelWaveEffectMono>();
            wave.label = proto;
        });
        Assert.Equal("hello world", string.Concat(wave.childList.Select(c => c.GetComponent<UILabel>()!.Text)));
        s.Game.Step();
        wave.SetText("abcde");
        // The new characters are there as soon as SetText returns, placed from x = 0 with x
        // growing along the text.
        Assert.Equal(5, wave.childList.Count);
        var xs = wave.childList.Select(c => c.LocalPosition.X).ToList();
        Assert.Equal(0f, xs[0]);
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second > p.First));
        Assert.Equal("e", wave.childList[4].GetComponent<UILabel>()!.Text);
        s.Game.Step();
        Assert.Equal(1f + 2 * s.Dt, wave.phase, 4);
        // The first character sits at x = 0, so phase alone decides its height: at 30 frames a
        // second phase is about 1.067 and the height about 1.876.
        Assert.Equal(1f + MathF.Sin(wave.phase), wave.childList[0].LocalPosition.Y, 4);
        // The 11 characters of "hello world" must be gone from the node too, not only from
        // childList.
        Assert.Equal(5, wave.GameObject.Children.Count);
    }

    [Fact]
    public void TheShadowSitsLowerAndBehindAndTakesANewTextInTheSameFrame()
    {
        using var s = new ComponentScene();
        var (label, shadow) = s.Labelled<ShadowLabelEffect>("你好");
        label.Depth = 7;
        label.FontSize = 30;
        s.Game.Step();
        var copy = shadow.ShadowLabel!;
        Assert.Equal(new Vector3(0, -3, 0), copy.GameObject.LocalPosition);
        Assert.Equal((6, 30f, "你好"), (copy.Depth, copy.FontSize, copy.Text));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), copy.Color);
        // No step runs between this and the check, so the copy has to take the text during the
        // assignment itself.
        label.Text = "再见";
        Assert.Equal("再见", copy.Text);
    }
}
