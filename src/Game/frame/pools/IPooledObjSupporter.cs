namespace IslandFarm.Game.Frame;

/// <summary>A pooled object that the pool resets when it comes back.</summary>
public interface IPooledObjSupporter : IDisposable
{
    void Reset();
}
