namespace IslandFarm.Game.Frame.App;

/// <summary>
/// A logic step: loads its level and is called when the level is in and then every frame.
/// Call order: Active (loads the level), OnInit (level loaded), Update every frame while
/// initialised, Deactive (OnRelease).
/// </summary>
public abstract class LogicSceneBase
{
    /// <summary>The scene request's id; -1 when the level was loaded by name.</summary>
    protected int m_nSceneId = -1;

    /// <summary>Nothing reads it.</summary>
    protected int m_nUIResId = -1;

    /// <summary>True between <see cref="OnInit"/> and <see cref="OnRelease"/>; only then does the step run per frame.</summary>
    public bool isInit { get; protected set; }

    public int SceneId => m_nSceneId;

    public virtual void OnInit() => isInit = true;

    public virtual void OnRelease()
    {
        SceneManager.Instance.ReleaseScene(m_nSceneId);
        isInit = false;
    }

    public virtual void Active()
    {
    }

    public virtual void Deactive()
    {
        OnRelease();
        isInit = false;
    }

    public virtual void Update()
    {
    }

    public virtual void OnLevelLoadProgress(float progress)
    {
    }

    public virtual void LoadSceneProgress(float progress) => OnLevelLoadProgress(progress);

    public virtual void LoadSceneFinish()
    {
    }

    /// <summary>Asks the scene loader for the level <paramref name="name"/>.</summary>
    public void LoadScene(string name) =>
        m_nSceneId = SceneManager.Instance.CreateScene(new SceneInfo(name, LoadSceneFinish, LoadSceneProgress));

    public void OnLevelLoadEnd(int level) => OnInit();
}
