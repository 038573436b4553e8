using System.Text.Json;
using System.Text.Json.Nodes;

namespace IslandFarm.Engine;

/// <summary>
/// The key-value preference store: int, float and string values under plain keys, kept in one
/// JSON file in the data folder. Changes are written atomically at the end of the frame in which
/// they were made (and by <see cref="Save"/>), so a crash loses at most that frame's changes.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly string? path;

    private enum EKind { Int, Float, String }

    private readonly record struct Value(EKind Kind, int Int, float Float, string? Text);

    /// <param name="path">the file; null keeps the store in memory only</param>
    /// <param name="log">receives a warning when the stored file cannot be read</param>
    public Preferences(string? path, Log? log = null)
    {
        this.path = path;
        if (path != null && File.Exists(path))
        {
            try
            {
                Read(File.ReadAllText(path));
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
            {
                string? bad = AtomicFile.KeepDamagedCopy(path);
                log?.Warning($"preferences unreadable, starting empty (kept as {bad}): {e.Message}");
                values.Clear();
            }
        }
    }

    /// <summary>True when a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == EKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == EKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == EKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(EKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value(EKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Value(EKind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store now when something changed.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        IsDirty = false;
        if (path != null)
        {
            AtomicFile.WriteAllText(path, Serialize());
        }
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        IsDirty = true;
    }

    private string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = v.Kind switch
            {
                EKind.Int => new JsonObject { ["i"] = v.Int },
                EKind.Float => new JsonObject { ["f"] = v.Float },
                _ => new JsonObject { ["s"] = v.Text },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Read(string json)
    {
        var root = JsonNode.Parse(json)?.AsObject() ?? throw new FormatException("not an object");
        foreach (var (key, node) in root)
        {
            var obj = node?.AsObject() ?? throw new FormatException($"entry {key} is not an object");
            if (obj.TryGetPropertyValue("i", out var i) && i != null)
            {
                values[key] = new Value(EKind.Int, i.GetValue<int>(), 0, null);
            }
            else if (obj.TryGetPropertyValue("f", out var f) && f != null)
            {
                values[key] = new Value(EKind.Float, 0, f.GetValue<float>(), null);
            }
            else if (obj.TryGetPropertyValue("s", out var s) && s != null)
            {
                values[key] = new Value(EKind.String, 0, 0, s.GetValue<string>());
            }
            else
            {
                throw new FormatException($"entry {key} has no value");
            }
        }
    }
}
