using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>"Loading" with 0 to 6 dots: ten frames for each of 0 to 5 dots, then forty frames of six, over and over.</summary>
public sealed class UILabelLoadingEffect : Component
{
    public const int MaxDots = 6;

    public UILabel? label;
    public int index;

    protected override void Awake() => label = GetComponent<UILabel>();

    public static string TextAt(int frame) => "Loading" + new string('.', Math.Min(frame / 10 % 10, MaxDots));

    protected override void Update()
    {
        index++;
        if (label != null)
        {
            label.Text = TextAt(index);
        }
    }
}
