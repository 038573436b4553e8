using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Game.Diving.SceneryClone;

namespace IslandFarm.Game.Diving;

/// <summary>The seabed's bubble: it rises near the diver now and then and hides again after a while.</summary>
public sealed class SeabedBubble
{
    private readonly DivingMapManager map;

    public SeabedBubble(DivingMapManager map) => this.map = map;

    /// <summary>Seconds a bubble shows after it starts to rise.</summary>
    public const float BubbleSeconds = 3f;

    // The one bubble, shown again for each rise (one rises every 15 s and shows for 3), so a rise
    // builds nothing once the seabed has its bubble.
    private GameObject? bubble;
    private float bubbleLeft;

    /// <summary>A bubble rises near the diver.</summary>
    public void Show()
    {
        var diver = DivingLogic.Instance.player;
        bool bReuse = !GameObject.IsMissing(bubble) && !GameObject.IsMissing(map.sandParent) && bubble!.Parent == map.sandParent;
        var item = bReuse ? null : map.sandParent?.FindChild("bubbleitem");
        if ((!bReuse && item == null) || diver == null || GameObject.IsMissing(map.sandParent))
        {
            return;
        }
        var u = UIRandom.InsideUnitCircle();
        var p = diver.Position + new Vector3(400 * u.X, 400 * u.Y, 0);
        if (p.Y > -300)
        {
            p.Y -= 300;
        }
        if (bReuse)
        {
            Place(bubble, p.X, p.Y);
            bubble!.SetActive(true);
        }
        else
        {
            bubble = Clone(item, map.sandParent, p.X, p.Y);
            if (bubble == null)
            {
                return;
            }
        }
        var tween = bubble.GetOrAddComponent<TweenPosition>();
        tween.From = new Vector3(p.X, p.Y, 0);
        tween.To = new Vector3(p.X, p.Y + 200, 0);
        tween.Duration = 2f;
        tween.ResetToBeginning();
        tween.PlayForward();
        bubbleLeft = BubbleSeconds;
    }

    // The bubble's time runs out: it is hidden until the next rise.
    public void Step(float dt)
    {
        if (bubbleLeft <= 0)
        {
            return;
        }
        bubbleLeft -= dt;
        if (bubbleLeft <= 0 && !GameObject.IsMissing(bubble))
        {
            bubble!.SetActive(false);
        }
    }
}
