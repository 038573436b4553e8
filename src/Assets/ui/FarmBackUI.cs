using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The offline-earnings popup: a board with the title ribbon, the line about the elves' work, the
/// coin and the amount, the multiplier dial with its sweeping needle and the multiplier line, and
/// the video and claim buttons side by side (the claim alone moves up when there is no dial).
/// </summary>
public static class FarmBackUI
{
    /// <summary>How far the needle sweeps to each side of the dial's centre.</summary>
    public const float SweepHalf = 240f;
    public const float SweepSeconds = 1.2f;

    public static GameObject Build(Scene scene)
    {
        var root = EarningsBoard(scene, "FarmBackUI");

        var dial = Node(root, "s", 0, 20);
        var rail = ArtSprite(scene.Engine.Resources.Load<Atlas>(FarmBackUIArt.AtlasName), dial, "dial", 0, 0, "fb_dial", FarmBackUIArt.DialWidth + 8, FarmBackUIArt.DialHeight + 8, 3);
        foreach (var (x, text) in new[] { (-225f, "x2"), (-160f, "x4"), (-80f, "x6"), (0f, "x10"), (80f, "x6"), (160f, "x4"), (225f, "x2") })
        {
            Outlined(Label(dial, "mark" + (int)x, x, 0, text, 24, Color.White, 4, 70));
        }
        var needle = ArtSprite(rail.Atlas, dial, "move", 0, 50, "fb_needle", 44, 96, 6);
        var sweep = needle.GameObject.AddComponent<TweenPosition>();
        sweep.From = new Vector3(-SweepHalf, 50, 0);
        sweep.To = new Vector3(SweepHalf, 50, 0);
        sweep.Duration = SweepSeconds;
        sweep.Style = ETweenStyle.PingPong;
        sweep.Method = ETweenMethod.Linear;
        Outlined(Label(root, "Label2", 0, -58, "10倍领取", 34, Gold, 3, 420));

        VideoButton(root, "Button2", -135, -145, 250);
        Button(root, "Button", 135, -145, 250, 92, "button_orange", "直接领取", 4);
        return root;
    }

    /// <summary>
    /// The root of an offline-earnings popup: the shaded backdrop "bg", the board with the title
    /// ribbon "infoLabel", the line "info" about the elves' work, the coin "gold2" and the amount "gold".
    /// </summary>
    public static GameObject EarningsBoard(Scene scene, string name)
    {
        var root = Screen(scene, name, 64);
        Blocker(root, "bg", Shade, 0);
        Sprite(root, "board", 0, 74, "panel", 620, 580, 1, bSliced: true);
        Sprite(root, "ribbon", 0, 350, "ui_ribbon_gold", 420, 90, 2, bSliced: true);
        Outlined(Label(root, "infoLabel", 0, 356, "离线收益", 40, Color.White, 3, 360));
        var info = Label(root, "info", 0, 258, "你不在的时候，小精灵们辛勤劳作，为你赚到了", 28, Ink, 3, 520);
        info.Size = new Vector2(520, 80);
        Sprite(root, "gold2", -110, 166, "ui_coin", 76, 76, 3);
        var amount = Outlined(Label(root, "gold", 40, 166, "0", 60, Gold, 3, 260));
        amount.Size = new Vector2(260, 72);
        return root;
    }

    /// <summary>A green button with the video mark before its label "watch an advert".</summary>
    public static GameObject VideoButton(GameObject parent, string name, float x, float y, float w)
    {
        var video = Button(parent, name, x, y, w, 92, "button", "观看广告", 4);
        ArtSprite(parent.Engine.Resources.Load<Atlas>(BuildUIArt.AtlasName), video, "icon", 42 - w / 2, 2, "shipin3", 58, 41, 6);
        var label = video.FindChild("Label")!;
        label.LocalPosition = new Vector3(28, 3, 0);
        label.GetComponent<UILabel>()!.Size = new Vector2(w - 100, 38);
        return video;
    }
}
