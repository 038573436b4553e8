/*
 * Runs the updater against a temporary folder, with downloads answered from memory. UpdaterRig
 * points the shared SaveStore and both update managers at its own folder and its one
 * FakeDownloads, so only one rig can be in use at a time. A test fills Content and Failing, lets
 * the updater run, then checks Requested and the files on disk.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using IslandFarm.Game.Legacy.Updater;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>A download step that delivers scripted bytes at once, fails scripted addresses, and leaves the rest waiting.</summary>
internal sealed class FakeDownloads : IDownloadStep
{
    public readonly Dictionary<string, byte[]> Content = new();
    public readonly HashSet<string> Failing = new();
    public readonly List<string> Requested = new();
    public Action<string>? OnRequest = null;

    /// <summary>
    /// Completion runs inside this call, before it returns, and on success only after saveFile is
    /// written. Content wins over Failing; an address in neither never completes. Progress is never
    /// reported and outFile is not touched.
    /// </summary>
    public void StartDownload(string url, string saveFile, string outFile, Action<bool> completion, Action<string, float> progress)
    {
        Requested.Add(url);
        // Runs before the lookup, so a handler can still add or change the answer for this very
        // address.
        OnRequest?.Invoke(url);
        if (Content.TryGetValue(url, out var bytes))
        {
            File.WriteAllBytes(saveFile, bytes);
            completion(true);
        }
        else if (Failing.Contains(url))
        {
            completion(false);
        }
    }
}

/// <summary>The updater on a temporary data folder with a scripted download step.</summary>
internal sealed class UpdaterRig : IDisposable
{
    public const string Base = "https://update.test/res";

    public readonly FrameEngine Engine = new();
    public readonly FakeDownloads Downloads = new();
    public readonly string Root = Directory.CreateTempSubdirectory("islandfarm-updater").FullName;

    public UpdaterRig()
    {
        SaveStore.Instance.DataFolder = Root;
        // Both managers get the same instance, so Requested holds their downloads in one common
        // order.
        UpdateManager.Instance.Downloader = () => Downloads;
        UpdataDataManger.Instance.Downloader = () => Downloads;
    }

    /// <summary>The data folder the updater writes into.</summary>
    public string Data => Path.Combine(Root, "android");

    public string PathOf(string relative) => Path.Combine(Data, relative);

    public void Put(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), text);
    }

    public string Read(string relative) => File.ReadAllText(PathOf(relative));

    /// <summary>Every file under the temporary root, relative to it.</summary>
    public string[] Files() => Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Root, f)).Order().ToArray();

    /// <summary>
    /// Gives 64 lowercase hex digits for any input, including an empty one.
    /// </summary>
    public static string Digest(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static byte[] Gzip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        {
            // The inner block must close the gzip stream before ToArray, because the last data and
            // the trailer are written only on disposal.
            gzip.Write(bytes);
        }
        return packed.ToArray();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
