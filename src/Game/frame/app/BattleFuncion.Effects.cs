using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The named effect cache: short visual effects (hit sparks, skill effects, the monster refresh)
/// are pooled by name. A hidden effect waits under the inactive holder "EffectParent" and is reused
/// by the next show of the same name instead of a new copy.
/// </summary>
public static partial class BattleFuncion
{
    public const string EffectParentName = "EffectParent";

    /// <summary>Every effect object made through this class, shown or hidden.</summary>
    private static readonly List<GameObject> EffectObjList = new();

    private static GameObject? EffectParent;

    // The hide callback of each cached effect, made with its first timed show and kept with it.
    private static readonly Dictionary<GameObject, TimerTickCallback> HideCallbacks = new();

    public static IReadOnlyList<GameObject> EffectObjects => EffectObjList;

    /// <summary>Fresh generator, empty cache, no holder (the test reset).</summary>
    public static void ResetStatics()
    {
        SharedRandom.Reset();
        EffectObjList.Clear();
        HideCallbacks.Clear();
        EffectParent = null;
    }

    /// <summary>
    /// Shows the named effect under <paramref name="parent"/> at the local <paramref name="position"/>;
    /// with <paramref name="time"/> above 0 it hides again that many seconds later.
    /// </summary>
    public static void ShowEffect(string? effectname, GameObject? parent, Vector3 position, float time)
    {
        if (parent == null || string.IsNullOrEmpty(effectname))
        {
            return;
        }
        var obj = GetEffectObj(effectname);
        if (obj != null)
        {
            obj.SetParent(parent);
            PlaceLocal(obj, position);
            obj.SetActive(true);
            HideLater(obj, time);
            return;
        }
        RequestLocal(effectname, parent, position, time);
    }

    // Apart from the show, so a show that finds a cached object makes no closure.
    private static void RequestLocal(string effectname, GameObject parent, Vector3 position, float time) =>
        MakeOrRequest(effectname, () => MakeLocal(effectname, parent, position, time));

    private static void RequestWorld(string effectname, Vector3 pos, bool isSpecial, float time) =>
        MakeOrRequest(effectname, () => MakeWorld(effectname, pos, isSpecial, time));

    /// <summary>
    /// The world-position variant: a reused object moves to the top level of the scene; a new copy
    /// with <paramref name="isSpecial"/> goes on the "SpecialEffect" render layer.
    /// </summary>
    public static void ShowEffect(string? effectname, Vector3 pos, bool isSpecial, float time)
    {
        if (string.IsNullOrEmpty(effectname))
        {
            return;
        }
        var obj = GetEffectObj(effectname);
        if (obj != null)
        {
            obj.SetParent(null);
            InitializeTransform(obj);
            obj.Position = pos;
            obj.SetActive(true);
            HideLater(obj, time);
            return;
        }
        RequestWorld(effectname, pos, isSpecial, time);
    }

    /// <summary>Requests an effect and, when it arrives, caches a copy at <paramref name="pos"/> named <paramref name="key"/>.</summary>
    public static void CreateEffectObj(string? effectRes, Vector3 pos, float ros, string key, bool active)
    {
        if (string.IsNullOrEmpty(effectRes))
        {
            return;
        }
        ResourceManager.Instance.CreateResource(effectRes, (_, _) =>
        {
            var copy = Copy(effectRes, null);
            if (copy == null)
            {
                LogError("CreateEffectObj  null  effectname=" + effectRes);
                return;
            }
            copy.Name = key;
            copy.Position = pos;
            copy.LocalRotation = ros;
            if (!active)
            {
                HideObj(copy);
            }
            EffectObjList.Add(copy);
        });
    }

    /// <summary>Destroys the first cached object named <paramref name="key"/> and drops it from the cache.</summary>
    public static void DestroyEffect(string key)
    {
        for (int i = 0; i < EffectObjList.Count; i++)
        {
            var obj = EffectObjList[i];
            if (!obj.IsDestroyQueued && obj.Name == key)
            {
                EffectObjList.RemoveAt(i);
                HideCallbacks.Remove(obj);
                obj.Destroy();
                return;
            }
        }
    }

    /// <summary>Releases and destroys every cached effect and empties the cache; the holder stays.</summary>
    public static void RemoveAllEffect()
    {
        foreach (var obj in EffectObjList)
        {
            if (obj.IsDestroyQueued)
            {
                continue;
            }
            ResourceManager.Instance.ReleaseResource(obj.Name);
            obj.Destroy();
        }
        EffectObjList.Clear();
        HideCallbacks.Clear();
    }

    /// <summary>Deactivates the object and moves it under the hidden holder, where it waits for reuse.</summary>
    public static void HideObj(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyQueued)
        {
            return;
        }
        obj.SetActive(false);
        if (GameObject.IsMissing(EffectParent) || EffectParent!.IsDestroyQueued)
        {
            EffectParent = obj.Scene.CreateObject(EffectParentName);
            EffectParent.SetActive(false);
        }
        obj.SetParent(EffectParent);
    }

    /// <summary>A cached object named <paramref name="key"/> that is not active itself; gone entries are dropped on the way.</summary>
    public static GameObject? GetEffectObj(string key)
    {
        for (int i = 0; i < EffectObjList.Count; i++)
        {
            var obj = EffectObjList[i];
            if (obj.IsDestroyQueued)
            {
                EffectObjList.RemoveAt(i--);
                HideCallbacks.Remove(obj);
                continue;
            }
            if (obj.Name == key && !obj.ActiveSelf)
            {
                return obj;
            }
        }
        return null;
    }

    // A copy now when the effect is loaded; otherwise request it and make the copy when it arrives.
    private static void MakeOrRequest(string effectname, Func<bool> make)
    {
        if (make())
        {
            return;
        }
        ResourceManager.Instance.CreateResource(effectname, (_, _) =>
        {
            if (!make())
            {
                LogError("ShowAddackedEffect  null  effectname=" + effectname);
            }
        });
    }

    private static bool MakeLocal(string effectname, GameObject parent, Vector3 position, float time)
    {
        if (parent.IsDestroyQueued)
        {
            return true; // the parent went while the effect loaded: nothing to show it under
        }
        var copy = Copy(effectname, parent);
        if (copy == null)
        {
            return false;
        }
        PlaceLocal(copy, position);
        EffectObjList.Add(copy);
        HideLater(copy, time);
        return true;
    }

    private static bool MakeWorld(string effectname, Vector3 pos, bool isSpecial, float time)
    {
        var copy = Copy(effectname, null);
        if (copy == null)
        {
            return false;
        }
        if (isSpecial)
        {
            GlobalFunction.SetLayerRecurrence(copy, GlobalFunction.SpecialEffectLayer);
        }
        copy.Position = pos;
        EffectObjList.Add(copy);
        HideLater(copy, time);
        return true;
    }

    private static GameObject? Copy(string effectname, GameObject? parent)
    {
        if (ResourceManager.Instance.GetResource(effectname) is not GameObject template || GameObject.IsMissing(template))
        {
            return null;
        }
        var copy = template.Scene.Instantiate(template, parent);
        copy.Name = effectname;
        copy.SetActive(true);
        return copy;
    }

    private static void PlaceLocal(GameObject obj, Vector3 position)
    {
        InitializeTransform(obj);
        obj.LocalPosition = position;
    }

    // Each effect object has its own callback, so several effects of one name time out
    // independently; a show again restarts its object's timer.
    private static void HideLater(GameObject obj, float time)
    {
        if (time <= 0f)
        {
            return;
        }
        if (!HideCallbacks.TryGetValue(obj, out var hide))
        {
            hide = HideCallback(obj);
            HideCallbacks[obj] = hide;
        }
        TimerManager.Instance.Schedule(time, hide, true);
    }

    private static TimerTickCallback HideCallback(GameObject obj) => timer =>
    {
        TimerManager.Instance.Dispose(timer);
        HideObj(obj);
    };
}
