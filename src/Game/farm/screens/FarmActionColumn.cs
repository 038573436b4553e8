using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm screen's action column as the farm switches it: grab with the carried picture, put
/// down, fishing, the boat with its board or leave caption, and the two diving buttons dressed with
/// the suit they use. Owns the buttons found under the current view and what they were last given.
/// </summary>
public sealed class FarmActionColumn
{
    private readonly MainUI screen;

    public FarmActionColumn(MainUI screen) => this.screen = screen;

    /// <summary>The atlas of the item icons (the common screens' one), for a diving button dressed with its suit.</summary>
    public const string ItemIconAtlas = "screens_atlaspkg";

    // The action buttons found under the current view; walking asks for them every frame.
    private readonly Dictionary<string, GameObject> actionButtons = new();
    private GameObject? actionButtonsView;

    /// <summary>Shows or hides one button of the action column while the view exists.</summary>
    public void SetActionButton(string path, bool bShow)
    {
        if (!screen.bHasView)
        {
            return;
        }
        if (actionButtonsView != screen.viewRoot)
        {
            actionButtons.Clear();
            actionButtonsView = screen.viewRoot;
        }
        if (!actionButtons.TryGetValue(path, out var button))
        {
            actionButtons[path] = button = screen.Child(path);
        }
        if (button.ActiveSelf != bShow)
        {
            button.SetActive(bShow);
        }
    }

    /// <summary>Shows diving button <paramref name="n"/> (1 or 2) with the suit's icon.</summary>
    public void ShowDivingButton(int n, string icon)
    {
        if (!screen.bHasView)
        {
            return;
        }
        string path = n == 1 ? MainUI.DivingButton1 : MainUI.DivingButton2;
        SetActionButton(path, true);
        // Rowing asks for the buttons on every frame: only a new view or another suit dresses them.
        var sprite = actionButtons[path].FindChild("Sprite")?.GetComponent<UISprite>();
        if (sprite == null || sprite.SpriteName == icon && sprite.Atlas?.Contains(icon) == true)
        {
            return;
        }
        if (sprite.Atlas?.Contains(icon) != true && screen.mono?.Engine.Resources.Load<Atlas>(ItemIconAtlas) is { } icons)
        {
            sprite.Atlas = icons;
        }
        sprite.SpriteName = icon;
    }

    /// <summary>The boat button's caption; rowing asks for it on every frame, so only a change is written.</summary>
    public void SetBoatLabel(int textId)
    {
        if (!screen.bHasView || (boatLabelView == screen.viewRoot && boatLabelText == textId))
        {
            return;
        }
        screen.SetText(MainUI.BoatButton + "/Label", textId);
        boatLabelView = screen.viewRoot;
        boatLabelText = textId;
    }

    private GameObject? boatLabelView;
    private int boatLabelText;

    // In another language the caption is written again.
    public void ForgetBoatLabel() => boatLabelView = null;

    /// <summary>The picture of the grab button; "x" (nothing carried) shows the button's own grab icon.</summary>
    public void SetGrabPicture(FarmCarry.CarryPicture picture)
    {
        if (!screen.bHasView)
        {
            return;
        }
        var sp = screen.Child<UISprite>(MainUI.GrabButton + "/sp");
        if (sp != grabSprite)
        {
            // A new view: its icon is the button's own.
            grabSprite = sp;
            grabIcon = (sp.Atlas, sp.SpriteName, sp.Size, sp.GameObject.LocalPosition);
            CarriedPicture = FarmCarry.NoCarryPicture;
        }
        if (picture.Sprite == CarriedPicture)
        {
            return; // refreshed every few frames: only a change redraws
        }
        CarriedPicture = picture.Sprite;
        if (picture.Sprite == FarmCarry.NoCarryPicture)
        {
            (sp.Atlas, sp.SpriteName, sp.Size, sp.GameObject.LocalPosition) = grabIcon;
            return;
        }
        var sprite = FindPicture(picture.Sprite);
        if (sprite != null)
        {
            FarmPictures.Show(sp, sprite);
        }
        else
        {
            sp.SpriteName = picture.Sprite;
        }
        if (picture.Size is { } size)
        {
            sp.Size = size;
        }
        else if (picture.Scale > 0 && sp.CurrentSprite is { } shown)
        {
            sp.Size = shown.Size * picture.Scale;
        }
        if (picture.Pos is { } pos)
        {
            sp.GameObject.LocalPosition = pos;
        }
    }

    /// <summary>The sprite name the grab button was last given.</summary>
    public string CarriedPicture { get; private set; } = FarmCarry.NoCarryPicture;

    private UISprite? grabSprite;
    private (Atlas? Atlas, string Name, Vector2 Size, Vector3 Pos) grabIcon;

    // The carried look comes from the farm's art: the named picture, else the painted figure it
    // stands for (an animal's sheet name without "_idle_0", "elf" for "jingling").
    internal static Sprite? FindPicture(string name)
    {
        var sprite = FarmPictures.Load(name);
        if (sprite == null && name == "jingling")
        {
            sprite = FarmScene.LoadSprite("elf");
        }
        return sprite;
    }
}
