using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using static IslandFarm.Game.Battle.BattleResultUI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// What the battle's result screen loads ahead while the battle opens. The screen is built in the middle of play, in the frame the
/// battle ends, and the first time it runs it pays for its layout, the loot glow's art, the sounds
/// and models it starts, and compiling its own code: the loads are done here, behind the opening
/// fade, and the code is compiled with the turn's, so the end of the battle shows the screen
/// without a long frame.
/// </summary>
public sealed class BattleResultLoads
{
    // The names this screen's first frames load, requested while the battle opens; each holds one
    // reference until the battle is cleared, so the screen finds them loaded.
    private readonly List<string> preparedResources = new();

    /// <summary>The types whose code the screen runs when it is built, compiled ahead while the battle opens.</summary>
    internal static readonly Type[] CodeTypes =
    {
        typeof(BattleResultUI), typeof(BattleResultTeam), typeof(BattleResultLoot), typeof(BattleResultLoads), typeof(ExpEffect), typeof(RewardData), typeof(ItemIconSize), typeof(UITools),
        typeof(AudioTools), typeof(AudioPlayerInfo), typeof(BulletManager), typeof(TopMenuUI), typeof(TaskManager),
        typeof(FarmData), typeof(PetData),
    };

    /// <summary>
    /// Loads what the screen's first frames use for this battle (its layout, the loot glow, the
    /// victory, defeat, loot and level-up sounds, the team's models). What the screen shows does
    /// not change: it still requests each of these itself.
    /// </summary>
    internal void Prepare(Battlelogic logic)
    {
        ReleasePrepared();
        Keep(UILogicManager.GetUIName(EUILogicType.BattleResultUI) + "_uipkg");
        Keep(GetItemEffect);
        Keep(VictorySound);
        Keep(DefeatSound);
        Keep(GetItemSound);
        Keep(LevelUpSound);
        foreach (var unit in logic.HeroList)
        {
            Keep(unit.heroConfig?.Modelbase);
        }
    }

    /// <summary>Gives back the references <see cref="Prepare"/> took; the battle calls it when it is cleared.</summary>
    internal void ReleasePrepared()
    {
        foreach (string name in preparedResources)
        {
            ResourceManager.Instance.ReleaseResource(name);
        }
        preparedResources.Clear();
    }

    private void Keep(string? name)
    {
        if (string.IsNullOrEmpty(name) || preparedResources.Contains(name, StringComparer.Ordinal))
        {
            return;
        }
        if (ResourceManager.Instance.CreateResource(name) > 0)
        {
            preparedResources.Add(name);
        }
    }
}
