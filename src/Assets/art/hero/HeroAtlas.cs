using IslandFarm.Engine;
using static IslandFarm.Assets.Art.Hero.HeroSheets;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// Paints the hero's sheets by the names the hero builds: "hero_atlaspkg" holds the body (per skin),
/// shirt (per colour), tools, shoes and legs of every action and the rider; each hair style has an
/// atlas of its own, "f_hair_{style}_atlaspkg", with its ten colours. Pictures of a sheet run
/// right-facing, then down, then up; each is anchored on the figure node (28 units above the feet).
/// </summary>
internal static class HeroAtlas
{
    public const string AtlasName = "hero_atlaspkg";
    public const float AnchorHeight = 28f;

    private static readonly Color NoColor = new(1, 1, 1, 1);

    // The standing pose the bag's preview shows.
    private static readonly HeroPose Idle = HeroPose.Of(1, 0);

    public static Atlas PaintMain(string name)
    {
        var b = new TrimmedAtlasBuilder(HeroFigure.FrameW, HeroFigure.FrameH);
        foreach (var sheet in Actions)
        {
            for (int n = 0; n < 3 * sheet.Frames; n++)
            {
                var view = (EView)(n / sheet.Frames);
                var pose = HeroPose.Of(sheet.Action, n % sheet.Frames);
                foreach (var skin in HeroColors.Skins)
                {
                    var fig = Lazily(() => HeroFigure.Build(view, pose, HeroColors.Skin(skin), NoColor, NoColor, "bald", NoColor));
                    Paint(b, fig, EHeroLayer.Body, $"character_{sheet.Res}_body_{skin}_{n}");
                    if (sheet.Action is 7 or 21)
                    {
                        Paint(b, fig, EHeroLayer.Tools, $"character_{sheet.Res}_{skin}_{n}");
                    }
                }
                foreach (var shirt in HeroColors.ShirtColors)
                {
                    var fig = Lazily(() => HeroFigure.Build(view, pose, NoColor, HeroColors.Shirt(shirt), HeroColors.Stripe(shirt), "bald", NoColor));
                    string key = TorsoKey(view, pose, shirt);
                    Paint(b, fig, EHeroLayer.Shirt, $"character_{sheet.Res}_clothes_chest_striped_shirt_{shirt}_{n}", key);
                    if (sheet.Action is 8 or 15)
                    {
                        Paint(b, fig, EHeroLayer.Shirt, $"character_{sheet.Res}_clothes_chest_shirt_stripes_{shirt}_{n}", key);
                    }
                    else if (sheet.Action == 7)
                    {
                        Paint(b, fig, EHeroLayer.Shirt, $"character_tuoqi_clothes_chest_striped_shirt_{shirt}_{n}", key);
                    }
                    else if (sheet.Action == 9)
                    {
                        // Shared by taking out the rod, holding it and the cast: the torso keeps still in all three.
                        Paint(b, fig, EHeroLayer.Shirt, $"character_tool_fishing_rod_throw_clothes_shirt_stripes_{shirt}_{n}", key);
                    }
                }
                var plain = Lazily(() => HeroFigure.Build(view, pose, NoColor, NoColor, NoColor, "bald", NoColor));
                if (sheet.Action is not (7 or 21))
                {
                    Paint(b, plain, EHeroLayer.Tools, $"character_{sheet.Res}_{n}");
                }
                Paint(b, plain, EHeroLayer.Shoes, $"character_{sheet.Other}_clothes_shoes_white_{n}", FeetKey("shoes", view, pose));
                Paint(b, plain, EHeroLayer.Legs, $"character_{sheet.Other}_clothes_legs_skirts_white_{n}", FeetKey("legs", view, pose));
            }
        }
        // The rider on a mount: picture 1 of the seated sheet.
        foreach (var skin in HeroColors.Skins)
        {
            Paint(b, Lazily(() => Rider(HeroColors.Skin(skin), NoColor, NoColor)), EHeroLayer.Body, $"character_{RiderSheet}_body_{skin}_1");
        }
        foreach (var shirt in HeroColors.ShirtColors)
        {
            Paint(b, Lazily(() => Rider(NoColor, HeroColors.Shirt(shirt), HeroColors.Stripe(shirt))), EHeroLayer.Shirt, $"character_{RiderSheet}_clothes_chest_striped_shirt_{shirt}_1");
        }
        Paint(b, Lazily(() => Rider(NoColor, NoColor, NoColor)), EHeroLayer.Legs, $"character_{RiderSheet}_clothes_legs_skirts_white_1");
        // The bag's preview: the hero standing, facing the viewer (the same pictures as standing still).
        foreach (var skin in HeroColors.Skins)
        {
            Paint(b, Lazily(() => HeroFigure.Build(EView.Front, Idle, HeroColors.Skin(skin), NoColor, NoColor, "bald", NoColor)), EHeroLayer.Body, $"character_idle_body_{skin}_2");
        }
        foreach (var shirt in HeroColors.ShirtColors)
        {
            Paint(b, Lazily(() => HeroFigure.Build(EView.Front, Idle, NoColor, HeroColors.Shirt(shirt), HeroColors.Stripe(shirt), "bald", NoColor)),
                EHeroLayer.Shirt, $"character_idle_clothes_chest_striped_shirt_{shirt}_2", TorsoKey(EView.Front, Idle, shirt));
        }
        var standing = Lazily(() => HeroFigure.Build(EView.Front, Idle, NoColor, NoColor, NoColor, "bald", NoColor));
        Paint(b, standing, EHeroLayer.Shoes, "character_idle_clothes_shoes_white_2", FeetKey("shoes", EView.Front, Idle));
        Paint(b, standing, EHeroLayer.Legs, "character_idle_clothes_legs_skirts_white_2", FeetKey("legs", EView.Front, Idle));
        return b.Build(name);
    }

    /// <summary>The atlas name of a hair style, or null for another name.</summary>
    public static string? StyleOf(string atlasName)
    {
        foreach (var style in HeroColors.HairStyles)
        {
            if (atlasName == "f_hair_" + style + "_atlaspkg")
            {
                return style;
            }
        }
        return null;
    }

    public static Atlas PaintHair(string name)
    {
        string style = StyleOf(name) ?? "small_hair";
        var b = new TrimmedAtlasBuilder(HeroFigure.FrameW, HeroFigure.FrameH);
        foreach (var color in HeroColors.HairColors)
        {
            var hair = HeroColors.Hair(color);
            foreach (var sheet in Actions)
            {
                for (int n = 0; n < 3 * sheet.Frames; n++)
                {
                    var view = (EView)(n / sheet.Frames);
                    var pose = HeroPose.Of(sheet.Action, n % sheet.Frames);
                    string picture = $"character_{sheet.Other}_hairstyles_{style}_{color}_{n}";
                    string key = HairKey(view, pose, style, color);
                    Paint(b, Lazily(() => HeroFigure.Build(view, pose, NoColor, NoColor, NoColor, style, hair)), EHeroLayer.Hair, picture, key);
                }
            }
            var rider = Lazily(() => HeroFigure.Build(EView.Side, HeroPose.Rider, NoColor, NoColor, NoColor, style, hair));
            Paint(b, rider, EHeroLayer.Hair, $"character_{RiderSheet}_hairstyles_{style}_{color}_1");
            Paint(b, Lazily(() => HeroFigure.Build(EView.Front, Idle, NoColor, NoColor, NoColor, style, hair)), EHeroLayer.Hair,
                $"character_idle_hairstyles_{style}_{color}_2", HairKey(EView.Front, Idle, style, color));
        }
        return b.Build(name, 1024);
    }

    private static HeroFigure Rider(Color skin, Color shirt, Color stripe) =>
        HeroFigure.Build(EView.Side, HeroPose.Rider, skin, shirt, stripe, "bald", NoColor);

    // A figure is built on the worker that first paints one of its layers; its other layers share it.
    private static Lazy<HeroFigure> Lazily(Func<HeroFigure> build) => new(build, LazyThreadSafetyMode.ExecutionAndPublication);

    private static void Paint(TrimmedAtlasBuilder b, Lazy<HeroFigure> fig, EHeroLayer layer, string name, string? key = null) =>
        b.Add(name, canvas => fig.Value.Paint(canvas, layer), HeroFigure.OriginX, HeroFigure.OriginY - AnchorHeight, key);

    // What a layer's picture depends on, so equal pictures are painted once: the shirt on the torso,
    // the hair on the head (and a raised near arm in front of it), shoes and legs on the feet.
    private static string TorsoKey(EView v, HeroPose p, string shirt) => $"shirt:{v}:{p.Bob}:{p.Lean}:{shirt}";

    private static string HairKey(EView v, HeroPose p, string style, string color) =>
        $"hair:{v}:{p.Bob}:{p.Lean}:{(v == EView.Side && !p.bHandsInTools ? p.ToolArm : 0)}:{style}:{color}";

    private static string FeetKey(string layer, EView v, HeroPose p) =>
        $"{layer}:{v}:{p.Bob}:{p.Lean}:{p.NearFootX}:{p.NearFootLift}:{p.FarFootX}:{p.FarFootLift}";
}
