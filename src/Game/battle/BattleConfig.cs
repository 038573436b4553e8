using System.Globalization;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>Constants the battle shares with the rest of the game: game-event ids and the hero colours.</summary>
public static class BattleConfig
{
    /// <summary>Gold or diamonds changed; no parameter.</summary>
    public const int GoldChange_event = 1100;

    /// <summary>Stamina changed; the amount as the parameter.</summary>
    public const int TiliChange_event = 1101;

    /// <summary>Hit points changed; the amount as the parameter.</summary>
    public const int HPChange_event = 1102;

    /// <summary>Farm experience gained; no parameter.</summary>
    public const int HeroExp_event = 1104;

    /// <summary>A colour per hero id, as six hexadecimal digits; "" for id 0.</summary>
    public static readonly string[] heroColor =
    {
        "", "347FFF", "B400FF", "FFA419", "FF2DDB", "B74FFF", "326EFF", "324EF3", "3DFDDE", "FF2C1C",
        "29FF19", "00CFFF", "FF4D3E", "FF8519", "EAE272", "88FFAD", "5DFF85", "FFED1A",
    };

    /// <summary>An opaque colour from six hexadecimal digits (red, green, blue); a text that is not one gives white, logged.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex.Length < 6 || !uint.TryParse(hex.AsSpan(0, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
        {
            Frame.App.GameLog.Error("HexToColor not a colour: " + hex);
            return Color.White;
        }
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }
}
