using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old choice between two preset hero looks: tap a look, then confirm; the farm's hero is
/// dressed in it and the game saved. Registered, but nothing opens it.
/// </summary>
public sealed class ChoiceHeroUI : UILogicBase
{
    public const float CloseSeconds = 0.25f;
    public const string TickPath = "info/duihao";

    /// <summary>The looks by preset: body, hair, hair colour, shirt colour, leg colour, shoe colour; the shirt style stays.</summary>
    public static readonly IReadOnlyList<(int Body, int Hair, int HairColor, int ShirtColor, int LegColor, int ShoesColor)> Presets = new[]
    {
        (1, 1, 1, 0, 0, 4),
        (0, 0, 8, 6, 2, 0),
    };

    public int hairindex;

    /// <summary>The preset tapped, -1 for none.</summary>
    public int selectindex = -1;

    public static ChoiceHeroUI Instance => UILogicManager.GetInstance<ChoiceHeroUI>();

    public override bool bCoversMainScreen => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChoiceHeroUI);

    /// <summary>Dresses the game data in a preset: 1 for choice 1, 2 for any other.</summary>
    public static void WritePreset(int choice, GameData data)
    {
        var look = Presets[choice == 1 ? 0 : 1];
        data.HeroBodyIndex = look.Body;
        data.HeroHairIndex = look.Hair;
        data.HeroHairColorIndex = look.HairColor;
        data.HeroShirtColorIndex = look.ShirtColor;
        data.LegColorIndex = look.LegColor;
        data.ShoesColorIndex = look.ShoesColor;
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("info/change"), ChoiceClick);
        mono.AddClick(Child("info/1"), HeroClick);
        mono.AddClick(Child("info/2"), HeroClick);
        Child(TickPath).SetActive(false);
        selectindex = -1;
    }

    public void HeroClick(GameObject? clicked)
    {
        if (clicked == null || !int.TryParse(clicked.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int choice))
        {
            return;
        }
        selectindex = choice;
        var tick = Child(TickPath);
        tick.LocalPosition = clicked.LocalPosition;
        tick.SetActive(true);
    }

    public void ChoiceClick(GameObject? clicked)
    {
        if (selectindex == -1)
        {
            return;
        }
        WritePreset(selectindex, GameData.Instance);
        if (FarmLogic.Instance.myPlayer is { } hero)
        {
            hero.InitHeroShow();
            hero.ChangeState(EAIState.EAIState_idle);
        }
        GameData.Instance.Save();
        Close();
    }

    /// <summary>Shrinks the looks away, gives the farm its controls back and closes a quarter second later.</summary>
    public void Close()
    {
        if (!bHasView)
        {
            return;
        }
        DialogShrink.Play(Child("info"));
        UncoverMainScreen();
        TimerManager.Instance.Schedule(CloseSeconds, CloseAfterShrink, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        CloseUI();
    }
}
