/*
 * Feeds SDL window events and camera moves to a window attention object and reads back whether a
 * frame should be drawn and how many steps go to one frame. The order of the asserts matters,
 * because a true answer from ShouldDraw uses up the change and the next call starts from there.
 * Focus events also act on global state, which the second test reads from Runtime and Mixer.
 */
using SDL;
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Hosting;

public sealed class WindowAttentionTests : HermeticTest
{
    readonly WindowAttention attention = new();
    readonly Camera camera;

    public WindowAttentionTests()
    {
        Scenes.Create("Test");
        camera = new SceneObject("Camera").AddComponent<Camera>();
    }

    [Fact]
    public void A_frame_is_drawn_once_until_something_changes_and_a_hidden_window_draws_only_what_is_asked_for()
    {
        Assert.True(attention.ShouldDraw(mustDraw: false));
        Assert.False(attention.ShouldDraw(mustDraw: false));
        // mustDraw gets a frame although the false just above shows that nothing had changed.
        Assert.True(attention.ShouldDraw(mustDraw: true));
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        Assert.True(attention.ShouldDraw(mustDraw: false));

        attention.Observe(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
        // The same kind of move brought a frame above; while minimized it does not.
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        Assert.False(attention.ShouldDraw(mustDraw: false));
        Assert.True(attention.ShouldDraw(mustDraw: true));

        // Shown again, the window's picture is drawn afresh even where nothing moved: the desktop may have lost it.
        attention.Observe(SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
        Assert.True(attention.ShouldDraw(mustDraw: false));
        Assert.False(attention.ShouldDraw(mustDraw: false));
        // Nothing has moved since the last false, so the event alone has to bring this frame.
        attention.Observe(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED);
        Assert.True(attention.ShouldDraw(mustDraw: false));
    }

    [Fact]
    public void Without_focus_the_game_is_paused_silent_and_drawn_less_often_and_focus_brings_all_back()
    {
        // With focus, argument times steps stays 60: 60 x 1 and 30 x 2. Without it, 60 gives 8
        // steps.
        Assert.Equal(1, attention.StepsPerFrame(60));
        Assert.Equal(2, attention.StepsPerFrame(30));

        attention.Observe(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
        Assert.True(Runtime.IsPaused);
        Assert.Equal(0f, Mixer.MasterVolume);
        Assert.Equal(8, attention.StepsPerFrame(60));

        attention.Observe(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
        Assert.False(Runtime.IsPaused);
        Assert.Equal(1f, Mixer.MasterVolume);
        Assert.Equal(1, attention.StepsPerFrame(60));
    }
}
