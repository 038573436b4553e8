/*
 * Edits the battle team by writing pet uids into the saved list, where 0 marks an empty slot, and
 * then redrawing the slots touched. OnViewCreated sorts the pets, draws the slots, builds the list
 * and only then hooks up Update, which steps the slot models' animation. SetTeamItem reads the uid
 * back from the saved list, so a change must be stored before it is called. Object names carry the
 * data between drawing and taps: slot cells are named by index, list entries by uid.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The battle team: six slots above a list of every owned pet. A tap on a list entry puts the pet
/// into the first free slot or takes it out; dragging a slot's pet onto another slot swaps the two.
/// Every change goes into <see cref="GameData.TeamUIdList"/> at once; closing needs at least one pet
/// in the team and then rebuilds the current mode's followers.
/// </summary>
public sealed class TeamUI : UILogicBase
{
    public const int EmptyTeamTextId = 1160;
    public const int MaxListEntries = 200;
    public const int ModelDepth = 1400;
    public const float FrameSeconds = 0.25f;

    /// <summary>
    /// The pet drawn in each slot, null when the slot shows nothing. SetTeamItem also compares
    /// against it to recognise a model that arrives too late.
    /// </summary>
    public PetData?[] teampetData = new PetData?[GameData.TeamSize];
    /// <summary>
    /// Stays null from a redraw until the slot's model has loaded, so readers must check it.
    /// </summary>
    public UISprite?[] teampetSprite = new UISprite?[GameData.TeamSize];
    public int[] cindex = new int[GameData.TeamSize];
    /// <summary>
    /// Seconds gathered towards the next animation step; Update carries the remainder over.
    /// </summary>
    public float ctime;
    public int petNum;

    public static TeamUI Instance => UILogicManager.GetInstance<TeamUI>();

    /// <summary>
    /// Pads the stored list itself with zeros, so indexes 0 to TeamSize - 1 can be read without a
    /// check: two uids become those two and four zeros. Longer lists are not cut, which is why
    /// callers limit themselves with Take or a slot check.
    /// </summary>
    private static List<int> Team
    {
        get
        {
            var team = GameData.Instance.TeamUIdList;
            while (team.Count < GameData.TeamSize)
            {
                team.Add(0);
            }
            return team;
        }
    }

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.TeamUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/hint", Language.teamtip);
        mono.AddClick(Child("bg"), Close);
        ctime = 0;
        // Has to come before InitPetList, which walks PetList in its stored order.
        GameData.Instance.SortPetList();
        for (int i = 0; i < GameData.TeamSize; i++)
        {
            cindex[i] = 0;
            string cell = "info/Grid/" + i.ToString(CultureInfo.InvariantCulture);
            mono.AddClick(Child(cell), TeamClick);
            mono.AddClick(Child(cell + "/h"), TeamHeroClick);
            SetTeamItem(i);
        }
        // InitPetList only counts up from here, so the count must be zeroed before the list is
        // built.
        petNum = 0;
        InitPetList();
        mono.UpdateAction = Update;
    }

    /// <summary>
    /// An empty slot holds 0, so asking for uid 0 answers true while a slot is free; pass real
    /// uids.
    /// </summary>
    public bool bInTeam(int uid) => Team.Take(GameData.TeamSize).Contains(uid);

    /// <summary>Swaps slots i and j and redraws both.</summary>
    public void ChangeTeam(int i, int j)
    {
        // Swapping with an empty slot simply moves the pet. Membership stays the same, so the list
        // marks need no update. Both indexes must be valid slots.
        var team = Team;
        (team[i], team[j]) = (team[j], team[i]);
        SetTeamItem(i);
        SetTeamItem(j);
    }

    /// <summary>Takes the pet out of its slot (the pet detail's take-out) and clears its list mark.</summary>
    public void OutTeam(int uid)
    {
        var team = Team;
        int slot = team.IndexOf(uid);
        if (slot >= 0 && slot < GameData.TeamSize)
        {
            team[slot] = 0;
            SetTeamItem(slot);
        }
        // Entries are found by the uid initPetItem gave them as a name. Without a view only the
        // stored team changes.
        if (bHasView && Child("info/b/ScrollView/parent").FindChild(uid.ToString(CultureInfo.InvariantCulture)) is { } entry)
        {
            entry.Find("mask")?.SetActive(false);
        }
    }

    /// <summary>Redraws slot i: the pet's level, stars, profession, quality and model, or nothing.</summary>
    public void SetTeamItem(int i)
    {
        if (!bHasView)
        {
            return;
        }
        var h = Child("info/Grid/" + i.ToString(CultureInfo.InvariantCulture) + "/h");
        int uid = Team[i];
        // A uid with no pet behind it is drawn like an empty slot.
        var pet = uid > 0 ? GameData.Instance.GetPetData(uid) : null;
        // Cleared before the new model is requested, so Update cannot write the new pet's frames
        // to the old sprite.
        teampetSprite[i] = null;
        if (pet == null)
        {
            h.SetActive(false);
            teampetData[i] = null;
            return;
        }
        h.SetActive(true);
        var config = pet.heroConfig;
        h.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + pet.Level.ToString(CultureInfo.InvariantCulture);
        for (int k = 1; k <= 5; k++)
        {
            // With Star 3, marks 1 to 3 show and 4 and 5 are hidden.
            h.Find("star/" + k.ToString(CultureInfo.InvariantCulture))!.SetActive(pet.Star >= k);
        }
        h.Find("pro")!.GetComponent<UISprite>()!.SpriteName = "p" + (config?.Profession ?? 0).ToString(CultureInfo.InvariantCulture);
        h.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + pet.Quality.ToString(CultureInfo.InvariantCulture);
        h.Find("bg")!.GetComponent<UISprite>()!.Color = PetUI.QualityTint(pet.Quality);
        // Set before LoadAsset, because the callback compares this entry with the pet it was
        // started for.
        teampetData[i] = pet;
        cindex[i] = PetModel.FirstFrame(config);
        var holder = h.Find("model")!;
        foreach (var old in holder.Children.ToList())
        {
            old.SetActive(false);
            old.Destroy();
        }
        if (config?.Modelbase is not { Length: > 0 } modelbase)
        {
            return;
        }
        // Remembered so that a model arriving after the screen was closed or reopened is dropped.
        var view = viewRoot;
        mono?.LoadAsset(modelbase, asset =>
        {
            // A slot redrawn again before its model came keeps only the latest pet's model.
            if (asset is not GameObject template || viewRoot != view || holder.IsDestroyed || teampetData[i] != pet)
            {
                return;
            }
            teampetSprite[i] = PetModel.Place(template, holder, config, ModelDepth);
        });
    }

    public void Update()
    {
        ctime += TimeControl.Instance.GetDeltaTime();
        if (ctime < FrameSeconds)
        {
            return;
        }
        // Subtracting keeps the surplus: 0.24 plus 0.03 gives one step and leaves 0.02. A long
        // delta still advances one step per call.
        ctime -= FrameSeconds;
        for (int i = 0; i < GameData.TeamSize; i++)
        {
            var pet = teampetData[i];
            if (pet == null)
            {
                continue;
            }
            cindex[i] = PetModel.NextFrame(pet.heroConfig, cindex[i]);
            // The frame index moves on even while the model is loading; the sprite joins at the
            // current frame.
            if (teampetSprite[i] is { IsDestroyed: false } sprite)
            {
                sprite.SpriteName = PetModel.FrameName(pet.heroConfig, cindex[i]);
            }
        }
    }

    /// <summary>The list: the team's pets in slot order, then the others in sorted order, at most 200 entries.</summary>
    public void InitPetList()
    {
        var template = Child("info/b/item");
        var parent = Child("info/b/ScrollView/parent");
        foreach (var old in parent.Children.ToList())
        {
            old.SetActive(false);
            old.Destroy();
        }
        template.SetActive(true);
        var data = GameData.Instance;
        foreach (int uid in Team.Take(GameData.TeamSize))
        {
            if (uid > 0 && data.GetPetData(uid) is { } pet)
            {
                initPetItem(template, parent, pet);
            }
        }
        foreach (var pet in data.PetList)
        {
            if (!bInTeam(pet.UID))
            {
                initPetItem(template, parent, pet);
            }
        }
        template.SetActive(false);
        parent.GetComponent<UIGrid>()?.Reposition();
    }

    private void initPetItem(GameObject template, GameObject parent, PetData pet)
    {
        // Team pets are added first, so the cap cuts the tail of the sorted pets: with six in the
        // team, 194 others fit.
        if (petNum >= MaxListEntries)
        {
            return;
        }
        petNum++;
        var item = template.Scene.Instantiate(template, parent);
        item.LocalPosition = System.Numerics.Vector3.Zero;
        item.LocalScale = System.Numerics.Vector3.One;
        // PetItemClick parses this name back into the uid, and OutTeam searches by it.
        item.Name = pet.UID.ToString(CultureInfo.InvariantCulture);
        var config = pet.heroConfig;
        item.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + pet.Level.ToString(CultureInfo.InvariantCulture);
        item.GetComponent<UISprite>()!.Color = PetUI.QualityTint(pet.Quality);
        item.Find("model")!.GetComponent<UISprite>()!.SpriteName = PetModel.FrameName(config, 0);
        item.Find("star")!.GetComponent<UILabel>()!.Text = pet.Star == 0 ? "" : "+" + pet.Star.ToString(CultureInfo.InvariantCulture);
        item.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + pet.Quality.ToString(CultureInfo.InvariantCulture);
        item.Find("pro")!.GetComponent<UISprite>()!.SpriteName = "p" + (config?.Profession ?? 0).ToString(CultureInfo.InvariantCulture);
        item.Find("mask")!.SetActive(bInTeam(pet.UID));
        mono?.AddClick(item, PetItemClick);
    }

    public void PetItemClick(GameObject obj)
    {
        int uid = int.Parse(obj.Name, CultureInfo.InvariantCulture);
        var team = Team;
        int slot = team.IndexOf(uid);
        if (slot >= 0 && slot < GameData.TeamSize)
        {
            team[slot] = 0;
            SetTeamItem(slot);
            obj.Find("mask")?.SetActive(false);
            return;
        }
        // Takes the lowest empty slot: 7, 0, 9, 0, 0, 0 gives slot 1. Taking a pet out leaves a
        // gap, and the others do not shift. A full team gives -1, and the tap opens the pet's
        // detail instead.
        int free = team.Take(GameData.TeamSize).ToList().IndexOf(0);
        if (free < 0)
        {
            PetInfoUI.Instance.Open(uid, 0);
            return;
        }
        team[free] = uid;
        SetTeamItem(free);
        obj.Find("mask")?.SetActive(true);
    }

    public void TeamClick(GameObject obj) => OpenSlot(obj.Name);

    /// <summary>
    /// The tapped object is the "h" child, so the slot index is its parent's name; a missing parent
    /// gives an empty name, which OpenSlot ignores.
    /// </summary>
    public void TeamHeroClick(GameObject obj) => OpenSlot(obj.Parent?.Name ?? "");

    private static void OpenSlot(string name)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)
            && slot >= 0 && slot < GameData.TeamSize && Team[slot] > 0)
        {
            PetInfoUI.Instance.Open(Team[slot], 1);
        }
    }

    public void Close(GameObject obj)
    {
        if (!Team.Take(GameData.TeamSize).Any(uid => uid > 0))
        {
            PopWordUI.Instance.Pop(EmptyTeamTextId);
            return;
        }
        MapModes.Screens.TeamChanged();
        CloseUI();
    }

    public override void Destroy()
    {
        // The instance is shared through UILogicManager, so pets and sprites of the closed view
        // are dropped here; a late model callback then no longer matches its slot.
        Array.Clear(teampetData);
        Array.Clear(teampetSprite);
        base.Destroy();
    }
}
