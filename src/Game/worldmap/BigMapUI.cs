using IslandFarm.Game.Frame;

namespace IslandFarm.Game.WorldMap;

/// <summary>Stand-in until the region map lands: opening it zooms the map camera in and is counted.</summary>
public sealed class BigMapUI : Singleton<BigMapUI>
{
    public int OpenCount;

    public void Open()
    {
        OpenCount++;
        if (GameCamera.Instance != null)
        {
            GameCamera.Instance.size = 0.8f;
        }
    }
}
