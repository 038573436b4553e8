using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

/// <summary>Marks its object to survive level loads (the name is the game's own spelling).</summary>
public sealed class DoNotDestory : Component
{
    protected override void Start() => GameObject.bDontDestroyOnLoad = true;
}
