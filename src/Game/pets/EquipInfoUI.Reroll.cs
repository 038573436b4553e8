using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The re-roll panel: fresh random rows for re-roll stones, at most two rows locked from quality 4,
/// and a pending result kept or discarded before the panel closes.
/// </summary>
public sealed partial class EquipInfoUI
{
    public const int RerollItemID = 560;
    public const int LockFromQuality = 4;
    public const int MaxLocks = 2;
    public const int ChooseFirstText = 1280;
    public const int HiddenSwitchTaps = 3;

    /// <summary>Per row: 1 locked, 0 free.</summary>
    public int[] lockIndex = new int[3];

    /// <summary>0: idle; 1: a result waits for keep or discard.</summary>
    public int reState;

    /// <summary>The pending result; only its rows are used.</summary>
    public EquipData? tempEquipData;

    public bool bshowreEff = true;
    public int ssindex;

    public int GetLockNum() => lockIndex.Count(l => l > 0);

    /// <summary>The re-roll stones a roll costs: 2 with two locks, else 1.</summary>
    public static int RerollNeed(int locks) => locks >= MaxLocks ? 2 : 1;

    private void BindReroll(UIBehaviourBase mono)
    {
        mono.AddClick(Child("re/bg"), CloseReClick);
        mono.AddClick(Child("re/up"), ReClick);
        mono.AddClick(Child("re/change/ok"), ReOK);
        mono.AddClick(Child("re/change/can"), ReCan);
        mono.AddClick(Child("re/upitem/item"), _ => ItemInfoUI.Instance.Open(RerollItemID, 0));
        for (int i = 0; i < 3; i++)
        {
            mono.AddClick(Child("re/Grid/" + Num(i) + "/lock"), LockClick);
        }
        mono.AddClick(Child("re/sp"), _ =>
        {
            if (++ssindex > HiddenSwitchTaps)
            {
                bshowreEff = false;
            }
        });
    }

    public void ShowAttReClick(GameObject? go)
    {
        PanelManager.Instance.ShowObjWithEff(Child("re"));
        Array.Clear(lockIndex);
        reInit();
    }

    /// <summary>The current rows, "???" for the new ones, the locks, the cost; back to idle.</summary>
    public void reInit()
    {
        if (!bHasView || edata is not { } e)
        {
            return;
        }
        int rows = RowCount(e.Quality);
        ShowRows("re/Grid/", e.RanType, e.RanValue);
        for (int i = 0; i < 3; i++)
        {
            var label = Child<UILabel>("re/Gridnew/" + Num(i));
            label.Text = i < rows ? "???" : "";
            label.Color = Color.White;
        }
        if (e.Quality < LockFromQuality)
        {
            for (int i = 0; i < 3; i++)
            {
                Child("re/Grid/" + Num(i) + "/lock").SetActive(false);
            }
        }
        else
        {
            UpdateLocks();
        }
        UpdateReUse();
        reState = 0;
        tempEquipData = null;
        Child("re/up").SetActive(true);
        Child("re/change").SetActive(false);
    }

    /// <summary>Every lock open with none set; with two set the free row's lock goes, so a third cannot be set.</summary>
    private void UpdateLocks()
    {
        int locks = GetLockNum();
        int rows = RowCount(edata?.Quality ?? 0);
        for (int i = 0; i < 3; i++)
        {
            var button = Child("re/Grid/" + Num(i) + "/lock");
            bool bLocked = lockIndex[i] > 0;
            button.SetActive(i < rows && (bLocked || locks < MaxLocks));
            button.GetComponent<UISprite>()!.SpriteName = bLocked ? "lock" : "unlock";
        }
    }

    private void UpdateReUse()
    {
        int need = RerollNeed(GetLockNum()), held = GameData.Instance.GetItemNum(RerollItemID);
        var label = Child<UILabel>("re/upitem");
        label.Text = Num(need) + "/" + Num(held);
        label.Color = held < need ? Short : Color.White;
    }

    /// <summary>Flips the lock of the row its parent names; locks set while a result waits apply to the next roll.</summary>
    public void LockClick(GameObject go)
    {
        if (go.Parent == null || !int.TryParse(go.Parent.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int row) || row < 0 || row > 2)
        {
            return;
        }
        if (lockIndex[row] == 0 && GetLockNum() >= MaxLocks)
        {
            return;
        }
        lockIndex[row] = lockIndex[row] > 0 ? 0 : 1;
        UpdateLocks();
        UpdateReUse();
    }

    /// <summary>Draws fresh rows into a scratch record, keeps the locked ones and spends the stones.</summary>
    public void ReClick(GameObject? go)
    {
        if (edata is not { } e || reState == 1)
        {
            return;
        }
        var data = GameData.Instance;
        int need = RerollNeed(GetLockNum());
        if (data.GetItemNum(RerollItemID) < need)
        {
            Toast(Language.GetLanguage(SkillupUI.NoItemsText), 0);
            return;
        }
        if (bshowreEff)
        {
            PlayEffect("re/Gridnew/1", new System.Numerics.Vector3(40, 0, 0));
        }
        reState = 1;
        Child("re/up").SetActive(false);
        Child("re/change").SetActive(true);
        var scratch = new EquipData();
        scratch.FirstInit();
        for (int i = 0; i < 3; i++)
        {
            if (lockIndex[i] > 0)
            {
                scratch.RanType[i] = e.RanType[i];
                scratch.RanValue[i] = e.RanValue[i];
            }
        }
        tempEquipData = scratch;
        data.ChangeItemNumByID(RerollItemID, -need);
        ShowRows("re/Gridnew/", scratch.RanType, scratch.RanValue);
        UpdateReUse();
    }

    /// <summary>The item takes the pending rows.</summary>
    public void ReOK(GameObject? go)
    {
        if (edata is not { } e || tempEquipData is not { } t)
        {
            return;
        }
        Array.Copy(t.RanType, e.RanType, 3);
        Array.Copy(t.RanValue, e.RanValue, 3);
        reInit();
        PlayEffect("re/Grid/1", new System.Numerics.Vector3(40, 0, 0));
        UpdateAtt();
    }

    /// <summary>The item keeps its rows; the stones stay spent.</summary>
    public void ReCan(GameObject? go) => reInit();

    /// <summary>Refused while a result waits.</summary>
    public void CloseReClick(GameObject? go)
    {
        if (reState == 1)
        {
            Toast(Language.GetLanguage(ChooseFirstText), 0);
            return;
        }
        PanelManager.Instance.HideObjWithEff(Child("re"));
    }
}
