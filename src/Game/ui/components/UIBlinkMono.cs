using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>Shows one object of <see cref="objList"/> at a time, the next every <see cref="changeTime"/> seconds.</summary>
public sealed class UIBlinkMono : Component
{
    public List<GameObject?> objList = new();
    public float changeTime = 0.2f;
    public float lTime;
    public int index;

    protected override void Awake()
    {
        // NOTE: an empty list or a missing entry takes the component's own object away, as the
        // templates were built to expect; a faulty list never blinks half its objects.
        bool bBroken = objList.Count == 0;
        foreach (var obj in objList)
        {
            if (GameObject.IsMissing(obj))
            {
                bBroken = true;
                continue;
            }
            obj!.SetActive(false);
        }
        if (bBroken)
        {
            GameObject.Destroy();
        }
    }

    protected override void Update()
    {
        if (objList.Count == 0)
        {
            return;
        }
        lTime -= Engine.Time.DeltaTime;
        if (lTime > 0)
        {
            return;
        }
        lTime = changeTime;
        SetShown(index, false);
        index = (index + 1) % objList.Count;
        SetShown(index, true);
    }

    private void SetShown(int i, bool bShown)
    {
        var obj = objList[i];
        if (!GameObject.IsMissing(obj))
        {
            obj!.SetActive(bShown);
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map) =>
        objList = objList.ConvertAll(o => o == null ? null : map(o));
}
