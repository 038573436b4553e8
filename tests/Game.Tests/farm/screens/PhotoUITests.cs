using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.Tests.UI.Components;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The album's pure parts: the frame kept on screen and the capture's rectangle.</summary>
public sealed class PhotoFrameTests : IDisposable
{
    public PhotoFrameTests()
    {
        GameReset.ResetAll();
        GlobalScripts.ScreenWidth = 750;
        GlobalScripts.ScreenHeight = 1334;
    }

    public void Dispose() => GameReset.ResetAll();

    // Screen 750 x 1334: a small frame (280 x 210) moves within x -235..235 and y -562..562, a big
    // one (530 x 450) within x -110..110 and y -442..442; positions are truncated first.
    [Theory]
    [InlineData(280, 210, 0f, 0f, 0, 0)]
    [InlineData(280, 210, 10.9f, -20.7f, 10, -20)]
    [InlineData(280, 210, -900f, 0f, -235, 0)]
    [InlineData(280, 210, 900f, 0f, 235, 0)]
    [InlineData(280, 210, 0f, -900f, 0, -562)]
    [InlineData(280, 210, 0f, 900f, 0, 562)]
    [InlineData(530, 450, 236f, -443f, 110, -442)]
    [InlineData(530, 450, -111f, 443f, -110, 442)]
    // A frame wider than the screen sits at the upper limit, which is applied last.
    [InlineData(800, 210, -50f, 0f, -25, 0)]
    public void TheFrameStaysOnTheScreen(int w, int h, float x, float y, int keptX, int keptY)
    {
        using var s = new ComponentScene();
        var frame = s.Thing("frame");
        var drag = frame.AddComponent<PhotoDragItem>();
        PhotoDragItem.w = w;
        PhotoDragItem.h = h;
        frame.LocalPosition = new Vector3(x, y, 0);
        drag.CheckXY();
        Assert.Equal(new Vector3(keptX, keptY, 0), frame.LocalPosition);
    }

    // Screen 1334 high; the shutter (112 across) stands 70 from the frame's edge: below unless that
    // leaves the screen or covers the hero (feet to head, within 96 across), then above. The frame is at x 0.
    [Theory]
    [InlineData(0f, 210, false, 0f, 0f, -175f)] // no hero: below
    [InlineData(0f, 210, true, 300f, -250f, -175f)] // the hero stands aside
    [InlineData(0f, 210, true, 0f, -250f, 175f)] // the hero stands just below the frame
    [InlineData(0f, 210, true, 90f, -250f, 175f)] // partly under the shutter
    [InlineData(0f, 210, true, 0f, 0f, -175f)] // the hero inside the frame, as in the photo
    [InlineData(-562f, 210, false, 0f, 0f, 175f)] // a frame at the foot of the screen
    [InlineData(0f, 450, true, 0f, -350f, 295f)] // the big frame
    [InlineData(0f, 450, true, 0f, 0f, -295f)]
    public void TheShutterStandsWhereItCoversNeitherTheHeroNorLeavesTheScreen(float frameY, int h, bool bHero, float heroX, float heroFeetY, float shutterY)
    {
        (Vector2, Vector2)? hero = bHero ? (new Vector2(heroX, heroFeetY), new Vector2(heroX, heroFeetY + 130)) : null;
        Assert.Equal(shutterY, PhotoDragItem.ShutterY(new Vector2(0, frameY), h, hero, 1334));
    }

    // A 6 x 5 source whose pixel (x, row from the top) holds red x and green row.
    private static Texture Numbered()
    {
        var source = new Texture(6, 5);
        for (int row = 0; row < 5; row++)
        {
            for (int x = 0; x < 6; x++)
            {
                source.SetPixel(x, row, Color.FromBytes((byte)x, (byte)row, 0));
            }
        }
        return source;
    }

    // The rectangle counts from the bottom-left corner: bottom 0 is the lowest row (row 4 from the top).
    [Theory]
    [InlineData(0, 0, 2, 1, 0, 4)]
    [InlineData(1, 2, 3, 2, 1, 1)]
    [InlineData(4, 3, 2, 2, 4, 0)]
    public void TheCaptureReadsItsRectangleFromTheBottomLeft(int left, int bottom, int w, int h, int firstX, int firstRow)
    {
        var into = new Texture(w, h);
        ScreenShotForCamera.ReadRect(Numbered(), left, bottom, into);
        for (int row = 0; row < h; row++)
        {
            for (int x = 0; x < w; x++)
            {
                Assert.Equal(Color.FromBytes((byte)(firstX + x), (byte)(firstRow + row), 0), into.GetPixel(x, row));
            }
        }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(5, 0)]
    [InlineData(0, 4)]
    public void ARectangleOutsideTheTargetIsRefused(int left, int bottom) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ScreenShotForCamera.ReadRect(Numbered(), left, bottom, new Texture(2, 2)));
}

/// <summary>The album on a new game's farm: taking, keeping and deleting photos, across restarts.</summary>
public sealed class PhotoUITests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "islandfarm-photo-" + Guid.NewGuid().ToString("N"));
    private BootFixture boot;

    public PhotoUITests() => boot = Boot();

    public void Dispose()
    {
        boot.Dispose();
        BootFixture.DeleteFolder(data);
    }

    private BootFixture Boot()
    {
        var b = new BootFixture(data);
        b.RunUntil(() => MainUI.Instance.bHasView && GameCamera.Instance != null, 120);
        return b;
    }

    private void Restart()
    {
        boot.Dispose();
        boot = Boot();
    }

    private static PhotoUI Album => PhotoUI.Instance;

    private static GameObject View(string path) => Album.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static GameObject Slot(int slot) => View((slot >= 100 ? "info/bsv/Grid/" : "info/ssv/Grid/") + slot);

    private static Texture? SlotTexture(int slot) => Slot(slot).Find("Texture")!.GetComponent<UITexture>()!.Texture;

    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    private string FileOf(int slot) => Path.Combine(data, "android", "capture" + slot + ".png");

    private void Open()
    {
        Album.Open();
        boot.RunUntil(() => Album.bHasView, 10);
    }

    private void CloseAlbum()
    {
        Click(View("AB/Button"));
        boot.RunSeconds(0.4f);
    }

    // The camera button of an empty slot, the shutter, and the confirmation's OK.
    private void TakePhoto(int slot)
    {
        Click(Slot(slot).Find("btn")!);
        Click(View("dragitem/item/btn"));
        Click(View("confim/info/ok"));
        boot.RunSeconds(0.3f);
    }

    private static bool Shown(string path) => View(path).ActiveInHierarchy;

    [Fact]
    public void ANewAlbumShowsEmptySlotsWithCameraButtonsAndHidesTheFarmScreen()
    {
        // The first start's look editor covers the farm screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        Open();
        Assert.False(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf, "the farm screen makes way");
        Assert.Equal(PhotoUI.SmallCount, View("info/ssv/Grid").Children.Count);
        Assert.All(View("info/ssv/Grid").Children, s => Assert.True(s.Find("btn")!.ActiveSelf));
        Assert.Empty(View("info/bsv/Grid").Children);
        Assert.False(Shown("dragitem") || Shown("confim"));

        Click(View("info/tag/Grid/2"));
        Assert.Equal(2, Album.lasttag);
        Assert.Equal(Enumerable.Range(100, 20).Select(i => i.ToString()), View("info/bsv/Grid").Children.Select(c => c.Name));
        Assert.True(Shown("info/bsv") && !Shown("info/ssv"));
        Assert.Equal(Color.White, View("info/tag/Grid/2").GetComponent<UISprite>()!.Color);
        Assert.Equal(IslandFarm.Game.Inventory.ItemPageUI.TabDim, View("info/tag/Grid/1").GetComponent<UISprite>()!.Color);

        CloseAlbum();
        Assert.False(Album.bHasView);
        Assert.True(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf, "the farm screen is back");
    }

    // Each slot opens the frame at its photo size, and the shot is that size.
    [Theory]
    [InlineData(0, 280, 210, 166, 131)]
    [InlineData(119, 530, 450, 284, 243)]
    public void TheShutterCapturesTheMapCameraAtTheSlotsSize(int slot, int w, int h, int closeX, int closeY)
    {
        Open();
        if (slot >= 100)
        {
            Click(View("info/tag/Grid/2"));
        }
        Click(Slot(slot).Find("btn")!);
        Assert.True(Shown("dragitem") && !Shown("info") && !Shown("AB"));
        Assert.Equal(new Vector2(w, h), View("dragitem/item/bg").GetComponent<UISprite>()!.Size);
        Assert.Equal(new Vector3(closeX, closeY, 0), View("dragitem/item/close").LocalPosition);
        Assert.Equal((w, h), (PhotoDragItem.w, PhotoDragItem.h));

        boot.Backend.Captures.Clear();
        Click(View("dragitem/item/btn"));
        var map = GlobalScripts.Instance.mGameCamera!.GetCamera();
        var pass = Assert.Single(boot.Backend.Captures);
        Assert.Same(map, pass.Camera);
        Assert.Equal((GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight), (pass.Target!.Width, pass.Target.Height));
        Assert.True(pass.Target.IsDisposed, "the render target is released");
        Assert.Null(map.TargetTexture);
        var shot = View(PhotoUI.ConfirmTexturePath).GetComponent<UITexture>()!;
        Assert.Equal((w, h), (shot.Texture!.Width, shot.Texture.Height));
        Assert.Equal(new Vector2(w, h), shot.Size);
        Assert.True(Shown("confim") && !Shown("dragitem"));
        Assert.Equal(IslandFarm.Game.Config.Language.GetLanguage(1455), View("confim/info/des").GetComponent<UILabel>()!.Text);
    }

    // A surface pixel for a point in UI units (the headless surface is the design size).
    private static Vector2 Pixel(float x, float y) => new(375 + x, 667 - y);

    private void Press(Vector2 at, bool bHeld)
    {
        boot.Backend.Pointer = at;
        boot.Backend.bPointerHeld = bHeld;
        boot.Engine.Step();
    }

    private void Tap(float x, float y)
    {
        Press(Pixel(x, y), true);
        Press(Pixel(x, y), false);
        boot.RunSeconds(0.2f);
    }

    private static Color TabTint(int tab) => View("info/tag/Grid/" + tab).GetComponent<UISprite>()!.Color;

    // Tapped tabs keep the chosen tint; the pointer drags the frame (its shutter hidden meanwhile)
    // to the screen's left edge, a tap on the shutter below it takes the shot, and the
    // confirmations' buttons take their taps over the list.
    [Fact]
    public void ThePointerSwitchesPagesDragsTheFrameAndTapsTheShutter()
    {
        // A new game's look editor and tutorial come first, as for a player.
        boot.RunUntil(() => ChangeUI.Instance.bHasView, 30);
        ChangeUI.Instance.ChangeHair(null);
        boot.RunUntil(() => IslandFarm.Game.UI.TeachUI.Instance.bHasView, 60);
        TeachUITests.ReadTutorial(boot);
        boot.RunUntil(() => !LogoUI.Instance.bHasView && !IslandFarm.Game.UI.TeachUI.Instance.bHasView, 120);
        Open();
        boot.RunSeconds(0.5f);
        Tap(100, 486);
        Assert.Equal(2, Album.lasttag);
        Assert.Equal((Color.White, IslandFarm.Game.Inventory.ItemPageUI.TabDim), (TabTint(2), TabTint(1)));
        Tap(-100, 486);
        Assert.Equal(1, Album.lasttag);
        Assert.Equal((Color.White, IslandFarm.Game.Inventory.ItemPageUI.TabDim), (TabTint(1), TabTint(2)));

        Click(Slot(0).Find("btn")!);
        boot.RunSeconds(0.3f);
        Press(Pixel(0, 0), true);
        for (int i = 1; i <= 10; i++)
        {
            Press(Pixel(-90 * i, 5 * i), true);
        }
        Assert.False(Shown("dragitem/item/btn"), "the shutter hides while the frame moves");
        Press(Pixel(-900, 50), false);
        Assert.Equal(new Vector3(-235, 50, 0), View("dragitem/item").LocalPosition);
        Assert.True(Shown("dragitem/item/btn"));

        Press(Pixel(-235, 50 - 175), true);
        Press(Pixel(-235, 50 - 175), false);
        Assert.True(Shown("confim"), "the shutter took the tap");
        boot.RunSeconds(0.3f);
        Tap(130, -170);
        Assert.True(File.Exists(FileOf(0)), "OK took the tap");
        Assert.True(Shown("info") && !Shown("dragitem"));

        // The deletion asks over the list, which stays on show under it.
        boot.RunSeconds(0.3f);
        Tap(-167, 314);
        Assert.True(Shown("info/ssv/Grid/0/del"));
        Tap(-42, 405);
        Assert.True(Shown("confim") && !Album.bConfimSave);
        boot.RunSeconds(0.3f);
        Tap(130, -170);
        Assert.False(File.Exists(FileOf(0)), "OK over the list took the tap");
        Assert.False(Shown("dragitem"));
    }

    [Fact]
    public void CancellingTheShotReturnsToTheFrameOfTheSameSlotAndFreesTheShot()
    {
        Open();
        Click(Slot(4).Find("btn")!);
        Click(View("dragitem/item/btn"));
        var shot = View(PhotoUI.ConfirmTexturePath).GetComponent<UITexture>()!.Texture!;
        Click(View("confim/info/can"));
        Assert.True(Shown("dragitem") && !Shown("confim") && !Shown("info"));
        Assert.True(shot.IsDisposed);
        Assert.Null(View(PhotoUI.ConfirmTexturePath).GetComponent<UITexture>()!.Texture);

        Click(View("dragitem/item/btn"));
        Click(View("confim/info/ok"));
        Assert.True(File.Exists(FileOf(4)));
        Assert.False(File.Exists(FileOf(0)));
        Assert.False(Slot(4).Find("btn")!.ActiveSelf);
    }

    // Slot 0 and slot 119 are kept as capture0.png and capture119.png, and a restart shows them.
    [Fact]
    public void KeptPhotosAreFilesThatTheNextStartShows()
    {
        Open();
        TakePhoto(0);
        Click(View("info/tag/Grid/2"));
        TakePhoto(119);
        Assert.True(Shown("info") && Shown("AB") && !Shown("confim"));
        Assert.True(File.Exists(FileOf(0)) && File.Exists(FileOf(119)));
        Assert.Contains(boot.Log.Entries, e => e.Text == string.Format(ScreenShotForCamera.SavedLog, FilePath.GetDataFilePath("capture119.png")));
        var kept = SlotTexture(119)!;
        CloseAlbum();
        Assert.True(kept.IsDisposed, "slot textures are freed on close");

        Restart();
        Open();
        Assert.Equal((280, 210), (SlotTexture(0)!.Width, SlotTexture(0)!.Height));
        Assert.False(Slot(0).Find("btn")!.ActiveSelf);
        Assert.True(Slot(1).Find("btn")!.ActiveSelf);
        Click(View("info/tag/Grid/2"));
        Assert.Equal((530, 450), (SlotTexture(119)!.Width, SlotTexture(119)!.Height));
    }

    [Fact]
    public void DeletingAskedThenConfirmedRemovesTheFileAndShowsTheCameraAgain()
    {
        Open();
        TakePhoto(7);
        // An empty slot takes no tap of its own; a kept one shows its delete button.
        Click(Slot(8));
        Assert.False(Slot(8).Find("del")!.ActiveSelf);
        Click(Slot(7));
        Assert.True(Slot(7).Find("del")!.ActiveSelf);

        Click(Slot(7).Find("del")!);
        Assert.False(Album.bConfimSave);
        Assert.Same(SlotTexture(7), View(PhotoUI.ConfirmTexturePath).GetComponent<UITexture>()!.Texture);
        Click(View("confim/info/can"));
        boot.RunSeconds(0.3f);
        Assert.False(Shown("confim"));
        Assert.True(File.Exists(FileOf(7)), "a cancelled deletion keeps the photo");

        Click(Slot(7).Find("del")!);
        Click(View("confim/info/ok"));
        boot.RunSeconds(0.3f);
        Assert.False(File.Exists(FileOf(7)));
        Assert.True(Slot(7).Find("btn")!.ActiveSelf);
        Assert.False(Slot(7).Find("del")!.ActiveSelf);
        Assert.Null(SlotTexture(7));

        Restart();
        Open();
        Assert.True(Slot(7).Find("btn")!.ActiveSelf);
    }

    // The file holds the picture whole: it decodes back to the texture's size and pixels.
    [Theory]
    [InlineData(3, 280, 210)]
    [InlineData(104, 530, 450)]
    public void APhotoFileDecodesBackToItsPicture(int slot, int w, int h)
    {
        var picture = new Texture(w, h);
        for (int i = 0; i < picture.Pixels.Length; i++)
        {
            picture.Pixels[i] = (byte)(i * 7 % 251);
        }
        Assert.True(ScreenShotForCamera.SaveCapture(picture, slot));
        var back = Png.Decode(File.ReadAllBytes(FileOf(slot)));
        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(picture.Pixels, back.Pixels);
    }

    // A photo file that is no picture is kept aside and its slot offers the camera again.
    [Fact]
    public void ADamagedPhotoIsKeptAsideAndItsSlotIsEmpty()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(2))!);
        File.WriteAllText(FileOf(2), "not a picture");
        Open();
        Assert.True(Slot(2).Find("btn")!.ActiveSelf);
        Assert.Null(SlotTexture(2));
        Assert.True(File.Exists(FileOf(2) + ".bad"));
        Assert.Contains(boot.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.Contains("capture2.png", StringComparison.Ordinal));
        TakePhoto(2);
        Assert.NotNull(Png.Decode(File.ReadAllBytes(FileOf(2))));
    }

    [Fact]
    public void TheSettingsPhotoButtonOpensTheAlbumAndClosesTheSettings()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
        Click(GameSetUI.Instance.viewRoot!.Find(GameSetUI.PhotoPath)!);
        boot.RunUntil(() => Album.bHasView, 10);
        boot.RunSeconds(0.4f);
        Assert.False(GameSetUI.Instance.bHasView);
    }
}
