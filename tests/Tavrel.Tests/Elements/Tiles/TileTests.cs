/*
 * Checks what the basic floor tiles share: stored records, footprints, the effect of a touch on
 * the role, and revive snapshots. Tiles are built bare, without a level, and the role is handed
 * straight to their trigger methods. That role records each entry, exit and landing, and the tests
 * read these records back to see what a tile did to it.
 */
using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Tiles;

public sealed class TileTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// Each test case gets a new instance of the class, so the recorded contacts start empty every
    /// time.
    /// </summary>
    readonly RunRole role = new();

    /// <summary>A tile that keeps the base's revive snapshot, as the stair and glass floors do.</summary>
    sealed class PlainTile : BaseTile;

    [Theory]
    [InlineData(typeof(NormalWideTile), "00002040")]
    [InlineData(typeof(WideTilePro), "0000A040 0000803F")]
    [InlineData(typeof(WinTile), "03000000 00000040 0000A040 0000003F")]
    [InlineData(typeof(NormalJumpTile), "0000003F 0000803F 00004040 0000003F")]
    [InlineData(typeof(HangingWinTile), "0000803F 00000000 00008040 00000000 CDCCCC3D")]
    public void Stored_records_read_and_write_back_byte_for_byte_and_a_short_one_fails(Type type, string hex)
    {
        // The type is known only at run time here, so the tile is added by type and not through
        // the generic Place.
        var tile = (BaseTile)new SceneObject(type.Name).AddComponent(type);
        var bytes = RunRole.Hex(hex);
        tile.ReadBytes(bytes);
        Assert.Equal(bytes, tile.WriteBytes());

        // Dropping one byte cuts into the last field, so the error must name that field; the
        // earlier ones still have all their bytes.
        var error = Assert.Throws<InvalidDataException>(() => tile.ReadBytes(bytes[..^1]));
        Assert.Contains(tile.RecordFieldNames[^1], error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Footprints_are_half_extents_plus_the_seam_tolerance_except_the_wide_tiles_stored_width()
    {
        // A one-unit tile reaches 0.5 + 0.3 = 0.8 each way.
        Assert.Equal((0.8f, 0.8f), Extents(RunRole.Place<NormalTile>(Vector3.Zero)));

        var wide = RunRole.Place<NormalWideTile>(Vector3.Zero);
        wide.ReadBytes(RunRole.Hex("00002040"));
        // The stored 2.5 is used as the half width as it stands, with no tolerance added, while
        // the height keeps the usual 0.8.
        Assert.Equal((2.5f, 0.8f), Extents(wide));

        var pro = RunRole.Place<WideTilePro>(Vector3.Zero);
        var box = new SceneObject("collider").AddComponent<BoxCollider>();
        // The collider has to hang under the tile before the initialization below, which sizes it
        // from the record.
        box.Transform.SetParent(pro.Transform, false);
        box.Size = new Vector3(1f, 0.2f, 1f);
        pro.ReadBytes(RunRole.Hex("0000A040 0000803F"));
        pro.Initialize();
        pro.LateInitialize();
        // Width 5 gives 2.5 + 0.3 = 2.8. The collider takes the full 5 by 1 without the tolerance
        // and keeps its own thickness of 0.2.
        Assert.Equal((2.8f, 0.8f), Extents(pro));
        Assert.Equal(new Vector3(5f, 0.2f, 1f), box.Size);

        // The level tools author the size by sizing the collider.
        box.Size = new Vector3(3f, 0.2f, 7f);
        // The record is written from the collider's x and z, not from the values read earlier, so
        // resizing the box is enough to change what is stored.
        Assert.Equal(RunRole.Hex("00004040 0000E040"), pro.WriteBytes());
    }

    public enum Motion { Run, JumpUp, FallingJump, ShallowDrop, DeepDrop }

    [Theory]
    [InlineData(Motion.Run, null)]
    [InlineData(Motion.JumpUp, null)]
    [InlineData(Motion.FallingJump, 1.5f)]
    [InlineData(Motion.ShallowDrop, null)]
    [InlineData(Motion.DeepDrop, 1.5f)]
    public void A_touched_tile_becomes_the_ground_and_ends_a_falling_jump_or_a_deep_drop_at_its_height(Motion motion, float? landedAt)
    {
        var tile = RunRole.Place<NormalTile>(new Vector3(0f, 1.5f, 10f));
        role.Position = new Vector3(0f, 0f, 10f);
        role.IfJumpingDown = motion == Motion.FallingJump;
        role.IfDropping = motion is Motion.ShallowDrop or Motion.DeepDrop;
        // The tile is at height 1.5, so a drop begun at 2 comes from above it and counts as deep,
        // while one begun at 1 started below it and must not land.
        role.DropBeginY = motion == Motion.DeepDrop ? 2f : 1f;

        tile.TriggerEnter(role);

        Assert.Same(tile, role.CurrentTile);
        // A null height means that no landing was reported, although the tile has still become the
        // current ground.
        Assert.Equal(landedAt, role.LandedAt);
        // Landing ends the deep drop, so only the shallow one is still under way after the touch.
        Assert.Equal(motion == Motion.ShallowDrop, role.IfDropping);
        tile.TriggerExit(role);
        Assert.Equal([tile], role.Exited);
    }

    [Fact]
    public void Contacts_of_a_role_that_cannot_stand_change_nothing()
    {
        var tile = RunRole.Place<NormalTile>(Vector3.Zero);
        // Role is the inherited one, not this class's own field, which differs only by its capital
        // letter. The exit is tried with null, which must be ignored without an error.
        tile.TriggerEnter(Role);
        tile.TriggerExit(null);
        Assert.Empty(role.Entered);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recording_tile_comes_back_from_a_revive_with_its_state_and_pose_and_plain_floors_take_no_part(bool bytes)
    {
        var tile = RunRole.Place<PlainTile>(new Vector3(1f, 2f, 30f));
        tile.commonState = BaseElement.CommonState.Active;
        // Both snapshot forms are taken before anything is changed; the flag then picks which of
        // them is read back, so text and bytes must restore the same things.
        var text = (string)tile.RebirthWriteData();
        var data = tile.RebirthWriteByteData();

        // Position, state and active flag are all spoiled, so that each check below can pass only
        // if the snapshot restored it.
        tile.Transform.Position = Vector3.Zero;
        tile.commonState = BaseElement.CommonState.None;
        tile.SceneObject.SetActive(false);
        if (bytes) tile.RebirthReadByteData(data);
        else tile.RebirthReadData(text);
        // Runs for both forms and with no data, so finishing a revive must not depend on a
        // snapshot being passed again.
        tile.RebirthStartByteGame(null);

        Assert.Equal(new Vector3(1f, 2f, 30f), tile.Transform.Position);
        Assert.Equal(BaseElement.CommonState.Active, tile.commonState);
        Assert.True(tile.SceneObject.ActiveSelf);
        Assert.True(tile.IfRebirthRecord);
        Assert.False(RunRole.Place<NormalTile>(Vector3.Zero).IfRebirthRecord);
        Assert.False(RunRole.Place<NormalWideTile>(Vector3.Zero).IfRebirthRecord);
    }

    /// <summary>
    /// Pairs the two half extents for one comparison, which is exact and not rounded.
    /// </summary>
    static (float, float) Extents(BaseTile tile) => (tile.TileWidth, tile.TileHeight);
}
