using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A tree: three chops fell it, or one while the player holds golden-axe charges (each chop then
/// uses one). A felled tree leaves a log on its tile for a few seconds and drops wood, now and then
/// a golden axe.
/// </summary>
public sealed class Tree : TileItem
{
    public const string ModelName = "tree1_modelpkg";
    public const int WoodItem = 1;
    public const int WoodCount = 3;

    /// <summary>A golden-axe chop takes this much off.</summary>
    public const int GoldenAxeDamage = 10;

    /// <summary>Golden axes drop only while the player holds fewer charges than this.</summary>
    public const int GoldenAxeChargeCap = 20;

    /// <summary>A roll of 1 to 100 below this drops a golden axe.</summary>
    public const int GoldenAxeRollBelow = 4;

    public const float ReleaseSeconds = 1f;

    public Tree(int id, int uid) : base(id, uid, EMapItem.EMapItem_tree, ModelName)
    {
    }

    protected override string ViewName => "tree_" + ID;

    protected override void OnViewBuilt()
    {
        HP = 3;
        ViewChild("effect")?.SetActive(false);
        BoneEffect();
    }

    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        if (HP > 0)
        {
            var data = GameData.Instance;
            // NOTE: a charge is used only by a chop that lands; a felled tree takes none.
            if (data.Axe_gold_num > 0)
            {
                data.Axe_gold_num--;
                bool bFells = HP <= GoldenAxeDamage;
                HP -= GoldenAxeDamage;
                if (bFells)
                {
                    OnDie();
                }
            }
            else
            {
                HP--;
                if (HP == 0)
                {
                    OnDie();
                }
            }
        }
        Shake();
    }

    /// <summary>The crown sways and chips fly.</summary>
    private void Shake()
    {
        if (ViewChild("model/top")?.GetComponent<TweenRotation>() is { } sway)
        {
            sway.ResetToBeginning();
            sway.PlayForward();
        }
        if (ViewChild("effect") is { } chips)
        {
            chips.SetActive(true);
            if (chips.GetComponent<MapSpriteAnimation>() is { } ani)
            {
                ani.Enabled = true;
                ani.ResetToBeginning();
            }
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        OpenTile();
        ViewChild("model")?.SetActive(false);
        var log = new Wooden(1, 10) { PosTile = PosTile };
        log.LoadAndInstance();
        ReleaseLater(ReleaseSeconds);
        Drop(WoodItem, WoodCount);
        if (GameData.Instance.Axe_gold_num < GoldenAxeChargeCap && StateRandom.GetRandom(1, 100) < GoldenAxeRollBelow)
        {
            Drop(FarmLoot.GoldenAxeItem, 1);
        }
    }
}
