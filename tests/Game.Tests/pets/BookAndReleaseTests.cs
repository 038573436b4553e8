/*
 * These tests run the collection book and the pet release card through the UI harness, against the
 * shared GameData. The book test reads the grid cells, whose names are species ids, and follows a
 * click into the pet preview. The release tests share two helpers: ShowFreePet prepares a pet that
 * may be released and selects it on the pet screen, and OpenRelease then opens the card for it.
 * That order matters, because the card works on the pet the screen has selected.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The collection book's order, silhouettes and previews; the release confirmation's preview, payment and cancel.</summary>
public class BookAndReleaseTests
{
    private static GameData Data => GameData.Instance;

    /// <summary>
    /// Destroyed cells can stay among the children until the destruction is carried out, so they
    /// are left out of the counts.
    /// </summary>
    private static List<GameObject> Cells(GameObject view, string grid) => view.Find(grid)!.Children.Where(c => !c.IsDestroyQueued).ToList();

    private static UISprite SpriteAt(GameObject cell, string path) => cell.Find(path)!.GetComponent<UISprite>()!;

    [Fact]
    public void TheBookListsEggSpeciesByProfessionThenIdInBlackUntilHatchedAndEachOpensItsPreview()
    {
        using var h = new UIHarness();
        // Species 5 is the only one hatched, which gives the 1/26 count and makes its cell the
        // coloured one.
        Data.TujianIDList.Add(5);
        TujianUI.Instance.Open();
        h.Step(2);
        var view = h.View("TujianUI")!;
        var cells = Cells(view, "info/b/ScrollView/parent");
        var names = cells.Select(c => int.Parse(c.Name, CultureInfo.InvariantCulture)).ToList();
        // Profession 1 holds species 1, 5, 9, 27 and 28; species 12 comes from no ordinary egg.
        Assert.Equal(new[] { 1, 5, 9, 27, 28 }, names.Take(5));
        Assert.DoesNotContain(12, names);
        Assert.Equal(26, names.Count);
        Assert.Equal("1/26", view.Find("info/count")!.GetComponent<UILabel>()!.Text);
        var professions = cells.Select(c => SpriteAt(c, "pro").SpriteName).ToList();
        // The sprite names must already be in order, so sorting them changes nothing.
        Assert.Equal(professions.OrderBy(p => p, StringComparer.Ordinal), professions);
        Assert.False(view.Find("info/b/item")!.ActiveSelf);

        var black = new Color(0, 0, 0, 1);
        var unknown = cells[0];
        Assert.Equal(("hero_1_0", "p1"), (SpriteAt(unknown, "model").SpriteName, SpriteAt(unknown, "pro").SpriteName));
        Assert.Equal((black, black), (SpriteAt(unknown, "model").Color, SpriteAt(unknown, "pro").Color));
        // The second cell is species 5, so it shows in full colour.
        Assert.Equal((Color.White, Color.White), (SpriteAt(cells[1], "model").Color, SpriteAt(cells[1], "pro").Color));

        // A species never hatched still opens, as a preview.
        h.Click(unknown);
        h.Step(2);
        Assert.True(h.Host.BPanelOpen("PetInfoUI"));
        Assert.Equal((1, PetInfoUI.Preview), (PetInfoUI.Instance.UID, PetInfoUI.Instance.type));
        h.Click("PetInfoUI", "bg");
        h.Click("TujianUI", "AB/Button");
        h.Wait(0.5f);
        Assert.False(h.Host.BPanelOpen("TujianUI"));
    }

    /// <summary>The pet screen showing a fourth pet (outside the team) of species 2 (profession 6) with these growth values.</summary>
    private static (UIHarness H, PetData Pet) ShowFreePet(int quality, int star, int level)
    {
        var h = new UIHarness();
        PopWordUI.Instance.Open();
        // Three pets fill the team first, so the one added next stays outside it.
        for (int i = 0; i < 3; i++)
        {
            Data.AddPet(3, 2);
        }
        Data.AddPet(2, quality);
        var pet = Data.PetList[^1];
        // The growth values are set before the screen opens, so it shows them from the start.
        pet.Star = star;
        pet.Level = level;
        PetUI.Instance.Open();
        h.Step();
        h.Click(h.View("PetUI")!.Find("info/b/ScrollView/parent/" + pet.UID.ToString(CultureInfo.InvariantCulture))!);
        h.Wait(0.6f);
        Assert.Same(pet, PetUI.Instance.petData);
        // The harness goes to the caller, who must dispose it.
        return (h, pet);
    }

    private static GameObject OpenRelease(UIHarness h)
    {
        h.Click("PetUI", "info/left/unpetbtn");
        h.Step(2);
        return h.View("UnPetUI")!;
    }

    // Shards are 2106 × (Q + star × (Q + 1)); a level-10 quality-2 pet has also banked enough for balls.
    [Theory]
    [InlineData(2, 0, 1, "x2", 0)]
    [InlineData(5, 2, 1, "x17", 0)]
    [InlineData(2, 0, 10, "x2", 1)]
    public void ThePreviewShowsTheShardsAndAnyExperienceBalls(int quality, int star, int level, string shards, int ballCells)
    {
        var (h, pet) = ShowFreePet(quality, star, level);
        using var _ = h;
        var view = OpenRelease(h);
        Assert.Same(pet, UnPetUI.Instance.pdata);
        // The shard cell comes first and is named after its item id. The rows work out as 2 + 0 ×
        // 3 = 2 and 5 + 2 × 6 = 17.
        var cells = Cells(view, "info/Grid");
        Assert.Equal(1 + ballCells, cells.Count);
        Assert.Equal(("2106", shards), (cells[0].Name, cells[0].Find("num")!.GetComponent<UILabel>()!.Text));
        if (ballCells > 0)
        {
            // The experience ball cell follows the shards and carries item id 1000.
            Assert.Equal(1000.ToString(CultureInfo.InvariantCulture), cells[1].Name);
        }
        Assert.False(view.Find("info/item")!.ActiveSelf);
        h.Click(cells[0]);
        h.Step(2);
        Assert.True(h.Host.BPanelOpen("ItemInfoUI"));
    }

    [Fact]
    public void ConfirmingReleasesThePetFreesItsEquipmentAndPaysWhileCancelChangesNothing()
    {
        var (h, pet) = ShowFreePet(5, 2, 1);
        using var _ = h;
        Data.AddItem(711, 1);
        var piece = Data.ItemList[^1];
        piece.bEquip = true;
        // Wearing is recorded on both sides, in the pet's slot and in the item's flag, so a
        // release has to clear the flag as well.
        pet.EquipUIDList[0] = piece.UID;
        int pets = Data.PetList.Count;

        OpenRelease(h);
        h.Click("UnPetUI", "info/can");
        h.Wait(0.5f);
        Assert.False(h.Host.BPanelOpen("UnPetUI"));
        // After a cancel the pet is still there, no shards were paid and the piece is still worn.
        Assert.Equal((pets, 0, true), (Data.PetList.Count, Data.GetItemNum(2106), piece.bEquip));

        OpenRelease(h);
        h.Click("UnPetUI", "info/ok");
        // A second tap while the card fades pays nothing more.
        h.Click("UnPetUI", "info/ok");
        h.Wait(0.5f);
        Assert.DoesNotContain(pet, Data.PetList);
        Assert.Equal(pets - 1, Data.PetList.Count);
        // One payment is 5 + 2 × 6 = 17; a second one would make 34.
        Assert.Equal(17, Data.GetItemNum(2106));
        // The equipment outlives the pet: the same item stays in the bag, only no longer worn.
        Assert.Same(piece, Data.GetItemData(piece.UID));
        Assert.False(piece.bEquip);
        Assert.False(h.Host.BPanelOpen("UnPetUI"));
        Assert.True(h.Host.BPanelOpen("GetItemPopUI"));
        // Single also proves that this level 1 pet brings no second reward.
        Assert.Equal(2106, GetItemPopUI.Instance.RewardData.Single().id);
    }
}
