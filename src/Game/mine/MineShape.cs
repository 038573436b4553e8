namespace IslandFarm.Game.Mine;

/// <summary>
/// Which wall piece a cell draws, from whether it and its neighbours are solid: the piece at a cell
/// shows that cell together with the top of the cell below it, so it looks one row up, both sides,
/// and two rows down. The names are the children of the wall template "10".
/// </summary>
public static class MineShape
{
    /// <summary>The 21 wall pieces.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "1", "1up", "down", "down1", "downleft", "downleftup", "downright", "downrightup", "downup", "downup2",
        "left", "left1", "leftright", "middle", "right", "right1", "up", "up1", "upleft", "upright", "updown",
    };

    /// <summary>
    /// The piece of a cell by the solidity of the cell (c), above (u), below (d), left (l), right (r),
    /// below left (dl), below right (dr), two below (dd), two below left (ddl), two below right (ddr);
    /// null when nothing is drawn.
    /// </summary>
    public static string? Of(bool c, bool u, bool d, bool l, bool r, bool dl, bool dr, bool dd, bool ddl, bool ddr)
    {
        if (c)
        {
            return d ? SolidOnSolid(u, l, r, dl, dr, dd, ddl) : SolidOnOpen(u, l, r);
        }
        return d ? OpenOnSolid(l, r, dl, dr, dd, ddl, ddr) : null;
    }

    private static string SolidOnOpen(bool u, bool l, bool r)
    {
        if (l)
        {
            return r ? "down" : "downright";
        }
        if (r)
        {
            return u ? "downleft" : "down";
        }
        return "1";
    }

    private static string SolidOnSolid(bool u, bool l, bool r, bool dl, bool dr, bool dd, bool ddl)
    {
        if (dl)
        {
            if (l)
            {
                if (dr)
                {
                    if (dd)
                    {
                        return "middle";
                    }
                    return u || r ? "downup" : "downrightup";
                }
                return dd ? "right" : "downrightup";
            }
            if (u)
            {
                if (r)
                {
                    if (dd)
                    {
                        return "middle";
                    }
                    return dr ? "downup2" : "down1";
                }
                if (dd)
                {
                    return dr ? "updown" : "right";
                }
                return "down1";
            }
            if (dr)
            {
                if (dd)
                {
                    if (r)
                    {
                        return "middle";
                    }
                    return ddl ? "right" : "middle";
                }
                return "downup";
            }
            return dd ? "right" : "downrightup";
        }
        if (u)
        {
            if (dr)
            {
                if (dd)
                {
                    return "left";
                }
                return r ? "downleftup" : "down1";
            }
            return dd ? "updown" : "down1";
        }
        if (r)
        {
            if (dr)
            {
                return dd ? "left" : "downleftup";
            }
            return "down1";
        }
        if (l)
        {
            return "updown";
        }
        if (dd)
        {
            return dr ? "left" : "updown";
        }
        return "down1";
    }

    private static string OpenOnSolid(bool l, bool r, bool dl, bool dr, bool dd, bool ddl, bool ddr)
    {
        if (dl)
        {
            if (dr)
            {
                return dd ? "up" : "leftright";
            }
            return dd ? "upright" : "right1";
        }
        if (dr)
        {
            return dd ? "upleft" : "left1";
        }
        if (l || r)
        {
            return dd ? "upright" : "1up";
        }
        return ddl || ddr ? "up1" : "1up";
    }
}
