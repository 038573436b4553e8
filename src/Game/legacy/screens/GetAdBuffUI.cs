using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old offer of a timed buff for a rewarded video: double speed for ten minutes, double gold or
/// +50 % hero attack for five. A reward adds its time to what is left, or starts it afresh.
/// </summary>
public sealed class GetAdBuffUI : UILogicBase
{
    public const int SpeedBuff = 1;
    public const int GoldBuff = 2;
    public const int AttackBuff = 3;
    public const float SpeedSeconds = 601;
    public const float GoldSeconds = 301;
    public const float AttackSeconds = 301;

    /// <summary>1 speed, 2 gold, 3 attack; kept between openings.</summary>
    public int OpenType = SpeedBuff;

    public static GetAdBuffUI Instance => UILogicManager.GetInstance<GetAdBuffUI>();

    public void Open(int type) => OpenType = type;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), Close);
        mono.AddClick(Child("info/btn/Button"), MovieClick);
        switch (OpenType)
        {
            case SpeedBuff:
                ShowIcon("info/info/sudu");
                Child<UILabel>("info/info/Label").Text = "x2";
                Show("info/btn/Button/Label", "+10分钟");
                break;
            case GoldBuff:
                ShowIcon("info/info/jinbi");
                Show("titleLabel", "获得金币x2");
                Child<UILabel>("info/info/Label").Text = "x2";
                break;
            case AttackBuff:
                ShowIcon("info/info/attack");
                Show("titleLabel", "英雄攻击+50%");
                Child<UILabel>("info/info/Label").Text = "+50%";
                break;
        }
    }

    // A fixed caption, read in the player's language where the text table has it.
    private void Show(string path, string text)
    {
        Child<UILabel>(path).Text = text;
        Language.CheckLabel(Child(path));
    }

    private void ShowIcon(string shown)
    {
        foreach (var path in new[] { "info/info/sudu", "info/info/jinbi", "info/info/attack" })
        {
            Child(path).SetActive(path == shown);
        }
    }

    public void Close(GameObject clicked) => CloseUI();

    /// <summary>How the video is asked for is not settled; the button does nothing.</summary>
    public void MovieClick(GameObject button)
    {
    }

    /// <summary>A buff's time after a reward of <paramref name="seconds"/>: added to what is left, or started afresh.</summary>
    public static float Extend(float left, float seconds) => left > 0 ? left + seconds : seconds;

    /// <summary>Grants the buff on offer, saves and closes.</summary>
    public void ADRewardBack()
    {
        var data = GameData.Instance;
        switch (OpenType)
        {
            case SpeedBuff:
                data.DoubleSpeedTime = Extend(data.DoubleSpeedTime, SpeedSeconds);
                break;
            case GoldBuff:
                data.DoubleGoldTime = Extend(data.DoubleGoldTime, GoldSeconds);
                break;
            case AttackBuff:
                data.DoubleAttackTime = Extend(data.DoubleAttackTime, AttackSeconds);
                Battlelogic.Instance.ReSetHeroAtt();
                break;
        }
        data.Save();
        CloseUI();
    }
}
