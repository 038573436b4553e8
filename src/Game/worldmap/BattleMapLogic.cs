using System.Numerics;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world-map mode. Stand-in until the world map lands: the map being played, an empty save hook,
/// and the hooks the hero, the loot, the triggers and the followers call, and the
/// group a battle is fought against, with the state, the return from a battle and the release of the map.
/// </summary>
public sealed partial class BattleMapLogic : MapModeBase<BattleMapLogic>, IBattleMapItems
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

    public const string MapMusic = "z_battlebg_soundpkg";
    public const float GuajiReplanSeconds = 0.5f;

    public EBattleMapState battleMapState = EBattleMapState.EBattleMapState_null;

    /// <summary>The monster groups standing on the map.</summary>
    public List<Monster> MonsterList = new();

    /// <summary>How often the map was released, its file written, and auto-play planned.</summary>
    public int ClearCount, SaveCount, GuajiThinkCount;

    public void ChangeState(EBattleMapState state) => battleMapState = state;

    /// <summary>Takes the map back after a battle: the music again; a beaten group leaves; auto-play plans again.</summary>
    public void BattleBack(bool bsuccess)
    {
        AudioTools.PlayMusic(MapMusic, 0.8f);
        if (Battlelogic.Instance.BattleModel != EBattleModel.EBattleModel_normal)
        {
            return;
        }
        if (bsuccess && BattleMonster != null)
        {
            MonsterList.Remove(BattleMonster);
            BattleMonster = null;
        }
        if (GuajiTag > 0)
        {
            StateEnv.ScheduleOnce(GuajiReplanSeconds, GuajiThink);
        }
    }

    /// <summary>Idle auto-play on (above 0) or off.</summary>
    public void SetGuajiTag(int tag) => GuajiTag = tag;

    /// <summary>Auto-play plans its next target (the stand-in only counts).</summary>
    public void GuajiThink() => GuajiThinkCount++;

    /// <summary>Releases the whole map: its groups go and the mode is no longer installed.</summary>
    public void Clear()
    {
        ClearCount++;
        MonsterList.Clear();
        BattleMonster = null;
        battleMapState = EBattleMapState.EBattleMapState_null;
        EndMode();
    }

    /// <summary>The world-map file (the stand-in only counts).</summary>
    public override void Save() => SaveCount++;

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
