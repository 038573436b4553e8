using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// Fades the sprites of a map view: the alpha of every sprite renderer on its object and below it
/// goes from <see cref="From"/> to <see cref="To"/> (map views draw with sprite renderers, which the
/// widget alpha tween does not reach).
/// </summary>
public sealed class SpriteAlphaTween : UITweener
{
    private List<SpriteRenderer> renderers = new();

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>
    /// Fades the sprites below <paramref name="view"/> from one alpha to another over
    /// <paramref name="seconds"/>, from the start, reusing the view's fade if it has one.
    /// </summary>
    public static SpriteAlphaTween Fade(GameObject view, float from, float to, float seconds)
    {
        var fade = view.GetOrAddComponent<SpriteAlphaTween>();
        fade.From = from;
        fade.To = to;
        fade.Duration = seconds;
        fade.ResetToBeginning();
        fade.PlayForward();
        return fade;
    }

    /// <summary>Sets the alpha of every sprite below <paramref name="view"/> at once.</summary>
    public static void SetAlpha(GameObject view, float alpha)
    {
        // One list for every call (the game's objects live on one thread): a hit fades a plot each time.
        var list = Scratch;
        list.Clear();
        view.GetComponentsInChildren(list);
        foreach (var r in list)
        {
            r.Color = r.Color.WithAlpha(alpha);
        }
        list.Clear();
    }

    [ThreadStatic]
    private static List<SpriteRenderer>? scratch;

    private static List<SpriteRenderer> Scratch => scratch ??= new List<SpriteRenderer>();

    protected override void OnUpdate(float factor, bool bFinished)
    {
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers);
        float alpha = From + (To - From) * factor;
        foreach (var r in renderers)
        {
            r.Color = r.Color.WithAlpha(alpha);
        }
        renderers.Clear();
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        base.OnCloned(map);
        renderers = new List<SpriteRenderer>();
    }
}
