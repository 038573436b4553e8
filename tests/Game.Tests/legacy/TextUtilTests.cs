/*
 * Pins the text, number-list, markup, Base64 and line-file helpers of TextUtil by calling them
 * directly and comparing what they return, log or leave on disk. xUnit builds a new instance of
 * the class for each case, so each case gets its own harness, whose log and error list the logging
 * checks read, and its own temporary folder, which the file checks write into. Dispose ends both,
 * so nothing carries over from one case to the next.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Util;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class TextUtilTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly string folder = Directory.CreateTempSubdirectory("islandfarm-lines").FullName;

    /// <summary>
    /// xUnit calls this after each case. The delete is recursive because the file cases leave their
    /// files in the folder.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// A split gives one piece more than there are signs: the three commas of "1,2,,3" give four
    /// pieces, and empty text gives one empty piece, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("1,2,,3", ',', new[] { "1", "2", "", "3" })]
    [InlineData("a|b", '|', new[] { "a", "b" })]
    [InlineData("", ',', new[] { "" })]
    [InlineData(",", ',', new[] { "", "" })]
    public void Strings_keep_empty_pieces(string text, char sign, string[] expected) =>
        Assert.Equal(expected, TextUtil.ConventString2StringBySplitSign(text, sign));

    [Theory]
    [InlineData("1,-2,30", new[] { 1, -2, 30 })]
    [InlineData("7", new[] { 7 })]
    public void Ints_parse_every_piece(string text, int[] expected) =>
        Assert.Equal(expected, TextUtil.ConventString2IntBySplitSign(text, ','));

    /// <summary>
    /// An empty piece is a failure, not a zero, so "1,2,,3" throws, and so does empty text. Both
    /// number forms must agree on this.
    /// </summary>
    [Theory]
    [InlineData("1,2,,3")]
    [InlineData("1,x")]
    [InlineData("")]
    public void A_piece_that_is_no_number_fails(string text)
    {
        Assert.Throws<FormatException>(() => TextUtil.ConventString2IntBySplitSign(text, ','));
        Assert.Throws<FormatException>(() => TextUtil.ConventString2FloatBySplitSign(text, ','));
    }

    /// <summary>
    /// The expected values have exact binary forms, so they are compared without a tolerance.
    /// </summary>
    [Fact]
    public void Floats_parse_in_the_invariant_form() =>
        Assert.Equal(new[] { 1.5f, -0.25f, 3f }, TextUtil.ConventString2FloatBySplitSign("1.5;-0.25;3", ';'));

    /// <summary>
    /// A '&lt;' drops the text up to the next '&gt;', or to the end if none follows. Opening signs
    /// do not nest: in "&lt;&lt;x&gt;&gt;y" the first '&gt;' closes the markup, so the second is
    /// ordinary text and stays.
    /// </summary>
    [Theory]
    [InlineData("a<b>c", "ac")]
    [InlineData("a>b", "a>b")]
    [InlineData("a<b", "a")]
    [InlineData("<font color=\"#ff0000\">red</font> word", "red word")]
    [InlineData("no markup", "no markup")]
    [InlineData("<<x>>y", ">y")]
    public void CutServerStr_leaves_markup_out(string text, string expected) =>
        Assert.Equal(expected, TextUtil.CutServerStr(text));

    [Theory]
    [InlineData("<font color=\"#ff0000\">red</font>", "[ff0000]red[-]")]
    [InlineData("a <font color=\"#00ff00\">go</font> b <font color=\"#0000ff\">stop</font>", "a [00ff00]go[-] b [0000ff]stop[-]")]
    [InlineData("plain text", "plain text")]
    public void HandleServerStr_turns_font_markup_into_colour_tags(string text, string expected) =>
        Assert.Equal(expected, TextUtil.HandleServerStr(text));

    [Fact]
    public void Base64_is_of_the_utf8_bytes_and_logs_neither_text()
    {
        // Each Chinese character takes three bytes in UTF-8, so the input is 6 + 6 = 12 bytes and
        // encodes to 16 characters without padding.
        Assert.Equal("5a+A19AEe6FjyfP7", TextUtil.ToBase64String("密码secret"));
        // Input and result are both looked for, because a logged result could simply be decoded
        // back into the input.
        Assert.DoesNotContain(game.Log.Entries, e => e.Text.Contains("secret") || e.Text.Contains("5a+A19AEe6FjyfP7"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Base64_of_nothing_warns_and_is_empty(string? text)
    {
        Assert.Equal("", TextUtil.ToBase64String(text));
        Assert.Contains(game.Log.Entries, e => e.Level == ELogLevel.Warning && e.Text == TextUtil.Base64NullWarning);
    }

    [Fact]
    public void GetStringArray_joins_only_the_texts()
    {
        // The number and the null are passed over, and each kept text is followed by its own
        // comma, so the result ends in one.
        Assert.Equal("a,b,", TextUtil.GetStringArray(new object?[] { "a", 5, null, "b" }));
        Assert.Contains(game.Log.Entries, e => e.Text == "GetStringArray, resultParam: a,b,");
    }

    [Fact]
    public void IsArrayEmpty_reports_an_absent_or_empty_array()
    {
        // An array that holds a single null has a length of 1 and is not empty. The error list is
        // checked here, before the next two calls add one entry each.
        Assert.False(TextUtil.IsArrayEmpty(new object?[] { null }));
        Assert.Empty(game.Errors);
        Assert.True(TextUtil.IsArrayEmpty(Array.Empty<object?>()));
        Assert.True(TextUtil.IsArrayEmpty(null));
        Assert.Equal(new[] { TextUtil.EmptyArrayError, TextUtil.EmptyArrayError }, game.Errors);
    }

    [Fact]
    public void Line_files_are_written_appended_and_read_back()
    {
        // This has to come before the first write, which creates the file. A missing file reads as
        // null, not as an empty array.
        Assert.Null(TextUtil.ReadFile(folder, "none.txt"));
        TextUtil.WriteToLine(folder, "lines.txt", "first");
        TextUtil.WriteToLine(folder, "lines.txt", "second");
        Assert.Equal(new[] { "first", "second" }, TextUtil.ReadFile(folder, "lines.txt"));
        // WriteFile replaces the two lines already there, where WriteToLine added to them.
        TextUtil.WriteFile(folder, "lines.txt", new[] { "x", "", "z" });
        Assert.Equal(new[] { "x", "", "z" }, TextUtil.ReadFile(folder, "lines.txt"));
        Assert.Equal("x" + Environment.NewLine + Environment.NewLine + "z" + Environment.NewLine, File.ReadAllText(Path.Combine(folder, "lines.txt")));
    }

    [Fact]
    public void Lines_ending_in_cr_or_crlf_read_alike()
    {
        // The text holds a CRLF, a lone CR and a lone LF, and its last line has no line end at all
        // but is still read.
        File.WriteAllText(Path.Combine(folder, "mixed.txt"), "a\r\nb\rc\nd");
        Assert.Equal(new[] { "a", "b", "c", "d" }, TextUtil.ReadFile(folder, "mixed.txt"));
    }

    /// <summary>
    /// Lines are counted from 1, so 0 and 4 both fall outside a three-line file: the answer is
    /// false and the file keeps its content.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { "one", "two", "three" })]
    [InlineData(4, false, new[] { "one", "two", "three" })]
    [InlineData(1, true, new[] { "new", "two", "three" })]
    [InlineData(3, true, new[] { "one", "two", "new" })]
    public void EditoFileLine_replaces_one_existing_line(int line, bool expectedResult, string[] expected)
    {
        TextUtil.WriteFile(folder, "edit.txt", new[] { "one", "two", "three" });
        Assert.Equal(expectedResult, TextUtil.EditoFileLine(folder, "edit.txt", line, "new"));
        Assert.Equal(expected, TextUtil.ReadFile(folder, "edit.txt"));
    }

    [Fact]
    public void EditoFileLine_of_a_missing_file_is_false()
    {
        Assert.False(TextUtil.EditoFileLine(folder, "missing.txt", 1, "x"));
        Assert.False(File.Exists(Path.Combine(folder, "missing.txt")));
    }

    [Fact]
    public void DeleteFile_counts_a_missing_file_as_deleted()
    {
        TextUtil.WriteToLine(folder, "gone.txt", "x");
        Assert.True(TextUtil.DeleteFile(folder, "gone.txt"));
        Assert.False(File.Exists(Path.Combine(folder, "gone.txt")));
        // The file is already gone here and the answer is still true; a missing folder, in
        // contrast, gives false.
        Assert.True(TextUtil.DeleteFile(folder, "gone.txt"));
        Assert.False(TextUtil.DeleteFile(Path.Combine(folder, "no-such-folder"), "gone.txt"));
    }
}
