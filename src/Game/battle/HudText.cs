/*
 * Floats short texts over a battle unit, reusing labels instead of building one per text. Add
 * takes a label from the idle stack, or makes one when no usable label is left, resets its look
 * and appends it to the live list. Update then ages, lifts and fades the live labels, and switches
 * each one off and returns it to the stack when its time is up. Warm fills the stack beforehand.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>The numbers and words that float up from a battle unit and fade: one colour per text kind.</summary>
public sealed class HudText : Component
{
    public const float StaySeconds = 1.1f;
    public const float RiseSpeed = 70f;

    /// <summary>
    /// Indexed by the numeric value of HeadTextColorType, so the order must follow the enum; a kind
    /// without an entry here makes Add throw.
    /// </summary>
    public static readonly Color[] Colors =
    {
        Color.FromBytes(96, 236, 96),   // AddHp
        Color.FromBytes(255, 74, 58),   // DecHp
        Color.FromBytes(120, 170, 255), // DecRage
        Color.FromBytes(230, 230, 230), // Miss
        Color.FromBytes(200, 120, 255), // DeBuff
        Color.FromBytes(120, 220, 255), // IncBuff
        Color.FromBytes(255, 214, 64),  // Gold
        Color.FromBytes(240, 240, 180), // Mianyi
        Color.FromBytes(220, 40, 60),   // Liuxue
        Color.FromBytes(170, 90, 220),  // ZuZou
        Color.FromBytes(120, 200, 60),  // Zhongdu
        Color.FromBytes(255, 140, 30),  // Ranshao
        Color.FromBytes(90, 160, 255),  // MP
    };

    public bool bMonster;
    public int FontSize = 28;
    public int CritFontSize = 36;


    /// <summary>
    /// Stays null until the first text is added, which lets Update return at once for units that
    /// have shown none.
    /// </summary>
    private List<(UILabel Label, float Age)>? live;

    // Labels whose text has floated away, switched off for the next text.
    private readonly Stack<UILabel> idle = new();

    /// <summary>Texts now floating, oldest first.</summary>
    public IEnumerable<string> Texts => live?.Select(t => t.Label.Text) ?? Enumerable.Empty<string>();

    public void Add(string text, HeadTextColorType type, bool bBig)
    {
        if (text.Length == 0)
        {
            return;
        }
        live ??= new();
        var label = TakeLabel();
        // The start height steps with the number of texts already floating: 120, 136, 152, then
        // 120 again, so texts added together overlap less.
        label.GameObject.LocalPosition = new Vector3(0, 120 + 16 * (live.Count % 3), 0);
        label.Alpha = 1f;
        label.Text = text;
        label.FontSize = bBig ? CritFontSize : FontSize;
        label.Color = Colors[(int)type];
        label.Effect = ELabelEffect.Outline;
        label.EffectColor = Color.FromBytes(40, 24, 18);
        label.EffectDistance = new Vector2(2, 2);
        label.Depth = 300;
        label.Size = new Vector2(220, label.FontSize + 8);
        live.Add((label, 0f));
    }

    /// <summary>Makes idle labels ahead, while the battle opens, so the first texts of play build none.</summary>
    public void Warm(int labels)
    {
        // Counts only idle labels, so repeating the call adds none while enough are still waiting.
        for (int i = idle.Count; i < labels; i++)
        {
            var label = MakeLabel();
            label.GameObject.SetActive(false);
            idle.Push(label);
        }
    }

    private UILabel MakeLabel()
    {
        var node = GameObject.CreateChild("t");
        node.Layer = GameObject.Layer;
        return node.AddComponent<UILabel>();
    }

    private UILabel TakeLabel()
    {
        while (idle.Count > 0)
        {
            // A label may have been destroyed while it waited; such a label is dropped and the
            // next one tried.
            var kept = idle.Pop();
            if (!kept.IsDestroyed && !kept.GameObject.IsDestroyQueued)
            {
                kept.GameObject.SetActive(true);
                return kept;
            }
        }
        return MakeLabel();
    }

    protected override void Update()
    {
        if (live == null)
        {
            return;
        }
        float dt = Engine.Time.DeltaTime;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var (label, age) = live[i];
            age += dt;
            if (age >= StaySeconds || label.IsDestroyed)
            {
                if (!label.IsDestroyed)
                {
                    label.GameObject.SetActive(false);
                    idle.Push(label);
                }
                live.RemoveAt(i);
                continue;
            }
            // The tuple is a copy, so the new age has to be written back.
            live[i] = (label, age);
            label.GameObject.LocalPosition += new Vector3(0, RiseSpeed * dt, 0);
            // Opaque for the first 0.66 seconds, then linear down to 0 at 1.1; at 0.88 it is 1 -
            // 0.22 / 0.44 = 0.5.
            label.Alpha = age < StaySeconds * 0.6f ? 1f : 1f - (age - StaySeconds * 0.6f) / (StaySeconds * 0.4f);
        }
    }
}
