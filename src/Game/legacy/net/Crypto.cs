namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The client session's payload cipher: two RC4 keystreams, bytes 0-15 of the 32-byte session key
/// for received payloads and bytes 16-31 for sent ones. Off until a key arrives; each direction's
/// stream runs on across messages, so both ends must process the same payloads in the same order.
/// Not secure: the key arrives in clear over plain TCP and nothing checks integrity; any real use
/// needs TLS with certificate validation around the connection.
/// </summary>
public sealed class Crypto
{
    public const int KeyLength = 32;

    private const int HalfKey = KeyLength / 2;

    private static readonly string HEX = "0123456789abcdef";

    private readonly RC4 m_encrypt = new();
    private readonly RC4 m_decrypt = new();
    private bool m_inited;

    /// <summary>Whether the cipher is on.</summary>
    public bool inited => m_inited;

    /// <summary>Keys both states and switches the cipher on, only for a key of exactly 32 bytes.</summary>
    public void set_key(byte[]? keys, int len)
    {
        if (keys == null || len != KeyLength || keys.Length < KeyLength)
        {
            return;
        }
        m_decrypt.set_key(keys[..HalfKey], HalfKey);
        m_encrypt.set_key(keys[HalfKey..KeyLength], HalfKey);
        m_inited = true;
    }

    /// <summary>Switches the cipher off; the states are keyed afresh by the next key.</summary>
    public void clear_key() => m_inited = false;

    public void encrypt(byte[]? data, int len)
    {
        if (m_inited && data != null && len != 0)
        {
            m_encrypt.process(data, len);
        }
    }

    public void decrypt(byte[]? data, int len)
    {
        if (m_inited && data != null && len != 0)
        {
            m_decrypt.process(data, len);
        }
    }

    /// <summary>The first <paramref name="len"/> bytes as lower-case hexadecimal, high digit first.</summary>
    public static string bytesToHexString(byte[] input, int len)
    {
        return string.Create(len * 2, input, (chars, bytes) =>
        {
            for (int i = 0; i < chars.Length / 2; i++)
            {
                chars[2 * i] = HEX[bytes[i] >> 4];
                chars[2 * i + 1] = HEX[bytes[i] & 0xf];
            }
        });
    }
}
