using System.Numerics;

namespace IslandFarm.Engine.Tests.Drawing;

/// <summary>Sprites wholly off the camera's target are left out of its pass; any that touch it stay.</summary>
public class ViewCullingTests
{
    [Theory]
    // position, size, rotation, drawn (the camera sees -375..375 across and -667..667 up)
    [InlineData(0f, 0f, 64f, 0f, true)]
    [InlineData(2000f, 0f, 64f, 0f, false)]
    [InlineData(0f, -3000f, 64f, 0f, false)]
    [InlineData(-400f, 0f, 64f, 0f, true)] // its right half reaches into the view
    [InlineData(-440f, 0f, 64f, 0f, false)]
    [InlineData(0f, 700f, 80f, 0f, true)]
    [InlineData(-420f, 0f, 64f, 45f, true)] // turned, its corner reaches in
    [InlineData(0f, 0f, 4000f, 0f, true)] // larger than the view on every side
    public void OnlySpritesThatTouchTheViewAreDrawn(float x, float y, float size, float rotation, bool bDrawn)
    {
        using var t = new TestEngine();
        t.Backend.bRecordDraws = true;
        var tex = new Texture(8, 8);
        t.Scene.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 667;
        var o = t.Scene.CreateObject("s");
        o.LocalPosition = new Vector3(x, y, 0);
        o.LocalRotation = rotation;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("s", tex, new RectF(0, 0, 8, 8));
        sr.Size = new Vector2(size, size);
        t.Frames(1);
        Assert.Equal(bDrawn ? 1 : 0, t.Backend.LastFrame.Single().Commands.Length);
    }

    [Fact]
    public void ASlicedSpriteKeepsOnlyThePiecesOnTheView()
    {
        using var t = new TestEngine();
        t.Backend.bRecordDraws = true;
        var tex = new Texture(30, 30);
        t.Scene.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 667;
        var o = t.Scene.CreateObject("frame");
        // The frame's left column of pieces lies off the left edge.
        o.LocalPosition = new Vector3(-375f - 15f + 100f, 0, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("s", tex, new RectF(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10));
        sr.DrawMode = ESpriteDrawMode.Sliced;
        sr.Size = new Vector2(200, 200);
        t.Frames(1);
        Assert.Equal(6, t.Backend.LastFrame.Single().Commands.Length);
    }
}
