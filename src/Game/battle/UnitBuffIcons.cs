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

    // Kept for the redraws: the buffs still to be given an icon, and the row's icons.
    private readonly List<Buff> shown = new();
    private readonly List<GameObject> icons = new();

    // The first buff whose id is the icon's name.
    private static int IndexOfNamed(List<Buff> buffs, string name)
    {
        Span<char> id = stackalloc char[12];
        for (int i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].BuffID.TryFormat(id, out int n, provider: CultureInfo.InvariantCulture) && name.AsSpan().SequenceEqual(id[..n]))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Redraws the icon row of the unit's side-list panel from the buffs it shows now.</summary>
    public void BuffChangeEvent()
    {
        if (buffGrid == null || buffitem == null || buffGrid.IsDestroyed || buffitem.IsDestroyed)
        {
            return;
        }
        var shown = this.shown;
        shown.Clear();
        foreach (var b in unit.buffManager.buffList)
        {
            if (b.buffConfig.Bshow > 0)
            {
                shown.Add(b);
            }
        }
        // The icons as they stand: destroying one changes the row being walked.
        icons.Clear();
        icons.AddRange(buffGrid.Children);
        bool bChanged = false;
        foreach (var icon in icons)
        {
            if (icon.IsDestroyQueued)
            {
                continue;
            }
            int at = IndexOfNamed(shown, icon.Name);
            if (at < 0)
            {
                icon.Destroy();
                bChanged = true;
                continue;
            }
            SetTurnsLabel(icon, shown[at]);
            shown.RemoveAt(at);
        }
        icons.Clear();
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
        // Only a row that gained or lost an icon is laid out again.
        if (bChanged || shown.Count > 0)
        {
            buffGrid.GetComponent<UIGrid>()?.Reposition();
        }
    }

    private static void SetTurnsLabel(GameObject icon, Buff buff)
    {
        if (icon.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            if (buff.currentBuffLayer == -1)
            {
                label.Text = "";
            }
            else
            {
                LabelText.SetNumber(label, buff.currentBuffLayer);
            }
        }
    }

    /// <summary>Called when a shown buff is added and at each damage-over-time tick; the icon row already shows both.</summary>
    public void BuffAddOrTickEff(int id)
    {
    }
}
