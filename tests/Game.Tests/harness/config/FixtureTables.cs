using IslandFarm.Engine;
using IslandFarm.Game.Config;
using Thrift.Protocol;

namespace IslandFarm.Game.Tests.Config;

/// <summary>
/// A small table set in memory: every table empty unless a test sets it, served through the
/// loader seam with callbacks held until <see cref="Deliver"/>, as the resource loader does.
/// </summary>
public sealed class FixtureTables : ITableResourceLoader, IDisposable
{
    private readonly Dictionary<string, byte[]?> files = new();
    private readonly Queue<(Action<int, object?> Finish, object? Param)> pending = new();

    public FixtureTables()
    {
        GameReset.ResetAll();
        Log.AddSink(Capture);
        foreach (string name in DataManager.TXT_NAME_ARRAY)
        {
            files[name] = new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 0).Stop().ToArray();
        }
        Set("LanguageConfig_txtpkg", new LanguageConfigTable(new List<LanguageConfig>
        {
            new(1112) { Cn = "提示", En = "Tip" },
        }));
        Data.Loader = this;
        Data.Log = Log;
    }

    public Log Log { get; } = new();

    public CaptureLogSink Capture { get; } = new();

    public DataManager Data => DataManager.Instance;

    public int Requests { get; private set; }

    public void Set(string name, TBase table) => files[name] = ThriftSerialize.Serialize(table);

    public void SetBytes(string name, byte[]? bytes) => files[name] = bytes;

    /// <summary>Names the loader does not have: their requests are refused.</summary>
    public HashSet<string> Unknown { get; } = new();

    public bool LoadResource(string name, Action<int, object?> finish, object? param)
    {
        Requests++;
        if (Unknown.Contains(name))
        {
            return false;
        }
        pending.Enqueue((finish, param));
        return true;
    }

    public byte[]? GetResourceBytes(string name) => files.TryGetValue(name, out var bytes) ? bytes : null;

    public void Deliver()
    {
        while (pending.Count > 0)
        {
            var (finish, param) = pending.Dequeue();
            finish(0, param);
        }
    }

    /// <summary>Loads every table and returns how often the finish callback ran.</summary>
    public int LoadAll()
    {
        int calls = 0;
        Data.LoadAllData(_ => calls++);
        Deliver();
        return calls;
    }

    public IEnumerable<string> Errors => Capture.Texts(ELogLevel.Error);

    public void Dispose() => GameReset.ResetAll();
}
