using System.Numerics;

namespace IslandFarm.Game.Map;

/// <summary>
/// The hero's recent path that the pet followers walk on, kept by each mode: at most 45 positions,
/// newest first. Follower k stands on point 7k (6k when the walking speed is above 300).
/// </summary>
public sealed class PetTrail
{
    public const int footNum = 45;

    /// <summary>How far the refilled trail rises above the hero over its 45 points.</summary>
    public const float FarmRise = 120f, OtherRise = 20f;

    /// <summary>Where a follower without a trail point stands, from the hero.</summary>
    public static readonly Vector3 FarmMissingOffset = new(-30, 30, 0), OtherMissingOffset = new(0, 10, 0);

    /// <summary>Minimum move of the hero, in units, before a new point is stored.</summary>
    public const float MinStep = 3f;

    private readonly float rise;
    private readonly Vector3 missingOffset;

    public PetTrail(float rise, Vector3 missingOffset)
    {
        this.rise = rise;
        this.missingOffset = missingOffset;
    }

    public List<Vector3> heroPostList { get; } = new();

    public Vector3 lastHeroPos;

    /// <summary>Refills the trail with 45 points at <paramref name="start"/>, point i raised by i x rise / 45.</summary>
    public void Refill(Vector3 start)
    {
        heroPostList.Clear();
        for (int i = 0; i < footNum; i++)
        {
            heroPostList.Add(start + new Vector3(0, i * rise / footNum, 0));
        }
        lastHeroPos = start;
    }

    /// <summary>After a move of the hero: stores the position when it lies more than 3 units from the last one.</summary>
    public void Record(Vector3 heroPos)
    {
        float dx = heroPos.X - lastHeroPos.X, dy = heroPos.Y - lastHeroPos.Y;
        if (dx * dx + dy * dy <= MinStep * MinStep)
        {
            return;
        }
        heroPostList.Insert(0, heroPos);
        lastHeroPos = heroPos;
        if (heroPostList.Count > footNum)
        {
            heroPostList.RemoveRange(footNum, heroPostList.Count - footNum);
        }
    }

    /// <summary>Trail spacing between followers at the current walking speed.</summary>
    public static int Spacing => GlobalVariable.PlayerMoveSpeed > 300 ? 6 : 7;

    /// <summary>The place of follower <paramref name="index"/> (1 for the first).</summary>
    public Vector3 GetPetPos(int index, Vector3 heroPos)
    {
        int i = index * Spacing;
        return i >= 0 && i < heroPostList.Count ? heroPostList[i] : heroPos + missingOffset;
    }
}
