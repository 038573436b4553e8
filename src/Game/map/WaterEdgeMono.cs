using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>A two-picture flicker for water edges: the node's sprite switches between <see cref="s1"/> and <see cref="s2"/> every <see cref="ct"/> seconds.</summary>
public sealed class WaterEdgeMono : Component
{
    public string s1 = "";
    public string s2 = "";
    public float ct = 0.5f;
    public float ctime;
    private MapSprite? sp;

    protected override void Awake()
    {
        ctime = ct;
        sp = GameObject.GetComponent<MapSprite>();
    }

    protected override void Update()
    {
        ctime -= Engine.Time.DeltaTime;
        if (ctime > 0 || sp == null)
        {
            return;
        }
        ctime += ct;
        sp.SpriteName = sp.SpriteName == s1 ? s2 : s1;
    }

    protected override void OnCloned(Func<GameObject, GameObject> map) => sp = null;
}
