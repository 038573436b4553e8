using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class SaveSlotListTests : IDisposable
{
    private readonly OldMenuFixture f = new();

    public void Dispose() => f.Dispose();

    private GameObject Entry(int slot) => f.Ui.View("LoadGameUI")!.Find("info/Grid/" + slot)!;

    private static string Text(GameObject item, string path) => item.Find(path)!.GetComponent<UILabel>()!.Text;

    private static bool Shown(GameObject item, string path) => item.Find(path)!.ActiveSelf;

    // What one entry shows: its line, whether its team strip, load (or create) and delete buttons show.
    private (string Line, bool Team, bool Load, bool Delete) Look(int slot)
    {
        var item = Entry(slot);
        return (Text(item, "Label"), Shown(item, "Grid"), Shown(item, "Sprite1"), Shown(item, "Sprite2"));
    }

    private void Open() => f.Open("LoadGameUI");

    private void ToggleDelete() => f.Ui.Click("LoadGameUI", "B/info/Sprite1/Button");

    // With no slot file every entry offers the create button in the middle, the bulk delete is
    // hidden, and creating does nothing.
    [Fact]
    public void WithNoSlotEveryEntryOffersCreateAndThereIsNothingToDelete()
    {
        Open();
        for (int slot = 1; slot <= 4; slot++)
        {
            Assert.Equal(("存档" + slot + ":空", false, true, false), Look(slot));
            Assert.Equal("创建", Text(Entry(slot), "Sprite1/Button/Label"));
            Assert.Equal(new System.Numerics.Vector3(0, -47, 0), Entry(slot).Find("Sprite1")!.LocalPosition);
        }
        Assert.False(f.Ui.View("LoadGameUI")!.Find("B/info/Sprite1")!.ActiveSelf);
        f.Ui.Click(Entry(2).Find("Sprite1/Button")!);
        f.Ui.Wait(1f);
        Assert.Equal(2, LoadGameUI.Instance.SelectTeamIndex);
        Assert.True(f.Ui.Host.BPanelOpen("LoadGameUI"));
        Assert.Null(f.Ui.Tip("ChangeDayEffectUI"));
        Assert.Empty(f.Faults);
    }

    // Two used slots read their map; the record then holds the highest of them; delete mode swaps
    // the used slots' load buttons for their delete buttons and back, and leaves empty slots alone.
    // Loading a used slot fades for 2 s and asks for the farm half a second after the click.
    [Fact]
    public void LoadingAUsedSlotFadesAndAsksForTheFarmHalfASecondLater()
    {
        OldMenuFixture.WriteSlot(1, 3, 1, 2);
        Open();
        f.Ui.Click("LoadGameUI", "info/Grid/1/Sprite1/Button");
        Assert.Equal((1, 2f), (LoadGameUI.Instance.SelectTeamIndex, ChangeDayEffectUI.Instance.showTime));
        bool FarmAsked() => f.Ui.Host.BPanelOpen("MainUI") || f.Ui.Host.openListPanel.Contains("MainUI");
        f.Ui.Wait(0.4f);
        Assert.False(FarmAsked());
        f.Ui.Wait(0.2f);
        Assert.True(FarmAsked());
    }

    [Fact]
    public void TwoUsedSlotsShowTheirMapsAndDeleteModeSwapsOnlyTheirButtons()
    {
        OldMenuFixture.WriteSlot(1, 3, 1, 2);
        OldMenuFixture.WriteSlot(3, 7, 4);
        Open();
        Assert.Equal(("存档1:地牢3", true, true, false), Look(1));
        Assert.Equal(("存档2:空", false, true, false), Look(2));
        Assert.Equal(("存档3:地牢7", true, true, false), Look(3));
        Assert.Equal(3, TeamData.Instance.TeamIndex);
        Assert.Equal(4, TeamData.Instance.HeroDataList.Single().ID);

        ToggleDelete();
        Assert.True(LoadGameUI.Instance.deleteState);
        Assert.Equal("取消删除", Text(f.Ui.View("LoadGameUI")!, "B/info/Sprite1/Button/Label"));
        Assert.Equal((false, true), (Look(1).Load, Look(1).Delete));
        Assert.Equal((false, true), (Look(3).Load, Look(3).Delete));
        Assert.Equal((true, false), (Look(2).Load, Look(2).Delete));

        ToggleDelete();
        Assert.False(LoadGameUI.Instance.deleteState);
        Assert.Equal("删除", Text(f.Ui.View("LoadGameUI")!, "B/info/Sprite1/Button/Label"));
        Assert.Equal((true, false), (Look(1).Load, Look(1).Delete));
        Assert.Equal((true, false), (Look(3).Load, Look(3).Delete));
    }

    // Deleting slot 3 asks first; yes removes its file and empties its entry while delete mode
    // stays on, so toggling afterwards touches slot 1 only; no keeps the file.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeletingSlotThreeAsksFirstAndKeepsDeleteMode(bool bYes)
    {
        OldMenuFixture.WriteSlot(1, 3, 1);
        OldMenuFixture.WriteSlot(3, 7, 4);
        Open();
        ToggleDelete();
        f.Ui.Click(Entry(3).Find("Sprite2/Button")!);
        f.Ui.Step();
        Assert.Equal(IslandFarm.Game.Config.Language.quedingshangchuncundangma, MessageBoxUI.Instance.tipstr);
        MessageBoxUI.Instance.back_confim!(bYes);
        Assert.True(LoadGameUI.Instance.deleteState);
        Assert.Equal(!bYes, SaveStore.Instance.Exists("teamdata3"));
        Assert.True(SaveStore.Instance.Exists("teamdata1"));
        if (!bYes)
        {
            Assert.Equal(("存档3:地牢7", true, false, true), Look(3));
            return;
        }
        Assert.Equal(("存档3:空", false, true, false), Look(3));
        Assert.Equal("创建", Text(Entry(3), "Sprite1/Button/Label"));

        ToggleDelete();
        Assert.False(LoadGameUI.Instance.deleteState);
        Assert.Equal((true, false), (Look(1).Load, Look(1).Delete));
        Assert.Equal(("存档3:空", false, true, false), Look(3));
        ToggleDelete();
        Assert.Equal((false, true), (Look(1).Load, Look(1).Delete));
        Assert.Equal(("存档3:空", false, true, false), Look(3));
    }

    // A slot file that cannot be read shows as an empty slot with one log line naming it; the other
    // slots, the record already loaded and the file itself are kept, and its create button does nothing.
    [Fact]
    public void ADamagedSlotShowsEmptyAndLosesNothingElse()
    {
        OldMenuFixture.WriteSlot(1, 5, 2, 3);
        OldMenuFixture.WriteRaw(2, new byte[] { 20, 0, 0, 0, 1, 0, 0, 0, 9, 0, 0, 0, 1, 2 });
        byte[] damaged = File.ReadAllBytes(SaveStore.Instance.PathOf("teamdata2"));
        Open();
        Assert.Equal(("存档1:地牢5", true, true, false), Look(1));
        Assert.Equal(("存档2:空", false, true, false), Look(2));
        Assert.Equal(new[] { 2, 3 }, TeamData.Instance.HeroDataList.Select(h => h.ID));
        Assert.Equal(5, MapData.Instance.mapID);
        Assert.Equal(1, TeamData.Instance.TeamIndex);
        Assert.Single(f.Ui.Errors, e => e.Contains("LoadGameUI slot 2 shown empty", StringComparison.Ordinal) && e.Contains("teamdata2", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(SaveStore.Instance.PathOf("teamdata2")));

        f.Ui.Click(Entry(2).Find("Sprite1/Button")!);
        f.Ui.Wait(1f);
        Assert.True(f.Ui.Host.BPanelOpen("LoadGameUI"));
        Assert.Null(f.Ui.Tip("ChangeDayEffectUI"));
        Assert.Equal(new[] { 2, 3 }, TeamData.Instance.HeroDataList.Select(h => h.ID));
        Assert.True(f.Ui.View("LoadGameUI")!.Find("B/info/Sprite1")!.ActiveSelf);
    }

    // In English the slot lines, the create button and the delete toggle read the table's words.
    [Fact]
    public void TheSlotListReadsEnglishInEnglish()
    {
        Game.Config.Language.Type = 3;
        OldMenuFixture.WriteSlot(1, 3, 1, 2);
        Open();
        Assert.Equal("Slot 1:Dungeon 3", Look(1).Line);
        Assert.Equal("Slot 2:Empty", Look(2).Line);
        Assert.Equal("Create", Text(Entry(2), "Sprite1/Button/Label"));
        ToggleDelete();
        Assert.Equal("Stop Removing", Text(f.Ui.View("LoadGameUI")!, "B/info/Sprite1/Button/Label"));
        ToggleDelete();
        Assert.Equal("Remove", Text(f.Ui.View("LoadGameUI")!, "B/info/Sprite1/Button/Label"));
    }
}
