using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// Spells a text out as one label per character, side by side by their widths, and bobs the
/// characters on a travelling sine wave: y = basey + amplitude x sin(x x freq + phase).
/// </summary>
public sealed class LabelWaveEffectMono : Component
{
    public const string StartText = "hello world";

    public UILabel? label;
    public List<GameObject> childList = new();
    public float freq = 1f;
    public float phase = 1f;
    public float amplitude = 1f;
    public float basey = 1f;
    public float speed = 1f;

    protected override void Awake() => SetText(StartText);

    public void SetText(string text)
    {
        if (label == null || label.IsDestroyed)
        {
            return;
        }
        GlobalFunction.ClearChild(GameObject);
        childList.Clear();
        float x = 0;
        foreach (char c in text)
        {
            var clone = GameObject.Scene.Instantiate(label.GameObject, GameObject);
            clone.LocalScale = Vector3.One;
            var character = clone.GetComponent<UILabel>()!;
            character.Text = c.ToString();
            clone.LocalPosition = new Vector3(x, 0, 0);
            clone.SetActive(true);
            childList.Add(clone);
            _ = character.PrintedSize; // lays the character out, so a freely sized label takes its width
            x += character.Width;
        }
    }

    /// <summary>The height of a character at x for the current phase.</summary>
    public float HeightAt(float x) => basey + amplitude * MathF.Sin(x * freq + phase);

    protected override void Update()
    {
        phase += Engine.Time.DeltaTime * speed;
        foreach (var child in childList)
        {
            if (GameObject.IsMissing(child))
            {
                continue;
            }
            float x = child.LocalPosition.X;
            child.LocalPosition = new Vector3(x, HeightAt(x), 0);
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        childList = childList.ConvertAll(c => map(c));
        label = label == null ? null : map(label.GameObject).GetComponent<UILabel>();
    }
}
