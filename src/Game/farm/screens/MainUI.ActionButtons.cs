using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's action column as the farm switches it: grab, put down, fishing and boat.</summary>
public sealed partial class MainUI
{
    public const string GrabButton = "Right/btn/zhua";
    public const string PutDownButton = "Right/btn/fangxia";
    public const string FishingButton = "Right/btn/fishing";
    public const string BoatButton = "Right/btn/boat";


    /// <summary>Whether a button of the action column is shown; false without a view.</summary>
    public bool BActionButtonShown(string path) => bHasView && Child(path).ActiveSelf;

    /// <summary>The boat button's caption; rowing asks for it on every frame, so only a change is written.</summary>
    public void SetBoatLabel(int textId)
    {
        if (!bHasView || (boatLabelView == viewRoot && boatLabelText == textId))
        {
            return;
        }
        SetText(BoatButton + "/Label", textId);
        boatLabelView = viewRoot;
        boatLabelText = textId;
    }

    private GameObject? boatLabelView;
    private int boatLabelText;

    // In another language the caption is written again.
    private void ForgetBoatLabel() => boatLabelView = null;

    /// <summary>The picture of the grab button; "x" (nothing carried) shows the button's own grab icon.</summary>
    public void SetGrabPicture(FarmCarry.CarryPicture picture)
    {
        if (!bHasView)
        {
            return;
        }
        var sp = Child<UISprite>(GrabButton + "/sp");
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
    private static Sprite? FindPicture(string name)
    {
        var sprite = FarmPictures.Load(name);
        if (sprite == null && name == "jingling")
        {
            sprite = FarmScene.LoadSprite("elf");
        }
        return sprite;
    }
}
