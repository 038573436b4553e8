/*
 * Checks the redeem screen from typed code to saved file, against a whole booted game. xUnit
 * builds the class anew for each test, so the constructor boots a game, puts extra exchange rows
 * in the table and leaves the clock in the test's hands. Screen tests then go through Open, Type
 * and a click on a claim button, and compare the egg count, the redeemed ids and the toasts. File
 * tests skip the screen: they write bytes at SavePath, call Load or Save and compare ids, log and
 * bytes. The game's singletons are shared, so one boot must be disposed before the next begins.
 */
using System.Buffers.Binary;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The redeem screen: codes by the table's rule, one claim per row (doubled after a video) and the redeemed file.</summary>
public sealed class DuihuanUITests : IDisposable
{
    private const int FiveEggsID = 9001;
    private const string FiveEggsCode = "FIVEEGGS5";

    private BootFixture boot;
    private long now;

    public DuihuanUITests()
    {
        boot = Boot(null);
    }

    private BootFixture Boot(string? folder)
    {
        // The time source set below reads this field at each call, so a later `now += 10` moves
        // the game clock by ten seconds at once. A second boot starts again from the same second.
        now = 200_000_000;
        var b = new BootFixture(folder);
        // The advert's watch time is counted on the game clock, which the test moves by hand.
        GameClock.Instance.Set(() => new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(now));
        b.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // Two rows for the tests: a zero id before a real one of the same code, and a row of five eggs.
        var rows = DataManager.Instance.GetDuihuanList();
        rows.Insert(0, new DuihuanConfig(0) { Res = "ZEROCODE0", Itemnum = 3 });
        rows.Add(new DuihuanConfig(9000) { Res = "ZEROCODE0", Itemnum = 3 });
        rows.Add(new DuihuanConfig(FiveEggsID) { Res = FiveEggsCode, Itemnum = 5 });
        return b;
    }

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// The null-forgiving marks here and in View quiet only the compiler: while viewRoot is null, a
    /// lookup ends in a null reference, so Open has to come first.
    /// </summary>
    private static DuihuanUI Ui => DuihuanUI.Instance;

    private static GameObject View(string path) => Ui.viewRoot!.Find(path)!;

    /// <summary>
    /// Takes the player's way in, through the redeem row of the settings screen, so that row is
    /// tested too. Views appear over later frames, hence the wait before each one is touched.
    /// </summary>
    private void Open()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
        Click(GameSetUI.Instance.viewRoot!.Find(GameSetUI.RedeemPath)!);
        boot.RunUntil(() => Ui.bHasView, 10);
    }

    private static void Click(GameObject node) => node.GetComponent<UIEventListener>()!.OnClick!(node);

    private void Type(string code)
    {
        View(DuihuanUI.InputPath).GetComponent<UIInput>()!.Value = code;
        Click(View(DuihuanUI.CheckPath));
    }

    private static int Eggs => GameData.Instance.GetItemNum(2000);

    /// <summary>
    /// Asked from the store at each use rather than kept, because a test may boot again with
    /// another folder.
    /// </summary>
    private string SavePath => SaveStore.Instance.PathOf("duihuandata");

    /// <summary>
    /// Blanks alone count as an empty field, not as a wrong code. Comparing the whole toast list
    /// also proves that just one toast was shown, and a null dconfig that no offer is left to
    /// claim.
    /// </summary>
    [Theory]
    [InlineData("", DuihuanUI.EmptyText)]
    [InlineData("   ", DuihuanUI.EmptyText)]
    [InlineData("NOSUCHONE", DuihuanUI.WrongText)]
    [InlineData("ISLAND88", DuihuanUI.WrongText)]       // a part of a code is no code
    [InlineData("ISLAND888XYZ", DuihuanUI.WrongText)]   // nor is a longer text that starts with one
    [InlineData("ZEROCODE0", DuihuanUI.WrongText)]      // the first match has id 0, a later row of the same code is not reached
    public void AWrongCodeIsAToastAndOffersNothing(string typed, int toast)
    {
        Open();
        Type(typed);
        Assert.Equal(new[] { toast }, boot.Prompts.Toasts);
        Assert.False(View(DuihuanUI.PanelPath).ActiveSelf);
        Assert.Null(Ui.dconfig);
    }

    [Theory]
    [InlineData("ISLAND888", 1)]
    [InlineData("  island888  ", 1)]   // blanks around it and case do not matter
    [InlineData("FarmFun26", 2)]
    public void ACodeOfTheTableOffersItsEggs(string typed, int id)
    {
        Open();
        Type(typed);
        Assert.Empty(boot.Prompts.Toasts);
        Assert.Equal(id, Ui.dconfig?.Id);
        Assert.True(View(DuihuanUI.PanelPath).ActiveSelf);
        Assert.Equal(Language.GetLanguage(DuihuanUI.EggsText) + Ui.dconfig!.Itemnum, View(DuihuanUI.ItemNamePath).GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void AClaimGrantsOnceAndTheCodeIsRefusedAfterwardsAlsoAfterARestart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "islandfarm-redeem-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The constructor's game has no folder of its own choosing here, so it is replaced by
            // one that saves where the second boot can look. The field is reassigned so that
            // Dispose ends the game now running.
            boot.Dispose();
            boot = Boot(folder);
            Open();
            int before = Eggs;
            Type(FiveEggsCode.ToLowerInvariant());
            Click(View(DuihuanUI.ClaimPath));
            // A second tap while the panel fades out, or a late video, grants nothing more.
            Click(View(DuihuanUI.ClaimPath));
            Ui.GetItem(2);
            // Three attempts, one of them doubled, must still add 5 and not 10 or 20.
            Assert.Equal(before + 5, Eggs);
            Assert.Equal(new[] { FiveEggsID }, Ui.duihuanIDList);
            Assert.Equal(5, Assert.Single(GetItemPopUI.Instance.RewardData).num);
            Assert.Equal("", View(DuihuanUI.InputPath).GetComponent<UIInput>()!.Value);
            // The bytes on disk are compared straight after the claim, with no Save call in the
            // test, so the claim itself must write the file: count 1, then id 9001.
            Assert.Equal(ToBytes(FiveEggsID), File.ReadAllBytes(SavePath));
            Type(FiveEggsCode);
            Assert.Equal(new[] { DuihuanUI.RedeemedText }, boot.Prompts.Toasts);

            boot.Dispose();
            boot = Boot(folder);
            Open();
            Assert.Equal(new[] { FiveEggsID }, Ui.duihuanIDList);
            Type(FiveEggsCode);
            Assert.Equal(new[] { DuihuanUI.RedeemedText }, boot.Prompts.Toasts);
            // `before` was read ahead of the restart, so this also needs the egg count itself to
            // come back from the folder.
            Assert.Equal(before + 5, Eggs);
        }
        finally
        {
            BootFixture.DeleteFolder(folder);
        }
    }

    [Fact]
    public void TheVideoClaimDoublesTheEggsAndRecordsOneId()
    {
        Open();
        int before = Eggs;
        Type(FiveEggsCode);
        Click(View(DuihuanUI.VideoClaimPath));
        // The click alone must grant nothing; the eggs are due only once the video has been
        // watched.
        Assert.Equal(before, Eggs);
        var service = (LocalAdMediation)AdMediationSDK.Service!;
        Assert.NotNull(service.Overlay);
        now += 10;
        boot.RunUntil(() => service.Overlay == null, 600);
        // The reward comes from the service's own thread and is handed over at a later frame.
        for (int i = 0; i < 200 && Eggs != before + 10; i++)
        {
            Thread.Sleep(2);
            boot.Engine.Step();
        }
        Assert.Equal(before + 10, Eggs);
        Assert.Equal(10, Assert.Single(GetItemPopUI.Instance.RewardData).num);
        // Doubling applies to the eggs (2 × 5 = 10), not to the record: one id goes into the list.
        Assert.Equal(new[] { FiveEggsID }, Ui.duihuanIDList);
        Assert.False(View(DuihuanUI.ClaimPath).GetComponent<UIButton>()!.bIsEnabled);
    }

    [Fact]
    public void WithNoVideoReadyThePanelStaysAndThePlainClaimRemains()
    {
        Open();
        ((LocalAdMediation)AdMediationSDK.Service!).bFill = false;
        Type("ISLAND888");
        Click(View(DuihuanUI.VideoClaimPath));
        Assert.Equal(new[] { 1227 }, boot.Prompts.Toasts);
        Assert.True(View(DuihuanUI.PanelPath).ActiveSelf);
        // The pending row must survive the refused video, since the plain claim takes its reward
        // from it.
        Assert.NotNull(Ui.dconfig);
    }

    [Fact]
    public void TheFileRoundTrips()
    {
        // Written out by hand so that the format is not checked against the helper below. It is a
        // little-endian count of 3 and then three four-byte ids; 9001 is 0x2329, stored as 29 23
        // 00 00.
        byte[] golden = { 3, 0, 0, 0, 1, 0, 0, 0, 0x29, 0x23, 0, 0, 2, 0, 0, 0 };
        Assert.Equal(golden, DuihuanUI.ToBytes(new[] { 1, 9001, 2 }));
        WriteFile(golden);
        Ui.Load();
        Assert.Equal(new[] { 1, 9001, 2 }, Ui.duihuanIDList);
        Ui.Save();
        Assert.Equal(golden, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain(boot.Log.Entries, e => e.Level == ELogLevel.Error);
    }

    /// <summary>
    /// Reading goes id by id until the bytes run out. In the first case the count promises three
    /// ids, but after id 1 only two bytes follow, so { 1 } is kept. The copy ending in .bad must
    /// equal the damaged input byte for byte.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 3, 0, 0, 0, 1, 0, 0, 0, 2, 0 }, new[] { 1 })]             // shorter than its count
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 2, 0, 0, 0 }, new[] { 2 })]      // a huge count reserves nothing
    [InlineData(new byte[] { 1, 0 }, new int[0])]                                         // not even a count
    public void ADamagedFileKeepsWhatWasReadAndIsKeptAside(byte[] bytes, int[] kept)
    {
        WriteFile(bytes);
        Ui.Load();
        Assert.Equal(kept, Ui.duihuanIDList);
        Assert.Contains(boot.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.StartsWith("duihuandata load error", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".bad"));
    }

    /// <summary>
    /// Warnings are expected in file order, one per dropped entry: { 0, 3, 3, 3 } loses the 0,
    /// keeps the first 3 and warns once for each of the other two. 9001 passes because Boot added
    /// its row.
    /// </summary>
    public static TheoryData<int[], int[], string[]> Checked() => new()
    {
        // the ids in the file, the ids kept, the warning lines
        { new[] { 1, 1, 2 }, new[] { 1, 2 }, new[] { "duihuandata: id 1 is there twice, dropped" } },
        { new[] { 2, 9999, 3 }, new[] { 2, 3 }, new[] { "duihuandata: id 9999 has no exchange row, dropped" } },
        { new[] { -5, 1 }, new[] { 1 }, new[] { "duihuandata: id -5 has no exchange row, dropped" } },
        { new[] { 0, 3, 3, 3 }, new[] { 3 }, new[] { "duihuandata: id 0 has no exchange row, dropped", "duihuandata: id 3 is there twice, dropped", "duihuandata: id 3 is there twice, dropped" } },
        { new[] { 9001, 3 }, new[] { 9001, 3 }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Checked))]
    public void OnlyIdsOfTheExchangeTableAreKeptEachOnce(int[] inFile, int[] kept, string[] warnings)
    {
        WriteFile(ToBytes(inFile));
        // Booting may have logged warnings already, so the count taken here lets the check skip
        // them and see those of Load alone.
        int before = boot.Log.Texts(ELogLevel.Warning).Count();
        Ui.Load();
        Assert.Equal(kept, Ui.duihuanIDList);
        Assert.Equal(warnings, boot.Log.Texts(ELogLevel.Warning).Skip(before).ToArray());
        // Unknown or repeated ids are not damage: the file could be read to its end, so no copy is
        // set aside. The Save that follows writes the cleaned list.
        Assert.False(File.Exists(SavePath + ".bad"));
        Ui.Save();
        Assert.Equal(ToBytes(kept), File.ReadAllBytes(SavePath));
    }

    private void WriteFile(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, bytes);
    }

    /// <summary>
    /// An encoder separate from the game's own. Id i stands at offset 4 + 4 * i, and an empty list
    /// gives four zero bytes.
    /// </summary>
    private static byte[] ToBytes(params int[] ids)
    {
        var bytes = new byte[4 + 4 * ids.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, ids.Length);
        for (int i = 0; i < ids.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 + 4 * i), ids[i]);
        }
        return bytes;
    }
}
