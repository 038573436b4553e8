using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The action buttons that follow where the hero stands: fishing, the boat with its board or
/// leave caption, and the two diving buttons dressed with the suit they use.
/// </summary>
public sealed partial class MainUI
{
    /// <summary>The atlas of the item icons (the common screens' one), for a diving button dressed with its suit.</summary>
    public const string ItemIconAtlas = "screens_atlaspkg";

    // The action buttons found under the current view; walking asks for them every frame.
    private readonly Dictionary<string, GameObject> actionButtons = new();
    private GameObject? actionButtonsView;

    /// <summary>Shows or hides one button of the action column while the view exists.</summary>
    public void SetActionButton(string path, bool bShow)
    {
        if (!bHasView)
        {
            return;
        }
        if (actionButtonsView != viewRoot)
        {
            actionButtons.Clear();
            actionButtonsView = viewRoot;
        }
        if (!actionButtons.TryGetValue(path, out var button))
        {
            actionButtons[path] = button = Child(path);
        }
        if (button.ActiveSelf != bShow)
        {
            button.SetActive(bShow);
        }
    }


    /// <summary>Shows diving button <paramref name="n"/> (1 or 2) with the suit's icon.</summary>
    public void ShowDivingButton(int n, string icon)
    {
        if (!bHasView)
        {
            return;
        }
        string path = n == 1 ? DivingButton1 : DivingButton2;
        SetActionButton(path, true);
        // Rowing asks for the buttons on every frame: only a new view or another suit dresses them.
        var sprite = actionButtons[path].FindChild("Sprite")?.GetComponent<UISprite>();
        if (sprite == null || sprite.SpriteName == icon && sprite.Atlas?.Contains(icon) == true)
        {
            return;
        }
        if (sprite.Atlas?.Contains(icon) != true && mono?.Engine.Resources.Load<Atlas>(ItemIconAtlas) is { } icons)
        {
            sprite.Atlas = icons;
        }
        sprite.SpriteName = icon;
    }

    public const string DivingButton1 = "Right/btn/diving1";
    public const string DivingButton2 = "Right/btn/diving2";
}
