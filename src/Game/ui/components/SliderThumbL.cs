using System.Globalization;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>What a slider carrying <see cref="SliderThumbL"/> does when its value changes.</summary>
public enum ESliderRole
{
    /// <summary>Nothing: the screen reads the slider itself.</summary>
    None = 0,

    /// <summary>The settings screen's camera zoom, stored under "csize".</summary>
    CameraSize = 1,

    /// <summary>The settings screen's walking speed, stored under "pspeed".</summary>
    WalkSpeed = 2,

    /// <summary>Writes value x steps on the child "numx".</summary>
    NumLabel = 3,

    /// <summary>The free-look zoom, not stored.</summary>
    Yulan = 4,

    /// <summary>The fish-tank interaction view's zoom, not stored.</summary>
    Hudong = 5,
}

/// <summary>
/// The option sliders' change actions. A template places this beside a slider and names its
/// <see cref="Role"/>; when the view starts, the slider's change notification is wired to the
/// matching operation (the template's own wiring would point at the template's copy).
/// </summary>
public sealed class SliderThumbL : Component
{
    public const string CameraSizeKey = "csize";
    public const float CameraSizeDefault = 0.5f;
    public const string NumLabelPath = "numx";

    public UISlider? slider;

    public ESliderRole Role;

    protected override void Awake()
    {
        slider ??= GetComponent<UISlider>();
        if (slider != null)
        {
            slider.OnChange += _ => Changed();
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        slider = slider == null ? null : map(slider.GameObject).GetComponent<UISlider>();
    }

    private float Value => slider?.Value ?? 0f;

    private void Changed()
    {
        switch (Role)
        {
            case ESliderRole.CameraSize:
                BarChange();
                break;
            case ESliderRole.WalkSpeed:
                BarChangeSpeed();
                break;
            case ESliderRole.NumLabel:
                BarNumLabel();
                break;
            case ESliderRole.Yulan:
                YulanBar();
                break;
            case ESliderRole.Hudong:
                HudongBar();
                break;
        }
    }

    /// <summary>Stores the zoom choice and eases the camera to the mode's size for it.</summary>
    public void BarChange()
    {
        Engine.Prefs.SetFloat(CameraSizeKey, Value);
        GameCamera.Instance?.ReSetNormalSize();
    }

    /// <summary>Stores the speed choice and recomputes the walking speed at once.</summary>
    public void BarChangeSpeed()
    {
        Engine.Prefs.SetFloat(GlobalFunction.SpeedKey, Value);
        GlobalFunction.ReChangeSpeed();
    }

    /// <summary>The slider's value in steps, cut toward zero, on the child "numx".</summary>
    public void BarNumLabel()
    {
        if (GameObject.Find(NumLabelPath)?.GetComponent<UILabel>() is { } label)
        {
            label.Text = StepsShown(Value, slider?.NumberOfSteps ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void YulanBar() => SetCameraSize(YulanSize(Value));

    public void HudongBar() => SetCameraSize(HudongSize(Value));

    public static int StepsShown(float value, int steps) => (int)(value * steps);

    /// <summary>Free-look zoom: 1 to 2.5.</summary>
    public static float YulanSize(float value) => value * 1.5f + 1f;

    /// <summary>Fish-tank view zoom: 0.35 to 0.55.</summary>
    public static float HudongSize(float value) => value * 0.2f + 0.35f;

    private static void SetCameraSize(float size)
    {
        if (GameCamera.Instance is { } camera)
        {
            camera.size = size;
        }
    }
}
