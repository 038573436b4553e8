using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>
/// An older battle screen's fly-in of item icons: blood bottles, mana bottles and revival stones
/// fly from a point of the battle to item slots 0, 1 and 2 of the battle's item bar, each icon
/// scattering to its own point first. The templates and the parent are set on its object.
/// </summary>
public sealed class BattleGoldFlyManager : Component
{
    public static BattleGoldFlyManager? Instance;

    public GameObject? golditem;
    public GameObject? gutouItem;
    public GameObject? xuepingitem;
    public GameObject? mopingitem;
    public GameObject? fuhuoshiitem;
    public GameObject? parent;

    static BattleGoldFlyManager() => GameReset.RegisterClassState(() => Instance = null);

    protected override void Awake() => Instance = this;

    public void AddGold(Vector3 position, int count, int shown)
    {
    }

    public void AddGutou(Vector3 position, int count, int shown)
    {
    }

    public void AddXueping(Vector3 position, int count) => FlyIn(xuepingitem, 0, position, count, xuepingback);

    public void Addmoping(Vector3 position, int count) => FlyIn(mopingitem, 1, position, count, mopingback);

    public void Addfuhuoshi(Vector3 position, int count) => FlyIn(fuhuoshiitem, 2, position, count, fuhuoshiback);

    public void xuepingback(GlodFlyMono fly)
    {
    }

    public void mopingback(GlodFlyMono fly)
    {
    }

    public void fuhuoshiback(GlodFlyMono fly)
    {
    }

    /// <summary>The item slot's place: the local positions of the bar, its grid and the slot added up.</summary>
    public static Vector3 SlotTarget(int slot)
    {
        var logic = Battlelogic.Instance;
        var sum = Vector3.Zero;
        foreach (string path in new[] { "info2", "info2/itemGrid", "info2/itemGrid/" + slot.ToString(CultureInfo.InvariantCulture) })
        {
            sum += logic.Find(path)?.LocalPosition ?? Vector3.Zero;
        }
        return sum;
    }

    private void FlyIn(GameObject? template, int slot, Vector3 position, int count, GoldFlyBack back)
    {
        if (template == null || count <= 0)
        {
            return;
        }
        var target = SlotTarget(slot);
        for (int i = 0; i < count; i++)
        {
            var icon = GameObject.Scene.Instantiate(template, parent);
            icon.LocalScale = Vector3.One;
            icon.Position = position;
            icon.SetActive(true);
            var fly = icon.AddComponent<GlodFlyMono>();
            fly.End2pos = target;
            fly.FlyBack = back;
            fly.num = 1;
        }
    }
}
