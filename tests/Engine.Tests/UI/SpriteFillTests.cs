/*
 * Checks that a sprite's FillAmount cuts it from the right, in the drawn quad and in the part of
 * the texture it shows. Bars draws a full bar and a partly filled one for a frame, and the tests
 * compare the recorded draw commands of the two.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.UI;

public sealed class SpriteFillTests
{
    /// <summary>
    /// Each bar has a texture of its own, so its draw command can be found by texture. The caller
    /// must dispose the returned fixture.
    /// </summary>
    private static (UIFixture Ui, Texture Full, Texture Part) Bars(float fill)
    {
        var ui = new UIFixture();
        UISprite Bar(string name, float y)
        {
            var tex = new Texture(8, 2) { Name = name };
            var atlas = new Atlas(name, tex);
            atlas.Add(new Sprite("fill", tex, new RectF(0, 0, 8, 2)));
            var sprite = ui.Object(name, y: y).AddComponent<UISprite>();
            sprite.Atlas = atlas;
            sprite.SpriteName = "fill";
            sprite.Size = new Vector2(100, 10);
            return sprite;
        }
        var full = Bar("full", 0);
        var part = Bar("part", 40);
        part.FillAmount = fill;
        ui.Frames(1);
        return (ui, full.Atlas!.Texture, part.Atlas!.Texture);
    }

    /// <summary>
    /// Takes the extremes of all four corners, so the order of the corners does not matter.
    /// </summary>
    private static float Width(DrawCommand c) =>
        new[] { c.P0.X, c.P1.X, c.P2.X, c.P3.X }.Max() - new[] { c.P0.X, c.P1.X, c.P2.X, c.P3.X }.Min();

    private static float Left(DrawCommand c) => new[] { c.P0.X, c.P1.X, c.P2.X, c.P3.X }.Min();

    /// <summary>
    /// At 0.5 the quad is half as wide and reads 4 of the 8 texels, so the picture is cropped, not
    /// squeezed. A fill of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void A_filled_sprite_shows_its_left_share(float fill, float share)
    {
        var (ui, fullTex, partTex) = Bars(fill);
        using (ui)
        {
            var full = ui.UiCommands().Single(c => c.Texture == fullTex);
            var part = ui.UiCommands().Single(c => c.Texture == partTex);
            Assert.Equal(share, Width(part) / Width(full), 3);
            Assert.Equal(Left(full), Left(part), 3);
            Assert.Equal(8 * share, part.Source.Width, 3);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_empty_fill_draws_nothing(float fill)
    {
        var (ui, _, partTex) = Bars(fill);
        using (ui)
        {
            Assert.DoesNotContain(ui.UiCommands(), c => c.Texture == partTex);
        }
    }
}
