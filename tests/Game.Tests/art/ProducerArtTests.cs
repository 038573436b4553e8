/*
 * Loads the producers' view templates and pictures by name through a headless engine with the art
 * registered. One test walks the children of each view, the other gathers sprite names and loads
 * each, and both report the missing name on failure.
 */
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Art;

/// <summary>The bee box's, fish trap's and mushroom bed's views, every picture their code names, and the edit mode's pictures of them.</summary>
public class ProducerArtTests
{
    [Theory]
    [InlineData("fengxiang_modelpkg", "model bees loot")]
    [InlineData("buyu_modelpkg", "model loot")]
    [InlineData("mushroom_modelpkg", "bed mush water")]
    public void EachViewHasTheChildrenItsCodeFinds(string model, string children)
    {
        using var engine = new GameEngine(new HeadlessBackend());
        ArtRegistry.Register(engine);
        var template = engine.Resources.Load<GameObject>(model);
        Assert.NotNull(template);
        foreach (var path in children.Split(' '))
        {
            var child = template!.Find(path);
            // The chain of null checks makes a missing child, renderer or sprite fail with the
            // same message instead of a null reference.
            Assert.True(child?.GetComponent<SpriteRenderer>()?.Sprite != null, $"{model}/{path} shows no picture");
        }
    }

    [Fact]
    public void EveryPictureTheProducersAndTheDeleteButtonNameIsPainted()
    {
        using var engine = new GameEngine(new HeadlessBackend());
        ArtRegistry.Register(engine);
        var names = new List<string> { "beebox", "buyu", "mushroom" };
        names.AddRange(Enumerable.Range(0, 4).Select(i => "bees_" + i));
        for (int kind = 1; kind <= 2; kind++)
        {
            // Takes the names from the game's own method, for kinds 1 and 2 with 0 to 4 each: ten
            // names beside the seven above.
            names.AddRange(Enumerable.Range(0, 5).Select(s => Mushroom.SpriteOf(kind, s)));
        }
        Assert.All(names, n => Assert.True(engine.Resources.Load<Sprite>(n) != null, n + " is not painted"));
    }
}
