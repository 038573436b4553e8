namespace IslandFarm.Game.Frame.Cameras;

/// <summary>
/// The map camera and the screen size in UI units (origin at the screen centre, x right, y up),
/// for the joysticks and anything placed over the map.
/// </summary>
public sealed class GlobalScripts
{
    public const string MapCameraPath = "MapRoot/Camera";

    private static GlobalScripts? instance;
    private static int m_ScreenWidth;
    private static int m_ScreenHeight;
    private static float m_UIpixelAdjustment;

    private GameCamera? camera;

    private GlobalScripts() => Reset();

    public static GlobalScripts Instance => instance ??= new GlobalScripts();

    /// <summary>The map camera; found again when the one found earlier is gone or was not there yet.</summary>
    public GameCamera? mGameCamera
    {
        get
        {
            if (camera == null || camera.IsDestroyed)
            {
                Reset();
            }
            return camera;
        }
    }

    /// <summary>UI units per surface pixel: the screens are laid out for the design height.</summary>
    public static float UIpixelAdjustment
    {
        get
        {
            if (m_UIpixelAdjustment <= 0f)
            {
                var engine = AppMain.CurrentEngine;
                int height = engine?.App.RenderHeight ?? GameInfo.DesignHeight;
                m_UIpixelAdjustment = GameInfo.DesignHeight / (float)Math.Max(1, height);
            }
            return m_UIpixelAdjustment;
        }
    }

    /// <summary>The screen's width in UI units, computed on first use and then kept.</summary>
    public static int ScreenWidth
    {
        get
        {
            if (m_ScreenWidth == 0)
            {
                int pixels = AppMain.CurrentEngine?.App.RenderWidth ?? GameInfo.DesignWidth;
                m_ScreenWidth = (int)(pixels * UIpixelAdjustment);
            }
            return m_ScreenWidth;
        }
        set => m_ScreenWidth = value;
    }

    /// <summary>The screen's height in UI units, computed on first use and then kept.</summary>
    public static int ScreenHeight
    {
        get
        {
            if (m_ScreenHeight == 0)
            {
                int pixels = AppMain.CurrentEngine?.App.RenderHeight ?? GameInfo.DesignHeight;
                m_ScreenHeight = (int)(pixels * UIpixelAdjustment);
            }
            return m_ScreenHeight;
        }
        set => m_ScreenHeight = value;
    }

    /// <summary>Height over width in UI units.</summary>
    public static float GetScreenScale() => ScreenHeight / (float)Math.Max(1, ScreenWidth);

    /// <summary>Forgets the instance and the cached sizes (the test reset).</summary>
    public static void ResetStatics()
    {
        instance = null;
        m_ScreenWidth = 0;
        m_ScreenHeight = 0;
        m_UIpixelAdjustment = 0f;
    }

    /// <summary>Finds the map camera object and its <see cref="GameCamera"/> again, adding one when it has none.</summary>
    public void Reset()
    {
        var obj = AppMain.CurrentEngine?.Scene.Find(MapCameraPath);
        camera = obj == null ? null : obj.GetOrAddComponent<GameCamera>();
    }
}
