using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Diving;

/// <summary>
/// One thrown net: it flies from the net button to the tapped point, opens there in sixteen frames
/// and at the ninth gives every free fish under it a catch roll; then it releases itself.
/// </summary>
public sealed class DivingWang
{
    public const string Model = "wang_modelpkg";
    public const int Loading = 0, Flying = 1, Opening = 2, Done = 3;
    public const float FlySpeed = 1100f, OpenWithin = 10f, FrameSeconds = 0.06f;
    public const int LastFrame = 16, RollFrame = 9;

    /// <summary>The net's frame names "wang_0".."wang_16", made once.</summary>
    public static readonly string[] FrameNames = Enumerable.Range(0, LastFrame + 1).Select(n => "wang_" + n).ToArray();

    public Vector3 EndPosition;
    public GameObject? ModelTrans;
    public readonly string modelstr = Model;
    public MapSprite? sp;
    public int state = Loading;
    public int spindex;
    public float sptime;
    public bool BRelease;

    public DivingWang(Vector3 target) => EndPosition = target;

    /// <summary>Shows the net: at once on a view an earlier net left, else once its model is loaded.</summary>
    public void LoadAndInstance()
    {
        if (DivingLogic.Instance.Nets.TakeNetView() is { } idle)
        {
            Show(idle);
            return;
        }
        ResourceManager.Instance.CreateResource(modelstr, (_, _) => BuildView());
    }

    /// <summary>The view at the net button, turned so that its up axis points at the target.</summary>
    public void BuildView()
    {
        if (DivingViews.Clone(modelstr, "net") is { } view)
        {
            Show(view);
        }
    }

    private void Show(GameObject view)
    {
        view.LocalPosition = DivingLogic.Instance.GetbagPos();
        ModelTrans = view;
        sp = view.Find("sp")?.GetComponent<MapSprite>();
        if (sp != null)
        {
            sp.SpriteName = FrameNames[0];
        }
        state = Flying;
        view.LocalRotation = AimDegrees(view.LocalPosition, EndPosition);
        MapPanel.Find(view)?.Apply();
    }

    /// <summary>
    /// The turn that points the view's up axis at the target: by the angle between the way and the
    /// up axis, to the left when the target lies left of the view (the angle to the right axis above 90).
    /// </summary>
    public static float AimDegrees(Vector3 from, Vector3 to)
    {
        var v = new Vector2(to.X - from.X, to.Y - from.Y);
        float l = v.Length();
        if (l < 1e-15f)
        {
            return 0;
        }
        float a = MathF.Acos(Math.Clamp(v.X / l, -1f, 1f)) * 180f / MathF.PI;
        float b = MathF.Acos(Math.Clamp(v.Y / l, -1f, 1f)) * 180f / MathF.PI;
        return a > 90 ? b : -b;
    }

    public void Update(float dt)
    {
        if (GameObject.IsMissing(ModelTrans))
        {
            return;
        }
        if (state == Flying)
        {
            var pos = ModelTrans!.LocalPosition;
            var way = new Vector2(EndPosition.X - pos.X, EndPosition.Y - pos.Y);
            float l = way.Length();
            float step = FlySpeed * dt;
            pos = l <= step ? new Vector3(EndPosition.X, EndPosition.Y, pos.Z) : pos + new Vector3(way / l * step, 0);
            ModelTrans.LocalPosition = pos;
            if (UnitLayers.BDistance(pos, EndPosition, OpenWithin))
            {
                state = Opening;
                sptime = 0.1f;
            }
        }
        else if (state == Opening)
        {
            sptime += dt;
            if (sptime >= FrameSeconds)
            {
                sptime -= FrameSeconds;
                spindex++;
                if (sp != null)
                {
                    sp.SpriteName = FrameNames[Math.Min(spindex, LastFrame)];
                }
                if (spindex == RollFrame)
                {
                    DivingLogic.Instance.WangTickFish(EndPosition);
                }
                if (spindex >= LastFrame)
                {
                    state = Done;
                    ReleaseResource();
                }
            }
        }
    }

    public void ReleaseResource()
    {
        BRelease = true;
        // The view waits for the next net; one the dive cannot keep goes.
        if (!GameObject.IsMissing(ModelTrans) && !DivingLogic.Instance.Nets.KeepNetView(ModelTrans!))
        {
            ModelTrans!.Destroy();
        }
        ModelTrans = null;
    }
}
