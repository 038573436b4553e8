using System.Numerics;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.World;

namespace IslandFarm.Game.House;

/// <summary>The house mode. Stand-in until the house lands: an empty save hook and the hooks the triggers and followers call.</summary>
public sealed class HouseLogic : MapModeBase<HouseLogic>
{
    public Player? myPlayer;

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>How often leaving for the farm was asked for.</summary>
    public int BackFarmCount;

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_house;

    public override Player? GetPlayer() => myPlayer;

    public override void ShowMainScreen() => HouseMainUI.Instance.Show();

    /// <summary>In the house the hero is always on foot.</summary>
    public override bool BOnFoot => true;

    public override float CameraZoomRange => 0.2f;

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    /// <summary>Seconds the fade covers the way back, and into it that the farm opens.</summary>
    public const float BackFadeSeconds = 1.2f;

    public const float BackSwitchSeconds = 0.5f;

    /// <summary>Leaves the house for the farm: the fade, the game saved, and the farm's screen under the fade.</summary>
    public void BackFarm()
    {
        BackFarmCount++;
        if (!MapModes.IsActive(this))
        {
            return;
        }
        ChangeDayEffectUI.Instance.Open(BackFadeSeconds);
        GameData.Instance.Save();
        StateEnv.ScheduleOnce(BackSwitchSeconds, () =>
        {
            EndMode();
            HouseMainUI.Instance.BackToFarm();
        });
    }
}
