/*
 * Draws the pictures on the farm book's entries and builds its fish page. InitTag clones an entry
 * per build row for pages 1 to 3 and hands each clone to DrawEntry, which passes field entries on
 * to InitFarm; for page 4 it calls InitFish instead. The fish page is built once per view:
 * binitfish marks it as built, and OnViewCreated clears the mark for the next view. Each fish
 * entry is named after its fishing row's id, and ShowFishInfo reads that name back to find the row
 * whose tip it shows.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The farm book's pictures, the fish page and the fish tip.</summary>
public sealed partial class FarmDataUI
{
    /// <summary>Silhouette tint of a fish not caught yet.</summary>
    public static readonly Color Unknown = new(0, 0, 0, 1);

    // The pictures stay inside their entry, whatever size the farm's art gives them.
    private static readonly Vector2 CropBox = new(80, 90);
    /// <summary>
    /// Also bounds the bee box and mushroom pictures of page 3.
    /// </summary>
    private static readonly Vector2 AnimalBox = new(180, 100);

    /// <summary>
    /// Expects a fresh clone of the entry template and a tag from 1 to 3. What is not set here,
    /// such as the sprite when no picture loads, stays as the template has it.
    /// </summary>
    private void DrawEntry(GameObject entry, BuildConfig row, int tag)
    {
        var ani = entry.Find("ani")!;
        if (tag == 1)
        {
            InitFarm(entry, row.Farmid);
            ani.SetActive(false);
            return;
        }
        entry.Find("farm")!.SetActive(false);
        ani.SetActive(true);
        var sp = ani.GetComponent<UISprite>()!;
        if (tag == 2)
        {
            var crop = DataManager.Instance.GetCropsConfig(row.Farmid);
            var picture = crop == null ? null : FarmPictures.LoadAnyColour(crop.Resfix + "_idle_0");
            bool bBig = row.Farmid is 145 or 146;
            if (picture != null)
            {
                FarmPictures.Show(sp, picture, picture.Size * (bBig ? 4 : 3), AnimalBox);
            }
            // The big pair is enlarged four times, unmirrored and moved to its own height. If its
            // picture is missing, it takes the ordinary branch below.
            if (picture != null && bBig)
            {
                ani.LocalScale = Vector3.One;
                ani.LocalPosition = new Vector3(0, 42, 0);
            }
            else
            {
                // A scale of -1 mirrors the picture left to right; row 104 alone keeps its drawn
                // direction here.
                ani.LocalScale = new Vector3(row.Farmid == 104 ? 1 : -1, 1, 1);
            }
            return;
        }
        ani.LocalPosition = new Vector3(0, 15, 0);
        ani.LocalScale = Vector3.One;
        // PageOf puts only two kinds on this page, so a row that is no bee box is a mushroom bed.
        bool bBee = (EBuildType)row.Type == EBuildType.EBuildType_fengxiang;
        if (FarmPictures.LoadAnyColour(bBee ? "beebox" : "mushroom") is { } producer)
        {
            FarmPictures.Show(sp, producer, bBee ? new Vector2(64, 72) : new Vector2(52, 72), AnimalBox);
        }
        var bg = entry.Find("bg")!.GetComponent<UISprite>()!;
        // This page has one entry per line, so the background is widened and keeps its height.
        bg.Size = new Vector2(600, bg.Size.Y);
    }

    /// <summary>A field entry's crop: the ripe plant on both plots.</summary>
    public void InitFarm(GameObject entry, int cropId)
    {
        var farm = entry.Find("farm")!;
        farm.SetActive(true);
        var crop = DataManager.Instance.GetCropsConfig(cropId);
        if (crop == null)
        {
            // Without a crop row the plots are already showing and stay as the template has them.
            return;
        }
        var m1 = farm.Find("m1")!;
        var m2 = farm.Find("m2")!;
        float f = 4;
        // Tested before the id, so a crop numbered 60 with Bnew 2 is drawn at 3 times its size,
        // not 4. Ids below 50 with another Bnew keep the template's plot positions.
        if (crop.Bnew == 2)
        {
            m1.LocalPosition = new Vector3(-29, -32, 0);
            m2.LocalPosition = new Vector3(23, -32, 0);
            f = 3;
        }
        else if (cropId >= 50)
        {
            m1.LocalPosition = new Vector3(-29, -31, 0);
            m2.LocalPosition = new Vector3(23, -31, 0);
        }
        if (FarmPictures.LoadAnyColour(crop.Resfix + "_04") is { } ripe)
        {
            FarmPictures.Show(m1.GetComponent<UISprite>()!, ripe, ripe.Size * f, CropBox);
            FarmPictures.Show(m2.GetComponent<UISprite>()!, ripe, ripe.Size * f, CropBox);
        }
    }

    /// <summary>The fishing table's rows that the book lists: the first row of each fish kind.</summary>
    public static List<FishingConfig> BookFish(IEnumerable<FishingConfig> rows)
    {
        var seen = new HashSet<int>();
        // Add returns false for a Uid already seen, so Uids 0, 7, 7, 9 leave the first 7 and the
        // 9. ToList runs the filter once, while the set is still fresh.
        return rows.Where(r => r.Uid != 0 && seen.Add(r.Uid)).ToList();
    }

    public void InitFish()
    {
        Child("info/SV").SetActive(false);
        Child("info/fish").SetActive(true);
        Child("info/tiplabel").SetActive(false);
        Child("info/tiplabel2").SetActive(false);
        // The panels above are switched on every visit, but level, counts and entries stay as
        // first built until the view is made again.
        if (binitfish)
        {
            return;
        }
        binitfish = true;
        var fishing = FishingData.Instance;
        Child<UILabel>("info/fish/level").Text = Language.GetLanguage(FishLevelText) + fishing.Level.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction: 30 of 120 gives 0.25, where integer division would give 0.
        Child<UISlider>("info/fish/bar").Value = fishing.MaxExp > 0 ? (float)fishing.Exp / fishing.MaxExp : 0;
        Child<UILabel>("info/fish/bar/Label").Text = fishing.Exp.ToString(CultureInfo.InvariantCulture) + "/" + fishing.MaxExp.ToString(CultureInfo.InvariantCulture);

        var gridNode = Child("info/fish/SV/Grid");
        GlobalFunction.ClearChild(gridNode);
        var template = Child("info/fish/item2");
        template.SetActive(true);
        foreach (var row in BookFish(DataManager.Instance.GetFishingConfigList()))
        {
            var entry = template.Scene.Instantiate(template, gridNode);
            entry.LocalScale = Vector3.One;
            entry.Name = row.Id.ToString(CultureInfo.InvariantCulture);
            var fish = entry.Find("ani")!.GetComponent<UISprite>()!;
            fish.SpriteName = row.Model ?? "";
            if (fish.CurrentSprite is { } shown)
            {
                fish.Size = shown.Size * 5;
            }
            // Catches are counted by kind (Uid), not by row id, which is why one row per kind is
            // enough.
            int n = fishing.GetFishNum(row.Uid);
            var name = entry.Find("name")!.GetComponent<UILabel>()!;
            var tip = entry.Find("tip")!;
            if (n != 0)
            {
                name.Text = ShortName(DataManager.Instance.GetItemConfig(row.Lootid)?.Name);
                SetProgress(entry, n, FishingData.FishStarNum);
                mono!.AddClick(tip, ShowFishInfo);
                // A caught fish is finished here; the lines below turn the entry into a nameless
                // silhouette without a tip button.
                continue;
            }
            name.Text = UnknownName;
            name.Color = Color.White;
            entry.Find("bar")!.SetActive(false);
            entry.Find("star")!.SetActive(false);
            tip.SetActive(false);
            fish.Color = Unknown;
        }
        template.SetActive(false);
        gridNode.GetComponent<UIGrid>()!.Reposition();
    }

    /// <summary>The tip of the caught fish whose entry holds <paramref name="obj"/>: name, description and the level it bites from.</summary>
    public void ShowFishInfo(GameObject obj)
    {
        // The clicked tip button is a direct child of its entry. A name that is no number, or an
        // id without a row, leaves the tip panel untouched.
        if (obj.Parent is not { } entry || !int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || DataManager.Instance.GetFishingConfig(id) is not { } row)
        {
            return;
        }
        var item = DataManager.Instance.GetItemConfig(row.Lootid);
        Child("info/fishtip").SetActive(true);
        Child<UILabel>("info/fishtip/name").Text = ShortName(item?.Name);
        Child<UILabel>("info/fishtip/sv/Label").Text = item?.Desc ?? "";
        var sv = Child("info/fishtip/sv");
        // Position and clip offset go back together, so a description scrolled for one fish does
        // not leave the next one starting part-way down.
        sv.LocalPosition = new Vector3(0, -28, 0);
        sv.GetComponent<UIPanel>()!.ClipOffset = Vector2.Zero;
        Child<UILabel>("info/fishtip/level").Text = "Lv:" + row.Needlevel.ToString(CultureInfo.InvariantCulture);
    }
}
