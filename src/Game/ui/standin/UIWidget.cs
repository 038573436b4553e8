using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in widget base: depth, size, colour with alpha; the alpha tweens above it fade it.</summary>
public class UIWidget : Component
{
    public int depth;
    public Vector2 size = new(100, 100);
    public Color color = Color.White;

    public int width { get => (int)size.X; set => size.X = value; }

    public int height { get => (int)size.Y; set => size.Y = value; }

    public float alpha { get => color.A; set => color = color.WithAlpha(value); }

    /// <summary>The alpha drawn: its own times that of every alpha tween on it and above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = color.A;
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var t = o.GetComponent<TweenAlpha>();
                if (t != null)
                {
                    a *= t.value;
                }
            }
            return a;
        }
    }
}
