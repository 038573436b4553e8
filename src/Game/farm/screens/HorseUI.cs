using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The mount screen: the game's three mounts, each locked until the player has watched one
/// rewarded video for it. An unlocked mount also stands on the ranch. Opened from the bag the screen
/// lets the player pick the mount to ride; opened from the build shop's stable card it only shows
/// and unlocks them.
/// </summary>
public sealed class HorseUI : UILogicBase
{
    public const int MountCount = 3;
    public const int TipTextId = 1491;

    /// <summary>The mount buttons' label when the shop opened the screen.</summary>
    public const int BoughtTextId = 1231;

    /// <summary>The mount buttons' labels when the bag opened the screen: ride, and the one ridden now.</summary>
    public const int RideTextId = 10400;
    public const int RidingTextId = 10401;

    /// <summary>The mounts' names by row, and the unlock button's text.</summary>
    public static readonly int[] NameTextIds = { 10403, 10404, 10405 };
    public const int UnlockTextId = 10406;

    public static HorseUI Instance => UILogicManager.GetInstance<HorseUI>();

    public override bool bFadeInOut => true;

    /// <summary>The screen was opened from the bag and offers the choice of mount.</summary>
    public bool bbag = true;

    /// <summary>The mount (1 to 3) whose video was requested last.</summary>
    public int seindex;

    /// <summary>Opens the screen; <paramref name="fromBag"/> offers the choice of mount.</summary>
    public void Open(bool fromBag)
    {
        bbag = fromBag;
        PanelManager.Instance.CreatePanel(EUILogicType.HorseUI);
    }

    public static bool BUnlocked(int mount) => GameData.Instance.horseTag[mount - 1] > 0;

    private static string RowPath(int mount) => "info/Grid/" + mount;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), Close);
        mono.AddClick(Child("info/close"), Close);
        for (int n = 1; n <= MountCount; n++)
        {
            string row = RowPath(n);
            Child(row + "/diamond").SetActive(false);
            SetText(row + "/name", NameTextIds[n - 1]);
            SetText(row + "/ad/Label", UnlockTextId);
            ShowRow(n);
            mono.AddClick(Child(row + "/ad"), AdClick);
            if (bbag)
            {
                mono.AddClick(Child(row + "/horse"), HorseClick);
            }
            else
            {
                Child<UILabel>(row + "/horse/Label").Text = Language.GetLanguage(BoughtTextId);
            }
        }
        if (bbag)
        {
            UpdateRideLabels();
        }
        Child<UILabel>("info/tip").Text = Language.GetLanguage(TipTextId);
    }

    /// <summary>A locked mount shows its video button, an unlocked one its mount button.</summary>
    private void ShowRow(int mount)
    {
        bool bUnlocked = BUnlocked(mount);
        Child(RowPath(mount) + "/ad").SetActive(!bUnlocked);
        Child(RowPath(mount) + "/horse").SetActive(bUnlocked);
    }

    /// <summary>From the bag the mount ridden now reads "riding", every other "ride".</summary>
    private void UpdateRideLabels()
    {
        for (int n = 1; n <= MountCount; n++)
        {
            int text = n == GameData.Instance.HorseIndex ? RidingTextId : RideTextId;
            Child<UILabel>(RowPath(n) + "/horse/Label").Text = Language.GetLanguage(text);
        }
    }

    /// <summary>The row's mount number: the name of the clicked button's parent; 0 when it names none.</summary>
    private static int MountOf(GameObject clicked) =>
        int.TryParse(clicked.Parent?.Name, out int n) && n >= 1 && n <= MountCount ? n : 0;

    /// <summary>Unlocking: a forced rewarded video for the row's mount.</summary>
    public void AdClick(GameObject clicked)
    {
        seindex = MountOf(clicked);
        AdManager.instance?.ShowAd(adBack, true);
    }

    /// <summary>
    /// The video's reward: the mount's counter grows, it is saved and the mount joins the ranch.
    /// A reward that arrives after the screen closed still counts; only the row waits for a view.
    /// </summary>
    public void adBack()
    {
        int mount = seindex;
        if (mount < 1 || mount > MountCount)
        {
            GameLog.Error("HorseUI reward for no mount seindex=" + mount);
            return;
        }
        GameData.Instance.horseTag[mount - 1]++;
        if (!BUnlocked(mount))
        {
            return;
        }
        if (bHasView)
        {
            ShowRow(mount);
        }
        GameData.Instance.Save();
        // NOTE: one ranch horse per mount: a second reward for the same mount adds no second horse.
        if (!FarmLogic.Instance.AnimalList.Any(a => a is Animals_horse && a.UID % 5 == mount))
        {
            FarmLogic.Instance.Entities.AddHorseAni(mount);
        }
    }

    /// <summary>From the bag: mounts the row's mount unless it is the one ridden; the screen stays open.</summary>
    public void HorseClick(GameObject clicked)
    {
        int mount = MountOf(clicked);
        if (mount == 0 || mount == GameData.Instance.HorseIndex)
        {
            return;
        }
        BagUI.Instance.ChangeHorse(mount);
        if (bHasView)
        {
            UpdateRideLabels();
        }
    }

    public void Close(GameObject clicked) => CloseUI();
}
