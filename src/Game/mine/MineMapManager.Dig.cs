using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

// Walking and digging tests for the hero, and breaking rock: three hits a cell, or a bomb's blast.
public sealed partial class MineMapManager
{
    public const int HitsToBreak = 3;
    public const string CrackPrefix = "mine_breaking_animations_";

    // Crack pictures by hits, named once: every hit and redraw of a cracked cell asks for one.
    private static readonly Dictionary<int, string> CrackSprites = new();

    /// <summary>The hero's reach from its position: 28 to the sides and up, 43 down; borders at 192.</summary>
    public const int ProbeSide = 28, ProbeDown = 43, BorderUnits = 192;

    /// <summary>Cells redrawn after a break besides the cell and those below, above and right of it, by facing (row, column offsets).</summary>
    private static readonly (int Dr, int Dc)[][] RedrawByFace =
    {
        new[] { (-1, 1), (-2, 0) },
        new[] { (-1, 1), (-1, -1) },
        new[] { (1, -1), (-1, 1), (-1, -1), (0, -1), (-2, 0) },
        new[] { (-1, -1), (0, -1), (-2, 0) },
    };

    /// <summary>The cell ahead of a tile in a facing (row, column); the tile itself for no facing.</summary>
    public static Pos CellAhead(int row, int column, EfaceType face) => face switch
    {
        EfaceType.EfaceType_right => new Pos(row, column + 1),
        EfaceType.EfaceType_down => new Pos(row + 1, column),
        EfaceType.EfaceType_up => new Pos(row - 1, column),
        EfaceType.EfaceType_left => new Pos(row, column - 1),
        _ => new Pos(row, column),
    };

    private bool BSolidAt(int row, int column) => BInGrid(row, column) && BSolid(cells[row, column]);

    /// <summary>The part of a wanted step the hero may take from <paramref name="pos"/>: each axis tested by itself.</summary>
    public Vector3 BCouldReach(Vector3 pos, Vector3 offset)
    {
        int px = (int)pos.X, py = Math.Abs((int)pos.Y);
        int ox = (int)offset.X, oy = (int)offset.Y;
        int c = px / 64, r = py / 64;
        if (ox != 0 && BSolidAt(r, (px + ox + (ox > 0 ? ProbeSide : -ProbeSide)) / 64))
        {
            ox = 0;
        }
        if (oy != 0 && BSolidAt((py - oy + (oy > 0 ? -ProbeSide : ProbeDown)) / 64, c))
        {
            oy = 0;
        }
        int ex = (px + ox) % 64, ey = (py - oy) % 64;
        bool bLowEdge = ey < 18 || ey > 46;
        if (ox < 0 && ex <= 17 && bLowEdge && BSolidAt(r + 1, c - 1))
        {
            ox = 0;
        }
        else if (ox > 0 && ex >= 47 && bLowEdge && BSolidAt(r + 1, c + 1))
        {
            ox = 0;
        }
        if ((ox < 0 && px <= BorderUnits - 1 && ex < 32) || (ox > 0 && c >= width - 3 && ex >= 33))
        {
            ox = 0;
        }
        if ((oy > 0 && py <= BorderUnits - 1 && ey < 32) || (oy < 0 && r >= height - 3 && ey >= 51))
        {
            oy = 0;
        }
        return new Vector3(ox, oy, 0);
    }

    /// <summary>Whether the cell the hero faces may be dug: rock or ore inside the borders, never the entrance.</summary>
    public bool BCanDig(Vector3 pos, EfaceType face)
    {
        int px = (int)pos.X, py = Math.Abs((int)pos.Y);
        int c = px / 64, r = py / 64;
        switch (face)
        {
            case EfaceType.EfaceType_right when c >= width - 3:
            case EfaceType.EfaceType_down when r >= height - 3:
            case EfaceType.EfaceType_up when py < BorderUnits:
            case EfaceType.EfaceType_left when px < BorderUnits:
                return false;
        }
        var cell = CellAhead(r, c, face);
        if (cell == inpos)
        {
            return false;
        }
        return BSolidAt(cell.x, cell.y);
    }

    /// <summary>
    /// Whether the elf may dig the cell: inside rows and columns 2 to the size - 2, not the entrance,
    /// rock or ore, and reserved by no other elf of the mine.
    /// </summary>
    public bool BCanDig(int row, int column, JinglingMine elf)
    {
        if (row < 2 || row > height - 2 || column < 2 || column > width - 2 || !BInGrid(row, column))
        {
            return false;
        }
        if (new Pos(row, column) == inpos || !BSolid(cells[row, column]))
        {
            return false;
        }
        int packed = column * 100 + row;
        var elves = MineLogic.Instance.jinglingList;
        for (int i = 0; i < elves.Count; i++)
        {
            var other = elves[i];
            if (!ReferenceEquals(other, elf) && other.DigPos == packed)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>One pick hit on the cell ahead of <paramref name="pos"/>; the third breaks it.</summary>
    public void AddDamage(Vector3 pos, EfaceType face, bool bJingling)
    {
        var tile = Tile.At(pos);
        var cell = CellAhead(tile.Row, tile.Column, face);
        int row = cell.x, column = cell.y;
        if (!BInGrid(row, column) || cells[row, column] < Rock)
        {
            return;
        }
        var top = FindPiece(row - 1, column);
        if (top == null)
        {
            GameLog.Error("  not find x " + row + " y " + column);
            return;
        }
        int hits = ++cellHits[row, column];
        if (hits < HitsToBreak)
        {
            SetCrack(top, hits);
            if (!BSolid(ValueAt(row + 1, column)) && FindPiece(row, column) is { } front)
            {
                SetCrack(front, hits);
            }
            return;
        }
        ForgetHits(row, column);
        DamageMapPos(row, column, face, bJingling);
    }

    /// <summary>The cell's hits are forgotten: the next hit is its first.</summary>
    public void ForgetHits(int row, int column) => cellHits[row, column] = 0;

    /// <summary>Breaks a cell: an ore gives experience and its item, the effect plays, the cell opens and its neighbourhood is redrawn.</summary>
    public void DamageMapPos(int row, int column, EfaceType face, bool bJingling)
    {
        if (!BInGrid(row, column))
        {
            return;
        }
        int value = cells[row, column];
        if (value >= OreFrom)
        {
            var centre = UnitLayers.TileCentre(column, row);
            var hero = MineLogic.Instance.myPlayer;
            var from = !bJingling && hero != null ? hero.Position : centre;
            FarmData.Instance.AddExp(1);
            MineLogic.Instance.CreateLootItem(value, centre, from, true);
        }
        ShowMineEff(row, column);
        cells[row, column] = Floor;
        UpdateTileState(row, column, true);
        InitSTile(row, column, true);
        InitSTile(row + 1, column, true);
        InitSTile(row - 1, column, true);
        InitSTile(row, column + 1, true);
        if (face is >= EfaceType.EfaceType_right and <= EfaceType.EfaceType_left)
        {
            foreach (var (dr, dc) in RedrawByFace[(int)face])
            {
                InitSTile(row + dr, column + dc, true);
            }
        }
    }

    /// <summary>A blast: every solid cell of the 3 x 3 block but the entrance breaks at once; rows r-3..r+2, columns c-2..c+2 are redrawn.</summary>
    public void BombMapPos(int row, int column)
    {
        for (int r = row - 1; r <= row + 1; r++)
        {
            for (int c = column - 1; c <= column + 1; c++)
            {
                if (!BInGrid(r, c) || (r == inpos.x && c == inpos.y) || !BSolid(cells[r, c]))
                {
                    continue;
                }
                int value = cells[r, c];
                if (value >= OreFrom)
                {
                    var centre = UnitLayers.TileCentre(c, r);
                    FarmData.Instance.AddExp(1);
                    MineLogic.Instance.CreateLootItem(value, centre, centre, true);
                }
                ShowMineEff(r, c);
                cells[r, c] = Floor;
                UpdateTileState(r, c, true);
            }
        }
        for (int r = row - 3; r <= row + 2; r++)
        {
            for (int c = column - 2; c <= column + 2; c++)
            {
                InitSTile(r, c, true);
            }
        }
    }

    /// <summary>The crack picture of a cell hit that many times.</summary>
    public static string CrackSprite(int hits)
    {
        if (!CrackSprites.TryGetValue(hits, out var name))
        {
            name = CrackPrefix + hits;
            CrackSprites[hits] = name;
        }
        return name;
    }

    private void SetCrack(GameObject piece, int hits)
    {
        var crack = piece.FindChild(CrackNode) ?? AddOverlay(piece, CrackNode, CrackNode);
        if (crack != null)
        {
            SetSprite(crack, CrackSprite(hits));
        }
    }
}
