using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen. Stand-in until this screen lands: opening it is counted.</summary>
public sealed class PetUI : Singleton<PetUI>
{
    /// <summary>The tints of pet cells by quality, entry quality - 1.</summary>
    public static readonly Color[] qualityColor =
    {
        Color.FromBytes(255, 255, 255), Color.FromBytes(165, 210, 78), Color.FromBytes(0, 186, 212),
        Color.FromBytes(221, 125, 255), Color.FromBytes(217, 194, 52), Color.FromBytes(255, 89, 43),
    };

    /// <summary>The tint of a quality; out of range gives white.</summary>
    public static Color QualityTint(int quality) => quality >= 1 && quality <= qualityColor.Length ? qualityColor[quality - 1] : Color.White;

    public int OpenCount;

    public void Open() => OpenCount++;
}
