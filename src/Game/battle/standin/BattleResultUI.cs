using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle.StandIn;

/// <summary>
/// Stand-in until the result screen lands: opening it counts, keeps the outcome and writes it large
/// over the battle screen (and as a battle tip), so a battle ends visibly.
/// </summary>
public sealed class BattleResultUI : Singleton<BattleResultUI>
{
    public const string VictoryTip = "战斗胜利";
    public const string DefeatTip = "战斗失败";
    public const string BannerName = "result";

    public int OpenCount;

    public bool bLastSuccess;

    public void Open()
    {
        OpenCount++;
        BulletManager.Instance.Clear();
        bLastSuccess = Battlelogic.Instance.bSuccess;
        string text = bLastSuccess ? VictoryTip : DefeatTip;
        PopWordUI.Instance.PopBattleTip(text);
        var root = Battlelogic.Instance.transform;
        if (root == null || root.IsDestroyed)
        {
            return;
        }
        var banner = root.FindChild(BannerName) ?? root.CreateChild(BannerName);
        banner.Layer = root.Layer;
        banner.LocalPosition = new Vector3(0, 330, 0);
        var label = banner.GetOrAddComponent<UILabel>();
        label.Text = text;
        label.FontSize = 72;
        label.Size = new Vector2(600, 90);
        label.Depth = 300;
        label.Color = bLastSuccess ? Color.FromBytes(255, 214, 64) : Color.FromBytes(230, 80, 70);
        label.Effect = ELabelEffect.Outline;
        label.EffectColor = Color.FromBytes(58, 38, 30);
        label.EffectDistance = new Vector2(3, 3);
    }
}
