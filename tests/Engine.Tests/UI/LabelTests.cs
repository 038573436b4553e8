/*
 * Checks how labels turn text into what is drawn: markup parsing, wrapping, overflow modes,
 * spacing, effects and the typewriter reveal. The markup tests call LabelMarkup directly, while
 * the others build a UILabel in a UIFixture. The layout tests read Lines and PrintedSize straight
 * after setting properties, without running a frame, so a label must bring its layout up to date
 * when it is read. Tests of drawing and of the typewriter do run frames, because those results
 * come from the frame loop. Expected sizes follow from the headless font, where a letter is half
 * as wide as the font size and a CJK glyph is as wide as it.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.UI;

public class LabelTests
{
    /// <summary>
    /// Writes a run as its text, its colour as RRGGBB or "-" when it has none of its own, and ":u"
    /// if underlined. This lets a whole parse be compared as one string.
    /// </summary>
    private static string Describe(List<LabelRun> runs) =>
        string.Join("|", runs.Select(r => $"{r.Text}:{(r.Color is { } c ? $"{c.R8:X2}{c.G8:X2}{c.B8:X2}" : "-")}{(r.bUnderline ? ":u" : "")}"));

    /// <summary>
    /// Colours nest like a stack: "[-]" returns to the colour that was open before, so after the
    /// blue part " red" is FF0000 again. A "[-]" with nothing open still splits the text into two
    /// runs.
    /// </summary>
    [Theory]
    [InlineData("plain", true, "plain:-")]
    [InlineData("[00FF00]green[-] back", true, "green:00FF00| back:-")]
    [InlineData("[ff0000]red [0000FF]blue[-] red[-] none", true, "red :FF0000|blue:0000FF| red:FF0000| none:-")] // nesting, lower case hex
    [InlineData("[00FF00]never closed", true, "never closed:00FF00")]
    [InlineData("a[-]b", true, "a:-|b:-")] // nothing to close: dropped
    [InlineData("[u]link[/u] text", true, "link:-:u| text:-")]
    [InlineData("[FF0000][u]both[/u][-]", true, "both:FF0000:u")]
    [InlineData("[u]open", true, "open:-:u")]
    [InlineData("[zz]x [12345]y [abc", true, "[zz]x [12345]y [abc:-")] // not tags: kept as text
    [InlineData("[00FF00]x[-]", false, "[00FF00]x[-]:-")] // markup off: all literal
    public void MarkupParsing(string text, bool bMarkup, string expected)
    {
        Assert.Equal(expected, Describe(LabelMarkup.Parse(text, bMarkup)));
    }

    /// <summary>
    /// Round brackets are ordinary text and stay; the square-bracket tags go.
    /// </summary>
    [Fact]
    public void StrippingLeavesThePrintedText() =>
        Assert.Equal("Skill (16) up", LabelMarkup.Strip("Skill [00FF00](16)[-] up"));

    /// <summary>
    /// Makes a label with the size, overflow mode and limits a test needs. A maxLines of 0 means no
    /// line limit.
    /// </summary>
    private static UILabel Label(UIFixture ui, string text, float width, float height, ELabelOverflow overflow, int maxLines = 0, bool bKeepWords = false)
    {
        var label = ui.Object("label").AddComponent<UILabel>();
        label.bKeepWords = bKeepWords;
        label.FontSize = 20; // the headless font measures Latin letters 10 wide, CJK 20
        label.Width = width;
        label.Height = height;
        label.Overflow = overflow;
        label.MaxLineCount = maxLines;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Joins the segments of a line, which markup may have split, and puts "/" between lines, so
    /// that the expected rows show just the line breaks.
    /// </summary>
    private static string Lines(UILabel label) => string.Join("/", label.Lines.Select(l => string.Concat(l.Segments.Select(s => s.Text))));

    /// <summary>
    /// "hello world" is 11 characters, so 110 wide: it fits a width of 110 but not 100. The space
    /// at a break is dropped. In the row with "。", four glyphs fill the 80, but the mark may not
    /// start a line, so 到 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 100, ELabelOverflow.ClampContent, 0, "hello/world/again")]
    [InlineData("hello world again", 110, ELabelOverflow.ClampContent, 0, "hello world/again")] // exactly the width fits
    [InlineData("ab cd", 1000, ELabelOverflow.ClampContent, 0, "ab cd")]
    [InlineData("abcdefghij", 50, ELabelOverflow.ClampContent, 0, "abcde/fghij")] // no space: cut where it does not fit
    [InlineData("欢迎来到小岛农场", 80, ELabelOverflow.ClampContent, 0, "欢迎来到/小岛农场")] // CJK breaks anywhere
    [InlineData("欢迎来到。小岛农场", 80, ELabelOverflow.ClampContent, 0, "欢迎来/到。小岛/农场")] // but not before closing punctuation
    [InlineData("one\ntwo", 1000, ELabelOverflow.ClampContent, 0, "one/two")]
    [InlineData("aa bb cc dd", 30, ELabelOverflow.ClampContent, 2, "aa/bb")] // line limit
    [InlineData("aa bb cc dd", 30, ELabelOverflow.ResizeHeight, 3, "aa/bb/cc")]
    [InlineData("[FF0000]red red[-] plain", 80, ELabelOverflow.ClampContent, 0, "red red/plain")] // markup does not take room
    public void WrappingAndLineLimits(string text, float width, ELabelOverflow overflow, int maxLines, string expected)
    {
        using var ui = new UIFixture();
        var label = Label(ui, text, width, 1000, overflow, maxLines);
        Assert.Equal(expected, Lines(label));
    }

    // Kept words break at spaces only, so "暴击:5" stays whole; a word wider than the line still breaks.
    [Theory]
    [InlineData("攻击:37 暴击:5", 100, "攻击:37/暴击:5", "攻击:37 暴/击:5")]
    [InlineData("攻击攻击攻击攻击", 60, "攻击攻/击攻击/攻击", "攻击攻/击攻击/攻击")]
    public void KeptWordsBreakOnlyAtSpaces(string text, float width, string kept, string plain)
    {
        // Up to the space the first text takes 80 of the 100. Plain wrapping still fits 暴 there,
        // while kept words move the whole 60-wide word down. The second text has no spaces and is
        // wider than the line, so both ways cut it after three glyphs.
        using var ui = new UIFixture();
        Assert.Equal(kept, Lines(Label(ui, text, width, 1000, ELabelOverflow.ClampContent, bKeepWords: true)));
        Assert.Equal(plain, Lines(Label(ui, text, width, 1000, ELabelOverflow.ClampContent)));
    }

    [Fact]
    public void ClampDropsLinesBeyondTheHeightAndShrinkMakesTheFontSmaller()
    {
        using var ui = new UIFixture();
        var clamp = Label(ui, "aa bb cc dd", 30, 45, ELabelOverflow.ClampContent);
        Assert.Equal("aa/bb", Lines(clamp)); // two 20-unit lines fit 45
        Assert.Equal(new Vector2(20, 40), clamp.PrintedSize);

        // At size 20 the text needs two lines, 40 high, in a height of 20, so the font has to
        // shrink.
        var shrink = Label(ui, "aaaa bbbb", 40, 20, ELabelOverflow.ShrinkContent);
        Assert.True(shrink.FinalFontSize < 20);
        Assert.True(shrink.PrintedSize.Y <= 20 && shrink.PrintedSize.X <= 40);

        // Resizing freely ignores the given 10 x 10 and writes the measured width back to the
        // label.
        var free = Label(ui, "abc", 10, 10, ELabelOverflow.ResizeFreely);
        Assert.Equal(new Vector2(30, 20), free.PrintedSize);
        Assert.Equal(30, free.Width);
    }

    [Fact]
    public void SpacingWidensLinesAndFractionalSpacingIsUsedWhenChosen()
    {
        using var ui = new UIFixture();
        var label = Label(ui, "abc\ndef", 1000, 1000, ELabelOverflow.ClampContent);
        label.SpacingX = 2;
        label.SpacingY = 4;
        // Spacing goes between glyphs and between lines, not after the last one: 30 + 2 * 2 = 34
        // wide and 20 + 20 + 4 = 44 high.
        Assert.Equal(new Vector2(34, 44), label.PrintedSize);
        label.bUseFloatSpacing = true;
        label.FloatSpacingX = 0.5f;
        label.FloatSpacingY = 1.5f;
        // The fractional values replace the whole-number ones and are not added to them: 30 + 2 *
        // 0.5 = 31 and 40 + 1.5 = 41.5.
        Assert.Equal(new Vector2(31, 41.5f), label.PrintedSize);
    }

    [Fact]
    public void TextChangedRunsForEveryNewNonEmptyText()
    {
        using var ui = new UIFixture();
        var label = Label(ui, "", 100, 100, ELabelOverflow.ClampContent);
        var seen = new List<string>();
        label.OnTextChanged = () => seen.Add(label.Text);
        label.Text = "a";
        // Setting the same text again is no change, so it is not reported.
        label.Text = "a";
        label.Text = "";
        label.Text = "b";
        Assert.Equal(new[] { "a", "b" }, seen);
    }

    [Fact]
    public void EffectsAndGradientAddTextDrawsBehindTheText()
    {
        using var ui = new UIFixture();
        var label = Label(ui, "[FF0000]hi[-]", 200, 40, ELabelOverflow.ClampContent);
        label.Effect = ELabelEffect.Outline;
        label.EffectColor = Color.Black;
        ui.Frames(1);
        var texts = ui.UiCommands().Where(c => c.Kind == EDrawKind.Text).ToList();
        // An outline is four copies in the effect colour, drawn first so that they lie behind the
        // text. The markup red colours the text itself but not the copies.
        Assert.Equal(5, texts.Count);
        Assert.All(texts.Take(4), c => Assert.Equal(Color.Black, c.Color));
        Assert.Equal(new Color(1, 0, 0), texts[4].Color);

        // A markup colour replaces the label's own colour; the alpha still applies.
        label.Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        ui.Frames(1);
        Assert.Equal(new Color(1, 0, 0, 0.5f), ui.UiCommands().Last(c => c.Kind == EDrawKind.Text).Color);

        label.Effect = ELabelEffect.Shadow;
        label.bGradient = true;
        ui.Frames(1);
        texts = ui.UiCommands().Where(c => c.Kind == EDrawKind.Text).ToList();
        Assert.Equal(3, texts.Count); // shadow, then the upper and lower bands
        // The gradient shades the markup colour: green stays 0 and the red is stronger in the
        // upper band.
        Assert.True(texts[1].Color.G == 0 && texts[1].Color.R > texts[2].Color.R);
    }

    [Fact]
    public void TypewriterRevealsRestartsAndFinishes()
    {
        using var ui = new UIFixture();
        var label = Label(ui, "[00FF00]abcdef[-]", 500, 40, ELabelOverflow.ClampContent);
        var typer = label.GameObject.AddComponent<TypewriterEffect>();
        typer.CharsPerSecond = 30; // one character a frame
        int finished = 0;
        typer.OnFinished = () => finished++;
        // Three frames reveal three printed characters; the colour tag takes no time.
        ui.Frames(3);
        Assert.True(typer.bIsTyping);
        Assert.Equal("abc", Lines(label));

        // New text in the middle of typing starts over from its first character. The broken-off
        // pass does not call OnFinished, which is why the count is 1 after Finish.
        label.Text = "[00FF00]xyz[-]";
        ui.Frames(1);
        Assert.Equal("x", Lines(label));
        typer.Finish();
        Assert.False(typer.bIsTyping);
        Assert.Equal("xyz", Lines(label));
        Assert.Equal(1, finished);
        // Once finished, further frames must not report the end again.
        ui.Frames(3);
        Assert.Equal(1, finished);

        // Starting over hides the text at once, before a frame has run. Three characters then need
        // no more than the four frames given, and this second pass reports its own end.
        typer.ResetToBeginning();
        Assert.True(typer.bIsTyping);
        Assert.Equal("", Lines(label));
        ui.Frames(4);
        Assert.False(typer.bIsTyping);
        Assert.Equal(2, finished);
    }
}
