using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The level gift: a big gift box high on a dimmed screen that drops in, the amount it paid and the hint to tap it.</summary>
public static class OpenGiftUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "OpenGiftUI", 64);
        Blocker(root, "bg", Shade, 0);
        // The logic places the box at (0, 700), above the screen; it drops from there to the middle.
        var gift = Node(root, "gift", 0, 700);
        gift.AddComponent<UICollider>().Size = new Vector2(300, 300);
        var drop = Position(gift, new Vector3(0, 700, 0), Vector3.Zero, 0.6f);
        drop.Curve = PopCurve;
        drop.Enabled = true;
        GiftScreens.TurningRays(gift, 0, 0, 520, 1);
        var box = GiftScreens.Gift(gift, "box", 0, 0, "gf_box", 300, 300, 3).GameObject;
        var bob = Position(box, new Vector3(0, 0, 0), new Vector3(0, 16, 0), 0.8f);
        bob.Style = ETweenStyle.PingPong;
        bob.Enabled = true;
        // Played from its start when the box opens: the box fades away as the coins fly.
        var fade = gift.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 1.2f;
        fade.StartDelay = 0.3f;
        fade.Enabled = false;
        var tip = Outlined(Label(root, "tip", 0, -230, "", 72, Gold, 6, 500));
        Scale(tip.GameObject, new Vector3(0.4f), Vector3.One, 0.35f).Enabled = true;
        var hint = Outlined(Label(root, "tip2", 0, -250, "点击礼盒，领取升级奖励", 34, Color.White, 6, 600));
        var pulse = Alpha(hint.GameObject, 1f, 0.45f, 0.9f);
        pulse.Style = ETweenStyle.PingPong;
        pulse.Enabled = true;
        return root;
    }
}
