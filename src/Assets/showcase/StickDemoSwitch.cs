using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// Switches the showcase between the widget gallery and the stick demo: the demo shows its stick
/// and hint, takes the movement keys and has the map camera follow the marker; the gallery gets
/// its page, its own stick and the camera's glide back.
/// </summary>
public sealed class StickDemoSwitch : Component
{
    private GameObject? stick;
    private GameObject? hint;
    private GameObject? galleryPage;
    private GameObject? cameraObject;
    private GameObject? galleryStick;

    public bool bOn { get; private set; }

    public void Setup(GameObject stick, GameObject? hint, GameObject? galleryPage, GameObject cameraObject, GameObject? galleryStick)
    {
        this.stick = stick;
        this.hint = hint;
        this.galleryPage = galleryPage;
        this.cameraObject = cameraObject;
        this.galleryStick = galleryStick;
    }

    public void Toggle() => SetOn(!bOn);

    public void SetOn(bool on)
    {
        bOn = on;
        stick?.SetActive(on);
        hint?.SetActive(on);
        galleryPage?.SetActive(!on);
        Engine.UI.StickTarget = on ? stick : galleryStick;
        if (cameraObject != null)
        {
            foreach (var glide in cameraObject.Components.OfType<ShowcaseCameraPath>())
            {
                glide.Enabled = !on;
            }
            if (cameraObject.GetComponent<GameCamera>() is { } cam)
            {
                cam.m_bActive = on;
                if (on)
                {
                    cam.SetTarget(cam.m_LookTarget, true);
                }
            }
        }
        var caption = GameObject.Find("StickDemoButton/Label")?.GetComponent<UILabel>();
        if (caption != null)
        {
            caption.Text = on ? "控件展示 Widgets" : "摇杆演示 Stick";
        }
    }
}
