/*
 * Measures the managed memory allocated by frames full of players, animators, particles and
 * trails, and expects none once things have warmed up. Twenty objects are set up, 240 frames fill
 * buffers and caches, and the 120 frames after that are measured on the current thread. The event
 * counts at the end prove that the work was really going on.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using static Tavrel.Engine.Tests.Animation.AnimationFixtures;

namespace Tavrel.Engine.Tests.Animation;

public sealed class SteadyFrameTests : EngineTest
{
    [Fact]
    public void A_busy_animated_frame_allocates_nothing_once_warmed_up()
    {
        var clip = SlideX(mode: WrapMode.Loop);
        clip.AddEvent(new ClipEvent(0.5f, "Ping"));
        var controller = new AnimatorController();
        controller.AddState("A", HoldX("a", 0f, 0.5f));
        controller.AddState("B", HoldX("b", 1f, 0.5f));
        // Leaving each state at 0.9 of its length keeps the animators switching and fading
        // throughout the measured frames.
        controller.AddTransition("A", "B", 0.2f).AtExitTime(0.9f);
        controller.AddTransition("B", "A", 0.2f).AtExitTime(0.9f);
        var renderers = new List<ICameraFacingRenderer>();
        var probes = new List<EventProbe>();
        for (var i = 0; i < 20; i++)
        {
            var owner = new SceneObject($"element {i}");
            var probe = owner.AddComponent<EventProbe>();
            // Room is reserved so that the probe's own list does not grow and count as an
            // allocation.
            probe.Heard.Capacity = 100;
            probes.Add(probe);
            var player = owner.AddComponent<ClipPlayer>();
            player.DefaultClip = clip;
            player.Play();
            owner.AddComponent<Animator>().Controller = controller;
            var system = owner.AddComponent<ParticleSystem>();
            system.Emission.RatePerSecond = 30f;
            system.StartLifetime = 1f;
            renderers.Add(owner.AddComponent<ParticleRenderer>());
            var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
            trail.Transform.SetParent(owner.Transform);
            renderers.Add(trail);
        }
        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // Cameras are not involved here, so the preparation of each renderer is called by
                // hand after the step.
                Runtime.Step();
                foreach (var renderer in renderers)
                {
                    // Moving owners keep the trails growing and shrinking.
                    ((Component)renderer).Transform.Position = new Vector3(0f, 0f, Tavrel.Engine.Time.FrameTime.FrameCount * 0.1f);
                    renderer.PrepareForCamera(new Vector3(0f, 5f, -10f), Quaternion.Identity);
                }
            }
        }
        Run(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        // Read before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 360 frames make six loops, each passing the event at 0.5 s once.
        Assert.All(probes, probe => Assert.Equal(6, probe.Heard.Count));
    }
}
