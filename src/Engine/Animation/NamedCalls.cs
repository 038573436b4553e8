namespace IslandFarm.Engine;

/// <summary>
/// Operations of an object called by name, at once or after a delay in scaled seconds: the owner
/// registers each operation under its name. Asking again for a pending name replaces that call.
/// </summary>
public sealed class NamedCalls : Component
{
    private Dictionary<string, Action> operations = new();
    private Dictionary<string, float> pending = new();

    public void Register(string name, Action operation) => operations[name] = operation;

    /// <summary>Calls the operation now; false when none has that name.</summary>
    public bool Send(string name)
    {
        if (!operations.TryGetValue(name, out var operation))
        {
            return false;
        }
        operation();
        return true;
    }

    /// <summary>Calls the operation after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string name, float delay) => pending[name] = Math.Max(0f, delay);

    public bool IsInvoking(string name) => pending.ContainsKey(name);

    public void CancelInvoke(string name) => pending.Remove(name);

    /// <summary>Counts the pending calls down by <paramref name="seconds"/> and makes the ones that are due.</summary>
    public void Advance(float seconds)
    {
        if (pending.Count == 0)
        {
            return;
        }
        var due = new List<string>();
        foreach (var name in pending.Keys.ToList())
        {
            float left = pending[name] - seconds;
            if (left <= 0f)
            {
                due.Add(name);
                pending.Remove(name);
            }
            else
            {
                pending[name] = left;
            }
        }
        foreach (var name in due)
        {
            Send(name);
        }
    }

    protected override void Update() => Advance(Engine.Time.DeltaTime);

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        operations = new Dictionary<string, Action>();
        pending = new Dictionary<string, float>(pending);
    }
}
