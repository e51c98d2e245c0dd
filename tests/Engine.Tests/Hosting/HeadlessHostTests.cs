/*
 * Runs the engine through HeadlessHost for a set number of frames and checks what comes out. Run
 * builds a fresh world for a seed and returns the positions a randomly moving Walker saw, so two
 * runs can be compared value by value. The other test uses a backend that counts frames and draws,
 * and then asks to quit.
 */
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Hosting;

public sealed class HeadlessHostTests : EngineTest
{
    sealed class Walker : Behaviour
    {
        public readonly List<float> Seen = [];
        protected internal override void OnFrame()
        {
            Transform.Position += new Vector3(Rng.Range(-1f, 1f), 0f, FrameTime.Delta);
            Seen.Add(Transform.Position.X);
        }
    }

    static List<float> Run(int seed)
    {
        // Each run must begin at time zero, because 120 frames of 1/60 s are checked against
        // exactly 2 seconds afterwards.
        Runtime.Reset();
        Scenes.Create("Run");
        var host = new HeadlessHost(seed);
        var walker = new SceneObject("Walker").AddComponent<Walker>();
        host.Run(120);
        Assert.Equal(120, host.FramesRun);
        Assert.Equal(2f, FrameTime.Now, 3);
        Assert.Equal(2.0, host.Clock.Seconds, 6);
        return walker.Seen;
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        var first = Run(5);
        Assert.Equal(first, Run(5));
        Assert.NotEqual(first, Run(6));
    }

    [Fact]
    public void With_a_backend_every_frame_is_drawn_and_quitting_stops_the_run()
    {
        var backend = new CountingBackend();
        var host = new HeadlessHost(1, backend);
        new SceneObject("Camera").AddComponent<Camera>();
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0f, 1f, 6f);
        figure.AddComponent<BlobShadow>();

        host.Run(3);
        Assert.Equal(3, backend.Frames);
        Assert.Equal(1, backend.DrawCalls);

        // The quit comes before the second run, so Run(10) adds no frame and FramesRun stays at 3.
        Runtime.Quit();
        host.Run(10);
        Assert.True(host.QuitRequested);
        Assert.Equal(3, host.FramesRun);
    }
}
