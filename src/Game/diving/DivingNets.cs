using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The dive's nets: throwing one (a net spent, its view flying from the net button), the nets in
/// flight, their catch rolls, the views released nets leave for the next net, and the net count shown.
/// </summary>
public sealed class DivingNets
{
    public const int NetReach = 150;
    public const string NetButtonPath = "Right/btn/wang";

    private readonly DivingLogic dive;

    public DivingNets(DivingLogic dive) => this.dive = dive;

    private readonly List<DivingWang> nets = new();

    /// <summary>The HUD's net counter.</summary>
    public UILabel? wangNumLabel { get; private set; }

    /// <summary>The nets in flight or opening.</summary>
    public IReadOnlyList<DivingWang> wangList => nets;

    // Views of released nets, switched off until the next net.
    private readonly List<GameObject> idleNetViews = new();

    /// <summary>A new dive: the nets and views of an earlier one went with its scene.</summary>
    public void Reset()
    {
        nets.Clear();
        idleNetViews.Clear();
    }

    /// <summary>The label that shows the net count from now on.</summary>
    public void ShowCountOn(UILabel? label)
    {
        wangNumLabel = label;
    }

    /// <summary>Throws a net at a map point: one net is spent, the net flies and the throw sounds.</summary>
    public void AddWang(Vector3 pos)
    {
        var data = GameData.Instance;
        if (data.GetItemNum(DivingLogic.NetItem) <= 0)
        {
            return;
        }
        data.ChangeItemNumByID(DivingLogic.NetItem, -1);
        var net = new DivingWang(pos);
        net.LoadAndInstance();
        nets.Add(net);
        UpdateWangNum();
        AudioTools.PlaySound(DivingLogic.ThrowSound, 1f, 1f);
    }

    /// <summary>A view a released net left, switched on again for the next net; null when none waits.</summary>
    public GameObject? TakeNetView()
    {
        while (idleNetViews.Count > 0)
        {
            var view = idleNetViews[^1];
            idleNetViews.RemoveAt(idleNetViews.Count - 1);
            if (!GameObject.IsMissing(view) && !view.IsDestroyQueued && view.Parent == UnitLayers.GetUnitParent())
            {
                view.LocalRotation = 0f;
                view.SetActive(true);
                return view;
            }
        }
        return null;
    }

    /// <summary>Keeps a released net's view, switched off, for the next net; false when the dive is not running.</summary>
    public bool KeepNetView(GameObject view)
    {
        if (dive.divingState == EDivingState.EDivingState_null || view.IsDestroyQueued)
        {
            return false;
        }
        view.SetActive(false);
        idleNetViews.Add(view);
        return true;
    }

    /// <summary>A catch roll for every free fish within 150 units of the net.</summary>
    public void WangTickFish(Vector3 pos)
    {
        var list = dive.fishManager.fishList;
        for (int k = 0; k < list.Count; k++)
        {
            var fish = list[k];
            if (!fish.BRelease && !fish.BTick && UnitLayers.BDistance(fish.Position, pos, NetReach))
            {
                fish.Tick();
            }
        }
    }

    /// <summary>Where the net button shows on the map: nets start there.</summary>
    public Vector3 GetbagPos()
    {
        var button = DivingUI.Instance.bHasView ? DivingUI.Instance.viewRoot!.Find(NetButtonPath) : null;
        if (button == null)
        {
            return dive.player?.Position ?? Vector3.Zero;
        }
        var p = button.Position;
        return DivingTouch.MapPointOf(new Vector2(p.X, p.Y));
    }

    // Nets in flight; one that released itself leaves the list at once.
    public void StepNets(float dt)
    {
        for (int k = 0; k < nets.Count; k++)
        {
            nets[k].Update(dt);
            if (nets[k].BRelease)
            {
                nets.RemoveAt(k);
                k--;
            }
        }
    }

    /// <summary>The net button only says how nets are thrown (or that there are none).</summary>
    public void WangClick(GameObject? obj) =>
        PopWordUI.Instance.Pop(GameData.Instance.GetItemNum(DivingLogic.NetItem) <= 0 ? Language.yuwanglimit : Language.dianjikongbaiquyu);

    public void UpdateWangNum()
    {
        if (wangNumLabel != null && !GameObject.IsMissing(wangNumLabel.GameObject))
        {
            wangNumLabel.Text = GameData.Instance.GetItemNum(DivingLogic.NetItem).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
