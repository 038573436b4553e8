/*
 * Draws the pictures on the shop's cards and fills the tip panel that a card's tip button opens.
 * DrawCard picks a path from the tab and BHouse: fields go to InitFarm, animals to DrawAnimal, and
 * other rows take a CardLook from BuildingLook or DecorLook and hand it to SetPicture.
 * ShowTipClick finds the row from the card's name, hides the tip's sections, then turns on the one
 * that suits the row's type. Both paths draw animals through ShowAnimal, so sprite choice and
 * scale agree between card and tip. Prices and icons in the tip come from the crop's loot items.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>The build shop's card pictures and its tip panel.</summary>
public sealed partial class BuildUI
{
    public const int WeaponChestNameText = 9860;
    public const int WeaponChestDescText = 9861;
    public const int HoneyText = 1223;

    /// <summary>The largest picture a card holds; bigger pictures shrink to fit, keeping their shape.</summary>
    public static readonly Vector2 CardPictureBox = new(160, 118);

    /// <summary>A tab-3 or tab-4 card's picture: sprite, size and position (null keeps the template's).</summary>
    public readonly record struct CardLook(string Sprite, Vector2 Size, Vector3? Pos);

    /// <summary>
    /// Null means this table has no picture for the row, as for a kd row whose id is not 211, 212
    /// or 213; DrawCard then tries DecorLook.
    /// </summary>
    public static CardLook? BuildingLook(BuildConfig row)
    {
        // Used for types with no arm below. Pos stays null, so such a card keeps the position it
        // already has.
        var res = new CardLook(row.Showres ?? "", new Vector2(row.Resw, row.Resh), null);
        // Arms are tried from the top, so the arms with an id test must stay above the plain arm
        // of the same type: house 4 gives the coop and house 260 "house4", and only the remaining
        // houses reach the barn. Id 220 is tested last and so counts only for a type not listed
        // before it.
        return (EBuildType)row.Type switch
        {
            EBuildType.EBuildType_zhalan => new("zhalan1", new(40, 60), new(0, 15, 0)),
            EBuildType.EBuildType_house when row.Id == 4 => new("chicken_coop_premade", new(87, 130), new(0, 20, 0)),
            EBuildType.EBuildType_house when row.Id == 260 => new("house4", new(100, 106), new(0, 15, 0)),
            EBuildType.EBuildType_house => new("barn_premade", new(158, 178), new(0, 28, 0)),
            EBuildType.EBuildType_men when row.Id == 2 => new("men1", new(112, 72), Vector3.Zero),
            EBuildType.EBuildType_men => new("men2", new(60, 110), Vector3.Zero),
            EBuildType.EBuildType_baoxiang => new(row.Id == 53 ? "box2_0" : "box_0", new(80, 80), new(0, 15, 0)),
            EBuildType.EBuildType_fengxiang => new("beebox", new(64, 72), new(0, 15, 0)),
            EBuildType.EBuildType_sashuiqi => new("sprinklers_0", new(96, 96), new(0, 15, 0)),
            EBuildType.EBuildType_kd => row.Id switch
            {
                211 => new("kd1", new(141, 96), null),
                212 => new("kd2", new(192, 139), null),
                213 => new("kd3", new(129, 108), null),
                _ => null,
            },
            EBuildType.EBuildType_duanzaolu => new("luzi_normal", new(96, 138), new(0, 40, 0)),
            EBuildType.EBuildType_buyuxianjing => new("buyu", new(90, 90), null),
            EBuildType.EBuildType_qiao => new("qiao1", new(90, 90), null),
            EBuildType.EBuildType_chuansongshi => new("crystal", new(80, 80), null),
            EBuildType.EBuildType_workstation => new("station", new(100, 100), new(0, 20, 0)),
            _ when row.Id == 220 => new("qiumen", new(115, 97), null),
            _ => res,
        };
    }

    /// <summary>
    /// Unlike BuildingLook this never returns null, but Sprite may be empty when the row names no
    /// picture. A shu row without a Modelsprite drops to the last arm and is drawn from Showres, at
    /// height 15 instead of 20.
    /// </summary>
    public static CardLook DecorLook(BuildConfig row)
    {
        var at = new Vector3(0, 15, 0);
        var size = new Vector2(row.Resw, row.Resh);
        return (EBuildType)row.Type switch
        {
            EBuildType.EBuildType_shu when !string.IsNullOrEmpty(row.Modelsprite) => new(row.Modelsprite!, size, new(0, 20, 0)),
            EBuildType.EBuildType_flower => new(row.Modelsprite ?? "", new(40, 80), new(0, 20, 0)),
            // The elf spreads its wings wide: drawn smaller and higher, so the wings stay inside the picture window.
            EBuildType.EBuildType_jingling when row.Id is 50 or 500 => new("jingling", new(132, 88), new(0, 30, 0)),
            EBuildType.EBuildType_jingling => new("wurenji", new(70, 70), new(0, 30, 0)),
            EBuildType.EBuildType_shenxiang => new("shenxiang", new(60, 117), at),
            EBuildType.EBuildType_chongwu => new("chongwu_1", new(90, 90), at),
            EBuildType.EBuildType_boat => new("boat", new(60, 124), at),
            EBuildType.EBuildType_jinglingdan => new("01", new(64, 64), at),
            _ => new(row.Showres ?? "", size, at),
        };
    }

    // A card's picture by tab: the field, the animal, or the building and decoration tables.
    private void DrawCard(GameObject card, BuildConfig row, int tag)
    {
        // The card must have an "ani" child with a UISprite, and a "farm" child, since the lookups
        // here do not handle a missing one.
        var ani = card.Find("ani")!;
        var sp = ani.GetComponent<UISprite>()!;
        // Tab 1 means fields only outside the house; with BHouse set, tab 1 rows are drawn like
        // the other house rows.
        if (tag == 1 && !BHouse)
        {
            // The plots and the single picture exclude each other; InitFarm turns "farm" on
            // itself.
            ani.SetActive(false);
            InitFarm(card, row.Farmid);
            return;
        }
        card.Find("farm")!.SetActive(false);
        ani.SetActive(true);
        var type = (EBuildType)row.Type;
        if (BHouse)
        {
            // House rows skip both look tables and use the picture and size written in the row,
            // whatever the tab.
            SetPicture(sp, row.Showres ?? "", new Vector2(row.Resw, row.Resh));
        }
        else if (tag == 2)
        {
            DrawAnimal(ani, sp, row);
        }
        else
        {
            // DrawAnimal mirrors the picture with a scale of -1, so the scale is put back in case
            // this card last showed an animal.
            ani.LocalScale = Vector3.One;
            var look = tag == 3 ? BuildingLook(row) : DecorLook(row);
            // The pattern fails for a null look and for an empty sprite name, and both send the
            // row to the other table. On tab 4 a door with id 2 and no Showres ends up with "men1"
            // at 112 by 72. If BuildingLook has nothing either, the "?? look" keeps the first
            // answer.
            if (look is not { Sprite.Length: > 0 })
            {
                // A kind the other tab's table knows (a fence or door sold among the decorations).
                look = tag == 3 ? DecorLook(row) : BuildingLook(row) ?? look;
            }
            if (look is { } l)
            {
                SetPicture(sp, l.Sprite, l.Size);
                if (l.Pos is { } pos)
                {
                    ani.LocalPosition = pos;
                }
            }
            if (tag == 3 && BGuidedName(type))
            {
                ShowName(card, row);
            }
            if (tag == 4)
            {
                if (type == EBuildType.EBuildType_flower && TaskManager.Instance.ID == 1700)
                {
                    ShowName(card, row);
                }
                if (type is EBuildType.EBuildType_huafei_jiasuqi or EBuildType.EBuildType_jinglingdan or EBuildType.EBuildType_diamond
                    or EBuildType.EBuildType_wuqixiang or EBuildType.EBuildType_libao || row.Id is 76 or 77 or 88 or 122)
                {
                    // These rows show no count, so the number and its background go together. Some
                    // are picked by type and four by id.
                    card.Find("num")!.SetActive(false);
                    card.Find("numbg")!.SetActive(false);
                }
            }
        }
        // Runs after the picture is drawn, so a type listed here can override what the tables
        // chose. Field cards have already returned.
        switch (type)
        {
            case EBuildType.EBuildType_ad_diamond:
                ShowDiamond(card, "x5");
                break;
            case EBuildType.EBuildType_diamond:
                ShowDiamond(card, "x" + row.Diamond.ToString(CultureInfo.InvariantCulture));
                // The tab 4 block above hides these too, but it does not run for other tabs or in
                // the house.
                card.Find("num")!.SetActive(false);
                card.Find("numbg")!.SetActive(false);
                break;
            case EBuildType.EBuildType_noad:
                // Replaces both the sprite and the position set earlier, so it has to come after
                // the drawing above.
                SetPicture(sp, "shipin3", new Vector2(102, 72));
                ani.LocalPosition = new Vector3(0, 10, 0);
                break;
            case EBuildType.EBuildType_chongwu when !BHouse:
                // Must follow SetPicture: the animation swaps the atlas and sprite name but sets
                // no size of its own.
                AnimateCompanion(sp);
                break;
        }
    }

    /// <summary>
    /// Used to load the frames and again as the animation's name prefix, so the picture names must
    /// keep matching it.
    /// </summary>
    public const string CompanionFramePrefix = "chongwu_";
    public const float CompanionFramesPerSecond = 8f;

    /// <summary>The companion card plays the frames "chongwu_1", "chongwu_2", ... in a loop, at the picture's size.</summary>
    private static void AnimateCompanion(UISprite sp)
    {
        var frames = new List<Sprite>();
        // Counting stops at the first number with no picture: with frames 1, 2 and 4 present, only
        // 1 and 2 are played.
        for (int i = 1; FarmPictures.Load(CompanionFramePrefix + i.ToString(CultureInfo.InvariantCulture)) is { } frame; i++)
        {
            frames.Add(frame);
        }
        // The frames come from one painted sheet; pictures from anywhere else stay still.
        if (frames.Count < 2 || frames.Any(f => f.Texture != frames[0].Texture))
        {
            // Leaves the still picture that DrawCard has already set. An atlas is built on one
            // texture, so frames from several textures cannot share it.
            return;
        }
        var atlas = new Atlas(CompanionFramePrefix, frames[0].Texture);
        foreach (var frame in frames)
        {
            atlas.Add(frame);
        }
        // The atlas goes in before the name, because the frame's name belongs to the new atlas.
        sp.Atlas = atlas;
        sp.SpriteName = frames[0].Name;
        // Reuses an animation already on the sprite, so drawing the card again does not stack a
        // second one.
        var animation = sp.GameObject.GetComponent<UISpriteAnimation>() ?? sp.GameObject.AddComponent<UISpriteAnimation>();
        animation.NamePrefix = CompanionFramePrefix;
        animation.FramesPerSecond = CompanionFramesPerSecond;
        animation.bLoop = true;
    }

    /// <summary>
    /// True only while the task manager reports the guide that belongs to this very type; DrawCard
    /// then shows the building's name on its card.
    /// </summary>
    private static bool BGuidedName(EBuildType type)
    {
        var task = TaskManager.Instance;
        return (type == EBuildType.EBuildType_fengxiang && task.BTaskfenxiangGuild())
            || (type == EBuildType.EBuildType_sashuiqi && task.BTaskSashuiqiGuild())
            || (type == EBuildType.EBuildType_buyuxianjing && task.BTaskBuyuxianjingGuild());
    }

    /// <summary>
    /// Only turns the label on, so a card meant to have no name depends on the label being off
    /// beforehand.
    /// </summary>
    private static void ShowName(GameObject card, BuildConfig row)
    {
        var name = card.Find("name")!;
        name.SetActive(true);
        name.GetComponent<UILabel>()!.Text = row.Name ?? "";
    }

    private static void DrawAnimal(GameObject ani, UISprite sp, BuildConfig row)
    {
        ani.LocalPosition = new Vector3(0, 15, 0);
        // A negative x scale mirrors the picture; ids 34, 41 and 42 are set back to unmirrored
        // below.
        ani.LocalScale = new Vector3(-1, 1, 1);
        var crop = DataManager.Instance.GetCropsConfig(row.Farmid);
        ShowAnimal(sp, row, crop, CardPictureBox);
        // These two ids are also the ones ShowAnimal enlarges by 4 instead of 3; they sit higher,
        // at 50 instead of 15.
        if (row.Id is 41 or 42)
        {
            ani.LocalScale = Vector3.One;
            ani.LocalPosition = new Vector3(0, 50, 0);
        }
        if (row.Id == 34)
        {
            ani.LocalScale = Vector3.One;
        }
    }

    // The animal's standing picture: the slime's own, else its sheet's, larger for the big animals.
    private static void ShowAnimal(UISprite sp, BuildConfig row, CropsConfig? crop, Vector2 box)
    {
        // Id 40 needs no crop row. SetPicture fits to CardPictureBox and ignores the box argument,
        // but 100 by 100 fits within both the card's 160 by 118 and the tip's 160 by 160.
        if (row.Id == 40)
        {
            SetPicture(sp, "shilaimu_0", new Vector2(100, 100));
        }
        else if (crop != null && FarmPictures.Load(crop.Resfix + "_idle_0") is { } picture)
        {
            // The box limits the enlarged size. For id 41, a 32 by 40 picture becomes 128 by 160,
            // which fits the tip's box but shrinks to about 94 by 118 on a card. With no crop or
            // no picture, the sprite is left as it was.
            FarmPictures.Show(sp, picture, picture.Size * (row.Id is 41 or 42 ? 4 : 3), box);
        }
    }

    /// <summary>A tab-1 card's field: the ripe crop on two plots.</summary>
    public void InitFarm(GameObject card, int cropId)
    {
        var farm = card.Find("farm")!;
        farm.SetActive(true);
        var crop = DataManager.Instance.GetCropsConfig(cropId);
        // The field is already switched on by now, so an unknown crop or a missing picture leaves
        // the plots as the card had them.
        if (crop == null || FarmPictures.Load(crop.Resfix + "_04") is not { } picture)
        {
            return;
        }
        // Crops with Bnew 2 are enlarged by 3, the others by 4.
        float f = crop.Bnew == 2 ? 3 : 4;
        var m1 = farm.Find("m1")!;
        var m2 = farm.Find("m2")!;
        if (crop.Bnew == 2)
        {
            farm.LocalPosition = new Vector3(0, -15, 0);
        }
        // Other Bnew values keep the plots where the template put them.
        if (crop.Bnew is 1 or 2)
        {
            m1.LocalPosition = new Vector3(-29, -32, 0);
            m2.LocalPosition = new Vector3(31, -32, 0);
        }
        foreach (var m in new[] { m1, m2 })
        {
            // A 16 by 32 picture enlarged by 4 is 64 by 128, too tall for the box, so it is shown
            // at 55 by 110.
            FarmPictures.Show(m.GetComponent<UISprite>()!, picture, picture.Size * f, new Vector2(80, 110));
        }
    }

    // A named picture from the farm's art or the screens' atlases, at a size kept inside the card.
    private static void SetPicture(UISprite sp, string name, Vector2 size)
    {
        // The farm's own art wins: the sprite's current atlas is used only when FarmScene has no
        // sprite of that name.
        if (sp.Atlas != null && sp.Atlas.Contains(name) && FarmScene.LoadSprite(name) == null)
        {
            sp.SpriteName = name;
            sp.Size = FarmPictures.Fit(size, CardPictureBox);
            return;
        }
        // If this finds nothing either, the sprite keeps its former picture and size.
        if (FarmPictures.Load(name) is { } picture)
        {
            SetPicture(sp, picture, size);
        }
    }

    private static void SetPicture(UISprite sp, Sprite picture, Vector2 size) => FarmPictures.Show(sp, picture, size, CardPictureBox);

    public void ShowTipClick(GameObject tipButton)
    {
        var card = tipButton.Parent;
        // The button's parent is the card, and the card's name is the build row's id. A name that
        // is not a number, or an id without a row, leaves the tip untouched.
        if (card == null || !int.TryParse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || DataManager.Instance.GetBuildConfig(id) is not { } row)
        {
            return;
        }
        var tip = Child("info/tippanel");
        tip.Find("name")!.GetComponent<UILabel>()!.Text = row.Name ?? "";
        // One panel serves every card, so the sections of the last tip are hidden before the
        // switch turns on the one needed now.
        foreach (string part in new[] { "farm", "ani", "other", "bee", "anipig", "mushroom" })
        {
            tip.Find(part)!.SetActive(false);
        }
        // Stays 0 for types that set no time, which hides the time label further down.
        int t = 0;
        var crop = DataManager.Instance.GetCropsConfig(row.Farmid);
        var loot = FirstLoot(crop);
        // A missing item is priced as "0" rather than failing.
        string Gold(ItemConfig? item) => (item?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture);
        void SetText(string path, string text) => tip.Find(path)!.GetComponent<UILabel>()!.Text = text;
        switch ((EBuildType)row.Type)
        {
            case EBuildType.EBuildType_farm:
            {
                tip.Find("farm")!.SetActive(true);
                t = crop?.Alltime ?? 0;
                if (crop != null && FarmPictures.Load(crop.Resfix + "_04") is { } picture)
                {
                    // The offsets depend on Bnew: y is -31 for 1, -42 for 2 and -6 otherwise, and
                    // only Bnew 1 shifts the second plot, to -183.
                    float y = crop.Bnew == 1 ? -31 : crop.Bnew == 2 ? -42 : -6;
                    float x2 = crop.Bnew == 1 ? -183 : -180;
                    var m1 = tip.Find("farm/m1")!;
                    var m2 = tip.Find("farm/m2")!;
                    m1.LocalPosition = new Vector3(-125, y, 0);
                    m2.LocalPosition = new Vector3(x2, y, 0);
                    // The tip enlarges each crop by 4, including those with Bnew 2 that InitFarm
                    // enlarges by 3, and gives them a larger box.
                    FarmPictures.Show(m1.GetComponent<UISprite>()!, picture, picture.Size * 4, new Vector2(110, 140));
                    FarmPictures.Show(m2.GetComponent<UISprite>()!, picture, picture.Size * 4, new Vector2(110, 140));
                }
                SetText("farm/gold", Gold(loot));
                // Six item ids are enlarged by 2 and the rest by 3. A null loot fails the id test
                // and takes 3.
                SetIcon(tip.Find("farm/loot")!.GetComponent<UISprite>()!, loot, loot?.Id is 114 or 115 or 116 or 117 or 119 or 125 ? 2 : 3);
                break;
            }
            case EBuildType.EBuildType_dongwu:
                TipAnimal(tip, row, crop, loot);
                t = crop?.Alltime ?? 0;
                break;
            case EBuildType.EBuildType_fengxiang:
                tip.Find("bee")!.SetActive(true);
                t = crop?.Alltime ?? 0;
                SetText("bee/gold", Gold(loot));
                SetText("bee/Labels", Language.GetLanguage(HoneyText));
                break;
            case EBuildType.EBuildType_buyuxianjing:
                t = crop?.Alltime ?? 0;
                Other(row.Desc ?? "");
                break;
            case EBuildType.EBuildType_mushroom:
                tip.Find("mushroom")!.SetActive(true);
                t = crop?.Alltime ?? 0;
                // NOTE: the two kinds a bed grows are its crop's first two loot items (what it
                // drops), not fixed item ids, which here belong to other goods.
                for (int kind = 1; kind <= 2; kind++)
                {
                    // Kind 1 reads the first loot id and kind 2 the second. If the list is too
                    // short the item is null, so the price reads "0" and the icon gets an empty
                    // name.
                    var item = crop?.Loot_id is { } ids && ids.Count >= kind ? DataManager.Instance.GetItemConfig(ids[kind - 1]) : null;
                    string at = "mushroom/" + kind.ToString(CultureInfo.InvariantCulture);
                    SetText(at + "/gold", Gold(item));
                    SetIcon(tip.Find(at + "/loot")!.GetComponent<UISprite>()!, item, 2);
                }
                break;
            case EBuildType.EBuildType_noad:
                // The 60 is written out here and has to match NoAdDiamonds, the amount BuyNoadBack
                // grants.
                Other((row.Desc ?? "") + ",+" + Language.GetLanguage(GetItemPopUI.DiamondTextId) + "x60");
                break;
            case EBuildType.EBuildType_diamond:
                // "s%" in the description is the placeholder for the number of diamonds.
                Other((row.Desc ?? "").Replace("s%", row.Diamond.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
                break;
            default:
                Other(row.Id == 118
                    ? Language.GetLanguage(132055) + "x10，" + Language.GetLanguage(132058) + "x200，" + Language.GetLanguage(GetItemPopUI.DiamondTextId) + "x60"
                    : row.Desc ?? "");
                break;
        }
        var time = tip.Find("timelabel")!;
        // The label shows only for a time of at least one second; 120 is written as "120s" after
        // the translated text.
        time.SetActive(t >= 1);
        time.GetComponent<UILabel>()!.Text = Language.GetLanguage(GrowTimeText) + ":" + t.ToString(CultureInfo.InvariantCulture) + "s";
        tip.SetActive(true);
        // Written for every row, so a warning from an earlier tip is emptied once the level is
        // high enough. At level 3 with a need of 5, "s%" becomes "5".
        SetText("limitLabel", Level < row.Needlevel
            ? Language.GetLanguage(LevelNeedText).Replace("s%", row.Needlevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : "");

        void Other(string text)
        {
            tip.Find("other")!.SetActive(true);
            SetText("other/Label", text);
        }
    }

    /// <summary>
    /// Fills the tip's animal section, or "anipig" for id 31. It sets no time; ShowTipClick does
    /// that after the call.
    /// </summary>
    private static void TipAnimal(GameObject tip, BuildConfig row, CropsConfig? crop, ItemConfig? loot)
    {
        var ani = tip.Find("ani")!;
        ani.SetActive(true);
        var sp = tip.Find("ani/sp")!;
        // Position and scale are set afresh each time, because the same sprite object may still
        // carry the values of ids 41, 42 or 34.
        sp.LocalPosition = new Vector3(-138, -28, 0);
        sp.LocalScale = new Vector3(-1, 1, 1);
        var sprite = sp.GetComponent<UISprite>()!;
        ShowAnimal(sprite, row, crop, new Vector2(160, 160));
        if (row.Id is 41 or 42)
        {
            sp.LocalPosition = new Vector3(-138, 18, 0);
            sp.LocalScale = Vector3.One;
        }
        if (row.Id == 34)
        {
            sp.LocalScale = Vector3.One;
        }
        if (row.Id == 31)
        {
            // Id 31 has three products, so the single-product section switched on above is hidden
            // again.
            ani.SetActive(false);
            tip.Find("anipig")!.SetActive(true);
            for (int n = 1; n <= 3; n++)
            {
                // The three products are items 281, 282 and 283.
                var item = DataManager.Instance.GetItemConfig(280 + n);
                string at = "anipig/" + n.ToString(CultureInfo.InvariantCulture);
                tip.Find(at + "/gold")!.GetComponent<UILabel>()!.Text = (item?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture);
                SetIcon(tip.Find(at + "/loot")!.GetComponent<UISprite>()!, item, 2);
            }
            return;
        }
        SetIcon(tip.Find("ani/loot")!.GetComponent<UISprite>()!, loot, 3);
        tip.Find("ani/gold")!.GetComponent<UILabel>()!.Text = (loot?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives null for a missing crop, a missing or empty loot list, or an id the item table does
    /// not know; callers then show a price of 0.
    /// </summary>
    private static ItemConfig? FirstLoot(CropsConfig? crop)
    {
        var ids = crop?.Loot_id;
        return ids is { Count: > 0 } ? DataManager.Instance.GetItemConfig(ids[0]) : null;
    }

    /// <summary>
    /// Looks for the icon in the sprite's own atlas first, then among the farm pictures, and keeps
    /// either within 90 by 90.
    /// </summary>
    private static void SetIcon(UISprite sp, ItemConfig? item, float factor)
    {
        string icon = item?.Icon ?? "";
        if (icon.Length > 0 && sp.HasSprite(icon))
        {
            // The name is set before the size, since AtlasSize measures the sprite as it now
            // stands. A 40 by 40 icon with factor 3 would be 120 wide and is shown at 90 by 90.
            sp.SpriteName = icon;
            sp.Size = FarmPictures.Fit(factor * UITools.AtlasSize(sp), new Vector2(90, 90));
            return;
        }
        if (FarmPictures.Load(icon) is { } picture)
        {
            FarmPictures.Show(sp, picture, picture.Size * factor, new Vector2(90, 90));
            return;
        }
        // Clears the sprite, so the previous item's icon does not stay beside a new price.
        sp.SpriteName = "";
    }
}
