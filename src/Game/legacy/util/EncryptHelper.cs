using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IslandFarm.Engine;
using IslandFarm.Game.Frontend;

namespace IslandFarm.Game.Legacy.Util;

/// <summary>
/// Stores an object in a text file as encrypted JSON and reads it back: the file is one line, the
/// Base64 of the AES-256 encryption (ECB, PKCS#7) of the object's UTF-8 JSON, public fields and
/// properties by name. The same object under the same key always gives the same file.
/// The key is the setting "legacyEncryptKey" of the platform settings, 32 ASCII characters; it is
/// read once, on first use, and never written to the log.
/// </summary>
/// <remarks>
/// NOTE: the format is kept as the old files have it, and it is weak: ECB shows equal 16-byte
/// blocks of the plain text as equal blocks, and with no IV and no MAC a changed file that still
/// decrypts with valid padding is read as if it were genuine. It hides a file from casual reading;
/// it does not protect it from tampering.
/// </remarks>
public sealed class EncryptHelper
{
    public const string NoKeyMessage = "EncryptHelper: the setting legacyEncryptKey is empty; encrypted files can be neither read nor written";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private static string? key;

    static EncryptHelper() => GameReset.RegisterClassState(() => key = null);

    private static string Key
    {
        get
        {
            key ??= GameSDKManager.Settings.LegacyEncryptKey;
            if (key.Length == 0)
            {
                GameLog.Error(NoKeyMessage);
                throw new InvalidOperationException(NoKeyMessage);
            }
            return key;
        }
    }

    public static bool IsFileExists(string path) => File.Exists(path);

    public static bool IsDirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates or replaces the file with the text (UTF-8, no line end added).</summary>
    public static void CreateFile(string path, string text) => AtomicFile.WriteAllText(path, text);

    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes the object as one encrypted line; every failure reaches the caller.</summary>
    public static void SetData(string path, object obj)
    {
        string k = Key;
        CreateFile(path, RijndaelEncrypt(SerializeObject(obj), k));
    }

    /// <summary>Reads a file written by <see cref="SetData"/>; a wrong key or a damaged file throws.</summary>
    public static object? GetData(string path, Type type)
    {
        string k = Key;
        return DeserializeObject(RijndaelDecrypt(File.ReadAllText(path, Encoding.UTF8), k), type);
    }

    public static string SerializeObject(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), JsonOptions);

    public static object? DeserializeObject(string text, Type type) => JsonSerializer.Deserialize(text, type, JsonOptions);

    public static string RijndaelEncrypt(string text, string keyText)
    {
        using var aes = Cipher(keyText);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string base64, string keyText)
    {
        using var aes = Cipher(keyText);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    private static Aes Cipher(string keyText)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(keyText);
        if (bytes.Length != 32)
        {
            // The message gives the length only: the key is a secret.
            throw new CryptographicException("the key must be 32 bytes, it has " + bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
