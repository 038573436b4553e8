/*
 * Checks how ELabel turns one string into rows of text labels and sprite codes. Assigning estring
 * does the whole layout at once, so the tests read the pieces, the width and the child nodes
 * without stepping the game. The Line helper sets the equipment fields inside the node callback,
 * since they have to be in place before a test assigns the text.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class ELabelTests
{
    private static ELabel Line(ComponentScene s, bool bEquipment = false)
    {
        ELabel line = null!;
        s.Node("line", n =>
        {
            line = s.RichLine(n);
            line.mIsEquipment = bEquipment;
            line.mEquipmentStr = "Sword";
            line.mEquipmentQuality = 3;
        });
        return line;
    }

    // Pieces are joined with "|"; "wight" is the laid-out width, "moved" how far a single line shifts right.
    [Theory]
    [InlineData("Hi::05", "Hi|::05", 63, 487)]
    [InlineData("::99", "::99", 56, 494)]
    [InlineData("ab::21", "ab|::21", 72, 478)]
    [InlineData("ab::5", "ab::5", 72, 478)]
    [InlineData("a\r\nb", "ab", 36, 514)]
    [InlineData("JJ", "JJ", 48, 502)]
    public void AOneLineTextIsSplitMeasuredAndMovedToEndAtTheWrapWidth(string text, string pieces, int wight, int moved)
    {
        using var s = new ComponentScene();
        var line = Line(s);
        line.estring = text;
        Assert.Equal(pieces, string.Join("|", line.mStrList));
        Assert.Equal(wight, line.wight);
        Assert.Equal(moved, line.GameObject.LocalPosition.X);
    }

    [Fact]
    public void TheWordsBecomeLabelsAndTheCodesSpritesSideBySide()
    {
        using var s = new ComponentScene();
        var line = Line(s);
        line.estring = "Hi::05";
        var children = line.GameObject.Children;
        Assert.Equal(new[] { ELabel.WordName, ELabel.SpriteName }, children.Select(c => c.Name));
        Assert.Equal("Hi", children[0].GetComponent<UILabel>()!.Text);
        Assert.Equal(48, children[0].GetComponent<UILabel>()!.Width);
        // The sprite starts at the measured length of "Hi", 27, not at the label's Width of 48.
        // The other 36 of the total 63 are the sprite's room.
        Assert.Equal(new Vector3(27, 0, 0), children[1].LocalPosition);
        Assert.Equal("05", children[1].GetComponent<UISprite>()!.SpriteName);
        Assert.True(children[1].ActiveSelf);
    }

    /// <summary>
    /// A bare "ab" measures 36, and so does "[u]ab[/u]". "[ff0000]ab[-]" gives 64, so 28 units of
    /// its markup are still counted.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]ab[-]", 64)]
    [InlineData("[u]ab[/u]", 36)]
    [InlineData("x[zz]y[u]z", 134)]
    [InlineData("[-][FF0000]a", 176)]
    [InlineData("中文", 48)]
    public void MarkupStripsFromTheFrontUntilAnUnknownBracket(string text, int width)
    {
        using var s = new ComponentScene();
        Assert.Equal(width, Line(s).CalcStringLength(text));
    }

    [Fact]
    public void APlainTextPastTheWrapWidthIsCutAfterTheCharacterThatCrossesIt()
    {
        using var s = new ComponentScene();
        var line = Line(s);
        line.estring = new string('m', 23);
        // The 22nd m stays in the first row although it brings the row to the limit of 550; only
        // the 23rd moves to the next row, 36 lower.
        Assert.Equal(new[] { new string('m', 22), "m" }, line.mStrList);
        Assert.Equal(550, line.wight);
        var pieces = line.GameObject.Children;
        Assert.Equal(new Vector3(0, 0, 0), pieces[0].LocalPosition);
        Assert.Equal(new Vector3(0, -36, 0), pieces[1].LocalPosition);
        // A wrapped line stays where the template put it.
        Assert.Equal(0, line.GameObject.LocalPosition.X);
    }

    [Fact]
    public void AnEquipmentNameInTheMiddleIsPlacedFirstUnderlinedInItsQualityColour()
    {
        using var s = new ComponentScene();
        var line = Line(s, bEquipment: true);
        line.estring = "I got Sword now";
        // Taking the name out leaves the spaces on both sides of it, hence the double space in the
        // second piece.
        Assert.Equal(new[] { "Sword", "I got  now" }, line.mStrList);
        var name = line.GameObject.Children[0].GetComponent<UILabel>()!;
        Assert.Equal("[u]Sword[/u]", name.Text);
        Assert.Equal(ELabel.QualityColor(3), name.Color);
        Assert.Equal(Color.FromBytes(211, 106, 255), name.Color);
        // A quality of 6 has no colour of its own and falls back to white.
        Assert.Equal(Color.White, ELabel.QualityColor(6));
    }
}
