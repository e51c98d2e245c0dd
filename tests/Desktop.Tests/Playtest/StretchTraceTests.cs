using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Playtest.Elements;
using Tavrel.Playtest.Levels;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// What the play-through holds the second play of the way from a revive point to: what each element did on the first,
/// where the runner was then, and no further than the second got. And what it holds a part's look to: the values set
/// on its renderers alone, so that a glow a restore leaves on the runner is reported.
/// </summary>
public sealed class StretchTraceTests : IDisposable
{
    sealed class Gate : BaseElement
    {
        public override TileObjectType GetTileObjectType => TileObjectType.Trigger;
    }

    readonly Gate gate;
    readonly SceneObject wing;

    public StretchTraceTests()
    {
        Runtime.Reset();
        var root = new SceneObject("Gate");
        wing = new SceneObject("wing");
        wing.Transform.SetParent(root.Transform, false);
        gate = root.AddComponent<Gate>();
    }

    public void Dispose() => Runtime.Reset();

    // Plays the gate over the way from z 0 to 20: it opens and turns its wing at z opensAt, or never when NaN.
    StretchTrace Play(float opensAt, float until = 20f)
    {
        gate.commonState = BaseElement.CommonState.None;
        wing.Transform.LocalRotation = Quaternion.Identity;
        var trace = default(StretchTrace);
        for (var z = 0f; z <= until; z += 0.25f)
        {
            if (z >= opensAt)
            {
                gate.commonState = BaseElement.CommonState.Active;
                wing.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            }
            trace.Note(gate, taken: false, z);
        }
        return trace;
    }

    [Theory]
    // The same play, a step sooner: alike.
    [InlineData(8f, 7.75f, 20f, null)]
    // A listener deaf after the restore: its wing never turns.
    [InlineData(8f, float.NaN, 20f, "did not move, nor move a node, and did before, at z 8")]
    // A second play that died at z 6 is held to nothing the first did later.
    [InlineData(8f, float.NaN, 6f, null)]
    // What the first did at its very end is no step of the way.
    [InlineData(19.75f, float.NaN, 20f, null)]
    // A box that fires where it did not.
    [InlineData(float.NaN, 12f, 20f, "moved, or moved a node, and did not before")]
    public void A_second_play_of_the_way_is_held_to_what_the_first_did_up_to_where_it_stopped(float firstOpens, float secondOpens, float stoppedAt, string? expected)
    {
        var first = Play(firstOpens);
        var second = Play(secondOpens, stoppedAt);
        Assert.Equal(expected, second.Difference(first, Math.Min(stoppedAt, 20f)));
    }

    [Fact]
    public void A_gate_that_opens_but_no_longer_turns_its_wing_is_reported()
    {
        var first = Play(8f);
        gate.commonState = BaseElement.CommonState.None;
        var still = default(StretchTrace);
        for (var z = 0f; z <= 20f; z += 0.25f)
        {
            if (z >= 8f) gate.commonState = BaseElement.CommonState.Active;
            still.Note(gate, taken: false, z);
        }
        Assert.Equal("did not move, nor move a node, and did before, at z 8", still.Difference(first, 20f));
    }

    [Theory]
    // Its clip bobs the very node it sits on: that is the clip's clock, not a move.
    [InlineData(true, null)]
    // Stopped, the same node moved by anything else is a move.
    [InlineData(false, "moved, or moved a node, and did not before")]
    public void A_node_posed_by_its_own_playing_clip_is_not_held_to_where_it_stands(bool playing, string? expected)
    {
        var star = new SceneObject("Star");
        var model = new SceneObject("model");
        model.Transform.SetParent(star.Transform, false);
        var player = model.AddComponent<ClipPlayer>();
        player.DefaultClip = new AnimationClip("bob") { Length = 2f, WrapMode = WrapMode.Loop };
        var element = star.AddComponent<Gate>();
        StretchTrace Play(bool bobs)
        {
            if (playing) player.Play();
            var trace = default(StretchTrace);
            for (var z = 0f; z <= 20f; z += 0.25f)
            {
                model.Transform.LocalPosition = new Vector3(0f, bobs ? 3f + 0.15f * MathF.Sin(z) : 3f, 0f);
                trace.Note(element, taken: false, z);
            }
            return trace;
        }
        // The first play found it held where its departure ended; placed anew, it bobs.
        var first = Play(bobs: false);
        Assert.Equal(expected, Play(bobs: true).Difference(first, 20f));
    }

    [Fact]
    public void A_value_left_on_a_renderer_of_a_part_is_its_look()
    {
        var role = new SceneObject("Role");
        var body = new SceneObject("body");
        body.Transform.SetParent(role.Transform, false);
        var renderer = body.AddComponent<MeshRenderer>();
        var before = PoseTrace.Of(role.Transform, static _ => false, looks: true);
        renderer.GetOrCreatePropertyBlock().SetFloat(ShaderProperty.Id("_Emmission"), 1f);
        Assert.Equal("Role/body wears drawn none _Emmission=1 against drawn none", PoseTrace.Of(role.Transform, static _ => false, looks: true).Difference(before));
        // Where its nodes stand is not its look: right after a start it is the part's record's to say.
        renderer.PropertyBlock = null;
        body.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        Assert.Null(PoseTrace.Of(role.Transform, static _ => false, looks: true).Difference(before, posed: false));
    }
}
