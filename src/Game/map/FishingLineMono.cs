using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// Keeps the fishing line drawn between its two ends: the child "startpos" at the rod tip and the
/// child "endpos", the float (its picture "booder", with the bob tween on "endpos"). The bite mark
/// "emm" is the third child. Both ends start at the line's origin when it is bound.
/// </summary>
public sealed class FishingLineMono : Component
{
    public LineRenderer? Line { get; private set; }

    public GameObject? StartPos { get; private set; }

    public GameObject? EndPos { get; private set; }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        Line = null;
        StartPos = null;
        EndPos = null;
    }

    /// <summary>Binds the renderer and the two ends and puts both ends at the line's origin; the hero calls it once its view is built.</summary>
    public void Bind()
    {
        Line = GameObject.GetComponent<LineRenderer>();
        StartPos = GameObject.FindChild("startpos");
        EndPos = GameObject.FindChild("endpos");
        if (StartPos != null)
        {
            StartPos.LocalPosition = Vector3.Zero;
        }
        if (EndPos != null)
        {
            EndPos.LocalPosition = Vector3.Zero;
        }
    }

    // Late, so the line follows the ends as the hero's step left them this frame.
    protected override void LateUpdate() => UpdateLine();

    /// <summary>Puts the line's two points on the two ends now (the frame step does it too).</summary>
    public void UpdateLine()
    {
        if (Line == null || StartPos == null || EndPos == null)
        {
            return;
        }
        var a = StartPos.LocalPosition;
        var b = EndPos.LocalPosition;
        Line.From = new Vector2(a.X, a.Y);
        Line.To = new Vector2(b.X, b.Y);
    }
}
