/*
 * Builds the hatching screen with its three stages side by side under info: egg for the wait, pet
 * for a single result and ten for a batch. The build leaves all three stages active, so the code
 * that runs the screen has to choose which one shows. Eggs, Single and Ten each fill one stage and
 * share Glow for the rays; names, pictures and pet models are put into the nodes later.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// Egg hatching: three wobbling eggs, then one pet standing in golden rays with its name, profession
/// and quality (or a grid of up to ten pets), the confirm button and the quality tip panel.
/// </summary>
public static class NewPetUI
{
    private static readonly Color Night = new(0.05f, 0.04f, 0.1f, 0.82f);

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "NewPetUI", 60);
        Blocker(root, "bg", Night, 0);
        var info = Node(root, "info", 0, 0);
        Eggs(info);
        Single(info);
        Ten(info);
        // The skip: the whole screen, under the buttons.
        var tip = Sprite(info, "tip", 0, 0, "white", Width, Height, 1, new Color(1, 1, 1, 0.001f), bSliced: true).GameObject;
        tip.AddComponent<UICollider>();
        Label(tip, "Label", 0, -520, "点击加速", 26, new Color(1, 1, 1, 0.7f), 2, 400);
        HelpPanel(root, "TipPanel", 61, 620, 420, "l1", "品质说明", "l2", "", -180);
        return root;
    }

    /// <summary>
    /// The three eggs get different periods (0.7, 0.9 and 1.1), so they drift out of step instead
    /// of wobbling as one.
    /// </summary>
    private static void Eggs(GameObject info)
    {
        var egg = Node(info, "egg", 0, 60);
        Glow(egg, "glow", 0, 0, 420, Gold);
        EggSprite(egg, "m2", -170, -40, 120, 0.9f);
        EggSprite(egg, "m3", 170, -40, 120, 1.1f);
        EggSprite(egg, "m1", 0, 0, 200, 0.7f);
        Outlined(Label(egg, "label", 0, -220, "孵化中……", 34, Color.White, 6, 400));
    }

    /// <summary>
    /// Squash and stretch: while the width grows from 0.94 to 1.06 the height shrinks from 1.06 to
    /// 0.94, so the egg seems to keep its volume. One sweep lasts a quarter of period, and PingPong
    /// plays it back: 0.9 gives 0.225 s each way, 0.45 s for both.
    /// </summary>
    private static void EggSprite(GameObject parent, string name, float x, float y, float size, float period)
    {
        var sprite = Sprite(parent, name, x, y, "i_egg_pet", size, size, 5);
        var wobble = sprite.GameObject.AddComponent<TweenScale>();
        wobble.From = new Vector3(0.94f, 1.06f, 1);
        wobble.To = new Vector3(1.06f, 0.94f, 1);
        wobble.Duration = period * 0.25f;
        wobble.Style = ETweenStyle.PingPong;
    }

    // Rays behind a pet, slowly breathing.
    private static void Glow(GameObject parent, string name, float x, float y, float size, Color tint)
    {
        var rays = Sprite(parent, name, x, y, "pet_rays", size, size, 2, tint);
        var breathe = rays.GameObject.AddComponent<TweenAlpha>();
        breathe.From = 0.45f;
        breathe.To = 1f;
        // One way takes 0.8 s, so a full breath from dim to bright and back lasts 1.6 s.
        breathe.Duration = 0.8f;
        breathe.Style = ETweenStyle.PingPong;
    }

    private static void Single(GameObject info)
    {
        var pet = Node(info, "pet", 0, 0);
        var model = Node(pet, "model", 0, 40);
        Glow(model, "rays", 0, 120, 560, Gold);
        var m = Node(model, "m", 0, -20);
        // The node m is empty here; whatever is placed under it is drawn 2.6 times its own size,
        // while the plate and texts beside it keep theirs.
        m.LocalScale = new Vector3(2.6f, 2.6f, 1);
        Sprite(model, "plate", 0, -250, "panel_dark", 420, 96, 6, new Color(1, 1, 1, 0.5f), bSliced: true);
        Outlined(Label(model, "name", 20, -250, "", 40, Color.White, 7, 300));
        Sprite(model, "pro", -170, -250, "p1", 56, 56, 7);
        Sprite(model, "quality", 0, 340, "q2", 110, 110, 8);
        Button(model, "ok", 0, -420, 260, 88, "button", "收下", 8);
        var tip = Button(model, "tip", 250, 340, 150, 64, "button_blue", "品质说明", 8);
        tip.Find("Label")!.GetComponent<UILabel>()!.FontSize = 24;
    }

    /// <summary>
    /// The loop makes only the ten back plates, named "1" to "10" in two rows of five. The pet's
    /// own nodes exist once, in the hidden item that serves as the pattern for a cell.
    /// </summary>
    private static void Ten(GameObject info)
    {
        var ten = Node(info, "ten", 0, 0);
        Outlined(Label(ten, "title", 0, 470, "孵化结果", 40, Gold, 6, 400));
        for (int i = 1; i <= 10; i++)
        {
            // Counting starts at 1, hence the i - 1: plate 7 gets column 1 and row 1, which puts
            // it at (-138, -110). The step of 138 leaves 10 units between plates 128 wide.
            int col = (i - 1) % 5, row = (i - 1) / 5;
            Sprite(ten, i.ToString(CultureInfo.InvariantCulture), (col - 2) * 138f, row == 0 ? 210f : -110f, "panel_dark", 128, 280, 2, new Color(1, 1, 1, 0.55f), bSliced: true);
        }
        var item = Node(ten, "item", 0, 0);
        var model = Node(item, "model", 0, 0);
        var eff = Node(model, "eff", 0, 30);
        Glow(eff, "rays", 0, 0, 220, Gold);
        var m = Node(model, "m", 0, -40);
        m.LocalScale = new Vector3(1.15f, 1.15f, 1);
        var name = Outlined(Label(model, "name", 10, -92, "", 22, Color.White, 7, 110));
        // The profession mark is a child of the name label, so its -58 counts from the label's
        // centre and it moves with the name.
        Sprite(name.GameObject, "pro", -58, 0, "p1", 26, 26, 7);
        Sprite(model, "quality", 0, 104, "q2", 56, 56, 8);
        item.SetActive(false);
        var ok = Button(ten, "ok", 0, -420, 280, 88, "button", "全部收下", 8);
        // This tip button hangs under ok, unlike the one in Single: it is hidden together with ok,
        // and its 250 counts from ok's centre.
        var tip = Button(ok, "tip", 250, 0, 150, 64, "button_blue", "品质说明", 9);
        tip.Find("Label")!.GetComponent<UILabel>()!.FontSize = 24;
        // The jump button has the same place and depth as ok, so the two cover each other unless
        // one of them is hidden.
        Button(ten, "jump", 0, -420, 220, 80, "button_orange", "加速", 8);
    }
}
