/*
 * Follows an award from its signal through its flight to the touch that collects it, and through
 * being reset and placed again. Box places a trigger with a child for the award to move; the first
 * two tests then start the run and advance frames until the award reaches the state they wait for.
 * The last test needs no run, because it calls TriggerEnter itself.
 */
using Tavrel.Elements.Movers.AwardPaths;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Flying awards with the real role: a signal sets them off, a touch collects them once.</summary>
public sealed class AwardPathTests : TriggerTrack
{
    static void Model(SceneObject root) => new SceneObject("model").Transform.SetParent(root.Transform, false);

    [Fact]
    public void A_signalled_diamond_flies_its_default_hop_and_rests_while_a_crown_of_the_same_group_waits()
    {
        var diamond = Box<PathToMoveByDiamondAwardListenTrigger>(20f, d => d.m_data.m_groupID = 2, Model, uuid: 31);
        var crown = Box<PathToMoveByCrownAwardListenTrigger>(22f, c => c.m_data.m_groupID = 2, Model, uuid: 32);
        Box<PathToMoveByDiamondAwardSendTrigger>(3f, s => s.m_data.m_groupID = 2);
        Assert.Equal(21, diamond.m_data.m_pathData.m_bezierPositions.Length);
        StartRun();
        FramesUntil(() => diamond.m_isPlaying);
        Assert.False(crown.m_isPlaying);
        FramesUntil(() => diamond.m_isFinished);
        // The default path leads from z 20 to z 21 and comes back down to the starting height, so
        // the hop is one unit long.
        Assert.Equal(new Vector3(0f, 0f, 21f), diamond.m_moveObj!.Position);
        Assert.Equal(new Vector3(0f, 0f, 22f), crown.m_moveObj!.Position);
    }

    [Fact]
    public void A_touch_collects_once_and_after_a_revive_a_collected_award_stays_hidden_and_credits_nothing()
    {
        var gained = 0;
        Mod.Event.Subscribe(GainedDropEventArgs.EventId, (_, _) => gained++);
        var diamond = Box<PathToMoveByDiamondAwardListenTrigger>(6f, children: Model, uuid: 40);
        StartRun();
        FramesUntil(() => !diamond.m_moveObj!.SceneObject.ActiveSelf);
        Assert.Equal(1, gained);

        diamond.ResetElement();
        diamond.Initialize();
        Assert.True(diamond.m_moveObj!.SceneObject.ActiveSelf);
        // The record is null, so the knowledge that this award was collected cannot come from it.
        // Initialize alone shows the model again, and this call hides it.
        diamond.RebirthReadByteDataForDrop(null);
        Assert.False(diamond.m_moveObj.SceneObject.ActiveSelf);
        diamond.TriggerEnter(Role);
        Assert.Equal(1, gained);
    }

    [Fact]
    public void A_collected_award_placed_again_has_its_burst_back_where_the_template_holds_it()
    {
        var diamond = Box<PathToMoveByDiamondAwardListenTrigger>(6f, children: root =>
        {
            var effect = new SceneObject("effect");
            effect.AddComponent<Tavrel.Engine.Particles.ParticleSystem>();
            effect.Transform.SetParent(root.Transform, false);
            effect.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            Model(root);
        }, uuid: 41);
        // Moving the award away from its placement tells the two possible burst positions apart:
        // the burst must appear where the award is now.
        diamond.m_moveObj!.Position = new Vector3(3f, 2f, 6f);
        diamond.TriggerEnter(Role);
        Assert.Equal(new Vector3(3f, 2f, 6f), diamond.m_particle!.Transform.Position);

        diamond.ResetElement();
        diamond.Initialize();
        // The touch moved the burst to the award, so without being put back it would start the
        // next placement away from its 0.6 height above the root.
        Assert.Equal(new Vector3(0f, 0.6f, 0f), diamond.m_particle.Transform.LocalPosition);
    }
}
