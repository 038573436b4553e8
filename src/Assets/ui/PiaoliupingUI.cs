using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PeripheryBuild;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The drift-bottle letter: a sheet of paper over the sea-tinted screen, the bottle it came in, and the close hint.</summary>
public static class PiaoliupingUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "PiaoliupingUI", 62);
        Blocker(root, "bg", new Color(0.04f, 0.12f, 0.22f, 0.62f), 0);
        var info = Node(root, "info", 0, 20);
        Scale(info, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        Painted(info, "paper", 0, 0, "pp_paper", 620, 760, 1, bSliced: true);
        Painted(info, "bottle", 236, 372, "pp_bottle", 112, 176, 3).GameObject.LocalRotation = -0.5f;
        Sprite(info, "ribbon", 0, 318, "ui_ribbon", 360, 76, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 324, "漂流瓶", 36, Color.White, 3, 300));
        // Ruled lines under the letter's lines: the text starts at the top rule and runs 56 units a line.
        const float top = 250f, line = 56f;
        for (int i = 0; i < 9; i++)
        {
            Sprite(info, "rule" + i, 0, top - line * (i + 1) + 4, "white", 520, 2, 2, new Color(0.72f, 0.58f, 0.4f, 0.45f));
        }
        var letter = Text(info, "info", 0, top, "", 32, Ink, 4, 520, 480);
        letter.Overflow = ELabelOverflow.ResizeHeight;
        letter.Pivot = new Vector2(0.5f, 1f);
        letter.SpacingY = (int)line - 36; // a 32-unit line is 36 units high
        letter.GameObject.AddComponent<TypewriterEffect>().CharsPerSecond = 18f;
        var tip = Label(info, "tip", 0, -318, "点击任意处关闭", 26, Color.FromBytes(150, 110, 70), 4, 420);
        tip.GameObject.AddComponent<UICollider>().Size = new Vector2(420, 60);
        return root;
    }
}
