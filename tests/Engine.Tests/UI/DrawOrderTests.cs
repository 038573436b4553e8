using System.Numerics;

namespace IslandFarm.Engine.Tests.UI;

public class DrawOrderTests
{
    private static UITexture Quad(UIFixture ui, string name, GameObject parent, int depth)
    {
        var w = ui.Object(name, parent).AddComponent<UITexture>();
        w.Texture = new Texture(1, 1) { Name = name };
        w.Depth = depth;
        return w;
    }

    [Theory]
    // panel depth and widget depth of a, then of b (b made second); one shared panel or two -> drawn order
    [InlineData(0, 0, 0, 0, true, "a,b")] // all equal: creation order
    [InlineData(0, 5, 0, 1, true, "b,a")] // widget depth
    [InlineData(0, -2, 0, -1, true, "a,b")] // negative widget depth
    [InlineData(1, 0, 0, 9, false, "b,a")] // panel depth beats widget depth
    [InlineData(-3, 9, 0, 0, false, "a,b")] // negative panel depth is behind
    [InlineData(2, 5, 2, 0, false, "a,b")] // equal panel depths: the panel made first is behind
    public void PanelDepthThenWidgetDepthThenCreation(int pa, int wa, int pb, int wb, bool bOnePanel, string expected)
    {
        using var ui = new UIFixture();
        var panelA = ui.Panel("pa", pa);
        var panelB = bOnePanel ? panelA : ui.Panel("pb", pb);
        Quad(ui, "a", panelA, wa);
        Quad(ui, "b", panelB, wb);
        ui.Frames(1);
        Assert.Equal(expected, string.Join(",", ui.DrawnTextures()));
    }

    [Fact]
    public void NestedPanelsSortByTheirOwnDepth()
    {
        using var ui = new UIFixture();
        var outer = ui.Panel("outer", 5);
        var inner = ui.Panel("inner", -1, outer);
        Quad(ui, "outerWidget", outer, 0);
        Quad(ui, "innerWidget", inner, 100);
        var other = ui.Panel("other", 0);
        Quad(ui, "otherWidget", other, 0);
        ui.Frames(1);
        Assert.Equal("innerWidget,otherWidget,outerWidget", string.Join(",", ui.DrawnTextures()));
    }

    [Fact]
    public void AlphaMultipliesDownTheTreeAndAnAlphaTweenFadesEverythingBelow()
    {
        using var ui = new UIFixture();
        var panel = ui.Panel("p", 0);
        panel.GetComponent<UIPanel>()!.Alpha = 0.5f;
        var group = ui.Object("group", panel);
        var parentWidget = Quad(ui, "parent", group, 0);
        parentWidget.Alpha = 0.8f;
        var child = ui.Object("child", parentWidget.GameObject);
        var w = child.AddComponent<UITexture>();
        w.Texture = new Texture(1, 1) { Name = "child" };
        w.Color = new Color(1, 1, 1, 0.5f);
        ui.Frames(1);
        Assert.Equal(0.2f, w.FinalAlpha, 4);
        var drawn = ui.UiCommands().Single(c => c.Texture?.Name == "child");
        Assert.Equal(0.2f, drawn.Color.A, 4);

        // An alpha tween on a plain object fades the widgets below it.
        var holder = ui.Object("holder", panel);
        var below = Quad(ui, "below", holder, 0);
        var fade = holder.AddComponent<TweenAlpha>();
        fade.From = 1;
        fade.To = 0;
        fade.Duration = 0.5f;
        fade.ResetToBeginning();
        fade.PlayForward();
        ui.Frames(30);
        Assert.Equal(0f, below.FinalAlpha, 4);
        Assert.Equal(1f, below.Alpha);
        Assert.DoesNotContain("below", ui.DrawnTextures());
    }

    [Fact]
    public void AClippingPanelCutsItsWidgetsToItsWindow()
    {
        using var ui = new UIFixture();
        var view = ui.Panel("view", 0);
        var panel = view.GetComponent<UIPanel>()!;
        panel.bClip = true;
        panel.ClipSize = new Vector2(200, 100);
        Quad(ui, "inside", view, 0);
        var far = Quad(ui, "far", view, 0);
        far.GameObject.LocalPosition = new Vector3(0, 400, 0);
        ui.Frames(1);
        var inside = ui.UiCommands().Single(c => c.Texture?.Name == "inside");
        // The window is 200 x 100 units around the centre of a 750 x 1334 surface.
        Assert.Equal(new RectF(275, 617, 200, 100), inside.Clip);
        Assert.Contains("far", ui.DrawnTextures()); // drawn, but the clip hides it
        var farCmd = ui.UiCommands().Single(c => c.Texture?.Name == "far");
        Assert.False(farCmd.Clip.Overlaps(new RectF(farCmd.P0.X, farCmd.P0.Y, farCmd.P1.X - farCmd.P0.X, farCmd.P2.Y - farCmd.P1.Y)));
    }

    [Theory]
    // What changes between two frames over the widgets a (depth 0), b (1), c (2) -> drawn order after it
    [InlineData("nothing", "a,b,c")]
    [InlineData("depth", "b,c,a")] // a's depth raised to 5
    [InlineData("added", "a,b,d,c")] // d made with depth 1, after b
    [InlineData("removed", "a,c")] // b's object switched off
    [InlineData("moved", "b,c,a")] // a moved to a panel in front
    public void TheDrawOrderFollowsEveryChangeFromOneFrameToTheNext(string change, string expected)
    {
        using var ui = new UIFixture();
        var panel = ui.Panel("p", 0);
        var a = Quad(ui, "a", panel, 0);
        var b = Quad(ui, "b", panel, 1);
        Quad(ui, "c", panel, 2);
        ui.Frames(2);
        Assert.Equal("a,b,c", string.Join(",", ui.DrawnTextures()));
        switch (change)
        {
            case "depth":
                a.Depth = 5;
                break;
            case "added":
                Quad(ui, "d", panel, 1);
                break;
            case "removed":
                b.GameObject.SetActive(false);
                break;
            case "moved":
                a.GameObject.SetParent(ui.Panel("front", 1));
                break;
        }
        ui.Frames(1);
        Assert.Equal(expected, string.Join(",", ui.DrawnTextures()));
        b.GameObject.SetActive(true);
        ui.Frames(1);
        Assert.Contains("b", ui.DrawnTextures());
    }
}
