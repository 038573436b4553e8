namespace IslandFarm.Game.Diving;

/// <summary>
/// The fish of one kind of swarm: the sea fish of a dive (from <see cref="DivingLogic"/>) or the
/// background fish of the scenery (<see cref="bShadowManger"/>). It steps every fish each frame and,
/// for the sea fish, drops the released ones and turns the shared swim frame every 0.2 s.
/// </summary>
public sealed class FishManager
{
    public const float FrameSeconds = 0.2f;
    public const int SwimFrames = 4;

    public IReadOnlyList<DivingFish> fishList => fishes;

    private readonly List<DivingFish> fishes = new();

    /// <summary>The manager of the background fish: they keep their one picture and are never dropped.</summary>
    public bool bShadowManger { get; init; }

    /// <summary>The swim frame every sea fish shows, 0 to 3.</summary>
    public int SPIndex { get; private set; }

    public float stateTime { get; private set; }

    /// <summary>The swim frame changed this frame.</summary>
    public bool bUpdateSp { get; private set; }

    public void Update(float dt)
    {
        if (!bShadowManger)
        {
            for (int k = fishList.Count - 1; k >= 0; k--)
            {
                if (fishList[k].BRelease)
                {
                    fishes.RemoveAt(k);
                }
            }
            stateTime += dt;
            if (stateTime > FrameSeconds)
            {
                stateTime -= FrameSeconds;
                SPIndex = (SPIndex + 1) % SwimFrames;
                bUpdateSp = true;
            }
            else
            {
                bUpdateSp = false;
            }
        }
        for (int k = 0; k < fishList.Count; k++)
        {
            fishList[k].Update(dt);
        }
    }

    /// <summary>Takes <paramref name="fish"/> into this school: it is stepped from the next frame.</summary>
    public void Add(DivingFish fish) => fishes.Add(fish);
}
