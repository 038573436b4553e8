using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm screen's rearranging bar: the toggle that enters and leaves the rearranging state, its
/// hint, and the delete (with the selection's picture), change-look and batch buttons as the farm
/// switches them. Owns the delete button's own picture, kept while the selection's shows.
/// </summary>
public sealed class FarmEditBar
{
    private readonly MainUI screen;

    public FarmEditBar(MainUI screen) => this.screen = screen;

    public const string DeleteButton = "TR/right/del";
    public const string ChangeButton = "TR/right/change";
    public const string BatchButton = "TR/right/to";

    public void SetDelBtn(bool bShow)
    {
        if (screen.bHasView)
        {
            screen.Child(DeleteButton).SetActive(bShow);
        }
    }

    public void SetChangeBtn(bool bShow)
    {
        if (screen.bHasView)
        {
            screen.Child(ChangeButton).SetActive(bShow);
        }
    }

    private (Atlas? Atlas, string Name, Vector2 Size, Vector3 Pos)? delIcon;
    private UISprite? delSprite;

    public void SetDelIcon(MainUI.DelIcon icon)
    {
        if (!screen.bHasView)
        {
            return;
        }
        var sp = screen.Child<UISprite>(DeleteButton + "/sp");
        if (sp != delSprite)
        {
            delSprite = sp;
            delIcon = (sp.Atlas, sp.SpriteName, sp.Size, sp.GameObject.LocalPosition);
        }
        var sp2 = screen.Child<UISprite>(DeleteButton + "/sp2");
        sp2.GameObject.SetActive(false);
        // "x" is the button's own bin picture.
        if (icon.Sprite == "x" || FarmActionColumn.FindPicture(icon.Sprite) is not { } picture)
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
        if (icon.Sp2Sprite != null && FarmActionColumn.FindPicture(icon.Sp2Sprite) is { } crop)
        {
            FarmPictures.Show(sp2, crop);
            var size = crop.Size * icon.Sp2Scale;
            sp2.Size = size * MathF.Min(1f, 40f / MathF.Max(size.X, size.Y));
            sp2.GameObject.SetActive(true);
        }
    }

    /// <summary>Shows or hides the rearranging mode's batch button.</summary>
    public void SetPLBtn(bool bShow)
    {
        if (screen.bHasView)
        {
            screen.Child("TR/right/to").SetActive(bShow);
        }
    }

    /// <summary>The rearranging hint: 0 none, 1 the hint without a selection, 2 with one; other values change nothing.</summary>
    public void UpdateBianjiTip(int type)
    {
        if (!screen.bHasView)
        {
            return;
        }
        var label = screen.Child<UILabel>("TR/right/bianji/Label");
        switch (type)
        {
            case 0:
                label.Text = "";
                break;
            case 1:
                label.Text = Language.GetLanguage(MainUI.EditHintText);
                break;
            case 2:
                label.Text = Language.GetLanguage(MainUI.EditHintSelectedText);
                break;
        }
        // The hint's strip shows only under a hint.
        label.GameObject.Find("bg")?.SetActive(label.Text.Length > 0);
    }

    /// <summary>The rearranging toggle: in a boat it only says so; else it enters or leaves the rearranging state.</summary>
    public void BianjiClick(GameObject obj)
    {
        var farm = FarmLogic.Instance;
        if (farm.bInBoat)
        {
            PopWordUI.Instance.Pop(MainUI.InBoatText);
            return;
        }
        if (farm.FarmState != EFarmState.normal)
        {
            LeaveBianji();
            return;
        }
        // The file holds the farm as it was before anything moves.
        farm.SaveMode();
        screen.SetJoyShow(false);
        screen.SetActionButtons(false);
        farm.ChangeState(EFarmState.Bianji);
        UpdateBianjiTip(FarmEdit.HintNone);
        if (screen.bHasView)
        {
            screen.Child("TR/right/bianji/Label2").SetActive(true);
            // NOTE: the bottom bar's screens (the shop, the plot map) would change the farm under a
            // half-made move; it comes back when rearranging ends.
            screen.Child("BR").SetActive(false);
        }
        if (GameCamera.Instance is { } camera)
        {
            camera.size = 1f;
        }
    }

    /// <summary>Leaves the rearranging state as the toggle does; nothing outside it.</summary>
    public void LeaveBianji()
    {
        var farm = FarmLogic.Instance;
        if (farm.FarmState != EFarmState.Bianji)
        {
            return;
        }
        farm.Edit.BianjiEnd();
        UpdateBianjiTip(0);
        SetDelBtn(false);
        SetChangeBtn(false);
        if (screen.bHasView)
        {
            screen.Child("TR/right/bianji/Label2").SetActive(false);
            screen.Child("TR/right/seting").SetActive(true);
            screen.Child("TR/right/team").SetActive(MainUI.BOwnsPet);
            screen.Child("BR").SetActive(true);
            screen.SetJoyShow(true);
        }
        GameCamera.Instance?.ReSetNormalSize();
    }
}
