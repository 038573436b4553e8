using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The working side of a building: crafting and cooking jobs, doors, chests pouring their stock, sprinklers.</summary>
public partial class BuildItem
{
    /// <summary>Every cooked batch takes this long, whatever the recipe says.</summary>
    public const int CookSeconds = 8;

    /// <summary>The door's frame counter runs 0 to this and wraps; it acts on even counts only.</summary>
    public const int DoorCounterMax = 80;

    /// <summary>A chest's lid stays open, and shut, this long.</summary>
    public const float LidSeconds = 0.5f;

    /// <summary>At most this many stock entries and items pour out at one opening.</summary>
    public const int PourMaxEntries = 100;

    public const int PourMaxItems = 5000;

    /// <summary>A sprinkler sprays again every this many seconds, one frame each <see cref="SprinklerFrameSeconds"/>.</summary>
    public const float SprinklerSeconds = 2f;

    public const float SprinklerFrameSeconds = 0.16f;

    /// <summary>The last sprinkler frame; the index past it (10) means idle.</summary>
    public const int SprinklerLastFrame = 3;

    public const string PourSound = "z_shouji_soundpkg";

    private static float FrameTime => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    /// <summary>Starts crafting recipe <paramref name="id"/> <paramref name="num"/> times; a recipe without a row leaves the workshop idle.</summary>
    public void ZhizuoDoing(int id, int num)
    {
        ZhizuoID = id;
        ZhizuoNum = num;
        var recipe = DataManager.Instance.GetZhizuoConfig(id);
        if (recipe == null)
        {
            // A stored job of a recipe that is gone would keep the workshop busy for ever.
            GameLog.Warning($"recipe id {id} has no row, building {ID} uid {UID} left idle");
            SetZhizuoState(0);
            return;
        }
        ZhizuoTime = recipe.Time;
        zhizuoAimID = recipe.Aimid;
        SetZhizuoState(1);
    }

    /// <summary>1 shows the working look and starts the batch clock; 0 ends the job and shows the resting look.</summary>
    public void SetZhizuoState(int state)
    {
        zhizuoState = state;
        var sp = RootTrans?.FindChild("sp");
        if (state == 1)
        {
            ShowBar();
            currentZhizuoTime = 0;
            SetAnimation(sp, true);
            return;
        }
        ZhizuoID = 0;
        ZhizuoNum = 0;
        if (sp != null)
        {
            ShowSprite(sp, buildType == EBuildType.EBuildType_duanzaolu ? "luzi_normal" : "niangjiuqi0_-1");
            SetAnimation(sp, false);
        }
        RootTrans?.FindChild("bar")?.SetActive(false);
    }

    /// <summary>Starts cooking recipe <paramref name="id"/> <paramref name="num"/> times, 8 seconds a batch; a recipe without a row leaves the pot idle.</summary>
    public void CookDoing(int id, int num)
    {
        ZhizuoID = id;
        ZhizuoNum = num;
        var recipe = DataManager.Instance.GetZhizuoConfig(id);
        if (recipe == null)
        {
            GameLog.Warning($"recipe id {id} has no row, building {ID} uid {UID} left idle");
            ZhizuoID = 0;
            return;
        }
        zhizuoAimID = recipe.Aimid;
        ZhizuoTime = CookSeconds;
        CookNum = recipe.Aimnum;
        SetCookState(1);
    }

    /// <summary>1 rocks the lid and shows the bar; 0 ends the job (the batch count is left as it is).</summary>
    public void SetCookState(int state)
    {
        zhizuoState = state;
        var lid = RootTrans?.FindChild("gai")?.GetComponent<PotLidRock>();
        if (state == 1)
        {
            lid?.Play();
            ShowBar();
            return;
        }
        ZhizuoID = 0;
        if (lid != null)
        {
            lid.Enabled = false;
        }
        RootTrans?.FindChild("bar")?.SetActive(false);
    }

    private void ShowBar()
    {
        var bar = RootTrans?.FindChild("bar");
        zhizuobar = bar?.GetComponent<ZhizuoBar>();
        if (zhizuobar != null)
        {
            zhizuobar.Value = 0;
        }
        bar?.SetActive(true);
    }

    private static void SetAnimation(GameObject? sp, bool bOn)
    {
        var ani = sp?.GetComponent<UI.Components.NormallSpriteAni>();
        if (ani != null)
        {
            ani.Enabled = bOn;
        }
    }

    /// <summary>One more item of that id in the chest.</summary>
    public void AddItem(int id)
    {
        foreach (var entry in BoxItemList)
        {
            if (entry.ID == id)
            {
                entry.Num++;
                return;
            }
        }
        BoxItemList.Add(new BoxItem { ID = id, Num = 1 });
    }

    /// <summary>The items in the chest, all entries together.</summary>
    public int BoxTotal()
    {
        int sum = 0;
        foreach (var entry in BoxItemList)
        {
            sum += entry.Num;
        }
        return sum;
    }

    /// <summary>The chest's count label: the items in it, blank when none.</summary>
    public void UpdateBoxNum()
    {
        var num = RootTrans?.FindChild("num");
        var label = num?.GetComponent<TextRenderer>();
        if (label != null)
        {
            int sum = BoxTotal();
            label.Text = sum > 0 ? sum.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            num!.FindChild("bg")?.SetActive(sum > 0);
        }
    }

    /// <summary>The farm's per-frame step of the building (normal state only); nothing without a view.</summary>
    public override void Update()
    {
        if (!BHaveView)
        {
            return;
        }
        switch (buildType)
        {
            case EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_niangjiuqi or EBuildType.EBuildType_workstation or EBuildType.EBuildType_guo:
                UpdateJob();
                break;
            case EBuildType.EBuildType_men:
                UpdateDoor();
                break;
            case EBuildType.EBuildType_baoxiang:
                UpdateChest();
                break;
            case EBuildType.EBuildType_sashuiqi:
                UpdateSprinkler();
                break;
        }
    }

    private void UpdateJob()
    {
        if (zhizuoState != 1)
        {
            return;
        }
        currentZhizuoTime += FrameTime;
        if (zhizuobar != null)
        {
            zhizuobar.Value = ZhizuoTime > 0 ? currentZhizuoTime / ZhizuoTime : 1f;
        }
        if (currentZhizuoTime < ZhizuoTime)
        {
            return;
        }
        currentZhizuoTime = 0;
        ZhizuoNum--;
        bool bPot = buildType == EBuildType.EBuildType_guo;
        var farm = FarmLogic.Instance;
        if (bPot)
        {
            farm.CreateLootItem(zhizuoAimID, CookNum, Position, Vector3.Zero, false);
        }
        else
        {
            farm.CreateLootItem(zhizuoAimID, 1, Position, Position, false);
        }
        if (zhizuoAimID == 287 && TaskManager.Instance.ID == 4001)
        {
            TaskManager.Instance.SetTaskOK();
        }
        if (bPot)
        {
            ChengjiuData.Instance.AddChengjiuData(21, CookNum);
        }
        else if (buildType != EBuildType.EBuildType_niangjiuqi)
        {
            ChengjiuData.Instance.AddChengjiuData(7, 1);
        }
        if (ZhizuoNum <= 0)
        {
            ZhizuoID = 0;
            if (bPot)
            {
                SetCookState(0);
            }
            else
            {
                SetZhizuoState(0);
            }
        }
    }

    /// <summary>Opens while the hero stands in the doorway, shuts when they leave; looks every second frame.</summary>
    private void UpdateDoor()
    {
        updateIndex = updateIndex >= DoorCounterMax ? 0 : updateIndex + 1;
        var hero = FarmLogic.Instance.myPlayer;
        if (updateIndex % 2 != 0 || hero == null)
        {
            return;
        }
        var t = hero.GetTile();
        int c = Column, r = Row;
        bool bWide = ID == 2;
        bool bIn = bWide
            ? (int)t.Y == r && ((int)t.X == c || (int)t.X == c + 1)
            : (int)t.X == c && ((int)t.Y == r || (int)t.Y == r + 1);
        int want = bIn ? 1 : 0;
        if (want == menstate)
        {
            return;
        }
        menstate = want;
        var view = RootTrans!;
        if (bWide)
        {
            string name = bIn ? "men3" : "men1";
            ShowSprite(view.FindChild("l"), name);
            ShowSprite(view.FindChild("r"), name);
        }
        else
        {
            ShowSprite(view.Find("pu/u"), bIn ? "men23" : "men22");
            ShowSprite(view.Find("pd/d"), bIn ? "men24" : "men21");
        }
    }

    /// <summary>The chest's picture: id 52 is the wooden chest, every other the golden one; 0 shut, 3 open.</summary>
    public string ChestSprite(bool bOpen) => ID == 52 ? (bOpen ? "box_3" : "box_0") : (bOpen ? "box2_3" : "box2_0");

    /// <summary>Half a second open, half shut; beside the hero the lid opens and the stock pours out.</summary>
    private void UpdateChest()
    {
        statetime -= FrameTime;
        if (statetime >= 0)
        {
            return;
        }
        var model = RootTrans!.FindChild("model");
        if (baoxiangstate == 1)
        {
            ShowSprite(model, ChestSprite(bOpen: false));
            baoxiangstate = 0;
            statetime = LidSeconds;
            return;
        }
        statetime += LidSeconds;
        var hero = FarmLogic.Instance.myPlayer;
        if (hero == null)
        {
            return;
        }
        var heroTile = hero.GetTile();
        if (!FarmLogic.BDistance(new Vector3(heroTile, 0), new Vector3(Column, Row, 0), 1))
        {
            return;
        }
        if (BoxItemList.Count > 0)
        {
            AudioTools.PlaySound(PourSound, 0.8f);
            Pour();
            UpdateBoxNum();
        }
        ShowSprite(model, ChestSprite(bOpen: true));
        baoxiangstate = 1;
        statetime = LidSeconds;
    }

    /// <summary>
    /// Pours the stock from the front, whole entries while they fit, at most 100 entries and 5000
    /// items: the entry that would pass 5000 pours only the part up to it and keeps the rest.
    /// </summary>
    public void Pour()
    {
        int total = 0, entries = 0;
        var farm = FarmLogic.Instance;
        while (BoxItemList.Count > 0 && entries < PourMaxEntries && total < PourMaxItems)
        {
            var entry = BoxItemList[0];
            int take = Math.Min(entry.Num, PourMaxItems - total);
            if (take > 0)
            {
                farm.Loot.CreateBoxLootItem(entry.ID, take, Position, Vector3.Zero, true);
            }
            total += take;
            entries++;
            if (take < entry.Num)
            {
                entry.Num -= take;
                break;
            }
            BoxItemList.RemoveAt(0);
        }
    }

    /// <summary>Sprays every 2 seconds while on screen: four frames of 0.16 s, the last kept until the next spray.</summary>
    private void UpdateSprinkler()
    {
        float dt = FrameTime;
        statetime -= dt;
        var farm = FarmLogic.Instance;
        if (statetime <= 0)
        {
            statetime = SprinklerSeconds;
            if (farm.BInScreen(Position))
            {
                aniCindex = 0;
                aniCTime = 0;
                ShowSprinklerFrame(0);
            }
            else
            {
                aniCindex = 10;
            }
            return;
        }
        if (aniCindex > SprinklerLastFrame || !farm.BInScreen(Position))
        {
            return;
        }
        aniCTime += dt;
        if (aniCTime > SprinklerFrameSeconds)
        {
            aniCTime -= SprinklerFrameSeconds;
            aniCindex++;
            if (aniCindex <= SprinklerLastFrame)
            {
                ShowSprinklerFrame(aniCindex);
            }
        }
    }

    // Frame names made once: a sprinkler on screen changes frames every few game frames.
    private static readonly string[] SprinklerFrames = Enumerable.Range(0, SprinklerLastFrame + 1).Select(i => "sprinklers_" + i).ToArray();
    private static readonly string[] WaterFrames = Enumerable.Range(0, SprinklerLastFrame + 1).Select(i => "water_" + i).ToArray();

    private void ShowSprinklerFrame(int index)
    {
        ShowSprite(sashuiqiSp?.GameObject, SprinklerFrames[index]);
        ShowSprite(sashuiqiwaterSp?.GameObject, WaterFrames[index]);
    }
}
