namespace IslandFarm.Game.Frame.Resources;

/// <summary>One dependency-first request: its dependencies load first, then the resource, then the action runs.</summary>
public sealed class DependResource
{
    public DependResource(string name, List<string> depends, Action? back)
    {
        resourceName = name;
        dependList = depends;
        resourceBack = back;
        if (dependList.Count == 0)
        {
            CreateResource();
            return;
        }
        foreach (var depend in dependList)
        {
            ResourceManager.Instance.CreateResource(depend, dependBack, depend);
        }
    }

    public string resourceName { get; }

    public List<string> dependList { get; }

    public Action? resourceBack { get; }

    /// <summary>Dependency callbacks received so far.</summary>
    public int dependBackIndex { get; private set; }

    public void dependBack(int resid, object? param)
    {
        dependBackIndex++;
        if (dependBackIndex == dependList.Count)
        {
            CreateResource();
        }
    }

    public void CreateResource() => ResourceManager.Instance.CreateResource(resourceName, OnResourceLoaded);

    /// <summary>Gives back this request's references: every dependency, then the resource.</summary>
    public void ReleaseResource()
    {
        foreach (var depend in dependList)
        {
            ResourceManager.Instance.ReleaseResource(depend);
        }
        ResourceManager.Instance.ReleaseResource(resourceName);
    }

    private void OnResourceLoaded(int resid, object? param) => resourceBack?.Invoke();
}
