using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Where a farm animal goes and whom it stands among: its decision when an idle runs out (a random
/// step, or off a tile it may not stand on), the tiles it may walk to, and the neighbours that slow
/// its produce (a crowd) or speed it (a coop near).
/// </summary>
public sealed class AnimalWander
{
    private readonly Animals animal;

    public AnimalWander(Animals animal) => this.animal = animal;

    /// <summary>The decision: stand still off screen, else a random step, else the walk off a blocked tile.</summary>
    public void Think()
    {
        animal.BInScreen = FarmLogic.Instance.BInScreen(animal.Position);
        if (!animal.BInScreen)
        {
            animal.ChangeState(EAIState.EAIState_idle);
            return;
        }
        RandomRun();
        if (animal.currentState != EAIState.EAIState_idle)
        {
            return;
        }
        var map = MapManager.Instance;
        int column = (int)animal.PosTile.X, row = (int)animal.PosTile.Y;
        if (map.BAniCouldReach(new Tile(column, row)))
        {
            return;
        }
        for (int d = 1; d <= 3; d++)
        {
            if (map.BAniCouldReach(new Tile(column, row + d)))
            {
                GameLog.Warning("1111");
                MoveTo(column, row + d);
                return;
            }
        }
        for (int d = 1; d <= 3; d++)
        {
            if (map.BAniCouldReach(new Tile(column, row - d)))
            {
                GameLog.Warning("2222");
                MoveTo(column, row - d);
                return;
            }
        }
    }

    /// <summary>A step to a neighbouring tile; one time in five the last direction again.</summary>
    public void RandomRun()
    {
        animal.ReSetTile();
        var map = MapManager.Instance;
        if (map.GetMapInfo(Tile.Of(animal.PosTile)) == 0)
        {
            // Stranded on water (a block sold under it): back to the house.
            animal.Position = FarmLogic.Instance.Hero.GetHomePos();
            animal.ReSetTile();
        }
        int d = animal.Draw(1, 4);
        if (animal.lastdes > 0 && animal.Draw(1, 10) <= 2)
        {
            d = animal.lastdes;
        }
        int x = (int)animal.PosTile.X, y = (int)animal.PosTile.Y;
        switch (d)
        {
            case 1: x++; break;
            case 2: x--; break;
            case 3: y--; break;
            default: y++; break;
        }
        if (BCouldReach(x, y))
        {
            MoveTo(x, y);
            animal.lastdes = d;
        }
        else
        {
            animal.lastdes = 0;
            animal.ChangeState(EAIState.EAIState_idle);
        }
    }

    /// <summary>An animal may stand on the tile and the hero does not stand there.</summary>
    public bool BCouldReach(int x, int y)
    {
        if (!MapManager.Instance.BAniCouldReach(new Tile(x, y)))
        {
            return false;
        }
        var hero = FarmLogic.Instance.myPlayer;
        if (hero == null)
        {
            return true;
        }
        var t = hero.GetTile();
        return !((int)t.X == x && (int)t.Y == y);
    }

    /// <summary>Walks to a random point within 15 units of the tile's centre.</summary>
    public void MoveTo(int x, int y)
    {
        float jx = animal.Draw(-15, 15);
        float jy = animal.Draw(-15, 15);
        animal.aimPos = new Vector3(64 * x + 32 + jx, -64 * y - 32 + jy, 0);
        animal.ChangeState(EAIState.EAIState_Move);
    }

    /// <summary>A coop stands within 7 tiles.</summary>
    public bool BNearCoop()
    {
        for (int i = 0; i < FarmLogic.Instance.BuildList.Count; i++)
        {
            var b = FarmLogic.Instance.BuildList[i];
            if (b.ID is Animals.CoopID or Animals.BigCoopID)
            {
                float dx = b.PosTile.X - animal.PosTile.X, dy = b.PosTile.Y - animal.PosTile.Y;
                if (dx * dx + dy * dy <= Animals.CoopReach2)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Crowded: six or more animals on the farm and eight or more of them within 80 units.</summary>
    public bool bYongji()
    {
        var list = FarmLogic.Instance.AnimalList;
        if (list.Count < Animals.CrowdFarmMin)
        {
            return false;
        }
        var p = animal.Position;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (a != animal && FarmWalk.GetDistanceD(a.Position, p) <= Animals.CrowdReach2 && ++n > Animals.CrowdNeighbours)
            {
                return true;
            }
        }
        return false;
    }
}
