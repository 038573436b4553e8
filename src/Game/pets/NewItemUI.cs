using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The world-map chest's result: a new piece of equipment goes into the bag at once (a big chest's
/// at quality 6 with two skills) and a small card slides in with it and closes itself at the end of
/// its slide. A second chest opened while the card slides refills it and slides it again.
/// </summary>
public sealed class NewItemUI : UILogicBase
{
    public const int BigQuality = 6;

    public int ID;
    public int Num = 1;
    public int UID;

    public static NewItemUI Instance => UILogicManager.GetInstance<NewItemUI>();

    /// <summary>Grants the chest's equipment, shows the card, and returns the item id (0 without equipment rows).</summary>
    public int BoxOpen(bool big)
    {
        Num = 1;
        var made = NewEquipment.Create();
        if (made is not var (item, equip))
        {
            return 0;
        }
        ID = item.ID;
        UID = item.UID;
        if (big)
        {
            equip.Quality = BigQuality;
            equip.InitSkill();
            equip.InitSkill2();
        }
        if (bHasView)
        {
            Fill();
        }
        else
        {
            PanelManager.Instance.CreatePanel(EUILogicType.NewItemUI);
        }
        return ID;
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Fill();
    }

    /// <summary>The card's texts for the last chest's item, and its slide from the start.</summary>
    public void Fill()
    {
        var info = Child("left/info");
        var tween = info.GetComponent<TweenPosition>();
        if (tween != null)
        {
            tween.OnFinished.Clear();
            tween.SetOnFinished(CloseUI);
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        var row = DataManager.Instance.GetItemConfig(ID);
        var equip = GameData.Instance.GetEquipData(UID);
        Child<UISprite>("left/info/e/icon").SpriteName = row?.Icon ?? "";
        Child<UILabel>("left/info/name").Text = row?.Name ?? "";
        Child<UILabel>("left/info/att0").Text = AttText(row, equip);
        Child<UISprite>("left/info/e/quality").SpriteName = "q" + equip.Quality;
    }

    /// <summary>The first skill's text, or with no first skill the main attribute and its value.</summary>
    public static string AttText(ItemConfig? row, EquipData equip)
    {
        if (equip.SkillID != 0)
        {
            return DataManager.Instance.GetBuffData(equip.SkillID)?.Desc ?? "";
        }
        if (row == null)
        {
            return "";
        }
        return Language.GetLanguage(Language.GetAttName((EAttID)row.Attid)) + "+" + row.Value1.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Where the card slides in from, off the left edge, and where it stops.</summary>
    public static readonly Vector3 SlideFrom = new(-560, 0, 0), SlideTo = new(0, 0, 0);
}
