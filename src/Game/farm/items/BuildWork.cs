using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The working side of a building: crafting and cooking jobs, doors, chests pouring their stock, sprinklers.</summary>
public sealed class BuildWork
{
    private readonly BuildItem build;

    public BuildWork(BuildItem build) => this.build = build;

    /// <summary>Item id of the running job's product.</summary>
    public int zhizuoAimID;

    /// <summary>A chest's lid (baoxiang state): 0 closed, 1 open.</summary>
    public int baoxiangstate;

    /// <summary>Countdown (seconds) of the chest's lid and of the sprinkler's restart.</summary>
    public float statetime;

    /// <summary>A door (men): 0 closed, 1 open.</summary>
    public int menstate;

    /// <summary>The door's frame counter, 0 to 80.</summary>
    public int updateIndex;

    /// <summary>The sprinkler's frame; 10 is idle.</summary>
    public int aniCindex = 10;

    /// <summary>The sprinkler's frame clock (seconds).</summary>
    public float aniCTime;

    /// <summary>The sprinkler's (sashuiqi) body and water sprites.</summary>
    public SpriteRenderer? sashuiqiSp;

    public SpriteRenderer? sashuiqiwaterSp;

    /// <summary>Job state: 0 idle, 1 working.</summary>
    public int zhizuoState;

    /// <summary>Items per cooked batch.</summary>
    public int CookNum = 1;

    /// <summary>The job bar on the child "bar".</summary>
    public ZhizuoBar? zhizuobar;

    /// <summary>Seconds per batch.</summary>
    public int ZhizuoTime;

    /// <summary>Seconds into the current batch.</summary>
    public float currentZhizuoTime;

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
        build.ZhizuoID = id;
        build.ZhizuoNum = num;
        var recipe = DataManager.Instance.GetZhizuoConfig(id);
        if (recipe == null)
        {
            // A stored job of a recipe that is gone would keep the workshop busy for ever.
            GameLog.Warning($"recipe id {id} has no row, building {build.ID} uid {build.UID} left idle");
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
        var sp = build.RootTrans?.FindChild("sp");
        if (state == 1)
        {
            ShowBar();
            currentZhizuoTime = 0;
            SetAnimation(sp, true);
            return;
        }
        build.ZhizuoID = 0;
        build.ZhizuoNum = 0;
        if (sp != null)
        {
            BuildItem.ShowSprite(sp, build.buildType == EBuildType.EBuildType_duanzaolu ? "luzi_normal" : "niangjiuqi0_-1");
            SetAnimation(sp, false);
        }
        build.RootTrans?.FindChild("bar")?.SetActive(false);
    }

    /// <summary>Starts cooking recipe <paramref name="id"/> <paramref name="num"/> times, 8 seconds a batch; a recipe without a row leaves the pot idle.</summary>
    public void CookDoing(int id, int num)
    {
        build.ZhizuoID = id;
        build.ZhizuoNum = num;
        var recipe = DataManager.Instance.GetZhizuoConfig(id);
        if (recipe == null)
        {
            GameLog.Warning($"recipe id {id} has no row, building {build.ID} uid {build.UID} left idle");
            build.ZhizuoID = 0;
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
        var lid = build.RootTrans?.FindChild("gai")?.GetComponent<PotLidRock>();
        if (state == 1)
        {
            lid?.Play();
            ShowBar();
            return;
        }
        build.ZhizuoID = 0;
        if (lid != null)
        {
            lid.Enabled = false;
        }
        build.RootTrans?.FindChild("bar")?.SetActive(false);
    }

    private void ShowBar()
    {
        var bar = build.RootTrans?.FindChild("bar");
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
        foreach (var entry in build.BoxItemList)
        {
            if (entry.ID == id)
            {
                entry.Num++;
                return;
            }
        }
        build.BoxItemList.Add(new BoxItem { ID = id, Num = 1 });
    }

    /// <summary>The items in the chest, all entries together.</summary>
    public int BoxTotal()
    {
        int sum = 0;
        foreach (var entry in build.BoxItemList)
        {
            sum += entry.Num;
        }
        return sum;
    }

    /// <summary>The chest's count label: the items in it, blank when none.</summary>
    public void UpdateBoxNum()
    {
        var num = build.RootTrans?.FindChild("num");
        var label = num?.GetComponent<TextRenderer>();
        if (label != null)
        {
            int sum = BoxTotal();
            label.Text = sum > 0 ? sum.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            num!.FindChild("bg")?.SetActive(sum > 0);
        }
    }

    /// <summary>The farm's per-frame step of the building (normal state only); nothing without a view.</summary>
    public void Update()
    {
        if (!build.BHaveView)
        {
            return;
        }
        switch (build.buildType)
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
        build.ZhizuoNum--;
        bool bPot = build.buildType == EBuildType.EBuildType_guo;
        var farm = FarmLogic.Instance;
        if (bPot)
        {
            farm.CreateLootItem(zhizuoAimID, CookNum, build.Position, Vector3.Zero, false);
        }
        else
        {
            farm.CreateLootItem(zhizuoAimID, 1, build.Position, build.Position, false);
        }
        if (zhizuoAimID == 287 && TaskManager.Instance.ID == 4001)
        {
            TaskManager.Instance.SetTaskOK();
        }
        if (bPot)
        {
            ChengjiuData.Instance.AddChengjiuData(21, CookNum);
        }
        else if (build.buildType != EBuildType.EBuildType_niangjiuqi)
        {
            ChengjiuData.Instance.AddChengjiuData(7, 1);
        }
        if (build.ZhizuoNum <= 0)
        {
            build.ZhizuoID = 0;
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
        int c = build.Column, r = build.Row;
        bool bWide = build.ID == 2;
        bool bIn = bWide
            ? (int)t.Y == r && ((int)t.X == c || (int)t.X == c + 1)
            : (int)t.X == c && ((int)t.Y == r || (int)t.Y == r + 1);
        int want = bIn ? 1 : 0;
        if (want == menstate)
        {
            return;
        }
        menstate = want;
        var view = build.RootTrans!;
        if (bWide)
        {
            string name = bIn ? "men3" : "men1";
            BuildItem.ShowSprite(view.FindChild("l"), name);
            BuildItem.ShowSprite(view.FindChild("r"), name);
        }
        else
        {
            BuildItem.ShowSprite(view.Find("pu/u"), bIn ? "men23" : "men22");
            BuildItem.ShowSprite(view.Find("pd/d"), bIn ? "men24" : "men21");
        }
    }

    /// <summary>The chest's picture: id 52 is the wooden chest, every other the golden one; 0 shut, 3 open.</summary>
    public string ChestSprite(bool bOpen) => build.ID == 52 ? (bOpen ? "box_3" : "box_0") : (bOpen ? "box2_3" : "box2_0");

    /// <summary>Half a second open, half shut; beside the hero the lid opens and the stock pours out.</summary>
    private void UpdateChest()
    {
        statetime -= FrameTime;
        if (statetime >= 0)
        {
            return;
        }
        var model = build.RootTrans!.FindChild("model");
        if (baoxiangstate == 1)
        {
            BuildItem.ShowSprite(model, ChestSprite(bOpen: false));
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
        if (!FarmLogic.BDistance(new Vector3(heroTile, 0), new Vector3(build.Column, build.Row, 0), 1))
        {
            return;
        }
        if (build.BoxItemList.Count > 0)
        {
            AudioTools.PlaySound(PourSound, 0.8f);
            Pour();
            UpdateBoxNum();
        }
        BuildItem.ShowSprite(model, ChestSprite(bOpen: true));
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
        while (build.BoxItemList.Count > 0 && entries < PourMaxEntries && total < PourMaxItems)
        {
            var entry = build.BoxItemList[0];
            int take = Math.Min(entry.Num, PourMaxItems - total);
            if (take > 0)
            {
                farm.Loot.CreateBoxLootItem(entry.ID, take, build.Position, Vector3.Zero, true);
            }
            total += take;
            entries++;
            if (take < entry.Num)
            {
                entry.Num -= take;
                break;
            }
            build.BoxItemList.RemoveAt(0);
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
            if (farm.BInScreen(build.Position))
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
        if (aniCindex > SprinklerLastFrame || !farm.BInScreen(build.Position))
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
        BuildItem.ShowSprite(sashuiqiSp?.GameObject, SprinklerFrames[index]);
        BuildItem.ShowSprite(sashuiqiwaterSp?.GameObject, WaterFrames[index]);
    }
}
