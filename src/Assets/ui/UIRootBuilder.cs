using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using IslandFarm.Game.UI.StandIn;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The UI root of the main level: the UI camera with the screen parent, the tip layer above it,
/// the open, close and slide effect templates and the action node. The level builder calls
/// <see cref="Build"/> once.
/// </summary>
public static class UIRootBuilder
{
    public const float SlideSeconds = 0.35f;

    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateObject("UIRoot_uipkg");
        root.Layer = PanelManager.UILayer;
        var cameraObject = UIBuild.Node(root, "Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = UIBuild.Height / 2;
        camera.bClearColor = false;
        camera.CullingMask = 1 << PanelManager.UILayer;
        camera.Depth = 10;
        UIBuild.Node(cameraObject, "UIParent");
        UIBuild.Node(cameraObject, "UITips");
        var effects = UIBuild.Node(cameraObject, "normalUIEffect");
        UIBuild.Scale(UIBuild.Node(effects, "open"), new Vector3(0.8f, 0.8f, 1), Vector3.One, 0.25f, group: 0);
        UIBuild.Scale(UIBuild.Node(effects, "close"), Vector3.One, new Vector3(0.8f, 0.8f, 1), 0.25f, group: 1);
        UIBuild.Position(UIBuild.Node(effects, "slide"), Vector3.Zero, Vector3.Zero, SlideSeconds);
        effects.SetActive(false);
        UIBuild.Node(cameraObject, "action");
        return root;
    }
}
