using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PeripheryBuild;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The tutorial pages: the island guide on a dimmed screen, its speech bubble typing the page and a next button.</summary>
public static class TeachUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "TeachUI", 60);
        Blocker(root, "bg", new Color(0f, 0f, 0f, 0.45f), 0);
        var info = Node(root, "info", 0, -250);
        Scale(info, new Vector3(0.6f), Vector3.One, 0.3f).Enabled = true;
        Painted(info, "guide", -205, 300, "pp_guide", 200, 220, 4);
        Painted(info, "frame", 0, 0, "pp_paper", 660, 360, 1, bSliced: true);
        Painted(info, "tail", -190, 190, "pp_tail", 60, 50, 2);
        Sprite(info, "ribbon", 90, 176, "ui_ribbon_gold", 360, 76, 3, bSliced: true);
        Outlined(Label(info, "title", 90, 182, "新手指引", 34, Color.White, 4, 320));
        var text = Text(info, "infoLabel", 0, 20, "", 34, Ink, 5, 570, 200);
        text.GameObject.AddComponent<TypewriterEffect>().CharsPerSecond = 24f;
        // One label for every page, the last one included: it goes on, to the next page or out.
        Button(info, "next", 180, -128, 220, 76, "button", "继续", 6);
        Label(info, "page", -200, -128, "1 / 7", 28, Color.FromBytes(150, 110, 70), 5, 160);
        return root;
    }
}
