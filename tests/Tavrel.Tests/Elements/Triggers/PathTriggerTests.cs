/*
 * Checks the boxes that send the role along an authored path, from two sides. One test runs the
 * real role over the hump and watches its state go to PathToMove and back to Move. The others call
 * GetPathData, WriteBytes and ReadBytes directly, without a run, to pin down the limits, the
 * coordinate space and the byte layout of the path records. They share the Hump points, which are
 * in the box's own space, so a box at z 4 puts the path between z 4 and 16.
 */
using System.Text;
using Tavrel.Core.Curves;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Level.Grids;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Role path boxes with the real role, and the records they hand over and store.</summary>
public sealed class PathTriggerTests : TriggerTrack
{
    // In the box's space: over a hump two units high and back down, twelve units long.
    static readonly Vector3[] Hump = [new(0f, 0f, 0f), new(0f, 2.5f, 4f), new(0f, 2.5f, 8f), new(0f, 0f, 12f)];

    [Fact]
    public void A_scripted_path_lifts_the_role_over_a_hump_while_it_steers_and_then_it_runs_on()
    {
        var box = Box<PathToMoveByRoleTrigger>(4f, b => b.m_data = new PathToMoveByRoleTriggerData { m_positions = Hump, m_smooth = 4 });
        StartRun();
        FramesUntil(() => Role.CurrentState == BallState.PathToMove);
        Assert.Equal(box.m_uuId, Role.PathTriggerIndex);
        FramesUntil(() => Role.Transform.Position.Z > 10f);
        // As one cubic curve the hump's height is 7.5·t·(1 − t). Z 10 is half way, (10 − 4) / 12 =
        // 0.5, which gives 1.875, inside the range.
        Assert.InRange(Role.Transform.Position.Y, 1.5f, 2.2f);

        FramesUntil(() => Role.CurrentState == BallState.Move);
        // The path ends at 4 + 12 = 16; the range leaves room for the frame on which the role
        // returns to running.
        Assert.InRange(Role.Transform.Position.Z, 15.5f, 17f);
        Assert.False(float.IsNaN(Role.Transform.Position.Y));
    }

    /// <summary>
    /// Ten is a floor, not a fixed value: 0 and 4 are raised to 10, while 12 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 10)]
    [InlineData(12, 12)]
    public void The_role_gets_a_fresh_world_copy_sampled_at_least_ten_times_a_segment(int authored, int handed)
    {
        var box = Box<PathToMoveByRoleTrigger>(4f, b => b.m_data = new PathToMoveByRoleTriggerData { m_positions = Hump, m_smooth = authored });
        var path = box.GetPathData();
        Assert.Equal(handed, path.m_smooth);
        Assert.Equal(new Vector3(0f, 2.5f, 8f + 4f), path.m_positions[2]);
        // The box's own points must stay local. If GetPathData wrote world positions into them, a
        // second call would add the box's offset again.
        Assert.Equal(new Vector3(0f, 2.5f, 8f), box.m_data.m_positions[2]);
        Assert.Null(path.m_bezierPositions);
    }

    /// <summary>
    /// One case below, one inside and one above the limits: 2 becomes 5, 12 stays, 45 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(12f, 12f)]
    [InlineData(45f, 30f)]
    public void A_posed_path_turns_the_model_at_a_rate_kept_between_five_and_thirty(float authored, float handed)
    {
        var box = Box<PathToMoveFixedByRoleTrigger>(4f, b => b.m_data = new PathToMoveFixedByRoleTriggerData
        {
            m_transfroms = [new PathToMoveTransform(), null!, new PathToMoveTransform(), new PathToMoveTransform()],
            m_rotationSpeed = authored,
        });
        var path = box.GetPathData();
        Assert.Equal(handed, path.m_rotationSpeed);
        // A null entry keeps its slot as null, so the entries after it do not shift; the default
        // entry before it lands on the box's world position.
        Assert.Null(path.m_transfroms[1]);
        Assert.Equal(new Vector3(0f, 0f, 4f), path.m_transfroms[0].m_position);
    }

    /// <summary>
    /// The offsets are the storage contract. The lerp form has its index at byte 0 and the point
    /// count at 4; the gated form has a float at 0, the fragment count at 12 and JSON text from 16
    /// to the end.
    /// </summary>
    [Fact]
    public void Stored_forms_put_the_merge_index_and_the_gate_first_and_posed_paths_as_text()
    {
        var lerp = Box<PathToMoveByRoleForLerpTrigger>(2f, b => b.m_data = new PathToMoveByRoleForLerpTriggerData { m_lerpIndex = 7, m_pathData = new() { m_positions = Hump, m_smooth = 3 } });
        var bytes = lerp.WriteBytes()!;
        Assert.Equal(7, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(Hump.Length, BitConverter.ToInt32(bytes, 4));

        var gated = Box<PathToMoveFixedByRoleAsFragementTrigger>(3f, b =>
        {
            b.m_data.m_beginDistance = -4f;
            b.m_data.m_needFragmentCount = 2;
            b.m_data.m_pathData = new PathToMoveFixedByRoleTriggerData { m_transfroms = [new PathToMoveTransform()], m_smooth = 5 };
        });
        bytes = gated.WriteBytes()!;
        Assert.Equal(-4f, BitConverter.ToSingle(bytes, 0));
        Assert.Equal(2, BitConverter.ToInt32(bytes, 12));
        Assert.StartsWith("{\"m_transfroms\":", Encoding.UTF8.GetString(bytes, 16, bytes.Length - 16));
        // A second box with untouched data reads the bytes, so 2 must come from the fixed part and
        // 5 from the text.
        var fresh = Box<PathToMoveFixedByRoleAsFragementTrigger>(5f);
        fresh.ReadBytes(bytes);
        Assert.Equal((2, 5), (fresh.m_data.m_needFragmentCount, fresh.m_data.m_pathData.m_smooth));
    }

    [Fact]
    public void A_bake_is_stored_in_the_grids_space_and_one_too_large_to_store_leaves_none()
    {
        var grid = new SceneObject("Grid 1");
        grid.AddComponent<Grid>();
        grid.Transform.Position = new Vector3(0f, 0f, 100f);
        var box = Box<PathToMoveByRoleTrigger>(4f, b => b.m_data = new PathToMoveByRoleTriggerData { m_positions = Hump, m_smooth = 10 });
        // Keeping the world position leaves the box at z 4 although the grid stands at 100.
        box.Transform.SetParent(grid.Transform, true);

        box.WriteBytes();
        // Four points make one segment, and ten steps along it give eleven points with the start.
        // The last one is at 4 + 12 − 100 = −84 in the grid's space.
        Assert.Equal(11, box.m_data.m_bezierPositions.Length);
        Assert.Equal(-84f, box.m_data.m_bezierPositions[^1].Z, 4);

        // By the same count this asks for one point more than the limit, so the earlier bake must
        // be replaced by an empty one.
        box.m_data.m_smooth = PathBake.MaxStoredPoints;
        box.WriteBytes();
        Assert.Empty(box.m_data.m_bezierPositions);
    }
}
