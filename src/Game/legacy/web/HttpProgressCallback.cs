namespace IslandFarm.Game.Legacy.Web;

/// <summary>A download queue's progress callback, called each frame while the request runs.</summary>
public delegate void HttpProgressCallback(IWebFetch www);
