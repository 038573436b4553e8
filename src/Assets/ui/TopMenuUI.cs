using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using IslandFarm.Game.UI.StandIn;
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
        var root = scene.CreateTemplate("TopMenuUI");
        var tl = Node(root, "TL", -375, 667);
        var info = Node(tl, "info", 0, 0);
        var group = Node(info, "tl", 0, 0);
        var slider = Node(group, "Slider", 190, -52);
        slider.AddComponent<UISlider>();
        Sprite(slider, "bg", 0, 0, "ui_bar_back", 220, 30, 1, bSliced: true);
        Sprite(slider, "fg", 0, 0, "ui_bar_green", 214, 24, 2, bSliced: true);
        Sprite(slider, "effect", 100, 0, "ui_sparkle", 30, 30, 3);
        var lv = Sprite(group, "lv", 62, -56, "ui_badge", 84, 84, 4).GameObject;
        Label(lv, "Label", 0, 0, "1", 34, Color.White, 5, 70);
        var hp = Node(info, "hp", 48, -118);
        for (int i = 0; i < Game.UI.TopMenuUI.HeartSlots; i++)
        {
            var heart = Sprite(hp, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i * 50, 0, "blood_4", 44, 40, 4).GameObject;
            Scale(heart, new Vector3(1.4f, 1.4f, 1), Vector3.One, 0.25f);
        }
        var gift = Button(info, "gift", 330, -56, 76, 76, "ui_gift", "", 4);
        gift.SetActive(false);

        var tr = Node(root, "TR", 300, 626);
        var panel = Node(tr, "Panel", 0, 0);
        var button = Sprite(panel, "Button", 0, 0, "ui_pill", 170, 56, 1, bSliced: true).GameObject;
        button.AddComponent<UIButton>();
        Sprite(button, "Sprite", -45, 0, "ui_coin", 48, 48, 3);
        Label(button, "Label", 22, 0, "0", 30, Color.White, 3, 100);
        var flash = Label(button, "efflabel", 20, -50, "", 28, Gold, 4, 120).GameObject;
        Position(flash, new Vector3(20, -40, 0), new Vector3(20, -70, 0), 0.8f);
        Alpha(flash, 1, 0, 0.8f, 0.4f).Value = 0;
        var diamonds = Sprite(panel, "Button2", 0, -66, "ui_pill", 170, 56, 1, bSliced: true).GameObject;
        Sprite(diamonds, "Sprite", -45, 0, "zuanshi", 46, 40, 3);
        Label(diamonds, "Label", 22, 0, "0", 30, Color.White, 3, 100);
        Label(tr, "gm", -120, -70, "GM", 24, Berry, 3, 80);

        var collect = Node(root, "CurrencyCollect", 0, 0);
        var burst = collect.AddComponent<UICurrencyCollect>();
        burst.minIcon = 5;
        burst.maxIcon = 20;
        burst.range = 140;
        burst.timeToBoom = 0.3f;
        burst.timeToStop = 0.25f;
        burst.timeToCollect = 0.45f;
        var coin = Sprite(collect, "gold", 0, 0, "ui_coin", 44, 44, 20).GameObject;
        burst.iconTemplate = coin;
        return root;
    }
}
