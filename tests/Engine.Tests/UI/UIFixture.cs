using System.Numerics;

namespace IslandFarm.Engine.Tests.UI;

/// <summary>A headless engine with a UI camera and root; the pointer is scripted in UI units.</summary>
internal sealed class UIFixture : IDisposable
{
    public const int UiLayer = 5;

    public UIFixture()
    {
        var cameraObject = Scene.CreateObject("UICamera");
        cameraObject.Layer = UiLayer;
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << UiLayer;
        Root = cameraObject.AddComponent<UIRoot>();
        Backend.bRecordDraws = true;
    }

    public TestEngine Test { get; } = new();

    public GameEngine Engine => Test.Engine;

    public HeadlessBackend Backend => Test.Backend;

    public Scene Scene => Test.Scene;

    public UIRoot Root { get; }

    /// <summary>A new object on the UI layer under <paramref name="parent"/> (the root when null).</summary>
    public GameObject Object(string name, GameObject? parent = null, float x = 0, float y = 0)
    {
        var obj = (parent ?? Root.GameObject).CreateChild(name);
        obj.Layer = UiLayer;
        obj.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    public GameObject Panel(string name, int depth, GameObject? parent = null)
    {
        var obj = Object(name, parent);
        obj.AddComponent<UIPanel>().Depth = depth;
        return obj;
    }

    /// <summary>A clickable 100 x 100 texture widget with a listener that notes its events.</summary>
    public GameObject Button(string name, GameObject parent, float x, float y, int depth, List<string> journal)
    {
        var obj = Object(name, parent, x, y);
        var w = obj.AddComponent<UITexture>();
        w.Texture = new Texture(1, 1) { Name = name };
        w.Depth = depth;
        obj.AddComponent<UICollider>();
        var l = UIEventListener.Get(obj);
        l.OnClick = o => journal.Add($"{o.Name}.click");
        l.OnPress = (o, b) => journal.Add($"{o.Name}.press({b})");
        l.OnDragStart = o => journal.Add($"{o.Name}.dragstart");
        l.OnDrag = (o, d) => journal.Add($"{o.Name}.drag");
        l.OnDragOut = o => journal.Add($"{o.Name}.dragout");
        l.OnDragEnd = o => journal.Add($"{o.Name}.dragend");
        l.OnLongPress = (o, b) => journal.Add($"{o.Name}.long({b})");
        return obj;
    }

    /// <summary>Puts the pointer at a point in UI units (the design surface: 1 pixel per unit).</summary>
    public void PointerAt(float x, float y) => Backend.Pointer = new Vector2(x + 375, 667 - y);

    public void Down(float x, float y)
    {
        PointerAt(x, y);
        Backend.bPointerHeld = true;
        Frames(1);
    }

    public void MoveTo(float x, float y)
    {
        PointerAt(x, y);
        Frames(1);
    }

    public void Up()
    {
        Backend.bPointerHeld = false;
        Frames(1);
    }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up();
    }

    public void Frames(int n) => Test.Frames(n);

    /// <summary>Texture names of the quads drawn by the UI camera in the last frame, in draw order.</summary>
    public List<string> DrawnTextures()
    {
        var pass = Backend.LastFrame.Single(p => p.Camera.GameObject == Root.GameObject);
        return pass.Commands.Where(c => c.Kind == EDrawKind.Quad && c.Texture != null).Select(c => c.Texture!.Name).ToList();
    }

    public DrawCommand[] UiCommands() => Backend.LastFrame.Single(p => p.Camera.GameObject == Root.GameObject).Commands;

    public void Dispose() => Test.Dispose();
}
