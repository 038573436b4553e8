namespace IslandFarm.Game.Frame.Pools;

/// <summary>
/// Hands out idle objects of one type, makes new ones on demand up to a maximum, takes them back
/// (resetting them) and shrinks back to the minimum when most of a large pool is idle.
/// Objects are keyed by a sequence number of the pool's own.
/// </summary>
public sealed class ObjectPool : IObjectPool
{
    /// <summary>Turns pooling off (every rent makes a new object); nothing sets it.</summary>
    public static bool notUsePool;

    // NOTE: keys are the pool's own sequence numbers: hash codes may collide, and two objects
    // under one key would make the pool hand out an object that is still in use.
    private readonly Dictionary<int, object> hashTableObjs = new();
    private readonly Dictionary<int, bool> hashTableStatus = new();
    private readonly Dictionary<object, int> keyOfObject = new(ReferenceEqualityComparer.Instance);
    private readonly QuickList<int> keyList = new();
    private readonly object poolLock = new();
    private Type destType = typeof(object);
    private Func<object> create = () => new object();
    private int minObjCount = 1;
    private int maxObjCount = 2;
    private int shrinkPoint;
    private int nextKey;
    private bool supportReset;

    public event CallBackObjPool? PoolShrinked;

    public event CallBackObjPool? MemoryUseOut;

    public int MinObjCount => minObjCount;

    public int MaxObjCount => maxObjCount;

    public int CurObjCount => keyList.Count;

    public int IdleObjCount
    {
        get
        {
            lock (poolLock)
            {
                return GetIdleObjCount();
            }
        }
    }

    /// <summary>Sets the type, its factory and the limits (minimum at least 1, maximum at least 2); makes no object yet.</summary>
    public bool Initialize(Type objType, Func<object> create, int minNum, int maxNum)
    {
        destType = objType;
        this.create = create;
        minObjCount = minNum > 1 ? minNum : 1;
        maxObjCount = maxNum > 2 ? maxNum : 2;
        shrinkPoint = (int)((1.0 - (double)minObjCount / maxObjCount) * minObjCount);
        supportReset = typeof(IPooledObjSupporter).IsAssignableFrom(objType);
        return true;
    }

    /// <summary>The first idle object in creation order, else a new one below the maximum, else null.</summary>
    public object? RentObject()
    {
        lock (poolLock)
        {
            if (notUsePool)
            {
                int made = CreateOneObject();
                if (made < 0)
                {
                    return null;
                }
                hashTableStatus[made] = false;
                return hashTableObjs[made];
            }
            for (int i = 0; i < keyList.Count; i++)
            {
                int key = keyList[i];
                if (hashTableStatus[key])
                {
                    hashTableStatus[key] = false;
                    return hashTableObjs[key];
                }
            }
            if (keyList.Count < maxObjCount)
            {
                int key = CreateOneObject();
                if (key < 0)
                {
                    return null;
                }
                hashTableStatus[key] = false;
                return hashTableObjs[key];
            }
            return null;
        }
    }

    /// <summary>The pool's key of an object it holds, or -1.</summary>
    public int KeyOf(object obj) => keyOfObject.TryGetValue(obj, out int key) ? key : -1;

    /// <summary>Takes an object back by its key; keys the pool does not hold are ignored.</summary>
    public void GiveBackObject(int objKey)
    {
        if (!hashTableObjs.ContainsKey(objKey))
        {
            return;
        }
        lock (poolLock)
        {
            if (notUsePool)
            {
                DistroyOneObject(objKey);
                return;
            }
            hashTableStatus[objKey] = true;
            if (supportReset)
            {
                ((IPooledObjSupporter)hashTableObjs[objKey]).Reset();
            }
            if (CanShrink())
            {
                Shrink();
            }
        }
    }

    public void GiveBackObject(object obj) => GiveBackObject(KeyOf(obj));

    public void Dispose()
    {
        lock (poolLock)
        {
            if (typeof(IDisposable).IsAssignableFrom(destType))
            {
                for (int i = keyList.Count - 1; i >= 0; i--)
                {
                    DistroyOneObject(keyList[i]);
                }
            }
            hashTableObjs.Clear();
            hashTableStatus.Clear();
            keyOfObject.Clear();
            keyList.Clear();
        }
    }

    public bool CheckObjectStatus(int key) => hashTableStatus.TryGetValue(key, out bool idle) && idle;

    public bool isInPool(int key) => hashTableObjs.ContainsKey(key);

    public bool isIdle(int key)
    {
        if (!hashTableStatus.TryGetValue(key, out bool idle))
        {
            GameLog.Error("Found Object not in pool when you want to check this object is idle in pool >_<");
            return false;
        }
        return idle;
    }

    public string PrintPoolStatus() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Object Type:{0} -> (Current:{1}/Idle:{2}/Max:{3})",
            destType.Name, CurObjCount, IdleObjCount, maxObjCount);

    public void SeeEveryNode()
    {
        for (int i = 0; i < keyList.Count; i++)
        {
            GameLog.Info(hashTableObjs[keyList[i]].ToString() ?? "");
        }
    }

    private int CreateOneObject()
    {
        object obj;
        try
        {
            obj = create();
        }
        catch (Exception e)
        {
            GameLog.Error("ObjectPool " + destType.Name + " used out!!!!!" + e.Message);
            maxObjCount = keyList.Count;
            if (keyList.Count < minObjCount)
            {
                minObjCount = keyList.Count;
            }
            MemoryUseOut?.Invoke();
            return -1;
        }
        int key = ++nextKey;
        hashTableObjs[key] = obj;
        hashTableStatus[key] = true;
        keyOfObject[obj] = key;
        keyList.Add(key);
        return key;
    }

    private void DistroyOneObject(int key)
    {
        if (!hashTableObjs.Remove(key, out var obj))
        {
            return;
        }
        (obj as IDisposable)?.Dispose();
        hashTableStatus.Remove(key);
        keyOfObject.Remove(obj);
        keyList.Remove(key);
    }

    private int GetIdleObjCount()
    {
        int idle = 0;
        foreach (var status in hashTableStatus.Values)
        {
            if (status)
            {
                idle++;
            }
        }
        return idle;
    }

    private bool CanShrink()
    {
        int inUse = keyList.Count - GetIdleObjCount();
        return inUse < shrinkPoint && keyList.Count > minObjCount + (maxObjCount - minObjCount) / 2;
    }

    private void Shrink()
    {
        while (keyList.Count > minObjCount)
        {
            int idleKey = -1;
            for (int i = 0; i < keyList.Count; i++)
            {
                if (hashTableStatus[keyList[i]])
                {
                    idleKey = keyList[i];
                    break;
                }
            }
            if (idleKey < 0)
            {
                break;
            }
            DistroyOneObject(idleKey);
        }
        PoolShrinked?.Invoke();
    }
}
