/*
 * Checks where moving tiles stand when the role is at a chosen distance along z. Each case builds
 * a tile at (10.5, 0, 10) from its stored record, puts the role at 10 plus the distance, updates
 * the tile once and compares its position with a value worked out by hand. The constructor makes
 * the test's role the current one, so a tile can find it without being handed it. Negative
 * distances mean that the role has not yet reached the tile.
 */
using Tavrel.Elements;
using Tavrel.Elements.Tiles.Moving;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>Where each mover stands with the role at a given distance, worked out from its rules.</summary>
public sealed class MovingFamilyTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// Used as the stored rate of both swings, because it puts their turning points and zero
    /// crossings on whole distances such as 0, 1 and 2. It is rounded, so those positions are
    /// compared to three decimals.
    /// </summary>
    const float PiSquared = 9.869605f;

    readonly RunRole role = new();

    public MovingFamilyTests() => LevelRole.Current = role;

    [Theory]
    // SpeedScaler 0.5 and BeginDistance 3: the move runs while the role goes from 5 to 3 before the tile.
    [InlineData(-7f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(-4f, 0.2929f)] // p = -0.5: eased, 1 - cos(pi/4)
    [InlineData(-3f, 1f)]
    [InlineData(4f, 1f)]
    public void The_all_direction_mover_eases_to_its_end_before_the_role_arrives(float distance, float share)
    {
        // Right, MoveDistance -2 (the sign is dropped).
        var tile = Place<MoveAllDirTile>("01000000 000000C0 00004040 0000003F");
        Run(tile, distance);
        // Only the size of MoveDistance counts here, so x runs from 10.5 to 12.5. At distance -4,
        // p is (-4 + 3) * 0.5 = -0.5 and x is 10.5 + 2 * 0.2929 = 11.0858. Outside the -5 to -3
        // window the share stays at 0 or 1.
        Assert.Equal(10.5f + 2f * share, tile.Transform.Position.X, 3);
    }

    [Fact]
    public void The_all_direction_mover_restored_by_a_revive_records_the_progress_it_was_posed_at()
    {
        var tile = Place<MoveAllDirTile>("01000000 000000C0 00004040 0000003F");
        Run(tile, -4f);
        var snapshot = tile.RebirthWriteByteData();

        // Reset and initialization put the tile through a fresh start, and no update follows the
        // read, so the pose checked below has to come from the snapshot alone.
        tile.ResetElement();
        tile.Initialize();
        tile.RebirthReadByteData(snapshot);
        Assert.Equal(10.5f + 2f * 0.2929f, tile.Transform.Position.X, 3);
        // Matching positions would not prove that the progress was restored too. Writing a second
        // snapshot shows that a revive followed by another revive starts from the same data.
        Assert.Equal(snapshot, tile.RebirthWriteByteData());
    }

    [Theory]
    // SecondPercent 0.6, Up 2 then 1 below the end and back: first move over p -1..-0.4, out to -0.2, back to 0.
    [InlineData(-4.4f, 1f)]   // p = -0.7: halfway along the first move, linear
    [InlineData(-3.8f, 2f)]   // p = -0.4: the end
    [InlineData(-3.6f, 1.5f)] // p = -0.3: halfway out
    [InlineData(-3.4f, 1f)]   // p = -0.2: the second move's far point, 1 below the end
    [InlineData(-3f, 2f)]     // p = 0: back at the end
    public void The_twice_mover_overshoots_and_comes_back(float distance, float height)
    {
        var tile = Place<MoveAllDirTwiceTile>("02000000 00000040 00004040 0000003F 9A99193F 000080BF");
        Run(tile, distance);
        // The tile is placed at y 0, so the height is the offset itself. At -4.4, p is (-4.4 + 3)
        // * 0.5 = -0.7, half of the way from -1 to -0.4, which gives 2 * 0.5 = 1.
        Assert.Equal(height, tile.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("00000000 00004040", -3f)] // Left 3
    [InlineData("01000000 000040C0", 3f)]  // Right -3: the direction decides
    [InlineData("02000000 000040C0", -3f)] // Up -3: the authored sign along x
    public void The_lane_mover_takes_its_sense_from_its_direction(string directionAndDistance, float end)
    {
        var tile = Place<MoveLRTile>(directionAndDistance + " 00000000 0000803F");
        // At distance 0 the move is already complete, so the case compares end points only: Left 3
        // ends at 7.5 and Right -3 at 13.5.
        Run(tile, 0f);
        Assert.Equal(10.5f + end, tile.Transform.Position.X, 3);
    }

    /// <summary>
    /// The swing reaches 2 and repeats every 4 units: distance 3 is one unit into the way back, so
    /// it gives 1. The -3 row requires an offset inside the swing before the role arrives as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(-3f, 1f)]
    public void The_forward_swing_is_a_triangle_wave_of_the_distance(float distance, float ahead)
    {
        // The two records differ only in their bool, which picks the side, so one expected offset
        // is added for the first tile and subtracted for the second.
        var forward = Place<CycleFBTile>("00000000 01 0000803F 00000040");
        var backward = Place<CycleFBTile>("00000000 00 0000803F 00000040");
        Run(forward, distance);
        Run(backward, distance);
        Assert.Equal(10f + ahead, forward.Transform.Position.Z, 3);
        Assert.Equal(10f - ahead, backward.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_swing_of_no_length_stands_still_instead_of_dividing_by_zero()
    {
        var tile = Place<CycleFBTile>("00000000 01 0000803F 00000000");
        Run(tile, 3f);
        // Compared without rounding: a division by the zero length would give NaN or infinity and
        // fail here. The direct call below holds the offset method to the same rule.
        Assert.Equal(10f, tile.Transform.Position.Z);
        Assert.Equal(0f, tile.GetZForwardOffset(5f));
    }

    /// <summary>
    /// One full sweep takes 8 units at one unit of x per unit of distance: 2 to the right edge at
    /// 12.5, 4 back across the road to 8.5 at distance 6, then 2 home.
    /// </summary>
    [Theory]
    [InlineData(0f, 10.5f)]
    [InlineData(2f, 12.5f)]
    [InlineData(4f, 10.5f)]
    [InlineData(6f, 8.5f)]
    public void A_lone_lane_sweeper_starts_on_its_placed_lane_and_sweeps_the_road(float distance, float x)
    {
        var tile = Place<CycleLRTile>("00000000 00 0000803F 00000000 01000000 00000000");
        Run(tile, distance);
        Assert.Equal(x, tile.Transform.Position.X, 3);
    }

    /// <summary>
    /// Unlike the sweeper above, this swing does not start on its placed x of 10.5: at distance 0
    /// it is already 2 to the left, and one unit later 2 to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 8.5f)]
    [InlineData(1f, 12.5f)]
    [InlineData(2f, 8.5f)]
    public void The_horizon_swing_crosses_the_road_from_its_lane(float distance, float x)
    {
        var tile = Place<HorizonMoveTile>("00000000 " + Hex(PiSquared) + " 00000000 01");
        Run(tile, distance);
        Assert.Equal(x, tile.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 12f)]
    [InlineData(2f, 10f)]
    public void The_along_track_swing_is_a_sine_of_the_distance(float distance, float z)
    {
        // The swing is centred on the placed z of 10 with a reach of 2, so it peaks at 12 at
        // distance 1 and crosses its centre again at 2.
        var tile = Place<VerticalMoveTile>("00000000 00000040 " + Hex(PiSquared) + " 00000000");
        Run(tile, distance);
        Assert.Equal(z, tile.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(2f, 12f, 0.5f)]
    [InlineData(5f, 14f, 1f)]
    [InlineData(-1f, 10f, 0f)]
    public void The_forward_transfer_stays_under_the_role_up_its_slope_once_landed_on(float distance, float z, float y)
    {
        // MoveDistance (0, 1, 4), not active until landed on.
        var tile = Place<TransferForwardTile>("00000000 0000803F 00008040 00");
        // An untouched tile must ignore the role even at a distance inside its travel. Without
        // this step the test would also pass for a tile that was active from the start.
        Run(tile, 2f);
        Assert.Equal(10f, tile.Transform.Position.Z);

        tile.TriggerEnter(role);
        Run(tile, distance);
        // The distance is held between 0 and 4 and y rises in proportion: 2 gives 1 * 2 / 4 = 0.5,
        // 5 stops at (1, 4), and -1 leaves the tile at its start.
        Assert.Equal(new Vector3(10.5f, y, z), tile.Transform.Position);
    }

    /// <summary>
    /// The full cycle of 10 is 5 units out and 5 back, so the share changes by 0.2 per unit. It is
    /// 0.4 at the target, 0.4 + 3 * 0.2 = 1 at 3 past it, and back to 0 at 8 past it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(1f, 0.6f)]
    [InlineData(3f, 1f)]
    [InlineData(8f, 0f)]
    public void The_curve_traveller_is_at_its_target_share_as_the_role_passes_the_target(float past, float share)
    {
        // Built by hand because this record is given as JSON text, while Place feeds bytes. The
        // target x of 10.1 agrees with the share, 8.5 + 4 * 0.4, and the straight speed curve
        // leaves the shares unbent.
        var tile = RunRole.Place<AutoSpeedHorizonMoveTile>(new Vector3(10.5f, 0f, 10f));
        tile.Read("""{"CycleDistance":10,"BeginPos":{"x":8.5,"y":0,"z":10},"EndPos":{"x":12.5,"y":0,"z":10},"TargetPos":{"x":10.1,"y":0,"z":10},"targetPercent":0.4,"SpeedCurve":{"Keys":[{"Time":0,"Value":0,"OutTangent":1},{"Time":1,"Value":1,"InTangent":1}]}}""");
        tile.Initialize();
        role.Position = new Vector3(0f, 0f, 10f + past);
        tile.UpdateElement();
        Assert.Equal(8.5f + 4f * share, tile.Transform.Position.X, 3);
    }

    /// <summary>
    /// Keeps the order the tiles are set up in: the record is read first, so that both
    /// initialization steps work with its values.
    /// </summary>
    T Place<T>(string hex) where T : BaseElement, new()
    {
        var tile = RunRole.Place<T>(new Vector3(10.5f, 0f, 10f));
        tile.ReadBytes(RunRole.Hex(hex));
        tile.Initialize();
        tile.LateInitialize();
        return tile;
    }

    /// <summary>
    /// Moves the role and updates the tile once without stepping the engine, so the pose depends on
    /// distance and not on elapsed time.
    /// </summary>
    void Run(BaseElement tile, float distance)
    {
        role.Position = new Vector3(10.5f, 0f, 10f + distance);
        tile.UpdateElement();
    }

    /// <summary>
    /// Gives the bytes in the machine's own order, which matches the literal records on a
    /// little-endian machine.
    /// </summary>
    static string Hex(float value) => Convert.ToHexString(BitConverter.GetBytes(value));
}
