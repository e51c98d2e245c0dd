/*
 * Builds sky and backdrop templates in code, registers them as level resources and drives the
 * created backgrounds through game events. Each test calls Template before
 * BackgroundManager.CreateBackground, then Initialize with the camera's transform, and only then
 * fires events or advances frames. Resets and rebirth snapshots are checked against what was
 * showing before. SunSky supplies a clip sky whose stage can be read as a height.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.Backgrounds.Events;
using Tavrel.Level.Resources;

namespace Tavrel.Tests.Game.Backgrounds;

public sealed class BackgroundTests : GameTest
{
    readonly LevelResources resources;
    readonly Camera camera;

    public BackgroundTests()
    {
        // The store stays inactive until its table field is set, so the component is activated
        // with that field already in place.
        var store = new SceneObject("LevelResources");
        store.SetActive(false);
        resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 120f;
    }

    /// <summary>
    /// Builds a root with one rendered child per name and registers it under the background's
    /// prefab path, where creation by id looks it up. Without child names the root is bare and the
    /// test adds its own parts.
    /// </summary>
    SceneObject Template(string name, params string[] children)
    {
        var root = new SceneObject(name);
        foreach (var child in children)
        {
            var part = new SceneObject(child);
            part.Transform.SetParent(root.Transform, false);
            part.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Unlit);
        }
        resources.AddResource(AssetUtility.GetBackgroundPrefab(name), root);
        return root;
    }

    /// <summary>
    /// Takes event arguments from the reference pool, lets the caller fill them and fires at once.
    /// Handlers have run when it returns, so assertions can follow without advancing a frame.
    /// </summary>
    static void Fire<T>(Func<T, T> fill) where T : Framework.Events.EventArgs<T>, new() => Mod.Event.FireNow(null, fill(Mod.Reference.Acquire<T>()));

    [Theory]
    [InlineData(5, "Back_Thief_Sky", 0f)]
    [InlineData(6, "Back_Tutorial_Sky", 35f)]
    public void The_tutorial_sky_hangs_higher_and_a_three_part_sky_shows_one_part_at_a_time(int id, string name, float height)
    {
        // The children must carry these names for the sky to find its three renderers.
        Template(name, HomelandBack.backNames);
        var sky = (HomelandBack)BackgroundManager.CreateBackground(id)!;
        sky.Initialize(camera.Transform);
        Assert.Equal(new Vector3(0f, height, 92f), sky.Transform.LocalPosition);
        Assert.Equal([true, false, false], Array.ConvertAll(sky.m_renderers, r => r!.Enabled));

        Fire<ShowBackgroundEventArgs>(static e => e.Initialize(2));
        // Minus one is ignored by this sky: part 2 stays selected.
        Fire<ShowBackgroundEventArgs>(static e => e.Initialize(-1));
        Assert.Equal(2, sky.GetBackgrondIndex());
        Fire<HideBackgroundEventArgs>(static e => e);
        Assert.Equal([false, false, false], Array.ConvertAll(sky.m_renderers, r => r!.Enabled));

        sky.Transform.Position = new Vector3(0f, 5f, 0f);
        Frames(1);
        // The snapshot is taken after the reset, so restoring it must give the first part again,
        // visible despite the earlier hide.
        sky.ResetElement();
        sky.SetOriginRebirthBsonData(sky.GetOriginRebirthBsonData(null));
        Assert.Equal(0, sky.GetBackgrondIndex());
        Assert.True(sky.m_renderers[0]!.Enabled);
    }

    [Fact]
    public void A_clip_sky_plays_its_clips_in_turn_and_a_reset_goes_back_to_the_first()
    {
        var root = Template("Back_Wanderer_Sky");
        var player = root.AddComponent<ClipPlayer>();
        // Automatic play is off so that the first clip starts only with StartPlayAnim.
        player.PlayAutomatically = false;
        foreach (var clip in new[] { "dawn", "noon", "dusk" }) player.Clips.Add(new AnimationClip { Name = clip, Length = 1f });
        var sky = (BackgroundElement)BackgroundManager.CreateBackground(1)!;
        sky.Initialize(camera.Transform);
        var played = new List<string>();
        var clips = sky.animComponent!;

        sky.StartPlayAnim();
        Record();
        // Three changes over three clips wrap round: noon, dusk, then dawn again.
        for (var i = 0; i < 3; i++)
        {
            Fire<BackgroundChangeEventArgs>(static e => e);
            Record();
        }
        Assert.Equal(["dawn", "noon", "dusk", "dawn"], played);
        sky.ResetElement();
        Assert.Equal(0, sky.GetBackgrondIndex());
        Assert.False(clips.IsPlaying);

        // Adds every enabled state, so two clips left running together would lengthen the list and
        // fail the comparison.
        void Record()
        {
            foreach (var state in clips)
                if (state.Enabled) played.Add(state.Name);
        }
    }

    // Three stages of one sky, a clip from each to the next, the last back to the first: the sun's height names the stage.
    BackgroundElement SunSky()
    {
        var root = Template("Back_Wanderer_Sky");
        new SceneObject("sun").Transform.SetParent(root.Transform, false);
        var player = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        // Each clip starts at the height where the one before ends, 0 to 1, 1 to 2, 2 to 0, so a
        // finished stage reads as 1, 2 or 0 and half of "noon" as 1.5.
        foreach (var (name, from, to) in new[] { ("dawn", 0f, 1f), ("noon", 1f, 2f), ("dusk", 2f, 0f) })
        {
            var clip = new AnimationClip { Name = name, Length = 1f };
            clip.AddCurve("sun", ClipTarget.Position, 1, AnimationCurve.Linear(0f, from, 1f, to));
            player.Clips.Add(clip);
        }
        var sky = (BackgroundElement)BackgroundManager.CreateBackground(1)!;
        sky.Initialize(camera.Transform);
        return sky;
    }

    [Theory]
    [InlineData(0, 90, 1f, 1f)] // the first change done: the sky holds its second stage
    [InlineData(1, 30, 1.5f, 2f)] // half-way through the second change, which goes on after the revive
    [InlineData(2, 90, 0f, 0f)] // round to the first stage, the next clip being the first again
    public void A_revive_puts_a_clip_sky_back_at_the_stage_it_had_and_goes_on_from_there(int changes, int frames, float restored, float after)
    {
        var sky = SunSky();
        var sun = sky.Transform.Find("sun")!;
        sky.StartPlayAnim();
        // Ninety frames let each one-second clip finish before the next change. In the second case
        // "dawn" ends at 1, then 30 frames of "noon" reach 1.5.
        for (var i = 0; i < changes; i++)
        {
            Frames(90);
            Fire<BackgroundChangeEventArgs>(static e => e);
        }
        Frames(frames);
        var snapshot = sky.GetOriginRebirthBsonData(null);

        // Moves the sky away from the saved stage first, so the restore cannot pass on leftover
        // state.
        sky.ResetElement();
        Fire<BackgroundChangeEventArgs>(static e => e);
        Frames(20);
        sky.SetOriginRebirthBsonData(snapshot);
        Assert.Equal(restored, sun.LocalPosition.Y, 0.05f);
        // The restored pose must hold still until the run starts again; only then may an
        // unfinished clip continue.
        Frames(10);
        Assert.Equal(restored, sun.LocalPosition.Y, 0.05f);
        sky.StartRunByOriginRebirthBsonData(snapshot);
        Frames(90);
        Assert.Equal(after, sun.LocalPosition.Y, 0.05f);
        // For a clip sky the index names the next clip to play: 1, 2 and 0 for the three cases.
        Assert.Equal((changes + 1) % 3, sky.GetBackgrondIndex());
    }

    [Fact]
    public void A_switchable_background_hides_every_picture_on_minus_one_and_a_retry_leaves_the_picture_shown()
    {
        var root = Template("Back_Normal_Desert");
        var model = new SceneObject(NormalBackground.NodeName);
        model.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < 3; i++) new SceneObject("picture" + i).Transform.SetParent(model.Transform, false);
        root.AddComponent<NormalBackground>().SelectIndex = 1;
        var back = (NormalBackground)BackgroundManager.CreateBackground(8)!;
        back.Initialize(camera.Transform);
        Assert.Equal([false, true, false], back.BackItems.ConvertAll(item => item.ActiveSelf));

        Fire<ChangeBackgroundEventArgs>(static e => e.Initialize(2));
        Assert.Equal([false, false, true], back.BackItems.ConvertAll(item => item.ActiveSelf));
        // Unlike the skies above, a reset keeps the current picture and does not return to the
        // initial index 1.
        back.ResetElement();
        Assert.Equal([false, false, true], back.BackItems.ConvertAll(item => item.ActiveSelf));
        // Here minus one hides all pictures, whereas the three-part sky ignores it.
        Fire<ChangeBackgroundEventArgs>(static e => e.Initialize(-1));
        Assert.DoesNotContain(true, back.BackItems.ConvertAll(item => item.ActiveSelf));
    }

    [Fact]
    public void A_hidden_far_sky_keeps_to_the_far_plane_and_an_unknown_id_makes_none()
    {
        var root = Template("Back_Desert_Sky");
        root.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Unlit);
        var sky = (DesertBackground)BackgroundManager.CreateBackground(2)!;
        sky.Initialize(camera.Transform);
        Fire<HideBackgroundEventArgs>(static e => e);
        // The far plane moves while the sky is hidden, and one frame later the sky must still have
        // followed, to 8 short of it: 200 gives 192.
        camera.FarClip = 200f;
        Frames(1);
        Assert.False(sky.m_renderer!.Enabled);
        Assert.Equal(192f, sky.Transform.LocalPosition.Z);
        Assert.Equal(new Vector3(280f, 340f, 1f), sky.Transform.LocalScale);
        sky.ResetElement();
        Assert.True(sky.m_renderer.Enabled);

        Assert.Null(BackgroundManager.CreateBackground(9));
    }
}
