using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.House;

/// <summary>
/// The aquarium editor's three look rows: the glass tint, the water and the bottom chosen, stepped
/// with the rows' arrows (wrapping), shown on the editor's tank and captioned on each row.
/// </summary>
public sealed class FishTankLook
{
    public const int NewTint = 2, NewWater = 1, NewBottom = 3;

    private readonly FishTankUI ui;

    public FishTankLook(FishTankUI ui) => this.ui = ui;

    public int CbgColorIndex { get; private set; }
    public int CwaterColorIndex { get; private set; }
    public int CBottonColorIndex { get; private set; }

    public UILabel? colorLabel1 { get; private set; }
    public UILabel? colorLabel2 { get; private set; }
    public UILabel? colorLabel3 { get; private set; }

    /// <summary>The rows' captions taken from a new view.</summary>
    public void TakeLabels(UILabel? tint, UILabel? water, UILabel? bottom)
    {
        colorLabel1 = tint;
        colorLabel2 = water;
        colorLabel3 = bottom;
    }

    // NOTE: a new tank starts from tint 2, water 1 and bottom 3; a placed tank starts from the look
    // it has, so confirming without touching the arrows keeps it.
    public void StartChoices(bool bBuild, FishTankData tankdata)
    {
        if (!bBuild && tankdata.w1 is >= 0 and <= 9 && tankdata.w2 is >= 1 and <= FishTankTableData.tankWaterBgMax
            && tankdata.w3 is >= 1 and <= FishTankTableData.tankBottomBgMax)
        {
            CbgColorIndex = tankdata.w1;
            CwaterColorIndex = tankdata.w2;
            CBottonColorIndex = tankdata.w3;
            return;
        }
        CbgColorIndex = NewTint;
        CwaterColorIndex = NewWater;
        CBottonColorIndex = NewBottom;
    }

    /// <summary>The chosen look stored on the record.</summary>
    public void StoreOn(FishTankData tankdata)
    {
        tankdata.w1 = CbgColorIndex;
        tankdata.w2 = CwaterColorIndex;
        tankdata.w3 = CBottonColorIndex;
    }

    /// <summary>Steps a look row (the row is the arrow's parent's name) by <paramref name="step"/>, wrapping.</summary>
    public void StepRow(GameObject arrow, int step)
    {
        switch (arrow.Parent?.Name)
        {
            case "0":
                CbgColorIndex = Wrap(CbgColorIndex + step, 0, FishTankTableData.TankColor.Length - 1);
                UpdateTankBg();
                break;
            case "1":
                CwaterColorIndex = Wrap(CwaterColorIndex + step, 1, FishTankTableData.tankWaterBgMax);
                UpdateWaterBg();
                break;
            case "2":
                CBottonColorIndex = Wrap(CBottonColorIndex + step, 1, FishTankTableData.tankBottomBgMax);
                UpdateBottomBg();
                break;
        }
    }

    /// <summary>A value stepped past either end of [first, last] comes in at the other end.</summary>
    public static int Wrap(int value, int first, int last) => value < first ? last : value > last ? first : value;

    /// <summary>Tints the glass with the chosen colour and captions its row (counting from 1).</summary>
    public void UpdateTankBg()
    {
        ShowChosenLook();
        Caption(colorLabel1, CbgColorIndex + 1);
    }

    public void UpdateWaterBg()
    {
        ShowChosenLook();
        Caption(colorLabel2, CwaterColorIndex);
    }

    public void UpdateBottomBg()
    {
        ShowChosenLook();
        Caption(colorLabel3, CBottonColorIndex);
    }

    /// <summary>The three rows shown and captioned.</summary>
    public void UpdateCaptions()
    {
        UpdateTankBg();
        UpdateWaterBg();
        UpdateBottomBg();
    }

    // The editor's tank shows the choices by the same rule as a placed tank and the placement ghost.
    private void ShowChosenLook() => FishTankTableData.ShowLook(ui.TankTrans, CbgColorIndex, CwaterColorIndex, CBottonColorIndex);

    private static void Caption(UILabel? label, int number)
    {
        if (label != null)
        {
            label.Text = Language.GetLanguage(FishTankUI.StyleText) + number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
