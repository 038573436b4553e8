/*
 * Checks how the numbers of an aquarium become what is drawn: build id to tank type, type to table
 * row, tint index to colour, decoration id to sprite name, height and y to depth. The theories
 * call FishTankTableData directly and need no engine. The last test builds a small tank model with
 * Node, lets ShowLook dress it and reads the colour and sprite names back from the components.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.House;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>The aquarium tables by tank type and the names and depths of a tank's look.</summary>
public sealed class FishTankTableTests
{
    [Theory]
    [InlineData(2201, 0, 2, 6, 128)]
    [InlineData(2202, 1, 4, 12, 256)]
    [InlineData(2203, 2, 6, 20, 384)]
    public void ATanksBuildIdGivesItsTypeAndTables(int buildId, int type, int decorations, int fish, int width)
    {
        // The type is the row index shared by the four tables: 2202 gives 1, and row 1 holds 4
        // decorations, 12 fish and a width of 256. Reordering one table alone would pair a tank
        // with another tank's limits.
        int t = FishTankTableData.TypeOf(buildId);
        Assert.Equal(type, t);
        Assert.Equal((decorations, fish, width, 120), (FishTankTableData.tankZhuangshiNum[t], FishTankTableData.tankFishNum[t], FishTankTableData.tankW[t], FishTankTableData.tankH[t]));
    }

    [Theory]
    [InlineData(0, 130, 100, 255)]
    [InlineData(3, 130, 100, 152)]
    [InlineData(4, 221, 221, 0)]
    [InlineData(7, 130, 100, 255)] // entry 7 repeats entry 0
    [InlineData(8, 207, 0, 207)]
    [InlineData(9, 255, 255, 255)]
    public void TheTenTintsAreTheTankColours(int index, byte r, byte g, byte b)
    {
        Assert.Equal(10, FishTankTableData.TankColor.Length);
        Assert.Equal(Color.FromBytes(r, g, b), FishTankTableData.TankColor[index]);
    }

    /// <summary>
    /// Ids from 100 on count again from 0 under the letter f, so 112 - 100 gives f12. The cases 99
    /// and 100 pin both sides of the switch.
    /// </summary>
    [Theory]
    [InlineData(1, "p1")]
    [InlineData(99, "p99")]
    [InlineData(100, "f0")]
    [InlineData(112, "f12")]
    public void ADecorationOfTheSecondPaletteIsAnF(int id, string sprite) => Assert.Equal(sprite, FishTankTableData.DecorationSprite(id));

    /// <summary>
    /// Depth is height + 500 - y with the fraction of y cut off toward zero: -20.7 counts as -20
    /// and gives 40 + 500 + 20 = 560, where rounding down to -21 would give 561.
    /// </summary>
    [Theory]
    [InlineData(40f, -20f, 560)]
    [InlineData(60f, -20f, 580)] // taller at the same height: in front
    [InlineData(40f, -20.7f, 560)] // the integer part of y
    [InlineData(40f, 10.9f, 530)]
    public void AnItemsDepthIsItsHeightPlus500MinusItsY(float height, float y, int depth) => Assert.Equal(depth, FishTankTableData.ItemDepth(height, y));

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(4, 2, false)]
    public void AFishSuitsATankWhenItsTypeIsAtMostOneAboveTheTanks(int fishtype, int tankType, bool bSuits) =>
        Assert.Equal(bSuits, FishTankTableData.BSuits(fishtype, tankType));

    [Fact]
    public void ALookNamesTheWaterOnBgAndItsChildrenAndTheThreeBottomPieces()
    {
        using var engine = new GameEngine(new HeadlessBackend());
        var sprites = new Atlas("look", new Texture(4, 4));
        foreach (var name in new[] { "background_3a", "tiles_12c", "tiles_12", "tiles_12b" })
        {
            sprites.Add(new Sprite(name, sprites.Texture, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), Vector4.Zero, 1f));
        }
        var model = engine.Scene.CreateObject("tank");
        string Shown(string path) => model.Find(path)!.GetComponent<IslandFarm.Game.Map.MapSprite>()!.SpriteName;
        foreach (var path in new[] { "tank", "bg", "b1", "b2", "b3" })
        {
            Node(model.CreateChild(path), sprites);
        }
        Node(model.Find("bg")!.CreateChild("w1"), sprites);

        // 4 is the tint, 3 the water and 12 the bottom. The nodes must already carry their
        // renderer, MapSprite and atlas, because the look is written into those components.
        FishTankTableData.ShowLook(model, 4, 3, 12);

        Assert.Equal(Color.FromBytes(221, 221, 0), model.Find("tank")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(("background_3a", "background_3a"), (Shown("bg"), Shown("bg/w1")));
        Assert.Equal(("tiles_12c", "tiles_12", "tiles_12b"), (Shown("b1"), Shown("b2"), Shown("b3")));
    }

    private static void Node(GameObject obj, Atlas atlas)
    {
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<IslandFarm.Game.Map.MapSprite>().Atlas = atlas;
    }
}
