using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The battle's projectiles: a root under the battle screen that every projectile (and the magic
/// ball) hangs under, two markers that turn world positions into the screen's own coordinates, and
/// a pool of projectile objects by model name that lives from the battle screen's creation to the
/// result screen's.
/// </summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    public const string RootName = "BulletTrans";
    public const string DefaultHitEffect = "gongjianhit_effectpkg";

    public GameObject? BulletTrans;
    public GameObject? PointA;
    public GameObject? PointB;

    /// <summary>Every projectile object made in this battle, flying or idle, named after its model.</summary>
    public List<GameObject> ObjList = new();

    /// <summary>Called when the battle screen is created: a fresh root and markers under it.</summary>
    public void Init(GameObject screen)
    {
        ObjList.Clear();
        BulletTrans = Child(screen, RootName);
        PointA = Child(screen, "PointA");
        PointB = Child(screen, "PointB");
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = parent.Layer;
        obj.LocalScale = Vector3.One;
        obj.LocalPosition = Vector3.Zero;
        return obj;
    }

    /// <summary>Called when the result screen is created: the root goes with every projectile under it.</summary>
    public void Clear()
    {
        BulletTrans?.Destroy();
        BulletTrans = null;
        ObjList.Clear();
    }

    public void HideAll()
    {
        foreach (var obj in ObjList)
        {
            if (!GameObject.IsMissing(obj) && obj.ActiveSelf)
            {
                obj.SetActive(false);
            }
        }
    }

    /// <summary>Launches one projectile of <paramref name="model"/>; on arrival the skill deals <paramref name="pct"/> percent of attack to the target.</summary>
    public void CreateBullet(string model, BUnitbase player, BUnitbase target, SkillBase skill, int pct)
    {
        GetBulletObj(model, obj =>
        {
            obj.LocalScale = new Vector3(player.unitType == EUnitType.Hero ? 1 : -1, 1, 1);
            var flight = obj.GetOrAddComponent<ParabolaMono>();
            flight.Shoot(player, target, hit =>
            {
                string effect = string.IsNullOrEmpty(skill.skillConfig.Skill_hit_effect) ? DefaultHitEffect : skill.skillConfig.Skill_hit_effect;
                hit.DecHp(skill.GetDamage(hit, pct, true), true, effect);
            });
        });
    }

    /// <summary>
    /// Hands an idle pooled object of model <paramref name="res"/> to <paramref name="back"/> at once,
    /// or a new one at the loader's next step.
    /// </summary>
    public void GetBulletObj(string res, GetObjBack back)
    {
        foreach (var obj in ObjList)
        {
            if (!GameObject.IsMissing(obj) && obj.Name == res && !obj.ActiveSelf)
            {
                obj.SetActive(true);
                back(obj);
                return;
            }
        }
        if (ResourceManager.Instance.CreateResource(res, (_, _) => MakeBullet(res, back)) <= 0)
        {
            GameLog.Error("bullet model missing name=" + res);
        }
    }

    private void MakeBullet(string res, GetObjBack back)
    {
        var root = BulletTrans;
        if (GameObject.IsMissing(root) || root!.IsDestroyQueued)
        {
            return; // the battle ended while the model loaded
        }
        if (ResourceManager.Instance.GetResource(res) is not GameObject template || GameObject.IsMissing(template))
        {
            GameLog.Error("bullet model not a model name=" + res);
            return;
        }
        var obj = root.Scene.Instantiate(template, root);
        obj.LocalScale = Vector3.One;
        obj.Name = res;
        obj.SetActive(true);
        ObjList.Add(obj);
        back(obj);
    }

    /// <summary>A world position in the battle screen's coordinates, through the marker.</summary>
    public Vector3 ToScreen(GameObject? marker, Vector3 world)
    {
        if (marker == null)
        {
            return world;
        }
        marker.Position = world;
        return marker.LocalPosition;
    }
}
