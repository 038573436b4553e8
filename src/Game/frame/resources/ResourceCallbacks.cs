namespace IslandFarm.Game.Frame.Resources;

// The callback shapes of the resource loader.

/// <summary>A caller's finish callback: the request's id and the parameter the request passed.</summary>
public delegate void AssetLoadFinish(int resid, object? param);

/// <summary>A caller's progress callback (0 to 1).</summary>
public delegate void AssetLoadProgress(int resid, object? param, float progress);

/// <summary>The lower layer's finish report for built-in resources.</summary>
public delegate void LoadLocalResourceCallback(EAssetType type, string name, object? resObject, int resid, object? param);

/// <summary>The lower layer's progress report.</summary>
public delegate void LoadLocalProgress(EAssetType type, string name, float progress, int resid, object? param);

/// <summary>A finish callback for a load made of many requests (the configuration load).</summary>
public delegate void ResourceLoadFinish(object? param);
