/*
 * Writes objects through EncryptHelper and reads them back, pinning the stored format: JSON, then
 * AES in ECB mode with PKCS7 padding, then base64 text. The constructor boots a game and installs
 * a settings object holding the key, which the helper takes from GameSDKManager.Settings when
 * SetData or GetData runs. RijndaelEncrypt and RijndaelDecrypt take the key as an argument, so
 * block sizes and wrong keys are tested there directly. Files go into the harness's data folder.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Util;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class EncryptHelperTests : IDisposable
{
    /// <summary>
    /// 32 ASCII characters make 32 bytes, a valid AES key length. OtherKey is just as long, so a
    /// failure with it comes from its content.
    /// </summary>
    private const string Key = "0123456789abcdefghijklmnopqrstuv";
    private const string OtherKey = "vutsrqponmlkjihgfedcba9876543210";

    private readonly GameHarness game = new();

    public EncryptHelperTests() => UseKey(Key);

    public void Dispose() => game.Dispose();

    private string PathOf(string name) => Path.Combine(game.DataPath, name);

    /// <summary>
    /// The key is pasted into the JSON text as it is, so it must not contain quotes or backslashes.
    /// </summary>
    private static void UseKey(string key) =>
        GameSDKManager.Settings = PlatformSettings.Parse("{\"legacyEncryptKey\": \"" + key + "\"}");

    /// <summary>
    /// Mixes public fields with properties, because a serializer may treat the two differently and
    /// stored data needs both.
    /// </summary>
    public sealed class Record
    {
        public int Level;
        public string Name = "";
        public List<int> Slots = new();

        public bool BShown { get; set; }

        public double Rate { get; set; }
    }

    /// <summary>
    /// The name is not ASCII, so a wrong text encoding on either side would break the round trip.
    /// </summary>
    private static Record Sample() => new() { Level = 12, Name = "狐狸", Slots = { 3, 0, 7 }, BShown = true, Rate = 0.25 };

    [Fact]
    public void An_object_comes_back_with_its_fields_and_properties()
    {
        string path = PathOf("obj.dat");
        EncryptHelper.SetData(path, Sample());
        var back = Assert.IsType<Record>(EncryptHelper.GetData(path, typeof(Record)));
        Assert.Equal(12, back.Level);
        Assert.Equal("狐狸", back.Name);
        Assert.Equal(new[] { 3, 0, 7 }, back.Slots);
        Assert.True(back.BShown);
        Assert.Equal(0.25, back.Rate);
    }

    [Fact]
    public void The_file_is_one_base64_line_of_the_aes_ecb_cipher()
    {
        string path = PathOf("obj.dat");
        EncryptHelper.SetData(path, Sample());
        string text = File.ReadAllText(path);
        Assert.DoesNotContain('\n', text);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        // Decrypts with the platform's own AES instead of the helper, so a matching mistake in
        // both of the helper's directions cannot hide.
        string json = Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(12, doc.RootElement.GetProperty("Level").GetInt32());
        Assert.True(doc.RootElement.GetProperty("BShown").GetBoolean());
    }

    /// <summary>
    /// ECB uses no initialisation vector, so equal JSON and an equal key must give equal files. A
    /// random or time dependent part in the format would break this.
    /// </summary>
    [Fact]
    public void The_same_object_gives_the_same_bytes()
    {
        EncryptHelper.SetData(PathOf("a.dat"), Sample());
        EncryptHelper.SetData(PathOf("b.dat"), Sample());
        Assert.Equal(File.ReadAllBytes(PathOf("a.dat")), File.ReadAllBytes(PathOf("b.dat")));
    }

    /// <summary>
    /// PKCS7 always adds at least one byte. 15 bytes gain 1 and fill one block of 16, while 16
    /// bytes gain a block of 16 and become 32. Base64 writes 4 characters for each started group of
    /// 3 bytes: 16 gives 24 and 32 gives 44.
    /// </summary>
    [Theory]
    [InlineData(15, 16, 24)]
    [InlineData(16, 32, 44)]
    [InlineData(0, 16, 24)]
    public void A_full_block_of_text_gains_a_whole_padding_block(int textBytes, int cipherBytes, int base64Chars)
    {
        string text = new('x', textBytes);
        string encrypted = EncryptHelper.RijndaelEncrypt(text, Key);
        Assert.Equal(base64Chars, encrypted.Length);
        Assert.Equal(cipherBytes, Convert.FromBase64String(encrypted).Length);
        Assert.Equal(text, EncryptHelper.RijndaelDecrypt(encrypted, Key));
    }

    [Fact]
    public void A_json_of_sixteen_bytes_makes_a_file_of_44_characters()
    {
        // The text is {"abcdefghij":1}: two braces, twelve characters for the quoted name, a colon
        // and a digit, 16 in all. Any added space would change the size of the file.
        var obj = new Dictionary<string, int> { ["abcdefghij"] = 1 };
        Assert.Equal(16, Encoding.UTF8.GetByteCount(EncryptHelper.SerializeObject(obj)));
        EncryptHelper.SetData(PathOf("d.dat"), obj);
        Assert.Equal(44, File.ReadAllText(PathOf("d.dat")).Length);
    }

    [Fact]
    public void A_file_of_another_key_does_not_read()
    {
        string path = PathOf("obj.dat");
        EncryptHelper.SetData(path, Sample());
        // The wrong key yields bytes whose padding does not check out. Text and keys are fixed, so
        // the outcome is the same on each run.
        Assert.ThrowsAny<CryptographicException>(() => EncryptHelper.RijndaelDecrypt(File.ReadAllText(path), OtherKey));
    }

    /// <summary>
    /// The first row fails while the base64 is decoded. The second passes that step and fails in
    /// the decryption, and both exceptions must reach the caller.
    /// </summary>
    [Theory]
    [InlineData("not base64 !", typeof(FormatException))]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", typeof(CryptographicException))]
    public void A_damaged_file_fails_to_the_caller(string content, Type expected)
    {
        File.WriteAllText(PathOf("bad.dat"), content);
        // The namespace is spelled out because the nested Record class hides xunit's class of the
        // same name.
        var e = Xunit.Record.Exception(() => EncryptHelper.GetData(PathOf("bad.dat"), typeof(Record)));
        Assert.IsAssignableFrom(expected, e);
    }

    /// <summary>
    /// The keys are 5 and 33 bytes long. They must be refused, not padded or cut to fit.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("0123456789abcdefghijklmnopqrstuvw")]
    public void A_key_of_another_length_is_refused(string key) =>
        Assert.ThrowsAny<CryptographicException>(() => EncryptHelper.RijndaelEncrypt("x", key));

    [Fact]
    public void An_empty_key_setting_refuses_both_ways_and_logs_no_key()
    {
        // The key is read on first use, so the setting must be empty before that.
        GameSDKManager.Settings = PlatformSettings.Empty;
        string path = PathOf("none.dat");
        Assert.Throws<InvalidOperationException>(() => EncryptHelper.SetData(path, Sample()));
        // The file does not exist at this point, so this exception type shows that the key is
        // checked before the file is opened.
        Assert.Throws<InvalidOperationException>(() => EncryptHelper.GetData(path, typeof(Record)));
        Assert.False(File.Exists(path));
        Assert.Contains(EncryptHelper.NoKeyMessage, game.Errors);
    }

    [Fact]
    public void The_key_never_reaches_the_log()
    {
        EncryptHelper.SetData(PathOf("obj.dat"), Sample());
        EncryptHelper.GetData(PathOf("obj.dat"), typeof(Record));
        Assert.DoesNotContain(game.Log.Entries, e => e.Text.Contains(Key));
    }

    [Fact]
    public void Plain_file_operations_create_and_find()
    {
        string dir = PathOf("sub");
        Assert.False(EncryptHelper.IsDirectoryExists(dir));
        EncryptHelper.CreateDirectory(dir);
        // The second call is deliberate: creating a folder that exists must not throw.
        EncryptHelper.CreateDirectory(dir);
        Assert.True(EncryptHelper.IsDirectoryExists(dir));
        string file = Path.Combine(dir, "t.txt");
        EncryptHelper.CreateFile(file, "文字");
        Assert.True(EncryptHelper.IsFileExists(file));
        // Comparing raw bytes also rules out a byte order mark, which reading the file as text
        // would hide.
        Assert.Equal(Encoding.UTF8.GetBytes("文字"), File.ReadAllBytes(file));
    }
}
