using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI;

/// <summary>
/// Free-look: the current mode's main screen goes away, a drag across the map pans the camera at
/// one and a half times the finger's movement, a slider zooms, and the close button puts the
/// screen, the camera's offsets and its zoom back.
/// </summary>
public sealed class YulanUI : UILogicBase
{
    public const float PanScale = 1.5f;
    public const float StartZoom = 0.5f;

    /// <summary>The last touch position in the screen layer's units.</summary>
    public Vector2 lastpos;

    public static YulanUI Instance => UILogicManager.GetInstance<YulanUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.YulanUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("T/Label", Language.yulantip);
        SetMainScreen(false);
        Child<UISlider>("B/info/Slider").Value = StartZoom;
        mono.AddClick(Child("B/info/Button"), CloseClick);
        mono.UpdateAction = Pan;
    }

    private static bool bDiving => MapModes.Screens.BFixedPreview;

    // NOTE: the offsets have no limit, so a long drag can move the map out of sight; closing puts
    // them back to 0.
    private void Pan()
    {
        var engine = mono?.Engine;
        if (engine == null)
        {
            return;
        }
        var ui = engine.UI;
        if (ui.bTouchOnWidget || bDiving)
        {
            return;
        }
        if (ui.bTouchDown)
        {
            lastpos = ui.TouchPosition;
            return;
        }
        if (!ui.bTouchHeld)
        {
            return;
        }
        var pos = ui.TouchPosition;
        var d = (pos - lastpos) * PanScale;
        if (d == Vector2.Zero || GameCamera.Instance is not { } camera)
        {
            return;
        }
        camera.OffX -= (int)d.X;
        camera.OffY -= (int)d.Y;
        lastpos = pos;
    }

    /// <summary>The close button: the screen goes, the mode's screen comes back, the camera returns to the hero at its zoom.</summary>
    public void CloseClick(GameObject clicked)
    {
        CloseUI();
        SetMainScreen(true);
        if (GameCamera.Instance is { } camera)
        {
            camera.OffX = 0;
            camera.OffY = 0;
            camera.ReSetNormalSize();
        }
    }

    // The running mode's main screen: its view switched off or on. The dive's screen stays up: its
    // controls hide while this screen covers them.
    private static void SetMainScreen(bool bShow)
    {
        if (!MapModes.Screens.BFixedPreview)
        {
            SetActive(UILogicManager.GetUILogic(MapModes.Active.MainScreen)?.viewObject, bShow);
        }
    }

    private static void SetActive(GameObject? view, bool bShow)
    {
        if (!GameObject.IsMissing(view))
        {
            view!.SetActive(bShow);
        }
    }
}
