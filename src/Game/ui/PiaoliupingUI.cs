using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.UI;

/// <summary>
/// The drift-bottle letter: after a short pause one of thirty letters types itself out, each letter
/// met before any repeats; a close hint shows two seconds after the text started. On 1 June the
/// first letter of the run is a holiday greeting. A tap completes the typing; the next closes.
/// </summary>
public sealed class PiaoliupingUI : UILogicBase
{
    public const int FirstLetterId = 170001;
    public const int LetterCount = 30;
    public const int AllReadLetterId = 170003;

    /// <summary>The used list is emptied when a draw finds this many entries.</summary>
    public const int ListResetCount = 28;

    /// <summary>The 1 June greeting; not a letter, so it never enters the used list.</summary>
    public const int HolidayTextId = 9720;

    public const float PickSeconds = 0.5f;
    public const float TipSeconds = 2f;

    /// <summary>True when the run starts; cleared once the holiday greeting was shown.</summary>
    public static bool bliuyichengk = true;

    static PiaoliupingUI() => GameReset.RegisterClassState(() => bliuyichengk = true);

    private UILabel? infoLabel;
    private TypewriterEffect? tf;

    /// <summary>0 waiting to pick, 1 typing, 2 hint shown.</summary>
    public int state;

    /// <summary>Seconds left in the current state.</summary>
    public float stateTime;

    public static PiaoliupingUI Instance => UILogicManager.GetInstance<PiaoliupingUI>();

    public override bool bFadeInOut => true;

    /// <summary>The text id of the letter on show; 0 before the pick.</summary>
    public int LetterTextId { get; private set; }

    public bool bTyping => tf is { IsDestroyed: false, bIsTyping: true };

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PiaoliupingUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("bg"), Close);
        mono.UpdateAction = Step;
        state = 0;
        stateTime = PickSeconds;
        LetterTextId = 0;
        infoLabel = Child<UILabel>("info/info");
        infoLabel.Text = "";
        tf = Child<TypewriterEffect>("info/info");
        Child("info/tip").SetActive(false);
        mono.AddClick(Child("info/tip"), Close);
    }

    public override void Destroy()
    {
        base.Destroy();
        infoLabel = null;
        tf = null;
    }

    private void Step()
    {
        if (mono == null)
        {
            return;
        }
        stateTime -= mono.Engine.Time.DeltaTime;
        if (stateTime > 0f)
        {
            return;
        }
        if (state == 0)
        {
            var today = GameClock.Instance.UtcNow.ToLocalTime();
            LetterTextId = FarmLogic.Instance.Entities.ReadLetter(used => PickLetter(used, today));
            state = 1;
            infoLabel!.Text = Language.GetLanguage(LetterTextId);
            tf!.ResetToBeginning();
            stateTime = TipSeconds;
        }
        else if (state == 1)
        {
            state = 2;
            stateTime = TipSeconds;
            Child("info/tip").SetActive(true);
        }
    }

    /// <summary>
    /// The letter to show today: the holiday greeting on the first ask of a 1 June run; otherwise a
    /// letter not yet in <paramref name="used"/> (170003 when all are read), which then enters it,
    /// the list starting over once it held 28.
    /// </summary>
    public static int PickLetter(List<int> used, DateTime today)
    {
        if (today.Month == 6 && today.Day == 1 && bliuyichengk)
        {
            bliuyichengk = false;
            return HolidayTextId;
        }
        var candidates = new List<int>(LetterCount);
        for (int id = FirstLetterId; id < FirstLetterId + LetterCount; id++)
        {
            if (!used.Contains(id))
            {
                candidates.Add(id);
            }
        }
        if (candidates.Count == 0)
        {
            candidates.Add(AllReadLetterId);
        }
        int letter = candidates[BattleFuncion.GetRandom(0, candidates.Count - 1)];
        if (used.Count >= ListResetCount)
        {
            used.Clear();
        }
        used.Add(letter);
        return letter;
    }

    /// <summary>The backdrop or the hint: completes a typing letter, else closes.</summary>
    public void Close(GameObject clicked)
    {
        if (!bHasView)
        {
            return;
        }
        if (bTyping)
        {
            tf!.Finish();
            return;
        }
        Child("info/tip").SetActive(false);
        CloseUI();
    }
}
