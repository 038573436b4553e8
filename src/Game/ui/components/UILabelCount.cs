using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>A number on its label that counts toward <see cref="AimNum"/> by <see cref="Speed"/> a frame, never past it.</summary>
public sealed class UILabelCount : Component
{
    public UILabel? label;
    public int AimNum;
    public int Speed = 1;

    protected override void Awake() => label = GetComponent<UILabel>();

    protected override void Update()
    {
        // A label that does not hold a whole number counts from 0.
        if (label == null || (int.TryParse(label.Text, out int n) ? n : 0) is var current && current == AimNum)
        {
            return;
        }
        int next = current < AimNum ? Math.Min(current + Speed, AimNum) : Math.Max(current - Speed, AimNum);
        label.Text = next.ToString();
    }
}
