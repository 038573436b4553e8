using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen's lock, releasing the shown pet after its confirmation, and releasing every unlocked pet of the ticked qualities.</summary>
public sealed class PetRelease(PetUI screen)
{
    private static readonly Color Ticked = Color.FromBytes(255, 178, 84);

    public void lockClick(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        pet.BLock = !pet.BLock;
        PopWordUI.Instance.Pop(pet.BLock ? PetUI.LockOnText : PetUI.LockOffText);
        UpdateLockBtn();
    }

    /// <summary>The lock button's sprite; the release button is drawn half faded while the pet is locked.</summary>
    public void UpdateLockBtn()
    {
        if (!screen.bHasView || screen.petData is not { } pet)
        {
            return;
        }
        screen.Child<UISprite>("info/right/1/lockbtn").SpriteName = pet.BLock ? "lock" : "unlock";
        // The caption below fades with it.
        screen.Child<UIWidget>("info/left/unpetbtn").Alpha = pet.BLock ? 0.5f : 1f;
    }

    /// <summary>The shown pet: refused in the team (checked first) or locked; otherwise the confirmation.</summary>
    public void UnPetClick(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        if (GameData.Instance.BInTeam(pet.UID))
        {
            PopWordUI.Instance.Pop(PetUI.InTeamText);
            return;
        }
        if (pet.BLock)
        {
            PopWordUI.Instance.Pop(PetUI.LockedText);
            return;
        }
        UnPetUI.Instance.Open(pet);
    }

    /// <summary>The confirmed release of the shown pet: it leaves the game data and the list; the confirmation pays.</summary>
    public void UnPetOk()
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        GameData.Instance.RemovePet(pet);
        RemovePetItem(pet.UID, true);
    }

    /// <summary>Removes a pet's cell; with <paramref name="breset"/> the next cell (or the previous, for the last) is selected first.</summary>
    public void RemovePetItem(int uid, bool breset)
    {
        if (!screen.bHasView)
        {
            return;
        }
        var parent = screen.Child("info/b/ScrollView/parent");
        var cells = parent.Children.Where(c => !c.IsDestroyQueued).ToList();
        int i = cells.FindIndex(c => c.Name == PetUI.Num(uid));
        if (i >= 0)
        {
            if (breset)
            {
                var next = i + 1 < cells.Count ? cells[i + 1] : i > 0 ? cells[i - 1] : null;
                if (next != null)
                {
                    screen.List.PetItemClick(next);
                }
            }
            if (screen.List.seTrans != null && screen.List.seTrans.Parent == cells[i])
            {
                screen.List.seTrans.SetParent(screen.Child("info/b"));
                screen.List.seTrans.SetActive(false);
            }
            cells[i].Destroy();
        }
        parent.GetComponent<UIGrid>()?.Reposition();
    }

    public void OpenUnPet(GameObject go)
    {
        PanelManager.Instance.ShowObjWithEff(screen.Child("unpet"));
        for (int q = 1; q <= PetUI.BulkQualities; q++)
        {
            var tick = screen.Child("unpet/Grid/" + PetUI.Num(q));
            tick.GetComponent<UISprite>()!.Color = Color.White;
            screen.mono?.AddClick(tick, UnPetQClick);
        }
        screen.mono?.AddClick(screen.Child("unpet/ok"), UnPetOK);
    }

    public void UnPetQClick(GameObject go)
    {
        var sprite = go.GetComponent<UISprite>()!;
        sprite.Color = sprite.Color == Color.White ? Ticked : Color.White;
        go.Find("mark")?.SetActive(sprite.Color != Color.White);
    }

    /// <summary>Releases every unlocked pet outside the team of a ticked quality and pays one merged line per item.</summary>
    public void UnPetOK(GameObject go)
    {
        PanelManager.Instance.HideObjWithEff(screen.Child("unpet"));
        var qualities = new List<int>();
        for (int q = 1; q <= PetUI.BulkQualities; q++)
        {
            if (screen.Child<UISprite>("unpet/Grid/" + PetUI.Num(q)).Color != Color.White)
            {
                qualities.Add(q);
            }
        }
        if (qualities.Count == 0)
        {
            PopWordUI.Instance.Pop(PetUI.NoQualityTickedText);
            return;
        }
        // The frame leaves its cell so that it outlives the cells being released.
        screen.List.seTrans?.SetParent(screen.Child("info/b"));
        var data = GameData.Instance;
        var parent = screen.Child("info/b/ScrollView/parent");
        var merged = new List<RewardData>();
        bool bShownGone = false;
        foreach (var pet in data.PetList.ToList())
        {
            if (pet.BLock || data.BInTeam(pet.UID) || !qualities.Contains(pet.Quality))
            {
                continue;
            }
            foreach (var reward in pet.GetUnPetReward(false))
            {
                if (merged.Find(r => r.id == reward.id) is { } line)
                {
                    line.num += reward.num;
                }
                else
                {
                    merged.Add(reward);
                }
            }
            pet.UnPet();
            data.RemovePet(pet);
            parent.FindChild(PetUI.Num(pet.UID))?.Destroy();
            bShownGone |= pet == screen.petData;
        }
        if (merged.Count == 0)
        {
            if (screen.List.seTrans != null && screen.List.Cell(screen.petData?.UID ?? 0) is { } shown)
            {
                screen.List.PlaceSelection(shown);
            }
            return;
        }
        foreach (var line in merged)
        {
            data.AddItem(line.id, line.num);
        }
        GetItemPopUI.Instance.Open(merged, false);
        parent.GetComponent<UIGrid>()?.Reposition();
        var first = parent.Children.FirstOrDefault(c => !c.IsDestroyQueued);
        if (first == null)
        {
            screen.CloseUI();
            return;
        }
        if (bShownGone)
        {
            screen.List.PetItemClick(first);
        }
        else if (screen.List.Cell(screen.petData?.UID ?? 0) is { } shown)
        {
            screen.List.PlaceSelection(shown);
        }
        screen.ScrollBack("info/b/ScrollView", PetUI.ListHome);
    }
}
