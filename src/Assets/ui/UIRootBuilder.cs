using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The screen side of the main level's UI root "UIRoot_uipkg": the widget root on its camera, the
/// screen parent, the tip layer, the open, close and slide effect templates and the action node.
/// The level builder calls <see cref="Build"/> once; what already exists is kept.
/// </summary>
public static class UIRootBuilder
{
    public const float SlideSeconds = 0.35f;

    public static GameObject Build(Scene scene)
    {
        var root = scene.Find("UIRoot_uipkg") ?? scene.CreateObject("UIRoot_uipkg");
        root.Layer = PanelManager.UILayer;
        var cameraObject = root.Find("Camera") ?? UIBuild.Node(root, "Camera");
        if (cameraObject.GetComponent<Camera>() == null)
        {
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = UIBuild.Height / 2;
            camera.bClearColor = false;
            camera.CullingMask = 1 << PanelManager.UILayer;
            camera.Depth = 10;
        }
        cameraObject.GetOrAddComponent<UIRoot>();
        Ensure(cameraObject, "UIParent");
        Ensure(cameraObject, "UITips");
        Ensure(cameraObject, "action");
        if (cameraObject.Find("normalUIEffect") == null)
        {
            var effects = UIBuild.Node(cameraObject, "normalUIEffect");
            UIBuild.Scale(UIBuild.Node(effects, "open"), new Vector3(0.8f, 0.8f, 1), Vector3.One, 0.25f, group: 0);
            UIBuild.Scale(UIBuild.Node(effects, "close"), Vector3.One, new Vector3(0.8f, 0.8f, 1), 0.25f, group: 1);
            UIBuild.Position(UIBuild.Node(effects, "slide"), Vector3.Zero, Vector3.Zero, SlideSeconds);
            effects.SetActive(false);
        }
        return root;
    }

    private static void Ensure(GameObject parent, string name)
    {
        if (parent.Find(name) == null)
        {
            UIBuild.Node(parent, name);
        }
    }
}
