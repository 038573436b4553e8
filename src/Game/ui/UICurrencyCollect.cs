using System.Collections;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// The coin burst: copies of a coin icon spring out around a start point, hang for a moment and
/// fly to a target (the gold counter). One burst at a time; a request while one runs is dropped.
/// The tuning values come from the template that places the component.
/// </summary>
public sealed class UICurrencyCollect : Component
{
    public int minIcon = 5;
    public int maxIcon = 20;
    public float range = 120f;
    public float timeToBoom = 0.35f;
    public float timeToStop = 0.3f;
    public float timeToCollect = 0.5f;
    public GameObject? iconTemplate;
    public GameObject? parentOfCurrency;
    private Routine? running;

    /// <summary>The started burst component; set when it starts.</summary>
    public static UICurrencyCollect? Instance { get; private set; }

    public Vector3 startPos { get; private set; }

    public bool isPlaying => running != null && !running.IsDone;

    internal static void ResetInstance() => Instance = null;

    protected override void Start()
    {
        Instance = this;
        startPos = GameObject.Position;
        iconTemplate?.SetActive(false);
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        iconTemplate = iconTemplate == null ? null : map(iconTemplate);
        parentOfCurrency = null;
        running = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Starts a burst of count coins (clamped to the template's least and most) between two world points.</summary>
    public void BoombToCollectCurrency(int count, Vector3 start, Vector3 target)
    {
        if (isPlaying)
        {
            return;
        }
        startPos = start;
        GameObject.Position = start;
        CreateParent();
        int icons = Math.Clamp(count, minIcon, Math.Max(minIcon, maxIcon));
        running = StartRoutine(Burst(icons, target));
    }

    public void StopAni()
    {
        if (running == null)
        {
            return;
        }
        StopAllRoutines();
        running = null;
        if (parentOfCurrency != null && !parentOfCurrency.IsDestroyed)
        {
            parentOfCurrency.Destroy();
            // Gone at once for anything that looks for it this frame.
            parentOfCurrency.SetActive(false);
        }
        parentOfCurrency = null;
    }

    private void CreateParent()
    {
        parentOfCurrency = GameObject.CreateChild("parentOfCurrency");
        parentOfCurrency.Layer = GameObject.Layer;
        parentOfCurrency.Position = startPos;
        parentOfCurrency.LocalScale = Vector3.One;
    }

    public GameObject? CreateCurrencyObj()
    {
        if (iconTemplate == null || parentOfCurrency == null)
        {
            return null;
        }
        var icon = Engine.Scene.Instantiate(iconTemplate, parentOfCurrency);
        icon.SetActive(true);
        icon.Position = parentOfCurrency.Position;
        icon.LocalScale = Vector3.One;
        return icon;
    }

    private IEnumerator Burst(int count, Vector3 target)
    {
        var icons = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            if (CreateCurrencyObj() is { } icon)
            {
                icons.Add(icon);
            }
        }
        var from = new Vector3[icons.Count];
        var to = new Vector3[icons.Count];
        for (int i = 0; i < icons.Count; i++)
        {
            from[i] = icons[i].Position;
            var r = range * UIRandom.InsideUnitCircle();
            to[i] = from[i] + new Vector3(r.X, r.Y, 0);
        }
        yield return StartRoutine(Move(icons, from, to, timeToBoom));
        yield return new WaitForSeconds(timeToStop);
        for (int i = 0; i < icons.Count; i++)
        {
            from[i] = icons[i].Position;
            to[i] = target;
        }
        yield return StartRoutine(Move(icons, from, to, timeToCollect));
        parentOfCurrency?.Destroy();
        parentOfCurrency = null;
        running = null;
    }

    private IEnumerator Move(List<GameObject> icons, Vector3[] from, Vector3[] to, float seconds)
    {
        float t = 0;
        while (t < seconds)
        {
            t += Engine.Time.DeltaTime;
            float k = seconds <= 0 ? 1 : Math.Min(1, t / seconds);
            for (int i = 0; i < icons.Count; i++)
            {
                icons[i].Position = from[i] + (to[i] - from[i]) * k;
            }
            yield return null;
        }
    }
}
