/*
 * Drives the aquarium editor as a player would, on a game booted afresh for each test and taken
 * into a house. Open starts a new tank and OpenPlaced edits the record of a standing one; PutIn
 * and AddDecoration then pick something and press the one action button. That button works on
 * whatever was chosen last, so the order of clicks matters. The tests follow fish between the bag
 * and the tank record, and follow the record on to the placement and the placed model. Confirming
 * hands the record on, while other ways of closing must restore the bag.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>
/// The aquarium editor on a booted game inside house 6: what goes into a tank (room first, then
/// whether the fish suits it), the decorations and their stored places, the look rows, the bag's
/// fish pages, and what every way of closing leaves in the bag and in the tank. The fish rows are
/// set by the test: 301 size 1 kind 1, 302 size 2 kind 1, 304 size 1 kind 2, 305 size 3 kind 3.
/// </summary>
public sealed class FishTankEditorTests : IDisposable
{
    /// <summary>
    /// The IDs are consecutive because the tests use tank - Small as the tank type, 0 to 2, to
    /// index FishTankTableData.
    /// </summary>
    private const int Small = 2201, Medium = 2202, Large = 2203;
    private const int Minnow = 301, Perch = 302, Salmon = 304, Tuna = 305;

    private readonly BootFixture boot = new();

    /// <summary>
    /// Waits for the farm before entering the house, and for every piece of furniture before a test
    /// begins. The order of the last two steps matters: the fish rows get their type first, because
    /// emptying the bag of fish goes by that type.
    /// </summary>
    public FishTankEditorTests()
    {
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        ChangeUI.Instance.CloseUI();
        FarmLogic.Instance.HouseIn(6);
        boot.RunUntil(() => Hud.bHasView && House.myPlayer?.BHaveView == true && House.BuildList.All(b => b.RootTrans != null), 120);
        boot.RunSeconds(1.5f);
        foreach (var (id, size, kind) in new[] { (Minnow, 1, 1), (Perch, 2, 1), (Salmon, 1, 2), (Tuna, 3, 3) })
        {
            // Overwrites the loaded rows, so the expected sizes and refusals do not depend on the
            // game's own table. The price of 20 keeps these fish on offer, as fish below 10 gold
            // are not listed.
            var row = DataManager.Instance.GetItemConfig(id)!;
            row.Type = FishTankUI.FishItemType;
            row.Sell_gold = 20;
            row.Fishsize = size;
            row.Fishtype = kind;
        }
        GameData.Instance.ItemList.RemoveAll(e => e.Config?.Type == FishTankUI.FishItemType);
    }

    public void Dispose() => boot.Dispose();

    private static HouseLogic House => HouseLogic.Instance;

    private static HouseMainUI Hud => HouseMainUI.Instance;

    private static FishTankUI Editor => FishTankUI.Instance;

    /// <summary>
    /// Names the missing path in the exception, which tells more than a null reference would.
    /// </summary>
    private static GameObject View(string path) => Editor.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    private static int Bag(int id) => GameData.Instance.GetItemNum(id);

    private void Open(int buildId)
    {
        Editor.Open(buildId);
        // The tank model can arrive later than the panel, and the tests reach into both.
        boot.RunUntil(() => Editor.bHasView && Editor.TankTrans != null, 30);
    }

    private void OpenPlaced(FishTankData record)
    {
        Editor.OpenBianji(record);
        boot.RunUntil(() => Editor.bHasView && Editor.TankTrans != null, 30);
    }

    /// <summary>Chooses the bag's first entry of the fish on the first page and presses the action button.</summary>
    private void PutIn(int id)
    {
        Click(View(FishTankUI.TabPath + 4));
        // Grid cells are named by the bag entry's UID, not by the fish ID. First throws when the
        // bag holds none, so a test must add the fish beforehand, even one it expects to be
        // refused.
        var entry = GameData.Instance.ItemList.First(e => e.ID == id);
        Click(View(FishTankUI.GridPath + "/" + entry.UID));
        Editor.ItemBtnClick(null);
    }

    private void AddDecoration(int id)
    {
        // IDs below 100 are on tab 2 and the others on tab 3. A cell's name is the ID without its
        // hundreds: 105 is cell 5 of the second grid.
        Click(View(FishTankUI.TabPath + (id < 100 ? 2 : 3)));
        Click(View((id < 100 ? FishTankUI.Zs1Path : FishTankUI.Zs2Path) + "/" + (id % 100)));
        Editor.ItemBtnClick(null);
    }

    private List<string> Toasts()
    {
        var labels = new List<UILabel>();
        // With no tips panel in the scene the list stays empty, so a failed check reports a
        // missing toast and not a null.
        boot.Engine.Scene.Find(PanelManager.TipsPath)?.GetComponentsInChildren(labels);
        return labels.Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
    }

    private string Tip => View(FishTankUI.InfoPath + "/tip").GetComponent<UILabel>()!.Text;

    // Room comes before the kind of tank: a fish that neither fits nor suits is refused for room.
    [Theory]
    [InlineData(Small, new[] { Minnow, Minnow, Minnow, Minnow }, Perch, 0)]
    [InlineData(Small, new[] { Minnow, Minnow, Minnow, Minnow, Perch }, Minnow, 1118)]
    [InlineData(Small, new[] { Minnow, Minnow, Minnow, Minnow, Minnow }, Tuna, 1118)]
    [InlineData(Small, new int[0], Salmon, 1113)]
    [InlineData(Medium, new int[0], Tuna, 1114)]
    [InlineData(Medium, new int[0], Salmon, 0)]
    [InlineData(Large, new int[0], Tuna, 0)]
    public void AFishGoesInWhileItFitsTheRoomAndSuitsTheTank(int tank, int[] before, int fish, int refusal)
    {
        // The tested fish goes into the bag together with the earlier ones, since PutIn can only
        // choose what the bag holds.
        foreach (int id in before.Append(fish))
        {
            GameData.Instance.AddItem(id, 1);
        }
        Open(tank);
        // The large tank's model is shown at 1.2, the others at 1.5.
        float scale = tank == Large ? 1.2f : 1.5f;
        Assert.Equal(new Vector3(scale, scale, 1), Editor.TankTrans!.LocalScale);
        foreach (int id in before)
        {
            PutIn(id);
        }
        // Taken just before the attempt, so a refusal can be shown to change neither the room used
        // nor the bag. The rows put the small tank's room at 6: four of size 1 and one of size 2
        // still go in, and one more of size 1 is refused.
        int room = Editor.tankdata.fishNUM, inBag = Bag(fish);
        Assert.Equal(before.Sum(FishTankUI.FishSize), room);

        PutIn(fish);
        boot.RunSeconds(0.1f);
        if (refusal == 0)
        {
            Assert.Equal(room + FishTankUI.FishSize(fish), Editor.tankdata.fishNUM);
            Assert.Equal(inBag - 1, Bag(fish));
            Assert.Equal(fish, Editor.tankdata.fishList[^1].ID);
            Assert.InRange(Editor.tankdata.fishList[^1].UID, FishTankUI.FirstFishUid, FishTankUI.LastFishUid);
            // An accepted fish must also get a view in the model at once, named by its UID.
            Assert.NotNull(Editor.TankTrans!.Find("mpos/" + Editor.tankdata.fishList[^1].UID));
            return;
        }
        Assert.Contains(Language.GetLanguage(refusal), Toasts());
        Assert.Equal(room, Editor.tankdata.fishNUM);
        Assert.Equal(inBag, Bag(fish));
        Assert.Equal(before.Length, Editor.tankdata.fishList.Count);
        // The card says beforehand why a fish does not suit the tank, whatever the room.
        int kind = DataManager.Instance.GetItemConfig(fish)!.Fishtype;
        // The card speaks only of suitability. A tuna offered to a small tank holding five minnows
        // is refused for room with 1118, while the card shows 1114.
        string tip = FishTankTableData.BSuits(kind, tank - Small) ? "" : Language.GetLanguage(kind == 2 ? 1113 : 1114);
        Assert.Equal(tip, Tip);
        Assert.Equal(room + "/" + FishTankTableData.tankFishNum[tank - Small], View(FishTankUI.Num2Path).GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void ASmallTankTakesTwoDecorationsAndTheThirdIsRefusedWhileARemovedOneMakesRoom()
    {
        Open(Small);
        AddDecoration(3);
        AddDecoration(105);
        // Decoration 105 is still chosen, so pressing again tries to add a second one as the third
        // piece.
        Editor.ItemBtnClick(null);
        boot.RunSeconds(0.1f);
        Assert.Contains(Language.GetLanguage(1119), Toasts());
        Assert.Equal(new[] { 3, 105 }, Editor.tankdata.ZSList.Select(z => z.ID));
        Assert.All(Editor.tankdata.ZSList, z => Assert.InRange(z.UID, FishTankUI.FirstDecorationUid, FishTankUI.LastDecorationUid));
        Assert.Equal("2/2", View(FishTankUI.Num1Path).GetComponent<UILabel>()!.Text);

        var first = Editor.tankdata.ZSList[0];
        // Tapping a placed decoration selects it and turns the same action button from adding into
        // removing.
        Click(Editor.TankTrans!.Find("mpos/" + first.UID)!);
        Assert.Same(first, Editor.seItem);
        Editor.ItemBtnClick(null);
        Assert.DoesNotContain(first, Editor.tankdata.ZSList);
        Assert.False(View(FishTankUI.InfoPath).ActiveSelf);
        Assert.Equal("1/2", View(FishTankUI.Num1Path).GetComponent<UILabel>()!.Text);
    }

    // The arrows step through tint 0 to 9 (captioned from 1), water 1 to 5 and bottom 1 to 15, wrapping.
    [Theory]
    [InlineData(0, 0, "l", 9, "10")]
    [InlineData(0, 9, "r", 0, "1")]
    [InlineData(0, 2, "r", 3, "4")]
    [InlineData(1, 1, "l", 5, "5")]
    [InlineData(1, 5, "r", 1, "1")]
    [InlineData(2, 1, "l", 15, "15")]
    [InlineData(2, 15, "r", 1, "1")]
    public void TheLookArrowsWrapAndCaptionTheirRow(int row, int start, string arrow, int expected, string caption)
    {
        // A placed tank opens on its own look: the row under test at its start, the others as a new tank's.
        var look = (row == 0 ? start : 2, row == 1 ? start : 1, row == 2 ? start : 3);
        // w1 holds the tint, w2 the water and w3 the bottom; 2, 1 and 3 are what a new tank starts
        // with.
        OpenPlaced(new FishTankData { ID = Small, w1 = look.Item1, w2 = look.Item2, w3 = look.Item3 });
        Click(View(FishTankUI.RowPath + row + "/" + arrow));
        int value = row switch { 0 => Editor.CbgColorIndex, 1 => Editor.CwaterColorIndex, _ => Editor.CBottonColorIndex };
        // Only the tint counts from 0, so its caption is one higher: left from 0 wraps to 9 and
        // reads 10, while water and bottom show their value as it is.
        Assert.Equal(expected, value);
        Assert.Equal(Language.GetLanguage(1112) + caption, View(FishTankUI.RowPath + row).GetComponent<UILabel>()!.Text);
        var tank = Editor.TankTrans!;
        switch (row)
        {
            case 0:
                // Each row paints a different part of the model: the tint colours the glass, the
                // water swaps the background sprite and the bottom swaps the floor tile.
                Assert.Equal(FishTankTableData.TankColor[expected], tank.FindChild("tank")!.GetComponent<UISprite>()!.Color);
                break;
            case 1:
                Assert.Equal(FishTankTableData.WaterSprite(expected), tank.FindChild("bg")!.GetComponent<UISprite>()!.SpriteName);
                break;
            default:
                Assert.Equal("tiles_" + expected + "b", tank.FindChild("b3")!.GetComponent<UISprite>()!.SpriteName);
                break;
        }
        // The arrows do not write the record; confirming does.
        Assert.Equal(look, (Editor.tankdata.w1, Editor.tankdata.w2, Editor.tankdata.w3));
    }

    [Fact]
    public void TheLastFishOfAnEntryHidesTheCardAndItsPlaceOnThePageAndTakingItOutBringsItBack()
    {
        GameData.Instance.AddItem(Minnow, 2);
        Open(Small);
        var entry = GameData.Instance.ItemList.Single(e => e.ID == Minnow);
        PutIn(Minnow);
        Assert.True(View(FishTankUI.InfoPath).ActiveSelf);
        // One of two minnows has gone, so the cell stays and its label must show what the entry
        // still holds.
        Assert.Equal(entry.GetNum().ToString(System.Globalization.CultureInfo.InvariantCulture),
            View(FishTankUI.GridPath + "/" + entry.UID + "/Label").GetComponent<UILabel>()!.Text);
        // The entry stays selected after the first fish, so a second press takes the last one
        // without another click.
        Editor.ItemBtnClick(null);
        Assert.Equal(0, Bag(Minnow));
        Assert.False(View(FishTankUI.InfoPath).ActiveSelf);
        // The cell is hidden but still found by its path; View would throw if it had been removed.
        Assert.False(View(FishTankUI.GridPath + "/" + entry.UID).ActiveSelf);

        var fish = Editor.tankdata.fishList[0];
        Click(Editor.TankTrans!.Find("mpos/" + fish.UID)!);
        Assert.Same(fish, Editor.seFishItem);
        Assert.Equal(Language.GetLanguage(1116), View(FishTankUI.InfoPath + "/btn/Label").GetComponent<UILabel>()!.Text);
        Editor.ItemBtnClick(null);
        Assert.Equal(1, Bag(Minnow));
        Assert.Equal(1, Editor.tankdata.fishNUM);
        // The entry is looked up again, since the returned fish need not come back under the old
        // UID.
        var back = GameData.Instance.ItemList.Single(e => e.ID == Minnow);
        Assert.True(View(FishTankUI.GridPath + "/" + back.UID).ActiveSelf);
    }

    // Pages of 24 fish worth 10 gold or more, in bag order; the 73rd and later are on none.
    [Theory]
    [InlineData(4, 24, 301)]
    [InlineData(5, 24, 325)]
    [InlineData(6, 24, 349)]
    public void TheFishPagesShowTheFirstSeventyTwoOfferedFishInBagOrder(int tab, int shown, int firstNumber)
    {
        var bag = GameData.Instance.ItemList;
        DataManager.Instance.GetItemConfig(Salmon)!.Sell_gold = 9;
        // This salmon sells for 9 and comes before the minnows in the bag. If it counted, it would
        // be the first name on the first page and push each page's start back by one.
        bag.Add(new ItemData(Salmon, 9001));
        for (int i = 0; i < 80; i++)
        {
            // Each minnow is an entry of its own with UIDs 301 to 380. With 24 to a page the pages
            // start at 301, 301 + 24 = 325 and 349, and 373 onward are on no page.
            bag.Add(new ItemData(Minnow, 301 + i));
        }
        Open(Small);
        Click(View(FishTankUI.TabPath + tab));
        // Cells of the previous page can linger until their queued removal is carried out, so
        // those and hidden ones are left out.
        var names = View(FishTankUI.GridPath).Children.Where(c => !c.IsDestroyQueued && c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(shown, names.Count);
        Assert.Equal(firstNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), names[0]);
        Assert.DoesNotContain("9001", names);
    }

    [Fact]
    public void ConfirmIsRefusedWithoutFishAndThenHandsTheNewTankToThePlacementWithItsLookAndPlaces()
    {
        GameData.Instance.AddItem(Minnow, 1);
        Open(Small);
        Click(View(FishTankUI.ConfirmPath));
        boot.RunSeconds(0.1f);
        Assert.Contains(Language.GetLanguage(1120), Toasts());
        // A refused confirm must also not start the placement.
        Assert.False(EditUI.Instance.bHasView);

        PutIn(Minnow);
        AddDecoration(2);
        AddDecoration(104);
        var (left, right) = (Editor.tankdata.ZSList[0], Editor.tankdata.ZSList[1]);
        boot.RunSeconds(0.1f);
        // Moves the views directly, as a drag would, with fractions of both signs. Saving cuts
        // toward zero, so -12.9 becomes -12 and 12.9 becomes 12; rounding down would give -13.
        Editor.TankTrans!.Find("mpos/" + left.UID)!.LocalPosition = new Vector3(-12.9f, -20.5f, 0);
        Editor.TankTrans!.Find("mpos/" + right.UID)!.LocalPosition = new Vector3(12.9f, 3.7f, 0);
        Click(View(FishTankUI.RowPath + "0/r"));
        Click(View(FishTankUI.RowPath + "1/r"));
        Click(View(FishTankUI.ConfirmPath));
        Assert.Equal((-12, -20), (left.X, left.Y));
        Assert.Equal((12, 3), (right.X, right.Y));
        // One step right on the first two rows takes the new tank's 2, 1, 3 to 3, 2, 3.
        Assert.Equal((3, 2, 3), (Editor.tankdata.w1, Editor.tankdata.w2, Editor.tankdata.w3));
        // The editor is only hidden during the placement, not closed; it still has the fish to
        // give back should the placement be cancelled. It closes once the tank is placed.
        Assert.False(Editor.viewRoot!.ActiveSelf);

        // The ghost wears the look just chosen.
        boot.RunUntil(() => EditUI.Instance.bHasView && EditManager.Instance.SeTrans != null, 30);
        var ghost = EditManager.Instance.ModelObj!;
        Assert.Equal(FishTankTableData.TankColor[3], ghost.FindChild("tank")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal("background_2a", ghost.FindChild("bg")!.GetComponent<MapSprite>()!.SpriteName);

        var edit = EditManager.Instance;
        // The ghost may start on a blocked spot, so it is moved up by one cell at a time, at most
        // four times, until it can be placed.
        for (int i = 0; i < 4 && !edit.bCanAdd; i++)
        {
            edit.CheckPos(0, 64);
        }
        // Gold is added first so that a shortage cannot keep the tank from being placed.
        GameData.Instance.AddGold(1000);
        EditUI.Instance.OkClick(null);
        boot.RunSeconds(0.3f);
        var tank = House.BuildList.Single(b => b.ID == Small);
        // The house holds the very record the tank uses, and only one, so later edits reach both.
        Assert.Same(tank.TankData, Assert.Single(House.TankDataList));
        Assert.False(Editor.bHasView);
        // The fish now belongs to the placed tank, so closing the editor must not return it to the
        // bag.
        Assert.Equal(0, Bag(Minnow));
        // The placed tank stands its decorations where the editor left them.
        var mpos = tank.RootTrans!.FindChild("mpos")!;
        Assert.Equal(new Vector3(-12, -20, 0), mpos.Find(left.UID.ToString(System.Globalization.CultureInfo.InvariantCulture))!.LocalPosition);
        Assert.Equal(new Vector3(12, 3, 0), mpos.Find(right.UID.ToString(System.Globalization.CultureInfo.InvariantCulture))!.LocalPosition);
    }

    // Every way a new tank's editor closes without the house taking the tank gives its fish back, once.
    [Theory]
    [InlineData("cancel")]
    [InlineData("shop")]
    [InlineData("placing cancelled")]
    [InlineData("house cleared")]
    public void ANewTanksFishComeBackOnceWhicheverWayTheEditorClosesWithoutPlacing(string way)
    {
        GameData.Instance.AddItem(Minnow, 3);
        Open(Medium);
        PutIn(Minnow);
        PutIn(Minnow);
        PutIn(Minnow);
        // All three must have left the bag first, or the count of 3 at the end would prove
        // nothing.
        Assert.Equal(0, Bag(Minnow));
        switch (way)
        {
            case "cancel":
                Click(View(FishTankUI.CancelPath));
                break;
            case "shop":
                // Opening the shop closes the editor without any button of its own being pressed.
                BuildUI.Instance.Open();
                break;
            case "placing cancelled":
                Click(View(FishTankUI.ConfirmPath));
                boot.RunUntil(() => EditUI.Instance.bHasView, 30);
                EditUI.Instance.CanClick(null);
                // Cancelling the placement comes first; opening the shop afterwards then has to
                // leave neither a lost nor a doubled fish.
                BuildUI.Instance.Open();
                break;
            default:
                House.Clear();
                break;
        }
        boot.RunSeconds(0.5f);
        Assert.Equal(3, Bag(Minnow));
        Assert.False(Editor.bHasView);
        // Closing twice more, by both routes, must not hand the fish out again: the count has to
        // stay at 3 and not reach 6.
        Editor.Close(null);
        Editor.CloseUI();
        Assert.Equal(3, Bag(Minnow));
        // Cancel leads back to the house screen, so its controls must return; the other ways are
        // not checked for that.
        if (way == "cancel")
        {
            Assert.True(Hud.viewRoot!.Find(HouseMainUI.GroupsPath)!.ActiveSelf);
        }
    }

    [Fact]
    public void EditingAPlacedTankStartsFromItsLookAndCancelLeavesBagAndTankAsTheyWere()
    {
        GameData.Instance.AddItem(Salmon, 1);
        GameData.Instance.AddItem(Minnow, 1);
        var record = new FishTankData { ID = Medium, w1 = 6, w2 = 4, w3 = 11 };
        record.ZSList.Add(new FishTankItem { UID = 7, ID = 5, X = 20, Y = -30 });
        record.fishList.Add(new FishTankItem { UID = 2100, ID = Perch, X = 1, Y = 2 });
        record.fishList.Add(new FishTankItem { UID = 2200, ID = Minnow, X = 3, Y = 4 });
        OpenPlaced(record);
        Assert.Equal((6, 4, 11), (Editor.CbgColorIndex, Editor.CwaterColorIndex, Editor.CBottonColorIndex));
        // The room is worked out from the fish already in the record: 2 for the perch and 1 for
        // the minnow.
        Assert.Equal(3, record.fishNUM);
        Assert.Equal(Language.GetLanguage(1121), View(FishTankUI.ConfirmPath + "/Label").GetComponent<UILabel>()!.Text);
        Assert.Equal(new Vector3(20, -30, 0), Editor.TankTrans!.Find("mpos/7")!.LocalPosition);

        Click(Editor.TankTrans!.Find("mpos/2100")!);
        // Takes the perch out. The changes that follow touch fish, decorations and look, so that
        // the cancel has something of each kind to undo.
        Editor.ItemBtnClick(null);
        PutIn(Salmon);
        AddDecoration(101);
        Click(View(FishTankUI.RowPath + "0/r"));
        // The bag changes during the edit and not only on confirm, so a cancel has to move fish
        // both ways: the perch back to the tank and the salmon back to the bag.
        Assert.Equal(1, Bag(Perch));
        Assert.Equal(0, Bag(Salmon));

        Click(View(FishTankUI.CancelPath));
        Assert.Equal(0, Bag(Perch));
        Assert.Equal(1, Bag(Salmon));
        Assert.Equal(1, Bag(Minnow));
        Assert.Equal(new[] { (7, 5, 20, -30) }, record.ZSList.Select(z => (z.UID, z.ID, z.X, z.Y)));
        // Order, UIDs and places are compared as well, so it is not enough to put an equal fish
        // back in.
        Assert.Equal(new[] { (2100, Perch, 1, 2), (2200, Minnow, 3, 4) }, record.fishList.Select(z => (z.UID, z.ID, z.X, z.Y)));
        Assert.Equal((6, 4, 11), (record.w1, record.w2, record.w3));
    }

    [Fact]
    public void TheRearrangeButtonOpensThePlacedTankAndSavingRebuildsItWithTheNewLookAndContents()
    {
        GameData.Instance.AddItem(Minnow, 2);
        // The record has to be set before AddBuild, which takes the new piece's contents from the
        // editor.
        FishTankUI.Instance.tankdata = new FishTankData { ID = Small, w1 = 4, w2 = 2, w3 = 7 };
        FishTankUI.Instance.tankdata.fishList.Add(new FishTankItem { UID = 2500, ID = Minnow });
        House.AddBuild(Small, 3, 3);
        var piece = House.BuildList.Single(b => b.ID == Small);
        boot.RunUntil(() => piece.RootTrans != null, 30);
        Hud.BianjiClick(null);
        // Cell (4, 4) lies on the tank placed at (3, 3), so the tap selects it and brings up its
        // edit button.
        House.BianjiTap(4, 4);
        boot.RunSeconds(0.2f);
        Assert.True(Hud.viewRoot!.Find(HouseMainUI.YugangPath)!.ActiveSelf);
        Click(Hud.viewRoot!.Find(HouseMainUI.YugangPath)!);
        boot.RunUntil(() => Editor.bHasView && Editor.TankTrans != null, 30);
        // The editor works on the piece's own record, and bBuild being false marks it as a
        // standing tank rather than a new one.
        Assert.Same(piece.TankData, Editor.tankdata);
        Assert.False(Editor.bBuild);

        Click(View(FishTankUI.RowPath + "0/r"));
        AddDecoration(6);
        PutIn(Minnow);
        Click(View(FishTankUI.ConfirmPath));
        boot.RunSeconds(0.2f);
        Assert.False(Editor.bHasView);
        var record = piece.TankData!;
        Assert.Equal((5, 2, 7), (record.w1, record.w2, record.w3));
        Assert.Equal(2, record.fishList.Count);
        // One of the two added minnows went into the tank. Saving must keep it there and leave the
        // other in the bag.
        Assert.Equal(1, Bag(Minnow));
        Assert.Equal(FishTankTableData.TankColor[5], piece.RootTrans!.FindChild("tank")!.GetComponent<SpriteRenderer>()!.Color);
        var zs = Assert.Single(record.ZSList);
        Assert.NotNull(piece.RootTrans.FindChild("mpos")!.Find(zs.UID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The rebuilt tank holds the decoration and both fish once.
        var mpos = piece.RootTrans.FindChild("mpos")!;
        // One decoration and two fish make 3. Views left over from before the rebuild count only
        // if they are not already on their way out.
        Assert.Equal(3, mpos.Children.Count(c => !c.IsDestroyQueued && !c.IsDestroyed));
        // The swimming fish have to be made anew from the record, in its order, or the added one
        // would be missing.
        Assert.Equal(record.fishList.Select(f => f.UID), piece.fishList.Select(f => f.fishItem.UID));
        // Back in rearranging, only the top-right column is on the screen.
        Assert.Equal(EHouseLogicState.normal_Bianji, House.HouseState);
        Assert.True(Hud.viewRoot!.Find(HouseMainUI.RightPath)!.ActiveSelf);
        Assert.False(Hud.viewRoot!.Find(HouseMainUI.GroupsPath)!.ActiveSelf);
        // Fish stand still while rearranging and swim once it ends.
        Hud.BianjiClick(null);
        // ToList keeps the positions as they are now, so the last check compares two moments and
        // not the same moving objects.
        var start = piece.fishList.Select(f => f.FishTrans!.LocalPosition).ToList();
        boot.RunSeconds(1f);
        Assert.All(piece.fishList, f => Assert.False(GameObject.IsMissing(f.FishTrans)));
        Assert.NotEqual(start, piece.fishList.Select(f => f.FishTrans!.LocalPosition).ToList());
    }

    [Fact]
    public void ADecorationWhoseViewHasGoneKeepsItsPlaceAndTheConfirmSaysSo()
    {
        GameData.Instance.AddItem(Minnow, 1);
        var record = new FishTankData { ID = Small, w1 = 1, w2 = 1, w3 = 1 };
        record.ZSList.Add(new FishTankItem { UID = 9, ID = 4, X = 30, Y = -20 });
        record.ZSList.Add(new FishTankItem { UID = 10, ID = 102, X = -30, Y = -25 });
        // The tank needs at least this one fish, or the confirm would be refused before it stores
        // any places.
        record.fishList.Add(new FishTankItem { UID = 2001, ID = Minnow });
        OpenPlaced(record);
        Editor.TankTrans!.Find("mpos/9")!.Destroy();
        // The second decoration is moved to show that the missing view before it in the list does
        // not stop the rest from being stored.
        Editor.TankTrans!.Find("mpos/10")!.LocalPosition = new Vector3(-40.6f, -22.2f, 0);
        boot.RunSeconds(0.1f);
        Click(View(FishTankUI.ConfirmPath));
        Assert.True(boot.Log.Contains(ELogLevel.Error, FishTankUI.MissingViewError));
        // The first keeps its stored (30, -20) for want of a view to read; the second takes its
        // new place cut toward zero, from (-40.6, -22.2) to (-40, -22).
        Assert.Equal(new[] { (30, -20), (-40, -22) }, record.ZSList.Select(z => (z.X, z.Y)));
        Assert.False(Editor.bHasView);
    }
}
