using IslandFarm.Game.Legacy.Util;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class IniReaderTests
{
    private static IniReader Read(string text)
    {
        var ini = new IniReader();
        ini.Parse(text);
        return ini;
    }

    [Theory]
    // Section and key compared in lower case.
    [InlineData("[Main]\nSpeed=5", "main", "SPEED", "5")]
    // The first value of a key wins.
    [InlineData("[main]\nspeed=5\nspeed=7", "main", "speed", "5")]
    // Keys and values are not trimmed: "key " holds " value", "key" holds nothing.
    [InlineData("[s]\nkey = value", "s", "key ", " value")]
    [InlineData("[s]\nkey = value", "s", "key", "")]
    // The line is trimmed before it is looked at, so spaced headers and comments count.
    [InlineData("   [Spaced]   \na=1", "spaced", "a", "1")]
    [InlineData("[s]\n   ;a=1\nb=2", "s", ";a", "")]
    // CR LF line ends read like LF alone.
    [InlineData("[Main]\r\nSpeed=5\r\nName=Fox\r\n", "main", "name", "Fox")]
    // An empty header keeps the section it is in.
    [InlineData("[first]\n[]\nx=9", "first", "x", "9")]
    // Key lines before any header are dropped; an empty key is skipped; the value may hold "=".
    [InlineData("x=1\n[s]\ny=2", "", "x", "")]
    [InlineData("[s]\n=3\nz=a=b", "s", "z", "a=b")]
    [InlineData("[s]\n=3", "s", "", "")]
    public void Values_are_read_as_written(string text, string section, string key, string expected) =>
        Assert.Equal(expected, Read(text).GetValue(section, key));

    [Fact]
    public void A_header_alone_makes_its_section()
    {
        var ini = Read("[Empty]\n; nothing here\n[full]\na=1");
        Assert.Empty(ini.Data["empty"]);
        Assert.Equal("1", ini.Data["full"]["a"]);
    }

    [Theory]
    [InlineData("5", 0, 5)]
    [InlineData("  -12 ", 0, -12)]
    [InlineData("abc", 3, 3)]
    [InlineData("", 3, 3)]
    [InlineData("2.5", 4, 4)]
    public void GetInt_falls_back_to_the_default(string value, int fallback, int expected) =>
        Assert.Equal(expected, Read("[s]\nv=" + value).GetInt("s", "v", fallback));

    [Fact]
    public void Typed_lookups_parse_or_give_the_default()
    {
        var ini = Read("[s]\nf=1.5\nd=-2.25\nt=word\ne=\nbad=x");
        Assert.Equal(1.5f, ini.GetFloat("s", "f", 0f));
        Assert.Equal(7f, ini.GetFloat("s", "bad", 7f));
        Assert.Equal(-2.25, ini.GetDouble("s", "d", 0));
        Assert.Equal(8.0, ini.GetDouble("s", "missing", 8.0));
        Assert.Equal("word", ini.GetString("s", "t", "dflt"));
        Assert.Equal("dflt", ini.GetString("s", "e", "dflt"));
        Assert.Equal("dflt", ini.GetString("nosection", "t", "dflt"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_text_keeps_the_previous_table(string? text)
    {
        var ini = Read("[keep]\na=1");
        ini.Parse(text);
        Assert.Equal("1", ini.GetValue("keep", "a"));
    }

    [Fact]
    public void A_new_text_replaces_the_old_table()
    {
        var ini = Read("[old]\na=1");
        ini.Parse("[new]\nb=2");
        Assert.Equal("", ini.GetValue("old", "a"));
        Assert.Equal("2", ini.GetValue("new", "b"));
    }
}
