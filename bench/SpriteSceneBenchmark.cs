/*
 * Builds one scene on a headless backend, then steps the engine once per benchmark call. Setup
 * must run first, since it creates the engine that the other methods use. Each call also adds its
 * own duration to a shared record, which cleanup reports before disposing the engine.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Engine;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames of a busy scene: 2,000 sprites (most of them off the camera's view) and 300 objects
/// with per-frame components.
/// Budget: single frames' p99 under 2 ms and no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class SpriteSceneBenchmark
{
    private GameEngine engine = null!;
    private readonly FrameTimes frames = new();

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new HeadlessBackend());
        var tex = new Texture(64, 64);
        var atlas = new Atlas("bench", tex);
        atlas.Add(new Sprite("tile", tex, new RectF(0, 0, 64, 64)));
        var cam = engine.Scene.CreateObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 667;
        var map = engine.Scene.CreateObject("map");
        for (int i = 0; i < 2000; i++)
        {
            var o = map.CreateChild("s" + i);
            // Integer division gives the row and the remainder the column, 40 to a row: sprite 85
            // is column 5, row 2, at (320, -128), with sorting depth 32.
            o.LocalPosition = new Vector3(64 * (i % 40), -64 * (i / 40), 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = atlas.Get("tile");
            sr.SortingDepth = (64 * (i / 40)) / 4f;
        }
        for (int i = 0; i < 300; i++)
        {
            var o = engine.Scene.CreateObject("mover" + i);
            o.AddComponent<Mover>().Phase = i;
        }
        // These steps bypass Frame, so first-frame costs stay out of the recorded times.
        for (int i = 0; i < 10; i++)
        {
            engine.Step();
        }
    }

    [Benchmark]
    public void Frame()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        engine.Step();
        // Raw Stopwatch ticks, not milliseconds; BenchmarkDotNet's warm-up calls are recorded too.
        frames.Add(System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frames.Report("sprite scene");
        engine.Dispose();
    }

    private sealed class Mover : Component
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            var p = GameObject.LocalPosition;
            p.X = MathF.Sin((float)Engine.Time.Time + Phase) * 10f;
            // Vector3 is a struct, so the changed copy must be assigned back to move the object.
            GameObject.LocalPosition = p;
        }
    }
}
