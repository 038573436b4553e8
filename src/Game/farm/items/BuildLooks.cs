using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The looks of a building that follow its neighbours or the player's choice: fences, doors, bridges
/// and paths join what stands next to them (<see cref="UpdateOther"/>), lamps and switchable
/// decorations cycle their looks (<see cref="ChangeLudengType"/>), and the boat turns its body and
/// wake with the stick (<see cref="UpdateBoatSp"/>, <see cref="SetBoatShuihua"/>). Nothing here is
/// stored: joins are worked out again whenever the neighbours change, the looks live in
/// <see cref="BuildItem.LudengType"/> and <see cref="BuildItem.ChangeType"/>.
/// </summary>
public sealed class BuildLooks
{
    private readonly BuildItem build;

    public BuildLooks(BuildItem build) => this.build = build;

    /// <summary>The boat's body ("model/sp"); found on first use when the view's set-up left it unset.</summary>
    public SpriteRenderer? boatSp;

    /// <summary>The last stick angle the boat showed (degrees).</summary>
    public float lastAngle = BuildLooks.NoAngle;

    /// <summary>The boat has not been drawn for any stick angle yet.</summary>
    public const float NoAngle = 111111f;

    /// <summary>Looks of a lamp, and of the parasol (276) and the deck chair (277).</summary>
    public const int LampLooks = 15;
    public const int ParasolLooks = 4;
    public const int DeckChairLooks = 6;

    /// <summary>A fence stops looking for neighbours once this many joins are made; a door once it has more than one.</summary>
    public const int FenceJoinLimit = 4;

    /// <summary>The wake's children under "model/s", one per heading.</summary>
    public static readonly string[] WakeNames = { "upright", "right", "downright", "down", "downleft", "left", "upleft", "up" };

    /// <summary>Column and row of the footprint's top-left tile.</summary>
    internal (int C, int R) Cell => ((int)build.PosTile.X, Math.Abs((int)build.PosTile.Y));

    /// <summary>Sets the joined look of a fence, door, bridge or path; other buildings and a building without a view are left alone.</summary>
    public void UpdateOther()
    {
        if (!build.BHaveView)
        {
            return;
        }
        switch (build.buildType)
        {
            case EBuildType.EBuildType_zhalan:
                JoinFence();
                break;
            case EBuildType.EBuildType_men:
                JoinDoor();
                break;
            case EBuildType.EBuildType_qiao:
                if (BridgeSprite(Tile.Of(build.PosTile)) is { } bridge)
                {
                    ShowOn("model", bridge);
                }
                break;
            case EBuildType.EBuildType_path:
                JoinPath();
                break;
        }
    }

    // A fence only ever switches its neighbours' connectors on; each neighbour switches its own off
    // when it is refreshed itself.
    private void JoinFence()
    {
        SetShown("up", false);
        SetShown("left", false);
        var (c, r) = Cell;
        int count = 0;
        for (int i = 0; i < FarmLogic.Instance.BuildList.Count; i++)
        {
            var other = FarmLogic.Instance.BuildList[i];
            if (count >= FenceJoinLimit)
            {
                break;
            }
            if (other == build)
            {
                continue;
            }
            var (oc, or) = other.Looks.Cell;
            if (other.buildType == EBuildType.EBuildType_zhalan)
            {
                if (other.BHaveView)
                {
                    if (or == r && oc == c + 1)
                    {
                        other.Looks.SetShown("left", true);
                        count++;
                    }
                    else if (oc == c && or == r - 1)
                    {
                        other.Looks.SetShown("up", true);
                        count++;
                    }
                }
                if (or == r && oc == c - 1)
                {
                    SetShown("left", true);
                    count++;
                }
                else if (oc == c && or == r + 1)
                {
                    SetShown("up", true);
                    count++;
                }
            }
            else if (other.buildType == EBuildType.EBuildType_men && other.ID == 2)
            {
                if (or == r && oc + 2 == c)
                {
                    SetShown("left", true);
                    count++;
                }
                else if (other.BHaveView && or == r && oc == c + 1)
                {
                    other.Looks.SetShown("left", true);
                    count++;
                }
            }
            else if (other.buildType == EBuildType.EBuildType_men)
            {
                // Joins to a two-row door are not counted.
                if (oc == c && r == or + 2)
                {
                    other.Looks.SetShown("pd/dd", true);
                }
                else if (oc == c && r == or - 1)
                {
                    SetShown("up", true);
                }
            }
        }
    }

    private void JoinDoor()
    {
        bool bWide = build.ID == 2;
        SetShown(bWide ? "left" : "pd/dd", false);
        var (c, r) = Cell;
        int count = 0;
        for (int i = 0; i < FarmLogic.Instance.BuildList.Count; i++)
        {
            var fence = FarmLogic.Instance.BuildList[i];
            if (fence == build || fence.buildType != EBuildType.EBuildType_zhalan || !fence.BHaveView)
            {
                continue;
            }
            var (fc, fr) = fence.Looks.Cell;
            if (bWide)
            {
                if (fr == r && fc == c - 1)
                {
                    SetShown("left", true);
                    count++;
                }
                if (fr == r && fc == c + 2)
                {
                    fence.Looks.SetShown("left", true);
                    count++;
                }
            }
            else
            {
                if (fc == c && fr == r + 2)
                {
                    SetShown("pd/dd", true);
                    count++;
                }
                if (fc == c && fr == r - 1)
                {
                    fence.Looks.SetShown("up", true);
                    count++;
                }
            }
            if (count > 1)
            {
                break;
            }
        }
    }

    /// <summary>The bridge's sprite for the land codes around its tile, or null to keep the one it shows.</summary>
    public static string? BridgeSprite(Tile tile)
    {
        var map = MapManager.Instance;
        return BridgeSprite(map.GetMapInfo(tile.Offset(0, -1)), map.GetMapInfo(tile.Offset(0, 1)),
            map.GetMapInfo(tile.Offset(-1, 0)), map.GetMapInfo(tile.Offset(1, 0)));
    }

    /// <summary>
    /// The bridge's sprite for the land codes above, below, left and right of it, or null to keep the
    /// one it shows. Land is code 1 or more (shore, land, another bridge); shore is code 1 or 2, except
    /// on the right, where only code 1 is.
    /// </summary>
    public static string? BridgeSprite(int above, int below, int left, int right)
    {
        bool u = above >= 1, d = below >= 1, l = left >= 1, r = right >= 1;
        int land = (u ? 1 : 0) + (d ? 1 : 0) + (l ? 1 : 0) + (r ? 1 : 0);
        int shore = (above is 1 or 2 ? 1 : 0) + (below is 1 or 2 ? 1 : 0) + (left is 1 or 2 ? 1 : 0) + (right == 1 ? 1 : 0);
        if (shore == 2 || land >= 3)
        {
            return "qiao5";
        }
        switch (land)
        {
            case 0:
                return null;
            case 1:
                return shore == 1 ? (u ? "qiao3" : d ? "qiao8" : l ? "qiao13" : "qiao15") : (u ? "qiao4" : d ? "qiao7" : l ? "qiao14" : "qiao16");
            default:
                if (l && r)
                {
                    return shore == 0 ? "qiao11" : "qiao12";
                }
                if (u && d)
                {
                    return shore == 0 ? "qiao1" : "qiao2";
                }
                return "qiao5";
        }
    }

    /// <summary>The code a path of this id writes into the path layer: 3 stone (271), 4 tile (272), else 2 (plain).</summary>
    public static int PathCode(int id) => id switch
    {
        271 => 3,
        272 => 4,
        _ => 2,
    };

    private void JoinPath()
    {
        var map = MapManager.Instance;
        var tile = Tile.Of(build.PosTile);
        int code = PathCode(build.ID);
        bool Same(int dc, int dr) => map.GetPathInfo(tile.Offset(dc, dr)) == code;
        bool u = Same(0, -1), d = Same(0, 1), l = Same(-1, 0), r = Same(1, 0);
        if (code == 4)
        {
            ShowOn("model", TilePathSprite(build.UID));
            SetShown("l", !l);
            SetShown("r", !r);
            SetShown("u", !u);
            SetShown("d", !d);
            return;
        }
        ShowOn("model", PathSprite(code == 3, u, d, l, r));
    }

    /// <summary>The tile path's picture, one of three by the building's uid.</summary>
    public static string TilePathSprite(int uid) => (((uid % 3) + 3) % 3) switch
    {
        0 => "tile_28",
        1 => "tile_47",
        _ => "tile_48",
    };

    /// <summary>The plain or stone path's picture for the sides on which the same path goes on.</summary>
    public static string PathSprite(bool bStone, bool u, bool d, bool l, bool r)
    {
        int n = (u ? 1 : 0) + (d ? 1 : 0) + (l ? 1 : 0) + (r ? 1 : 0);
        var (plain, stone) = n switch
        {
            0 => (1, 7),
            1 => u ? (4, 4) : d ? (0, 0) : l ? (9, 10) : (7, 8),
            2 when u && d => (1, 1),
            2 when l && r => (8, 9),
            2 when d && r => (2, 2),
            2 when d && l => (3, 3),
            2 when u && l => (6, 6),
            2 => (5, 5),
            3 when !l || !r => (1, 1),
            3 => (8, 9),
            _ => (1, 1),
        };
        return bStone ? "stonepath_" + stone : "fpath_" + plain;
    }

    /// <summary>
    /// Moves the building to its next look and shows it: a lamp 1 to 15, the deck chair (277) 1 to 6,
    /// the parasol (276) 1 to 4, any other building with looks in its row 0 to changemax - 1.
    /// A look out of its range (a damaged file) starts the cycle again.
    /// </summary>
    public void ChangeLudengType()
    {
        if (build.buildType == EBuildType.EBuildType_ludeng)
        {
            build.LudengType = NextLook(build.LudengType, LampLooks);
        }
        else if (build.ID == 277)
        {
            build.LudengType = NextLook(build.LudengType, DeckChairLooks);
        }
        else if (build.ID == 276)
        {
            build.LudengType = NextLook(build.LudengType, ParasolLooks);
        }
        else if (build.buildConfig is { Changemax: > 0 } row)
        {
            build.ChangeType = build.ChangeType + 1 >= row.Changemax || build.ChangeType < 0 ? 0 : build.ChangeType + 1;
        }
        else
        {
            return;
        }
        ShowLook();
    }

    private static int NextLook(int look, int looks) => look >= looks || look < 1 ? 1 : look + 1;

    /// <summary>The sprite of the building's chosen look, or null when it has no looks.</summary>
    public string? LookSprite()
    {
        if (build.buildType == EBuildType.EBuildType_ludeng)
        {
            return build.LudengType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return build.ID switch
        {
            277 => "tangyi_" + build.LudengType,
            276 => "taiyangsan_" + build.LudengType,
            _ => build.buildConfig is { Changemax: > 0 } row ? row.Changestr + "_" + build.ChangeType : null,
        };
    }

    /// <summary>Shows the chosen look on the child "model" (the view's set-up does the same once).</summary>
    public void ShowLook()
    {
        if (LookSprite() is { } look)
        {
            ShowOn("model", look);
        }
    }

    /// <summary>The wake child and body sprite for a stick angle (0 up, negative left, ±180 down), or null for no angle at all.</summary>
    public static (string Wake, string Body)? BoatLook(float a) => a switch
    {
        >= 22 and <= 67 => ("upright", "boat_layer_1"),
        >= 67 and <= 112 => ("right", "boat_layer_0"),
        >= 112 and <= 158 => ("downright", "boat_layer_7"),
        >= 158 or <= -158 => ("down", "boat_layer_6"),
        >= -158 and <= -112 => ("downleft", "boat_layer_5"),
        >= -112 and <= -67 => ("left", "boat_layer_4"),
        >= -67 and <= -22 => ("upleft", "boat_layer_3"),
        >= -22 and <= 22 => ("up", "boat_layer_2"),
        _ => null,
    };

    /// <summary>Turns the boat's body and wake to the stick angle in degrees; the same angle again changes nothing.</summary>
    public void UpdateBoatSp(float angle)
    {
        // Without a view nothing is drawn, so nothing is remembered either: the first angle after the view arrives draws.
        if (angle == lastAngle || !build.BHaveView)
        {
            return;
        }
        lastAngle = angle;
        var wake = build.RootTrans!.Find("model/s");
        foreach (var name in WakeNames)
        {
            wake?.FindChild(name)?.SetActive(false);
        }
        if (BoatLook(angle) is not { } look)
        {
            return;
        }
        wake?.FindChild(look.Wake)?.SetActive(true);
        boatSp ??= build.RootTrans.Find("model/sp")?.GetComponent<SpriteRenderer>();
        if (boatSp != null && FarmScene.LoadSprite(look.Body) is { } body)
        {
            boatSp.Sprite = body;
        }
    }

    /// <summary>Shows or hides the boat's wake.</summary>
    public void SetBoatShuihua(bool bShow) => build.RootTrans?.Find("model/s")?.SetActive(bShow);

    /// <summary>Whether a child of the view (a path like "pd/dd") is shown; false when there is none.</summary>
    public bool BShown(string path) => build.BHaveView && build.RootTrans!.Find(path)?.ActiveSelf == true;

    internal void SetShown(string path, bool bShow) => build.RootTrans?.Find(path)?.SetActive(bShow);

    /// <summary>Shows a sprite on a child of the view; a name the art lacks leaves the child as it was.</summary>
    private void ShowOn(string path, string sprite) => BuildItem.ShowSprite(build.RootTrans?.Find(path), sprite);

    /// <summary>The sprite a child of the view shows, or null.</summary>
    public string? SpriteOn(string path) => build.RootTrans?.Find(path)?.GetComponent<SpriteRenderer>()?.Sprite?.Name;
}
