namespace IslandFarm.Game.Frame.Pools;

/// <summary>A pooled object that the pool resets when it comes back.</summary>
public interface IPooledObjSupporter : IDisposable
{
    void Reset();
}
