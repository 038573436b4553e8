using System.Numerics;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.World;

namespace IslandFarm.Game.House;

/// <summary>
/// The house mode. Stand-in until the house lands: an empty save hook, the hooks the triggers and
/// followers call, and what the shared edit mode asks of a house (its state, its floor, the pieces
/// placed, by id).
/// </summary>
public sealed class HouseLogic : MapModeBase<HouseLogic>
{
    public Player? myPlayer;

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    public EHouseLogicState HouseState = EHouseLogicState.normal;

    /// <summary>The build id of the floor in force.</summary>
    public int DibanID;

    /// <summary>The build ids of the pieces placed in this house, newest first but for carpets.</summary>
    public readonly List<int> BuildIDList = new();

    /// <summary>The fallback floor when a floor id has no build row.</summary>
    public const int DefaultDibanID = 2103;

    public void ChangeState(EHouseLogicState state) => HouseState = state;

    /// <summary>Shows the floor of the build id; 0 changes nothing.</summary>
    public void ChangeHouseDiban(int id)
    {
        if (id == 0)
        {
            return;
        }
        DibanID = Config.DataManager.Instance.GetBuildConfig(id) != null ? id : DefaultDibanID;
    }

    /// <summary>Places a piece at column x, row |y|; carpets go to the end of the list, others to its front.</summary>
    public void AddBuild(int id, int x, int y)
    {
        var row = Config.DataManager.Instance.GetBuildConfig(id);
        if (row?.Type == (int)Farm.EBuildType.EBuildType_ditan)
        {
            BuildIDList.Add(id);
        }
        else
        {
            BuildIDList.Insert(0, id);
        }
    }

    public int GetBuildIDNum(int id) => BuildIDList.Count(b => b == id);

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
