/*
 * Checks a laser string whose length depends on how far the role has run, read from the z scale of
 * its shootNode. The tests place it at z 12 with the sweep starting at z 4 and its end distance at
 * z 8, then step frames to chosen distances.
 */
using Tavrel.Elements.Movers.Story;
using Tavrel.Engine.Scene;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The waltz laser's string, played by the role's distance.</summary>
public sealed class StoryElementTests : TriggerTrack
{
    /// <summary>
    /// Adds the model child before the element is initialised.
    /// </summary>
    static void String(SceneObject root) => new SceneObject("model").Transform.SetParent(root.Transform, false);

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void The_string_shoots_out_over_its_distance_holds_and_draws_back_then_ends(float shoot)
    {
        var laser = Box<WaltzStringLaser>(12f, l => l.data = new WaltzStringLaser.TriggerData
        {
            BeginDistance1 = -8f,
            EndDistance1 = -4f,
            LaserLength1 = 15f,
            ShootSpeed1 = shoot,
        }, String, trackWide: false);
        var node = laser.shootNode!;
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z - 12f >= -7f);
        // One unit into a shoot distance of 2 is half of the full 0.5, so about 0.25; with a
        // distance of 0 the string is at full length at once.
        Assert.InRange(node.LocalScale.Z, shoot > 0f ? 0.24f : 0.5f, shoot > 0f ? 0.3f : 0.5f);
        FramesUntil(() => Role.Transform.Position.Z - 12f >= -5f);
        Assert.Equal(0.5f, node.LocalScale.Z, 3);
        FramesUntil(() => laser.commonState == CommonState.End);
        Assert.False(node.SceneObject.ActiveSelf);
        Assert.Equal(0f, node.LocalScale.Z, 3);
        // A shoot distance of 0 must still give a real number for the scale.
        Assert.False(float.IsNaN(node.LocalScale.Z));
    }

    [Fact]
    public void A_string_placed_again_after_its_sweep_ended_records_as_a_fresh_one()
    {
        var laser = Box<WaltzStringLaser>(12f, l => l.data = new WaltzStringLaser.TriggerData { BeginDistance1 = -8f, EndDistance1 = -4f, LaserLength1 = 15f, ShootSpeed1 = 2f }, String, trackWide: false);
        // Recorded before the run, as the reference for the state after reset and initialise.
        var fresh = laser.RebirthWriteByteData();
        StartRun();
        FramesUntil(() => laser.commonState == CommonState.End);

        laser.ResetElement();
        laser.Initialize();
        Assert.Equal(fresh, laser.RebirthWriteByteData());
    }
}
