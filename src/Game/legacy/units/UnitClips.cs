using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>
/// A unit's clips: the model's clip player, the queue of clips after the first, and the animation
/// package object clips are taken from.
/// </summary>
public sealed class UnitClips
{
    private readonly Unit unit;

    public UnitClips(Unit unit) => this.unit = unit;

    public ClipAnimation? m_Animation;
    public List<string> m_PlaytAnimLst = new();
    public GameObject? animObj;
    public string aniName = "";

    /// <summary>The extra fade a single clip asked by name gets on top of the usual cross-fade.</summary>
    public const float PlayAnimationExtraFade = 0.3f;

    public void PlayAnimation(string? name)
    {
        if (unit.isReleaseResource || m_Animation == null || string.IsNullOrEmpty(name) || m_Animation[name] == null)
        {
            return;
        }
        m_Animation.CrossFade(name, GlobalVariable.ANIM_CROSS_TIME + PlayAnimationExtraFade);
    }

    /// <summary>Cross-fades to the first clip and queues the others.</summary>
    public void PlayAnim(List<string>? names)
    {
        if (m_Animation == null || names == null || names.Count == 0)
        {
            return;
        }
        m_PlaytAnimLst.Clear();
        if (m_Animation[names[0]] != null)
        {
            m_Animation.CrossFade(names[0], GlobalVariable.ANIM_CROSS_TIME);
        }
        m_PlaytAnimLst.AddRange(names.Skip(1));
    }

    /// <summary>Cross-fades to the clip and sets its time, at most its length. The cross-fade flag changes nothing.</summary>
    public void PlayAnim(string? name, float time, bool bCrossfade)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name))
        {
            return;
        }
        m_Animation.CrossFade(name, GlobalVariable.ANIM_CROSS_TIME);
        if (m_Animation[name] is { } state)
        {
            state.Time = Math.Min(time, state.Length);
        }
    }

    /// <summary>An empty name stops every clip.</summary>
    public void StopAnim(string? name)
    {
        if (m_Animation == null)
        {
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            m_Animation.Stop();
        }
        else
        {
            m_Animation.Stop(name);
        }
    }

    public void SetAnimTime(string? name, float time)
    {
        if (State(name) is { } s)
        {
            s.Time = time;
        }
    }

    public void SetAnimSpeed(string? name, float speed)
    {
        if (State(name) is { } s)
        {
            s.Speed = speed;
        }
    }

    public float GetAnimCurrTime(string? name) => State(name)?.Time ?? 0f;

    public float GetAnimTime(string? name) => State(name)?.Length ?? 0f;

    /// <summary>For an empty or unknown name, whether any clip plays.</summary>
    public bool IsPlaying(string? name)
    {
        if (m_Animation == null)
        {
            return false;
        }
        return State(name) is { } s ? s.Enabled : m_Animation.bIsPlaying;
    }

    /// <summary>True for an empty name or without clips.</summary>
    public bool isPlaying(string? name) =>
        m_Animation == null || string.IsNullOrEmpty(name) || m_Animation.IsPlaying(name);

    public void EnableAnim(bool bOn)
    {
        foreach (var s in m_Animation?.States ?? Array.Empty<ClipState>())
        {
            s.Enabled = bOn;
        }
    }

    public void InitAnimation(string name)
    {
    }

    public void InitAnimData(int skillId)
    {
    }

    /// <summary>Takes the clip <paramref name="name"/> from the animation package; an unloaded package is asked for and tried again.</summary>
    public void InitAnimation(string package, string name)
    {
        if (animObj == null)
        {
            LoadAniObject(package);
        }
        if (animObj != null)
        {
            var pkg = animObj.GetComponentInChildren<ClipAnimation>();
            if (pkg == null || m_Animation == null)
            {
                return;
            }
            if (pkg[name] is { } state)
            {
                state.Layer = 0;
                m_Animation.AddClip(state.Clip, state.Clip.Name);
            }
            return;
        }
        GameLog.Error("anipkg  error  name=" + package);
        ResourceManager.Instance.CreateResource(package, (_, _) => InitAnimation(package, name));
    }

    public void LoadAniObject(string name)
    {
        aniName = name;
        if (ResourceManager.Instance.GetResource(name) is GameObject template)
        {
            animObj = template.Scene.Instantiate(template);
            animObj.SetActive(false);
        }
        else
        {
            GameLog.Error(" ResourceManager.Instance.GetResource  null " + name);
        }
    }

    public void ReleaseAni()
    {
        animObj?.Destroy();
        animObj = null;
    }

    private ClipState? State(string? name) =>
        m_Animation == null || string.IsNullOrEmpty(name) ? null : m_Animation[name];
}
