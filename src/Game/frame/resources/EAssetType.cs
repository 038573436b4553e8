namespace IslandFarm.Game.Frame.Resources;

/// <summary>Kinds of named resources; a name's kind follows from its suffix (<see cref="FilePath.GetAssetType"/>).</summary>
public enum EAssetType
{
    Txt = 0,
    Lua = 1,
    UI = 2,
    Music = 3,
    Sound = 4,
    Effect = 5,
    Model = 6,
    Animation = 7,
    Scene = 8,
    Icon = 9,
    AssetDataEnd = 10,
    Version = 11,
    Texture = 12,
    Movie = 13,
    Font = 14,
    Other = 15,
    Atlas = 16,
    Max = 17,
}
