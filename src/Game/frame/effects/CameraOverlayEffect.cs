using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Effects;

/// <summary>
/// Base of the camera's screen effects. The engine has no image filters, so each effect draws a
/// cheap full-view overlay in front of everything its own camera shows (one or a few quads).
/// It sits on the camera object and moves that object onto a layer the camera draws, so the
/// camera asks it to submit.
/// </summary>
public abstract class CameraOverlayEffect : Renderer
{
    private Camera? ownCamera;

    protected Camera? OwnCamera => ownCamera ??= GetComponent<Camera>();

    protected override void OnCloned(Func<GameObject, GameObject> map) => ownCamera = null;

    protected override void OnEnable()
    {
        var cam = OwnCamera;
        if (cam != null && !cam.DrawsLayer(GameObject.Layer))
        {
            for (int layer = 0; layer < 32; layer++)
            {
                if (cam.DrawsLayer(layer))
                {
                    GameObject.Layer = layer;
                    break;
                }
            }
        }
        SortingDepth = float.MaxValue;
        base.OnEnable();
    }

    public sealed override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        if (pass.Camera != OwnCamera)
        {
            return;
        }
        Draw(pass);
    }

    /// <summary>Adds the overlay's quads in the pass's target pixels.</summary>
    protected abstract void Draw(CameraPass pass);

    /// <summary>A quad over the target pixel rectangle, optionally textured.</summary>
    protected void AddOverlay(CameraPass pass, Texture? texture, float x0, float y0, float x1, float y1, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        var source = texture == null ? default : new RectF(0, 0, texture.Width, texture.Height);
        pass.Add(Quad(texture, source, Matrix3x2.Identity, x0, y0, x1, y1, color, SortingDepth));
    }
}
