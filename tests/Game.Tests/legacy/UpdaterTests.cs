/*
 * Drives the old updater's two chains, data tables in UpdataDataManger and resource packages in
 * UpdateManager, against a rig with scripted downloads, a log and a data folder. A typical test
 * makes the rig, takes the singleton, sets the base address and seeds files and downloads, then
 * starts a check that compares a server list with a local one. Both lists are "name:digest"
 * entries joined by '#'. The outcome is read from the list on disk, the files, the requested
 * addresses and the log.
 */
using System.Text;
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Updater;

namespace IslandFarm.Game.Tests.Legacy;

public class UpdaterTests
{
    private const string TableList = "ResTxt/md5_list.txt";

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    // The build the old updater shipped with; nothing reads it, but it names the build a list came from.
    [Fact]
    public void TheUpdaterCarriesBuild18132() => Assert.Equal(18132, BuildNumber.BuildNumberID);

    [Fact]
    public void AWrittenListHasNoSeparatorAfterItsLastEntry()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.saveLocalVersion("a", "1");
        tables.saveLocalVersion("b", "2");
        Assert.Equal("a:1#b:2", rig.Read(TableList));

        // Saving a name that is already listed replaces its digest in place, so "a" keeps its
        // position before "b".
        tables.saveLocalVersion("a", "3");
        Assert.Equal("a:3#b:2", rig.Read(TableList));
    }

    [Fact]
    public void WithoutALocalListEveryWellFormedEntryIsSelectedAndScriptsAreNamed()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        // Requests are built from the base address given here, so this call comes before the
        // check.
        tables.StartCheckDataUpdate(UpdaterRig.Base);

        // "odd" has one part, "c:3:4" has three and the trailing '#' leaves an empty entry. None
        // of them is a name with one digest, and they are dropped without an exception.
        tables.CheckUpdataFile("a.bytes:1#b.lua:2#odd#c:3:4#", "");

        Assert.Equal(new[] { "a.bytes", "b.lua" }, tables.updateVersionData.Keys);
        Assert.Equal(2, tables.maxDataNum);
        // Just the script goes into the name list, with its ".lua" cut off; a.bytes is selected
        // for download but not named.
        Assert.Equal(new[] { "b" }, tables.updateDataNameList);
        Assert.Equal(new[] { UpdaterRig.Base + "/a.bytes" }, rig.Downloads.Requested); // the chain waits on the first
    }

    [Fact]
    public void WithALocalListOnlyLoaderTablesAndOutOfDateFilesAreSelected()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);
        // The text "current" does not have the digest 4, yet d.lua counts as up to date: the
        // selection compares the two lists and looks whether the file exists, but does not hash
        // its content.
        rig.Put("ResTxt/d.lua", "current");
        rig.Put("ResTxt/itemconfig_txtpkg.bytes", "x");

        // c.lua is selected because the local list lacks it. d.lua and e.lua carry the same
        // digests on both sides, so the file put on disk for d.lua is all that separates them.
        tables.CheckUpdataFile(
            "Foo.bytes:1#ItemConfig_txtpkg.bytes:2#itemconfig_txtpkg.bytes:9#c.lua:3#d.lua:4#e.lua:5",
            "d.lua:4#e.lua:5");

        // Foo and the wrong-case table are not loader tables; d is up to date; e is listed but its file is gone.
        Assert.Equal(new[] { "ItemConfig_txtpkg.bytes", "c.lua", "e.lua" }, tables.updateVersionData.Keys);
        Assert.Equal(new[] { "c", "e" }, tables.updateDataNameList);
        Assert.DoesNotContain(rig.Downloads.Requested, u => u.Contains("Foo"));
    }

    [Fact]
    public void APendingDigestIsRecordedBeforeTheOldFileIsDeleted()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);
        rig.Put("ResTxt/a.lua", "old");
        string? listAtRequest = null;
        // Starts as true so that the last assertion fails if the request callback never runs.
        bool oldFileAtRequest = true;
        // The callback runs at the moment the chain asks for the file, which catches the list and
        // the folder after the preparation and before anything new has arrived.
        rig.Downloads.OnRequest = _ =>
        {
            listAtRequest = rig.Read(TableList);
            oldFileAtRequest = File.Exists(rig.PathOf("ResTxt/a.lua"));
        };

        tables.CheckUpdataFile("a.lua:feed", "a.lua:beef");

        // The pending digest matches neither the old "beef" nor the server's "feed". If the update
        // broke off here, the next check would find a difference and select a.lua again, instead
        // of taking a deleted file for a current one.
        Assert.Equal("a.lua:12121211", listAtRequest);
        Assert.False(oldFileAtRequest);
    }

    [Fact]
    public void AGoodFileIsInstalledAndRecordedAndTheChainGoesOn()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);
        var a = Bytes("print('a')");
        var b = Bytes("表");
        rig.Downloads.Content[UpdaterRig.Base + "/a.lua"] = a;
        rig.Downloads.Content[UpdaterRig.Base + "/sub/b.lua"] = b;

        // The digests are taken over the same bytes that the downloads serve, which is the
        // condition for a file to be installed.
        tables.CheckUpdataFile($"a.lua:{UpdaterRig.Digest(a)}#sub/b.lua:{UpdaterRig.Digest(b)}", "");

        Assert.Equal(a, File.ReadAllBytes(rig.PathOf("ResTxt/a.lua")));
        // The name contains a folder that nothing here creates beforehand, so the install has to
        // make ResTxt/sub itself.
        Assert.Equal(b, File.ReadAllBytes(rig.PathOf("ResTxt/sub/b.lua")));
        // The real digests have replaced the pending ones, one entry per file in the order of the
        // server list.
        Assert.Equal($"a.lua:{UpdaterRig.Digest(a)}#sub/b.lua:{UpdaterRig.Digest(b)}", rig.Read(TableList));
        // An installed file leaves the set of pending updates, so an empty set shows that the
        // chain reached its end.
        Assert.Empty(tables.updateVersionData);
        Assert.DoesNotContain(rig.Files(), f => f.EndsWith(".part"));
    }

    [Fact]
    public void AWrongDigestDeletesTheFileAndStopsTheChain()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);
        // The server serves "tampered" while the list holds the digest of "genuine", so the
        // download succeeds and the check after it has to fail.
        rig.Downloads.Content[UpdaterRig.Base + "/a.lua"] = Bytes("tampered");
        rig.Downloads.Content[UpdaterRig.Base + "/b.lua"] = Bytes("b");

        tables.CheckUpdataFile($"a.lua:{UpdaterRig.Digest(Bytes("genuine"))}#b.lua:{UpdaterRig.Digest(Bytes("b"))}", "");

        Assert.False(File.Exists(rig.PathOf("ResTxt/a.lua")));
        // The list is the one file left: the refused download leaves neither a.lua nor a partial
        // file behind.
        Assert.Equal(new[] { "ResTxt/md5_list.txt" }, rig.Files().Select(f => Path.GetRelativePath("android", f)));
        // The pending digest stays in the list, so a.lua is not recorded as current and b.lua,
        // whose turn never came, has no entry.
        Assert.Equal("a.lua:12121211", rig.Read(TableList));
        Assert.Single(rig.Downloads.Requested);
        Assert.Contains("update file refused, digest mismatch: a.lua", rig.Engine.Log.Texts(ELogLevel.Error));
    }

    [Fact]
    public void AFailedDownloadStopsTheChainWithItsErrorLine()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);
        var a = Bytes("a");
        rig.Downloads.Content[UpdaterRig.Base + "/a.lua"] = a;
        rig.Downloads.Failing.Add(UpdaterRig.Base + "/b.lua");

        tables.CheckUpdataFile($"a.lua:{UpdaterRig.Digest(a)}#b.lua:2#c.lua:3", "");

        // c.lua is missing from the requests because the failure of b.lua ends the chain.
        Assert.Equal(new[] { UpdaterRig.Base + "/a.lua", UpdaterRig.Base + "/b.lua" }, rig.Downloads.Requested);
        Assert.Contains("DownLoadData   error " + UpdaterRig.Base + "/b.lua", rig.Engine.Log.Texts(ELogLevel.Error));
        // A file finished before the failure keeps its real digest, while the failed one stays
        // pending. c.lua has no entry, since a pending digest is written when the file's turn
        // comes and not for the whole list in advance.
        Assert.Equal($"a.lua:{UpdaterRig.Digest(a)}#b.lua:12121211", rig.Read(TableList));
    }

    /// <summary>
    /// The names break the plain relative form in different ways: a parent step at the start, in
    /// the middle or alone, a leading slash, a backslash, a "." step, an empty step and a '|'. A
    /// refused name costs just its own entry, and the chain goes on with ok.lua.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData("a\\b")]
    [InlineData("a/../../b")]
    [InlineData("./a")]
    [InlineData("a//b")]
    [InlineData("..")]
    [InlineData("C|x")]
    public void AServerNameThatIsNotAPlainRelativePathIsRefusedAndSkipped(string name)
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);
        var bad = Bytes("evil");
        var ok = Bytes("fine");
        // The bad name has content on the server and a matching digest in the list, so the name is
        // the one thing that can get it refused.
        rig.Downloads.Content[UpdaterRig.Base + "/" + name] = bad;
        rig.Downloads.Content[UpdaterRig.Base + "/ok.lua"] = ok;

        tables.CheckUpdataFile($"{name}:{UpdaterRig.Digest(bad)}#ok.lua:{UpdaterRig.Digest(ok)}", "");

        Assert.Contains("update file name refused: " + name, rig.Engine.Log.Texts(ELogLevel.Error));
        Assert.Equal(new[] { UpdaterRig.Base + "/ok.lua" }, rig.Downloads.Requested);
        Assert.All(rig.Files(), f => Assert.StartsWith("android" + Path.DirectorySeparatorChar, f));
        // The two files are the installed ok.lua and the list that records it.
        Assert.Equal(2, rig.Files().Length);
        // A file of this name may exist on the machine for other reasons, so the assertion fails
        // only if it holds the text served here.
        Assert.False(File.Exists("/etc/x") && File.ReadAllText("/etc/x") == "evil");
    }

    [Fact]
    public void AMalformedLocalEntryOrATwiceListedNameThrows()
    {
        using var rig = new UpdaterRig();
        var tables = UpdataDataManger.Instance;
        tables.StartCheckDataUpdate(UpdaterRig.Base);

        // The local list is read strictly: an entry without a digest throws, whereas malformed
        // server entries are passed over when there is no local list.
        Assert.Throws<FormatException>(() => tables.CheckUpdataFile("a.lua:1", "b.lua"));
        Assert.Throws<ArgumentException>(() => tables.CheckUpdataFile("a.lua:1", "b.lua:1#b.lua:2"));
        // With a local list present, a repeated name throws on the server's side just as it does
        // on the local side.
        Assert.Throws<ArgumentException>(() => tables.CheckUpdataFile("a.lua:1#a.lua:2", "b.lua:1"));
    }

    [Fact]
    public void TheTableCheckEndsWaitingForTheServerAndOnlyMakesItsFolder()
    {
        using var rig = new UpdaterRig();
        // The query part must not reach the log: the error line below ends with the bare base
        // address, without the key.
        UpdataDataManger.Instance.StartCheckDataUpdate(UpdaterRig.Base + "?key=secret");

        Assert.Equal(new[] { " httperror   url=" + UpdaterRig.Base }, rig.Engine.Log.Texts(ELogLevel.Error));
        Assert.True(Directory.Exists(rig.PathOf("ResTxt")));
        Assert.Empty(rig.Files());
    }

    [Theory]
    [InlineData("http://update.test/res")]
    [InlineData("ftp://update.test/res")]
    [InlineData("update.test/res")]
    [InlineData("")]
    public void ABaseAddressThatIsNotHttpsIsRefused(string url)
    {
        using var rig = new UpdaterRig();
        UpdataDataManger.Instance.StartCheckDataUpdate(url);
        UpdateManager.Instance.CheckResource(url);
        // Sixty frames give work that is spread over later frames time to show itself before its
        // absence is asserted.
        rig.Engine.Frames(60);

        // A refused address is not stored, so no later step can build a request from it.
        Assert.Equal("", UpdataDataManger.Instance.UpdateURL);
        Assert.Equal("", UpdateManager.Instance.UpdateResUrl);
        // Each of the two managers logs its own refusal.
        Assert.Equal(2, rig.Engine.Log.Texts(ELogLevel.Error).Count(t => t.StartsWith("update address refused, https required: ")));
        Assert.False(Directory.Exists(rig.Data));
        Assert.Empty(rig.Downloads.Requested);
    }

    /// <summary>
    /// A missing member keeps its earlier value, and ret 3 turns the hint off. With ret 4 the
    /// version ends as 0 although the answer says 7. A version of the wrong type leaves 5 in place,
    /// and the url after it is not taken either. A null url is stored as null, but a number leaves
    /// "old". Values beyond 32 bits wrap round: 4294967298 is 2^32 + 2 and becomes 2, and
    /// 4294967303 becomes 7.
    /// </summary>
    public static TheoryData<string, int, int, string?, bool> Answers => new()
    {
        // answer, code, version, url, update hint, starting from version 5, url "old" and the hint on
        { """{"ret":4,"version":7,"url":"https://new"}""", 4, 0, "https://new", true },
        { """{"ret":3}""", 3, 5, "old", false },
        { """{"ret":1,"version":"x","url":"ignored"}""", 1, 5, "old", true },
        { """{"ret":1,"version":9}""", 1, 9, "old", true },
        { """{"ret":1,"version":9,"url":null}""", 1, 9, null, true },
        { """{"ret":4294967298,"version":4294967303,"url":7}""", 2, 7, "old", true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheVersionAnswerIsReadMemberByMember(string answer, int code, int version, string? url, bool hint)
    {
        using var rig = new UpdaterRig();
        var updater = UpdateManager.Instance;
        // These starting values differ from 0 and null, so a member that was left alone can be
        // told from one that was reset.
        updater.serverResVersion = 5;
        updater.serverUrl = "old";

        updater.CheckBack(answer);

        Assert.Equal((code, version, url, hint), (updater.clientRet, updater.serverResVersion, updater.serverUrl, UpdateManager.isShowSuggestUpdata));
        Assert.Equal(new[] { "checkBack info=" + answer, "clientRet=" + code }, rig.Engine.Log.Texts(ELogLevel.Error));
    }

    /// <summary>
    /// ret has to be present as a whole number. ThrowsAny is used because the kind of exception is
    /// not part of the check; what matters is that the code is not logged.
    /// </summary>
    [Theory]
    [InlineData("""{"version":7}""")]
    [InlineData("""{"ret":"4"}""")]
    [InlineData("""{"ret":1.5}""")]
    [InlineData("not json")]
    public void AVersionAnswerWithoutAUsableRetThrows(string answer)
    {
        using var rig = new UpdaterRig();
        Assert.ThrowsAny<Exception>(() => UpdateManager.Instance.CheckBack(answer));
        Assert.DoesNotContain(rig.Engine.Log.Texts(ELogLevel.Error), t => t.StartsWith("clientRet="));
    }

    /// <summary>
    /// Records each request and answers false, so no archive is made. The fixed fraction of 0.25
    /// lets the progress value read in the test be traced back to this copier.
    /// </summary>
    private sealed class FakeCopier : IAssetCopier
    {
        public readonly List<(string, string)> Copies = new();

        public bool CopyPackaged(string packagedName, string destination)
        {
            Copies.Add((packagedName, destination));
            return false;
        }

        public float CopiedFraction() => 0.25f;
    }

    [Fact]
    public void WithoutALocalListEachCheckCopiesThePackagedArchiveOnANewComponent()
    {
        using var rig = new UpdaterRig();
        var copier = new FakeCopier();
        // The factory has to be in place before the check, because the helper that asks it for a
        // copier is made during the check.
        DownLoadHelper.MakeCopier = () => copier;
        var updater = UpdateManager.Instance;

        updater.CheckResource(UpdaterRig.Base);
        rig.Engine.Frames(20);
        updater.CheckResource(UpdaterRig.Base);
        rig.Engine.Frames(20);

        string destination = Path.Combine(rig.Data, "Resource.zip");
        // The second check copies again because the first one, with a copier that fails, left no
        // local list behind.
        Assert.Equal(new[] { ("Resource.zip", destination), ("Resource.zip", destination) }, copier.Copies);
        Assert.Equal(2, rig.Engine.Root.Components.OfType<DownLoadHelper>().Count());
        Assert.True(Directory.Exists(Path.Combine(rig.Data, "Version")));
        Assert.Equal(0.25f, DownLoadHelper.Current!.mStaPercent);
        // Taking three lines leaves out what the second check logs.
        Assert.Equal(new[] { "OnInitAssetCopy ~~~~~~~~~~~~~~~~~~~~~~~~~~~~~", "DoFirstStartCopy in", "DoFirstStartCopy end" },
            rig.Engine.Log.Texts(ELogLevel.Info).Take(3));
    }

    [Fact]
    public void WithALocalListTheSharedPacksAreRequestedOnceAndTheClientCheckStops()
    {
        using var rig = new UpdaterRig();
        // This file is the local list; its presence turns the check away from copying the packaged
        // archive.
        rig.Put("Version/ResourceData.bytes", "p:1");
        var updater = UpdateManager.Instance;

        updater.CheckResource(UpdaterRig.Base);
        rig.Engine.Frames(14);
        Assert.False(updater.bPreLoad);
        rig.Engine.Frames(2);
        Assert.True(updater.bPreLoad);
        // What it keeps loaded when the game runs from packages (this build never does).
        Assert.Equal(new[] { "NumberDigits_fontpkg", "bbbbb_atlaspkg", "aaaaa_atlaspkg", "Chinese_fontpkg", "SystemUseRender_texpkg" }, UpdateManager.SharedPacks);
        // Counted from the start of the check, 14 + 2 + 29 = 45 frames pass without an error line
        // and the next two bring it, so "backInfo" is logged in frame 46 or 47.
        rig.Engine.Frames(29);
        Assert.Empty(rig.Engine.Log.Texts(ELogLevel.Error));
        rig.Engine.Frames(2);
        Assert.Equal(new[] { "backInfo" }, rig.Engine.Log.Texts(ELogLevel.Error));
        updater.CheckResource(UpdaterRig.Base);
        rig.Engine.Frames(50);

        // The warning stands once for two checks, so the shared packs were not asked for again,
        // while "backInfo" below comes once per check.
        Assert.Single(rig.Engine.Log.Texts(ELogLevel.Warning), "DependResourceManager   data==null");
        Assert.Equal(new[] { "backInfo", "backInfo" }, rig.Engine.Log.Texts(ELogLevel.Error));
        Assert.Empty(rig.Downloads.Requested);
        Assert.Equal(new[] { Path.Combine("android", "Version", "ResourceData.bytes") }, rig.Files());
    }

    [Fact]
    public void TheResourceChainInstallsCheckedPackagesAndRefusesAnOversizedOne()
    {
        using var rig = new UpdaterRig();
        var updater = UpdateManager.Instance;
        // The address is set directly because CheckResource, which would store it, is not called
        // here.
        updater.UpdateResUrl = UpdaterRig.Base;
        var p1 = Bytes("package one");
        var kept = Bytes("kept");
        // One byte more than 64 MiB. The zeros pack into a small archive, so a limit on the
        // downloaded size would not catch it; the unpacked size has to be checked.
        var big = new byte[(64 << 20) + 1];
        rig.Put("kept.pkg", "kept");
        rig.Put("Version/ResourceData.bytes", $"kept.pkg:{UpdaterRig.Digest(kept)}#gone:1");
        // The digest listed for "big" is the right one, so its size is what gets it refused,
        // although the log reports a digest mismatch. The p3 entry after it shows that the chain
        // stops there.
        var server = $"kept.pkg:{UpdaterRig.Digest(kept)}#p1:{UpdaterRig.Digest(p1)}#big:{UpdaterRig.Digest(big)}#p3:1";
        rig.Downloads.Content[UpdaterRig.Base + "/Version/ResourceData.bytes.gz"] = UpdaterRig.Gzip(Bytes(server));
        rig.Downloads.Content[UpdaterRig.Base + "/p1.gz"] = UpdaterRig.Gzip(p1);
        rig.Downloads.Content[UpdaterRig.Base + "/big.gz"] = UpdaterRig.Gzip(big);

        updater.CheckAssetBundleResourceFromServer();

        // kept.pkg is not requested because its digest is the same in both lists and the file
        // exists.
        Assert.Equal(new[] { "/Version/ResourceData.bytes.gz", "/p1.gz", "/big.gz" }, rig.Downloads.Requested.Select(u => u[UpdaterRig.Base.Length..]));
        // The server list is unpacked and stored under the local list's name with "server" added,
        // so the local list is not overwritten by it.
        Assert.Equal(server, rig.Read("Version/ResourceData.bytesserver"));
        Assert.Equal(p1, File.ReadAllBytes(rig.PathOf("p1")));
        // The archive of an installed package stays beside it, whereas a refused package loses
        // both its files.
        Assert.True(File.Exists(rig.PathOf("p1.gz")));
        Assert.False(File.Exists(rig.PathOf("big")));
        Assert.False(File.Exists(rig.PathOf("big.gz")));
        Assert.DoesNotContain(rig.Files(), f => f.EndsWith(".part"));
        // "gone" is missing from the server list but keeps its local entry. "big" gets no entry at
        // all, unlike a refused table, which stays in its list with the pending digest.
        Assert.Equal($"kept.pkg:{UpdaterRig.Digest(kept)}#gone:1#p1:{UpdaterRig.Digest(p1)}", rig.Read("Version/ResourceData.bytes"));
        Assert.Contains("update file refused, digest mismatch: big", rig.Engine.Log.Texts(ELogLevel.Error));
    }

    [Fact]
    public void AResourceListThatDoesNotArriveIsLogged()
    {
        using var rig = new UpdaterRig();
        var updater = UpdateManager.Instance;
        updater.UpdateResUrl = UpdaterRig.Base;
        rig.Downloads.Failing.Add(UpdaterRig.Base + "/Version/ResourceData.bytes.gz");

        updater.CheckAssetBundleResourceFromServer();

        Assert.Equal(new[] { "CheckAssetBundleResourceFromServer   server data error " + UpdaterRig.Base + "/Version/ResourceData.bytes.gz" },
            rig.Engine.Log.Texts(ELogLevel.Error));
        Assert.Empty(rig.Files());
    }

    [Fact]
    public void TheBuiltInDownloadStepFetchesNothingAndNeverCallsBack()
    {
        using var rig = new UpdaterRig();
        var helper = DownLoadHelper.GetInstance();
        bool called = false;
        // Both callbacks set the same flag, so a call of either one would fail the test.
        helper.StartDownload(UpdaterRig.Base + "/a", rig.PathOf("a.part"), rig.PathOf("a"), _ => called = true, (_, _) => called = true);
        rig.Engine.Frames(5);

        Assert.False(called);
        Assert.Empty(rig.Files());
    }

    [Fact]
    public void TheDesktopCopyCopiesThePackagedFile()
    {
        using var rig = new UpdaterRig();
        var source = Directory.CreateTempSubdirectory("islandfarm-packaged").FullName;
        // The source folder lies outside the rig's data folder, so it is deleted here even when an
        // assertion fails.
        try
        {
            File.WriteAllBytes(Path.Combine(source, "Resource.zip"), [1, 2, 3]);
            var copier = new PackagedFileCopier { SourceFolder = source };
            string destination = rig.PathOf("Resource.zip");

            Assert.True(copier.CopyPackaged("Resource.zip", destination));
            Assert.False(copier.CopyPackaged("Missing.zip", rig.PathOf("Missing.zip")));

            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(destination));
            // The fraction still reads 1 after the failed second copy.
            Assert.Equal(1f, copier.CopiedFraction());
        }
        finally
        {
            Directory.Delete(source, recursive: true);
        }
    }
}
