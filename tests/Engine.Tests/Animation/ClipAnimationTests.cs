/*
 * Checks clip playback: which sprite a clip shows at a given time, how playing, fading and
 * stopping change a state's time and weight, and how named calls fire. The tests built on Model
 * step the animation by hand with Advance, so the elapsed time is exactly the sum of the
 * arguments; the headless test runs engine frames instead. xUnit creates the class anew for each
 * test case, so the engine and the texture are not shared between cases.
 */
namespace IslandFarm.Engine.Tests.Animation;

public sealed class ClipAnimationTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly Texture texture = new(4, 1);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Assert.Same compares references, so the tests look for these very instances on the renderer
    /// and not for equal copies.
    /// </summary>
    private Sprite Frame(int i) => new("f" + i, texture, new RectF(i, 0, 1, 1));

    /// <summary>"stand" loops over two frames at 10 per second; "hit" runs once over four.</summary>
    private (ClipAnimation Anim, SpriteRenderer Renderer, Sprite[] Frames) Model()
    {
        var frames = Enumerable.Range(0, 4).Select(Frame).ToArray();
        var obj = test.Scene.CreateObject("model");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var anim = obj.AddComponent<ClipAnimation>();
        // No rate or loop flag is given, so this clip rests on the defaults of ten frames per
        // second and looping; changing those defaults breaks the frames expected below.
        anim.AddClip(new AnimClip("stand", new[] { frames[0], frames[1] }), "stand");
        anim.AddClip(new AnimClip("hit", frames, 10f, bLoop: false), "hit");
        return (anim, renderer, frames);
    }

    /// <summary>
    /// The frame is the number of whole tenths of a second modulo two: 0.25 s gives 2, so frame 0,
    /// and 1.15 s gives 11, so frame 1. A boundary belongs to the frame that begins there, which is
    /// why 0.1 s already shows frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.09f, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 0)]
    [InlineData(1.15f, 1)]
    public void A_looping_clip_cycles_its_frames(float seconds, int frame)
    {
        var (anim, renderer, frames) = Model();
        anim.Play("stand");
        anim.Advance(seconds);
        Assert.True(anim.IsPlaying("stand"));
        Assert.Same(frames[frame], renderer.Sprite);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_on_its_last_frame()
    {
        var (anim, renderer, frames) = Model();
        anim.Play("hit");
        Assert.Equal(0.4f, anim["hit"]!.Length, 5);
        // Four frames at 10 per second last 0.4 s, so 0.35 s is still inside the clip and the next
        // 0.1 s carries it to 0.45 s, past the end.
        anim.Advance(0.35f);
        Assert.True(anim.IsPlaying("hit"));
        anim.Advance(0.1f);
        Assert.False(anim.IsPlaying("hit"));
        Assert.False(anim.bIsPlaying);
        Assert.Same(frames[3], renderer.Sprite);
    }

    [Fact]
    public void Play_stops_the_others_and_unknown_names_change_nothing()
    {
        var (anim, _, _) = Model();
        anim.Play("stand");
        anim.Advance(0.3f);
        Assert.False(anim.Play("run"));
        Assert.True(anim.IsPlaying("stand"));
        anim.Play("hit");
        Assert.False(anim.IsPlaying("stand"));
        // Being replaced rewinds a clip as well as stopping it; this one had advanced by 0.3 s.
        Assert.Equal(0f, anim["stand"]!.Time);
        Assert.False(anim.CrossFade("run", 0.1f));
        Assert.True(anim.IsPlaying("hit"));
    }

    [Fact]
    public void A_cross_fade_hands_the_weight_over_in_its_time()
    {
        var (anim, renderer, frames) = Model();
        anim.Play("stand");
        anim.CrossFade("hit", 0.1f);
        Assert.True(anim.IsPlaying("stand") && anim.IsPlaying("hit"));
        anim.Advance(0.05f);
        // Half of the 0.1 s fade has passed, and the two weights sum to one.
        Assert.Equal(0.5f, anim["hit"]!.Weight, 4);
        Assert.Equal(0.5f, anim["stand"]!.Weight, 4);
        // The total of 0.11 s is past the fade, so the old clip is stopped. The new one has run
        // since the fade began, and 0.11 s is its second frame.
        anim.Advance(0.06f);
        Assert.False(anim.IsPlaying("stand"));
        Assert.Equal(1f, anim["hit"]!.Weight);
        Assert.Same(frames[1], renderer.Sprite);
    }

    [Fact]
    public void Stop_by_name_or_all_rewinds()
    {
        var (anim, _, _) = Model();
        anim.Play("stand");
        anim.CrossFade("hit", 0.2f);
        // This is still inside the 0.2 s fade, so both clips are playing when one of them is
        // stopped by name.
        anim.Advance(0.05f);
        anim.Stop("hit");
        Assert.False(anim.IsPlaying("hit"));
        Assert.True(anim.IsPlaying("stand"));
        anim.Stop();
        Assert.False(anim.bIsPlaying);
        Assert.All(anim.States, s => Assert.Equal(0f, s.Time));
    }

    [Fact]
    public void Headless_frames_keep_the_time_and_speed()
    {
        var obj = test.Scene.CreateObject("bare");
        var anim = obj.AddComponent<ClipAnimation>();
        anim.AddClip(new AnimClip("walk", new Sprite?[] { null, null }), "walk").Speed = 2f;
        anim.Play("walk");
        test.Frames(31);
        // 31 frames of 1/30 s at double speed make about 2.07 s. The clip lasts only 0.2 s, so
        // Time counts on past the length instead of wrapping.
        Assert.InRange(anim["walk"]!.Time, 1.9f, 2.1f);
    }

    [Fact]
    public void A_copy_of_a_template_plays_on_its_own()
    {
        var template = test.Scene.CreateTemplate("pkg");
        var anim = template.AddComponent<ClipAnimation>();
        anim.AddClip(new AnimClip("stand", new Sprite?[] { null }), "stand");
        var a = test.Scene.Instantiate(template).GetComponent<ClipAnimation>()!;
        var b = test.Scene.Instantiate(template).GetComponent<ClipAnimation>()!;
        a.Play("stand");
        Assert.True(a.IsPlaying("stand"));
        Assert.False(b.IsPlaying("stand"));
        Assert.False(anim.IsPlaying("stand"));
    }

    [Fact]
    public void Named_calls_run_now_or_after_their_delay()
    {
        var obj = test.Scene.CreateObject("o");
        var calls = obj.AddComponent<NamedCalls>();
        var made = new List<string>();
        calls.Register("Hide", () => made.Add("Hide"));
        calls.Register("Grow", () => made.Add("Grow"));
        Assert.True(calls.Send("Grow"));
        Assert.False(calls.Send("Missing"));
        calls.Invoke("Hide", 0.5f);
        // A second request for the same name replaces the first: the call runs once at 0.2 s and
        // nothing stays queued for 0.5 s, as the final count confirms.
        calls.Invoke("Hide", 0.2f);
        Assert.True(calls.IsInvoking("Hide"));
        calls.Advance(0.15f);
        Assert.Equal(new[] { "Grow" }, made);
        calls.Advance(0.06f);
        Assert.Equal(new[] { "Grow", "Hide" }, made);
        Assert.False(calls.IsInvoking("Hide"));
        calls.Invoke("Grow", 0.1f);
        calls.CancelInvoke("Grow");
        calls.Advance(1f);
        Assert.Equal(2, made.Count);
    }
}
