using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

/// <summary>The booted headless game with helpers to put template components on fresh nodes.</summary>
public sealed class ComponentScene : IDisposable
{
    public ComponentScene(int seed = 1)
    {
        BattleFuncion.SetRandomSeed(seed);
    }

    public GameHarness Game { get; } = new();

    public GameEngine Engine => Game.Engine;

    public float Dt => Game.Backend.FrameTime;

    /// <summary>
    /// An object that outlives the main level's reload in the first frames (objects at the scene's
    /// root go with it): it is made under the screen root, which is kept.
    /// </summary>
    public GameObject Thing(string name) => Engine.Scene.CreateObject(name, Engine.Scene.Find("UIRoot_uipkg"));

    /// <summary>A node under the screen root; it wakes when <paramref name="setUp"/> is done.</summary>
    public GameObject Node(string name, Action<GameObject> setUp)
    {
        var node = Thing(name);
        node.SetActive(false);
        setUp(node);
        node.SetActive(true);
        return node;
    }

    /// <summary>An emoticon line on <paramref name="node"/> with word and emoticon templates of its own.</summary>
    public ELabel RichLine(GameObject node)
    {
        var word = Thing("wordTemplate");
        word.AddComponent<UILabel>();
        word.SetActive(false);
        var face = Thing("spriteTemplate");
        face.AddComponent<UISprite>();
        face.SetActive(false);
        var line = node.AddComponent<ELabel>();
        line.mLabel = word;
        line.mSprite = face;
        return line;
    }

    /// <summary>A node carrying a label with <paramref name="text"/> and the component <typeparamref name="T"/>, set up by <paramref name="setUp"/>.</summary>
    public (UILabel Label, T Component) Labelled<T>(string text, Action<T>? setUp = null) where T : Component, new()
    {
        UILabel label = null!;
        T component = null!;
        Node(typeof(T).Name, n =>
        {
            label = n.AddComponent<UILabel>();
            label.Text = text;
            component = n.AddComponent<T>();
            setUp?.Invoke(component);
        });
        return (label, component);
    }

    /// <summary>The texts a label shows over <paramref name="frames"/> frames, a new entry each time it changes.</summary>
    public List<string> Texts(UILabel label, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            Game.Step();
            if (seen.Count == 0 || seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }
        }
        return seen;
    }

    public void Dispose() => Game.Dispose();
}
