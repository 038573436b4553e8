namespace IslandFarm.Game.Frame.Resources;

/// <summary>The lower layer's answer to a request: the request id and the name.</summary>
public sealed class AssetLoadRet
{
    public int id;
    public ELoadStatus status = ELoadStatus.Start;
    public string name = "";
}
