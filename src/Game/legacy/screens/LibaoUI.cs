using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The gift packs (libao), bought once each with real money through the store: pack 1 (diamonds, an
/// equipment piece of the best quality and re-roll stones), pack 2 (diamonds, diving suits and
/// nets) and pack 3 of the trial tower (diamonds and tower coins). The build shop offers packs 1
/// and 2; a bought pack is marked in the preferences and the shop refuses it from then on.
/// </summary>
public sealed class LibaoUI : UILogicBase
{
    public const int InfoText = 252072;
    public const int Pack2InfoText = 1407;
    public const string Pack1Product = "iap_diamond_gift";
    public const string Pack2Product = "iap_diamond_gift_2";
    public const string Pack3Product = "iap_diamond_gift_3";
    public const string PriceLabelPath = "ButtonConfim/Button/Label";
    /// <summary>The pictures of pack 1 that open the item tooltip: the weapon chest and the re-roll stones.</summary>
    public const int ChestItemID = 5000;
    public const int RerollItemID = 560;
    public const int DivingSuitItemID = 288;
    public const int DivingNetItemID = 289;
    public const int EquipQuality = 5;
    public const int MinEquipValue = 70;
    public const int MaxEquipValue = 80;

    /// <summary>Which pack the screen shows, 1 to 3; kept between openings.</summary>
    public int tag;

    public static LibaoUI Instance => UILogicManager.GetInstance<LibaoUI>();

    public override bool bFadeInOut => true;

    public void Open(int t)
    {
        if (!GameData.bPjGameIPA)
        {
            return;
        }
        tag = t;
        PanelManager.Instance.CreatePanel(EUILogicType.LibaoUI);
    }

    /// <summary>The store product of a pack, or null for a tag that names none.</summary>
    public static string? ProductOf(int pack) => pack switch
    {
        1 => Pack1Product,
        2 => Pack2Product,
        3 => Pack3Product,
        _ => null,
    };

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("ButtonCancle/Button"), Close);
        mono.AddClick(Child("ButtonConfim/Button"), BuyClick);
        var info = Child<UILabel>("infoLabel");
        var price = Child<UILabel>(PriceLabelPath);
        info.Text = Language.GetLanguage(InfoText);
        price.Text = AdManager.GetPrice(Pack1Product);
        mono.AddClick(Child("Grid/2"), _ => ItemInfoUI.Instance.Open(ChestItemID, 0));
        mono.AddClick(Child("Grid/3"), _ => ItemInfoUI.Instance.Open(RerollItemID, 0));
        Child("Grid").SetActive(false);
        Child("Grid2").SetActive(false);
        Child("Grid3").SetActive(false);
        switch (tag)
        {
            case 1:
                Child("Grid").SetActive(true);
                break;
            case 2:
                Child("Grid2").SetActive(true);
                info.Text = Language.GetLanguage(Pack2InfoText);
                // NOTE: pack 2 shows its own price, not pack 1's.
                price.Text = AdManager.GetPrice(Pack2Product);
                break;
            case 3:
                Child("Grid3").SetActive(true);
                price.Text = AdManager.GetPrice(Pack3Product);
                break;
        }
    }

    public void Close(GameObject clicked) => CloseUI();

    public void BuyClick(GameObject clicked)
    {
        int pack = tag;
        if (ProductOf(pack) is { } product)
        {
            AdManager.instance?.BuyCharge(product, () => Grant(pack));
        }
    }

    /// <summary>The purchase of a pack went through: the screen closes, the pack is granted and shown.</summary>
    private void Grant(int pack)
    {
        CloseUI();
        var data = GameData.Instance;
        var rewards = new List<RewardData>();
        switch (pack)
        {
            case 1:
                data.AddDiamond(50);
                var piece = NewEquipPiece();
                data.AddItem(RerollItemID, 20);
                rewards.Add(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, 50));
                if (piece != null)
                {
                    rewards.Add(new RewardData(RewardData.TypeItem, piece.ID, 1));
                }
                rewards.Add(new RewardData(RewardData.TypeItem, RerollItemID, 20));
                GlobalFunction.SetBuyLibaoTag();
                break;
            case 2:
                data.AddDiamond(60);
                data.AddItem(DivingSuitItemID, 10);
                data.AddItem(DivingNetItemID, 200);
                rewards.Add(new RewardData(RewardData.TypeItem, DivingSuitItemID, 10));
                rewards.Add(new RewardData(RewardData.TypeItem, DivingNetItemID, 200));
                rewards.Add(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, 60));
                GlobalFunction.SetBuyLibaoTag2();
                break;
            case 3:
                data.AddDiamond(60);
                data.AddTBGold(200);
                rewards.Add(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyTowerCoin, 200));
                rewards.Add(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, 60));
                ShiLianUI.Instance.UpdateTBGold();
                break;
            default:
                return;
        }
        GetItemPopUI.Instance.Open(rewards, false);
        // The build shop under this screen answers "bought" on the pack's card at once.
        BuildUI.Instance.OnShow();
    }

    // Pack 1's piece: any equipment row alike, a fresh bag entry of the best quality with a skill and
    // three high random values.
    private static ItemData? NewEquipPiece()
    {
        var rows = DataManager.Instance.GetItemList().Where(r => r.Type == ItemData.EquipType).ToList();
        if (rows.Count == 0)
        {
            GameLog.Error("libao equip config null");
            return null;
        }
        var data = GameData.Instance;
        var item = new ItemData(rows[StateRandom.GetRandom(0, rows.Count - 1)].Id, data.itemUIDIndex);
        data.itemUIDIndex++;
        data.AddItem(item);
        var equip = data.GetEquipData(item.UID);
        equip.Quality = EquipQuality;
        equip.InitSkill();
        for (int i = 0; i < equip.RanValue.Length; i++)
        {
            equip.RanValue[i] = StateRandom.GetRandom(MinEquipValue, MaxEquipValue);
        }
        return item;
    }
}
