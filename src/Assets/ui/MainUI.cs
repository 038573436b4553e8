using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The farm's main screen until the farm screens land: a field of painted tiles with its shore, a
/// few trees and a greeting, under the top bar.
/// </summary>
public static class MainUI
{
    private const int Tile = 96;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "MainUI", 0);
        var farm = root.Engine.Resources.Load<Atlas>(FarmPainter.AtlasName);
        Sprite(root, "sea", 0, 0, "white", Width + 2, Height + 2, 0, Palette.Water);
        var field = Node(root, "field", 0, -40);
        for (int row = -5; row <= 5; row++)
        {
            for (int col = -3; col <= 3; col++)
            {
                bool edge = row is -5 or 5 || col is -3 or 3;
                string name = edge ? "sand" : (row + col) % 4 == 0 ? "soil" : "grass";
                Tiled(field, farm, $"tile_{col}_{row}", name, col * Tile, row * Tile, Tile, Tile, 1);
            }
        }
        Tiled(field, farm, "tree1", "tree", -190, 260, Tile, 2 * Tile, 3);
        Tiled(field, farm, "tree2", "tree", 200, -150, Tile, 2 * Tile, 3);
        Tiled(field, farm, "rock", "rock", 110, 300, Tile, Tile, 3);
        Tiled(field, farm, "bush", "bush", -120, -330, Tile, Tile, 3);
        Outlined(Label(root, "hello", 0, -560, "欢迎回到小岛农场  Welcome back", 32, Color.White, 5, 680));
        return root;
    }

    private static void Tiled(GameObject parent, Atlas? atlas, string name, string sprite, float x, float y, float w, float h, int depth)
    {
        var s = Node(parent, name, x, y).AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Size = new Vector2(w, h);
        s.Depth = depth;
    }
}
