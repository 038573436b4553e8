namespace IslandFarm.Game.Legacy.Web;

/// <summary>A web request component's callback with a text: the content, or the error.</summary>
public delegate void StringGetBack(string text);
