using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's answer to the bag's mount change until the farm's own horse rules land.</summary>
public sealed partial class FarmLogic
{
    /// <summary>On the farm: hides the ranch horse that is ridden now and shows every other horse with a view.</summary>
    public void CheckHorse()
    {
        if (GameData.LogicType != EGameLogicType.EGameLogicType_farm)
        {
            return;
        }
        foreach (var animal in AnimalList)
        {
            if (animal is Animals_horse && animal.BHaveView)
            {
                animal.RootTrans!.SetActive(animal.UID % 5 != GameData.Instance.HorseIndex);
            }
        }
    }
}
