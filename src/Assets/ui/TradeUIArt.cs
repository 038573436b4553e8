using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The pieces of the warehouse, the traders and the seed shop ("trade_atlaspkg"): the two traders
/// as busts (the fishmonger in a knitted cap holding up a fish, the grocer under a straw hat with a basket
/// of vegetables), their speech bubble, the open storage chest, the seed sack, the shop's striped
/// awning and the round minus and plus buttons; and the traders' models "npc21_modelpkg" and
/// "npc71_modelpkg", a screen figure each (child "model").
/// </summary>
internal static class TradeUIArt
{
    public const string AtlasName = "trade_atlaspkg";
    public const string FishTraderModel = "npc21_modelpkg";
    public const string ProduceTraderModel = "npc71_modelpkg";

    /// <summary>The traders' figures in UI units.</summary>
    public static readonly Vector2 FigureSize = new(230, 276);

    private static readonly Color Skin = Color.FromBytes(250, 214, 178);
    private static readonly Color Straw = Color.FromBytes(236, 204, 120);
    private static readonly Color Rubber = Color.FromBytes(246, 196, 64);

    public static void Register(CodeResourceProvider provider, GameEngine engine)
    {
        provider.Register(AtlasName, Paint);
        foreach (var (model, picture) in new[] { (FishTraderModel, "trader_fish"), (ProduceTraderModel, "trader_produce") })
        {
            GameObject? made = null;
            GameObject? Make(string _)
            {
                if (made == null)
                {
                    made = engine.Scene.CreateTemplate(model);
                    made.Layer = PanelManager.UILayer;
                    var figure = UIBuild.Sprite(made, "model", 0, 0, picture, FigureSize.X, FigureSize.Y, 4);
                    figure.Atlas = engine.Resources.Load<Atlas>(AtlasName);
                }
                return made;
            }
            provider.Register(model, Make);
            provider.Register(AssetManager.BuiltInPath(EAssetType.Model, model), Make);
        }
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("trader_fish", 230, 276, FishMonger);
        b.Add("trader_produce", 230, 276, Grocer);
        b.Add("chest_big", 160, 136, Chest);
        b.Add("seed_sack", 120, 128, SeedSack);
        b.Add("awning", 240, 64, Awning);
        b.Add("talk_bubble_ui", 96, 72, Bubble, new Vector4(30, 24, 30, 38));
        b.Add("btn_minus", 64, 64, (c, x, y) => RoundButton(c, x, y, Palette.Red, bPlus: false));
        b.Add("btn_plus", 64, 64, (c, x, y) => RoundButton(c, x, y, Palette.Green, bPlus: true));
        return b.Build(name, 512);
    }

    private static void Head(Canvas c, float cx, float cy)
    {
        c.Circle(cx, cy, 46, Skin, outline: 3);
        c.Circle(cx - 16, cy + 4, 5, Palette.Outline, outline: 0);
        c.Circle(cx + 16, cy + 4, 5, Palette.Outline, outline: 0);
        c.Circle(cx - 14, cy + 2, 1.6f, Palette.White, outline: 0, bShade: false);
        c.Circle(cx + 18, cy + 2, 1.6f, Palette.White, outline: 0, bShade: false);
        c.Circle(cx - 28, cy + 18, 8, Palette.Pink.WithAlpha(0.5f), outline: 0, bShade: false);
        c.Circle(cx + 28, cy + 18, 8, Palette.Pink.WithAlpha(0.5f), outline: 0, bShade: false);
        // A wide smile.
        c.Line(cx - 12, cy + 22, cx, cy + 28, 3, Palette.Outline, outline: 0);
        c.Line(cx, cy + 28, cx + 12, cy + 22, 3, Palette.Outline, outline: 0);
    }

    /// <summary>The fish buyer: knitted blue cap, yellow oilskin apron, a fish held up in one hand.</summary>
    private static void FishMonger(Canvas c, int x, int y)
    {
        float cx = x + 115;
        // Body and apron.
        c.RoundRect(cx - 70, y + 150, 140, 126, 34, Palette.Blue, outline: 3);
        c.Polygon(Rubber, 3f, (cx - 46, y + 170), (cx + 46, y + 170), (cx + 56, y + 276), (cx - 56, y + 276));
        c.Line(cx - 40, y + 172, cx - 30, y + 150, 6, Rubber, outline: 2);
        c.Line(cx + 40, y + 172, cx + 30, y + 150, 6, Rubber, outline: 2);
        c.RoundRect(cx - 22, y + 214, 44, 30, 8, Palette.GoldDark, outline: 2.5f);
        Head(c, cx, y + 100);
        // Beard stubble and the cap with its bobble.
        c.Shape(Sdf.RoundRect(cx, y + 64, 50, 24, 20), cx - 52, y + 38, 104, 52, Palette.Navy, outline: 3);
        c.Fill((int)cx - 50, y + 78, 100, 8, Palette.Blue);
        for (int i = -40; i <= 40; i += 14)
        {
            c.Line(cx + i, y + 46, cx + i, y + 76, 2, Palette.Blue.WithAlpha(0.6f), outline: 0);
        }
        c.Circle(cx, y + 34, 12, Palette.White, outline: 2.5f);
        // A fish held up by its tail in the right hand.
        float fx = cx + 74, fy = y + 178;
        c.Circle(fx, fy - 64, 13, Skin, outline: 3);
        c.Polygon(Palette.WaterLight, 3f, (fx - 14, fy - 60), (fx + 14, fy - 60), (fx, fy - 40));
        c.Ellipse(fx, fy, 19, 42, Palette.WaterLight, outline: 3);
        c.Ellipse(fx - 5, fy - 4, 7, 26, Palette.White.WithAlpha(0.45f), outline: 0, bShade: false);
        c.Circle(fx + 5, fy + 26, 4.5f, Palette.Outline, outline: 0);
        c.Line(fx - 12, fy + 14, fx + 12, fy + 14, 2.5f, Palette.Water, outline: 0);
    }

    /// <summary>The produce buyer: straw hat with a red band, green apron, a basket of vegetables.</summary>
    private static void Grocer(Canvas c, int x, int y)
    {
        float cx = x + 115;
        c.RoundRect(cx - 70, y + 150, 140, 126, 34, Palette.Orange, outline: 3);
        c.Polygon(Palette.Green, 3f, (cx - 46, y + 170), (cx + 46, y + 170), (cx + 56, y + 276), (cx - 56, y + 276));
        c.RoundRect(cx - 24, y + 212, 48, 30, 8, Palette.LeafDark, outline: 2.5f);
        Head(c, cx, y + 100);
        // Hair at the sides and the wide straw hat.
        c.Ellipse(cx - 44, y + 102, 10, 18, Palette.WoodDark, outline: 2);
        c.Ellipse(cx + 44, y + 102, 10, 18, Palette.WoodDark, outline: 2);
        c.Ellipse(cx, y + 66, 84, 18, Straw, outline: 3);
        c.Shape(Sdf.RoundRect(cx, y + 48, 44, 26, 20), cx - 46, y + 20, 92, 56, Straw, outline: 3);
        c.Fill((int)cx - 44, y + 58, 88, 9, Palette.Red);
        // The basket with a carrot, a cabbage and a tomato.
        float bx = cx - 62, by = y + 218;
        c.Circle(bx - 14, by - 26, 16, Palette.Leaf, outline: 2.5f);
        c.Circle(bx + 14, by - 24, 14, Palette.Red, outline: 2.5f);
        c.Polygon(Palette.Orange, 2.5f, (bx - 4, by - 44), (bx + 8, by - 44), (bx + 2, by - 10));
        c.Line(bx + 2, by - 44, bx - 6, by - 58, 4, Palette.LeafDark, outline: 0);
        c.RoundRect(bx - 42, by - 18, 84, 48, 12, Palette.Wood, outline: 3);
        for (int i = -30; i <= 30; i += 15)
        {
            c.Line(bx + i, by - 14, bx + i, by + 26, 2.5f, Palette.WoodDark, outline: 0);
        }
        c.Line(bx - 38, by - 2, bx + 38, by - 2, 2.5f, Palette.WoodDark, outline: 0);
    }

    /// <summary>An open wooden chest with iron bands and a glint of its stock inside.</summary>
    private static void Chest(Canvas c, int x, int y)
    {
        c.Polygon(Palette.WoodDark, 3f, (x + 18, y + 58), (x + 142, y + 58), (x + 130, y + 10), (x + 30, y + 10));
        c.Polygon(Palette.Wood, 0f, (x + 28, y + 54), (x + 132, y + 54), (x + 124, y + 18), (x + 36, y + 18));
        c.Circle(x + 60, y + 58, 14, Palette.Gold, outline: 2);
        c.Circle(x + 86, y + 54, 12, Palette.Gold, outline: 2);
        c.RoundRect(x + 96, y + 40, 20, 22, 4, Palette.Red, outline: 2);
        c.RoundRect(x + 12, y + 56, 136, 74, 10, Palette.Wood, outline: 3);
        for (int i = 0; i < 3; i++)
        {
            c.Line(x + 16, y + 78 + i * 20, x + 144, y + 78 + i * 20, 2, Palette.WoodDark.WithAlpha(0.55f), outline: 0);
        }
        c.Fill(x + 36, y + 58, 12, 70, Palette.StoneLight);
        c.Fill(x + 112, y + 58, 12, 70, Palette.StoneLight);
        c.RoundRect(x + 68, y + 66, 24, 28, 5, Palette.Gold, outline: 2.5f);
        c.Circle(x + 80, y + 78, 4, Palette.Outline, outline: 0);
        c.Star(x + 118, y + 30, 10, 4, Palette.White);
    }

    private static void SeedSack(Canvas c, int x, int y)
    {
        c.Shape(Sdf.RoundRect(x + 60, y + 78, 48, 46, 26), x + 10, y + 28, 100, 98, Palette.Parchment, outline: 3);
        c.Shape(Sdf.RoundRect(x + 60, y + 30, 26, 14, 10), x + 32, y + 14, 56, 32, Palette.ParchmentDark, outline: 3);
        c.Line(x + 36, y + 42, x + 84, y + 42, 5, Palette.WoodDark, outline: 1.5f);
        // A sprout printed on the sack.
        c.Line(x + 60, y + 104, x + 60, y + 76, 4, Palette.LeafDark, outline: 0);
        c.Ellipse(x + 48, y + 76, 12, 7, Palette.Leaf, outline: 2);
        c.Ellipse(x + 72, y + 70, 12, 7, Palette.Leaf, outline: 2);
        c.Specks(x + 24, y + 8, 72, 20, Palette.SoilDark, 10, 17u, 3);
    }

    private static void Awning(Canvas c, int x, int y)
    {
        const int Stripe = 30;
        for (int i = 0; i < 8; i++)
        {
            var tint = i % 2 == 0 ? Palette.Red : Palette.White;
            c.Fill(x + i * Stripe, y, Stripe, 40, tint);
            c.Circle(x + i * Stripe + Stripe / 2f, y + 40, Stripe / 2f, tint, outline: 0);
        }
        c.Line(x, y + 2, x + 240, y + 2, 4, Palette.Outline, outline: 0);
    }

    // The tail points up at the speaker standing above the bubble.
    private static void Bubble(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 16, 88, 52, 20, Palette.White, outline: 3);
        c.Polygon(Palette.White, 0f, (x + 14, y + 19), (x + 28, y + 19), (x + 12, y + 2));
        c.Line(x + 14, y + 18, x + 12, y + 3, 3, Palette.Outline, outline: 0);
        c.Line(x + 12, y + 3, x + 28, y + 18, 3, Palette.Outline, outline: 0);
    }

    private static void RoundButton(Canvas c, int x, int y, Color face, bool bPlus)
    {
        c.Circle(x + 32, y + 34, 27, face, outline: 3);
        c.Line(x + 19, y + 33, x + 45, y + 33, 8, Palette.White, outline: 0);
        if (bPlus)
        {
            c.Line(x + 32, y + 20, x + 32, y + 46, 8, Palette.White, outline: 0);
        }
    }
}
