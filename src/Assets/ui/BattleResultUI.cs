/*
 * Builds the battle result as two cards under one root: "info" for a victory and "fail" for a
 * defeat. Build fills in the fixed texts, frames and buttons, and leaves the layer lines empty and
 * the loot and pet entries as hidden templates. HeroItem makes the pet template inside the
 * experience grid. Both cards are left active here, so choosing the one to show is up to the code
 * that uses the returned root.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The battle result: over the dimmed battle, a victory card (ribbon, title, a row per living pet
/// with its model, experience bar and level-up arrow, the loot grid, the back and advert buttons)
/// or a defeat card (ribbon, title, three hearts and the continue button).
/// </summary>
public static class BattleResultUI
{
    /// <summary>
    /// Higher than the 20 of BattleUI, so the result lies over the battle screen.
    /// </summary>
    public const int PanelDepth = 30;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(BattleResultArt.AtlasName);
        // Binds the result atlas for the ribbons; the frames, slots and buttons go through the
        // shared Sprite and Button helpers instead.
        UISprite Result(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(atlas, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "BattleResultUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);

        var info = Node(root, "info", 0, 30);
        // The tween is switched on explicitly here, as are the title, experience and loot ones.
        // The heart, model and arrow tweens further down are left as the helper returns them.
        Scale(info, new Vector3(0.8f, 0.8f, 1), Vector3.One, 0.25f).Enabled = true;
        Sprite(info, "frame", 0, 0, "panel", 680, 980, 1, bSliced: true);
        Result(info, "ribbon", 0, 470, "result_ribbon_win", 460, 110, 2, bSliced: true);
        Outlined(Label(info, "caption", 0, 478, "战斗胜利", 46, Color.White, 3, 400));
        var title = Node(info, "title", 0, 380);
        Alpha(title, 0f, 1f, 0.3f).Enabled = true;
        Outlined(Label(title, "layer", 0, 0, "", 32, Gold, 3, 600));

        var hero = Node(info, "hero", 0, 0);
        Alpha(hero, 0f, 1f, 0.3f).Enabled = true;
        Label(hero, "caption", 0, 336, "经验", 26, Ink, 3, 200);
        // Three columns 210 apart starting at -210 give centres -210, 0 and 210, so a full line is
        // centred on the card. The 196 wide plates reach 308 to either side, inside the frame's
        // 340.
        var heroGrid = Node(hero, "Grid", -210, 240).AddComponent<UIGrid>();
        heroGrid.Arrangement = EGridArrangement.Horizontal;
        heroGrid.MaxPerLine = 3;
        heroGrid.CellWidth = 210;
        heroGrid.CellHeight = 180;
        HeroItem(heroGrid.GameObject, atlas);

        // The loot template sits beside its grid, not in it, so "Grid" starts without children.
        // Its collider is 2 wider than the cell on each side.
        var item = Node(info, "item", 0, 0);
        item.AddComponent<UICollider>().Size = new Vector2(104, 104);
        item.AddComponent<UIButton>();
        Sprite(item, "cell", 0, 0, "slot", 100, 100, 3, bSliced: true);
        Sprite(item, "icon", 0, 0, "i_gold", 80, 80, 5);
        Outlined(Label(item, "num", 24, -36, "x1", 24, Color.White, 6, 100));
        item.SetActive(false);
        // Five columns 118 apart run from -236 to 236, centred again. Rows at y -120 and -238 end
        // at -288, clear of the buttons, whose tops are at -368.
        var grid = Node(info, "Grid", -236, -120).AddComponent<UIGrid>();
        grid.Arrangement = EGridArrangement.Horizontal;
        grid.MaxPerLine = 5;
        grid.CellWidth = 118;
        grid.CellHeight = 118;
        Scale(grid.GameObject, new Vector3(0.6f, 0.6f, 1), Vector3.One, 0.3f).Enabled = true;

        Button(info, "back", -150, -410, 240, 84, "button", "返回", 4);
        Button(info, "ad", 150, -410, 240, 84, "button_orange", "领取 X2", 4);
        // Shares its place and depth with "ad", so only one of the two may be active; this one
        // starts hidden.
        Button(info, "diamond", 150, -410, 240, 84, "button_blue", "领取 X3", 4).SetActive(false);

        var fail = Node(root, "fail", 0, 60);
        Scale(fail, new Vector3(0.8f, 0.8f, 1), Vector3.One, 0.25f).Enabled = true;
        Sprite(fail, "frame", 0, 0, "panel", 620, 560, 1, bSliced: true);
        Result(fail, "ribbon", 0, 250, "result_ribbon_lose", 420, 110, 2, bSliced: true);
        Outlined(Label(fail, "caption", 0, 258, "战斗失败", 46, Color.White, 3, 380));
        var failTitle = Node(fail, "title", 0, 140);
        Alpha(failTitle, 0f, 1f, 0.3f).Enabled = true;
        Label(failTitle, "layer", 0, 0, "", 32, Ink, 3, 560);
        var hp = Node(fail, "hp", 0, 20);
        for (int i = 0; i < 3; i++)
        {
            // Named "0" to "2" from left to right, at x -110, 0 and 110. The invariant culture
            // keeps the names plain digits on every system.
            var heart = Sprite(hp, i.ToString(CultureInfo.InvariantCulture), (i - 1) * 110, 0, "blood_4", 88, 80, 4);
            Scale(heart.GameObject, new Vector3(1.6f, 1.6f, 1), Vector3.One, 0.4f);
        }
        Button(fail, "tip", 0, -170, 280, 84, "button", "继续", 4);
        return root;
    }

    // One pet's row: model on a plate, the experience gained, its bar and the level-up arrow.
    private static void HeroItem(GameObject grid, Atlas? atlas)
    {
        var row = Node(grid, "heroitem", 0, 0);
        Sprite(row, "plate", 0, 0, "slot", 196, 170, 2, bSliced: true);
        // The model stands at 0.8 of its battle size; a level-up pops it.
        var model = Node(row, "model", 0, -36);
        model.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // The pop must end at 0.8, the same scale as set on the line above, or the model would
        // stay at another size after its first level-up.
        Scale(model, new Vector3(1.05f, 1.05f, 1), new Vector3(0.8f, 0.8f, 1), 0.35f);
        Outlined(Label(row, "exp", 0, -50, "+0", 24, Gold, 6, 180));
        var bar = Node(row, "Slider", 0, -70);
        // The bar pictures come from the battle's atlas, not from the result atlas passed in; the
        // fill takes the same one through track.Atlas.
        var track = ArtSprite(row.Engine.Resources.Load<Atlas>(BattleArt.AtlasName), bar, "Background", 0, 0, "battle_bar", 88, 16, 5, bSliced: true);
        var fill = ArtSprite(track.Atlas, bar, "Foreground", -40, 0, "battle_bar_fill", 80, 9, 6, Color.FromBytes(110, 200, 255), bSliced: true);
        // With the pivot on the left edge the fill grows rightwards from x -40. At full it spans
        // -40 to 40 inside the 88 wide track, and at half it ends at 0. ForegroundLength has to
        // stay equal to the fill's full width of 80.
        fill.Pivot = new Vector2(0f, 0.5f);
        var slider = bar.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = 80;
        var up = ArtSprite(atlas, row, "up", 72, 40, "result_up", 32, 36, 7);
        Scale(up.GameObject, new Vector3(0.3f, 0.3f, 1), Vector3.One, 0.35f);
        up.GameObject.SetActive(false);
        // Hidden because it is only a template; a copy has to be activated before it shows. The
        // arrow is hidden separately and stays off in an activated copy.
        row.SetActive(false);
    }
}
