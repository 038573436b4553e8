using System.Numerics;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world-map mode. Stand-in until the world map lands: the map being played, an empty save hook,
/// and the hooks the hero, the loot, the triggers and the followers call, and the
/// group a battle is fought against.
/// </summary>
public sealed class BattleMapLogic : MapModeBase<BattleMapLogic>
{
    public int BattleMapID;

    public Player? myPlayer;

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>The monster group the hero met; the battle builds its enemies from it.</summary>
    public Monster? BattleMonster;

    /// <summary>Idle auto-play: above 0 while it is on.</summary>
    public int GuajiTag;

    /// <summary>How often the next map was asked for.</summary>
    public int NextMapCount;

    public BattleMapLogic() => GameData.Instance.WorldMapFollowersChanged += UpdatePet;

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_battlemap;

    /// <summary>How often the followers were rebuilt; the followers belong to the world-map code.</summary>
    public int UpdatePetCount;

    public void UpdatePet() => UpdatePetCount++;

    public override Player? GetPlayer() => myPlayer;

    public override void ShowMainScreen() => BattleMainUI.Instance.Show();

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    public void NextMap() => NextMapCount++;

    /// <summary>The map being played goes into the main save first.</summary>
    public override void SaveMode()
    {
        GameData.Instance.BattleMapID = BattleMapID;
        base.SaveMode();
    }

    // During a battle the world map's screen is hidden, and nothing is saved.
    protected override bool BSavesOnFocusLoss => base.BSavesOnFocusLoss && BattleMainUI.Instance.BShown;
}
