using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The local advert's full-screen "video": a dark cover with a title and a countdown, drawn by a
/// camera of its own above every other layer, removed when the time is up. While it shows, taps
/// and keys reach nothing below it.
/// </summary>
public sealed class AdVideoOverlay : Component
{
    public const int OverlayLayer = 30;

    private TextRenderer? countdown;
    private Action? finished;
    private double endsAt;
    private bool bFinished;

    /// <summary>
    /// Unscaled time keeps the countdown running when game time is slowed or paused; past the
    /// deadline the result stays 0.
    /// </summary>
    public float SecondsLeft => (float)Math.Max(0, endsAt - Engine.Time.UnscaledTime);

    public void Play(float seconds, Action onFinished)
    {
        finished = onFinished;
        endsAt = Engine.Time.UnscaledTime + seconds;
        Engine.Input.Block(this);
        Build();
    }

    /// <summary>
    /// Unblocking here also frees input when the object is destroyed before its time; the callback
    /// does not run then.
    /// </summary>
    protected override void OnDestroy() => Engine.Input.Unblock(this);

    private void Build()
    {
        GameObject.Layer = OverlayLayer;
        var camera = GameObject.AddComponent<Camera>();
        camera.OrthographicSize = GameInfo.DesignHeight / 2f;
        // The mask has only bit 30 set, so a child left on another layer would not be drawn by
        // this camera.
        camera.CullingMask = 1 << OverlayLayer;
        camera.Depth = 1000;
        // Without clearing, the game's picture stays visible through the cover, whose alpha is
        // 0.94.
        camera.bClearColor = false;

        var cover = new Texture(1, 1) { Name = "ad_cover" };
        cover.SetPixel(0, 0, Color.White);
        cover.Apply();
        AddSprite("cover", cover, new Vector2(4000, 4000), new Color(0.05f, 0.07f, 0.1f, 0.94f), 0);
        AddSprite("band", cover, new Vector2(GameInfo.DesignWidth, 220), new Color(0.98f, 0.74f, 0.2f), 1);
        AddText("title", "广告 · AD", new Vector3(0, 40, 0), 64, new Color(0.1f, 0.1f, 0.12f));
        AddText("note", "奖励视频播放中  Reward video", new Vector3(0, -50, 0), 30, new Color(0.1f, 0.1f, 0.12f));
        countdown = AddText("countdown", "", new Vector3(0, -300, 0), 48, Color.White);
        RefreshCountdown();
    }

    private void AddSprite(string name, Texture texture, Vector2 size, Color color, float depth)
    {
        var child = GameObject.CreateChild(name);
        child.Layer = OverlayLayer;
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(texture);
        sprite.Size = size;
        sprite.Color = color;
        sprite.SortingDepth = depth;
    }

    private TextRenderer AddText(string name, string text, Vector3 at, float size, Color color)
    {
        var child = GameObject.CreateChild(name);
        child.Layer = OverlayLayer;
        child.LocalPosition = at;
        var label = child.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingDepth = 2;
        return label;
    }

    protected override void Update()
    {
        if (bFinished)
        {
            return;
        }
        RefreshCountdown();
        if (Engine.Time.UnscaledTime >= endsAt)
        {
            // Set before the callback, so a further Update cannot run it twice.
            bFinished = true;
            GameObject.Destroy();
            finished?.Invoke();
        }
    }

    private void RefreshCountdown()
    {
        if (countdown != null)
        {
            // Rounding up shows 6.2 seconds left as "7 s", and "0 s" only once the time is up.
            countdown.Text = ((int)Math.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture) + " s";
        }
    }
}
