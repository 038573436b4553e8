using System.Collections;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Util;

/// <summary>
/// Debug markers of the old framework: thin boxes at a list of positions, a short-lived flat
/// sphere and a short-lived rectangle for a skill's range. Nothing draws while <see cref="isDebug"/>
/// is off, and nothing turns it on.
/// </summary>
public sealed class DebugManager : Component
{
    public const float MarkerLifeSeconds = 2f;

    // Two positions are one when their squared distance is below this.
    private const float SamePositionSqr = 9.99999944E-11f;

    public static DebugManager? Instance;

    public bool isDebug;
    public List<GameObject> m_posObjList = new();
    public GameObject? m_posObj;

    static DebugManager() => GameReset.RegisterClassState(() => Instance = null);

    /// <summary>The component in use; added to the root object "AppMain" on first use.</summary>
    public static DebugManager? GetInstace()
    {
        if (Instance == null || Instance.IsDestroyed)
        {
            Instance = AppMain.Singleton?.GameObject.AddComponent<DebugManager>();
        }
        return Instance;
    }

    public void ShowPostionList(List<Vector3> positions)
    {
        if (!isDebug)
        {
            return;
        }
        clearPostionList();
        if (GameObject.IsMissing(m_posObj))
        {
            // The primitive itself stays in the scene; its copy is the prototype.
            var cube = GameObject.Scene.CreateObject("Cube");
            m_posObj = GameObject.Scene.Instantiate(cube);
            m_posObj.Name = "PosMarker";
            m_posObj.SetActive(false);
        }
        foreach (var p in positions)
        {
            var marker = GameObject.Scene.Instantiate(m_posObj!);
            marker.SetActive(true);
            marker.LocalPosition = p;
            marker.LocalScale = new Vector3(0.1f, 0.8f, 0.1f);
            m_posObjList.Add(marker);
        }
    }

    public void clearPostionList()
    {
        foreach (var marker in m_posObjList)
        {
            marker.Destroy();
        }
        m_posObjList.Clear();
    }

    public void clearPostion(List<Vector3> positions)
    {
        foreach (var p in positions)
        {
            clearPostion(p);
        }
    }

    public void clearPostion(Vector3 position)
    {
        int i = m_posObjList.FindIndex(m => Vector3.DistanceSquared(m.LocalPosition, position) < SamePositionSqr);
        if (i >= 0)
        {
            m_posObjList[i].Destroy();
            m_posObjList.RemoveAt(i);
        }
    }

    public void ShowSphere(Vector3 position, float scale)
    {
        if (!isDebug)
        {
            return;
        }
        var sphere = GameObject.Scene.CreateObject("Sphere");
        sphere.Position = position;
        sphere.LocalScale = new Vector3(2 * scale, 0.3f, 2 * scale);
        StartRoutine(DestroyLater(sphere));
    }

    public void ShowSkillRangeRect(Vector3 position, float rotation, float h, float w)
    {
        if (!isDebug)
        {
            return;
        }
        var plane = GameObject.Scene.CreateObject("Plane");
        plane.LocalPosition = position;
        plane.LocalRotation = rotation;
        plane.LocalScale = new Vector3(w * 0.1f, 1f, h * 0.1f);
        StartRoutine(DestroyLater(plane));
    }

    public void ShowSector(Vector3 start, Vector3 direction, float angle, float radius)
    {
    }

    private static IEnumerator DestroyLater(GameObject obj)
    {
        yield return new WaitForSeconds(MarkerLifeSeconds);
        if (!GameObject.IsMissing(obj))
        {
            obj.Destroy();
        }
    }
}
