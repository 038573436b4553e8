/*
 * Checks how PlatformSettings.Parse reads the mail members from JSON text, and that the password
 * stays out of the text forms of the settings and of MailServer.
 */
using IslandFarm.Game.Frontend;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The mail members of the settings file.</summary>
public class MailSettingsTests
{
    /// <summary>
    /// Host and command are trimmed, and a numeric string such as "2525" is accepted as a port; 0,
    /// 70000 and "x" give 465.
    /// </summary>
    [Theory]
    [InlineData("{}", "", 465, "")]
    [InlineData("{\"mailHost\":\" smtp.test \",\"mailPort\":587,\"mailCommand\":\" Coins \"}", "smtp.test", 587, "Coins")]
    [InlineData("{\"mailHost\":\"h\",\"mailPort\":\"2525\"}", "h", 2525, "")]
    [InlineData("{\"mailPort\":0}", "", 465, "")]
    [InlineData("{\"mailPort\":70000}", "", 465, "")]
    [InlineData("{\"mailPort\":\"x\"}", "", 465, "")]
    public void MailSettingsAreEmptyByDefaultAndThePortFallsBackTo465(string json, string host, int port, string command)
    {
        var settings = PlatformSettings.Parse(json);
        Assert.Equal(host, settings.MailHost);
        Assert.Equal(port, settings.MailPort);
        Assert.Equal(command, settings.MailCommand);
    }

    [Fact]
    public void ThePasswordNeverShowsInTheTextOfTheSettingsOrTheServer()
    {
        // The password is read back first, which proves it was parsed and its absence from the
        // text below means something.
        var settings = PlatformSettings.Parse("{\"mailAccount\":\"a@b\",\"mailPassword\":\"pw-secret\"}");
        Assert.Equal("pw-secret", settings.MailPassword);
        Assert.DoesNotContain("secret", settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("secret", new MailServer("h", 465, "a@b", "pw-secret").ToString(), StringComparison.Ordinal);
    }
}
