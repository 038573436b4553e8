using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// One picture layer of the hero (body, hair, shirt, tools, shoes, legs or the mount): its sprite
/// and the name prefix of the current action. The pictures of the action are looked up once when
/// the prefix is set, so the frame step only picks a cached sprite.
/// </summary>
public sealed class HeroLayer
{
    // The pictures of each prefix this layer has shown, so turning or changing action again names
    // and looks up nothing; keyed by the atlas too, as a new hair style brings another atlas.
    private readonly Dictionary<(Atlas?, string, int, int), (string[] Names, Sprite?[] Sprites)> known = new();
    private Sprite?[] cache = Array.Empty<Sprite?>();
    private string[] names = Array.Empty<string>();
    private int first;

    public HeroLayer(MapSprite? sprite) => Sprite = sprite;

    public MapSprite? Sprite { get; }

    public string Prefix { get; private set; } = "";

    /// <summary>
    /// While set, the layer's atlas is on its way and cannot hold the pictures asked for: they show
    /// nothing and are not reported missing; whoever set it shows them again once the atlas is there.
    /// </summary>
    public bool bAwaitingAtlas { get; set; }

    /// <summary>The name of the picture shown last.</summary>
    public string Shown => Sprite?.SpriteName ?? "";

    /// <summary>Sets the prefix and looks up the pictures first .. first + count - 1 of it.</summary>
    public void SetPrefix(string prefix, int firstPicture, int count)
    {
        Prefix = prefix;
        first = firstPicture;
        var key = (Sprite?.Atlas, prefix, firstPicture, count);
        if (!known.TryGetValue(key, out var pictures))
        {
            pictures = (new string[Math.Max(0, count)], new Sprite?[Math.Max(0, count)]);
            for (int i = 0; i < count; i++)
            {
                string name = prefix + (firstPicture + i);
                pictures.Names[i] = name;
                pictures.Sprites[i] = Lookup(name);
            }
            known[key] = pictures;
        }
        names = pictures.Names;
        cache = pictures.Sprites;
    }

    /// <summary>Shows picture <paramref name="n"/> of the prefix (cached when it lies in the looked-up range).</summary>
    public void Show(int n)
    {
        if (Sprite == null)
        {
            return;
        }
        int i = n - first;
        if (i >= 0 && i < cache.Length)
        {
            Sprite.Show(cache[i], names[i]);
            return;
        }
        string name = Prefix + n;
        Sprite.Show(Lookup(name), name);
    }

    /// <summary>Shows a picture by its whole name.</summary>
    public void ShowName(string name) => Sprite?.Show(Lookup(name), name);

    /// <summary>Shows nothing.</summary>
    public void Clear() => Sprite?.Show(null, "");

    public void SetColor(Color color)
    {
        if (Sprite != null)
        {
            Sprite.Renderer.Color = color;
        }
    }

    private Sprite? Lookup(string name)
    {
        if (Sprite == null)
        {
            return null;
        }
        var sprite = Sprite.Atlas?.Get(name);
        if (sprite == null && Sprite.Atlas != null && !bAwaitingAtlas)
        {
            GameLog.Warning("hero sprite missing name=" + name);
        }
        return sprite;
    }
}
