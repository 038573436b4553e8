using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A unit's buff icons in its side-list panel: one icon per shown buff, named after the buff id,
/// with the turns left under it.
/// </summary>
public sealed class UnitBuffIcons(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    public GameObject? buffGrid;
    public GameObject? buffitem;
    public GameObject? buffGridBar;
    public GameObject? buffitemBar;
    /// <summary>Redraws the icon row of the unit's side-list panel from the buffs it shows now.</summary>
    public void BuffChangeEvent()
    {
        if (buffGrid == null || buffitem == null || buffGrid.IsDestroyed || buffitem.IsDestroyed)
        {
            return;
        }
        var shown = unit.buffManager.GetShowBuffList();
        foreach (var icon in buffGrid.Children.ToList())
        {
            if (icon.IsDestroyQueued)
            {
                continue;
            }
            var buff = shown.Find(b => b.BuffID.ToString(CultureInfo.InvariantCulture) == icon.Name);
            if (buff == null)
            {
                icon.Destroy();
                continue;
            }
            SetTurnsLabel(icon, buff);
            shown.Remove(buff);
        }
        foreach (var buff in shown)
        {
            var icon = buffGrid.Scene.Instantiate(buffitem, buffGrid);
            icon.Name = buff.BuffID.ToString(CultureInfo.InvariantCulture);
            icon.LocalScale = Vector3.One;
            icon.LocalPosition = Vector3.Zero;
            if (icon.Find("icon")?.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = buff.buffConfig.Icon ?? "";
            }
            SetTurnsLabel(icon, buff);
            icon.SetActive(true);
        }
        buffGrid.GetComponent<UIGrid>()?.Reposition();
    }

    private static void SetTurnsLabel(GameObject icon, Buff buff)
    {
        if (icon.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = buff.currentBuffLayer == -1 ? "" : buff.currentBuffLayer.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Called when a shown buff is added and at each damage-over-time tick; the icon row already shows both.</summary>
    public void BuffAddOrTickEff(int id)
    {
    }
}
