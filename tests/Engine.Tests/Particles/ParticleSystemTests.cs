/*
 * Plays, simulates, pauses and stops particle systems and compares the particles that result.
 * NewSystem gives each test a stopped, empty system with a fixed seed, and Positions takes a
 * snapshot to compare later. Time comes from Frames, at 60 frames a second, or from Simulate,
 * which starts over from the beginning and leaves the system paused. Expected counts follow from
 * the helper's rate of 40 a second and lifetimes of 0.5 to 1.5 seconds, so changing those values
 * affects several tests.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTest
{
    static ParticleSystem NewSystem(string name = "effect", Transform? parent = null, bool playOnActivate = false)
    {
        var owner = new SceneObject(name);
        if (parent is not null) owner.Transform.SetParent(parent, keepWorldPose: false);
        var system = owner.AddComponent<ParticleSystem>();
        system.PlayOnActivate = playOnActivate;
        system.AutoRandomSeed = false;
        system.RandomSeed = 1234;
        system.StartLifetime = new FloatRange(0.5f, 1.5f);
        system.StartSpeed = new FloatRange(1f, 3f);
        system.Emission.RatePerSecond = 40f;
        system.GravityModifier = 0.5f;
        // Adding the component to an active object already played it with the defaults.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        return system;
    }

    /// <summary>
    /// Copies the positions out, so a snapshot keeps its values while the system moves on.
    /// </summary>
    static Vector3[] Positions(ParticleSystem system)
    {
        var result = new Vector3[system.ParticleCount];
        for (var i = 0; i < result.Length; i++) result[i] = system.Particles[i].Position;
        return result;
    }

    [Fact]
    public void Simulating_to_a_time_gives_the_same_particles_as_playing_there_and_leaves_the_system_paused()
    {
        var system = NewSystem();
        system.Play();
        Frames(45);
        var played = Positions(system);

        system.Simulate(45f / 60f);
        var simulated = Positions(system);
        // Repeating the call must not add another 0.75 s: it simulates from the start again and
        // lands on the same picture.
        system.Simulate(45f / 60f);

        Assert.NotEmpty(played);
        Assert.Equal(played, simulated);
        Assert.Equal(simulated, Positions(system));
        Assert.True(system.IsPaused);
        // The system is paused now, so stepping frames must leave its particles where they are.
        Frames(3);
        Assert.Equal(simulated, Positions(system));
    }

    [Fact]
    public void A_fresh_automatic_seed_changes_the_picture_but_a_simulation_restart_keeps_it()
    {
        Rng.Seed(7);
        var system = NewSystem();
        system.AutoRandomSeed = true;
        system.Play();
        Frames(20);
        var first = Positions(system);

        // Playing again after a clear picks a new seed, so the same 20 frames look different.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        system.Play();
        Frames(20);
        Assert.NotEqual(first, Positions(system));

        var again = Positions(system);
        // Simulate restarts too, but with the seed of the last play, so it reproduces that
        // picture.
        system.Simulate(20f / 60f);
        Assert.Equal(again, Positions(system));
    }

    [Fact]
    public void Stopping_emission_lets_particles_finish_while_stop_and_clear_removes_them()
    {
        var system = NewSystem();
        system.Play();
        Frames(20);
        var alive = system.ParticleCount;

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        // Stop ends only the emission. After 20 frames, a third of a second, no particle has
        // reached the shortest lifetime of 0.5 s.
        Assert.Equal(alive, system.ParticleCount);
        Frames(1);
        Assert.InRange(system.ParticleCount, 1, alive);
        var finishing = system.ParticleCount;
        // Playing while old particles finish resumes emission and keeps them.
        system.Play();
        Assert.Equal(finishing, system.ParticleCount);
        Assert.True(system.IsEmitting);
        system.Stop();
        // Two seconds outlast the longest lifetime of 1.5 s, so the last particle is gone.
        Frames(120);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        Frames(20);
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning());
    }

    [Fact]
    public void Calls_walk_child_systems_unless_told_not_to()
    {
        var parent = NewSystem("parent");
        var child = NewSystem("child", parent.Transform);
        var grandchild = NewSystem("grandchild", child.Transform);
        // An inactive object must still be reached when a call walks down the hierarchy.
        grandchild.SceneObject.SetActive(false);

        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.True(grandchild.IsPlaying);

        parent.Pause(withChildren: false);
        Assert.True(parent.IsPaused);
        Assert.True(child.IsPlaying);

        // The child was left playing by the pause above; simulating the parent takes it along and
        // pauses it too.
        parent.Simulate(0.5f);
        Assert.True(child.IsPaused);
        Assert.True(grandchild.ParticleCount > 0);

        parent.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, child.ParticleCount + grandchild.ParticleCount + parent.ParticleCount);
        Assert.False(parent.IsRunning());
    }

    [Fact]
    public void A_burst_system_that_does_not_loop_ends_by_itself()
    {
        var system = NewSystem();
        system.Looping = false;
        system.Duration = 0.2f;
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        system.Emission.Bursts.Add(new ParticleBurst(0.1f, 3, cycles: 2, interval: 0.05f));

        system.Play();
        Frames(1);
        Assert.Equal(12, system.ParticleCount);
        // Thirteen frames are about 0.217 s. The second burst has fired at 0.1 and 0.15 s, giving
        // 12 + 2 * 3 = 18, and the duration of 0.2 s is over, so emission has ended while the
        // living particles keep the system playing.
        Frames(12);
        Assert.Equal(18, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        Frames(120);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Hiding_the_object_clears_it_and_play_on_activate_starts_again_with_the_start_delay()
    {
        var system = NewSystem(playOnActivate: true);
        system.StartDelay = 0.1f;
        // The helper stopped the system, so it takes a switch off and on to trigger the play on
        // activation.
        system.SceneObject.SetActive(false);
        system.SceneObject.SetActive(true);
        Assert.True(system.IsPlaying);
        // Three frames are 0.05 s, still inside the start delay of 0.1 s.
        Frames(3);
        Assert.Equal(0, system.ParticleCount);
        Frames(20);
        Assert.True(system.ParticleCount > 0);

        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void The_particle_count_never_exceeds_the_maximum_and_world_particles_stay_behind()
    {
        var system = NewSystem();
        system.MaxParticles = 5;
        // This is 10 particles a step, twice the maximum, so the limit is reached at once.
        system.Emission.RatePerSecond = 600f;
        system.StartSpeed = 0f;
        system.GravityModifier = 0f;
        system.SimulationSpace = SimulationSpace.World;
        system.Shape.Shape = EmitterShape.Point;
        system.Play();
        Frames(2);
        Assert.Equal(5, system.ParticleCount);

        // The system is full and nothing dies within these frames, so no new particle can appear
        // at x = 100 and the old ones must still be at 0.
        system.Transform.Position = new Vector3(100f, 0f, 0f);
        Frames(1);
        Assert.All(Positions(system), p => Assert.Equal(0f, p.X, 4));
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Cone)]
    [InlineData(EmitterShape.Box)]
    public void New_particles_start_inside_their_shape_and_fly_the_way_it_points(EmitterShape shape)
    {
        var system = NewSystem();
        system.Shape = new ParticleShape { Shape = shape, Radius = 0.5f, Angle = 30f, BoxSize = new Vector3(2f, 1f, 4f) };
        system.StartSpeed = 1f;
        system.GravityModifier = 0f;
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 200));
        // A very short step fires the burst at time 0 while hardly moving the particles.
        system.Simulate(1f / 600f);

        Assert.Equal(200, system.ParticleCount);
        foreach (var p in system.Particles)
        {
            // Without gravity the velocity is constant, so going back by velocity times age gives
            // the point of birth.
            var start = p.Position - p.Velocity * p.Age;
            var direction = p.Velocity.Normalized;
            Assert.Equal(1f, p.Velocity.Magnitude, 3);
            switch (shape)
            {
                case EmitterShape.Point:
                    Assert.True(start.Magnitude < 1e-4f);
                    break;
                case EmitterShape.Sphere:
                    Assert.True(start.Magnitude <= 0.5001f);
                    // Particles fly outwards from the centre; one born at the centre has no
                    // outward direction to compare.
                    Assert.True(start.Magnitude < 1e-4f || Vector3.Dot(start.Normalized, direction) > 0.999f);
                    break;
                case EmitterShape.Cone:
                    // The base of the cone lies in the plane z = 0, and directions lean at most 30
                    // degrees from forward.
                    Assert.Equal(0f, start.Z, 4);
                    Assert.True(Vector3.Angle(Vector3.Forward, direction) <= 30.01f);
                    break;
                default:
                    // The limits are half of the box size (2, 1, 4), as the box is centred on the
                    // emitter.
                    Assert.True(MathF.Abs(start.X) <= 1f && MathF.Abs(start.Y) <= 0.5f && MathF.Abs(start.Z) <= 2f);
                    Assert.Equal(Vector3.Forward, direction);
                    break;
            }
        }
    }

    [Fact]
    public void A_prewarmed_loop_starts_full()
    {
        var system = NewSystem();
        system.Duration = 2f;
        system.Prewarm = true;
        system.Play();

        // No frame has run yet. A rate of 40 a second with lifetimes of 0.5 to 1.5 s keeps between
        // 20 and 60 alive, about 40 on average.
        Assert.InRange(system.ParticleCount, 20, 60);
    }
}
