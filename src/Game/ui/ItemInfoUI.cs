/*
 * Fills a card for one item, whose id and opening mode wait in shared fields until the view
 * exists. Open sets both before it asks PanelManager for the panel, since the view is built later
 * and OnViewCreated gets no item argument. OnViewCreated then looks up the item's config row and
 * fills the labels from it, with the count coming from GameData and the source line from
 * WhereToGet.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI;

/// <summary>The item card: icon, name, how many the player owns, description and, from the workshop, where the item comes from.</summary>
public sealed class ItemInfoUI : UILogicBase
{
    public const int WorkshopMode = 2;
    public const int EquipmentType = 20;
    public const int WhereTextId = 1412;
    public const string StatueText = "建造神像，解锁棉花";

    public int ID;
    public int type;

    public static ItemInfoUI Instance => UILogicManager.GetInstance<ItemInfoUI>();

    /// <summary>
    /// PanelManager reads this to fade the view in over 0.4 s and, given its close template, to
    /// delay the destroy by 0.25 s.
    /// </summary>
    public override bool bFadeInOut => true;

    public void Open(int id, int t)
    {
        ID = id;
        type = t;
        PanelManager.Instance.CreatePanel(EUILogicType.ItemInfoUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), _ => CloseUI());
        var icon = Child<UISprite>("info/icon");
        var name = Child("info/name");
        var num = Child("info/num");
        var desc = Child<UILabel>("info/desc");
        var where = Child("info/laiyuan");
        var item = DataManager.Instance.GetItemConfig(ID);
        if (item == null)
        {
            // Every caller passes ids from rows; should one not, the card stays blank and says which.
            mono.Engine.Log.Error("itemdata config null id=" + ID);
            icon.SpriteName = "";
            name.GetComponent<UILabel>()!.Text = "";
            num.SetActive(false);
            desc.Text = "";
            where.SetActive(false);
            return;
        }
        icon.SpriteName = item.Icon ?? "";
        UITools.SetItemName(name, item);
        // These three ids have counters of their own in GameData; any other id is counted by
        // GetItemNum.
        int owned = ID switch
        {
            8002 => GameData.Instance.GetTBGold(),
            8001 => GameData.Instance.GetDiamond(),
            99 => GameData.Instance.GetGold(),
            _ => GameData.Instance.GetItemNum(ID),
        };
        num.GetComponent<UILabel>()!.Text = Language.GetLanguage(Language.yongyou) + ":" + owned.ToString(CultureInfo.InvariantCulture);
        num.SetActive(ID is not (8000 or 5000));
        // Equipment shows its attribute instead of its description: a Value1 of 15 reads as the
        // attribute's name followed by "+15".
        desc.Text = item.Type == EquipmentType
            ? Language.GetLanguage(Language.GetAttName((EAttID)item.Attid)) + "+" + item.Value1.ToString(CultureInfo.InvariantCulture)
            : item.Desc ?? "";
        where.SetActive(type == WorkshopMode);
        if (type == WorkshopMode)
        {
            where.GetComponent<UILabel>()!.Text = WhereToGet(ID);
        }
        // Runs after the sprite name is set, as the fallback size is four times what AtlasSize
        // gives for this icon.
        icon.Size = ItemIconSize.For(item.Id, item.Type, UITools.AtlasSize(icon));
    }

    public static string WhereToGet(int id)
    {
        // Picks the text id of a place, with 0 meaning none: id 210 gives 220024, whose text
        // replaces "%s" in text 1412.
        int place = id switch
        {
            210 => 220024,
            284 => 252001,
            500 or 501 => 250061,
            502 => 230003,
            _ => 0,
        };
        if (place != 0)
        {
            return Language.GetLanguage(WhereTextId).Replace("%s", Language.GetLanguage(place), StringComparison.Ordinal);
        }
        // Ids without a source give an empty string, so in workshop mode the label is active but
        // blank.
        return id == 121 ? StatueText : "";
    }
}
