using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

namespace Tavrel.Benchmarks;

/// <summary>
/// One game step in the shape of a level: 2,000 live elements on a track (each with an after-frame update and a
/// box collider, 200 of them moving), a runner with a body crossing them, and 10,000 pooled elements parked under
/// an inactive root, which must cost nothing. <see cref="TrackScale"/> makes the track that many times as long: the
/// rows beyond the runner's reach are parked in the pool, as the map parks them, so a long track must cost as a short one.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmark
{
    const int Active = 2000;
    const int Moving = 200;
    const int PooledPerTrack = 10000;
    const int Columns = 5;
    const float RunnerSpeed = 0.2f;

    Transform runner = null!;
    Body runnerBody = null!;
    float trackLength;

    /// <summary>How many times as long as the base track the level is.</summary>
    [Params(1, 10)]
    public int TrackScale { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Scenes.Create("Benchmark");
        var pool = new SceneObject("BufferedRoot");
        pool.Transform.Position = new Vector3(1000000f, 1000000f, 0f);
        pool.SetActive(false);
        for (var i = 0; i < PooledPerTrack * TrackScale; i++) Element(i, pool.Transform, moving: false);

        var grid = new SceneObject("Grid_1");
        for (var i = 0; i < Active; i++)
        {
            var element = Element(i, grid.Transform, moving: i % (Active / Moving) == 0);
            element.LocalPosition = new Vector3(i % Columns - 2f, 0f, i / Columns);
        }
        trackLength = Active / Columns;

        var role = new SceneObject("role");
        role.AddComponent<CapsuleCollider>().Height = 1.2f;
        runnerBody = role.AddComponent<Body>();
        runner = role.Transform;
        runner.Position = new Vector3(0f, 0.6f, 0f);

        // Settle first-frame callbacks and the grid before measuring.
        for (var i = 0; i < 10; i++) Step();
    }

    static Transform Element(int index, Transform parent, bool moving)
    {
        var element = new SceneObject($"Tile_{index}");
        element.Transform.SetParent(parent, keepWorldPose: false);
        var collider = new SceneObject("collider");
        collider.Transform.SetParent(element.Transform, keepWorldPose: false);
        collider.AddComponent<BoxCollider>().Size = new Vector3(0.95f, 0.2f, 0.95f);
        element.AddComponent<TrackElement>().Moving = moving;
        return element.Transform;
    }

    [Benchmark]
    public void Step()
    {
        var position = runner.Position;
        position.Z += RunnerSpeed;
        if (position.Z > trackLength)
        {
            position.Z = 0f;
            runnerBody.Teleported();
        }
        runner.Position = position;
        Runtime.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    /// <summary>A placed element: most only look at the time, some slide from side to side.</summary>
    sealed class TrackElement : Behaviour
    {
        public bool Moving;
        float phase;

        protected internal override void OnAfterFrame()
        {
            phase += Engine.Time.FrameTime.Delta;
            if (!Moving) return;
            var position = Transform.LocalPosition;
            position.X = MathF.Sin(phase * 3f) * 2f;
            Transform.LocalPosition = position;
        }
    }
}
