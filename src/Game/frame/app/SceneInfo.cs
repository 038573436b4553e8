namespace IslandFarm.Game.Frame.App;

/// <summary>A level load's finish callback.</summary>
public delegate void SceneLoadFinish();

/// <summary>A load's progress callback (0 to 1).</summary>
public delegate void ObjectLoadProgress(float progress);

/// <summary>One level request: the level's name and its callbacks.</summary>
public sealed class SceneInfo
{
    public SceneInfo(string name, SceneLoadFinish? callback, ObjectLoadProgress? progresscallback)
    {
        this.name = name;
        this.callback = callback;
        this.progresscallback = progresscallback;
    }

    public string name { get; }

    public SceneLoadFinish? callback { get; }

    public ObjectLoadProgress? progresscallback { get; }
}
