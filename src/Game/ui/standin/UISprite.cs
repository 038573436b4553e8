using System.Numerics;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in atlas sprite: a sprite name drawn at the widget's size.</summary>
public sealed class UISprite : UIWidget
{
    /// <summary>Native size of a sprite in its atlas; the painted atlases answer it when they exist.</summary>
    public static Func<string, Vector2> AtlasSizeOf = _ => new Vector2(24, 24);

    public string spriteName = "";
    public bool bSliced;

    public Vector2 AtlasSize => AtlasSizeOf(spriteName);
}
