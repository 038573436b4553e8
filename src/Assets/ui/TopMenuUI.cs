/*
 * Builds the object tree of the top bar and returns its root, which UITemplates serves under the
 * screen's resource path. Positions are relative to the parent, so moving TL or TR carries
 * everything below it along. Labels get placeholder text, and the heart and flash tweens are
 * created disabled, so they rest until other code starts them.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The top bar: level badge with the experience bar, three hearts (five slots) and the level-gift
/// button at the top left; the gold counter at the top right. The gold icon sits at (255, 626).
/// </summary>
public static class TopMenuUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "TopMenuUI", 10);
        // The screen is 750 by 1334 around its centre, so (-375, 667) is the top left corner and
        // children below it use positive x and negative y.
        var tl = Node(root, "TL", -375, 667);
        var info = Node(tl, "info", 0, 0);
        var group = Node(info, "tl", 0, 0);
        // The bar tucks under the level badge's right edge; its fill starts just clear of the badge,
        // so the first points of experience show.
        var slider = Node(group, "Slider", 207, -56);
        var bar = slider.AddComponent<UISlider>();
        Sprite(slider, "bg", 0, 0, "bar_bg", 206, 34, 1, bSliced: true);
        var fill = Sprite(slider, "fg", -98, 0, "bar_fill", 196, 26, 2, Leaf, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        bar.Foreground = fill;
        // Matches the fill's width: from its left pivot at -98 a full bar ends at 98, 5 units
        // inside the 206-wide background.
        bar.ForegroundLength = 196;
        Sprite(slider, "effect", 92, 0, "ui_sparkle", 30, 30, 3);
        Outlined(Label(slider, "exp", 10, 0, "EXP", 20, Color.White, 4, 120));
        // Depth 5 draws the badge over the bar. Its right edge is at 64 + 44 = 108, between the
        // bar's left edge at 104 and the fill's at 109.
        var lv = Sprite(group, "lv", 64, -58, "ui_badge", 88, 88, 5).GameObject;
        Outlined(Label(lv, "Label", 0, -6, "1", 34, Color.White, 6, 70));
        var hp = Node(info, "hp", 50, -124);
        for (int i = 0; i < Game.UI.TopMenuUI.HeartSlots; i++)
        {
            var heart = Sprite(hp, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i * 50, 0, "blood_4", 44, 40, 4).GameObject;
            Scale(heart, new Vector3(1.4f, 1.4f, 1), Vector3.One, 0.25f);
        }
        var gift = Button(info, "gift", 350, -58, 72, 72, "ui_gift", "", 4);
        // Button makes its sprite sliced, which suits plates; the gift is a whole picture, so it
        // is drawn unsliced.
        gift.GetComponent<UISprite>()!.Type = EUISpriteType.Simple;
        gift.SetActive(false);

        var tr = Node(root, "TR", 285, 626);
        var panel = Node(tr, "Panel", 0, 0);
        var button = Sprite(panel, "Button", 0, 0, "ui_pill", 160, 58, 1, bSliced: true).GameObject;
        button.AddComponent<UIButton>();
        Sprite(button, "Sprite", -30, 0, "ui_coin", 50, 50, 3);
        Outlined(Label(button, "Label", 30, 0, "0", 30, Color.White, 3, 96));
        var flash = Outlined(Label(button, "efflabel", 10, -52, "", 30, Gold, 4, 140)).GameObject;
        Alpha(flash, 1, 0, 0.8f, 0.5f);
        // The disabled tween does not hide the label, so its alpha is set to 0 here.
        flash.GetComponent<UILabel>()!.Alpha = 0;
        var diamonds = Sprite(panel, "Button2", 0, -70, "ui_pill", 160, 58, 1, bSliced: true).GameObject;
        Sprite(diamonds, "Sprite", -30, 0, "zuanshi", 46, 38, 3);
        Outlined(Label(diamonds, "Label", 30, 0, "0", 30, Color.White, 3, 96));
        Label(tr, "gm", -130, -70, "GM", 24, Berry, 3, 80);

        var collect = Node(root, "CurrencyCollect", 0, 0);
        var burst = collect.AddComponent<UICurrencyCollect>();
        burst.minIcon = 5;
        burst.maxIcon = 20;
        burst.range = 140;
        burst.timeToBoom = 0.3f;
        burst.timeToStop = 0.25f;
        burst.timeToCollect = 0.45f;
        burst.iconTemplate = Sprite(collect, "gold", 0, 0, "ui_coin", 44, 44, 20).GameObject;
        return root;
    }
}
