using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// What a farm elf decides when it stands idle: a crop that wants work (the field it worked last
/// first, then near, then anywhere now and then), loot lying near, a delivery to the nearest chest
/// or to the hero, or a random step. It claims what it heads for and sets the elf walking. The
/// farm's lists are walked by index and the routes kept in the two buffers below, so a decision
/// allocates nothing once the buffers have grown, whatever list type the farm hands out.
/// </summary>
public sealed class JinglingWork
{
    private readonly Jingling elf;

    public JinglingWork(Jingling elf) => this.elf = elf;

    // Compiled code lasts the process: later views skip the warm-up and the lists it makes.
    private static bool bCodeWarmed;

    /// <summary>Compiles the elves' decision, walk and delivery code on a worker thread, the first time a process asks.</summary>
    internal static void WarmCodeOnce()
    {
        if (bCodeWarmed)
        {
            return;
        }
        bCodeWarmed = true;
        CodeWarmup.PrepareInBackground(typeof(Jingling), typeof(JinglingWork), typeof(JinglingTrip));
    }

    private Tile MyTile => Tile.Of(elf.PosTile);

    // Two route buffers, reused by every decision: the candidate being searched and the best so far.
    private List<Vector2> found = new();
    private List<Vector2> kept = new();

    /// <summary>Copies the path's cells into <paramref name="into"/> (the path search hands out a list it reuses); false when there is none.</summary>
    private static bool PathTo(Tile from, Tile to, List<Vector2> into)
    {
        var path = Jingling.Map.FindPath(from, to);
        into.Clear();
        if (path == null)
        {
            return false;
        }
        for (int i = 0; i < path.Count; i++)
        {
            into.Add(new Vector2(path[i].X, path[i].Y));
        }
        return true;
    }

    // The candidate in the found buffer becomes the best so far; the old best's buffer takes the next candidate.
    private List<Vector2> KeepFound()
    {
        (kept, found) = (found, kept);
        return kept;
    }

    private static bool BWithin(Vector2 a, Vector2 b, int len) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) <= len * len;

    private bool BCropCandidate(Crops c) => c.eMapItem != EMapItem.EMapItem_buyuxianjing && c.Jingling == null && c.BDoing();

    /// <summary>The first candidate crop within <paramref name="len"/> tiles with a path to it.</summary>
    private Crops? FindCrop(int len, out List<Vector2>? path)
    {
        var crops = Jingling.Farm.CropsList;
        for (int i = 0; i < crops.Count; i++)
        {
            var c = crops[i];
            if (!BCropCandidate(c) || (len > 0 && !BWithin(elf.PosTile, c.PosTile, len)))
            {
                continue;
            }
            if (PathTo(MyTile, Tile.Of(c.PosTile), found))
            {
                path = found;
                return c;
            }
        }
        path = null;
        return null;
    }

    // Stranded on water (a block sold under it): back home.
    private void ReturnToLand()
    {
        elf.ReSetTile();
        if (Jingling.Map.GetMapInfo(MyTile) == 0)
        {
            elf.Position = Jingling.Farm.Hero.GetHomePos();
            elf.ReSetTile();
        }
    }

    /// <summary>The decision: a crop that wants work, loot, a delivery or a random step.</summary>
    public void Think()
    {
        ReturnToLand();
        elf.ReleaseCrop();
        elf.ReleaseClaimedLoot();
        elf.DoingAimBox = null;
        if (elf.DoingLootNum < 1)
        {
            ThinkWork();
            return;
        }
        elf.farmdongIndex = 0;
        if (elf.DoingLootNum <= Jingling.CarryMax - 1 && ThinkLoot(8))
        {
            return;
        }
        elf.lastFarmID = 0;
        ThinkDeliver();
    }

    private void ThinkWork()
    {
        Crops? crop = null;
        List<Vector2>? path = null;
        int n = 0;
        if (elf.farmdongIndex < Jingling.TripsBeforeBreak)
        {
            if (elf.lastFarmID >= 1)
            {
                var crops = Jingling.Farm.CropsList;
                for (int i = 0; i < crops.Count; i++)
                {
                    var c = crops[i];
                    if (BCropCandidate(c) && c.BuildParent?.UID == elf.lastFarmID)
                    {
                        crop = c;
                        n = 5;
                        break;
                    }
                }
            }
            if (crop == null)
            {
                elf.lastFarmID = 0;
                crop = FindCrop(5, out path) ?? FindCrop(12, out path);
                if (crop == null && BattleFuncion.GetRandomPCT() <= 49 && Jingling.GameTime - elf.limitTime > Jingling.FarSearchGap)
                {
                    elf.limitTime = Jingling.GameTime;
                    crop = FindCrop(0, out path);
                }
                // Kept apart from the search buffer: the loot search below may search again.
                if (path != null)
                {
                    path = KeepFound();
                }
                n = path?.Count ?? 0;
            }
        }
        if (crop == null)
        {
            if (ThinkLoot(5))
            {
                elf.lastFarmID = 0;
            }
            else
            {
                RandomRun();
            }
            elf.farmdongIndex = 0;
            return;
        }
        if (n >= 11 && ThinkLoot(5))
        {
            elf.lastFarmID = 0;
            elf.farmdongIndex = 0;
            return;
        }
        GoToCrop(crop, path);
    }

    private void GoToCrop(Crops crop, List<Vector2>? path)
    {
        elf.farmdongIndex++;
        elf.MoveList.Clear();
        var tile = Tile.Of(crop.PosTile);
        if (tile == MyTile)
        {
            elf.MoveList.Add(tile.ToVector2());
        }
        else
        {
            if (path != null)
            {
                elf.MoveList.AddRange(path);
            }
            else if (PathTo(MyTile, tile, found))
            {
                elf.MoveList.AddRange(found);
            }
        }
        if (elf.MoveList.Count == 0)
        {
            elf.farmdongIndex = 0;
            elf.lastFarmID = 0;
            elf.ChangeState(EAIState.EAIState_idle);
            return;
        }
        elf.DoingItem = crop;
        crop.Jingling = elf;
        elf.bLastNodeBeside = true;
        elf.ChangeState(EAIState.EAIState_Move);
    }

    /// <summary>A chest's path, searched with the chest's own tile opened for the search.</summary>
    private static bool PathToChest(Tile from, BuildItem box, List<Vector2> into)
    {
        var tile = Tile.Of(box.PosTile);
        Jingling.Map.UpdateTileState(tile, true);
        bool bFound = PathTo(from, tile, into);
        Jingling.Map.UpdateTileState(tile, false);
        return bFound;
    }

    private void ThinkDeliver()
    {
        elf.bLastNodeBeside = false;
        BuildItem? best = null;
        List<Vector2>? bestPath = null;
        var builds = Jingling.Farm.BuildList;
        for (int i = 0; i < builds.Count; i++)
        {
            var b = builds[i];
            if (b.buildType != EBuildType.EBuildType_baoxiang)
            {
                continue;
            }
            if (PathToChest(MyTile, b, found) && found.Count < (bestPath?.Count ?? 100000))
            {
                best = b;
                bestPath = KeepFound();
                if (bestPath.Count < 6)
                {
                    break;
                }
            }
        }
        elf.MoveList.Clear();
        if (best != null)
        {
            elf.DoingAimBox = best;
            // The chosen chest's route is kept from the search: no second search for it.
            for (int i = 0; i < bestPath!.Count - 1; i++)
            {
                elf.MoveList.Add(bestPath[i]);
            }
            elf.ChangeState(EAIState.EAIState_MoveBox);
            return;
        }
        var hero = Jingling.Farm.myPlayer;
        var toHero = hero != null && PathTo(MyTile, Tile.Of(hero.GetTile()), found) ? found : null;
        if (toHero == null || toHero.Count == 0)
        {
            elf.DropCarried();
            elf.ChangeState(EAIState.EAIState_idle);
            return;
        }
        elf.MoveList.AddRange(toHero);
        elf.DoingAimBox = null;
        elf.ChangeState(EAIState.EAIState_MoveBox);
    }

    /// <summary>The loot search within <paramref name="len"/> tiles (5: the first that fits; 8: the nearest by path).</summary>
    public bool ThinkLoot(int len)
    {
        LootItem? chosen = null;
        List<Vector2>? chosenPath = null;
        var lying = Jingling.Farm.LootItemList;
        for (int i = 0; i < lying.Count; i++)
        {
            var loot = lying[i];
            if (loot.State != LootItem.StateLie || loot.Jingling != null)
            {
                continue;
            }
            var tile = loot.GetTile();
            if (!BWithin(elf.PosTile, tile, len))
            {
                continue;
            }
            if (!PathTo(MyTile, Tile.Of(tile), found) || found.Count > len)
            {
                continue;
            }
            int count = found.Count;
            if (chosenPath == null || count < chosenPath.Count)
            {
                chosen = loot;
                chosenPath = KeepFound();
            }
            if (len <= 5 || count < 6)
            {
                break;
            }
        }
        if (chosen == null || chosenPath == null)
        {
            return false;
        }
        elf.DoingLootItem = chosen;
        chosen.Jingling = elf;
        elf.MoveList.Clear();
        if (chosenPath.Count == 0)
        {
            elf.MoveList.Add(elf.PosTile);
        }
        else
        {
            elf.MoveList.AddRange(chosenPath);
        }
        elf.bLastNodeBeside = false;
        elf.ChangeState(EAIState.EAIState_Move);
        return true;
    }

    /// <summary>One step to a neighbouring tile the path grid allows for animals; the hero's tile is allowed.</summary>
    public void RandomRun()
    {
        ReturnToLand();
        int d = BattleFuncion.GetRandom(1, 4);
        if (elf.lastdes > 0 && BattleFuncion.GetRandom(1, 10) <= 2)
        {
            d = elf.lastdes;
        }
        var t = MyTile;
        var target = d switch
        {
            1 => t.Offset(1, 0),
            2 => t.Offset(-1, 0),
            3 => t.Offset(0, -1),
            _ => t.Offset(0, 1),
        };
        if (!elf.BCouldReach(target.Column, target.Row))
        {
            elf.lastdes = 0;
            elf.ChangeState(EAIState.EAIState_idle);
            return;
        }
        elf.lastdes = d;
        elf.aimPos = new Vector3(64 * target.Column + 32, -64 * target.Row - 32, 0);
        elf.ChangeState(EAIState.EAIState_JinglingRandomMove);
    }
}
