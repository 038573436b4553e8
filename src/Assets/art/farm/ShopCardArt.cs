using System.Numerics;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The build shop's card pictures that are other names of farm art (the elf, the drone, the big
/// house, the mines, the teleport stone, the workstation, the shrine, the slime), and the confetti burst
/// "confetti_effectpkg" that the shop's rewards throw: thirty paper scraps flying out and drifting
/// down for three seconds, laid out in units of 1/200 so that the shop's scale of 200 makes them
/// screen-sized.
/// </summary>
public static class ShopCardArt
{
    public const string Confetti = "confetti_effectpkg";
    public const int Scraps = 30;

    public static readonly (string Alias, string Picture)[] CardPictures =
    {
        ("jingling", "elf"), ("wurenji", "drone"), ("house4", "house260"), ("kd1", "mine211"), ("kd2", "mine212"), ("kd3", "mine213"),
        ("crystal", "chuansongshi"), ("station", "workshop125"), ("shenxiang", "shenxiang70"), ("shilaimu_0", "shilaimu0_0"),
    };

    private static readonly Color[] Colours =
    {
        Palette.Red, Palette.Gold, Palette.Leaf, Palette.Blue, Palette.Pink, Palette.Purple, Palette.Orange,
    };

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        foreach (var (alias, picture) in CardPictures)
        {
            art.Named(alias, () => engine.Resources.Load<Sprite>(picture));
        }
        art.Named(Confetti, () => Burst(engine));
    }

    private static float Range(PaintRandom rng, float a, float b) => a + (b - a) * rng.Next(10001) / 10000f;

    private static GameObject Burst(GameEngine engine)
    {
        var root = engine.Scene.CreateTemplate(Confetti);
        root.Layer = 5;
        var white = engine.Resources.Load<Atlas>(UiPainter.AtlasName);
        var rng = new PaintRandom(977);
        for (int i = 0; i < Scraps; i++)
        {
            // The scrap's node flies out; the scrap itself then drifts down and fades inside it.
            var node = root.CreateChild("s" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            node.Layer = 5;
            float angle = MathF.PI * 2 * i / Scraps + Range(rng, -0.1f, 0.1f);
            float reach = Range(rng, 0.8f, 1.6f);
            var fly = node.AddComponent<TweenPosition>();
            fly.From = Vector3.Zero;
            fly.To = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.7f + 0.4f, 0);
            fly.Duration = 0.6f;
            fly.Method = ETweenMethod.EaseOut;
            var scrap = node.CreateChild("p");
            scrap.Layer = 5;
            var sp = scrap.AddComponent<UISprite>();
            sp.Atlas = white;
            sp.SpriteName = "white";
            sp.Size = new Vector2(0.07f, 0.035f);
            sp.Color = Colours[i % Colours.Length];
            sp.Depth = 30;
            var fall = scrap.AddComponent<TweenPosition>();
            fall.From = Vector3.Zero;
            fall.To = new Vector3(Range(rng, -0.3f, 0.3f), -1.6f, 0);
            fall.Duration = 2.2f;
            fall.StartDelay = 0.6f;
            UIBuild.Fade(scrap, 1f, 0f, 0.6f, 2.3f);
        }
        return root;
    }
}
