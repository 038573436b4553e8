namespace IslandFarm.Game.Map;

/// <summary>
/// A species' view resource is built for the screens (a widget tree); the maps draw creatures in
/// their own layer, so the map copy of a view is asked for under the prefixed name.
/// </summary>
public static class MapModels
{
    public const string Prefix = "map";

    public static string For(string? modelbase) => Prefix + (string.IsNullOrEmpty(modelbase) ? "hero_modelpkg" : modelbase);
}
