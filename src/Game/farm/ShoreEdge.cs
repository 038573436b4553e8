namespace IslandFarm.Game.Farm;

/// <summary>
/// Which shore piece a water tile shows, from the land around it: above (U), below (D), left (L),
/// right (R) and the two diagonals above (UL, UR). The diagonals below are never looked at.
/// </summary>
public static class ShoreEdge
{
    /// <summary>The sixteen shore templates under the map root, in the order of the table.</summary>
    public static readonly string[] TemplateNames =
    {
        "uplr0", "upleft", "up1", "upright", "upright0", "uprightb1", "upleft0", "upleftb1",
        "up", "updown", "downleft", "downright", "down", "leftright", "left", "right",
    };

    /// <summary>The template path ("model/0/...") for a water tile, or null when it gets no view.</summary>
    public static string? Choose(bool u, bool d, bool l, bool r, bool ul, bool ur)
    {
        string? name = ChooseName(u, d, l, r, ul, ur);
        return name == null ? null : "model/0/" + name;
    }

    private static string? ChooseName(bool u, bool d, bool l, bool r, bool ul, bool ur)
    {
        if (u)
        {
            if (!l && !r && !ul && !ur)
            {
                return "uplr0";
            }
            if (l)
            {
                return r ? "up1" : "upleft";
            }
            if (r)
            {
                return "upright";
            }
            if (!ur)
            {
                // so UL is land
                return d ? "uprightb1" : "upright0";
            }
            if (!ul)
            {
                return d ? "upleftb1" : "upleft0";
            }
            return d ? "updown" : "up";
        }
        if (d)
        {
            if (l)
            {
                return "downleft";
            }
            return r ? "downright" : "down";
        }
        if (l)
        {
            return r ? "leftright" : "left";
        }
        return r ? "right" : null;
    }
}
