using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A unit's marker on the battle's action bar: it moves at twice the unit's speed, and the unit
/// acts when it reaches the end.
/// </summary>
public sealed class UnitActionMarker(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    public UISprite? TagSprite;
    public GameObject? TagTrans;
    public float tagx = BUnitbase.StartTagX;
    public void TagInit()
    {
        tagx = BUnitbase.StartTagX;
        var template = Logic.Find("top/bar/unit");
        var bar = Logic.Find("top/bar");
        if (template == null || bar == null)
        {
            return;
        }
        TagTrans = template.Scene.Instantiate(template, bar);
        TagTrans.Name = "unit" + unit.UID.ToString(CultureInfo.InvariantCulture);
        TagTrans.LocalPosition = new Vector3(BUnitbase.StartTagX, 0, 0);
        TagTrans.LocalScale = Vector3.One;
        TagTrans.SetActive(true);
        TagSprite = TagTrans.Find("model")?.GetComponent<UISprite>();
        if (TagSprite != null && unit.heroConfig != null)
        {
            TagSprite.SpriteName = unit.heroConfig.Model + "0";
        }
        var e = TagTrans.Find("model/e")?.GetComponent<UIWidget>();
        if (e != null)
        {
            e.Color = unit.unitType == EUnitType.Hero ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
        }
    }

    public void TagMove(float t)
    {
        tagx += 2 * unit.Speed * t;
        if (TagTrans != null && !TagTrans.IsDestroyed)
        {
            TagTrans.LocalPosition = new Vector3(tagx, 0, 0);
            if (TagSprite != null)
            {
                TagSprite.Depth = (int)(tagx + 500);
            }
        }
    }

    public float GetSpeed() => 2 * unit.Speed;

    public float GetTagx() => tagx;

    public void UpdateTagOff(float off)
    {
        var model = TagTrans?.Find("model");
        if (model != null)
        {
            model.LocalPosition = new Vector3(off, model.LocalPosition.Y, 0);
        }
    }

    /// <summary>The bar time unit marker needs to reach the end when that is within t, else t; negative past the end.</summary>
    public float GetMiniTime(float t)
    {
        float speed = 2f * unit.Speed;
        if (speed <= 0)
        {
            return t;
        }
        return tagx + speed * t >= BUnitbase.EndTagX ? (BUnitbase.EndTagX - tagx) / speed : t;
    }

    public bool BAction() => tagx >= BUnitbase.EndTagX;
}
