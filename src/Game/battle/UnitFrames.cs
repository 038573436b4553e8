namespace IslandFarm.Game.Battle;

/// <summary>
/// A unit's model frames: the frame range of its current animation (from its species' animation
/// tags) and the frame clock.
/// </summary>
public sealed class UnitFrames(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    public int SpriteAniIndex;
    public int SpriteAniMin;
    public int SpriteAniMax;
    public float SpriteAniTime = 0.1f;
    public float currentAniTime;
    internal int Anitag(int position)
    {
        var tags = unit.heroConfig?.Anitag;
        return tags != null && position >= 0 && position < tags.Count ? tags[position] : 0;
    }

    public void InitAni(int start, int end) => ForceSetAni(Anitag(start), Anitag(end), bShowLast: false);

    /// <summary>Runs frames start to end themselves, showing the last one at once (multi-hit replays).</summary>
    public void ForceSetAni(int start, int end) => ForceSetAni(start, end, bShowLast: true);

    internal void ForceSetAni(int start, int end, bool bShowLast)
    {
        SpriteAniMin = start;
        SpriteAniMax = end;
        SpriteAniIndex = bShowLast ? end : start;
        currentAniTime = 0;
        ShowFrame();
    }

    /// <summary>Advances the frame clock; true once a non-looping animation has passed its last frame.</summary>
    public bool UpdateAni(bool bloop)
    {
        currentAniTime += Logic.FrameTime;
        if (currentAniTime < SpriteAniTime)
        {
            return false;
        }
        currentAniTime -= SpriteAniTime;
        SpriteAniIndex++;
        if (SpriteAniIndex > SpriteAniMax)
        {
            if (!bloop)
            {
                SpriteAniIndex = SpriteAniMax;
                return true;
            }
            SpriteAniIndex = SpriteAniMin;
        }
        ShowFrame();
        return false;
    }

    public void PlayAni(string aniname)
    {
    }

    private void ShowFrame()
    {
        if (unit.ModelSprite == null || unit.heroConfig == null)
        {
            return;
        }
        string frame = FrameNames.Of(unit.heroConfig.Model ?? "", SpriteAniIndex);
        unit.ModelSprite.SpriteName = frame;
        if (unit.SkillEffSprite != null && unit.SkillEffSprite.GameObject.ActiveSelf)
        {
            unit.SkillEffSprite.SpriteName = frame;
        }
    }
}
