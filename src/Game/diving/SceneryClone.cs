/*
 * Gives the seabed passes their shared cloning, placing and cell arithmetic, and keeps no state of
 * its own. A pass takes a cell's centre from CentreX and CentreY, hands it to Clone and names the
 * result's picture with SetSprite. Null runs through the chain: a missing template or parent gives
 * no clone, and SetSprite then returns null instead of failing.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Diving;

/// <summary>What every scenery pass does with the resource's templates: clone one over a cell, name its picture.</summary>
public static class SceneryClone
{
    public static void Place(GameObject? obj, float px, float py)
    {
        if (obj != null)
        {
            obj.LocalPosition = new Vector3(px, py, 0);
        }
    }

    public static GameObject? Clone(GameObject? template, GameObject? parent, float px, float py)
    {
        if (template == null || parent == null)
        {
            return null;
        }
        var copy = template.Scene.Instantiate(template);
        copy.SetParent(parent);
        // Position and scale are set after the parent because both are relative to it.
        copy.LocalPosition = new Vector3(px, py, 0);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    public static MapSprite? SetSprite(GameObject? obj, string name)
    {
        var sprite = obj?.GetComponent<MapSprite>();
        if (sprite != null)
        {
            sprite.SpriteName = name;
        }
        return sprite;
    }

    public static float CentreX(int column) => DivingMapManager.Cell * column + 32;

    /// <summary>
    /// Rows count downwards, so y is negative: row 0 has its centre at -32.
    /// </summary>
    public static float CentreY(int row) => -DivingMapManager.Cell * row - 32;

        public static bool IsO(int code) => code == DivingMapManager.Floor || IsS(code);

    public static bool IsS(int code) => code == DivingMapManager.SlopeDown || code == DivingMapManager.SlopeUp || code == DivingMapManager.Bend;

    /// <summary>The remainder of a by m, never negative.</summary>
    public static int Mod(int a, int m) => ((a % m) + m) % m;
}
