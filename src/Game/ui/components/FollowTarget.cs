using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>Keeps its node on the world position of <see cref="Target"/>.</summary>
public sealed class FollowTarget : Component
{
    public GameObject? Target;

    protected override void Update()
    {
        if (!GameObject.IsMissing(Target))
        {
            GameObject.Position = Target!.Position;
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map) => Target = Target == null ? null : map(Target);
}
