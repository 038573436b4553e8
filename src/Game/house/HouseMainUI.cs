using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The house's main screen: its set-up starts the house mode and installs the house's per-frame
/// step. Settings and the rearrange button at the top right (with the delete, look and aquarium
/// buttons of a selected piece below), the bag, the farm book and the build shop at the bottom
/// right, the interact button on the right, and the stick. Rearranging hides everything but the top
/// right column; house 1001 offers neither rearranging nor the shop.
/// </summary>
public sealed class HouseMainUI : UILogicBase, IModeMainScreen
{
    public const string Music = "z_bg2_soundpkg";
    public const float MusicVolume = 0.6f;
    public const string StickGroupPath = "Joystick";

    /// <summary>The bottom-right group (bag, book, shop), one of those full screens hide.</summary>
    public const string GroupsPath = "BR";

    public const string RightPath = "TR/right";
    public const string SetingPath = "TR/right/seting";
    public const string BianjiPath = "TR/right/bianji";
    public const string HintPath = "TR/right/bianji/Label";
    public const string BianjiLabelPath = "TR/right/bianji/Label2";
    public const string DelPath = "TR/right/del";
    public const string ChangePath = "TR/right/change";
    public const string YugangPath = "TR/right/yugang";
    public const string BagPath = "BR/bag";
    public const string TujianPath = "BR/tujian";
    public const string ShopPath = "BR/shop";
    public const string SidePath = "Right";
    public const string HudongPath = "Right/btn/hudong";

    public const int BianjiLabelText = 1037, ChangeLabelText = 1245, HintTapText = 1094, HintDragText = 1095;

    /// <summary>Where the farm book stands in house 1001, whose shop button is gone.</summary>
    public static readonly System.Numerics.Vector3 FixedHouseBookPos = new(-195, 65, 0);

    private static readonly string[] ControlGroups = { RightPath, StickGroupPath, GroupsPath, SidePath };

    public static HouseMainUI Instance => UILogicManager.GetInstance<HouseMainUI>();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.HouseMainUI);
        BannerHook();
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        ViewObject = mono.GameObject;
        UpdateLanguage();
        mono.Engine.Time.TimeScale = 1f;
        AudioTools.PlayMusic(Music, MusicVolume, true);
        mono.AddClick(Child(BagPath), OpenBag);
        mono.AddClick(Child(TujianPath), TujianClick);
        mono.AddClick(Child(SetingPath), _ => GameSetUI.Instance.Open());
        mono.AddClick(Child(ShopPath), ShopClick);
        Child(BianjiLabelPath).SetActive(false);
        mono.AddClick(Child(BianjiPath), BianjiClick);
        mono.AddClick(Child(DelPath), BianjiDelClick);
        Child(DelPath).SetActive(false);
        UpdateBianjiTip(0);
        GameCamera.Instance?.ReSetNormalSize();
        if (GameData.Instance.HouseLogicID == HouseLogic.FixedHouseID)
        {
            Child(BianjiPath).SetActive(false);
            Child(ShopPath).SetActive(false);
            Child(TujianPath).LocalPosition = FixedHouseBookPos;
        }
        Child(YugangPath).SetActive(false);
        mono.AddClick(Child(YugangPath), ygClick);
        try
        {
            MapModes.Active.BuildMap();
        }
        catch (Exception e)
        {
            GameLog.Error("house start failed: " + e);
        }
        mono.UpdateAction = Update;
        Child(HudongPath).SetActive(false);
        mono.AddClick(Child(HudongPath), HudongClick);
        Child(ChangePath).SetActive(false);
        mono.AddClick(Child(ChangePath), ChangeClick);
    }

    /// <summary>The per-frame action: the house's step.</summary>
    public void Update() => HouseLogic.Instance.Update();

    public override void Destroy()
    {
        base.Destroy();
        ViewObject = null;
    }

    /// <summary>Translates the labels, then the rearrange and look captions (also after a language change).</summary>
    public void UpdateLanguage()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        Language.ChangLanguage(ViewObject!);
        SetText(BianjiLabelPath, BianjiLabelText);
        SetText(ChangePath + "/Label", ChangeLabelText);
    }

    /// <summary>The rearrange hint: 0 none, 1 "tap a piece", 2 "drag the piece"; other values leave it.</summary>
    public void UpdateBianjiTip(int type)
    {
        if (GameObject.IsMissing(ViewObject) || ViewObject!.Find(HintPath)?.GetComponent<UILabel>() is not { } label)
        {
            return;
        }
        string? text = type switch
        {
            0 => "",
            1 => Language.GetLanguage(HintTapText),
            2 => Language.GetLanguage(HintDragText),
            _ => null,
        };
        if (text != null)
        {
            label.Text = text;
            // The hint's dark strip shows only under a hint.
            label.GameObject.FindChild("bg")?.SetActive(text.Length > 0);
        }
    }

    /// <summary>Shows the screen's groups again after a full screen closed, when its view exists.</summary>
    public void Show()
    {
        // While rearranging only the top-right column belongs on the screen (the aquarium editor
        // opens from there and gives the screen back when it closes).
        if (HouseLogic.Instance.HouseState == EHouseLogicState.normal_Bianji)
        {
            SetChild(RightPath, true);
            return;
        }
        SetGroups(true);
        BannerHook();
    }

    /// <summary>Hides the screen's groups while a full screen covers it, when its view exists.</summary>
    public void Hide()
    {
        SetGroups(false);
        BannerHook(false);
    }

    private void SetGroups(bool bShow)
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        foreach (var path in ControlGroups)
        {
            ViewObject!.Find(path)?.SetActive(bShow);
        }
    }

    // The advert facade's fixed banner follows the screen (the facade reports none).
    private static void BannerHook(bool bShow = true)
    {
        if (AdManager.BFixBanner() && AdManager.instance is { } ads)
        {
            if (bShow)
            {
                ads.ShowBanner();
            }
            else
            {
                ads.HideBanner();
            }
        }
    }

    private void SetChild(string path, bool bShow)
    {
        if (!GameObject.IsMissing(ViewObject))
        {
            ViewObject!.Find(path)?.SetActive(bShow);
        }
    }

    public void SetHudongBtn(bool bShow) => SetChild(HudongPath, bShow);

    public void SetYugangBtn(bool bShow) => SetChild(YugangPath, bShow);

    public void SetDelBtn(bool bShow) => SetChild(DelPath, bShow);

    public void SetChangeBtn(bool bShow) => SetChild(ChangePath, bShow);

    /// <summary>Shows or hides the stick; nothing calls it.</summary>
    public void SetJoyShow(bool bShow) => SetChild(StickGroupPath, bShow);

    public void OpenBag(GameObject? obj)
    {
        BagUI.Instance.Open();
    }

    /// <summary>The book button: the farm book over the house, whose groups hide meanwhile.</summary>
    public void TujianClick(GameObject? obj)
    {
        FarmDataUI.Instance.Open();
    }

    public void ShopClick(GameObject? obj)
    {
        BuildUI.Instance.Open();
    }

    /// <summary>The edit button: enters rearranging from walking, and leaves it otherwise.</summary>
    public void BianjiClick(GameObject? obj)
    {
        var house = HouseLogic.Instance;
        if (house.HouseState == EHouseLogicState.normal)
        {
            SetChild(StickGroupPath, false);
            SetChild(GroupsPath, false);
            SetChild(SidePath, false);
            house.ChangeState(EHouseLogicState.normal_Bianji);
            UpdateBianjiTip(1);
            SetChild(BianjiLabelPath, true);
            SetChild(SetingPath, false);
            if (GameCamera.Instance is { } camera)
            {
                camera.size = 1f;
            }
            BannerHook(false);
            return;
        }
        SetChild(BianjiLabelPath, false);
        SetGroups(true);
        house.BianjiEnd();
        // What was rearranged is kept at once: the file was held back while rearranging.
        house.Save();
        UpdateBianjiTip(0);
        SetChild(DelPath, false);
        SetChild(ChangePath, false);
        SetChild(YugangPath, false);
        SetChild(SetingPath, true);
        GameCamera.Instance?.ReSetNormalSize();
        BannerHook();
    }

    public void BianjiDelClick(GameObject? obj) => HouseLogic.Instance.BianjiDelItemClick();

    public void ChangeClick(GameObject? obj) => HouseLogic.Instance.ChangeItemModel();

    public void ygClick(GameObject? obj) => HouseLogic.Instance.YuganeBianjiClick();

    /// <summary>The interact button: the aquarium view, whose prompt the screen's groups make way for.</summary>
    public void HudongClick(GameObject? obj) => HouseLogic.Instance.ChangeHuDong();

    /// <summary>Focus lost: the game data and the house file as one save (the house file keeps itself while rearranging).</summary>
    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        HouseLogic.Instance.SaveMode();
    }
}
