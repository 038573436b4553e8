namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The RC4 stream cipher: the published key schedule and keystream, one state per direction of
/// the client session. The state carries over from call to call, so a stream split over several
/// calls gives the same bytes as one call. Not secure: RC4 is broken and nothing checks integrity.
/// </summary>
public sealed class RC4
{
    private readonly byte[] m_data = new byte[256];
    private int x;
    private int y;

    /// <summary>Keys the state from key byte (i mod len) for i from 0 to 255; both indices then 0.</summary>
    public void set_key(byte[] key, int len)
    {
        for (int i = 0; i < 256; i++)
        {
            m_data[i] = (byte)i;
        }
        int j = 0;
        for (int i = 0; i < 256; i++)
        {
            j = (j + m_data[i] + key[i % len]) & 0xff;
            (m_data[i], m_data[j]) = (m_data[j], m_data[i]);
        }
        x = 0;
        y = 0;
    }

    /// <summary>XORs the first <paramref name="len"/> bytes of data in place with the next keystream bytes.</summary>
    public void process(byte[] data, int len) => process(data.AsSpan(0, len));

    public void process(Span<byte> data)
    {
        for (int k = 0; k < data.Length; k++)
        {
            x = (x + 1) & 0xff;
            y = (y + m_data[x]) & 0xff;
            (m_data[x], m_data[y]) = (m_data[y], m_data[x]);
            data[k] ^= m_data[(m_data[x] + m_data[y]) & 0xff];
        }
    }
}
