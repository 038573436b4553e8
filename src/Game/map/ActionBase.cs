namespace IslandFarm.Game.Map;

/// <summary>One action of a unit's action list. Nothing creates one yet: playing and stepping do nothing.</summary>
public class ActionBase
{
    public int ID;
    public UnitBase? player;

    public ActionBase(int id, UnitBase? unit)
    {
        ID = id;
        player = unit;
    }

    public virtual void Play()
    {
    }

    public virtual void Update()
    {
    }
}
