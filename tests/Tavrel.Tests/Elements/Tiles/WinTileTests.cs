/*
 * Checks how a finish pad moves with the role's distance, where it declares the win, and how a
 * hanging finish pulls the role to its point. A tile is placed, fed a byte record and initialized
 * in that order, then driven by hand through UpdateElement and TriggerEnter. The recording role is
 * both input, through its Position, and output, through Wins, Entered and LandedAt. The hanging
 * finish moves by time instead of distance, so its test goes through Step, which advances the
 * clock before each update.
 */
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Tiles;

public sealed class WinTileTests : Tavrel.Tests.Level.LevelTest
{
    readonly RunRole role = new();

    /// <summary>
    /// UpdateElement is handed no role, so the recording role has to be the current one before a
    /// tile updates.
    /// </summary>
    public WinTileTests() => LevelRole.Current = role;

    // MoveDirection, MoveDistance, BeginDistance 0, SpeedScaler 0: the pad stands in its final pose from the start.
    [Theory]
    [InlineData("03000000 00000040", -2f)] // Down 2
    [InlineData("00000000 000000C0", -2f)] // Left keeps the sign of -2
    [InlineData("02000000 000000C0", 2f)] // Up -2
    public void The_pad_moves_vertically_by_its_distance_in_the_sense_of_its_direction(string head, float endY)
    {
        var tile = PlaceWin(head + " 00000000 00000000");
        tile.UpdateElement();
        Assert.Equal(new Vector3(0f, endY, 50f), tile.Transform.Position);
    }

    [Theory]
    [InlineData(-30f, 0f)]
    [InlineData(-7f, 0f)]
    [InlineData(-6f, -1f)]
    [InlineData(-5f, -2f)]
    [InlineData(4f, -2f)]
    public void The_pad_glides_over_its_scaled_distance_and_rests_from_its_begin_distance_on(float distance, float y)
    {
        // Between -7 and -5 each unit the role runs covers 0.5 of the distance of 2, which is the
        // size of the scaler. At -6 the pad is therefore half way, at y -1, and from -5 on it
        // rests at -2.
        var tile = PlaceWin("03000000 00000040 0000A040 000000BF"); // Down 2, begin 5, scaler -0.5 (sign ignored)
        role.Position = new Vector3(0f, 0f, 50f + distance);
        tile.UpdateElement();
        Assert.Equal(y, tile.Transform.Position.Y, 4);
    }

    [Fact]
    public void Touching_wins_below_the_pad_once_even_with_a_second_pad_in_the_same_step()
    {
        var first = PlaceWin("03000000 00000040 00000000 00000000");
        var second = PlaceWin("03000000 00000040 00000000 00000000");
        // Shifted by one in x, a win declared by the second pad would show up as a different point
        // in Wins.
        second.Transform.Position += new Vector3(1f, 0f, 0f);
        role.IfJumpingDown = true;

        first.TriggerEnter(role);
        second.TriggerEnter(role);

        Assert.Equal([new Vector3(0f, -3f, 50f)], role.Wins);
        // Both touches reach the role, so the single win does not come from the second touch being
        // lost.
        Assert.Equal([first, second], role.Entered);
        Assert.Null(role.LandedAt); // the win moves the role; the jump is not ended by the pad
    }

    [Fact]
    public void A_recycled_pad_goes_back_to_its_start_and_is_placed_again_from_its_record()
    {
        var tile = PlaceWin("03000000 00000040 00000000 00000000");
        tile.UpdateElement();
        tile.ResetElement();
        Assert.Equal(new Vector3(0f, 0f, 50f), tile.Transform.Position);

        // The new record moves up by 1. Counted from the start this ends at y 1; counted from the
        // old end at -2 it would end at -1.
        tile.ReadBytes(RunRole.Hex("02000000 0000803F 00000000 00000000"));
        tile.Initialize();
        tile.UpdateElement();
        Assert.Equal(new Vector3(0f, 1f, 50f), tile.Transform.Position);
    }

    [Fact]
    public void A_hanging_finish_wins_in_place_draws_the_role_to_its_point_in_one_second_then_bobs()
    {
        // BeginDistance 1, DeltaPos (0, 4, 0), MoveScaler 0.1
        var tile = RunRole.Place<HangingWinTile>(new Vector3(0f, 0f, 50f));
        tile.ReadBytes(RunRole.Hex("0000803F 00000000 00008040 00000000 CDCCCC3D"));
        tile.Initialize();
        role.Position = new Vector3(2f, 0f, 49f);
        tile.UpdateElement();
        Assert.Equal(new Vector3(2f, 0f, 49f), role.Position); // nothing before the touch

        tile.TriggerEnter(role);
        Assert.Equal([new Vector3(2f, 0f, 49f)], role.Wins);
        Step(tile, 60);
        AssertNear(new Vector3(0f, 4f, 50f), role.Position);
        Step(tile, 1); // the summed frame times reach a whole second
        Assert.Equal(HangingWinTile.WinTileState.Hang, tile.currentState);
        AssertNear(new Vector3(0f, 4f, 50f), role.Position);

        // Thirty frames are half a second, in which hanging lifts the role by 3 from its point at
        // y 4.
        Step(tile, 30);
        AssertNear(new Vector3(0f, 7f, 50f), role.Position);

        // A second hanging finish touched after the win neither wins again nor pulls the role.
        var other = RunRole.Place<HangingWinTile>(new Vector3(0f, 0f, 60f));
        other.Initialize();
        other.TriggerEnter(role);
        Assert.False(other.ifActive);
        Assert.Single(role.Wins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hanging_finish_comes_back_from_a_revive_with_its_progress(bool bytes)
    {
        var tile = RunRole.Place<HangingWinTile>(new Vector3(0f, 0f, 50f));
        tile.Initialize();
        (tile.ifActive, tile.currentState, tile.timeCounter) = (true, HangingWinTile.WinTileState.Hang, 1.5f);
        var text = (string)tile.RebirthWriteData();
        var data = tile.RebirthWriteByteData();

        // Initializing between the write and the read places the tile anew, so the record has to
        // bring the three values back.
        tile.Initialize();
        if (bytes) tile.RebirthReadByteData(data);
        else tile.RebirthReadData(text);

        Assert.Equal((true, HangingWinTile.WinTileState.Hang, 1.5f), (tile.ifActive, tile.currentState, tile.timeCounter));
    }

    WinTile PlaceWin(string hex)
    {
        var tile = RunRole.Place<WinTile>(new Vector3(0f, 0f, 50f));
        tile.ReadBytes(RunRole.Hex(hex));
        tile.Initialize();
        return tile;
    }

    static void Step(HangingWinTile tile, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step();
            tile.UpdateElement();
        }
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Positions here are built up from summed frame times, which are not exact in floating
        // point, hence a tolerance instead of equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }
}
