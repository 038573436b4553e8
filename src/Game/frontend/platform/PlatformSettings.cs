using System.Text.Json;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The keys the platform and the advert service issue for this build, read from
/// "platform-settings.json" in the data folder. Nothing is built in: every value defaults to empty,
/// and none of them is ever written to the log.
/// </summary>
public sealed class PlatformSettings
{
    public const string FileName = "platform-settings.json";

    public string ClientId { get; init; } = "";

    public string ClientToken { get; init; } = "";

    /// <summary>Names the distribution channel for analytics and adverts.</summary>
    public string Channel { get; init; } = "";

    public string AdAppId { get; init; } = "";

    public string AdAppKey { get; init; } = "";

    public string AdPlacementId { get; init; } = "";

    /// <summary>The key of the one custom entry handed to the advert service.</summary>
    public string AdCustomKey { get; init; } = "";

    /// <summary>The more-games page the farm screen's button opens; empty hides the button.</summary>
    public string MoreGamesUrl { get; init; } = "";

    /// <summary>The store page the announcement's button opens; empty leaves the button doing nothing.</summary>
    public string StorePageUrl { get; init; } = "";

    /// <summary>The key of the old framework's encrypted object files: 32 ASCII characters, empty when unset.</summary>
    public string LegacyEncryptKey { get; init; } = "";

    /// <summary>The local platform's cloud folder, relative to the data folder unless rooted; "cloud/" by default.</summary>
    public string LocalCloudFolder { get; init; } = DefaultCloudFolder;

    public const string DefaultCloudFolder = "cloud/";

    /// <summary>The feedback mail server (TLS from the first byte); empty sends every feedback through the mail link.</summary>
    public string MailHost { get; init; } = "";

    public int MailPort { get; init; } = MailServer.DefaultPort;

    /// <summary>The feedback account: the mail's sender and the server's login.</summary>
    public string MailAccount { get; init; } = "";

    public string MailPassword { get; init; } = "";

    /// <summary>The feedback mailbox, also the address of the mail link.</summary>
    public string MailRecipient { get; init; } = "";

    /// <summary>The hidden gold command of the feedback form; empty turns it off.</summary>
    public string MailCommand { get; init; } = "";

    public static PlatformSettings Empty { get; } = new();

    /// <summary>Reads the settings file of <paramref name="dataPath"/>; a missing or unreadable file gives empty settings.</summary>
    public static PlatformSettings Load(string? dataPath, Log log)
    {
        if (dataPath == null)
        {
            return Empty;
        }
        string path = Path.Combine(dataPath, FileName);
        if (!File.Exists(path))
        {
            return Empty;
        }
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message names the file and the kind of fault only: the file holds keys.
            log.Warning($"{FileName} unreadable ({e.GetType().Name}), platform keys left empty");
            return Empty;
        }
    }

    public static PlatformSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("not an object");
        }
        var root = document.RootElement;
        return new PlatformSettings
        {
            ClientId = Text(root, "clientId"),
            ClientToken = Text(root, "clientToken"),
            Channel = Text(root, "channel"),
            AdAppId = Text(root, "adAppId"),
            AdAppKey = Text(root, "adAppKey"),
            AdPlacementId = Text(root, "adPlacementId"),
            AdCustomKey = Text(root, "adCustomKey"),
            MoreGamesUrl = Text(root, "moreGamesUrl"),
            StorePageUrl = Text(root, "storePageUrl"),
            LegacyEncryptKey = Text(root, "legacyEncryptKey"),
            LocalCloudFolder = Text(root, "localCloudFolder") is { Length: > 0 } folder ? folder : DefaultCloudFolder,
            MailHost = Text(root, "mailHost").Trim(),
            MailPort = Port(root, "mailPort"),
            MailAccount = Text(root, "mailAccount").Trim(),
            MailPassword = Text(root, "mailPassword"),
            MailRecipient = Text(root, "mailRecipient").Trim(),
            MailCommand = Text(root, "mailCommand").Trim(),
        };
    }

    /// <summary>The setting as a web address (http or https), else null.</summary>
    public static string? WebAddress(string setting) =>
        Uri.TryCreate(setting.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? uri.AbsoluteUri
            : null;

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    // A port as a number or as digits in a string; anything else, or out of range, is the default.
    private static int Port(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return MailServer.DefaultPort;
        }
        int port = value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out int n) => n,
            JsonValueKind.String when int.TryParse(value.GetString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) => n,
            _ => 0,
        };
        return port is >= 1 and <= 65535 ? port : MailServer.DefaultPort;
    }

    // NOTE: a settings object that ends up in a log line or an exception shows no key.
    public override string ToString() => $"PlatformSettings(channel set: {Channel.Length > 0}, keys hidden)";
}
