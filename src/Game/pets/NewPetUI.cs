/*
 * Runs a timed sequence that takes an egg from its opening animation to a set of pets awaiting
 * confirmation. Open stores the egg and the count, and creating the panel leads to OnViewCreated,
 * which draws a single pet at once; a multi hatch draws one pet per ShowTen call. Update adds
 * frame time to stateTime and advances state when a threshold passes. Each draw calls GetPetID
 * before GetQuality, because the species caps the quality. Results wait in petID and quality, or
 * in petIDList and petQualityList, until OKClick or TenOkClick writes them to the game data.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// Egg hatching: draws each pet's species and quality (with three pity counters in the game data),
/// plays the reveal of one egg or of up to ten in a grid, and adds the pets, spends the eggs and fills
/// the collection book only when the player confirms. There is no cancel.
/// </summary>
public sealed class NewPetUI : UILogicBase
{
    public const int SpecialEgg = 2000;
    public const int CommonEgg = 2001;
    public const int MaxTen = 10;
    public const int TipTextId = 1341;
    public const int SpecialTipTextId = 1488;
    public const int EggsHatchedType = 13;
    public const int TopQualityHatchedType = 14;
    public const int ModelDepth = 3601;
    public const float FrameSeconds = 0.25f;

    /// <summary>The species a player's very first common egg can give, in this order.</summary>
    public static readonly int[] FirstEggSpecies = { 6, 7, 10, 11, 12, 20, 25, 27, 29, 33, 34, 35, 41, 46, 47, 28, 49, 51, 52, 53 };

    public ItemData? idata;
    public bool bTen;
    public int tenNum;
    public int quality;
    public HeroConfig? heroConfig;
    public int hairindex;
    public int petID = 1;
    public bool bjumpTen;
    /// <summary>
    /// True until the quality gift of a first common egg is given. PetList stays empty until the
    /// player confirms, so without this flag each pet of a first multi hatch would get quality 6;
    /// b2 guards the species gift in the same way.
    /// </summary>
    public bool b1 = true;
    public bool b2 = true;
    /// <summary>
    /// Step of the reveal: 1 and 2 show the egg, 3 to 5 reveal a single pet, 110 and 10 pace a
    /// multi hatch. Steps 5 and 11 have no case in Update, so they wait for the confirm button.
    /// </summary>
    public int state = 1;
    public float stateTime;
    /// <summary>
    /// Grid slots still free, numbered from 1 to match the child names under "info/ten".
    /// </summary>
    public List<int> poslist = new();
    /// <summary>
    /// Species drawn in a multi hatch; the entry at an index belongs with the quality at the same
    /// index in petQualityList, so both must grow and clear together.
    /// </summary>
    public List<int> petIDList = new();
    public List<int> petQualityList = new();
    public UISprite? PetModelSp;
    public float spTime;
    public int spIndex;

    public static NewPetUI Instance => UILogicManager.GetInstance<NewPetUI>();

    private int EggID => idata?.ID ?? 0;

    private HelpPopup? help;

    public void Open(ItemData egg, bool multi)
    {
        idata = egg;
        bTen = multi;
        if (bTen)
        {
            // A multi hatch of one egg becomes a single hatch; otherwise the count is capped, so 4
            // eggs give 4 pets and 13 give 10.
            int count = egg.GetNum();
            if (count == 1)
            {
                bTen = false;
            }
            else
            {
                tenNum = Math.Min(count, MaxTen);
            }
        }
        PanelManager.Instance.CreatePanel(EUILogicType.NewPetUI);
    }

    /// <summary>The species of the next pet: the first-egg gift, the egg's own species, or any egg species.</summary>
    public int GetPetID()
    {
        var data = GameData.Instance;
        if (data.PetList.Count == 0 && EggID == CommonEgg && b2)
        {
            b2 = false;
            return FirstEggSpecies[BattleRandom.Range(0, FirstEggSpecies.Length - 1)];
        }
        // A nonzero Value1 fixes the species; null or 0 falls through to a uniform draw among the
        // species with Bnormalegg 1.
        if (idata?.Config?.Value1 is int fixedId && fixedId != 0)
        {
            return fixedId;
        }
        var ids = DataManager.Instance.GetHeroList().Where(h => h.Bnormalegg == 1).Select(h => h.Id).ToList();
        if (ids.Count == 0)
        {
            GameLog.Error("no egg species bnormalegg");
            // With nothing to draw from, the last single-hatch species is reused, or 1 if there
            // was none.
            return petID;
        }
        return ids[BattleRandom.Range(0, ids.Count - 1)];
    }

    /// <summary>The quality of the next pet of species <paramref name="pid"/>; moves the pity counters. The step order matters.</summary>
    public int GetQuality(int pid)
    {
        var data = GameData.Instance;
        if (data.PetList.Count == 0 && EggID == CommonEgg && b1)
        {
            b1 = false;
            return 6;
        }
        // Both this egg and the first-egg gift return before the counters are touched, so neither
        // moves the pity forward or resets it.
        if (EggID == SpecialEgg)
        {
            return BattleRandom.Range(4, 6);
        }
        // One roll picks the tier: 1 to 2 gives quality 6, 3 to 5 gives 5, 6 to 14 gives 4, 15 to
        // 57 gives 3 and 58 to 100 gives 2.
        int r = BattleRandom.Range(1, 100);
        GameLog.Info("random=" + r.ToString(CultureInfo.InvariantCulture));
        // The counters include the current draw, and the roll then clears the one of its own tier.
        // With petSSR_CD at 49 and a roll of 80, the counter reaches 50 and the draw gives 6
        // instead of 2, unless the species cap returns first.
        data.petSSR_CD++;
        data.petSR_CD++;
        data.petS_CD++;
        int q;
        if (r <= 2)
        {
            q = 6;
            data.petSSR_CD = 0;
        }
        else if (r <= 5)
        {
            q = 5;
            data.petSR_CD = 0;
        }
        else if (r <= 14)
        {
            q = 4;
            data.petS_CD = 0;
        }
        else
        {
            q = r <= 57 ? 3 : 2;
        }
        int max = DataManager.Instance.GetHeroData(pid)?.Maxquality ?? 0;
        // A missing config or a maximum below 1 means no cap. A capped draw returns before the
        // pity checks, so another counter that is already due stays due for a later draw.
        if (max >= 1 && q > max)
        {
            return max;
        }
        // Checked from the highest tier down with one payout per draw: if petSSR_CD and petSR_CD
        // are both due, this draw gives 6 and the 5 stays due.
        if (data.petSSR_CD >= 50)
        {
            data.petSSR_CD = 0;
            return 6;
        }
        if (data.petSR_CD >= 25)
        {
            data.petSR_CD = 0;
            return 5;
        }
        if (data.petS_CD >= 15)
        {
            data.petS_CD = 0;
            return 4;
        }
        return q;
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        // The fields can hold values from an earlier opening, so the sequence restarts here and
        // the old view's sprite is let go.
        stateTime = 0;
        state = 1;
        PetModelSp = null;
        Child("info/egg").SetActive(true);
        Child("info/pet").SetActive(false);
        Child("info/ten").SetActive(false);
        Child("info/pet/model/ok").SetActive(false);
        mono.UpdateAction = Update;
        mono.AddClick(Child("info/pet/model/ok"), OKClick);
        mono.AddClick(Child("info/pet/model/tip"), TipClick);
        mono.AddClick(Child("info/ten/ok/tip"), TipClick);
        help = new HelpPopup(mono, Child("TipPanel"), Child<UILabel>("TipPanel/info/l2"));
        mono.AddClick(Child("info/tip"), JumpClick);
        string icon = idata?.Config?.Icon ?? "";
        foreach (string egg in new[] { "info/egg/m1", "info/egg/m2", "info/egg/m3" })
        {
            Child<UISprite>(egg).SpriteName = icon;
        }
        if (bTen)
        {
            var jump = Child("info/ten/jump");
            jump.SetActive(false);
            mono.AddClick(jump, JumpTenClick);
        }
        else
        {
            // A single pet is drawn as the view opens, so its model loads while the egg animation
            // plays. The pity counters move now, although the egg is spent only on confirmation.
            petID = GetPetID();
            heroConfig = DataManager.Instance.GetHeroData(petID);
            Child<UILabel>("info/pet/model/name").Text = heroConfig?.Name ?? "";
            Child<UISprite>("info/pet/model/pro").SpriteName = "p" + (heroConfig?.Profession ?? 0).ToString(CultureInfo.InvariantCulture);
            quality = GetQuality(petID);
            Child<UISprite>("info/pet/model/quality").SpriteName = "q" + quality.ToString(CultureInfo.InvariantCulture);
            LoadModel(Child("info/pet/model/m"), heroConfig, sprite => PetModelSp = sprite);
        }
        bjumpTen = false;
    }

    private void LoadModel(GameObject holder, HeroConfig? config, Action<UISprite?> placed)
    {
        if (config?.Modelbase is not { Length: > 0 } modelbase)
        {
            GameLog.Error("not find hero " + (config?.Id ?? 0).ToString(CultureInfo.InvariantCulture));
            return;
        }
        // The load finishes later, perhaps after this view has closed or another has opened;
        // comparing the captured root drops such a late model.
        var view = viewRoot;
        mono?.LoadAsset(modelbase, asset =>
        {
            if (asset is not GameObject template || viewRoot != view || holder.IsDestroyed)
            {
                return;
            }
            var sprite = PetModel.Place(template, holder, config, ModelDepth);
            // Relies on PetModel.Place having just added its copy as the holder's last child.
            var copy = holder.Children[^1];
            var fade = TweenAlpha.Begin(copy, 0.3f, 1f);
            fade.From = 0f;
            fade.ResetToBeginning();
            fade.PlayForward();
            placed(sprite);
        });
    }

    public void Update()
    {
        float dt = TimeControl.Instance.GetDeltaTime();
        stateTime += dt;
        switch (state)
        {
            case 1 when stateTime > 1.5f:
                state = 2;
                stateTime = 0;
                Child("info/pet").SetActive(true);
                Child("info/tip").SetActive(false);
                Child("info/pet/model").SetActive(false);
                break;
            case 2 when stateTime > 0.2f:
                stateTime = 0;
                Child("info/tip").SetActive(false);
                Child("info/egg").SetActive(false);
                if (bTen)
                {
                    state = 110;
                    Child("info/pet").SetActive(false);
                    Child("info/ten").SetActive(true);
                    Child("info/ten/ok").SetActive(false);
                    Child("info/ten/item").SetActive(false);
                    poslist.Clear();
                    // Offers one slot more than there are pets, up to ten: 3 pets scatter over
                    // slots 1 to 4 and leave one empty, while 10 fill the grid.
                    for (int i = 1; i <= Math.Min(tenNum + 1, MaxTen); i++)
                    {
                        poslist.Add(i);
                    }
                    petIDList.Clear();
                    petQualityList.Clear();
                }
                else
                {
                    state = 3;
                    Child("info/pet/model").SetActive(true);
                    Child("info/pet/model/quality").SetActive(false);
                    AudioTools.PlaySound(HatchSound, 1, 1, false);
                }
                break;
            // Steps 3 and 4 do not reset stateTime, so both limits count from the end of step 2:
            // the quality shows after 0.5 seconds and the button after 1.0.
            case 3 when stateTime > 0.5f:
                state = 4;
                Child("info/pet/model/quality").SetActive(true);
                break;
            case 4 when stateTime > 1.0f:
                state = 5;
                Child("info/pet/model/ok").SetActive(true);
                break;
            // The first pet of a multi hatch waits 1 second; each further call waits for 1.5.
            case 110 when stateTime > 1.0f:
            case 10 when stateTime > 1.5f:
                ShowTen();
                break;
        }
        PetModel.Animate(heroConfig, PetModelSp, ref spTime, ref spIndex, dt);
    }

    /// <summary>The sound of a pet coming out of its egg.</summary>
    public const string HatchSound = "ui_fuhua_reward_soundpkg";

    /// <summary>Reveals the next pet of a multi hatch in a random free slot, or offers the confirmation after the last.</summary>
    public void ShowTen()
    {
        // Counts down past zero: with tenNum at 3, three calls reveal pets and the fourth brings
        // it to -1 and shows the button.
        int n = tenNum;
        tenNum = n - 1;
        if (n - 1 < 0)
        {
            state = 11;
            Child("info/ten/jump").SetActive(false);
            var ok = Child("info/ten/ok");
            ok.SetActive(true);
            mono?.AddClick(ok, TenOkClick);
            return;
        }
        Child("info/ten/jump").SetActive(n != 1);
        state = 10;
        // After a skip the timer starts at 1.2, so the next reveal comes after about 0.3 seconds
        // instead of 1.5.
        stateTime = bjumpTen ? 1.2f : 0f;
        int pos = poslist[BattleRandom.Range(0, poslist.Count - 1)];
        // Taking the slot out of the list keeps two pets from landing in the same place.
        poslist.Remove(pos);
        var template = Child("info/ten/item");
        var slot = Child("info/ten/" + pos.ToString(CultureInfo.InvariantCulture));
        var item = template.Scene.Instantiate(template, slot);
        item.LocalPosition = System.Numerics.Vector3.Zero;
        item.LocalScale = System.Numerics.Vector3.One;
        int id = GetPetID();
        int q = GetQuality(id);
        petIDList.Add(id);
        petQualityList.Add(q);
        var config = DataManager.Instance.GetHeroData(id);
        item.Find("model/name")!.GetComponent<UILabel>()!.Text = config?.Name ?? "";
        item.Find("model/name/pro")!.GetComponent<UISprite>()!.SpriteName = "p" + (config?.Profession ?? 0).ToString(CultureInfo.InvariantCulture);
        item.Find("model/quality")!.GetComponent<UISprite>()!.SpriteName = "q" + q.ToString(CultureInfo.InvariantCulture);
        item.SetActive(true);
        item.Find("model/eff")!.SetActive(q > 3);
        AudioTools.PlaySound(HatchSound, 1, 1, false);
        LoadModel(item.Find("model/m")!, config, _ => { });
    }

    private void TipClick(GameObject obj) => help?.Show(Language.GetLanguage(EggID == SpecialEgg ? SpecialTipTextId : TipTextId));

    /// <summary>
    /// 10 exceeds the limit of the egg step, so the next Update moves on; the button is hidden from
    /// then on.
    /// </summary>
    public void JumpClick(GameObject obj) => stateTime = 10;

    public void JumpTenClick(GameObject obj)
    {
        bjumpTen = true;
        // Above the 1.5 limit of step 10, so the next pet appears on the next Update, and bjumpTen
        // shortens the waits after it.
        stateTime = 2;
    }

    public void OKClick(GameObject obj)
    {
        // Hidden before anything is granted, so a second tap cannot add the pet and spend an egg
        // again.
        obj.SetActive(false);
        var data = GameData.Instance;
        data.AddPet(petID, quality);
        data.ChangeItemNumByID(EggID, -1);
        BagUI.Instance.EggBack();
        CloseUI();
        AddToTujian(petID);
        ChengjiuData.Instance.AddChengjiuData(EggsHatchedType, 1);
        if (quality == 6)
        {
            ChengjiuData.Instance.AddChengjiuData(TopQualityHatchedType, 1);
        }
    }

    public void TenOkClick(GameObject obj)
    {
        obj.SetActive(false);
        var data = GameData.Instance;
        for (int i = 0; i < petIDList.Count; i++)
        {
            data.AddPet(petIDList[i], petQualityList[i]);
            if (petQualityList[i] == 6)
            {
                ChengjiuData.Instance.AddChengjiuData(TopQualityHatchedType, 1);
            }
            AddToTujian(petIDList[i]);
        }
        // Spends one egg per pet drawn, so a stack of 13 keeps 3.
        data.ChangeItemNumByID(EggID, -petIDList.Count);
        BagUI.Instance.EggBack();
        CloseUI();
        ChengjiuData.Instance.AddChengjiuData(EggsHatchedType, petIDList.Count);
    }

    private static void AddToTujian(int id)
    {
        var book = GameData.Instance.TujianIDList;
        // The book holds a species once, however many of its pets hatch.
        if (!book.Contains(id))
        {
            book.Add(id);
        }
    }

    public override void Destroy()
    {
        PetModelSp = null;
        base.Destroy();
    }
}
