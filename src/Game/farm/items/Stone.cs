using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A rock that breaks after three hits: a plain stone (1), an iron-veined one (2) or a crystal
/// cluster (3), each with its own drops. Any other id is a plain stone.
/// </summary>
public sealed class Stone : TileItem
{
    public const int StoneItem = 4;
    public const int IronOreItem = 6;
    public const int CrystalItem = 11;

    public Stone(int id, int uid) : base(id is >= 1 and <= 3 ? id : 1, uid, EMapItem.EMapItem_stone, "")
    {
        modelstr = ModelOf(ID);
    }

    public static string ModelOf(int id) => id switch
    {
        2 => "stone2_modelpkg",
        3 => "stone_jingshi_modelpkg",
        _ => "stone_modelpkg",
    };

    /// <summary>What a stone of an id drops when it breaks: (item, count) pairs.</summary>
    public static (int Item, int Count)[] DropsOf(int id) => id switch
    {
        2 => new[] { (StoneItem, 1), (IronOreItem, 1) },
        3 => new[] { (CrystalItem, 1) },
        _ => new[] { (StoneItem, 2) },
    };

    protected override string ViewName => "stone_" + ID;

    protected override void OnViewBuilt()
    {
        HP = 3;
        BoneEffect();
    }

    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        if (ViewChild("model") is { } model)
        {
            model.GetOrAddComponent<RandomShake>().SetShake(3, 0.5f);
        }
        if (HP > 0)
        {
            HP--;
            if (HP == 0)
            {
                OnDie();
            }
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        OpenTile();
        foreach (var (item, count) in DropsOf(ID))
        {
            Drop(item, count);
        }
        ReleaseResource();
    }
}
