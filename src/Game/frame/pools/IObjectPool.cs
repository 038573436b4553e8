namespace IslandFarm.Game.Frame.Pools;

/// <summary>A callback of the pool without arguments.</summary>
public delegate void CallBackObjPool();

/// <summary>A pool of reusable objects of one type.</summary>
public interface IObjectPool
{
    event CallBackObjPool? PoolShrinked;

    event CallBackObjPool? MemoryUseOut;

    int MinObjCount { get; }

    int MaxObjCount { get; }

    int CurObjCount { get; }

    int IdleObjCount { get; }

    bool Initialize(Type objType, Func<object> create, int minNum, int maxNum);

    object? RentObject();

    void GiveBackObject(int objKey);

    void Dispose();
}
