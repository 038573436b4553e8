using System.Numerics;
using IslandFarm.Engine;

using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Frame;

/// <summary>A screen layer (root, camera) with a stick on it; the pointer is scripted in UI units.</summary>
internal sealed class StickFixture : IDisposable
{
    public const int UiLayer = 5;

    public StickFixture(bool bFree = true, EGameLogicType mode = EGameLogicType.EGameLogicType_farm, Action<GameEngine>? beforeStick = null)
    {
        Joystick.ResetStatics();
        JoystickBall.ResetStatics();
        GlobalScripts.ResetStatics();
        GlobalVariable.BJoyFree = bFree;
        TestModes.Start(mode);
        Root = Fx.Scene.CreateObject("UIRoot_uipkg");
        Root.Layer = UiLayer;
        Root.AddComponent<UIRoot>();
        var cam = Root.CreateChild("Camera").AddComponent<Camera>();
        cam.CullingMask = 1 << UiLayer;
        cam.OrthographicSize = 667f;
        beforeStick?.Invoke(Fx.Engine);
    }

    public FrameEngine Fx { get; } = new();

    public GameObject Root { get; }

    public HeadlessBackend Backend => Fx.Backend;

    /// <summary>Builds a stick object (widget, collider, thumb) under the root with the stick component of type T.</summary>
    public T AddStick<T>() where T : JoystickBase, new()
    {
        var obj = Fx.Scene.CreateObject("stick", Root);
        obj.Layer = UiLayer;
        obj.SetActive(false);
        obj.AddComponent<UISprite>();
        obj.AddComponent<UICollider>();
        var thumb = obj.CreateChild("thumb");
        thumb.Layer = UiLayer;
        thumb.AddComponent<UISprite>().Size = new Vector2(60, 60);
        var stick = obj.AddComponent<T>();
        obj.SetActive(true);
        return stick;
    }

    /// <summary>Puts the pointer at a UI point (origin at the centre, y up).</summary>
    public void PointAt(float x, float y) => Backend.Pointer = new Vector2(x + 375f, 667f - y);

    public void Press(float x, float y)
    {
        PointAt(x, y);
        Backend.bPointerHeld = true;
    }

    public void Release() => Backend.bPointerHeld = false;

    public void Frames(int n) => Fx.Frames(n);

    public void Dispose()
    {
        Joystick.ResetStatics();
        JoystickBall.ResetStatics();
        GlobalScripts.ResetStatics();
        GlobalVariable.BJoyFree = true;
        TestModes.Stop();
        Fx.Dispose();
    }
}

/// <summary>Stands in for a mode's per-frame step: polls the main stick every frame.</summary>
internal sealed class StickPoller : Component
{
    protected override void Update() => Joystick.joystick?.UpdateJoy();
}
