/*
 * Checks how hazards behind or ahead of the role react when it dies, and how markers on the track
 * shape a fall. Each test places triggers with Box, whose child nodes come from Show or Splash,
 * and then kills the role either by firing a fail event through FailAt or by calling BeginDropDie.
 * The outcome is read from the triggers' nodes and from the role's flags. Placement is relative to
 * the role's Z, so the distances in the data decide which triggers answer.
 */
using Tavrel.Elements.Triggers.Deaths;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The death shows and the fall markers, with the real role and its death events.</summary>
public sealed class DeathShowTests : TriggerTrack
{
    /// <summary>
    /// Builds one nested node per piece of the path and puts the clip player on the last one.
    /// Automatic play is off, so a clip that runs was started by the trigger.
    /// </summary>
    static Action<SceneObject> Show(string path, string clip) => root =>
    {
        var parent = root.Transform;
        foreach (var name in path.Split('/'))
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(parent, false);
            parent = child.Transform;
        }
        var player = parent.SceneObject.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        var animation = new AnimationClip(clip) { Length = 1f };
        player.Clips.Add(animation);
        player.AddClip(animation, clip);
        player.DefaultClip = animation;
    };

    /// <summary>
    /// With PlayOnActivate off, IsPlaying can turn true only when something starts the particles,
    /// which the assertions on water rely on.
    /// </summary>
    static void Splash(SceneObject root)
    {
        var effect = new SceneObject("effect");
        effect.Transform.SetParent(root.Transform, false);
        effect.AddComponent<ParticleSystem>().PlayOnActivate = false;
    }

    /// <summary>
    /// The frame after Fire gives the event time to reach the triggers before the caller asserts.
    /// </summary>
    void FailAt(GameFailEventArgs.GameFailType type)
    {
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameFailEventArgs>().Initialize(type, Role.Transform.Position));
        Frames(1);
    }

    [Theory]
    [InlineData(GameFailEventArgs.GameFailType.Special, 0f, false)]
    [InlineData(GameFailEventArgs.GameFailType.Special, 3f, true)]
    [InlineData(GameFailEventArgs.GameFailType.Special, -1f, false)]
    [InlineData(GameFailEventArgs.GameFailType.Special, 3.5f, false)]
    [InlineData(GameFailEventArgs.GameFailType.Crash, 2f, false)]
    public void Trees_and_water_dress_up_only_a_special_death_within_their_band_past_them(GameFailEventArgs.GameFailType type, float past, bool shows)
    {
        Run.Initialize();
        // A positive past puts the triggers behind the role. With ValidDistance 3 the band
        // excludes 0 and includes 3: 0, -1 and 3.5 show nothing.
        var z = Role.Transform.Position.Z - past;
        var tree = Box<TreeKillTrigger>(z, t => t.data.ValidDistance = 3f, Show("anim01", "anim01"), trackWide: false);
        // A second tree at the same place shows that one tree marking the death as special does
        // not keep another from answering.
        var twin = Box<TreeKillTrigger>(z, t => t.data.ValidDistance = 3f, Show("anim01", "anim01"), trackWide: false);
        var water = Box<WaterKillTrigger>(z, t => t.data.ValidDistance = 3f, Splash, trackWide: false);
        Assert.False(tree.anim!.SceneObject.ActiveSelf);

        FailAt(type);

        Assert.Equal(shows, tree.anim.SceneObject.ActiveSelf);
        Assert.Equal(shows, twin.anim!.SceneObject.ActiveSelf);
        Assert.Equal(shows, water.particles[0].IsPlaying);
        Assert.Equal(shows, Role.IfSpecialDie);
        if (!shows) return;
        // The shown tree moves to the role: in the one showing case it starts 3 behind and ends at
        // the role's own position.
        Assert.Equal(Role.Transform.Position, tree.Transform.Position);
        // A reset puts the show away and the tree back where it was placed.
        tree.ResetElement();
        water.ResetElement();
        Assert.False(tree.anim.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, z), tree.Transform.Position);
        Assert.False(water.particles[0].IsPlaying);
    }

    [Fact]
    public void Black_sand_turns_a_fall_short_of_it_into_a_special_death_that_a_tree_nearby_dresses_up_too()
    {
        // The fall happens at about 9, which is 3 short of the sand at 12 and 3 past the tree at
        // 6, both within their distance of 5.
        var sand = Box<BlackSandTrigger>(12f, s => s.data.ValidDistance = 5f, Show(BlackSandTrigger.ShowPath, BlackSandTrigger.DeadClip), trackWide: false);
        var tree = Box<TreeKillTrigger>(6f, t => t.data.ValidDistance = 5f, Show("anim01", "anim01"), trackWide: false);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z >= 9f);

        Role.BeginDropDie();
        // The sand answers inside BeginDropDie itself, while the tree is still hidden here and
        // needs the next frame.
        Assert.True(sand.anim!.SceneObject.ActiveSelf);
        Assert.True(Role.IfSpecialDie);
        Assert.True(Role.IfDie);
        Assert.False(tree.anim!.SceneObject.ActiveSelf);
        Frames(1);
        Assert.True(tree.anim.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fall_after_a_static_marker_sinks_straight_down_and_after_a_forward_one_drifts_on(bool isStatic)
    {
        // The role has passed both markers by 8, so where both are placed the later one, at 6,
        // decides the kind of fall.
        Box<DropDieForwordTrigger>(4f);
        if (isStatic) Box<DropDieStaticTrigger>(6f);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z >= 8f);
        Assert.Equal(isStatic, ((RolePrince)Role).ifDropDieStatic);
        Role.BeginDropDie();
        var start = Role.Transform.Position;
        Frames(30);
        // Both falls sink about 3 in 30 frames; the forward one also covers about 3 along Z, the
        // static one none.
        var moved = Role.Transform.Position - start;
        Assert.Equal(-3f, moved.Y, 1);
        Assert.Equal(isStatic ? 0f : 3f, moved.Z, 1);
    }
}
