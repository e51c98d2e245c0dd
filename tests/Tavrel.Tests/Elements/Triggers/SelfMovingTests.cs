/*
 * Runs two self-moving elements on the real track and measures their motion against the role and
 * the railway. Box sets each one up from its data, StartRun starts the run, and FramesUntil steps
 * frames until the awaited state or distance is reached, after which positions, angles and speeds
 * are compared.
 */
using Tavrel.Elements.Movers.Groups;
using Tavrel.Elements.Movers.SelfMoving;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Elements that move by themselves once the role reaches them.</summary>
public sealed class SelfMovingTests : TriggerTrack
{
    [Fact]
    public void A_platform_rides_with_the_railway_while_it_turns_then_holds_its_end_angles_without_following()
    {
        var platform = Box<FollowRotatePlatform>(4f, p => p.data = new FollowRotatePlatform.GroupData
        {
            EndEular = new Vector3(0f, 0f, 40f),
            EndRotateDistance = 6f,
            EndFollowDistance = 10f,
        }, trackWide: false);
        StartRun();
        FramesUntil(() => platform.commonState == CommonState.Active);
        // The platform stands at z 4 and turns 40 degrees over 6 units, so 3 units past it is
        // halfway, about 20 degrees; the 15 to 25 range absorbs the frame step.
        FramesUntil(() => Role.Transform.Position.Z - 4f >= 3f);
        Frames(1);
        Assert.Equal(Railway.Transform.Position.Z, platform.Transform.Position.Z, 3);
        Assert.InRange(platform.Transform.EulerAngles.Z, 15f, 25f);

        FramesUntil(() => platform.commonState == CommonState.End, 300);
        Assert.Equal(40f, platform.Transform.EulerAngles.Z, 2);
        var rest = platform.Transform.Position.Z;
        Frames(10);
        Assert.Equal(rest, platform.Transform.Position.Z);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, Speed)]
    public void A_whale_swims_at_its_own_pace_when_its_flag_is_set_the_opposite_of_the_light(bool ownPace, float expected)
    {
        var whale = Box<WhaleAutoMoveTrigger>(10f, w => w.data = new WhaleAutoMoveTrigger.TileData
        {
            BeginDistance = 8f,
            LerpNum = 4,
            ifAutoSpeed = ownPace,
            MoveSpeed = 3f,
            PathPoints = [new(0f, 2f, 0f), new(1f, 3f, 10f), new(0f, 2f, 20f)],
        }, root =>
        {
            // The whale swims a node under the model, so both must exist before Box initialises
            // the element.
            var model = new SceneObject("model");
            model.Transform.SetParent(root.Transform, false);
            var body = new SceneObject("whaleObject");
            body.Transform.SetParent(model.Transform, false);
            body.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        }, trackWide: false);
        // The pace is already settled during set-up, before the run starts.
        Assert.Equal(expected, whale.moveSpeed);
        StartRun();
        FramesUntil(() => whale.commonState == CommonState.Active);
        // The whale is at z 10 with a begin distance of 8, so it wakes when the role reaches z 2.
        Assert.InRange(Role.Transform.Position.Z, 1.9f, 2.2f);
        var z = whale.whaleObject!.Position.Z;
        Frames(30);
        // Thirty frames count as half a second: at pace 3 the whale gains 1.5 units.
        Assert.Equal(expected * 0.5f, whale.whaleObject.Position.Z - z, 1);
    }
}
