namespace IslandFarm.Game.Frontend;

/// <summary>
/// Where feedback mail goes and how the game logs in there: the host takes TLS from the first byte on
/// <see cref="Port"/>, and <see cref="Account"/> is the login. The password never shows in a text of this
/// object, so it cannot slip into a log line or an exception.
/// </summary>
public sealed record MailServer(string Host, int Port, string Account, string Password)
{
    public const int DefaultPort = 465;

    public override string ToString() => $"MailServer({Host}:{Port}, password hidden)";
}
