using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Art;

/// <summary>The caps that round the beach off at the island's corners, where the water tile on the diagonal shows nothing.</summary>
public sealed class ShoreCapTests : IDisposable
{
    private readonly GameHarness harness = new();

    public ShoreCapTests()
    {
        IslandFarm.Assets.Art.ArtRegistry.Register(harness.Engine);
        harness.Step(10);
    }

    public void Dispose() => harness.Dispose();

    [Theory]
    // A piece facing land on one side reaches 14 past both ends of its tile; pieces facing two or more sides have no cap.
    [InlineData("down", 92, 64)]
    [InlineData("uplr0", 92, 64)]
    [InlineData("upleft0", 92, 64)]
    [InlineData("left", 64, 92)]
    [InlineData("right", 64, 92)]
    [InlineData("up1", 0, 0)]
    [InlineData("downleft", 0, 0)]
    [InlineData("leftright", 0, 0)]
    public void SingleSidedPiecesCarryACapUnderThem(string piece, int w, int h)
    {
        var map = FarmScene.EnsureMapRoot()!;
        var template = map.Find("model/0/" + piece)!;
        var cap = template.Find("cap")?.GetComponent<SpriteRenderer>();
        if (w == 0)
        {
            Assert.Null(cap);
            return;
        }
        Assert.NotNull(cap);
        Assert.Equal(new System.Numerics.Vector2(w, h), cap!.Sprite!.Size);
        // Under the pieces: along a straight shore the neighbours' beaches hide it.
        Assert.True(cap.SortingDepth < template.GetComponent<SpriteRenderer>()!.SortingDepth);
        // Sand at the land's side, clear sea past the rounded end.
        var tex = cap.Sprite.Texture;
        var r = cap.Sprite.Rect;
        bool bAcross = w > h;
        int landX = piece is "right" ? (int)r.XMax - 1 : (int)r.X, landY = piece is "down" ? (int)r.YMax - 1 : (int)r.Y;
        if (bAcross)
        {
            Assert.Equal(1f, tex.GetPixel((int)r.X + w / 2, landY).A, 2);
            Assert.Equal(0f, tex.GetPixel((int)r.X, landY).A, 2);
        }
        else
        {
            Assert.Equal(1f, tex.GetPixel(landX, (int)r.Y + h / 2).A, 2);
            Assert.Equal(0f, tex.GetPixel(landX, (int)r.Y).A, 2);
        }
    }
}
