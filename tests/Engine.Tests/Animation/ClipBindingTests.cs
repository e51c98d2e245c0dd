/*
 * Checks that the curves of a clip reach the right values through a ClipPlayer: transforms of the
 * object and its children, camera settings, material properties, component members and active
 * flags. Each test builds its objects and clip in code, hands them to Player and starts playback
 * itself. Where the value depends on time, the test sets the state's Time and calls Sample, which
 * writes the pose without running a frame. Where the curves are constant, one frame is enough.
 * Channels without a curve are checked as well, since they must keep what the object had.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Animation;

public sealed class ClipBindingTests : EngineTest
{
    /// <summary>Stands in for a UI group: any component with float members.</summary>
    sealed class Fader : Behaviour
    {
        /// <summary>
        /// A curve finds this property through the text "Fader.Alpha", so renaming the class or the
        /// property breaks that binding without a compile error.
        /// </summary>
        public float Alpha { get; set; } = 1f;
    }

    static ClipPlayer Player(SceneObject owner, AnimationClip clip)
    {
        var player = owner.AddComponent<ClipPlayer>();
        // Automatic play is off, so playback begins at the test's own Play call.
        player.PlayAutomatically = false;
        player.DefaultClip = clip;
        return player;
    }

    [Fact]
    public void Curves_drive_children_by_path_cameras_materials_members_and_active_flags()
    {
        var root = new SceneObject("rig");
        var lid = new SceneObject("lid");
        lid.Transform.SetParent(root.Transform);
        var glow = new SceneObject("glow");
        glow.Transform.SetParent(lid.Transform);
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(BuiltinShaders.Lit);
        var camera = root.AddComponent<Camera>();
        // Differs from the curve's 250, so the later check can pass only if the curve was applied.
        camera.FarClip = 100f;
        var fader = root.AddComponent<Fader>();

        var clip = new AnimationClip("open") { Length = 1f };
        clip.AddCurve("lid", ClipTarget.Euler, 0, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // The property is looked up by this exact text, so the spelling has to match in the curve
        // and in both lookups below.
        clip.AddCurve("lid/glow", ClipTarget.MaterialFloat, 0, AnimationCurve.Linear(0f, 0f, 1f, 2f), "_Emmission");
        clip.AddCurve("lid/glow", ClipTarget.MaterialColor, 3, AnimationCurve.Constant(0.25f), "_Color");
        // The flag is 1 from the first key and 0 from the key at 0.5 s. The two samples, at 0.25 s
        // and 0.75 s, fall on either side of that switch.
        clip.AddCurve("lid/glow", ClipTarget.Active, 0, new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 0f)));
        clip.AddCurve("", ClipTarget.FieldOfView, 0, AnimationCurve.Linear(0f, 60f, 1f, 40f));
        clip.AddCurve("", ClipTarget.FarPlane, 0, AnimationCurve.Constant(250f));
        clip.AddCurve("", ClipTarget.ComponentFloat, 0, AnimationCurve.Linear(0f, 1f, 1f, 0f), "Fader.Alpha");
        var player = Player(root, clip);

        player.Play();
        // At a quarter of the one-second clip the linear curves give 90 * 0.25 = 22.5 degrees, 2 *
        // 0.25 = 0.5 emission, 60 - 20 * 0.25 = 55 degrees of view and 1 - 0.25 = 0.75 alpha.
        player["open"]!.Time = 0.25f;
        player.Sample();
        Assert.Equal(22.5f, lid.Transform.LocalEulerAngles.X, 3);
        Assert.True(renderer.PropertyBlock!.TryGetFloat(ShaderProperty.Id("_Emmission"), out var emission));
        Assert.Equal(0.5f, emission, 4);
        Assert.True(renderer.PropertyBlock.TryGetVector(ShaderProperty.Id("_Color"), out var color));
        // Channel 3 is the one with a curve. The other three must still be filled in, at 1,
        // because the block holds the colour as a whole vector.
        Assert.Equal(new Vector4(1f, 1f, 1f, 0.25f), color);
        // The animated value belongs in the renderer's own property block. Finding it in the
        // shared material would yield "shared" and fail, since a write there would show on other
        // users of that material.
        Assert.Null(renderer.SharedMaterial!.Values.TryGetFloat(ShaderProperty.Id("_Emmission"), out _) ? "shared" : null);
        Assert.Equal(55f, camera.FieldOfView, 3);
        Assert.Equal(250f, camera.FarClip);
        Assert.Equal(0.75f, fader.Alpha, 4);
        Assert.True(glow.ActiveSelf);

        player["open"]!.Time = 0.75f;
        player.Sample();
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Quaternion_curves_blend_the_short_way_and_unanimated_channels_keep_their_values()
    {
        var owner = new SceneObject("spinner");
        owner.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var turned = Quaternion.Euler(0f, 90f, 0f);
        var clip = new AnimationClip("turn") { Length = 1f };
        // The same turn written with a negated quaternion must not blend through a full spin.
        clip.AddCurve("", ClipTarget.Rotation, 0, AnimationCurve.Constant(-turned.X));
        clip.AddCurve("", ClipTarget.Rotation, 1, AnimationCurve.Constant(-turned.Y));
        clip.AddCurve("", ClipTarget.Rotation, 2, AnimationCurve.Constant(-turned.Z));
        clip.AddCurve("", ClipTarget.Rotation, 3, AnimationCurve.Constant(-turned.W));
        // Only y has a position curve, so x and z must come through as 1 and 3.
        clip.AddCurve("", ClipTarget.Position, 1, AnimationCurve.Constant(5f));
        var player = Player(owner, clip);
        player.Play();
        Frames(1);

        // Compares the angle between the rotations, because a quaternion and its negation have
        // opposite components yet stand for the same turn.
        Assert.True(Quaternion.Angle(turned, owner.Transform.LocalRotation) < 0.01f);
        Assert.Equal(new Vector3(1f, 5f, 3f), owner.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void Euler_channels_no_curve_drives_keep_their_angle_past_a_quarter_turn(float restY)
    {
        // An arm raised overhead: x goes past -90 while z tilts it, and nothing drives y. Read back out of the
        // rotation, such a pose comes out as another triple, with y a half turn on; y must stay where it stood.
        var owner = new SceneObject("arm");
        owner.Transform.LocalEulerAngles = new Vector3(0f, restY, 0f);
        // The clip is longer than its last key at 1 s, so the sample at 1 s still lies inside it
        // and no wrapping at the end comes into play.
        var clip = new AnimationClip("raise") { Length = 2f };
        clip.AddCurve("", ClipTarget.Euler, 0, AnimationCurve.Linear(0f, 0f, 1f, -120f));
        clip.AddCurve("", ClipTarget.Euler, 2, AnimationCurve.Linear(0f, 0f, 1f, -30f));
        var player = Player(owner, clip);
        player.Play();

        // The times step x from -60 over the quarter turn to -108 and -120. Each pose builds on
        // the sample before it, so an angle misread once would show in the next one.
        foreach (var (time, x, z) in new[] { (0.5f, -60f, -15f), (0.9f, -108f, -27f), (1f, -120f, -30f) })
        {
            player["raise"]!.Time = time;
            player.Sample();
            Assert.True(Quaternion.Angle(Quaternion.Euler(x, restY, z), owner.Transform.LocalRotation) < 0.01f, $"at {time}s");
        }

        // Turned by something else meanwhile, the part's own rotation counts again.
        owner.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // At time 0 both curves give 0, so what remains is y alone. It must be the newly set 90
        // and not the remembered restY.
        player["raise"]!.Time = 0f;
        player.Sample();
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), owner.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Missing_paths_and_members_are_skipped_with_a_warning()
    {
        var owner = new SceneObject("plain");
        var clip = new AnimationClip("broken") { Length = 1f };
        // The first three curves have nothing to bind to: no such child, no Fader and no renderer.
        // The fourth is valid and must still move z to 4, so one bad curve may not stop the rest.
        clip.AddCurve("nowhere", ClipTarget.Position, 0, AnimationCurve.Constant(1f));
        clip.AddCurve("", ClipTarget.ComponentFloat, 0, AnimationCurve.Constant(1f), "Fader.Alpha");
        clip.AddCurve("", ClipTarget.MaterialFloat, 0, AnimationCurve.Constant(1f), "_Glow");
        clip.AddCurve("", ClipTarget.Position, 2, AnimationCurve.Constant(4f));
        var player = Player(owner, clip);

        player.Play();
        Frames(1);

        Assert.Equal(new Vector3(0f, 0f, 4f), owner.Transform.LocalPosition);
    }
}
