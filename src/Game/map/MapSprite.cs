using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// An atlas sprite on a map view: the atlas (set by the view's template, or by code as the hair's
/// is) and the name of the picture shown on the sibling sprite renderer.
/// </summary>
public sealed class MapSprite : Component
{
    private SpriteRenderer? sr;
    private string spriteName = "";

    public Atlas? Atlas { get; set; }

    /// <summary>The picture shown; a name the atlas lacks shows nothing.</summary>
    public string SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value ?? "";
            Renderer.Sprite = Atlas?.Get(spriteName);
        }
    }

    public SpriteRenderer Renderer => sr ??= GameObject.GetOrAddComponent<SpriteRenderer>();

    /// <summary>Shows a sprite already looked up (the hero's frame step uses the sprites cached by its action).</summary>
    public void Show(Sprite? sprite, string name)
    {
        spriteName = name;
        Renderer.Sprite = sprite;
    }

    protected override void OnCloned(Func<GameObject, GameObject> map) => sr = null;
}
