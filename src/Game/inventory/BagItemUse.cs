using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// What the bag's items do when used: eggs hatch, seeds are sown, meals and drinks heal, the
/// fireworks go up, the song item plays its tune (whose channel this keeps), the gift box opens, and
/// what decomposing a piece of equipment yields.
/// </summary>
public sealed class BagItemUse
{
    private readonly BagUI bag;

    public BagItemUse(BagUI bag) => this.bag = bag;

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

    /// <summary>Channel of the song item 710 plays; 0 when none.</summary>
    public int shengdansoundID;

    /// <summary>Eggs hatch while 200 pets or fewer are held.</summary>
    /// <remarks>NOTE: the check is made before hatching, so hatching ten at 200 pets ends with up to 210.</remarks>
    public static bool BCanHatch() => GameData.Instance.PetList.Count <= PetLimit;

    /// <summary>Does what <paramref name="item"/> is for (the use button on the selected entry).</summary>
    public void Use(ItemData item)
    {
        if (item.BEquipment)
        {
            EquipInfoUI.Instance.Open(item.UID, 4, 0, 0);
            return;
        }
        if (item.ItemType == EggType)
        {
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
            bag.CloseUI();
            StopSong();
            PlantSeedUI.Instance.Open(item.UID);
            return;
        }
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
            bag.mono?.BehaviourInvoke(() => GameCamera.Instance?.ShowDrinkEffect(DrinkEffectSeconds), DrinkEffectDelay);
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
        bag.WriteCount(item);
    }

    /// <summary>Uses one of an item the player holds, by id; only the fireworks are used this way.</summary>
    public void UseItem(int id)
    {
        if (id == FireworksItemID && GameData.Instance.GetItemNum(id) > 0)
        {
            UseFireworks();
        }
    }

    private void UseFireworks()
    {
        if (MapModes.Screens.BIndoors)
        {
            PopWordUI.Instance.Pop(NoFireworksIndoorsText);
            return;
        }
        GameData.Instance.ChangeItemNumByID(FireworksItemID, -1);
        if (bag.bHasView)
        {
            bag.CloseUI();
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
        StopSong();
        shengdansoundID = AudioTools.PlaySound(SongSound, 1, 1, false);
    }

    /// <summary>The gift box: two draws from the drift bottles' pool and perhaps a diving suit or nets.</summary>
    private void OpenGift(ItemData item)
    {
        var rewards = new List<RewardData>();
        var pool = Piaoliuping.ranItemIDList;
        for (int i = 0; i < 2; i++)
        {
            int id = pool[BattleFuncion.GetRandom(0, pool.Length - 1)];
            int num = BattleFuncion.GetRandom(5, 8);
            GameData.Instance.AddItem(id, num);
            rewards.Add(new RewardData(RewardData.TypeItem, id, num));
        }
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
        if (GameData.Instance.GetItemData(item.UID) == null && bag.mono != null)
        {
            bag.mono.UpdateAction = null;
        }
        bag.WriteCount(item);
    }

    /// <summary>Stops the song item's tune if it plays.</summary>
    public void StopSong()
    {
        if (shengdansoundID != 0)
        {
            AudioTools.StopSound(shengdansoundID);
            shengdansoundID = 0;
        }
    }

    /// <summary>What decomposing a piece yields: quality times level, less one, for quality 4 or lower; nothing above.</summary>
    public static int DecomposeYield(EquipData equip) => equip.Quality <= 4 ? equip.Quality * equip.Level - 1 : 0;
}
