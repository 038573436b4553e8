/*
 * Acts on the bag entry that selectUID points at: EatClick uses it, while SellAllClick deals with
 * its whole stack or, for equipment, with the whole page. Both settle equipment first and eggs
 * second, and leave the hatching itself to NewPetUI. Counts, gold and equipment records live in
 * GameData. UseItem and the confirmation callbacks can arrive with no bag on screen, so the code
 * they reach tests bHasView or viewRoot before it touches the view.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>What the bag's buttons do to the selected entry and to the page: use, sell, hatch, decompose.</summary>
public sealed partial class BagUI
{
    public const int SeedType = 3;
    public const int EggType = 9;
    public const int DrinkType = 13;
    public const int FireworksItemID = FarmExits.FireworksItem;

    /// <summary>In a house fireworks are refused with this toast.</summary>
    public const int NoFireworksIndoorsText = 1410;
    public const int SongItemID = 710;
    public const int GiftItemID = 703;
    public const int DecomposeItemID = 502;
    public const int DivingSuitItemID = 287;
    public const int NetItemID = 289;
    public const int PetLimit = 200;
    public const int MealHP = 4;
    public const float DrinkEffectDelay = 1f;
    public const float DrinkEffectSeconds = 4f;
    public const string SongSound = "zshengdanjie_soundpkg";

    /// <summary>
    /// Looked up afresh on each read and null when nothing is selected, so callers copy it to a
    /// local and test that once.
    /// </summary>
    private ItemData? Selected => selectUID == 0 ? null : GameData.Instance.GetItemData(selectUID);

    /// <summary>Eggs hatch while 200 pets or fewer are held.</summary>
    /// <remarks>NOTE: the check is made before hatching, so hatching ten at 200 pets ends with up to 210.</remarks>
    public static bool BCanHatch() => GameData.Instance.PetList.Count <= PetLimit;

    /// <summary>The use button: does what the selected item is for.</summary>
    public void EatClick(GameObject? button)
    {
        var item = Selected;
        if (item == null)
        {
            return;
        }
        if (item.BEquipment)
        {
            EquipInfoUI.Instance.Open(item.UID, 4, 0, 0);
            return;
        }
        if (item.ItemType == EggType)
        {
            // No egg is taken here. The item goes to NewPetUI with false for a single hatch, where
            // SellAllClick passes true.
            if (BCanHatch())
            {
                NewPetUI.Instance.Open(item, false);
            }
            else
            {
                PopWordUI.Instance.Pop(Language.jinglingnumtip);
            }
            return;
        }
        if (item.ItemType == SeedType)
        {
            // The bag and its tune end before the sowing screen opens. Only the UID is handed
            // over, and no seed is taken at this point.
            CloseUI();
            StopSong();
            PlantSeedUI.Instance.Open(item.UID);
            return;
        }
        // These IDs are matched before the drink and food types, so none of the three items heals,
        // whatever its type. An item that matches nothing here or below is left untouched.
        switch (item.ID)
        {
            case FireworksItemID:
                UseFireworks();
                return;
            case SongItemID:
                PlaySong();
                return;
            case GiftItemID:
                OpenGift(item);
                return;
        }
        if (item.ItemType == DrinkType)
        {
            GameData.Instance.HPAdd(MealHP);
            AudioTools.PlaySound("drink_soundpkg", 1, 1, false);
            TakeOne(item);
            // Healing is immediate, but the effect starts one second later and is asked to last
            // four. The camera is looked up when the delayed call runs, so having none by then
            // just skips the effect.
            mono?.BehaviourInvoke(() => GameCamera.Instance?.ShowDrinkEffect(DrinkEffectSeconds), DrinkEffectDelay);
        }
        else if (item.ItemType == ItemData.FoodType)
        {
            GameData.Instance.HPAdd(MealHP);
            AudioTools.PlaySound("chi_soundpkg", 1, 1, false);
            TakeOne(item);
            PopWordUI.Instance.Pop(Language.zhenhaochi);
        }
    }

    private void TakeOne(ItemData item)
    {
        GameData.Instance.ChangeItemNum(item.UID, -1);
        WriteCount(item);
    }

    /// <summary>Uses one of an item the player holds, by id; only the fireworks are used this way.</summary>
    public void UseItem(int id)
    {
        // The held count is tested here because UseFireworks takes one without checking.
        if (id == FireworksItemID && GameData.Instance.GetItemNum(id) > 0)
        {
            UseFireworks();
        }
    }

    private void UseFireworks()
    {
        // Refused before anything is taken, so trying indoors costs no fireworks.
        if (MapModes.Screens.BIndoors)
        {
            PopWordUI.Instance.Pop(NoFireworksIndoorsText);
            return;
        }
        GameData.Instance.ChangeItemNumByID(FireworksItemID, -1);
        // UseItem can lead here while the bag is closed.
        if (bHasView)
        {
            CloseUI();
        }
        StopSong();
        FarmLogic.Instance.PlayFireworks();
    }

    private void PlaySong()
    {
        if (!AudioTools.BSoundOpen)
        {
            PopWordUI.Instance.Pop(Language.yinxiaoguanbi);
            return;
        }
        // shengdansoundID holds one channel only. Starting a second tune without stopping the
        // first would lose the number needed to stop it. The song item is not used up.
        StopSong();
        shengdansoundID = AudioTools.PlaySound(SongSound, 1, 1, false);
    }

    /// <summary>The gift box: two draws from the drift bottles' pool and perhaps a diving suit or nets.</summary>
    private void OpenGift(ItemData item)
    {
        var rewards = new List<RewardData>();
        var pool = Piaoliuping.ranItemIDList;
        // Nothing keeps the second draw from picking the first one's id; the same item is then
        // added twice and listed as two rewards.
        for (int i = 0; i < 2; i++)
        {
            int id = pool[BattleFuncion.GetRandom(0, pool.Length - 1)];
            int num = BattleFuncion.GetRandom(5, 8);
            GameData.Instance.AddItem(id, num);
            rewards.Add(new RewardData(RewardData.TypeItem, id, num));
        }
        // The roll for nets is made only when the one for the suit fails, so a box holds two or
        // three rewards and never both extras.
        if (BattleFuncion.GetRandomPCT() < 20)
        {
            GameData.Instance.AddItem(DivingSuitItemID, 1);
            rewards.Add(new RewardData(RewardData.TypeItem, DivingSuitItemID, 1));
        }
        else if (BattleFuncion.GetRandomPCT() < 20)
        {
            GameData.Instance.AddItem(NetItemID, 20);
            rewards.Add(new RewardData(RewardData.TypeItem, NetItemID, 20));
        }
        GetItemPopUI.Instance.Open(rewards, true);
        GameData.Instance.ChangeItemNum(item.UID, -1);
        // After the last box is used its UID finds no item, and the view's UpdateAction is dropped
        // before the count is written.
        if (GameData.Instance.GetItemData(item.UID) == null && mono != null)
        {
            mono.UpdateAction = null;
        }
        WriteCount(item);
    }

    /// <summary>The stack button: decomposes the page's equipment, hatches up to ten eggs or sells the stack.</summary>
    public void SellAllClick(GameObject? button)
    {
        var item = Selected;
        if (item == null)
        {
            return;
        }
        if (item.BEquipment)
        {
            MessageBoxUI.Instance.OpenMassageConfim(Language.quedingquanbufenjiema, yes =>
            {
                if (yes)
                {
                    fenjieall();
                }
            });
            return;
        }
        if (item.ItemType == EggType)
        {
            if (BCanHatch())
            {
                NewPetUI.Instance.Open(item, true);
            }
            else
            {
                PopWordUI.Instance.Pop(Language.jinglingnumtip);
            }
            return;
        }
        // Stacks whose ID is locked are sold only after a confirmation; others go at once.
        if (!GameData.Instance.LockIDList.Contains(item.ID))
        {
            SellAllFun(item);
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(1240, yes =>
        {
            // The stack may have gone while the question was open, so it is looked up again before
            // any gold is paid.
            if (yes && GameData.Instance.GetItemData(item.UID) != null)
            {
                SellAllFun(item);
            }
        });
    }

    /// <summary>Sells a whole stack at once.</summary>
    public void SellAllFun(ItemData item)
    {
        // Read before the stack is emptied, because the payment below needs the same number: 12
        // items at a price of 5 bring 60 gold.
        int count = item.GetNum();
        GameData.Instance.ChangeItemNum(item.UID, -count);
        if (bHasView)
        {
            selectObj?.SetActive(false);
            ShowItemInfo(0, null);
            Child("info/del/info").SetActive(false);
        }
        GameData.Instance.AddGold(count * PriceOf(item));
        AudioTools.PlaySound(CoinSound, 1, 1, false);
        TaskManager.Instance.TaskCheck(ETaskType.ETaskType_sellitem);
        if (bHasView)
        {
            CoinBurst(Child("info/del/info/sellall").Position);
        }
    }

    /// <summary>What decomposing a piece yields: quality times level, less one, for quality 4 or lower; nothing above.</summary>
    public static int DecomposeYield(EquipData equip) => equip.Quality <= 4 ? equip.Quality * equip.Level - 1 : 0;

    /// <summary>Decomposes the page's unlocked equipment of quality 4 or lower into item 502.</summary>
    public void fenjieall()
    {
        if (viewRoot == null)
        {
            return;
        }
        int total = 0;
        var data = GameData.Instance;
        // The loop walks a copy of the children, so changes to the grid cannot disturb it.
        foreach (var child in Grid.Children.ToArray())
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            var item = data.GetItemData(UidOf(child));
            // Equipment is locked piece by piece through its UID, unlike the stacks in
            // SellAllClick, which are locked by item ID.
            if (item == null || !item.BEquipment || data.LockUIDList.Contains(item.UID))
            {
                continue;
            }
            var equip = data.GetEquipData(item.UID);
            // Skipped before removal; DecomposeYield gives 0 for these, so they would be destroyed
            // for nothing.
            if (equip.Quality > 4)
            {
                continue;
            }
            // A piece of quality 3 and level 5 adds 3 * 5 - 1 = 14; one of quality 2 and level 4
            // adds 7, making 21.
            total += DecomposeYield(equip);
            // A piece has both a bag entry and an equipment record under one UID, and both must
            // go.
            data.RemoveItemByUID(item.UID, 1);
            data.RemoveEquipData(item.UID);
            child.SetActive(false);
        }
        if (total == 0)
        {
            return;
        }
        // The selected piece may be among those just removed, so the marker and the item details
        // are cleared.
        ParkMarkerAway();
        ShowItemInfo(0, null);
        Child("info/del/info").SetActive(false);
        data.AddItem(DecomposeItemID, total);
        string name = DataManager.Instance.GetItemConfig(DecomposeItemID)?.Name ?? "";
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.huode) + ":" + name + " x" + total.ToString(CultureInfo.InvariantCulture), 0);
    }
}
