/*
 * Checks movers whose pose is a function of the role's distance, so one update at a distance is
 * enough to compare with a worked-out value. A test places a mover, gives it its record through
 * Ready, sets the role's position and calls UpdateElement. The helper At does the last two and
 * returns the offset from the start; tests that care about lanes or angles read the transform
 * directly. The last test differs: it covers a mover that is triggered once and then travels by
 * itself, so its progress is set by hand and carried through a save.
 */
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>Where the distance-driven movers stand at a given role distance, worked out from the rules.</summary>
public sealed class MoverTests : Tavrel.Tests.Level.LevelTest
{
    const float Z = 30f;

    readonly RunRole role = new();

    public MoverTests() => LevelRole.Current = role;

    /// <summary>
    /// Returns the offset from the mover's start, so expected values do not depend on the lane it
    /// was placed on. It can be called repeatedly on one mover.
    /// </summary>
    Vector3 At<T>(T mover, float distance) where T : BaseEnemy
    {
        role.Position = new Vector3(0f, 0f, Z + distance);
        mover.UpdateElement();
        return mover.Transform.LocalPosition - mover.StartLocalPos;
    }

    /// <summary>
    /// Distance -4 is half way through the move: 2 * (1 - cos(45 degrees)) = 0.58579. Outside the
    /// move the offset holds at 0 or 2.
    /// </summary>
    [Theory]
    // Scaler 0.5, begin 3: the move runs while the role goes from 5 to 3 before the obstacle, eased (1 - cos).
    [InlineData(-6f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(-4f, 0.58579f)]
    [InlineData(-3f, 2f)]
    [InlineData(10f, 2f)]
    public void A_sideways_mover_ends_where_its_direction_says_whatever_the_sign_of_its_length(float distance, float x)
    {
        // The length is negative, yet the mover ends at +2, because the direction alone decides
        // the side.
        var mover = ObstacleKit.Place<MoveAllEnemy>(Z).Ready(-2f, 3f, 0.5f, EnemyDirection.Right, 100f);
        Assert.Equal(x, At(mover, distance).X, 4);
    }

    /// <summary>
    /// Progress goes from 0 at distance -1 to 1 at 0. At -0.7 it is 0.3, half of the 0.6 share, so
    /// y = 2 * (1 - cos(45 degrees)) = 0.58579. At -0.2 it is 0.8, the middle of the rest and the
    /// turning point at 3.
    /// </summary>
    [Theory]
    // Share 0.6 of the progress for the eased first move (2 up), then out 1 further and back, linearly.
    [InlineData(-2f, 0f)]
    [InlineData(-0.7f, 0.58579f)]
    [InlineData(-0.4f, 2f)]
    [InlineData(-0.2f, 3f)]
    [InlineData(-0.1f, 2.5f)]
    [InlineData(0f, 2f)]
    public void The_twice_mover_swings_out_and_back_after_its_first_move(float distance, float y)
    {
        var mover = ObstacleKit.Place<MoveAllTwiceEnemy>(Z).Ready(EnemyDirection.Up, 2f, 0f, 1f, 0.6f, 1f);
        Assert.Equal(y, At(mover, distance).Y, 4);
    }

    /// <summary>
    /// The lengths 1, 1 and 2 add up to 4, so the second move takes the last half of the progress.
    /// At -0.25 it is half done: 1 + 2 * (1 - cos(45 degrees)) = 1.58579. Down mirrors the values.
    /// </summary>
    [Theory]
    // Moves 1 and 2 with a pause of 1: shares 0.25 of the progress, then a pause to 0.5, then the second move.
    [InlineData(EnemyDirection.Up, -0.75f, 1f)]
    [InlineData(EnemyDirection.Up, -0.6f, 1f)]
    [InlineData(EnemyDirection.Up, -0.5f, 1f)]
    [InlineData(EnemyDirection.Up, -0.25f, 1.58579f)]
    [InlineData(EnemyDirection.Up, 0f, 3f)]
    [InlineData(EnemyDirection.Down, -0.6f, -1f)]
    [InlineData(EnemyDirection.Down, 0f, -3f)]
    public void The_up_twice_mover_shares_its_progress_by_the_lengths_of_its_moves_and_pause(EnemyDirection direction, float distance, float y)
    {
        var mover = ObstacleKit.Place<MoveUpTwiceEnemy>(Z).Ready(1f, 2f, 1f, 0f, 1f, direction);
        Assert.Equal(y, At(mover, distance).Y, 4);
    }

    /// <summary>
    /// The backward case starts at the far end of the swing, so its values are 2 minus the forward
    /// ones.
    /// </summary>
    [Theory]
    // Offset 2, speed 1: a triangle wave of period 4 in the distance, the same on both sides of 0.
    [InlineData(true, new[] { 0f, 1f, 2f, 1f, 0f })]
    [InlineData(false, new[] { 2f, 1f, 0f, 1f, 2f })]
    public void The_forward_back_cycler_swings_its_offset_along_the_track(bool forward, float[] offsets)
    {
        var cycler = ObstacleKit.Place<CycleFBEnemy>(Z).Ready(0f, forward, 1f, 2f);
        for (var d = 0; d <= 4; d++)
        {
            Assert.Equal(offsets[d], At(cycler, d).Z, 4);
            // Negative distances must fold into the same wave, since the role passes through them
            // before it reaches the obstacle.
            Assert.Equal(offsets[d], At(cycler, -d).Z, 4);
        }
    }

    /// <summary>
    /// Both moves and the pause are 0 long, so sharing the progress by length would divide 0 by 0.
    /// </summary>
    [Fact]
    public void An_up_twice_mover_with_no_path_stands_still_instead_of_taking_a_pose_of_nan()
    {
        var mover = ObstacleKit.Place<MoveUpTwiceEnemy>(Z).Ready(0f, 0f, 0f, 0f, 1f, EnemyDirection.Up);
        Assert.Equal(Vector3.Zero, At(mover, -0.5f));
        Assert.Equal(Vector3.Zero, At(mover, 0.5f));
    }

    /// <summary>
    /// Without an offset the wave's period is 0 as well, so the distance cannot be divided by it.
    /// </summary>
    [Fact]
    public void A_cycler_without_an_offset_stands_still_instead_of_dividing_by_zero()
    {
        var cycler = ObstacleKit.Place<CycleFBEnemy>(Z).Ready(0f, true, 1f, 0f);
        Assert.Equal(0f, At(cycler, 3f).Z);
    }

    /// <summary>
    /// The last case goes left first and mirrors the second: 10.5 - 2 = 8.5.
    /// </summary>
    [Theory]
    // A lone obstacle placed on the middle lane: right to 12.5 by d = 2, back through the middle to 8.5 by d = 6.
    [InlineData(false, 0f, 10.5f)]
    [InlineData(false, 2f, 12.5f)]
    [InlineData(false, 4f, 10.5f)]
    [InlineData(false, 6f, 8.5f)]
    [InlineData(true, 2f, 8.5f)]
    public void The_lane_cycler_crosses_the_road_from_its_placed_lane(bool toLeft, float distance, float x)
    {
        var cycler = ObstacleKit.Place<CycleLREnemy>(Z).Ready(0f, toLeft, 1f, 0f, 1, 0);
        role.Position = new Vector3(0f, 0f, Z + distance);
        cycler.UpdateElement();
        Assert.Equal(x, cycler.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// At distance 0 the first member stays at 8.5 while the second, placed at 9.5, is set to 10.5:
    /// they were placed 1 apart but run 2 apart.
    /// </summary>
    [Fact]
    public void Group_members_take_their_phase_from_where_each_was_placed()
    {
        var left = RunRole.Place<CycleLREnemy>(new Vector3(8.5f, 0f, Z)).Ready(0f, false, 1f, 0f, 2, 0);
        var right = RunRole.Place<CycleLREnemy>(new Vector3(9.5f, 0f, Z)).Ready(0f, false, 1f, 0f, 2, 1);
        role.Position = new Vector3(0f, 0f, Z);
        left.UpdateElement();
        right.UpdateElement();
        Assert.Equal((8.5f, 10.5f), (left.Transform.LocalPosition.X, right.Transform.LocalPosition.X));
    }

    [Theory]
    // Speed scaler pi makes the phase the distance itself: 90 + 90 sin(d).
    [InlineData(0f, 90f)]
    [InlineData(MathF.PI / 2f, 180f)]
    [InlineData(MathF.PI, 90f)]
    [InlineData(3f * MathF.PI / 2f, 0f)]
    public void The_pendulum_hammer_swings_between_0_and_180_by_distance(float distance, float roll)
    {
        var hammer = ObstacleKit.Place<HammerUDEnemy>(Z).Ready(0f, MathF.PI, HammerUDEnemy.eInOut.middle);
        role.Position = new Vector3(0f, 0f, Z + distance);
        hammer.UpdateElement();
        // The shift of 0.01 before wrapping keeps an angle just below 0 from reading as almost
        // 360, which would fail the case that expects 0.
        Assert.Equal(roll, Mathf.Repeat(hammer.Transform.LocalEulerAngles.Z + 0.01f, 360f) - 0.01f, 1);
    }

    [Fact]
    public void The_turning_hammer_turns_the_other_way_when_told_right_and_a_reused_one_forgets_its_last_sense()
    {
        var hammer = ObstacleKit.Place<HammerLREnemy>(Z).Ready(0f, MathF.PI, HammerLREnemy.eLeftRight.left, HammerLREnemy.eLeftRight.right);
        role.Position = new Vector3(0f, 0f, Z + 0.5f);
        hammer.UpdateElement();
        // 90 + 90 sin(0.5 - pi/2), turned the other way.
        Assert.Equal(-(90f + 90f * MathF.Sin(0.5f - MathF.PI / 2f)), Signed(hammer.Transform.LocalEulerAngles.Y), 1);

        hammer.ResetElement();
        hammer.Ready(0f, MathF.PI, HammerLREnemy.eLeftRight.left, HammerLREnemy.eLeftRight.middle);
        // The first use turned the other way, so a sense of 1 shows that nothing of it remained.
        Assert.Equal(1f, hammer.dirValue);
    }

    [Fact]
    public void A_triggered_mover_travels_by_the_railway_and_a_revive_keeps_it_where_it_was()
    {
        var mover = ObstacleKit.Place<MovableEnemy>(Z, "model", "destination");
        // The trigger distance is 2, so the role at 1.9 is just short of it.
        mover.data = new MovableEnemy.Data { activeTriggerData = new MovableEnemy.TriggerPointData { beginDistance = 2f }, moveSpeed = 0.5f };
        mover.Transform.Find("destination")!.Position = new Vector3(10.5f, 0f, Z + 4f);
        mover.Initialize();
        role.Position = new Vector3(0f, 0f, Z + 1.9f);
        mover.UpdateElement();
        Assert.False(mover.activeTriggered);
        role.Position = new Vector3(0f, 0f, Z + 2f);
        mover.movePercent = 0.5f; // half way, as the railway's travel would have brought it
        // The destination is 4 ahead, so half way is 2 ahead. The percent and the model's position
        // are set to agree, as both are checked after the revive.
        mover.model!.Position = new Vector3(10.5f, 0f, Z + 2f);
        mover.activeTriggered = true;
        var text = (string)mover.RebirthWriteData();

        // Reset and Initialize return the mover to its untriggered start, so the values below can
        // only come from the saved text.
        mover.ResetElement();
        mover.Initialize();
        mover.RebirthReadData(text);
        Assert.Equal((true, false, 0.5f), (mover.activeTriggered, mover.moveFinished, mover.movePercent));
        Assert.Equal(new Vector3(10.5f, 0f, Z + 2f), mover.model.Position);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180: 349 becomes -11, while 180 itself stays
    /// positive.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
