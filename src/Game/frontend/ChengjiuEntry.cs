using IslandFarm.Game.Config;

namespace IslandFarm.Game.Frontend;

/// <summary>One line of the achievement list: a reached row, or a type's next goal with its bar width (null: no bar).</summary>
public readonly record struct ChengjiuEntry(ChengjiuConfig Row, bool bReached, int? BarWidth);
