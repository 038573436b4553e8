using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets;

/// <summary>
/// Egg hatching. Stand-in until this screen lands: opening it is counted with the egg entry and
/// whether up to ten hatch; the real screen takes the eggs and calls <c>BagUI.EggBack</c>.
/// </summary>
public sealed class NewPetUI : Singleton<NewPetUI>
{
    public int OpenCount;
    public ItemData? LastEgg;
    public bool bLastTen;

    public void Open(ItemData egg, bool ten)
    {
        OpenCount++;
        LastEgg = egg;
        bLastTen = ten;
    }
}
