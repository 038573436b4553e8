namespace IslandFarm.Game.Legacy.Web;

/// <summary>A download queue's finish callback: the web request (none after a time-out) and the caller's parameter.</summary>
public delegate void HttpFinishCallback(IWebFetch? www, object? param);
