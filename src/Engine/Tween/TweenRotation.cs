namespace IslandFarm.Engine;

/// <summary>Turns its object from <see cref="From"/> to <see cref="To"/> degrees about the view axis.</summary>
public sealed class TweenRotation : UITweener
{
    public float From { get; set; }

    public float To { get; set; }

    protected override void OnUpdate(float factor, bool bFinished) => GameObject.LocalRotation = From + (To - From) * factor;
}
