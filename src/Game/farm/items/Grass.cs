using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A decorative grass tuft on a land tile: it sways while the hero has stopped close to it. The gap
/// between the distance that starts the sway and the one that stops it keeps a tuft from flickering
/// on and off for a hero who stops at the edge.
/// </summary>
public sealed class Grass : TileItem
{
    public const string ModelName = "grass_modelpkg";

    /// <summary>A still tuft starts swaying for a stop this close or closer.</summary>
    public const float SwayInDistance = 30f;

    /// <summary>A swaying tuft stops for a stop farther than this.</summary>
    public const float SwayOutDistance = 45f;

    /// <summary>0 still, 1 swaying.</summary>
    public int m_state;

    public Grass(int id, int uid) : base(id, uid, EMapItem.EMapItem_wooden, ModelName)
    {
        // A tuft lies flat on the ground: it has no depth of its own.
        BSetZ = false;
    }

    /// <summary>NOTE: a tuft shares its kind with the felled tree's log; neither wants work.</summary>
    public override bool BDoing() => false;

    protected override string ViewName => "grass_" + ID;

    protected override void OnViewBuilt() => m_state = 0;

    /// <summary>Starts or stops the sway for the hero stopping at <paramref name="p"/>.</summary>
    public void EffectCheck(Vector3 p)
    {
        if (m_state == 1 && !FarmLogic.BDistance(p, Position, SwayOutDistance))
        {
            effectOut();
        }
        if (m_state == 0 && FarmLogic.BDistance(p, Position, SwayInDistance))
        {
            effectIn();
        }
    }

    /// <summary>Sway: the tuft's animation loops from its first picture.</summary>
    public void effectIn()
    {
        m_state = 1;
        if (Animation is { } ani)
        {
            ani.bLoop = true;
            ani.Enabled = true;
            ani.ResetToBeginning();
        }
    }

    /// <summary>Still: the animation stops looping, so it ends after its current pass.</summary>
    public void effectOut()
    {
        m_state = 0;
        if (Animation is { } ani)
        {
            ani.bLoop = false;
        }
    }

    private MapSpriteAnimation? Animation => BHaveView ? RootTrans!.GetComponentInChildren<MapSpriteAnimation>() : null;
}
