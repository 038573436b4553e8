using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The appearance editor: hair style, hair colour, skin, shirt, legs and shoes, each stepped with
/// its arrows or all drawn at random, on a standing preview of the hero; confirmed for 500 gold.
/// A new game opens it free and without a way to close it, and the tutorial follows the choice.
/// </summary>
public sealed class ChangeUI : UILogicBase
{
    public const int Price = 500;
    public const int LabelTextId = 1112;
    public const float TeachDelaySeconds = 1f;
    public const float CloseSeconds = 0.25f;
    public const float PreviewScale = 3f;

    /// <summary>The current opening is free: no price and no close bar.</summary>
    public bool bfree;

    public int hairMax = 4;

    /// <summary>The look being edited: hair style, hair colour, body colour, shirt colour, leg colour, shoe colour.</summary>
    public readonly int[] data = new int[6];

    private readonly TimerTickCallback closeTick;
    private readonly TimerTickCallback teachTick;

    public ChangeUI()
    {
        closeTick = CloseAfterShrink;
        teachTick = OpenTeach;
    }

    // Set from confirm or close until the view goes: the panel shrinks for a moment, and a second
    // tap on confirm then must not pay again.
    private bool bClosing;

    public static ChangeUI Instance => UILogicManager.GetInstance<ChangeUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    /// <summary>The highest value of each index.</summary>
    public int Max(int index) => index switch
    {
        0 => hairMax,
        2 => 2,
        4 or 5 => 8,
        _ => 9,
    };

    public void Open(bool bFree)
    {
        bfree = bFree;
        PanelManager.Instance.CreatePanel(EUILogicType.ChangeUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        bClosing = false;
        Language.ChangLanguage(mono.GameObject);
        if (Language.Type == 3)
        {
            Child<UIWidget>("info/bg").Width = 375;
            Child("info/h1").LocalPosition = new Vector3(-190, 0, 0);
        }
        Child("info").LocalScale = Vector3.One;
        mono.AddClick(Child("AB/Button"), Close);
        Child("AB").LocalPosition = new Vector3(0, -500, 0);
        mono.AddClick(Child("info/change"), ChangeHair);
        var game = GameData.Instance;
        data[0] = game.HeroHairIndex;
        data[1] = game.HeroHairColorIndex;
        data[2] = game.HeroBodyIndex;
        data[3] = game.HeroShirtColorIndex;
        data[4] = game.LegColorIndex;
        data[5] = game.ShoesColorIndex;
        for (int i = 0; i < data.Length; i++)
        {
            // A damaged save's index outside its range is edited from the start of the range.
            if (data[i] < 0 || data[i] > Max(i))
            {
                data[i] = 0;
            }
            var row = Child(RowPath(i));
            mono.AddClick(row.FindChild("l"), Left);
            mono.AddClick(row.FindChild("r"), Right);
            ShowLabel(i);
        }
        UpdateHero();
        Child("info/change/gold").SetActive(!bfree);
        Child("AB").SetActive(!bfree);
        mono.AddClick(Child("info/ran"), RanClick);
    }

    private static string RowPath(int i) => "info/Grid/" + i.ToString(CultureInfo.InvariantCulture);

    private void ShowLabel(int i) =>
        Child<UILabel>(RowPath(i)).Text = Language.GetLanguage(LabelTextId) + (data[i] + 1).ToString(CultureInfo.InvariantCulture);

    private static int IndexOf(GameObject arrow) =>
        arrow.Parent != null && int.TryParse(arrow.Parent.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i is >= 0 and <= 5 ? i : -1;

    public void Left(GameObject arrow)
    {
        int i = IndexOf(arrow);
        if (i < 0)
        {
            return;
        }
        data[i] = data[i] <= 0 ? Max(i) : data[i] - 1;
        UpdateLabel(i);
    }

    public void Right(GameObject arrow)
    {
        int i = IndexOf(arrow);
        if (i < 0)
        {
            return;
        }
        data[i] = data[i] >= Max(i) ? 0 : data[i] + 1;
        UpdateLabel(i);
    }

    /// <summary>Every index drawn from its whole range, in index order.</summary>
    public void RanClick(GameObject? clicked)
    {
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = BattleFuncion.GetRandom(0, Max(i));
        }
        for (int i = 0; i < data.Length; i++)
        {
            ShowLabel(i);
        }
        UpdateHero();
    }

    /// <summary>Refreshes the label of an index and the preview.</summary>
    public void UpdateLabel(int index)
    {
        ShowLabel(index);
        UpdateHero();
    }

    /// <summary>Dresses the preview in the look being edited.</summary>
    public void UpdateHero() => HeroLook.Dress(mono!, Child("info/h1/model"), data, PreviewScale);

    /// <summary>Confirms the look: paid unless free, stored, the hero dressed again, saved; then the editor closes.</summary>
    public void ChangeHair(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        var game = GameData.Instance;
        if (!bfree)
        {
            // NOTE: every other refusal for gold says "not enough gold"; so does this one.
            if (game.GetGold() < Price)
            {
                PopWordUI.Instance.Pop(Language.GetLanguage(Language.jinbibuzu), new Color(1, 0, 0, 1), 0);
                return;
            }
            game.UseGold(Price);
        }
        game.HeroHairIndex = data[0];
        game.HeroHairColorIndex = data[1];
        game.HeroBodyIndex = data[2];
        game.HeroShirtColorIndex = data[3];
        game.LegColorIndex = data[4];
        game.ShoesColorIndex = data[5];
        if (FarmLogic.Instance.myPlayer is { } hero)
        {
            hero.InitHeroShow();
            hero.ChangeState(Map.EAIState.EAIState_idle);
        }
        game.Save();
        bool bTeach = bfree;
        Close(null);
        if (bTeach)
        {
            TimerManager.Instance.Schedule(TeachDelaySeconds, teachTick, true);
        }
    }

    /// <summary>The close bar slides away, the panel shrinks, the farm screen's widgets return and the screen closes 0.25 s later.</summary>
    public void Close(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        bClosing = true;
        var ab = Child("AB");
        var slide = ab.GetOrAddComponent<TweenPosition>();
        slide.StartDelay = 0;
        slide.From = ab.LocalPosition;
        slide.To = new Vector3(0, -300, 0);
        slide.ResetToBeginning();
        slide.PlayForward();
        DialogShrink.Play(Child("info"));
        UncoverMainScreen();
        TimerManager.Instance.Schedule(CloseSeconds, closeTick, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(closeTick);
        CloseUI();
    }

    private void OpenTeach(Timer timer)
    {
        TimerManager.Instance.Dispose(teachTick);
        TeachUI.Instance.Open();
    }
}
