/*
 * Draws a build shop card from its BuildConfig row: the picture, the count label and the price
 * area. DrawCard chooses the picture by tab and shop mode, then lets a few row types override it,
 * while SetCount and SetPrice fill in the labels. For one-time purchases SetPrice also writes the
 * "num" label that SetCount writes, so whichever runs later decides what it shows. Shop mode and
 * player level are read afresh at each use, so a card reflects the moment it is drawn. The card
 * must carry the child objects that are looked up here by name.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// What a build shop card shows: its picture by tab (the field, the animal, the building or
/// decoration), the owned count against the limit, the price area and the diamond mark.
/// </summary>
public static class BuildCardFace
{
    /// <summary>
    /// Read through on each call rather than stored, so the same static code serves the farm shop
    /// and the house shop.
    /// </summary>
    private static bool BHouse => BuildShopRows.BHouse;

    private static int Level => BuildShopRows.Level;

    /// <summary>The largest picture a card holds; bigger pictures shrink to fit, keeping their shape.</summary>
    public static readonly Vector2 CardPictureBox = new(160, 118);

    /// <summary>A tab-3 or tab-4 card's picture: sprite, size and position (null keeps the template's).</summary>
    public readonly record struct CardLook(string Sprite, Vector2 Size, Vector3? Pos);

    /// <summary>
    /// Gives the tab-3 look, or null for an EBuildType_kd row whose id is not 211, 212 or 213. Arms
    /// are tried from top to bottom, so one with an id guard must stay above the plain arm of its
    /// type: house 4 gets the coop, house 260 gets "house4", and other houses get the barn.
    /// </summary>
    public static CardLook? BuildingLook(BuildConfig row)
    {
        // The fallback for types without an arm of their own: the row's own picture and size, with
        // the position left alone. The id 220 arm is tested just before it, so it counts only when
        // no type arm has matched.
        var res = new CardLook(row.Showres ?? "", new Vector2(row.Resw, row.Resh), null);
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
    /// Unlike BuildingLook this never returns null, but the sprite name can be empty when the row
    /// names no picture. DrawCard tests for that as well as for null.
    /// </summary>
    public static CardLook DecorLook(BuildConfig row)
    {
        // The usual lift for decorations. Trees, flowers and both EBuildType_jingling arms give
        // their own position instead. A tree without a Modelsprite fails its guard and drops to
        // the last arm, which uses Showres at this height.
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
    public static void DrawCard(GameObject card, BuildConfig row, int tag)
    {
        var ani = card.Find("ani")!;
        var sp = ani.GetComponent<UISprite>()!;
        // Only the farm's first tab draws a field. It returns early, so the type overrides at the
        // end do not run for it; the house's first tab carries on below with an ordinary picture.
        if (tag == 1 && !BHouse)
        {
            ani.SetActive(false);
            InitFarm(card, row.Farmid);
            return;
        }
        // Both objects are switched in either branch, so a card that last showed a field changes
        // over completely, and the reverse.
        card.Find("farm")!.SetActive(false);
        ani.SetActive(true);
        var type = (EBuildType)row.Type;
        if (BHouse)
        {
            // House rows take picture and size straight from the table, whatever the tab; position
            // and scale stay as they are.
            SetPicture(sp, row.Showres ?? "", new Vector2(row.Resw, row.Resh));
        }
        else if (tag == 2)
        {
            DrawAnimal(ani, sp, row);
        }
        else
        {
            // Undoes the mirroring that DrawAnimal applies, in case this card showed an animal
            // before.
            ani.LocalScale = Vector3.One;
            var look = tag == 3 ? BuildingLook(row) : DecorLook(row);
            // A null look and an empty sprite name both count as "not found". For example, an
            // EBuildType_kd row with id 214 on tab 3 gets null from BuildingLook, so DecorLook
            // supplies its Showres picture at height 15.
            if (look is not { Sprite.Length: > 0 })
            {
                // A kind the other tab's table knows (a fence or door sold among the decorations).
                look = tag == 3 ? DecorLook(row) : BuildingLook(row) ?? look;
            }
            // If neither table has a look, the picture is left unchanged. A look with an empty
            // name still comes in here and can still move the picture.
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
                // Flowers carry their name only while task 1700 is the current one.
                if (type == EBuildType.EBuildType_flower && TaskManager.Instance.ID == 1700)
                {
                    ShowName(card, row);
                }
                // These rows show no owned count, so the label and its background are hidden
                // together.
                if (type is EBuildType.EBuildType_huafei_jiasuqi or EBuildType.EBuildType_jinglingdan or EBuildType.EBuildType_diamond
                    or EBuildType.EBuildType_wuqixiang or EBuildType.EBuildType_libao || row.Id is 76 or 77 or 88 or 122)
                {
                    card.Find("num")!.SetActive(false);
                    card.Find("numbg")!.SetActive(false);
                }
            }
        }
        // Runs after the picture is chosen, so these types have the last word. EBuildType_noad,
        // for instance, replaces both the picture and the position set above.
        switch (type)
        {
            case EBuildType.EBuildType_ad_diamond:
                ShowDiamond(card, "x5");
                break;
            case EBuildType.EBuildType_diamond:
                ShowDiamond(card, "x" + row.Diamond.ToString(CultureInfo.InvariantCulture));
                card.Find("num")!.SetActive(false);
                card.Find("numbg")!.SetActive(false);
                break;
            case EBuildType.EBuildType_noad:
                SetPicture(sp, "shipin3", new Vector2(102, 72));
                ani.LocalPosition = new Vector3(0, 10, 0);
                break;
            case EBuildType.EBuildType_chongwu when !BHouse:
                AnimateCompanion(sp);
                break;
        }
    }

    public const string CompanionFramePrefix = "chongwu_";
    public const float CompanionFramesPerSecond = 8f;

    /// <summary>The companion card plays the frames "chongwu_1", "chongwu_2", ... in a loop, at the picture's size.</summary>
    private static void AnimateCompanion(UISprite sp)
    {
        // Frames are numbered from 1 and loading stops at the first missing number, so a gap cuts
        // the loop short: with 1, 2 and 4 present, only 1 and 2 play.
        var frames = new List<Sprite>();
        for (int i = 1; FarmPictures.Load(CompanionFramePrefix + i.ToString(CultureInfo.InvariantCulture)) is { } frame; i++)
        {
            frames.Add(frame);
        }
        // The frames come from one painted sheet; pictures from anywhere else stay still.
        if (frames.Count < 2 || frames.Any(f => f.Texture != frames[0].Texture))
        {
            return;
        }
        // The new atlas is built on a single texture, which is why frames from mixed textures were
        // turned away above.
        var atlas = new Atlas(CompanionFramePrefix, frames[0].Texture);
        foreach (var frame in frames)
        {
            atlas.Add(frame);
        }
        // The atlas goes in before the name, since the name refers to a frame in this new atlas.
        sp.Atlas = atlas;
        sp.SpriteName = frames[0].Name;
        // Reuses an animation already on the sprite, so redrawing the card does not stack up a
        // second one.
        var animation = sp.GameObject.GetComponent<UISpriteAnimation>() ?? sp.GameObject.AddComponent<UISpriteAnimation>();
        animation.NamePrefix = CompanionFramePrefix;
        animation.FramesPerSecond = CompanionFramesPerSecond;
        animation.bLoop = true;
    }

    /// <summary>
    /// Pairs three building types with their own TaskManager check. The type is tested first, so
    /// other types give false without asking the task manager.
    /// </summary>
    private static bool BGuidedName(EBuildType type)
    {
        var task = TaskManager.Instance;
        return (type == EBuildType.EBuildType_fengxiang && task.BTaskfenxiangGuild())
            || (type == EBuildType.EBuildType_sashuiqi && task.BTaskSashuiqiGuild())
            || (type == EBuildType.EBuildType_buyuxianjing && task.BTaskBuyuxianjingGuild());
    }

    private static void ShowName(GameObject card, BuildConfig row)
    {
        var name = card.Find("name")!;
        name.SetActive(true);
        name.GetComponent<UILabel>()!.Text = row.Name ?? "";
    }

    /// <summary>
    /// Sets the common placing first and then corrects it by id, so the corrections must stay last.
    /// The negative X scale mirrors the picture; ids 41, 42 and 34 are shown unmirrored, and 41 and
    /// 42 are also raised from 15 to 50.
    /// </summary>
    private static void DrawAnimal(GameObject ani, UISprite sp, BuildConfig row)
    {
        ani.LocalPosition = new Vector3(0, 15, 0);
        ani.LocalScale = new Vector3(-1, 1, 1);
        // Animals are looked up in the crops table too, through the row's Farmid.
        var crop = DataManager.Instance.GetCropsConfig(row.Farmid);
        ShowAnimal(sp, row, crop, CardPictureBox);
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
    internal static void ShowAnimal(UISprite sp, BuildConfig row, CropsConfig? crop, Vector2 box)
    {
        // This row needs no crop entry. Its picture is fitted to CardPictureBox rather than to the
        // box passed in, and at 100 by 100 it is within both that and the tip panel's 160 by 160.
        if (row.Id == 40)
        {
            SetPicture(sp, "shilaimu_0", new Vector2(100, 100));
        }
        else if (crop != null && FarmPictures.Load(crop.Resfix + "_idle_0") is { } picture)
        {
            // The frame is enlarged before it is fitted: one of 30 by 20 asks for 90 by 60, or for
            // 120 by 80 with ids 41 and 42. When the crop or its picture is missing, the sprite
            // keeps what it had.
            FarmPictures.Show(sp, picture, picture.Size * (row.Id is 41 or 42 ? 4 : 3), box);
        }
    }

    /// <summary>A tab-1 card's field: the ripe crop on two plots.</summary>
    public static void InitFarm(GameObject card, int cropId)
    {
        var farm = card.Find("farm")!;
        farm.SetActive(true);
        var crop = DataManager.Instance.GetCropsConfig(cropId);
        // Without a crop or a ripe picture the field is still shown, but its plots are left
        // untouched.
        if (crop == null || FarmPictures.Load(crop.Resfix + "_04") is not { } picture)
        {
            return;
        }
        float f = crop.Bnew == 2 ? 3 : 4;
        var m1 = farm.Find("m1")!;
        var m2 = farm.Find("m2")!;
        if (crop.Bnew == 2)
        {
            // The plots are children of the field, so this shift adds to the plot offsets set
            // next. Other Bnew values leave the field where it is, and values besides 1 and 2
            // leave the plots too.
            farm.LocalPosition = new Vector3(0, -15, 0);
        }
        if (crop.Bnew is 1 or 2)
        {
            m1.LocalPosition = new Vector3(-29, -32, 0);
            m2.LocalPosition = new Vector3(31, -32, 0);
        }
        foreach (var m in new[] { m1, m2 })
        {
            FarmPictures.Show(m.GetComponent<UISprite>()!, picture, picture.Size * f, new Vector2(80, 110));
        }
    }

    // A named picture from the farm's art or the screens' atlases, at a size kept inside the card.
    private static void SetPicture(UISprite sp, string name, Vector2 size)
    {
        // The sprite's current atlas is used only when the farm scene has no picture of that name,
        // so farm art wins when both have one. If nothing is found in either place, the sprite
        // keeps its old picture and size.
        if (sp.Atlas != null && sp.Atlas.Contains(name) && FarmScene.LoadSprite(name) == null)
        {
            sp.SpriteName = name;
            sp.Size = FarmPictures.Fit(size, CardPictureBox);
            return;
        }
        if (FarmPictures.Load(name) is { } picture)
        {
            SetPicture(sp, picture, size);
        }
    }

    private static void SetPicture(UISprite sp, Sprite picture, Vector2 size) => FarmPictures.Show(sp, picture, size, CardPictureBox);
    public static void SetCount(GameObject card, BuildConfig row, int count, bool bResize)
    {
        // CountText decides both the text and whether it holds a limit: row 50 with 3 owned at
        // level 6 reads "3/12". The wider layout applies only if the caller asks for it and there
        // is a limit to show.
        var (text, bLimit) = BuildShopRows.CountText(row, count, Level);
        var num = card.Find("num")!.GetComponent<UILabel>()!;
        num.Text = text;
        if (bResize && bLimit)
        {
            var bg = card.Find("numbg")!.GetComponent<UISprite>()!;
            bg.Size = new Vector2(60, bg.Size.Y);
            num.GameObject.LocalPosition = new Vector3(67, 74, 0);
            num.Size = new Vector2(60, num.Size.Y);
        }
    }

    public static void ShowDiamond(GameObject card, string text)
    {
        var diamond = card.Find("diamond")!;
        diamond.SetActive(true);
        diamond.GetComponent<UILabel>()!.Text = text;
    }

    // The price area: the purchase rows' price text, the level lock, the gold price or the advert mark.
    public static void SetPrice(GameObject card, BuildConfig row, int count)
    {
        var type = (EBuildType)row.Type;
        var limit = card.Find("limit")!;
        var gold = card.Find("gold")!;
        var ad = card.Find("ad")!;
        var buy = card.Find("buy")!;
        // Purchases are settled before the level check, so their cards never show the level lock.
        if (type is EBuildType.EBuildType_noad or EBuildType.EBuildType_diamond or EBuildType.EBuildType_libao or EBuildType.EBuildType_libao2)
        {
            limit.SetActive(false);
            gold.SetActive(false);
            ad.SetActive(false);
            buy.SetActive(true);
            // Diamonds must return here, because PurchaseOf would treat them as the advert-removal
            // product. Their product id comes from the row instead.
            if (type == EBuildType.EBuildType_diamond)
            {
                buy.GetComponent<UILabel>()!.Text = AdManager.GetPrice(row.Iapid ?? "");
                return;
            }
            ShowPurchase(card, type);
            return;
        }
        if (Level < row.Needlevel)
        {
            limit.SetActive(true);
            limit.GetComponent<UILabel>()!.Text = Language.GetLanguage(BuildUI.LevelLockText).Replace("s%", row.Needlevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            gold.SetActive(false);
            ad.SetActive(false);
            return;
        }
        limit.SetActive(false);
        // A gold price below 1 means the row is paid for by watching an advert, so exactly one of
        // the two marks shows. The count matters only for the gold price.
        gold.SetActive(row.Gold >= 1);
        ad.SetActive(row.Gold < 1);
        if (row.Gold >= 1)
        {
            gold.GetComponent<UILabel>()!.Text = ConfigRules.BuildPrice(row, count).ToString(CultureInfo.InvariantCulture);
        }
    }

    // A one-time purchase's card: its count and, once bought, "bought" where the price stood.
    public static void ShowPurchase(GameObject card, EBuildType type)
    {
        // Only the texts are set here; SetPrice has already made the "buy" label visible on its
        // own path.
        var (bBought, product) = PurchaseOf(type);
        card.Find("num")!.GetComponent<UILabel>()!.Text = bBought ? "1" : "0";
        card.Find("buy")!.GetComponent<UILabel>()!.Text = bBought ? Language.GetLanguage(BuildUI.BoughtText) : AdManager.GetPrice(product);
    }

    /// <summary>
    /// The last arm takes every type besides the two packs, so callers should pass only one-time
    /// purchase types.
    /// </summary>
    private static (bool bBought, string Product) PurchaseOf(EBuildType type) => type switch
    {
        EBuildType.EBuildType_libao => (GlobalFunction.BBuyLibao(), "iap_diamond_gift"),
        EBuildType.EBuildType_libao2 => (GlobalFunction.BBuyLibao2(), "iap_diamond_gift_2"),
        _ => (GlobalFunction.BBuyNoAd(), "iap_removeads"),
    };

}
