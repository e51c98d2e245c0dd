/*
 * Checks four small helpers, one in each test: a timed switch-off, contact relays, a camera blur
 * and a mirror matrix. The tests share nothing but the fresh runtime of the base class, and step
 * frames only where a component works over time.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Effects;
using Tavrel.Game.Relays;

namespace Tavrel.Tests.Game.Effects;

public sealed class SmallComponentTests : GameTest
{
    [Fact]
    public void Auto_disable_waits_in_game_time_once_and_leaves_a_reactivated_object_on()
    {
        var obj = new SceneObject("Flash");
        obj.AddComponent<AutoDisable>().time = 0.5f;
        // At scale 0 game time stands still, so 60 frames must not use up any of the half second.
        FrameTime.Scale = 0f;
        Frames(60);
        Assert.True(obj.ActiveSelf);
        FrameTime.Scale = 1f;
        // 32 frames are about 0.53 seconds, just past the delay of 0.5. The 60 frames after
        // reactivation are twice the delay, so a timer that started again would show.
        Frames(32);
        Assert.False(obj.ActiveSelf);
        obj.SetActive(true);
        Frames(60);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void Relays_hand_on_contacts_only_while_listening_and_the_listener_is_one_per_object()
    {
        var obj = new SceneObject("Gate");
        Assert.Same(CollisionListen.Builder(obj), CollisionListen.Builder(obj));
        // Unlike the listener, each call here gives a new register, so the one under test is kept
        // in a variable.
        Assert.NotSame(CollisionRegister.Builder(obj), CollisionRegister.Builder(obj));

        var register = CollisionRegister.Builder(obj);
        var heard = 0;
        register.m_callBackCollider = _ => heard++;
        var other = new SceneObject("Other").AddComponent<BoxCollider>();
        register.DispatchEvent(other);
        // Only the dispatch before this switch may count; the collider and the collision sent
        // afterwards must both be dropped, leaving heard at 1.
        register.IsListen = false;
        register.DispatchEvent(other);
        register.DispatchEvent(new Collision(other));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_screen_blur_attaches_one_recorded_buffer_while_enabled_and_none_when_disabled()
    {
        var obj = new SceneObject("Main Camera");
        var camera = obj.AddComponent<Camera>();
        var blur = obj.AddComponent<CommandBufferBlur>();
        // Without a material the blur has nothing to attach, even after frames have run.
        Frames(2);
        Assert.Equal(0, camera.CommandCount(CameraStage.AfterEverything));

        blur.m_Material = new Material(BuiltinShaders.Blur);
        // Repeating the cycle shows that buffers do not pile up. Disabling must remove the buffer
        // at once, with no frame between, while attaching is given two frames.
        for (var i = 0; i < 3; i++)
        {
            Frames(2);
            Assert.Equal(1, camera.CommandCount(CameraStage.AfterEverything));
            blur.Enabled = false;
            Assert.Equal(0, camera.CommandCount(CameraStage.AfterEverything));
            blur.Enabled = true;
        }
    }

    [Fact]
    public void A_mirror_matrix_reflects_points_through_its_plane()
    {
        var m = Matrix4x4.Identity;
        // The vector holds the plane's normal and offset: y - 2 = 0, the level y = 2. A point at y
        // 5 is 3 above it and lands 3 below, at -1, while x and z stay.
        Reflect.CalculateReflectionMatrix(ref m, new Vector4(0f, 1f, 0f, -2f));
        var mirrored = m.MultiplyPoint(new Vector3(3f, 5f, -1f));
        Assert.Equal(new Vector3(3f, -1f, -1f), mirrored);
    }
}
