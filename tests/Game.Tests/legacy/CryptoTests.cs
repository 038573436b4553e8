/*
 * Checks the RC4 stream cipher against known results, then uses it as the yardstick for Crypto,
 * which runs one RC4 stream per direction. The Crypto tests build a key, hand all 32 bytes to the
 * object and key a plain RC4 with the matching 16 byte half, so both must give the same bytes.
 * Ciphers work in place and carry their position from call to call, so the order and total length
 * of the calls decide every later byte. The last test covers the hex formatter alone.
 */
using System.Text;
using IslandFarm.Game.Legacy.Net;

namespace IslandFarm.Game.Tests.Legacy;

public class CryptoTests
{
    private static byte[] Hex(string hex) => Convert.FromHexString(hex);

    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Wiki", "pedia", "1021BF0420")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
    public void Rc4MatchesThePublishedVectors(string key, string plain, string cipher)
    {
        var rc4 = new RC4();
        var k = Encoding.ASCII.GetBytes(key);
        rc4.set_key(k, k.Length);
        var data = Encoding.ASCII.GetBytes(plain);

        rc4.process(data, data.Length);

        Assert.Equal(Hex(cipher), data);
    }

    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 7, 0, 3 })]
    [InlineData(new[] { 13, 13, 13 })]
    public void AStreamSplitOverCallsEqualsOneCall(int[] parts)
    {
        // Both ciphers get the same key, and the input is zeros, so the arrays hold the bare
        // keystream and any slip in position shows up as a difference.
        var key = Encoding.ASCII.GetBytes("0123456789abcdef");
        var whole = new RC4();
        whole.set_key(key, key.Length);
        var split = new RC4();
        split.set_key(key, key.Length);
        var one = new byte[64];
        var many = new byte[64];

        whole.process(one, one.Length);
        int at = 0;
        // The appended remainder brings each row to 64 bytes: 0, 7, 0, 3 is followed by 54. The
        // zero lengths check that an empty span does not advance the stream.
        foreach (int n in parts.Append(64 - parts.Sum()))
        {
            split.process(many.AsSpan(at, n));
            at += n;
        }

        Assert.Equal(one, many);
    }

    /// <summary>
    /// The byte cast wraps past 255, so index 23 gives 254 and index 24 gives 9. What matters is
    /// that the two halves differ, or swapped directions would go unnoticed.
    /// </summary>
    private static byte[] SessionKey() => Enumerable.Range(0, 32).Select(i => (byte)(i * 11 + 1)).ToArray();

    [Fact]
    public void TheFirstHalfOfTheKeyDeciphersAndTheSecondEnciphers()
    {
        var key = SessionKey();
        var crypto = new Crypto();
        crypto.set_key(key, 32);
        var receive = new RC4();
        receive.set_key(key[..16], 16);
        var send = new RC4();
        send.set_key(key[16..], 16);

        var sent = Encoding.ASCII.GetBytes("to the server");
        // A copy is needed because process overwrites its argument, and the same plain text has to
        // go through both ciphers.
        var expectedSent = (byte[])sent.Clone();
        send.process(expectedSent, expectedSent.Length);
        crypto.encrypt(sent, sent.Length);
        var received = Encoding.ASCII.GetBytes("from the server");
        receive.process(received, received.Length);
        crypto.decrypt(received, received.Length);

        Assert.True(crypto.inited);
        Assert.Equal(expectedSent, sent);
        Assert.Equal("from the server", Encoding.ASCII.GetString(received));
    }

    [Fact]
    public void EachStreamRunsOnAcrossMessagesAndEmptyOnesLeaveItWhereItIs()
    {
        var key = SessionKey();
        var crypto = new Crypto();
        crypto.set_key(key, 32);
        // Only the second half is keyed here, since encrypt is the direction under test.
        var reference = new RC4();
        reference.set_key(key[16..], 16);

        var first = new byte[5];
        var empty = Array.Empty<byte>();
        var second = new byte[5];
        crypto.encrypt(first, first.Length);
        crypto.encrypt(empty, 0);
        crypto.encrypt(second, second.Length);
        var expected = new byte[10];
        // One run of 10 bytes equals 5, 0 and 5 only if the stream neither restarts nor skips
        // between messages.
        reference.process(expected, 10);

        Assert.Equal(expected, first.Concat(second).ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(31)]
    [InlineData(33)]
    [InlineData(-1)] // no key at all
    public void OnlyA32ByteKeySwitchesTheCipherOnAndOthersLeaveItAsItWas(int length)
    {
        var off = new Crypto();
        // The row with -1 becomes a null key with length 0; the other rows pass a zero filled key
        // of the stated length.
        off.set_key(length < 0 ? null : new byte[Math.Max(length, 0)], Math.Max(length, 0));
        Assert.False(off.inited);

        // A cipher that is on keeps its streams where they were.
        var key = SessionKey();
        var on = new Crypto();
        on.set_key(key, 32);
        var probe = new byte[4];
        // Moves the sending stream 4 bytes on, so a restart caused by the rejected key would be
        // visible in the next 4.
        on.encrypt(probe, 4);
        on.set_key(length < 0 ? null : Enumerable.Repeat((byte)9, Math.Max(length, 0)).ToArray(), Math.Max(length, 0));
        var next = new byte[4];
        on.encrypt(next, 4);
        var reference = new RC4();
        reference.set_key(key[16..], 16);
        var expected = new byte[8];
        reference.process(expected, 8);

        Assert.True(on.inited);
        Assert.Equal(expected, probe.Concat(next).ToArray());
    }

    [Fact]
    public void WhenOffDataIsLeftUnchanged()
    {
        var crypto = new Crypto();
        crypto.set_key(SessionKey(), 32);
        crypto.clear_key();
        var data = new byte[] { 1, 2, 3 };

        crypto.encrypt(data, 3);
        crypto.decrypt(data, 3);

        Assert.False(crypto.inited);
        Assert.Equal(new byte[] { 1, 2, 3 }, data);
    }

    /// <summary>
    /// The second row has three bytes but a length of 2, which shows that the length argument and
    /// not the array decides how much is written.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 171, 255 }, 3, "00abff")]
    [InlineData(new byte[] { 0x12, 0xef, 0x7 }, 2, "12ef")]
    [InlineData(new byte[0], 0, "")]
    public void HexIsLowerCaseHighDigitFirst(byte[] input, int len, string hex) =>
        Assert.Equal(hex, Crypto.bytesToHexString(input, len));
}
