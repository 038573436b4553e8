/*
 * Checks the services a screen gets from its behaviour object: taps through the pointer, long
 * presses, delayed calls, asset loading, button ids, sliding buttons and textures by name. The
 * message box serves as a ready screen, and its `mono` is the object under test in several cases.
 * Views and loads need frames to arrive, so tests step the harness between a call and its check,
 * or leave the step out to catch the state before it.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class UIBehaviourTests
{
    /// <summary>Presses at a point in UI units (origin at the centre, y up) and releases after some frames.</summary>
    private static void Tap(UIHarness h, Vector2 ui, int holdFrames = 1)
    {
        // Turns centred UI units into pixels of a 750 x 1334 surface, where y grows downward:
        // (140, -110) becomes (515, 777).
        h.Backend.Pointer = new Vector2(375 + ui.X, 667 - ui.Y);
        // The pointer rests on the spot for a frame before the press, so moving and pressing are
        // not seen in the same frame.
        h.Step();
        h.Backend.bPointerHeld = true;
        h.Step(holdFrames);
        h.Backend.bPointerHeld = false;
        h.Step();
    }

    /// <summary>
    /// The tap goes in as pointer input, not through the listener, so the point has to hit the
    /// confirm button. It must answer true once and close the box.
    /// </summary>
    [Fact]
    public void ATapOnTheConfirmButtonReachesTheBoxThroughTheWidgetLayer()
    {
        using var h = new UIHarness();
        var answers = new List<bool>();
        MessageBoxUI.Instance.OpenMassageConfim("确定？", b => answers.Add(b));
        h.Step();
        Tap(h, new Vector2(140, -110));
        Assert.Equal(new[] { true }, answers);
        Assert.False(h.Host.BPanelOpen("MessageBoxUI"));
    }

    /// <summary>
    /// Short holds report nothing. At 14 frames the press is long enough to report its release but
    /// not yet "held", so false comes alone; at 20 the held report comes first.
    /// </summary>
    [Theory]
    [InlineData(5, new bool[0])]
    [InlineData(14, new[] { false })]
    [InlineData(20, new[] { true, false })]
    public void ALongPressReportsHeldAfterTheTimerAndReleasedOnlyAfterFourTenths(int holdFrames, bool[] expected)
    {
        using var h = new UIHarness();
        MessageBoxUI.Instance.OpenMassageTip("按住", null);
        h.Step();
        var reports = new List<bool>();
        var ok = h.View("MessageBoxUI")!.Find("ButtonOK/Button")!;
        MessageBoxUI.Instance.mono!.AddLongPress(ok, (_, held) => reports.Add(held));
        Tap(h, new Vector2(0, -110), holdFrames);
        Assert.Equal(expected, reports);
    }

    [Fact]
    public void DelayedCallsRunOnceAndAFinishNeverReachesADestroyedView()
    {
        using var h = new UIHarness();
        MessageBoxUI.Instance.OpenMassageTip("t", null);
        h.Step();
        var mono = MessageBoxUI.Instance.mono!;
        int calls = 0, finishes = 0;
        // The view closes with both requests open and no frame in between. The delayed call still
        // runs, once, while the load's finish is dropped and the resource list emptied.
        mono.BehaviourInvoke(() => calls++, 0.3f);
        mono.LoadAsset("panel", _ => finishes++);
        MessageBoxUI.Instance.CloseUI();
        h.Wait(0.5f);
        Assert.Equal(1, calls);
        Assert.Equal(0, finishes);
        Assert.Empty(mono.resourceList);
    }

    [Fact]
    public void ButtonIdsAreStoredOnTheButtonAndMinusOneWithoutOne()
    {
        using var h = new UIHarness();
        MessageBoxUI.Instance.OpenMassageTip("t", null);
        h.Step();
        var mono = MessageBoxUI.Instance.mono!;
        var button = h.View("MessageBoxUI")!.Find("ButtonOK/Button")!;
        mono.SetButtonID(button, 42);
        Assert.Equal(42, mono.GetButtonID(button));
        Assert.Equal(-1, mono.GetButtonID(h.View("MessageBoxUI")!.Find("infoLabel")));
    }

    [Fact]
    public void AButtonPositionSlidesToItsPressedSpotAndBackWhenReleasedAway()
    {
        using var h = new UIHarness();
        var obj = h.ScreenParent.CreateChild("btn");
        obj.LocalPosition = new Vector3(10, 0, 0);
        var slide = obj.AddComponent<UIButtonPosition>();
        h.Step();
        // The pressed spot is a position of its own and not an offset: from (10, 0, 0) the button
        // goes to (0, 38, 0), not to (10, 38, 0).
        slide.OnPress(true);
        h.Wait(0.2f);
        Assert.Equal(new Vector3(0, 38, 0), obj.LocalPosition);
        slide.OnPress(false);
        h.Wait(0.2f);
        Assert.Equal(new Vector3(10, 0, 0), obj.LocalPosition);
    }
}

public class UITextureByNameTests
{
    [Fact]
    public void TexturesByNameLoadRecordEveryRequestAndSkipTheNameShown()
    {
        using var h = new UIHarness();
        h.Resources.Register<Texture>(AssetManager.BuiltInPath(EAssetType.Texture, "photo_a_texpkg"), _ => new Texture(8, 4) { Name = "photo_a_texpkg" });
        h.Resources.Register<Texture>(AssetManager.BuiltInPath(EAssetType.Texture, "photo_b_texpkg"), _ => new Texture(2, 2) { Name = "photo_b_texpkg" });
        MessageBoxUI.Instance.OpenMassageTip("t", null);
        h.Step();
        var mono = MessageBoxUI.Instance.mono!;
        var widget = h.View("MessageBoxUI")!.CreateChild("photo").AddComponent<UITexture>();

        mono.SetUITexturePerfect(widget, "photo_a_texpkg");
        // The texture arrives with a later frame; until then the widget stays empty. The "perfect"
        // variant also gives the widget the texture's 8 x 4 size.
        Assert.Null(widget.Texture);
        h.Step();
        Assert.Equal((8f, 4f), (widget.Width, widget.Height));
        // Three requests in one frame: the first names the texture already shown and is skipped,
        // the other two are recorded. The last one wins, so the width ends at 8 and not 2.
        mono.SetUITexture(widget, "photo_a_texpkg");
        mono.SetUITexture(widget, "photo_b_texpkg");
        mono.SetUITexture(widget, "photo_a_texpkg");
        h.Step();
        Assert.Equal(8, widget.Texture!.Width);
        Assert.Equal(new[] { "photo_a_texpkg", "photo_b_texpkg", "photo_a_texpkg" }, mono.resourceList);

        mono.SetUITexture(null, "photo_a_texpkg");
        Assert.Contains(h.Log.Entries, e => e.Level == ELogLevel.Warning && e.Text == "SetUITexture  UITexture=null ");
        mono.SetUITexture(widget, "");
        Assert.Null(widget.Texture);
        // Neither the missing widget nor the empty name counts as a request, so the list still
        // holds three.
        Assert.Equal(3, mono.resourceList.Count);
    }
}
