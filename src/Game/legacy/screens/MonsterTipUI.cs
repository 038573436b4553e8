using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The old monster tip; a tap on its backdrop closes it. Nothing of the game opens it.</summary>
public sealed class MonsterTipUI : BackdropClosedUI
{
    public static MonsterTipUI Instance => UILogicManager.GetInstance<MonsterTipUI>();

    public UISlider? hpbar;

    public void Open()
    {
    }

    public void initSkill(GameObject? parent, int skillId)
    {
    }

    /// <summary>The tip's per-frame step; nothing installs it.</summary>
    public void Update()
    {
    }
}
