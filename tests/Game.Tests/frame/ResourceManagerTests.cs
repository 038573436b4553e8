/*
 * Checks how named assets are requested, delivered, released and unloaded, using the real managers
 * inside a headless game. A request raises the reference count and queues its callback, and
 * stepping the game delivers it. A release lowers the count, and a later clear unloads entries
 * that have stayed unreferenced long enough. The managers are reached through static instances, so
 * a test builds its Fixture first and disposes it at the end. The later tests cover the neighbours
 * of this path: screen packages, the dependency manifest, level requests and packages on disk.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frame;

public class ResourceManagerTests
{
    private const string Table = "ItemConfig_txtpkg";
    private const string OtherTable = "HeroConfig_txtpkg";

    /// <summary>A harness with two table fixtures whose loads are counted.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Registers an in-memory loader for five table names. The key carries the "ResTxt/"
        /// folder, while tests request the bare name, so the lookup path is tested too.
        /// </summary>
        public Fixture()
        {
            foreach (string name in new[] { Table, OtherTable, "ShopConfig_txtpkg", "TaskConfig_txtpkg", "NpcConfig_txtpkg" })
            {
                Game.Resources.Register<byte[]>("ResTxt/" + name, _ =>
                {
                    // A missing name counts as 0, so the first load stores 1. A name that was
                    // never loaded has no entry, and reading it by index would throw.
                    Loads[name] = Loads.GetValueOrDefault(name) + 1;
                    return System.Text.Encoding.UTF8.GetBytes(name);
                });
            }
        }

        public GameHarness Game { get; } = new();

        public Dictionary<string, int> Loads { get; } = new();

        public List<(string What, int Id, object? Param)> Calls { get; } = new();

        /// <summary>
        /// Builds a callback that records its label with the id and parameter it receives, so one
        /// list shows both who was called and in which order.
        /// </summary>
        public AssetLoadFinish Note(string what) => (id, param) => Calls.Add((what, id, param));

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Looked up at each use instead of being stored, so no instance is held from one fixture to
    /// the next.
    /// </summary>
    private static ResourceManager Res => ResourceManager.Instance;

    [Fact]
    public void TheCallbackRunsAtTheNextDeliveryNeverInsideTheRequest()
    {
        using var f = new Fixture();
        int id = Res.CreateResource(Table, f.Note("a"), "A");

        Assert.True(id > 0);
        Assert.Empty(f.Calls);
        f.Game.Step();
        Assert.Equal(new[] { ("a", id, (object?)"A") }, f.Calls);
        // The loader returns the table's own name as its bytes, so decoding them shows that the
        // right entry was stored.
        Assert.Equal(Table, System.Text.Encoding.UTF8.GetString(Res.GetBytesResource(Table)!));
        // A second step shows that a delivered callback leaves the queue and is not called again.
        f.Game.Step();
        Assert.Single(f.Calls);
    }

    [Fact]
    public void TwoRequestsBeforeADeliveryAreEachAnsweredWithTheirOwnIdAndParameter()
    {
        using var f = new Fixture();
        int first = Res.CreateResource(Table, f.Note("a"), "A");
        int second = Res.CreateResource(Table, f.Note("b"), "B");

        f.Game.Step();

        Assert.Equal(new[] { ("a", first, (object?)"A"), ("b", second, (object?)"B") }, f.Calls);
        Assert.Equal(second, first + 1);
        // References count requests, not loads: two requests give 2, although the loader ran once.
        Assert.Equal(2, AssetManager.Instance.GetLocalAssetFinsishInfo(Table)!.RefCount);
        Assert.Equal(1, f.Loads[Table]);
    }

    [Fact]
    public void ARequestMadeFromACallbackIsServedInTheSameDeliveryStep()
    {
        using var f = new Fixture();
        int inner = 0;
        Res.CreateResource(Table, (id, p) =>
        {
            f.Calls.Add(("outer", id, p));
            // Both requests are made while the delivery is running. The one for the same name
            // joins the callbacks being served, so the order is outer, inner, other, all within
            // one step.
            inner = Res.CreateResource(Table, f.Note("inner"), "I");
            Res.CreateResource(OtherTable, f.Note("other"), "O");
        }, "X");

        f.Game.Step();

        Assert.Equal(new[] { "outer", "inner", "other" }, f.Calls.Select(c => c.What));
        Assert.Equal((inner, (object?)"I"), (f.Calls[1].Id, f.Calls[1].Param));
    }

    [Fact]
    public void ARequestAfterTheLastReleaseRevivesTheEntryWithoutLoadingAgain()
    {
        using var f = new Fixture();
        Res.CreateResource(Table, f.Note("a"));
        f.Game.Step();
        // One request and one release bring the count to 0. The entry stays in memory marked
        // Delete, and lookups no longer return it.
        Res.ReleaseResource(Table);
        var info = AssetManager.Instance.GetLocalAssetFinsishInfo(Table)!;
        Assert.Equal(ELoadStatus.Delete, info.LoadStatus);
        Assert.Null(Res.GetResource(EAssetType.Txt, Table));

        Res.CreateResource(Table, f.Note("again"));
        // The status changes back inside the request itself, but the new callback still waits for
        // the next step, so the list holds just the first call here.
        Assert.Equal(ELoadStatus.Finish, info.LoadStatus);
        Assert.Single(f.Calls);
        f.Game.Step();

        Assert.Equal(new[] { "a", "again" }, f.Calls.Select(c => c.What));
        Assert.Equal(1, f.Loads[Table]);
        // The same entry object shows that it was revived, not replaced by a new one.
        Assert.Same(info, AssetManager.Instance.GetLocalAssetFinsishInfo(Table));
    }

    [Fact]
    public void ReleasingMoreOftenThanRequestedChangesNothingAfterTheLast()
    {
        using var f = new Fixture();
        // Requests without a callback still count as references: two are taken, so the asset
        // survives the first release and disappears at the second.
        Res.CreateResource(Table);
        Res.CreateResource(Table);
        Res.ReleaseResource(Table);
        Assert.NotNull(Res.GetResource(EAssetType.Txt, Table));
        Res.ReleaseResource(Table);
        Assert.Null(Res.GetResource(EAssetType.Txt, Table));
        // The count is already 0 and must not go to -1, or a later request would bring it to 0
        // instead of 1. The empty name is ignored as well, without an error.
        Res.ReleaseResource(Table);
        Res.ReleaseResource("");
        Assert.Equal(0, AssetManager.Instance.GetLocalAssetFinsishInfo(Table)!.RefCount);
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// Delivery looks at what is still referenced: once the last reference is gone, the waiting
    /// callback is discarded, and the second step shows that it is not merely late.
    /// </summary>
    [Fact]
    public void ReleasingBeforeTheDeliveryDropsTheCallbacks()
    {
        using var f = new Fixture();
        Res.CreateResource(Table, f.Note("a"));
        Res.ReleaseResource(Table);
        f.Game.Step(2);
        Assert.Empty(f.Calls);
    }

    /// <summary>
    /// Two kinds of refusal. A name whose ending is not served here is turned down with -1 and
    /// logged by name. A served kind with nothing registered answers 0 and is logged with its full
    /// path, such as "ResTxt/Missing_txtpkg". Neither reaches the callback.
    /// </summary>
    [Theory]
    [InlineData("bgm_farm_musicpkg", -1, "资源加载出错  name=bgm_farm_musicpkg")]
    [InlineData("intro_moviepkg", -1, "资源加载出错  name=intro_moviepkg")]
    [InlineData("noSuffix", -1, "资源加载出错  name=noSuffix")]
    [InlineData("Missing_txtpkg", 0, "ResTxt/Missing_txtpkg: Load resource error!!!")]
    [InlineData("Missing_uipkg", 0, "BuildResData/ResUI/UIPKG/Missing_uipkg: Load resource error!!!")]
    public void RequestsThatCannotBeServedAnswerAndLog(string name, int answer, string line)
    {
        using var f = new Fixture();
        Assert.Equal(answer, Res.CreateResource(name, f.Note("x")));
        f.Game.Step(2);
        Assert.Empty(f.Calls);
        // Comparing the whole list after two steps also shows that the failure is logged once, not
        // once per frame.
        Assert.Equal(new[] { line }, f.Game.Errors);
        Assert.Equal(-1, Res.CreateResource("", f.Note("x")));
    }

    [Fact]
    public void ReleasingANameOfAnUnkeptTypeLogs()
    {
        using var f = new Fixture();
        Res.ReleaseResource("bgm_farm_musicpkg");
        Assert.Equal(new[] { "ReleaseResource   type null  name=bgm_farm_musicpkg" }, f.Game.Errors);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndDropsTheRestOfItsNameOnly()
    {
        using var f = new Fixture();
        // The exception ends the delivery for this name, so the second callback for Table is lost,
        // while OtherTable is still served in the same step.
        Res.CreateResource(Table, (id, p) => throw new InvalidOperationException("bad callback"));
        Res.CreateResource(Table, f.Note("dropped"));
        Res.CreateResource(OtherTable, f.Note("other"));

        f.Game.Step();

        Assert.Equal(new[] { "other" }, f.Calls.Select(c => c.What));
        var line = Assert.Single(f.Game.Errors);
        // Only the start is compared, because the text of an exception goes on with a stack trace
        // that varies.
        Assert.StartsWith("资源加载回调出错 name=" + Table + "System.InvalidOperationException: bad callback", line);
    }

    [Fact]
    public void ProgressIsReportedAsDoneAtTheDelivery()
    {
        using var f = new Fixture();
        var progress = new List<float>();
        Res.CreateResource(Table, f.Note("a"), null, (id, p, value) => progress.Add(value));
        Assert.Empty(progress);
        f.Game.Step();
        // Needed before the next check, which would also pass on an empty list.
        Assert.NotEmpty(progress);
        Assert.All(progress, v => Assert.Equal(1f, v));
    }

    /// <summary>
    /// Loads the names and then releases them with no step between, so they all become unreferenced
    /// at the same game time. The step in the middle matters: without it the releases would come
    /// before the delivery.
    /// </summary>
    private static void ReleaseAt(Fixture f, params string[] names)
    {
        foreach (string name in names)
        {
            Res.CreateResource(name);
        }
        f.Game.Step();
        foreach (string name in names)
        {
            Res.ReleaseResource(name);
        }
    }

    [Fact]
    public void AMapClearUnloadsOneNameUnreferencedForThirtySeconds()
    {
        using var f = new Fixture();
        // One second per frame makes the waiting times below easy to count in frames.
        f.Game.SetFrameSeconds(1f);
        ReleaseAt(f, Table, OtherTable);
        // No frame has run since the releases, so this is also the time at which they happened.
        float released = TimeControl.Instance.GetTime();

        f.Game.RunUntil(() => TimeControl.Instance.GetTime() - released >= 29f, maxFrames: 40);
        // Counted from what the loader holds now: the boot's own screens are loaded too.
        int held = AssetManager.Instance.LoadedCount;
        // At 29 seconds neither name is old enough, so the clear leaves the count as it was.
        AssetManager.Instance.UpdateNullRefAsset();
        Assert.Equal(held, AssetManager.Instance.LoadedCount);

        f.Game.RunUntil(() => TimeControl.Instance.GetTime() - released >= 30f, maxFrames: 5);
        AssetManager.Instance.UpdateNullRefAsset();
        // Both names have now waited 30 seconds, yet one call unloads a single entry: Table, which
        // was released first.
        Assert.Equal(held - 1, AssetManager.Instance.LoadedCount);
        Assert.Null(AssetManager.Instance.GetLocalAssetFinsishInfo(Table));

        // Unloaded means loaded anew on the next request.
        Res.CreateResource(Table, f.Note("reloaded"));
        f.Game.Step();
        Assert.Equal(2, f.Loads[Table]);
        Assert.Single(f.Calls);
    }

    /// <summary>
    /// Four clears in a row, each removing at most one entry. Of the five released names one is
    /// requested again, so exactly four are left to unload and the revived one must survive.
    /// </summary>
    [Fact]
    public void AWorldMapClearUnloadsUpToFourAndKeepsReferencedAndRevivedNames()
    {
        using var f = new Fixture();
        f.Game.SetFrameSeconds(1f);
        string[] all = { Table, OtherTable, "ShopConfig_txtpkg", "TaskConfig_txtpkg", "NpcConfig_txtpkg" };
        ReleaseAt(f, all);
        Res.CreateResource("TaskConfig_txtpkg"); // revived
        // 31 frames of one second take the releases past the 30 second wait.
        f.Game.Step(31);
        int held = AssetManager.Instance.LoadedCount;

        for (int i = 0; i < 4; i++)
        {
            AssetManager.Instance.UpdateNullRefAsset();
        }

        Assert.Equal(held - 4, AssetManager.Instance.LoadedCount);
        foreach (string name in all.Where(n => n != "TaskConfig_txtpkg"))
        {
            Assert.Null(AssetManager.Instance.GetLocalAssetFinsishInfo(name));
        }
        Assert.NotNull(AssetManager.Instance.GetLocalAssetFinsishInfo("TaskConfig_txtpkg"));
    }

    /// <summary>
    /// Screen packages go through a second manager that keeps its own request list on top of the
    /// reference count. Two requests for one package run both actions and leave two references. One
    /// release takes away one request and one reference, and releasing a name that was never
    /// requested changes nothing.
    /// </summary>
    [Fact]
    public void AScreenPackageCallsItsActionAtTheNextDeliveryAndReleasesByRequest()
    {
        using var f = new Fixture();
        f.Game.Resources.Register<GameObject>("BuildResData/ResUI/UIPKG/BagUI_uipkg", _ => f.Game.Scene.CreateTemplate("BagUI"));
        int arrived = 0;
        DependResourceManager.Instance.CreateResource("BagUI_uipkg", () => arrived++);
        DependResourceManager.Instance.CreateResource("BagUI_uipkg", () => arrived++);
        Assert.Equal(0, arrived);

        f.Game.Step();
        Assert.Equal(2, arrived);
        Assert.IsType<GameObject>(Res.GetResource("BagUI_uipkg"));

        DependResourceManager.Instance.ReleaseResource("BagUI_uipkg");
        DependResourceManager.Instance.ReleaseResource("NeverAsked_uipkg");
        Assert.Single(DependResourceManager.Instance.Requests, r => r.resourceName == "BagUI_uipkg");
        Assert.Equal(1, AssetManager.Instance.GetLocalAssetFinsishInfo("BagUI_uipkg")!.RefCount);
    }

    [Fact]
    public void TheDependencyManifestListsNamesWithTheirDependencies()
    {
        using var f = new Fixture();
        var table = new Dictionary<string, List<string>>();
        // Entries are separated by "$", a name from its dependencies by ":", and dependencies by
        // "#". "a_uipkg" has no colon and gets an empty list, while "e_uipkg:" has a colon with
        // nothing after it and gets one empty string. The second "a_uipkg" logs an error and ends
        // the reading.
        DependResourceManager.ParseManifest("a_uipkg$b_uipkg:c_atlaspkg#d_texpkg$e_uipkg:$a_uipkg:x$f_uipkg", table);

        Assert.Empty(table["a_uipkg"]);
        Assert.Equal(new[] { "c_atlaspkg", "d_texpkg" }, table["b_uipkg"]);
        Assert.Equal(new[] { "" }, table["e_uipkg"]);
        Assert.False(table.ContainsKey("f_uipkg")); // reading stopped at the repeated name
        Assert.Single(f.Game.Errors);

        // No manifest is registered in this fixture, so initialising logs a warning instead of
        // throwing.
        DependResourceManager.Instance.InitDependInfo();
        Assert.Contains("DependResourceManager   data==null", f.Game.Log.Texts(ELogLevel.Warning));
    }

    /// <summary>
    /// The progress and finish callbacks run inside the request, before the level exists, so finish
    /// must not be taken as a sign that the level can be used. The engine's own event comes some
    /// frames later as the third journal entry.
    /// </summary>
    [Fact]
    public void ALevelRequestReportsDoneAtOnceAndTheLevelArrivesLater()
    {
        using var f = new Fixture();
        var journal = new List<string>();
        f.Game.Engine.Levels.LevelLoaded += name => journal.Add("loaded " + name);
        int id = SceneManager.Instance.CreateScene(new SceneInfo("MainScene", () => journal.Add("finish"), p => journal.Add("progress " + p)));

        Assert.Equal(-1, id);
        Assert.Equal(new[] { "progress 1", "finish" }, journal);
        // The request answered -1, so this is the id a caller would hand back. Releasing it
        // neither cancels the pending level nor logs an error.
        SceneManager.Instance.ReleaseScene(-1);
        f.Game.RunUntil(() => journal.Count == 3, maxFrames: 5);
        Assert.Equal("loaded MainScene", journal[2]);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void PackagesAreNeverLoadedFromTheDataFolder()
    {
        using var f = new Fixture();
        // The file really exists under the data folder, so the null answer below cannot be put
        // down to a missing file.
        Directory.CreateDirectory(f.Game.DataPath + "/android/ResLua");
        File.WriteAllText(f.Game.DataPath + "/android/ResLua/boot_luapkg.assetBundle", "code");

        Assert.Null(AssetManager.Instance.LoadLocalAsset(EAssetType.Lua, "boot_luapkg"));
        Assert.Equal(new[] { "package loading is not available: boot_luapkg (Lua)" }, f.Game.Errors);
        // After a load pass no loading entry may remain, which shows that the refused package was
        // not queued for later.
        AssetManager.Instance.UpdateLoadAsset();
        Assert.Null(AssetManager.Instance.GetLocalAssetLoadingInfo("boot_luapkg"));
    }
}
