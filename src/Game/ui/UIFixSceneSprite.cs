using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>How a background is fitted to the screen.</summary>
public enum EScalcType
{
    /// <summary>Uniformly to the screen height.</summary>
    Height = 0,

    /// <summary>Uniformly to the screen width, only when the screen is wider in proportion.</summary>
    Width = 1,

    /// <summary>Sliced, the height stretched.</summary>
    StretchHeight = 2,

    /// <summary>Sliced, stretched over the whole screen.</summary>
    Full = 3,

    /// <summary>Sliced, the width stretched.</summary>
    StretchWidth = 4,
}

/// <summary>Sizes a background sprite or texture to the screen once, when it starts, then switches itself off.</summary>
public sealed class UIFixSceneSprite : Component
{
    public EScalcType m_scalcType;
    public float device_width;
    public float device_height;

    protected override void Start()
    {
        device_width = GlobalScripts.ScreenWidth;
        device_height = GlobalScripts.ScreenHeight;
        SetBackgroundSize();
        Enabled = false;
    }

    public void SetBackgroundSize()
    {
        UIWidget? widget = GetComponent<UISprite>();
        widget ??= GetComponent<UITexture>();
        if (widget == null)
        {
            return;
        }
        switch (m_scalcType)
        {
            case EScalcType.Height:
                widget.MakePixelPerfect();
                Scale(widget, device_height / widget.Height);
                break;
            case EScalcType.Width:
                widget.MakePixelPerfect();
                if (device_width / device_height > widget.Width / widget.Height)
                {
                    Scale(widget, device_width / widget.Width);
                }
                break;
            case EScalcType.StretchHeight:
                Slice(widget);
                widget.Height = device_height;
                return;
            case EScalcType.Full:
                Slice(widget);
                // Two units over the screen on each axis, so no seam shows at the edges.
                widget.Width = device_width + 2;
                widget.Height = device_height + 2;
                return;
            case EScalcType.StretchWidth:
                Slice(widget);
                widget.Width = device_width;
                return;
        }
        if (UIPanel.Find(GameObject) == null)
        {
            GameObject.AddComponent<UIPanel>();
        }
    }

    private static void Scale(UIWidget widget, float s)
    {
        float w = widget.Width, h = widget.Height;
        widget.Width = MathF.Ceiling(s * w);
        widget.Height = MathF.Ceiling(s * h);
    }

    private static void Slice(UIWidget widget)
    {
        if (widget is UISprite sprite)
        {
            sprite.Type = EUISpriteType.Sliced;
        }
    }
}
