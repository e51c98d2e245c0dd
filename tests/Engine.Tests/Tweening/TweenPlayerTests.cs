/*
 * Checks TweenPlayer, the component that runs a tween configured through its fields, when it is
 * copied, activated, replayed and killed. Template builds an inactive object with a scale tween
 * from 0 to 2, and the tests activate it or a copy, then step time with Frames from the base
 * class. A frame counts as a sixtieth of a second, so the half-second tween takes 30 frames and
 * stands at scale 1 after 15.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;

namespace Tavrel.Engine.Tests.Tweening;

public sealed class TweenPlayerTests : EngineTest
{
    sealed class Swatch : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// The object is made inactive before the player is added, so the fields are all set before the
    /// first activation can start anything. Linear ease keeps the expected values proportional to
    /// the frame count.
    /// </summary>
    static TweenPlayer Template(bool playOnActivate)
    {
        var template = new SceneObject("panel");
        template.SetActive(false);
        var player = template.AddComponent<TweenPlayer>();
        player.kind = TweenPlayerKind.Scale;
        player.useFrom = true;
        player.fromVector = Vector3.Zero;
        player.toVector = Vector3.One * 2f;
        player.duration = 0.5f;
        player.ease = Ease.Linear;
        player.playOnActivate = playOnActivate;
        return player;
    }

    [Fact]
    public void A_copied_player_has_its_tween_before_play_and_calls_the_replaced_callback_each_completion()
    {
        var copy = EngineObject.Instantiate(Template(playOnActivate: false).SceneObject).GetComponent<TweenPlayer>()!;
        var calls = new List<string>();
        copy.Completed = () => calls.Add("first");

        Assert.NotNull(copy.Tween);
        Assert.False(copy.IsPlaying);
        copy.SceneObject.SetActive(true);
        Frames(10);
        Assert.True(copy.Transform.LocalScale == Vector3.One); // untouched until played

        // Assigned after the tween already exists, so the callback must be looked up at
        // completion; one captured when the tween was built would record "first".
        copy.Completed = () => calls.Add("second");
        copy.PlayForward();
        Frames(15);
        Assert.Equal(1f, copy.Transform.LocalScale.X, 3);
        Frames(15);
        Assert.Equal(2f, copy.Transform.LocalScale.X, 4);
        Assert.Equal(["second"], calls);

        copy.Restart();
        // One frame of 30 gives a scale of about 0.067, which shows that the restart went back to
        // the from value instead of going on from 2.
        Frames(1);
        Assert.True(copy.Transform.LocalScale.X < 0.1f);
        Frames(30);
        Assert.Equal(["second", "second"], calls);

        copy.Restart();
        // Five frames leave the scale near 0.33. Kill must hold it there and must not count as a
        // completion, so calls stays at two.
        Frames(5);
        copy.Kill();
        var stopped = copy.Transform.LocalScale;
        Frames(30);
        Assert.True(copy.Transform.LocalScale == stopped);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Play_on_activate_starts_from_the_top_at_each_activation()
    {
        var player = Template(playOnActivate: true);
        player.SceneObject.SetActive(true);
        Frames(30);
        Assert.Equal(2f, player.Transform.LocalScale.X, 4);

        // Reactivating must rewind: 15 frames later the scale is 1 again, where a finished tween
        // left alone would still show 2.
        player.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
        Frames(15);
        Assert.Equal(1f, player.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_colour_player_drives_the_colour_target_on_its_object()
    {
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var swatch = panel.AddComponent<Swatch>();
        // playOnActivate is not set here, so the test also relies on the default being to play.
        // The 0.25 seconds equal the 15 frames stepped below.
        var player = panel.AddComponent<TweenPlayer>();
        player.kind = TweenPlayerKind.Color;
        player.toColor = Color.Red;
        player.duration = 0.25f;
        panel.SetActive(true);

        Frames(15);

        Assert.True(swatch.Color == Color.Red, $"{swatch.Color}");
    }
}
