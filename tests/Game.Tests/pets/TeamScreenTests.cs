/*
 * Exercises the battle-team screen: tapping pets in and out, dragging between slots, the order of
 * the list and the rule for closing. Open creates pets, writes the team slots and shows the
 * screen, while Entry and Display find a pet's list entry and a slot's picture. Drag feeds pointer
 * positions to the backend frame by frame, so the drag code runs as it would under a real pointer.
 * Results are read mainly from the team list in GameData, where 0 is an empty slot, and from the
 * view beside it.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The battle-team screen: taps in the list and on the slots, the drag swap with the real pointer, the list and closing.</summary>
public class TeamScreenTests
{
    private static GameData Data => GameData.Instance;

    /// <summary>
    /// The live list, not a copy: writing a slot here changes the team itself, and a comparison
    /// with an earlier state needs a ToList first.
    /// </summary>
    private static List<int> Team => Data.TeamUIdList;

    /// <summary>A player with that many pets (species 2 to 9 in turn), the first <paramref name="inTeam"/> in slots 0 on; the screen open.</summary>
    private static (UIHarness H, GameObject View) Open(int pets, int inTeam)
    {
        var h = new UIHarness();
        for (int i = 0; i < pets; i++)
        {
            Data.AddPet(2 + i % 8, 2);
        }
        for (int i = 0; i < GameData.TeamSize; i++)
        {
            // Slots past inTeam are written as 0, so no earlier team member is left in them.
            Team[i] = i < inTeam ? Data.PetList[i].UID : 0;
        }
        TeamUI.Instance.Open();
        h.Step();
        return (h, h.View("TeamUI")!);
    }

    private static GameObject Entry(GameObject view, int uid) =>
        view.Find("info/b/ScrollView/parent/" + uid.ToString(CultureInfo.InvariantCulture))!;

    /// <summary>
    /// The picture is a child of the slot, so it can be hidden or dragged while the slot stays in
    /// place.
    /// </summary>
    private static GameObject Display(GameObject view, int slot) => view.Find($"info/Grid/{slot}/h")!;

    [Fact]
    public void AnEmptyTeamCannotCloseAndOnePetAnywhereIsEnough()
    {
        var (h, view) = Open(2, 0);
        using var _ = h;
        // The refusal is shown as a toast, so the toast screen has to be open before the tap.
        PopWordUI.Instance.Open();
        h.Step();
        h.Click("TeamUI", "bg");
        h.Step();
        Assert.True(h.Host.BPanelOpen("TeamUI"));
        Assert.Contains(h.Tip("PopWordUI")!.Children, t => t.GetComponent<UILabel>()?.Text == "出战队伍至少需要一只宠物");

        // Closing refreshes the follower line, which is checked here in battle-map mode.
        TestModes.Start(EGameLogicType.EGameLogicType_battlemap);
        // A follower left from before the change: the refresh rebuilds the line without it.
        BattleMapLogic.Instance.AddPet(Data.PetList[1].ID);
        // Kept by reference, so the later check asks for this very follower and not for another of
        // the same species.
        var stale = BattleMapLogic.Instance.PetList[^1];
        h.Click(Entry(view, Data.PetList[1].UID));
        // The pet is moved by hand to slot 4 with slot 0 empty, to show that closing does not
        // depend on the first slot.
        Team[0] = 0;
        Team[4] = Data.PetList[1].UID;
        h.Click("TeamUI", "bg");
        h.Step();
        Assert.False(h.Host.BPanelOpen("TeamUI"));
        Assert.DoesNotContain(stale, BattleMapLogic.Instance.PetList);
    }

    [Fact]
    public void AnEmptiedSlotTakesTheNextTappedPetAndAFullTeamOpensTheDetail()
    {
        var (h, view) = Open(8, 6);
        using var _ = h;
        int two = Team[2];
        h.Click(Entry(view, two));
        // Tapping a pet already in the team takes it out and leaves a gap; the other slots do not
        // move up.
        Assert.Equal(0, Team[2]);
        Assert.False(Display(view, 2).ActiveSelf);
        Assert.False(Entry(view, two).Find("mask")!.ActiveSelf);

        // The pet just removed is outside the team as well, so it is excluded by UID to get a
        // different one.
        int outsider = Data.PetList.First(p => !Data.BInTeam(p.UID) && p.UID != two).UID;
        h.Click(Entry(view, outsider));
        Assert.Equal(outsider, Team[2]);
        Assert.True(Entry(view, outsider).Find("mask")!.ActiveSelf);
        Assert.True(Display(view, 2).ActiveSelf);

        var before = Team.ToList();
        h.Click(Entry(view, two));
        Assert.Equal(before, Team);
        // Type 0 is the detail opened from the list; a tap on a slot below gives type 1.
        Assert.Equal((two, 0), (PetInfoUI.Instance.UID, PetInfoUI.Instance.type));

        h.Click(view.Find("info/Grid/3")!);
        Assert.Equal((Team[3], 1), (PetInfoUI.Instance.UID, PetInfoUI.Instance.type));
    }

    [Fact]
    public void TheListShowsTheTeamInSlotOrderThenTheSortedRestUpTo200()
    {
        var h = new UIHarness();
        using var _ = h;
        for (int i = 0; i < 250; i++)
        {
            // Qualities run from 2 to 6 and levels from 1 to 7 in cycles, so the order of adding
            // differs from the sorted order.
            Data.AddPet(2 + i % 8, 2 + i % 5);
            Data.PetList[^1].Level = 1 + i % 7;
        }
        Data.PetList[9].Star = 3;
        for (int i = 0; i < GameData.TeamSize; i++)
        {
            Team[i] = 0;
        }
        Team[1] = Data.PetList[40].UID;
        Team[4] = Data.PetList[3].UID;
        // The UID is saved before the screen opens, because opening it reorders PetList and index
        // 9 may then be another pet.
        int starred = Data.PetList[9].UID;
        TeamUI.Instance.Open();
        h.Step();
        var names = h.View("TeamUI")!.Find("info/b/ScrollView/parent")!.Children.Select(c => int.Parse(c.Name, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(200, names.Count);
        Assert.Equal(new[] { Team[1], Team[4] }, names.Take(2));
        // The limit of 200 includes the two team pets, which leaves 198 places for the rest.
        var rest = Data.PetList.Where(p => !Data.BInTeam(p.UID)).Take(198).Select(p => p.UID);
        Assert.Equal(rest, names.Skip(2));
        var first = Data.GetPetData(names[2])!;
        Assert.Equal(6, first.Quality);
        Assert.Equal("+3", Entry(h.View("TeamUI")!, starred).Find("star")!.GetComponent<UILabel>()!.Text);
        // A pet without stars gets an empty label rather than "+0".
        Assert.Equal("", Entry(h.View("TeamUI")!, names[2]).Find("star")!.GetComponent<UILabel>()!.Text);
    }

    // The pointer in UI units: (0, 0) is the screen centre, y up.
    private static void PointAt(UIHarness h, Vector2 ui) => h.Backend.Pointer = new Vector2(375 + ui.X, 667 - ui.Y);

    /// <summary>
    /// Turns an object's world position into the centre-based units that PointAt takes.
    /// </summary>
    private static Vector2 UiOf(UIHarness h, GameObject obj) => h.Engine.UI.Roots[0].WorldToUi(new Vector2(obj.Position.X, obj.Position.Y));

    /// <summary>
    /// The press, six equal moves and the release each get a frame of their own, so the drag code
    /// sees the press before any movement and the release at the target.
    /// </summary>
    private static void Drag(UIHarness h, Vector2 from, Vector2 to)
    {
        PointAt(h, from);
        h.Backend.bPointerHeld = true;
        h.Step();
        for (int i = 1; i <= 6; i++)
        {
            PointAt(h, Vector2.Lerp(from, to, i / 6f));
            h.Step();
        }
        h.Backend.bPointerHeld = false;
        h.Step();
    }

    [Fact]
    public void DraggingMovesOntoAnEmptySlotSwapsWithAPetAndElsewhereSlidesBack()
    {
        var (h, view) = Open(4, 4);
        using var _ = h;
        int a = Team[0], d = Team[3];
        Drag(h, UiOf(h, view.Find("info/Grid/0")!), UiOf(h, view.Find("info/Grid/4")!));
        // From a, b, c, d, 0, 0 the pet a moves to slot 4 and leaves 0 behind; the others keep
        // their places.
        Assert.Equal(new[] { 0, Team[1], Team[2], d, a, 0 }, Team);
        Assert.False(Display(view, 0).ActiveSelf);
        Assert.Equal(Vector3.Zero, Display(view, 4).LocalPosition);

        Drag(h, UiOf(h, view.Find("info/Grid/4")!), UiOf(h, view.Find("info/Grid/3/h")!));
        // Slot 3 held d and slot 4 held a, so dropping a on d exchanges the two.
        Assert.Equal((a, d), (Team[3], Team[4]));

        var h1 = Display(view, 1);
        var item = h1.GetComponent<HeroDragDropItem>()!;
        Drag(h, UiOf(h, view.Find("info/Grid/1")!), new Vector2(0, -600));
        var slide = h1.GetComponent<TweenPosition>()!;
        // The duration is proportional to the distance, so the picture slides back at the same
        // average speed from anywhere.
        Assert.Equal(slide.From.Length() * HeroDragDropItem.BackSecondsPerUnit, slide.Duration, 5);
        // A slide of zero length would also satisfy the proportion above, so a real distance is
        // required.
        Assert.True(slide.From.Length() > 400);
        // The picture keeps its raised depth while sliding and gets the resting depth back only
        // once it is home.
        Assert.Equal(HeroDragDropItem.DragDepth, h1.GetComponent<UIPanel>()!.Depth);
        h.Wait(0.2f);
        Assert.Equal(Vector3.Zero, h1.LocalPosition);
        Assert.Equal(Vector3.One, h1.LocalScale);
        Assert.Equal(HeroDragDropItem.RestDepth, h1.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(1, item.sIndex);

        // Dropped on its own slot: back too, nothing changes.
        var before = Team.ToList();
        Drag(h, UiOf(h, view.Find("info/Grid/2")!), UiOf(h, view.Find("info/Grid/2")!) + new Vector2(40, 0));
        Assert.Equal(before, Team);
    }
}
