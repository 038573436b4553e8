using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The rearranging state's buttons as the farm switches them: delete with the selection's picture, and change look.</summary>
public sealed partial class MainUI
{
    public const string DeleteButton = "TR/right/del";
    public const string ChangeButton = "TR/right/change";
    public const string BatchButton = "TR/right/to";

    /// <summary>
    /// The delete button's picture: a sprite on "sp" (at a size, at a scale of its own size, at a
    /// place, each when given) and, for a field, its crop on "sp2" at a scale of its own size.
    /// </summary>
    public readonly record struct DelIcon(string Sprite, Vector2? Size, string? Sp2Sprite, float Sp2Scale, float Scale = 0f, Vector3? Pos = null);

    public void SetDelBtn(bool bShow)
    {
        if (bHasView)
        {
            Child(DeleteButton).SetActive(bShow);
        }
    }

    public void SetChangeBtn(bool bShow)
    {
        if (bHasView)
        {
            Child(ChangeButton).SetActive(bShow);
        }
    }

    /// <summary>Whether a rearranging button is shown; false without a view.</summary>
    public bool BEditButtonShown(string path) => bHasView && Child(path).ActiveSelf;

    private (Atlas? Atlas, string Name, Vector2 Size, Vector3 Pos)? delIcon;
    private UISprite? delSprite;

    public void SetDelIcon(DelIcon icon)
    {
        if (!bHasView)
        {
            return;
        }
        var sp = Child<UISprite>(DeleteButton + "/sp");
        if (sp != delSprite)
        {
            delSprite = sp;
            delIcon = (sp.Atlas, sp.SpriteName, sp.Size, sp.GameObject.LocalPosition);
        }
        var sp2 = Child<UISprite>(DeleteButton + "/sp2");
        sp2.GameObject.SetActive(false);
        // "x" is the button's own bin picture.
        if (icon.Sprite == "x" || FindPicture(icon.Sprite) is not { } picture)
        {
            (sp.Atlas, sp.SpriteName, sp.Size, sp.GameObject.LocalPosition) = delIcon!.Value;
        }
        else
        {
            FarmPictures.Show(sp, picture);
            var size = icon.Size ?? (icon.Scale > 0 ? picture.Size * icon.Scale : sp.Size);
            // Kept inside the round button, however large the building's own picture.
            float fit = MathF.Min(1f, 64f / MathF.Max(size.X, size.Y));
            sp.Size = size * fit;
            sp.GameObject.LocalPosition = icon.Pos is { } pos ? new Vector3(pos.X * fit, pos.Y * fit - 20, 0) : delIcon!.Value.Pos;
        }
        if (icon.Sp2Sprite != null && FindPicture(icon.Sp2Sprite) is { } crop)
        {
            FarmPictures.Show(sp2, crop);
            var size = crop.Size * icon.Sp2Scale;
            sp2.Size = size * MathF.Min(1f, 40f / MathF.Max(size.X, size.Y));
            sp2.GameObject.SetActive(true);
        }
    }
}
