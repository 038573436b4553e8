/*
 * Loads two of the old unit model templates through a headless engine and checks that each has the
 * children, clips and sprites it is expected to carry. Each test makes its own engine with the art
 * registered and disposes it at the end, so no loaded template passes from one test to another.
 */
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Art;

public sealed class LegacyUnitArtTests
{
    private static GameEngine NewEngine()
    {
        var engine = new GameEngine(new HeadlessBackend());
        ArtRegistry.Register(engine);
        return engine;
    }

    [Theory]
    [InlineData("modelbase_modelpkg")]
    [InlineData("hero12_modelpkg")]
    public void The_old_unit_models_are_figures_with_two_clips_and_a_head_point(string name)
    {
        using var engine = NewEngine();
        var template = engine.Resources.Load<GameObject>(name);
        Assert.NotNull(template);
        var anim = template!.Find("model")!.GetComponent<ClipAnimation>()!;
        Assert.Equal(new[] { "stand", "run" }, anim.States.Select(s => s.Name));
        Assert.All(anim.States, s => Assert.All(s.Clip.Frames, f => Assert.NotNull(f)));
        // Compares the first two stand frames, so a clip that repeats one sprite fails; it also
        // needs at least two frames, as the index would throw otherwise.
        Assert.NotEqual(anim["stand"]!.Clip.Frames[0], anim["stand"]!.Clip.Frames[1]);
        Assert.NotNull(template.Find("model")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(template.Find("point_tou"));
    }

    [Fact]
    public void The_unit_base_carries_its_head_pieces_and_every_bar_look_has_its_sprite()
    {
        using var engine = NewEngine();
        var template = engine.Resources.Load<GameObject>("modelbase_modelpkg")!;
        foreach (string path in new[] { "Text", "BloodBar/BG", "BloodBar/Bar", "Name", "Title" })
        {
            Assert.True(template.Find(path) != null, "modelbase_modelpkg has no " + path);
        }
        var bar = template.Find("BloodBar/Bar")!.GetComponent<UISprite>()!;
        Assert.NotNull(bar.CurrentSprite);
        // Runs over the enum's own values, so a newly added bar type is checked without touching
        // this test.
        foreach (var type in Enum.GetValues<IslandFarm.Game.Legacy.Units.EBloodBarType>())
        {
            Assert.True(bar.HasSprite(IslandFarm.Game.Legacy.Units.UnitHead.BloodBarLook(type).Sprite), type.ToString());
        }
    }
}
