/*
 * Measures one engine step plus the building of particle and trail geometry for a camera. Setup
 * fills a fresh scene, gathers the camera-facing renderers in a list and then calls the measured
 * method itself as a warm-up. Frame steps the runtime and hands every gathered renderer the same
 * fixed camera pose.
 */
using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Benchmarks.Animation;

/// <summary>
/// One frame of a busy level's animation: 200 looping element clips, 20 animated figures with cross-fading states,
/// 30 particle effects and 10 trails, stepped and built for one camera.
/// </summary>
[MemoryDiagnoser]
public class AnimatedFrameBenchmark
{
    readonly List<ICameraFacingRenderer> renderers = [];

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Scenes.Create("Benchmark");
        var bob = new AnimationClip("bob") { Length = 1f, WrapMode = WrapMode.Loop };
        bob.AddCurve("", ClipTarget.Position, 1, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        // Both curves meet at the loop's seam: the position returns to 0 and 360 degrees is the
        // same pose as 0.
        bob.AddCurve("", ClipTarget.Euler, 1, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        for (var i = 0; i < 200; i++)
        {
            var player = new SceneObject($"element {i}").AddComponent<ClipPlayer>();
            player.DefaultClip = bob;
            player.Play();
        }

        var controller = new AnimatorController();
        controller.AddState("Run", bob);
        controller.AddState("Jump", bob, 1.5f);
        // Each state's one transition leads to the other, so the figures keep cross-fading with no
        // parameter set.
        controller.AddTransition("Run", "Jump", 0.2f).AtExitTime(0.8f);
        controller.AddTransition("Jump", "Run", 0.2f).AtExitTime(0.8f);
        for (var i = 0; i < 20; i++) new SceneObject($"figure {i}").AddComponent<Animator>().Controller = controller;

        for (var i = 0; i < 30; i++)
        {
            var owner = new SceneObject($"effect {i}");
            var system = owner.AddComponent<ParticleSystem>();
            // At 40 a second with a lifetime of 1, an effect levels off near 40 live particles.
            system.Emission.RatePerSecond = 40f;
            system.StartLifetime = 1f;
            system.Play();
            renderers.Add(owner.AddComponent<ParticleRenderer>());
        }
        for (var i = 0; i < 10; i++) renderers.Add(new SceneObject($"trail {i}").AddComponent<TrailRenderer>());

        // Lets particles build up and keeps first-frame work out of the measurement.
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        Runtime.Step();
        foreach (var renderer in renderers) renderer.PrepareForCamera(new Vector3(0f, 5f, -10f), Quaternion.Identity);
    }
}
