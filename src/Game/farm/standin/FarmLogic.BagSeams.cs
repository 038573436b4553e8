using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's answers to the bag until the farm's own fireworks and horse rules land.</summary>
public sealed partial class FarmLogic
{
    public const float FireworksSeconds = 6f;

    public int FireworksCount;

    /// <summary>Stand-in fireworks: counted; the main screen's widgets show again 6 s later.</summary>
    public void PlayFireworks()
    {
        FireworksCount++;
        Frame.AppMain.Singleton?.Invoketmp(() => MainUI.Instance.Show(), FireworksSeconds);
    }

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
